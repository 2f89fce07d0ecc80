using Quenmar.ContentStudio.Audio.Synthesis;

namespace Quenmar.ContentStudio.Audio.Analysis;

/// <summary>
/// How loud a sound seems, in dB: each channel is K-weighted as broadcast loudness meters do (a high-pass at 38 Hz,
/// which ignores rumble, and a +4 dB shelf above 1.5 kHz, where the ear is most sensitive), then the channels' powers
/// are summed over short windows. <see cref="ShortTermMax"/> is the loudest 50 ms window (right for effects, which
/// are short and heard at their loudest moment); <see cref="Gated"/> averages the windows within 20 dB of the loudest
/// (right for speech and music, skipping pauses). Samples are interleaved frames of <c>channels</c>.
/// </summary>
public static class Loudness
{
    private const double WindowSeconds = 0.05;
    private const double HopSeconds = 0.01;

    /// <summary>The loudest 50 ms window's K-weighted power, in dB full scale.</summary>
    public static double ShortTermMax(ReadOnlySpan<float> interleaved, int sampleRate, int channels = 1)
    {
        var windows = WindowPowers(interleaved, sampleRate, channels);
        return windows.Length == 0 ? -200 : 10 * Math.Log10(Math.Max(windows.Max(), 1e-20));
    }

    /// <summary>The mean K-weighted power of the windows within 20 dB of the loudest one, in dB full scale.</summary>
    public static double Gated(ReadOnlySpan<float> interleaved, int sampleRate, int channels = 1)
    {
        var windows = WindowPowers(interleaved, sampleRate, channels);
        if (windows.Length == 0)
        {
            return -200;
        }
        var gate = windows.Max() / 100;
        return 10 * Math.Log10(Math.Max(windows.Where(p => p >= gate).Average(), 1e-20));
    }

    private static double[] WindowPowers(ReadOnlySpan<float> interleaved, int sampleRate, int channels)
    {
        var frames = interleaved.Length / channels;
        var window = Math.Max(1, (int)(WindowSeconds * sampleRate));
        var hop = Math.Max(1, (int)(HopSeconds * sampleRate));
        if (frames == 0)
        {
            return [];
        }
        // Running sums of each frame's weighted power make every window one subtraction.
        var cumulative = new double[frames + 1];
        for (var c = 0; c < channels; c++)
        {
            var shelf = Biquad.HighShelf(sampleRate, 1681, 4.0);
            var highPass = Biquad.HighPass(sampleRate, 38, 0.5);
            for (var i = 0; i < frames; i++)
            {
                double y = highPass.Process(shelf.Process(interleaved[i * channels + c]));
                cumulative[i + 1] += y * y;
            }
        }
        for (var i = 1; i <= frames; i++)
        {
            cumulative[i] += cumulative[i - 1];
        }
        // A sound shorter than one window is measured as one window of its own length plus silence: a short tick
        // counts as quieter than a held note of the same level, as it sounds.
        var powers = new List<double>();
        for (var start = 0; start == 0 || start + window <= frames; start += hop)
        {
            var end = Math.Min(frames, start + window);
            powers.Add((cumulative[end] - cumulative[start]) / window);
        }
        return [.. powers];
    }
}
