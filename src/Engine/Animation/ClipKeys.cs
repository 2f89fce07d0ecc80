using System.Numerics;

namespace Quenmar.Engine.Animation;

/// <summary>
/// Makes keyed curves for pose functions. For example a hop:
/// <code>
/// var lift = ClipKeys.Vectors(KeyInterpolation.Smooth).Key(0f, Vector3.Zero).Key(0.3f, new(0f, 0.4f, 0f)).Key(0.6f, Vector3.Zero);
/// var hop = AnimationClip.Create("Hop", 0.6f, (root, t) => root.localPosition = lift.Evaluate(t));
/// </code>
/// </summary>
public static class ClipKeys
{
    /// <summary>A curve of numbers.</summary>
    public static ClipKeys<float> Floats(KeyInterpolation interpolation = KeyInterpolation.Linear) =>
        new(static (a, b, u) => a + ((b - a) * u), Hermite, 0f, interpolation);

    /// <summary>A curve of vectors (positions, scales, Euler angles that do not wrap).</summary>
    public static ClipKeys<Vector3> Vectors(KeyInterpolation interpolation = KeyInterpolation.Linear) =>
        new(Vector3.Lerp, Hermite, Vector3.Zero, interpolation);

    /// <summary>A curve of rotations, turning the short way between keys. Without keys it gives no rotation.</summary>
    public static ClipKeys<Quaternion> Quaternions(KeyInterpolation interpolation = KeyInterpolation.Linear) =>
        new(Quaternion.Slerp, Hermite, Quaternion.Identity, interpolation);

    /// <summary>Adds a rotation key given as Euler angles in degrees (the engine's roll, pitch, yaw order).</summary>
    public static ClipKeys<Quaternion> KeyEuler(this ClipKeys<Quaternion> keys, float time, Vector3 degrees)
    {
        ArgumentNullException.ThrowIfNull(keys);
        return keys.Key(time, Rotations.FromEuler(degrees));
    }

    /// <summary>Adds a rotation key given as Euler angles in degrees, with its own segment interpolation.</summary>
    public static ClipKeys<Quaternion> KeyEuler(this ClipKeys<Quaternion> keys, float time, Vector3 degrees, KeyInterpolation segment)
    {
        ArgumentNullException.ThrowIfNull(keys);
        return keys.Key(time, Rotations.FromEuler(degrees), segment);
    }

    /// <summary>Tangents at p1 and p2 from their neighbours, scaled to the segment, so the curve's speed follows key spacing.</summary>
    private static (float m1, float m2) Tangents(float t0, float t1, float t2, float t3)
    {
        var span = t2 - t1;
        var m1 = t2 > t0 ? span / (t2 - t0) : 0f;
        var m2 = t3 > t1 ? span / (t3 - t1) : 0f;
        return (m1, m2);
    }

    private static Vector4 Basis(float u)
    {
        var u2 = u * u;
        var u3 = u2 * u;
        return new Vector4((2f * u3) - (3f * u2) + 1f, u3 - (2f * u2) + u, (-2f * u3) + (3f * u2), u3 - u2);
    }

    private static float Hermite(float p0, float p1, float p2, float p3, float t0, float t1, float t2, float t3, float u)
    {
        var (s1, s2) = Tangents(t0, t1, t2, t3);
        var h = Basis(u);
        return (h.X * p1) + (h.Y * (p2 - p0) * s1) + (h.Z * p2) + (h.W * (p3 - p1) * s2);
    }

    private static Vector3 Hermite(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t0, float t1, float t2, float t3, float u)
    {
        var (s1, s2) = Tangents(t0, t1, t2, t3);
        var h = Basis(u);
        return (h.X * p1) + (h.Y * s1 * (p2 - p0)) + (h.Z * p2) + (h.W * s2 * (p3 - p1));
    }

    private static Quaternion Hermite(Quaternion p0, Quaternion p1, Quaternion p2, Quaternion p3, float t0, float t1, float t2, float t3, float u)
    {
        // Bring the neighbours onto p1's side of the sphere so the curve takes the short way, then blend the components.
        var a = Near(p1, p0);
        var c = Near(p1, p2);
        var d = Near(c, p3);
        var (s1, s2) = Tangents(t0, t1, t2, t3);
        var h = Basis(u);
        var v = (h.X * Raw(p1)) + (h.Y * s1 * (Raw(c) - Raw(a))) + (h.Z * Raw(c)) + (h.W * s2 * (Raw(d) - Raw(p1)));
        return v.LengthSquared() > 1e-12f ? Quaternion.Normalize(new Quaternion(v.X, v.Y, v.Z, v.W)) : p1;

        static Vector4 Raw(Quaternion q) => new(q.X, q.Y, q.Z, q.W);
        static Quaternion Near(Quaternion reference, Quaternion q) => Quaternion.Dot(reference, q) < 0f ? Quaternion.Negate(q) : q;
    }
}
