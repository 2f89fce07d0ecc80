using Quenmar.Art;
using SkiaSharp;

namespace Quenmar.ContentStudio.Pictures;

/// <summary>
/// The adventure's ground pictures (Game 1/Ground 1..3, 512 × 512): light, low-contrast and seamlessly tileable. The
/// level's tile meshes multiply them with their own vertex colours, so they stay near white, with soft mottling,
/// tufts and pebbles that only shade the tiles' greens. 1 is a spring meadow, 2 a mossy summer, 3 autumn with leaves.
/// Every mark is painted nine times, shifted by a whole picture each way, so what leaves one edge comes back in at
/// the opposite one.
/// </summary>
public static class AdventureGround
{
    public const int Size = 512;

    public static void Write(Studio studio, Readback check)
    {
        ArgumentNullException.ThrowIfNull(studio);
        ArgumentNullException.ThrowIfNull(check);
        for (var kind = 1; kind <= ArtPictures.GroundCount; kind++)
        {
            var picture = Picture(kind);
            RequireSeamless(kind, picture);
            AdventurePictures.Save(studio, check, $"Ground {kind}", picture, opaque: true, maxKilobytes: 400);
        }
    }

    public static RgbaImage Picture(int kind) => RgbaImage.Render(Size, Size, canvas =>
    {
        var random = new AdventureDice((uint)(kind * 7919));
        var (paper, dark, light, tuft, pebble) = kind switch
        {
            1 => (Palette.Mix(Palette.White, Palette.LilyGreen, 0.06f), Palette.Mix(Palette.White, Palette.Leaf, 0.16f), Palette.White, Palette.Mix(Palette.White, Palette.Leaf, 0.26f), Palette.Mix(Palette.White, Palette.Mist, 0.45f)),
            2 => (Palette.Mix(Palette.White, Palette.Leaf, 0.09f), Palette.Mix(Palette.White, Palette.Dark(Palette.Leaf, 0.3f), 0.22f), Palette.Mix(Palette.White, Palette.LilyGreen, 0.02f), Palette.Mix(Palette.White, Palette.Dark(Palette.Leaf, 0.2f), 0.3f), Palette.Mix(Palette.White, Palette.Mist, 0.5f)),
            _ => (Palette.Mix(Palette.White, Palette.Sunshine, 0.08f), Palette.Mix(Palette.White, Palette.Bark, 0.16f), Palette.Mix(Palette.White, Palette.Cream, 0.5f), Palette.Mix(Palette.White, Palette.Bark, 0.24f), Palette.Mix(Palette.White, Palette.Mist, 0.45f)),
        };
        canvas.Clear(paper);
        // Soft mottling: big blurred patches a little darker and a little lighter than the paper.
        for (var i = 0; i < 34; i++)
        {
            var x = random.Next(Size);
            var y = random.Next(Size);
            var r = 26 + random.Next(60);
            var color = Palette.Fade(i % 2 == 0 ? dark : light, 0.35f + (random.Unit() * 0.3f));
            Wrapped(canvas, c =>
            {
                using var patch = Draw.OvalPath(x, y, r * (0.8f + (0.4f * ((i * 37) % 10) / 10f)), r);
                Draw.Soft(c, patch, color, r * 0.5f);
            });
        }
        if (kind == 2)
        {
            // Moss cushions: clusters of small round dots.
            for (var i = 0; i < 16; i++)
            {
                var x = random.Next(Size);
                var y = random.Next(Size);
                var dots = Enumerable.Range(0, 9).Select(_ => (dx: random.Range(-22, 22), dy: random.Range(-14, 14), r: 4 + random.Next(5))).ToArray();
                Wrapped(canvas, c =>
                {
                    foreach (var (dx, dy, r) in dots)
                    {
                        Draw.Circle(c, x + dx, y + dy, r, Palette.Fade(dark, 0.55f));
                        Draw.Circle(c, x + dx - 1, y + dy - 1.5f, r * 0.45f, Palette.Fade(light, 0.6f));
                    }
                });
            }
        }
        // No grass tufts in the picture: drawn this small they read as footprints, on the grass and on the soil sides
        // alike; the level's own 3D tufts stand on the tiles instead.
        // Pebbles, lit from the top left.
        for (var i = 0; i < 10; i++)
        {
            var x = random.Next(Size);
            var y = random.Next(Size);
            var r = 4 + random.Next(7);
            Wrapped(canvas, c =>
            {
                using var stone = Draw.OvalPath(x, y, r * 1.35f, r);
                Draw.Soft(c, stone, Palette.Fade(Palette.Ink, 0.08f), 2, 0, 2);
                Draw.Gradient(c, stone, new SKPoint(0, y - r), new SKPoint(0, y + r), Palette.White, pebble);
            });
        }
        if (kind == 1)
        {
            // Tiny pale flowers in the spring grass.
            for (var i = 0; i < 12; i++)
            {
                var x = random.Next(Size);
                var y = random.Next(Size);
                var petal = Palette.Mix(Palette.White, i % 2 == 0 ? Palette.Sunshine : Palette.Coral, 0.18f);
                Wrapped(canvas, c =>
                {
                    for (var k = 0; k < 5; k++)
                    {
                        var a = k * MathF.PI * 2 / 5;
                        Draw.Circle(c, x + (MathF.Cos(a) * 4.5f), y + (MathF.Sin(a) * 4.5f), 3.6f, petal);
                    }
                    Draw.Circle(c, x, y, 2.6f, Palette.Mix(Palette.White, Palette.Sunshine, 0.3f));
                });
            }
        }
        if (kind == 2)
        {
            // Little clover leaves.
            for (var i = 0; i < 12; i++)
            {
                var x = random.Next(Size);
                var y = random.Next(Size);
                Wrapped(canvas, c =>
                {
                    for (var k = 0; k < 3; k++)
                    {
                        var a = (k * MathF.PI * 2 / 3) - (MathF.PI / 2);
                        Draw.Circle(c, x + (MathF.Cos(a) * 5), y + (MathF.Sin(a) * 5), 5, Palette.Fade(tuft, 0.7f));
                    }
                });
            }
        }
        if (kind == 3)
        {
            // Fallen leaves in pale warm tones, and a twig or two.
            SKColor[] colors = [Palette.Tangerine, Palette.Coral, Palette.Sunshine, Palette.Bark];
            for (var i = 0; i < 12; i++)
            {
                var x = random.Next(Size);
                var y = random.Next(Size);
                var angle = random.Next(360);
                var color = Palette.Mix(Palette.White, colors[i % colors.Length], 0.3f);
                Wrapped(canvas, c => Leaf(c, x, y, 22, angle, color));
            }
            for (var i = 0; i < 4; i++)
            {
                var x = random.Next(Size);
                var y = random.Next(Size);
                var angle = random.Next(180);
                Wrapped(canvas, c =>
                {
                    c.Save();
                    c.RotateDegrees(angle, x, y);
                    using var twig = new SKPathBuilder();
                    twig.MoveTo(x - 26, y);
                    twig.LineTo(x + 26, y);
                    twig.MoveTo(x + 4, y);
                    twig.LineTo(x + 14, y - 10);
                    using var twigPath = twig.Detach();
                    Draw.Stroke(c, twigPath, Palette.Mix(Palette.White, Palette.Bark, 0.28f), 4);
                    c.Restore();
                });
            }
        }
    });

    /// <summary>A pointed leaf with its middle vein, <paramref name="length"/> from stem to tip, turned by <paramref name="degrees"/>.</summary>
    internal static void Leaf(SKCanvas canvas, float x, float y, float length, float degrees, SKColor color)
    {
        canvas.Save();
        canvas.RotateDegrees(degrees, x, y);
        using var b = new SKPathBuilder();
        b.MoveTo(x - length, y);
        b.QuadTo(x, y - (length * 0.95f), x + length, y);
        b.QuadTo(x, y + (length * 0.95f), x - length, y);
        b.Close();
        using var leaf = b.Detach();
        Draw.Fill(canvas, leaf, color);
        using var vein = new SKPathBuilder();
        vein.MoveTo(x - (length * 1.2f), y);
        vein.LineTo(x + (length * 0.8f), y);
        using var veinPath = vein.Detach();
        Draw.Stroke(canvas, veinPath, Palette.Mix(color, Palette.Bark, 0.3f), Math.Max(1.5f, length * 0.1f));
        canvas.Restore();
    }

    /// <summary>Draws <paramref name="paint"/> at the nine whole-picture shifts, so marks that cross an edge wrap round.</summary>
    private static void Wrapped(SKCanvas canvas, Action<SKCanvas> paint)
    {
        for (var dy = -1; dy <= 1; dy++)
        {
            for (var dx = -1; dx <= 1; dx++)
            {
                canvas.Save();
                canvas.Translate(dx * Size, dy * Size);
                paint(canvas);
                canvas.Restore();
            }
        }
    }

    /// <summary>
    /// Fails unless the picture's opposite edges match closely (their rows and columns differ by little more than
    /// any two neighbouring rows inside), so the tiles show no seam.
    /// </summary>
    private static void RequireSeamless(int kind, RgbaImage picture)
    {
        double EdgeGap(Func<int, int> a, Func<int, int> b)
        {
            double sum = 0;
            for (var i = 0; i < Size; i++)
            {
                for (var ch = 0; ch < 3; ch++)
                {
                    sum += Math.Abs(picture.pixels[a(i) + ch] - picture.pixels[b(i) + ch]);
                }
            }
            return sum / (Size * 3);
        }
        int At(int x, int y) => ((y * Size) + x) * 4;
        var seamX = EdgeGap(i => At(0, i), i => At(Size - 1, i));
        var seamY = EdgeGap(i => At(i, 0), i => At(i, Size - 1));
        var inside = Math.Max(EdgeGap(i => At(Size / 2, i), i => At((Size / 2) + 1, i)), EdgeGap(i => At(i, Size / 2), i => At(i, (Size / 2) + 1)));
        if (seamX > (inside * 2) + 1 || seamY > (inside * 2) + 1)
        {
            throw new InvalidOperationException($"Ground {kind} does not tile: its edges differ by {seamX:F1} / {seamY:F1}, inside neighbours by {inside:F1}.");
        }
    }
}
