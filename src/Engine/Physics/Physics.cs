using System.Numerics;

namespace Quenmar.Engine.Physics;

/// <summary>
/// Queries against the colliders of the 3D world (interface colliders are not part of it), the physics settings,
/// and the rules of trigger contacts.
/// <para>Trigger contacts: once a frame, after animation and before LateUpdate, rigid bodies move and then two enabled
/// world colliders on active objects are in contact while their shapes overlap (touching alone is not overlapping),
/// at least one of them is a trigger, at least one has a <see cref="Rigidbody"/> on its object or a parent (kinematic
/// ones count), they do not belong to the same body, and their layers are not told to ignore each other. Shapes are
/// tested where they are at that moment, so colliders moved by code or animation count as moved. Each side then gets
/// <c>OnTriggerEnter(Collider other)</c> in the step the contact begins, <c>OnTriggerStay(Collider other)</c> in every
/// later step while it lasts, and <c>OnTriggerExit(Collider other)</c> in the first step it no longer holds — also
/// when one collider was disabled, deactivated or destroyed. These go as messages to the public methods of that name
/// on every component of the collider's object, and of its body's object when that is another one (objects that are
/// inactive or destroyed by then get nothing), and as the collider's <see cref="Collider.onTriggerEnter"/>,
/// <see cref="Collider.onTriggerStay"/> and <see cref="Collider.onTriggerExit"/> events. In a step the exits go out
/// first, then the enters and stays. Two solid (non-trigger) colliders never report anything: the engine does not
/// simulate collisions.</para>
/// </summary>
public static class Physics
{
    private static readonly uint[] IgnoredLayers = new uint[32];
    private static readonly List<RaycastHit> HitBuffer = [];

    static Physics()
    {
        EngineReset.Register(ResetSettings);
        PhysicsWorld.EnsureRegistered();
    }

    /// <summary>The pull on bodies that <see cref="Rigidbody.useGravity"/>, in units/s² (0, −9.81, 0 by default).</summary>
    public static Vector3 gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>Whether queries that say <see cref="QueryTriggerInteraction.UseGlobal"/> meet triggers (true by default).</summary>
    public static bool queriesHitTriggers { get; set; } = true;

    /// <summary>Makes colliders of layers <paramref name="layer1"/> and <paramref name="layer2"/> (0..31) never be in a
    /// trigger contact (or be again, with <paramref name="ignore"/> false). Contacts already begun end at the next step.</summary>
    public static void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(layer1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(layer1, 31);
        ArgumentOutOfRangeException.ThrowIfNegative(layer2);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(layer2, 31);
        if (ignore)
        {
            IgnoredLayers[layer1] |= 1u << layer2;
            IgnoredLayers[layer2] |= 1u << layer1;
        }
        else
        {
            IgnoredLayers[layer1] &= ~(1u << layer2);
            IgnoredLayers[layer2] &= ~(1u << layer1);
        }
    }

    /// <summary>True when the two layers were told to ignore each other; false for layers outside 0..31.</summary>
    public static bool GetIgnoreLayerCollision(int layer1, int layer2) =>
        (uint)layer1 < 32u && (uint)layer2 < 32u && (IgnoredLayers[layer1] & (1u << layer2)) != 0;

    /// <summary>
    /// The nearest enabled collider of the world that the ray meets within <paramref name="maxDistance"/>, on a layer
    /// of <paramref name="layerMask"/> (bit n for layer n; by default every layer but "Ignore Raycast"). Triggers are
    /// met unless <paramref name="queryTriggerInteraction"/> (or <see cref="queriesHitTriggers"/>) says otherwise.
    /// A ray that starts inside a shape meets it at distance 0.
    /// </summary>
    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = LayerMask.DefaultRaycastLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        hit = default;
        var found = false;
        var best = maxDistance;
        var triggers = HitsTriggers(queryTriggerInteraction);
        foreach (var c in Collider.enabledColliders)
        {
            if (!Admits(c, layerMask, triggers) || !MayMeet(c, ray, best))
            {
                continue;
            }
            if (c.IntersectRay(ray, best, out var d, out var n) && (!found || d < hit.distance))
            {
                best = d;
                hit = new RaycastHit(c, ray.GetPoint(d), n, d);
                found = true;
            }
        }
        return found;
    }

    /// <summary>True when the ray meets any collider (as <see cref="Raycast(Ray, out RaycastHit, float, int, QueryTriggerInteraction)"/>).</summary>
    public static bool Raycast(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = LayerMask.DefaultRaycastLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        Raycast(ray, out _, maxDistance, layerMask, queryTriggerInteraction);

    /// <summary>Every collider the ray meets (as <see cref="Raycast(Ray, out RaycastHit, float, int, QueryTriggerInteraction)"/>), nearest first.</summary>
    public static RaycastHit[] RaycastAll(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = LayerMask.DefaultRaycastLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        CollectHits(ray, maxDistance, layerMask, queryTriggerInteraction);
        return [.. HitBuffer];
    }

    /// <summary>Like <see cref="RaycastAll"/> into <paramref name="results"/> without allocating: the nearest hits
    /// that fit, nearest first; returns how many were written.</summary>
    public static int RaycastNonAlloc(Ray ray, RaycastHit[] results, float maxDistance = float.PositiveInfinity, int layerMask = LayerMask.DefaultRaycastLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        ArgumentNullException.ThrowIfNull(results);
        CollectHits(ray, maxDistance, layerMask, queryTriggerInteraction);
        var n = Math.Min(results.Length, HitBuffer.Count);
        HitBuffer.CopyTo(0, results, 0, n);
        return n;
    }

    /// <summary>Every enabled world collider on a layer of <paramref name="layerMask"/> that overlaps the ball
    /// (touching counts here), in the order they were enabled.</summary>
    public static Collider[] OverlapSphere(Vector3 position, float radius, int layerMask = -1,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        var result = new List<Collider>();
        var triggers = HitsTriggers(queryTriggerInteraction);
        foreach (var c in Collider.enabledColliders)
        {
            if (Admits(c, layerMask, triggers) && Touches(c, position, radius))
            {
                result.Add(c);
            }
        }
        return [.. result];
    }

    /// <summary>True when some enabled world collider on a layer of <paramref name="layerMask"/> overlaps the ball.</summary>
    public static bool CheckSphere(Vector3 position, float radius, int layerMask = -1,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        var triggers = HitsTriggers(queryTriggerInteraction);
        foreach (var c in Collider.enabledColliders)
        {
            if (Admits(c, layerMask, triggers) && Touches(c, position, radius))
            {
                return true;
            }
        }
        return false;
    }

    private static void CollectHits(Ray ray, float maxDistance, int layerMask, QueryTriggerInteraction query)
    {
        HitBuffer.Clear();
        var triggers = HitsTriggers(query);
        foreach (var c in Collider.enabledColliders)
        {
            if (Admits(c, layerMask, triggers) && MayMeet(c, ray, maxDistance) && c.IntersectRay(ray, maxDistance, out var d, out var n))
            {
                HitBuffer.Add(new RaycastHit(c, ray.GetPoint(d), n, d));
            }
        }
        HitBuffer.Sort(NearestFirst);
    }

    private static readonly Comparison<RaycastHit> NearestFirst = static (a, b) => a.distance.CompareTo(b.distance);

    private static bool HitsTriggers(QueryTriggerInteraction query) => query switch
    {
        QueryTriggerInteraction.Ignore => false,
        QueryTriggerInteraction.Collide => true,
        _ => queriesHitTriggers,
    };

    private static bool Admits(Collider c, int layerMask, bool triggers) =>
        !c.isUi && (triggers || !c.isTrigger) && (layerMask & (1 << c.gameObject.layer)) != 0;

    /// <summary>The cheap first look: can the ray come within the ball around the shape before <paramref name="maxDistance"/>?</summary>
    private static bool MayMeet(Collider c, Ray ray, float maxDistance)
    {
        c.GetWorldShape(out var s);
        var toCenter = s.center - ray.origin;
        var along = Vector3.Dot(toCenter, ray.direction);
        var r = s.boundRadius;
        var d2 = toCenter.LengthSquared();
        if (d2 <= r * r)
        {
            return true; // the ray starts inside the ball
        }
        if (along < 0f || along - r > maxDistance)
        {
            return false;
        }
        // Pad the ball a little: the exact test below decides, this one must never turn away a true hit.
        var pad = r + 1e-4f + (1e-5f * r);
        return d2 - (along * along) <= pad * pad;
    }

    private static bool Touches(Collider c, Vector3 position, float radius)
    {
        c.GetWorldShape(out var s);
        return Vector3.DistanceSquared(s.ClosestPoint(position), position) <= radius * radius;
    }

    private static void ResetSettings()
    {
        Array.Clear(IgnoredLayers);
        gravity = new Vector3(0f, -9.81f, 0f);
        queriesHitTriggers = true;
        HitBuffer.Clear();
    }
}
