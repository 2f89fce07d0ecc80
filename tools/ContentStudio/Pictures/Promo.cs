using SkiaSharp;

namespace Quenmar.ContentStudio.Pictures;

/// <summary>
/// The game's own promotional banner (resources/English/Default Promo.png, 1770 × 401, opaque): the title in Comic
/// Neue Bold, a line saying what there is to do, Pimbo waving from his lily pad, and round vignettes of the
/// activities (the menu's own pictures: book, pond, adventure, memory cards, home). It has words, so it lives under
/// the language's folder.
/// </summary>
public static class Promo
{
    public const int Width = 1770;
    public const int Height = 401;

    /// <summary>The resource path, without extension.</summary>
    public const string Path = "English/Default Promo";

    public const string Title = "Pimbo's Pond";

    /// <summary>The line under the title, broken where it reads best.</summary>
    public static IReadOnlyList<string> Tagline { get; } = ["Stories, a pond to explore,", "a frog adventure and a memory game"];

    private const float TitleSize = 136;
    private const float TaglineSize = 46;
    private const float Horizon = 318;

    /// <summary>The menu pictures shown as vignettes, and where their circles sit (centre and radius).</summary>
    private static readonly (string picture, float x, float y, float r)[] Vignettes =
    [
        ("Storybook", 1296, 110, 80), ("Explore", 1474, 110, 80), ("Game 1", 1652, 110, 80),
        ("Game 2", 1385, 290, 80), ("Meet Pimbo", 1563, 290, 80),
    ];

    public static StudioTarget Target { get; } = new("promo", "the game's promotional banner (English/Default Promo)", Run);

    public static void Run(Studio studio)
    {
        ArgumentNullException.ThrowIfNull(studio);
        using var fonts = new Fonts(studio);
        // The text is Ink on the sky; the sky's darkest step must still give it the contrast text needs.
        var contrast = Palette.Contrast(Palette.Ink, SkyTop);
        if (contrast < 4.5)
        {
            throw new InvalidOperationException($"The promo's text would have only {contrast:0.0}:1 contrast on its sky.");
        }
        var picture = RgbaImage.Render(Width, Height, canvas => Paint(canvas, fonts));
        using var check = new Readback();
        PictureFile.Save(studio, check, Path, picture, PictureEdges.Opaque, maxKilobytes: 800);
    }

    private static SKColor SkyTop => Palette.Light(Palette.Sky, 0.4f);

    private static void Paint(SKCanvas canvas, Fonts fonts)
    {
        using var sky = Scenery.Rect(0, 0, Width, Height);
        Draw.Gradient(canvas, sky, new SKPoint(0, 0), new SKPoint(0, Horizon), SkyTop, Palette.Light(Palette.Sky, 0.85f));
        Scenery.Cloud(canvas, 1130, 64, 0.42f);
        Scenery.Hills(canvas, Width, Horizon - 22, Horizon + 20, 14, 7, 0.8f, Palette.Light(Palette.LilyGreen, 0.3f));
        using var water = Scenery.Rect(0, Horizon, Width, Height);
        Draw.Gradient(canvas, water, new SKPoint(0, Horizon), new SKPoint(0, Height),
            [Palette.Light(Palette.PondTeal, 0.5f), Palette.Light(Palette.PondTeal, 0.15f)], [0f, 1f]);
        foreach (var (x, y, len) in new[] { (480f, 340f, 50f), (760f, 372f, 60f), (1000f, 344f, 44f), (620f, 390f, 40f), (1160f, 380f, 50f) })
        {
            using var ripple = Draw.Arc(new SKRect(x - len, y - 6, x + len, y + 6), 200, 140);
            Draw.Stroke(canvas, ripple, Palette.Fade(Palette.White, 0.35f), 4);
        }
        Scenery.LilyPad(canvas, 900, 362, 70, 18, 200);
        Scenery.LilyFlower(canvas, 904, 354, 0.8f, Palette.Light(Palette.Coral, 0.3f));
        Scenery.Reeds(canvas, 30, 401, 0.9f, 4);

        // Pimbo waves from his lily pad on the left.
        Scenery.LilyPad(canvas, 215, 362, 170, 40, 330);
        PimboPoses.Waving(canvas, 215, 366, 1.42f, Coat.Pimbo);

        // The title and the line under it, Ink on the sky.
        const float textX = 410;
        using var titleFont = new SKFont(fonts.bold, TitleSize) { Subpixel = true, Edging = SKFontEdging.Antialias };
        using var lineFont = new SKFont(fonts.bold, TaglineSize) { Subpixel = true, Edging = SKFontEdging.Antialias };
        using var ink = Draw.FillPaint(Palette.Ink);
        using var titlePath = titleFont.GetTextPath(Title, new SKPoint(textX, 158));
        Draw.Soft(canvas, titlePath, Palette.Fade(Palette.White, 0.7f), 6);
        canvas.DrawPath(titlePath, ink);
        for (var i = 0; i < Tagline.Count; i++)
        {
            canvas.DrawText(Tagline[i], textX + 4, 234 + (i * 58), SKTextAlign.Left, lineFont, ink);
        }
        var rightmost = Math.Max(titleFont.MeasureText(Title), Tagline.Max(t => lineFont.MeasureText(t))) + textX;
        if (rightmost > Vignettes.Min(v => v.x - v.r) - 24)
        {
            throw new InvalidOperationException($"The promo's text runs into its vignettes (its right end is at {rightmost:0} px).");
        }
        Scenery.Sparkle(canvas, 1080, 196, 22);
        Scenery.Twinkle(canvas, 1150, 250, 12, Palette.White);
        Scenery.Sparkle(canvas, 1708, 262, 20);
        Scenery.Twinkle(canvas, 1730, 200, 10, Palette.White);

        foreach (var (name, x, y, r) in Vignettes)
        {
            Vignette(canvas, name, x, y, r);
        }
    }

    /// <summary>One menu picture in a round white-rimmed frame with the house shadow.</summary>
    private static void Vignette(SKCanvas canvas, string name, float x, float y, float r)
    {
        using var rim = Draw.CirclePath(x, y, r);
        Draw.Shadow(canvas, rim, 1.2f);
        Draw.Fill(canvas, rim, Palette.White);
        var inner = r - 7;
        using var window = Draw.CirclePath(x, y, inner);
        canvas.Save();
        canvas.ClipPath(window, SKClipOperation.Intersect, true);
        // The 300 px painting, scaled so the circle holds nearly all of it (only the very corners fall outside).
        var scale = inner * 2 / (MenuPictures.Size * 0.96f);
        canvas.Translate(x, y);
        canvas.Scale(scale);
        canvas.Translate(-MenuPictures.Size / 2f, -MenuPictures.Size / 2f);
        MenuPictures.Paint(name, canvas);
        canvas.Restore();
    }
}
