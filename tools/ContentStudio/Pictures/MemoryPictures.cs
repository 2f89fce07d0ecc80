using Quenmar.ContentStudio.Pictures.Wildlife;
using SkiaSharp;

namespace Quenmar.ContentStudio.Pictures;

/// <summary>
/// The memory game's pictures: one per card of the deck (English/Game 2/Images/&lt;audio&gt;, 288 × 288, see-through,
/// from the species kit) and the six covered-side designs in two shapes: square (Game 2/Patterns/&lt;Colour&gt;,
/// 256 × 256) for the pattern buttons and the narrow cards of a six-column deal, and wide (&lt;Colour&gt; Wide, 384 × 256)
/// for the cards of a four-column deal. Each is a rounded tile in the pattern's colour filled edge to edge with a soft
/// grid of its motif, and Pimbo's face in a cream ring in the middle, so a child tells the six apart by colour and by
/// shape. Every file is read back through the engine's loader as it is written.
/// </summary>
public static class MemoryPictures
{
    public const int CardPictureSize = 288;
    public const int PatternSize = 256;

    /// <summary>The wide designs' width: the 3:2 of a card 450 × 308 inside its frame.</summary>
    public const int WidePatternWidth = 384;

    public static StudioTarget Target { get; } = new("memory-cards", "the memory game's card pictures and six card-back designs (English/Game 2/Images, Game 2/Patterns)", Run);

    /// <summary>The six designs by name, with their colour and motif, in the order of the game's pattern colours.</summary>
    public static IReadOnlyList<(string name, SKColor color, Action<SKCanvas, float, float, float, SKColor> motif)> Patterns { get; } =
    [
        ("Blue", Palette.Sky, (c, x, y, r, k) => Draw.Circle(c, x, y, r * 0.55f, k)),
        ("Green", Palette.Leaf, Leaf),
        ("Orange", Palette.Tangerine, (c, x, y, r, k) => { using var s = Glyphs.Rounded(2, Draw.Star(x, y, r * 0.8f, r * 0.36f)); Draw.Fill(c, s, k); }),
        ("Purple", Palette.Berry, (c, x, y, r, k) => { using var s = Draw.RoundRect(x - (r * 0.5f), y - (r * 0.5f), x + (r * 0.5f), y + (r * 0.5f), r * 0.18f); Draw.Fill(c, s, k); }),
        ("Red", Palette.Coral, (c, x, y, r, k) => { using var h = Draw.Heart(x, y + (r * 0.1f), r * 0.8f); Draw.Fill(c, h, k); }),
        ("Yellow", Palette.Sunshine, Flower),
    ];

    private static void Run(Studio studio)
    {
        using var check = new Readback();
        foreach (var (audio, _) in CardSubjects.ReadDeck(studio))
        {
            Save(studio, check, $"English/Game 2/Images/{audio}", CardSubjects.Portrait(audio, CardPictureSize), 90);
        }
        foreach (var (name, color, motif) in Patterns)
        {
            Save(studio, check, $"Game 2/Patterns/{name}", Pattern(color, motif, PatternSize), 60);
            Save(studio, check, $"Game 2/Patterns/{name} Wide", Pattern(color, motif, WidePatternWidth), 80);
        }
    }

    private static void Save(Studio studio, Readback check, string path, RgbaImage picture, int maxKilobytes) =>
        PictureFile.Save(studio, check, path, picture, PictureEdges.Clear, maxKilobytes);

    /// <summary>One covered-side design <paramref name="width"/> × 256: the coloured tile, its motif in a lighter step
    /// on a grid that runs to every edge, Pimbo in the middle.</summary>
    public static RgbaImage Pattern(SKColor color, Action<SKCanvas, float, float, float, SKColor> motif, int width) =>
        RgbaImage.Render(width, PatternSize, canvas =>
        {
            const float h = PatternSize;
            const float step = 51;
            float w = width;
            using var tile = Draw.RoundRect(6, 6, w - 6, h - 6, 36);
            Draw.Gradient(canvas, tile, new SKPoint(0, 6), new SKPoint(0, h - 6), Palette.Light(color, 0.25f), Palette.Dark(color, 0.12f));
            canvas.Save();
            canvas.ClipPath(tile, SKClipOperation.Intersect, true);
            // The grid is centred across the tile, so a wide design has whole motifs at both ends like the square one.
            var half = (int)(((w / 2) - 26) / step);
            for (var row = 0; row < 5; row++)
            {
                for (var column = -half; column <= half; column++)
                {
                    var x = (w / 2) + (column * step) + (row % 2 * 25);
                    var y = 26 + (row * step);
                    motif(canvas, x, y, 16, Palette.Fade(Palette.Light(color, 0.6f), 0.55f));
                }
            }
            canvas.Restore();
            using var ring = Draw.CirclePath(w / 2, h / 2, 74);
            Draw.Soft(canvas, ring, Palette.Fade(Palette.Ink, 0.25f), 5, 0, 4);
            Draw.Fill(canvas, ring, Palette.Cream);
            using var inner = Draw.CirclePath(w / 2, h / 2, 62);
            Draw.Fill(canvas, inner, Palette.Light(color, 0.55f));
            Critters.Head(canvas, Coat.Pimbo, w / 2, (h / 2) + 16, 0.72f);
            Draw.TopHighlight(canvas, tile, 0.3f);
        });

    private static void Leaf(SKCanvas canvas, float x, float y, float r, SKColor color)
    {
        using var leaf = Draw.OvalPath(x, y, r * 0.75f, r * 0.4f);
        using var turned = Draw.Transformed(leaf, SKMatrix.CreateRotationDegrees(-35, x, y));
        Draw.Fill(canvas, turned, color);
    }

    private static void Flower(SKCanvas canvas, float x, float y, float r, SKColor color)
    {
        for (var i = 0; i < 5; i++)
        {
            var a = i * MathF.PI * 2 / 5;
            Draw.Circle(canvas, x + (MathF.Cos(a) * r * 0.42f), y + (MathF.Sin(a) * r * 0.42f), r * 0.3f, color);
        }
    }
}
