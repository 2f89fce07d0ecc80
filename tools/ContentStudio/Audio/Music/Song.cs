namespace Quenmar.ContentStudio.Audio.Music;

/// <summary>
/// A piece of music as the renderer needs it: tempo, metre, whether it loops, and every note of every part, timed in
/// beats from the start. Made by <see cref="SongParser"/> from a .song file.
/// </summary>
public sealed record Song(string name, double tempo, int beatsPerBar, int bars, bool loops, double tailSeconds, IReadOnlyList<SongPart> parts)
{
    /// <summary>Beats in one pass of the piece.</summary>
    public int totalBeats => bars * beatsPerBar;

    /// <summary>Seconds in one pass (a loop's exact period).</summary>
    public double seconds => totalBeats * 60 / tempo;
}

/// <summary>One instrument's line: its notes, how loud, and where it sits between left (−1) and right (+1).</summary>
public sealed record SongPart(string name, string instrument, double volume, double pan, IReadOnlyList<SongNote> notes);

/// <summary>One note: start and length in beats, MIDI pitch (ignored for percussion), and velocity 0..1.</summary>
public sealed record SongNote(double startBeat, double beats, int midi, double velocity);
