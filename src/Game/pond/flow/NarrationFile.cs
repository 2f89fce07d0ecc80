using Quenmar.Engine;

namespace Quenmar.Explore1;

/// <summary>
/// Reads the captions of the pond's narrations: the voice list the studio speaks them from, one clip a line as
/// "id&lt;TAB&gt;text" (the id is the clip's file name, such as "e_newt_3"), with comment lines starting with '#'. The
/// file is bounded before anything is kept (its size, the number of lines, the id and text lengths); a line that
/// breaks a bound is left out with one warning naming the file and the line, and the rest is kept.
/// </summary>
public static class NarrationFile
{
    public const int MaxCharacters = 64 * 1024;
    public const int MaxLines = 400;
    public const int MaxIdLength = 64;
    public const int MaxTextLength = 160;

    public static Dictionary<string, string> read(string? text, string fileName)
    {
        var captions = new Dictionary<string, string>(StringComparer.Ordinal);
        if (text is null)
        {
            return captions;
        }
        if (text.Length > MaxCharacters)
        {
            Log.Warning($"The narration captions '{fileName}' are {text.Length} characters long, over {MaxCharacters}; the narrations play without captions.");
            return captions;
        }
        var lines = text.Split('\n');
        if (lines.Length > MaxLines)
        {
            Log.Warning($"The narration captions '{fileName}' have {lines.Length} lines, over {MaxLines}; the narrations play without captions.");
            return captions;
        }
        string? problem = null;
        for (var i = 0; i < lines.Length; i++)
        {
            var line = lines[i].TrimEnd('\r');
            if (line.Length == 0 || line.StartsWith('#'))
            {
                continue;
            }
            var tab = line.IndexOf('\t', StringComparison.Ordinal);
            var id = tab < 0 ? "" : line[..tab].Trim();
            var caption = tab < 0 ? "" : line[(tab + 1)..].Trim();
            if (id.Length == 0 || id.Length > MaxIdLength || caption.Length == 0 || caption.Length > MaxTextLength
                || caption.Any(char.IsControl) || captions.ContainsKey(id))
            {
                problem ??= $"line {i + 1}";
                continue;
            }
            captions[id] = caption;
        }
        if (problem is not null)
        {
            Log.Warning($"The narration captions '{fileName}', {problem} (and maybe others): each line must be a new id (1 to {MaxIdLength} characters), a tab and a caption of 1 to {MaxTextLength} characters; those lines are left out.");
        }
        return captions;
    }
}
