using System.Numerics;
using Quenmar.Engine.Ui;

namespace Quenmar.Engine.Physics;

/// <summary>
/// A shape that rays and other colliders can touch. A trigger reports contacts (see <see cref="Physics"/> for when)
/// without blocking anything, and rays still meet it.
/// A collider on an object under a <see cref="UIRoot"/> is an interface collider: the pointer finds it in the
/// interface's own space, by widget depth, and the 3D world (rays, triggers) never sees it. Whether a collider is
/// an interface one is settled each time it is enabled.
/// </summary>
public abstract class Collider : Behaviour
{
    private static readonly List<Collider> Enabled = [];

    static Collider()
    {
        EngineReset.Register(Enabled.Clear);
        PhysicsWorld.EnsureRegistered();
    }

    /// <summary>Reports contacts (trigger enter, stay, exit) without blocking; still hit by rays.</summary>
    [field: SerializeField]
    public bool isTrigger { get; set; }

    /// <summary>True when the collider lies under an interface root (see the class remarks).</summary>
    public bool isUi { get; private set; }

    /// <summary>The rigid body this collider moves with: one on its own object or the nearest on a parent, or null.</summary>
    public Rigidbody? attachedRigidbody => GetComponentInParent<Rigidbody>();

    /// <summary>The world-space box around the shape as it is placed now.</summary>
    public Bounds bounds
    {
        get
        {
            GetWorldShape(out var s);
            var b = default(Bounds);
            b.SetMinMax(s.min, s.max);
            return b;
        }
    }

    /// <summary>Raised when another collider starts to overlap this one in a trigger contact, with that collider.</summary>
    public event Action<Collider>? onTriggerEnter;

    /// <summary>Raised every physics step after the first while a trigger contact lasts, with the other collider.</summary>
    public event Action<Collider>? onTriggerStay;

    /// <summary>Raised when a trigger contact ends (the shapes part, or one of them is disabled, deactivated or
    /// destroyed), with the other collider.</summary>
    public event Action<Collider>? onTriggerExit;

    /// <summary>Every enabled collider on an active object, interface ones included, in the order they were enabled.</summary>
    internal static List<Collider> enabledColliders => Enabled;

    /// <summary>The point of this shape nearest to <paramref name="position"/> (world space); the point itself when
    /// it lies inside.</summary>
    public Vector3 ClosestPoint(Vector3 position)
    {
        GetWorldShape(out var s);
        return s.ClosestPoint(position);
    }

    /// <summary>Where the ray first meets the shape, at most <paramref name="maxDistance"/> along it.</summary>
    internal abstract bool IntersectRay(Ray ray, float maxDistance, out float distance, out Vector3 normal);

    /// <summary>The shape as placed in the world now.</summary>
    internal abstract void GetWorldShape(out WorldShape shape);

    internal void RaiseTrigger(TriggerPhase phase, Collider other)
    {
        var handler = phase switch
        {
            TriggerPhase.Enter => onTriggerEnter,
            TriggerPhase.Stay => onTriggerStay,
            _ => onTriggerExit,
        };
        if (handler is null)
        {
            return;
        }
        try
        {
            handler(other);
        }
        catch (Exception e)
        {
            Log.Exception(e, $"a trigger {phase} handler of '{name}'");
        }
    }

    protected internal override void OnEnable()
    {
        isUi = GetComponentInParent<UIRoot>() is not null;
        Enabled.Add(this);
    }

    protected internal override void OnDisable() => Enabled.Remove(this);
}
