using Quenmar.Engine;
using Quenmar.MeetPimbo;

namespace Quenmar.Gallery;

/// <summary>
/// Pimbo's home played unattended, so short runs can photograph it: the sand pile at 1 s and again at 1.8 s (a
/// sculpture), the bed at 2.5 s (lamp and teddy), the garden at 3 s (the bees fly), the snack table at 3.4 s, the
/// water polo at 3.8 s (the otter comes up), and the telescope at 5 s, whose view shows from about 6.3 s.
/// </summary>
public sealed class HomeTour : PreviewTour
{
    public static void Build(Scene scene)
    {
        HomeScene.Build(scene);
        scene.Create("Home Tour").Add<HomeTour>();
    }

    protected override void plan()
    {
        var manager = FindObjectOfType<SceneManagerMeetPimbo>();
        if (manager is null)
        {
            return;
        }
        void touch(string name)
        {
            var trigger = Array.Find(manager.triggers, t => t != null && t.name == name);
            if (trigger != null)
            {
                manager.ActivateTrigger(trigger);
            }
        }
        at(1f, () => touch(SceneManagerMeetPimbo.SandTrigger));
        at(1.8f, () => touch(SceneManagerMeetPimbo.SandTrigger));
        at(2.5f, () => touch(SceneManagerMeetPimbo.BedTrigger));
        at(3f, () => touch(SceneManagerMeetPimbo.GardenTrigger));
        at(3.4f, () => touch(SceneManagerMeetPimbo.TableTrigger));
        at(3.8f, () => touch(SceneManagerMeetPimbo.PoloTrigger));
        at(5f, () => touch(SceneManagerMeetPimbo.TelescopeTrigger));
    }
}
