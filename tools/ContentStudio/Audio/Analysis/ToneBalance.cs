using System.Numerics;

namespace Quenmar.ContentStudio.Audio.Analysis;

/// <summary>
/// The energy spectrum of a whole sound (one FFT over it, zero-padded to a power of two, Hann-windowed), summarised
/// as the figures that tell a soft sound from a harsh one without listening: the spectral centroid (where the
/// energy's centre of gravity lies, in Hz), the fraction of energy above 4 kHz (hiss and buzz live there), and the
/// strongest frequency.
/// </summary>
public sealed record ToneBalance(double centroidHz, double energyAbove4kHz, double strongestHz)
{
    public static ToneBalance Of(ReadOnlySpan<float> samples, int sampleRate)
    {
        var n = 1;
        while (n < samples.Length)
        {
            n <<= 1;
        }
        n = Math.Max(n, 2);
        var data = new Complex[n];
        for (var i = 0; i < samples.Length; i++)
        {
            var hann = 0.5 - 0.5 * Math.Cos(2 * Math.PI * i / Math.Max(1, samples.Length - 1));
            data[i] = samples[i] * hann;
        }
        Fft(data);
        double total = 0, weighted = 0, high = 0, strongest = 0, strongestHz = 0;
        for (var k = 1; k < n / 2; k++)
        {
            var hz = k * (double)sampleRate / n;
            var energy = data[k].Magnitude * data[k].Magnitude;
            total += energy;
            weighted += energy * hz;
            if (hz >= 4000)
            {
                high += energy;
            }
            if (energy > strongest)
            {
                strongest = energy;
                strongestHz = hz;
            }
        }
        return total <= 0 ? new ToneBalance(0, 0, 0) : new ToneBalance(weighted / total, high / total, strongestHz);
    }

    /// <summary>An in-place radix-2 FFT (the length must be a power of two).</summary>
    private static void Fft(Complex[] data)
    {
        var n = data.Length;
        for (int i = 1, j = 0; i < n; i++)
        {
            var bit = n >> 1;
            for (; (j & bit) != 0; bit >>= 1)
            {
                j ^= bit;
            }
            j ^= bit;
            if (i < j)
            {
                (data[i], data[j]) = (data[j], data[i]);
            }
        }
        for (var size = 2; size <= n; size <<= 1)
        {
            var step = Complex.FromPolarCoordinates(1, -2 * Math.PI / size);
            for (var start = 0; start < n; start += size)
            {
                var w = Complex.One;
                for (var k = 0; k < size / 2; k++)
                {
                    var even = data[start + k];
                    var odd = data[start + k + size / 2] * w;
                    data[start + k] = even + odd;
                    data[start + k + size / 2] = even - odd;
                    w *= step;
                }
            }
        }
    }
}
