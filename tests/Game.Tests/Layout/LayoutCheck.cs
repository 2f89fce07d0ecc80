using System.Numerics;
using Quenmar.Engine;
using Quenmar.Engine.Physics;
using Quenmar.Engine.Platform;
using Quenmar.Engine.Rendering;
using Quenmar.Engine.Ui;

namespace Quenmar.Tests.Layout;

/// <summary>
/// Looks at the interface as it stands in the current frame and window size, as a child would meet it, and lists what
/// is wrong with its layout (all sizes in window pixels):
/// <list type="bullet">
/// <item>two touch targets overlap by more than <see cref="Slack"/> pixels both ways (edges that touch, like cards in a
/// grid, are fine; a target nested inside another, such as a button on a scrolling area, is meant to be);</item>
/// <item>a touch target is cut off by the window's edge;</item>
/// <item>a label's text runs past the panel or card it is printed on;</item>
/// <item>a speech bubble, tooltip or caption covers a touch target;</item>
/// <item>a help bubble's arrow points away from what the bubble explains (its middle further from it than its own
/// size);</item>
/// <item>a working target's face is the grey that means "not available" (only a menu card whose activity is not in the
/// build may wear it).</item>
/// </list>
/// Only what can be touched now counts as a target: an active, enabled interface collider at least partly in the
/// window and not wholly inside another target drawn over it (so buttons behind an open panel or its backdrop are left
/// out), and never a backdrop itself (a target covering the whole interface, there to catch touches around a panel).
/// Also listed: a panel or pill (not a bubble) drawn over a target below it that is not part of it. Scene tests call
/// <see cref="AssertTidy"/> in the states they build.
/// </summary>
public static class LayoutCheck
{
    /// <summary>Pixels of overlap forgiven: rounding of edges that are meant to touch.</summary>
    public const float Slack = 2f;

    private const float Visible = 0.05f;

    /// <summary>Fails with every problem found, each prefixed by <paramref name="state"/> and the window size.</summary>
    public static void AssertTidy(string state)
    {
        var problems = Problems();
        Assert.True(problems.Count == 0, $"{state} at {Screen.width}x{Screen.height}:\n  " + string.Join("\n  ", problems));
    }

    /// <summary>What is wrong with the interface's layout now (empty when nothing is).</summary>
    public static IReadOnlyList<string> Problems()
    {
        var problems = new List<string>();
        var window = new Rect(0f, 0f, Screen.width, Screen.height);
        // Wholly outside the window (waiting to slide in) a target cannot be touched.
        var targets = Targets().Where(t => t.rect.Overlaps(window)).ToList();

        foreach (var t in targets)
        {
            if (!Inside(t.rect, window))
            {
                problems.Add($"'{PathOf(t.go)}' lies partly outside the window ({Show(t.rect)}).");
            }
        }
        foreach (var t in targets)
        {
            if (GreyFace(t.go, t.rect) is { } face)
            {
                problems.Add($"'{PathOf(t.go)}' works but is drawn in the grey of what cannot be pressed ('{PathOf(face.gameObject)}').");
            }
        }
        for (var i = 0; i < targets.Count; i++)
        {
            for (var j = i + 1; j < targets.Count; j++)
            {
                var (a, b) = (targets[i], targets[j]);
                if (IsUnder(a.go.transform, b.go.transform) || IsUnder(b.go.transform, a.go.transform))
                {
                    continue;
                }
                if (Overlap(a.rect, b.rect) is { } o)
                {
                    problems.Add($"'{PathOf(a.go)}' and '{PathOf(b.go)}' overlap by {o.X:0}x{o.Y:0} px.");
                }
            }
        }

        foreach (var label in EngineObject.FindObjectsOfType<Label>())
        {
            if (!Shows(label) || string.IsNullOrWhiteSpace(label.text))
            {
                continue;
            }
            var ink = InkRect(label);
            if (!ink.Overlaps(window))
            {
                continue;
            }
            if (PanelOf(label) is not { } panel)
            {
                continue;
            }
            var room = VisibleRect(panel);
            // A scrolling area shows its text a part at a time: only its sides bound the text.
            var fits = panel.clipsChildren ? ink.xMin >= room.xMin - Slack && ink.xMax <= room.xMax + Slack : Inside(ink, room);
            if (!fits)
            {
                problems.Add($"the label '{PathOf(label.gameObject)}' (\"{Short(label.text)}\") runs past '{PathOf(panel.gameObject)}' ({Show(ink)} in {Show(room)}).");
            }
        }

        foreach (var cover in Covers())
        {
            var rect = VisibleRect(cover);
            var floats = cover.spriteName is { } sprite && (sprite.StartsWith("Bubble", StringComparison.Ordinal) || sprite == "Caption Back");
            foreach (var t in targets)
            {
                // A target's own pictures (a card's background, a panel's buttons) are part of it.
                if (IsUnder(t.go.transform, cover.transform) || IsUnder(cover.transform, t.go.transform))
                {
                    continue;
                }
                if ((floats || cover.depth > DepthOf(t.go)) && Overlap(rect, t.rect) is { } o)
                {
                    var what = floats ? "covers" : "is drawn over";
                    problems.Add($"'{PathOf(cover.gameObject)}' {what} the target '{PathOf(t.go)}' by {o.X:0}x{o.Y:0} px.");
                }
            }
        }

        foreach (var tooltip in EngineObject.FindObjectsOfType<HelpTooltip>())
        {
            if (!tooltip.isActiveAndEnabled || tooltip.pointerWidget is not { } pointer || !Shows(pointer)
                || tooltip.subject?.GetComponent<Widget>() is not { } subject || !Shows(subject))
            {
                continue;
            }
            var arrow = ScreenRect(pointer);
            var target = ScreenRect(subject);
            var dx = MathF.Max(0f, MathF.Max(target.xMin - arrow.center.X, arrow.center.X - target.xMax));
            var dy = MathF.Max(0f, MathF.Max(target.yMin - arrow.center.Y, arrow.center.Y - target.yMax));
            if (MathF.Sqrt((dx * dx) + (dy * dy)) > MathF.Max(arrow.width, arrow.height))
            {
                problems.Add($"the help bubble '{PathOf(tooltip.gameObject)}' points {dx:0}, {dy:0} px away from '{PathOf(subject.gameObject)}'.");
            }
        }
        return problems;
    }

    /// <summary>The touch targets a child can reach now, with their rectangles in window pixels.</summary>
    public static IReadOnlyList<(GameObject go, Rect rect)> Targets()
    {
        var all = new List<(GameObject go, Rect rect, int depth, bool backdrop)>();
        foreach (var c in EngineObject.FindObjectsOfType<Collider>())
        {
            if (!c.isUi || !c.isActiveAndEnabled || c.GetComponentInParent<UIRoot>() is not { isActiveAndEnabled: true } root)
            {
                continue;
            }
            if (ColliderRect(c, root) is { width: > 0f, height: > 0f } rect)
            {
                all.Add((c.gameObject, rect, DepthOf(c.gameObject), IsBackdrop(rect, root)));
            }
        }
        var found = new List<(GameObject, Rect)>();
        foreach (var a in all)
        {
            // Behind a panel or a backdrop drawn over it that takes every touch on it, a target cannot be touched.
            var hidden = all.Any(b => b.go != a.go && b.depth > a.depth && !IsUnder(b.go.transform, a.go.transform) && Inside(a.rect, b.rect));
            if (!a.backdrop && !hidden)
            {
                found.Add((a.go, a.rect));
            }
        }
        return found;
    }

    /// <summary>The grey sprite that makes up a working target's face (its own sprite or a child covering half of it), or
    /// null.</summary>
    private static Sprite? GreyFace(GameObject go, Rect rect)
    {
        if (go.GetComponent<Quenmar.Menu.MenuButton>() is { available: false })
        {
            return null;
        }
        // The face is the topmost picture covering at least half of the target (a ring's grey track lies under its face).
        var face = go.GetComponents<Sprite>()
            .Concat(Enumerable.Range(0, go.transform.childCount).SelectMany(i => go.transform.GetChild(i).gameObject.GetComponents<Sprite>()))
            .Where(s => Shows(s) && ScreenRect(s) is var r && r.width * r.height >= 0.5f * rect.width * rect.height)
            .OrderByDescending(s => s.depth)
            .FirstOrDefault();
        return face is not null && (face.spriteName == "Help Off" || IsGrey(face.color)) ? face : null;
    }

    private static bool IsGrey(Color c) =>
        new[] { SharedInterfaceColors.Mist, SharedInterfaceColors.PaleMist }.Any(g => MathF.Abs(c.r - g.r) < 0.02f && MathF.Abs(c.g - g.g) < 0.02f && MathF.Abs(c.b - g.b) < 0.02f);

    /// <summary>The depth the pointer sees: the widget's on the object, else the highest of the widgets under it.</summary>
    private static int DepthOf(GameObject go) =>
        go.GetComponent<Widget>() is { } own ? own.depth : go.GetComponentsInChildren<Widget>().Select(w => w.depth).DefaultIfEmpty(0).Max();

    // A target that covers the whole interface is there to catch touches around a panel, not to be touched.
    private static bool IsBackdrop(Rect rect, UIRoot root)
    {
        var ui = root.screenRect;
        return rect.xMin <= ui.xMin + Slack && rect.yMin <= ui.yMin + Slack && rect.xMax >= ui.xMax - Slack && rect.yMax >= ui.yMax - Slack;
    }

    private static Rect? ColliderRect(Collider c, UIRoot root)
    {
        Rect local;
        switch (c)
        {
            case BoxCollider box when MathF.Abs(box.size.X) <= 1f || MathF.Abs(box.size.Y) <= 1f:
                if (c.GetComponent<Widget>() is not { } w)
                {
                    return null;
                }
                local = w.localRect;
                break;
            case BoxCollider box:
                var half = new Vector2(MathF.Abs(box.size.X), MathF.Abs(box.size.Y)) * 0.5f;
                local = new Rect(new Vector2(box.center.X, box.center.Y) - half, half * 2f);
                break;
            case SphereCollider sphere:
                var r = MathF.Abs(sphere.radius);
                local = new Rect(sphere.center.X - r, sphere.center.Y - r, 2f * r, 2f * r);
                break;
            default:
                return null;
        }
        return ToScreen(c.transform, local, root);
    }

    private static Rect ToScreen(Transform t, Rect local, UIRoot root)
    {
        var m = t.localToWorldMatrix;
        var a = root.UiToScreen(Vector3.Transform(new Vector3(local.xMin, local.yMin, 0f), m));
        var b = root.UiToScreen(Vector3.Transform(new Vector3(local.xMax, local.yMax, 0f), m));
        return Rect.MinMaxRect(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y));
    }

    /// <summary>The widget's rectangle in window pixels.</summary>
    public static Rect ScreenRect(Widget w) => w.root is { } root ? ToScreen(w.transform, w.localRect, root) : default;

    private static bool Shows(Widget w) => w.isActiveAndEnabled && w.root is { isActiveAndEnabled: true } && w.finalAlpha > Visible;

    /// <summary>The rectangle the text itself takes (a wrapping label's box may be wider than its longest line).</summary>
    public static Rect InkRect(Label label)
    {
        var box = label.localRect;
        var size = label.printedSize;
        var w = MathF.Max(size.X, 0f);
        var x = label.alignment switch
        {
            LabelAlignment.Left => box.xMin,
            LabelAlignment.Right => box.xMax - w,
            _ => box.center.X - (w * 0.5f),
        };
        var h = MathF.Min(size.Y, MathF.Max(box.height, size.Y));
        var y = box.yMax - h;
        return label.root is { } root ? ToScreen(label.transform, new Rect(x, y, w, h), root) : default;
    }

    /// <summary>
    /// The panel or card a label is printed on: the smallest visible picture or touch area of its own group (under the
    /// label's parent, else its grandparent) drawn below it that holds the label's centre. Null for text that floats on
    /// its own.
    /// </summary>
    private static Widget? PanelOf(Label label)
    {
        var centre = InkRect(label).center;
        var group = label.transform.parent;
        for (var level = 0; level < 2 && group is not null; level++, group = group.parent)
        {
            Widget? best = null;
            var bestArea = float.MaxValue;
            foreach (var w in group.GetComponentsInChildren<Widget>())
            {
                if (w == label || w is Label || !Shows(w) || w.depth > label.depth || !IsPanel(w))
                {
                    continue;
                }
                var r = ScreenRect(w);
                // A drawn panel before a bare touch area of the same size: the picture is what the eye measures by.
                var area = (r.width * r.height) + (w is Sprite ? 0f : 1f);
                if (r.Contains(centre) && area < bestArea)
                {
                    best = w;
                    bestArea = area;
                }
            }
            if (best is not null)
            {
                return best;
            }
        }
        return null;
    }

    // Pictures that a label is printed on: sliced panels and pills, and touch areas (a card is a touch area with its
    // background under it). Icons, glows and shadows are not panels.
    private static bool IsPanel(Widget w) => w switch
    {
        Sprite s => s.type == SpriteType.Sliced && s.spriteName is not ("Soft Shadow" or "Highlight"),
        TextureWidget => false,
        _ => w.GetComponent<Collider>() is not null,
    };

    /// <summary>Panels drawn over the interface: speech bubbles, tooltips and captions (which float over everything), and
    /// every other panel or pill, which must not lie over a target drawn below it.</summary>
    private static IEnumerable<Sprite> Covers() =>
        EngineObject.FindObjectsOfType<Sprite>().Where(s => Shows(s) && IsPanel(s));

    /// <summary>Transparent edges of the panel pictures (left, right, top, bottom, in atlas pixels, drawn one to one in a
    /// sliced sprite): their soft shadows lie outside what reads as the panel.</summary>
    private static readonly Dictionary<string, (float left, float right, float top, float bottom)> Margins = new()
    {
        ["Panel"] = (16f, 16f, 12f, 20f),
        ["Panel Outline"] = (16f, 16f, 12f, 20f),
        ["Button Bar"] = (16f, 16f, 12f, 20f),
        ["Bubble"] = (16f, 16f, 12f, 20f),
        ["Bubble Tail Left"] = (44f, 12f, 12f, 40f),
        ["Bubble Tail Down"] = (16f, 16f, 12f, 52f),
        ["Circle"] = (2f, 2f, 2f, 2f),
    };

    /// <summary>The part of a widget that reads as its panel, in window pixels.</summary>
    private static Rect VisibleRect(Widget w)
    {
        var r = w.localRect;
        if (w is Sprite { type: SpriteType.Sliced } s && s.spriteName is { } name && Margins.TryGetValue(name, out var m))
        {
            r = Rect.MinMaxRect(r.xMin + m.left, r.yMin + m.bottom, r.xMax - m.right, r.yMax - m.top);
        }
        return w.root is { } root ? ToScreen(w.transform, r, root) : default;
    }

    private static Vector2? Overlap(Rect a, Rect b)
    {
        var w = MathF.Min(a.xMax, b.xMax) - MathF.Max(a.xMin, b.xMin);
        var h = MathF.Min(a.yMax, b.yMax) - MathF.Max(a.yMin, b.yMin);
        return w > Slack && h > Slack ? new Vector2(w, h) : null;
    }

    private static bool Inside(Rect inner, Rect outer) =>
        inner.xMin >= outer.xMin - Slack && inner.yMin >= outer.yMin - Slack && inner.xMax <= outer.xMax + Slack && inner.yMax <= outer.yMax + Slack;

    private static bool IsUnder(Transform t, Transform ancestor)
    {
        for (var p = t; p is not null; p = p.parent)
        {
            if (p == ancestor)
            {
                return true;
            }
        }
        return false;
    }

    private static string PathOf(GameObject go)
    {
        var t = go.transform;
        return t.parent is { } p ? p.gameObject.name + "/" + go.name : go.name;
    }

    private static string Short(string text) => text.Length <= 30 ? text.Replace("\n", " ", StringComparison.Ordinal) : text[..30].Replace("\n", " ", StringComparison.Ordinal) + "…";

    private static string Show(Rect r) => $"{r.xMin:0},{r.yMin:0}–{r.xMax:0},{r.yMax:0}";
}
