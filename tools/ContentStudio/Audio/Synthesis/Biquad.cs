namespace Quenmar.ContentStudio.Audio.Synthesis;

/// <summary>
/// A second-order filter (the "Audio EQ Cookbook" designs): low-pass, high-pass, band-pass and high shelf. Its
/// coefficients can be changed between samples (<see cref="SetLowPass"/>, <see cref="SetBandPass"/>) for sweeps;
/// the state carries over, so a slow sweep stays smooth.
/// </summary>
public sealed class Biquad : IFilter
{
    private readonly int _rate;
    private double _b0, _b1, _b2, _a1, _a2;
    private double _x1, _x2, _y1, _y2;

    private Biquad(int rate) => _rate = rate;

    public static Biquad LowPass(int rate, double frequency, double q = 0.7071)
    {
        var f = new Biquad(rate);
        f.SetLowPass(frequency, q);
        return f;
    }

    public static Biquad HighPass(int rate, double frequency, double q = 0.7071)
    {
        var f = new Biquad(rate);
        var (w, alpha) = f.Angles(frequency, q);
        var cos = Math.Cos(w);
        f.Set((1 + cos) / 2, -(1 + cos), (1 + cos) / 2, 1 + alpha, -2 * cos, 1 - alpha);
        return f;
    }

    /// <summary>A band-pass whose peak gain is 1 (0 dB) at <paramref name="frequency"/>.</summary>
    public static Biquad BandPass(int rate, double frequency, double q)
    {
        var f = new Biquad(rate);
        f.SetBandPass(frequency, q);
        return f;
    }

    /// <summary>A shelf that lifts (or cuts) everything above <paramref name="frequency"/> by <paramref name="gainDb"/>.</summary>
    public static Biquad HighShelf(int rate, double frequency, double gainDb, double q = 0.7071)
    {
        var f = new Biquad(rate);
        var a = Math.Pow(10, gainDb / 40);
        var (w, alpha) = f.Angles(frequency, q);
        var cos = Math.Cos(w);
        var root = 2 * Math.Sqrt(a) * alpha;
        f.Set(
            a * (a + 1 + (a - 1) * cos + root),
            -2 * a * (a - 1 + (a + 1) * cos),
            a * (a + 1 + (a - 1) * cos - root),
            a + 1 - (a - 1) * cos + root,
            2 * (a - 1 - (a + 1) * cos),
            a + 1 - (a - 1) * cos - root);
        return f;
    }

    public void SetLowPass(double frequency, double q = 0.7071)
    {
        var (w, alpha) = Angles(frequency, q);
        var cos = Math.Cos(w);
        Set((1 - cos) / 2, 1 - cos, (1 - cos) / 2, 1 + alpha, -2 * cos, 1 - alpha);
    }

    public void SetBandPass(double frequency, double q)
    {
        var (w, alpha) = Angles(frequency, q);
        Set(alpha, 0, -alpha, 1 + alpha, -2 * Math.Cos(w), 1 - alpha);
    }

    public float Process(float input)
    {
        var y = _b0 * input + _b1 * _x1 + _b2 * _x2 - _a1 * _y1 - _a2 * _y2;
        _x2 = _x1;
        _x1 = input;
        _y2 = _y1;
        _y1 = y;
        return (float)y;
    }

    private (double w, double alpha) Angles(double frequency, double q)
    {
        // Keep the corner safely below Nyquist, where the designs stop being stable.
        var f = Math.Clamp(frequency, 1, _rate * 0.45);
        var w = 2 * Math.PI * f / _rate;
        return (w, Math.Sin(w) / (2 * q));
    }

    private void Set(double b0, double b1, double b2, double a0, double a1, double a2)
    {
        _b0 = b0 / a0;
        _b1 = b1 / a0;
        _b2 = b2 / a0;
        _a1 = a1 / a0;
        _a2 = a2 / a0;
    }
}
