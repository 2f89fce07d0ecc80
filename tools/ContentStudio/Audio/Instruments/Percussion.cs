using Quenmar.ContentStudio.Audio.Synthesis;

namespace Quenmar.ContentStudio.Audio.Instruments;

/// <summary>
/// Three quiet percussion sounds that keep a pulse without any sharp edge: a soft kick (a low sine that drops in
/// pitch), a shaker (a short breath of high noise) and a hollow wood block. The note's pitch is ignored; the sound is
/// chosen when the instrument is made.
/// </summary>
public sealed class Percussion(Percussion.Kind kind) : IInstrument
{
    public enum Kind
    {
        Kick,
        Shaker,
        Wood,
    }

    public Kind kind { get; } = kind;

    public Signal Play(double hz, double seconds, double velocity) => kind switch
    {
        Kind.Kick => Synth.Tone(Synth.Glide(120, 52, 0.09), Envelope.Percussive(0.004, 0.09, 0.3, 0.05)).Scale(velocity),
        Kind.Shaker => new Noise(0x5A4E).Burst(0.09)
            .Filter(Biquad.HighPass(Synth.EffectRate, 4500))
            .Filter(Biquad.LowPass(Synth.EffectRate, 9000))
            .Shape(new Envelope(0.012, 0.025, 0, 0.06, 0.03).At)
            .Scale(velocity * 0.5),
        Kind.Wood => Synth.Struck(1050, [new Partial(1, 1, 0.035), new Partial(2.6, 0.2, 0.012)], 0.14, attack: 0.003).Scale(velocity),
        _ => throw new InvalidOperationException($"Unknown percussion {kind}."),
    };
}
