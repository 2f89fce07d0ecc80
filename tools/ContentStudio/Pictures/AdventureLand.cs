/*
 * Paints the land onto a canvas the caller supplies, from a season and a list of items. Paint lays
 * down the meadow gradient, mottled patches and grass tufts first, then sorts the items by Order
 * and hands each to the private painter for its kind, with position and radius already turned into
 * pixels. The season picks the colours and the seed of one dice, from which patches, tufts and
 * fallen leaves draw in turn, so the number and order of rolls is part of the look. The layouts
 * are fixed lists, and no state is kept between calls.
 */
using SkiaSharp;

namespace Quenmar.ContentStudio.Pictures;

/// <summary>
/// The pond land seen straight from above, in three seasons, for the adventure menu's backdrop and the levels'
/// thumbnails: a meadow with soft mottling, round ponds with lily pads and reeds, round trees, flowers, rocks, and in
/// autumn logs and fallen leaves. A layout lists what stands where, in fractions of the picture (x of its width, y
/// of its height) and sizes in fractions of its height, so one layout paints at any size.
/// </summary>
public static class AdventureLand
{
    /// <summary>Which time of year the land is painted in.</summary>
    public enum Season
    {
        /// <summary>Fresh light meadow, blossoming trees, many flowers.</summary>
        Spring,

        /// <summary>Deep mossy green, full trees.</summary>
        Summer,

        /// <summary>Golden meadow, orange trees, fallen leaves.</summary>
        Autumn,
    }

    /// <summary>
    /// One thing on the land: 'P' pond, 'T' tree, 'F' flowers, 'R' rock, 'L' log (turned by <c>angle</c>), 'E' fallen
    /// leaves, 'B' reeds, 'C' the calm clearing for buttons.
    /// </summary>
    public readonly record struct Item(char kind, float x, float y, float size, float angle = 0);

    /// <summary>The menu: ponds, trees and flowers round the edges, a calm lighter clearing in the middle.</summary>
    public static IReadOnlyList<Item> MenuLayout { get; } =
    [
        new('C', 0.5f, 0.52f, 0.5f),
        new('P', 0.1f, 0.24f, 0.2f), new('P', 0.88f, 0.72f, 0.22f), new('P', 0.2f, 0.86f, 0.13f), new('P', 0.8f, 0.12f, 0.11f),
        new('B', 0.18f, 0.12f, 0.1f), new('B', 0.96f, 0.58f, 0.1f), new('B', 0.06f, 0.4f, 0.08f), new('B', 0.74f, 0.82f, 0.08f),
        new('T', 0.03f, 0.62f, 0.13f), new('T', 0.32f, 0.07f, 0.11f), new('T', 0.64f, 0.05f, 0.12f), new('T', 0.96f, 0.36f, 0.13f),
        new('T', 0.6f, 0.95f, 0.1f), new('T', 0.38f, 0.97f, 0.12f), new('T', 0.97f, 0.95f, 0.1f),
        new('F', 0.28f, 0.22f, 0.05f), new('F', 0.72f, 0.25f, 0.05f), new('F', 0.08f, 0.95f, 0.05f), new('F', 0.3f, 0.75f, 0.04f),
        new('F', 0.68f, 0.82f, 0.04f), new('F', 0.92f, 0.22f, 0.05f), new('F', 0.5f, 0.09f, 0.04f), new('F', 0.5f, 0.93f, 0.04f),
        new('R', 0.24f, 0.46f, 0.025f), new('R', 0.77f, 0.5f, 0.03f), new('R', 0.45f, 0.16f, 0.02f), new('R', 0.56f, 0.86f, 0.025f),
    ];

    /// <summary>
    /// At 360 × 240 the pond's 0.22 gives a radius of 52.8 pixels round (252, 132). There is no 'C'
    /// item, so grass tufts may fall anywhere, and the lower trees run over the picture's edge.
    /// </summary>
    public static IReadOnlyList<Item> SpringLayout { get; } =
    [
        new('P', 0.7f, 0.55f, 0.22f), new('B', 0.86f, 0.34f, 0.12f),
        new('T', 0.12f, 0.2f, 0.2f), new('T', 0.92f, 0.9f, 0.18f), new('T', 0.35f, 0.95f, 0.16f),
        new('F', 0.3f, 0.45f, 0.09f), new('F', 0.5f, 0.18f, 0.08f), new('F', 0.16f, 0.74f, 0.08f), new('F', 0.56f, 0.86f, 0.07f),
        new('R', 0.42f, 0.64f, 0.04f),
    ];

    /// <summary>
    /// At a height of 240 the pond's 0.36 is a radius of 86.4 pixels. Its lobes reach about 2.05
    /// radii from top to bottom, some 177 of the 240 pixels, so other pieces have room mainly near
    /// the rim.
    /// </summary>
    public static IReadOnlyList<Item> SummerLayout { get; } =
    [
        new('P', 0.5f, 0.52f, 0.36f), new('B', 0.2f, 0.3f, 0.14f), new('B', 0.8f, 0.76f, 0.14f),
        new('T', 0.06f, 0.82f, 0.2f), new('T', 0.94f, 0.14f, 0.2f), new('T', 0.12f, 0.08f, 0.14f),
        new('F', 0.86f, 0.5f, 0.06f), new('R', 0.3f, 0.9f, 0.05f), new('R', 0.72f, 0.08f, 0.04f),
    ];

    /// <summary>
    /// The fifth value of an 'L' is in degrees, clockwise when positive, so -18 and 24 tilt two
    /// logs opposite ways. The order of entries matters only between pieces of the same rank,
    /// because Paint sorts them.
    /// </summary>
    public static IReadOnlyList<Item> AutumnLayout { get; } =
    [
        new('P', 0.22f, 0.7f, 0.17f),
        new('L', 0.62f, 0.34f, 0.1f, -18), new('L', 0.76f, 0.78f, 0.09f, 24), new('L', 0.3f, 0.22f, 0.08f, 70),
        new('T', 0.92f, 0.14f, 0.2f), new('T', 0.06f, 0.12f, 0.16f), new('T', 0.5f, 0.98f, 0.16f),
        new('E', 0.45f, 0.5f, 0.2f), new('E', 0.85f, 0.5f, 0.14f), new('E', 0.12f, 0.4f, 0.12f),
        new('R', 0.4f, 0.8f, 0.04f),
    ];

    /// <summary>
    /// Fills the area from (0, 0) to (width, height) in canvas units. Pieces take their size from
    /// the height alone, so a wider picture spreads them out without stretching them. An unknown
    /// kind throws ArgumentException only when its turn comes, after the ground and lower pieces
    /// are already on the canvas.
    /// </summary>
    public static void Paint(SKCanvas canvas, float width, float height, Season season, IReadOnlyList<Item> layout)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        ArgumentNullException.ThrowIfNull(layout);
        var meadow = season switch
        {
            Season.Spring => Palette.Light(Palette.LilyGreen, 0.22f),
            Season.Summer => Palette.Mix(Palette.LilyGreen, Palette.Leaf, 0.35f),
            _ => Palette.Mix(Palette.LilyGreen, Palette.Sunshine, 0.5f),
        };
        using var ground = Scenery.Rect(0, 0, width, height);
        Draw.Gradient(canvas, ground, new SKPoint(0, 0), new SKPoint(0, height), Palette.Light(meadow, 0.1f), Palette.Dark(meadow, 0.04f));
        // The seed is 17, 18 or 19 by season and ignores size and layout, so the menu backdrop and
        // the spring thumbnail start from the same seed.
        var dice = new AdventureDice((uint)(17 + (int)season));
        for (var i = 0; i < 8; i++)
        {
            var x = dice.Unit() * width;
            var y = dice.Unit() * height;
            // With Unit between 0 and 1 the radius runs from 0.06 to 0.16 of the height, about 65
            // to 173 pixels at 1080.
            var r = (0.06f + (dice.Unit() * 0.1f)) * height;
            using var patch = Draw.OvalPath(x, y, r * 1.4f, r);
            Draw.Soft(canvas, patch, Palette.Fade(i % 2 == 0 ? Palette.Light(meadow, 0.3f) : Palette.Dark(meadow, 0.12f), 0.45f), r * 0.15f);
        }
        // Short grass tufts everywhere but the clearing.
        var clearing = layout.FirstOrDefault(item => item.kind == 'C');
        // Grass is sized for a picture 1080 high; at 240 high u is 0.22 and the tufts are scaled
        // by about 0.24.
        var u = height / 1080f;
        for (var i = 0; i < 60; i++)
        {
            var x = dice.Unit() * width;
            var y = dice.Unit() * height;
            // Without a 'C' item FirstOrDefault gives a default Item, so the kind is tested before
            // Inside can divide by its zero size. Both rolls are already taken here, so a skipped
            // tuft does not move the later ones.
            if (clearing.kind == 'C' && Inside(clearing, x / width, y / height, width / height))
            {
                continue;
            }
            Scenery.Grass(canvas, x, y, 1.1f * u, Palette.Fade(Palette.Dark(meadow, 0.25f), 0.7f));
        }
        // OrderBy is stable, so pieces of equal rank keep their layout order and a later tree
        // covers an earlier one.
        foreach (var item in layout.OrderBy(Order))
        {
            var x = item.x * width;
            var y = item.y * height;
            var r = item.size * height;
            switch (item.kind)
            {
                case 'C': Clearing(canvas, x, y, r, meadow); break;
                case 'P': Pond(canvas, x, y, r, season); break;
                case 'T': Tree(canvas, x, y, r, season); break;
                case 'F': Flowers(canvas, x, y, r, season); break;
                case 'R': Rock(canvas, x, y, r); break;
                case 'L': TopLog(canvas, x, y, r, item.angle); break;
                case 'E': Leaves(canvas, x, y, r, dice); break;
                case 'B': Reeds(canvas, x, y, r); break;
                default: throw new ArgumentException($"No land piece is called '{item.kind}'.", nameof(layout));
            }
        }
    }

    /// <summary>Flat things first, tall things (trees) last, so canopies lie over what is below them.</summary>
    private static int Order(Item item) => item.kind switch
    {
        'C' => 0,
        'P' => 1,
        'E' => 2,
        'R' or 'L' or 'F' or 'B' => 3,
        _ => 4,
    };

    /// <summary>
    /// Tests a point, given in fractions of the picture, against the clearing's oval. The aspect
    /// turns the x distance into heights, the unit of size. For the menu (aspect 1.78, size 0.5), x
    /// = 0.1 on the centre line gives dx = -0.89 and 0.79, inside; x = 0.02 gives 1.14, outside.
    /// The limit of 1.1 instead of 1 keeps tufts about 5% clear of the edge.
    /// </summary>
    private static bool Inside(Item clearing, float nx, float ny, float aspect)
    {
        var dx = (nx - clearing.x) * aspect / (clearing.size * 1.6f);
        var dy = (ny - clearing.y) / clearing.size;
        return (dx * dx) + (dy * dy) < 1.1f;
    }

    /// <summary>
    /// The factor 1.6 has to match the one in Inside, or the grass would stop at a different edge
    /// from the one painted here.
    /// </summary>
    private static void Clearing(SKCanvas canvas, float x, float y, float r, SKColor meadow)
    {
        using var oval = Draw.OvalPath(x, y, r * 1.6f, r);
        Draw.Soft(canvas, oval, Palette.Fade(Palette.Light(meadow, 0.4f), 0.8f), r * 0.08f);
    }

    /// <summary>
    /// Merges four overlapping circles into one outline, so the shore and water have no inner
    /// seams. The lobes reach about 1.25 r to either side, so a pond is wider than its size alone
    /// suggests.
    /// </summary>
    private static void Pond(SKCanvas canvas, float x, float y, float r, Season season)
    {
        var blob = new SKPath();
        foreach (var (dx, dy, k) in new[] { (0f, 0f, 1f), (-0.55f, 0.2f, 0.7f), (0.5f, -0.22f, 0.72f), (0.2f, 0.45f, 0.6f) })
        {
            using var part = Draw.CirclePath(x + (dx * r), y + (dy * r), r * k);
            blob = Draw.Union(blob, part);
        }
        using var shore = Glyphs.Rounded(r * 0.16f, blob);
        Draw.Soft(canvas, shore, Palette.Fade(Palette.Dark(Palette.Leaf, 0.4f), 0.25f), r * 0.05f, 0, r * 0.04f);
        // The water is painted over this fill, so the shore shows only where its outline reaches
        // beyond the blob.
        Draw.Fill(canvas, shore, season == Season.Autumn ? Palette.Light(Palette.Bark, 0.55f) : Palette.Light(Palette.Bark, 0.62f));
        var b = blob.Bounds;
        Draw.Gradient(canvas, blob, new SKPoint(0, b.Top), new SKPoint(0, b.Bottom), Palette.Light(Palette.PondTeal, 0.15f), Palette.Light(Palette.PondTeal, 0.45f));
        canvas.Save();
        // Keeps the ripples within the water. The Restore after them lifts the clip, so the pads
        // and the flower are drawn without it.
        canvas.ClipPath(blob, SKClipOperation.Intersect, true);
        foreach (var (dx, dy, k) in new[] { (-0.3f, -0.3f, 0.4f), (0.25f, 0.1f, 0.5f), (-0.1f, 0.45f, 0.35f) })
        {
            using var ripple = Draw.Arc(new SKRect(x + ((dx - k) * r), y + ((dy - (k * 0.3f)) * r), x + ((dx + k) * r), y + ((dy + (k * 0.3f)) * r)), 200, 140);
            // Below a radius of 60 the width stays at 1.5 pixels so that ripples remain visible:
            // the autumn thumbnail's pond has r = 40.8, which would give only 1.02.
            Draw.Stroke(canvas, ripple, Palette.Fade(Palette.White, 0.35f), Math.Max(1.5f, r * 0.025f));
        }
        canvas.Restore();
        foreach (var (dx, dy, k, notch) in new[] { (-0.5f, 0.1f, 0.18f, 40f), (0.35f, -0.35f, 0.15f, 200f), (0.15f, 0.35f, 0.2f, 300f), (0.6f, 0.05f, 0.12f, 120f) })
        {
            Scenery.LilyPad(canvas, x + (dx * r), y + (dy * r), k * r, k * r * 0.9f, notch);
        }
        var petal = season == Season.Summer ? Palette.Light(Palette.Berry, 0.35f) : Palette.Light(Palette.Coral, 0.35f);
        // The flower sits almost on the third pad's centre (0.15, 0.35), so moving that pad means
        // moving the flower too.
        Scenery.LilyFlower(canvas, x + (0.15f * r), y + (0.33f * r), r / 220f, petal);
        blob.Dispose();
    }

    /// <summary>
    /// Joins five circles into one canopy so that shadow, gradient and highlight treat it as a
    /// single shape. It reaches about 0.9 r from the centre.
    /// </summary>
    private static void Tree(SKCanvas canvas, float x, float y, float r, Season season)
    {
        var canopy = new SKPath();
        foreach (var (dx, dy, k) in new[] { (0f, 0f, 0.62f), (-0.42f, 0.1f, 0.48f), (0.4f, 0.14f, 0.5f), (0f, -0.38f, 0.48f), (0.06f, 0.42f, 0.46f) })
        {
            using var ball = Draw.CirclePath(x + (dx * r), y + (dy * r), k * r);
            canopy = Draw.Union(canopy, ball);
        }
        Draw.Soft(canvas, canopy, Palette.Fade(Palette.Ink, 0.28f), r * 0.1f, r * 0.12f, r * 0.16f);
        var (light, deep) = season switch
        {
            Season.Spring => (Palette.Light(Palette.LilyGreen, 0.2f), Palette.Leaf),
            Season.Summer => (Palette.Mix(Palette.LilyGreen, Palette.Leaf, 0.3f), Palette.Dark(Palette.Leaf, 0.2f)),
            _ => (Palette.Light(Palette.Sunshine, 0.1f), Palette.Mix(Palette.Tangerine, Palette.Coral, 0.3f)),
        };
        var b = canopy.Bounds;
        // Runs from light at the top left to deep at the bottom right, matching the shadow's
        // offset to the lower right; Rock follows the same light.
        Draw.Gradient(canvas, canopy, new SKPoint(b.Left, b.Top), new SKPoint(b.Right, b.Bottom), light, deep);
        Draw.TopHighlight(canvas, canopy, 0.3f);
        if (season != Season.Summer)
        {
            var dot = season == Season.Spring ? Palette.Light(Palette.Coral, 0.45f) : Palette.Coral;
            foreach (var (dx, dy) in new[] { (-0.3f, -0.1f), (0.2f, -0.3f), (0.35f, 0.25f), (-0.1f, 0.3f), (0.05f, 0.02f) })
            {
                Draw.Circle(canvas, x + (dx * r), y + (dy * r), r * 0.07f, dot);
            }
        }
        canopy.Dispose();
    }

    /// <summary>
    /// Places seven blooms by formula instead of dice, so equal sizes give equal clumps and no
    /// rolls are used up.
    /// </summary>
    private static void Flowers(SKCanvas canvas, float x, float y, float r, Season season)
    {
        SKColor[] colors = season == Season.Autumn
            ? [Palette.Tangerine, Palette.Sunshine, Palette.Coral]
            : [Palette.Coral, Palette.White, Palette.Sunshine, Palette.Light(Palette.Berry, 0.3f)];
        for (var i = 0; i < 7; i++)
        {
            var a = i * 2.4f;
            // Each bloom turns 2.4 radians (about 137.5°) from the last, and the remainder keeps
            // its distance between 0.2 r and r: i = 2 gives 0.94 r, while i = 3 wraps round to
            // 0.51 r.
            var d = r * (0.2f + ((i * 0.37f) % 0.8f));
            var fx = x + (MathF.Cos(a) * d);
            var fy = y + (MathF.Sin(a) * d * 0.8f);
            var k = r * 0.16f;
            for (var p = 0; p < 5; p++)
            {
                var pa = p * MathF.PI * 2 / 5;
                Draw.Circle(canvas, fx + (MathF.Cos(pa) * k), fy + (MathF.Sin(pa) * k), k * 0.8f, colors[i % colors.Length]);
            }
            // Yellow petals get an orange heart, since a yellow one would vanish against them.
            Draw.Circle(canvas, fx, fy, k * 0.6f, Palette.Sunshine == colors[i % colors.Length] ? Palette.Tangerine : Palette.Sunshine);
        }
    }

    private static void Rock(SKCanvas canvas, float x, float y, float r)
    {
        using var rock = Draw.OvalPath(x, y, r * 1.3f, r);
        Draw.Soft(canvas, rock, Palette.Fade(Palette.Ink, 0.25f), r * 0.2f, r * 0.15f, r * 0.25f);
        Draw.Gradient(canvas, rock, new SKPoint(x - r, y - r), new SKPoint(x + r, y + r), Palette.Light(Palette.Mist, 0.5f), Palette.Dark(Palette.Mist, 0.15f));
        Draw.Circle(canvas, x - (r * 0.4f), y - (r * 0.35f), r * 0.25f, Palette.Fade(Palette.White, 0.6f));
    }

    /// <summary>
    /// Turns the canvas about the item's own point, then restores it so that later pieces stay
    /// upright.
    /// </summary>
    private static void TopLog(SKCanvas canvas, float x, float y, float r, float angle)
    {
        canvas.Save();
        canvas.RotateDegrees(angle, x, y);
        AdventureStage.Log(canvas, x, y + (r * 0.35f), r * 2.6f, r * 0.7f);
        canvas.Restore();
    }

    /// <summary>
    /// Scatters nine leaves up to r sideways and 0.7 r up or down. The dice arrives already
    /// advanced by the patches and tufts, so changing either loop's count in Paint moves the leaves
    /// too.
    /// </summary>
    private static void Leaves(SKCanvas canvas, float x, float y, float r, AdventureDice dice)
    {
        SKColor[] colors = [Palette.Tangerine, Palette.Coral, Palette.Sunshine, Palette.Light(Palette.Bark, 0.2f)];
        for (var i = 0; i < 9; i++)
        {
            var lx = x + ((dice.Unit() - 0.5f) * r * 2);
            var ly = y + ((dice.Unit() - 0.5f) * r * 1.4f);
            AdventureGround.Leaf(canvas, lx, ly, r * 0.16f, dice.Unit() * 360, colors[i % colors.Length]);
        }
    }

    /// <summary>
    /// The scale is r / 240, so in a thumbnail 240 high it equals the item's size: 0.14 stays 0.14.
    /// </summary>
    private static void Reeds(SKCanvas canvas, float x, float y, float r)
    {
        // A small clump of reeds and cattails, standing up as in the side-on pictures, as a map would show them.
        Scenery.Reeds(canvas, x, y + (r * 0.5f), r / 240f, 5);
    }
}
