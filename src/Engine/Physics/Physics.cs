namespace Quenmar.Engine.Physics;

/// <summary>Queries against the colliders of the 3D world (interface colliders are not part of it).</summary>
public static class Physics
{
    /// <summary>
    /// The nearest enabled collider of the world that the ray meets within <paramref name="maxDistance"/>, on a layer
    /// of <paramref name="layerMask"/> (bit n for layer n). Triggers are met too. A ray that starts inside a shape
    /// meets it at distance 0.
    /// </summary>
    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = LayerMask.DefaultRaycastLayers)
    {
        hit = default;
        var found = false;
        var best = float.PositiveInfinity;
        foreach (var c in Collider.enabledColliders)
        {
            if (c.isUi || (layerMask & (1 << c.gameObject.layer)) == 0)
            {
                continue;
            }
            if (c.IntersectRay(ray, maxDistance, out var d, out var n) && d < best)
            {
                best = d;
                hit = new RaycastHit(c, ray.GetPoint(d), n, d);
                found = true;
            }
        }
        return found;
    }

    /// <summary>Every collider the ray meets (as <see cref="Raycast(Ray, out RaycastHit, float, int)"/>), nearest first.</summary>
    public static RaycastHit[] RaycastAll(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = LayerMask.DefaultRaycastLayers)
    {
        var hits = new List<RaycastHit>();
        foreach (var c in Collider.enabledColliders)
        {
            if (c.isUi || (layerMask & (1 << c.gameObject.layer)) == 0)
            {
                continue;
            }
            if (c.IntersectRay(ray, maxDistance, out var d, out var n))
            {
                hits.Add(new RaycastHit(c, ray.GetPoint(d), n, d));
            }
        }
        hits.Sort(static (a, b) => a.distance.CompareTo(b.distance));
        return [.. hits];
    }
}
