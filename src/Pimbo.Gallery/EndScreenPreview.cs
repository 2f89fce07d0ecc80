using Quenmar.Engine;
using Quenmar.Game1;

namespace Quenmar.Gallery;

/// <summary>
/// The adventure's end screen under the shared top bar, playing a made-up level through to its end: six questions
/// with four right (a silver medal), most stars and two hearts of three; the closing buttons rise after about 25 s.
/// </summary>
public static class EndScreenPreview
{
    public static void Build(Scene scene)
    {
        var parts = AdventureScreensScene.Build(scene, new GameData(), EndScreen.Sky);
        parts.gameUi.SetActive(false);
        var starter = scene.Create("End Preview").Add<EndScreenPreviewStarter>();
        starter.end = parts.end;
        starter.menuUI = parts.menu.menuUI;
    }

    /// <summary>The made-up record the preview plays.</summary>
    public static LevelData SampleLevel() => new(0)
    {
        smallStarPoints = 10,
        largeStarPoints = 50,
        orbPoints = 20,
        correctPoints = 30,
        totalSmallStars = 40,
        totalLargeStars = 6,
        totalHarts = 3,
        collectedSmallStars = 31,
        collectedLargeStars = 4,
        remainingHarts = 2,
        questions = [true, false, true, true, false, true],
    };
}
