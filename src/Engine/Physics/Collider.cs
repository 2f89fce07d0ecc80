using System.Numerics;
using Quenmar.Engine.Ui;

namespace Quenmar.Engine.Physics;

/// <summary>
/// A shape that rays and other colliders can touch. A trigger reports contacts without blocking anything.
/// A collider on an object under a <see cref="UIRoot"/> is an interface collider: the pointer finds it in the
/// interface's own space, by widget depth, and the 3D world (rays, triggers) never sees it. Whether a collider is
/// an interface one is settled each time it is enabled.
/// </summary>
public abstract class Collider : Behaviour
{
    private static readonly List<Collider> Enabled = [];

    static Collider() => EngineReset.Register(Enabled.Clear);

    /// <summary>Reports contacts (trigger enter) without blocking; still hit by rays.</summary>
    public bool isTrigger { get; set; }

    /// <summary>True when the collider lies under an interface root (see the class remarks).</summary>
    public bool isUi { get; private set; }

    /// <summary>Every enabled collider on an active object, interface ones included, in the order they were enabled.</summary>
    internal static List<Collider> enabledColliders => Enabled;

    /// <summary>Where the ray first meets the shape, at most <paramref name="maxDistance"/> along it.</summary>
    internal abstract bool IntersectRay(Ray ray, float maxDistance, out float distance, out Vector3 normal);

    protected internal override void OnEnable()
    {
        isUi = GetComponentInParent<UIRoot>() is not null;
        Enabled.Add(this);
    }

    protected internal override void OnDisable() => Enabled.Remove(this);
}
