using Quenmar.Engine;
using Quenmar.Explore2;

namespace Quenmar.Gallery;

/// <summary>
/// The globe played unattended, so short runs can photograph it: it spins by itself, the American bullfrog (03) is
/// chosen at 1.5 s (its narration plays with its caption), the globe is held spinning right from 2.5 s to 3.5 s, the
/// frog's call plays at 4 s, and back opens the return pop-up at 6 s.
/// </summary>
public sealed class GlobeTour : PreviewTour
{
    public static void Build(Scene scene)
    {
        GlobeScene.Build(scene);
        scene.Create("Globe Tour").Add<GlobeTour>();
    }

    protected override void plan()
    {
        var manager = FindObjectOfType<SceneManagerExplore2>();
        var icons = FindObjectOfType<IconManager>();
        if (manager is null || icons is null)
        {
            return;
        }
        at(1.5f, () =>
        {
            if (GameObject.Find("Frog Icon 03")?.GetComponent<FrogIcon>() is { } icon)
            {
                icons.selectFrogIcon(icon);
            }
        });
        at(2.5f, manager.rotateRight);
        at(3.5f, manager.rotateNone);
        at(4f, () => manager.playfrogSound(null));
        at(6f, manager.navigateBackwards);
    }
}
