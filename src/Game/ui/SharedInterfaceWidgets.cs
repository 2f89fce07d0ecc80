using System.Numerics;
using Quenmar.Engine;
using Quenmar.Engine.Physics;
using Quenmar.Engine.Platform;
using Quenmar.Engine.Ui;

namespace Quenmar;

/// <summary>Small builders the shared interface is made of: sprites of the interface atlas, labels in Ink, touch areas
/// and tweens, each placed under a parent at a position of the 1920 × 1080 authoring space. They make plain objects,
/// so scene builders and template builders share them.</summary>
internal static class SharedInterfaceWidgets
{
    /// <summary>The interface atlas, or null when it is missing; sprites without it draw nothing but keep their size,
    /// so every touch area still works.</summary>
    public static UIAtlas? atlas => OptionalContent.atlas;

    /// <summary>An object under <paramref name="parent"/> at a local position (scene builders and template builders alike).</summary>
    public static GameObject Node(Transform? parent, string name, Vector2 position)
    {
        var go = new GameObject(name);
        if (parent is not null)
        {
            go.transform.SetParent(parent, false);
        }
        go.transform.localPosition = new Vector3(position, 0f);
        return go;
    }

    public static Widget Area(Transform? parent, string name, Vector2 position, int width, int height, int depth)
    {
        var widget = Node(parent, name, position).Add<Widget>();
        widget.SetDimensions(width, height);
        widget.depth = depth;
        return widget;
    }

    public static Sprite Sprite(Transform? parent, string name, string spriteName, Vector2 position, int width, int height, int depth, Color? color = null, SpriteType type = SpriteType.Simple)
    {
        var sprite = Node(parent, name, position).Add<Sprite>();
        sprite.atlas = atlas;
        sprite.spriteName = spriteName;
        sprite.type = type;
        sprite.SetDimensions(width, height);
        sprite.depth = depth;
        sprite.color = color ?? Color.white;
        return sprite;
    }

    /// <summary>A soft edge where a scrolled list runs on below: six strips of <paramref name="color"/>, the lowest
    /// almost opaque and each above it fainter, 84 high in all, standing on <paramref name="bottom"/>.</summary>
    public static GameObject EdgeFade(Transform parent, string name, Vector2 bottom, int width, int depth, Color color)
    {
        var fade = Node(parent, name, bottom);
        const int Strips = 6;
        const int StripHeight = 14;
        for (var i = 0; i < Strips; i++)
        {
            var alpha = 0.95f * (Strips - i) / Strips;
            Sprite(fade.transform, name + " " + i, "White", new Vector2(0f, (StripHeight / 2f) + (i * StripHeight)), width, StripHeight, depth, color.WithAlpha(alpha));
        }
        return fade;
    }

    public static Label Label(Transform? parent, string name, string text, int size, Vector2 position, int depth, bool bold = false, Vector2? pivot = null)
    {
        var label = Node(parent, name, position).Add<Label>();
        label.text = text;
        label.fontSize = size;
        label.bold = bold;
        label.color = SharedInterfaceColors.Ink;
        label.pivot = pivot ?? new Vector2(0.5f, 0.5f);
        label.alignment = LabelAlignment.Center;
        label.depth = depth;
        return label;
    }

    /// <summary>Makes the widget on the object touchable over its whole rectangle.</summary>
    public static T Touchable<T>(T widget) where T : Widget
    {
        widget.gameObject.Add<BoxCollider>().size = Vector3.Zero;
        return widget;
    }

    public static TweenScale Scale(GameObject go, Vector3 from, Vector3 to, float seconds, TweenMethod method = TweenMethod.Linear)
    {
        var tween = Stopped<TweenScale>(go, seconds, method);
        (tween.from, tween.to) = (from, to);
        return tween;
    }

    public static TweenAlpha Alpha(GameObject go, float from, float to, float seconds)
    {
        var tween = Stopped<TweenAlpha>(go, seconds, TweenMethod.Linear);
        (tween.from, tween.to) = (from, to);
        return tween;
    }

    public static TweenPosition Position(GameObject go, Vector3 from, Vector3 to, float seconds, TweenMethod method = TweenMethod.Linear)
    {
        var tween = Stopped<TweenPosition>(go, seconds, method);
        (tween.from, tween.to) = (from, to);
        return tween;
    }

    public static TweenWidth Width(GameObject go, int from, int to, float seconds, TweenMethod method = TweenMethod.Linear)
    {
        var tween = Stopped<TweenWidth>(go, seconds, method);
        (tween.from, tween.to) = (from, to);
        return tween;
    }

    /// <summary>A tween of <paramref name="seconds"/> on the object, not playing until it is told to.</summary>
    private static T Stopped<T>(GameObject go, float seconds, TweenMethod method) where T : Tweener, new()
    {
        var tween = go.Add<T>();
        tween.duration = seconds;
        tween.method = method;
        tween.enabled = false;
        return tween;
    }

    /// <summary>A curve through the given (time, value) points with flat tangents, for pops and holds.</summary>
    public static AnimationCurve Curve(params (float time, float value)[] points) =>
        new([.. points.Select(p => new Keyframe(p.time, p.value))]);
}
