using Quenmar.Engine;
using Quenmar.Engine.Rendering;
using Quenmar.Engine.Ui;

namespace Quenmar.Game1;

/// <summary>
/// The adventure's screens around a level, without the level: a level flow with the saved results it is given, a
/// camera of the sky colour, the shared top bar, the rate prompt behind its gate, the adventure menu, the in-level
/// pause button and menu (in a game interface) and the end screen. The gallery's previews and the tests' rigs build
/// this one partial scene to show or drive those screens on their own.
/// </summary>
public static class AdventureScreensScene
{
    /// <summary>What the partial scene is made of.</summary>
    public sealed record Parts(
        SceneManagerGame1 manager,
        SharedInterfaceParts shared,
        RateApp rate,
        AdventureMenuParts menu,
        GameObject gameUi,
        (GameObject pauseButton, GameObject pauseMenu, GameObject pauseMenuBackground) pause,
        End end);

    /// <summary>Builds the partial scene into <paramref name="scene"/> with <paramref name="results"/> as the saved
    /// results (nothing is read from the store).</summary>
    public static Parts Build(Scene scene, GameData results, Color sky)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(results);
        if (!Templates.Has(SharedInterface.CardTemplateName))
        {
            SharedInterface.Register();
        }
        var manager = scene.Create("Scene Manager").Add<PartialSceneManagerGame1>();
        manager.gameData = results;
        var camera = scene.Create("Main Camera").Add<Camera>();
        camera.clearFlags = CameraClearFlags.SolidColor;
        camera.backgroundColor = sky;
        camera.cullingMask = 0;

        var ui = scene.Create("UI Root").Add<UIRoot>().transform;
        var shared = SharedInterface.Place(scene, manager, ui, false);
        manager.levelPanel = shared.levelPanel;
        var rate = RateAppScreen.Place(scene, ui, ParentalGateScreen.Place(scene, ui));
        var menu = AdventureMenuScreen.Place(scene, ui, manager);
        manager.menuUI = menu.menuUI;
        manager.menuLoadingUI = menu.menuLoadingUI;
        var gameUi = scene.Create("Game UI", ui);
        var pause = PauseMenuScreen.Place(scene, gameUi.transform, manager);
        (manager.pauseButton, manager.pauseMenu, manager.pauseMenuBackground) = pause;
        var end = EndScreen.Place(scene, ui, manager, rate);
        manager.endUI = end;
        return new Parts(manager, shared, rate, menu, gameUi, pause, end);
    }
}
