using SkiaSharp;

namespace Quenmar.ContentStudio.Pictures;

/// <summary>
/// The adventure's see-through sprites: the quiz host (the Frog Queen, 600 × 600), the end screen's medal (300 × 300,
/// greys only so a tint makes it gold, silver or bronze) and the gesture prompts' pointing hand (256 × 256).
/// </summary>
public static class AdventureSprites
{
    public static void Write(Studio studio, Readback check)
    {
        ArgumentNullException.ThrowIfNull(studio);
        ArgumentNullException.ThrowIfNull(check);
        AdventurePictures.Save(studio, check, "Queen", Queen(), opaque: false, maxKilobytes: 300);
        var medal = Medal();
        RequireGrey("Medal", medal);
        AdventurePictures.Save(studio, check, "Medal", medal, opaque: false, maxKilobytes: 150);
        AdventurePictures.Save(studio, check, "Hand", Hand(), opaque: false, maxKilobytes: 100);
    }

    public static RgbaImage Queen() =>
        RgbaImage.Render(600, 600, canvas => AdventureCast.FrogQueen(canvas, 300, 560, 2.12f));

    public static RgbaImage Hand() =>
        RgbaImage.Render(256, 256, canvas => AdventureCast.Hand(canvas, 132, 244, 0.96f));

    /// <summary>A medallion hanging from a folded ribbon: a raised rim, a studded ring and a star in relief, all in greys.</summary>
    public static RgbaImage Medal() =>
        RgbaImage.Render(300, 300, canvas =>
        {
            var light = Coat.Grey(255);
            var mid = Coat.Grey(226);
            var deep = Coat.Grey(176);
            // The ribbon: two bands crossing behind the medallion, notched at their ends.
            foreach (var side in new[] { -1f, 1f })
            {
                using var band = Draw.Polygon(new(150 + (side * 8), 150), new(150 + (side * 84), 14), new(150 + (side * 40), 4), new(150 - (side * 36), 130));
                using var rounded = Glyphs.Rounded(10, band);
                Draw.Soft(canvas, rounded, Palette.Fade(Coat.Grey(60), 0.25f), 4, 0, 4);
                Draw.Gradient(canvas, rounded, new SKPoint(0, 4), new SKPoint(0, 150), Coat.Grey(236), Coat.Grey(196));
                using var stripe = Draw.Polygon(new(150 + (side * 10), 128), new(150 + (side * 66), 18), new(150 + (side * 54), 13), new(150 - (side * 2), 124));
                Draw.Fill(canvas, stripe, Palette.Fade(light, 0.8f));
            }
            const float cx = 150, cy = 184, r = 104;
            using var disc = Draw.CirclePath(cx, cy, r);
            Draw.Soft(canvas, disc, Palette.Fade(Coat.Grey(60), 0.3f), 5, 0, 6);
            Draw.Gradient(canvas, disc, new SKPoint(0, cy - r), new SKPoint(0, cy + r), light, deep);
            using var face = Draw.CirclePath(cx, cy, r - 16);
            Draw.Gradient(canvas, face, new SKPoint(0, cy - r), new SKPoint(0, cy + r), deep, light);
            using var inner = Draw.CirclePath(cx, cy, r - 22);
            Draw.Gradient(canvas, inner, new SKPoint(0, cy - r), new SKPoint(0, cy + r), Coat.Grey(246), mid);
            for (var i = 0; i < 16; i++)
            {
                var a = i * MathF.PI * 2 / 16;
                Draw.Circle(canvas, cx + (MathF.Cos(a) * (r - 33)), cy + (MathF.Sin(a) * (r - 33)), 4, Coat.Grey(200));
                Draw.Circle(canvas, cx + (MathF.Cos(a) * (r - 33)) - 1, cy + (MathF.Sin(a) * (r - 33)) - 1, 2, light);
            }
            using var star = Glyphs.Rounded(10, Draw.Star(cx, cy + 4, 50, 22));
            Draw.Soft(canvas, star, Palette.Fade(Coat.Grey(90), 0.35f), 3, 0, 4);
            Draw.Gradient(canvas, star, new SKPoint(0, cy - 46), new SKPoint(0, cy + 50), light, Coat.Grey(206));
            Draw.TopHighlight(canvas, disc, 0.5f);
        });

    /// <summary>Fails if any visible pixel of <paramref name="picture"/> has a colour: a tint must give its metal alone.</summary>
    private static void RequireGrey(string name, RgbaImage picture)
    {
        var p = picture.pixels;
        for (var i = 0; i < p.Length; i += 4)
        {
            if (p[i + 3] > 0 && (Math.Abs(p[i] - p[i + 1]) > 1 || Math.Abs(p[i + 1] - p[i + 2]) > 1))
            {
                throw new InvalidOperationException($"'{name}' has a coloured pixel at {i / 4 % picture.width}, {i / 4 / picture.width}; it must be grey.");
            }
        }
    }
}
