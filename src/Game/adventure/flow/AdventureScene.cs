using Quenmar.Art;
using System.Numerics;
using Quenmar.Engine;
using Quenmar.Engine.Audio;
using Quenmar.Engine.Platform;
using Quenmar.Engine.Rendering;
using Quenmar.Engine.Ui;

namespace Quenmar.Game1;

/// <summary>
/// The adventure, scene 3: the world with its camera rig, the frog, the level objects' templates, the in-level
/// interface (score, hearts, orb bar, jump button, pause, tips, messages, the quiz), the adventure menu, the intro, the
/// end screen, the shared interface and the guide, and the music and sounds the level flow plays.
/// </summary>
public static class AdventureScene
{
    /// <summary>Where the score sits in the 1920 × 1080 space, right of the pause button.</summary>
    public static readonly Vector2 ScorePosition = new(-500f, 440f);

    /// <summary>
    /// The pill uses this depth and its label this plus one (401), which keeps the digits in front
    /// of their background.
    /// </summary>
    public const int ScoreDepth = 400;

    public static void Register()
    {
        ChallengeTemplates.Register();
        TutorialTemplates.Register();
        EndScreen.Register();
        Scenes.Register(GameScenes.Adventure, GameScenes.NameOf(GameScenes.Adventure), Build);
    }

    public static void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        AdventureLayers.Name();
        var manager = scene.Create("Scene Manager").Add<SceneManagerGame1>();

        var camera = GameCameraRig.Place(scene);
        manager.gameCamera = camera;
        var overlays = scene.Create("Enemy Overlays");
        var world = scene.Create("World").Add<World>();
        WorldTemplates.Configure(world, overlays.transform);
        manager.world = world;
        manager.groundMaterial = WorldMaterials.ground;
        manager.pitMaterial = WorldMaterials.pit;
        // A missing picture stays in its place (as null), so every level keeps its own ground.
        manager.groundTextures = [.. Enumerable.Range(1, 3).Select(GroundPicture)];
        manager.tutorialTemplate = Templates.Get(TutorialTemplates.Zone);
        manager.marker = RespawnMarker.Place(scene);
        Sounds(scene, manager);

        var ui = scene.Create("UI Root").Add<UIRoot>();
        var uiRoot = ui.transform;
        var shared = SharedInterface.Place(scene, manager, uiRoot, true, camera.gameCam!);
        manager.levelPanel = shared.levelPanel;
        manager.loadingScreen = shared.loading;
        manager.gameLoadingTexture = GameScenes.LoadingPicture(GameScenes.Adventure);
        manager.menuLoadingTexture = GameScenes.LoadingPicture(GameScenes.Menu);

        DisplayAdaptation.Place(scene, camera.gameCam, uiRoot);
        // Its tiers stay empty: the world's grass, rocks, sticks and plants come with each level and show where the
        // frog can go, and the rest is the hero, his interface and the menus.

        var gameUi = scene.Create("Game UI", uiRoot);
        manager.gameUI = gameUi;
        Score(gameUi.transform, manager);
        var (pauseButton, pauseMenu, pauseBackground) = PauseMenuScreen.Place(scene, gameUi.transform, manager);
        manager.pauseButton = pauseButton;
        manager.pauseMenu = pauseMenu;
        manager.pauseMenuBackground = pauseBackground;

        var hero = FrogHeroRig.Place(scene, gameUi.transform, manager);
        manager.frogHero = hero.frogHero.gameObject;
        var challenges = ChallengeInterface.Place(scene, gameUi.transform, manager);
        challenges.wire(manager);
        manager.tutorialGraphics = TutorialGraphics.Place(scene, gameUi.transform);

        var frog = hero.frogHero;
        frog.sceneManager = manager;
        frog.message = challenges.message;
        frog.splash = SplashEffect.Place(scene);
        frog.uiCam = ui;
        frog.volumeButtonWidget = shared.globalUI.volumeButton?.GetComponent<Widget>();
        frog.volumePanelWidget = shared.globalUI.volumePanel?.GetComponent<Widget>();
        frog.helpButtonWidget = shared.globalUI.helpButton?.GetComponent<Widget>();
        challenges.message.frogHero = frog;
        camera.transformToFollow = hero.cameraTarget;

        var menu = AdventureMenuScreen.Place(scene, uiRoot, manager);
        manager.menuUI = menu.menuUI;
        manager.menuLoadingUI = menu.menuLoadingUI;
        var intro = IntroScreen.Place(scene, uiRoot, manager);
        manager.introUI = intro.gameObject;

        // The adventure menu and the end screen are all interface: the guide stands in front of them.
        GuideOverlay.Place(scene, Guide.Place(scene, uiRoot, GuideCorner.BottomLeft));
        var gate = ParentalGateScreen.Place(scene, uiRoot);
        var rate = RateAppScreen.Place(scene, uiRoot, gate);
        manager.endUI = EndScreen.Place(scene, uiRoot, manager, rate);

        // What back closes before it leaves a level or the adventure menu, from the bottom up.
        manager.registerFloating("Pause Menu", pauseMenu, () => manager.pauseGame(false));
        var reset = menu.menu.scoresResetPanel;
        manager.registerFloating("Reset Question", reset, () => reset!.SetActive(false));
        manager.registerFloating(rate);
        manager.registerFloating(gate);

        var help = shared.helpManager;
        HelpTooltip.Place(scene, help, pauseButton, "Pause", new Vector2(-620f, 250f), new Vector2(-690f, 370f));
        HelpTooltip.Place(scene, help, hero.jumpButton.gameObject, "Jump over\nsticks and gaps", new Vector2(560f, -120f), new Vector2(700f, -250f));
        // Beside the button, over the menu's title: below it stand the level cards.
        HelpTooltip.Place(scene, help, shared.globalUI.volumeButton, "Sounds", new Vector2(236f, 440f), new Vector2(384f, 440f));
    }

    private static Texture? GroundPicture(int index)
    {
        return OptionalContent.Load<Texture2D>(ArtPictures.GroundPath(index), "its levels show the plain ground colours");
    }

    /// <summary>The score: four digits on a cream pill at the top left, counting up and pulsing (on game time) with the
    /// count sound (made by <see cref="Sounds"/> before).</summary>
    private static void Score(Transform gameUi, SceneManagerGame1 manager)
    {
        var pill = SharedInterfaceWidgets.Sprite(gameUi, "Score", AtlasSprites.ButtonBar, ScorePosition, 250, 110, ScoreDepth, SharedInterfaceColors.Cream, SpriteType.Sliced);
        var label = SharedInterfaceWidgets.Label(pill.transform, "Score Label", "0000", 72, Vector2.Zero, ScoreDepth + 1, bold: true);
        label.color = SharedInterfaceColors.Ink;
        manager.gameScoreLabel = label;
        var tween = SharedInterfaceWidgets.Scale(label.gameObject, Vector3.One, new Vector3(1.5f, 1.5f, 1f), 0.25f);
        tween.style = TweenStyle.PingPong;
        tween.ignoreTimeScale = false;
        tween.enabled = false;
        manager.gameScoreTween = tween;
        var count = label.gameObject.Add<ScoreCountUp>();
        count.sceneManager = manager;
        count.label = label;
        count.pulse = tween;
        count.countSound = manager.pointsAudioSource;
    }

    /// <summary>The music source with the six pieces, the count-up loop and the pick-up sounds.</summary>
    private static void Sounds(Scene scene, SceneManagerGame1 manager)
    {
        var music = scene.Create("Music").Add<AudioSource>();
        // Only a starting value: playMusic sets loop on each call, and the level-end piece plays
        // once.
        music.loop = true;
        music.playOnAwake = false;
        music.outputAudioMixerGroup = GameMixer.music;
        manager.musicAudioSource = music;
        manager.musicMenuAudioclip = Clip("Music/adventure-menu");
        manager.musicEndAudioClip = Clip("Music/level-end");
        manager.musicTutorialAudioClip = Clip("Music/tutorial");
        // File names count from 1 and levels from 0, so level 0 plays "level-1".
        manager.musicLevel01AudioClip = Clip("Music/level-1");
        manager.musicLevel02AudioClip = Clip("Music/level-2");
        manager.musicLevel03AudioClip = Clip("Music/level-3");

        // Has its own source because pausing mutes it and the end of the count stops it, neither
        // of which may touch the other sounds.
        var points = scene.Create("Points Sound").Add<AudioSource>();
        points.clip = Clip("Sounds/points-loop");
        points.loop = true;
        points.playOnAwake = false;
        points.outputAudioMixerGroup = GameMixer.sounds;
        manager.pointsAudioSource = points;

        // No clip is set here, since the manager passes one with each PlayOneShot call.
        var sounds = scene.Create("Sounds").Add<AudioSource>();
        sounds.playOnAwake = false;
        sounds.outputAudioMixerGroup = GameMixer.sounds;
        manager.audioSource = sounds;
        manager.correctAnswerAudioClip = Clip("Sounds/correct");
        manager.wrongAnswerAudioClip = Clip("Sounds/wrong");
        manager.collectOrbAudioClip = Clip("Sounds/orb");
        manager.collectSmallStarAudioClip = Clip("Sounds/star-small");
        manager.collectLargeStarAudioClip = Clip("Sounds/star-large");
    }

    private static AudioClip? Clip(string path) => OptionalContent.Load<AudioClip>(path, "the adventure plays without it");
}
