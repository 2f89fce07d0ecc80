/*
 * Checks the stereo samples SoftwareMixer.Mix writes by playing clips with known contents and
 * comparing the buffer with values worked out by hand. Build starts the host with one playing
 * source, and a listener on request; Mix then pulls frames from whatever is playing. Tests change
 * _source between pulls, and playback moves on with each pull, so the order of calls inside a test
 * matters.
 */
using System.Numerics;
using Quenmar.Engine.Audio;
using Quenmar.Engine.Tests.Core;

namespace Quenmar.Engine.Tests.Audio;

public sealed class SoftwareMixerTests : HostTest
{
    /// <summary>
    /// At 1000 frames per second one output frame lasts a millisecond, and a clip of the same rate
    /// at pitch 1 advances exactly one clip frame per output frame.
    /// </summary>
    private const int Rate = 1000;

    private AudioSource _source = null!;
    /// <summary>
    /// Stays null unless Build is called with withListener: true, so only such tests may
    /// dereference it.
    /// </summary>
    private AudioListener? _listener;

    /// <summary>
    /// setUp runs inside the scene callback, after the clip is assigned and before the scene's
    /// components wake, so its settings are in force from the first mixed frame.
    /// </summary>
    private void Build(AudioClip clip, Action<AudioSource>? setUp = null, bool withListener = false)
    {
        host.Start(scene =>
        {
            if (withListener)
            {
                _listener = scene.Create("Ears").Add<AudioListener>();
            }
            _source = scene.Create("Speaker").Add<AudioSource>();
            _source.clip = clip;
            _source.playOnAwake = true;
            setUp?.Invoke(_source);
        });
    }

    private static float[] Mix(int frames)
    {
        // Two floats per frame: left at 2 * i, right at 2 * i + 1.
        var buffer = new float[frames * 2];
        SoftwareMixer.Mix(buffer, Rate);
        return buffer;
    }

    [Fact]
    public void A_constant_clip_at_half_volume_through_a_group_at_minus_6_dB_plays_at_a_quarter()
    {
        var mixer = AudioMixer.Create("Test");
        var sounds = mixer.AddGroup("Sounds");
        mixer.ExposeVolume("sounds", sounds);
        // Gain is 10^(dB / 20), so -6.0206 dB is 0.5; with the source volume the result is 1 * 0.5
        // * 0.5 = 0.25.
        mixer.SetFloat("sounds", -6.0206f);
        Build(TestClips.Constant(1f, 1f, Rate), s =>
        {
            s.volume = 0.5f;
            s.outputAudioMixerGroup = sounds;
        });

        var output = Mix(64);

        Assert.All(output, s => Assert.Equal(0.25f, s, 1e-4f));
    }

    /// <summary>
    /// The clip level is 0.5, so +6.0206 dB doubles it to 1. At -80 dB the gain is 0.0001 and the
    /// product 0.00005, which the 1e-4 tolerance accepts as 0.
    /// </summary>
    [Theory]
    [InlineData(-80f, 0f)]
    [InlineData(-6.0206f, 0.25f)]
    [InlineData(0f, 0.5f)]
    [InlineData(6.0206f, 1f)]
    public void The_master_groups_volume_scales_every_group_under_it(float masterDb, float expected)
    {
        var mixer = AudioMixer.Create("Test");
        var music = mixer.AddGroup("Music");
        mixer.ExposeVolume("master", mixer.masterGroup);
        mixer.SetFloat("master", masterDb);
        Build(TestClips.Constant(0.5f, 1f, Rate), s => s.outputAudioMixerGroup = music);

        Assert.All(Mix(16), s => Assert.Equal(expected, s, 1e-4f));
    }

    [Fact]
    public void Sources_add_up_and_the_sum_is_clipped_to_full_scale()
    {
        Build(TestClips.Constant(0.25f, 1f, Rate), s =>
        {
            // Added before the scene wakes, so it starts along with the first source without a
            // Play call: 0.25 + 0.5 = 0.75.
            var second = s.gameObject.AddComponent<AudioSource>();
            second.clip = TestClips.Constant(0.5f, 1f, Rate);
        });
        Assert.All(Mix(8), s => Assert.Equal(0.75f, s, 1e-5f));

        _source.volume = 1f;
        var loud = _source.gameObject.AddComponent<AudioSource>();
        loud.clip = TestClips.Constant(1f, 1f, Rate);
        // This source joins a running scene and gets its clip only after AddComponent, so it is
        // started by hand. The sum is now 1.75, which must come out as exactly 1, hence no
        // tolerance below.
        loud.Play();
        Assert.All(Mix(8), s => Assert.Equal(1f, s));
    }

    [Theory]
    [InlineData(500, 1f, 0.5)]     // a clip at half the output rate reads half a frame per output frame
    [InlineData(1000, 1f, 1.0)]
    [InlineData(1000, 2f, 2.0)]
    [InlineData(2000, 0.5f, 1.0)]
    [InlineData(1000, 1.375f, 1.375)]
    public void The_mixer_reads_by_clip_rate_over_output_rate_times_pitch_and_interpolates(int clipRate, float pitch, double framesPerOutput)
    {
        // Long enough that the fastest case, 2 clip frames per output frame, reads only about 200
        // frames and never meets the end of the clip.
        const int frames = 2000;
        Build(TestClips.Ramp(frames, clipRate), s => s.pitch = pitch);

        var output = Mix(100);

        for (var i = 0; i < 100; i++)
        {
            // Ramp frame i holds i / 2000, so a sample reveals the read position. At 1.375 per
            // output frame, output 1 lies between clip frames 1 and 2 and must be 1.375 / 2000 =
            // 0.0006875; taking the nearest frame would give 0.0005 and fail.
            var expected = (float)(i * framesPerOutput / frames);
            Assert.Equal(expected, output[2 * i], 1e-5f);
            Assert.Equal(expected, output[(2 * i) + 1], 1e-5f);
        }
        // The next buffer goes on where this one stopped.
        var next = Mix(1);
        Assert.Equal((float)(100 * framesPerOutput / frames), next[0], 1e-5f);
    }

    [Fact]
    public void Setting_time_moves_where_the_mixer_reads()
    {
        Build(TestClips.Ramp(1000, Rate));
        // 0.5 s at 1000 Hz is frame 500, which holds 500 / 1000 = 0.5.
        _source.time = 0.5f;

        Assert.Equal(0.5f, Mix(1)[0], 1e-5f);
    }

    [Fact]
    public void A_clip_that_does_not_loop_falls_silent_at_its_end_and_a_looping_one_wraps()
    {
        Build(TestClips.Ramp(10, Rate));
        var once = Mix(14);
        // Index 18 is the left sample of frame 9, the last of the clip; from index 20 on the
        // source has nothing left to read.
        Assert.Equal(0.9f, once[18], 1e-5f);
        Assert.All(once[20..], s => Assert.Equal(0f, s));

        _source.loop = true;
        // The source ran out above, so it needs Play again, which restarts at frame 0. Output
        // frames 10 to 13 then repeat clip frames 0 to 3.
        _source.Play();
        var looped = Mix(14);
        Assert.Equal(0.9f, looped[18], 1e-5f);
        Assert.Equal([0f, 0f, 0.1f, 0.1f, 0.2f, 0.2f, 0.3f, 0.3f], looped[20..], new FloatComparer(1e-5f));
    }

    [Fact]
    public void Stereo_clips_keep_their_channels_and_2D_pan_fades_the_far_side()
    {
        var clip = AudioClip.Create("stereo", 100, 2, Rate);
        // SetData takes interleaved samples: each of the 100 frames is left 0.2, right 0.6.
        clip.SetData([.. Enumerable.Repeat(new[] { 0.2f, 0.6f }, 100).SelectMany(x => x)], 0);
        Build(clip);
        Assert.Equal([0.2f, 0.6f], Mix(1), new FloatComparer(1e-6f));

        _source.panStereo = 0.5f;
        // Panning right by 0.5 scales the left side by 1 - 0.5 and leaves the right side as it
        // was, so the near side is never boosted.
        Assert.Equal([0.1f, 0.6f], Mix(1), new FloatComparer(1e-6f));

        _source.panStereo = -1f;
        Assert.Equal([0.2f, 0f], Mix(1), new FloatComparer(1e-6f));
    }

    /// <summary>
    /// With minimum 1 and maximum 10, logarithmic gain is min / distance, as in 1 / 4 = 0.25, and
    /// linear gain is (max - distance) / (max - min), as in (10 - 5.5) / 9 = 0.5. Inside the
    /// minimum distance the gain is 1.
    /// </summary>
    [Theory]
    [InlineData(AudioRolloffMode.Logarithmic, 0.5f, 1f)]
    [InlineData(AudioRolloffMode.Logarithmic, 4f, 0.25f)]
    [InlineData(AudioRolloffMode.Logarithmic, 100f, 0.1f)]     // held at min / max beyond the maximum distance
    [InlineData(AudioRolloffMode.Linear, 1f, 1f)]
    [InlineData(AudioRolloffMode.Linear, 5.5f, 0.5f)]
    [InlineData(AudioRolloffMode.Linear, 10f, 0f)]
    [InlineData(AudioRolloffMode.Linear, 50f, 0f)]
    public void A_3D_sound_in_front_of_the_listener_fades_with_distance(AudioRolloffMode mode, float distance, float expected)
    {
        Build(TestClips.Constant(1f, 1f, Rate), s =>
        {
            s.spatialBlend = 1f;
            s.rolloffMode = mode;
            s.minDistance = 1f;
            s.maxDistance = 10f;
            s.transform.position = new Vector3(0, 0, distance);   // straight ahead: +z
        }, withListener: true);

        var output = Mix(1);

        // A source dead ahead reaches both ears with the same gain, so only the distance shows in
        // the result.
        Assert.Equal(expected, output[0], 1e-5f);
        Assert.Equal(expected, output[1], 1e-5f);
    }

    [Fact]
    public void A_3D_sound_to_the_listeners_right_is_heard_in_the_right_ear_and_follows_the_listeners_turn()
    {
        Build(TestClips.Constant(1f, 1f, Rate), s =>
        {
            s.spatialBlend = 1f;
            s.transform.position = new Vector3(1, 0, 0);           // East of the listener, within the minimum distance
        }, withListener: true);
        Assert.Equal([0f, 1f], Mix(1), new FloatComparer(1e-5f));

        // After half a turn about the vertical axis the source at +x is on the listener's left, so
        // the channels swap though the source never moved.
        _listener!.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);   // now facing South
        Assert.Equal([1f, 0f], Mix(1), new FloatComparer(1e-5f));

        _source.spatialBlend = 0.5f;                                // half 2D (both sides), half 3D (left only)
        // Left is 0.5 * 1 + 0.5 * 1 = 1, right is 0.5 * 1 + 0.5 * 0 = 0.5.
        Assert.Equal([1f, 0.5f], Mix(1), new FloatComparer(1e-5f));
    }

    [Fact]
    public void Without_a_listener_a_3D_sound_plays_centred_at_full_volume()
    {
        Build(TestClips.Constant(0.5f, 1f, Rate), s =>
        {
            s.spatialBlend = 1f;
            // Far off to one side, so any panning would show as a difference between the two
            // channels.
            s.transform.position = new Vector3(300, 0, 0);
        });

        Assert.Equal([0.5f, 0.5f], Mix(1), new FloatComparer(1e-6f));
    }

    [Fact]
    public void Muted_paused_stopped_and_zero_pitch_sources_are_silent()
    {
        // The clip holds 1000 frames and the whole test mixes fewer than 20, so silence below
        // comes from the source's state and not from the end of the clip.
        Build(TestClips.Constant(0.5f, 1f, Rate));
        Assert.Equal(0.5f, Mix(1)[0]);

        _source.mute = true;
        Assert.All(Mix(4), s => Assert.Equal(0f, s));
        _source.mute = false;

        _source.Pause();
        Assert.All(Mix(4), s => Assert.Equal(0f, s));
        _source.UnPause();
        Assert.Equal(0.5f, Mix(1)[0]);

        _source.pitch = 0f;
        Assert.All(Mix(4), s => Assert.Equal(0f, s));
        _source.pitch = 1f;

        // A static master volume, which applies even though this scene has no listener: 0.5 * 0.5
        // = 0.25.
        AudioListener.volume = 0.5f;
        Assert.Equal(0.25f, Mix(1)[0]);

        _source.Stop();
        Assert.All(Mix(4), s => Assert.Equal(0f, s));
    }

    [Fact]
    public void A_one_shot_is_mixed_at_its_volume_scale_over_the_clip()
    {
        Build(TestClips.Constant(0.25f, 1f, Rate), s => s.volume = 0.5f);
        // Lasts 0.002 s * 1000 = 2 frames. The source volume applies on top of the scale, so it
        // adds 1 * 0.5 * 0.5 = 0.25 to the clip's 0.25 * 0.5 = 0.125; the third frame has the clip
        // alone.
        _source.PlayOneShot(TestClips.Constant(1f, 0.002f, Rate), volumeScale: 0.5f);

        var output = Mix(3);

        Assert.Equal([0.375f, 0.375f, 0.375f, 0.375f, 0.125f, 0.125f], output, new FloatComparer(1e-6f));
    }

    /// <summary>
    /// Lets Assert.Equal compare whole arrays element by element within a tolerance.
    /// </summary>
    private sealed class FloatComparer(float tolerance) : IEqualityComparer<float>
    {
        public bool Equals(float x, float y) => MathF.Abs(x - y) <= tolerance;

        /// <summary>
        /// Values within the tolerance count as equal and must share a hash code, which only a
        /// constant guarantees.
        /// </summary>
        public int GetHashCode(float obj) => 0;
    }
}
