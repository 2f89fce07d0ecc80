using System.Numerics;

namespace Quenmar.Engine.Physics;

/// <summary>
/// A collider's shape placed in the world for one query or physics step: a ball, or an oriented box given by its
/// centre, three unit axes and the half sizes along them. <see cref="min"/>/<see cref="max"/> hold the world box
/// around either, and <see cref="boundRadius"/> the radius of a ball around the centre that holds the shape.
/// </summary>
internal struct WorldShape
{
    public bool isBox;
    public Vector3 center;
    public Vector3 axisX;
    public Vector3 axisY;
    public Vector3 axisZ;
    public Vector3 halfExtents;
    public float radius;
    public float boundRadius;
    public Vector3 min;
    public Vector3 max;

    public static WorldShape Sphere(Vector3 center, float radius)
    {
        var r = new Vector3(radius);
        return new WorldShape { center = center, radius = radius, boundRadius = radius, min = center - r, max = center + r };
    }

    /// <summary>The box of <paramref name="size"/> around <paramref name="localCenter"/> in the space that
    /// <paramref name="m"/> (row vectors) places in the world. Under parents that turn and scale unevenly the box
    /// would be skewed; it is treated as the box its scaled axes span.</summary>
    public static WorldShape Box(Vector3 localCenter, Vector3 size, in Matrix4x4 m)
    {
        var half = Vector3.Abs(size) * 0.5f;
        var (ax, lx) = Axis(new Vector3(m.M11, m.M12, m.M13), Vector3.UnitX);
        var (ay, ly) = Axis(new Vector3(m.M21, m.M22, m.M23), Vector3.UnitY);
        var (az, lz) = Axis(new Vector3(m.M31, m.M32, m.M33), Vector3.UnitZ);
        var h = new Vector3(half.X * lx, half.Y * ly, half.Z * lz);
        var c = Vector3.Transform(localCenter, m);
        var e = (Vector3.Abs(ax) * h.X) + (Vector3.Abs(ay) * h.Y) + (Vector3.Abs(az) * h.Z);
        return new WorldShape
        {
            isBox = true,
            center = c,
            axisX = ax,
            axisY = ay,
            axisZ = az,
            halfExtents = h,
            boundRadius = h.Length(),
            min = c - e,
            max = c + e,
        };

        static (Vector3 axis, float length) Axis(Vector3 row, Vector3 fallback)
        {
            var length = row.Length();
            return length > 1e-12f ? (row / length, length) : (fallback, 0f);
        }
    }

    /// <summary>True when the world boxes around the two shapes overlap (touching counts, so it never misses a contact).</summary>
    public readonly bool BoundsOverlap(in WorldShape other) =>
        min.X <= other.max.X && max.X >= other.min.X
        && min.Y <= other.max.Y && max.Y >= other.min.Y
        && min.Z <= other.max.Z && max.Z >= other.min.Z;

    /// <summary>The point of the box (or ball) nearest to <paramref name="point"/>; the point itself when inside.</summary>
    public readonly Vector3 ClosestPoint(Vector3 point)
    {
        var d = point - center;
        if (!isBox)
        {
            var length = d.Length();
            return length <= radius ? point : center + (d * (radius / length));
        }
        return center
            + (axisX * Math.Clamp(Vector3.Dot(d, axisX), -halfExtents.X, halfExtents.X))
            + (axisY * Math.Clamp(Vector3.Dot(d, axisY), -halfExtents.Y, halfExtents.Y))
            + (axisZ * Math.Clamp(Vector3.Dot(d, axisZ), -halfExtents.Z, halfExtents.Z));
    }
}
