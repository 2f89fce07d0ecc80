using Quenmar.ContentStudio.Audio.Synthesis;

namespace Quenmar.ContentStudio.Audio.Instruments;

/// <summary>Something that plays one note: <see cref="Play"/> returns the note's whole sound, its tail included.</summary>
public interface IInstrument
{
    /// <summary>A note of <paramref name="hz"/>, held for <paramref name="seconds"/> (struck instruments ring on past
    /// it), at <paramref name="velocity"/> (0..1, a plain gain).</summary>
    Signal Play(double hz, double seconds, double velocity);
}
