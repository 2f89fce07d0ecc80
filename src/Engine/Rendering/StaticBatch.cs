namespace Quenmar.Engine.Rendering;

/// <summary>One merged mesh of a static group: the renderers under the group that draw alike, in world space.</summary>
public sealed class StaticBatch
{
    internal StaticBatch(GameObject group, Mesh mesh, Mesh? lowDetailMesh, Material material, bool ownsMaterial, int layer, int rendererCount)
    {
        this.group = group;
        this.mesh = mesh;
        this.lowDetailMesh = lowDetailMesh;
        this.material = material;
        this.ownsMaterial = ownsMaterial;
        this.layer = layer;
        this.rendererCount = rendererCount;
    }

    /// <summary>The object marked static whose renderers this batch holds.</summary>
    public GameObject group { get; }

    /// <summary>The merged mesh, with world-space vertices (drawn with no further transform).</summary>
    public Mesh mesh { get; }

    /// <summary>The same renderers merged from their meshes' <see cref="Mesh.lowDetail"/> versions (a renderer whose mesh
    /// has none adds its mesh as it is), for a camera that sees the batch from beyond its low-detail distance; null when
    /// none of them has one.</summary>
    public Mesh? lowDetailMesh { get; }

    /// <summary>The material the batch is drawn with (a white copy when the renderers' colours went into the vertices).</summary>
    public Material material { get; }

    /// <summary>The layer shared by the merged renderers (cameras cull batches by it).</summary>
    public int layer { get; }

    /// <summary>How many renderers were merged into this batch.</summary>
    public int rendererCount { get; }

    /// <summary>The world-space box around the batch.</summary>
    public Bounds bounds => mesh.bounds;

    internal bool ownsMaterial { get; }
}
