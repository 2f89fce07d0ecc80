using System.Numerics;

namespace Quenmar.Engine.Physics;

/// <summary>A ball of <see cref="radius"/> around <see cref="center"/> (object space); its world radius follows the
/// object's largest scale, so it stays round.</summary>
public sealed class SphereCollider : Collider
{
    /// <summary>The middle of the ball in the object's own space.</summary>
    [field: SerializeField]
    public Vector3 center { get; set; }

    /// <summary>The radius before the object's scale.</summary>
    [field: SerializeField]
    public float radius { get; set; } = 0.5f;

    /// <summary>The centre in world space.</summary>
    public Vector3 worldCenter => transform.TransformPoint(center);

    /// <summary>The radius in world space.</summary>
    public float worldRadius
    {
        get
        {
            var s = Vector3.Abs(transform.lossyScale);
            return MathF.Abs(radius) * MathF.Max(s.X, MathF.Max(s.Y, s.Z));
        }
    }

    internal override void GetWorldShape(out WorldShape shape) => shape = WorldShape.Sphere(worldCenter, worldRadius);

    internal override bool IntersectRay(Ray ray, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = Vector3.Zero;
        var c = worldCenter;
        var r = worldRadius;
        var oc = ray.origin - c;
        var b = Vector3.Dot(oc, ray.direction);
        var cc = Vector3.Dot(oc, oc) - (r * r);
        if (cc > 0f && b > 0f)
        {
            return false;
        }
        var disc = (b * b) - cc;
        if (disc < 0f)
        {
            return false;
        }
        var t = MathF.Max(-b - MathF.Sqrt(disc), 0f);
        if (t > maxDistance)
        {
            return false;
        }
        distance = t;
        var hit = ray.GetPoint(t);
        normal = (hit - c).LengthSquared() > 1e-12f ? Vector3.Normalize(hit - c) : -ray.direction;
        return true;
    }
}
