using System.Numerics;

namespace Quenmar.Engine;

/// <summary>Marks a private field of a component as scene data: cloning a template copies it.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SerializeFieldAttribute : Attribute;

/// <summary>
/// Base of everything the engine owns and can destroy: game objects, components and assets.
/// A destroyed object compares equal to null with <c>==</c> (and is false as a condition), so
/// "is there still an instance?" checks need no extra bookkeeping. Use <c>== null</c>, not <c>is null</c>.
/// </summary>
public abstract class EngineObject
{
    private static int _nextInstanceId;
    private readonly int _instanceId = Interlocked.Increment(ref _nextInstanceId);
    private string _name = "";

    internal bool _destroyed;

    /// <summary>The object's name.</summary>
    public virtual string name
    {
        get => _name;
        set => _name = value ?? "";
    }

    /// <summary>Called when an asset (not a game object or component) is destroyed, to release what it holds.</summary>
    internal virtual void OnAssetDestroyed()
    {
    }

    /// <summary>The instance number given last: every object made after this reads has a larger one.</summary>
    internal static int lastInstanceId => Volatile.Read(ref _nextInstanceId);

    /// <summary>A number unique to this object within the process.</summary>
    public int GetInstanceID() => _instanceId;

    /// <summary>True once the object has been destroyed (at the end of the frame that asked for it).</summary>
    public bool isDestroyed => _destroyed;

    public static bool operator ==(EngineObject? x, EngineObject? y)
    {
        var xNull = x is null || x._destroyed;
        var yNull = y is null || y._destroyed;
        if (xNull || yNull)
        {
            return xNull && yNull;
        }
        return ReferenceEquals(x, y);
    }

    public static bool operator !=(EngineObject? x, EngineObject? y) => !(x == y);

    public static implicit operator bool(EngineObject? o) => o is not null && !o._destroyed;

    public override bool Equals(object? obj) => obj is EngineObject o ? this == o : obj is null && _destroyed;

    public override int GetHashCode() => _instanceId;

    public override string ToString() => $"{_name} ({GetType().Name})";

    /// <summary>Destroys a game object (with its children), a component or an asset at the end of the
    /// current frame, or after <paramref name="delay"/> seconds of scaled time.</summary>
    public static void Destroy(EngineObject? obj, float delay = 0f) => World.Destroy(obj, delay);

    /// <summary>Destroys at once, inside the call. Prefer <see cref="Destroy"/> during a frame.</summary>
    public static void DestroyImmediate(EngineObject? obj) => World.DestroyNow(obj);

    /// <summary>Keeps a root game object (and everything under it) alive across scene loads.</summary>
    public static void DontDestroyOnLoad(EngineObject? obj) => World.KeepAcrossLoads(obj);

    /// <summary>
    /// Clones a game object or the game object of a component, with all its children, under
    /// <paramref name="parent"/> (keeping the original's local position, rotation and scale). The clone wakes
    /// (Awake, OnEnable) before this returns unless a scene or template builder is running, in which case it
    /// wakes with that builder's objects. Returns the clone's counterpart of <paramref name="original"/>.
    /// </summary>
    public static T Instantiate<T>(T original, Transform? parent = null) where T : EngineObject =>
        Cloner.Instantiate(original, parent, null, null);

    /// <summary>Clones like <see cref="Instantiate{T}(T, Transform?)"/> and places the clone at a world position and rotation.</summary>
    public static T Instantiate<T>(T original, Vector3 position, Quaternion rotation, Transform? parent = null) where T : EngineObject =>
        Cloner.Instantiate(original, parent, position, rotation);

    /// <summary>The first active, enabled component of type T in the running scenes, or null.</summary>
    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : Component =>
        World.FindObjectsOfType<T>(includeInactive).FirstOrDefault();

    /// <summary>Every component of type T in the running scenes, in hierarchy order.</summary>
    public static T[] FindObjectsOfType<T>(bool includeInactive = false) where T : Component =>
        [.. World.FindObjectsOfType<T>(includeInactive)];
}
