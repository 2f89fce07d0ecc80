/*
 * Pins down when lifecycle handlers run, by comparing a shared journal with an expected list of
 * entries. A test builds its objects in the callback of host.Start, attaches labelled Probe
 * components that append "label.Call" to Probe.Journal, then drives frames with host.Step and
 * reads what was written. HostTest empties the journal before a test begins, and some tests clear
 * it again to isolate a later phase. The journal is static, so tests writing to it at the same
 * time would mix their entries.
 */
using Quenmar.Engine;

namespace Quenmar.Engine.Tests.Core;

public sealed class LifecycleTests : HostTest
{
    [Fact]
    public void Builder_objects_wake_when_the_builder_returns_in_creation_order_with_their_fields_set()
    {
        // Minus one cannot be a journal count, so finding 0 later also proves that the builder
        // ran.
        var callsDuringBuild = -1;
        host.Start(scene =>
        {
            var a = scene.Create("A");
            var a1 = Probe.On(a, "a1");
            var a2 = Probe.On(a, "a2");
            var b = scene.Create("B", a.transform);
            var b1 = Probe.On(b, "b1");
            // Set after Probe.On has returned: an Awake run inside AddComponent would have copied
            // 0 into seenInAwake, and the comparison with setByBuilder below would fail.
            a1.setByBuilder = 1;
            a2.setByBuilder = 2;
            b1.setByBuilder = 3;
            callsDuringBuild = Probe.Journal.Count;
        });

        Assert.Equal(0, callsDuringBuild);
        // Awake and OnEnable come as a pair per component, rather than as one pass of Awake
        // followed by one of OnEnable.
        Assert.Equal(["a1.Awake", "a1.OnEnable", "a2.Awake", "a2.OnEnable", "b1.Awake", "b1.OnEnable"], Probe.Journal);
        Assert.All(EngineObject.FindObjectsOfType<Probe>(), p => Assert.Equal(p.setByBuilder, p.seenInAwake));

        Probe.Journal.Clear();
        host.Step();
        // Here the calls do go in passes: the three Starts precede the first Update, and the three
        // Updates precede the first LateUpdate.
        Assert.Equal(
            ["a1.Start", "a2.Start", "b1.Start", "a1.Update", "a2.Update", "b1.Update", "a1.LateUpdate", "a2.LateUpdate", "b1.LateUpdate"],
            Probe.Journal);
    }

    [Fact]
    public void An_inactive_object_sleeps_until_activated_and_SetActive_acts_inside_the_call()
    {
        GameObject? sleeper = null;
        host.Start(scene =>
        {
            sleeper = scene.Create("Sleeper");
            Probe.On(sleeper, "s");
            // Deactivated before the builder returns, so the wake-up that follows the build passes
            // it by and even Awake is held back.
            sleeper.SetActive(false);
        });
        host.Step(3);
        Assert.Empty(Probe.Journal);

        sleeper!.SetActive(true);
        Assert.Equal(["s.Awake", "s.OnEnable"], Probe.Journal);

        host.Step();
        // OnDisable must be in the journal as soon as this call returns, with no further step.
        sleeper.SetActive(false);
        Assert.Equal(["s.Awake", "s.OnEnable", "s.Start", "s.Update", "s.LateUpdate", "s.OnDisable"], Probe.Journal);

        Probe.Journal.Clear();
        host.Step(2);
        Assert.Empty(Probe.Journal);

        sleeper.SetActive(true);
        host.Step();
        // Awake and Start are missing on the second activation because they already ran; only
        // OnEnable repeats.
        Assert.Equal(["s.OnEnable", "s.Update", "s.LateUpdate"], Probe.Journal);
    }

    [Fact]
    public void Deactivating_a_parent_disables_its_children_without_touching_their_own_flags()
    {
        GameObject? parent = null, child = null;
        host.Start(scene =>
        {
            parent = scene.Create("Parent");
            child = scene.Create("Child", parent.transform);
            Probe.On(child, "c");
        });
        host.Step();

        parent!.SetActive(false);
        // activeSelf is the child's own flag, while activeInHierarchy also depends on the parent.
        // Find goes by the latter, so it misses the child here.
        Assert.True(child!.activeSelf);
        Assert.False(child.activeInHierarchy);
        Assert.Equal("c.OnDisable", Probe.Journal[^1]);
        Assert.Null(GameObject.Find("Child"));

        parent.SetActive(true);
        Assert.True(child.activeInHierarchy);
        Assert.Equal("c.OnEnable", Probe.Journal[^1]);
        Assert.Same(child, GameObject.Find("Parent/Child"));
    }

    [Fact]
    public void A_component_added_at_run_time_wakes_at_once_and_starts_before_its_first_update()
    {
        host.Start(_ => { });
        // Made outside a builder, so there is no build to wait for and AddComponent itself runs
        // Awake and OnEnable.
        var go = new GameObject("Late");
        Probe.On(go, "late");
        Assert.Equal(["late.Awake", "late.OnEnable"], Probe.Journal);
        host.Step();
        Assert.Equal(["late.Awake", "late.OnEnable", "late.Start", "late.Update", "late.LateUpdate"], Probe.Journal);
    }

    [Fact]
    public void A_behaviour_enabled_during_Update_starts_the_next_frame_and_gets_no_LateUpdate_before_it_starts()
    {
        Probe? waiting = null;
        host.Start(scene =>
        {
            var trigger = Probe.On(scene.Create("Trigger"), "t");
            waiting = Probe.On(scene.Create("Waiting"), "w");
            waiting.enabled = false;
            // Runs in both frames, yet the second assignment of true adds no further OnEnable, as
            // the last expected list shows.
            trigger.onUpdate = _ => waiting.enabled = true;
        });
        // Drops the entries of the build, among them w.Awake, so the lists below begin with the
        // enabling.
        Probe.Journal.Clear();

        host.Step();
        Assert.Equal(["w.OnEnable"], Probe.For("w"));
        host.Step();
        Assert.Equal(["w.OnEnable", "w.Start", "w.Update", "w.LateUpdate"], Probe.For("w"));
    }

    [Fact]
    public void A_disabled_behaviour_is_awake_but_never_enabled_started_or_updated()
    {
        host.Start(scene =>
        {
            var p = Probe.On(scene.Create("Off"), "off");
            p.enabled = false;
        });
        host.Step(2);
        Assert.Equal(["off.Awake"], Probe.Journal);
    }

    [Fact]
    public void An_exception_in_one_Update_is_logged_and_the_others_still_run()
    {
        host.Start(scene =>
        {
            // Bad is created first and updates run in creation order, so good.Update can only
            // appear if the loop goes on after the throw.
            Probe.On(scene.Create("Bad"), "bad").onUpdate = _ => throw new InvalidOperationException("boom");
            Probe.On(scene.Create("Good"), "good");
        });
        host.Step();
        Assert.Contains("good.Update", Probe.Journal);
        Assert.Contains(host.warnings, w => w.StartsWith("Exception", StringComparison.Ordinal) && w.Contains("boom", StringComparison.Ordinal));
    }

    [Fact]
    public void Focus_changes_and_closing_reach_every_active_behaviour()
    {
        host.Start(scene =>
        {
            Probe.On(scene.Create("On"), "on");
            var off = scene.Create("Off");
            Probe.On(off, "off");
            off.SetActive(false);
        });
        host.Step();
        host.SetFocus(false);
        // Repeats the current focus state on purpose: the expected list has a single Pause(True),
        // so only a change is reported.
        host.SetFocus(false);
        host.SetFocus(true);
        host.Close();
        // SkipWhile drops the wake-up and frame entries. What remains fixes the closing order:
        // quit, then disable, then destroy.
        Assert.Equal(["on.Pause(True)", "on.Pause(False)", "on.Quit", "on.OnDisable", "on.OnDestroy"],
            Probe.For("on").SkipWhile(e => !e.Contains("Pause", StringComparison.Ordinal)));
        Assert.DoesNotContain(Probe.Journal, e => e.StartsWith("off.", StringComparison.Ordinal));
    }

    /// <summary>
    /// Stores preferences without asking for them to be saved, so they reach the disk only if
    /// closing the host writes them after both handlers have run. Separate keys show which
    /// handler's value was lost.
    /// </summary>
    private sealed class SavesOnTheWayOut : Behaviour
    {
        protected internal override void OnApplicationQuit() => Quenmar.Engine.Platform.PlayerPrefs.SetInt("written on quit", 1);

        protected internal override void OnDestroy() => Quenmar.Engine.Platform.PlayerPrefs.SetInt("written on destroy", 2);
    }

    [Fact]
    public void Closing_saves_what_quit_and_destroy_handlers_stored()
    {
        host.Start(scene => scene.Create("Keeper").AddComponent<SavesOnTheWayOut>());
        host.Step();
        host.Close();
        var saved = File.ReadAllText(Path.Combine(host.dataDirectory, "prefs.json"));
        Assert.Contains("written on quit", saved, StringComparison.Ordinal);
        Assert.Contains("written on destroy", saved, StringComparison.Ordinal);
    }
}
