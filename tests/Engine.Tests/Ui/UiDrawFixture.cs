using System.Numerics;
using Quenmar.Engine.Rendering;
using Quenmar.Engine.Tests.Core;
using Quenmar.Engine.Ui;

namespace Quenmar.Engine.Tests.Ui;

/// <summary>
/// A fresh headless host with one interface root, helpers to add widgets under it, a small atlas made in code, and
/// readers of the frame's geometry (bounds and area of a widget's quads in window pixels).
/// </summary>
public abstract class UiDrawFixture : HostTest
{
    /// <summary>The root the scene builder made.</summary>
    protected UIRoot root { get; private set; } = null!;

    /// <summary>Builds a scene with a root (and whatever <paramref name="build"/> adds under it) and runs one frame.</summary>
    protected void Start(Action<Scene, Transform> build)
    {
        host.Start(scene =>
        {
            root = scene.Create("UI Root").Add<UIRoot>();
            build(scene, root.transform);
        });
        host.Step();
    }

    protected static T Add<T>(Scene scene, Transform parent, string name, float x = 0f, float y = 0f) where T : Widget, new()
    {
        var w = scene.Create(name, parent).Add<T>();
        w.transform.localPosition = new Vector3(x, y, 0f);
        return w;
    }

    internal static UiDrawList Draw() => UiDraw.Build();

    /// <summary>A 64 × 32 picture: "panel" (32 × 32 at the left, 8-pixel borders) and "dot" (16 × 16 at x 32).</summary>
    protected static UIAtlas MakeAtlas()
    {
        var texture = new Texture2D(64, 32, null, "Test Atlas");
        Array.Fill(texture.pixels, (byte)255);
        return new UIAtlas(texture,
        [
            new UISpriteData("panel", 0, 0, 32, 32) { borderLeft = 8, borderRight = 8, borderTop = 8, borderBottom = 8 },
            new UISpriteData("dot", 32, 0, 16, 16),
        ], "Test Atlas");
    }

    /// <summary>The widget's placed quads as arrays of four vertices.</summary>
    internal static List<UiVertex[]> Quads(Widget w)
    {
        var list = new List<UiVertex[]>();
        var mesh = w.mesh;
        if (mesh is null)
        {
            return list;
        }
        for (var i = 0; i + 3 < mesh.screenCount; i += 4)
        {
            list.Add(mesh.screen[i..(i + 4)]);
        }
        return list;
    }

    /// <summary>The box around every placed vertex of the widget, in window pixels.</summary>
    internal static Rect Bounds(IEnumerable<UiVertex[]> quads)
    {
        var all = quads.SelectMany(q => q).ToList();
        Assert.NotEmpty(all);
        return Rect.MinMaxRect(all.Min(v => v.x), all.Min(v => v.y), all.Max(v => v.x), all.Max(v => v.y));
    }

    internal static Rect Bounds(Widget w) => Bounds(Quads(w));

    /// <summary>The area the widget's quads cover in window pixels (each quad as the polygon of its four corners).</summary>
    internal static float Area(Widget w) => Quads(w).Sum(q =>
    {
        var sum = 0f;
        for (var k = 0; k < 4; k++)
        {
            var a = q[k];
            var b = q[(k + 1) % 4];
            sum += (a.x * b.y) - (b.x * a.y);
        }
        return MathF.Abs(sum) * 0.5f;
    });

    /// <summary>The widget's rectangle in window pixels, from the root's mapping of its corners.</summary>
    protected Rect ExpectedScreenRect(Widget w)
    {
        var c = w.worldCorners;
        var a = root.UiToScreen(c[0]);
        var b = root.UiToScreen(c[2]);
        return Rect.MinMaxRect(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y));
    }

    protected static void AssertRect(Rect expected, Rect actual, float tolerance = 1e-3f)
    {
        Assert.Equal(expected.xMin, actual.xMin, tolerance);
        Assert.Equal(expected.yMin, actual.yMin, tolerance);
        Assert.Equal(expected.xMax, actual.xMax, tolerance);
        Assert.Equal(expected.yMax, actual.yMax, tolerance);
    }
}
