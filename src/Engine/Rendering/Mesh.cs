using System.Numerics;

namespace Quenmar.Engine.Rendering;

/// <summary>
/// Triangles as plain data: positions, normals, texture coordinates, optional vertex colours and indices, in the
/// object's local space (y up, x East, z North). A triangle's front is the side from which its three corners run
/// clockwise. Texture coordinate (0, 0) is the bottom-left of a picture.
/// The getters return copies (like the familiar engine), so change data by setting a whole array; every set bumps
/// <see cref="version"/> and the backend uploads again before its next draw.
/// </summary>
public sealed class Mesh : EngineObject
{
    internal Vector3[] _vertices = [];
    internal Vector3[] _normals = [];
    internal Vector2[] _uv = [];
    internal Color[] _colors = [];
    internal int[] _triangles = [];
    private Bounds _bounds;
    private Mesh? _lowDetail;

    public Mesh(string name = "Mesh") => this.name = name;

    /// <summary>
    /// A simpler mesh that looks the same from afar (fewer segments round its curves, no parts too small to see), or
    /// null. A camera with a <see cref="Camera.lowDetailDistance"/> draws it in this mesh's place beyond that distance,
    /// on its own or merged into a static batch. Only one step: the low-detail mesh's own low-detail mesh is not used.
    /// </summary>
    public Mesh? lowDetail
    {
        get => _lowDetail;
        set
        {
            if (ReferenceEquals(value, this))
            {
                throw new ArgumentException($"Mesh '{name}' cannot be its own low-detail mesh.", nameof(value));
            }
            if (!ReferenceEquals(_lowDetail, value))
            {
                _lowDetail = value;
                Touch();
            }
        }
    }

    /// <summary>Number of vertices.</summary>
    public int vertexCount => _vertices.Length;

    /// <summary>Vertex positions in local space. Setting them recomputes <see cref="bounds"/>.</summary>
    public Vector3[] vertices
    {
        get => [.. _vertices];
        set
        {
            _vertices = value is null ? [] : [.. value];
            RecalculateBounds();
            Touch();
        }
    }

    /// <summary>One normal per vertex (length 1), or empty; a count that does not match the vertices is ignored when drawing.</summary>
    public Vector3[] normals
    {
        get => [.. _normals];
        set
        {
            _normals = value is null ? [] : [.. value];
            Touch();
        }
    }

    /// <summary>One texture coordinate per vertex, or empty.</summary>
    public Vector2[] uv
    {
        get => [.. _uv];
        set
        {
            _uv = value is null ? [] : [.. value];
            Touch();
        }
    }

    /// <summary>One colour per vertex, or empty (drawn white). The shader multiplies it with the material colour.</summary>
    public Color[] colors
    {
        get => [.. _colors];
        set
        {
            _colors = value is null ? [] : [.. value];
            Touch();
        }
    }

    /// <summary>Three vertex indices per triangle, clockwise seen from the front. Every index must name an existing vertex,
    /// so set <see cref="vertices"/> first.</summary>
    public int[] triangles
    {
        get => [.. _triangles];
        set
        {
            var t = value ?? [];
            if (t.Length % 3 != 0)
            {
                throw new ArgumentException($"Mesh '{name}': {t.Length} indices do not make whole triangles.", nameof(value));
            }
            foreach (var i in t)
            {
                if ((uint)i >= (uint)_vertices.Length)
                {
                    throw new ArgumentException($"Mesh '{name}': index {i} is outside its {_vertices.Length} vertices.", nameof(value));
                }
            }
            _triangles = [.. t];
            Touch();
        }
    }

    /// <summary>The local-space box around the vertices, kept up to date when the vertices are set.</summary>
    public Bounds bounds
    {
        get => _bounds;
        set => _bounds = value;
    }

    /// <summary>Changes whenever the data changes, so the backend knows to upload again.</summary>
    public int version { get; private set; }

    /// <summary>Whatever the backend keeps for this mesh (its GPU buffers); engine code never reads it.</summary>
    internal object? backendData { get; set; }

    /// <summary>True when normals, uv and colours each have one entry per vertex (or none).</summary>
    internal bool hasNormals => _normals.Length == _vertices.Length && _vertices.Length > 0;

    internal bool hasUv => _uv.Length == _vertices.Length && _vertices.Length > 0;

    internal bool hasColors => _colors.Length == _vertices.Length && _vertices.Length > 0;

    /// <summary>Removes all data.</summary>
    public void Clear()
    {
        _vertices = [];
        _normals = [];
        _uv = [];
        _colors = [];
        _triangles = [];
        _bounds = default;
        Touch();
    }

    /// <summary>Sets vertices, normals, uv, colours and triangles at once without copying the arrays (the mesh owns them after).</summary>
    internal void SetDataRaw(Vector3[] newVertices, Vector3[] newNormals, Vector2[] newUv, Color[] newColors, int[] newTriangles)
    {
        _vertices = newVertices;
        _normals = newNormals;
        _uv = newUv;
        _colors = newColors;
        _triangles = newTriangles;
        RecalculateBounds();
        Touch();
    }

    /// <summary>Recomputes <see cref="bounds"/> from the vertices.</summary>
    public void RecalculateBounds() => _bounds = Bounds.FromPoints(_vertices);

    /// <summary>
    /// Recomputes smooth normals from the triangles: each vertex gets the area-weighted average of the front-facing
    /// normals of the triangles that use it. Vertices that are separate in the data (hard edges, seams) stay separate.
    /// </summary>
    public void RecalculateNormals()
    {
        _normals = ComputeNormals(_vertices, _triangles);
        Touch();
    }

    /// <summary>The front normal of a clockwise triangle, scaled by twice its area.</summary>
    internal static Vector3 FaceNormal(Vector3 a, Vector3 b, Vector3 c) => Vector3.Cross(b - a, c - a);

    internal static Vector3[] ComputeNormals(Vector3[] vertices, int[] triangles)
    {
        var result = new Vector3[vertices.Length];
        for (var t = 0; t + 2 < triangles.Length; t += 3)
        {
            var (i0, i1, i2) = (triangles[t], triangles[t + 1], triangles[t + 2]);
            var n = FaceNormal(vertices[i0], vertices[i1], vertices[i2]);
            result[i0] += n;
            result[i1] += n;
            result[i2] += n;
        }
        for (var i = 0; i < result.Length; i++)
        {
            var len = result[i].Length();
            result[i] = len > 1e-12f ? result[i] / len : Vector3.UnitY;
        }
        return result;
    }

    private void Touch() => version++;

    internal override void OnAssetDestroyed() => RenderAssets.Release(this);
}
