using System.Text;
using System.Text.Json;
using Quenmar.Engine.Platform;

namespace Quenmar.Engine.Raylib;

/// <summary>
/// What the window host remembers between runs, in a small file of its own in the data folder (the game's preference
/// store is the game's, and is not open yet when the window is made): whether the last run found a GPU, so that
/// multisampling, which must be asked for before the window opens, is asked for only where it is cheap. The file is
/// JSON; a file that is too big or not readable counts as absent (with one warning naming it), and names it does not
/// know are ignored, so an older or newer game reads what it understands.
/// </summary>
public sealed class WindowSettings
{
    /// <summary>The file's name in the data folder.</summary>
    public const string FileName = "window-settings.json";

    /// <summary>The most bytes the file may hold; a bigger one is not read.</summary>
    public const int MaxFileBytes = 4096;

    private const string MultisamplingKey = "multisampling";

    /// <summary>True when the last run found a GPU (multisampling on), false for a software renderer (off), null when
    /// no run has looked yet.</summary>
    public bool? multisampling { get; set; }

    /// <summary>The settings kept in <paramref name="folder"/>, or fresh ones when there are none or they cannot be read.</summary>
    public static WindowSettings Load(string folder)
    {
        ArgumentNullException.ThrowIfNull(folder);
        var settings = new WindowSettings();
        var path = Path.Combine(folder, FileName);
        byte[] bytes;
        try
        {
            if (!File.Exists(path))
            {
                return settings;
            }
            using var stream = File.OpenRead(path);
            if (stream.Length > MaxFileBytes)
            {
                Log.Warning($"The window settings '{path}' are {stream.Length} bytes, more than {MaxFileBytes}; they are not read.");
                return settings;
            }
            bytes = new byte[stream.Length];
            stream.ReadExactly(bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The window settings '{path}' could not be read: {e.Message}");
            return settings;
        }
        try
        {
            using var document = JsonDocument.Parse(bytes, new JsonDocumentOptions { MaxDepth = 4 });
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                Log.Warning($"The window settings '{path}' are not a JSON object; they are not read.");
                return settings;
            }
            if (document.RootElement.TryGetProperty(MultisamplingKey, out var value) && value.ValueKind is JsonValueKind.True or JsonValueKind.False)
            {
                settings.multisampling = value.GetBoolean();
            }
        }
        catch (JsonException e)
        {
            Log.Warning($"The window settings '{path}' are not readable JSON (line {e.LineNumber + 1}); they are not read.");
        }
        return settings;
    }

    /// <summary>Writes the settings to <paramref name="folder"/> in one step (a crash leaves the old file or the new one);
    /// a failure is one warning, and the next run looks again.</summary>
    public void Save(string folder)
    {
        ArgumentNullException.ThrowIfNull(folder);
        var path = Path.Combine(folder, FileName);
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            if (multisampling is { } on)
            {
                json.WriteBoolean(MultisamplingKey, on);
            }
            json.WriteEndObject();
        }
        buffer.Write(Encoding.UTF8.GetBytes("\n"));
        try
        {
            Directory.CreateDirectory(folder);
            SafeFile.WriteAtomically(path, buffer.ToArray());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The window settings could not be written to '{path}': {e.Message}");
        }
    }
}
