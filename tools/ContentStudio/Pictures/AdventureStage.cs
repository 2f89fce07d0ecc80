using SkiaSharp;

namespace Quenmar.ContentStudio.Pictures;

/// <summary>
/// The pieces the adventure's scenes are built from: the level's tiles seen from the front a little above (a grassy
/// top over a soil side, tall grass, water, a tile with a log on it), the same tiles seen straight from above for map
/// pictures, a sky-and-pond backdrop, dotted hop arcs and fat rounded arrows. Soft and round, lit from the top left.
/// </summary>
public static class AdventureStage
{
    /// <summary>What a tile is made of.</summary>
    public enum Tile
    {
        /// <summary>Short meadow grass: the frog hops freely.</summary>
        Ground,

        /// <summary>Tall grass the frog wades through slowly.</summary>
        Grass,

        /// <summary>Pond water: the frog swims.</summary>
        Water,

        /// <summary>Meadow with a log lying across it: the frog must leap over it.</summary>
        Log,
    }

    /// <summary>The height of a tile's top face for a tile <paramref name="w"/> wide.</summary>
    public static float TopHeight(float w) => w * 0.3f;

    /// <summary>Where a frog stands on a tile whose top face starts at <paramref name="top"/>.</summary>
    public static float StandY(float top, float w) => top + (TopHeight(w) * 0.62f);

    /// <summary>
    /// One tile seen from the front and a little above: its top face from <paramref name="top"/> down
    /// <see cref="TopHeight"/>, then its side. Tiles placed <paramref name="w"/> apart join into a strip.
    /// </summary>
    public static void Block(SKCanvas canvas, float cx, float top, float w, Tile tile)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        var h = TopHeight(w);
        var depth = w * 0.3f;
        var s = w / 100f;
        var water = tile == Tile.Water;
        var sideColor = water ? Palette.Dark(Palette.PondTeal, 0.12f) : Palette.Bark;
        using var side = Draw.RoundRect(cx - (w / 2), top + (h * 0.5f), cx + (w / 2), top + h + depth, 10 * s);
        Draw.Soft(canvas, side, Palette.Fade(Palette.Dark(Palette.PondTeal, 0.5f), 0.35f), 5 * s, 0, 6 * s);
        Draw.Gradient(canvas, side, new SKPoint(0, top + h), new SKPoint(0, top + h + depth), Palette.Light(sideColor, 0.08f), Palette.Dark(sideColor, 0.22f));
        if (!water)
        {
            // Pebbles in the soil.
            foreach (var (px, py, r) in new[] { (-26f, 0.55f, 4f), (18f, 0.75f, 5f), (34f, 0.4f, 3f) })
            {
                Draw.Oval(canvas, cx + (px * s), top + h + (depth * py), r * 1.3f * s, r * s, Palette.Fade(Palette.Light(Palette.Bark, 0.4f), 0.6f));
            }
        }
        var faceTop = water ? top + (h * 0.18f) : top;
        using var face = Draw.RoundRect(cx - (w / 2), faceTop, cx + (w / 2), top + h, 12 * s);
        var color = tile switch
        {
            Tile.Water => Palette.Light(Palette.PondTeal, 0.3f),
            Tile.Grass => Palette.Mix(Palette.LilyGreen, Palette.Leaf, 0.35f),
            _ => Palette.LilyGreen,
        };
        Draw.Gradient(canvas, face, new SKPoint(0, faceTop), new SKPoint(0, top + h), Palette.Light(color, 0.22f), Palette.Dark(color, 0.04f));
        Draw.TopHighlight(canvas, face, 0.3f);
        switch (tile)
        {
            case Tile.Water:
                foreach (var (rx, ry, len) in new[] { (-22f, 0.5f, 18f), (20f, 0.72f, 22f) })
                {
                    using var ripple = Draw.Arc(new SKRect(cx + ((rx - len) * s), top + (h * ry) - (3 * s), cx + ((rx + len) * s), top + (h * ry) + (3 * s)), 200, 140);
                    Draw.Stroke(canvas, ripple, Palette.Fade(Palette.White, 0.55f), 2.5f * s);
                }
                break;
            case Tile.Ground:
            case Tile.Log:
                Scenery.Grass(canvas, cx - (30 * s), top + (h * 0.7f), 0.45f * s, Palette.Leaf);
                Scenery.Grass(canvas, cx + (32 * s), top + (h * 0.55f), 0.4f * s, Palette.Leaf);
                break;
            case Tile.Grass:
                break;
        }
        if (tile == Tile.Log)
        {
            Log(canvas, cx, top + (h * 0.62f), w * 0.78f, w * 0.2f);
        }
    }

    /// <summary>Tall grass standing on a tile; drawn after whatever hides in it, so the front blades cover it.</summary>
    public static void TallGrass(SKCanvas canvas, float cx, float top, float w, bool front)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        var s = w / 100f;
        var h = TopHeight(w);
        var rows = front ? new[] { (0.95f, 1f) } : new[] { (0.35f, 0.85f) };
        foreach (var (row, size) in rows)
        {
            for (var i = 0; i < 7; i++)
            {
                var bx = cx - (w * 0.44f) + (i * w * 0.146f);
                var height = (46 + ((i * 17) % 3 * 8)) * s * size;
                var lean = ((i % 3) - 1) * 8 * s;
                using var blade = Draw.Polygon(new(bx - (6 * s), top + (h * row)), new(bx + lean, top + (h * row) - height), new(bx + (6 * s), top + (h * row)));
                var shade = front ? Palette.Mix(Palette.Leaf, Palette.LilyGreen, 0.3f) : Palette.Dark(Palette.Leaf, 0.12f);
                using var rounded = Glyphs.Rounded(4 * s, blade);
                Draw.Gradient(canvas, rounded, new SKPoint(0, top - height), new SKPoint(0, top + (h * row)), Palette.Light(shade, 0.25f), shade);
            }
        }
    }

    /// <summary>A log lying across, seen from its side: a round Bark body with a lighter cut end on the right.</summary>
    public static void Log(SKCanvas canvas, float cx, float bottom, float length, float thickness)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        var r = thickness / 2;
        using var body = Draw.RoundRect(cx - (length / 2), bottom - thickness, cx + (length / 2), bottom, r);
        Draw.Shadow(canvas, body, thickness / 40f);
        Draw.Gradient(canvas, body, new SKPoint(0, bottom - thickness), new SKPoint(0, bottom), Palette.Light(Palette.Bark, 0.25f), Palette.Dark(Palette.Bark, 0.22f));
        for (var i = 0; i < 3; i++)
        {
            var gx = cx - (length * 0.3f) + (i * length * 0.22f);
            using var groove = Draw.RoundRect(gx, bottom - (thickness * 0.62f), gx + (length * 0.14f), bottom - (thickness * 0.5f), thickness * 0.06f);
            Draw.Fill(canvas, groove, Palette.Fade(Palette.Dark(Palette.Bark, 0.35f), 0.5f));
        }
        var ex = cx + (length / 2) - r;
        using var end = Draw.OvalPath(ex, bottom - r, r * 0.7f, r);
        Draw.Gradient(canvas, end, new SKPoint(0, bottom - thickness), new SKPoint(0, bottom), Palette.Light(Palette.Bark, 0.6f), Palette.Light(Palette.Bark, 0.3f));
        using var ring = Draw.OvalPath(ex, bottom - r, r * 0.36f, r * 0.52f);
        Draw.Stroke(canvas, ring, Palette.Fade(Palette.Bark, 0.5f), Math.Max(1.5f, thickness * 0.05f));
        Draw.TopHighlight(canvas, body, 0.3f);
    }

    /// <summary>Light sky down to <paramref name="horizon"/>, soft far hills, and the pond below it.</summary>
    public static void Backdrop(SKCanvas canvas, float width, float height, float horizon, bool sun = true)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        Scenery.Sky(canvas, width, horizon + 20);
        var k = width / 640f;
        if (sun)
        {
            Scenery.Sun(canvas, width * 0.87f, horizon * 0.28f, 38 * k);
        }
        Scenery.Cloud(canvas, width * 0.2f, horizon * 0.3f, 0.42f * k);
        Scenery.Cloud(canvas, width * 0.6f, horizon * 0.18f, 0.3f * k);
        Scenery.Hills(canvas, width, horizon - (26 * k), horizon + (10 * k), 12 * k, 4, 0.7f, Palette.Light(Palette.LilyGreen, 0.4f));
        Scenery.Hills(canvas, width, horizon - (8 * k), horizon + (10 * k), 8 * k, 6, 2.2f, Palette.Light(Palette.Mix(Palette.LilyGreen, Palette.Leaf, 0.3f), 0.15f));
        Scenery.Water(canvas, width, horizon, height);
    }

    /// <summary>A dotted hop arc from <paramref name="from"/> to <paramref name="to"/>, rising <paramref name="lift"/> above them.</summary>
    public static void DottedArc(SKCanvas canvas, SKPoint from, SKPoint to, float lift, float width, SKColor color)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        using var arc = new SKPathBuilder();
        arc.MoveTo(from);
        arc.QuadTo((from.X + to.X) / 2, Math.Min(from.Y, to.Y) - (lift * 2), to.X, to.Y);
        using var arcPath = arc.Detach();
        using var dots = SKPathEffect.CreateDash([0.1f, width * 2.3f], 0);
        using var paint = Draw.StrokePaint(color, width);
        paint.PathEffect = dots;
        canvas.DrawPath(arcPath, paint);
    }

    /// <summary>The top of a hop arc drawn by <see cref="DottedArc"/>: where the frog is in mid-air.</summary>
    public static SKPoint ArcTop(SKPoint from, SKPoint to, float lift) =>
        new((from.X + to.X) / 2, (((from.Y + to.Y) / 2) + (Math.Min(from.Y, to.Y) - (lift * 2))) / 2);

    /// <summary>A fat rounded arrow along a gentle curve from <paramref name="from"/> to <paramref name="to"/>, bowed by <paramref name="bow"/>.</summary>
    public static void Arrow(SKCanvas canvas, SKPoint from, SKPoint to, float width, SKColor color, float bow = 0)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        var dx = to.X - from.X;
        var dy = to.Y - from.Y;
        var len = MathF.Sqrt((dx * dx) + (dy * dy));
        var ux = dx / len;
        var uy = dy / len;
        var head = width * 1.5f;
        var mid = new SKPoint(((from.X + to.X) / 2) + (uy * bow), ((from.Y + to.Y) / 2) - (ux * bow));
        // The shaft ends under the head, which points along the curve's last stretch.
        var tx = to.X - mid.X;
        var ty = to.Y - mid.Y;
        var tl = MathF.Sqrt((tx * tx) + (ty * ty));
        tx /= tl;
        ty /= tl;
        var baseX = to.X - (tx * head);
        var baseY = to.Y - (ty * head);
        using var shaft = new SKPathBuilder();
        shaft.MoveTo(from);
        shaft.QuadTo(mid, new SKPoint(baseX + (tx * head * 0.3f), baseY + (ty * head * 0.3f)));
        using var shaftPath = shaft.Detach();
        using var tip = Glyphs.Rounded(width * 0.35f, Draw.Polygon(
            new SKPoint(to.X, to.Y),
            new SKPoint(baseX - (ty * head * 0.85f), baseY + (tx * head * 0.85f)),
            new SKPoint(baseX + (ty * head * 0.85f), baseY - (tx * head * 0.85f))));
        using var paint = Draw.StrokePaint(color, width);
        using var outline = paint.GetFillPath(shaftPath);
        using var whole = Draw.Union(outline, tip);
        Draw.Shadow(canvas, whole, width / 30f);
        var b = whole.Bounds;
        Draw.Gradient(canvas, whole, new SKPoint(0, b.Top), new SKPoint(0, b.Bottom), Palette.Light(color, 0.25f), color);
        Draw.TopHighlight(canvas, whole, 0.35f);
    }

    /// <summary>The round "no" sign: a Coral disc with a white cross, as on the game's Cross button.</summary>
    public static void NoSign(SKCanvas canvas, float cx, float cy, float r)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        UiAtlas.DrawDisc(canvas, cx, cy, r, Palette.Coral);
        var a = r * 0.36f;
        using var cross = new SKPathBuilder();
        cross.MoveTo(cx - a, cy - a);
        cross.LineTo(cx + a, cy + a);
        cross.MoveTo(cx + a, cy - a);
        cross.LineTo(cx - a, cy + a);
        using var crossPath = cross.Detach();
        Draw.Stroke(canvas, crossPath, Palette.White, r * 0.22f);
    }

    /// <summary>A map tile straight from above, <paramref name="size"/> square at (x, y): meadow, tall grass, water or a log.</summary>
    public static void MapTile(SKCanvas canvas, float x, float y, float size, Tile tile, int variant)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        var s = size / 100f;
        using var square = Draw.RoundRect(x + (2 * s), y + (2 * s), x + size - (2 * s), y + size - (2 * s), 12 * s);
        var color = tile switch
        {
            Tile.Water => Palette.Light(Palette.PondTeal, 0.3f),
            Tile.Grass => Palette.Mix(Palette.LilyGreen, Palette.Leaf, 0.4f),
            _ => variant % 2 == 0 ? Palette.LilyGreen : Palette.Mix(Palette.LilyGreen, Palette.Light(Palette.LilyGreen, 0.4f), 0.5f),
        };
        Draw.Soft(canvas, square, Palette.Fade(Palette.Ink, 0.18f), 3 * s, 0, 4 * s);
        Draw.Gradient(canvas, square, new SKPoint(x, y), new SKPoint(x + size, y + size), Palette.Light(color, 0.15f), Palette.Dark(color, 0.05f));
        var cx = x + (size / 2);
        var cy = y + (size / 2);
        switch (tile)
        {
            case Tile.Water:
                using (var ripple = Draw.Arc(new SKRect(cx - (26 * s), cy - (10 * s), cx + (26 * s), cy + (10 * s)), 200, 140))
                {
                    Draw.Stroke(canvas, ripple, Palette.Fade(Palette.White, 0.5f), 4 * s);
                }
                if (variant % 3 == 0)
                {
                    Scenery.LilyPad(canvas, cx + (14 * s), cy + (16 * s), 20 * s, 16 * s, 40 + (variant * 30));
                }
                break;
            case Tile.Grass:
                for (var i = 0; i < 5; i++)
                {
                    var gx = x + ((18 + ((i * 37) % 64)) * s);
                    var gy = y + ((22 + ((i * 53) % 60)) * s);
                    Scenery.Grass(canvas, gx, gy, 0.5f * s, Palette.Dark(Palette.Leaf, 0.15f));
                }
                break;
            case Tile.Log:
                canvas.Save();
                canvas.RotateDegrees(variant % 2 == 0 ? 0 : 90, cx, cy);
                Log(canvas, cx, cy + (12 * s), 78 * s, 24 * s);
                canvas.Restore();
                break;
            default:
                if (variant % 4 == 1)
                {
                    Scenery.Flower(canvas, cx - (10 * s), cy + (18 * s), 0.6f * s, variant % 8 == 1 ? Palette.Coral : Palette.Light(Palette.Berry, 0.2f));
                }
                else if (variant % 4 == 2)
                {
                    Scenery.Grass(canvas, cx + (8 * s), cy + (10 * s), 0.5f * s, Palette.Leaf);
                }
                break;
        }
    }
}
