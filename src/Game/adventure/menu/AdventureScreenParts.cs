using System.Numerics;
using Quenmar.Engine;
using Quenmar.Engine.Platform;
using Quenmar.Engine.Rendering;
using Quenmar.Engine.Ui;
using static Quenmar.SharedInterfaceWidgets;

namespace Quenmar.Game1;

/// <summary>Builders the adventure's own screens (its menu, the pause menu and the end screen) share: pictures that
/// fall back to an atlas sprite, rounded panels and wide captioned buttons.</summary>
internal static class AdventureScreenParts
{
    /// <summary>The picture at <paramref name="path"/>; when it is missing, the atlas sprite
    /// <paramref name="fallbackSprite"/> in its place (or an empty area when that is null too), so layouts and tints hold.</summary>
    public static Widget Picture(Transform parent, string name, string path, Vector2 position, int width, int height, int depth, string? fallbackSprite = null)
    {
        if (OptionalContent.Load<Texture2D>(path, "the adventure's screens show a plain shape there") is { } texture)
        {
            var picture = Node(parent, name, position).Add<TextureWidget>();
            picture.mainTexture = texture;
            picture.SetDimensions(width, height);
            picture.depth = depth;
            return picture;
        }
        return fallbackSprite is null
            ? Area(parent, name, position, width, height, depth)
            : Sprite(parent, name, fallbackSprite, position, width, height, depth);
    }

    /// <summary>The medal picture "Game 1/Medal" (light grey, so a tint colours it); when it is missing, a white disc
    /// with a star on it, which the tint colours the same way. The returned widget is the one to tint.</summary>
    public static Widget Medal(Transform parent, string name, Vector2 position, int size, int depth)
    {
        var picture = Picture(parent, name, "Game 1/Medal", position, size, size, depth, "Circle");
        if (picture is Sprite)
        {
            Sprite(picture.transform, name + " Star", "Glyph Star", Vector2.Zero, size * 6 / 10, size * 6 / 10, depth + 1, Color.white.WithAlpha(0.85f));
        }
        return picture;
    }

    /// <summary>A rounded Cream panel.</summary>
    public static Sprite Panel(Transform parent, string name, Vector2 position, int width, int height, int depth, Color? color = null) =>
        Sprite(parent, name, "Panel", position, width, height, depth, color ?? SharedInterfaceColors.Cream, SpriteType.Sliced);

    /// <summary>A wide rounded button in <paramref name="color"/> with a bold Ink caption that calls
    /// <paramref name="onClick"/> (when given) on a click.</summary>
    public static GameObject TextButton(Transform parent, string name, string caption, Vector2 position, int width, int height, Color color, int depth, Action? onClick = null, int fontSize = 52)
    {
        var back = Sprite(parent, name, "Button Bar", position, width, height, depth, color, SpriteType.Sliced);
        DialogParts.MakeButton(back, color);
        if (onClick is not null)
        {
            back.GetComponent<Button>()!.AddOnClick(onClick);
        }
        // The bar's lip takes its lower edge, so the caption sits a little above the middle.
        Label(back.transform, name + " Label", caption, fontSize, new Vector2(0f, 6f), depth + 2, bold: true);
        return back.gameObject;
    }

    /// <summary>A label whose words wrap at <paramref name="wrapWidth"/>, each line centred.</summary>
    public static Label Wrapped(Transform parent, string name, string text, int size, Vector2 position, int wrapWidth, int depth, bool bold = false)
    {
        var label = Label(parent, name, "", size, position, depth, bold);
        label.overflow = LabelOverflow.ResizeHeight;
        label.width = wrapWidth;
        label.text = text;
        return label;
    }
}
