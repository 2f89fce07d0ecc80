using System.Numerics;
using Quenmar.Engine;
using Quenmar.Engine.Physics;
using Quenmar.Engine.Ui;

namespace Quenmar.Gallery;

/// <summary>Small builders for the showcase scenes' interface: a label, a sprite, a button and a slider, each placed
/// under a parent at a position of the authoring space.</summary>
public static class UiParts
{
    public static readonly Color Ink = new(0.16f, 0.22f, 0.36f);

    public static Label Label(Scene scene, Transform parent, string name, string text, int size, Vector2 position, Vector2 pivot, int depth = 0)
    {
        var label = scene.Create(name, parent).Add<Label>();
        label.text = text;
        label.fontSize = size;
        label.color = Ink;
        label.pivot = pivot;
        label.depth = depth;
        label.transform.localPosition = new Vector3(position, 0f);
        return label;
    }

    /// <summary>A big bold white heading with a soft blue shadow, hanging from the top centre point it is given.</summary>
    public static Label Title(Scene scene, Transform parent, string text, int size, Vector2 position, Vector2 pivot, int depth = 0)
    {
        var title = Label(scene, parent, "Title", text, size, position, pivot, depth);
        title.bold = true;
        title.color = Color.white;
        title.effect = LabelEffect.Shadow;
        title.effectColor = new Color(0.1f, 0.25f, 0.45f, 0.65f);
        title.effectDistance = new Vector2(3f, 3f);
        return title;
    }

    public static Sprite Sprite(Scene scene, Transform parent, string name, UIAtlas atlas, string sprite, Vector2 position, int width, int height, int depth)
    {
        var s = scene.Create(name, parent).Add<Sprite>();
        s.atlas = atlas;
        s.spriteName = sprite;
        s.SetDimensions(width, height);
        s.depth = depth;
        s.transform.localPosition = new Vector3(position, 0f);
        return s;
    }

    /// <summary>A rounded button with a caption; its collider covers the whole button.</summary>
    public static Button Button(Scene scene, Transform parent, string name, UIAtlas atlas, string caption, Vector2 position, int width, int height, Color color, int depth, Action onClick)
    {
        var back = Sprite(scene, parent, name, atlas, "panel", position, width, height, depth);
        back.type = SpriteType.Sliced;
        back.color = color;
        back.gameObject.Add<BoxCollider>().size = Vector3.Zero;
        var button = back.gameObject.Add<Button>();
        button.tweenTarget = back;
        button.hover = Color.Lerp(color, Color.white, 0.25f);
        button.pressed = Color.Lerp(color, Color.black, 0.15f);
        button.pressScale = 0.94f;
        button.AddOnClick(onClick);
        var text = Label(scene, back.transform, name + " Label", caption, 42, Vector2.Zero, new Vector2(0.5f, 0.5f), depth + 1);
        text.bold = true;
        text.color = Color.white;
        text.alignment = LabelAlignment.Center;
        return button;
    }

    /// <summary>A horizontal slider: a rounded track, a fill that grows from its left end and a round thumb.</summary>
    public static Slider Slider(Scene scene, Transform parent, string name, UIAtlas atlas, Vector2 position, int width, Color fill, int depth)
    {
        var track = Sprite(scene, parent, name, atlas, "panel", position, width, 36, depth);
        track.type = SpriteType.Sliced;
        track.color = new Color(0.78f, 0.82f, 0.9f);
        track.gameObject.Add<BoxCollider>().size = new Vector3(width + 40, 96, 0);
        var bar = Sprite(scene, track.transform, name + " Fill", atlas, "panel", new Vector2(-width / 2f, 0f), width, 36, depth + 1);
        bar.type = SpriteType.Sliced;
        bar.color = fill;
        bar.pivot = new Vector2(0f, 0.5f);
        var thumb = Sprite(scene, track.transform, name + " Thumb", atlas, "circle", Vector2.Zero, 72, 72, depth + 2);
        thumb.color = Color.Lerp(fill, Color.black, 0.3f);
        var face = Sprite(scene, thumb.transform, name + " Thumb Face", atlas, "circle", Vector2.Zero, 56, 56, depth + 3);
        face.color = Color.white;
        var slider = track.gameObject.Add<Slider>();
        slider.foregroundWidget = bar;
        slider.thumb = thumb.transform;
        return slider;
    }
}
