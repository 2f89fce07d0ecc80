/*
 * Exercises an Animator at the level of whole states: jumping with Play, unknown names, a missing
 * controller, stopped time, deactivation, controller swaps and cloning. A test usually builds a
 * two-state controller, hands it to Make, steps the host by frames of 1/60 s, then reads info, the
 * recorders' journal and host.warnings. The controller has to be complete, recorders included,
 * before Make puts it on the animator. Name, hash and time checks read the state on layer 0
 * afresh, so they can follow a call directly without a frame in between.
 */
using Quenmar.Engine.Animation;

namespace Quenmar.Engine.Tests.Animation;

public sealed class AnimatorStateTests : AnimatorTest
{
    /// <summary>
    /// Idle is added first and so is the default state. It loops over 1 s, while Swim runs once
    /// over 2 s and has no transition back, so a test that reaches Swim stays there until it calls
    /// Play or resets the animator. Both states write to the shared journal.
    /// </summary>
    private AnimatorController TwoStates()
    {
        var controller = new AnimatorController("Frog");
        controller.AddParameter("speed", AnimatorControllerParameterType.Float);
        controller.AddParameter("swim", AnimatorControllerParameterType.Bool);
        var idle = controller.AddState("Idle", Clips.Slide("idle", 1f, WrapMode.Loop));
        var swim = controller.AddState("Swim", Clips.Slide("swim", 2f, WrapMode.Once));
        idle.AddTransition(swim).AddCondition(AnimatorConditionMode.If, 0, "swim");
        Record(idle);
        Record(swim);
        return controller;
    }

    [Fact]
    public void Play_with_a_normalised_time_jumps_there_at_once_and_without_one_lets_the_current_state_go_on()
    {
        Make(TwoStates());
        host.Step(3);

        // No frame runs between this call and the checks, so the jump has to be immediate. A
        // quarter of the 2 s clip is 0.5 s, and the slide poses the object at the clip time in
        // seconds, hence 0.5.
        animator.Play("Swim", 0, 0.25f);
        Assert.True(info.IsName("Swim"));
        Assert.True(info.IsName("Base Layer.Swim"));
        Assert.Equal(Animator.StringToHash("Swim"), info.shortNameHash);
        Assert.Equal(Animator.StringToHash("Base Layer.Swim"), info.fullPathHash);
        Assert.Equal(0.25f, info.normalizedTime, 5);
        Assert.Equal(0.5f, Clips.PosedAt(animator), 5);
        Assert.Equal(2f, info.length);
        Assert.False(info.loop);

        // Half a second moves Swim from 0.25 to about 0.5, still short of its end. Play without a
        // time on the state already running must then leave that time alone.
        host.Step(30);
        var before = info.normalizedTime;
        animator.Play("Swim");
        Assert.Equal(before, info.normalizedTime);

        journal.Clear();
        // An explicit time restarts even the current state, and the restart counts as leaving and
        // entering it. The journal is cleared first so that earlier entries don't mix in. Layer -1
        // with the full path finds the same state as layer 0 with the short name.
        animator.Play("Base Layer.Swim", -1, 0f);
        Assert.Equal(0f, info.normalizedTime);
        Assert.Equal(["Swim.Exit(Swim, current Swim)", "Swim.Enter(Swim, current Swim)"], journal);

        animator.Play(Animator.StringToHash("Idle"));
        Assert.True(info.IsName("Idle"));
        Assert.False(animator.IsInTransition(0));
        Assert.Empty(host.warnings);
    }

    [Fact]
    public void Play_before_the_object_is_active_starts_the_animator_in_that_state_instead_of_the_default()
    {
        // The configure callback runs while the scene is being built, so the object is already
        // inactive when the scene starts and the animator has not initialised.
        Make(TwoStates(), a => a.gameObject.SetActive(false));
        Assert.False(animator.isInitialized);
        Assert.False(info.isValid);

        // The request is held until activation. Idle.Enter is missing from the journal below,
        // which shows that the default state is skipped rather than entered and left at once.
        animator.Play("Swim", 0, 0.5f);
        animator.gameObject.SetActive(true);
        Assert.True(animator.isInitialized);
        Assert.True(info.IsName("Swim"));
        host.Step();
        Assert.Equal(["Swim.Enter(Swim, current Swim)", "Swim.Update"], journal);
    }

    /// <summary>
    /// Each row holds a label, the faulty call and the text the warning must contain. A call by id
    /// can't give back a name, so its warning carries the hash as a culture-independent number. The
    /// later rows use names that do exist, but with the wrong parameter type or on a layer the
    /// controller does not have.
    /// </summary>
    public static TheoryData<string, Action<Animator>, string> UnknownNameCases => new()
    {
        { "SetBool", a => a.SetBool("Dive", true), "'Dive'" },
        { "SetTrigger", a => a.SetTrigger("Dive"), "'Dive'" },
        { "ResetTrigger", a => a.ResetTrigger("Dive"), "'Dive'" },
        { "SetFloat", a => a.SetFloat("Dive", 1f), "'Dive'" },
        { "SetInteger", a => a.SetInteger("Dive", 1), "'Dive'" },
        { "GetBool", a => a.GetBool("Dive"), "'Dive'" },
        { "GetFloat", a => a.GetFloat("Dive"), "'Dive'" },
        { "GetInteger", a => a.GetInteger("Dive"), "'Dive'" },
        { "Play", a => a.Play("Dive"), "'Dive'" },
        { "Play by id", a => a.Play(Animator.StringToHash("Dive")), Animator.StringToHash("Dive").ToString(System.Globalization.CultureInfo.InvariantCulture) },
        { "CrossFade", a => a.CrossFade("Dive", 0.2f), "'Dive'" },
        { "SetInteger on a float", a => a.SetInteger("speed", 2), "'speed' is a Float" },
        { "SetTrigger on a bool", a => a.SetTrigger("swim"), "'swim' is a Bool" },
        { "Play on layer 1", a => a.Play("Swim", 1), "layer 1" },
        { "state info of layer 2", a => a.GetCurrentAnimatorStateInfo(2), "layer 2" },
    };

    [Theory]
    [MemberData(nameof(UnknownNameCases))]
    public void An_unknown_name_warns_once_naming_it_and_the_object_and_changes_nothing(string label, Action<Animator> call, string named)
    {
        // The label is there to tell the cases apart in the test results; the discard marks it as
        // deliberately unused.
        _ = label;
        Make(TwoStates());
        host.Step(2);
        // Keeps the time after two frames, so the check below can show that Idle went on running
        // through the faulty calls.
        var before = info;

        // The same mistake is made twice on purpose: Assert.Single below fails if the second call
        // warns again.
        call(animator);
        call(animator);
        host.Step();

        var warning = Assert.Single(host.warnings);
        Assert.Contains(named, warning, StringComparison.Ordinal);
        Assert.Contains("'Frog Rig'", warning, StringComparison.Ordinal);
        Assert.True(info.IsName("Idle"));
        Assert.True(info.normalizedTime > before.normalizedTime);
        Assert.Equal(0f, animator.GetFloat("speed"));
        Assert.False(animator.GetBool("swim"));
    }

    [Fact]
    public void Without_a_controller_calls_warn_once_and_nothing_runs()
    {
        Make(null!);
        animator.SetBool("swim", true);
        animator.SetBool("swim", true);
        animator.Play("Idle");
        animator.Update(0.1f);
        host.Step(3);

        Assert.False(animator.isInitialized);
        Assert.False(info.isValid);
        // Four calls, two of them identical, and three frames leave three warnings, so they don't
        // pile up with each repeat or each frame.
        Assert.Equal(3, host.warnings.Count);
        Assert.All(host.warnings, w => Assert.Contains("has no controller", w, StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(AnimatorUpdateMode.Normal, 0f)]
    [InlineData(AnimatorUpdateMode.UnscaledTime, 0.5f)]
    public void With_time_stopped_only_an_unscaled_animator_moves(AnimatorUpdateMode mode, float expectedTime)
    {
        // Thirty frames are 0.5 s of unscaled time, which is half of this 1 s clip and past the
        // event at 0.25 s, so the unscaled animator hears "Foot" once. In Normal mode the time
        // stays 0 and the event is not reached.
        var clip = Clips.Slide("idle", 1f, WrapMode.Loop);
        clip.AddEvent(0.25f, "Foot");
        var controller = new AnimatorController();
        controller.AddState("Idle", clip);
        Make(controller, a => a.updateMode = mode);
        Time.timeScale = 0f;

        host.Step(30);

        Assert.Equal(expectedTime, info.normalizedTime, 4);
        Assert.Equal(expectedTime, Clips.PosedAt(animator), 4);
        Assert.Equal(expectedTime > 0 ? 1 : 0, listener.TimesOf("Foot").Length);
    }

    [Theory]
    [InlineData(false, "Idle", false)]
    [InlineData(true, "Swim", true)]
    public void Deactivating_and_reactivating_resets_to_the_default_state_and_parameters_unless_told_to_keep_them(bool keep, string expectedState, bool expectedSwim)
    {
        Make(TwoStates(), a => a.keepAnimatorStateOnDisable = keep);
        animator.SetBool("swim", true);
        host.Step(10);
        Assert.True(info.IsName("Swim"));

        animator.gameObject.SetActive(false);
        // Without the keep flag the animator drops its state as soon as the object is deactivated,
        // not when it comes back.
        Assert.Equal(keep, animator.isInitialized);
        animator.gameObject.SetActive(true);
        Assert.True(animator.isInitialized);
        // One frame lets the recorders see the entry and gives the transition a chance to run.
        // After a reset "swim" is false again, so Idle stays.
        host.Step();

        Assert.Equal(expectedState, info.name);
        Assert.Equal(expectedSwim, animator.GetBool("swim"));
        var idleEnters = journal.Count(j => j.StartsWith("Idle.Enter", StringComparison.Ordinal));
        // The first start enters Idle once. A reset enters it a second time, while a kept animator
        // returns straight to Swim.
        Assert.Equal(keep ? 1 : 2, idleEnters);
    }

    [Fact]
    public void Disabling_the_component_resets_too_and_a_parameter_set_while_inactive_is_kept_for_the_start()
    {
        Make(TwoStates());
        animator.SetFloat("speed", 2f);
        host.Step(5);
        animator.enabled = false;
        Assert.False(animator.isInitialized);
        // Disabling puts the parameter back to its starting value 0 instead of leaving the 2 set
        // above.
        Assert.Equal(0f, animator.GetFloat("speed"));

        // Values are reset on disabling and not again on enabling, so one set in between survives.
        // The first frame then enters Idle's start with "swim" true and takes the transition.
        animator.SetBool("swim", true);
        animator.enabled = true;
        host.Step();
        Assert.True(info.IsName("Swim"));
    }

    [Fact]
    public void A_new_controller_starts_over_in_its_default_state()
    {
        Make(TwoStates());
        host.Step(5);
        var other = new AnimatorController("Other");
        other.AddState("Sit");
        // The recorder is attached before the controller is assigned, and the animator runs this
        // very instance, so its counter can be read directly.
        var sit = Record(other.states[0]);

        // The state info changes with the assignment itself, but the behaviour's Enter is checked
        // after a frame has run.
        animator.runtimeAnimatorController = other;
        Assert.True(info.IsName("Sit"));
        Assert.Equal(0f, info.normalizedTime);
        host.Step();
        Assert.Equal(1, sit.enters);
    }

    [Fact]
    public void A_non_looping_state_holds_its_last_pose_while_its_time_keeps_counting()
    {
        Make(TwoStates());
        animator.Play("Swim");

        // Three seconds over a 2 s clip give a normalised time of 3 / 2 = 1.5, while the pose
        // stops at the clip's end, 2.
        host.Advance(3f);

        Assert.Equal(2f, Clips.PosedAt(animator), 5);
        Assert.Equal(1.5f, info.normalizedTime, 3);
    }

    [Fact]
    public void A_clone_shares_the_controller_but_has_its_own_state_parameters_and_behaviours()
    {
        Make(TwoStates());
        host.Step(2);
        // Both states carry a Recorder; the one on Idle comes first because Idle was added first.
        var idle = animator.GetBehaviour<Recorder>()!;

        var clone = EngineObject.Instantiate(animator);
        Assert.Same(animator.runtimeAnimatorController, clone.runtimeAnimatorController);
        // Set on the clone before its first frame. The original's "swim" must stay false, or it
        // would leave Idle too.
        clone.SetBool("swim", true);
        host.Step();

        Assert.True(info.IsName("Idle"));
        Assert.True(clone.GetCurrentAnimatorStateInfo(0).IsName("Swim"));
        var cloneIdle = clone.GetBehaviour<Recorder>()!;
        Assert.NotSame(idle, cloneIdle);
        Assert.Equal(1, idle.enters);
        // Two frames before cloning and one after make three updates. The clone starts over
        // instead of copying that progress: in its single frame it enters Idle and leaves it for
        // Swim, hence one enter and one exit.
        Assert.Equal(3, idle.updates);
        Assert.Equal(1, cloneIdle.enters);
        Assert.Equal(1, cloneIdle.exits);
    }
}
