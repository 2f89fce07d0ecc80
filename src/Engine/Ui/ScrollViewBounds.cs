using System.Numerics;

namespace Quenmar.Engine.Ui;

/// <summary>The rectangle that widgets cover, measured in the space of some transform.</summary>
public static class ScrollViewBounds
{
    /// <summary>
    /// The smallest rectangle, in the space of <paramref name="relativeTo"/> (x and y), that holds every enabled widget
    /// on active objects at and under <paramref name="under"/> (the one on <paramref name="under"/> itself only when
    /// <paramref name="includeSelf"/>); null when there is none.
    /// </summary>
    public static Rect? Calculate(Transform relativeTo, Transform under, bool includeSelf = true)
    {
        ArgumentNullException.ThrowIfNull(relativeTo);
        ArgumentNullException.ThrowIfNull(under);
        var min = new Vector2(float.PositiveInfinity);
        var max = new Vector2(float.NegativeInfinity);
        var toLocal = relativeTo.worldToLocalMatrix;
        foreach (var w in under.GetComponentsInChildren<Widget>())
        {
            if (!w.enabled || (!includeSelf && w.transform == under))
            {
                continue;
            }
            foreach (var corner in w.worldCorners)
            {
                var p = Vector3.Transform(corner, toLocal);
                min = Vector2.Min(min, new Vector2(p.X, p.Y));
                max = Vector2.Max(max, new Vector2(p.X, p.Y));
            }
        }
        return float.IsFinite(min.X) ? Rect.MinMaxRect(min.X, min.Y, max.X, max.Y) : null;
    }
}
