using System.Numerics;
using Quenmar.Engine;
using Quenmar.Engine.Rendering;

namespace Quenmar.Art.Predators;

/// <summary>
/// Merges coloured primitive shapes into one mesh with vertex colours, so each rigid piece of a model (a body, a leg)
/// is a single draw with one shared white material. Positions and sizes are in the piece's own units. Every shape is
/// also added with fewer steps round it to a second mesh, the piece's version for cameras far away (see
/// <see cref="Mesh.lowDetail"/>).
/// </summary>
public sealed class ModelMesh
{
    private readonly MeshBuilder _builder = new();
    private readonly MeshBuilder _low = new();

    /// <summary>Smoothness of the round shapes: enough steps to look rounded, few enough to stay low-poly (a level
    /// holds a score of predators, and their vertices are most of what a level costs to draw).</summary>
    public const int Segments = 12;

    /// <summary>Steps of the small round pieces (toes, spots, knees), where more steps would not be seen.</summary>
    public const int SmallSegments = 8;

    /// <summary>Steps round a rod (legs and tails are thin).</summary>
    public const int RodSegments = 6;

    /// <summary>Steps of the round shapes, small ones and rods in the version seen from afar, where a predator is a few
    /// dozen pixels across.</summary>
    private const int FarSegments = 5;
    private const int FarSmallSegments = 3;
    private const int FarRodSegments = 3;

    /// <summary>Steps of this model's round shapes that are not small: <see cref="Segments"/> unless a model that is
    /// seen large and alone (the player's frog) asks for a smoother silhouette.</summary>
    public int roundSegments { get; init; } = Segments;

    /// <summary>Pieces whose largest diameter is below this many units count as small.</summary>
    private const float SmallSize = 0.2f;

    /// <summary>An ellipsoid of the given diameters centred at <paramref name="position"/>.</summary>
    public ModelMesh Ball(Color color, Vector3 position, Vector3 size, Vector3 euler = default)
    {
        var small = MathF.Max(size.X, MathF.Max(size.Y, size.Z)) < SmallSize;
        return Add(Primitives.Sphere(0.5f, small ? SmallSegments : roundSegments), Primitives.Sphere(0.5f, small ? FarSmallSegments : FarSegments),
            color, position, size, euler);
    }

    /// <summary>A box with rounded edges.</summary>
    public ModelMesh Block(Color color, Vector3 position, Vector3 size, float rounding, Vector3 euler = default) =>
        Add(Primitives.RoundedBox(size, rounding, 4), Primitives.RoundedBox(size, rounding, 2), color, position, Vector3.One, euler);

    /// <summary>A cone standing along its own +y, <paramref name="size"/> being (base diameter, height, base diameter).</summary>
    public ModelMesh Cone(Color color, Vector3 position, Vector3 size, Vector3 euler = default) =>
        Add(Primitives.Cone(0.5f, 1f, Segments), Primitives.Cone(0.5f, 1f, FarSegments), color, position, size, euler);

    /// <summary>A rounded rod of <paramref name="radius"/> whose round ends sit at <paramref name="from"/> and <paramref name="to"/>.</summary>
    public ModelMesh Rod(Color color, Vector3 from, Vector3 to, float radius)
    {
        var along = to - from;
        var length = along.Length();
        if (length < 1e-5f)
        {
            return Ball(color, from, new Vector3(radius * 2f));
        }
        var m = Matrix4x4.CreateFromQuaternion(Rotations.FromTo(Vector3.UnitY, along)) * Matrix4x4.CreateTranslation((from + to) * 0.5f);
        _builder.Append(Primitives.Capsule(radius, length + (2f * radius), RodSegments), m, color);
        _low.Append(Primitives.Capsule(radius, length + (2f * radius), FarRodSegments), m, color);
        return this;
    }

    /// <summary>A round cartoon eye looking along <paramref name="look"/>: white ball, dark pupil and a glint.</summary>
    public ModelMesh Eye(Vector3 position, float diameter, Vector3 look, Color? iris = null)
    {
        var l = Vector3.Normalize(look);
        Ball(Color.white, position, new Vector3(diameter));
        if (iris is { } c)
        {
            Ball(c, position + (l * diameter * 0.26f), new Vector3(diameter * 0.62f));
        }
        Ball(Palette.Ink, position + (l * diameter * 0.34f), new Vector3(diameter * 0.42f));
        var glint = position + (l * diameter * 0.47f) + new Vector3(0f, diameter * 0.12f, 0f);
        return Ball(Color.white, glint, new Vector3(diameter * 0.14f));
    }

    /// <summary>Adds any mesh (its low-detail version, if any, to the version seen from afar), scaled, then turned by
    /// Euler angles in degrees, then moved.</summary>
    public ModelMesh Add(Mesh shape, Color color, Vector3 position, Vector3 scale, Vector3 euler = default)
    {
        ArgumentNullException.ThrowIfNull(shape);
        return Add(shape, shape.lowDetail ?? shape, color, position, scale, euler);
    }

    private ModelMesh Add(Mesh shape, Mesh far, Color color, Vector3 position, Vector3 scale, Vector3 euler)
    {
        var m = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(Rotations.FromEuler(euler)) * Matrix4x4.CreateTranslation(position);
        _builder.Append(shape, m, color);
        _low.Append(far, m, color);
        return this;
    }

    /// <summary>The merged mesh, carrying its version for cameras far away.</summary>
    public Mesh ToMesh(string name)
    {
        var mesh = _builder.ToMesh(name);
        if (_low.indexCount < _builder.indexCount)
        {
            mesh.lowDetail = _low.ToMesh(name + " (Low Detail)");
        }
        return mesh;
    }

}
