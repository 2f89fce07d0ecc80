using Quenmar.ContentStudio.Audio.Analysis;

namespace Quenmar.ContentStudio.Audio.Synthesis;

/// <summary>
/// The last steps every sound goes through before it is written: no DC offset, a gentle start, an end that fades to
/// exactly zero, and one loudness per family (so no effect jumps out of the mix), capped so that no peak passes
/// <see cref="PeakCeilingDb"/>. Loops keep their ends untouched (a fade would dip at every pass of the seam) and only
/// lose their mean.
/// </summary>
public static class Mastering
{
    /// <summary>No peak of a written sound is above this, in dB full scale.</summary>
    public const double PeakCeilingDb = -3;

    /// <summary>The loudness every effect is brought to: its loudest 50 ms, K-weighted, in dB full scale.</summary>
    public const double EffectLoudnessDb = -18;

    private const double FadeInSeconds = 0.003;
    private const double FadeOutSeconds = 0.012;

    /// <summary>Cleans an effect in place and scales it to <see cref="EffectLoudnessDb"/> by its loudest 50 ms; returns
    /// the gain applied (in dB) and whether the peak ceiling held it below the target.</summary>
    public static (double gainDb, bool peakLimited) FinishEffect(Signal signal, bool loop)
    {
        ArgumentNullException.ThrowIfNull(signal);
        Clean(signal, loop, trimTail: true);
        var (gain, limited) = GainFor(Loudness.ShortTermMax(signal.samples, signal.sampleRate), Levels.Peak(signal.samples), EffectLoudnessDb);
        signal.Scale(gain);
        return (Levels.ToDb(gain), limited);
    }

    /// <summary>
    /// Removes DC (the mean for a loop; a 25 Hz high-pass otherwise) and, unless it loops, cuts an inaudible tail
    /// (when <paramref name="trimTail"/>) and fades both ends: 3 ms in, 12 ms out to exactly zero.
    /// </summary>
    public static void Clean(Signal signal, bool loop, bool trimTail)
    {
        ArgumentNullException.ThrowIfNull(signal);
        if (loop)
        {
            var mean = (float)Levels.Mean(signal.samples);
            for (var i = 0; i < signal.length; i++)
            {
                signal.samples[i] -= mean;
            }
            return;
        }
        signal.Filter(Biquad.HighPass(signal.sampleRate, 25, 0.6));
        if (trimTail)
        {
            TrimTail(signal);
        }
        Fade(signal, FadeInSeconds, FadeOutSeconds);
    }

    /// <summary>The gain that brings <paramref name="loudnessDb"/> to <paramref name="targetDb"/>, lowered when it would
    /// lift <paramref name="peak"/> over the ceiling; and whether it was lowered.</summary>
    public static (double gain, bool peakLimited) GainFor(double loudnessDb, double peak, double targetDb)
    {
        var gain = Levels.FromDb(targetDb - loudnessDb);
        var ceiling = Levels.FromDb(PeakCeilingDb);
        return peak * gain > ceiling ? (ceiling / peak, true) : (gain, false);
    }

    /// <summary>Cuts trailing samples quieter than 60 dB below the peak (inaudible in the game's mix), keeping room for the fade.</summary>
    private static void TrimTail(Signal signal)
    {
        var floor = Levels.Peak(signal.samples) * Levels.FromDb(-60);
        var end = signal.length;
        while (end > 0 && Math.Abs(signal.samples[end - 1]) < floor)
        {
            end--;
        }
        signal.Truncate(Math.Min(signal.length, end + (int)(FadeOutSeconds * signal.sampleRate)));
    }

    /// <summary>Raised-cosine fades over the first <paramref name="inSeconds"/> and the last <paramref name="outSeconds"/>;
    /// the last sample becomes exactly zero.</summary>
    public static void Fade(Signal signal, double inSeconds, double outSeconds)
    {
        ArgumentNullException.ThrowIfNull(signal);
        var n = signal.length;
        var fadeIn = Math.Min(n, (int)(inSeconds * signal.sampleRate));
        var fadeOut = Math.Min(n, (int)(outSeconds * signal.sampleRate));
        for (var i = 0; i < fadeIn; i++)
        {
            signal.samples[i] *= (float)(0.5 - 0.5 * Math.Cos(Math.PI * i / fadeIn));
        }
        for (var i = 0; i < fadeOut; i++)
        {
            // Reaches exactly zero on the last sample.
            signal.samples[n - 1 - i] *= (float)(0.5 - 0.5 * Math.Cos(Math.PI * i / fadeOut));
        }
    }
}
