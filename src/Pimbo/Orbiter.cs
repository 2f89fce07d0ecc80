using System.Numerics;
using Quenmar.Engine;

namespace Quenmar.Desktop;

/// <summary>Moves its object every frame round a horizontal circle, rising and sinking a little as it goes.</summary>
public sealed class Orbiter : Behaviour
{
    public Vector3 centre;
    public float radius = 3f;

    /// <summary>Turning speed in radians per second.</summary>
    public float speed = 1f;

    /// <summary>Starting angle in radians.</summary>
    public float phase;

    /// <summary>Where the orbit puts its object at time <paramref name="t"/> seconds (shared with the raw bench).</summary>
    public static Vector3 PositionAt(Vector3 centre, float radius, float speed, float phase, float t)
    {
        var a = (speed * t) + phase;
        return centre + new Vector3(MathF.Cos(a) * radius, 0.5f * MathF.Sin(a * 2f), MathF.Sin(a) * radius);
    }

    protected override void Update() => transform.position = PositionAt(centre, radius, speed, phase, Time.time);
}
