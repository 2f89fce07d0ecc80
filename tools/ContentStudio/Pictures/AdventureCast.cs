using SkiaSharp;

namespace Quenmar.ContentStudio.Pictures;

/// <summary>
/// The adventure's characters and symbols, drawn in the same frog units as <see cref="Critters.TreeFrog"/> (placed by
/// the middle of the base, scale 1 about 200 px tall): the Frog Queen (a kind green frog with a gold crown and a
/// Berry cape), the player's froglet (a smaller Pimbo-like frog with a Lily Green scarf), the hungry animals that are
/// not in <see cref="Critters"/> yet (beetle, spider), the gesture hand, the orb with a question mark and the jump
/// button. Every picture of the adventure uses these, so each character looks the same everywhere.
/// </summary>
public static class AdventureCast
{
    /// <summary>What one arm of a sitting frog is doing.</summary>
    public enum Arm
    {
        /// <summary>Hanging down, the hand resting on the ground in front.</summary>
        Rest,

        /// <summary>Raised beside the head, the hand open and moving.</summary>
        Wave,

        /// <summary>Stretched out sideways, a little up, one finger pointing.</summary>
        Point,

        /// <summary>Thrown up high, as in a cheer.</summary>
        Up,

        /// <summary>Reaching out sideways at shoulder height, the hand open to touch something.</summary>
        Reach,
    }

    /// <summary>The Queen's skin: a softer, slightly yellower green than Pimbo's, so the two never look alike.</summary>
    public static Coat Queen { get; } = MakeQueen();

    /// <summary>The froglet wears Pimbo's own coat; the scarf tells it apart.</summary>
    public static Coat Froglet => Coat.Pimbo;

    private static Coat MakeQueen()
    {
        var body = Palette.Mix(Palette.FrogGreen, Palette.LilyGreen, 0.45f);
        return new Coat(body, Palette.Dark(body, 0.32f), Palette.Light(body, 0.35f), Palette.Cream, Palette.Tangerine,
            Palette.White, Palette.Ink, Palette.Dark(Palette.Leaf, 0.45f), Palette.Fade(Palette.Light(Palette.Coral, 0.4f), 0.65f),
            Palette.Fade(Palette.Ink, 0.22f));
    }

    /// <summary>The Frog Queen sitting: cape behind, crown on top, eyelashes; the arms as given.</summary>
    public static void FrogQueen(SKCanvas canvas, float x, float y, float scale, Arm left = Arm.Rest, Arm right = Arm.Rest)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        canvas.Save();
        canvas.Translate(x, y);
        canvas.Scale(scale);
        Cape(canvas);
        SittingFrog(canvas, Queen, left, right);
        Lashes(canvas);
        Crown(canvas);
        // The cape's golden clasp under the chin.
        using var clasp = Draw.CirclePath(0, -92, 11);
        Draw.Gradient(canvas, clasp, new SKPoint(0, -103), new SKPoint(0, -81), Palette.Light(Palette.Sunshine, 0.4f), Palette.Mix(Palette.Sunshine, Palette.Tangerine, 0.4f));
        canvas.Restore();
    }

    /// <summary>The player's froglet sitting, with its scarf; scale it smaller than the Queen (about 0.7 of her).</summary>
    public static void FrogletSitting(SKCanvas canvas, float x, float y, float scale, Arm left = Arm.Rest, Arm right = Arm.Rest, bool brave = false)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        canvas.Save();
        canvas.Translate(x, y);
        canvas.Scale(scale);
        SittingFrog(canvas, Froglet, left, right);
        if (brave)
        {
            BraveBrows(canvas);
        }
        Scarf(canvas, 1f);
        canvas.Restore();
    }

    /// <summary>The froglet in mid-hop (legs stretched, arms ahead), tilted by <paramref name="tilt"/> degrees, scarf flying.</summary>
    public static void FrogletHopping(SKCanvas canvas, float x, float y, float scale, float tilt = 0)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        Critters.TreeFrog(canvas, x, y, scale, Froglet, hopping: true, tilt: tilt);
        canvas.Save();
        canvas.Translate(x, y);
        canvas.Scale(scale);
        canvas.RotateDegrees(tilt);
        Scarf(canvas, tilt >= 0 ? -1f : 1f);
        canvas.Restore();
    }

    /// <summary>The froglet swimming: only the head and the tops of the arms above the water line at (x, y).</summary>
    public static void FrogletSwimming(SKCanvas canvas, float x, float y, float scale)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        var coat = Froglet;
        canvas.Save();
        canvas.Translate(x, y);
        canvas.Scale(scale);
        foreach (var side in new[] { -1f, 1f })
        {
            // Arms doing a breast stroke out to the sides, just under the surface.
            Critters.Limb(canvas, coat, new(side * 40, 4), new(side * 90, -6), new(side * 118, 14), 20);
            PimboPoses.Toes(canvas, coat, new(side * 120, 16), side > 0 ? [-30f, 0f, 30f] : [-150f, 180f, 150f], 20, 0.9f);
        }
        using var shoulders = Draw.OvalPath(0, 6, 60, 26);
        Critters.Shaded(canvas, shoulders, coat);
        Critters.Head(canvas, coat, 0, -30, 1f);
        Scarf(canvas, -1f, lift: 112);
        canvas.Restore();
    }

    /// <summary>
    /// A sitting frog in its own units: folded back legs, body, belly, the two arms in their poses and the head
    /// (centred at 0, -142). Arms that reach up are drawn before the head so the head overlaps their shoulders.
    /// </summary>
    public static void SittingFrog(SKCanvas canvas, Coat coat, Arm left, Arm right)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        PimboPoses.SittingBody(canvas, coat);
        ArmPose(canvas, coat, -1f, left);
        ArmPose(canvas, coat, 1f, right);
        Critters.Head(canvas, coat, 0, -142, 1f);
    }

    private static void ArmPose(SKCanvas canvas, Coat coat, float side, Arm arm)
    {
        switch (arm)
        {
            case Arm.Rest:
                Critters.Limb(canvas, coat, new(side * 36, -100), new(side * 52, -52), new(side * 36, -10), 20);
                PimboPoses.Toes(canvas, coat, new(side * 36, -8), side > 0 ? [-10f, 20f, 50f] : [-170f, 200f, 130f], 22, 0.85f, flat: true);
                break;
            case Arm.Wave:
                {
                    Critters.Limb(canvas, coat, new(side * 42, -100), new(side * 96, -98), new(side * 96, -170), 20);
                    var hand = new SKPoint(side * 96, -174);
                    PimboPoses.Toes(canvas, coat, hand, side > 0 ? [-145f, -110f, -75f, -40f] : [-35f, -70f, -105f, -140f], 24, 1.1f);
                    foreach (var (r, alpha) in new[] { (44f, 0.9f), (60f, 0.6f) })
                    {
                        using var swish = Draw.Arc(new SKRect(hand.X - r, hand.Y - r, hand.X + r, hand.Y + r), side > 0 ? -100 : -130, 50);
                        Draw.Stroke(canvas, swish, Palette.Fade(Palette.White, alpha), 7);
                    }
                    break;
                }
            case Arm.Point:
                {
                    Critters.Limb(canvas, coat, new(side * 40, -100), new(side * 92, -112), new(side * 138, -128), 20);
                    var hand = new SKPoint(side * 140, -129);
                    Draw.Circle(canvas, hand.X, hand.Y, 12, coat.body);
                    // One long finger pointing on, two short ones curled under it.
                    PimboPoses.Toes(canvas, coat, hand, side > 0 ? [-12f] : [-168f], 34, 1f);
                    PimboPoses.Toes(canvas, coat, hand, side > 0 ? [40f, 70f] : [140f, 110f], 14, 0.85f);
                    break;
                }
            case Arm.Up:
                {
                    Critters.Limb(canvas, coat, new(side * 40, -104), new(side * 92, -128), new(side * 84, -196), 20);
                    PimboPoses.Toes(canvas, coat, new(side * 84, -200), side > 0 ? [-130f, -95f, -60f] : [-50f, -85f, -120f], 22, 1f);
                    break;
                }
            case Arm.Reach:
                {
                    Critters.Limb(canvas, coat, new(side * 40, -100), new(side * 90, -96), new(side * 132, -110), 20);
                    PimboPoses.Toes(canvas, coat, new(side * 134, -111), side > 0 ? [-40f, -10f, 20f] : [-140f, 190f, 160f], 22, 1f);
                    break;
                }
        }
    }

    /// <summary>The Queen's cape: a Berry mantle behind the body from the shoulders to the ground, trimmed in cream.</summary>
    private static void Cape(SKCanvas canvas)
    {
        using var b = new SKPathBuilder();
        b.MoveTo(-44, -124);
        b.CubicTo(-84, -92, -102, -44, -106, -10);
        b.QuadTo(0, 10, 106, -10);
        b.CubicTo(102, -44, 84, -92, 44, -124);
        b.Close();
        using var cape = b.Detach();
        Draw.Soft(canvas, cape, Palette.Fade(Palette.Ink, 0.2f), 6, 0, 5);
        Draw.Gradient(canvas, cape, new SKPoint(0, -124), new SKPoint(0, 0), Palette.Light(Palette.Berry, 0.2f), Palette.Dark(Palette.Berry, 0.18f));
        // The cream trim along the hem, with the little dark tufts of an ermine edge.
        using var hem = new SKPathBuilder();
        hem.MoveTo(-104, -11);
        hem.QuadTo(0, 9, 104, -11);
        using var hemPath = hem.Detach();
        Draw.Stroke(canvas, hemPath, Palette.Cream, 16);
        foreach (var hx in new[] { -90f, -62f, 62f, 90f })
        {
            var hy = -11 + (10 * (1 - ((hx / 104f) * (hx / 104f))));
            Draw.Oval(canvas, hx, hy, 3, 5, Palette.Fade(Palette.Ink, 0.6f));
        }
    }

    /// <summary>A gold crown between the eyes, with round tips and three gems.</summary>
    private static void Crown(SKCanvas canvas)
    {
        using var b = new SKPathBuilder();
        b.MoveTo(-24, -196);
        b.LineTo(-32, -240);
        b.LineTo(-14, -224);
        b.LineTo(0, -252);
        b.LineTo(14, -224);
        b.LineTo(32, -240);
        b.LineTo(24, -196);
        b.Close();
        using var rough = b.Detach();
        using var crown = Glyphs.Rounded(8, rough);
        Draw.Soft(canvas, crown, Palette.Fade(Palette.Ink, 0.25f), 3, 0, 3);
        Draw.Gradient(canvas, crown, new SKPoint(0, -252), new SKPoint(0, -196), Palette.Light(Palette.Sunshine, 0.35f), Palette.Mix(Palette.Sunshine, Palette.Tangerine, 0.45f));
        using var band = Draw.RoundRect(-28, -212, 28, -194, 6);
        Draw.Gradient(canvas, band, new SKPoint(0, -212), new SKPoint(0, -194), Palette.Light(Palette.Sunshine, 0.15f), Palette.Mix(Palette.Sunshine, Palette.Tangerine, 0.6f));
        Draw.TopHighlight(canvas, crown, 0.5f);
        foreach (var (tx, ty) in new[] { (-32f, -242f), (0f, -255f), (32f, -242f) })
        {
            Draw.Circle(canvas, tx, ty, 6.5f, Palette.Light(Palette.Sunshine, 0.3f));
            Draw.Circle(canvas, tx - 2, ty - 2, 2.2f, Palette.Fade(Palette.White, 0.8f));
        }
        foreach (var (gx, color) in new[] { (-15f, Palette.Sky), (0f, Palette.Coral), (15f, Palette.Sky) })
        {
            Draw.Circle(canvas, gx, -203, gx == 0 ? 6 : 4.5f, color);
            Draw.Circle(canvas, gx - 1.5f, -205, 1.8f, Palette.Fade(Palette.White, 0.85f));
        }
    }

    /// <summary>Three soft lashes at the outer top of each eye: the Queen's gentle look.</summary>
    private static void Lashes(SKCanvas canvas)
    {
        foreach (var side in new[] { -1f, 1f })
        {
            for (var i = 0; i < 3; i++)
            {
                var a = (side > 0 ? -50f + (i * 20f) : -130f - (i * 20f)) * MathF.PI / 180f;
                var from = new SKPoint((side * 40) + (MathF.Cos(a) * 24), -178 + (MathF.Sin(a) * 24));
                var to = new SKPoint((side * 40) + (MathF.Cos(a) * 31), -178 + (MathF.Sin(a) * 31));
                using var lash = new SKPathBuilder();
                lash.MoveTo(from);
                lash.LineTo(to);
                using var lashPath = lash.Detach();
                Draw.Stroke(canvas, lashPath, Queen.line, 3.5f);
            }
        }
    }

    /// <summary>Two short determined brows over the froglet's eyes.</summary>
    private static void BraveBrows(SKCanvas canvas)
    {
        foreach (var side in new[] { -1f, 1f })
        {
            using var brow = new SKPathBuilder();
            brow.MoveTo(side * 22, -206);
            brow.QuadTo(side * 40, -214, side * 58, -204);
            using var browPath = brow.Detach();
            Draw.Stroke(canvas, browPath, Coat.Pimbo.line, 6);
        }
    }

    /// <summary>
    /// The froglet's scarf: a Lily Green band under the chin with white dots, a knot and two tails that fly toward
    /// <paramref name="flutter"/> (−1 our left, 1 our right). <paramref name="lift"/> moves it up for the swimming pose.
    /// </summary>
    private static void Scarf(SKCanvas canvas, float flutter, float lift = 0)
    {
        canvas.Save();
        canvas.Translate(0, lift);
        var color = Palette.LilyGreen;
        var deep = Palette.Mix(Palette.LilyGreen, Palette.Leaf, 0.55f);
        var kx = flutter * 30;
        foreach (var (angle, length) in new[] { (flutter > 0 ? 20f : 160f, 58f), (flutter > 0 ? 45f : 135f, 50f) })
        {
            var rad = angle * MathF.PI / 180f;
            using var tail = new SKPathBuilder();
            tail.MoveTo(kx - 9, -90);
            tail.QuadTo(kx + (MathF.Cos(rad) * length * 0.5f), -86 + (MathF.Sin(rad) * length * 0.3f) - 10, kx + (MathF.Cos(rad) * length), -88 + (MathF.Sin(rad) * length));
            tail.LineTo(kx + (MathF.Cos(rad) * length) + 6, -76 + (MathF.Sin(rad) * length));
            tail.QuadTo(kx + (MathF.Cos(rad) * length * 0.5f), -80 + (MathF.Sin(rad) * length * 0.5f), kx + 9, -84);
            tail.Close();
            using var tailPath = tail.Detach();
            Draw.FillRounded(canvas, tailPath, deep, 8);
        }
        using var band = Draw.RoundRect(-50, -104, 50, -82, 11);
        Draw.Soft(canvas, band, Palette.Fade(Palette.Ink, 0.22f), 3, 0, 3);
        Draw.Gradient(canvas, band, new SKPoint(0, -104), new SKPoint(0, -82), Palette.Light(color, 0.3f), deep);
        foreach (var dx in new[] { -34f, -12f, 12f })
        {
            Draw.Circle(canvas, dx - (flutter * 4), -93, 3.5f, Palette.Fade(Palette.White, 0.85f));
        }
        using var knot = Draw.CirclePath(kx, -90, 12);
        Draw.Gradient(canvas, knot, new SKPoint(0, -102), new SKPoint(0, -78), Palette.Light(color, 0.25f), deep);
        canvas.Restore();
    }

    /// <summary>
    /// A friendly cartoon hand pointing up, seen from the back: a fist with the index finger raised, the thumb over
    /// the curled fingers and a Sky sleeve cuff. (x, y) is the middle of the cuff's lower edge; scale 1 is about 240
    /// px tall. <paramref name="tilt"/> turns it about that point.
    /// </summary>
    public static void Hand(SKCanvas canvas, float x, float y, float scale, float tilt = 0)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        canvas.Save();
        canvas.Translate(x, y);
        canvas.Scale(scale);
        canvas.RotateDegrees(tilt);
        var skin = Palette.Mix(Palette.Cream, Palette.Tangerine, 0.22f);
        var skinLight = Palette.Mix(Palette.Cream, Palette.White, 0.4f);
        var skinShade = Palette.Mix(Palette.Cream, Palette.Tangerine, 0.42f);
        var crease = Palette.Fade(Palette.Mix(skinShade, Palette.Bark, 0.35f), 0.55f);
        var whole = new SKPath();
        using (var index = Draw.RoundRect(-46, -236, -10, -100, 18))
        using (var fist = Draw.RoundRect(-50, -142, 52, -36, 36))
        {
            whole = Draw.Union(Draw.Union(whole, index), fist);
        }
        Draw.Soft(canvas, whole, Palette.Fade(Palette.Ink, 0.28f), 7, 0, 8);
        void Skin(SKPath p) => Draw.Gradient(canvas, p, new SKPoint(-40, p.Bounds.Top), new SKPoint(30, p.Bounds.Bottom), [skinLight, skin, skinShade], [0f, 0.5f, 1f]);
        using var fistShape = Draw.RoundRect(-50, -142, 52, -36, 36);
        Skin(fistShape);
        // The three curled fingers along the top of the fist, each a rounded knuckle.
        foreach (var fx in new[] { 0f, 26f })
        {
            using var knuckle = Draw.RoundRect(fx - 12, -150, fx + 14, -104, 13);
            Skin(knuckle);
            using var gap = new SKPathBuilder();
            gap.MoveTo(fx + 14, -140);
            gap.LineTo(fx + 14, -112);
            using var gapPath = gap.Detach();
            Draw.Stroke(canvas, gapPath, crease, 3);
        }
        using var pinky = Draw.RoundRect(40, -140, 60, -106, 10);
        Skin(pinky);
        using var indexShape = Draw.RoundRect(-46, -236, -10, -100, 18);
        Skin(indexShape);
        Draw.TopHighlight(canvas, indexShape, 0.35f);
        // The fingernail, a soft lighter oval near the tip.
        using var nail = Draw.RoundRect(-38, -228, -18, -204, 9);
        Draw.Fill(canvas, nail, Palette.Fade(Palette.White, 0.55f));
        using var joint = Draw.Arc(new SKRect(-42, -176, -14, -160), 200, 140);
        Draw.Stroke(canvas, joint, crease, 3);
        // The thumb lies across the front of the fist.
        using var thumbLine = new SKPathBuilder();
        thumbLine.MoveTo(-40, -66);
        thumbLine.QuadTo(-10, -92, 24, -96);
        using var thumbPath = thumbLine.Detach();
        Draw.Stroke(canvas, thumbPath, skinShade, 30);
        Draw.Stroke(canvas, thumbPath, skin, 24);
        using var thumbLit = Draw.Transformed(thumbPath, SKMatrix.CreateTranslation(0, -5));
        Draw.Stroke(canvas, thumbLit, Palette.Fade(skinLight, 0.7f), 8);
        Draw.TopHighlight(canvas, fistShape, 0.25f);
        // The sleeve cuff.
        using var cuff = Draw.RoundRect(-56, -46, 58, 0, 18);
        Draw.Gradient(canvas, cuff, new SKPoint(0, -46), new SKPoint(0, 0), Palette.Light(Palette.Sky, 0.3f), Palette.Dark(Palette.Sky, 0.1f));
        using var stripe = Draw.RoundRect(-56, -36, 58, -28, 4);
        Draw.Fill(canvas, stripe, Palette.Fade(Palette.White, 0.7f));
        Draw.TopHighlight(canvas, cuff, 0.3f);
        whole.Dispose();
        canvas.Restore();
    }

    /// <summary>Rings spreading from a fingertip: the sign of a tap.</summary>
    public static void TapRings(SKCanvas canvas, float x, float y, float r)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        foreach (var (k, alpha) in new[] { (1f, 0.95f), (1.6f, 0.6f), (2.2f, 0.3f) })
        {
            using var ring = Draw.CirclePath(x, y, r * k);
            Draw.Stroke(canvas, ring, Palette.Fade(Palette.White, alpha), r * 0.22f);
        }
    }

    /// <summary>The quiz orb with a big white question mark glowing inside it.</summary>
    public static void QuestionOrb(SKCanvas canvas, Fonts fonts, float cx, float cy, float r)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        ArgumentNullException.ThrowIfNull(fonts);
        Props.QuizOrb(canvas, cx, cy, r);
        using var mark = Draw.Text("?", fonts.bold, r * 1.3f, cx, cy + (r * 0.04f));
        Draw.Soft(canvas, mark, Palette.Fade(Palette.Light(Palette.Sunshine, 0.3f), 0.9f), r * 0.1f);
        Draw.Soft(canvas, mark, Palette.Fade(Palette.Dark(Palette.Berry, 0.2f), 0.45f), r * 0.03f, 0, r * 0.04f);
        Draw.Fill(canvas, mark, Palette.White);
    }

    /// <summary>The jump button as a child sees it in the corner: a Leaf disc with a white hop arrow arching up and over.</summary>
    public static void JumpButton(SKCanvas canvas, float cx, float cy, float r)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        UiAtlas.DrawDisc(canvas, cx, cy, r, Palette.Leaf);
        var u = r / 64f;
        using var arc = new SKPathBuilder();
        arc.MoveTo(cx - (34 * u), cy + (26 * u));
        arc.QuadTo(cx - (6 * u), cy - (50 * u), cx + (22 * u), cy - (2 * u));
        using var arcPath = arc.Detach();
        Draw.Stroke(canvas, arcPath, Palette.White, 12 * u);
        using var head = Glyphs.Rounded(6 * u, Draw.Polygon(new(cx + (8 * u), cy - (6 * u)), new(cx + (36 * u), cy - (12 * u)), new(cx + (30 * u), cy + (18 * u))));
        Draw.Fill(canvas, head, Palette.White);
        using var dot = Draw.OvalPath(cx - (34 * u), cy + (32 * u), 14 * u, 5 * u);
        Draw.Fill(canvas, dot, Palette.Fade(Palette.White, 0.8f));
    }

    /// <summary>A heart as on the game's bar: Coral, lit from the top, with a sheen.</summary>
    public static void Heart(SKCanvas canvas, float x, float y, float size, bool full = true)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        using var heart = Draw.Heart(x, y, size);
        Draw.Shadow(canvas, heart, size / 100f);
        var color = full ? Palette.Coral : Palette.Mist;
        Draw.Gradient(canvas, heart, new SKPoint(x, y - (size * 0.46f)), new SKPoint(x, y + (size * 0.4f)), Palette.Light(color, 0.3f), Palette.Dark(color, 0.08f));
        Draw.TopHighlight(canvas, heart, 0.5f);
    }

    /// <summary>A round beetle walking left: a glossy Berry shell with a seam, a head with big eyes, feelers and six legs.</summary>
    public static void Beetle(SKCanvas canvas, float x, float y, float scale)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        canvas.Save();
        canvas.Translate(x, y);
        canvas.Scale(scale);
        var shell = Palette.Mix(Palette.Berry, Palette.Ink, 0.35f);
        var leg = Palette.Dark(Palette.Berry, 0.6f);
        using var ground = Draw.OvalPath(0, 0, 100, 12);
        Draw.Soft(canvas, ground, Palette.Fade(Palette.Ink, 0.22f), 6);
        foreach (var (lx, bend) in new[] { (-46f, -16f), (0f, -6f), (44f, 8f) })
        {
            using var legLine = new SKPathBuilder();
            legLine.MoveTo(lx, -40);
            legLine.QuadTo(lx + bend - 10, -26, lx + bend - 18, 0);
            using var legPath = legLine.Detach();
            Draw.Stroke(canvas, legPath, leg, 10);
            Draw.Circle(canvas, lx + bend - 20, 0, 7, leg);
        }
        // Head and feelers.
        foreach (var (fx, fy) in new[] { (-136f, -118f), (-116f, -128f) })
        {
            using var feeler = new SKPathBuilder();
            feeler.MoveTo(-88, -74);
            feeler.QuadTo(fx + 20, -108, fx, fy);
            using var feelerPath = feeler.Detach();
            Draw.Stroke(canvas, feelerPath, leg, 6);
            Draw.Circle(canvas, fx, fy, 8, shell);
        }
        using var head = Draw.CirclePath(-84, -52, 34);
        Draw.Gradient(canvas, head, new SKPoint(0, -86), new SKPoint(0, -18), Palette.Light(shell, 0.15f), Palette.Dark(shell, 0.2f));
        Draw.Circle(canvas, -96, -62, 14, Palette.White);
        Draw.Circle(canvas, -100, -60, 8, Palette.Ink);
        Draw.Circle(canvas, -103, -64, 3, Palette.White);
        using var grin = Draw.Arc(new SKRect(-116, -50, -88, -28), 40, 110);
        Draw.Stroke(canvas, grin, Palette.Light(shell, 0.5f), 4);
        // The shell: a dome with a seam down the middle, shiny on top.
        using var b = new SKPathBuilder();
        b.MoveTo(-76, -30);
        b.CubicTo(-80, -140, 90, -140, 88, -30);
        b.QuadTo(6, -14, -76, -30);
        b.Close();
        using var dome = b.Detach();
        Draw.Shadow(canvas, dome, 1f);
        Draw.Gradient(canvas, dome, new SKPoint(0, -116), new SKPoint(0, -20), [Palette.Light(shell, 0.3f), shell, Palette.Dark(shell, 0.25f)], [0f, 0.5f, 1f]);
        using var seam = new SKPathBuilder();
        seam.MoveTo(4, -112);
        seam.QuadTo(10, -70, 6, -22);
        using var seamPath = seam.Detach();
        Draw.Stroke(canvas, seamPath, Palette.Fade(Palette.Dark(shell, 0.4f), 0.6f), 4);
        foreach (var (sx, sy, r) in new[] { (-36f, -74f, 9f), (44f, -80f, 10f), (30f, -46f, 7f), (-30f, -44f, 7f) })
        {
            Draw.Circle(canvas, sx, sy, r, Palette.Fade(Palette.Light(Palette.Berry, 0.4f), 0.55f));
        }
        using var shine = Draw.OvalPath(-24, -100, 26, 10);
        using var shineTurned = Draw.Transformed(shine, SKMatrix.CreateRotationDegrees(-14, -24, -100));
        Draw.Fill(canvas, shineTurned, Palette.Fade(Palette.White, 0.55f));
        canvas.Restore();
    }

    /// <summary>A round spider hanging from its thread (which runs up to <paramref name="threadTop"/>), eight bent legs, big eyes.</summary>
    public static void Spider(SKCanvas canvas, float x, float y, float scale, float threadTop)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        using var thread = new SKPathBuilder();
        thread.MoveTo(x, threadTop);
        thread.LineTo(x, y - (40 * scale));
        using var threadPath = thread.Detach();
        Draw.Stroke(canvas, threadPath, Palette.Fade(Palette.White, 0.85f), 3 * MathF.Max(1, scale));
        canvas.Save();
        canvas.Translate(x, y);
        canvas.Scale(scale);
        var body = Palette.Dark(Palette.Berry, 0.5f);
        foreach (var side in new[] { -1f, 1f })
        {
            for (var i = 0; i < 4; i++)
            {
                var a0 = -40f + (i * 26f);
                var rad = a0 * MathF.PI / 180f;
                var knee = new SKPoint(side * (52 + (MathF.Cos(rad) * 36)), (MathF.Sin(rad) * 50) - 26);
                var foot = new SKPoint(side * (80 + (MathF.Cos(rad) * 20)), (MathF.Sin(rad) * 60) + 22);
                using var legLine = new SKPathBuilder();
                legLine.MoveTo(side * 20, (i * 8) - 10);
                legLine.LineTo(knee);
                legLine.LineTo(foot);
                using var legPath = legLine.Detach();
                Draw.Stroke(canvas, legPath, Palette.Dark(body, 0.1f), 9);
            }
        }
        using var abdomen = Draw.CirclePath(0, 0, 46);
        Draw.Gradient(canvas, abdomen, new SKPoint(0, -46), new SKPoint(0, 46), Palette.Light(body, 0.25f), Palette.Dark(body, 0.2f));
        Draw.TopHighlight(canvas, abdomen, 0.3f);
        foreach (var (fx, fy) in new[] { (-22f, -26f), (20f, -30f), (-30f, 6f), (28f, 4f), (0f, -40f) })
        {
            Draw.Circle(canvas, fx, fy, 5, Palette.Fade(Palette.Light(Palette.Berry, 0.45f), 0.6f));
        }
        foreach (var side in new[] { -1f, 1f })
        {
            Draw.Circle(canvas, side * 16, 4, 14, Palette.White);
            Draw.Circle(canvas, side * 14, 8, 8, Palette.Ink);
            Draw.Circle(canvas, (side * 14) - 3, 4, 3, Palette.White);
            Draw.Circle(canvas, side * 32, -10, 6, Palette.White);
            Draw.Circle(canvas, side * 32, -8, 3.5f, Palette.Ink);
        }
        using var grin = Draw.Arc(new SKRect(-14, 14, 14, 32), 20, 140);
        Draw.Stroke(canvas, grin, Palette.Light(body, 0.55f), 4);
        canvas.Restore();
    }
}
