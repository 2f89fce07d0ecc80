using SkiaSharp;

namespace Quenmar.ContentStudio.Pictures.Wildlife;

/// <summary>
/// The twelve frog species of the frog facts, by id in the facts' order (1 red-eyed tree frog, 2 blue poison dart frog,
/// 3 American bullfrog, 4 common frog, 5 African clawed frog, 6 glass frog, 7 tomato frog, 8 wood frog, 9 Australian
/// green tree frog, 10 Goliath frog, 11 Darwin's frog, 12 Malabar gliding frog), drawn in the house style of Pimbo and
/// the adventure's cast: the same frog bodies (<see cref="Critters.TreeFrog"/>, <see cref="Critters.Bullfrog"/>) in
/// each species' own coat, with the marks the facts name (the red eyes, the black spots, the robber's mask, the
/// see-through belly with its heart, the orange gliding webs…). Like every critter a frog is placed by the middle of
/// its base and a scale where 1 draws it about 220 px tall, so any picture can draw the same frog at any size;
/// <see cref="Portrait"/> fits one into a square.
/// </summary>
public static class FrogPortraits
{
    public const int Count = 12;

    private static readonly string[] Names =
    [
        "Red-eyed tree frog", "Blue poison dart frog", "American bullfrog", "Common frog", "African clawed frog", "Glass frog",
        "Tomato frog", "Wood frog", "Australian green tree frog", "Goliath frog", "Darwin's frog", "Malabar gliding frog",
    ];

    /// <summary>The species' common name as the facts give it (id 1..12).</summary>
    public static string NameOf(int id) => Names[Checked(id) - 1];

    /// <summary>Draws species <paramref name="id"/> with the middle of its base at (x, y).</summary>
    public static void Draw(SKCanvas canvas, int id, float x, float y, float scale)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        canvas.Save();
        canvas.Translate(x, y);
        canvas.Scale(scale);
        switch (Checked(id))
        {
            case 1: RedEyed(canvas); break;
            case 2: DartFrog(canvas); break;
            case 3: Critters.Bullfrog(canvas, 0, 0, 1.05f, Coat.Bullfrog); break;
            case 4: CommonFrog(canvas); break;
            case 5: ClawedFrog(canvas); break;
            case 6: GlassFrog(canvas); break;
            case 7: TomatoFrog(canvas); break;
            case 8: WoodFrog(canvas); break;
            case 9: Critters.TreeFrog(canvas, 0, 0, 1f, GreenTree); break;
            case 10: Goliath(canvas); break;
            case 11: Darwins(canvas); break;
            default: Gliding(canvas); break;
        }
        canvas.Restore();
    }

    /// <summary>Species <paramref name="id"/> alone on a see-through square of <paramref name="size"/> pixels, standing a
    /// little above the bottom edge and filling most of it.</summary>
    public static RgbaImage Portrait(int id, int size) =>
        RgbaImage.Render(size, size, canvas => Draw(canvas, id, size / 2f, size * 0.9f, size / 280f));

    private static int Checked(int id) => id is >= 1 and <= Count ? id : throw new ArgumentOutOfRangeException(nameof(id), id, "Frog species ids run from 1 to 12.");

    /// <summary>A coat from its main colour: shade and light steps mixed from it, as every critter's coat is.</summary>
    internal static Coat CoatOf(SKColor body, SKColor belly, SKColor accent, SKColor? eye = null, SKColor? pupil = null) => new(
        body, Palette.Dark(body, 0.32f), Palette.Light(body, 0.35f), belly, accent, eye ?? Palette.White, pupil ?? Palette.Ink,
        Palette.Dark(body, 0.55f), Palette.Fade(Palette.Light(Palette.Coral, 0.45f), 0.45f), Palette.Fade(Palette.Ink, 0.22f));

    private static readonly SKColor BrightGreen = Palette.Mix(Palette.FrogGreen, Palette.LilyGreen, 0.55f);
    private static readonly SKColor DartBlue = Palette.Mix(Palette.Sky, Palette.Berry, 0.25f);
    private static readonly SKColor Olive = Palette.Mix(Palette.Leaf, Palette.Bark, 0.55f);
    private static readonly SKColor Tomato = Palette.Mix(Palette.Coral, Palette.Tangerine, 0.3f);
    private static readonly SKColor Tan = Palette.Mix(Palette.Bark, Palette.Sunshine, 0.35f);

    private static Coat GreenTree { get; } = CoatOf(Palette.Mix(Palette.FrogGreen, Palette.PondTeal, 0.35f), Palette.Cream, Palette.Light(Palette.LilyGreen, 0.3f));

    /// <summary>The tree frog's body and head outlines (in its own units), for marks that must stay on the skin.</summary>
    private static SKPath TreeFrogSkin()
    {
        using var body = Pictures.Draw.OvalPath(0, -74, 56, 64);
        using var head = Pictures.Draw.OvalPath(0, -142, 72, 46);
        return Pictures.Draw.Union(body, head);
    }

    private static void OnSkin(SKCanvas canvas, Action marks)
    {
        using var skin = TreeFrogSkin();
        canvas.Save();
        canvas.ClipPath(skin, SKClipOperation.Intersect, true);
        marks();
        canvas.Restore();
    }

    private static void RedEyed(SKCanvas canvas)
    {
        var coat = CoatOf(BrightGreen, Palette.Cream, Palette.Tangerine, Palette.Coral, Palette.Ink);
        Critters.TreeFrog(canvas, 0, 0, 1f, coat);
        // Blue-and-yellow flanks under the arms.
        OnSkin(canvas, () =>
        {
            foreach (var side in new[] { -1f, 1f })
            {
                Pictures.Draw.Oval(canvas, side * 52, -70, 12, 34, Palette.Sky);
                foreach (var sy in new[] { -88f, -66f, -46f })
                {
                    Pictures.Draw.Oval(canvas, side * 50, sy, 9, 3.5f, Palette.Sunshine);
                }
            }
        });
    }

    private static void DartFrog(SKCanvas canvas)
    {
        var coat = CoatOf(DartBlue, Palette.Light(DartBlue, 0.25f), Palette.Dark(DartBlue, 0.2f), Palette.Dark(DartBlue, 0.55f), Palette.Ink);
        Critters.TreeFrog(canvas, 0, 0, 0.92f, coat);
        canvas.Save();
        canvas.Scale(0.92f);
        OnSkin(canvas, () =>
        {
            foreach (var (sx, sy, r) in new[] { (-26f, -118f, 7f), (30f, -122f, 6f), (-10f, -100f, 5f), (-34f, -80f, 8f), (28f, -88f, 7f), (4f, -60f, 6f), (-20f, -40f, 5f), (36f, -50f, 5f), (0f, -172f, 5f) })
            {
                Pictures.Draw.Circle(canvas, sx, sy, r, Palette.Fade(Palette.Ink, 0.85f));
            }
        });
        canvas.Restore();
    }

    private static void CommonFrog(SKCanvas canvas)
    {
        var body = Palette.Mix(Olive, Palette.Sunshine, 0.2f);
        var coat = CoatOf(body, Palette.Light(Palette.Sunshine, 0.6f), Palette.Dark(body, 0.15f), Palette.Light(Palette.Sunshine, 0.2f));
        Critters.TreeFrog(canvas, 0, 0, 1f, coat);
        OnSkin(canvas, () =>
        {
            Mask(canvas, Palette.Dark(Palette.Bark, 0.45f));
            foreach (var (sx, sy, r) in new[] { (-30f, -84f, 7f), (32f, -96f, 6f), (12f, -58f, 5f), (-40f, -54f, 5f) })
            {
                Pictures.Draw.Circle(canvas, sx, sy, r, Palette.Fade(Palette.Dark(Palette.Bark, 0.3f), 0.7f));
            }
        });
    }

    /// <summary>The dark patch behind each eye (the common frog's mask, the wood frog's robber's mask).</summary>
    private static void Mask(SKCanvas canvas, SKColor color)
    {
        foreach (var side in new[] { -1f, 1f })
        {
            using var patch = Pictures.Draw.OvalPath(side * 56, -128, 18, 10);
            using var turned = Pictures.Draw.Transformed(patch, SKMatrix.CreateRotationDegrees(side * 25, side * 56, -128));
            Pictures.Draw.Fill(canvas, turned, Palette.Fade(color, 0.85f));
        }
    }

    private static void ClawedFrog(SKCanvas canvas)
    {
        // Flat and grey-olive, hanging just under the surface of muddy water: the water covers its body.
        var body = Palette.Mix(Olive, Palette.Mist, 0.45f);
        Critters.Bullfrog(canvas, 0, 0, 0.95f, CoatOf(body, Palette.Light(body, 0.5f), Palette.Dark(body, 0.2f), Palette.Light(Palette.Sunshine, 0.55f)));
        foreach (var side in new[] { -1f, 1f })
        {
            foreach (var toe in new[] { 0.78f, 0.92f, 1.06f })
            {
                Pictures.Draw.Circle(canvas, side * 80 * toe + (side * 18), 6, 3.5f, Palette.Ink);
            }
        }
        using var water = Pictures.Draw.OvalPath(0, -34, 150, 62);
        Pictures.Draw.Gradient(canvas, water, new SKPoint(0, -96), new SKPoint(0, 28), Palette.Fade(Palette.Light(Palette.PondTeal, 0.45f), 0.45f), Palette.Fade(Palette.PondTeal, 0.6f));
        foreach (var (rx, ry) in new[] { (112f, -88f), (80f, -70f) })
        {
            using var ripple = Pictures.Draw.Arc(new SKRect(-rx, ry - 12, rx, ry + 12), 200, 140);
            Pictures.Draw.Stroke(canvas, ripple, Palette.Fade(Palette.White, 0.6f), 4);
        }
    }

    private static void GlassFrog(SKCanvas canvas)
    {
        var body = Palette.Mix(Palette.LilyGreen, Palette.Sunshine, 0.2f);
        var coat = CoatOf(body, Palette.Fade(Palette.Light(body, 0.55f), 0.9f), Palette.Light(body, 0.3f), Palette.Light(Palette.Sunshine, 0.3f));
        Critters.TreeFrog(canvas, 0, 0, 0.95f, coat);
        canvas.Save();
        canvas.Scale(0.95f);
        // Through the see-through belly: the little heart and the curl of the gut.
        using var heart = Pictures.Draw.Heart(0, -86, 20);
        Pictures.Draw.Fill(canvas, heart, Palette.Fade(Palette.Coral, 0.85f));
        using var gut = Pictures.Draw.Arc(new SKRect(-18, -62, 18, -30), 0, 300);
        Pictures.Draw.Stroke(canvas, gut, Palette.Fade(Palette.Light(Palette.Bark, 0.5f), 0.7f), 5);
        foreach (var (sx, sy) in new[] { (-26f, -150f), (24f, -158f), (6f, -170f), (-36f, -100f), (40f, -110f) })
        {
            Pictures.Draw.Circle(canvas, sx, sy, 3.5f, Palette.Fade(Palette.Sunshine, 0.8f));
        }
        canvas.Restore();
    }

    private static void TomatoFrog(SKCanvas canvas)
    {
        var coat = CoatOf(Tomato, Palette.Light(Palette.Sunshine, 0.55f), Palette.Dark(Tomato, 0.2f), Palette.Light(Palette.Sunshine, 0.4f));
        Critters.Bullfrog(canvas, 0, 0, 1f, coat);
        // Round and puffed up: a broad sheen across its back.
        using var sheen = Pictures.Draw.OvalPath(-20, -96, 30, 10);
        Pictures.Draw.Fill(canvas, sheen, Palette.Fade(Palette.White, 0.35f));
    }

    private static void WoodFrog(SKCanvas canvas)
    {
        var coat = CoatOf(Tan, Palette.Cream, Palette.Dark(Tan, 0.1f), Palette.Light(Palette.Sunshine, 0.3f));
        Critters.TreeFrog(canvas, 0, 0, 1f, coat);
        OnSkin(canvas, () =>
        {
            // The robber's mask: a dark band from the nose through each eye to behind it.
            foreach (var side in new[] { -1f, 1f })
            {
                using var band = Pictures.Draw.RoundRect(side > 0 ? 14 : -78, -142, side > 0 ? 78 : -14, -122, 10);
                using var turned = Pictures.Draw.Transformed(band, SKMatrix.CreateRotationDegrees(side * 12, side * 46, -132));
                Pictures.Draw.Fill(canvas, turned, Palette.Fade(Palette.Dark(Palette.Bark, 0.55f), 0.9f));
            }
        });
        // The eyes sit over the mask again.
        foreach (var side in new[] { -1f, 1f })
        {
            Pictures.Draw.Circle(canvas, side * 40, -178, 13, Palette.Ink);
            Pictures.Draw.Circle(canvas, (side * 40) - 5, -184, 5, Palette.White);
        }
    }

    private static void Goliath(SKCanvas canvas)
    {
        // The biggest frog in the world: a heavy dark bullfrog body filling the frame, beside river stones.
        foreach (var (sx, r) in new[] { (-128f, 26f), (132f, 20f) })
        {
            using var stone = Pictures.Draw.OvalPath(sx, -r * 0.7f, r, r * 0.7f);
            Pictures.Draw.Gradient(canvas, stone, new SKPoint(0, -r * 1.4f), new SKPoint(0, 0), Palette.Light(Palette.Mist, 0.3f), Palette.Dark(Palette.Mist, 0.25f));
        }
        var body = Palette.Mix(Olive, Palette.Ink, 0.2f);
        Critters.Bullfrog(canvas, 0, 0, 1.12f, CoatOf(body, Palette.Light(Palette.Sunshine, 0.5f), Palette.Dark(body, 0.2f), Palette.Tangerine));
    }

    private static void Darwins(SKCanvas canvas)
    {
        // A small leaf-brown frog with a pointed snout, its belly black and white like a fingerprint.
        var body = Palette.Mix(Palette.Bark, Palette.Leaf, 0.45f);
        var coat = CoatOf(body, Palette.White, Palette.Light(body, 0.2f));
        using var snout = Pictures.Draw.Polygon(new(-16, -180), new(0, -214), new(16, -180));
        using var tip = Glyphs.Rounded(6, snout);
        canvas.Save();
        canvas.Scale(0.85f);
        Pictures.Draw.Fill(canvas, tip, Palette.Light(body, 0.15f));
        canvas.Restore();
        Critters.TreeFrog(canvas, 0, 0, 0.85f, coat);
        canvas.Save();
        canvas.Scale(0.85f);
        using var belly = Pictures.Draw.OvalPath(0, -62, 36, 44);
        canvas.ClipPath(belly, SKClipOperation.Intersect, true);
        foreach (var (sx, sy, rx, ry) in new[] { (-14f, -84f, 10f, 7f), (16f, -70f, 11f, 8f), (-18f, -50f, 9f, 8f), (10f, -38f, 8f, 6f), (-2f, -96f, 6f, 5f), (26f, -96f, 6f, 5f) })
        {
            Pictures.Draw.Oval(canvas, sx, sy, rx, ry, Palette.Ink);
        }
        canvas.Restore();
    }

    private static void Gliding(SKCanvas canvas)
    {
        // Mid-glide, legs stretched out, the big orange-red webbing spread like parachutes.
        var coat = CoatOf(Palette.FrogGreen, Palette.Cream, Palette.Tangerine);
        var web = Palette.Mix(Palette.Tangerine, Palette.Coral, 0.45f);
        foreach (var side in new[] { -1f, 1f })
        {
            foreach (var (fx, fy, size, down) in new[] { (58f, 44f, 1.1f, true), (80f, -132f, 0.8f, false) })
            {
                var at = new SKPoint(side * fx, fy - 40);
                using var fan = new SKPathBuilder();
                fan.MoveTo(at.X, at.Y);
                var a0 = down ? 50f : (side > 0 ? -20f : -160f);
                var a1 = down ? 130f : (side > 0 ? 60f : 240f);
                fan.ArcTo(new SKRect(at.X - (52 * size), at.Y - (52 * size), at.X + (52 * size), at.Y + (52 * size)), a0, a1 - a0, false);
                fan.Close();
                using var fanPath = fan.Detach();
                Pictures.Draw.Fill(canvas, fanPath, web);
            }
        }
        Critters.TreeFrog(canvas, 0, -40, 1f, coat, hopping: true);
    }
}
