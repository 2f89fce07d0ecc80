/*
 * Follows a scene change frame by frame through the journal that the probes write. First builds a
 * scene whose switcher asks for scene 1 from its own Update, and Second builds the scene that
 * replaces it. Each host.Step runs one frame, so the assertions between steps show when the old
 * objects go and the new ones appear. The order of the steps is the thing under test, and adding
 * or removing one shifts every later assertion.
 */
using Quenmar.Engine;

namespace Quenmar.Engine.Tests.Core;

public sealed class SceneLoadTests : HostTest
{
    /// <summary>
    /// Static because the builder is a static method; the test that reads it sets it to 0 first,
    /// since its value outlives a test.
    /// </summary>
    private static int _builtFirst;

    private static void First(Scene scene)
    {
        _builtFirst++;
        Probe.On(scene.Create("First Thing"), "first");
        var keeper = scene.Create("Keeper");
        Probe.On(keeper, "keep");
        EngineObject.DontDestroyOnLoad(keeper);
        var switcher = Probe.On(scene.Create("Switcher"), "sw");
        switcher.onUpdate = _ =>
        {
            // An exact match, so the load is requested once, in the second step, and not again
            // while the old scene runs its last frame.
            if (Time.frameCount == 2)
            {
                Scenes.Load(1);
            }
        };
    }

    private static void Second(Scene scene) => Probe.On(scene.Create("Second Thing"), "second");

    [Fact]
    public void A_load_waits_for_its_frame_to_be_drawn_happens_at_the_end_of_the_next_and_keeps_only_objects_marked_to_survive()
    {
        _builtFirst = 0;
        Scenes.Register(0, "First", First);
        Scenes.Register(1, "Second", Second);
        host.LoadScene(0);
        host.Step();
        Assert.Equal(0, Scenes.activeBuildIndex);

        host.Step(); // the switcher asks for scene 1 during this frame's Update
        // This frame is drawn with the first scene still whole (what it showed for the change stays on the screen).
        Assert.Equal(0, Scenes.activeBuildIndex);
        Assert.NotNull(GameObject.Find("First Thing"));
        Assert.Null(GameObject.Find("Second Thing"));
        Assert.DoesNotContain("first.OnDisable", Probe.Journal);

        host.Step(); // the old scene runs this frame through, then the load happens at its end
        Assert.Equal(1, Scenes.activeBuildIndex);
        // The last three entries must be LateUpdate, OnDisable and OnDestroy: the old scene
        // finishes its frame before it is torn down.
        Assert.Contains("first.LateUpdate", Probe.For("first").TakeLast(3));
        Assert.Equal(["first.OnDisable", "first.OnDestroy"], Probe.For("first").TakeLast(2));
        Assert.Null(GameObject.Find("First Thing"));
        Assert.NotNull(GameObject.Find("Keeper"));
        Assert.NotNull(GameObject.Find("Second Thing"));
        Assert.DoesNotContain("keep.OnDestroy", Probe.Journal);
        Assert.Equal(1, _builtFirst);

        host.Step();
        // Only keep and second are left to write, so six entries reach back past their LateUpdate
        // calls to both Updates.
        Assert.Contains("keep.Update", Probe.Journal.TakeLast(6));
        Assert.Contains("second.Update", Probe.Journal.TakeLast(6));
    }

    [Fact]
    public void Loading_a_scene_without_a_builder_warns_and_changes_nothing()
    {
        Scenes.Register(0, "First", First);
        host.LoadScene(0);
        Assert.False(Scenes.Load(97));
        host.Step();
        Assert.Equal(0, Scenes.activeBuildIndex);
        Assert.NotNull(GameObject.Find("First Thing"));
        Assert.Contains(host.warnings, w => w.Contains("97", StringComparison.Ordinal));
    }
}
