using SkiaSharp;

namespace Quenmar.ContentStudio.Pictures;

/// <summary>
/// Things the menu pictures show: an open picture book, a stand microphone, sound waves, memory cards, the glowing
/// quiz orb, a ground tile and Pimbo's little house. Each is placed in picture pixels and drawn soft and round,
/// lit from the top left, with no outlines.
/// </summary>
public static class Props
{
    /// <summary>What is printed on an open book's pages.</summary>
    public enum Pages
    {
        /// <summary>Soft grey bars of "text" on both pages.</summary>
        Text,

        /// <summary>A little sunny pond picture on the left page, text bars on the right.</summary>
        Picture,
    }

    /// <summary>
    /// An open book seen from the front, standing on the ground: a cover peeking out under two cream pages that dip
    /// toward the spine. (cx, top) is the top of the spine; the pages are <paramref name="halfWidth"/> wide each.
    /// </summary>
    public static void OpenBook(SKCanvas canvas, float cx, float top, float halfWidth, float height, SKColor cover, Pages pages)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        var u = halfWidth / 100f;
        using var floor = Draw.OvalPath(cx, top + height + (16 * u), halfWidth * 1.08f, 12 * u);
        Draw.Soft(canvas, floor, Palette.Fade(Palette.Ink, 0.25f), 6 * u);
        using var back = Draw.RoundRect(cx - halfWidth - (9 * u), top + (4 * u), cx + halfWidth + (9 * u), top + height + (18 * u), 12 * u);
        Draw.Gradient(canvas, back, new SKPoint(0, top), new SKPoint(0, top + height + (18 * u)), Palette.Light(cover, 0.1f), Palette.Dark(cover, 0.22f));
        foreach (var side in new[] { -1f, 1f })
        {
            using var page = PagePath(cx, top, side, halfWidth, height);
            Draw.Soft(canvas, page, Palette.Fade(Palette.Ink, 0.18f), 3 * u, 0, 3 * u);
            Draw.Gradient(canvas, page, new SKPoint(cx + (side * halfWidth), 0), new SKPoint(cx, 0),
                [Palette.White, Palette.Cream, Palette.Mix(Palette.Cream, Palette.Bark, 0.2f)], [0f, 0.6f, 1f]);
        }
        var lineColor = Palette.Fade(Palette.Mix(Palette.Cream, Palette.Ink, 0.32f), 0.75f);
        var firstLine = top + (height * 0.3f);
        var lineGap = height * 0.17f;
        if (pages == Pages.Picture)
        {
            // A framed picture of the pond: sky, a sun, water and a lily pad.
            var frame = new SKRect(cx - (halfWidth * 0.86f), top + (height * 0.2f), cx - (halfWidth * 0.14f), top + (height * 0.78f));
            using var framePath = Draw.RoundRect(frame.Left, frame.Top, frame.Right, frame.Bottom, 10 * u);
            canvas.Save();
            canvas.ClipPath(framePath, SKClipOperation.Intersect, true);
            Draw.Gradient(canvas, framePath, new SKPoint(0, frame.Top), new SKPoint(0, frame.Bottom), Palette.Light(Palette.Sky, 0.45f), Palette.Light(Palette.Sky, 0.75f));
            using var pond = Draw.OvalPath(frame.MidX, frame.Bottom + (6 * u), frame.Width * 0.8f, frame.Height * 0.45f);
            Draw.Fill(canvas, pond, Palette.Light(Palette.PondTeal, 0.25f));
            Draw.Circle(canvas, frame.Right - (frame.Width * 0.26f), frame.Top + (frame.Height * 0.3f), frame.Height * 0.17f, Palette.Sunshine);
            using var pad = Draw.OvalPath(frame.MidX - (frame.Width * 0.12f), frame.Bottom - (frame.Height * 0.16f), frame.Width * 0.24f, frame.Height * 0.09f);
            Draw.Fill(canvas, pad, Palette.LilyGreen);
            canvas.Restore();
        }
        else
        {
            TextLines(canvas, cx - (halfWidth * 0.84f), cx - (halfWidth * 0.16f), firstLine, lineGap, 4, 7 * u, lineColor);
        }
        TextLines(canvas, cx + (halfWidth * 0.16f), cx + (halfWidth * 0.84f), firstLine, lineGap, 4, 7 * u, lineColor);
        // The fold of the spine.
        using var spine = new SKPathBuilder();
        spine.MoveTo(cx, top + (height * 0.12f));
        spine.LineTo(cx, top + height + (height * 0.07f));
        using var spinePath = spine.Detach();
        Draw.Stroke(canvas, spinePath, Palette.Fade(Palette.Mix(Palette.Cream, Palette.Bark, 0.5f), 0.6f), 2.5f * u);
    }

    private static void TextLines(SKCanvas canvas, float left, float right, float first, float gap, int count, float thickness, SKColor color)
    {
        for (var i = 0; i < count; i++)
        {
            var end = i == count - 1 ? left + ((right - left) * 0.6f) : right;
            using var line = Draw.RoundRect(left, first + (i * gap), end, first + (i * gap) + thickness, thickness / 2);
            Draw.Fill(canvas, line, color);
        }
    }

    /// <summary>One page of an open book: the spine edge at cx, the outer edge <paramref name="width"/> to <paramref name="side"/>.</summary>
    private static SKPath PagePath(float cx, float top, float side, float width, float height)
    {
        var dip = height * 0.12f;
        using var b = new SKPathBuilder();
        b.MoveTo(cx, top + dip);
        b.CubicTo(cx + (side * width * 0.3f), top - (dip * 0.35f), cx + (side * width * 0.7f), top - (dip * 0.35f), cx + (side * width), top + (dip * 0.2f));
        b.LineTo(cx + (side * width), top + height);
        b.CubicTo(cx + (side * width * 0.7f), top + height - (dip * 0.6f), cx + (side * width * 0.3f), top + height - (dip * 0.6f), cx, top + height + (dip * 0.6f));
        b.Close();
        return b.Detach();
    }

    /// <summary>
    /// Round sound waves spreading from (x, y): <paramref name="count"/> arcs, the first at <paramref name="radius"/>,
    /// each further one farther out and a little fainter, centred on <paramref name="direction"/> degrees (0 right, -90 up).
    /// </summary>
    public static void SoundWaves(SKCanvas canvas, float x, float y, float radius, float step, int count, float direction, float sweep, float width, SKColor color)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        for (var i = 0; i < count; i++)
        {
            var r = radius + (i * step);
            using var arc = Draw.Arc(new SKRect(x - r, y - r, x + r, y + r), direction - (sweep / 2), sweep);
            Draw.Stroke(canvas, arc, Palette.Fade(color, 1f - (i * 0.14f)), width);
        }
    }

    /// <summary>A pair of joined music notes (two round heads, stems and a beam) about <paramref name="size"/> tall, centred on (x, y).</summary>
    public static void MusicNotes(SKCanvas canvas, float x, float y, float size, SKColor color)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        var u = size / 100f;
        using var beam = Draw.Polygon(new(x - (22 * u), y - (44 * u)), new(x + (38 * u), y - (56 * u)), new(x + (38 * u), y - (38 * u)), new(x - (22 * u), y - (26 * u)));
        var shape = Glyphs.Rounded(6 * u, beam);
        foreach (var (hx, hy) in new[] { (-34f, 36f), (26f, 24f) })
        {
            using var stem = Draw.RoundRect(x + ((hx + 8) * u), y + ((hy - 80) * u), x + ((hx + 16) * u), y + (hy * u), 4 * u);
            using var head = Draw.OvalPath(x + (hx * u), y + ((hy + 4) * u), 18 * u, 13 * u);
            using var headTurned = Draw.Transformed(head, SKMatrix.CreateRotationDegrees(-20, x + (hx * u), y + ((hy + 4) * u)));
            shape = Draw.Union(Draw.Union(shape, stem), headTurned);
        }
        Draw.Shadow(canvas, shape, u * 0.5f);
        var b = shape.Bounds;
        Draw.Gradient(canvas, shape, new SKPoint(0, b.Top), new SKPoint(0, b.Bottom), Palette.Light(color, 0.25f), color);
        shape.Dispose();
    }

    /// <summary>
    /// A big friendly stand microphone, as on the recording button: a rounded Pond Teal head with grille slots, a
    /// cradle, a stem and a round foot. (x, bottom) is the middle of the foot; <paramref name="height"/> is overall.
    /// </summary>
    public static void Microphone(SKCanvas canvas, float x, float bottom, float height)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        var u = height / 100f;
        var headW = 21 * u;
        var headTop = bottom - (100 * u);
        var headBottom = bottom - (48 * u);
        var metal = Palette.Dark(Palette.PondTeal, 0.25f);
        using var foot = Draw.OvalPath(x, bottom - (3 * u), 19 * u, 5 * u);
        Draw.Soft(canvas, foot, Palette.Fade(Palette.Ink, 0.28f), 3 * u, 0, 3 * u);
        Draw.Gradient(canvas, foot, new SKPoint(0, bottom - (8 * u)), new SKPoint(0, bottom + (2 * u)), Palette.Light(metal, 0.3f), metal);
        using var stem = Draw.RoundRect(x - (3.5f * u), bottom - (30 * u), x + (3.5f * u), bottom - (3 * u), 3.5f * u);
        Draw.Gradient(canvas, stem, new SKPoint(x - (3.5f * u), 0), new SKPoint(x + (3.5f * u), 0), Palette.Light(metal, 0.35f), metal);
        using var cradle = Draw.Arc(new SKRect(x - (headW + (8 * u)), headBottom - (38 * u), x + headW + (8 * u), headBottom + (16 * u)), 0, 180);
        Draw.Stroke(canvas, cradle, metal, 7 * u);
        using var cradleLit = Draw.Transformed(cradle, SKMatrix.CreateTranslation(-0.8f * u, -1.2f * u));
        Draw.Stroke(canvas, cradleLit, Palette.Light(metal, 0.3f), 3 * u);
        using var head = Draw.RoundRect(x - headW, headTop, x + headW, headBottom, headW);
        Draw.Shadow(canvas, head, u * 0.6f);
        Draw.Gradient(canvas, head, new SKPoint(x - headW, headTop), new SKPoint(x + headW, headBottom),
            [Palette.Light(Palette.PondTeal, 0.45f), Palette.Light(Palette.PondTeal, 0.1f), Palette.Dark(Palette.PondTeal, 0.1f)], [0f, 0.55f, 1f]);
        canvas.Save();
        canvas.ClipPath(head, SKClipOperation.Intersect, true);
        // Grille: staggered rows of little round holes over the top of the head.
        for (var row = 0; row < 6; row++)
        {
            var gy = headTop + (7 * u) + (row * 5.6f * u);
            var offset = row % 2 == 0 ? 0 : 2.9f * u;
            for (var gx = x - headW + (3 * u) + offset; gx < x + headW; gx += 5.8f * u)
            {
                Draw.Circle(canvas, gx, gy, 1.6f * u, Palette.Fade(Palette.Dark(Palette.PondTeal, 0.3f), 0.45f));
            }
        }
        // A silvery band round the bottom of the head.
        var bandTop = headBottom - (17 * u);
        using var band = Draw.RoundRect(x - headW - 2, bandTop, x + headW + 2, bandTop + (7 * u), 2 * u);
        Draw.Gradient(canvas, band, new SKPoint(0, bandTop), new SKPoint(0, bandTop + (7 * u)), Palette.White, Palette.Mist);
        canvas.Restore();
        Draw.TopHighlight(canvas, head, 0.55f);
        using var shine = Draw.RoundRect(x - (headW * 0.7f), headTop + (8 * u), x - (headW * 0.4f), headTop + (26 * u), 3 * u);
        Draw.Fill(canvas, shine, Palette.Fade(Palette.White, 0.6f));
    }

    /// <summary>A memory card, face down (a Berry back with a lily pad) or face up (cream, Pimbo's face).</summary>
    public static void Card(SKCanvas canvas, float x, float y, float w, float h, bool faceUp)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        var r = w * 0.13f;
        using var card = Draw.RoundRect(x, y, x + w, y + h, r);
        Draw.Shadow(canvas, card, w / 130f);
        var inset = w * 0.07f;
        using var inner = Draw.RoundRect(x + inset, y + inset, x + w - inset, y + h - inset, r * 0.7f);
        if (!faceUp)
        {
            Draw.Gradient(canvas, card, new SKPoint(x, y), new SKPoint(x + w, y + h), Palette.Light(Palette.Berry, 0.12f), Palette.Dark(Palette.Berry, 0.14f));
            Draw.Stroke(canvas, inner, Palette.Fade(Palette.White, 0.55f), w * 0.025f);
            Scenery.LilyPad(canvas, x + (w / 2), y + (h / 2), w * 0.28f, w * 0.28f, 300);
            Draw.TopHighlight(canvas, card, 0.3f);
        }
        else
        {
            Draw.Fill(canvas, card, Palette.White);
            Draw.Gradient(canvas, inner, new SKPoint(0, y), new SKPoint(0, y + h), Palette.Cream, Palette.Mix(Palette.Cream, Palette.Sunshine, 0.25f));
            Critters.Head(canvas, Coat.Pimbo, x + (w / 2), y + (h * 0.56f), w / 175f);
        }
    }

    /// <summary>The quiz orb, as in the game: a sky-blue glass ball with a Berry depth and a window shine, glowing softly.</summary>
    public static void QuizOrb(SKCanvas canvas, float cx, float cy, float r)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        using var glow = Draw.CirclePath(cx, cy, r * 1.75f);
        Draw.Radial(canvas, glow, new SKPoint(cx, cy), r * 1.75f,
            [Palette.Fade(Palette.White, 0.95f), Palette.Fade(Palette.Light(Palette.Sunshine, 0.4f), 0.6f), Palette.Fade(Palette.Light(Palette.Sunshine, 0.5f), 0f)], [0.45f, 0.7f, 1f]);
        using var ball = Draw.CirclePath(cx, cy, r);
        Draw.Radial(canvas, ball, new SKPoint(cx - (r * 0.24f), cy - (r * 0.3f)), r * 1.35f,
            [Palette.Light(Palette.Sky, 0.85f), Palette.Light(Palette.Sky, 0.35f), Palette.Mix(Palette.Sky, Palette.Berry, 0.35f)], [0f, 0.55f, 1f]);
        using var rim = Draw.Arc(new SKRect(cx - (r * 0.88f), cy - (r * 0.88f), cx + (r * 0.88f), cy + (r * 0.88f)), 10, 110);
        Draw.Stroke(canvas, rim, Palette.Fade(Palette.White, 0.55f), r * 0.1f);
        using var oval = Draw.OvalPath(cx - (r * 0.34f), cy - (r * 0.45f), r * 0.29f, r * 0.19f);
        using var shine = Draw.Transformed(oval, SKMatrix.CreateRotationDegrees(-35, cx - (r * 0.34f), cy - (r * 0.45f)));
        Draw.Fill(canvas, shine, Palette.Fade(Palette.White, 0.85f));
        Draw.Circle(canvas, cx + (r * 0.07f), cy - (r * 0.65f), r * 0.09f, Palette.Fade(Palette.White, 0.75f));
        Draw.Stroke(canvas, ball, Palette.Fade(Palette.White, 0.6f), Math.Max(1.5f, r * 0.05f));
    }

    /// <summary>A grass ground tile of the adventure seen from the front: a grassy top over a brown soil side.</summary>
    public static void GroundTile(SKCanvas canvas, float cx, float top, float w, float depth, bool flower)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        var s = w / 100f;
        var topH = w * 0.34f;
        using var block = Draw.RoundRect(cx - (w / 2), top, cx + (w / 2), top + topH + depth, 14 * s);
        Draw.Soft(canvas, block, Palette.Fade(Palette.Dark(Palette.PondTeal, 0.5f), 0.4f), 5 * s, 0, 6 * s);
        Draw.Gradient(canvas, block, new SKPoint(0, top + topH), new SKPoint(0, top + topH + depth), Palette.Bark, Palette.Dark(Palette.Bark, 0.2f));
        using var grass = Draw.RoundRect(cx - (w / 2), top, cx + (w / 2), top + topH + (6 * s), 14 * s);
        Draw.Gradient(canvas, grass, new SKPoint(0, top), new SKPoint(0, top + topH), Palette.Light(Palette.LilyGreen, 0.22f), Palette.Dark(Palette.LilyGreen, 0.05f));
        Draw.TopHighlight(canvas, grass, 0.3f);
        Scenery.Grass(canvas, cx - (28 * s), top + (28 * s), 0.55f * s, Palette.Leaf);
        Scenery.Grass(canvas, cx + (30 * s), top + (26 * s), 0.45f * s, Palette.Leaf);
        if (flower)
        {
            Scenery.Flower(canvas, cx + (4 * s), top + (30 * s), 0.55f * s, Palette.Coral);
        }
    }

    /// <summary>
    /// Pimbo's cosy little house: wooden plank walls, a rounded red roof, a round green door with a golden knob, a
    /// round window glowing warm, and a chimney with a puff of smoke. (cx, ground) is the middle of its base;
    /// <paramref name="width"/> is the walls' width.
    /// </summary>
    public static void House(SKCanvas canvas, float cx, float ground, float width)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        var u = width / 100f;
        var half = width / 2;
        var wallTop = ground - (70 * u);
        using var floor = Draw.OvalPath(cx, ground, half * 1.2f, 7 * u);
        Draw.Soft(canvas, floor, Palette.Fade(Palette.Ink, 0.25f), 4 * u);
        // The chimney stands behind the roof.
        using var chimney = Draw.RoundRect(cx + (20 * u), wallTop - (62 * u), cx + (34 * u), wallTop - (20 * u), 3 * u);
        Draw.Gradient(canvas, chimney, new SKPoint(cx + (20 * u), 0), new SKPoint(cx + (34 * u), 0), Palette.Light(Palette.Bark, 0.2f), Palette.Dark(Palette.Bark, 0.25f));
        using var chimneyCap = Draw.RoundRect(cx + (17 * u), wallTop - (66 * u), cx + (37 * u), wallTop - (59 * u), 3 * u);
        Draw.Fill(canvas, chimneyCap, Palette.Dark(Palette.Bark, 0.35f));
        foreach (var (sx, sy, r) in new[] { (29f, -74f, 6f), (36f, -84f, 8f), (45f, -95f, 9.5f) })
        {
            Draw.Circle(canvas, cx + (sx * u), wallTop + (sy * u), r * u, Palette.Fade(Palette.White, 0.9f));
        }
        // Walls of vertical planks.
        using var walls = Draw.RoundRect(cx - half, wallTop, cx + half, ground, 8 * u);
        Draw.Shadow(canvas, walls, u * 0.5f);
        Draw.Gradient(canvas, walls, new SKPoint(0, wallTop), new SKPoint(0, ground), Palette.Light(Palette.Bark, 0.28f), Palette.Dark(Palette.Bark, 0.08f));
        canvas.Save();
        canvas.ClipPath(walls, SKClipOperation.Intersect, true);
        for (var i = 1; i < 6; i++)
        {
            var px = cx - half + (i * width / 6f);
            using var seam = Draw.RoundRect(px - (0.9f * u), wallTop, px + (0.9f * u), ground, 0.9f * u);
            Draw.Fill(canvas, seam, Palette.Fade(Palette.Dark(Palette.Bark, 0.35f), 0.45f));
        }
        canvas.Restore();
        // A soft rounded roof overhanging the walls.
        using var roofShape = Draw.Polygon(new(cx - half - (14 * u), wallTop + (6 * u)), new(cx, wallTop - (56 * u)), new(cx + half + (14 * u), wallTop + (6 * u)));
        using var roof = Glyphs.Rounded(16 * u, roofShape);
        Draw.Shadow(canvas, roof, u * 0.5f);
        Draw.Gradient(canvas, roof, new SKPoint(0, wallTop - (60 * u)), new SKPoint(0, wallTop + (12 * u)), Palette.Light(Palette.Coral, 0.2f), Palette.Dark(Palette.Coral, 0.12f));
        canvas.Save();
        canvas.ClipPath(roof, SKClipOperation.Intersect, true);
        for (var i = 0; i < 3; i++)
        {
            var ry = wallTop - (34 * u) + (i * 16 * u);
            using var row = Draw.Arc(new SKRect(cx - (80 * u), ry - (12 * u), cx + (80 * u), ry + (12 * u)), 20, 140);
            Draw.Stroke(canvas, row, Palette.Fade(Palette.Dark(Palette.Coral, 0.3f), 0.35f), 2.2f * u);
        }
        canvas.Restore();
        Draw.TopHighlight(canvas, roof, 0.35f);
        // The round door: green planks in a darker wooden frame, with a golden knob and a step.
        var doorX = cx - (20 * u);
        var doorR = 19 * u;
        var doorY = ground - doorR + (2 * u);
        using var step = Draw.RoundRect(doorX - (24 * u), ground - (4 * u), doorX + (24 * u), ground + (3 * u), 3 * u);
        Draw.Fill(canvas, step, Palette.Mist);
        canvas.Save();
        using var doorClip = Draw.RoundRect(0, 0, 100000, ground - (3 * u), 0);
        canvas.ClipPath(doorClip, SKClipOperation.Intersect, true);
        Draw.Circle(canvas, doorX, doorY, doorR + (4 * u), Palette.Dark(Palette.Bark, 0.3f));
        using var door = Draw.CirclePath(doorX, doorY, doorR);
        Draw.Gradient(canvas, door, new SKPoint(0, doorY - doorR), new SKPoint(0, doorY + doorR), Palette.Light(Palette.Leaf, 0.2f), Palette.Dark(Palette.Leaf, 0.15f));
        canvas.Save();
        canvas.ClipPath(door, SKClipOperation.Intersect, true);
        for (var i = -1; i <= 1; i++)
        {
            using var plank = Draw.RoundRect(doorX + (i * 9 * u) - (0.8f * u), doorY - doorR, doorX + (i * 9 * u) + (0.8f * u), doorY + doorR, 0.8f * u);
            Draw.Fill(canvas, plank, Palette.Fade(Palette.Dark(Palette.Leaf, 0.4f), 0.45f));
        }
        canvas.Restore();
        Draw.TopHighlight(canvas, door, 0.3f);
        canvas.Restore();
        Draw.Circle(canvas, doorX + (11 * u), doorY + (3 * u), 3.2f * u, Palette.Sunshine);
        // The round window, warm light inside, with its cross bars.
        var winX = cx + (26 * u);
        var winY = wallTop + (30 * u);
        var winR = 14 * u;
        using var winGlow = Draw.CirclePath(winX, winY, winR * 1.6f);
        Draw.Radial(canvas, winGlow, new SKPoint(winX, winY), winR * 1.6f, [Palette.Fade(Palette.Sunshine, 0.7f), Palette.Fade(Palette.Sunshine, 0f)]);
        Draw.Circle(canvas, winX, winY, winR + (3.5f * u), Palette.Dark(Palette.Bark, 0.3f));
        using var pane = Draw.CirclePath(winX, winY, winR);
        Draw.Radial(canvas, pane, new SKPoint(winX - (3 * u), winY - (3 * u)), winR * 1.2f, [Palette.Light(Palette.Sunshine, 0.7f), Palette.Sunshine, Palette.Mix(Palette.Sunshine, Palette.Tangerine, 0.5f)]);
        using var barH = Draw.RoundRect(winX - winR, winY - (1.4f * u), winX + winR, winY + (1.4f * u), 1.4f * u);
        using var barV = Draw.RoundRect(winX - (1.4f * u), winY - winR, winX + (1.4f * u), winY + winR, 1.4f * u);
        Draw.Fill(canvas, barH, Palette.Dark(Palette.Bark, 0.3f));
        Draw.Fill(canvas, barV, Palette.Dark(Palette.Bark, 0.3f));
    }
}
