using System.Text;
using System.Text.Json;
using Quenmar.Engine.Platform;

namespace Quenmar.Engine.Raylib;

/// <summary>
/// What the window host remembers between runs, in a small file of its own in the data folder (the game's preference
/// store is the game's, and is not open yet when the window is made): whether the last run found a GPU, so that
/// multisampling, which must be asked for before the window opens, is asked for only where it is cheap; and the window's
/// last size and whether it was full screen, so the next run opens as it was left. The file is
/// JSON; a file that is too big or not readable counts as absent (with one warning naming it), and names it does not
/// know are ignored, so an older or newer game reads what it understands.
/// </summary>
public sealed class WindowSettings
{
    /// <summary>The file's name in the data folder.</summary>
    public const string FileName = "window-settings.json";

    /// <summary>The most bytes the file may hold; a bigger one is not read.</summary>
    public const int MaxFileBytes = 4096;

    /// <summary>The smallest window the interface stays usable in, and the largest side kept.</summary>
    public const int MinWidth = 800;
    public const int MinHeight = 450;
    public const int MaxSide = 16384;

    private const string MultisamplingKey = "multisampling";
    private const string WidthKey = "width";
    private const string HeightKey = "height";
    private const string FullScreenKey = "fullScreen";

    /// <summary>True when the last run found a GPU (multisampling on), false for a software renderer (off), null when
    /// no run has looked yet.</summary>
    public bool? multisampling { get; set; }

    /// <summary>The window's size (pixels, not counting full screen) when the last run ended, or null when none was kept
    /// or the kept one is outside <see cref="MinWidth"/> × <see cref="MinHeight"/> to <see cref="MaxSide"/>.</summary>
    public int? width { get; set; }

    /// <inheritdoc cref="width"/>
    public int? height { get; set; }

    /// <summary>True when the last run ended in full screen, null when no run kept it.</summary>
    public bool? fullScreen { get; set; }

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
            var root = document.RootElement;
            if (Side(root, WidthKey, MinWidth) is { } w && Side(root, HeightKey, MinHeight) is { } h)
            {
                (settings.width, settings.height) = (w, h);
            }
            if (root.TryGetProperty(FullScreenKey, out var full) && full.ValueKind is JsonValueKind.True or JsonValueKind.False)
            {
                settings.fullScreen = full.GetBoolean();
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
            if (width is { } w && height is { } h)
            {
                json.WriteNumber(WidthKey, w);
                json.WriteNumber(HeightKey, h);
            }
            if (fullScreen is { } full)
            {
                json.WriteBoolean(FullScreenKey, full);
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

    /// <summary>A whole number of pixels from <paramref name="min"/> to <see cref="MaxSide"/>, or null.</summary>
    private static int? Side(JsonElement root, string key, int min) =>
        root.TryGetProperty(key, out var value) && value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var n) && n >= min && n <= MaxSide
            ? n
            : null;
}
