using System.Numerics;
using Quenmar.Engine;
using Quenmar.Engine.Rendering;

namespace Quenmar.Game1;

/// <summary>A chunky five-pointed star standing upright (in the x–y plane), one unit from tip to tip across: each face
/// rises to a ridge at the centre. Its light is painted into the facets (from the upper left, in front), so drawn
/// without scene light it stays bright and still reads as solid wherever the level's sun stands.</summary>
internal static class StarMesh
{
    private const int Points = 5;
    private const float Outer = 0.5f;
    private const float Inner = 0.22f;
    private const float Depth = 0.17f;

    // Where the painted light comes from, in the star's own space (its faces look along ±z).
    private static readonly Vector3 PaintedLight = Vector3.Normalize(new Vector3(-0.45f, 0.6f, -0.65f));

    public static Mesh Build(Color color)
    {
        var rim = new Vector3[Points * 2];
        for (var k = 0; k < rim.Length; k++)
        {
            // The first point straight up.
            var angle = (MathF.PI / 2f) - (k * MathF.PI / Points);
            var r = k % 2 == 0 ? Outer : Inner;
            rim[k] = new Vector3(MathF.Cos(angle) * r, MathF.Sin(angle) * r, 0f);
        }
        var b = new MeshBuilder();
        foreach (var side in new[] { -1f, 1f })
        {
            var centre = new Vector3(0f, 0f, side * Depth);
            for (var k = 0; k < rim.Length; k++)
            {
                Facet(b, centre, rim[k], rim[(k + 1) % rim.Length], color);
            }
        }
        return b.ToMesh("Star");
    }

    /// <summary>One flat triangle facing away from the star's middle.</summary>
    private static void Facet(MeshBuilder b, Vector3 a, Vector3 p, Vector3 q, Color color)
    {
        var normal = Vector3.Normalize(Vector3.Cross(p - a, q - a));
        var middle = (a + p + q) / 3f;
        if (Vector3.Dot(normal, middle) < 0f)
        {
            (p, q) = (q, p);
            normal = -normal;
        }
        // The same facet seen from behind gets the light mirrored, so both faces of the star look alike.
        var facing = normal with { Z = -MathF.Abs(normal.Z) };
        var light = 0.78f + (0.42f * MathF.Max(0f, Vector3.Dot(facing, PaintedLight)));
        var shade = new Color(MathF.Min(1f, color.r * light), MathF.Min(1f, color.g * light), MathF.Min(1f, color.b * light), color.a);
        b.AddTriangle(b.AddVertex(a, normal, default, shade), b.AddVertex(p, normal, default, shade), b.AddVertex(q, normal, default, shade));
    }
}
