using System.Numerics;
using Quenmar.Engine;

namespace Quenmar.Game1;

/// <summary>
/// The soft shapes the world's props are made of: lumpy ellipsoids (stones, bushes, leaves, petals), tubes with capped
/// ends (logs, stems, reeds), tapered blades of grass and flat rounded squares.
/// </summary>
internal static class Shapes
{
    /// <summary>Tubes thinner than this (radius, in cells) are left out of the versions seen from afar.</summary>
    private const float ThinFromAfar = 0.05f;

    /// <summary>
    /// An ellipsoid: the unit sphere moved by <paramref name="placement"/> (row vectors), with <paramref name="segments"/>
    /// steps round and half as many from pole to pole. <paramref name="bump"/> pushes the surface in and out by up to that
    /// fraction with a smooth wave set by <paramref name="seed"/>, so stones look hand-made without any crack at the seam.
    /// <paramref name="color"/> gets the point's direction on the unit sphere (y up). Seen from afar it takes half the
    /// steps, but at least <paramref name="fewestFar"/> (a large round stone stays round).
    /// </summary>
    public static void Ellipsoid(ModelBuilder b, Matrix4x4 placement, int segments, Func<Vector3, Color> color, float bump = 0f, int seed = 0, int fewestFar = 4)
    {
        segments = b.Steps(segments, fewestFar);
        var rings = Math.Max(segments / 2, 2);
        var normalMatrix = Matrix4x4.Invert(placement, out var inverse) ? Matrix4x4.Transpose(inverse) : placement;
        var centre = Vector3.Transform(Vector3.Zero, placement);
        var row = segments + 1;
        var grid = new int[(rings + 1) * row];
        for (var j = 0; j <= rings; j++)
        {
            var latitude = (MathF.PI * j / rings) - (MathF.PI / 2f);
            for (var i = 0; i <= segments; i++)
            {
                var longitude = 2f * MathF.PI * (i % segments) / segments;
                var d = new Vector3(MathF.Cos(latitude) * MathF.Cos(longitude), MathF.Sin(latitude), MathF.Cos(latitude) * MathF.Sin(longitude));
                if (j == 0 || j == rings)
                {
                    // At a pole every step round is the same point: one vertex serves them all.
                    d = new Vector3(0f, d.Y > 0f ? 1f : -1f, 0f);
                }
                var lump = 1f + (bump * Wave(d, seed));
                var p = Vector3.Transform(d * lump, placement);
                var n = Vector3.Normalize(Vector3.TransformNormal(d, normalMatrix));
                grid[(j * row) + i] = b.Vertex(p, n, color(d), new Vector2((float)i / segments, (float)j / rings));
            }
        }
        for (var j = 0; j < rings; j++)
        {
            for (var i = 0; i < segments; i++)
            {
                var a = grid[(j * row) + i];
                var a1 = grid[(j * row) + i + 1];
                var up = grid[((j + 1) * row) + i];
                var up1 = grid[((j + 1) * row) + i + 1];
                b.Triangle(a, up, up1, b.Away(a, up, up1, centre));
                b.Triangle(a, up1, a1, b.Away(a, up1, a1, centre));
            }
        }
    }

    /// <summary>A placement for <see cref="Ellipsoid"/>: radii along x, y and z, turned by yaw then tilted, then moved.</summary>
    public static Matrix4x4 Place(Vector3 centre, Vector3 radii, float yawDegrees = 0f, float pitchDegrees = 0f, float rollDegrees = 0f) =>
        Matrix4x4.CreateScale(radii)
        * Matrix4x4.CreateFromQuaternion(Quaternion.Euler(pitchDegrees, yawDegrees, rollDegrees))
        * Matrix4x4.CreateTranslation(centre);

    /// <summary>
    /// A round tube from <paramref name="from"/> to <paramref name="to"/>, narrowing from <paramref name="radiusFrom"/> to
    /// <paramref name="radiusTo"/> (a thin one is left out of a version seen from afar). <paramref name="side"/> colours
    /// the side by its outward normal; a cap colour closes that end with a flat disc whose rim takes <paramref name="ring"/>
    /// (the rings of a sawn log).
    /// </summary>
    public static void Tube(ModelBuilder b, Vector3 from, Vector3 to, float radiusFrom, float radiusTo, int segments,
        Func<Vector3, Color> side, Color? capFrom = null, Color? capTo = null, Color? ring = null)
    {
        if (b.lowDetail && MathF.Max(radiusFrom, radiusTo) < ThinFromAfar)
        {
            // A stem this thin is less than a pixel wide from afar.
            return;
        }
        segments = b.Steps(segments, fewest: 3);
        var axis = Vector3.Normalize(to - from);
        var u = Vector3.Normalize(Vector3.Cross(axis, MathF.Abs(axis.Y) > 0.9f ? Vector3.UnitX : Vector3.UnitY));
        var v = Vector3.Cross(axis, u);
        var slope = (radiusFrom - radiusTo) / Vector3.Distance(from, to);
        var near = new int[segments + 1];
        var far = new int[segments + 1];
        for (var i = 0; i <= segments; i++)
        {
            var angle = 2f * MathF.PI * (i % segments) / segments;
            var radial = (u * MathF.Cos(angle)) + (v * MathF.Sin(angle));
            var normal = Vector3.Normalize(radial + (axis * slope));
            near[i] = b.Vertex(from + (radial * radiusFrom), normal, side(normal), new Vector2((float)i / segments, 0f));
            far[i] = b.Vertex(to + (radial * radiusTo), normal, side(normal), new Vector2((float)i / segments, 1f));
        }
        var middle = (from + to) * 0.5f;
        for (var i = 0; i < segments; i++)
        {
            var away = b.Away(near[i], far[i], far[i + 1], middle);
            b.Quad(near[i], far[i], far[i + 1], near[i + 1], away - (axis * Vector3.Dot(away, axis)));
        }
        if (capFrom is { } cf)
        {
            Cap(b, from, -axis, u, v, radiusFrom, segments, cf, ring ?? cf);
        }
        if (capTo is { } ct)
        {
            Cap(b, to, axis, u, v, radiusTo, segments, ct, ring ?? ct);
        }
    }

    /// <summary>A tapered three-sided blade from <paramref name="root"/> to <paramref name="tip"/>, dark at the root and
    /// light at the tip (grass, reed leaves).</summary>
    public static void Blade(ModelBuilder b, Vector3 root, Vector3 tip, float halfWidth, Color rootColor, Color tipColor)
    {
        var axis = Vector3.Normalize(tip - root);
        var u = Vector3.Normalize(Vector3.Cross(axis, MathF.Abs(axis.Y) > 0.9f ? Vector3.UnitX : Vector3.UnitY));
        var v = Vector3.Cross(axis, u);
        var corners = new int[3];
        for (var k = 0; k < 3; k++)
        {
            var angle = 2f * MathF.PI * k / 3f;
            var radial = (u * MathF.Cos(angle)) + (v * MathF.Sin(angle));
            corners[k] = b.Vertex(root + (radial * halfWidth), Vector3.Normalize(radial + (Vector3.UnitY * 0.6f)), rootColor);
        }
        var top = b.Vertex(tip, Vector3.Normalize(axis + Vector3.UnitY), tipColor);
        var middle = root + ((tip - root) * 0.3f);
        for (var k = 0; k < 3; k++)
        {
            var a = corners[k];
            var c = corners[(k + 1) % 3];
            b.Triangle(a, c, top, b.Away(a, c, top, middle));
        }
    }

    /// <summary>A flat square of half size <paramref name="half"/> with corners rounded by <paramref name="radius"/>,
    /// facing up, coloured from <paramref name="centreColor"/> in the middle to <paramref name="edgeColor"/> at its rim.</summary>
    public static void RoundedSquare(ModelBuilder b, Vector3 centre, float half, float radius, Color centreColor, Color edgeColor)
    {
        var cornerSteps = b.Steps(4, fewest: 2);
        var middle = b.Vertex(centre, Vector3.UnitY, centreColor);
        var rim = new List<int>();
        var inner = half - radius;
        (float x, float z, float startAngle)[] corners = [(inner, inner, 0f), (-inner, inner, 90f), (-inner, -inner, 180f), (inner, -inner, 270f)];
        foreach (var (x, z, startAngle) in corners)
        {
            for (var k = 0; k <= cornerSteps; k++)
            {
                var a = (startAngle + (90f * k / cornerSteps)) * Rotations.Deg2Rad;
                rim.Add(b.Vertex(centre + new Vector3(x + (radius * MathF.Cos(a)), 0f, z + (radius * MathF.Sin(a))), Vector3.UnitY, edgeColor));
            }
        }
        for (var k = 0; k < rim.Count; k++)
        {
            b.Triangle(middle, rim[k], rim[(k + 1) % rim.Count], Vector3.UnitY);
        }
    }

    /// <summary>Mixes from <paramref name="low"/> at the bottom of a shape to <paramref name="high"/> at its top.</summary>
    public static Func<Vector3, Color> Gradient(Color low, Color high) => d => Color.Lerp(low, high, (d.Y * 0.5f) + 0.5f);

    private static void Cap(ModelBuilder b, Vector3 centre, Vector3 normal, Vector3 u, Vector3 v, float radius, int segments, Color face, Color ring)
    {
        var middle = b.Vertex(centre, normal, face);
        var inner = new int[segments];
        var outer = new int[segments];
        for (var i = 0; i < segments; i++)
        {
            var angle = 2f * MathF.PI * i / segments;
            var radial = (u * MathF.Cos(angle)) + (v * MathF.Sin(angle));
            if (!b.lowDetail)
            {
                inner[i] = b.Vertex(centre + (radial * radius * 0.55f), normal, face);
            }
            outer[i] = b.Vertex(centre + (radial * radius), normal, ring);
        }
        for (var i = 0; i < segments; i++)
        {
            var next = (i + 1) % segments;
            // From afar the face and its ring blend into one disc, shaded from the middle out.
            if (b.lowDetail)
            {
                b.Triangle(middle, outer[i], outer[next], normal);
                continue;
            }
            b.Triangle(middle, inner[i], inner[next], normal);
            b.Quad(inner[i], outer[i], outer[next], inner[next], normal);
        }
    }

    /// <summary>A smooth wave over the sphere in −1..1, different for each seed.</summary>
    private static float Wave(Vector3 d, int seed)
    {
        var s = seed * 1.7f;
        return ((MathF.Sin((d.X * 3.1f) + s) * MathF.Cos((d.Z * 2.7f) - s)) + (0.5f * MathF.Sin((d.Y * 4.3f) + (d.X * 1.9f) + (s * 0.6f)))) / 1.5f;
    }
}
