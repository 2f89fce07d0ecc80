using System.Numerics;
using Quenmar.Engine;
using Quenmar.Engine.Rendering;

namespace Quenmar.Game1;

/// <summary>
/// The camera rig that follows the frog and zooms out to an overview. The rig's root glides after
/// <see cref="transformToFollow"/>; under it <see cref="orbitTransform"/> turns about the vertical axis,
/// <see cref="tiltTransform"/> (its child) turns about its own x axis, and <see cref="cameraTransform"/> (the tilt's
/// child, carrying the camera) stands on the tilt's local +y at the zoom's distance, looking back down that axis at the
/// rig's centre. With orbit and tilt at zero the camera is straight above the frog looking down, North at the top of
/// the screen; a tilt of −45 swings it back to the South so it looks North and down at 45°.
/// </summary>
public class GameCamera : Behaviour
{
    /// <summary>Zoom amount above which the overview has fully straightened while the player zooms (1 / 1.25).</summary>
    private const float ZoomStraightFactor = 1.25f;

    /// <summary>How fast the zoom relaxes once the player lets go: the amount shrinks by this share of itself a second.</summary>
    private const float ZoomRelaxRate = 15f;

    /// <summary>Below this, a relaxing zoom snaps to the close view.</summary>
    private const float ZoomSnap = 0.01f;

    public Camera? gameCam;
    public Transform? transformToFollow;
    public Transform? orbitTransform;
    public Transform? tiltTransform;
    public Transform? cameraTransform;

    /// <summary>Turn of the close view about the vertical axis, in degrees.</summary>
    public float defaultOrbit = -20f;

    /// <summary>Tilt of the close view about the rig's x axis, in degrees (negative looks down from the South).</summary>
    public float defaultTilt = -45f;

    /// <summary>Distance of the close view from the frog, in world units.</summary>
    public float defaultDistance = 10f;

    /// <summary>Distance of the overview from the frog, in world units.</summary>
    public float maximumDistance = 20f;

    /// <summary>Seconds the rig takes, roughly, to catch up with the frog.</summary>
    public float smoothTime = 0.1f;

    private Transform? _transform;
    private Vector3 _orbit;
    private Vector3 _tilt;
    private Vector3 _distClose;
    private Vector3 _distFar;
    private Vector3 _zero;
    private Vector3 _velocity;
    private float _zoomAmount;
    private bool _zooming;

    /// <summary>True while the player zooms in this frame (the level flow sets it every frame).</summary>
    public bool zooming
    {
        get => _zooming;
        set => _zooming = value;
    }

    /// <summary>0 for the close view at <see cref="defaultDistance"/>, 1 for the overview at <see cref="maximumDistance"/>.</summary>
    public float zoomAmount => _zoomAmount;

    protected override void Start()
    {
        _transform = transform;
        _orbit = new Vector3(0f, defaultOrbit, 0f);
        _tilt = new Vector3(defaultTilt, 0f, 0f);
        _distClose = new Vector3(0f, defaultDistance, 0f);
        _distFar = new Vector3(0f, maximumDistance, 0f);
        _zero = Vector3.Zero;
        _velocity = Vector3.Zero;
        if (orbitTransform != null)
        {
            orbitTransform.localEulerAngles = _orbit;
        }
        if (tiltTransform != null)
        {
            tiltTransform.localEulerAngles = _tilt;
        }
        if (cameraTransform != null)
        {
            cameraTransform.localPosition = _distClose;
        }
        _zoomAmount = 0f;
        _zooming = false;
    }

    /// <summary>Jumps to the frog and takes up the (possibly new) default orbit and tilt; zoom and distance stay.</summary>
    public void reset()
    {
        if (transformToFollow != null)
        {
            transform.position = transformToFollow.position;
        }
        _velocity = Vector3.Zero;
        _orbit = new Vector3(0f, defaultOrbit, 0f);
        _tilt = new Vector3(defaultTilt, 0f, 0f);
        if (orbitTransform != null)
        {
            orbitTransform.localEulerAngles = _orbit;
        }
        if (tiltTransform != null)
        {
            tiltTransform.localEulerAngles = _tilt;
        }
    }

    /// <summary>Adds <paramref name="zoomAmount"/> to the zoom, kept within 0 (close) … 1 (overview).</summary>
    public void zoom(float zoomAmount) => _zoomAmount = Mathf.Clamp(_zoomAmount + zoomAmount, 0f, 1f);

    // After every Update, so the rig sees where the frog went this frame and the zooming flag the level flow set.
    protected override void LateUpdate()
    {
        _transform ??= transform;
        float straighten;
        if (_zooming)
        {
            straighten = Mathf.Clamp(_zoomAmount * ZoomStraightFactor, 0f, 1f);
            Pose(straighten);
        }
        else if (_zoomAmount > 0f)
        {
            _zoomAmount += _zoomAmount * Time.deltaTime * -ZoomRelaxRate;
            if (_zoomAmount < ZoomSnap)
            {
                _zoomAmount = 0f;
            }
            straighten = _zoomAmount;
            Pose(straighten);
        }
        Follow();
    }

    private void Pose(float straighten)
    {
        if (orbitTransform != null)
        {
            orbitTransform.localEulerAngles = Vector3.Lerp(_orbit, _zero, straighten);
        }
        if (tiltTransform != null)
        {
            tiltTransform.localEulerAngles = Vector3.Lerp(_tilt, _zero, straighten);
        }
        if (cameraTransform != null)
        {
            cameraTransform.localPosition = Vector3.Lerp(_distClose, _distFar, _zoomAmount);
        }
    }

    // A critically damped spring on each axis towards the frog, keeping its velocity between frames.
    private void Follow()
    {
        if (transformToFollow == null || _transform == null)
        {
            return;
        }
        var current = _transform.position;
        var target = transformToFollow.position;
        var dt = Time.deltaTime;
        var vx = _velocity.X;
        var vy = _velocity.Y;
        var vz = _velocity.Z;
        var next = new Vector3(
            Mathf.SmoothDamp(current.X, target.X, ref vx, smoothTime, float.PositiveInfinity, dt),
            Mathf.SmoothDamp(current.Y, target.Y, ref vy, smoothTime, float.PositiveInfinity, dt),
            Mathf.SmoothDamp(current.Z, target.Z, ref vz, smoothTime, float.PositiveInfinity, dt));
        _velocity = new Vector3(vx, vy, vz);
        _transform.position = next;
    }
}
