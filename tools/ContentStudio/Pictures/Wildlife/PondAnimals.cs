/*
 * Turns an animal's name into vector drawing on a Skia canvas. Draw moves and scales the canvas,
 * so the private shape methods and the Critters calls can work in fixed local units, with the base
 * at y = 0 and up being negative y. Portrait renders through that same Draw, and WildlifeSheet
 * walks All to lay the animals out in a grid. No drawing state is kept here between calls. Inside
 * a shape method the order of statements is the depth order: later paint covers earlier paint, so
 * moving a line can change what is hidden.
 */
using SkiaSharp;

namespace Quenmar.ContentStudio.Pictures.Wildlife;

/// <summary>
/// The pond animals of the frog facts in the house style, by name: the ones <see cref="Critters"/> already draws
/// (dragonfly, turtle, tadpole, stickleback as its round fish with a red spring belly) and the newt, the great pond
/// snail, the grey heron and the pond skater. Placed like every critter by the middle of the base, scale 1 about
/// 220 px tall or wide, so any picture can draw them at any size.
/// </summary>
public static class PondAnimals
{
    /// <summary>
    /// These names must stay const because Draw uses them as case labels. The match is exact,
    /// including case and the space in "Pond Skater", and the review sheet prints the same strings
    /// as captions.
    /// </summary>
    public const string Dragonfly = "Dragonfly";
    public const string Turtle = "Turtle";
    public const string Tadpole = "Tadpole";
    public const string Stickleback = "Stickleback";
    public const string Newt = "Newt";
    public const string Snail = "Snail";
    public const string Heron = "Heron";
    public const string PondSkater = "Pond Skater";

    /// <summary>
    /// The order here is the order on the review sheet, six to a row, so Snail at index 5 ends the
    /// first row. A name added here also needs a case in Draw, or the sheet stops with an
    /// exception.
    /// </summary>
    public static IReadOnlyList<string> All { get; } = [Dragonfly, Turtle, Tadpole, Stickleback, Newt, Snail, Heron, PondSkater];

    public static void Draw(SKCanvas canvas, string animal, float x, float y, float scale)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        canvas.Save();
        // Translating before scaling keeps (x, y) in the caller's pixels, while the shapes' own
        // coordinates are scaled. With y = 252 and scale 0.5, a local point at -100 lands at 252 -
        // 50 = 202.
        canvas.Translate(x, y);
        canvas.Scale(scale);
        switch (animal)
        {
            case Dragonfly:
                // A quarter turn to the left makes local +x point up, so the 110 passed as x below
                // puts the dragonfly 110 units above the base.
                canvas.RotateDegrees(-90);
                Critters.Dragonfly(canvas, 110, 0, 1.15f, Palette.PondTeal, Palette.Fade(Palette.Light(Palette.Sky, 0.7f), 0.75f), Palette.Fade(Palette.Sky, 0.6f));
                break;
            case Turtle:
                Critters.Turtle(canvas, -14, 0, 0.85f, FrogPortraits.CoatOf(Palette.Mix(Palette.Leaf, Palette.Sunshine, 0.3f), Palette.Cream, Palette.Sunshine),
                    FrogPortraits.CoatOf(Palette.Mix(Palette.Leaf, Palette.Ink, 0.35f), Palette.Cream, Palette.Coral));
                break;
            case Tadpole:
                Critters.Tadpole(canvas, -30, -100, 3.2f, Palette.Mix(Palette.Bark, Palette.Ink, 0.35f), 4);
                break;
            case Stickleback:
                StickleFish(canvas);
                break;
            case Newt:
                NewtShape(canvas);
                break;
            case Snail:
                SnailShape(canvas);
                break;
            case Heron:
                HeronShape(canvas);
                break;
            case PondSkater:
                // Multiplies with the caller's scale and leaves the base where it is, since the
                // origin is already there.
                canvas.Scale(1.35f);
                Skater(canvas);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(animal), animal, "Not a pond animal the studio draws.");
        }
        // One restore takes off the move, the scale and whatever turn or extra scale a case added.
        canvas.Restore();
    }

    /// <summary>The animal alone on a see-through square of <paramref name="size"/> pixels.</summary>
    public static RgbaImage Portrait(string animal, int size) =>
        RgbaImage.Render(size, size, canvas => Draw(canvas, animal, size / 2f, size * 0.9f, size / 280f));

    private static void StickleFish(SKCanvas canvas)
    {
        var green = Palette.Mix(Palette.PondTeal, Palette.LilyGreen, 0.4f);
        foreach (var sx in new[] { -22f, 0f, 22f })
        {
            // The Pictures prefix is needed throughout this class, because a bare Draw would mean
            // its own method. The spines go down before the fish, which covers whatever part of
            // them it overlaps.
            using var spine = Pictures.Draw.Polygon(new(sx - 6, -124), new(sx + 2, -150), new(sx + 6, -124));
            Pictures.Draw.FillRounded(canvas, spine, Palette.Dark(green, 0.2f), 3);
        }
        Critters.Fish(canvas, 0, -100, 2.3f, green);
        using var body = Pictures.Draw.OvalPath(0, -100, 92, 60);
        canvas.Save();
        // Clips the belly to an oval reaching from -160 to -40, so the red patch, -78 to -26,
        // loses its lowest 14 units. The oval is set by hand: moving or resizing the fish means
        // adjusting it too.
        canvas.ClipPath(body, SKClipOperation.Intersect, true);
        using var belly = Pictures.Draw.OvalPath(-10, -52, 80, 26);
        Pictures.Draw.Fill(canvas, belly, Palette.Fade(Palette.Coral, 0.9f));
        // Ends the clip and balances the inner save; without it, Draw's own restore would undo
        // only this level and leave the caller's canvas moved.
        canvas.Restore();
    }

    private static void NewtShape(SKCanvas canvas)
    {
        var skin = Palette.Mix(Palette.Bark, Palette.LilyGreen, 0.35f);
        using var ground = Pictures.Draw.OvalPath(0, 0, 130, 10);
        Pictures.Draw.Soft(canvas, ground, Palette.Fade(Palette.Ink, 0.22f), 6);
        // A long body and a tail curling up, seen from the side, walking left.
        using var line = new SKPathBuilder();
        line.MoveTo(-96, -40);
        line.CubicTo(-40, -52, 40, -44, 90, -36);
        line.CubicTo(120, -32, 132, -60, 118, -80);
        using var path = line.Detach();
        // The same path is stroked twice, 34 wide and then 26, which leaves a darker rim of 4
        // units along both edges.
        Pictures.Draw.Stroke(canvas, path, Palette.Dark(skin, 0.2f), 34);
        Pictures.Draw.Stroke(canvas, path, skin, 26);
        using var belly = new SKPathBuilder();
        belly.MoveTo(-80, -30);
        belly.CubicTo(-30, -36, 30, -32, 70, -28);
        using var bellyPath = belly.Detach();
        Pictures.Draw.Stroke(canvas, bellyPath, Palette.Tangerine, 10);
        foreach (var lx in new[] { -60f, 40f })
        {
            using var leg = Pictures.Draw.RoundRect(lx - 7, -40, lx + 7, -4, 7);
            Pictures.Draw.Fill(canvas, leg, Palette.Dark(skin, 0.1f));
            Pictures.Draw.Oval(canvas, lx - 6, -4, 12, 5, Palette.Dark(skin, 0.1f));
        }
        // Painted after the body line so that it covers the line's front end at (-96, -40).
        using var head = Pictures.Draw.OvalPath(-108, -46, 30, 20);
        Pictures.Draw.Gradient(canvas, head, new SKPoint(0, -66), new SKPoint(0, -26), Palette.Light(skin, 0.3f), skin);
        Pictures.Draw.Circle(canvas, -116, -54, 8, Palette.White);
        Pictures.Draw.Circle(canvas, -118, -54, 5, Palette.Ink);
        Pictures.Draw.Circle(canvas, -119, -56, 2, Palette.White);
        // The spots follow the back by hand-set heights: near x = -10 the body's centre line runs
        // at about -46, so a spot at -56 sits high but within the half width of 17.
        foreach (var (sx, sy) in new[] { (-50f, -52f), (-10f, -56f), (30f, -52f), (70f, -46f) })
        {
            Pictures.Draw.Circle(canvas, sx, sy, 4, Palette.Fade(Palette.Ink, 0.45f));
        }
        using var smile = Pictures.Draw.Arc(new SKRect(-134, -50, -108, -34), 20, 110);
        Pictures.Draw.Stroke(canvas, smile, Palette.Dark(skin, 0.5f), 3);
    }

    private static void SnailShape(SKCanvas canvas)
    {
        var foot = Palette.Mix(Palette.Mist, Palette.Bark, 0.35f);
        var shell = Palette.Mix(Palette.Bark, Palette.Sunshine, 0.3f);
        using var ground = Pictures.Draw.OvalPath(0, 0, 120, 10);
        Pictures.Draw.Soft(canvas, ground, Palette.Fade(Palette.Ink, 0.22f), 6);
        using var body = Pictures.Draw.RoundRect(-120, -40, 110, 0, 20);
        Pictures.Draw.Gradient(canvas, body, new SKPoint(0, -40), new SKPoint(0, 0), Palette.Light(foot, 0.3f), foot);
        // Both feelers grow from one root just inside the body's top edge; the pairs are their
        // tips, and the bend is taken from the tip's x.
        foreach (var (fx, fy) in new[] { (-112f, -96f), (-90f, -104f) })
        {
            using var feeler = new SKPathBuilder();
            feeler.MoveTo(-100, -36);
            feeler.QuadTo(fx + 4, -64, fx, fy);
            using var f = feeler.Detach();
            Pictures.Draw.Stroke(canvas, f, foot, 7);
            Pictures.Draw.Circle(canvas, fx, fy, 7, Palette.Dark(foot, 0.3f));
        }
        Pictures.Draw.Circle(canvas, -104, -24, 3, Palette.Ink);
        // The great pond snail's pointed spiral shell.
        using var outer = Pictures.Draw.OvalPath(20, -92, 78, 70);
        Pictures.Draw.Gradient(canvas, outer, new SKPoint(0, -162), new SKPoint(0, -22), Palette.Light(shell, 0.35f), Palette.Dark(shell, 0.2f));
        for (var i = 0; i < 3; i++)
        {
            // The radii run 58, 40, 22 while the centre moves 6 to the right each time, so the
            // turns crowd toward the right. A fourth turn would have a radius of only 4.
            var r = 58 - (i * 18);
            using var turn = Pictures.Draw.Arc(new SKRect(20 - r + (i * 6), -92 - r, 20 + r + (i * 6), -92 + r), 200, 270);
            Pictures.Draw.Stroke(canvas, turn, Palette.Fade(Palette.Dark(shell, 0.4f), 0.6f), 6);
        }
        // Comes last so that the shine lies over the spiral lines as well as the shell.
        Pictures.Draw.TopHighlight(canvas, outer, 0.35f);
    }

    private static void HeronShape(SKCanvas canvas)
    {
        var grey = Palette.Mix(Palette.Mist, Palette.Sky, 0.15f);
        using var ground = Pictures.Draw.OvalPath(0, 0, 80, 10);
        Pictures.Draw.Soft(canvas, ground, Palette.Fade(Palette.Ink, 0.22f), 6);
        // The legs reach up to -90, inside the body oval, which is painted next and hides their
        // tops.
        foreach (var lx in new[] { -10f, 12f })
        {
            using var leg = Pictures.Draw.RoundRect(lx - 4, -90, lx + 4, 0, 4);
            Pictures.Draw.Fill(canvas, leg, Palette.Mix(Palette.Sunshine, Palette.Bark, 0.4f));
        }
        using var body = Pictures.Draw.OvalPath(10, -120, 58, 38);
        // Turning about the oval's own centre tilts the body without shifting it; the wing below
        // does the same about its centre.
        using var turned = Pictures.Draw.Transformed(body, SKMatrix.CreateRotationDegrees(-18, 10, -120));
        Pictures.Draw.Gradient(canvas, turned, new SKPoint(0, -160), new SKPoint(0, -80), Palette.Light(grey, 0.4f), grey);
        using var wing = Pictures.Draw.OvalPath(26, -118, 42, 22);
        using var wingTurned = Pictures.Draw.Transformed(wing, SKMatrix.CreateRotationDegrees(-14, 26, -118));
        Pictures.Draw.Fill(canvas, wingTurned, Palette.Dark(grey, 0.25f));
        using var neck = new SKPathBuilder();
        neck.MoveTo(-24, -140);
        // The control points pull first left, then right, which gives the neck its S-bend. It ends
        // inside the head circle, so the head hides the join.
        neck.CubicTo(-50, -160, -20, -190, -40, -214);
        using var neckPath = neck.Detach();
        Pictures.Draw.Stroke(canvas, neckPath, Palette.Light(grey, 0.55f), 18);
        using var head = Pictures.Draw.CirclePath(-44, -220, 16);
        Pictures.Draw.Fill(canvas, head, Palette.Light(grey, 0.6f));
        using var crest = Pictures.Draw.Polygon(new(-40, -232), new(-6, -240), new(-30, -224));
        Pictures.Draw.FillRounded(canvas, crest, Palette.Ink, 3);
        // Two corners lie inside the head, so no gap shows between head and beak.
        using var beak = Pictures.Draw.Polygon(new(-56, -226), new(-118, -214), new(-56, -212));
        Pictures.Draw.FillRounded(canvas, beak, Palette.Sunshine, 3);
        Pictures.Draw.Circle(canvas, -48, -222, 4.5f, Palette.Ink);
        Pictures.Draw.Circle(canvas, -49, -224, 1.5f, Palette.White);
    }

    private static void Skater(SKCanvas canvas)
    {
        var body = Palette.Mix(Palette.Bark, Palette.Ink, 0.4f);
        using var water = Pictures.Draw.OvalPath(0, -30, 140, 28);
        Pictures.Draw.Gradient(canvas, water, new SKPoint(0, -58), new SKPoint(0, -2), Palette.Fade(Palette.Light(Palette.PondTeal, 0.55f), 0.6f), Palette.Fade(Palette.PondTeal, 0.55f));
        // Six legs: short front ones, long rowing middle and steering back legs, each foot resting on a dimple.
        foreach (var side in new[] { -1f, 1f })
        {
            // Each entry holds a bend and a foot. Only the size of fx counts, since side supplies
            // the sign.
            foreach (var (kx, ky, fx, fy) in new[] { (-40f, -76f, -64f, -46f), (0f, -90f, -118f, -30f), (20f, -86f, 118f, -26f) })
            {
                using var leg = new SKPathBuilder();
                leg.MoveTo(kx * 0.4f, -60);
                // For the middle leg on the right, the hip is (0, -60), the bend pulls toward (36,
                // -90) and the foot lands at (118, -26). On the left the foot is at (-118, -30):
                // the right side sits 4 lower, so the two sides are not exact mirrors.
                leg.QuadTo(side * (kx + 40) * 0.9f, ky, side * Math.Abs(fx), fy + (side > 0 ? 4 : 0));
                using var legPath = leg.Detach();
                Pictures.Draw.Stroke(canvas, legPath, body, 5);
                Pictures.Draw.Oval(canvas, side * Math.Abs(fx), fy + 6 + (side > 0 ? 4 : 0), 14, 4, Palette.Fade(Palette.White, 0.6f));
            }
        }
        // Covers the hips, which lie between x = -16 and 8 at y = -60, so the legs seem to come
        // out from under the body.
        using var torso = Pictures.Draw.OvalPath(0, -62, 46, 12);
        Pictures.Draw.Gradient(canvas, torso, new SKPoint(0, -74), new SKPoint(0, -50), Palette.Light(body, 0.3f), body);
        Pictures.Draw.Circle(canvas, -44, -64, 9, body);
        Pictures.Draw.Circle(canvas, -48, -67, 3.5f, Palette.White);
    }
}
