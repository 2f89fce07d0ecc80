using System.Globalization;

namespace Quenmar.ContentStudio.Audio.Adventure;

/// <summary>
/// The intro story's narration as written in adventure-intro.txt: one line per slide, <c>seconds&lt;TAB&gt;text</c>,
/// where the seconds are when the slide starts to show. Lines starting with '#' are comments; blank lines are
/// skipped. The first slide shows from 0 and each later one after the one before; mistakes name the file and line.
/// </summary>
public sealed record AdventureIntroScript(IReadOnlyList<AdventureIntroLine> lines)
{
    public static AdventureIntroScript Parse(string text, string source)
    {
        ArgumentNullException.ThrowIfNull(text);
        var lines = new List<AdventureIntroLine>();
        var rows = text.Split('\n');
        for (var i = 0; i < rows.Length; i++)
        {
            var row = rows[i].TrimEnd('\r');
            FormatException Error(string why) => new($"{source}:{i + 1}: {why}.");
            if (row.Trim().Length == 0 || row.TrimStart().StartsWith('#'))
            {
                continue;
            }
            var fields = row.Split('\t');
            if (fields.Length != 2)
            {
                throw Error("a line is 'seconds<TAB>narration', with exactly one tab");
            }
            if (!double.TryParse(fields[0], NumberStyles.Float, CultureInfo.InvariantCulture, out var from) || !double.IsFinite(from))
            {
                throw Error($"'{fields[0]}' is not a time in seconds");
            }
            var said = fields[1].Trim();
            if (said.Length == 0)
            {
                throw Error("the line has no narration");
            }
            if (lines.Count == 0 ? from != 0 : from <= lines[^1].fromSeconds)
            {
                throw Error(lines.Count == 0 ? "the first slide shows from 0 s" : $"slide {lines.Count + 1} must show after {lines[^1].fromSeconds} s");
            }
            lines.Add(new AdventureIntroLine(lines.Count + 1, from, said));
        }
        if (lines.Count == 0)
        {
            throw new FormatException($"{source}: no narration lines.");
        }
        return new AdventureIntroScript(lines);
    }
}
