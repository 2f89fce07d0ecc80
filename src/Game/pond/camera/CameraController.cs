using System.Numerics;
using Quenmar.Engine;
using Quenmar.Engine.Physics;
using Quenmar.Engine.Ui;

namespace Quenmar.Explore1;

/// <summary>
/// The pond's free camera. A one-finger drag (the left mouse button) looks around; two fingers spreading or closing
/// (the mouse wheel) swim forward and back; two fingers moving together (a right-button drag) move up, down and
/// sideways, against the fingers as if pushing the water. On the desktop W/S, A/D and Q/E swim too and the arrow keys
/// look around. The gestures set the velocity of the camera body, which after every frame is held inside the
/// container's cylinder and put back at the spawn point if it sinks below the cylinder's floor.
/// </summary>
public sealed class CameraController : Behaviour
{
    /// <summary>Degrees of turn per pixel of drag per second of frame time.</summary>
    public const float LookSpeed = 5f;

    /// <summary>The furthest the view tilts up or down, in degrees.</summary>
    public const float PitchLimit = 50f;

    /// <summary>Units a second per pixel the two fingers spread or move in a frame.</summary>
    public const float GestureSpeed = 0.5f;

    /// <summary>Units a second the swimming keys move the body.</summary>
    public const float KeySpeed = 10f;

    /// <summary>Degrees a second the arrow keys turn the view.</summary>
    public const float KeyTurnSpeed = 90f;

    public Transform? spawnPoint;
    public Transform? cameraRotation;
    public Rigidbody? rigidBody;
    public CameraContainer? cameraContainer;

    public bool _canInteract;
    public float _containerRadius;
    public float _containerMax;
    public float _containerMin;
    public Vector3 _containerOrigin;
    public Vector3 _rotation;

    public bool canInteract
    {
        get => _canInteract;
        set => _canInteract = value;
    }

    private static readonly (KeyCode key, int axis, float sign)[] SwimKeys =
    [
        (KeyCode.W, 2, 1f), (KeyCode.S, 2, -1f), (KeyCode.D, 0, 1f), (KeyCode.A, 0, -1f), (KeyCode.E, 1, 1f), (KeyCode.Q, 1, -1f),
    ];

    protected override void Start()
    {
        canInteract = true;
        EventSystem.onDrag += dragTarget;
        if (cameraContainer is not null)
        {
            _containerOrigin = cameraContainer.transform.position;
            _containerRadius = cameraContainer.containerRadius;
            _containerMax = _containerOrigin.Y + cameraContainer.containerCeiling;
            _containerMin = _containerOrigin.Y + cameraContainer.containerFloor;
        }
        if (cameraRotation is not null)
        {
            _rotation = cameraRotation.localEulerAngles;
        }
    }

    protected override void OnDestroy() => EventSystem.onDrag -= dragTarget;

    /// <summary>A one-finger drag turns the view: up tilts it down, right turns it left.</summary>
    public void dragTarget(GameObject? dragged, Vector2 delta)
    {
        if (!canInteract || onVolumePanel(dragged) || Input.touchCount == 2)
        {
            return;
        }
        var dt = Time.deltaTime;
        _rotation.X += dt * delta.Y * LookSpeed;
        _rotation.Y -= dt * delta.X * LookSpeed;
        _rotation.X = clampPitch(_rotation.X);
    }

    /// <summary>The pitch held within ±50°, read as a signed angle (the engine reports 350° for −10°).</summary>
    public static float clampPitch(float pitch)
    {
        var signed = pitch > 180f ? pitch - 360f : pitch;
        return Math.Clamp(signed, -PitchLimit, PitchLimit);
    }

    protected override void Update()
    {
        if (!canInteract || cameraRotation is null)
        {
            return;
        }
        turnWithKeys();
        cameraRotation.localEulerAngles = _rotation;
        if (onVolumePanel(EventSystem.hoveredObject))
        {
            return;
        }
        if (rigidBody is not null)
        {
            // The wheel over the checklist scrolls its rows; it does not swim as well.
            if (!EventSystem.isOverUi && twoFingerVelocity() is { } v)
            {
                rigidBody.velocity = v;
            }
            if (keyVelocity() is { } k)
            {
                rigidBody.velocity = k;
            }
        }
        checkCollision();
    }

    /// <summary>The velocity of the two-finger gesture this frame, or null when exactly two moving fingers are not
    /// down.</summary>
    private Vector3? twoFingerVelocity()
    {
        if (Input.touchCount != 2)
        {
            return null;
        }
        var a = Input.GetTouch(0);
        var b = Input.GetTouch(1);
        if (a.phase != TouchPhase.Moved || b.phase != TouchPhase.Moved)
        {
            return null;
        }
        return gestureVelocity(a.position, a.deltaPosition, b.position, b.deltaPosition, cameraRotation!);
    }

    /// <summary>Spreading moves along the view's forward axis, pinching back; fingers moving together without
    /// spreading move the camera against them along its up and right axes.</summary>
    public static Vector3 gestureVelocity(Vector2 p0, Vector2 m0, Vector2 p1, Vector2 m1, Transform axes)
    {
        ArgumentNullException.ThrowIfNull(axes);
        var q0 = p0 - m0;
        var q1 = p1 - m1;
        var spread = Vector2.Distance(p0, p1) - Vector2.Distance(q0, q1);
        var v = axes.forward * spread * GestureSpeed;
        if (spread < 0.01f)
        {
            var d = ((q0 + q1) * 0.5f) - ((p0 + p1) * 0.5f);
            v += (axes.up * d.Y * GestureSpeed) + (axes.right * d.X * GestureSpeed);
        }
        return v;
    }

    /// <summary>The swimming keys held this frame as a velocity, or null when none is held.</summary>
    private Vector3? keyVelocity()
    {
        var sum = Vector3.Zero;
        var any = false;
        foreach (var (key, axis, sign) in SwimKeys)
        {
            if (!Input.GetKey(key))
            {
                continue;
            }
            any = true;
            var direction = axis switch { 0 => cameraRotation!.right, 1 => cameraRotation!.up, _ => cameraRotation!.forward };
            sum += direction * sign;
        }
        return any ? sum * KeySpeed : null;
    }

    private void turnWithKeys()
    {
        var step = KeyTurnSpeed * Time.deltaTime;
        if (Input.GetKey(KeyCode.LeftArrow))
        {
            _rotation.Y -= step;
        }
        if (Input.GetKey(KeyCode.RightArrow))
        {
            _rotation.Y += step;
        }
        if (Input.GetKey(KeyCode.UpArrow))
        {
            _rotation.X = clampPitch(_rotation.X - step);
        }
        if (Input.GetKey(KeyCode.DownArrow))
        {
            _rotation.X = clampPitch(_rotation.X + step);
        }
    }

    /// <summary>Holds the body inside the cylinder: under the ceiling, back to the spawn point below the floor, and
    /// onto the circle when outside the radius; a body that had to move stops.</summary>
    public void checkCollision()
    {
        if (rigidBody is null)
        {
            return;
        }
        var p = rigidBody.position;
        var moved = false;
        if (p.Y > _containerMax)
        {
            p.Y = _containerMax;
            moved = true;
        }
        else if (p.Y < _containerMin && spawnPoint is not null)
        {
            p = spawnPoint.position;
            moved = true;
        }
        var o = new Vector2(_containerOrigin.X, _containerOrigin.Z);
        var h = new Vector2(p.X, p.Z);
        var away = Vector2.Distance(o, h);
        if (away > _containerRadius && away > 0f)
        {
            var onCircle = o - (Vector2.Normalize(o - h) * _containerRadius);
            p.X = onCircle.X;
            p.Z = onCircle.Y;
            moved = true;
        }
        if (moved)
        {
            rigidBody.velocity = Vector3.Zero;
            rigidBody.position = p;
        }
    }

    private static bool onVolumePanel(GameObject? target) => target is not null && target.CompareTag(GlobalUI.VolumePanelTag);
}
