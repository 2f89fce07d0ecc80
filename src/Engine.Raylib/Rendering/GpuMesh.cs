using RlMesh = Raylib_cs.Mesh;

namespace Quenmar.Engine.Raylib;

/// <summary>The GPU copy of an engine mesh.</summary>
internal sealed class GpuMesh
{
    public RlMesh mesh;
    public int version;
    public bool drawable;

    /// <summary>Seconds on the renderer's clock when the mesh was last drawn.</summary>
    public double lastDrawn;
}
