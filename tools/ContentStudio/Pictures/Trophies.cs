using Quenmar.Art;
using SkiaSharp;

namespace Quenmar.ContentStudio.Pictures;

/// <summary>
/// The five trophies (resources/Trophys/Trophy 0.png .. Trophy 4.png): a bullfrog, a turtle, a dragonfly, a butterfly
/// and a tree frog, each standing on a plinth before a round medallion. They are painted in white and greys only,
/// shaded by value, on a transparent background, so the game multiplies a tint over them for bronze, silver, gold
/// or platinum.
/// </summary>
public static class Trophies
{
    public const int Size = 384;

    /// <summary>The animals in trophy order: index i is written as "Trophys/Trophy i".</summary>
    public static IReadOnlyList<string> Animals { get; } = ["bullfrog", "turtle", "dragonfly", "butterfly", "tree frog"];

    /// <summary>Metal tints the game multiplies over a trophy, for the contact sheet: the game's own.</summary>
    public static IReadOnlyList<(string name, SKColor tint)> Metals => Palette.Metals;

    public static StudioTarget Target { get; } = new("trophies", "five grey trophies to tint (Trophys/Trophy 0..4)", Run);

    public static void Run(Studio studio)
    {
        ArgumentNullException.ThrowIfNull(studio);
        using var check = new Readback();
        if (Animals.Count != ArtPictures.TrophyCount)
        {
            throw new InvalidOperationException($"{Animals.Count} trophy animals, but the game shows {ArtPictures.TrophyCount} trophies.");
        }
        for (var i = 0; i < Animals.Count; i++)
        {
            var picture = Picture(i);
            RequireGrey(picture, i);
            PictureFile.Save(studio, check, ArtPictures.TrophyPath(i), picture, PictureEdges.AsDrawn, maxKilobytes: 200, note: Animals[i]);
        }
    }

    public static RgbaImage Picture(int index) =>
        RgbaImage.Render(Size, Size, canvas =>
        {
            Medallion(canvas);
            using (new ShadowLayer(canvas))
            {
                Plinth(canvas);
                Animal(canvas, index);
            }
        });

    private static SKColor G(byte v) => Coat.Grey(v);

    private static void Animal(SKCanvas canvas, int index)
    {
        var statue = Coat.Statue;
        switch (index)
        {
            case 0:
                Critters.Bullfrog(canvas, 192, 290, 0.92f, statue);
                break;
            case 1:
                Critters.Turtle(canvas, 178, 290, 1.1f, statue, statue with { body = G(214), light = G(250), shade = G(150) });
                break;
            case 2:
                Stem(canvas, 206, 176);
                canvas.Save();
                canvas.RotateDegrees(-28, 200, 160);
                Critters.Dragonfly(canvas, 200, 150, 1.05f, G(226), Palette.Fade(G(255), 0.92f), G(150));
                canvas.Restore();
                break;
            case 3:
                Stem(canvas, 176, 212);
                Critters.Butterfly(canvas, 192, 158, 0.98f, G(236), G(176), G(130), G(160));
                break;
            default:
                Critters.TreeFrog(canvas, 192, 290, 0.96f, statue);
                break;
        }
    }

    /// <summary>The round backdrop: a rim of studs around a darker disc, so the light animal stands out.</summary>
    private static void Medallion(SKCanvas canvas)
    {
        const float cx = 192, cy = 166;
        using var outer = Draw.CirclePath(cx, cy, 150);
        Draw.Soft(canvas, outer, Palette.Fade(G(40), 0.35f), 6, 0, 6);
        Draw.Gradient(canvas, outer, new SKPoint(cx, cy - 150), new SKPoint(cx, cy + 150), G(246), G(178));
        using var inner = Draw.CirclePath(cx, cy, 128);
        Draw.Gradient(canvas, inner, new SKPoint(cx, cy - 128), new SKPoint(cx, cy + 128), G(150), G(196));
        Draw.Stroke(canvas, inner, G(132), 4);
        for (var i = 0; i < 24; i++)
        {
            var a = i * MathF.PI * 2 / 24;
            var x = cx + (139 * MathF.Cos(a));
            var y = cy + (139 * MathF.Sin(a));
            Draw.Circle(canvas, x, y + 1, 4.5f, G(168));
            Draw.Circle(canvas, x, y, 4, G(255));
        }
        Draw.TopHighlight(canvas, inner, 0.25f);
    }

    /// <summary>A two-step plinth with a plaque on its front.</summary>
    private static void Plinth(SKCanvas canvas)
    {
        using var foot = Draw.RoundRect(82, 336, 302, 372, 12);
        Draw.Gradient(canvas, foot, new SKPoint(0, 336), new SKPoint(0, 372), G(226), G(164));
        using var footTop = Draw.RoundRect(82, 336, 302, 346, 5);
        Draw.Fill(canvas, footTop, G(244));
        using var block = Draw.RoundRect(108, 282, 276, 342, 12);
        Draw.Gradient(canvas, block, new SKPoint(0, 282), new SKPoint(0, 342), G(240), G(180));
        using var blockTop = Draw.RoundRect(108, 282, 276, 294, 6);
        Draw.Fill(canvas, blockTop, G(255));
        using var plaque = Draw.RoundRect(140, 302, 244, 328, 8);
        Draw.Fill(canvas, plaque, G(170));
        using var plaqueFace = Draw.RoundRect(142, 304, 242, 325, 7);
        Draw.Gradient(canvas, plaqueFace, new SKPoint(0, 304), new SKPoint(0, 325), G(214), G(192));
        Draw.Circle(canvas, 192, 314.5f, 5, G(238));
    }

    /// <summary>A reed stem rising from the plinth for the flying trophies, with a leaf.</summary>
    private static void Stem(SKCanvas canvas, float x, float top)
    {
        using var stem = new SKPathBuilder();
        stem.MoveTo(192, 286);
        stem.CubicTo(188, 260, x, 240, x + 8, top);
        using var stemPath = stem.Detach();
        Draw.Stroke(canvas, stemPath, G(190), 11);
        Draw.Stroke(canvas, stemPath, G(226), 5);
        using var leaf = new SKPathBuilder();
        leaf.MoveTo(190, 272);
        leaf.CubicTo(214, 250, 236, 246, 250, 240);
        leaf.CubicTo(240, 262, 220, 274, 190, 272);
        leaf.Close();
        using var leafPath = leaf.Detach();
        Draw.Gradient(canvas, leafPath, new SKPoint(190, 240), new SKPoint(250, 272), G(240), G(188));
    }

    private static void RequireGrey(RgbaImage picture, int index)
    {
        var p = picture.pixels;
        for (var i = 0; i < p.Length; i += 4)
        {
            if (p[i + 3] > 0 && (Math.Abs(p[i] - p[i + 1]) > 1 || Math.Abs(p[i + 1] - p[i + 2]) > 1))
            {
                throw new InvalidOperationException($"Trophy {index} has a coloured pixel; trophies must be grey so a tint can colour them.");
            }
        }
    }

    /// <summary>Everything drawn while it lives gets one soft grey drop shadow, as a group.</summary>
    private sealed class ShadowLayer : IDisposable
    {
        private readonly SKCanvas _canvas;
        private readonly SKImageFilter _filter;
        private readonly SKPaint _paint;

        public ShadowLayer(SKCanvas canvas)
        {
            _canvas = canvas;
            _filter = SKImageFilter.CreateDropShadow(0, 5, 5, 5, Palette.Fade(G(40), 0.4f));
            _paint = new SKPaint { ImageFilter = _filter };
            canvas.SaveLayer(_paint);
        }

        public void Dispose()
        {
            _canvas.Restore();
            _paint.Dispose();
            _filter.Dispose();
        }
    }
}
