/*
 * Paints landscape pieces straight onto a canvas that the caller supplies. Most pieces build one
 * or more paths, hand them to the Draw helpers with Palette colours and dispose them before
 * returning. Nothing is remembered between calls, so a scene is layered purely by call order:
 * whatever is painted later covers what came before, and the caller must go from back to front.
 * Positions come from fixed tables and index arithmetic with no random source, so equal arguments
 * give equal shapes. Y grows downward, so a piece rooted at y rises by subtracting, and s
 * multiplies the offsets written for s = 1.
 */
using SkiaSharp;

namespace Quenmar.ContentStudio.Pictures;

/// <summary>
/// The pond's landscape pieces for the full-screen pictures: sky, sun, clouds, hills, water, lily pads and flowers,
/// reeds, trees, grass, stars and bubbles. All soft and round, lit from the top left, in the palette's colours.
/// </summary>
public static class Scenery
{
    /// <summary>
    /// Fills from the canvas top down to bottom with a vertical gradient that pales from a 0.35
    /// lightening to 0.82, which puts the haziest colour at the horizon.
    /// </summary>
    public static void Sky(SKCanvas canvas, float width, float bottom)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        using var sky = Rect(0, 0, width, bottom);
        Draw.Gradient(canvas, sky, new SKPoint(0, 0), new SKPoint(0, bottom), Palette.Light(Palette.Sky, 0.35f), Palette.Light(Palette.Sky, 0.82f));
    }

    /// <summary>
    /// Detach moves the finished path out of the builder, so disposing the builder here leaves the
    /// result usable. The caller owns the path and must dispose it.
    /// </summary>
    public static SKPath Rect(float left, float top, float right, float bottom)
    {
        using var b = new SKPathBuilder();
        b.AddRect(new SKRect(left, top, right, bottom), SKPathDirection.Clockwise);
        return b.Detach();
    }

    /// <summary>
    /// The glow reaches 1.7 r and ends at zero alpha, so it has no visible edge. It goes down first
    /// so that the opaque disc covers its middle. Leave that much room around the sun: r = 100
    /// paints out to 170.
    /// </summary>
    public static void Sun(SKCanvas canvas, float x, float y, float r)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        using var glow = Draw.CirclePath(x, y, r * 1.7f);
        Draw.Radial(canvas, glow, new SKPoint(x, y), r * 1.7f, [Palette.Fade(Palette.Light(Palette.Sunshine, 0.5f), 0.8f), Palette.Fade(Palette.Light(Palette.Sunshine, 0.6f), 0f)]);
        using var sun = Draw.CirclePath(x, y, r);
        Draw.Gradient(canvas, sun, new SKPoint(x, y - r), new SKPoint(x, y + r), Palette.Light(Palette.Sunshine, 0.4f), Palette.Sunshine);
    }

    /// <summary>
    /// The point (x, y) is the middle of the cloud, not its base. At s = 1 the puffs reach from x -
    /// 96 to x + 96 and from y - 62 to y + 58.
    /// </summary>
    public static void Cloud(SKCanvas canvas, float x, float y, float s)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        var cloud = new SKPath();
        foreach (var (cx, cy, r) in new[] { (-60f, 10f, 36f), (-20f, -14f, 48f), (30f, -4f, 42f), (66f, 14f, 30f), (0f, 18f, 40f) })
        {
            using var puff = Draw.CirclePath(x + (cx * s), y + (cy * s), r * s);
            cloud = Draw.Union(cloud, puff);
        }
        // A rounded slab across nearly the full width fills the gaps between the lower puffs.
        // Merging it with them into one outline lets the shadow and gradient treat the cloud as a
        // single shape, with no seams where circles overlap.
        using var flat = Draw.RoundRect(x - (90 * s), y + (4 * s), x + (92 * s), y + (44 * s), 20 * s);
        cloud = Draw.Union(cloud, flat);
        Draw.Soft(canvas, cloud, Palette.Fade(Palette.Sky, 0.18f), 8 * s, 0, 8 * s);
        Draw.Gradient(canvas, cloud, new SKPoint(0, y - (60 * s)), new SKPoint(0, y + (44 * s)), Palette.White, Palette.Light(Palette.Sky, 0.78f));
        cloud.Dispose();
    }

    /// <summary>A band of rolling hills whose tops wave around <paramref name="top"/>, filled down to <paramref name="bottom"/>.</summary>
    public static void Hills(SKCanvas canvas, float width, float top, float bottom, float wave, int bumps, float phase, SKColor color)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        using var b = new SKPathBuilder();
        b.MoveTo(0, bottom);
        // This start height is the valley formula below with an index of zero, so the left edge
        // follows the same wave as the other valleys.
        b.LineTo(0, top + (wave * MathF.Sin(phase)));
        var step = width / bumps;
        for (var i = 0; i < bumps; i++)
        {
            var x0 = i * step;
            // Each bump ends in a valley that is also the start of the next, so the outline has no
            // gaps. The 1.7 radian step varies the valleys: with phase 0 and wave 20 they lie
            // about 0, 19.8 and -5.1 from top. Both control points sit at top - wave, so for a
            // wave of zero or more no crest rises above that height.
            var yEnd = top + (wave * MathF.Sin(phase + ((i + 1) * 1.7f)));
            b.CubicTo(x0 + (step * 0.3f), top - wave, x0 + (step * 0.7f), top - wave, x0 + step, yEnd);
        }
        b.LineTo(width, bottom);
        b.Close();
        using var hills = b.Detach();
        Draw.Gradient(canvas, hills, new SKPoint(0, top - wave), new SKPoint(0, bottom), Palette.Light(color, 0.15f), Palette.Dark(color, 0.08f));
    }

    /// <summary>Water from <paramref name="top"/> down, lighter near the far bank, with a few soft ripple lines.</summary>
    public static void Water(SKCanvas canvas, float width, float top, float bottom)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        using var water = Rect(0, top, width, bottom);
        Draw.Gradient(canvas, water, new SKPoint(0, top), new SKPoint(0, bottom),
            [Palette.Light(Palette.PondTeal, 0.55f), Palette.Light(Palette.PondTeal, 0.2f), Palette.PondTeal], [0f, 0.45f, 1f]);
        var rows = 7;
        for (var i = 0; i < rows; i++)
        {
            var t = (i + 0.5f) / rows;
            // Squaring t crowds the rows toward the far bank, which gives depth. The middle row
            // has t = 0.5 and so lies only a quarter of the way down, while the last, at t = 0.93,
            // lies about 86% down.
            var y = top + ((bottom - top) * t * t);
            for (var k = 0; k < 4; k++)
            {
                // Scatters the ripples by fixed strides wrapped to the width, so they look
                // irregular yet repeat on each run. At width 1920, row 1 gets 311, 834, 1357 and
                // 1880. The width must be at least 1, since a smaller one truncates to 0 and the
                // integer remainder throws.
                var x = ((k * 523) + (i * 311)) % (int)width;
                var len = 60 + (140 * t);
                using var ripple = Draw.Arc(new SKRect(x - len, y - (6 + (8 * t)), x + len, y + (6 + (8 * t))), 200, 140);
                Draw.Stroke(canvas, ripple, Palette.Fade(Palette.White, 0.22f), 3 + (4 * t));
            }
        }
    }

    /// <summary>A lily pad seen at an angle (ry smaller than rx), with its notch and veins.</summary>
    public static void LilyPad(SKCanvas canvas, float x, float y, float rx, float ry, float notchAngle = 0)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        using var oval = Draw.OvalPath(x, y, rx, ry);
        // The angle arrives in degrees, with 0 pointing right and positive values turning
        // clockwise on screen because y grows downward.
        var a = notchAngle * MathF.PI / 180f;
        // The wedge starts at the pad's centre and opens 0.22 radians, about 12.6 degrees, to
        // either side. Its far corners lie at 1.2 radii so that its outer edge clears the rim;
        // ending at 1.0 would leave a sliver of pad across the mouth. Scaling by rx and ry
        // separately flattens the notch along with the pad.
        using var notch = Draw.Polygon(new SKPoint(x, y),
            new SKPoint(x + (rx * 1.2f * MathF.Cos(a - 0.22f)), y + (ry * 1.2f * MathF.Sin(a - 0.22f))),
            new SKPoint(x + (rx * 1.2f * MathF.Cos(a + 0.22f)), y + (ry * 1.2f * MathF.Sin(a + 0.22f))));
        using var pad = Draw.Cut(oval, notch);
        Draw.Soft(canvas, pad, Palette.Fade(Palette.Dark(Palette.PondTeal, 0.5f), 0.35f), ry * 0.12f, 0, ry * 0.14f);
        // A dark copy shifted down by 0.08 ry is painted before the pad itself, so only its lower
        // edge stays visible and reads as thickness.
        using var rim = Draw.Transformed(pad, SKMatrix.CreateTranslation(0, ry * 0.08f));
        Draw.Fill(canvas, rim, Palette.Dark(Palette.LilyGreen, 0.3f));
        Draw.Gradient(canvas, pad, new SKPoint(x - rx, y - ry), new SKPoint(x + rx, y + ry), Palette.Light(Palette.LilyGreen, 0.2f), Palette.Mix(Palette.LilyGreen, Palette.Leaf, 0.5f));
        canvas.Save();
        // The clip keeps the vein strokes from spilling into the notch near the centre, where they
        // all meet. It needs the surrounding Save and Restore, or it would also cut off everything
        // drawn later.
        canvas.ClipPath(pad, SKClipOperation.Intersect, true);
        // Nine directions lie 40 degrees apart, and counting starts at 1 because direction 0 runs
        // down the middle of the notch.
        for (var i = 1; i < 9; i++)
        {
            var va = a + (i * MathF.PI * 2 / 9);
            using var vein = new SKPathBuilder();
            vein.MoveTo(x, y);
            vein.LineTo(x + (rx * 0.85f * MathF.Cos(va)), y + (ry * 0.85f * MathF.Sin(va)));
            using var veinPath = vein.Detach();
            Draw.Stroke(canvas, veinPath, Palette.Fade(Palette.Light(Palette.LilyGreen, 0.5f), 0.5f), Math.Max(2, ry * 0.04f));
        }
        canvas.Restore();
        Draw.TopHighlight(canvas, pad, 0.22f);
    }

    /// <summary>A water lily flower: two rings of pointed petals around a sunny centre.</summary>
    public static void LilyFlower(SKCanvas canvas, float x, float y, float s, SKColor petal)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        // The longer, darker ring of seven goes first, then five shorter petals lifted by 10 s
        // overlap it as the front ring.
        foreach (var (count, length, width, lift, shade) in new[] { (7, 46f, 18f, 0f, 0.12f), (5, 38f, 15f, -10f, 0f) })
        {
            for (var i = 0; i < count; i++)
            {
                // Spreads the petals over the upper half circle only, each centred in its slice.
                // With five petals the angles are 198, 234, 270, 306 and 342, where 270 points
                // straight up.
                var angle = 180f + ((i + 0.5f) * 180f / count);
                using var p = PetalPath(x, y + (lift * s), length * s, width * s, angle);
                Draw.Gradient(canvas, p, new SKPoint(x, y - (length * s)), new SKPoint(x, y), Palette.Light(petal, 0.55f), Palette.Dark(petal, shade));
            }
        }
        Draw.Circle(canvas, x, y - (8 * s), 10 * s, Palette.Sunshine);
    }

    /// <summary>
    /// Builds the petal around the origin with its tip pointing up, then places it. The caller
    /// disposes the result.
    /// </summary>
    private static SKPath PetalPath(float x, float y, float length, float width, float degrees)
    {
        using var b = new SKPathBuilder();
        b.MoveTo(0, 0);
        b.CubicTo(width, -length * 0.3f, width * 0.6f, -length * 0.8f, 0, -length);
        b.CubicTo(-width * 0.6f, -length * 0.8f, -width, -length * 0.3f, 0, 0);
        b.Close();
        using var petal = b.Detach();
        // Order matters here. The added 90 turns the upright petal so that 270 leaves it upright,
        // then the squash flattens it along the screen's vertical, then it moves to (x, y). An
        // upright petal of length 46 ends up 32.2 tall, while a sideways one keeps its length.
        // Squashing before rotating would shorten all petals alike and lose the tilted view.
        var m = SKMatrix.CreateRotationDegrees(degrees + 90f).PostConcat(SKMatrix.CreateScale(1f, 0.7f)).PostConcat(SKMatrix.CreateTranslation(x, y));
        return Draw.Transformed(petal, m);
    }

    /// <summary>A clump of reeds with cattails, rooted at (x, y).</summary>
    public static void Reeds(SKCanvas canvas, float x, float y, float s, int count = 5)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        for (var i = 0; i < count; i++)
        {
            // Blades fan out from the middle: five of them lean -28, -14, 0, 14 and 28, before
            // scaling.
            var lean = (i - ((count - 1) / 2f)) * 14f;
            // The remainder shuffles the heights without randomness: for i from 0 to 4 they are
            // 200, 260, 320, 230 and 290 times s.
            var height = (200 + (((i * 37) % 5) * 30)) * s;
            var bx = x + ((i - (count / 2f)) * 16 * s);
            using var blade = new SKPathBuilder();
            blade.MoveTo(bx - (8 * s), y);
            blade.QuadTo(bx + (lean * s * 0.3f), y - (height * 0.6f), bx + (lean * s), y - height);
            blade.QuadTo(bx + (lean * s * 0.3f) + (4 * s), y - (height * 0.6f), bx + (8 * s), y);
            blade.Close();
            using var bladePath = blade.Detach();
            Draw.Gradient(canvas, bladePath, new SKPoint(0, y - height), new SKPoint(0, y), Palette.Light(Palette.Leaf, 0.25f), Palette.Dark(Palette.Leaf, 0.2f));
            // Only odd blades carry a cattail, so a clump of five has two and a clump of one has
            // none.
            if (i % 2 == 1)
            {
                var tx = bx + (lean * s * 0.75f);
                var ty = y - (height * 0.82f);
                using var stalk = new SKPathBuilder();
                stalk.MoveTo(bx, y);
                // The stalk runs to 40 s above ty while the head starts at 20 s above it, so a 20
                // s tip shows over the head, which is painted afterwards.
                stalk.QuadTo(bx + (lean * s * 0.3f), y - (height * 0.5f), tx, ty - (40 * s));
                using var stalkPath = stalk.Detach();
                Draw.Stroke(canvas, stalkPath, Palette.Dark(Palette.Leaf, 0.15f), 5 * s);
                using var cat = Draw.RoundRect(tx - (10 * s), ty - (20 * s), tx + (10 * s), ty + (36 * s), 10 * s);
                Draw.Gradient(canvas, cat, new SKPoint(tx - (10 * s), 0), new SKPoint(tx + (10 * s), 0), Palette.Light(Palette.Bark, 0.2f), Palette.Dark(Palette.Bark, 0.2f));
            }
        }
    }

    /// <summary>A round friendly tree: a trunk and a canopy of overlapping balls.</summary>
    public static void Tree(SKCanvas canvas, float x, float y, float s)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        // The trunk top at 130 s lies inside the central ball, whose underside is at 120 s, so no
        // gap opens below the canopy. The whole tree stands 286 s tall.
        using var trunk = Draw.Polygon(new(x - (18 * s), y), new(x - (10 * s), y - (130 * s)), new(x + (10 * s), y - (130 * s)), new(x + (18 * s), y));
        Draw.FillRounded(canvas, trunk, Palette.Bark, 8 * s);
        var canopy = new SKPath();
        foreach (var (cx, cy, r) in new[] { (0f, -190f, 70f), (-58f, -150f, 54f), (58f, -150f, 56f), (-30f, -236f, 50f), (34f, -232f, 52f) })
        {
            using var ball = Draw.CirclePath(x + (cx * s), y + (cy * s), r * s);
            canopy = Draw.Union(canopy, ball);
        }
        Draw.Soft(canvas, canopy, Palette.Fade(Palette.Ink, 0.2f), 8 * s, 0, 8 * s);
        Draw.Gradient(canvas, canopy, new SKPoint(x - (60 * s), y - (290 * s)), new SKPoint(x + (40 * s), y - (100 * s)), Palette.Light(Palette.LilyGreen, 0.1f), Palette.Leaf);
        foreach (var (fx, fy) in new[] { (-40f, -180f), (20f, -214f), (44f, -160f), (-12f, -140f) })
        {
            Draw.Circle(canvas, x + (fx * s), y + (fy * s), 7 * s, Palette.Coral);
        }
        Draw.TopHighlight(canvas, canopy, 0.2f);
        canopy.Dispose();
    }

    /// <summary>A tuft of grass blades rooted at (x, y).</summary>
    public static void Grass(SKCanvas canvas, float x, float y, float s, SKColor color)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        foreach (var (dx, h, lean) in new[] { (-14f, 34f, -10f), (-4f, 46f, -3f), (6f, 40f, 6f), (16f, 30f, 12f) })
        {
            // The tip is offset by lean from the blade's own middle, so the outer blades splay
            // away from the tuft.
            using var blade = Draw.Polygon(new(x + ((dx - 5) * s), y), new(x + ((dx + lean) * s), y - (h * s)), new(x + ((dx + 5) * s), y));
            Draw.FillRounded(canvas, blade, color, 3 * s);
        }
    }

    /// <summary>A little flower on a stem, rooted at (x, y).</summary>
    public static void Flower(SKCanvas canvas, float x, float y, float s, SKColor petal)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        using var stem = new SKPathBuilder();
        stem.MoveTo(x, y);
        stem.QuadTo(x - (6 * s), y - (20 * s), x, y - (40 * s));
        using var stemPath = stem.Detach();
        Draw.Stroke(canvas, stemPath, Palette.Leaf, 4 * s);
        for (var i = 0; i < 5; i++)
        {
            var a = i * MathF.PI * 2 / 5;
            Draw.Circle(canvas, x + (MathF.Cos(a) * 9 * s), y - (40 * s) + (MathF.Sin(a) * 9 * s), 7.5f * s, petal);
        }
        // Painted last to cover the small hole the petals leave, as each stops 1.5 s short of the
        // centre.
        Draw.Circle(canvas, x, y - (40 * s), 6 * s, Palette.Sunshine);
    }

    /// <summary>A soft golden star with a glow, for rewards floating in a scene.</summary>
    public static void Sparkle(SKCanvas canvas, float x, float y, float r)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        using var glow = Draw.CirclePath(x, y, r * 1.6f);
        Draw.Radial(canvas, glow, new SKPoint(x, y), r * 1.6f, [Palette.Fade(Palette.Light(Palette.Sunshine, 0.5f), 0.7f), Palette.Fade(Palette.Sunshine, 0f)]);
        // The star's corner rounding and the shadow's argument both derive from r, so they keep
        // pace with its size.
        using var star = Glyphs.Rounded(r * 0.25f, Draw.Star(x, y, r, r * 0.48f));
        Draw.Shadow(canvas, star, r / 40f);
        UiAtlas.DrawGoldStar(canvas, star, x, y);
    }

    /// <summary>A twinkle: a small four-pointed white glint.</summary>
    public static void Twinkle(SKCanvas canvas, float x, float y, float r, SKColor color)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        using var star = Glyphs.Rounded(r * 0.15f, Draw.Star(x, y, r, r * 0.3f, 4));
        Draw.Fill(canvas, star, color);
    }

    public static void Bubble(SKCanvas canvas, float x, float y, float r)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        using var bubble = Draw.CirclePath(x, y, r);
        Draw.Fill(canvas, bubble, Palette.Fade(Palette.White, 0.18f));
        // The outline stays at least 1.5 wide so that bubbles with r below 12.5 remain visible. It
        // is centred on the edge, so half its width falls outside r.
        Draw.Stroke(canvas, bubble, Palette.Fade(Palette.White, 0.6f), Math.Max(1.5f, r * 0.12f));
        Draw.Circle(canvas, x - (r * 0.35f), y - (r * 0.35f), r * 0.22f, Palette.Fade(Palette.White, 0.85f));
    }
}
