using Quenmar.ContentStudio.Audio.Synthesis;

namespace Quenmar.ContentStudio.Audio.Instruments;

/// <summary>A round, soft bass: a warm tone with a quick pluck-like fall to a steady level, low-passed so only its
/// body and a little of its second harmonic remain.</summary>
public sealed class Bass : IInstrument
{
    public Signal Play(double hz, double seconds, double velocity)
    {
        var envelope = new Envelope(0.008, 0.25, 0.45, Math.Max(0.008, seconds * 0.92), 0.08);
        return Synth.Tone(Synth.Fixed(hz), envelope, Wave.Warm)
            .Filter(Biquad.LowPass(Synth.EffectRate, 900))
            .Scale(velocity);
    }
}
