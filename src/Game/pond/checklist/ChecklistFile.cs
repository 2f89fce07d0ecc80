using Quenmar.Engine;

namespace Quenmar.Explore1;

/// <summary>
/// Reads the pond's checklist file: one row a line, "key,label" (only the first two comma-separated fields count);
/// the key "null" makes a heading row, any other key is the object name of a thing to find ("e_…" or "bonus_…").
/// Lines without a comma, and blank lines, are skipped. The file is bounded before anything is built: its size, the
/// number of rows, the length of keys and labels, and the characters of keys. A file that breaks a bound, or that
/// holds no thing to find (only headings or nothing at all, which would complete the list at once), is refused with
/// one warning naming the file and the line.
/// </summary>
public static class ChecklistFile
{
    public const string HeadingKey = "null";
    public const int MaxCharacters = 16 * 1024;
    public const int MaxRows = 40;
    public const int MaxKeyLength = 48;
    public const int MaxLabelLength = 40;

    /// <summary>The rows of <paramref name="text"/> in order, or null (after one warning) when it cannot be used.</summary>
    public static List<(string key, string label)>? read(string? text, string fileName)
    {
        if (text is null)
        {
            Log.Warning($"The checklist file '{fileName}' is missing; the pond has no checklist.");
            return null;
        }
        if (text.Length > MaxCharacters)
        {
            Log.Warning($"The checklist file '{fileName}' is {text.Length} characters long, over {MaxCharacters}; the pond has no checklist.");
            return null;
        }
        var rows = new List<(string key, string label)>();
        var lines = text.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var line = lines[i].TrimEnd('\r');
            var comma = line.IndexOf(',', StringComparison.Ordinal);
            if (comma < 0)
            {
                continue;
            }
            var key = line[..comma].Trim();
            var rest = line[(comma + 1)..];
            var next = rest.IndexOf(',', StringComparison.Ordinal);
            var label = (next < 0 ? rest : rest[..next]).Trim();
            if (whyBad(key, label) is { } why)
            {
                Log.Warning($"The checklist file '{fileName}', line {i + 1}: {why}; the pond has no checklist.");
                return null;
            }
            if (rows.Count == MaxRows)
            {
                Log.Warning($"The checklist file '{fileName}', line {i + 1}: more than {MaxRows} rows; the pond has no checklist.");
                return null;
            }
            rows.Add((key, label));
        }
        if (!rows.Exists(r => r.key != HeadingKey))
        {
            Log.Warning($"The checklist file '{fileName}' has nothing to find (only headings or no rows); the pond has no checklist.");
            return null;
        }
        return rows;
    }

    private static string? whyBad(string key, string label)
    {
        if (key.Length == 0 || key.Length > MaxKeyLength)
        {
            return $"a key must have 1 to {MaxKeyLength} characters";
        }
        if (key != HeadingKey && !SceneManagerExplore1.isSelectable(key))
        {
            return $"the key '{key}' names no thing of the pond (it must begin with \"e_\" or \"bonus_\")";
        }
        foreach (var c in key)
        {
            if (!(char.IsAsciiLetterOrDigit(c) || c == '_'))
            {
                return $"the key '{key}' may hold only letters, digits and '_'";
            }
        }
        if (label.Length == 0 || label.Length > MaxLabelLength)
        {
            return $"a label must have 1 to {MaxLabelLength} characters";
        }
        foreach (var c in label)
        {
            if (char.IsControl(c))
            {
                return "a label may not hold control characters";
            }
        }
        return null;
    }
}
