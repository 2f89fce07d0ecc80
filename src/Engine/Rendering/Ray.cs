using System.Numerics;

namespace Quenmar.Engine;

/// <summary>A half-line from <see cref="origin"/> along <see cref="direction"/> (always of length 1, or zero).</summary>
public readonly struct Ray
{
    public Ray(Vector3 origin, Vector3 direction)
    {
        this.origin = origin;
        this.direction = direction.LengthSquared() > 0f ? Vector3.Normalize(direction) : Vector3.Zero;
    }

    public Vector3 origin { get; }

    public Vector3 direction { get; }

    /// <summary>The point <paramref name="distance"/> units along the ray.</summary>
    public Vector3 GetPoint(float distance) => origin + (direction * distance);

    public override string ToString() => $"Ray(origin {origin}, direction {direction})";
}
