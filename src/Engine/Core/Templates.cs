namespace Quenmar.Engine;

/// <summary>
/// Object templates registered by name: a builder function makes the template's objects, once per host, as a
/// dormant copy that never goes live; <see cref="EngineObject.Instantiate{T}(T, Transform?)"/> clones it. A built
/// template is kept across scene loads while a scene's build asks for it or something alive refers to it; one that
/// only an earlier scene used is let go and built again if asked for later.
/// </summary>
public static class Templates
{
    private static readonly Dictionary<string, Func<GameObject>> Builders = new(StringComparer.Ordinal);
    private static readonly UseCache<string, GameObject> Built = new(StringComparer.Ordinal);

    static Templates() => EngineReset.Register(() => Built.Clear());

    /// <summary>Registers (or replaces) the builder of a template. The builder returns the template's root object.</summary>
    public static void Register(string name, Func<GameObject> build)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(build);
        lock (Builders)
        {
            Builders[name] = build;
            Built.Remove(name);
        }
    }

    /// <summary>Starts a scene's build: from now on, the templates asked for count as what this scene uses.</summary>
    internal static void BeginUse()
    {
        lock (Builders)
        {
            Built.BeginUse();
        }
    }

    /// <summary>Once a scene is built: keeps the templates asked for since <see cref="BeginUse"/>; the others stay only
    /// while something alive refers to them.</summary>
    internal static void KeepOnlyWhatIsUsed()
    {
        lock (Builders)
        {
            Built.KeepOnlyWhatIsUsed();
        }
    }

    /// <summary>True when a template of that name is registered.</summary>
    public static bool Has(string name)
    {
        lock (Builders)
        {
            return Builders.ContainsKey(name);
        }
    }

    /// <summary>The template of that name (built on first use), or null with a warning when none is registered.</summary>
    public static GameObject? Get(string name)
    {
        if (TryGet(name, out var prefab))
        {
            return prefab;
        }
        Log.Warning($"No template named '{name}' is registered.");
        return null;
    }

    /// <summary>The template of that name, built on first use; false when none is registered or its builder failed.</summary>
    public static bool TryGet(string name, out GameObject prefab)
    {
        Func<GameObject>? build;
        lock (Builders)
        {
            if (Built.TryGet(name, out prefab!) && !prefab._destroyed)
            {
                return true;
            }
            if (!Builders.TryGetValue(name, out build))
            {
                prefab = null!;
                return false;
            }
        }
        var ctx = BuildContext.Begin(dormant: true);
        GameObject? root = null;
        try
        {
            root = build();
        }
        catch (Exception e)
        {
            Log.Exception(e, $"building template '{name}'");
        }
        finally
        {
            BuildContext.End(ctx);
        }
        if (root is null || !root._dormant)
        {
            if (root is not null)
            {
                Log.Warning($"Template '{name}' returned an object it did not make; templates must build their own objects.");
            }
            prefab = null!;
            return false;
        }
        lock (Builders)
        {
            Built.Set(name, root);
        }
        prefab = root;
        return true;
    }
}
