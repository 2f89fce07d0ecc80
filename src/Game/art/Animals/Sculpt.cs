using System.Numerics;
using Quenmar.Engine;
using Quenmar.Engine.Rendering;

namespace Quenmar.Art;

/// <summary>
/// Builds one mesh out of coloured primitive pieces, each scaled, turned and moved into place, with the colour kept
/// per vertex. A part of a model that moves as one (a body, a wing, a tail) is then one mesh and one draw call.
/// Pieces are unit shapes: <see cref="Ball"/> has radius 1, so its scale gives its half-extents.
/// </summary>
internal sealed class Sculpt
{
    /// <summary>Pieces whose largest half-extent is below this many units use the coarser ball.</summary>
    private const float SmallPiece = 0.035f;

    private readonly MeshBuilder _builder = new();
    private readonly Shapes _shapes;
    private readonly bool _coarse;

    /// <summary>A sculpt from <paramref name="shapes"/>; a <paramref name="coarse"/> one makes every ball of the coarser
    /// sphere, for scenery of many pieces (stones, leaves, far trees) where a few more facets would cost more than they
    /// show.</summary>
    public Sculpt(Shapes shapes, bool coarse = false)
    {
        _shapes = shapes;
        _coarse = coarse;
    }

    /// <summary>An ellipsoid with half-extents <paramref name="size"/> centred at <paramref name="at"/>, turned by
    /// <paramref name="euler"/> degrees.</summary>
    public Sculpt Ball(Color color, Vector3 at, Vector3 size, Vector3 euler = default) =>
        Piece(_coarse || MathF.Max(size.X, MathF.Max(size.Y, size.Z)) < SmallPiece ? _shapes.dot : _shapes.ball, color, at, size, euler);

    /// <summary>A cone with base radius <paramref name="radius"/> and height <paramref name="height"/>, tip along +y
    /// before turning, centred at <paramref name="at"/>.</summary>
    public Sculpt Cone(Color color, Vector3 at, float radius, float height, Vector3 euler = default) =>
        Piece(_shapes.cone, color, at, new Vector3(radius, height, radius), euler);

    /// <summary>A rod of <paramref name="radius"/> and <paramref name="length"/> along +y before turning, centred at
    /// <paramref name="at"/>.</summary>
    public Sculpt Rod(Color color, Vector3 at, float radius, float length, Vector3 euler = default) =>
        Piece(_shapes.rod, color, at, new Vector3(radius, length, radius), euler);

    /// <summary>A rod of <paramref name="radius"/> from <paramref name="from"/> to <paramref name="to"/>: a leg, a
    /// neck, a feeler.</summary>
    public Sculpt Limb(Color color, Vector3 from, Vector3 to, float radius)
    {
        var along = to - from;
        var length = along.Length();
        if (length < 1e-5f)
        {
            return this;
        }
        var turn = FromUp(along / length);
        return Placed(_shapes.rod, color, (from + to) * 0.5f, new Vector3(radius, length, radius), turn);
    }
    /// <summary>A box with softly rounded edges and half-extents <paramref name="size"/>, centred at <paramref name="at"/>.</summary>
    public Sculpt Block(Color color, Vector3 at, Vector3 size, Vector3 euler = default) => Piece(_shapes.block, color, at, size, euler);

    /// <summary>A friendly eye: a white ball, a large ink pupil towards <paramref name="look"/> and a small glint.</summary>
    public Sculpt Eye(Vector3 at, float radius, Vector3 look)
    {
        // The face is what a child looks at, so the eyes keep the finer ball however small they are.
        var dir = Vector3.Normalize(look);
        Piece(_shapes.ball, AnimalColors.White, at, new Vector3(radius), default);
        var pupil = at + (dir * radius * 0.55f);
        Piece(_shapes.ball, AnimalColors.Ink, pupil, new Vector3(radius * 0.58f), default);
        return Piece(_shapes.ball, AnimalColors.White, pupil + (dir * radius * 0.42f) + new Vector3(0f, radius * 0.22f, 0f), new Vector3(radius * 0.18f), default);
    }

    /// <summary>The shortest turn that takes +y onto the unit vector <paramref name="direction"/>.</summary>
    private static Quaternion FromUp(Vector3 direction)
    {
        var dot = Vector3.Dot(Vector3.UnitY, direction);
        if (dot < -0.9999f)
        {
            return Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        }
        var axis = Vector3.Cross(Vector3.UnitY, direction);
        return Quaternion.Normalize(new Quaternion(axis, 1f + dot));
    }

    public Mesh ToMesh(string name) => _builder.ToMesh(name);

    private Sculpt Piece(Mesh mesh, Color color, Vector3 at, Vector3 scale, Vector3 euler) =>
        Placed(mesh, color, at, scale, Rotations.FromEuler(euler));

    private Sculpt Placed(Mesh mesh, Color color, Vector3 at, Vector3 scale, Quaternion turn)
    {
        var placement = Matrix4x4.CreateScale(scale)
            * Matrix4x4.CreateFromQuaternion(turn)
            * Matrix4x4.CreateTranslation(at);
        _builder.Append(mesh, placement, color);
        return this;
    }
}
