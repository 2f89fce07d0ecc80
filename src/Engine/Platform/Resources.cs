using System.Runtime.CompilerServices;
using Quenmar.Engine.Rendering;

namespace Quenmar.Engine.Platform;

/// <summary>
/// Content by path under the resources folder, given without the file's extension ("Game 1/sticks"):
/// <see cref="TextAsset"/> (.xml, .txt, .tmx, .tsx, tried in that order), <see cref="Texture2D"/> (.png, .jpg), any type a
/// kit registers with <see cref="RegisterLoader{T}"/>, and <see cref="GameObject"/> templates by name (no file).
/// A loaded asset is kept and the same object returned again until <see cref="UnloadAsset"/> or the next host, and
/// across scene loads for as long as something still refers to it: once a scene is built, the assets that neither its
/// build asked for nor anything alive refers to are let go (<see cref="KeepOnlyWhatIsUsed"/>), so a long run holds
/// what its current scene uses, not everything every scene ever loaded.
/// </summary>
public static class Resources
{
    private static readonly object Gate = new();
    private static readonly List<Loader> Loaders = [];
    private static readonly UseCache<(string path, Type type), object> Cache = new();
    private static string? _root;

    static Resources()
    {
        EngineReset.Register(ResetState);
        RegisterLoader([".xml", ".txt", ".tmx", ".tsx"], static (bytes, name) => new TextAsset(bytes, name));
        RegisterFileLoader([".png", ".jpg"], Texture2D.Open);
    }

    /// <summary>The resources folder. Defaults to "resources" beside the program, else the "resources" folder of the
    /// source tree found above it (so a run from the build folder works even if copying failed). Tests set their own;
    /// every host starts from the default again.</summary>
    internal static string root
    {
        get => _root ??= FindDefaultRoot();
        set => _root = value;
    }

    /// <summary>
    /// The asset at <paramref name="path"/> (relative to the resources folder, '/' between folders, no extension), or null
    /// when there is none. Paths that could reach outside the folder (absolute, "..", backslashes, drive letters, NUL)
    /// are refused with a warning. For <see cref="GameObject"/> the path is a template's name.
    /// </summary>
    public static T? Load<T>(string path) where T : class
    {
        ArgumentNullException.ThrowIfNull(path);
        if (typeof(T) == typeof(GameObject))
        {
            return Templates.TryGet(path, out var prefab) ? prefab as T : null;
        }
        if (!IsSafe(path))
        {
            Log.Warning($"Resource path '{Printable(path)}' refused: it must be relative to the resources folder, with '/' between names and no '..'.");
            return null;
        }
        foreach (var loader in LoadersFor(typeof(T)))
        {
            if (LoadWith(loader, path) is T found)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>
    /// Drops <paramref name="asset"/> from the cache and destroys it at once (a texture releases its GPU copy), so the
    /// next <see cref="Load{T}"/> reads the file again. Templates and scene objects are not assets and are left alone.
    /// </summary>
    public static void UnloadAsset(EngineObject? asset)
    {
        if (asset is null)
        {
            return;
        }
        if (asset is GameObject or Component)
        {
            Log.Warning($"UnloadAsset only unloads assets; '{asset.name}' is a {asset.GetType().Name}. Destroy it instead.");
            return;
        }
        lock (Gate)
        {
            Cache.RemoveValue(asset);
        }
        EngineObject.DestroyImmediate(asset);
    }

    /// <summary>Starts a scene's build: from now on, what is loaded or loaded again counts as what this scene uses.</summary>
    internal static void BeginUse()
    {
        lock (Gate)
        {
            Cache.BeginUse();
        }
    }

    /// <summary>
    /// Once a scene is built: holds on only to the assets loaded since <see cref="BeginUse"/>; every other one stays
    /// cached only while something still refers to it (a live object, a template, the renderer's copy of a picture),
    /// so the next load of a dropped one reads its file again. Nothing in use is ever dropped.
    /// </summary>
    internal static void KeepOnlyWhatIsUsed()
    {
        lock (Gate)
        {
            Cache.KeepOnlyWhatIsUsed();
        }
    }

    /// <summary>
    /// Teaches <see cref="Load{T}"/> to make a <typeparamref name="T"/> from files with the given extensions (tried in
    /// order). <paramref name="decode"/> gets the file's bytes and the asset's name and returns null when the bytes are
    /// not usable (after logging why). Registering a type again replaces its loader. A type may register from its own
    /// static constructor: Load runs that constructor before it looks.
    /// </summary>
    internal static void RegisterLoader<T>(string[] extensions, Func<byte[], string, T?> decode) where T : class
    {
        ArgumentNullException.ThrowIfNull(decode);
        RegisterLoader(extensions, (bytes, name, _) => decode(bytes, name));
    }

    /// <summary>Like <see cref="RegisterLoader{T}(string[], Func{byte[], string, T})"/>, for assets that name other
    /// files relative to their own: <paramref name="decode"/> also gets the asset's path (without extension).</summary>
    internal static void RegisterLoader<T>(string[] extensions, Func<byte[], string, string, T?> decode) where T : class
    {
        ArgumentNullException.ThrowIfNull(extensions);
        ArgumentNullException.ThrowIfNull(decode);
        Register(new Loader(typeof(T), [.. extensions], (file, path) =>
        {
            var extension = Path.GetExtension(file);
            byte[] bytes;
            try
            {
                bytes = File.ReadAllBytes(file);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Warning($"Resource '{path}{extension}' could not be read: {e.Message}");
                return null;
            }
            return decode(bytes, Path.GetFileName(path), path);
        }));
    }

    /// <summary>Like <see cref="RegisterLoader{T}(string[], Func{byte[], string, T})"/>, for assets that read their
    /// file themselves (a picture reads only its header until it is needed): <paramref name="open"/> gets the file's
    /// full path and the asset's name.</summary>
    internal static void RegisterFileLoader<T>(string[] extensions, Func<string, string, T?> open) where T : class
    {
        ArgumentNullException.ThrowIfNull(extensions);
        ArgumentNullException.ThrowIfNull(open);
        Register(new Loader(typeof(T), [.. extensions], (file, path) => open(file, Path.GetFileName(path))));
    }

    private static void Register(Loader loader)
    {
        lock (Gate)
        {
            Loaders.RemoveAll(l => l.type == loader.type);
            Loaders.Add(loader);
        }
    }

    private static List<Loader> LoadersFor(Type requested)
    {
        bool known;
        lock (Gate)
        {
            known = Loaders.Any(l => l.type == requested);
        }
        if (!known)
        {
            // Gives a type that registers its loader from its static constructor the chance to do so.
            RuntimeHelpers.RunClassConstructor(requested.TypeHandle);
        }
        lock (Gate)
        {
            // The exact type first; a base type such as EngineObject accepts whichever registered type is found first.
            return [.. Loaders.Where(l => l.type == requested), .. Loaders.Where(l => l.type != requested && requested.IsAssignableFrom(l.type))];
        }
    }

    private static object? LoadWith(Loader loader, string path)
    {
        var key = (path, loader.type);
        lock (Gate)
        {
            if (Cache.TryGet(key, out var cached))
            {
                // An asset destroyed directly (not through UnloadAsset) is stale: read the file again.
                if (cached is not EngineObject { isDestroyed: true })
                {
                    return cached;
                }
                Cache.Remove(key);
            }
        }
        var baseDir = root;
        foreach (var extension in loader.extensions)
        {
            var file = Path.Combine(baseDir, path + extension);
            if (!File.Exists(file))
            {
                continue;
            }
            var asset = loader.open(file, path);
            if (asset is null)
            {
                return null;
            }
            lock (Gate)
            {
                Cache.Set(key, asset);
            }
            return asset;
        }
        return null;
    }

    /// <summary>True for a relative path of plain names joined by '/', which cannot leave the resources folder.</summary>
    internal static bool IsSafe(string path)
    {
        if (path.Length == 0 || path[0] == '/' || Path.IsPathRooted(path)
            || path.Contains('\\', StringComparison.Ordinal) || path.Contains(':', StringComparison.Ordinal)
            || path.Any(char.IsControl))
        {
            return false;
        }
        return path.Split('/').All(segment => segment.Length > 0 && segment != "." && segment != "..");
    }

    private static string Printable(string path) =>
        new([.. path.Select(c => char.IsControl(c) ? '?' : c)]);

    private static string FindDefaultRoot()
    {
        var beside = Path.Combine(AppContext.BaseDirectory, "resources");
        if (Directory.Exists(beside))
        {
            return beside;
        }
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "resources");
            if (File.Exists(Path.Combine(dir.FullName, "Pimbo.slnx")) && Directory.Exists(candidate))
            {
                return candidate;
            }
        }
        Log.Warning($"No resources folder found beside '{AppContext.BaseDirectory}' or in a source tree above it; content will not load.");
        return beside;
    }

    private static void ResetState()
    {
        lock (Gate)
        {
            Cache.Clear();
            _root = null;
        }
    }

    /// <summary>A registered asset kind; <see cref="open"/> gets the file's full path and the asset's path.</summary>
    private sealed record Loader(Type type, string[] extensions, Func<string, string, object?> open);
}
