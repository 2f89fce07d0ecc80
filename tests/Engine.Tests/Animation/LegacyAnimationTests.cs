/*
 * Exercises LegacyAnimation, which plays named clips directly, without a controller or
 * transitions. Make builds a rig with a player and a listener; a test then advances the host and
 * compares the event times heard, the pose and the state's time. The indexer returns the playing
 * state of a clip by name, where speed, time and wrap mode are read or set. The tests fix how each
 * wrap mode ends a clip, when events fire, and what stopping, rewinding and cloning leave behind.
 */
using Quenmar.Engine.Animation;
using Quenmar.Engine.Tests.Core;

namespace Quenmar.Engine.Tests.Animation;

public sealed class LegacyAnimationTests : HostTest
{
    private const float Frame = 1f / 60f;

    private LegacyAnimation player = null!;
    private Listener listener = null!;

    /// <summary>
    /// Configure runs while the scene is being built, so a Play inside it takes effect before the
    /// first frame and event times count from zero. Player and listener are null until this has
    /// been called.
    /// </summary>
    private LegacyAnimation Make(Action<LegacyAnimation> configure)
    {
        host.Start(scene =>
        {
            var go = scene.Create("Lily Rig");
            listener = go.Add<Listener>();
            player = go.Add<LegacyAnimation>();
            configure(player);
        });
        return player;
    }

    /// <summary>
    /// The expected time is the event time divided by the speed: 0.25 s at half speed is heard at
    /// 0.5 s, and 1 s at speed 4 at 0.25 s.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 1f)]
    [InlineData(2f, 1f, 0.5f)]
    [InlineData(0.5f, 0.25f, 0.5f)]
    [InlineData(4f, 1.0f, 0.25f)]
    public void An_event_fires_once_at_the_real_time_the_state_speed_brings_it(float speed, float eventTime, float expectedGameTime)
    {
        var clip = Clips.Slide("bloom", 2f, WrapMode.Once);
        clip.AddEvent(eventTime, "Foot");
        Make(p =>
        {
            p.AddClip(clip, "Bloom");
            p["Bloom"]!.speed = speed;
            p.Play("Bloom");
        });

        // The slowest row needs 2 / 0.5 = 4 s for its clip, so 5 s covers a full run in each case
        // and would show a repeated event.
        host.Advance(5f);

        var times = listener.TimesOf("Foot");
        Assert.Single(times);
        Assert.Equal(expectedGameTime, times[0], 4);
    }

    [Fact]
    public void Played_backwards_from_its_end_a_clip_meets_its_events_in_reverse_and_stops_at_the_start()
    {
        var clip = Clips.Slide("close", 2f, WrapMode.Once);
        clip.AddEvent(0.5f, "Begin");
        clip.AddEvent(1.5f, "End");
        Make(p =>
        {
            p.AddClip(clip, "Close");
            var s = p["Close"]!;
            s.speed = -1f;
            // Starting at 2 s and running backwards, the clip meets the event at 1.5 s after 0.5 s
            // and the one at 0.5 s after 1.5 s.
            s.time = s.length;
            p.Play("Close");
        });

        host.Advance(3f);

        Assert.Equal(["End", "Begin"], listener.heard.Select(h => h.what));
        Assert.Equal(0.5f, listener.TimesOf("End")[0], 4);
        Assert.Equal(1.5f, listener.TimesOf("Begin")[0], 4);
        Assert.False(player.isPlaying);
        Assert.Equal(0f, Clips.PosedAt(player), 5);
    }

    [Fact]
    public void A_once_clip_poses_its_last_frame_fires_its_end_event_once_then_stops_and_rewinds()
    {
        var clip = Clips.Slide("pop", 1f, WrapMode.Once);
        clip.AddEvent(0.5f, "Mid");
        clip.AddEvent(1f, "End");
        Make(p =>
        {
            // The same clip is the default and is also added under its own name. No Play call is
            // made: the default clip starts by itself.
            p.clip = clip;
            p.AddClip(clip, "pop");
        });
        Assert.True(player.isPlaying, "the default clip plays automatically");

        // After 59 frames the clip is just short of 1 s and still plays. The sixtieth frame
        // reaches the end, fires the event, stops and rewinds.
        host.Step(59);
        Assert.True(player.IsPlaying("pop"));
        host.Step();
        Assert.False(player.isPlaying);
        Assert.False(player.IsPlaying("pop"));
        // The state's time goes back to 0 but the object keeps the last pose, so stopping does not
        // pose it again at the start.
        Assert.Equal(1f, Clips.PosedAt(player), 5);
        Assert.Equal([1f], listener.TimesOf("End"), new ToleranceComparer(1e-4f));
        Assert.Equal(0f, player["pop"]!.time);

        // A further second must add no event and leave the pose alone.
        host.Advance(1f);
        Assert.Equal(["Mid", "End"], listener.heard.Select(h => h.what));
        Assert.Equal(1f, Clips.PosedAt(player), 5);

        // Because the clip was rewound, Play runs it from the start, and the end event is heard a
        // second time.
        Assert.True(player.Play());
        host.Advance(1f);
        Assert.Equal(2, listener.TimesOf("End").Length);
    }

    [Fact]
    public void A_looping_clip_fires_its_events_on_every_pass_even_many_passes_in_one_frame()
    {
        var walk = Clips.Slide("walk", 0.5f, WrapMode.Loop);
        walk.AddEvent(0.25f, "Foot");
        // A frame of 1/60 s holds more than three passes of this 0.005 s clip. Over 2 s that makes
        // 2 / 0.005 = 400 events, so none may be dropped within a frame.
        var buzz = Clips.Slide("buzz", 0.005f, WrapMode.Loop);
        buzz.AddEvent(0.001f, "Mid");
        Make(p =>
        {
            p.AddClip(walk, "Walk");
            p.AddClip(buzz, "Buzz");
            p.Play("Walk");
            // Enabling the state plays it next to "Walk"; a second Play would stop the first clip.
            p["Buzz"]!.enabled = true;
        });

        host.Advance(2f);

        // Each 0.5 s pass meets the event halfway, so four passes give 0.25 and then steps of 0.5.
        // Half a frame of tolerance covers rounding to frames.
        Assert.Equal([0.25f, 0.75f, 1.25f, 1.75f], listener.TimesOf("Foot"), new ToleranceComparer(Frame / 2));
        Assert.Equal(400, listener.TimesOf("Mid").Length);
        Assert.True(player.IsPlaying("Walk"));
        // The normalised time of a loop counts full passes, 2 / 0.5 = 4, and does not wrap.
        Assert.Equal(4f, player["Walk"]!.normalizedTime, 3);
    }

    [Fact]
    public void A_ping_pong_clip_fires_on_the_way_there_and_back_and_once_where_it_turns()
    {
        var clip = Clips.Slide("sway", 1f, WrapMode.PingPong);
        clip.AddEvent(0.25f, "Mid");
        clip.AddEvent(1f, "End");
        clip.AddEvent(0f, "Begin");
        Make(p =>
        {
            p.AddClip(clip, "Sway");
            p.Play("Sway");
        });

        host.Step(90);
        // Ninety frames are 1.5 s: 1 s forward and half a second back.
        Assert.Equal(0.5f, Clips.PosedAt(player), 4);
        host.Step(150);

        var near = new ToleranceComparer(Frame / 2);
        // With 4 s played in total, a round trip takes 2 s. The event at 0.25 is met going out at
        // 0.25 and coming back at 2 - 0.25 = 1.75, then again 2 s later.
        Assert.Equal([0.25f, 1.75f, 2.25f, 3.75f], listener.TimesOf("Mid"), near);
        // At the turning points the clip touches the event from both sides, yet it counts once per
        // turn. The event at 0 is first heard in the first frame, so its first time is one frame,
        // not 0.
        Assert.Equal([1f, 3f], listener.TimesOf("End"), near);
        Assert.Equal([Frame, 2f, 4f], listener.TimesOf("Begin"), near);
    }

    [Fact]
    public void Clamp_forever_holds_the_last_pose_and_keeps_playing()
    {
        var clip = Clips.Slide("rise", 1f, WrapMode.ClampForever);
        clip.AddEvent(1f, "End");
        Make(p =>
        {
            p.AddClip(clip, "Rise");
            p.Play("Rise");
        });

        host.Advance(3f);

        Assert.True(player.isPlaying);
        Assert.Equal(1f, Clips.PosedAt(player), 5);
        Assert.Single(listener.TimesOf("End"));
        // Unlike a Once clip, the state is not stopped or rewound at its end: its time runs on to
        // 3 while the pose stays at 1.
        Assert.Equal(3f, player["Rise"]!.time, 3);
    }

    [Fact]
    public void Rewind_replays_from_the_start_and_Stop_stops_and_rewinds()
    {
        var clip = Clips.Slide("wave", 1f, WrapMode.Loop);
        clip.AddEvent(0f, "Begin");
        var other = Clips.Slide("rest", 1f, WrapMode.Loop);
        Make(p =>
        {
            p.AddClip(clip, "Wave");
            p.AddClip(other, "Rest");
            p.Play("Wave");
        });

        host.Advance(0.3f);
        player.Rewind("Wave");
        Assert.Equal(0f, player["Wave"]!.time);
        // Rewind leaves the clip playing, so the next frame starts again from 0 and meets the
        // event there a second time.
        host.Step();
        Assert.Equal(2, listener.TimesOf("Begin").Length);
        Assert.Equal(Frame, Clips.PosedAt(player), 5);

        player.Play("Rest");
        Assert.False(player.IsPlaying("Wave"), "playing one clip stops the others");
        Assert.Equal(0f, player["Wave"]!.time);
        host.Advance(0.5f);
        player.Stop("Rest");
        Assert.False(player.isPlaying);
        Assert.Equal(0f, player["Rest"]!.time);
        // Stop resets the state's time but not the object, so the pose must stay the same however
        // long the host runs on.
        var posed = Clips.PosedAt(player);
        host.Advance(0.5f);
        Assert.Equal(posed, Clips.PosedAt(player));

        player.Play("Wave");
        // Calling Play twice must not make the clip run twice as fast; after 0.5 s its time is
        // 0.5.
        player.Play("Wave");
        host.Advance(0.5f);
        Assert.Equal(0.5f, player["Wave"]!.time, 3);
        player.Stop();
        Assert.False(player.isPlaying);
        Assert.Empty(host.warnings);
    }

    [Theory]
    [InlineData("Play")]
    [InlineData("Stop")]
    [InlineData("Rewind")]
    [InlineData("RemoveClip")]
    public void An_unknown_clip_name_warns_once_naming_it_and_the_object(string call)
    {
        Make(p => p.AddClip(Clips.Slide("swim", 1f), "Swim"));
        // Each call is made twice, and the single warning below shows that the second one stays
        // silent.
        for (var i = 0; i < 2; i++)
        {
            switch (call)
            {
                case "Play":
                    Assert.False(player.Play("Dive"));
                    break;
                case "Stop":
                    player.Stop("Dive");
                    break;
                case "Rewind":
                    player.Rewind("Dive");
                    break;
                // Stands for "RemoveClip", the one remaining case in the data above.
                default:
                    player.RemoveClip("Dive");
                    break;
            }
        }

        var warning = Assert.Single(host.warnings);
        Assert.Contains("'Dive'", warning, StringComparison.Ordinal);
        Assert.Contains("'Lily Rig'", warning, StringComparison.Ordinal);
        Assert.Null(player["Dive"]);
        Assert.False(player.IsPlaying("Dive"));
        // The failed call must not have touched the clip that does exist.
        Assert.Equal(1, player.GetClipCount());
    }

    [Fact]
    public void Deactivating_stops_and_rewinds_and_reactivating_plays_the_default_clip_again_from_the_start()
    {
        var clip = Clips.Slide("idle", 1f, WrapMode.Loop);
        Make(p => p.clip = clip);
        host.Advance(0.5f);
        Assert.True(player.IsPlaying("idle"));

        player.gameObject.SetActive(false);
        Assert.False(player.isPlaying);
        player.gameObject.SetActive(true);
        Assert.True(player.isPlaying);
        host.Step();
        // One frame's worth of time, not half a second plus a frame, shows that deactivating
        // rewound the clip.
        Assert.Equal(Frame, player["idle"]!.time, 5);
    }

    [Fact]
    public void Without_play_automatically_nothing_plays_until_asked_and_stopped_time_freezes_the_player()
    {
        var clip = Clips.Slide("idle", 1f, WrapMode.Loop);
        Make(p =>
        {
            p.clip = clip;
            p.playAutomatically = false;
        });
        host.Step(10);
        Assert.False(player.isPlaying);

        Time.timeScale = 0f;
        // Playing and moving are separate: the clip is started but gains no time while the time
        // scale is 0. Back at 1, six frames add 0.1 s.
        player.Play();
        host.Step(10);
        Assert.Equal(0f, player["idle"]!.time);
        Time.timeScale = 1f;
        host.Step(6);
        Assert.Equal(0.1f, player["idle"]!.time, 4);
    }

    [Fact]
    public void The_player_wrap_mode_applies_to_its_states_and_a_clone_keeps_clips_and_settings_but_plays_on_its_own()
    {
        // No wrap mode is given for the clip here, so the one set on the player decides.
        var clip = Clips.Slide("spin", 1f);
        Make(p =>
        {
            p.AddClip(clip, "Spin");
            p.wrapMode = WrapMode.Loop;
            p["Spin"]!.speed = 2f;
            p.playAutomatically = false;
        });
        player.Play("Spin");
        // At speed 2 the 1 s clip makes two passes in this second; a clip that plays once would
        // have stopped.
        host.Advance(1f);
        Assert.True(player.IsPlaying("Spin"), "Loop from the player's wrap mode");

        var clone = EngineObject.Instantiate(player);
        Assert.Same(clip, clone.GetClip("Spin"));
        Assert.Equal(2f, clone["Spin"]!.speed);
        Assert.Equal(WrapMode.Loop, clone["Spin"]!.wrapMode);
        // The original is playing when it is cloned, but the clone stays idle until its own Play,
        // as automatic play is off.
        Assert.False(clone.isPlaying);
        clone.Play("Spin");
        host.Advance(0.25f);
        // A quarter of a second at speed 2 adds 0.5 to each: the clone goes from 0 to 0.5, the
        // original from 2 to 2.5.
        Assert.Equal(0.5f, clone["Spin"]!.time, 3);
        Assert.Equal(2.5f, player["Spin"]!.time, 3);
    }

    private sealed class ToleranceComparer(float tolerance) : IEqualityComparer<float>
    {
        public bool Equals(float x, float y) => Math.Abs(x - y) <= tolerance;

        /// <summary>
        /// Values that compare equal must share a hash code, and any two nearby floats may compare
        /// equal here, so one constant serves for all of them.
        /// </summary>
        public int GetHashCode(float obj) => 0;
    }
}
