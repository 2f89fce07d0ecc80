using System.Numerics;
using Quenmar.Engine;
using Quenmar.Engine.Animation;
using Quenmar.Engine.Audio;
using Quenmar.Engine.Platform;
using Quenmar.Engine.Rendering;
using Quenmar.Engine.Ui;

namespace Quenmar.Menu;

/// <summary>The main menu, scene 0: the pond world with its flying camera, the shared interface, the guide, the title
/// screen's start button, the activity buttons, the grown-ups' button and panel behind the parental gate, and the music.</summary>
public static class MenuScene
{
    public const string MusicPath = "Music/menu";

    public static void Register() => Scenes.Register(GameScenes.Menu, GameScenes.NameOf(GameScenes.Menu), Build);

    public static void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var manager = scene.Create("Scene Manager").Add<SceneManagerMenu>();

        var pond = MenuPond.Place(scene);
        var camera = pond.camera;
        camera.gameObject.Add<Animator>().runtimeAnimatorController = MenuCameraController.Create();
        var rig = camera.gameObject.Add<MenuCamera>();
        rig.sceneManager = manager;
        manager.menuCamera = rig;
        manager.sceneCamera = camera;

        var music = scene.Create("Music").Add<AudioSource>();
        music.clip = OptionalContent.Load<AudioClip>(MusicPath, "the menu plays without music");
        music.loop = true;
        music.playOnAwake = false;
        music.outputAudioMixerGroup = GameMixer.music;
        manager.musicAudioSource = music;

        var ui = scene.Create("UI Root").Add<UIRoot>().transform;
        var shared = SharedInterface.Place(scene, manager, ui, true, camera);
        // Back from the hub closes the game: that stays on the grown-ups' Escape key, with no button for it.
        shared.globalUI.returnButton?.SetActive(false);
        manager.globalUI = shared.globalUI;
        manager.levelPanel = shared.levelPanel;
        manager.loadingScreen = shared.loading;
        manager.helpButton = shared.globalUI.helpButton;
        manager.levelButton = shared.levelButton.gameObject;
        var volumePlace = scene.Create("Volume Button Place").Add<TitleVolumePlace>();
        volumePlace.volumeButton = shared.globalUI.volumeButton?.transform;
        volumePlace.barShown = manager.levelButton;
        volumePlace.alonePosition = new Vector2(SharedInterfaceTopBar.LevelX, SharedInterfaceTopBar.ButtonY);
        volumePlace.barPosition = new Vector2(SharedInterfaceTopBar.VolumeX, SharedInterfaceTopBar.ButtonY);

        manager.appTitle = MenuInterface.Title(ui);
        manager.optionsButton = MenuInterface.Options(ui, manager);
        manager.startButton = MenuInterface.Start(ui, manager).gameObject;
        MenuInterface.Logo(ui, manager.startButton);
        manager.hiddenUiAlphaTween = MenuInterface.HiddenInterface(ui, manager);

        var display = DisplayAdaptation.Place(scene, camera, ui);
        // A slow computer keeps the island, the pond and its pads and reeds, and loses the animals and the far hills.
        display.quality.highQuality = [pond.animals, pond.far];
        display.quality.mediumQuality = [pond.animals, pond.far];

        var guide = Guide.Place(scene, ui, GuideCorner.BottomLeft);
        // His menu lines float above his head, as on the title screen, clear of the activity buttons beside him.
        guide.menuDialogue?.gameObject.SetActive(false);
        guide.menuDialogue = guide.introDialogue;
        var gate = ParentalGateScreen.Place(scene, ui);
        manager.parentalGate = gate;
        var options = OptionsPanel.Place(scene, ui, gate, manager.hideOptions);
        manager.options = options;
        manager.optionsPanelObject = options.gameObject;
        // The gate stands over the options and their question: back takes the gate away and leaves the options open.
        manager.registerFloating(OptionsPanel.DeleteQuestionName + " Question", options.deleteQuestion, options.closeDeleteQuestion);
        manager.registerFloating(gate);

        manager.menuLoadingTexture = GameScenes.LoadingPicture(GameScenes.Menu);
        manager.bookLoadingTexture = GameScenes.LoadingPicture(GameScenes.Storybook);
        manager.explore1LoadingTexture = GameScenes.LoadingPicture(GameScenes.Pond);
        manager.game1LoadingTexture = GameScenes.LoadingPicture(GameScenes.Adventure);
        manager.game2LoadingTexture = GameScenes.LoadingPicture(GameScenes.MemoryGame);
        manager.meetPimboLoadingTexture = GameScenes.LoadingPicture(GameScenes.Home);

        var help = shared.helpManager;
        HelpTooltip.Place(scene, help, manager.optionsButton.gameObject, "For grown-ups", new Vector2(-700f, 260f), new Vector2(-800f, 400f));
        HelpTooltip.Place(scene, help, shared.globalUI.volumeButton, "Sounds", new Vector2(459f, 262f), new Vector2(459f, 370f));
        HelpTooltip.Place(scene, help, shared.levelButton.gameObject, "Your trophies", new Vector2(780f, 262f), new Vector2(844f, 370f));
    }
}
