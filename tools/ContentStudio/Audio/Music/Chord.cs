namespace Quenmar.ContentStudio.Audio.Music;

/// <summary>
/// A chord symbol as song files write it: a root (C, F#, Bb…) and a quality — nothing (major), "m", "7", "maj7",
/// "m7", "6", "sus2", "sus4" or "dim". <see cref="Tone"/> gives its notes counted upwards from the root, so an
/// arpeggio pattern "0 1 2 3" plays root, third, fifth and the root an octave up.
/// </summary>
public sealed record Chord(string symbol, int rootClass, IReadOnlyList<int> intervals)
{
    private static readonly Dictionary<string, int[]> Qualities = new(StringComparer.Ordinal)
    {
        [""] = [0, 4, 7],
        ["m"] = [0, 3, 7],
        ["7"] = [0, 4, 7, 10],
        ["maj7"] = [0, 4, 7, 11],
        ["m7"] = [0, 3, 7, 10],
        ["6"] = [0, 4, 7, 9],
        ["sus2"] = [0, 2, 7],
        ["sus4"] = [0, 5, 7],
        ["dim"] = [0, 3, 6],
    };

    private static readonly Dictionary<char, int> Roots = new() { ['C'] = 0, ['D'] = 2, ['E'] = 4, ['F'] = 5, ['G'] = 7, ['A'] = 9, ['B'] = 11 };

    public static Chord Parse(string symbol)
    {
        ArgumentNullException.ThrowIfNull(symbol);
        if (symbol.Length == 0 || !Roots.TryGetValue(symbol[0], out var root))
        {
            throw new FormatException($"'{symbol}' is not a chord (it must start with a capital root, as in C, F#m, Bb7).");
        }
        var at = 1;
        if (at < symbol.Length && symbol[at] is '#' or 'b')
        {
            root += symbol[at] == '#' ? 1 : -1;
            at++;
        }
        if (!Qualities.TryGetValue(symbol[at..], out var intervals))
        {
            throw new FormatException($"'{symbol}' has an unknown chord quality '{symbol[at..]}' (known: major, {string.Join(", ", Qualities.Keys.Where(k => k.Length > 0))}).");
        }
        return new Chord(symbol, (root + 12) % 12, intervals);
    }

    /// <summary>The MIDI note of chord tone <paramref name="index"/> (0 = root) with the root in <paramref name="octave"/>;
    /// indexes past the chord's size climb by octaves.</summary>
    public int Tone(int index, int octave)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        return (octave + 1) * 12 + rootClass + intervals[index % intervals.Count] + 12 * (index / intervals.Count);
    }
}
