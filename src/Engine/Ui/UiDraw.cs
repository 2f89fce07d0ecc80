using System.Numerics;
using Quenmar.Engine.Platform;

namespace Quenmar.Engine.Ui;

/// <summary>
/// Turns the interface into what the backend draws. For every enabled <see cref="UIRoot"/>, in the order they were
/// enabled: the enabled widgets on active objects under it, sorted by <see cref="Widget.depth"/> (equal depths in
/// hierarchy order, parents before children), each widget's quads in window pixels with its colour and final alpha,
/// merged into batches of one texture and one clip. A widget that <see cref="Widget.clipsChildren"/> clips everything
/// under it to its own rectangle (nested clips intersect); quads that fall wholly outside their clip are dropped, and
/// the rest are cut by a scissor. Each widget's geometry is kept and made again only when something it depends on
/// changed, and every buffer is reused, so a steady frame allocates nothing. Runs headless.
/// </summary>
internal static class UiDraw
{
    private static readonly UiDrawList Frame = new();
    private static readonly List<Entry> Entries = [];
    private static readonly List<Visit> Pending = [];
    private static readonly EntryOrder Order = new();

    static UiDraw() => EngineReset.Register(Reset);

    /// <summary>Builds this frame's interface geometry and returns it (the same list, refilled, every call).</summary>
    public static UiDrawList Build() => Build([]);

    /// <summary>Builds this frame's interface geometry, split before the first widget of each depth in
    /// <paramref name="splitDepths"/> (ascending) or more, for something drawn between the interface's layers. A split
    /// falls in the first root that has such a widget (roots enabled later draw over it), or after everything.</summary>
    public static UiDrawList Build(ReadOnlySpan<int> splitDepths)
    {
        // A label that adds glyphs can grow the shared glyph atlas, which moves every texture coordinate made before
        // it in this pass; a second pass rebuilds just those (their key names the atlas size).
        for (var attempt = 0; attempt < 3; attempt++)
        {
            var atlasBefore = GlyphAtlas.layoutVersion;
            Frame.Clear();
            var roots = UIRoot.list;
            var nextSplit = 0;
            for (var i = 0; i < roots.Count; i++)
            {
                BuildRoot(roots[i], splitDepths, ref nextSplit);
            }
            for (; nextSplit < splitDepths.Length; nextSplit++)
            {
                Frame.Split();
            }
            if (GlyphAtlas.layoutVersion == atlasBefore)
            {
                break;
            }
        }
        GlyphAtlas.ApplyChanges();
        return Frame;
    }

    private static void BuildRoot(UIRoot root, ReadOnlySpan<int> splitDepths, ref int nextSplit)
    {
        Entries.Clear();
        Pending.Clear();
        var pixelScale = root.pixelScale;
        Pending.Add(new Visit(root.transform, 1f, false, default));
        var order = 0;
        while (Pending.Count > 0)
        {
            var visit = Pending[^1];
            Pending.RemoveAt(Pending.Count - 1);
            var go = visit.transform.gameObject;
            var childAlpha = visit.alpha;
            var childClipped = visit.clipped;
            var childClip = visit.clip;
            var first = true;
            var components = go.componentList;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is not Widget w || w._destroyed)
                {
                    continue;
                }
                if (first)
                {
                    // As Widget.finalAlpha: what lies below is faded by the first widget of each object above it.
                    childAlpha = visit.alpha * w.alpha;
                    first = false;
                }
                if (!w.isActiveAndEnabled)
                {
                    continue;
                }
                Entries.Add(new Entry(w, w.depth, order++, visit.alpha * w.alpha, visit.clipped, visit.clip));
                if (w.clipsChildren)
                {
                    var bounds = ScreenBounds(w, pixelScale);
                    childClip = childClipped ? Intersect(childClip, bounds) : bounds;
                    childClipped = true;
                }
            }
            if (childClipped && (childClip.width <= 0f || childClip.height <= 0f))
            {
                continue;
            }
            var children = visit.transform.childList;
            for (var i = children.Count - 1; i >= 0; i--)
            {
                var child = children[i];
                if (child._destroyed || !child.gameObject.activeSelf || child.gameObject.GetComponent<UIRoot>() is not null)
                {
                    continue;
                }
                Pending.Add(new Visit(child, childAlpha, childClipped, childClip));
            }
        }

        Entries.Sort(Order);
        foreach (var e in Entries)
        {
            var w = e.widget;
            while (nextSplit < splitDepths.Length && e.depth >= splitDepths[nextSplit])
            {
                Frame.Split();
                nextSplit++;
            }
            Frame.widgets.Add(w);
            var mesh = w.mesh ??= new WidgetMesh();
            mesh.Update(w, pixelScale, e.alpha, e.clipped, e.clip);
            if (mesh.texture is not { } texture || texture.isDestroyed || mesh.screenCount == 0)
            {
                continue;
            }
            var x0 = 0;
            var y0 = 0;
            var x1 = 0;
            var y1 = 0;
            if (e.clipped)
            {
                x0 = (int)MathF.Round(e.clip.xMin);
                y0 = (int)MathF.Round(e.clip.yMin);
                x1 = (int)MathF.Round(e.clip.xMax);
                y1 = (int)MathF.Round(e.clip.yMax);
            }
            Frame.Append(texture, mesh.screen, mesh.screenCount, e.clipped, x0, y0, x1 - x0, y1 - y0);
        }
    }

    /// <summary>The widget's rectangle in window pixels (the box around its corners if it is turned).</summary>
    internal static Rect ScreenBounds(Widget w, float pixelScale)
    {
        var r = w.localRect;
        var m = w.transform.localToWorldMatrix;
        var cx = Screen.width * 0.5f;
        var cy = Screen.height * 0.5f;
        var minX = float.MaxValue;
        var minY = float.MaxValue;
        var maxX = float.MinValue;
        var maxY = float.MinValue;
        for (var k = 0; k < 4; k++)
        {
            var p = new Vector2(k < 2 ? r.xMin : r.xMax, (k & 1) == 0 ? r.yMin : r.yMax);
            var x = cx + (((p.X * m.M11) + (p.Y * m.M21) + m.M41) * pixelScale);
            var y = cy + (((p.X * m.M12) + (p.Y * m.M22) + m.M42) * pixelScale);
            minX = MathF.Min(minX, x);
            minY = MathF.Min(minY, y);
            maxX = MathF.Max(maxX, x);
            maxY = MathF.Max(maxY, y);
        }
        return Rect.MinMaxRect(minX, minY, maxX, maxY);
    }

    private static Rect Intersect(Rect a, Rect b)
    {
        var xMin = MathF.Max(a.xMin, b.xMin);
        var yMin = MathF.Max(a.yMin, b.yMin);
        var xMax = MathF.Min(a.xMax, b.xMax);
        var yMax = MathF.Min(a.yMax, b.yMax);
        return Rect.MinMaxRect(xMin, yMin, MathF.Max(xMin, xMax), MathF.Max(yMin, yMax));
    }

    private static void Reset()
    {
        Frame.Clear();
        Entries.Clear();
        Pending.Clear();
    }

    private readonly record struct Visit(Transform transform, float alpha, bool clipped, Rect clip);

    private readonly record struct Entry(Widget widget, int depth, int order, float alpha, bool clipped, Rect clip);

    private sealed class EntryOrder : IComparer<Entry>
    {
        public int Compare(Entry x, Entry y) => x.depth != y.depth ? x.depth.CompareTo(y.depth) : x.order.CompareTo(y.order);
    }
}
