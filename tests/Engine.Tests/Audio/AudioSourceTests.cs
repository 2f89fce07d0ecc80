/*
 * Checks how a playing sound keeps time: how its position follows the host's clock, and what
 * starts, stops, holds or resets it. Tests get their source from MakeSource, which starts the
 * host, then move the clock with Advance (in seconds) or Step (in frames, 60 to the second) and
 * read isPlaying and time afterwards. The clips are silent because only position and play state
 * are compared, not sound. Playback moves on only when the host does, so an assert straight after
 * a call sees the state before another frame has run.
 */
using Quenmar.Engine.Audio;
using Quenmar.Engine.Tests.Core;

namespace Quenmar.Engine.Tests.Audio;

public sealed class AudioSourceTests : HostTest
{
    /// <summary>
    /// Starts the host with one source on an object named "Speaker". The local is filled inside the
    /// start callback, which has run by the time Start returns. The settings are assigned after Add
    /// yet still count for the first enabling: the play-on-awake test finds its source already
    /// playing when this returns.
    /// </summary>
    private AudioSource MakeSource(AudioClip clip, bool playOnAwake = false, bool loop = false, float pitch = 1f)
    {
        AudioSource source = null!;
        host.Start(scene =>
        {
            source = scene.Create("Speaker").Add<AudioSource>();
            source.clip = clip;
            source.playOnAwake = playOnAwake;
            source.loop = loop;
            source.pitch = pitch;
        });
        return source;
    }

    [Theory]
    [InlineData(1f, 2f, 2f)]
    [InlineData(1.375f, 2f, 2.75f)]
    [InlineData(0.5f, 3f, 1.5f)]
    [InlineData(1.375f, 1f / 60f, 1.375f / 60f)]
    public void Time_advances_by_host_time_times_pitch(float pitch, float seconds, float expected)
    {
        var source = MakeSource(TestClips.Silent(10f), pitch: pitch);
        source.Play();

        host.Advance(seconds);

        Assert.True(source.isPlaying);
        Assert.Equal(expected, source.time, 1e-4f);
        // The clip has 1000 samples a second, so 2.75 s should read about 2750; one sample either
        // way allows for float error before the cut to a whole number.
        Assert.InRange(source.timeSamples, (int)(expected * 1000) - 1, (int)(expected * 1000) + 1);
    }

    [Fact]
    public void A_looping_clip_wraps_round_and_keeps_playing()
    {
        var source = MakeSource(TestClips.Silent(1f), loop: true, pitch: 1.375f);
        source.Play();

        host.Advance(2f);                          // 2.75 s of clip: twice round and 0.75 in

        Assert.True(source.isPlaying);
        Assert.Equal(0.75f, source.time, 1e-4f);
    }

    [Fact]
    public void A_clip_that_does_not_loop_stops_at_its_end_with_time_back_to_zero()
    {
        var source = MakeSource(TestClips.Silent(1f), pitch: 1.375f);
        source.Play();

        // 42 frames of 1/60 s, each moving the clip 1.375/60 s.
        host.Advance(0.7f);                        // 0.9625 s in: still playing
        Assert.True(source.isPlaying);
        Assert.Equal(0.9625f, source.time, 1e-4f);

        host.Step(3);                              // 1.031 s: past the end
        Assert.False(source.isPlaying);
        // No tolerance here: reaching the end resets the position to exactly zero instead of
        // leaving it at the clip's length.
        Assert.Equal(0f, source.time);
        Assert.Equal(0, source.timeSamples);
    }

    [Fact]
    public void Pause_keeps_the_time_and_unpause_goes_on_from_it()
    {
        var source = MakeSource(TestClips.Silent(10f));
        source.Play();
        host.Advance(1f);

        source.Pause();
        // These two seconds must add nothing, so the position is 1 s now and 1.5 s after the later
        // half second.
        host.Advance(2f);

        Assert.False(source.isPlaying);
        Assert.True(source.isPaused);
        Assert.Equal(1f, source.time, 1e-4f);

        source.UnPause();
        host.Advance(0.5f);
        Assert.True(source.isPlaying);
        Assert.Equal(1.5f, source.time, 1e-4f);
    }

    [Fact]
    public void Time_runs_on_unscaled_time_so_a_paused_game_does_not_stop_it()
    {
        var source = MakeSource(TestClips.Silent(10f));
        source.Play();

        // A zero time scale makes deltaTime zero, so a source that counted scaled time would still
        // be at 0 after the 1.5 s.
        Time.timeScale = 0f;
        host.Advance(1.5f);

        Assert.Equal(0f, Time.deltaTime);
        Assert.Equal(1.5f, source.time, 1e-4f);
    }

    [Fact]
    public void A_sound_started_during_a_frame_counts_time_from_the_next_frame()
    {
        var source = MakeSource(TestClips.Silent(10f));
        host.Step();
        var probe = Probe.On(source.gameObject, "p");
        probe.onUpdate = _ =>
        {
            // Play on a playing source starts it over, so without this check the probe would send
            // the position back to zero in every frame.
            if (!source.isPlaying)
            {
                source.Play();
            }
        };

        host.Step();
        Assert.True(source.isPlaying);
        // The frame in which Play was called adds nothing; the 60 frames after it then make
        // exactly one second.
        Assert.Equal(0f, source.time);

        host.Step(60);
        Assert.Equal(1f, source.time, 1e-4f);
    }

    [Fact]
    public void Stop_returns_time_to_zero_and_a_set_time_is_where_play_starts()
    {
        var source = MakeSource(TestClips.Silent(4f));
        source.Play();
        host.Advance(1f);
        source.Stop();
        Assert.False(source.isPlaying);
        Assert.Equal(0f, source.time);

        // A position set while stopped is kept, and Play starts there: 2.5 s plus one second is
        // 3.5 s. Stop has to come before this line, since it resets the position to zero.
        source.time = 2.5f;
        Assert.Equal(2.5f, source.time);
        source.Play();
        host.Advance(1f);
        Assert.Equal(3.5f, source.time, 1e-4f);

        source.time = 99f;                           // clamped to the clip
        Assert.Equal(4f, source.time, 1e-4f);
        // Setting the time to the clip's end does not itself end the sound; the next frame finds
        // it there and stops it.
        host.Step();
        Assert.False(source.isPlaying);
    }

    [Fact]
    public void Play_while_playing_starts_over()
    {
        var source = MakeSource(TestClips.Silent(4f));
        source.Play();
        host.Advance(1f);

        // The second Play drops the first second, so half a second later the position is 0.5 s and
        // not 1.5 s.
        source.Play();
        host.Advance(0.5f);

        Assert.Equal(0.5f, source.time, 1e-4f);
    }

    [Fact]
    public void Time_samples_follow_the_clips_rate()
    {
        var source = MakeSource(TestClips.Silent(2f, frequency: 8000));
        // At 8000 samples a second, sample 4000 is 0.5 s; a further 0.25 s adds 2000 samples,
        // which gives 6000.
        source.timeSamples = 4000;
        Assert.Equal(0.5f, source.time, 1e-6f);
        source.Play();
        host.Advance(0.25f);
        Assert.InRange(source.timeSamples, 5999, 6001);
    }

    [Fact]
    public void Disabling_or_deactivating_a_source_stops_its_sound()
    {
        var source = MakeSource(TestClips.Silent(10f));
        source.Play();
        host.Advance(1f);

        source.enabled = false;
        Assert.False(source.isPlaying);
        Assert.Equal(0f, source.time);
        // Enabling again does not resume the sound that disabling cut off; only playOnAwake or
        // another Play would start one.
        source.enabled = true;
        Assert.False(source.isPlaying);            // playOnAwake is off

        source.Play();
        host.Advance(1f);
        // Deactivating the object has to end the sound just as disabling the component does, so
        // the source is started again first.
        source.gameObject.SetActive(false);
        Assert.False(source.isPlaying);
        Assert.Equal(0f, source.time);
    }

    [Fact]
    public void Play_on_awake_starts_the_clip_each_time_the_source_is_enabled()
    {
        var source = MakeSource(TestClips.Silent(10f), playOnAwake: true);
        // Already playing before a single frame has been stepped.
        Assert.True(source.isPlaying);
        host.Advance(1f);
        Assert.Equal(1f, source.time, 1e-4f);

        source.gameObject.SetActive(false);
        // Enabling starts the clip from its beginning, not from the 1 s it had reached.
        source.gameObject.SetActive(true);
        Assert.True(source.isPlaying);
        Assert.Equal(0f, source.time);
    }

    [Fact]
    public void A_disabled_source_does_not_play_and_says_so_once_per_call()
    {
        var source = MakeSource(TestClips.Silent(10f));
        source.enabled = false;

        source.Play();
        // The frame gives a warning repeated per frame the chance to show up; Single then holds
        // the count to one for the one Play call.
        host.Step();

        Assert.False(source.isPlaying);
        Assert.Single(host.warnings, w => w.Contains("Speaker", StringComparison.Ordinal));
    }

    [Fact]
    public void A_delayed_play_waits_on_real_time_then_counts_from_the_delays_end()
    {
        var source = MakeSource(TestClips.Silent(10f));
        source.PlayDelayed(0.5f);
        Time.timeScale = 0f;

        host.Advance(0.25f);
        // A source waiting out its delay already counts as playing, though its time stays at zero.
        Assert.True(source.isPlaying);
        Assert.Equal(0f, source.time);

        host.Advance(0.75f);
        // One second has passed since the call and 0.5 s of it was delay, which leaves 0.5 s of
        // clip.
        Assert.Equal(0.5f, source.time, 1e-3f);
    }

    [Fact]
    public void A_one_shot_plays_over_the_clip_keeps_the_source_playing_and_ends_on_its_own()
    {
        var source = MakeSource(TestClips.Silent(10f));
        source.PlayOneShot(TestClips.Silent(0.5f));
        Assert.True(source.isPlaying);
        // A one-shot does not move the source's own time, which belongs to its clip.
        Assert.Equal(0f, source.time);

        host.Advance(0.4f);
        Assert.True(source.isPlaying);
        // 0.6 s in all, past the one-shot's 0.5 s. The clip itself was never started, so nothing
        // is left to keep the source playing.
        host.Advance(0.2f);
        Assert.False(source.isPlaying);

        source.Play();
        source.PlayOneShot(TestClips.Silent(0.5f));
        // Stop ends the clip and the one-shots together.
        source.Stop();
        Assert.False(source.isPlaying);
        Assert.Empty(source.oneShots);
    }

    [Fact]
    public void Giving_another_clip_stops_the_one_playing()
    {
        var source = MakeSource(TestClips.Silent(10f));
        source.Play();
        host.Advance(1f);

        // Assigning a clip is enough to stop the sound and reset the time; no Stop is called.
        source.clip = TestClips.Silent(3f);

        Assert.False(source.isPlaying);
        Assert.Equal(0f, source.time);
    }

    /// <summary>
    /// Values outside 0 to 3 go to the nearer end, while NaN, which has no nearer end, falls back
    /// to the normal pitch of 1.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(5f, 3f)]
    [InlineData(float.NaN, 1f)]
    public void Pitch_is_kept_within_zero_to_three_and_zero_holds_the_place(float set, float expected)
    {
        var source = MakeSource(TestClips.Silent(1f));
        source.pitch = set;
        Assert.Equal(expected, source.pitch);

        source.time = 0.25f;
        source.Play();
        host.Advance(0.1f);
        // At pitch 3 the position is 0.25 + 0.3 = 0.55 s, still inside the one-second clip. At
        // pitch 0 it stays at 0.25 s and the source still counts as playing.
        Assert.Equal(0.25f + (0.1f * expected), source.time, 1e-4f);
        Assert.True(source.isPlaying);
    }

    [Fact]
    public void The_listeners_pause_stops_time_except_for_sources_that_ignore_it()
    {
        var source = MakeSource(TestClips.Silent(10f));
        // A second source on the same object, so the two differ only in ignoreListenerPause when
        // the pause takes effect.
        var menu = source.gameObject.AddComponent<AudioSource>();
        menu.clip = TestClips.Silent(10f);
        menu.ignoreListenerPause = true;
        source.Play();
        menu.Play();

        AudioListener.pause = true;
        host.Advance(1f);

        Assert.Equal(0f, source.time);
        Assert.Equal(1f, menu.time, 1e-4f);
    }
}
