using System.Numerics;
using Quenmar.Engine;
using Quenmar.Engine.Rendering;

namespace Quenmar;

/// <summary>
/// Collects the rounded pieces of one part of Pimbo's model (ellipsoids, limbs, pads lying on a surface) into one
/// mesh with vertex colours, then bakes a soft light into those colours: lit from the top left and a little from the
/// front, as the studio's pictures are, with a gentle sheen on top. The model is drawn unlit with that light, so he
/// looks the same whatever lighting a scene has.
/// </summary>
internal sealed class PimboPartBuilder
{
    /// <summary>Towards the light, in model space (the frog faces −z, towards the viewer).</summary>
    private static readonly Vector3 LightDirection = Vector3.Normalize(new Vector3(-0.45f, 0.85f, -0.6f));

    private readonly MeshBuilder _builder = new();

    /// <summary>An ellipsoid of radii <paramref name="radii"/> around <paramref name="centre"/>, turned by
    /// <paramref name="rotation"/>; <paramref name="segments"/> steps around (few: he is low-poly).</summary>
    public PimboPartBuilder Ellipsoid(Vector3 centre, Vector3 radii, Color color, int segments = 18, Quaternion? rotation = null)
    {
        var place = Matrix4x4.CreateScale(radii) * Matrix4x4.CreateFromQuaternion(rotation ?? Quaternion.Identity) * Matrix4x4.CreateTranslation(centre);
        _builder.Append(Primitives.Sphere(1f, segments), place, color);
        return this;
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
        _builder.Append(Primitives.Sphere(1f, segments), place, color);
        return this;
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

    /// <summary>The collected pieces as one mesh, with the light baked into its colours.</summary>
    public Mesh Bake(string name)
    {
        var mesh = _builder.ToMesh(name);
        var normals = mesh.normals;
        var colors = mesh.colors;
        for (var i = 0; i < colors.Length; i++)
        {
            colors[i] = Lit(colors[i], normals[i]);
        }
        mesh.colors = colors;
        return mesh;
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
