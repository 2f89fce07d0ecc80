using Quenmar.ContentStudio.Audio.Synthesis;

namespace Quenmar.ContentStudio.Audio.Instruments;

/// <summary>
/// A nylon-string pluck, ukulele-like, by the Karplus–Strong method: a short burst of softened noise circulates in a
/// delay line one period long, and a gentle averaging filter in the loop takes the high frequencies out first, as a
/// real string loses them. A first-order all-pass supplies the fraction of a sample the period needs, so notes are in
/// tune. The note is damped (faded out) <see cref="ringAfter"/> seconds after it is released.
/// </summary>
public sealed class Pluck(double brightness = 0.5, double ringAfter = 0.35) : IInstrument
{
    public double brightness { get; } = brightness;
    public double ringAfter { get; } = ringAfter;

    public Signal Play(double hz, double seconds, double velocity)
    {
        const int rate = Synth.EffectRate;
        // The averaging filter delays by half a sample and the all-pass by its fraction: the line holds the rest.
        var period = rate / hz - 0.5;
        var whole = (int)Math.Floor(period - 0.1);
        var fraction = period - whole;
        var allpass = (1 - fraction) / (1 + fraction);
        var line = new double[whole];
        var noise = new Noise((uint)(hz * 1000));
        var soften = Biquad.LowPass(rate, 800 + 4000 * brightness);
        for (var i = 0; i < whole; i++)
        {
            line[i] = soften.Process(noise.Next());
        }
        var length = seconds + ringAfter;
        var output = Signal.Silence(length + 0.02);
        var loss = 0.996 - 0.004 * Math.Clamp((hz - 200) / 800, 0, 1);
        double previous = 0, apIn = 0, apOut = 0;
        var at = 0;
        for (var i = 0; i < output.length; i++)
        {
            var current = line[at];
            var averaged = loss * 0.5 * (current + previous);
            previous = current;
            var shifted = allpass * averaged + apIn - allpass * apOut;
            apIn = averaged;
            apOut = shifted;
            line[at] = shifted;
            at = (at + 1) % whole;
            output.samples[i] = (float)current;
        }
        var envelope = Envelope.Held(0.004, length - 0.06, 0.08);
        return output.Shape(envelope.At).Filter(Biquad.HighPass(rate, 60)).Scale(velocity * 1.6);
    }
}
