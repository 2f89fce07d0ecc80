/*
 * Checks when an Animator leaves one state for another, and what the state behaviours see as it
 * does. The tests build small controllers whose states are joined by conditions, exit times or
 * any-state transitions, change parameters and step single frames. Frames are 1/60 s and most
 * clips last 1 s, so frame numbers convert directly to normalised time. Recorders attached before
 * Make count entries, exits and updates.
 */
using Quenmar.Engine.Animation;

namespace Quenmar.Engine.Tests.Animation;

public sealed class AnimatorTransitionTests : AnimatorTest
{
    /// <summary>
    /// The initial value must fail the condition, since the test first checks that state A holds.
    /// It is a float for each parameter type, so a bool that starts true is written as 1.
    /// </summary>
    public sealed record ConditionCase(string label, AnimatorControllerParameterType type, float initial, AnimatorConditionMode mode, float threshold, Action<Animator> set, bool moves)
    {
        /// <summary>
        /// The test runner shows this text as the case name; a record's own text would list all its
        /// members.
        /// </summary>
        public override string ToString() => label;
    }

    private const AnimatorControllerParameterType Int = AnimatorControllerParameterType.Int;
    private const AnimatorControllerParameterType Float = AnimatorControllerParameterType.Float;
    private const AnimatorControllerParameterType Bool = AnimatorControllerParameterType.Bool;
    private const AnimatorControllerParameterType Trigger = AnimatorControllerParameterType.Trigger;

    /// <summary>
    /// Greater and Less are strict: 2 is not greater than 2, and 0.5 is not less than 0.5. The rows
    /// that expect no move set the parameter too, so they show that touching a parameter is not
    /// enough. A trigger that is reset before the next frame counts as not set.
    /// </summary>
    public static TheoryData<ConditionCase> ConditionCases =>
    [
        new("int greater: above", Int, 0, AnimatorConditionMode.Greater, 2, a => a.SetInteger("p", 3), true),
        new("int greater: at the threshold", Int, 0, AnimatorConditionMode.Greater, 2, a => a.SetInteger("p", 2), false),
        new("int less: below", Int, 0, AnimatorConditionMode.Less, 0, a => a.SetInteger("p", -1), true),
        new("int equals: equal", Int, 0, AnimatorConditionMode.Equals, 2, a => a.SetInteger("p", 2), true),
        new("int equals: other", Int, 0, AnimatorConditionMode.Equals, 2, a => a.SetInteger("p", 3), false),
        new("int not equal: other", Int, 0, AnimatorConditionMode.NotEqual, 0, a => a.SetInteger("p", 1), true),
        new("int not equal: same", Int, 1, AnimatorConditionMode.NotEqual, 1, a => a.SetInteger("p", 1), false),
        new("float greater: above", Float, 0, AnimatorConditionMode.Greater, 0.5f, a => a.SetFloat("p", 0.6f), true),
        new("float less: at the threshold", Float, 1, AnimatorConditionMode.Less, 0.5f, a => a.SetFloat("p", 0.5f), false),
        new("float less: below", Float, 1, AnimatorConditionMode.Less, 0.5f, a => a.SetFloat("p", 0.25f), true),
        new("bool if: set true", Bool, 0, AnimatorConditionMode.If, 0, a => a.SetBool("p", true), true),
        new("bool if: left false", Bool, 0, AnimatorConditionMode.If, 0, a => a.SetBool("p", false), false),
        new("bool if not: set false", Bool, 1, AnimatorConditionMode.IfNot, 0, a => a.SetBool("p", false), true),
        new("trigger: set", Trigger, 0, AnimatorConditionMode.If, 0, a => a.SetTrigger("p"), true),
        new("trigger: set then reset", Trigger, 0, AnimatorConditionMode.If, 0, a => { a.SetTrigger("p"); a.ResetTrigger("p"); }, false),
        new("trigger by id", Trigger, 0, AnimatorConditionMode.If, 0, a => a.SetTrigger(Animator.StringToHash("p")), true),
    ];

    [Theory]
    [MemberData(nameof(ConditionCases))]
    public void A_transition_is_taken_exactly_when_its_condition_holds(ConditionCase c)
    {
        var controller = new AnimatorController();
        controller.AddParameter("p", c.type, c.initial);
        var a = controller.AddState("A", Clips.Slide("a", 1f, WrapMode.Loop));
        var b = controller.AddState("B", Clips.Slide("b", 1f, WrapMode.Loop));
        a.AddTransition(b).AddCondition(c.mode, c.threshold, "p");
        Make(controller);

        // Five frames with the starting value show that the transition waits. Without them, a
        // condition that passed from the outset would look like a correct move.
        host.Step(5);
        Assert.True(info.IsName("A"), "the starting value must not pass the condition");
        c.set(animator);
        // One frame is enough for a passing condition to change the state.
        host.Step();
        Assert.Equal(c.moves ? "B" : "A", info.name);
        Assert.Empty(host.warnings);
    }

    /// <summary>
    /// Clip A lasts 1 s, or 60 frames, so the expected frame is the exit time times 60: 0.5 gives
    /// 30 and 1.5 gives 90, the middle of the second loop. An exit time of 0 passes in the first
    /// frame. A condition that is already true does not bring the transition forward; both must
    /// hold.
    /// </summary>
    public static TheoryData<bool, float, int, int> ExitTimeCases => new()
    {
        // loops, exit time, frame after which the condition is set (-1: no condition), frame the transition is taken
        { true, 0.5f, -1, 30 },
        { true, 1.5f, -1, 90 },
        { false, 1f, -1, 60 },
        { true, 0f, -1, 1 },
        { true, 0.5f, 0, 30 },
        { true, 0.5f, 42, 90 },     // missed the crossing at 0.5: waits for the middle of the next loop
        { false, 0.5f, 42, 43 },    // a state that does not loop stays past its exit time
        { false, 2f, -1, 120 },     // holding the last pose, time still counts
    };

    [Theory]
    [MemberData(nameof(ExitTimeCases))]
    public void Exit_time_transitions_fire_when_the_normalised_time_reaches_the_exit_time(bool loops, float exitTime, int conditionAfterFrame, int expectedFrame)
    {
        var controller = new AnimatorController();
        controller.AddParameter("go", AnimatorControllerParameterType.Bool);
        var a = controller.AddState("A", Clips.Slide("a", 1f, loops ? WrapMode.Loop : WrapMode.Once));
        var b = controller.AddState("B");
        var t = a.AddTransition(b).WithExitTime(exitTime);
        // With a condition added, the transition needs the exit time and "go" together.
        if (conditionAfterFrame >= 0)
        {
            t.AddCondition(AnimatorConditionMode.If, 0, "go");
        }
        // The recorder notes the frame in which B was entered, which is more exact than noticing
        // the change from outside.
        var entered = Record(b);
        Make(controller);

        if (conditionAfterFrame >= 0)
        {
            // Zero frames is a valid step: "go" is then set before the first frame. After 42
            // frames, frame 43 is the earliest that can see it.
            host.Step(conditionAfterFrame);
            animator.SetBool("go", true);
        }
        // The 3 s limit leaves room beyond the slowest row, 120 frames or 2 s, and stops the test
        // if the transition does not come.
        host.RunUntil(() => info.IsName("B"), 3f, "the transition to B");
        Assert.Equal(expectedFrame, entered.lastEnterFrame);
    }

    [Fact]
    public void A_trigger_is_consumed_by_the_transition_that_takes_it_and_only_that_one()
    {
        var controller = new AnimatorController();
        controller.AddParameter("go", AnimatorControllerParameterType.Trigger);
        controller.AddParameter("ready", AnimatorControllerParameterType.Bool);
        var a = controller.AddState("A");
        var b = controller.AddState("B");
        // Conditions on one transition must all hold. The way back needs "go" alone, so a trigger
        // left set after the first move would send the animator straight back to A.
        a.AddTransition(b).AddCondition(AnimatorConditionMode.If, 0, "go").AddCondition(AnimatorConditionMode.If, 0, "ready");
        b.AddTransition(a).AddCondition(AnimatorConditionMode.If, 0, "go");
        Make(controller);

        animator.SetTrigger("go");
        host.Step(3);
        Assert.True(info.IsName("A"));
        // Reading the trigger as a bool shows whether it is still pending. For three frames "go"
        // held but "ready" did not, and a failed test must not use it up.
        Assert.True(animator.GetBool("go"), "a transition that did not pass leaves the trigger set");

        animator.SetBool("ready", true);
        host.Step();
        Assert.True(info.IsName("B"));
        Assert.False(animator.GetBool("go"));
        // Ten more frames give the transition back to A ample chance to fire if the trigger had
        // survived.
        host.Step(10);
        Assert.True(info.IsName("B"), "one trigger takes one transition, not the way back too");

        animator.SetTrigger("go");
        host.Step();
        Assert.True(info.IsName("A"));
    }

    [Fact]
    public void Any_state_transitions_are_tested_first_and_restart_their_own_state_only_when_allowed()
    {
        var controller = new AnimatorController();
        controller.AddParameter("hurt", AnimatorControllerParameterType.Bool);
        controller.AddParameter("fall", AnimatorControllerParameterType.Trigger);
        var idle = controller.AddState("Idle");
        var walk = controller.AddState("Walk");
        var hurt = controller.AddState("Hurt");
        var fall = controller.AddState("Fall");
        // An exit time of 0 passes in the first frame, so it competes with the any-state
        // transition in the same frame and the order of testing decides.
        idle.AddTransition(walk).WithExitTime(0f);
        // AddCondition returns the transition, which lets the flag be set on the same line. With
        // the flag off, a "hurt" that stays true does not restart Hurt in each frame. The Fall
        // transition below keeps the default, which does allow a restart.
        controller.AddAnyStateTransition(hurt).AddCondition(AnimatorConditionMode.If, 0, "hurt").canTransitionToSelf = false;
        controller.AddAnyStateTransition(fall).AddCondition(AnimatorConditionMode.If, 0, "fall");
        var hurtEnters = Record(hurt);
        var fallEnters = Record(fall);
        Make(controller);

        animator.SetBool("hurt", true);
        host.Step();
        Assert.True(info.IsName("Hurt"), "the any-state transition wins over Idle's own exit-time transition");
        // "hurt" is still true through these frames, so a second entry would show up in the count.
        host.Step(10);
        Assert.Equal(1, hurtEnters.enters);

        // Cleared first, because the transition to Hurt would still pass from Fall and pull the
        // animator out of it.
        animator.SetBool("hurt", false);
        animator.SetTrigger("fall");
        host.Step();
        // The first entry consumed the trigger, so it has to be set again to enter Fall a second
        // time.
        animator.SetTrigger("fall");
        host.Step(2);
        Assert.True(info.IsName("Fall"));
        Assert.Equal(2, fallEnters.enters);
        Assert.True(info.normalizedTime < 0.05f, "re-entering from any state restarts the state");
    }

    [Fact]
    public void State_behaviours_see_the_default_state_enter_then_the_old_state_exit_before_the_new_state_enters()
    {
        var controller = new AnimatorController();
        controller.AddParameter("go", AnimatorControllerParameterType.Trigger);
        var a = controller.AddState("A", Clips.Slide("a", 1f, WrapMode.Loop));
        var b = controller.AddState("B", Clips.Slide("b", 1f, WrapMode.Loop));
        a.AddTransition(b).AddCondition(AnimatorConditionMode.If, 0, "go");
        Record(a);
        Record(b);
        Make(controller);

        // Building the rig does not call Enter yet; the default state's entry comes with the first
        // frame, followed by its update in that same frame.
        Assert.Empty(journal);
        host.Step();
        Assert.Equal(["A.Enter(A, current A)", "A.Update"], journal);

        journal.Clear();
        animator.SetTrigger("go");
        host.Step();
        // In the frame of the change A still gets its update, then exits while it is reported as
        // current, and B enters as the current state. B has no update yet and is posed at time 0;
        // its first update comes in the next frame.
        Assert.Equal(["A.Update", "A.Exit(A, current A)", "B.Enter(B, current B)"], journal);
        Assert.Equal(0f, Clips.PosedAt(animator), 5);

        journal.Clear();
        host.Step();
        Assert.Equal(["B.Update"], journal);
    }

    [Fact]
    public void GetBehaviour_finds_the_instances_the_animator_calls_and_a_second_animator_gets_its_own()
    {
        var controller = new AnimatorController();
        var a = controller.AddState("A");
        var first = Record(a);
        // Two recorders of one type on the same state let GetBehaviours show that it returns both,
        // in the order they were added, while GetBehaviour returns the first.
        var second = a.AddStateMachineBehaviour<Recorder>();
        Animator? other = null;
        Make(controller, _ =>
        {
            // The second rig gets the same controller after the first one has it. The first rig
            // runs the configured instances themselves, and this one runs copies.
            other = new GameObject("Other Rig").AddComponent<Animator>();
            other.runtimeAnimatorController = controller;
        });

        Assert.Same(first, controller.GetBehaviour<Recorder>());
        Assert.Same(first, animator.GetBehaviour<Recorder>());
        Assert.Equal(new[] { first, second }, animator.GetBehaviours<Recorder>());

        host.Step(3);
        Assert.Equal(1, first.enters);
        Assert.Equal(3, first.updates);

        var theirs = other!.GetBehaviour<Recorder>()!;
        Assert.NotSame(first, theirs);
        Assert.Equal(1, theirs.enters);
        Assert.Equal(3, theirs.updates);

        // Stops one rig to show that the two sets of recorders count separately: first goes from 3
        // to 5 updates, theirs stays at 3.
        other.gameObject.SetActive(false);
        host.Step(2);
        Assert.Equal(5, first.updates);
        Assert.Equal(3, theirs.updates);

        // A model made after the first one is gone starts from the behaviour as configured, not as the first left it.
        EngineObject.Destroy(animator.gameObject);
        host.Step();
        var later = new GameObject("Later Rig").AddComponent<Animator>();
        later.runtimeAnimatorController = controller;
        host.Step();
        var laters = later.GetBehaviour<Recorder>()!;
        Assert.NotSame(first, laters);
        // The first recorder already has an entry and at least five updates behind it. Counts of 1
        // here show that none of that was carried over to the new rig.
        Assert.Equal(1, laters.enters);
        Assert.Equal(1, laters.updates);
    }

    [Fact]
    public void A_state_speed_parameter_and_the_animator_speed_multiply_the_state_time()
    {
        var controller = new AnimatorController();
        controller.AddParameter("pace", AnimatorControllerParameterType.Float, 1f);
        var walk = controller.AddState("Walk", Clips.Slide("walk", 4f, WrapMode.Loop), speed: 2f);
        // The parameter's value multiplies the state's own speed of 2. It starts at 1, so the
        // first second runs at plain double speed.
        walk.speedParameter = "pace";
        Make(controller);

        host.Step(60);
        // One second at 2 × 1 covers 2 s of the 4 s clip.
        Assert.Equal(2f / 4f, info.normalizedTime, 3);
        animator.SetFloat("pace", 0.5f);
        animator.speed = 3f;
        host.Step(60);
        // Now 2 × 0.5 × 3 = 3 s of clip pass in a second, added to the 2 s already played;
        // changing a speed does not rescale earlier time. The total of 5 s gives 1.25.
        Assert.Equal((2f + 3f) / 4f, info.normalizedTime, 3);
        // Reports the parameter's share alone, not the product with the state and animator speeds.
        Assert.Equal(0.5f, info.speedMultiplier);
        // The loop wraps the 5 s at 4 s, leaving the pose at 1.
        Assert.Equal(1f, Clips.PosedAt(animator), 3);
    }
}
