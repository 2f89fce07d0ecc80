using System.Numerics;
using Quenmar.Engine.Physics;
using Quenmar.Engine.Rendering;

namespace Quenmar.Engine.Ui;

/// <summary>
/// The pointer's hit test (see <see cref="EventSystem.Raycast"/> for the rules) and its reverse, the screen point at
/// the centre of an object's collider.
/// </summary>
internal static class EventSystemRaycaster
{
    private static readonly List<int> PathA = [];
    private static readonly List<int> PathB = [];
    private static readonly List<Camera> Cameras = [];

    internal static bool Raycast(Vector2 screenPoint, int eventMask, out EventSystemHit hit) =>
        RaycastUi(screenPoint, out hit) || Raycast3D(screenPoint, eventMask, out hit);

    internal static bool RaycastUi(Vector2 screenPoint, out EventSystemHit hit)
    {
        hit = default;
        Collider? best = null;
        var bestDepth = 0;
        var bestPoint = Vector3.Zero;
        var colliders = Collider.enabledColliders;
        for (var i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (!c.isUi || !c.isActiveAndEnabled || !c.gameObject.activeInHierarchy)
            {
                continue;
            }
            var root = c.GetComponentInParent<UIRoot>();
            if (root is null || !root.isActiveAndEnabled)
            {
                continue;
            }
            var uiPoint = root.ScreenToUi(screenPoint);
            var world = root.transform.TransformPoint(new Vector3(uiPoint, 0f));
            if (!Contains(c, world) || IsClipped(c.transform, root.transform, world))
            {
                continue;
            }
            var depth = DepthOf(c.gameObject);
            if (best is null || depth > bestDepth || (depth == bestDepth && IsLater(c.transform, best.transform)))
            {
                best = c;
                bestDepth = depth;
                bestPoint = world;
            }
        }
        if (best is null)
        {
            return false;
        }
        hit = new EventSystemHit(best, bestPoint, isUi: true, bestDepth, camera: null, distance: 0f);
        return true;
    }

    internal static bool Raycast3D(Vector2 screenPoint, int eventMask, out EventSystemHit hit)
    {
        hit = default;
        Camera.GetAllCameras(Cameras);
        for (var i = Cameras.Count - 1; i >= 0; i--)
        {
            var cam = Cameras[i];
            if (cam.targetTexture is not null || !cam.pixelRect.Contains(screenPoint))
            {
                continue;
            }
            if (Physics.Physics.Raycast(cam.ScreenPointToRay(screenPoint), out var rh, cam.farClipPlane, cam.cullingMask & eventMask))
            {
                hit = new EventSystemHit(rh.collider, rh.point, isUi: false, depth: 0, cam, rh.distance);
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// The rectangle a collider covers in its object's own space: a box's centre and size on x and y, a sphere's circle
    /// (as its bounding square; see <see cref="Contains"/>). A box at most one unit across on x or y (zero, or the unit
    /// box every new collider starts as) covers the rectangle of the widget on its object instead: a target half a
    /// pixel wide is never what a button means.
    /// </summary>
    internal static bool TryGetLocalRect(Collider c, out Rect rect)
    {
        switch (c)
        {
            case BoxCollider box:
                if (MathF.Abs(box.size.X) <= 1f || MathF.Abs(box.size.Y) <= 1f)
                {
                    if (c.GetComponent<Widget>() is { } w)
                    {
                        rect = w.localRect;
                        return true;
                    }
                    rect = default;
                    return false;
                }
                var half = new Vector2(MathF.Abs(box.size.X), MathF.Abs(box.size.Y)) * 0.5f;
                var centre = new Vector2(box.center.X, box.center.Y);
                rect = new Rect(centre - half, half * 2f);
                return true;
            case SphereCollider sphere:
                var r = MathF.Abs(sphere.radius);
                rect = new Rect(sphere.center.X - r, sphere.center.Y - r, 2f * r, 2f * r);
                return true;
            default:
                rect = default;
                return false;
        }
    }

    private static bool Contains(Collider c, Vector3 world)
    {
        var local = c.transform.InverseTransformPoint(world);
        var p = new Vector2(local.X, local.Y);
        if (c is SphereCollider sphere)
        {
            return Vector2.Distance(p, new Vector2(sphere.center.X, sphere.center.Y)) <= MathF.Abs(sphere.radius);
        }
        return TryGetLocalRect(c, out var rect) && rect.Contains(p);
    }

    /// <summary>True when a clipping widget above the collider (up to its root) leaves the point outside.</summary>
    private static bool IsClipped(Transform t, Transform root, Vector3 world)
    {
        for (var p = t.parent; p is not null; p = p.parent)
        {
            if (p.GetComponent<Widget>() is { clipsChildren: true, isActiveAndEnabled: true } w)
            {
                var local = p.InverseTransformPoint(world);
                if (!w.localRect.Contains(new Vector2(local.X, local.Y)))
                {
                    return true;
                }
            }
            if (p == root)
            {
                break;
            }
        }
        return false;
    }

    /// <summary>The depth of the widget on the object; without one, the highest depth of the widgets under it; else 0.</summary>
    internal static int DepthOf(GameObject go)
    {
        if (go.GetComponent<Widget>() is { } own)
        {
            return own.depth;
        }
        var found = false;
        var depth = 0;
        foreach (var w in go.GetComponentsInChildren<Widget>())
        {
            if (!found || w.depth > depth)
            {
                depth = w.depth;
                found = true;
            }
        }
        return depth;
    }

    /// <summary>True when <paramref name="a"/> comes after <paramref name="b"/> in hierarchy order (parents before children).</summary>
    internal static bool IsLater(Transform a, Transform b)
    {
        FillPath(a, PathA);
        FillPath(b, PathB);
        var n = Math.Min(PathA.Count, PathB.Count);
        for (var i = 0; i < n; i++)
        {
            if (PathA[i] != PathB[i])
            {
                return PathA[i] > PathB[i];
            }
        }
        return PathA.Count > PathB.Count;
    }

    private static void FillPath(Transform t, List<int> path)
    {
        path.Clear();
        for (var p = t; p is not null; p = p.parent)
        {
            path.Add(p.GetSiblingIndex());
        }
        path.Reverse();
    }

    /// <summary>
    /// The screen point at the centre of the object's first enabled collider: an interface collider's rectangle mapped
    /// through its root, or a 3D collider's centre projected through the highest camera that draws it to the screen
    /// and has it in front and inside its viewport. False (with the reason) when there is no such point.
    /// </summary>
    internal static bool TryGetScreenPoint(GameObject go, out Vector2 point, out string reason)
    {
        point = Vector2.Zero;
        Collider? collider = null;
        foreach (var c in go.GetComponents<Collider>())
        {
            if (c.isActiveAndEnabled)
            {
                collider = c;
                break;
            }
        }
        if (collider is null)
        {
            reason = "it has no enabled collider";
            return false;
        }
        if (collider.isUi)
        {
            var root = collider.GetComponentInParent<UIRoot>();
            if (root is null || !root.isActiveAndEnabled)
            {
                reason = "its interface root is disabled";
                return false;
            }
            if (!TryGetLocalRect(collider, out var rect))
            {
                reason = "its collider has no area (a zero-size box on an object without a widget)";
                return false;
            }
            var centre = collider.transform.TransformPoint(new Vector3(rect.center, 0f));
            point = root.UiToScreen(root.transform.InverseTransformPoint(centre));
            reason = "";
            return true;
        }
        var world = collider switch
        {
            BoxCollider box => collider.transform.TransformPoint(box.center),
            SphereCollider sphere => sphere.worldCenter,
            _ => collider.transform.position,
        };
        Camera.GetAllCameras(Cameras);
        for (var i = Cameras.Count - 1; i >= 0; i--)
        {
            var cam = Cameras[i];
            if (cam.targetTexture is not null || (cam.cullingMask & (1 << go.layer)) == 0)
            {
                continue;
            }
            var s = cam.WorldToScreenPoint(world);
            var p = new Vector2(s.X, s.Y);
            if (s.Z > 0f && cam.pixelRect.Contains(p))
            {
                point = p;
                reason = "";
                return true;
            }
        }
        reason = "no camera that draws to the screen shows its centre";
        return false;
    }
}
