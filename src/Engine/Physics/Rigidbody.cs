using System.Numerics;

namespace Quenmar.Engine.Physics;

/// <summary>
/// Makes its object a body that moves by itself and takes part in trigger contacts. Each physics step (after
/// animation, before LateUpdate, on scaled <see cref="Time.deltaTime"/>) a body that is not kinematic gains
/// <see cref="Physics.gravity"/> if it <see cref="useGravity"/>, gains the forces added since the last step, loses
/// speed to <see cref="drag"/>, then moves by its <see cref="velocity"/> (semi-implicit Euler). A kinematic body never
/// moves by itself: code, animation or <see cref="MovePosition"/> move it, and it still sets off triggers.
/// Bodies do not collide with each other or with solid colliders; the engine only reports trigger contacts.
/// A body on an inactive object neither moves nor touches anything.
/// </summary>
public sealed class Rigidbody : Component
{
    private static readonly List<Rigidbody> Bodies = [];

    private Vector3 _force;
    private Vector3? _movePosition;
    private Quaternion? _moveRotation;
    private bool _registered;

    static Rigidbody()
    {
        EngineReset.Register(Bodies.Clear);
        PhysicsWorld.EnsureRegistered();
    }

    /// <summary>Velocity in world units per second.</summary>
    public Vector3 velocity { get; set; }

    /// <summary>Mass in kilograms (at least 1e-7); forces and impulses are divided by it.</summary>
    [field: SerializeField]
    public float mass
    {
        get;
        set => field = MathF.Max(value, 1e-7f);
    } = 1f;

    /// <summary>Linear damping per second: each step the velocity is multiplied by 1 / (1 + drag · dt), so a drag of 1
    /// roughly halves the speed over a second and 0 keeps it.</summary>
    [field: SerializeField]
    public float drag
    {
        get;
        set => field = MathF.Max(value, 0f);
    }

    /// <summary>A kinematic body ignores its velocity, gravity and forces; only code, animation and
    /// <see cref="MovePosition"/> move it.</summary>
    [field: SerializeField]
    public bool isKinematic { get; set; }

    /// <summary>Whether <see cref="Physics.gravity"/> pulls this body (off unless asked for).</summary>
    [field: SerializeField]
    public bool useGravity { get; set; }

    /// <summary>The object's world position.</summary>
    public Vector3 position
    {
        get => transform.position;
        set => transform.position = value;
    }

    /// <summary>The object's world rotation.</summary>
    public Quaternion rotation
    {
        get => transform.rotation;
        set => transform.rotation = value;
    }

    /// <summary>Every body on a live object, in the order they woke.</summary>
    internal static List<Rigidbody> bodies => Bodies;

    /// <summary>Moves the body to <paramref name="target"/> (world space) at the next physics step, before trigger
    /// contacts are looked for, so a kinematic body sets off the triggers at its new place in that same step.</summary>
    public void MovePosition(Vector3 target) => _movePosition = target;

    /// <summary>Turns the body to <paramref name="target"/> (world space) at the next physics step.</summary>
    public void MoveRotation(Quaternion target) => _moveRotation = target;

    /// <summary>Pushes the body (see <see cref="ForceMode"/>); kinematic bodies ignore it.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (isKinematic)
        {
            return;
        }
        switch (mode)
        {
            case ForceMode.Force:
                _force += force / mass;
                break;
            case ForceMode.Acceleration:
                _force += force;
                break;
            case ForceMode.Impulse:
                velocity += force / mass;
                break;
            case ForceMode.VelocityChange:
                velocity += force;
                break;
        }
    }

    /// <summary>Moves the body by one step of <paramref name="dt"/> seconds.</summary>
    internal void Step(float dt)
    {
        if (_moveRotation is { } r)
        {
            transform.rotation = r;
            _moveRotation = null;
        }
        if (_movePosition is { } p)
        {
            transform.position = p;
            _movePosition = null;
        }
        if (isKinematic)
        {
            _force = Vector3.Zero;
            return;
        }
        if (dt <= 0f)
        {
            return; // while time stands still, forces wait for the next real step
        }
        var acceleration = _force;
        _force = Vector3.Zero;
        if (useGravity)
        {
            acceleration += Physics.gravity;
        }
        var v = velocity + (acceleration * dt);
        if (drag > 0f)
        {
            v *= 1f / (1f + (drag * dt));
        }
        velocity = v;
        if (v != Vector3.Zero)
        {
            transform.position += v * dt;
        }
    }

    protected internal override void Awake()
    {
        if (!_registered)
        {
            _registered = true;
            Bodies.Add(this);
        }
    }

    protected internal override void OnDestroy()
    {
        _registered = false;
        Bodies.Remove(this);
    }
}
