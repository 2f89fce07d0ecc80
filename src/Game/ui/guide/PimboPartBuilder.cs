using System.Numerics;
using Quenmar.Engine;
using Quenmar.Engine.Rendering;

namespace Quenmar;

/// <summary>
/// Collects the rounded pieces of one part of Pimbo's model (ellipsoids, limbs, pads lying on a surface) into one
/// mesh with vertex colours, then bakes a soft light into those colours: lit from the top left and a little from the
/// front, as the studio's pictures are, with a gentle sheen on top. The model is drawn unlit with that light, so he
/// looks the same whatever lighting a scene has. The pieces overlap into one shape; the triangles of a piece buried
/// inside another piece of the same part can never be seen, so they are left out of the mesh.
/// </summary>
internal sealed class PimboPartBuilder
{
    /// <summary>Towards the light, in model space (the frog faces −z, towards the viewer).</summary>
    private static readonly Vector3 LightDirection = Vector3.Normalize(new Vector3(-0.45f, 0.85f, -0.6f));

    private readonly MeshBuilder _builder = new();
    private readonly List<Piece> _pieces = [];

    /// <summary>An ellipsoid of radii <paramref name="radii"/> around <paramref name="centre"/>, turned by
    /// <paramref name="rotation"/>; <paramref name="segments"/> steps around (few: he is low-poly).</summary>
    public PimboPartBuilder Ellipsoid(Vector3 centre, Vector3 radii, Color color, int segments = 18, Quaternion? rotation = null)
    {
        var place = Matrix4x4.CreateScale(radii) * Matrix4x4.CreateFromQuaternion(rotation ?? Quaternion.Identity) * Matrix4x4.CreateTranslation(centre);
        return Add(segments, place, color);
    }

    /// <summary>Adds a ball of <paramref name="segments"/> steps around, placed by <paramref name="place"/>.</summary>
    private PimboPartBuilder Add(int segments, Matrix4x4 place, Color color)
    {
        var first = _builder.indexCount;
        var sphere = Primitives.Sphere(1f, segments);
        _builder.Append(sphere, place, color);
        Matrix4x4.Invert(place, out var inverse);
        _pieces.Add(new Piece(inverse, InnerRadius(segments), first, _builder.indexCount));
        return this;
    }

    /// <summary>How far from its centre the faceted unit ball of <paramref name="segments"/> steps around (and half as
    /// many rings) is solid in every direction: its faces sag inside the round ball by up to half a step each way.</summary>
    internal static float InnerRadius(int segments)
    {
        segments = Math.Max(segments, 3);
        var rings = Math.Max(segments / 2, 2);
        return MathF.Cos(MathF.PI / segments) * MathF.Cos(MathF.PI / (2f * rings)) * 0.99f;
    }

    public PimboPartBuilder Sphere(Vector3 centre, float radius, Color color, int segments = 12) =>
        Ellipsoid(centre, new Vector3(radius), color, segments);

    /// <summary>A rounded limb from <paramref name="from"/> to <paramref name="to"/>, <paramref name="radius"/> thick
    /// (an ellipsoid a little longer than the gap, so neighbouring pieces overlap into one shape).</summary>
    public PimboPartBuilder Limb(Vector3 from, Vector3 to, float radius, Color color, int segments = 12)
    {
        var along = to - from;
        var length = along.Length();
        var turn = Rotations.FromTo(Vector3.UnitY, along);
        return Ellipsoid((from + to) * 0.5f, new Vector3(radius, (length * 0.5f) + (radius * 0.6f), radius), color, segments, turn);
    }

    /// <summary>A flat oval lying on a surface at <paramref name="point"/> facing <paramref name="normal"/>
    /// (<paramref name="size"/> across and up, <paramref name="thickness"/> deep) — blush, nostrils.</summary>
    public PimboPartBuilder Patch(Vector3 point, Vector3 normal, Vector2 size, float thickness, Color color, int segments = 12)
    {
        var z = Vector3.Normalize(normal);
        var x = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, z));
        var y = Vector3.Cross(z, x);
        var basis = new Matrix4x4(
            x.X, x.Y, x.Z, 0f,
            y.X, y.Y, y.Z, 0f,
            z.X, z.Y, z.Z, 0f,
            0f, 0f, 0f, 1f);
        var place = Matrix4x4.CreateScale(size.X * 0.5f, size.Y * 0.5f, thickness * 0.5f) * basis * Matrix4x4.CreateTranslation(point);
        return Add(segments, place, color);
    }

    /// <summary>A line of small overlapping balls through <paramref name="points"/> — a smile drawn in 3D.</summary>
    public PimboPartBuilder Bead(IReadOnlyList<Vector3> points, float radius, Color color)
    {
        foreach (var p in points)
        {
            Sphere(p, radius, color, 8);
        }
        return this;
    }

    /// <summary>The collected pieces as one mesh, with the light baked into its colours, without the triangles buried
    /// inside other pieces.</summary>
    public Mesh Bake(string name)
    {
        var mesh = _builder.ToMesh(name);
        mesh.triangles = Visible(mesh.vertices, mesh.triangles);
        var normals = mesh.normals;
        var colors = mesh.colors;
        for (var i = 0; i < colors.Length; i++)
        {
            colors[i] = Lit(colors[i], normals[i]);
        }
        mesh.colors = colors;
        return mesh;
    }

    /// <summary>The triangles not wholly inside the solid core of another piece: a triangle whose corners all lie in
    /// that convex core lies in it too, behind the other piece's closed surface from wherever he is seen.</summary>
    private int[] Visible(Vector3[] vertices, int[] triangles)
    {
        var kept = new List<int>(triangles.Length);
        foreach (var piece in _pieces)
        {
            for (var i = piece.firstIndex; i + 2 < piece.endIndex; i += 3)
            {
                if (!Buried(vertices[triangles[i]], vertices[triangles[i + 1]], vertices[triangles[i + 2]], piece))
                {
                    kept.Add(triangles[i]);
                    kept.Add(triangles[i + 1]);
                    kept.Add(triangles[i + 2]);
                }
            }
        }
        return [.. kept];
    }

    private bool Buried(Vector3 a, Vector3 b, Vector3 c, Piece owner)
    {
        foreach (var other in _pieces)
        {
            if (!ReferenceEquals(other, owner) && other.Holds(a) && other.Holds(b) && other.Holds(c))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>One ball of the part: how to bring a point into its unit space, its solid core's radius there, and its
    /// triangles' index range in the builder.</summary>
    private sealed record Piece(Matrix4x4 toUnit, float inner, int firstIndex, int endIndex)
    {
        public bool Holds(Vector3 p) => Vector3.Transform(p, toUnit).LengthSquared() < inner * inner;
    }

    /// <summary>A surface colour under the guide's light: a bright ambient so shadows stay soft, a wrapped diffuse
    /// light, and a white sheen on what faces up.</summary>
    internal static Color Lit(Color color, Vector3 normal)
    {
        var diffuse = MathF.Max(0f, (Vector3.Dot(normal, LightDirection) + 0.35f) / 1.35f);
        var light = 0.62f + (0.5f * diffuse);
        var sheen = 0.12f * MathF.Pow(MathF.Max(0f, normal.Y), 3f);
        return new Color(
            MathF.Min(1f, (color.r * light) + sheen),
            MathF.Min(1f, (color.g * light) + sheen),
            MathF.Min(1f, (color.b * light) + sheen),
            color.a);
    }
}
