using Quenmar.Engine;
using Quenmar.Game1;

namespace Quenmar.Gallery;

/// <summary>The adventure's intro playing from its start, as its "Story" button opens it: slides, narration, captions
/// and the play / pause toggle.</summary>
public sealed class IntroPreview : PreviewTour
{
    public static void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        AdventureScene.Build(scene);
        scene.Create("Intro Tour").Add<IntroPreview>();
    }

    protected override void plan() => at(0f, () => FindObjectOfType<SceneManagerGame1>()?.playIntro());
}
