using System.Numerics;
using Quenmar.Art;
using Quenmar.Engine;
using Quenmar.Engine.Physics;
using Quenmar.Engine.Platform;
using Quenmar.Engine.Ui;

namespace Quenmar;

/// <summary>
/// The pieces the grown-ups' panels and the message boxes are built from: the interface atlas,
/// labels, tinted sprites, buttons and a full-screen cover that dims the scene and stops touches from reaching it.
/// Text pairs keep 4.5:1 contrast: Ink on Cream, White, Sunshine, Lily Green or Mist (<see cref="SharedInterfaceColors"/>).
/// </summary>
internal static class DialogParts
{
    /// <summary>The interface atlas; when it is missing the panels still work, they just draw no pictures.</summary>
    public static UIAtlas? atlas => OptionalContent.atlas;

    /// <summary>A full-screen object at <paramref name="depth"/> whose collider takes every touch that misses the panel
    /// on it, with the scene dimmed behind by Ink at <paramref name="dim"/> opacity. It starts hidden.</summary>
    public static GameObject Cover(Scene scene, Transform parent, string name, int depth, float dim, UIAtlas? atlas)
    {
        var cover = scene.Create(name, parent);
        var area = cover.Add<Widget>();
        area.SetDimensions(1920, 1080);
        area.depth = depth;
        cover.Add<BoxCollider>().size = Vector3.Zero;
        // Wider and taller than the authoring space, so the bars beside a letterboxed interface are dimmed too, and
        // the bands above and below it in an upright window.
        var shade = Sprite(scene, cover.transform, name + " Dimmer", atlas, AtlasSprites.White, Vector2.Zero, 3840, 4320, depth);
        shade.color = SharedInterfaceColors.Ink.WithAlpha(dim);
        cover.SetActive(false);
        return cover;
    }

    /// <summary>A rounded Cream panel that stops touches on its own area.</summary>
    public static Sprite Panel(Scene scene, Transform parent, string name, UIAtlas? atlas, Vector2 position, int width, int height, int depth)
    {
        var panel = Sprite(scene, parent, name, atlas, AtlasSprites.Panel, position, width, height, depth);
        panel.type = SpriteType.Sliced;
        panel.color = SharedInterfaceColors.Cream;
        panel.gameObject.Add<BoxCollider>().size = Vector3.Zero;
        return panel;
    }

    public static Sprite Sprite(Scene scene, Transform parent, string name, UIAtlas? atlas, string spriteName, Vector2 position, int width, int height, int depth)
    {
        var sprite = scene.Create(name, parent).Add<Sprite>();
        sprite.atlas = atlas;
        sprite.spriteName = spriteName;
        sprite.SetDimensions(width, height);
        sprite.depth = depth;
        sprite.transform.localPosition = new Vector3(position, 0f);
        return sprite;
    }

    /// <summary>Ink text centred on <paramref name="position"/>. With a <paramref name="wrapWidth"/> above 0 the words wrap
    /// at that width and each line is centred; otherwise the label is as wide as its text.</summary>
    public static Label Label(Scene scene, Transform parent, string name, string text, int size, bool bold, Vector2 position, int depth, int wrapWidth = 0)
    {
        var label = scene.Create(name, parent).Add<Label>();
        label.fontSize = size;
        label.bold = bold;
        label.color = SharedInterfaceColors.Ink;
        label.alignment = LabelAlignment.Center;
        if (wrapWidth > 0)
        {
            label.overflow = LabelOverflow.ResizeHeight;
            label.width = wrapWidth;
        }
        label.text = text;
        label.depth = depth;
        label.transform.localPosition = new Vector3(position, 0f);
        return label;
    }

    /// <summary>A wide rounded button of colour <paramref name="color"/> with a bold Ink caption; it lightens under the
    /// mouse and gives a little when pressed.</summary>
    public static GameObject TextButton(Scene scene, Transform parent, string name, UIAtlas? atlas, string caption, Vector2 position, int width, int height, Color color, int depth)
    {
        var back = Sprite(scene, parent, name, atlas, AtlasSprites.ButtonBar, position, width, height, depth);
        back.type = SpriteType.Sliced;
        back.color = color;
        MakeButton(back, color);
        // The bar's lip takes its lower edge, so the caption sits a little above the middle.
        Label(scene, back.transform, name + " Label", caption, 52, bold: true, new Vector2(0f, 6f), depth + 1);
        return back.gameObject;
    }

    /// <summary>A round button drawn by an atlas sprite that already has its colour and glyph (such as "Close").</summary>
    public static GameObject RoundButton(Scene scene, Transform parent, string name, UIAtlas? atlas, string spriteName, Vector2 position, int size, int depth)
    {
        var disc = Sprite(scene, parent, name, atlas, spriteName, position, size, size, depth);
        MakeButton(disc, Color.white);
        return disc.gameObject;
    }

    /// <summary>Makes a sprite a button shown in <paramref name="color"/>: a collider over its rectangle, lighter under
    /// the mouse, darker and a little smaller while pressed.</summary>
    public static void MakeButton(Sprite target, Color color)
    {
        target.gameObject.Add<BoxCollider>().size = Vector3.Zero;
        var button = target.gameObject.Add<Button>();
        button.tweenTarget = target;
        button.defaultColor = color;
        button.hover = Color.Lerp(color, Color.white, 0.25f);
        button.pressed = Color.Lerp(color, SharedInterfaceColors.Ink, 0.15f);
        button.pressScale = 0.94f;
    }
}
