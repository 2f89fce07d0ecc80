using System.Numerics;
using Quenmar.Engine;

namespace Quenmar.Gallery;

/// <summary>Turns its object steadily about one of its own axes.</summary>
public sealed class Spinner : Behaviour
{
    /// <summary>The axis to turn about, in the object's own space.</summary>
    public Vector3 axis = Vector3.UnitY;

    /// <summary>Turning speed in degrees per second.</summary>
    public float degreesPerSecond = 30f;

    protected override void Update() => transform.Rotate(axis, degreesPerSecond * Time.deltaTime);
}
