using System.Numerics;
using Quenmar.Engine;

namespace Quenmar.Game1;

/// <summary>Makes a pick-up's model float: it turns about the vertical (or, facing the camera, rocks a little from side
/// to side) and bobs gently around where it was placed, on game time, so it stands still while play is paused. Each
/// copy starts at its own point of the bob.</summary>
public class ItemHover : Behaviour
{
    /// <summary>Turning speed, degrees per second.</summary>
    public float degreesPerSecond;

    /// <summary>Keep the model's face turned to the main camera (a flat shape then never shows its edge).</summary>
    public bool faceCamera;

    /// <summary>With <see cref="faceCamera"/>: how far it rocks to each side about its upright, degrees.</summary>
    public float swingDegrees;

    /// <summary>How far the model rises and sinks from its place, in units.</summary>
    public float bobHeight;

    /// <summary>Seconds of one bob.</summary>
    public float bobPeriod = 2f;

    private Vector3 _rest;
    private float _phase;

    protected override void Awake()
    {
        _rest = transform.localPosition;
        _phase = Random.value;
    }

    protected override void Update()
    {
        if (faceCamera)
        {
            Face();
        }
        else if (degreesPerSecond != 0f)
        {
            transform.Rotate(Vector3.UnitY, degreesPerSecond * Time.deltaTime);
        }
        if (bobHeight != 0f && bobPeriod > 0f)
        {
            var wave = MathF.Sin(((Time.time / bobPeriod) + _phase) * MathF.PI * 2f);
            transform.localPosition = _rest + new Vector3(0f, wave * bobHeight, 0f);
        }
    }

    private void Face()
    {
        if (Quenmar.Engine.Rendering.Camera.main is not { } cam)
        {
            return;
        }
        var toCamera = cam.transform.position - transform.position;
        if (toCamera.LengthSquared() < 1e-6f)
        {
            return;
        }
        var swing = swingDegrees * MathF.Sin(((Time.time / bobPeriod) + _phase) * MathF.PI);
        transform.rotation = Quaternion.LookRotation(toCamera) * Quaternion.AngleAxis(swing, Vector3.UnitY);
    }
}
