/*
 * Pins down the two rules for cutting quiet ends, which differ only in how they treat a sample
 * exactly at the threshold. TrimSilence keeps such a sample, so a threshold of 0 cuts nothing,
 * while TrimNotAbove cuts it, so a threshold of 0 removes pure zeros. Both go by magnitude and
 * leave quiet stretches between loud samples alone. On clips the cut is made in whole frames, and
 * name, channels and frequency carry over to the result.
 */
using Quenmar.Engine.Audio;
using Quenmar.Engine.Tests.Core;

namespace Quenmar.Engine.Tests.Audio;

public sealed class TrimTests : HostTest
{
    [Theory]
    [InlineData(new[] { 0f, 0.01f, 0.5f, -0.2f, 0.01f, 0f }, 0.1f, new[] { 0.5f, -0.2f })]
    [InlineData(new[] { 0f, 0.01f, 0.5f, 0f, 0f, -0.2f, 0.01f }, 0.1f, new[] { 0.5f, 0f, 0f, -0.2f })]   // quiet middles stay
    [InlineData(new[] { -0.1f, 0f, 0.1f }, 0.1f, new[] { -0.1f, 0f, 0.1f })]                              // at the threshold is sound
    [InlineData(new[] { 0.3f, 0.3f }, 0.1f, new[] { 0.3f, 0.3f })]
    [InlineData(new[] { 0.05f, -0.09f, 0f }, 0.1f, new float[0])]                                          // all silent
    [InlineData(new float[0], 0.1f, new float[0])]
    [InlineData(new[] { 0f, 0f }, 0f, new[] { 0f, 0f })]                                                    // no threshold keeps all
    public void Quiet_samples_are_cut_from_both_ends_only(float[] samples, float threshold, float[] expected)
    {
        Assert.Equal(expected, AudioTrim.TrimSilence(samples, threshold));
    }

    [Theory]
    [InlineData(new[] { 0f, 0f, 0.5f, 0f, -0.2f, 0f, 0f }, 0f, new[] { 0.5f, 0f, -0.2f })]   // a recording's empty rest goes
    [InlineData(new[] { 0f, 0f, 0f }, 0f, new float[0])]                                        // a silent take is empty
    [InlineData(new[] { -0.0001f, 0f }, 0f, new[] { -0.0001f })]                                // anything above 0 is sound
    [InlineData(new[] { 0.1f, 0.3f, -0.1f }, 0.1f, new[] { 0.3f })]                             // at the threshold is quiet
    [InlineData(new[] { 0f, float.NaN, 0f }, 0f, new[] { float.NaN })]                         // never cut as silence
    public void Samples_not_above_the_threshold_are_cut_from_both_ends_only(float[] samples, float threshold, float[] expected)
    {
        var clip = AudioClip.Create("take", samples.Length, 1, 8000);
        clip.SetData(samples, 0);

        // NaN compares false with everything, so it survives only if samples are cut while they
        // are at or below the threshold; a rule that keeps what is above it would drop the NaN.
        var trimmed = AudioTrim.TrimNotAbove(clip, threshold);

        Assert.Equal(("take", 1, 8000), (trimmed.name, trimmed.channels, trimmed.frequency));
        // Sized from the trimmed clip, so a wrong length fails the comparison as well as a wrong
        // value.
        var read = new float[trimmed.samples];
        trimmed.GetData(read, 0);
        Assert.Equal(expected, read);
    }

    [Fact]
    public void A_stereo_frame_is_sound_when_either_channel_is_loud()
    {
        // The frames are (0, 0), (0, 0.6), (0.2, 0.2), (-0.7, 0) and (0, 0.01). At threshold 0.5
        // the first loud one is frame 1 and the last is frame 3, so three frames, six samples,
        // remain.
        var clip = AudioClip.Create("voice", 5, 2, 8000);
        clip.SetData([0f, 0f, 0f, 0.6f, 0.2f, 0.2f, -0.7f, 0f, 0f, 0.01f], 0);

        var trimmed = AudioTrim.TrimSilence(clip, 0.5f);

        Assert.Equal(("voice", 2, 8000, 3), (trimmed.name, trimmed.channels, trimmed.frequency, trimmed.samples));
        var read = new float[6];
        trimmed.GetData(read, 0);
        Assert.Equal([0f, 0.6f, 0.2f, 0.2f, -0.7f, 0f], read);
    }

    [Fact]
    public void A_silent_clip_trims_to_an_empty_clip_that_still_writes_a_valid_file()
    {
        // No data is set, so this relies on a newly created clip reading as zeros.
        var trimmed = AudioTrim.TrimSilence(AudioClip.Create("hush", 1000, 1, 8000), 0.05f);

        Assert.Equal(0, trimmed.samples);
        Assert.Equal(0f, trimmed.length);
        var back = AudioClip.Decode(WavWriter.Encode(trimmed), "hush");
        Assert.NotNull(back);
        Assert.Equal(0, back.samples);
    }
}
