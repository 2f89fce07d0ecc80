using Quenmar.ContentStudio.Audio.Synthesis;

namespace Quenmar.ContentStudio.Audio.Instruments;

/// <summary>
/// A soft wooden flute: a warm, nearly pure tone that swells in, a gentle vibrato that starts only after the note has
/// settled, and a breath of band-passed noise around it.
/// </summary>
public sealed class Flute : IInstrument
{
    public Signal Play(double hz, double seconds, double velocity)
    {
        var envelope = new Envelope(0.06, 0.3, 0.85, Math.Max(0.06, seconds - 0.02), 0.12);
        var tone = Synth.Tone(Synth.Vibrato(Synth.Fixed(hz), 5.2, 14, fadeIn: 0.35), envelope, Wave.Warm);
        var breath = new Noise((uint)(hz * 7919)).Burst(envelope.length)
            .Filter(Biquad.BandPass(Synth.EffectRate, hz * 2, 1.5))
            .Shape(envelope.At);
        return tone.Add(breath, 0, 0.05).Scale(velocity);
    }
}
