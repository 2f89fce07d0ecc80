using System.Numerics;

namespace Quenmar.Engine.Rendering;

/// <summary>
/// Ready-made meshes, centred on the origin, with outward normals, clockwise fronts and texture coordinates.
/// Round shapes stand along y. <c>segments</c> counts the steps around a full circle.
/// </summary>
public static class Primitives
{
    /// <summary>A box of the given size with one flat face (four vertices) per side.</summary>
    public static Mesh Box(Vector3 size)
    {
        var b = new MeshBuilder();
        var half = size * 0.5f;
        foreach (var (n, v) in BoxFaces)
        {
            var u = Vector3.Cross(n, v);
            var hu = Math.Abs(Vector3.Dot(u, half));
            var hv = Math.Abs(Vector3.Dot(v, half));
            var hn = Math.Abs(Vector3.Dot(n, half));
            Grid(b, 1, 1, (i, j) => (
                (n * hn) + (u * ((i * 2f) - 1f) * hu) + (v * ((j * 2f) - 1f) * hv),
                n,
                new Vector2(i, j)));
        }
        return b.ToMesh("Box");
    }

    /// <summary>A box with edges of 1 unit.</summary>
    public static Mesh Box() => Box(Vector3.One);

    /// <summary>A sphere of longitude and latitude lines: <paramref name="segments"/> around, half as many from pole to pole.</summary>
    public static Mesh Sphere(float radius = 0.5f, int segments = 24)
    {
        segments = Math.Max(segments, 3);
        var rings = Math.Max(segments / 2, 2);
        var b = new MeshBuilder();
        Grid(b, segments, rings, (i, j) =>
        {
            var latitude = (MathF.PI * j / rings) - (MathF.PI / 2f);
            var n = Around(i, segments, MathF.Cos(latitude), MathF.Sin(latitude));
            return (n * radius, n, new Vector2((float)i / segments, (float)j / rings));
        });
        return b.ToMesh("Sphere");
    }

    /// <summary>An upright cylinder of the given radius and full height, with flat caps.</summary>
    public static Mesh Cylinder(float radius = 0.5f, float height = 2f, int segments = 24)
    {
        segments = Math.Max(segments, 3);
        var b = new MeshBuilder();
        var h = height * 0.5f;
        Grid(b, segments, 1, (i, j) =>
        {
            var n = Around(i, segments, 1f, 0f);
            return ((n * radius) + new Vector3(0, (j * height) - h, 0), n, new Vector2((float)i / segments, j));
        });
        Cap(b, radius, h, segments, top: true);
        Cap(b, radius, -h, segments, top: false);
        return b.ToMesh("Cylinder");
    }

    /// <summary>An upright capsule: a cylinder with round ends, <paramref name="height"/> from tip to tip (at least 2 × radius).</summary>
    public static Mesh Capsule(float radius = 0.5f, float height = 2f, int segments = 24)
    {
        segments = Math.Max(segments, 3);
        var half = Math.Max(segments / 4, 2);
        var straight = MathF.Max((height * 0.5f) - radius, 0f);
        var total = (straight + radius) * 2f;
        var b = new MeshBuilder();
        // Rings 0..half run over the lower dome (pole to equator), rings half+1..2·half+1 over the upper one;
        // the band between the two equators is the straight part.
        Grid(b, segments, (2 * half) + 1, (i, j) =>
        {
            var upper = j > half;
            var k = upper ? j - half - 1 : j;
            var latitude = upper ? MathF.PI / 2f * k / half : (MathF.PI / 2f * k / half) - (MathF.PI / 2f);
            var n = Around(i, segments, MathF.Cos(latitude), MathF.Sin(latitude));
            var p = (n * radius) + new Vector3(0, upper ? straight : -straight, 0);
            return (p, n, new Vector2((float)i / segments, (p.Y / total) + 0.5f));
        });
        return b.ToMesh("Capsule");
    }

    /// <summary>An upright cone: a flat round base at the bottom and the tip at the top.</summary>
    public static Mesh Cone(float radius = 0.5f, float height = 1f, int segments = 24)
    {
        segments = Math.Max(segments, 3);
        var b = new MeshBuilder();
        var h = height * 0.5f;
        var slope = Vector3.Normalize(new Vector3(height, radius, 0));
        for (var i = 0; i < segments; i++)
        {
            // The tip gets one vertex per face, with the normal halfway between the face's two edges.
            var n0 = Slanted(i, slope, segments);
            var n1 = Slanted(i + 1, slope, segments);
            var nTip = Slanted(i + 0.5f, slope, segments);
            var a = b.AddVertex(Around(i, segments, radius, -h), n0, new Vector2((float)i / segments, 0));
            var tip = b.AddVertex(new Vector3(0, h, 0), nTip, new Vector2((i + 0.5f) / segments, 1));
            var c = b.AddVertex(Around(i + 1, segments, radius, -h), n1, new Vector2((float)(i + 1) / segments, 0));
            b.AddTriangle(a, tip, c);
        }
        Cap(b, radius, -h, segments, top: false);
        return b.ToMesh("Cone");
    }

    /// <summary>A flat rectangle in the x-z plane facing +y, split into <paramref name="subdivisions"/> × <paramref name="subdivisions"/> squares.</summary>
    public static Mesh Plane(float width = 10f, float depth = 10f, int subdivisions = 1)
    {
        subdivisions = Math.Max(subdivisions, 1);
        var b = new MeshBuilder();
        Grid(b, subdivisions, subdivisions, (i, j) =>
        {
            var s = (float)i / subdivisions;
            var t = (float)j / subdivisions;
            return (new Vector3((s - 0.5f) * width, 0, (t - 0.5f) * depth), Vector3.UnitY, new Vector2(s, t));
        });
        return b.ToMesh("Plane");
    }

    /// <summary>
    /// A box whose edges and corners are rounded with <paramref name="radius"/> (at most half the smallest side),
    /// each rounded edge turning through its quarter circle in <paramref name="segments"/> steps (rounded up to an
    /// even number, half on each of the two faces that meet there).
    /// </summary>
    public static Mesh RoundedBox(Vector3 size, float radius = 0.1f, int segments = 8)
    {
        var half = size * 0.5f;
        radius = MathF.Min(radius, MathF.Min(half.X, MathF.Min(half.Y, half.Z)));
        if (radius <= 0f)
        {
            return Box(size);
        }
        var steps = Math.Max((segments + 1) / 2, 1);
        var inner = half - new Vector3(radius);
        var b = new MeshBuilder();
        foreach (var (n, v) in BoxFaces)
        {
            var u = Vector3.Cross(n, v);
            var su = RoundedSamples(Math.Abs(Vector3.Dot(u, inner)), radius, steps);
            var sv = RoundedSamples(Math.Abs(Vector3.Dot(v, inner)), radius, steps);
            var hu = Math.Abs(Vector3.Dot(u, half));
            var hv = Math.Abs(Vector3.Dot(v, half));
            var hn = Math.Abs(Vector3.Dot(n, half));
            Grid(b, su.Length - 1, sv.Length - 1, (i, j) =>
            {
                // A point on the sharp box is pulled onto the rounded one: the nearest point of the inner box plus
                // the radius towards it. Edge points of two faces land on the same spot with the same normal.
                var p = (n * hn) + (u * su[i]) + (v * sv[j]);
                var core = Vector3.Clamp(p, -inner, inner);
                var dir = Vector3.Normalize(p - core);
                return (core + (dir * radius), dir, new Vector2((su[i] / hu * 0.5f) + 0.5f, (sv[j] / hv * 0.5f) + 0.5f));
            });
        }
        return b.ToMesh("Rounded Box");
    }

    // Each face: its outward normal and the direction that is "up" on it; "right" is Cross(normal, up).
    private static readonly (Vector3 normal, Vector3 up)[] BoxFaces =
    [
        (Vector3.UnitX, Vector3.UnitY),
        (-Vector3.UnitX, Vector3.UnitY),
        (Vector3.UnitZ, Vector3.UnitY),
        (-Vector3.UnitZ, Vector3.UnitY),
        (Vector3.UnitY, Vector3.UnitZ),
        (-Vector3.UnitY, -Vector3.UnitZ),
    ];

    /// <summary>
    /// Adds a (cols + 1) × (rows + 1) grid of vertices and its quads. The point function must make i run to the
    /// right and j upwards as seen from the front, so the quads come out clockwise. Triangles that collapse (at a
    /// pole, or a band of zero height) are left out.
    /// </summary>
    private static void Grid(MeshBuilder b, int cols, int rows, Func<int, int, (Vector3 position, Vector3 normal, Vector2 uv)> point)
    {
        var start = b.vertexCount;
        var positions = new Vector3[(cols + 1) * (rows + 1)];
        for (var j = 0; j <= rows; j++)
        {
            for (var i = 0; i <= cols; i++)
            {
                var (p, n, uv) = point(i, j);
                positions[(j * (cols + 1)) + i] = p;
                b.AddVertex(p, n, uv);
            }
        }
        for (var j = 0; j < rows; j++)
        {
            for (var i = 0; i < cols; i++)
            {
                var a = (j * (cols + 1)) + i;
                var up = a + cols + 1;
                AddIfNotFlat(b, positions, start, a, up, up + 1);
                AddIfNotFlat(b, positions, start, a, up + 1, a + 1);
            }
        }
    }

    private static void AddIfNotFlat(MeshBuilder b, Vector3[] p, int start, int i0, int i1, int i2)
    {
        var e1 = p[i1] - p[i0];
        var e2 = p[i2] - p[i0];
        var twiceArea = Vector3.Cross(e1, e2).Length();
        if (twiceArea > 1e-6f * (e1.LengthSquared() + e2.LengthSquared()))
        {
            b.AddTriangle(start + i0, start + i1, start + i2);
        }
    }

    /// <summary>A point on a circle: step i of <paramref name="segments"/>, starting at −z (facing a camera that looks North)
    /// and running towards +x, which is to the right seen from outside.</summary>
    private static Vector3 Around(float i, int segments, float radius, float y)
    {
        var angle = 2f * MathF.PI * i / segments;
        return new Vector3(MathF.Sin(angle) * radius, y, -MathF.Cos(angle) * radius);
    }

    private static Vector3 Slanted(float i, Vector3 slope, int segments)
    {
        var radial = Around(i, segments, 1f, 0f);
        return Vector3.Normalize((radial * slope.X) + new Vector3(0, slope.Y, 0));
    }

    /// <summary>A flat disc at height y facing up (top) or down.</summary>
    private static void Cap(MeshBuilder b, float radius, float y, int segments, bool top)
    {
        var n = top ? Vector3.UnitY : -Vector3.UnitY;
        var centre = b.AddVertex(new Vector3(0, y, 0), n, new Vector2(0.5f, 0.5f));
        var first = b.vertexCount;
        for (var i = 0; i <= segments; i++)
        {
            var p = Around(i, segments, radius, y);
            b.AddVertex(p, n, new Vector2(0.5f + (p.X / (2f * radius)), 0.5f + ((top ? p.Z : -p.Z) / (2f * radius))));
        }
        for (var i = 0; i < segments; i++)
        {
            // Around() turns anticlockwise seen from above, so the top takes the rim backwards.
            if (top)
            {
                b.AddTriangle(centre, first + i + 1, first + i);
            }
            else
            {
                b.AddTriangle(centre, first + i, first + i + 1);
            }
        }
    }

    /// <summary>Positions along one axis of a rounded box face: the flat middle, and on each side steps whose
    /// directions from the inner box turn evenly through the face's 45° share of the rounding.</summary>
    private static float[] RoundedSamples(float inner, float radius, int steps)
    {
        var samples = new List<float>();
        for (var k = steps; k >= 0; k--)
        {
            samples.Add(-inner - (radius * MathF.Tan(MathF.PI / 4f * k / steps)));
        }
        for (var k = 0; k <= steps; k++)
        {
            var s = inner + (radius * MathF.Tan(MathF.PI / 4f * k / steps));
            if (k > 0 || inner > 1e-6f)
            {
                samples.Add(s);
            }
        }
        return [.. samples];
    }
}
