using SkiaSharp;

namespace Quenmar.ContentStudio.Pictures;

/// <summary>
/// The adventure menu's pictures: the backdrop (Game 1/Menu Background, 1920 × 1080, opaque: a bright pond land from
/// above with a calm clearing in the middle for the buttons), the three levels' thumbnails (Game 1/Level 1..3,
/// 360 × 240: spring meadow, mossy summer with a big pond, autumn with logs) and the two round-cornered button
/// pictures (Game 1/Tutorial Button and Intro Button, 240 × 240: a frog in a mortarboard cap, a story book with a
/// film strip). The thumbnails and buttons are clear outside their rounded corners so a white button shows there.
/// </summary>
public static class AdventureMenu
{
    public static void Write(Studio studio, Readback check)
    {
        ArgumentNullException.ThrowIfNull(studio);
        ArgumentNullException.ThrowIfNull(check);
        var background = RgbaImage.Render(1920, 1080, canvas => AdventureLand.Paint(canvas, 1920, 1080, AdventureLand.Season.Spring, AdventureLand.MenuLayout));
        AdventurePictures.Save(studio, check, "Menu Background", background, opaque: true, maxKilobytes: 560);
        var levels = new[] { (AdventureLand.Season.Spring, AdventureLand.SpringLayout), (AdventureLand.Season.Summer, AdventureLand.SummerLayout), (AdventureLand.Season.Autumn, AdventureLand.AutumnLayout) };
        for (var i = 0; i < levels.Length; i++)
        {
            var (season, layout) = levels[i];
            var picture = Rounded(360, 240, 32, canvas => AdventureLand.Paint(canvas, 360, 240, season, layout));
            AdventurePictures.Save(studio, check, $"Level {i + 1}", picture, opaque: false, maxKilobytes: 120);
        }
        AdventurePictures.Save(studio, check, "Tutorial Button", Rounded(240, 240, 44, TutorialButton), opaque: false, maxKilobytes: 80);
        AdventurePictures.Save(studio, check, "Intro Button", Rounded(240, 240, 44, IntroButton), opaque: false, maxKilobytes: 80);
    }

    /// <summary>A picture painted inside a rounded rectangle filling it, clear outside the corners.</summary>
    private static RgbaImage Rounded(int width, int height, float radius, Action<SKCanvas> paint) =>
        RgbaImage.Render(width, height, canvas =>
        {
            using var shape = Draw.RoundRect(0, 0, width, height, radius);
            canvas.ClipPath(shape, SKClipOperation.Intersect, true);
            paint(canvas);
        });

    /// <summary>A young frog sitting proudly in a graduate's mortarboard cap with a golden tassel.</summary>
    private static void TutorialButton(SKCanvas canvas)
    {
        using var back = Scenery.Rect(0, 0, 240, 240);
        Draw.Radial(canvas, back, new SKPoint(120, 110), 190, [Palette.Light(Palette.Berry, 0.75f), Palette.Light(Palette.Berry, 0.45f)]);
        foreach (var (x, y, r) in new[] { (36f, 44f, 12f), (206f, 60f, 9f), (200f, 176f, 7f) })
        {
            Scenery.Twinkle(canvas, x, y, r, Palette.White);
        }
        using var grass = Draw.OvalPath(120, 232, 150, 34);
        Draw.Fill(canvas, grass, Palette.Light(Palette.LilyGreen, 0.2f));
        canvas.Save();
        canvas.Translate(120, 224);
        canvas.Scale(0.84f);
        AdventureCast.SittingFrog(canvas, Coat.Pimbo, AdventureCast.Arm.Rest, AdventureCast.Arm.Rest);
        Mortarboard(canvas);
        canvas.Restore();
    }

    /// <summary>The cap in frog units, sitting on top of the head between the eyes: a skull cap, a flat board, a tassel.</summary>
    private static void Mortarboard(SKCanvas canvas)
    {
        var cap = Palette.Mix(Palette.Ink, Palette.Berry, 0.25f);
        using var skull = Draw.RoundRect(-40, -222, 40, -188, 12);
        Draw.Gradient(canvas, skull, new SKPoint(0, -222), new SKPoint(0, -188), Palette.Light(cap, 0.15f), cap);
        using var board = Glyphs.Rounded(8, Draw.Polygon(new(0, -252), new(92, -226), new(0, -202), new(-92, -226)));
        Draw.Soft(canvas, board, Palette.Fade(Palette.Ink, 0.3f), 4, 0, 5);
        Draw.Gradient(canvas, board, new SKPoint(0, -252), new SKPoint(0, -202), Palette.Light(cap, 0.3f), cap);
        Draw.TopHighlight(canvas, board, 0.25f);
        using var cord = new SKPathBuilder();
        cord.MoveTo(0, -227);
        cord.QuadTo(50, -224, 70, -214);
        cord.LineTo(72, -176);
        using var cordPath = cord.Detach();
        Draw.Stroke(canvas, cordPath, Palette.Sunshine, 5);
        Draw.Circle(canvas, 0, -227, 7, Palette.Sunshine);
        using var tassel = Draw.RoundRect(64, -182, 80, -150, 7);
        Draw.Gradient(canvas, tassel, new SKPoint(0, -182), new SKPoint(0, -150), Palette.Light(Palette.Sunshine, 0.3f), Palette.Mix(Palette.Sunshine, Palette.Tangerine, 0.4f));
    }

    /// <summary>An open story book with a strip of film curling up out of it, each frame a little picture.</summary>
    private static void IntroButton(SKCanvas canvas)
    {
        using var back = Scenery.Rect(0, 0, 240, 240);
        Draw.Radial(canvas, back, new SKPoint(120, 110), 190, [Palette.Light(Palette.Sunshine, 0.7f), Palette.Light(Palette.Tangerine, 0.45f)]);
        // The film strip, tilted, rising from the pages.
        canvas.Save();
        canvas.RotateDegrees(-14, 120, 90);
        var strip = Palette.Mix(Palette.Ink, Palette.Berry, 0.2f);
        using var band = Draw.RoundRect(24, 34, 216, 112, 10);
        Draw.Shadow(canvas, band, 0.9f);
        Draw.Fill(canvas, band, strip);
        for (var i = 0; i < 9; i++)
        {
            var hx = 32 + (i * 22);
            using var top = Draw.RoundRect(hx, 40, hx + 10, 48, 2.5f);
            using var bottom = Draw.RoundRect(hx, 98, hx + 10, 106, 2.5f);
            Draw.Fill(canvas, top, Palette.Fade(Palette.White, 0.9f));
            Draw.Fill(canvas, bottom, Palette.Fade(Palette.White, 0.9f));
        }
        for (var f = 0; f < 3; f++)
        {
            var fx = 34 + (f * 62);
            using var frame = Draw.RoundRect(fx, 53, fx + 54, 93, 6);
            Draw.Gradient(canvas, frame, new SKPoint(0, 53), new SKPoint(0, 93), Palette.Light(Palette.Sky, 0.45f), Palette.Light(Palette.Sky, 0.8f));
            canvas.Save();
            canvas.ClipPath(frame, SKClipOperation.Intersect, true);
            using var ground = Draw.OvalPath(fx + 27, 96, 40, 12);
            Draw.Fill(canvas, ground, Palette.LilyGreen);
            switch (f)
            {
                case 0:
                    Draw.Circle(canvas, fx + 38, 66, 8, Palette.Sunshine);
                    break;
                case 1:
                    Critters.Head(canvas, Coat.Pimbo, fx + 27, 82, 0.26f);
                    break;
                default:
                    Props.QuizOrb(canvas, fx + 27, 74, 10);
                    break;
            }
            canvas.Restore();
        }
        canvas.Restore();
        Props.OpenBook(canvas, 120, 132, 92, 74, Palette.Coral, Props.Pages.Text);
    }
}
