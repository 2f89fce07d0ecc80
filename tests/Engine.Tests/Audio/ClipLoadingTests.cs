/*
 * Checks how clips come into being: decoded from ogg bytes, loaded by path through Resources, or
 * created empty and filled by hand. The constructor points Resources at a folder inside the host's
 * data directory, and the loading tests write their files there before they call Load. The other
 * tests work on AudioClip directly and cover length, wrap-round reads and writes, and refused
 * arguments. Several also check the host's warnings, because a missing file must be quiet while a
 * damaged one must be reported.
 */
using Quenmar.Engine.Audio;
using Quenmar.Engine.Platform;
using Quenmar.Engine.Tests.Core;

namespace Quenmar.Engine.Tests.Audio;

public sealed class ClipLoadingTests : HostTest
{
    private readonly string _root;

    public ClipLoadingTests()
    {
        _root = Path.Combine(host.dataDirectory, "resources");
        Directory.CreateDirectory(Path.Combine(_root, "Sounds"));
        // Resources.root is static, so it is set anew for each test, as xUnit builds a new
        // instance of the class for each one.
        Resources.root = _root;
    }

    [Fact]
    public void An_ogg_clip_knows_its_exact_length_and_decodes_to_the_encoded_tone()
    {
        var clip = AudioClip.Decode(OggFixture.bytes, "tone");

        Assert.NotNull(clip);
        Assert.Equal((1, OggFixture.Frames, OggFixture.Frequency), (clip.channels, clip.samples, clip.frequency));
        Assert.Equal(0.5f, clip.length);

        var samples = new float[clip.samples];
        Assert.True(clip.GetData(samples, 0));
        var peak = samples.Max(MathF.Abs);
        // Vorbis is lossy, so the peak is held to within a tenth of the encoded amplitude instead
        // of matched exactly.
        Assert.InRange(peak, OggFixture.Amplitude * 0.9f, OggFixture.Amplitude * 1.1f);
        // A 440 Hz sine crosses zero 880 times a second: 440 in half a second.
        var crossings = Enumerable.Range(1, samples.Length - 1).Count(i => (samples[i - 1] < 0) != (samples[i] < 0));
        // Counting sign changes checks the pitch without comparing samples; four either way leaves
        // room for coding noise and the clip's edges.
        Assert.InRange(crossings, 436, 444);
        Assert.Empty(host.warnings);
    }

    [Fact]
    public void Resources_load_wav_and_ogg_clips_by_path_without_extension_and_keep_them()
    {
        File.WriteAllBytes(Path.Combine(_root, "Sounds", "tone.ogg"), OggFixture.bytes);
        // 441 frames at 44100 a second are the 0.01 s expected below.
        File.WriteAllBytes(Path.Combine(_root, "Sounds", "click.wav"), WavWriter.Encode(new float[441], 1, 44100));

        var tone = Resources.Load<AudioClip>("Sounds/tone");
        var click = Resources.Load<AudioClip>("Sounds/click");

        Assert.NotNull(tone);
        Assert.Equal("tone", tone.name);
        Assert.Equal(0.5f, tone.length);
        Assert.NotNull(click);
        Assert.Equal(0.01f, click.length);
        // A second load of the same path gives the same object, so a clip is shared by those who
        // load it.
        Assert.Same(tone, Resources.Load<AudioClip>("Sounds/tone"));
        // A path with no file gives null without a warning, as the last assert confirms.
        Assert.Null(Resources.Load<AudioClip>("Sounds/nothing"));
        Assert.Empty(host.warnings);
    }

    [Fact]
    public void An_ogg_wins_over_a_wav_of_the_same_name_and_a_damaged_one_is_null_with_a_warning()
    {
        File.WriteAllBytes(Path.Combine(_root, "Sounds", "both.ogg"), OggFixture.bytes);
        // The wav is given a rate of 1000 so that the frequency alone tells which of the two files
        // was loaded.
        File.WriteAllBytes(Path.Combine(_root, "Sounds", "both.wav"), WavWriter.Encode(new float[10], 1, 1000));
        // Only the first 200 bytes are kept, so the stream breaks off and cannot be decoded.
        File.WriteAllBytes(Path.Combine(_root, "Sounds", "bad.ogg"), OggFixture.bytes[..200]);

        Assert.Equal(OggFixture.Frequency, Resources.Load<AudioClip>("Sounds/both")!.frequency);
        Assert.Null(Resources.Load<AudioClip>("Sounds/bad"));
        Assert.Contains("bad", Assert.Single(host.warnings), StringComparison.Ordinal);
    }

    [Fact]
    public void A_destroyed_clip_is_null_gives_no_data_and_the_next_load_reads_the_file_again()
    {
        File.WriteAllBytes(Path.Combine(_root, "Sounds", "tone.ogg"), OggFixture.bytes);
        var clip = Resources.Load<AudioClip>("Sounds/tone")!;

        Resources.UnloadAsset(clip);

        Assert.True(clip.isDestroyed);
        Assert.False(clip.GetData(new float[4], 0));
        // The variable still holds an object, as isDestroyed was just read from it; the clip's own
        // == operator is what reports a destroyed clip as null.
        Assert.True(clip == null);
        var again = Resources.Load<AudioClip>("Sounds/tone");
        Assert.NotNull(again);
        // The loader must drop a destroyed clip from what it keeps, or this load would hand back
        // the dead one.
        Assert.NotSame(clip, again);
    }

    [Fact]
    public void Get_and_set_data_wrap_round_the_clips_end()
    {
        var clip = AudioClip.Create("ring", 4, 2, 100);
        // The offset counts frames, not floats. Five stereo frames are offered to a clip of four,
        // so the fifth is dropped: frame 1 still reads 1 below, not 5.
        Assert.True(clip.SetData([1, 1, 2, 2, 3, 3, 4, 4, 5, 5], 1));   // frames 1, 2, 3, then 0 again

        var read = new float[8];
        Assert.True(clip.GetData(read, 0));
        Assert.Equal([4f, 4f, 1f, 1f, 2f, 2f, 3f, 3f], read);

        var wrapped = new float[4];
        Assert.True(clip.GetData(wrapped, 3));
        Assert.Equal([3f, 3f, 4f, 4f], wrapped);

        // Valid offsets run from 0 to one less than the frame count, so 4 is refused here, and an
        // empty clip refuses even 0.
        Assert.False(clip.GetData(read, 4));
        Assert.False(clip.SetData(read, -1));
        Assert.False(AudioClip.Create("empty", 0, 1, 100).GetData(read, 0));
    }

    /// <summary>
    /// Length is frames divided by frequency, whatever the channel count: 1 / 8000 is 0.000125 s.
    /// Zero frames are allowed.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 100, 0f)]
    [InlineData(44100, 2, 44100, 1f)]
    [InlineData(1, 1, 8000, 0.000125f)]
    public void Created_clips_are_silent_with_their_length_in_seconds(int frames, int channels, int frequency, float length)
    {
        var clip = AudioClip.Create("made", frames, channels, frequency);

        Assert.Equal(length, clip.length);
        Assert.Equal(frames, clip.samples);
        Assert.All(clip.data, s => Assert.Equal(0f, s));
    }

    /// <summary>
    /// Each row breaks one argument: negative frames, no channels, too many channels, zero
    /// frequency.
    /// </summary>
    [Theory]
    [InlineData(-1, 1, 100)]
    [InlineData(10, 0, 100)]
    [InlineData(10, 9, 100)]
    [InlineData(10, 1, 0)]
    public void Impossible_clips_are_refused(int frames, int channels, int frequency)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => AudioClip.Create("bad", frames, channels, frequency));
    }
}
