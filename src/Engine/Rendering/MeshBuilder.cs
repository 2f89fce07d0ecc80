using System.Numerics;

namespace Quenmar.Engine.Rendering;

/// <summary>
/// Collects vertices and triangles and turns them into a <see cref="Mesh"/>. Triangles and quads take their corners
/// clockwise as seen from the front. Vertex colours are kept only if some vertex was given one (or a tint was used);
/// the others are then white.
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> _positions = [];
    private readonly List<Vector3> _normals = [];
    private readonly List<Vector2> _uv = [];
    private readonly List<Color> _colors = [];
    private readonly List<int> _triangles = [];
    private bool _hasColors;

    /// <summary>Vertices added so far.</summary>
    public int vertexCount => _positions.Count;

    /// <summary>Indices added so far (three per triangle).</summary>
    public int indexCount => _triangles.Count;

    /// <summary>Adds a vertex and returns its index.</summary>
    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv = default, Color? color = null)
    {
        _positions.Add(position);
        _normals.Add(normal);
        _uv.Add(uv);
        _colors.Add(color ?? Color.white);
        _hasColors |= color.HasValue;
        return _positions.Count - 1;
    }

    /// <summary>Adds a triangle whose corners run clockwise seen from its front.</summary>
    public void AddTriangle(int a, int b, int c)
    {
        Check(a);
        Check(b);
        Check(c);
        _triangles.Add(a);
        _triangles.Add(b);
        _triangles.Add(c);
    }

    /// <summary>Adds a quad a-b-c-d (clockwise seen from its front) as the triangles a-b-c and a-c-d.</summary>
    public void AddQuad(int a, int b, int c, int d)
    {
        AddTriangle(a, b, c);
        AddTriangle(a, c, d);
    }

    /// <summary>
    /// Adds every vertex and triangle of <paramref name="mesh"/>, moved by <paramref name="transform"/> (row vectors, as
    /// <see cref="Transform.localToWorldMatrix"/>). Normals follow the inverse transpose so they stay at right angles to
    /// the surface under non-uniform scale; a mirroring transform reverses the triangles so their fronts stay outside.
    /// A <paramref name="tint"/> multiplies the vertex colours (white when the mesh has none).
    /// </summary>
    public void Append(Mesh mesh, Matrix4x4 transform, Color? tint = null)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        var normalMatrix = Matrix4x4.Invert(transform, out var inverse) ? Matrix4x4.Transpose(inverse) : transform;
        var mirrored = transform.GetDeterminant() < 0f;
        var start = _positions.Count;
        var verts = mesh._vertices;
        var hasNormals = mesh.hasNormals;
        var normals = hasNormals ? mesh._normals : Mesh.ComputeNormals(verts, mesh._triangles);
        var hasUv = mesh.hasUv;
        var hasColors = mesh.hasColors;
        var t = tint ?? Color.white;
        _hasColors |= hasColors || tint.HasValue;
        _positions.EnsureCapacity(start + verts.Length);
        for (var i = 0; i < verts.Length; i++)
        {
            _positions.Add(Vector3.Transform(verts[i], transform));
            var n = Vector3.TransformNormal(normals[i], normalMatrix);
            var len = n.Length();
            _normals.Add(len > 1e-12f ? n / len : Vector3.UnitY);
            _uv.Add(hasUv ? mesh._uv[i] : default);
            _colors.Add(hasColors ? mesh._colors[i] * t : t);
        }
        var tris = mesh._triangles;
        for (var i = 0; i + 2 < tris.Length; i += 3)
        {
            _triangles.Add(start + tris[i]);
            if (mirrored)
            {
                _triangles.Add(start + tris[i + 2]);
                _triangles.Add(start + tris[i + 1]);
            }
            else
            {
                _triangles.Add(start + tris[i + 1]);
                _triangles.Add(start + tris[i + 2]);
            }
        }
    }

    /// <summary>Makes a new mesh of what was added (the builder keeps its data and can go on).</summary>
    public Mesh ToMesh(string name = "Mesh")
    {
        var mesh = new Mesh(name);
        mesh.SetDataRaw([.. _positions], [.. _normals], [.. _uv], _hasColors ? [.. _colors] : [], [.. _triangles]);
        return mesh;
    }

    /// <summary>Forgets everything added.</summary>
    public void Clear()
    {
        _positions.Clear();
        _normals.Clear();
        _uv.Clear();
        _colors.Clear();
        _triangles.Clear();
        _hasColors = false;
    }

    private void Check(int index)
    {
        if ((uint)index >= (uint)_positions.Count)
        {
            throw new ArgumentOutOfRangeException(nameof(index), index, $"There are {_positions.Count} vertices.");
        }
    }
}
