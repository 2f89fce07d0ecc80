using Quenmar.ContentStudio.Audio.Synthesis;

namespace Quenmar.ContentStudio.Audio.Instruments;

/// <summary>
/// A kalimba (thumb piano): a metal tine's long, pure fundamental, a quiet octave, and the short inharmonic "tink" of
/// its upper mode near six times the fundamental that gives the instrument its music-box brightness.
/// </summary>
public sealed class Kalimba : IInstrument
{
    public Signal Play(double hz, double seconds, double velocity)
    {
        var ring = Math.Clamp(0.9 * Math.Sqrt(262 / hz), 0.3, 1.3);
        Partial[] partials =
        [
            new(1, 1, ring),
            new(2.0, 0.08, ring * 0.3),
            new(5.93, 0.16, 0.035),
        ];
        return Synth.Struck(hz, partials, ring * 3.5, attack: 0.003, release: 0.08).Scale(velocity);
    }
}
