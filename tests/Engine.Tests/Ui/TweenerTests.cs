/*
 * Checks the playback common to all tweens: progress, direction, delay, repeat styles, easing,
 * time scale and finish reports. LevelTween gives Tweener a plain number to drive, while
 * FinishReceiver and TweenStarter are components that hear a finish or start a play from inside a
 * frame. Make builds a scene with one tween that is switched off, so nothing moves until the test
 * plays it. The tests then step the host in frames of 1/60 s and compare tweenFactor, the raw
 * progress, with level, the value it was shaped into.
 */
using Quenmar.Engine;
using Quenmar.Engine.Tests.Core;
using Quenmar.Engine.Ui;

namespace Quenmar.Engine.Tests.Ui;

/// <summary>A tween of a plain number, so the playback can be watched without any widget.</summary>
public sealed class LevelTween : Tweener
{
    public float from;
    public float to = 1f;
    /// <summary>
    /// Starts outside the default range of 0 to 1, so a test can tell that no value has been shown
    /// yet.
    /// </summary>
    public float level = -1f;
    public int samples;
    public bool lastFinished;

    public override void SetStartToCurrentValue() => from = level;

    public override void SetEndToCurrentValue() => to = level;

    /// <summary>
    /// Called by the base class with the factor already shaped by the method and the curve. It may
    /// go beyond 1: a curve that ends at 2 gives a level of 2 with the default ends.
    /// </summary>
    protected override void OnUpdate(float factor, bool isFinished)
    {
        // From 10 to 20, a factor of 0.25 gives 12.5.
        level = from + ((to - from) * factor);
        samples++;
        lastFinished = isFinished;
    }
}

/// <summary>Receives a tween's finish message by name.</summary>
public sealed class FinishReceiver : Behaviour
{
    public int received;
    /// <summary>
    /// Noted during the call itself, since Tweener.current is null again once the finish has been
    /// handled.
    /// </summary>
    public Tweener? currentSeen;

    /// <summary>
    /// Reached in two ways: by its name through callWhenFinished, or bound directly as a listener.
    /// Both need it to take no arguments.
    /// </summary>
    public void OnTweenDone()
    {
        received++;
        currentSeen = Tweener.current;
    }
}

/// <summary>Plays a tween from a delayed call (before the tween phase) or from Update (after it).</summary>
public sealed class TweenStarter : Behaviour
{
    /// <summary>
    /// Must be set before Go runs, which uses it without a check.
    /// </summary>
    public Tweener? tween;
    public bool playInUpdate;

    /// <summary>
    /// Also called by name through Invoke, so it has to stay free of parameters.
    /// </summary>
    public void Go() => tween!.PlayForward();

    protected internal override void Update()
    {
        if (playInUpdate)
        {
            // Cleared before playing, so a request leads to one play and not to one in each frame.
            playInUpdate = false;
            Go();
        }
    }
}

public sealed class TweenerTests : HostTest
{
    private const float Tolerance = 1e-3f;

    /// <summary>Builds one object with a stopped <see cref="LevelTween"/> from 0 to 1 over 1 s, set up further by the test.</summary>
    private LevelTween Make(Action<LevelTween>? setup = null, bool enabled = false)
    {
        LevelTween? tween = null;
        host.Start(scene =>
        {
            tween = scene.Create<LevelTween>("Tweened");
            // Switched off during the build, because a tween left enabled would start playing by
            // itself. The setup runs afterwards and has the last word.
            tween.enabled = enabled;
            setup?.Invoke(tween);
        });
        return tween!;
    }

    [Theory]
    [InlineData(true, 0f, 0.25f, 0.25f, true)]
    [InlineData(true, 0f, 1f, 1f, false)]
    [InlineData(true, 0f, 3f, 1f, false)]
    [InlineData(false, 1f, 0.25f, 0.75f, true)]
    [InlineData(false, 1f, 1f, 0f, false)]
    [InlineData(false, 1f, 3f, 0f, false)]
    [InlineData(false, 0.5f, 0.25f, 0.25f, true)]
    public void Playing_moves_the_progress_towards_the_end_of_its_direction_and_stops_there(
        bool forward, float startFactor, float seconds, float expected, bool stillPlaying)
    {
        var tween = Make(t =>
        {
            t.from = 10f;
            t.to = 20f;
        });
        // Play goes on from the present progress and does not rewind, so a full reverse run has to
        // be placed at 1 first.
        tween.tweenFactor = startFactor;
        tween.Play(forward);
        Assert.Equal(10f + (10f * startFactor), tween.level, Tolerance); // shown at once, from where it was

        // The cases of 3 s run far past the 1 s duration, to show that progress is held at the
        // end.
        host.Advance(seconds);

        Assert.Equal(expected, tween.tweenFactor, Tolerance);
        Assert.Equal(10f + (10f * expected), tween.level, Tolerance);
        Assert.Equal(stillPlaying, tween.isPlaying);
        // Reaching the end switches the component off.
        Assert.Equal(stillPlaying, tween.enabled);
        Assert.Equal(forward ? TweenDirection.Forward : TweenDirection.Reverse, tween.direction);
    }

    [Fact]
    public void PlayReverse_from_the_middle_goes_back_from_there_and_Toggle_turns_round_again()
    {
        var tween = Make();
        tween.PlayForward();
        host.Advance(0.6f);
        Assert.Equal(0.6f, tween.tweenFactor, Tolerance);

        // Turns back from 0.6 without a jump: 0.2 s later the progress is 0.4.
        tween.PlayReverse();
        host.Advance(0.2f);
        Assert.Equal(0.4f, tween.tweenFactor, Tolerance);

        // In mid-run, Toggle only reverses the direction, so the next 0.1 s leads from 0.4 to 0.5.
        tween.Toggle();
        Assert.Equal(TweenDirection.Forward, tween.direction);
        host.Advance(0.1f);
        Assert.Equal(0.5f, tween.tweenFactor, Tolerance);

        tween.Toggle();
        // Just enough to get from 0.5 back to 0, where the tween stops.
        host.Advance(0.5f);
        Assert.Equal(0f, tween.tweenFactor, Tolerance);
        Assert.False(tween.enabled);

        tween.Toggle(); // at 0 a toggle plays forward
        Assert.Equal(TweenDirection.Forward, tween.direction);
        host.Advance(0.25f);
        Assert.Equal(0.25f, tween.tweenFactor, Tolerance);
    }

    /// <summary>
    /// Progress follows from frames / 60 / duration. For a ping-pong, 75 frames are 1.25 runs: up
    /// to 1, then back to 0.75. Landing exactly on an end (60 frames) keeps the old direction; the
    /// turn comes with the step that goes past it. At a duration of 0.01 s one frame is 1.667 runs,
    /// so a ping-pong is back at 0.333 and a loop has wrapped to 0.667.
    /// </summary>
    public static TheoryData<TweenStyle, bool, float, int, float, TweenDirection> RepeatCases => new()
    {
        // style, forward, duration, frames at 1/60 s, progress, direction afterwards
        { TweenStyle.PingPong, true, 1f, 15, 0.25f, TweenDirection.Forward },
        { TweenStyle.PingPong, true, 1f, 60, 1f, TweenDirection.Forward },
        { TweenStyle.PingPong, true, 1f, 75, 0.75f, TweenDirection.Reverse },
        { TweenStyle.PingPong, true, 1f, 120, 0f, TweenDirection.Reverse },
        { TweenStyle.PingPong, true, 1f, 150, 0.5f, TweenDirection.Forward },
        { TweenStyle.PingPong, true, 1f, 225, 0.25f, TweenDirection.Reverse },
        { TweenStyle.PingPong, false, 1f, 30, 0.5f, TweenDirection.Reverse },
        { TweenStyle.PingPong, false, 1f, 75, 0.25f, TweenDirection.Forward },
        { TweenStyle.Loop, true, 1f, 15, 0.25f, TweenDirection.Forward },
        { TweenStyle.Loop, true, 1f, 75, 0.25f, TweenDirection.Forward },
        { TweenStyle.Loop, true, 1f, 150, 0.5f, TweenDirection.Forward },
        { TweenStyle.Loop, false, 1f, 15, 0.75f, TweenDirection.Reverse },
        { TweenStyle.Loop, false, 1f, 75, 0.75f, TweenDirection.Reverse },
        // one frame spans more than a whole run: a ping-pong turns and a loop wraps as far as the step goes
        { TweenStyle.PingPong, true, 0.01f, 1, 1f / 3f, TweenDirection.Reverse },
        { TweenStyle.PingPong, true, 0.01f, 2, 2f / 3f, TweenDirection.Reverse },
        { TweenStyle.Loop, true, 0.01f, 1, 2f / 3f, TweenDirection.Forward },
        { TweenStyle.Loop, true, 0.01f, 2, 1f / 3f, TweenDirection.Forward },
        { TweenStyle.Once, true, 0.01f, 1, 1f, TweenDirection.Forward },
    };

    [Theory]
    [MemberData(nameof(RepeatCases))]
    public void Ping_pong_bounces_between_the_ends_and_loop_wraps_round(
        TweenStyle style, bool forward, float duration, int frames, float expected, TweenDirection direction)
    {
        var tween = Make(t =>
        {
            t.style = style;
            t.duration = duration;
        });
        // Starts at the end the direction leads away from, so that the first run is a whole one.
        tween.tweenFactor = forward ? 0f : 1f;
        tween.Play(forward);

        host.Step(frames);

        Assert.Equal(expected, tween.tweenFactor, Tolerance);
        Assert.Equal(expected, tween.level, Tolerance);
        Assert.Equal(direction, tween.direction);
        // Repeating styles never switch themselves off; Once does at its end.
        Assert.Equal(style != TweenStyle.Once, tween.enabled);
    }

    [Theory]
    [InlineData(TweenStyle.Once, true, 1)]
    [InlineData(TweenStyle.Once, false, 1)]
    [InlineData(TweenStyle.Loop, true, 0)]
    [InlineData(TweenStyle.Loop, false, 0)]
    [InlineData(TweenStyle.PingPong, true, 0)]
    public void A_once_tween_finishes_exactly_once_per_play_and_repeating_tweens_never(TweenStyle style, bool forward, int finishes)
    {
        FinishReceiver? receiver = null;
        var tween = Make(t =>
        {
            t.style = style;
            t.duration = 0.5f;
            receiver = t.gameObject.AddComponent<FinishReceiver>();
            // The named message and the listeners are separate routes, each counted by itself;
            // both must report the same number of finishes.
            t.eventReceiver = t.gameObject;
            t.callWhenFinished = nameof(FinishReceiver.OnTweenDone);
        });
        var calls = 0;
        tween.AddOnFinished(() => calls++);
        tween.tweenFactor = forward ? 0f : 1f;
        tween.Play(forward);

        // Six times the duration: a repeating tween passes its ends several times without
        // reporting, and a finished one has ample time to report twice by mistake.
        host.Advance(3f);

        Assert.Equal(finishes, calls);
        Assert.Equal(finishes, receiver!.received);
        if (style == TweenStyle.Once)
        {
            Assert.Equal(forward ? 1f : 0f, tween.level, Tolerance);
            Assert.True(tween.lastFinished);

            tween.Play(!forward); // a second play, back the other way, finishes once more
            host.Advance(3f);
            Assert.Equal(2, calls);
            Assert.Equal(2, receiver.received);
            Assert.Equal(forward ? 0f : 1f, tween.level, Tolerance);
        }
    }

    [Fact]
    public void A_finish_listener_that_plays_the_tween_again_starts_a_fresh_play_that_finishes_in_its_turn()
    {
        var tween = Make(t => t.duration = 0.5f);
        var finishes = 0;
        tween.SetOnFinished(() =>
        {
            finishes++;
            // Without this limit the listener would start the tween again after every finish, for
            // ever.
            if (finishes < 3)
            {
                // Progress stands at 1 when the listener runs, so without the rewind the new play
                // would have no way left to go.
                tween.ResetToBeginning();
                tween.PlayForward();
            }
        });
        tween.PlayForward();

        host.Advance(0.5f);
        Assert.Equal(1, finishes);
        // The step that ended the first play must not switch off the play its listener has just
        // begun.
        Assert.True(tween.enabled);
        host.Advance(0.25f);
        // The wide tolerance leaves room for a restart one frame early or late: with a duration of
        // 0.5 s a frame is 1/30 of the run.
        Assert.Equal(0.5f, tween.tweenFactor, 0.05f);
        host.Advance(0.25f);
        Assert.Equal(2, finishes);
        host.Advance(2f);
        Assert.Equal(3, finishes);
        Assert.False(tween.enabled);
        Assert.Equal(1f, tween.tweenFactor);
    }

    [Fact]
    public void A_finish_listener_that_turns_the_tween_round_plays_it_back()
    {
        var tween = Make();
        var ends = new List<float>();
        tween.SetOnFinished(() =>
        {
            ends.Add(tween.tweenFactor);
            // Turns round only at the far end. At 0 the direction is Reverse, so the second finish
            // leaves the tween stopped.
            if (tween.direction == TweenDirection.Forward)
            {
                tween.PlayReverse();
            }
        });
        tween.PlayForward();

        // One second out and half a second back.
        host.Advance(1.5f);
        Assert.Equal(new[] { 1f }, ends);
        Assert.Equal(0.5f, tween.tweenFactor, 0.05f);
        host.Advance(1f);
        Assert.Equal(new[] { 1f, 0f }, ends);
        Assert.False(tween.enabled);
    }

    [Theory]
    [InlineData("deactivate")]
    [InlineData("destroy")]
    [InlineData("disable")]
    public void A_finish_listener_may_deactivate_or_destroy_the_object(string what)
    {
        var tween = Make(t => t.duration = 0.25f);
        // Fetched beforehand, because the listener may destroy the object that the tween belongs
        // to.
        var go = tween.gameObject;
        var finishes = 0;
        tween.AddOnFinished(() =>
        {
            finishes++;
            switch (what)
            {
                case "deactivate":
                    go.SetActive(false);
                    break;
                case "destroy":
                    EngineObject.Destroy(go);
                    break;
                default:
                    tween.enabled = false;
                    break;
            }
        });
        // Adds 10 where the first listener adds 1, so the total of 11 shows in one number that
        // each ran exactly once.
        tween.AddOnFinished(() => finishes += 10); // later listeners still hear it
        tween.PlayForward();

        host.Advance(1f);

        Assert.Equal(11, finishes);
        Assert.Empty(host.warnings);
        Assert.False(tween.isPlaying);
        // The variable still holds its reference after the destroy, so this relies on the engine's
        // own ==, by which a destroyed object equals null.
        Assert.Equal(what == "destroy", go == null);
    }

    [Fact]
    public void Tweener_current_is_the_finishing_tween_while_its_listeners_and_message_run()
    {
        FinishReceiver? receiver = null;
        var tween = Make(t =>
        {
            t.duration = 0.1f;
            receiver = t.gameObject.AddComponent<FinishReceiver>();
            t.eventReceiver = t.gameObject;
            t.callWhenFinished = nameof(FinishReceiver.OnTweenDone);
        });
        Tweener? seen = null;
        tween.AddOnFinished(() => seen = Tweener.current);
        tween.PlayForward();
        // Starting a play does not set current; it is set only while a finish is being reported.
        Assert.Null(Tweener.current);

        host.Advance(0.5f);

        Assert.Same(tween, seen);
        Assert.Same(tween, receiver!.currentSeen);
        Assert.Null(Tweener.current);
    }

    [Fact]
    public void Listeners_are_added_replaced_and_removed_and_one_that_throws_does_not_stop_the_others()
    {
        var tween = Make(t => t.duration = 0.1f);
        var heard = new List<string>();
        // A named local function, because removal needs an equal delegate: two separate lambdas
        // with the same body would not match.
        void First() => heard.Add("first");
        tween.AddOnFinished(() => heard.Add("dropped"));
        // Replaces the whole list, so "dropped" is never heard.
        tween.SetOnFinished(First);
        tween.AddOnFinished(() => throw new InvalidOperationException("listener fault"));
        tween.AddOnFinished(() => heard.Add("third"));
        tween.PlayForward();
        host.Advance(0.5f);
        Assert.Equal(new[] { "first", "third" }, heard);
        // The exception is not lost: it is logged as an error, and the listeners after it still
        // run.
        Assert.Contains(host.log, e => e.level == LogLevel.Error && e.message.Contains("listener fault", StringComparison.Ordinal));

        Assert.True(tween.RemoveOnFinished(First));
        // The second removal finds nothing and says so by returning false.
        Assert.False(tween.RemoveOnFinished(First));
        // Another play, now back from 1, to hear who is left.
        tween.PlayReverse();
        host.Advance(0.5f);
        Assert.Equal(new[] { "first", "third", "third" }, heard);
    }

    [Fact]
    public void A_tween_waits_its_delay_before_moving_and_again_after_ResetToBeginning()
    {
        var tween = Make(t =>
        {
            t.delay = 0.5f;
            t.from = 2f;
            t.to = 4f;
        });
        // A value outside the range of 2 to 4, so that showing the start too early would be
        // noticed.
        tween.level = 7f;
        tween.PlayForward();

        // Just short of the 0.5 s delay.
        host.Advance(0.45f);
        Assert.Equal(0f, tween.tweenFactor);
        Assert.Equal(7f, tween.level); // untouched while it waits
        // One second in all: 0.5 s of waiting, then half of the 1 s run.
        host.Advance(0.55f);
        Assert.Equal(0.5f, tween.tweenFactor, Tolerance);

        // Called in mid-play: the start value shows at once, the delay begins anew, and the tween
        // goes on without another Play.
        tween.ResetToBeginning();
        Assert.Equal(2f, tween.level);
        host.Advance(0.45f);
        Assert.Equal(0f, tween.tweenFactor);
        // 0.75 s since the reset, less the delay of 0.5 s, leaves a progress of 0.25.
        host.Advance(0.3f);
        Assert.Equal(0.25f, tween.tweenFactor, Tolerance);

        host.Advance(2f); // finished and stopped: playing it again waits once more
        Assert.False(tween.enabled);
        // Goes back from 1, and the delay holds the progress there for 0.5 s before it falls.
        tween.PlayReverse();
        host.Advance(0.45f);
        Assert.Equal(1f, tween.tweenFactor);
        host.Advance(0.3f);
        Assert.Equal(0.75f, tween.tweenFactor, Tolerance);
    }

    [Theory]
    [InlineData(true, 0f, 0.5f)]
    [InlineData(false, 0f, 0f)]
    [InlineData(true, 0.5f, 0.5f)]
    [InlineData(false, 0.5f, 0.25f)]
    [InlineData(false, 2f, 1f)]
    public void Tweens_run_on_real_time_unless_told_to_follow_the_time_scale(bool ignoreTimeScale, float timeScale, float expected)
    {
        var tween = Make(t => t.ignoreTimeScale = ignoreTimeScale);
        Time.timeScale = timeScale;
        tween.PlayForward();

        // Advance counts real seconds. A tween that follows the time scale gets 0.5 s times the
        // scale: 0.25 at half speed, and the whole run at double speed.
        host.Advance(0.5f);

        Assert.Equal(expected, tween.tweenFactor, Tolerance);
    }

    [Fact]
    public void Tweens_ignore_the_time_scale_by_default()
    {
        var tween = Make();
        Assert.True(tween.ignoreTimeScale);
        Time.timeScale = 0f;
        tween.PlayForward();
        host.Advance(1f);
        Assert.Equal(1f, tween.tweenFactor);
    }

    [Theory]
    [InlineData(true, 0.3f, 10f)]
    [InlineData(false, 0.3f, 30f)]
    public void ResetToBeginning_shows_the_start_of_the_current_direction_without_playing(bool forward, float seconds, float start)
    {
        var tween = Make(t =>
        {
            t.from = 10f;
            t.to = 30f;
        });
        // Sets the progress at the start of the direction, so 0.3 s of play leads to a level of 16
        // forward or 24 in reverse.
        tween.tweenFactor = forward ? 0f : 1f;
        tween.Play(forward);
        host.Advance(seconds);
        tween.enabled = false;
        // Makes sure that the value has moved away, or the reset below would prove nothing.
        Assert.NotEqual(start, tween.level);

        tween.ResetToBeginning();

        Assert.Equal(start, tween.level);
        Assert.Equal(forward ? 0f : 1f, tween.tweenFactor);
        Assert.False(tween.isPlaying);
        // Had the reset started a play, the level would have moved during this half second.
        host.Advance(0.5f);
        Assert.Equal(start, tween.level);
    }

    [Fact]
    public void Sample_shows_a_value_without_touching_progress_or_play_state()
    {
        var tween = Make(t =>
        {
            t.from = 0f;
            t.to = 100f;
        });
        tween.Sample(0.75f, false);
        Assert.Equal(75f, tween.level, Tolerance);
        Assert.Equal(0f, tween.tweenFactor);
        Assert.False(tween.enabled);
        // No play is running, so nothing replaces the sampled value.
        host.Advance(0.5f);
        Assert.Equal(75f, tween.level, Tolerance);

        // Starts from progress 0, not from the 0.75 that was merely shown.
        tween.PlayForward();
        host.Advance(0.25f);
        tween.Sample(1.5f, true); // clamped to the end
        Assert.Equal(100f, tween.level, Tolerance);
        Assert.Equal(0.25f, tween.tweenFactor, Tolerance);
        Assert.True(tween.enabled);
        // The running play overwrites the sampled value with its own: 0.5 s in all gives 50.
        host.Advance(0.25f);
        Assert.Equal(50f, tween.level, Tolerance);
    }

    [Fact]
    public void Finish_cuts_a_play_short_at_its_end_without_calling_the_listeners()
    {
        var tween = Make(t => t.to = 8f);
        var calls = 0;
        tween.AddOnFinished(() => calls++);
        tween.PlayForward();
        host.Advance(0.2f);

        // Jumps from about 0.2 to the end and switches the tween off, all within the call.
        tween.Finish();

        Assert.Equal(8f, tween.level);
        Assert.Equal(1f, tween.tweenFactor);
        Assert.False(tween.enabled);
        // Time for a late report, to show that the finish is skipped and not just put off.
        host.Advance(1f);
        Assert.Equal(0, calls);
    }

    [Theory]
    [InlineData(true, 5f)]
    [InlineData(false, -5f)]
    public void A_tween_of_no_duration_jumps_to_the_end_at_once_and_finishes_on_its_next_step(bool forward, float end)
    {
        var tween = Make(t =>
        {
            t.duration = 0f;
            t.from = -5f;
            t.to = 5f;
        });
        tween.tweenFactor = forward ? 0f : 1f;
        var calls = 0;
        tween.Play(forward);
        tween.AddOnFinished(() => calls++); // bound right after the play: still heard

        // Checked before any frame has run, so the jump is made by Play itself.
        Assert.Equal(end, tween.level);
        // The finish is reported by the step and not by Play, which leaves the caller time to bind
        // a listener.
        host.Step();
        Assert.Equal(1, calls);
        Assert.False(tween.enabled);
        host.Advance(1f);
        Assert.Equal(1, calls);
    }

    /// <summary>
    /// Ease in-out follows 3t² - 2t³, so 0.25 gives 0.1875 - 0.03125 = 0.15625. The there-and-back
    /// curve has slopes of 2 and -2, which make two straight lines meeting at 1 halfway.
    /// </summary>
    public static TheoryData<string, float, float> CurveCases => new()
    {
        // curve, progress, shaped value (from 0 to 1)
        { "linear", 0.25f, 0.25f },
        { "ease in-out", 0.5f, 0.5f },
        { "ease in-out", 0.25f, 0.15625f },
        { "ease in-out", 0.75f, 0.84375f },
        { "there and back", 0.25f, 0.5f },
        { "there and back", 0.5f, 1f },
        { "there and back", 0.75f, 0.5f },
    };

    [Theory]
    [MemberData(nameof(CurveCases))]
    public void The_curve_shapes_the_progress_into_the_value(string curve, float progress, float expected)
    {
        var tween = Make(t => t.animationCurve = curve switch
        {
            "ease in-out" => AnimationCurve.EaseInOut(0f, 0f, 1f, 1f),
            "there and back" => new AnimationCurve(new Keyframe(0f, 0f, 2f, 2f), new Keyframe(0.5f, 1f, 2f, -2f), new Keyframe(1f, 0f, -2f, -2f)),
            _ => AnimationCurve.Linear(0f, 0f, 1f, 1f),
        });
        tween.PlayForward();

        host.Step((int)MathF.Round(progress * 60f));

        // The curve shapes only the value; the progress itself stays linear in time.
        Assert.Equal(progress, tween.tweenFactor, Tolerance);
        Assert.Equal(expected, tween.level, Tolerance);
    }

    /// <summary>
    /// Expected values at half way: EaseIn is 1 - cos(45°) = 0.29289, EaseOut is sin(45°) =
    /// 0.70711, and the two bounces mirror each other, adding up to 1.
    /// </summary>
    [Theory]
    [InlineData(TweenMethod.Linear, 0.5f)]
    [InlineData(TweenMethod.EaseIn, 0.29289f)]
    [InlineData(TweenMethod.EaseOut, 0.70711f)]
    [InlineData(TweenMethod.EaseInOut, 0.5f)]
    [InlineData(TweenMethod.BounceOut, 0.765625f)]
    [InlineData(TweenMethod.BounceIn, 0.234375f)]
    public void Each_method_eases_from_start_to_end_before_the_curve(TweenMethod method, float atHalf)
    {
        var tween = Make(t =>
        {
            t.method = method;
            t.animationCurve = AnimationCurve.Linear(0f, 0f, 1f, 2f); // doubles what the method gives
        });
        tween.Sample(0f, false);
        Assert.Equal(0f, tween.level, Tolerance);
        tween.Sample(0.5f, false);
        // The method comes first and the curve then doubles it: EaseIn gives 0.29289 and so a
        // level of 0.58579.
        Assert.Equal(2f * atHalf, tween.level, Tolerance);
        tween.Sample(1f, true);
        Assert.Equal(2f, tween.level, Tolerance);
        if (method is TweenMethod.EaseIn or TweenMethod.EaseInOut)
        {
            // Linear easing would give 0.1, doubled to 0.2; EaseIn gives about 0.012, doubled to
            // 0.025.
            tween.Sample(0.1f, false);
            Assert.InRange(tween.level, 0f, 0.2f); // slower than linear at the start
        }
    }

    [Fact]
    public void A_tween_left_enabled_by_the_builder_plays_from_its_start_and_a_disabled_one_waits()
    {
        LevelTween? playing = null;
        LevelTween? waiting = null;
        host.Start(scene =>
        {
            playing = scene.Create<LevelTween>("Playing");
            playing.delay = 0.25f;
            waiting = scene.Create<LevelTween>("Waiting");
            waiting.enabled = false;
        });

        // No Play has been called. The tween left enabled spends 0.25 s on its delay and 0.5 s on
        // its run.
        host.Advance(0.75f);

        Assert.Equal(0.5f, playing!.tweenFactor, Tolerance);
        Assert.True(playing.isPlaying);
        Assert.Equal(0f, waiting!.tweenFactor);
        // Still the initial level: a disabled tween does not even show its start value.
        Assert.Equal(-1f, waiting.level);
        Assert.False(waiting.isPlaying);

        waiting.PlayForward();
        host.Advance(0.5f);
        Assert.Equal(0.5f, waiting.tweenFactor, Tolerance);
    }

    [Fact]
    public void The_tweens_of_an_inactive_object_do_not_advance_and_resume_where_they_were()
    {
        GameObject? parent = null;
        var tween = Make(t =>
        {
            // A parent is used so that the tween's own object is never switched off itself; it
            // becomes inactive only through its parent.
            parent = new GameObject("Parent");
            t.transform.SetParent(parent.transform, false);
        });
        tween.PlayForward();
        host.Advance(0.25f);

        parent!.SetActive(false);
        Assert.False(tween.isPlaying);
        // Long enough to finish the run, had the tween gone on while inactive.
        host.Advance(1f);
        Assert.Equal(0.25f, tween.tweenFactor, Tolerance);

        parent.SetActive(true);
        // Only active time counts: 0.25 s before the pause and 0.25 s after it.
        host.Advance(0.25f);
        Assert.Equal(0.5f, tween.tweenFactor, Tolerance);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_play_counts_time_from_the_moment_it_was_asked_for_within_a_frame(bool fromUpdate)
    {
        TweenStarter? starter = null;
        var tween = Make(t =>
        {
            starter = t.gameObject.AddComponent<TweenStarter>();
            starter.tween = t;
        });
        host.Step();
        if (fromUpdate)
        {
            starter!.playInUpdate = true; // after this frame's tween phase
        }
        else
        {
            // The delay is shorter than a frame, so the call falls due within the next step.
            starter!.Invoke(nameof(TweenStarter.Go), 0.001f); // a delayed call, before this frame's tween phase
        }
        host.Step();
        Assert.True(tween.enabled);
        // The frame in which the play was asked for adds no progress, whether the request came
        // before or after the tween phase.
        Assert.Equal(0f, tween.tweenFactor);

        host.Step(30);

        // Thirty frames are exactly half of the run. One frame counted too many or too few would
        // be off by about 0.0167, well outside the tolerance.
        Assert.Equal(0.5f, tween.tweenFactor, Tolerance);
    }
}
