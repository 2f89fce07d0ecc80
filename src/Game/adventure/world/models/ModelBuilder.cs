using System.Numerics;
using Quenmar.Engine;
using Quenmar.Engine.Rendering;

namespace Quenmar.Game1;

/// <summary>
/// Collects the vertices and triangles of one procedural model. Each triangle is given with the direction its front
/// should face and is wound to match, so shapes built from computed points never come out inside-out (the renderer
/// culls back faces). Triangles too small to see are dropped. A vertex equal to one added before (same place, normal,
/// colour and texture coordinates, to a hair) is not added again: pieces built side by side share their edges, and
/// each vertex costs the renderer the same whether or not it is repeated.
/// </summary>
internal sealed class ModelBuilder
{
    /// <summary>Steps per unit that two vertices must agree to within to be shared (a hundred-thousandth of a cell).</summary>
    private const float Grain = 1e5f;

    private readonly MeshBuilder _mesh = new();
    private readonly List<Vector3> _positions = [];
    private readonly Dictionary<VertexKey, int> _shared = [];
    private readonly bool _textured;

    /// <param name="textured">False for a model whose material shows no picture: its texture coordinates are left at
    /// zero, so the seams and poles of round shapes (the same point with different coordinates) share their vertices.</param>
    /// <param name="lowDetail">True for the model's version seen from afar: round shapes take fewer steps (see <see cref="Steps"/>).</param>
    public ModelBuilder(bool textured = true, bool lowDetail = false)
    {
        _textured = textured;
        this.lowDetail = lowDetail;
    }

    /// <summary>True when building the version of a model that cameras draw from afar.</summary>
    public bool lowDetail { get; }

    public int vertexCount => _positions.Count;

    /// <summary>How many steps round a curve of <paramref name="steps"/> steps takes here: all of them, or for the
    /// version seen from afar half as many (at least <paramref name="fewest"/>), where a prop is a few pixels across and
    /// its facets do not show.</summary>
    public int Steps(int steps, int fewest = 4) => lowDetail ? Math.Min(steps, Math.Max(fewest, steps / 2)) : steps;

    /// <summary>Adds a vertex and returns its index (the index of an equal one added before, if any).</summary>
    public int Vertex(Vector3 position, Vector3 normal, Color color, Vector2 uv)
    {
        if (!_textured)
        {
            uv = Vector2.Zero;
        }
        var key = new VertexKey(
            (Step(position.X), Step(position.Y), Step(position.Z)),
            (Step(normal.X), Step(normal.Y), Step(normal.Z)),
            (Step(color.r), Step(color.g), Step(color.b), Step(color.a)),
            (Step(uv.X), Step(uv.Y)));
        if (_shared.TryGetValue(key, out var index))
        {
            return index;
        }
        _positions.Add(position);
        index = _mesh.AddVertex(position, normal, uv, color);
        _shared[key] = index;
        return index;
    }

    /// <summary>Adds a vertex whose texture coordinates are its place seen from above, one unit per cell.</summary>
    public int Vertex(Vector3 position, Vector3 normal, Color color) =>
        Vertex(position, normal, color, new Vector2(position.X + 0.5f, position.Z + 0.5f));

    /// <summary>Adds the triangle a-b-c with its front towards <paramref name="outward"/>.</summary>
    public void Triangle(int a, int b, int c, Vector3 outward)
    {
        var pa = _positions[a];
        var cross = Vector3.Cross(_positions[b] - pa, _positions[c] - pa);
        if (cross.LengthSquared() < 1e-12f)
        {
            return;
        }
        if (Vector3.Dot(cross, outward) >= 0f)
        {
            _mesh.AddTriangle(a, b, c);
        }
        else
        {
            _mesh.AddTriangle(a, c, b);
        }
    }

    /// <summary>Adds the quad a-b-c-d (corners in order round its edge) with its front towards <paramref name="outward"/>.</summary>
    public void Quad(int a, int b, int c, int d, Vector3 outward)
    {
        Triangle(a, b, c, outward);
        Triangle(a, c, d, outward);
    }

    /// <summary>The front direction that points away from <paramref name="centre"/> at the middle of a triangle.</summary>
    public Vector3 Away(int a, int b, int c, Vector3 centre) => ((_positions[a] + _positions[b] + _positions[c]) / 3f) - centre;

    public Mesh ToMesh(string name) => _mesh.ToMesh(name);

    private static long Step(float value) => (long)MathF.Round(value * Grain);

    private readonly record struct VertexKey((long, long, long) position, (long, long, long) normal, (long, long, long, long) color, (long, long) uv);
}
