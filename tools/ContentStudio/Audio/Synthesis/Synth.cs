namespace Quenmar.ContentStudio.Audio.Synthesis;

/// <summary>
/// The oscillators every recipe is made of. Frequencies may change over time (a function of the time in seconds);
/// the phase is integrated sample by sample, so glides are smooth and never jump.
/// </summary>
public static class Synth
{
    /// <summary>The sample rate of effects and music.</summary>
    public const int EffectRate = 44100;

    /// <summary>One oscillator at <paramref name="frequency"/>(t) Hz shaped by <paramref name="envelope"/>, as long as the envelope.</summary>
    public static Signal Tone(Func<double, double> frequency, Envelope envelope, Wave wave = Wave.Sine, int rate = EffectRate) =>
        Tone(frequency, envelope.At, envelope.length, wave, rate);

    /// <summary>One oscillator of <paramref name="seconds"/> at <paramref name="frequency"/>(t) Hz and <paramref name="amplitude"/>(t).</summary>
    public static Signal Tone(Func<double, double> frequency, Func<double, double> amplitude, double seconds, Wave wave = Wave.Sine, int rate = EffectRate)
    {
        ArgumentNullException.ThrowIfNull(frequency);
        ArgumentNullException.ThrowIfNull(amplitude);
        var s = Signal.Silence(seconds, rate);
        var phase = 0.0;
        for (var i = 0; i < s.length; i++)
        {
            var t = i / (double)rate;
            s.samples[i] = (float)(Shape(wave, phase) * amplitude(t));
            phase += 2 * Math.PI * frequency(t) / rate;
            if (phase > 2 * Math.PI)
            {
                phase -= 2 * Math.PI;
            }
        }
        return s;
    }

    /// <summary>A fixed frequency, as the function <see cref="Tone(Func{double, double}, Envelope, Wave, int)"/> takes.</summary>
    public static Func<double, double> Fixed(double hz) => _ => hz;

    /// <summary>A glide from <paramref name="fromHz"/> to <paramref name="toHz"/> over <paramref name="seconds"/>, even in
    /// pitch (exponential in Hz) and eased at both ends, then holding <paramref name="toHz"/>.</summary>
    public static Func<double, double> Glide(double fromHz, double toHz, double seconds, double delay = 0) => t =>
    {
        var x = Math.Clamp((t - delay) / seconds, 0, 1);
        var eased = x * x * (3 - 2 * x);
        return fromHz * Math.Pow(toHz / fromHz, eased);
    };

    /// <summary><paramref name="baseHz"/>(t) with a vibrato of <paramref name="cents"/> at <paramref name="rateHz"/>,
    /// faded in over <paramref name="fadeIn"/> seconds (a held voice only starts to waver after a moment).</summary>
    public static Func<double, double> Vibrato(Func<double, double> baseHz, double rateHz, double cents, double fadeIn = 0) => t =>
    {
        var depth = fadeIn <= 0 ? 1 : Math.Clamp(t / fadeIn, 0, 1);
        return baseHz(t) * Math.Pow(2, depth * cents / 1200 * Math.Sin(2 * Math.PI * rateHz * t));
    };

    /// <summary>
    /// A struck tone (bar, tine, bell): sines at <paramref name="partials"/> of <paramref name="hz"/>, each dying away on
    /// its own, under an envelope of <paramref name="attack"/> rise and a final fade; <paramref name="length"/> seconds.
    /// Partials at or above 90 % of Nyquist are left out rather than folding back as harsh aliases.
    /// </summary>
    public static Signal Struck(double hz, IReadOnlyList<Partial> partials, double length, double attack = 0.004, double release = 0.03, int rate = EffectRate)
    {
        ArgumentNullException.ThrowIfNull(partials);
        var s = Signal.Silence(length, rate);
        var gate = Envelope.Percussive(attack, 1e9, length, release);
        foreach (var p in partials)
        {
            var f = hz * p.ratio;
            if (f >= rate * 0.45)
            {
                continue;
            }
            var step = 2 * Math.PI * f / rate;
            var fall = Math.Exp(-1.0 / (p.decay * rate));
            var level = p.gain;
            for (var i = 0; i < s.length; i++)
            {
                s.samples[i] += (float)(Math.Sin(step * i) * level);
                level *= fall;
            }
        }
        return s.Shape(gate.At);
    }

    /// <summary>
    /// A voiced, reedy source — the first <paramref name="harmonics"/> harmonics of <paramref name="frequency"/>(t), the
    /// n-th at 1/n^<paramref name="rolloff"/> — for croaks and honks, to be shaped by formant filters. Harmonics at or
    /// above 90 % of Nyquist are skipped.
    /// </summary>
    public static Signal Buzz(Func<double, double> frequency, Func<double, double> amplitude, double seconds, int harmonics, double rolloff, int rate = EffectRate)
    {
        ArgumentNullException.ThrowIfNull(frequency);
        ArgumentNullException.ThrowIfNull(amplitude);
        var s = Signal.Silence(seconds, rate);
        var phase = 0.0;
        var norm = 0.0;
        for (var k = 1; k <= harmonics; k++)
        {
            norm += 1 / Math.Pow(k, rolloff);
        }
        for (var i = 0; i < s.length; i++)
        {
            var t = i / (double)rate;
            var f = frequency(t);
            var sum = 0.0;
            for (var k = 1; k <= harmonics && k * f < rate * 0.45; k++)
            {
                sum += Math.Sin(k * phase) / Math.Pow(k, rolloff);
            }
            s.samples[i] = (float)(sum / norm * amplitude(t));
            phase += 2 * Math.PI * f / rate;
            if (phase > 2 * Math.PI)
            {
                phase -= 2 * Math.PI;
            }
        }
        return s;
    }

    private static double Shape(Wave wave, double phase) => wave switch
    {
        Wave.Sine => Math.Sin(phase),
        Wave.Triangle => Math.Sin(phase) - Math.Sin(3 * phase) / 9 + Math.Sin(5 * phase) / 25 - Math.Sin(7 * phase) / 49,
        Wave.Warm => (Math.Sin(phase) + 0.22 * Math.Sin(2 * phase) + 0.08 * Math.Sin(3 * phase)) / 1.12,
        _ => throw new ArgumentOutOfRangeException(nameof(wave), wave, null),
    };
}
