using Quenmar.Engine;
using Quenmar.Engine.Rendering;
using Quenmar.Engine.Ui;
using Quenmar.Game1;

namespace Quenmar.Desktop.Showcase;

/// <summary>
/// The adventure menu under the shared top bar with made-up results (level 1 gold with 420 points, level 2 bronze
/// with 12345, level 3 not played yet). Left alone it opens the reset question after 4 s, answers "No" at 7 s and
/// shows the loading overlay at 9 s. The results live in memory only; nothing is saved.
/// </summary>
public static class AdventureMenuPreview
{
    public const int SceneIndex = 83;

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
        var tour = scene.Create("Tour").Add<AdventureMenuTour>();
        tour.parts = menu;
        tour.manager = manager;
    }
}
