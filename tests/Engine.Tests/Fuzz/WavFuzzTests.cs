/*
 * Encodes a quarter-second sine (11025 samples at 44100 Hz) and feeds mutated copies of it to
 * AudioClip.Decode. A null result is accepted; a clip must give its samples back, keep them finite
 * and within full scale, and claim no more than its bytes could hold. Breaking any of these
 * throws, which fails the run.
 */
using Quenmar.Engine.Audio;
using Quenmar.Testing;
using Xunit.Abstractions;

namespace Quenmar.Engine.Tests.Fuzz;

/// <summary>The WAV reader against mutated recordings, as a damaged or half-written "s_N.wav" would reach it.</summary>
public sealed class WavFuzzTests(ITestOutputHelper output)
{
    [Fact]
    public void Mutated_recordings_read_as_a_bounded_clip_or_give_one_warning()
    {
        var voice = Enumerable.Range(0, 11025).Select(i => 0.4f * MathF.Sin(i * 0.07f)).ToArray();
        var original = WavWriter.Encode(voice, 1, 44100);

        var report = FileFuzz.RunBytes("recording", original, seed: 23, bytes =>
        {
            var clip = AudioClip.Decode(bytes, "s_0");
            if (clip is null)
            {
                return;
            }
            var samples = new float[clip.samples * clip.channels];
            if (samples.Length > 0 && !clip.GetData(samples, 0))
            {
                throw new InvalidOperationException("a clip that was read gives no samples back");
            }
            // Whatever was read stays a sound: no sample beyond full scale, none that is not a number.
            if (samples.Any(s => !float.IsFinite(s) || MathF.Abs(s) > 1f))
            {
                throw new InvalidOperationException("a sample is out of range");
            }
            // Counts two bytes a sample: 11025 mono frames need 22050 bytes. The cast to long
            // keeps a huge claimed frame count from overflowing and passing as small.
            if (clip.channels is < 1 or > 8 || clip.frequency < 1 || (long)clip.samples * clip.channels * 2 > bytes.Length)
            {
                throw new InvalidOperationException($"the clip ({clip.samples} frames of {clip.channels} channels at {clip.frequency} Hz) is not what {bytes.Length} bytes can hold");
            }
        });

        output.WriteLine(report.ToString());
        // Some mutations must be noticed and some must pass without a warning, or one outcome
        // would go untested.
        Assert.True(report.warned > 0);
        Assert.True(report.warned < report.cases);
    }
}
