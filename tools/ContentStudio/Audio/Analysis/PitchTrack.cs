namespace Quenmar.ContentStudio.Audio.Analysis;

/// <summary>
/// A voice's pitch and how cleanly periodic it is, from the autocorrelation of 40 ms frames (10 ms apart) over 70..700
/// Hz. A frame counts as voiced when it is within 35 dB of the loudest frame and its normalised autocorrelation peak
/// exceeds 0.5. <see cref="periodicity"/> (the mean peak over voiced frames, 1 for a perfect repeat) falls when
/// pitch shifting smears the waveform, so comparing it between settings tells which shift keeps the voice cleanest.
/// </summary>
public sealed record PitchTrack(double medianHz, double lowHz, double highHz, double periodicity, double voicedFraction)
{
    public static PitchTrack Of(ReadOnlySpan<float> samples, int sampleRate)
    {
        var frame = (int)(0.04 * sampleRate);
        var hop = (int)(0.01 * sampleRate);
        var minLag = sampleRate / 700;
        var maxLag = sampleRate / 70;
        var energies = new List<double>();
        for (var start = 0; start + frame + maxLag < samples.Length; start += hop)
        {
            energies.Add(Energy(samples.Slice(start, frame)));
        }
        if (energies.Count == 0)
        {
            return new PitchTrack(0, 0, 0, 0, 0);
        }
        var floor = energies.Max() * Math.Pow(10, -3.5);
        var pitches = new List<double>();
        var peaks = new List<double>();
        for (var f = 0; f < energies.Count; f++)
        {
            if (energies[f] < floor)
            {
                continue;
            }
            var start = f * hop;
            var (lag, peak) = BestLag(samples, start, frame, minLag, maxLag);
            if (peak > 0.5)
            {
                pitches.Add(sampleRate / lag);
                peaks.Add(peak);
            }
        }
        if (pitches.Count == 0)
        {
            return new PitchTrack(0, 0, 0, 0, 0);
        }
        pitches.Sort();
        return new PitchTrack(
            pitches[pitches.Count / 2],
            pitches[(int)(pitches.Count * 0.1)],
            pitches[(int)(pitches.Count * 0.9)],
            peaks.Average(),
            pitches.Count / (double)energies.Count);
    }

    private static (double lag, double peak) BestLag(ReadOnlySpan<float> x, int start, int frame, int minLag, int maxLag)
    {
        var bestLag = minLag;
        var best = -1.0;
        var a = x.Slice(start, frame);
        var ea = Energy(a);
        var scores = new double[maxLag + 2];
        for (var lag = minLag; lag <= maxLag + 1; lag++)
        {
            var b = x.Slice(start + lag, frame);
            var dot = 0.0;
            for (var i = 0; i < frame; i++)
            {
                dot += a[i] * b[i];
            }
            scores[lag] = dot / Math.Sqrt(ea * Energy(b) + 1e-20);
        }
        for (var lag = minLag + 1; lag <= maxLag; lag++)
        {
            // The first strong peak, not the largest: a peak at twice the period is nearly as tall and would halve the pitch.
            if (scores[lag] > scores[lag - 1] && scores[lag] >= scores[lag + 1] && scores[lag] > best + 0.08)
            {
                best = scores[lag];
                bestLag = lag;
            }
        }
        // Parabolic interpolation between neighbouring lags refines the period below one sample.
        var l = bestLag;
        var denom = scores[l - 1] - 2 * scores[l] + scores[l + 1];
        var shift = Math.Abs(denom) < 1e-12 ? 0 : 0.5 * (scores[l - 1] - scores[l + 1]) / denom;
        return (l + Math.Clamp(shift, -0.5, 0.5), best);
    }

    private static double Energy(ReadOnlySpan<float> x)
    {
        var sum = 0.0;
        foreach (var s in x)
        {
            sum += (double)s * s;
        }
        return sum;
    }
}
