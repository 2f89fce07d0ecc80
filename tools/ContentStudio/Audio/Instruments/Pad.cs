using Quenmar.ContentStudio.Audio.Synthesis;

namespace Quenmar.ContentStudio.Audio.Instruments;

/// <summary>
/// A soft chord pad: three slightly detuned warm oscillators per note (their slow beating makes it gently alive),
/// swelling in over a quarter second and fading out over half a second, low-passed so it sits behind the melody.
/// </summary>
public sealed class Pad : IInstrument
{
    public Signal Play(double hz, double seconds, double velocity)
    {
        var envelope = new Envelope(0.25, 0.8, 0.8, Math.Max(0.25, seconds), 0.5);
        var sum = Signal.Silence(envelope.length);
        foreach (var cents in new[] { -7.0, 0.0, 6.0 })
        {
            sum.Add(Synth.Tone(Synth.Fixed(hz * Math.Pow(2, cents / 1200)), envelope, Wave.Warm), 0, 1 / 3.0);
        }
        return sum.Filter(Biquad.LowPass(Synth.EffectRate, 1800)).Scale(velocity);
    }
}
