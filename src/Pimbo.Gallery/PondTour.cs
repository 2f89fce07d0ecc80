using System.Numerics;
using Quenmar.Engine;
using Quenmar.Explore1;

namespace Quenmar.Gallery;

/// <summary>
/// The pond played unattended, so short runs can photograph and time it. "pond-tour" stays above the water and touches
/// the frogspawn at 2.5 s (its name, card and highlight show for its narration) and ticks a few more; "pond-dive" sinks
/// the camera under the water at 1 s and touches the newt at 2.5 s; "pond-trophy" finds everything by 2.5 s and closes the last card at 3 s, so the
/// trophy banner stands from about 4 s.
/// </summary>
public sealed class PondTour : PreviewTour
{
    public enum Plans
    {
        Above = 0,
        Dive = 1,
        Trophy = 2,
    }

    public Plans tour;

    public static void BuildAbove(Scene scene) => Build(scene, Plans.Above);

    public static void BuildDive(Scene scene) => Build(scene, Plans.Dive);

    public static void BuildTrophy(Scene scene) => Build(scene, Plans.Trophy);

    private static void Build(Scene scene, Plans plans)
    {
        PondScene.Build(scene);
        scene.Create("Pond Tour").Add<PondTour>().tour = plans;
    }

    protected override void plan()
    {
        var manager = FindObjectOfType<SceneManagerExplore1>();
        if (manager is null)
        {
            return;
        }
        void touch(string key) => manager.screenClicked(GameObject.Find(key));
        switch (tour)
        {
            case Plans.Above:
                at(1f, () => touch("e_pond_skater"));
                at(1.2f, () => touch("e_newt"));
                at(2.5f, () => touch("e_frog_eggs"));
                break;
            case Plans.Dive:
                at(1f, () =>
                {
                    var rig = manager.cameraController!.rigidBody!;
                    rig.position = new Vector3(0.3f, -0.45f, -1.8f);
                    rig.velocity = Vector3.Zero;
                });
                at(2.5f, () => touch("e_newt"));
                break;
            case Plans.Trophy:
                at(2.5f, () =>
                {
                    foreach (var key in manager.checklist!._listItems.Select(i => i.key).ToArray())
                    {
                        touch(key);
                    }
                });
                // The child closes the last card; the trophy, which waits for it, rises a moment later.
                at(3f, () => manager.detail?.hide());
                break;
        }
    }
}
