using Quenmar.Engine;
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
        var parts = AdventureScreensScene.Build(scene, new GameData { score1 = 420, medal1 = 3, score2 = 12345, medal2 = 1, score3 = 0, medal3 = 0 }, Outdoors.Sky);
        parts.gameUi.SetActive(false);
        var tour = scene.Create("Tour").Add<AdventureMenuTour>();
        tour.parts = parts.menu;
        tour.manager = parts.manager;
        tour.gameUi = parts.gameUi;
        tour.pauseMenu = parts.pause.pauseMenu;
    }
}
