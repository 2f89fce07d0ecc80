using System.Numerics;
using Quenmar.Engine;
using Quenmar.Engine.Physics;
using Quenmar.Engine.Tests.Core;
using Quenmar.Engine.Ui;

namespace Quenmar.Engine.Tests.Ui;

/// <summary>A host with an interface root, helpers to lay out widgets with colliders, and taps in authoring units.</summary>
public abstract class EventFixture : HostTest
{
    protected EventFixture() => EventRecorder.Journal.Clear();

    protected UIRoot root { get; private set; } = null!;

    /// <summary>Starts the host on a scene with a root named "UI Root" and whatever <paramref name="build"/> adds under it.</summary>
    protected void Build(Action<Scene, Transform> build)
    {
        host.Start(scene =>
        {
            root = scene.Create("UI Root").Add<UIRoot>();
            build(scene, root.transform);
        });
        host.Step();
    }

    /// <summary>A widget centred at (x, y) of its parent, with a box collider of zero size (so it takes the widget's rectangle).
    /// Works inside a builder (the scene argument reads like the builders) and at run time (pass null).</summary>
    protected static Widget Box(Scene? scene, string name, Transform parent, float x, float y, int width, int height, int depth = 0, bool collider = true)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = new Vector3(x, y, 0f);
        var w = go.Add<Widget>();
        w.SetDimensions(width, height);
        w.depth = depth;
        if (collider)
        {
            go.Add<BoxCollider>().size = Vector3.Zero;
        }
        return w;
    }

    /// <summary>The screen pixel of an authoring-space point.</summary>
    protected Vector2 At(float x, float y) => root.UiToScreen(new Vector3(x, y, 0f));

    protected void TapAt(float x, float y) => host.Tap(At(x, y));

    protected GameObject? Under(float x, float y) => EventSystem.ObjectAt(At(x, y));

    protected string? NameUnder(float x, float y) => Under(x, y)?.name;
}
