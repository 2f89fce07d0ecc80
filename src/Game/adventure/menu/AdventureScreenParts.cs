using System.Numerics;
using Quenmar.Engine;
using Quenmar.Engine.Platform;
using Quenmar.Engine.Rendering;
using Quenmar.Engine.Ui;
using static Quenmar.SharedInterfaceWidgets;

namespace Quenmar.Game1;

/// <summary>Builders the adventure's own screens (its menu, the pause menu and the end screen) and the memory menu share:
/// pictures that fall back to an atlas sprite, rounded panels, wide captioned buttons, the sky-to-meadow backdrop and the
/// reset question.</summary>
internal static class AdventureScreenParts
{
    public static readonly Color SkyTop = Color.FromHex("#BFE8F5");
    public static readonly Color Meadow = Color.FromHex("#A8DC8A");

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

    /// <summary>A wide rounded button like <see cref="TextButton"/> with the atlas picture <paramref name="glyph"/> (in
    /// Ink, like the caption) at its left, so a child who cannot read the word still knows the button.</summary>
    public static GameObject GlyphButton(Transform parent, string name, string caption, string glyph, Vector2 position, int width, int height, Color color, int depth, Action? onClick = null, int fontSize = 48)
    {
        const float Gap = 18f;
        var button = TextButton(parent, name, caption, position, width, height, color, depth, onClick, fontSize);
        var b = button.transform;
        var glyphSize = height * 6 / 10;
        var label = b.Find(name + " Label")!.GetComponent<Label>()!;
        // The picture and the word centre together; a long word starts the pair at the button's padding instead.
        var pair = glyphSize + Gap + label.width;
        var left = MathF.Max(-pair / 2f, (-width / 2f) + 24f);
        Sprite(b, name + " Glyph", glyph, new Vector2(left + (glyphSize / 2f), 6f), glyphSize, glyphSize, depth + 2, SharedInterfaceColors.Ink);
        label.transform.localPosition = new Vector3(left + glyphSize + Gap + (label.width / 2f), 6f, 0f);
        return button;
    }

    /// <summary>The three choices at the end of a game, in one row <paramref name="spacing"/> apart and in the same
    /// colours in every scene: "Play again" in Leaf (go) with the play picture, "Levels" and "Home" in SkyDeep (they move
    /// you around) with the back and home pictures, each a step lighter so their Ink words read well. The storybook's end
/// card takes the first and the last of them.</summary>
    public static void EndChoices(Transform parent, (string replay, string levels, string home) names, float spacing, int depth, Action replay, Action levels, Action home)
    {
        ReplayChoice(parent, names.replay, "Play again", new Vector2(-spacing, 0f), 400, depth, replay);
        GlyphButton(parent, names.levels, "Levels", "Glyph Back", Vector2.Zero, 400, 130, SharedInterfaceColors.SkyDeepButton, depth, levels);
        HomeChoice(parent, names.home, new Vector2(spacing, 0f), 400, depth, home);
    }

    /// <summary>The end choice that starts over: <paramref name="caption"/> in Leaf with the play picture.</summary>
    public static GameObject ReplayChoice(Transform parent, string name, string caption, Vector2 position, int width, int depth, Action replay) =>
        GlyphButton(parent, name, caption, "Glyph Play", position, width, 130, SharedInterfaceColors.LeafButton, depth, replay);

    /// <summary>The end choice that goes home: "Home" in SkyDeep with the home picture.</summary>
    public static GameObject HomeChoice(Transform parent, string name, Vector2 position, int width, int depth, Action home) =>
        GlyphButton(parent, name, "Home", "Glyph Home", position, width, 130, SharedInterfaceColors.SkyDeepButton, depth, home);

    /// <summary>A label whose words wrap at <paramref name="wrapWidth"/>, each line centred.</summary>
    public static Label Wrapped(Transform parent, string name, string text, int size, Vector2 position, int wrapWidth, int depth, bool bold = false)
    {
        var label = Label(parent, name, "", size, position, depth, bold);
        label.overflow = LabelOverflow.ResizeHeight;
        label.width = wrapWidth;
        label.text = text;
        return label;
    }

    /// <summary>The menus' soft backdrop: 24 bands from a pale sky at the top to a meadow green at the bottom, wider
    /// and taller than the authoring space so they fill the letterbox bars of any window too.</summary>
    public static void SkyToMeadow(Transform t, string name, int depth)
    {
        const int Bands = 24;
        for (var i = 0; i < Bands; i++)
        {
            var colour = Color.Lerp(SkyTop, Meadow, i / (float)(Bands - 1));
            var y = 1080f - ((i + 0.5f) * (2160f / Bands));
            Sprite(t, name + " Band " + (i + 1), "White", new Vector2(0f, y), 3840, (2160 / Bands) + 2, depth, colour);
        }
    }

    /// <summary>A menu's reset question ("Scores Reset Panel", closed): a dimmed cover that takes every touch, a cream
    /// window asking <paramref name="question"/>, "Scores Reset Yes Button" and "Scores Reset No Button".</summary>
    public static (GameObject panel, GameObject yes, GameObject no) ResetQuestion(Transform t, string question, int depth) =>
        Question(t, "Scores Reset", question, "Yes, clear", "No, keep", depth);

    /// <summary>A yes-or-no question (<paramref name="name"/> + " Panel", closed): a dimmed cover that takes every touch,
    /// a cream window asking <paramref name="question"/>, the Tangerine <paramref name="name"/> + " Yes Button" with
    /// <paramref name="yes"/> and the Lily Green <paramref name="name"/> + " No Button" with <paramref name="no"/>.</summary>
    public static (GameObject panel, GameObject yes, GameObject no) Question(Transform t, string name, string question, string yes, string no, int depth)
    {
        var cover = Area(t, name + " Panel", Vector2.Zero, 1920, 1080, depth);
        Touchable(Sprite(cover.transform, name + " Dimmer", "White", Vector2.Zero, 3840, 2160, depth, SharedInterfaceColors.Ink.WithAlpha(0.5f)));
        var panel = Panel(cover.transform, name + " Window", new Vector2(0f, 20f), 1100, 520, depth + 1);
        Touchable(panel);
        Wrapped(panel.transform, name + " Question", question, 56, new Vector2(0f, 90f), 940, depth + 2, bold: true);
        var yesButton = TextButton(panel.transform, name + " Yes Button", yes, new Vector2(-250f, -130f), 420, 130, SharedInterfaceColors.Tangerine, depth + 2);
        var noButton = TextButton(panel.transform, name + " No Button", no, new Vector2(250f, -130f), 420, 130, SharedInterfaceColors.LilyGreen, depth + 2);
        cover.gameObject.SetActive(false);
        return (cover.gameObject, yesButton, noButton);
    }
}
