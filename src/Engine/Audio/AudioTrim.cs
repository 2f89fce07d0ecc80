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
        var kept = Trim(clip.data, clip.channels, threshold, inclusive: false);
        return AudioClip.FromData(clip.name, kept, clip.channels, clip.frequency);
    }

    /// <summary>Mono samples without the leading and trailing ones whose absolute value is below <paramref name="threshold"/> (empty when all are).</summary>
    public static float[] TrimSilence(ReadOnlySpan<float> samples, float threshold) => Trim(samples, 1, threshold, inclusive: false);

    /// <summary>
    /// A new clip (same name, channels and rate) without the leading and trailing frames in which no channel's absolute
    /// value is above <paramref name="threshold"/>. With a threshold of 0 only exact silence goes: the never-filled rest of
    /// a recording's buffer, and the zeros a microphone gives before it starts. A clip with nothing above the threshold
    /// gives an empty clip (0 samples, length 0).
    /// </summary>
    public static AudioClip TrimNotAbove(AudioClip clip, float threshold)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var kept = Trim(clip.data, clip.channels, threshold, inclusive: true);
        return AudioClip.FromData(clip.name, kept, clip.channels, clip.frequency);
    }

    private static float[] Trim(ReadOnlySpan<float> samples, int channels, float threshold, bool inclusive)
    {
        var frames = samples.Length / channels;
        var first = 0;
        while (first < frames && IsQuiet(samples, first, channels, threshold, inclusive))
        {
            first++;
        }
        var end = frames;
        while (end > first && IsQuiet(samples, end - 1, channels, threshold, inclusive))
        {
            end--;
        }
        return samples[(first * channels)..(end * channels)].ToArray();
    }

    private static bool IsQuiet(ReadOnlySpan<float> samples, int frame, int channels, float threshold, bool inclusive)
    {
        for (var c = 0; c < channels; c++)
        {
            var magnitude = MathF.Abs(samples[(frame * channels) + c]);
            // Written so that NaN counts as sound, never as silence to cut.
            var quiet = inclusive ? magnitude <= threshold : magnitude < threshold;
            if (!quiet)
            {
                return false;
            }
        }
        return true;
    }
}
