/*
 * Draws frogs, a turtle, insects, a fish and a tadpole from fixed coordinates around a local
 * origin. A drawing method saves the canvas, moves and scales it to the caller's place, paints and
 * restores it, so the caller's canvas comes back unchanged. The frogs and the turtle stand on
 * their origin with negative y going up, while the other creatures are drawn around it. Later
 * shapes cover earlier ones, so the order of the calls decides what lies in front and hides where
 * parts join. Shaded, Limb and the foot helpers give the frogs their common look, and Shaded also
 * serves the turtle.
 */
using SkiaSharp;

namespace Quenmar.ContentStudio.Pictures;

/// <summary>
/// The pond's creatures as vector drawings, each placed by the middle of its base (x, y) and a scale where 1 draws it
/// about 200 pixels tall. Shapes are soft and round, lit from the top left, with no outlines: shading is done with
/// the coat's darker and lighter steps.
/// </summary>
public static class Critters
{
    /// <summary>Pimbo, or any tree frog: big round eyes on top, slim limbs, round toe pads. A hop stretches the back legs.</summary>
    public static void TreeFrog(SKCanvas canvas, float x, float y, float scale, Coat coat, bool hopping = false, float tilt = 0)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        canvas.Save();
        // The last call acts on the points first: the frog is tilted around the middle of its
        // base, then scaled, then moved to (x, y). Another order would swing or shift it away from
        // that point.
        canvas.Translate(x, y);
        canvas.Scale(scale);
        canvas.RotateDegrees(tilt);
        // Only a sitting frog gets a shadow on the ground. In a hop the legs reach below the base
        // line, where the shadow would lie.
        if (!hopping)
        {
            using var ground = Draw.OvalPath(0, 0, 96, 14);
            Draw.Soft(canvas, ground, coat.shadow, 6);
        }
        // side is -1 for left and 1 for right, and multiplying x by it mirrors a part. The back
        // legs come before the body so that it covers their upper ends.
        foreach (var side in new[] { -1f, 1f })
        {
            if (hopping)
            {
                // Back legs thrown out behind and below, feet spread.
                Limb(canvas, coat, new(side * 34, -52), new(side * 70, -6), new(side * 58, 40), 22);
                Foot(canvas, coat, new(side * 58, 44), side, 1.1f, down: true);
            }
            else
            {
                using var thigh = Draw.OvalPath(side * 54, -36, 40, 30);
                // Turned around the thigh's own centre, against the clock on the right and with it
                // on the left, so the outer end rises on both sides.
                using var thighTurned = Draw.Transformed(thigh, SKMatrix.CreateRotationDegrees(side * -25, side * 54, -36));
                Shaded(canvas, thighTurned, coat);
                Foot(canvas, coat, new(side * 74, -6), side, 1f, down: false);
            }
        }
        using var body = Draw.OvalPath(0, -74, 56, 64);
        Shaded(canvas, body, coat);
        using var belly = Draw.OvalPath(0, -62, 36, 44);
        // The gradient's points are the belly's own top and bottom, -62 - 44 = -106 and -62 + 44 =
        // -18. They do not follow the oval, so moving it means changing them as well.
        Draw.Gradient(canvas, belly, new SKPoint(0, -106), new SKPoint(0, -18), coat.belly, Palette.Mix(coat.belly, coat.shade, 0.25f));
        // The front legs come after the belly so that they stand before it. Sitting, they run from
        // the shoulders down to the ground; hopping, they reach up beside the head.
        foreach (var side in new[] { -1f, 1f })
        {
            if (hopping)
            {
                Limb(canvas, coat, new(side * 38, -94), new(side * 62, -104), new(side * 78, -128), 14);
                Foot(canvas, coat, new(side * 80, -132), side, 0.8f, down: false);
            }
            else
            {
                Limb(canvas, coat, new(side * 36, -100), new(side * 52, -52), new(side * 36, -10), 20);
                Foot(canvas, coat, new(side * 36, -8), side, 0.85f, down: false);
            }
        }
        // Drawn last to cover the top of the body: the head reaches down to -142 + 46 = -96, and
        // the body starts at -138. The eye bumps make the frog 142 + 34 + 30 = 206 tall at scale
        // 1.
        Head(canvas, coat, 0, -142, 1f);
        canvas.Restore();
    }

    /// <summary>A wide frog head with eyes on top, a smile and rosy cheeks, centred on (x, y).</summary>
    public static void Head(SKCanvas canvas, Coat coat, float x, float y, float size)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        // The head has its own save and restore, so it can be drawn alone as well as inside
        // TreeFrog, where its move and scale come on top of the frog's.
        canvas.Save();
        canvas.Translate(x, y);
        canvas.Scale(size);
        // The bumps go behind the head, which hides their lower halves. The eyeballs come after it
        // and are smaller, 23 against 30, so a rim of skin stays around them.
        foreach (var side in new[] { -1f, 1f })
        {
            using var bump = Draw.CirclePath(side * 40, -34, 30);
            Shaded(canvas, bump, coat);
        }
        using var head = Draw.OvalPath(0, 0, 72, 46);
        Shaded(canvas, head, coat);
        foreach (var side in new[] { -1f, 1f })
        {
            using var eyeball = Draw.CirclePath(side * 40, -36, 23);
            Draw.Gradient(canvas, eyeball, new SKPoint(0, -59), new SKPoint(0, -13), coat.eye, Palette.Mix(coat.eye, coat.shade, 0.25f));
            // The pupils sit 3 pixels towards the nose, at 37 and -37. The white glints below are
            // shifted the same way on both eyes instead of being mirrored, because the light comes
            // from the top left.
            Draw.Circle(canvas, (side * 40) + (side * -3), -32, 13, coat.pupil);
            Draw.Circle(canvas, (side * 40) + (side * -3) - 5, -38, 5, Palette.White);
            Draw.Circle(canvas, (side * 40) + (side * -3) + 4, -27, 2.2f, Palette.Fade(Palette.White, 0.8f));
            Draw.Oval(canvas, side * 48, 10, 12, 7, coat.blush);
            Draw.Circle(canvas, side * 8, -14, 2.6f, coat.line);
        }
        // The arc starts at 28 degrees and spans 124, so its middle is at 28 + 62 = 90, straight
        // down. Keep start plus half the span at 90, or the smile turns lopsided.
        using var smile = Draw.Arc(new SKRect(-38, -30, 38, 16), 28, 124);
        Draw.Stroke(canvas, smile, coat.line, 4.5f);
        canvas.Restore();
    }

    /// <summary>A bullfrog sitting wide and low: broad head, round ear drums, heavy folded legs.</summary>
    public static void Bullfrog(SKCanvas canvas, float x, float y, float scale, Coat coat)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        canvas.Save();
        canvas.Translate(x, y);
        canvas.Scale(scale);
        using var ground = Draw.OvalPath(0, 0, 110, 14);
        Draw.Soft(canvas, ground, coat.shadow, 6);
        // The hind legs are painted before the body, which covers their inner parts. The turn is
        // the tree frog's with a smaller angle, so the outer ends of the thighs rise a little.
        foreach (var side in new[] { -1f, 1f })
        {
            using var thigh = Draw.OvalPath(side * 62, -34, 48, 32);
            using var turned = Draw.Transformed(thigh, SKMatrix.CreateRotationDegrees(side * -18, side * 62, -34));
            Shaded(canvas, turned, coat);
            WebbedFoot(canvas, coat, new(side * 84, -6), side);
        }
        using var body = Draw.OvalPath(0, -62, 74, 56);
        Shaded(canvas, body, coat);
        using var belly = Draw.OvalPath(0, -46, 48, 34);
        Draw.Gradient(canvas, belly, new SKPoint(0, -80), new SKPoint(0, -12), coat.belly, Palette.Mix(coat.belly, coat.shade, 0.3f));
        foreach (var side in new[] { -1f, 1f })
        {
            Limb(canvas, coat, new(side * 46, -76), new(side * 60, -38), new(side * 44, -10), 24);
            // The value passed as side carries size as well as direction: at 0.8 the toes reach
            // 19.2 pixels sideways instead of 24, which makes the front feet shorter than the hind
            // ones.
            WebbedFoot(canvas, coat, new(side * 42, -4), side * 0.8f);
        }
        // Head: wide and flat, eyes set on top, a big round ear drum behind each eye.
        foreach (var side in new[] { -1f, 1f })
        {
            using var bump = Draw.CirclePath(side * 36, -146, 24);
            Shaded(canvas, bump, coat);
        }
        // Covers the lower part of the eye bumps, which are already drawn. The ear drums, eyes and
        // nostrils have to follow, or the head would hide them.
        using var head = Draw.OvalPath(0, -118, 84, 42);
        Shaded(canvas, head, coat);
        foreach (var side in new[] { -1f, 1f })
        {
            using var drum = Draw.CirclePath(side * 62, -118, 17);
            Draw.Gradient(canvas, drum, new SKPoint(0, -135), new SKPoint(0, -101), coat.shade, Palette.Mix(coat.shade, coat.body, 0.5f));
            Draw.Circle(canvas, side * 62, -118, 10, Palette.Mix(coat.shade, coat.body, 0.3f));
            Draw.Circle(canvas, side * 36, -148, 17, coat.eye);
            Draw.Circle(canvas, side * 34, -146, 10, coat.pupil);
            Draw.Circle(canvas, (side * 34) - 4, -151, 3.5f, Palette.White);
            Draw.Circle(canvas, side * 9, -130, 2.6f, coat.line);
        }
        using var mouth = Draw.Arc(new SKRect(-64, -150, 64, -96), 20, 140);
        Draw.Stroke(canvas, mouth, coat.line, 4.5f);
        // The spots are placed by hand and not mirrored, which keeps them from looking stamped.
        // They come last and are partly see-through, so the shading below still shows.
        foreach (var (sx, sy, r) in new[] { (-30f, -70f, 7f), (26f, -86f, 6f), (46f, -58f, 5f), (-52f, -46f, 5f), (-6f, -100f, 4f) })
        {
            Draw.Circle(canvas, sx, sy, r, Palette.Fade(coat.shade, 0.55f));
        }
        canvas.Restore();
    }

    /// <summary>A turtle seen from the side, walking right: domed shell with plates, head up.</summary>
    public static void Turtle(SKCanvas canvas, float x, float y, float scale, Coat coat, Coat shell)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        canvas.Save();
        canvas.Translate(x, y);
        canvas.Scale(scale);
        using var ground = Draw.OvalPath(0, 0, 120, 12);
        Draw.Soft(canvas, ground, coat.shadow, 6);
        // Legs and tail behind the shell.
        foreach (var lx in new[] { -62f, 50f })
        {
            using var leg = Draw.RoundRect(lx - 17, -44, lx + 17, 0, 15);
            Shaded(canvas, leg, coat);
        }
        using var tail = Draw.Polygon(new(-98, -40), new(-130, -26), new(-96, -24));
        Draw.FillRounded(canvas, tail, coat.body, 8);
        // Neck and head reaching forward.
        using var neckLine = new SKPathBuilder();
        // The neck starts at (70, -52), inside the shell, and ends under the head. The dome and
        // the head are painted later and cover both of its ends.
        neckLine.MoveTo(70, -52);
        neckLine.CubicTo(96, -58, 108, -80, 116, -100);
        using var neck = neckLine.Detach();
        Draw.Stroke(canvas, neck, coat.body, 34);
        using var head = Draw.OvalPath(124, -108, 34, 27);
        Shaded(canvas, head, coat);
        // Only one eye shows from the side. The pupil sits 3 pixels to the right of its centre, so
        // the turtle looks where it walks.
        Draw.Circle(canvas, 134, -116, 9, coat.eye);
        Draw.Circle(canvas, 137, -116, 5.5f, coat.pupil);
        Draw.Circle(canvas, 135, -119, 2, Palette.White);
        using var smile = Draw.Arc(new SKRect(118, -112, 154, -92), 10, 80);
        Draw.Stroke(canvas, smile, coat.line, 3.5f);
        // Shell: a dome with a rim, plates in a lighter step.
        using var dome = new SKPathBuilder();
        // The curve does not reach its control points. It rises three quarters of the way to them,
        // so the top is at -34 - 0.75 × 96 = -106, not at -130.
        dome.MoveTo(-104, -34);
        dome.CubicTo(-104, -130, 92, -130, 92, -34);
        dome.Close();
        using var domePath = dome.Detach();
        Shaded(canvas, domePath, shell);
        using var rim = Draw.RoundRect(-112, -44, 100, -22, 11);
        Draw.Gradient(canvas, rim, new SKPoint(0, -44), new SKPoint(0, -22), shell.light, shell.shade);
        canvas.Save();
        // The outer plates stick out past the shell, and the clip cuts them off along the dome. It
        // is undone before the highlight, which lies over the plates so that shell and plates
        // share one sheen.
        canvas.ClipPath(domePath, SKClipOperation.Intersect, true);
        foreach (var (px, py, r) in new[] { (-6f, -92f, 26f), (-56f, -70f, 22f), (44f, -70f, 22f), (-92f, -44f, 16f), (82f, -44f, 16f), (-6f, -46f, 18f) })
        {
            using var plate = Glyphs.Rounded(8, Hexagon(px, py, r));
            Draw.Fill(canvas, plate, Palette.Fade(shell.light, 0.85f));
            Draw.Stroke(canvas, plate, Palette.Fade(shell.shade, 0.6f), 3);
        }
        canvas.Restore();
        Draw.TopHighlight(canvas, domePath, 0.35f);
        canvas.Restore();
    }

    /// <summary>A dragonfly from above, head up: big eyes, four long wings, a long thin body.</summary>
    public static void Dragonfly(SKCanvas canvas, float x, float y, float scale, SKColor body, SKColor wing, SKColor vein)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        canvas.Save();
        canvas.Translate(x, y);
        canvas.Scale(scale);
        // One row for the front pair of wings and one for the hind pair: angle, length, width and
        // height on the body. The front tips turn up by 8 degrees and the hind tips down by 10.
        foreach (var (angle, length, width, wy) in new[] { (-8f, 104f, 24f, -4f), (10f, 94f, 22f, 18f) })
        {
            foreach (var side in new[] { -1f, 1f })
            {
                // The wing runs from 8 pixels beside the middle line to its length plus 8, so 8 to
                // 112 for the front pair. The thorax, 13 to each side, covers the inner end.
                using var w = Draw.OvalPath(side * ((length / 2) + 8), wy, length / 2, width / 2);
                // Turned around the middle line rather than the wing's own centre, so the wing
                // swings from its root. The vein below needs the same turn to stay inside the
                // wing.
                using var turned = Draw.Transformed(w, SKMatrix.CreateRotationDegrees(side * angle, 0, wy));
                Draw.Fill(canvas, turned, wing);
                Draw.Stroke(canvas, turned, vein, 2.5f);
                using var spine = new SKPathBuilder();
                spine.MoveTo(side * 10, wy);
                spine.LineTo(side * (length + 4), wy);
                using var spinePath = spine.Detach();
                using var spineTurned = Draw.Transformed(spinePath, SKMatrix.CreateRotationDegrees(side * angle, 0, wy));
                Draw.Stroke(canvas, spineTurned, vein, 2f);
            }
        }
        using var thorax = Draw.OvalPath(0, 4, 13, 22);
        Draw.Fill(canvas, thorax, body);
        // Segments are 16 tall and 13 apart, so they overlap by 3 and leave no gaps. Their half
        // width shrinks from 7.5 to 7.5 - 6 × 0.4 = 5.1, and even ones take the plain body colour,
        // which gives stripes.
        for (var i = 0; i < 7; i++)
        {
            using var segment = Draw.OvalPath(0, 30 + (i * 13), 7.5f - (i * 0.4f), 8);
            Draw.Fill(canvas, segment, i % 2 == 0 ? body : Palette.Mix(body, vein, 0.3f));
        }
        using var headShape = Draw.OvalPath(0, -22, 15, 10);
        Draw.Fill(canvas, headShape, body);
        foreach (var side in new[] { -1f, 1f })
        {
            Draw.Circle(canvas, side * 12, -26, 11, Palette.Mix(body, vein, 0.5f));
            Draw.Circle(canvas, (side * 12) - 3, -30, 3.5f, Palette.Fade(Palette.White, 0.9f));
        }
        canvas.Restore();
    }

    /// <summary>A butterfly seen from the front, wings open: round upper wings, smaller lower wings, curled feelers.</summary>
    public static void Butterfly(SKCanvas canvas, float x, float y, float scale, SKColor wing, SKColor spot, SKColor body, SKColor edge)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        canvas.Save();
        canvas.Translate(x, y);
        canvas.Scale(scale);
        foreach (var side in new[] { -1f, 1f })
        {
            using var upper = new SKPathBuilder();
            upper.MoveTo(side * 4, -6);
            upper.CubicTo(side * 30, -70, side * 100, -86, side * 104, -46);
            upper.CubicTo(side * 108, -14, side * 60, 4, side * 4, 2);
            upper.Close();
            using var upperPath = upper.Detach();
            using var lower = new SKPathBuilder();
            lower.MoveTo(side * 4, 0);
            lower.CubicTo(side * 60, 4, side * 84, 30, side * 70, 58);
            lower.CubicTo(side * 56, 82, side * 18, 60, side * 4, 16);
            lower.Close();
            using var lowerPath = lower.Detach();
            // The lower wing goes first so that the upper one overlaps it.
            foreach (var w in new[] { lowerPath, upperPath })
            {
                Draw.Fill(canvas, w, edge);
                // The wing is painted in the edge colour and then covered by a copy at 86%, shrunk
                // towards a point near the root. The border left over is thin at the body and
                // widest at the tip: x 104 moves to 8 + 96 × 0.86 = 90.56, leaving about 13
                // pixels.
                using var inner = Draw.Transformed(w, SKMatrix.CreateScale(0.86f, 0.86f, side * 8, -4));
                Draw.Gradient(canvas, inner, new SKPoint(0, -80), new SKPoint(0, 70), Palette.Mix(wing, Palette.White, 0.2f), wing);
            }
            Draw.Circle(canvas, side * 66, -42, 15, spot);
            Draw.Circle(canvas, side * 66, -42, 7, Palette.Fade(Palette.White, 0.7f));
            Draw.Circle(canvas, side * 44, 34, 10, spot);
            using var feeler = new SKPathBuilder();
            feeler.MoveTo(side * 2, -40);
            feeler.CubicTo(side * 6, -64, side * 20, -78, side * 30, -80);
            using var feelerPath = feeler.Detach();
            Draw.Stroke(canvas, feelerPath, body, 3.5f);
            Draw.Circle(canvas, side * 31, -80, 5, body);
        }
        // The torso and the head circle come after both sides because they hide the wing roots at
        // x 4 and the lower ends of the feelers.
        using var torso = Draw.RoundRect(-7, -40, 7, 44, 7);
        Draw.Fill(canvas, torso, body);
        Draw.Circle(canvas, 0, -42, 10, body);
        canvas.Restore();
    }

    /// <summary>A round little fish swimming left (or right when <paramref name="facingRight"/>).</summary>
    public static void Fish(SKCanvas canvas, float x, float y, float scale, SKColor color, bool facingRight = false)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        canvas.Save();
        canvas.Translate(x, y);
        // The fish is drawn facing left, with its eye at -20 and its tail from 30 to 58. A
        // negative x scale mirrors all of it around (x, y), so new parts need no case for the
        // direction.
        canvas.Scale(facingRight ? -scale : scale, scale);
        // The tail and the fin go first and reach into the body's oval, which then hides their
        // inner edges.
        using var tail = Draw.Polygon(new(30, 0), new(58, -22), new(58, 22));
        Draw.FillRounded(canvas, tail, Palette.Dark(color, 0.15f), 10);
        using var fin = Draw.Polygon(new(-6, -24), new(16, -36), new(22, -20));
        Draw.FillRounded(canvas, fin, Palette.Dark(color, 0.15f), 8);
        using var body = Draw.OvalPath(0, 0, 40, 26);
        Draw.Gradient(canvas, body, new SKPoint(0, -26), new SKPoint(0, 26), Palette.Light(color, 0.35f), color);
        Draw.TopHighlight(canvas, body, 0.35f);
        Draw.Circle(canvas, -20, -6, 7, Palette.White);
        Draw.Circle(canvas, -21, -6, 4, Palette.Ink);
        using var smile = Draw.Arc(new SKRect(-36, -2, -20, 12), 30, 100);
        Draw.Stroke(canvas, smile, Palette.Dark(color, 0.5f), 2.5f);
        foreach (var sx in new[] { 2f, 16f })
        {
            // The arcs run from -60 to 60 degrees, around the side that points right, so the fish
            // scales bulge towards the tail.
            using var scale1 = Draw.Arc(new SKRect(sx - 10, -10, sx + 10, 10), -60, 120);
            Draw.Stroke(canvas, scale1, Palette.Fade(Palette.Dark(color, 0.2f), 0.6f), 2.5f);
        }
        canvas.Restore();
    }

    /// <summary>A tadpole: a round head and a wavy tail, swimming left.</summary>
    public static void Tadpole(SKCanvas canvas, float x, float y, float scale, SKColor color, float wiggle = 0)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        canvas.Save();
        canvas.Translate(x, y);
        canvas.Scale(scale);
        using var tail = new SKPathBuilder();
        // The tail's root at x 8 does not move with wiggle and stays hidden under the head. The
        // tip goes one way and the bend before it the other: at 6 the tip drops from -2 to 4 while
        // that control point rises from 10 to 4. The lower edge shifts by the same amounts, which
        // keeps the tail's thickness.
        tail.MoveTo(8, -6);
        tail.CubicTo(30, -14 + wiggle, 44, 10 - wiggle, 66, -2 + wiggle);
        tail.CubicTo(46, 18 - wiggle, 30, 6 + wiggle, 8, 8);
        tail.Close();
        using var tailPath = tail.Detach();
        Draw.Fill(canvas, tailPath, Palette.Fade(color, 0.85f));
        using var head = Draw.OvalPath(0, 0, 17, 14);
        Draw.Gradient(canvas, head, new SKPoint(0, -14), new SKPoint(0, 14), Palette.Light(color, 0.3f), color);
        Draw.Circle(canvas, -8, -3, 4, Palette.White);
        Draw.Circle(canvas, -9, -3, 2.2f, Palette.Ink);
        canvas.Restore();
    }

    /// <summary>Fills <paramref name="shape"/> lit from above: a gradient from the light to the main colour, a shade below, a sheen on top.</summary>
    public static void Shaded(SKCanvas canvas, SKPath shape, Coat coat)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        ArgumentNullException.ThrowIfNull(shape);
        // The gradient is stretched over the shape's own bounds, so turn or move a shape before it
        // comes here if the light should still fall from above. For curves the bounds take in the
        // control points: the turtle's dome counts from -130 though its top is at -106, so its
        // lightest tone is not reached.
        var b = shape.Bounds;
        Draw.Gradient(canvas, shape, new SKPoint(b.MidX, b.Top), new SKPoint(b.MidX, b.Bottom),
            [coat.light, coat.body, Palette.Mix(coat.body, coat.shade, 0.7f)], [0f, 0.45f, 1f]);
        Draw.TopHighlight(canvas, shape, 0.3f);
    }

    /// <summary>A bent limb from <paramref name="from"/> to <paramref name="to"/>, with a lighter stripe along its top.</summary>
    internal static void Limb(SKCanvas canvas, Coat coat, SKPoint from, SKPoint bend, SKPoint to, float width)
    {
        using var line = new SKPathBuilder();
        // The curve is pulled towards the bend but doesn't touch it. A sitting frog's right front
        // leg, from x 36 by way of 52 back to 36, gets no further out than 44.
        line.MoveTo(from);
        line.QuadTo(bend, to);
        using var path = line.Detach();
        Draw.Stroke(canvas, path, Palette.Mix(coat.body, coat.shade, 0.35f), width);
        // The same line again at 60% of the width, moved up and to the left. A 20 pixel leg gets a
        // 12 pixel stripe and keeps its darker tone mainly along the lower right.
        using var inner = Draw.Transformed(path, SKMatrix.CreateTranslation(-1.5f, -2f));
        Draw.Stroke(canvas, inner, coat.body, width * 0.6f);
    }

    /// <summary>Three fingers with round sticky pads, spread from <paramref name="at"/>.</summary>
    private static void Foot(SKCanvas canvas, Coat coat, SKPoint at, float side, float size, bool down)
    {
        // Angles are in degrees with y pointing down, so 90 is straight down. Hanging toes fan out
        // around 90; otherwise the sign of side chooses toes that point right or left.
        float[] angles = down ? [60, 90, 120] : [side > 0 ? -10 : -170, side > 0 ? 20 : 200, side > 0 ? 50 : 130];
        foreach (var a in angles)
        {
            var rad = a * MathF.PI / 180f;
            // When the foot isn't hanging, the toes reach 22 pixels sideways but only 8 up or
            // down, so it looks laid flat. At size 1 the 50 degree toe ends about 14 across and 6
            // down.
            var tip = new SKPoint(at.X + (MathF.Cos(rad) * 22 * size), at.Y + (MathF.Sin(rad) * (down ? 22 : 8) * size));
            using var toe = new SKPathBuilder();
            toe.MoveTo(at);
            toe.LineTo(tip);
            using var toePath = toe.Detach();
            Draw.Stroke(canvas, toePath, coat.body, 7 * size);
            // The pad goes over the end of the toe's line, so it has to come after the stroke.
            Draw.Circle(canvas, tip.X, tip.Y, 7.5f * size, coat.accent);
            Draw.Circle(canvas, tip.X - (2 * size), tip.Y - (2 * size), 2.5f * size, Palette.Fade(Palette.White, 0.6f));
        }
    }

    /// <summary>
    /// side gives the direction by its sign and the sideways reach by its size. The line width and
    /// the tip circles do not shrink with it.
    /// </summary>
    private static void WebbedFoot(SKCanvas canvas, Coat coat, SKPoint at, float side)
    {
        foreach (var spread in new[] { -0.5f, 0f, 0.5f })
        {
            // The spread is in radians. The outer toes end 12 × sin 0.5, about 5.8 pixels, above
            // and below the middle one; that is less than the 11 pixel stroke, so the toes run
            // together like a web.
            var tip = new SKPoint(at.X + (side * 24 * MathF.Cos(spread)), at.Y + 2 + (12 * MathF.Sin(spread)));
            using var toe = new SKPathBuilder();
            toe.MoveTo(at.X - (side * 4), at.Y - 2);
            toe.LineTo(tip);
            using var toePath = toe.Detach();
            Draw.Stroke(canvas, toePath, Palette.Mix(coat.body, coat.shade, 0.3f), 11);
            Draw.Circle(canvas, tip.X, tip.Y, 6.5f, Palette.Mix(coat.body, coat.shade, 0.15f));
        }
    }

    private static SKPath Hexagon(float x, float y, float r)
    {
        var corners = new SKPoint[6];
        for (var i = 0; i < 6; i++)
        {
            // The corners start at 30 degrees and go on in steps of 60, which puts one at the
            // bottom (90) and one at the top (270) and leaves upright sides. With r 26 a plate is
            // 52 tall and about 45 wide before rounding.
            var a = (MathF.PI / 3 * i) + (MathF.PI / 6);
            corners[i] = new SKPoint(x + (r * MathF.Cos(a)), y + (r * MathF.Sin(a)));
        }
        return Draw.Polygon(corners);
    }
}
