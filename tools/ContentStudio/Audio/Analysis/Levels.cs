namespace Quenmar.ContentStudio.Audio.Analysis;

/// <summary>Peak, mean and decibel arithmetic over plain sample arrays.</summary>
public static class Levels
{
    /// <summary>The largest absolute sample.</summary>
    public static double Peak(ReadOnlySpan<float> samples)
    {
        var peak = 0.0;
        foreach (var s in samples)
        {
            peak = Math.Max(peak, Math.Abs(s));
        }
        return peak;
    }

    /// <summary>The mean sample: the DC offset.</summary>
    public static double Mean(ReadOnlySpan<float> samples)
    {
        if (samples.IsEmpty)
        {
            return 0;
        }
        var sum = 0.0;
        foreach (var s in samples)
        {
            sum += s;
        }
        return sum / samples.Length;
    }

    /// <summary>Root mean square of all samples.</summary>
    public static double Rms(ReadOnlySpan<float> samples)
    {
        if (samples.IsEmpty)
        {
            return 0;
        }
        var sum = 0.0;
        foreach (var s in samples)
        {
            sum += (double)s * s;
        }
        return Math.Sqrt(sum / samples.Length);
    }

    /// <summary>An amplitude as decibels below full scale (−∞ reported as −200).</summary>
    public static double ToDb(double amplitude) => amplitude <= 1e-10 ? -200 : 20 * Math.Log10(amplitude);

    public static double FromDb(double db) => Math.Pow(10, db / 20);

    /// <summary>Seconds from the start until the signal first reaches <paramref name="fraction"/> of its peak.</summary>
    public static double TimeToReach(ReadOnlySpan<float> samples, int sampleRate, double fraction)
    {
        var threshold = Peak(samples) * fraction;
        for (var i = 0; i < samples.Length; i++)
        {
            if (Math.Abs(samples[i]) >= threshold)
            {
                return i / (double)sampleRate;
            }
        }
        return samples.Length / (double)sampleRate;
    }
}
