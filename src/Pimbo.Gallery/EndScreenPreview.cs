using Quenmar.Engine;
using Quenmar.Engine.Rendering;
using Quenmar.Engine.Ui;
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
        ArgumentNullException.ThrowIfNull(scene);
        if (!Templates.Has(SharedInterface.CardTemplateName))
        {
            SharedInterface.Register();
        }
        var manager = scene.Create("Scene Manager").Add<SceneManagerGame1>();
        manager.gameData = new GameData();
        var camera = scene.Create("Main Camera").Add<Camera>();
        camera.clearFlags = CameraClearFlags.SolidColor;
        camera.backgroundColor = EndScreen.Sky;
        camera.cullingMask = 0;

        var ui = scene.Create("UI Root").Add<UIRoot>().transform;
        var parts = SharedInterface.Place(scene, manager, ui, false);
        manager.levelPanel = parts.levelPanel;
        var gate = ParentalGateScreen.Place(scene, ui);
        var rate = RateAppScreen.Place(scene, ui, gate);
        var end = EndScreen.Place(scene, ui, manager, rate);
        scene.Create("End Preview").Add<EndScreenPreviewStarter>().end = end;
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
