using Quenmar.Engine;
using Quenmar.Engine.Rendering;
using Quenmar.Engine.Ui;
using Quenmar.Game1;

namespace Quenmar.Gallery;

/// <summary>
/// The adventure menu under the shared top bar with made-up results (level 1 gold with 420 points, level 2 bronze
/// with 12345, level 3 not played yet). Left alone it opens the reset question after 4 s, answers "No" at 7 s and
/// shows the loading overlay at 9 s and, at 11 s, the in-level pause button with the pause menu open. The results live in memory only; nothing is saved.
/// </summary>
public static class AdventureMenuPreview
{
    public static void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        if (!Templates.Has(SharedInterface.CardTemplateName))
        {
            SharedInterface.Register();
        }
        var manager = scene.Create("Scene Manager").Add<SceneManagerGame1>();
        manager.gameData = new GameData { score1 = 420, medal1 = 3, score2 = 12345, medal2 = 1, score3 = 0, medal3 = 0 };
        var camera = scene.Create("Main Camera").Add<Camera>();
        camera.clearFlags = CameraClearFlags.SolidColor;
        camera.backgroundColor = Outdoors.Sky;
        camera.cullingMask = 0;

        var ui = scene.Create("UI Root").Add<UIRoot>().transform;
        var menu = AdventureMenuScreen.Place(scene, ui, manager);
        var shared = SharedInterface.Place(scene, manager, ui, false);
        manager.levelPanel = shared.levelPanel;
        var gameUi = scene.Create("Game UI", ui);
        var pause = PauseMenuScreen.Place(scene, gameUi.transform, manager);
        gameUi.SetActive(false);
        var tour = scene.Create("Tour").Add<AdventureMenuTour>();
        tour.parts = menu;
        tour.manager = manager;
        tour.gameUi = gameUi;
        tour.pauseMenu = pause.pauseMenu;
    }
}
