using System.Numerics;
using Quenmar.Engine;

namespace Quenmar.Gallery;

/// <summary>Keeps its camera looking down at <see cref="centre"/> from a three-quarter view, circling it slowly.</summary>
public sealed class WorldViewerOrbit : Behaviour
{
    public Vector3 centre;
    public float distance = 20f;

    /// <summary>Tilt below the horizon, in degrees.</summary>
    public float pitch = 52f;

    /// <summary>Direction the camera faces, in degrees (0 looks North).</summary>
    public float yaw;

    /// <summary>Turning speed in degrees per second.</summary>
    public float speed = 4f;

    protected override void LateUpdate()
    {
        yaw += speed * Time.deltaTime;
        var rotation = Quaternion.Euler(pitch, yaw, 0f);
        transform.rotation = rotation;
        transform.position = centre - (Vector3.Transform(Vector3.UnitZ, rotation) * distance);
    }
}
