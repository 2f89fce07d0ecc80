using System.Globalization;

namespace Quenmar.ContentStudio.Audio.Synthesis;

/// <summary>Note names to frequencies, in equal temperament with A4 = 440 Hz: "C4" is middle C, "F#5" and "Bb3"
/// take sharps and flats.</summary>
public static class Pitch
{
    private static readonly Dictionary<char, int> Steps = new()
    {
        ['C'] = 0, ['D'] = 2, ['E'] = 4, ['F'] = 5, ['G'] = 7, ['A'] = 9, ['B'] = 11,
    };

    /// <summary>The MIDI number of a note name (C4 = 60), or null when <paramref name="name"/> is not one.</summary>
    public static int? TryMidi(string name)
    {
        if (string.IsNullOrEmpty(name) || !Steps.TryGetValue(char.ToUpperInvariant(name[0]), out var step))
        {
            return null;
        }
        var at = 1;
        while (at < name.Length && name[at] is '#' or 'b')
        {
            step += name[at] == '#' ? 1 : -1;
            at++;
        }
        if (!int.TryParse(name.AsSpan(at), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var octave) || octave is < 0 or > 9)
        {
            return null;
        }
        return (octave + 1) * 12 + step;
    }

    /// <summary>The MIDI number of a note name; throws on anything else.</summary>
    public static int Midi(string name) => TryMidi(name) ?? throw new FormatException($"'{name}' is not a note name such as C4, F#5 or Bb3.");

    /// <summary>The frequency in Hz of MIDI note <paramref name="midi"/>.</summary>
    public static double Hz(int midi) => 440 * Math.Pow(2, (midi - 69) / 12.0);

    /// <summary>The frequency in Hz of a note name.</summary>
    public static double Hz(string name) => Hz(Midi(name));
}
