using System.Numerics;

namespace Quenmar.Engine.Physics;

/// <summary>
/// Whether two placed shapes overlap. Shapes that only touch (share a face, an edge or a point without any depth in
/// common) do not: a body resting exactly against its neighbour is not inside it.
/// </summary>
internal static class ShapeOverlap
{
    /// <summary>Slack for the edge-by-edge axes of the box test: when two edges are parallel their cross product is
    /// near zero and rounding alone could report a gap that is not there.</summary>
    private const float ParallelSlack = 1e-6f;

    public static bool Test(in WorldShape a, in WorldShape b)
    {
        if (a.isBox && b.isBox)
        {
            return Boxes(a, b);
        }
        if (a.isBox)
        {
            return BoxSphere(a, b.center, b.radius);
        }
        if (b.isBox)
        {
            return BoxSphere(b, a.center, a.radius);
        }
        var r = a.radius + b.radius;
        return Vector3.DistanceSquared(a.center, b.center) < r * r;
    }

    public static bool BoxSphere(in WorldShape box, Vector3 center, float radius)
    {
        var closest = box.ClosestPoint(center);
        var d2 = Vector3.DistanceSquared(closest, center);
        // A ball of no size counts when its centre lies strictly inside the box.
        return radius > 0f ? d2 < radius * radius : d2 == 0f && Inside(box, center);
    }

    private static bool Inside(in WorldShape box, Vector3 p)
    {
        var d = p - box.center;
        return MathF.Abs(Vector3.Dot(d, box.axisX)) < box.halfExtents.X
            && MathF.Abs(Vector3.Dot(d, box.axisY)) < box.halfExtents.Y
            && MathF.Abs(Vector3.Dot(d, box.axisZ)) < box.halfExtents.Z;
    }

    /// <summary>Separating axis test for two oriented boxes: the three face normals of each and the nine cross
    /// products of their edges. The boxes overlap when no axis separates their projections.</summary>
    public static bool Boxes(in WorldShape a, in WorldShape b)
    {
        Span<Vector3> ua = [a.axisX, a.axisY, a.axisZ];
        Span<Vector3> ub = [b.axisX, b.axisY, b.axisZ];
        Span<float> ea = [a.halfExtents.X, a.halfExtents.Y, a.halfExtents.Z];
        Span<float> eb = [b.halfExtents.X, b.halfExtents.Y, b.halfExtents.Z];
        Span<float> r = stackalloc float[9];
        Span<float> abs = stackalloc float[9];
        for (var i = 0; i < 3; i++)
        {
            for (var j = 0; j < 3; j++)
            {
                r[(i * 3) + j] = Vector3.Dot(ua[i], ub[j]);
                abs[(i * 3) + j] = MathF.Abs(r[(i * 3) + j]);
            }
        }
        var d = b.center - a.center;
        Span<float> t = [Vector3.Dot(d, ua[0]), Vector3.Dot(d, ua[1]), Vector3.Dot(d, ua[2])];

        for (var i = 0; i < 3; i++)
        {
            var rb = (eb[0] * abs[(i * 3) + 0]) + (eb[1] * abs[(i * 3) + 1]) + (eb[2] * abs[(i * 3) + 2]);
            if (MathF.Abs(t[i]) >= ea[i] + rb)
            {
                return false;
            }
        }
        for (var j = 0; j < 3; j++)
        {
            var ra = (ea[0] * abs[j]) + (ea[1] * abs[3 + j]) + (ea[2] * abs[6 + j]);
            var proj = (t[0] * r[j]) + (t[1] * r[3 + j]) + (t[2] * r[6 + j]);
            if (MathF.Abs(proj) >= ra + eb[j])
            {
                return false;
            }
        }
        // Axis ua[i] × ub[j]; i1, i2 and j1, j2 are the other two indices of each box.
        for (var i = 0; i < 3; i++)
        {
            var i1 = (i + 1) % 3;
            var i2 = (i + 2) % 3;
            for (var j = 0; j < 3; j++)
            {
                var j1 = (j + 1) % 3;
                var j2 = (j + 2) % 3;
                var ra = (ea[i1] * (abs[(i2 * 3) + j] + ParallelSlack)) + (ea[i2] * (abs[(i1 * 3) + j] + ParallelSlack));
                var rb = (eb[j1] * (abs[(i * 3) + j2] + ParallelSlack)) + (eb[j2] * (abs[(i * 3) + j1] + ParallelSlack));
                var proj = (t[i2] * r[(i1 * 3) + j]) - (t[i1] * r[(i2 * 3) + j]);
                if (MathF.Abs(proj) >= ra + rb)
                {
                    return false;
                }
            }
        }
        return true;
    }
}
