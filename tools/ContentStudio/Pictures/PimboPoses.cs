using SkiaSharp;

namespace Quenmar.ContentStudio.Pictures;

/// <summary>
/// Pimbo in the poses the menu and the promo need beyond <see cref="Critters.TreeFrog"/>'s sitting and hopping:
/// sitting with a book in his hands and his eyes on the page, and sitting with one hand raised in a wave. Both use
/// the same body, head and coat as the sitting frog (placed by the middle of the base, scale 1 about 200 px tall),
/// so he looks the same in every picture.
/// </summary>
public static class PimboPoses
{
    /// <summary>
    /// Pimbo sitting with an open book held in his lap, looking down at it. <paramref name="book"/> draws the book
    /// in the frog's own units: his lap lies about between x -75 and 75, y -95 and -10, and his hands hold it at
    /// x ±74, y -58, drawn over its sides.
    /// </summary>
    public static void Reading(SKCanvas canvas, float x, float y, float scale, Coat coat, Action<SKCanvas> book)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        ArgumentNullException.ThrowIfNull(book);
        canvas.Save();
        canvas.Translate(x, y);
        canvas.Scale(scale);
        SittingBody(canvas, coat);
        foreach (var side in new[] { -1f, 1f })
        {
            // Arms run from the shoulders round the outside of the book to its edges.
            Critters.Limb(canvas, coat, new(side * 40, -104), new(side * 88, -84), new(side * 70, -58), 20);
        }
        Critters.Head(canvas, coat, 0, -146, 1f);
        EyesDown(canvas, coat, 0, -146);
        book(canvas);
        foreach (var side in new[] { -1f, 1f })
        {
            // Fingers curl over the page edge, pads on the paper.
            Toes(canvas, coat, new(side * 74, -58), [side > 0 ? 160f : 20f, side > 0 ? 190f : -10f, side > 0 ? 215f : -35f], 20, 0.85f);
        }
        canvas.Restore();
    }

    /// <summary>Pimbo sitting and waving: the hand on <paramref name="side"/> (1 his left, our right) raised and open.</summary>
    public static void Waving(SKCanvas canvas, float x, float y, float scale, Coat coat, float side = 1f)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        canvas.Save();
        canvas.Translate(x, y);
        canvas.Scale(scale);
        SittingBody(canvas, coat);
        // The resting arm, as in the sitting frog.
        Critters.Limb(canvas, coat, new(-side * 36, -100), new(-side * 52, -52), new(-side * 36, -10), 20);
        Toes(canvas, coat, new(-side * 36, -8), -side > 0 ? [-10f, 20f, 50f] : [-170f, 200f, 130f], 22, 0.85f, flat: true);
        // The waving arm: out from the shoulder and up beside the head, the hand open with its pads spread.
        Critters.Limb(canvas, coat, new(side * 42, -100), new(side * 96, -98), new(side * 96, -170), 20);
        var hand = new SKPoint(side * 96, -174);
        Toes(canvas, coat, hand, side > 0 ? [-145f, -110f, -75f, -40f] : [-35f, -70f, -105f, -140f], 24, 1.1f);
        // Two little swishes over the hand say it is moving.
        foreach (var (r, alpha) in new[] { (44f, 0.9f), (60f, 0.6f) })
        {
            using var swish = Draw.Arc(new SKRect(hand.X - r, hand.Y - r, hand.X + r, hand.Y + r), -115, 50);
            Draw.Stroke(canvas, swish, Palette.Fade(Palette.White, alpha), 7);
        }
        Critters.Head(canvas, coat, 0, -142, 1f);
        canvas.Restore();
    }

    /// <summary>The folded back legs, their feet, the body and the belly of a sitting frog, in its own units.</summary>
    internal static void SittingBody(SKCanvas canvas, Coat coat)
    {
        using var ground = Draw.OvalPath(0, 0, 96, 14);
        Draw.Soft(canvas, ground, coat.shadow, 6);
        foreach (var side in new[] { -1f, 1f })
        {
            using var thigh = Draw.OvalPath(side * 54, -36, 40, 30);
            using var thighTurned = Draw.Transformed(thigh, SKMatrix.CreateRotationDegrees(side * -25, side * 54, -36));
            Critters.Shaded(canvas, thighTurned, coat);
            Toes(canvas, coat, new(side * 74, -6), side > 0 ? [-10f, 20f, 50f] : [-170f, 200f, 130f], 22, 1f, flat: true);
        }
        using var body = Draw.OvalPath(0, -74, 56, 64);
        Critters.Shaded(canvas, body, coat);
        using var belly = Draw.OvalPath(0, -62, 36, 44);
        Draw.Gradient(canvas, belly, new SKPoint(0, -106), new SKPoint(0, -18), coat.belly, Palette.Mix(coat.belly, coat.shade, 0.25f));
    }

    /// <summary>Repaints the eyes of a head drawn at (x, y) so they look down at something in front of him, lids half lowered.</summary>
    private static void EyesDown(SKCanvas canvas, Coat coat, float x, float y)
    {
        foreach (var side in new[] { -1f, 1f })
        {
            var ex = x + (side * 40);
            var ey = y - 36;
            using var eyeball = Draw.CirclePath(ex, ey, 23);
            Draw.Gradient(canvas, eyeball, new SKPoint(0, ey - 23), new SKPoint(0, ey + 23), coat.eye, Palette.Mix(coat.eye, coat.shade, 0.25f));
            canvas.Save();
            canvas.ClipPath(eyeball, SKClipOperation.Intersect, true);
            Draw.Circle(canvas, ex - (side * 5), ey + 9, 12.5f, coat.pupil);
            Draw.Circle(canvas, ex - (side * 5) - 5, ey + 4, 4.5f, Palette.White);
            Draw.Circle(canvas, ex - (side * 5) + 4, ey + 13, 1.8f, Palette.Fade(Palette.White, 0.8f));
            // The upper lid, lowered: the skin's own colour over the top of the eye, lit from above, with a soft
            // darker edge where it meets the eyeball.
            using var lid = Draw.OvalPath(ex, ey - 23, 30, 16);
            Draw.Gradient(canvas, lid, new SKPoint(0, ey - 39), new SKPoint(0, ey - 7), coat.light, coat.body);
            using var edge = Draw.Arc(new SKRect(ex - 30, ey - 39, ex + 30, ey - 7), 15, 150);
            Draw.Stroke(canvas, edge, Palette.Mix(coat.body, coat.shade, 0.7f), 3.5f);
            canvas.Restore();
        }
    }

    /// <summary>
    /// Fingers or toes spread from <paramref name="at"/> at the given angles (degrees, 0 right, clockwise), each ending
    /// in a round sticky pad. Flat toes lie on the ground, so they spread less in height.
    /// </summary>
    internal static void Toes(SKCanvas canvas, Coat coat, SKPoint at, float[] angles, float length, float size, bool flat = false)
    {
        foreach (var a in angles)
        {
            var rad = a * MathF.PI / 180f;
            var tip = new SKPoint(at.X + (MathF.Cos(rad) * length * size), at.Y + (MathF.Sin(rad) * (flat ? 8 : length) * size));
            using var toe = new SKPathBuilder();
            toe.MoveTo(at);
            toe.LineTo(tip);
            using var toePath = toe.Detach();
            Draw.Stroke(canvas, toePath, coat.body, 7 * size);
            Draw.Circle(canvas, tip.X, tip.Y, 7.5f * size, coat.accent);
            Draw.Circle(canvas, tip.X - (2 * size), tip.Y - (2 * size), 2.5f * size, Palette.Fade(Palette.White, 0.6f));
        }
    }
}
