/*
 * Checks when an Animator fires its clips' events, what they pass, and what happens when a
 * callback changes or stops the animator in mid-step. Most tests build a controller, attach
 * recorders to the states they follow, and hand it to Make before touching animator or listener.
 * Stepping the host, or calling animator.Update by hand, then moves clip time on. The listener
 * notes each event with its game time, while the journal holds the order of state enters and
 * exits.
 */
using Quenmar.Engine.Animation;
using Quenmar.Engine.Tests.Core;

namespace Quenmar.Engine.Tests.Animation;

public sealed class AnimatorEventTests : AnimatorTest
{
    /// <summary>
    /// The controller holds a single state, so the animator plays the clip from the start without a
    /// transition.
    /// </summary>
    private AnimatorState OneState(AnimationClip clip, float stateSpeed = 1f)
    {
        var controller = new AnimatorController();
        var s = controller.AddState("Clip", clip, stateSpeed);
        Make(controller);
        return s;
    }

    /// <summary>
    /// Clip time runs at animator speed × state speed, so an event is due at eventTime /
    /// (animatorSpeed × stateSpeed): in the last case 1.0 / (2 × 2) = 0.25 s.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 0.5f, 0.5f)]
    [InlineData(2f, 1f, 1.0f, 0.5f)]
    [InlineData(1f, 2f, 1.0f, 0.5f)]
    [InlineData(0.5f, 1f, 0.25f, 0.5f)]
    [InlineData(1f, 0.5f, 0.25f, 0.5f)]
    [InlineData(2f, 2f, 1.0f, 0.25f)]
    public void An_event_fires_once_at_the_game_time_its_clip_time_is_reached_at_any_speed(float animatorSpeed, float stateSpeed, float eventTime, float expectedGameTime)
    {
        var clip = Clips.Slide("step", 2f, WrapMode.Once);
        clip.AddEvent(eventTime, "Foot");
        OneState(clip, stateSpeed);
        animator.speed = animatorSpeed;

        host.Advance(3f);

        var times = listener.TimesOf("Foot");
        Assert.Single(times);
        Assert.Equal(expectedGameTime, times[0], 4);
        // A Once clip holds its end pose: after 3 s at speed 0.5 it stands at 1.5, at speed 1 or
        // more at its length, 2.
        Assert.Equal(Math.Min(2f, 3f * animatorSpeed * stateSpeed), Clips.PosedAt(animator), 4);
    }

    [Fact]
    public void Events_of_a_looping_clip_fire_once_in_every_loop_including_one_at_the_very_start()
    {
        var clip = Clips.Slide("hop", 0.5f, WrapMode.Loop);
        clip.AddEvent(0f, "Begin");
        clip.AddEvent(0.25f, "Mid");
        OneState(clip);

        host.Advance(2f);

        // The event at clip time 0 fires during the first step, so it is heard at one frame's
        // time, not at 0. The later ones fall on each loop's start, including the one reached
        // exactly at 2 s.
        AssertTimes([Frame, 0.5f, 1f, 1.5f, 2f], listener.TimesOf("Begin"));
        AssertTimes([0.25f, 0.75f, 1.25f, 1.75f], listener.TimesOf("Mid"));
    }

    /// <summary>
    /// The event lies at 0.1 in a 0.25 s loop. One second of clip time crosses 0.1, 0.35, 0.6 and
    /// 0.85, hence 4; two more steps of 0.05 reach 1.1 and make it 5. In the last case 0.05 + 0.05
    /// just reaches 0.1, which counts as a crossing.
    /// </summary>
    [Theory]
    [InlineData(1f, new[] { 1f }, 4)]
    [InlineData(1f, new[] { 1f, 0.05f, 0.05f }, 5)]
    [InlineData(2f, new[] { 0.5f }, 4)]
    [InlineData(0.5f, new[] { 2f }, 4)]
    [InlineData(1f, new[] { 0.05f, 0.05f }, 1)]
    public void Manual_update_of_a_disabled_animator_fires_every_crossing_even_several_loops_in_one_call(float speed, float[] steps, int expected)
    {
        var clip = Clips.Slide("wiggle", 0.25f, WrapMode.Loop);
        clip.AddEvent(0.1f, "Foot");
        var controller = new AnimatorController();
        controller.AddState("Wiggle", clip);
        Make(controller, a => a.enabled = false);
        animator.speed = speed;

        // Host frames leave a disabled animator uninitialized; the first manual Update initializes
        // it.
        host.Step(10);
        Assert.False(animator.isInitialized);
        Assert.Empty(listener.heard);

        foreach (var dt in steps)
        {
            animator.Update(dt);
        }
        Assert.True(animator.isInitialized);
        Assert.Equal(expected, listener.TimesOf("Foot").Length);
        // normalizedTime counts finished loops as well: 1.1 s of a 0.25 s clip gives 4.4.
        Assert.Equal(steps.Sum() * speed / 0.25f, info.normalizedTime, 4);
    }

    [Fact]
    public void At_speed_zero_nothing_moves_and_nothing_fires_not_even_an_event_at_the_start()
    {
        var clip = Clips.Slide("still", 1f, WrapMode.Loop);
        clip.AddEvent(0f, "Begin");
        OneState(clip);
        animator.speed = 0f;

        host.Step(30);
        Assert.Empty(listener.heard);
        Assert.Equal(0f, info.normalizedTime);

        // The event at 0 was held back, not lost: it fires on the first step that moves.
        animator.speed = 1f;
        host.Step();
        Assert.Single(listener.TimesOf("Begin"));
    }

    /// <summary>
    /// The event does not exist until the test creates it, so the text "the event itself" stands
    /// for it here and is swapped for the real one in the assertion. In the last row Foot takes no
    /// argument, so the parameter that was set is dropped and null is noted.
    /// </summary>
    public static TheoryData<string, Action<AnimationEvent>, string, object?> ArgumentCases => new()
    {
        { "Whole", _ => { }, "Whole", "the event itself" },
        { "Say", e => e.stringParameter = "ribbit", "Say", "ribbit" },
        { "Count", e => e.intParameter = 3, "Count", 3 },
        { "Amount", e => e.floatParameter = 0.5f, "Amount", 0.5f },
        { "Foot", e => e.floatParameter = 0.5f, "Foot", null },
    };

    [Theory]
    [MemberData(nameof(ArgumentCases))]
    public void An_event_passes_the_parameter_that_was_set_or_else_itself(string function, Action<AnimationEvent> configure, string expectedMethod, object? expectedValue)
    {
        var clip = Clips.Slide("say", 1f, WrapMode.Once);
        var e = clip.AddEvent(0.1f, function);
        configure(e);
        OneState(clip);

        host.Advance(0.5f);

        var heard = Assert.Single(listener.heard);
        Assert.Equal(expectedMethod, heard.what);
        Assert.Equal(expectedValue is "the event itself" ? e : expectedValue, heard.value);
        Assert.Empty(host.warnings);
    }

    [Fact]
    public void An_event_can_pass_an_object_and_one_nobody_receives_warns_once_per_crossing()
    {
        var clip = Clips.Slide("mixed", 1f, WrapMode.Once);
        var thing = clip.AddEvent(0.1f, "Thing");
        clip.AddEvent(0.2f, "Nobody");
        var controller = new AnimatorController();
        controller.AddState("Mixed", clip);
        GameObject? pad = null;
        // The event is already in the clip when its object is assigned, so the parameter has to be
        // read when the event fires.
        Make(controller, _ => thing.objectReferenceParameter = pad = new GameObject("Lily Pad"));

        host.Advance(1.5f);

        Assert.Same(pad, Assert.Single(listener.heard).value);
        // The clip runs once and is advanced past its end, so 0.2 is crossed a single time.
        Assert.Equal(1, WarningsMentioning("'Nobody'"));
    }

    [Fact]
    public void Animators_step_after_Update_and_before_LateUpdate()
    {
        var clip = Clips.Slide("stamp", 1f, WrapMode.Loop);
        clip.AddEvent(0f, nameof(PhaseWitness.Stamp));
        var controller = new AnimatorController();
        controller.AddState("Stamp", clip);
        // Witness and animator share one object because the event must reach Stamp there.
        host.Start(scene =>
        {
            var go = scene.Create("Witness");
            go.Add<PhaseWitness>();
            go.Add<Animator>().runtimeAnimatorController = controller;
        });

        host.Step();
        Assert.Equal(["Update 1", "Event 1", "LateUpdate 1"], Probe.Journal);
    }

    [Fact]
    public void Changing_state_from_an_event_skips_the_rest_of_the_old_state_and_keeps_exit_and_enter_paired()
    {
        var controller = new AnimatorController();
        var walk = controller.AddState("Walk", Clips.Slide("walk", 1f, WrapMode.Loop));
        var other = controller.AddState("Other");
        var jump = controller.AddState("Jump", Clips.Slide("jump", 1f, WrapMode.Once));
        walk.clip!.AddEvent(0.5f, "Foot");
        walk.clip.AddEvent(0.5f, "Mid");
        // Exit time 0.5 of a 1 s clip coincides with both events, so Foot, Mid and the transition
        // to Other all compete in one step.
        walk.AddTransition(other).WithExitTime(0.5f);
        Record(walk);
        Record(other);
        Record(jump);
        Make(controller);
        listener.onHeard = what =>
        {
            if (what == "Foot")
            {
                animator.Play("Jump");
            }
        };

        host.Advance(1f);

        Assert.Equal(["Foot"], listener.heard.Select(h => h.what));
        Assert.True(info.IsName("Jump"), "the event's jump wins over the exit-time transition of the same step");
        // During an exit the old state is still current; during an enter the new one already is.
        // Neither Mid nor Other appears.
        Assert.Equal(
            ["Walk.Enter(Walk, current Walk)", "Walk.Exit(Walk, current Walk)", "Jump.Enter(Jump, current Jump)"],
            journal.Where(j => !j.EndsWith(".Update", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_behaviour_may_play_another_state_from_OnStateEnter_and_a_ping_pong_of_such_calls_is_cut_off()
    {
        var controller = new AnimatorController();
        controller.AddParameter("go", AnimatorControllerParameterType.Trigger);
        var idle = controller.AddState("Idle");
        var b = controller.AddState("B");
        var c = controller.AddState("C");
        idle.AddTransition(b).AddCondition(AnimatorConditionMode.If, 0, "go");
        // B's recorder asks for C while B is being entered, yet B still gets its exit before C is
        // entered.
        Record(b).onEnter = a => a.Play("C");
        var toB = Record(c);
        Make(controller);

        animator.SetTrigger("go");
        host.Step(2);
        Assert.True(info.IsName("C"));
        Assert.Equal(["B.Enter(B, current B)", "B.Exit(B, current B)", "C.Enter(C, current C)"], journal.Where(j => !j.EndsWith(".Update", StringComparison.Ordinal)));

        // Now B and C each ask for the other on entry, which would never end. The warning is
        // checked before any further step, so the cut-off happens inside the Play call.
        toB.onEnter = a => a.Play("B");
        animator.Play("B");
        Assert.Single(host.warnings, w => w.Contains("keep changing the state", StringComparison.Ordinal));
        host.Step(3);
        Assert.True(animator.isInitialized);
    }

    [Fact]
    public void A_state_asked_for_from_OnStateExit_replaces_the_transition_target_which_is_never_entered()
    {
        var controller = new AnimatorController();
        controller.AddParameter("go", AnimatorControllerParameterType.Trigger);
        var a = controller.AddState("A");
        var b = controller.AddState("B");
        controller.AddState("C");
        a.AddTransition(b).AddCondition(AnimatorConditionMode.If, 0, "go");
        // A is left because of the transition to B, but its exit callback asks for C. B has a
        // recorder too, so an enter of B would show in the journal.
        Record(a).onExit = x => x.Play("C");
        Record(b);
        Record(controller.states[2]);
        Make(controller);

        host.Step();
        animator.SetTrigger("go");
        host.Step();

        Assert.True(info.IsName("C"));
        Assert.Equal(["A.Enter(A, current A)", "A.Exit(A, current A)", "C.Enter(C, current C)"], journal.Where(j => !j.EndsWith(".Update", StringComparison.Ordinal)));
    }

    [Fact]
    public void Deactivating_the_object_from_an_event_stops_the_step_without_errors()
    {
        var clip = Clips.Slide("vanish", 1f, WrapMode.Loop);
        clip.AddEvent(0.2f, "Foot");
        clip.AddEvent(0.2f, "Mid");
        OneState(clip);
        // Foot switches the object off, so Mid, due at the same clip time, is dropped and the
        // animator loses its initialized state.
        listener.onHeard = _ => listener.gameObject.SetActive(false);

        host.Advance(1f);

        Assert.Equal(["Foot"], listener.heard.Select(h => h.what));
        Assert.False(animator.isInitialized);
        Assert.Empty(host.warnings);
    }

    private static void AssertTimes(float[] expected, float[] actual)
    {
        Assert.Equal(expected.Length, actual.Length);
        for (var i = 0; i < expected.Length; i++)
        {
            // Half a frame of tolerance absorbs rounding in the summed frame times but still
            // catches an event that fires one frame early or late.
            Assert.True(Math.Abs(expected[i] - actual[i]) < Frame / 2, $"event {i}: expected at {expected[i]} s, fired at {actual[i]} s");
        }
    }
}
