/*
 * Checks when destruction takes effect and which callbacks it triggers. Each test asks for it
 * through EngineObject.Destroy, lets the host run frames, then looks at null comparisons and at
 * the calls recorded in Probe.Journal. Destruction is deferred, so a result can be checked only
 * after a step.
 */
using Quenmar.Engine;

namespace Quenmar.Engine.Tests.Core;

public sealed class DestroyTests : HostTest
{
    [Fact]
    public void Destroy_waits_for_the_end_of_the_frame_then_the_object_and_its_children_compare_equal_to_null()
    {
        GameObject? parent = null, child = null;
        var stillThereInUpdate = false;
        host.Start(scene =>
        {
            parent = scene.Create("Parent");
            child = scene.Create("Child", parent.transform);
            Probe.On(parent, "p");
            Probe.On(child, "c");
            var killer = Probe.On(scene.Create("Killer"), "k");
            killer.onUpdate = _ =>
            {
                // Limits the request to one frame, and the next line looks at both objects within
                // that same Update, where they must still exist.
                if (Time.frameCount == 1)
                {
                    EngineObject.Destroy(parent);
                    stillThereInUpdate = parent != null && GameObject.Find("Child") != null;
                }
            };
        });
        host.Step();

        Assert.True(stillThereInUpdate);
        // The variable still holds a C# reference; the engine's own == reports a destroyed object
        // as null, and its conversion to bool gives false.
        Assert.True(parent == null);
        Assert.True(child == null);
        Assert.False(child);
        Assert.Null(GameObject.Find("Parent"));
        // Both objects are disabled before either is destroyed, parent first each time. "OnD"
        // matches OnDisable and OnDestroy but not OnEnable.
        Assert.Equal(["p.OnDisable", "c.OnDisable", "p.OnDestroy", "c.OnDestroy"],
            Probe.For("p", "c").Where(e => e.Contains("OnD", StringComparison.Ordinal)));

        Probe.Journal.Clear();
        // A further frame must bring no second round of callbacks and no more updates.
        host.Step();
        Assert.Empty(Probe.For("p", "c"));
    }

    [Fact]
    public void Destroying_a_component_leaves_its_object_and_the_other_components()
    {
        Probe? a = null, b = null;
        host.Start(scene =>
        {
            var go = scene.Create("Both");
            a = Probe.On(go, "a");
            b = Probe.On(go, "b");
        });
        EngineObject.Destroy(a);
        host.Step();
        Assert.True(a == null);
        Assert.False(b == null);
        // a was added first, so GetComponent returning b shows that the destroyed component has
        // left the object's list.
        Assert.Same(b, b!.gameObject.GetComponent<Probe>());
        Assert.Equal(["a.OnDisable", "a.OnDestroy"], Probe.For("a").TakeLast(2));
    }

    [Fact]
    public void A_delayed_destroy_happens_after_that_much_scaled_time()
    {
        GameObject? go = null;
        host.Start(scene => go = scene.Create("Doomed"));
        EngineObject.Destroy(go, 0.5f);
        // At 0.4 s the delay of 0.5 s isn't over; the next call brings the total to 0.6 s.
        host.Advance(0.4f);
        Assert.False(go == null);
        host.Advance(0.2f);
        Assert.True(go == null);
    }

    [Fact]
    public void An_object_that_never_woke_gets_no_OnDestroy()
    {
        GameObject? go = null;
        host.Start(scene =>
        {
            go = scene.Create("Asleep");
            Probe.On(go, "z");
            // Deactivated inside the scene callback, before anything wakes, so Awake never runs
            // and the journal stays empty right through destruction.
            go.SetActive(false);
        });
        EngineObject.Destroy(go);
        host.Step();
        Assert.True(go == null);
        Assert.Empty(Probe.Journal);
    }
}
