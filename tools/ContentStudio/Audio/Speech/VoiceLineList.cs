using System.Text.RegularExpressions;

namespace Quenmar.ContentStudio.Audio.Speech;

/// <summary>
/// A list of clips for one voice, read from a text file under Audio/Voices/ (format in Audio/README.md): header lines
/// <c># voice: &lt;preset&gt;</c> and <c># folder: &lt;folder under resources/&gt;</c> (both may share one line when two or
/// more spaces separate them) before the first clip, then one clip per line as <c>id&lt;TAB&gt;text</c>. Other lines starting with <c>#</c>
/// are comments; blank lines are skipped. Ids become file names, so they may not hold path characters and must be
/// unique. Every mistake is reported with its file and line.
/// </summary>
public sealed partial record VoiceLineList(string source, VoicePreset voice, string folder, IReadOnlyList<VoiceLine> lines)
{
    private static readonly char[] Forbidden = ['/', '\\', ':', '*', '?', '"', '<', '>', '|'];

    public static VoiceLineList Parse(string text, string source)
    {
        ArgumentNullException.ThrowIfNull(text);
        string? voice = null, folder = null;
        var lines = new List<VoiceLine>();
        var rows = text.Split('\n');
        for (var i = 0; i < rows.Length; i++)
        {
            var row = rows[i].TrimEnd('\r');
            FormatException Error(string why) => new($"{source}:{i + 1}: {why}.");
            if (row.Trim().Length == 0)
            {
                continue;
            }
            if (row.TrimStart().StartsWith('#'))
            {
                // Settings count only in the header, before the first clip; later '#' lines are plain comments.
                var settings = lines.Count == 0 ? Setting().Matches(row.TrimStart()[1..]) : null;
                foreach (Match setting in settings ?? (IEnumerable<Match>)[])
                {
                    var value = setting.Groups["value"].Value.Trim();
                    switch (setting.Groups["key"].Value)
                    {
                        case "voice":
                            voice = value;
                            break;
                        case "folder":
                            folder = value;
                            break;
                    }
                }
                continue;
            }
            var fields = row.Split('\t');
            if (fields.Length != 2)
            {
                throw Error("a clip line is 'id<TAB>text', with exactly one tab");
            }
            var id = fields[0];
            var said = fields[1].Trim();
            if (id.Length == 0 || id != id.Trim() || id.IndexOfAny(Forbidden) >= 0 || id.Any(char.IsControl) || id is "." or "..")
            {
                throw Error($"the id '{id}' cannot be a file name (no path characters, no spaces at its ends)");
            }
            if (said.Length == 0)
            {
                throw Error($"the clip '{id}' has no text");
            }
            if (lines.Any(l => string.Equals(l.id, id, StringComparison.OrdinalIgnoreCase)))
            {
                throw Error($"the id '{id}' is used twice");
            }
            lines.Add(new VoiceLine(id, said));
        }
        if (voice is null || folder is null)
        {
            throw new FormatException($"{source}: the header needs '# voice: <preset>' and '# folder: <folder under resources>'.");
        }
        var segments = folder.Split('/');
        if (Path.IsPathRooted(folder) || folder.Contains('\\', StringComparison.Ordinal) || segments.Any(s => s.Length == 0 || s is "." or ".."))
        {
            throw new FormatException($"{source}: the folder '{folder}' must be a plain relative path under resources/, such as English/Audio/Pimbo.");
        }
        VoicePreset preset;
        try
        {
            preset = VoicePreset.ByName(voice);
        }
        catch (ArgumentException e)
        {
            throw new FormatException($"{source}: {e.Message}", e);
        }
        return new VoiceLineList(source, preset, folder, lines);
    }

    /// <summary>"key: value" pairs, each ended by two or more spaces or the end of the line.</summary>
    [GeneratedRegex(@"(?:^|\s{2,})\s*(?<key>voice|folder):\s*(?<value>.+?)(?=\s{2,}|$)")]
    private static partial Regex Setting();
}
