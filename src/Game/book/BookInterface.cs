using System.Numerics;
using Quenmar.Art;
using Quenmar.Engine;
using Quenmar.Engine.Physics;
using Quenmar.Engine.Ui;
using static Quenmar.SharedInterfaceWidgets;

namespace Quenmar.Book;

/// <summary>
/// The storybook's page controls in the 1920 × 1080 space, returned for the scene builder to wire: the page, a deep ink band under the
/// top bar whose words start 40 units in from its left edge, lines 140 apart; the previous and next buttons at the
/// band's two ends (the next one with the scale pop that nudges the child on); the page number between the top bar's
/// buttons; the narrator, dictionary and record toggles in a row at the bottom right; the pitch slider and the
/// recording's progress slider at the bottom middle; and the big count-down in the middle.
/// </summary>
internal static class BookInterface
{
    public const int PanelDepth = 100;
    public const int WordDepth = 110;
    public const int ControlDepth = 200;

    /// <summary>The words' size: large enough to read from the sofa at 1280 × 720.</summary>
    public const int WordFontSize = 60;

    /// <summary>The page band: from just under the top bar down to the middle of the screen.</summary>
    public static readonly Vector2 PanelCentre = new(0f, 160f);
    public static readonly Vector2 PanelSize = new(1920f, 410f);

    /// <summary>Where the paragraph container sits: its first line runs through y 290.</summary>
    public static readonly Vector2 ParagraphOrigin = new(-800f, 290f);

    public const float PageButtonX = 870f;
    public const int PageButtonSize = 130;
    public const int ToggleSize = 130;

    /// <summary>The bottom edge of the guide's caption in the book: over the stage, clear of the sliders under it.</summary>
    public const float CaptionBottom = -262f;

    /// <summary>The band under the words: Ink deepened toward black and opaque, so the pure red of the word being read
    /// reaches 4.7:1 on it (white words 18.7:1) whatever the picture behind; Ink itself gives red only 3.6:1.</summary>
    public static readonly Color PanelColor = Color.Lerp(SharedInterfaceColors.Ink, Color.black, 0.58f);

    /// <summary>A thin black edge round every word: the red word meets black there (5.3:1), crisp on the dark band.</summary>
    public static readonly Vector2 WordOutline = new(2f, 2f);

    public const string WordTemplateName = "Book Word";
    public const string UnderlineTemplateName = "Book Underline";

    public static void Register()
    {
        Templates.Register(WordTemplateName, Word);
        Templates.Register(UnderlineTemplateName, Underline);
    }

    /// <summary>What <see cref="Place"/> made: the page's paragraph, its buttons and number, the three toggles, the two
    /// sliders, the count-down, and the word and underline templates.</summary>
    public sealed record Parts(
        GameObject paragraphContainer, GameObject previousPageButton, GameObject nextPageButton, Label pageNumberLabel,
        Toggle narratorToggle, Toggle dictionaryToggle, Toggle recordToggle, Slider pitchSlider, Slider recordingSlider,
        Label recordingCountLabel, GameObject? wordTemplate, GameObject? underlineTemplate);

    /// <summary>Places the page controls; moving the pitch slider calls <paramref name="pitchChanged"/>.</summary>
    public static Parts Place(Transform ui, Action pitchChanged)
    {
        ArgumentNullException.ThrowIfNull(pitchChanged);
        var band = Sprite(ui, "Page", "White", PanelCentre, (int)PanelSize.X, (int)PanelSize.Y, PanelDepth, PanelColor, SpriteType.Sliced);
        // A soft shadow under the band, so the dark band eases into the picture instead of ending on a hard edge.
        for (var i = 0; i < 4; i++)
        {
            Sprite(band.transform, "Page Shadow " + i, "White", new Vector2(0f, -(PanelSize.Y / 2f) - 6f - (i * 12f)), (int)PanelSize.X, 12, PanelDepth,
                PanelColor.WithAlpha(0.45f - (i * 0.1f)), SpriteType.Sliced);
        }
        var paragraph = Node(ui, "Paragraph", ParagraphOrigin);

        var previous = PageButton(ui, "Previous Page Button", "Arrow Left", -PageButtonX);
        var next = PageButton(ui, "Next Page Button", "Arrow Right", PageButtonX);
        var pop = Scale(next, Vector3.One, new Vector3(1.3f, 1.3f, 1f), 0.7f);
        pop.animationCurve = Curve((0f, 0f), (0.25f, 1f), (0.5f, 0f), (0.75f, 0.6f), (1f, 0f));

        var pill = Sprite(ui, "Page Number", "Button Bar", new Vector2(0f, 440f), 220, 100, ControlDepth, SharedInterfaceColors.Cream, SpriteType.Sliced);
        var pageNumber = Label(pill.transform, "Page Number Label", "", 56, Vector2.Zero, ControlDepth + 1, bold: true);

        var narrator = ToggleButton(ui, "Narrator Toggle", "Glyph Narrator", new Vector2(840f, -440f));
        var dictionary = ToggleButton(ui, "Dictionary Toggle", "Glyph Dictionary", new Vector2(680f, -440f));
        var record = ToggleButton(ui, "Record Toggle", "Glyph Record", new Vector2(520f, -440f));

        var pitch = Bar(ui, "Pitch Slider", new Vector2(-40f, -450f), 520, AtlasSprites.GlyphPitch);
        pitch.value = 0.5f;
        pitch.onChange += _ => pitchChanged();
        var recording = Bar(ui, "Recording Slider", new Vector2(-40f, -330f), 520, "Glyph Microphone");
        // The recording's progress is shown, not set: it takes no touches.
        recording.GetComponent<BoxCollider>()!.enabled = false;

        var count = Label(ui, "Recording Count Label", "3", 220, new Vector2(0f, -200f), ControlDepth + 10, bold: true);
        count.color = Color.white;
        count.effect = LabelEffect.Outline;
        count.effectColor = SharedInterfaceColors.Ink;
        count.effectDistance = new Vector2(6f, 6f);

        return new Parts(paragraph, previous, next, pageNumber, narrator, dictionary, record, pitch, recording, count,
            Templates.Get(WordTemplateName), Templates.Get(UnderlineTemplateName));
    }

    /// <summary>One word: a white label whose width follows its text, left-aligned on its position, touchable.</summary>
    private static GameObject Word()
    {
        var label = Label(null, "Word", "", WordFontSize, Vector2.Zero, WordDepth, bold: true, pivot: new Vector2(0f, 0.5f));
        label.alignment = LabelAlignment.Left;
        label.color = SceneManagerBook.WordColor;
        label.overflow = LabelOverflow.ResizeFreely;
        label.effect = LabelEffect.Outline;
        label.effectColor = Color.black;
        label.effectDistance = WordOutline;
        var go = label.gameObject;
        go.Add<BoxCollider>().size = Vector3.Zero;
        var button = go.Add<Button>();
        button.defaultColor = SceneManagerBook.WordColor;
        button.hover = SceneManagerBook.WordColor;
        button.pressed = SceneManagerBook.WordColor;
        go.Add<WordData>();
        return go;
    }

    /// <summary>One underline: a thin sunshine bar that starts at its position and runs right as wide as it is set.</summary>
    private static GameObject Underline()
    {
        var bar = Sprite(null, "Underline", "White", Vector2.Zero, 100, 8, WordDepth, SharedInterfaceColors.Sunshine, SpriteType.Sliced);
        bar.pivot = new Vector2(0f, 0.5f);
        return bar.gameObject;
    }

    private static GameObject PageButton(Transform ui, string name, string arrow, float x)
    {
        var button = Touchable(Sprite(ui, name, "Circle", new Vector2(x, PanelCentre.Y), PageButtonSize, PageButtonSize, ControlDepth, SharedInterfaceColors.Sunshine));
        Sprite(button.transform, name + " Arrow", "Glyph " + arrow, Vector2.Zero, 80, 80, ControlDepth + 1, SharedInterfaceColors.Ink);
        return button.gameObject;
    }

    /// <summary>A round toggle: a cream face with its glyph, and a teal ring that shows while it is on.</summary>
    private static Toggle ToggleButton(Transform ui, string name, string glyph, Vector2 at)
    {
        var face = Touchable(Sprite(ui, name, "Circle", at, ToggleSize, ToggleSize, ControlDepth, SharedInterfaceColors.Cream));
        var on = Sprite(face.transform, name + " On", "Circle", Vector2.Zero, ToggleSize, ToggleSize, ControlDepth + 1, SharedInterfaceColors.PondTeal);
        Sprite(face.transform, name + " Glyph", glyph, Vector2.Zero, 84, 84, ControlDepth + 2, SharedInterfaceColors.Ink);
        var toggle = face.gameObject.Add<Toggle>();
        toggle.activeSprite = on;
        return toggle;
    }

    /// <summary>A slider: an icon, then a pale track with a teal fill and a round thumb.</summary>
    private static Slider Bar(Transform ui, string name, Vector2 at, int width, string glyph)
    {
        var track = Sprite(ui, name, "Bar Back", at, width, 40, ControlDepth, SharedInterfaceColors.PaleMist, SpriteType.Sliced);
        track.gameObject.Add<BoxCollider>().size = new Vector3(width + 70, 100, 0);
        var fill = Sprite(track.transform, name + " Fill", "Bar Fill", new Vector2(-width / 2f, 0f), width, 40, ControlDepth + 1, SharedInterfaceColors.PondTeal, SpriteType.Sliced);
        fill.pivot = new Vector2(0f, 0.5f);
        var thumb = Sprite(track.transform, name + " Thumb", "Circle", Vector2.Zero, 68, 68, ControlDepth + 2);
        Sprite(thumb.transform, name + " Thumb Centre", "Circle", Vector2.Zero, 34, 34, ControlDepth + 3, SharedInterfaceColors.PondTeal);
        Sprite(track.transform, name + " Icon", glyph, new Vector2((-width / 2f) - 60f, 0f), 72, 72, ControlDepth + 1, SharedInterfaceColors.Ink);
        var slider = track.gameObject.Add<Slider>();
        slider.foregroundWidget = fill;
        slider.thumb = thumb.transform;
        return slider;
    }
}
