using System.Numerics;

namespace Quenmar.Engine.Rendering;

/// <summary>
/// Merges the meshes of static groups so they draw in few calls. A static group is the topmost object marked
/// <see cref="GameObject.isStatic"/> above (or at) a renderer; every enabled, active <see cref="MeshRenderer"/> under it
/// is merged, in world space, with the others of the same layer whose materials draw alike: renderers that share a
/// material, and renderers whose materials differ only in a colour within 0..1, which then moves into the vertex
/// colours. A merged mesh holds at most <see cref="MaxVertices"/> vertices (16-bit indices), so a large group makes
/// several. <see cref="Update"/> looks again only after something that can change a group happened (see
/// <see cref="RenderChanges"/>: renderers enabled or disabled, meshes or materials swapped, objects moved to another
/// parent, layers or static marks changed) or when one of the few distinct meshes and materials a group uses, or the
/// group's own placement, changed; a frame with none of these costs a handful of comparisons, however large the groups.
/// When it looks, it compares a cheap signature of each group (its renderers, their meshes and materials with their
/// versions, the layers and the group's own placement) and rebuilds only the groups whose signature changed; children
/// moving inside a group are not noticed, since static means they do not move.
/// Each merged mesh has a low-detail twin when some of its renderers' meshes have a <see cref="Mesh.lowDetail"/> version.
/// Renderers merged this way are not drawn on their own. With a <see cref="regionSize"/>, a group is also split over a
/// grid of square regions on the ground plane (x, z), each renderer going to the region its middle lies in, so that
/// each merged mesh covers one region and a camera that sees part of a large group skips the regions out of its view.
/// </summary>
public sealed class StaticBatcher : IDisposable
{
    /// <summary>The most vertices one merged mesh holds.</summary>
    public const int MaxVertices = 65000;

    private readonly Dictionary<GameObject, Group> _groups = new(ReferenceEqualityComparer.Instance);
    private readonly List<Group> _groupList = [];
    private readonly List<StaticBatch> _batches = [];
    private readonly List<Bucket> _buckets = [];
    private readonly List<MeshRenderer> _loose = [];
    private readonly MeshBuilder _builder = new();
    private readonly MeshBuilder _lowBuilder = new();
    private int _stamp;
    private int _seenChanges = -1;
    private bool _batchesDirty;

    private float _regionSize;

    /// <summary>The side, in world units, of the square regions on the x-z plane that merged meshes are split by;
    /// 0 (the default) merges a group whole. Changing it rebuilds every group at the next <see cref="Update"/>.</summary>
    public float regionSize
    {
        get => _regionSize;
        set
        {
            var size = float.IsFinite(value) && value > 0f ? value : 0f;
            if (size != _regionSize)
            {
                _regionSize = size;
                foreach (var g in _groupList)
                {
                    g.built = false;
                }
                _seenChanges = -1;
            }
        }
    }

    /// <summary>Every merged mesh of every static group, as of the last <see cref="Update"/>.</summary>
    public IReadOnlyList<StaticBatch> batches => _batches;

    /// <summary>The enabled renderers that are not merged (they draw on their own), as of the last <see cref="Update"/>.</summary>
    internal IReadOnlyList<MeshRenderer> looseRenderers => _loose;

    /// <summary>Finds the static groups among the enabled renderers and rebuilds the ones that changed.</summary>
    public void Update()
    {
        if (_seenChanges == RenderChanges.version && !AnyGroupContentChanged())
        {
            return;
        }
        _seenChanges = RenderChanges.version;
        _stamp++;
        _loose.Clear();
        foreach (var r in MeshRenderer.active)
        {
            var mesh = r.mesh;
            var root = mesh is null || mesh.isDestroyed || mesh.vertexCount == 0 ? null : StaticRoot(r.transform);
            if (root is null)
            {
                _loose.Add(r);
                continue;
            }
            if (!_groups.TryGetValue(root, out var g))
            {
                g = new Group(root);
                _groups.Add(root, g);
                _groupList.Add(g);
            }
            if (g.seenStamp != _stamp)
            {
                g.seenStamp = _stamp;
                g.members.Clear();
                g.pendingSignature = Mix((ulong)(uint)root.transform.localToWorldMatrix.GetHashCode());
            }
            var material = r.sharedMaterial;
            g.members.Add(r);
            g.pendingSignature += Mix((ulong)(uint)HashCode.Combine(
                r.GetInstanceID(), mesh!.GetInstanceID(), mesh.version, material?.GetInstanceID() ?? 0, material?.version ?? 0, r.gameObject.layer));
            r._batchStamp = _stamp;
        }

        for (var i = _groupList.Count - 1; i >= 0; i--)
        {
            var g = _groupList[i];
            if (g.seenStamp != _stamp)
            {
                Release(g);
                _groups.Remove(g.root);
                _groupList.RemoveAt(i);
                _batchesDirty = true;
                continue;
            }
            var signature = g.pendingSignature + Mix((ulong)g.members.Count);
            if (!g.built || signature != g.signature)
            {
                Rebuild(g);
                g.signature = signature;
                g.built = true;
                _batchesDirty = true;
            }
            g.NoteContent();
        }

        if (_batchesDirty)
        {
            _batches.Clear();
            foreach (var g in _groupList)
            {
                _batches.AddRange(g.batches);
            }
            _batchesDirty = false;
        }
    }

    /// <summary>True when a group's placement or one of the meshes or materials it merges changed since it was looked at.</summary>
    private bool AnyGroupContentChanged()
    {
        foreach (var g in _groupList)
        {
            if (g.ContentChanged())
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>True when the renderer was merged into a batch by the last <see cref="Update"/>.</summary>
    internal bool IsBatched(MeshRenderer renderer) => renderer._batchStamp == _stamp && _stamp != 0;

    /// <summary>Destroys every merged mesh (the backend then frees its copies).</summary>
    public void Dispose()
    {
        foreach (var g in _groupList)
        {
            Release(g);
        }
        _groups.Clear();
        _groupList.Clear();
        _batches.Clear();
        _loose.Clear();
    }

    private static GameObject? StaticRoot(Transform t)
    {
        GameObject? root = null;
        for (var p = t; p is not null; p = p.parent)
        {
            if (p.gameObject.isStatic)
            {
                root = p.gameObject;
            }
        }
        return root;
    }

    private void Rebuild(Group g)
    {
        Release(g);
        _buckets.Clear();
        foreach (var r in g.members)
        {
            var material = r.sharedMaterial ?? DrawList.missingMaterial;
            var layer = r.gameObject.layer;
            var bake = IsBakeable(material.color);
            var region = Region(r);
            Bucket? bucket = null;
            foreach (var b in _buckets)
            {
                if (b.layer == layer && b.bake == bake && b.region == region
                    && (bake ? b.material.DrawsLikeApartFromColor(material) : ReferenceEquals(b.material, material)))
                {
                    bucket = b;
                    break;
                }
            }
            if (bucket is null)
            {
                bucket = new Bucket(material, layer, bake, region);
                _buckets.Add(bucket);
            }
            bucket.renderers.Add(r);
            bucket.lowDetail |= LowDetail(r.mesh!) is not null;
        }

        foreach (var b in _buckets)
        {
            // The low-detail twin is merged only for buckets where some mesh has a low-detail version.
            var count = 0;
            var lowDetail = false;
            _builder.Clear();
            _lowBuilder.Clear();
            foreach (var r in b.renderers)
            {
                var mesh = r.mesh!;
                var low = b.lowDetail ? LowDetail(mesh) ?? mesh : null;
                if (_builder.vertexCount > 0
                    && (_builder.vertexCount + mesh.vertexCount > MaxVertices || _lowBuilder.vertexCount + (low?.vertexCount ?? 0) > MaxVertices))
                {
                    Emit(g, b, count, lowDetail);
                    count = 0;
                    lowDetail = false;
                }
                var placement = r.transform.localToWorldMatrix;
                var tint = b.bake ? r.sharedMaterial?.color ?? b.material.color : (Color?)null;
                _builder.Append(mesh, placement, tint);
                if (low is not null)
                {
                    _lowBuilder.Append(low, placement, tint);
                    lowDetail |= !ReferenceEquals(low, mesh);
                }
                count++;
            }
            if (count > 0)
            {
                Emit(g, b, count, lowDetail);
            }
        }
        _builder.Clear();
        _lowBuilder.Clear();
        _buckets.Clear();
    }

    /// <summary>The region the middle of the renderer's mesh lies in; every renderer is in region (0, 0) when regions are off.</summary>
    private (int x, int z) Region(MeshRenderer r)
    {
        if (_regionSize <= 0f)
        {
            return (0, 0);
        }
        var middle = Vector3.Transform(r.mesh!.bounds.center, r.transform.localToWorldMatrix);
        return ((int)MathF.Floor(middle.X / _regionSize), (int)MathF.Floor(middle.Z / _regionSize));
    }

    private void Emit(Group g, Bucket b, int rendererCount, bool lowDetail)
    {
        var mesh = _builder.ToMesh($"Static Batch of {g.root.name}");
        var lowDetailMesh = lowDetail ? _lowBuilder.ToMesh($"Static Batch of {g.root.name} (Low Detail)") : null;
        _builder.Clear();
        _lowBuilder.Clear();
        Material material;
        if (b.bake)
        {
            material = new Material(b.material)
            {
                name = b.material.name + " (Static Batch)",
                color = Color.white,
                transparent = b.material.isTransparent,
            };
        }
        else
        {
            material = b.material;
        }
        g.batches.Add(new StaticBatch(g.root, mesh, lowDetailMesh, material, b.bake, b.layer, rendererCount));
    }

    private static void Release(Group g)
    {
        foreach (var batch in g.batches)
        {
            EngineObject.DestroyImmediate(batch.mesh);
            if (batch.lowDetailMesh is { } low)
            {
                EngineObject.DestroyImmediate(low);
            }
            if (batch.ownsMaterial)
            {
                EngineObject.DestroyImmediate(batch.material);
            }
        }
        g.batches.Clear();
    }

    /// <summary>The mesh's low-detail version when it has a usable one.</summary>
    internal static Mesh? LowDetail(Mesh mesh) => mesh.lowDetail is { isDestroyed: false, vertexCount: > 0 } low ? low : null;

    private static bool IsBakeable(Color c) =>
        c.r is >= 0f and <= 1f && c.g is >= 0f and <= 1f && c.b is >= 0f and <= 1f && c.a is >= 0f and <= 1f;

    /// <summary>Spreads a 32-bit hash over 64 bits (SplitMix64), so summing per-renderer values rarely collides.</summary>
    private static ulong Mix(ulong x)
    {
        x += 0x9E3779B97F4A7C15UL;
        x = (x ^ (x >> 30)) * 0xBF58476D1CE4E5B9UL;
        x = (x ^ (x >> 27)) * 0x94D049BB133111EBUL;
        return x ^ (x >> 31);
    }

    private sealed class Group(GameObject root)
    {
        private readonly Dictionary<Mesh, int> _meshes = new(ReferenceEqualityComparer.Instance);
        private readonly Dictionary<Material, int> _materials = new(ReferenceEqualityComparer.Instance);
        private System.Numerics.Matrix4x4 _placement;

        public GameObject root { get; } = root;
        public List<MeshRenderer> members { get; } = [];
        public List<StaticBatch> batches { get; } = [];
        public int seenStamp;
        public ulong pendingSignature;
        public ulong signature;
        public bool built;

        /// <summary>Notes the versions of the distinct meshes and materials of the members and the group's placement.</summary>
        public void NoteContent()
        {
            _meshes.Clear();
            _materials.Clear();
            foreach (var r in members)
            {
                if (r.mesh is { } mesh)
                {
                    _meshes[mesh] = mesh.version;
                    if (mesh.lowDetail is { } low)
                    {
                        _meshes[low] = low.version;
                    }
                }
                if (r.sharedMaterial is { } material)
                {
                    _materials[material] = material.version;
                }
            }
            _placement = root.transform.localToWorldMatrix;
        }

        /// <summary>True when the placement, or a noted mesh or material, changed (or was destroyed) since <see cref="NoteContent"/>.</summary>
        public bool ContentChanged()
        {
            if (root.isDestroyed || root.transform.localToWorldMatrix != _placement)
            {
                return true;
            }
            foreach (var (mesh, version) in _meshes)
            {
                if (mesh.isDestroyed || mesh.version != version)
                {
                    return true;
                }
            }
            foreach (var (material, version) in _materials)
            {
                if (material.isDestroyed || material.version != version)
                {
                    return true;
                }
            }
            return false;
        }
    }

    private sealed class Bucket(Material material, int layer, bool bake, (int x, int z) region)
    {
        public (int x, int z) region { get; } = region;
        public Material material { get; } = material;
        public int layer { get; } = layer;
        public bool bake { get; } = bake;
        public List<MeshRenderer> renderers { get; } = [];

        /// <summary>True when some renderer's mesh has a low-detail version.</summary>
        public bool lowDetail;
    }
}
