using System.Globalization;
using Quenmar.Engine;
using Quenmar.Engine.Platform;

namespace Quenmar.Book;

/// <summary>
/// The reader's recordings as the data folder keeps them: one "s_N.wav" for each page the child recorded (shared by
/// every book language), and while one is being saved its temporary "s_N.wav.tmp". They never leave this computer;
/// the page for parents counts them and deletes them all.
/// </summary>
public static class BookRecordings
{
    /// <summary>Whether <paramref name="fileName"/> is a page's recording (or its temporary file): "s_", the page's
    /// index in decimal, ".wav" (then ".tmp").</summary>
    public static bool isRecordingName(string fileName)
    {
        ArgumentNullException.ThrowIfNull(fileName);
        var name = fileName.EndsWith(".tmp", StringComparison.Ordinal) ? fileName[..^4] : fileName;
        if (!name.StartsWith("s_", StringComparison.Ordinal) || !name.EndsWith(".wav", StringComparison.Ordinal))
        {
            return false;
        }
        var index = name[2..^4];
        return index.Length is > 0 and <= 9 && index.All(char.IsAsciiDigit)
            && int.TryParse(index, NumberStyles.None, CultureInfo.InvariantCulture, out _);
    }

    /// <summary>How many pages have a recording kept now.</summary>
    public static int count() => names().Count(n => !n.EndsWith(".tmp", StringComparison.Ordinal));

    /// <summary>Deletes every recording (and every half-saved one) from the data folder and returns how many pages had
    /// one. A file that cannot be deleted is left, with one warning for them all.</summary>
    public static int deleteAll()
    {
        var deleted = 0;
        var failed = new List<string>();
        foreach (var name in names())
        {
            if (!Application.DeleteDataFile(name, out var error))
            {
                failed.Add($"'{name}' ({error})");
            }
            else if (!name.EndsWith(".tmp", StringComparison.Ordinal))
            {
                deleted++;
            }
        }
        Log.Info($"The recordings of {deleted} page{(deleted == 1 ? "" : "s")} were deleted from '{Application.persistentDataPath}'.");
        if (failed.Count > 0)
        {
            Log.Warning($"{failed.Count} recording file{(failed.Count == 1 ? "" : "s")} in '{Application.persistentDataPath}' could not be deleted: {string.Join(", ", failed)}.");
        }
        return deleted;
    }

    private static IEnumerable<string> names() => Application.DataFiles("s_*").Where(isRecordingName);
}
