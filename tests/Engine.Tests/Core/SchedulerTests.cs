/*
 * Exercises delayed calls by method name and coroutines, and how both react to time scale,
 * deactivation and destruction. Make starts the host with one Caller, a test schedules work on it,
 * and host.Advance, Step or RunUntil moves time on. Results are read from the Caller's counter and
 * step list, and refusals from host.warnings.
 */
using System.Collections;
using Quenmar.Engine;

namespace Quenmar.Engine.Tests.Core;

/// <summary>
/// Holds the evidence for the tests below: calls counts Ping, and steps gains an entry around the
/// yields, so its length tells how far a coroutine has come.
/// </summary>
public sealed class Caller : Behaviour
{
    public int calls;
    public readonly List<string> steps = [];

    public void Ping() => calls++;

    /// <summary>
    /// A null wait makes the first yield a pause of one frame, like the second.
    /// </summary>
    public IEnumerator Sequence(YieldInstruction? wait)
    {
        steps.Add("begin");
        yield return wait;
        steps.Add("after wait");
        yield return null;
        steps.Add("next frame");
    }

    public IEnumerator Outer()
    {
        steps.Add("outer begin");
        yield return Inner();
        steps.Add("outer end");
    }

    private IEnumerator Inner()
    {
        steps.Add("inner");
        yield return new WaitForSeconds(0.1f);
        steps.Add("inner end");
    }
}

public sealed class SchedulerTests : HostTest
{
    /// <summary>
    /// With active false the object is switched off inside the builder, before it could wake; the
    /// returned component can still be called.
    /// </summary>
    private Caller Make(bool active = true)
    {
        Caller? c = null;
        host.Start(scene =>
        {
            c = scene.Create<Caller>("Caller");
            c.gameObject.SetActive(active);
        });
        return c!;
    }

    [Fact]
    public void Invoke_fires_once_after_its_delay_in_scaled_time_and_not_while_time_is_stopped()
    {
        var c = Make();
        c.Invoke(nameof(Caller.Ping), 0.5f);
        Assert.True(c.IsInvoking(nameof(Caller.Ping)));
        host.Advance(0.45f);
        Assert.Equal(0, c.calls);

        Time.timeScale = 0f;
        host.Advance(2f);
        Assert.Equal(0, c.calls);

        Time.timeScale = 1f;
        // Scaled time goes from 0.45 to 0.55 and passes the 0.5 delay. The two seconds advanced at
        // scale zero add nothing.
        host.Advance(0.1f);
        Assert.Equal(1, c.calls);
        Assert.False(c.IsInvoking());
        host.Advance(1f);
        Assert.Equal(1, c.calls);
    }

    [Fact]
    public void Delayed_calls_fire_on_inactive_objects_and_end_with_CancelInvoke_or_destruction()
    {
        var c = Make(active: false);
        c.InvokeRepeating(nameof(Caller.Ping), 0.1f, 0.25f);
        host.Advance(1.0f);
        Assert.Equal(4, c.calls); // 0.1, 0.35, 0.6, 0.85

        c.CancelInvoke(nameof(Caller.Ping));
        host.Advance(1f);
        Assert.Equal(4, c.calls);

        c.InvokeRepeating(nameof(Caller.Ping), 0f, 0.1f);
        // Destruction waits for the end of the frame, so the call already due with delay 0 still
        // fires and takes the count from 4 to 5.
        EngineObject.Destroy(c.gameObject);
        host.Advance(1f);
        Assert.Equal(5, c.calls); // the first call of the frame of the destroy, then nothing
    }

    [Fact]
    public void Invoke_of_a_missing_method_warns_and_schedules_nothing()
    {
        var c = Make();
        c.Invoke("NoSuchMethod", 0.1f);
        Assert.False(c.IsInvoking());
        Assert.Contains(host.warnings, w => w.Contains("NoSuchMethod", StringComparison.Ordinal));
    }

    public static TheoryData<string, float, bool> WaitsUnderTimeScaleZero => new()
    {
        { "scaled seconds never end while time is stopped", 0.5f, false },
        { "real-time seconds end anyway", 0.5f, true },
    };

    [Theory]
    [MemberData(nameof(WaitsUnderTimeScaleZero))]
    public void Waits_follow_their_clock_when_the_time_scale_is_zero(string why, float seconds, bool realtime)
    {
        var c = Make();
        Time.timeScale = 0f;
        c.StartCoroutine(c.Sequence(realtime ? new WaitForSecondsRealtime(seconds) : new WaitForSeconds(seconds)));
        Assert.Equal(["begin"], c.steps);
        host.Advance(seconds * 4);
        // Three steps mean that the wait and the frame after it have both passed. Two seconds are
        // advanced for a wait of 0.5, so the real-time case has ample room to get there.
        Assert.True((c.steps.Count == 3) == realtime, why);
    }

    [Fact]
    public void A_sequence_runs_its_first_step_at_once_and_resumes_after_each_wait()
    {
        var c = Make();
        c.StartCoroutine(c.Sequence(new WaitForSeconds(0.25f)));
        Assert.Equal(["begin"], c.steps);
        host.Advance(0.2f);
        Assert.Single(c.steps);
        host.RunUntil(() => c.steps.Count > 1, 1f, "the wait to end");
        // The wait ends on the first frame at or after 0.25, hence up to one fixedDelta late; 1e-4
        // allows for float rounding.
        Assert.InRange(Time.time, 0.25f - 1e-4f, 0.25f + host.fixedDelta + 1e-4f);
        Assert.Equal(["begin", "after wait"], c.steps);
        host.Step();
        Assert.Equal(["begin", "after wait", "next frame"], c.steps);
    }

    [Fact]
    public void Nested_sequences_and_WaitUntil_resume_their_callers_in_order()
    {
        var c = Make();
        var gate = false;
        // Runs at once through the nested Inner up to its 0.1 second wait, so "outer begin" and
        // "inner" are recorded before a frame passes.
        var co = c.StartCoroutine(c.Outer());
        IEnumerator Waiter()
        {
            yield return new WaitUntil(() => gate);
            c.steps.Add("gate open");
            // By the time the gate opens co has already finished. Waiting on a finished coroutine
            // must still resume the waiter, not hang it.
            yield return co;
            c.steps.Add("outer seen done");
        }
        c.StartCoroutine(Waiter());
        host.Advance(0.3f);
        Assert.Equal(["outer begin", "inner", "inner end", "outer end"], c.steps);
        gate = true;
        host.Step(2);
        Assert.Equal(["outer begin", "inner", "inner end", "outer end", "gate open", "outer seen done"], c.steps);
    }

    [Fact]
    public void Sequences_stop_when_their_object_is_deactivated_but_not_when_the_behaviour_is_disabled()
    {
        var c = Make();
        c.StartCoroutine(c.Sequence(null));
        c.enabled = false;
        host.Step();
        Assert.Equal(["begin", "after wait"], c.steps);

        // Switching off and on again shows that the coroutine is ended, not paused: had it
        // survived, "next frame" would appear within the three steps.
        c.gameObject.SetActive(false);
        c.gameObject.SetActive(true);
        host.Step(3);
        Assert.Equal(["begin", "after wait"], c.steps);
    }

    [Fact]
    public void A_sequence_cannot_start_on_an_inactive_object()
    {
        var c = Make(active: false);
        Assert.Null(c.StartCoroutine(c.Sequence(null)));
        // The body was not entered at all, since its first statement would have added "begin".
        Assert.Empty(c.steps);
        Assert.Contains(host.warnings, w => w.Contains("inactive", StringComparison.Ordinal));
    }
}
