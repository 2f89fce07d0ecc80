namespace Quenmar.Engine.Rendering;

/// <summary>
/// Draws the mesh of the <see cref="MeshFilter"/> on the same object with a material, while enabled and active.
/// Under an object marked <see cref="GameObject.isStatic"/> it is drawn as part of that group's merged meshes
/// (see <see cref="StaticBatcher"/>) instead of on its own.
/// </summary>
public sealed class MeshRenderer : Behaviour
{
    private static readonly List<MeshRenderer> Active = [];

    // Scene data: a clone draws with the same material as its original, as it draws the same mesh.
    [SerializeField] private Material? _sharedMaterial;
    private bool _ownsMaterial;
    private MeshFilter? _filter;
    internal int _activeSlot = -1;
    internal int _batchStamp;

    static MeshRenderer() => EngineReset.Register(ResetRegistry);

    /// <summary>The material as shared with other renderers; changing it changes them all.</summary>
    public Material? sharedMaterial
    {
        get => _sharedMaterial;
        set
        {
            _sharedMaterial = value;
            _ownsMaterial = false;
            RenderChanges.Note();
        }
    }

    /// <summary>
    /// This renderer's own material: the first read copies the shared material, so changes made through it touch
    /// this renderer only. Setting it shares the given material like <see cref="sharedMaterial"/>.
    /// </summary>
    public Material material
    {
        get
        {
            if (!_ownsMaterial || _sharedMaterial is null)
            {
                _sharedMaterial = _sharedMaterial is null ? new Material() : new Material(_sharedMaterial) { name = _sharedMaterial.name + " (Instance)" };
                _ownsMaterial = true;
                RenderChanges.Note();
            }
            return _sharedMaterial;
        }
        set => sharedMaterial = value;
    }

    /// <summary>The mesh drawn: that of the <see cref="MeshFilter"/> on the same object, or null.</summary>
    public Mesh? mesh
    {
        get
        {
            if (_filter is null || _filter._destroyed)
            {
                _filter = gameObject.GetComponent<MeshFilter>();
            }
            return _filter?.mesh;
        }
    }

    /// <summary>The world-space box around the drawn mesh (a zero box at the object's position without a mesh).</summary>
    public Bounds bounds
    {
        get
        {
            var m = mesh;
            return m is null ? new Bounds(transform.position, default) : m.bounds.Transformed(transform.localToWorldMatrix);
        }
    }

    /// <summary>The renderers that are enabled on active objects, in no particular order.</summary>
    internal static List<MeshRenderer> active => Active;

    protected internal override void OnEnable()
    {
        _activeSlot = Active.Count;
        Active.Add(this);
        RenderChanges.Note();
    }

    protected internal override void OnDisable()
    {
        if (_activeSlot < 0)
        {
            return;
        }
        // Swap-remove keeps enabling and disabling O(1) for scenes with thousands of renderers.
        var last = Active[^1];
        Active[_activeSlot] = last;
        last._activeSlot = _activeSlot;
        Active.RemoveAt(Active.Count - 1);
        _activeSlot = -1;
        RenderChanges.Note();
    }

    private static void ResetRegistry()
    {
        foreach (var r in Active)
        {
            r._activeSlot = -1;
        }
        Active.Clear();
    }
}
