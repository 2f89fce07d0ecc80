using System.Globalization;
using System.Text.Json;

namespace Quenmar.Engine.Platform;

/// <summary>
/// The preference store: small int, float and string values by key, kept in one file ("prefs.json") in the data folder.
/// A key holds one value of one type; setting it with another type replaces the old value, and reading it as another
/// type gives the default. Values are read from the file on first use and written by <see cref="Save"/>.
/// <para>
/// Reading trusts nothing in the file: only a regular file of at most <see cref="MaxFileBytes"/> is read (a pipe, a
/// device or a link to one is not), a UTF-8 byte order mark is accepted, and each entry is read on its own — an entry
/// of the wrong type or out of range is dropped (its key reads as the caller's default) and the rest is kept, with one
/// warning naming the entries. A file that is not a store at all (not a JSON object, truncated, empty, too big, not a
/// regular file) is moved aside and the game starts fresh. A file that exists but cannot be read (permission denied,
/// an I/O error) is left untouched and nothing is saved over it for the rest of the run (<see cref="isSaving"/>).
/// </para>
/// </summary>
public static class PlayerPrefs
{
    /// <summary>The file's name inside <see cref="Application.persistentDataPath"/>.</summary>
    internal const string FileName = "prefs.json";

    /// <summary>The largest file read as a store; the game's store is a few kilobytes.</summary>
    public const long MaxFileBytes = 1024 * 1024;

    private const string IntSection = "int";
    private const string FloatSection = "float";
    private const string StringSection = "string";

    private static Dictionary<string, Entry>? _entries;
    private static bool _dirty;
    private static bool _saveBlocked;
    private static bool _saveFailed;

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

    /// <summary>How many keys hold a value.</summary>
    public static int count => Entries.Count;

    /// <summary>False while saves cannot reach the disk: the store on disk could not be read (and is left alone), or the
    /// last save failed (the data folder cannot be written). A parent can be told that progress is not being kept.</summary>
    public static bool isSaving
    {
        get
        {
            _ = Entries;
            return !_saveBlocked && !_saveFailed;
        }
    }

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
            return;
        }
        try
        {
            SafeFile.WriteAtomically(path, Serialize(_entries));
            _dirty = false;
            _saveFailed = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // One warning while saves keep failing, not one per save.
            if (!_saveFailed)
            {
                Log.Warning($"Preferences could not be saved to '{path}': {e.Message}; the game goes on without saving.");
            }
            _saveFailed = true;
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
        _saveFailed = false;
        var path = FilePath;
        var empty = new Dictionary<string, Entry>(StringComparer.Ordinal);
        // A data folder that could not be made cannot take a save either; a parent is told so before any save fails.
        _saveFailed = !Directory.Exists(Path.GetDirectoryName(path));
        FileSystemInfo info = new FileInfo(path);
        if (!info.Exists && !Directory.Exists(path) && info.LinkTarget is null)
        {
            return empty;
        }
        byte[] data;
        try
        {
            if (Directory.Exists(path))
            {
                throw new UnauthorizedAccessException("it is a folder");
            }
            // A link is judged by what it leads to; a pipe or a device reports no size, so it is never opened (opening a
            // pipe blocks until someone writes to it, and a device can be read for ever).
            var target = info.LinkTarget is null ? info : info.ResolveLinkTarget(returnFinalTarget: true) ?? info;
            if (target is not FileInfo file || !file.Exists || file.Length == 0 || file.Length > MaxFileBytes)
            {
                var what = target is FileInfo { Exists: true, Length: > MaxFileBytes } big
                    ? $"it holds {big.Length} bytes, more than a store's {MaxFileBytes}"
                    : "it is empty, or not a regular file";
                MoveAside(path, what);
                return empty;
            }
            data = ReadBounded(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _saveBlocked = true;
            Log.Warning($"Preferences in '{path}' cannot be read ({e.Message}); the file is left as it is and the game runs without saving.");
            return empty;
        }
        try
        {
            return Parse(data, path);
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException)
        {
            MoveAside(path, e.Message);
            return empty;
        }
    }

    // At most one byte past the limit is read, whatever the file claims, so a file that grows while it is read stays small.
    private static byte[] ReadBounded(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, 4096, FileOptions.SequentialScan);
        var buffer = new byte[MaxFileBytes + 1];
        var total = 0;
        int read;
        while (total < buffer.Length && (read = stream.Read(buffer, total, buffer.Length - total)) > 0)
        {
            total += read;
        }
        if (total > MaxFileBytes)
        {
            throw new FormatException($"it holds more than a store's {MaxFileBytes} bytes");
        }
        return buffer[..total];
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

    private static Dictionary<string, Entry> Parse(byte[] data, string path)
    {
        var entries = new Dictionary<string, Entry>(StringComparer.Ordinal);
        ReadOnlyMemory<byte> json = data;
        if (data.AsSpan().StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF]))
        {
            json = json[3..];
        }
        using var document = JsonDocument.Parse(json, new JsonDocumentOptions { MaxDepth = 8 });
        if (document.RootElement.ValueKind != JsonValueKind.Object)
        {
            throw new FormatException("the file does not hold a JSON object");
        }
        var bad = new List<string>();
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
                bad.Add($"the section '{section.Name}'");
                continue;
            }
            foreach (var item in section.Value.EnumerateObject())
            {
                if (!TryName(item, out var name))
                {
                    bad.Add("an entry whose name is not UTF-8 text");
                }
                else if (TryRead(kind, item.Value, out var entry))
                {
                    entries[name] = entry;
                }
                else
                {
                    entries.Remove(name);
                    bad.Add($"'{name}'");
                }
            }
        }
        if (bad.Count > 0)
        {
            var named = string.Join(", ", bad.Take(5)) + (bad.Count > 5 ? $" and {bad.Count - 5} more" : "");
            Log.Warning($"Preferences in '{path}': {named} could not be read and take their defaults; the other entries are kept.");
        }
        return entries;
    }

    private static bool TryName(JsonProperty item, out string name)
    {
        try
        {
            name = item.Name;
            return true;
        }
        catch (InvalidOperationException)
        {
            name = "";
            return false;
        }
    }

    private static bool TryRead(Kind kind, JsonElement value, out Entry entry)
    {
        entry = default;
        switch (kind)
        {
            case Kind.Int when value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var i):
                entry = new Entry(Kind.Int, i, 0f, "");
                return true;
            case Kind.Float when TryReadFloat(value, out var f):
                entry = new Entry(Kind.Float, 0, f, "");
                return true;
            case Kind.String when value.ValueKind == JsonValueKind.String:
                try
                {
                    entry = new Entry(Kind.String, 0, 0f, value.GetString() ?? "");
                    return true;
                }
                catch (InvalidOperationException)
                {
                    return false; // bytes that are not UTF-8
                }
            default:
                return false;
        }
    }

    // Finite floats are JSON numbers; the non-finite ones are written as "NaN", "Infinity" or "-Infinity" (compared
    // without decoding, so bytes that are not UTF-8 cannot throw).
    private static bool TryReadFloat(JsonElement value, out float result)
    {
        result = 0f;
        if (value.ValueKind == JsonValueKind.Number)
        {
            return value.TryGetSingle(out result) && float.IsFinite(result);
        }
        if (value.ValueKind != JsonValueKind.String)
        {
            return false;
        }
        foreach (var named in (ReadOnlySpan<float>)[float.NaN, float.PositiveInfinity, float.NegativeInfinity])
        {
            if (value.ValueEquals(named.ToString(CultureInfo.InvariantCulture)))
            {
                result = named;
                return true;
            }
        }
        return false;
    }

    private static void ResetState()
    {
        _entries = null;
        _dirty = false;
        _saveBlocked = false;
        _saveFailed = false;
    }

    private readonly record struct Entry(Kind kind, int intValue, float floatValue, string stringValue)
    {
        /// <summary>Same type and same value; floats compare by their bits, so NaN equals NaN and −0 differs from 0.</summary>
        public bool SameAs(Entry other) =>
            kind == other.kind && intValue == other.intValue && stringValue == other.stringValue
            && BitConverter.SingleToInt32Bits(floatValue) == BitConverter.SingleToInt32Bits(other.floatValue);
    }
}
