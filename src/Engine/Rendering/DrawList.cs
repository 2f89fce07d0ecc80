using System.Numerics;

namespace Quenmar.Engine.Rendering;

/// <summary>
/// What one camera draws this frame, worked out on the engine side so it runs (and is tested) headless: the static
/// batches and the renderers not merged into one, of the layers in the camera's culling mask, that lie at least partly
/// inside its view, each beyond the camera's low-detail distance by its low-detail mesh where it has one; opaque ones front to back (so hidden pixels are skipped early), then transparent ones back to
/// front. The lists are reused from frame to frame.
/// </summary>
internal sealed class DrawList
{
    private readonly Vector4[] _planes = new Vector4[6];

    /// <summary>The material drawn when a renderer has none: a loud magenta that is easy to spot.</summary>
    internal static readonly Material missingMaterial = new(Material.UnlitShader, "Missing Material") { color = new Color(1f, 0f, 1f) };

    public List<DrawItem> opaque { get; } = new(256);

    public List<DrawItem> transparent { get; } = new(32);

    /// <summary>Fills the lists for <paramref name="camera"/> from the batcher's batches (already updated this frame)
    /// and the enabled renderers.</summary>
    public void Build(Camera camera, StaticBatcher batcher)
    {
        opaque.Clear();
        transparent.Clear();
        var mask = camera.cullingMask;
        var eye = camera.transform.position;
        SetPlanes(camera.worldToCameraMatrix * camera.projectionMatrix);
        var limits = camera.layerCullDistances;
        var lowDetailSquared = camera.lowDetailDistance > 0f ? camera.lowDetailDistance * camera.lowDetailDistance : float.PositiveInfinity;

        foreach (var batch in batcher.batches)
        {
            if ((mask & (1 << batch.layer)) == 0)
            {
                continue;
            }
            var b = batch.mesh.bounds;
            if (!IsVisible(b.center, b.extents.Length()))
            {
                continue;
            }
            var nearestSquared = DistanceSquaredToBox(eye, b);
            if (TooFar(limits, batch.layer, nearestSquared))
            {
                continue;
            }
            var mesh = batch.lowDetailMesh is { } low && nearestSquared > lowDetailSquared ? low : batch.mesh;
            Add(mesh, batch.material, Matrix4x4.Identity, Vector3.DistanceSquared(b.center, eye));
        }

        foreach (var r in batcher.looseRenderers)
        {
            if ((mask & (1 << r.gameObject.layer)) == 0)
            {
                continue;
            }
            var mesh = r.mesh;
            if (mesh is null || mesh.isDestroyed || mesh._triangles.Length == 0)
            {
                continue;
            }
            var m = r.transform.localToWorldMatrix;
            var local = mesh.bounds;
            var centre = Vector3.Transform(local.center, m);
            var scale = MathF.Sqrt(MathF.Max(
                (m.M11 * m.M11) + (m.M12 * m.M12) + (m.M13 * m.M13),
                MathF.Max((m.M21 * m.M21) + (m.M22 * m.M22) + (m.M23 * m.M23), (m.M31 * m.M31) + (m.M32 * m.M32) + (m.M33 * m.M33))));
            var radius = local.extents.Length() * scale;
            var nearest = MathF.Max(0f, Vector3.Distance(centre, eye) - radius);
            if (!IsVisible(centre, radius) || TooFar(limits, r.gameObject.layer, nearest * nearest))
            {
                continue;
            }
            if (nearest * nearest > lowDetailSquared && StaticBatcher.LowDetail(mesh) is { _triangles.Length: > 0 } low)
            {
                mesh = low;
            }
            var material = r.sharedMaterial;
            Add(mesh, material is null || material.isDestroyed ? missingMaterial : material, m, Vector3.DistanceSquared(centre, eye));
        }

        opaque.Sort(NearFirst);
        transparent.Sort(FarFirst);
    }

    /// <summary>True when the layer has a cull distance and <paramref name="distanceSquared"/> lies beyond it.</summary>
    private static bool TooFar(float[]? limits, int layer, float distanceSquared)
    {
        if (limits is null || (uint)layer >= (uint)limits.Length)
        {
            return false;
        }
        var limit = limits[layer];
        return limit > 0f && distanceSquared > limit * limit;
    }

    private static float DistanceSquaredToBox(Vector3 p, Bounds b)
    {
        var d = Vector3.Max(Vector3.Abs(p - b.center) - b.extents, Vector3.Zero);
        return d.LengthSquared();
    }

    private static readonly Comparison<DrawItem> NearFirst = static (a, b) => a.distanceSquared.CompareTo(b.distanceSquared);

    private static readonly Comparison<DrawItem> FarFirst = static (a, b) => b.distanceSquared.CompareTo(a.distanceSquared);

    private void Add(Mesh mesh, Material material, Matrix4x4 localToWorld, float distanceSquared)
    {
        var item = new DrawItem { mesh = mesh, material = material, localToWorld = localToWorld, distanceSquared = distanceSquared };
        (material.isTransparent ? transparent : opaque).Add(item);
    }

    /// <summary>The six planes of the view volume from a world-to-clip matrix (row vectors): a point p is inside when
    /// dot(plane.xyz, p) + plane.w ≥ 0 for all six, because −w ≤ x, y, z ≤ w in clip space.</summary>
    private void SetPlanes(Matrix4x4 m)
    {
        var cx = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var cy = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var cz = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var cw = new Vector4(m.M14, m.M24, m.M34, m.M44);
        _planes[0] = Normalize(cw + cx);
        _planes[1] = Normalize(cw - cx);
        _planes[2] = Normalize(cw + cy);
        _planes[3] = Normalize(cw - cy);
        _planes[4] = Normalize(cw + cz);
        _planes[5] = Normalize(cw - cz);

        static Vector4 Normalize(Vector4 p)
        {
            var len = new Vector3(p.X, p.Y, p.Z).Length();
            return len > 1e-12f ? p / len : p;
        }
    }

    private bool IsVisible(Vector3 centre, float radius)
    {
        foreach (var p in _planes)
        {
            if ((p.X * centre.X) + (p.Y * centre.Y) + (p.Z * centre.Z) + p.W < -radius)
            {
                return false;
            }
        }
        return true;
    }
}
