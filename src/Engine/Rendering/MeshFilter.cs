namespace Quenmar.Engine.Rendering;

/// <summary>Holds the mesh that the <see cref="MeshRenderer"/> on the same object draws.</summary>
public sealed class MeshFilter : Component
{
    [SerializeField] private Mesh? _mesh;

    /// <summary>The mesh to draw (shared: several filters may hold the same mesh).</summary>
    public Mesh? mesh
    {
        get => _mesh;
        set
        {
            if (!ReferenceEquals(_mesh, value))
            {
                _mesh = value;
                RenderChanges.Note();
            }
        }
    }

    /// <summary>The same as <see cref="mesh"/> (the familiar engine's name for the shared mesh).</summary>
    public Mesh? sharedMesh
    {
        get => mesh;
        set => mesh = value;
    }
}
