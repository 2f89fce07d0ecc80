using System.Numerics;
using Quenmar.Engine;
using Quenmar.Engine.Rendering;
using Quenmar.Engine.Ui;

namespace Quenmar.Game2;

/// <summary>
/// The memory game, scene 4: the scene manager, the interface root with the shared interface (top bar, level panel,
/// loading screen), the menu of levels and patterns, the play area with its score panel and fun fact, the guide in
/// front of it all for his first-visit introduction, and the parental gate and rate prompt.
/// </summary>
public static class MemoryScene
{
    public static void Register()
    {
        CardTemplates.Register();
        Scenes.Register(GameScenes.MemoryGame, GameScenes.NameOf(GameScenes.MemoryGame), Build);
    }

    public static void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var manager = scene.Create("Scene Manager").Add<SceneManagerGame2>();

        var ui = scene.Create("UI Root").Add<UIRoot>();
        var uiRoot = ui.transform;
        // The scene is all interface: its camera only clears the window.
        var camera = scene.Create("Memory Camera").Add<Camera>();
        camera.gameObject.tag = "MainCamera";
        camera.clearFlags = CameraClearFlags.SolidColor;
        camera.backgroundColor = Color.FromHex("#CDEBC0");
        DisplayAdaptation.Place(scene, camera, uiRoot);
        // Its tiers stay empty: every picture here is a card, a button or the guide, all part of the game.
        var shared = SharedInterface.Place(scene, manager, uiRoot, true);
        manager.levelPanel = shared.levelPanel;
        manager.loadingScreen = shared.loading;
        manager.gameLoadingTexture = GameScenes.LoadingPicture(GameScenes.MemoryGame);
        manager.menuLoadingTexture = GameScenes.LoadingPicture(GameScenes.Menu);

        manager.menu = MemoryMenuScreen.Place(scene, uiRoot, manager);
        var gate = ParentalGateScreen.Place(scene, uiRoot);
        var rate = RateAppScreen.Place(scene, uiRoot, gate);
        manager.game = MemoryPlayScreen.Place(scene, uiRoot, manager, rate);
        manager.registerFloating("Reset Question", manager.menu.scoresResetPanel, () => manager.menu.scoresResetPanel!.SetActive(false));
        manager.registerFloating(gate);
        manager.registerFloating(rate);

        // The scene is all interface: the guide stands in front of it.
        GuideOverlay.Place(scene, Guide.Place(scene, uiRoot, GuideCorner.BottomLeft));

        var help = shared.helpManager;
        HelpTooltip.Place(scene, help, manager.menu.goButton!.gameObject, "Start\nthe game", new Vector2(480f, -400f), new Vector2(660f, -300f));
        HelpTooltip.Place(scene, help, shared.globalUI.volumeButton, "Sounds up\nor down", new Vector2(660f, 290f), new Vector2(SharedInterfaceTopBar.VolumeX, SharedInterfaceTopBar.ButtonY));
    }
}
