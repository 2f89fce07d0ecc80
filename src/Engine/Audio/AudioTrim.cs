namespace Quenmar.Engine.Audio;

/// <summary>Cuts the quiet ends off a recording.</summary>
public static class AudioTrim
{
    /// <summary>
    /// A new clip (same name, channels and rate) without the leading and trailing frames in which every channel's
    /// absolute value is below <paramref name="threshold"/>; what lies between is kept as it is, quiet parts included.
    /// A clip that is silent throughout gives an empty clip (0 samples, length 0). A threshold of 0 or less keeps
    /// everything.
    /// </summary>
    public static AudioClip TrimSilence(AudioClip clip, float threshold)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var kept = Trim(clip.data, clip.channels, threshold);
        return AudioClip.FromData(clip.name, kept, clip.channels, clip.frequency);
    }

    /// <summary>Mono samples without the leading and trailing ones whose absolute value is below <paramref name="threshold"/> (empty when all are).</summary>
    public static float[] TrimSilence(ReadOnlySpan<float> samples, float threshold) => Trim(samples, 1, threshold);

    private static float[] Trim(ReadOnlySpan<float> samples, int channels, float threshold)
    {
        var frames = samples.Length / channels;
        var first = 0;
        while (first < frames && IsQuiet(samples, first, channels, threshold))
        {
            first++;
        }
        var end = frames;
        while (end > first && IsQuiet(samples, end - 1, channels, threshold))
        {
            end--;
        }
        return samples[(first * channels)..(end * channels)].ToArray();
    }

    private static bool IsQuiet(ReadOnlySpan<float> samples, int frame, int channels, float threshold)
    {
        for (var c = 0; c < channels; c++)
        {
            if (!(MathF.Abs(samples[(frame * channels) + c]) < threshold))
            {
                return false;
            }
        }
        return true;
    }
}
