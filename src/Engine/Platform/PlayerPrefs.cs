using System.Globalization;
using System.Text.Json;

namespace Quenmar.Engine.Platform;

/// <summary>
/// The preference store: small int, float and string values by key, kept in one file ("prefs.json") in the data folder.
/// A key holds one value of one type; setting it with another type replaces the old value, and reading it as another
/// type gives the default. Values are read from the file on first use and written by <see cref="Save"/>.
/// </summary>
public static class PlayerPrefs
{
    /// <summary>The file's name inside <see cref="Application.persistentDataPath"/>.</summary>
    internal const string FileName = "prefs.json";

    private const string IntSection = "int";
    private const string FloatSection = "float";
    private const string StringSection = "string";

    private static Dictionary<string, Entry>? _entries;
    private static bool _dirty;
    private static bool _saveBlocked;

    static PlayerPrefs() => EngineReset.Register(ResetState);

    private enum Kind
    {
        Int,
        Float,
        String,
    }

    /// <summary>The int stored under <paramref name="key"/>, or <paramref name="defaultValue"/> when there is none or the key holds another type.</summary>
    public static int GetInt(string key, int defaultValue = 0) =>
        TryGet(key, Kind.Int, out var e) ? e.intValue : defaultValue;

    /// <summary>Stores an int under <paramref name="key"/>, replacing whatever the key held.</summary>
    public static void SetInt(string key, int value) => Set(key, new Entry(Kind.Int, value, 0f, ""));

    /// <summary>The float stored under <paramref name="key"/>, or <paramref name="defaultValue"/> when there is none or the key holds another type.</summary>
    public static float GetFloat(string key, float defaultValue = 0f) =>
        TryGet(key, Kind.Float, out var e) ? e.floatValue : defaultValue;

    /// <summary>Stores a float under <paramref name="key"/>, replacing whatever the key held. It reads back bit for bit, after a save and reload too.</summary>
    public static void SetFloat(string key, float value) => Set(key, new Entry(Kind.Float, 0, value, ""));

    /// <summary>The string stored under <paramref name="key"/>, or <paramref name="defaultValue"/> when there is none or the key holds another type.</summary>
    public static string GetString(string key, string defaultValue = "") =>
        TryGet(key, Kind.String, out var e) ? e.stringValue : defaultValue;

    /// <summary>Stores a string under <paramref name="key"/> (null stores ""), replacing whatever the key held.</summary>
    public static void SetString(string key, string value) => Set(key, new Entry(Kind.String, 0, 0f, value ?? ""));

    /// <summary>True when <paramref name="key"/> holds a value of any type.</summary>
    public static bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return Entries.ContainsKey(key);
    }

    /// <summary>Removes <paramref name="key"/> and its value (nothing happens when there is none).</summary>
    public static void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (Entries.Remove(key))
        {
            _dirty = true;
        }
    }

    /// <summary>Removes every key.</summary>
    public static void DeleteAll()
    {
        if (Entries.Count > 0)
        {
            Entries.Clear();
            _dirty = true;
        }
    }

    /// <summary>
    /// Writes the values to the file if anything changed since they were loaded or last saved. The new file is written
    /// beside the old one, flushed to the disk and renamed over it, so a crash during a save loses nothing. A failure
    /// logs a warning and keeps the changes for the next save.
    /// </summary>
    public static void Save()
    {
        if (_entries is null || !_dirty)
        {
            return;
        }
        var path = FilePath;
        if (_saveBlocked)
        {
            Log.Warning($"Preferences not saved: the unreadable '{path}' could not be moved aside, and saving would overwrite it.");
            return;
        }
        try
        {
            SafeFile.WriteAtomically(path, Serialize(_entries));
            _dirty = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Preferences could not be saved to '{path}': {e.Message}");
        }
    }

    private static string FilePath => Path.Combine(Application.persistentDataPath, FileName);

    private static Dictionary<string, Entry> Entries => _entries ??= Load();

    private static bool TryGet(string key, Kind kind, out Entry entry)
    {
        ArgumentNullException.ThrowIfNull(key);
        return Entries.TryGetValue(key, out entry) && entry.kind == kind;
    }

    private static void Set(string key, Entry entry)
    {
        ArgumentNullException.ThrowIfNull(key);
        var entries = Entries;
        if (entries.TryGetValue(key, out var old) && old.SameAs(entry))
        {
            return;
        }
        entries[key] = entry;
        _dirty = true;
    }

    private static Dictionary<string, Entry> Load()
    {
        _dirty = false;
        _saveBlocked = false;
        var path = FilePath;
        if (!File.Exists(path))
        {
            return new Dictionary<string, Entry>(StringComparer.Ordinal);
        }
        try
        {
            return Parse(File.ReadAllBytes(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or FormatException or InvalidOperationException)
        {
            MoveAside(path, e.Message);
            return new Dictionary<string, Entry>(StringComparer.Ordinal);
        }
    }

    /// <summary>Keeps an unreadable file under a new name (so nothing in it is lost), then the game starts with empty preferences.</summary>
    private static void MoveAside(string path, string reason)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var aside = $"{path}.corrupt-{stamp}";
        for (var n = 1; File.Exists(aside); n++)
        {
            aside = $"{path}.corrupt-{stamp}-{n}";
        }
        try
        {
            File.Move(path, aside);
            Log.Warning($"Preferences in '{path}' could not be read ({reason}); the file was moved to '{aside}' and the game starts with fresh preferences.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _saveBlocked = true;
            Log.Warning($"Preferences in '{path}' could not be read ({reason}), nor moved to '{aside}' ({e.Message}); the game starts with fresh preferences and will not save them.");
        }
    }

    // The file: {"int": {"key": 1}, "float": {"key": 0.1}, "string": {"key": "text"}}. Floats are written in their
    // shortest round-trip form; the non-finite ones, which JSON numbers cannot hold, as "NaN", "Infinity" or "-Infinity".
    private static byte[] Serialize(Dictionary<string, Entry> entries)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            foreach (var (section, kind) in new[] { (IntSection, Kind.Int), (FloatSection, Kind.Float), (StringSection, Kind.String) })
            {
                json.WriteStartObject(section);
                foreach (var (key, e) in entries.Where(p => p.Value.kind == kind).OrderBy(p => p.Key, StringComparer.Ordinal))
                {
                    switch (kind)
                    {
                        case Kind.Int:
                            json.WriteNumber(key, e.intValue);
                            break;
                        case Kind.Float when float.IsFinite(e.floatValue):
                            json.WriteNumber(key, e.floatValue);
                            break;
                        case Kind.Float:
                            json.WriteString(key, e.floatValue.ToString(CultureInfo.InvariantCulture));
                            break;
                        default:
                            json.WriteString(key, e.stringValue);
                            break;
                    }
                }
                json.WriteEndObject();
            }
            json.WriteEndObject();
        }
        return buffer.ToArray();
    }

    private static Dictionary<string, Entry> Parse(byte[] data)
    {
        var entries = new Dictionary<string, Entry>(StringComparer.Ordinal);
        using var document = JsonDocument.Parse(data);
        if (document.RootElement.ValueKind != JsonValueKind.Object)
        {
            throw new FormatException("the file does not hold a JSON object");
        }
        foreach (var section in document.RootElement.EnumerateObject())
        {
            Kind kind;
            switch (section.Name)
            {
                case IntSection:
                    kind = Kind.Int;
                    break;
                case FloatSection:
                    kind = Kind.Float;
                    break;
                case StringSection:
                    kind = Kind.String;
                    break;
                default:
                    continue; // a section a later version may add
            }
            if (section.Value.ValueKind != JsonValueKind.Object)
            {
                throw new FormatException($"section '{section.Name}' is not an object");
            }
            foreach (var item in section.Value.EnumerateObject())
            {
                entries[item.Name] = kind switch
                {
                    Kind.Int => new Entry(Kind.Int, item.Value.GetInt32(), 0f, ""),
                    Kind.Float => new Entry(Kind.Float, 0, ReadFloat(item.Value), ""),
                    _ => new Entry(Kind.String, 0, 0f, item.Value.GetString() ?? ""),
                };
            }
        }
        return entries;
    }

    private static float ReadFloat(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.Number => value.GetSingle(),
        JsonValueKind.String => value.GetString() switch
        {
            "NaN" => float.NaN,
            "Infinity" => float.PositiveInfinity,
            "-Infinity" => float.NegativeInfinity,
            var other => throw new FormatException($"'{other}' is not a number"),
        },
        _ => throw new FormatException("a float value is neither a number nor a named one"),
    };

    private static void ResetState()
    {
        _entries = null;
        _dirty = false;
        _saveBlocked = false;
    }

    private readonly record struct Entry(Kind kind, int intValue, float floatValue, string stringValue)
    {
        /// <summary>Same type and same value; floats compare by their bits, so NaN equals NaN and −0 differs from 0.</summary>
        public bool SameAs(Entry other) =>
            kind == other.kind && intValue == other.intValue && stringValue == other.stringValue
            && BitConverter.SingleToInt32Bits(floatValue) == BitConverter.SingleToInt32Bits(other.floatValue);
    }
}
