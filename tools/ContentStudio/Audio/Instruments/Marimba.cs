using Quenmar.ContentStudio.Audio.Synthesis;

namespace Quenmar.ContentStudio.Audio.Instruments;

/// <summary>
/// A soft-mallet marimba: a wooden bar's fundamental with its tuned overtone near four times it and a faint one near
/// ten, both dying much faster than the fundamental (which is why a marimba sounds round rather than bell-like).
/// Low bars ring longer than high ones.
/// </summary>
public sealed class Marimba : IInstrument
{
    public Signal Play(double hz, double seconds, double velocity)
    {
        var ring = Math.Clamp(0.55 * Math.Sqrt(262 / hz), 0.18, 0.9);
        Partial[] partials =
        [
            new(1, 1, ring),
            new(3.93, 0.22, ring * 0.12),
            new(9.95, 0.05, ring * 0.05),
        ];
        return Synth.Struck(hz, partials, ring * 3.2, attack: 0.004, release: 0.05).Scale(velocity);
    }
}
