using Quenmar.ContentStudio.Audio.Synthesis;

namespace Quenmar.ContentStudio.Audio.Instruments;

/// <summary>
/// A small, friendly bell (celesta-like): a strong fundamental with a few harmonics that fade quickly and a faint
/// inharmonic shimmer, for rewards and sparkles. <see cref="ring"/> scales how long it sounds.
/// </summary>
public sealed class Chime(double ring = 0.35) : IInstrument
{
    public double ring { get; } = ring;

    public Signal Play(double hz, double seconds, double velocity)
    {
        Partial[] partials =
        [
            new(1, 1, ring),
            new(2.0, 0.28, ring * 0.35),
            new(3.0, 0.09, ring * 0.2),
            new(5.4, 0.035, ring * 0.08),
        ];
        return Synth.Struck(hz, partials, ring * 4, attack: 0.003, release: 0.04).Scale(velocity);
    }
}
