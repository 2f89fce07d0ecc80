using System.Numerics;

namespace Quenmar.Engine.Rendering;

/// <summary>One mesh to draw with one material at one placement (row-vector local-to-world matrix).</summary>
internal struct DrawItem
{
    public Mesh mesh;
    public Material material;
    public Matrix4x4 localToWorld;

    /// <summary>Squared distance from the camera to the centre of the item's bounds, for sorting.</summary>
    public float distanceSquared;
}
