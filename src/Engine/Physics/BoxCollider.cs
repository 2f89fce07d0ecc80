using System.Numerics;

namespace Quenmar.Engine.Physics;

/// <summary>A box of <see cref="size"/> around <see cref="center"/>, both in the object's own space, so it turns and
/// scales with the object.</summary>
public sealed class BoxCollider : Collider
{
    /// <summary>The middle of the box in the object's own space.</summary>
    [field: SerializeField]
    public Vector3 center { get; set; }

    /// <summary>The full size of the box along the object's own axes, before the object's scale.</summary>
    [field: SerializeField]
    public Vector3 size { get; set; } = Vector3.One;

    internal override void GetWorldShape(out WorldShape shape) => shape = WorldShape.Box(center, size, transform.localToWorldMatrix);

    internal override bool IntersectRay(Ray ray, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = Vector3.Zero;
        // Work in the object's own space, where the box is axis-aligned; distances are measured back in world space.
        var toLocal = transform.worldToLocalMatrix;
        var origin = Vector3.Transform(ray.origin, toLocal);
        var direction = Vector3.TransformNormal(ray.direction, toLocal);
        var half = Vector3.Abs(size) * 0.5f;
        var min = center - half;
        var max = center + half;
        var tNear = float.NegativeInfinity;
        var tFar = float.PositiveInfinity;
        var axis = -1;
        for (var i = 0; i < 3; i++)
        {
            var o = origin[i];
            var d = direction[i];
            if (MathF.Abs(d) < 1e-12f)
            {
                if (o < min[i] || o > max[i])
                {
                    return false;
                }
                continue;
            }
            var t1 = (min[i] - o) / d;
            var t2 = (max[i] - o) / d;
            if (t1 > t2)
            {
                (t1, t2) = (t2, t1);
            }
            if (t1 > tNear)
            {
                tNear = t1;
                axis = i;
            }
            tFar = MathF.Min(tFar, t2);
            if (tNear > tFar)
            {
                return false;
            }
        }
        if (tFar < 0f)
        {
            return false;
        }
        // A ray that starts inside the box meets it at once.
        var t = MathF.Max(tNear, 0f);
        var localHit = origin + (direction * t);
        var worldHit = Vector3.Transform(localHit, transform.localToWorldMatrix);
        distance = Vector3.Distance(ray.origin, worldHit);
        if (distance > maxDistance)
        {
            return false;
        }
        if (axis >= 0 && tNear >= 0f)
        {
            var n = Vector3.Zero;
            n[axis] = direction[axis] > 0f ? -1f : 1f;
            normal = Vector3.Normalize(transform.TransformDirection(n));
        }
        else
        {
            normal = -ray.direction;
        }
        return true;
    }
}
