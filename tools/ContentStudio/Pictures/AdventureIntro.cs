using Quenmar.Art;
using SkiaSharp;

namespace Quenmar.ContentStudio.Pictures;

/// <summary>
/// The adventure's intro story (Game 1/Intro/Slide 1..9, 1920 × 1080, opaque, no words), one picture per line of the
/// narration: the land of ponds, the Frog Queen on her lily-pad throne, the windy night that scatters her orbs, an
/// orb with its question, the Queen choosing the froglet, the hungry animals, the stars, the orb's question with
/// three answer cards, and the two of them waving. The Queen and the froglet are drawn by <see cref="AdventureCast"/>
/// so they are the same characters on every slide.
/// </summary>
public static class AdventureIntro
{
    public const int Width = 1920;
    public const int Height = 1080;

    public static void Write(Studio studio, Readback check)
    {
        ArgumentNullException.ThrowIfNull(studio);
        ArgumentNullException.ThrowIfNull(check);
        using var fonts = new Fonts(studio);
        for (var slide = 1; slide <= ArtPictures.IntroSlideCount; slide++)
        {
            var index = slide;
            var picture = RgbaImage.Render(Width, Height, canvas => Paint(index, canvas, fonts));
            AdventurePictures.Save(studio, check, $"Intro/Slide {index}", picture, opaque: true, maxKilobytes: 400);
        }
    }

    public static void Paint(int slide, SKCanvas canvas, Fonts fonts)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        ArgumentNullException.ThrowIfNull(fonts);
        canvas.Clear(Palette.Light(Palette.Sky, 0.8f));
        switch (slide)
        {
            case 1: Land(canvas); break;
            case 2: Throne(canvas); break;
            case 3: WindyNight(canvas); break;
            case 4: OrbCloseUp(canvas, fonts); break;
            case 5: Chosen(canvas); break;
            case 6: Hungry(canvas); break;
            case 7: Stars(canvas); break;
            case 8: Question(canvas, fonts); break;
            case 9: Ready(canvas); break;
            default: throw new ArgumentOutOfRangeException(nameof(slide), slide, "The intro has slides 1 to 9.");
        }
    }

    /// <summary>Sky, sun, clouds and two bands of far hills down to <paramref name="horizon"/>.</summary>
    private static void Far(SKCanvas canvas, float horizon, float sunX = 1640)
    {
        Scenery.Sky(canvas, Width, horizon + 40);
        Scenery.Sun(canvas, sunX, 170, 90);
        Scenery.Cloud(canvas, 330, 150, 1.2f);
        Scenery.Cloud(canvas, 1000, 110, 0.9f);
        Scenery.Cloud(canvas, 1340, 270, 0.7f);
        Scenery.Hills(canvas, Width, horizon - 90, horizon + 40, 40, 4, 0.4f, Palette.Light(Palette.LilyGreen, 0.35f));
        Scenery.Hills(canvas, Width, horizon - 30, horizon + 40, 26, 6, 1.9f, Palette.Mix(Palette.LilyGreen, Palette.Leaf, 0.3f));
    }

    /// <summary>A pond seen from a little above: a sandy shore ring, water lighter at the far side, ripples.</summary>
    private static void Pond(SKCanvas canvas, float x, float y, float rx, float ry)
    {
        using var shore = Draw.OvalPath(x, y, rx + (ry * 0.22f), ry * 1.16f);
        Draw.Gradient(canvas, shore, new SKPoint(0, y - ry), new SKPoint(0, y + ry), Palette.Light(Palette.Bark, 0.6f), Palette.Light(Palette.Bark, 0.35f));
        using var water = Draw.OvalPath(x, y, rx, ry);
        Draw.Gradient(canvas, water, new SKPoint(0, y - ry), new SKPoint(0, y + ry), Palette.Light(Palette.PondTeal, 0.2f), Palette.Light(Palette.PondTeal, 0.5f));
        canvas.Save();
        canvas.ClipPath(water, SKClipOperation.Intersect, true);
        for (var i = 0; i < 3; i++)
        {
            var ry2 = y - (ry * 0.4f) + (i * ry * 0.4f);
            var len = rx * (0.25f + (0.1f * i));
            var rxp = x + (((i * 37) % 5) - 2) * rx * 0.18f;
            using var ripple = Draw.Arc(new SKRect(rxp - len, ry2 - (ry * 0.06f), rxp + len, ry2 + (ry * 0.06f)), 200, 140);
            Draw.Stroke(canvas, ripple, Palette.Fade(Palette.White, 0.3f), Math.Max(2, ry * 0.04f));
        }
        canvas.Restore();
    }

    /// <summary>Slide 1: the sunny land of ponds, reeds and lily pads, seen from a flowery hill.</summary>
    private static void Land(SKCanvas canvas)
    {
        const float horizon = 430;
        Far(canvas, horizon);
        using var land = Scenery.Rect(0, horizon, Width, Height);
        Draw.Gradient(canvas, land, new SKPoint(0, horizon), new SKPoint(0, Height), Palette.Light(Palette.LilyGreen, 0.25f), Palette.LilyGreen);
        foreach (var (x, y, rx, ry) in new[] { (520f, 500f, 170f, 34f), (1180f, 480f, 120f, 24f), (1560f, 560f, 240f, 52f), (860f, 620f, 320f, 72f), (300f, 700f, 200f, 50f) })
        {
            Pond(canvas, x, y, rx, ry);
        }
        foreach (var (x, y, rx, ry, notch) in new[] { (780f, 610f, 50f, 13f, 30f), (930f, 640f, 64f, 16f, 200f), (1500f, 560f, 44f, 11f, 120f), (1620f, 575f, 36f, 9f, 300f), (260f, 700f, 46f, 12f, 60f), (540f, 500f, 30f, 8f, 250f) })
        {
            Scenery.LilyPad(canvas, x, y, rx, ry, notch);
        }
        Scenery.LilyFlower(canvas, 935, 632, 0.8f, Palette.Light(Palette.Coral, 0.35f));
        Scenery.LilyFlower(canvas, 1505, 553, 0.55f, Palette.Light(Palette.Berry, 0.35f));
        foreach (var (x, y, s) in new[] { (1240f, 470f, 0.45f), (1400f, 560f, 0.55f), (640f, 510f, 0.5f), (1080f, 640f, 0.75f), (420f, 720f, 0.7f), (1760f, 600f, 0.7f) })
        {
            Scenery.Reeds(canvas, x, y, s, 5);
        }
        Scenery.Tree(canvas, 1780, 500, 0.7f);
        Scenery.Tree(canvas, 120, 520, 0.6f);
        Scenery.Tree(canvas, 1330, 470, 0.45f);
        // The hill we look from: a near slope across the bottom, flowers and tufts on it.
        using var hill = new SKPathBuilder();
        hill.MoveTo(0, 800);
        hill.CubicTo(500, 740, 1300, 780, 1920, 880);
        hill.LineTo(1920, 1080);
        hill.LineTo(0, 1080);
        hill.Close();
        using var hillPath = hill.Detach();
        Draw.Soft(canvas, hillPath, Palette.Fade(Palette.Dark(Palette.Leaf, 0.3f), 0.3f), 16, 0, -6);
        Draw.Gradient(canvas, hillPath, new SKPoint(0, 760), new SKPoint(0, 1080), Palette.Light(Palette.Mix(Palette.LilyGreen, Palette.Leaf, 0.4f), 0.15f), Palette.Mix(Palette.LilyGreen, Palette.Leaf, 0.6f));
        foreach (var (x, y, c) in new[] { (160f, 860f, Palette.Coral), (420f, 900f, Palette.Sunshine), (700f, 960f, Palette.Light(Palette.Berry, 0.2f)), (1120f, 930f, Palette.Coral), (1500f, 990f, Palette.Sunshine), (1760f, 1000f, Palette.Light(Palette.Berry, 0.2f)), (940f, 1040f, Palette.Sunshine) })
        {
            Scenery.Flower(canvas, x, y, 1.6f, c);
        }
        foreach (var (x, y) in new[] { (80f, 900f), (300f, 980f), (560f, 880f), (860f, 900f), (1300f, 960f), (1640f, 940f), (1860f, 1040f), (620f, 1050f) })
        {
            Scenery.Grass(canvas, x, y, 1.6f, Palette.Leaf);
        }
        Critters.Butterfly(canvas, 700, 330, 0.5f, Palette.Light(Palette.Berry, 0.2f), Palette.Sunshine, Palette.Ink, Palette.Berry);
        Critters.Dragonfly(canvas, 1180, 360, 0.55f, Palette.Sky, Palette.Fade(Palette.White, 0.7f), Palette.Dark(Palette.Sky, 0.2f));
    }

    /// <summary>Slide 2: the kind Frog Queen on her lily-pad throne, a great water lily behind her.</summary>
    private static void Throne(SKCanvas canvas)
    {
        const float horizon = 460;
        Far(canvas, horizon, sunX: 1700);
        Scenery.Water(canvas, Width, horizon, Height);
        Scenery.LilyPad(canvas, 300, 560, 120, 30, 20);
        Scenery.LilyPad(canvas, 1620, 600, 140, 36, 200);
        Scenery.LilyFlower(canvas, 1640, 590, 1.0f, Palette.Light(Palette.Berry, 0.35f));
        // A soft golden glow behind the throne.
        using var glow = Draw.CirclePath(960, 620, 520);
        Draw.Radial(canvas, glow, new SKPoint(960, 620), 520, [Palette.Fade(Palette.Light(Palette.Sunshine, 0.5f), 0.6f), Palette.Fade(Palette.Light(Palette.Sunshine, 0.6f), 0f)]);
        Scenery.LilyPad(canvas, 960, 930, 500, 120, 90);
        // The throne's back: a great pink water lily standing behind her.
        Scenery.LilyFlower(canvas, 960, 860, 11f, Palette.Light(Palette.Coral, 0.3f));
        AdventureCast.FrogQueen(canvas, 960, 940, 2.5f, AdventureCast.Arm.Rest, AdventureCast.Arm.Rest);
        Scenery.Reeds(canvas, 90, 1080, 1.7f, 6);
        Scenery.Reeds(canvas, 1840, 1080, 1.5f, 5);
        foreach (var (x, y, r) in new[] { (560f, 360f, 30f), (1380f, 320f, 26f), (1460f, 520f, 18f), (470f, 560f, 16f) })
        {
            Scenery.Twinkle(canvas, x, y, r, Palette.White);
        }
        Critters.Dragonfly(canvas, 1420, 220, 0.5f, Palette.Sky, Palette.Fade(Palette.White, 0.7f), Palette.Dark(Palette.Sky, 0.2f));
    }

    /// <summary>Slide 3: one windy night, the glowing orbs blown away over the land on swirls of wind.</summary>
    private static void WindyNight(SKCanvas canvas)
    {
        using var sky = Scenery.Rect(0, 0, Width, Height);
        Draw.Gradient(canvas, sky, new SKPoint(0, 0), new SKPoint(0, 760),
            [Palette.Dark(Palette.Mix(Palette.Sky, Palette.Berry, 0.4f), 0.55f), Palette.Dark(Palette.Sky, 0.3f), Palette.Mix(Palette.Sky, Palette.Berry, 0.3f)], [0f, 0.6f, 1f]);
        foreach (var (x, y, r) in new[] { (140f, 90f, 10f), (420f, 200f, 7f), (700f, 80f, 12f), (1100f, 160f, 8f), (1500f, 70f, 9f), (1800f, 260f, 7f), (260f, 420f, 6f), (960f, 300f, 6f), (1680f, 420f, 8f) })
        {
            Scenery.Twinkle(canvas, x, y, r, Palette.Fade(Palette.White, 0.9f));
        }
        // The moon: a soft cream crescent with a glow.
        using var moonGlow = Draw.CirclePath(1640, 190, 170);
        Draw.Radial(canvas, moonGlow, new SKPoint(1640, 190), 170, [Palette.Fade(Palette.Cream, 0.45f), Palette.Fade(Palette.Cream, 0f)]);
        using var full = Draw.CirclePath(1640, 190, 80);
        using var bite = Draw.CirclePath(1680, 160, 70);
        using var moon = Draw.Cut(full, bite);
        Draw.Fill(canvas, moon, Palette.Cream);
        // The land at night: hills and a pond in deep, soft greens.
        var night = Palette.Dark(Palette.Leaf, 0.45f);
        Scenery.Hills(canvas, Width, 760, Height, 40, 4, 0.9f, Palette.Dark(Palette.Mix(Palette.LilyGreen, Palette.Sky, 0.3f), 0.45f));
        Scenery.Hills(canvas, Width, 860, Height, 30, 3, 2.1f, night);
        using var pond = Draw.OvalPath(1240, 960, 400, 70);
        Draw.Gradient(canvas, pond, new SKPoint(0, 890), new SKPoint(0, 1030), Palette.Dark(Palette.PondTeal, 0.2f), Palette.Dark(Palette.PondTeal, 0.4f));
        using var moonlight = Draw.OvalPath(1300, 940, 180, 12);
        Draw.Fill(canvas, moonlight, Palette.Fade(Palette.Cream, 0.3f));
        // Reeds bent by the wind.
        canvas.Save();
        canvas.Skew(0.35f, 0);
        canvas.Translate(-360, 0);
        Scenery.Reeds(canvas, 300, 1080, 1.5f, 6);
        Scenery.Reeds(canvas, 2100, 1080, 1.3f, 5);
        canvas.Restore();
        // Swirls of wind sweeping from the left.
        foreach (var (y, amp, width, alpha) in new[] { (300f, 60f, 14f, 0.5f), (500f, 80f, 18f, 0.6f), (680f, 50f, 12f, 0.45f) })
        {
            using var gust = new SKPathBuilder();
            gust.MoveTo(-40, y + 40);
            gust.CubicTo(400, y - amp, 700, y + amp, 1000, y);
            gust.CubicTo(1160, y - (amp * 0.8f), 1200, y - (amp * 2.2f), 1100, y - (amp * 2));
            gust.CubicTo(1040, y - (amp * 1.8f), 1060, y - (amp * 1.2f), 1120, y - (amp * 1.3f));
            using var gustPath = gust.Detach();
            Draw.Stroke(canvas, gustPath, Palette.Fade(Palette.White, alpha), width);
        }
        // The orbs, flying away on the wind, trailing sparkles.
        foreach (var (x, y, r) in new[] { (1160f, 260f, 46f), (1420f, 430f, 60f), (860f, 380f, 36f), (1700f, 600f, 40f), (560f, 560f, 30f), (1280f, 640f, 34f), (1000f, 160f, 26f) })
        {
            for (var k = 1; k <= 3; k++)
            {
                Draw.Circle(canvas, x - (r * (0.9f + (k * 0.8f))), y + (r * 0.3f * k), r * (0.22f - (k * 0.04f)), Palette.Fade(Palette.Light(Palette.Sunshine, 0.5f), 0.8f - (k * 0.2f)));
            }
            Props.QuizOrb(canvas, x, y, r);
        }
    }

    /// <summary>Slide 4: one orb up close, a question mark glowing inside it.</summary>
    private static void OrbCloseUp(SKCanvas canvas, Fonts fonts)
    {
        using var back = Scenery.Rect(0, 0, Width, Height);
        Draw.Radial(canvas, back, new SKPoint(960, 540), 1100,
            [Palette.Light(Palette.Sky, 0.55f), Palette.Light(Palette.Mix(Palette.Sky, Palette.Berry, 0.4f), 0.35f), Palette.Mix(Palette.Sky, Palette.Berry, 0.45f)], [0f, 0.55f, 1f]);
        foreach (var (x, y, r) in new[] { (320f, 220f, 30f), (1600f, 260f, 40f), (1500f, 860f, 26f), (420f, 840f, 34f), (200f, 560f, 18f), (1760f, 560f, 20f), (700f, 120f, 16f), (1240f, 980f, 16f) })
        {
            Scenery.Twinkle(canvas, x, y, r, Palette.White);
        }
        AdventureCast.QuestionOrb(canvas, fonts, 960, 540, 300);
    }

    /// <summary>Slide 5: the Queen points at the small froglet, who stands brave, chosen.</summary>
    private static void Chosen(SKCanvas canvas)
    {
        const float horizon = 460;
        Far(canvas, horizon, sunX: 1760);
        Scenery.Water(canvas, Width, horizon, Height);
        Scenery.LilyPad(canvas, 520, 900, 380, 100, 60);
        AdventureCast.FrogQueen(canvas, 520, 910, 2.3f, AdventureCast.Arm.Rest, AdventureCast.Arm.Point);
        // A bright spot of light on the froglet.
        using var glow = Draw.CirclePath(1360, 700, 360);
        Draw.Radial(canvas, glow, new SKPoint(1360, 700), 360, [Palette.Fade(Palette.Light(Palette.Sunshine, 0.5f), 0.75f), Palette.Fade(Palette.Light(Palette.Sunshine, 0.6f), 0f)]);
        Scenery.LilyPad(canvas, 1360, 920, 260, 70, 280);
        AdventureCast.FrogletSitting(canvas, 1360, 925, 1.55f, AdventureCast.Arm.Up, AdventureCast.Arm.Rest, brave: true);
        foreach (var (x, y, r) in new[] { (1120f, 420f, 28f), (1600f, 470f, 22f), (1560f, 330f, 16f), (1180f, 600f, 16f) })
        {
            Scenery.Twinkle(canvas, x, y, r, Palette.White);
        }
        Scenery.Reeds(canvas, 1860, 1080, 1.5f, 5);
    }

    /// <summary>Slide 6: hungry animals peeking out: a bullfrog in the reeds, a beetle on a log, a spider on its thread, fish below.</summary>
    private static void Hungry(SKCanvas canvas)
    {
        const float horizon = 380;
        Far(canvas, horizon, sunX: 900);
        using var bank = Scenery.Rect(0, horizon, Width, 700);
        Draw.Gradient(canvas, bank, new SKPoint(0, horizon), new SKPoint(0, 700), Palette.Light(Palette.LilyGreen, 0.2f), Palette.LilyGreen);
        // Water across the bottom, seen from the side so the fish show under its surface.
        using var water = Scenery.Rect(0, 690, Width, Height);
        Draw.Gradient(canvas, water, new SKPoint(0, 690), new SKPoint(0, Height), Palette.Light(Palette.PondTeal, 0.35f), Palette.Dark(Palette.PondTeal, 0.1f));
        using var surface = Scenery.Rect(0, 684, Width, 698);
        Draw.Fill(canvas, surface, Palette.Fade(Palette.White, 0.5f));
        Critters.Fish(canvas, 860, 900, 2.4f, Palette.Tangerine, facingRight: true);
        Critters.Fish(canvas, 1480, 980, 1.5f, Palette.Sunshine);
        foreach (var (x, y, r) in new[] { (760f, 820f, 12f), (740f, 770f, 8f), (1560f, 900f, 9f) })
        {
            Scenery.Bubble(canvas, x, y, r);
        }
        // A tree on the right whose branch holds the spider's thread.
        Scenery.Tree(canvas, 1700, 690, 1.4f);
        using var branch = new SKPathBuilder();
        branch.MoveTo(1660, 470);
        branch.QuadTo(1560, 420, 1460, 440);
        using var branchPath = branch.Detach();
        Draw.Stroke(canvas, branchPath, Palette.Bark, 20);
        AdventureCast.Spider(canvas, 1480, 580, 1.25f, 440);
        // A log on the bank with the beetle on top.
        AdventureStage.Log(canvas, 1140, 690, 420, 110);
        AdventureCast.Beetle(canvas, 1130, 586, 1.1f);
        // The bullfrog peeks out between reeds on the left.
        Critters.Bullfrog(canvas, 430, 700, 1.7f, Coat.Bullfrog);
        Scenery.Reeds(canvas, 180, 720, 1.4f, 6);
        Scenery.Reeds(canvas, 700, 720, 1.2f, 5);
        foreach (var (x, y) in new[] { (90f, 700f), (980f, 696f), (1320f, 700f) })
        {
            Scenery.Grass(canvas, x, y, 1.6f, Palette.Leaf);
        }
    }

    /// <summary>Slide 7: the froglet leaps along a path of tiles, collecting shining stars, big and small.</summary>
    private static void Stars(SKCanvas canvas)
    {
        const float horizon = 470;
        AdventureStage.Backdrop(canvas, Width, Height, horizon, sun: false);
        Scenery.Sun(canvas, 1700, 150, 90);
        const float w = 300;
        const float top = 720;
        for (var i = 0; i < 7; i++)
        {
            AdventureStage.Block(canvas, 60 + (i * w), top, w, i == 4 ? AdventureStage.Tile.Water : AdventureStage.Tile.Ground);
        }
        var stand = AdventureStage.StandY(top, w);
        var from = new SKPoint(360, stand);
        var to = new SKPoint(1260, stand);
        AdventureStage.DottedArc(canvas, from, to, 260, 16, Palette.White);
        foreach (var (x, y, r) in new[] { (470f, 520f, 44f), (1150f, 520f, 44f), (1500f, 620f, 40f), (1760f, 560f, 46f) })
        {
            Scenery.Sparkle(canvas, x, y, r);
        }
        Scenery.Sparkle(canvas, 1040, 250, 110);
        var apex = AdventureStage.ArcTop(from, to, 260);
        AdventureCast.FrogletHopping(canvas, apex.X - 40, apex.Y + 120, 1.35f, tilt: 12);
        foreach (var (x, y, r) in new[] { (1180f, 150f, 26f), (1180f, 360f, 18f), (900f, 170f, 16f), (600f, 380f, 20f) })
        {
            Scenery.Twinkle(canvas, x, y, r, Palette.White);
        }
    }

    /// <summary>Slide 8: the froglet touches an orb; the Queen's speech bubble shows three answer cards.</summary>
    private static void Question(SKCanvas canvas, Fonts fonts)
    {
        const float horizon = 520;
        AdventureStage.Backdrop(canvas, Width, Height, horizon, sun: false);
        const float w = 280;
        const float top = 760;
        for (var i = 0; i < 4; i++)
        {
            AdventureStage.Block(canvas, 140 + (i * w), top, w, AdventureStage.Tile.Ground);
        }
        var stand = AdventureStage.StandY(top, w);
        AdventureCast.FrogletSitting(canvas, 380, stand, 1.25f, AdventureCast.Arm.Rest, AdventureCast.Arm.Reach);
        AdventureCast.QuestionOrb(canvas, fonts, 640, stand - 150, 90);
        Scenery.LilyPad(canvas, 1620, 960, 300, 80, 250);
        AdventureCast.FrogQueen(canvas, 1620, 970, 1.8f, AdventureCast.Arm.Point, AdventureCast.Arm.Rest);
        // The bubble, its tail toward the Queen.
        using var bubble = Draw.RoundRect(220, 60, 1460, 480, 60);
        using var tail = Glyphs.Rounded(20, Draw.Polygon(new(1300, 460), new(1420, 440), new(1520, 560)));
        using var shape = Draw.Union(bubble, tail);
        Draw.Shadow(canvas, shape, 2.2f);
        Draw.Fill(canvas, shape, Palette.White);
        string[] answers = ["tadpole", "frog", "eggs"];
        for (var i = 0; i < answers.Length; i++)
        {
            var x = 300 + (i * 390);
            using var card = Draw.RoundRect(x, 110, x + 330, 430, 40);
            Draw.Shadow(canvas, card, 1.6f);
            Draw.Gradient(canvas, card, new SKPoint(0, 110), new SKPoint(0, 430), Palette.Cream, Palette.Mix(Palette.Cream, Palette.Sunshine, 0.25f));
            var cx = x + 165f;
            switch (answers[i])
            {
                case "tadpole":
                    Critters.Tadpole(canvas, cx - 20, 270, 3.2f, Palette.Dark(Palette.Leaf, 0.3f), 6);
                    break;
                case "frog":
                    Critters.Head(canvas, Coat.Pimbo, cx, 300, 1.6f);
                    break;
                default:
                    foreach (var (ex, ey) in new[] { (-50f, -30f), (0f, -50f), (50f, -30f), (-30f, 20f), (30f, 20f), (0f, 60f), (-70f, 30f), (70f, 30f) })
                    {
                        using var egg = Draw.CirclePath(cx + ex, 270 + ey, 30);
                        Draw.Fill(canvas, egg, Palette.Fade(Palette.Light(Palette.Sky, 0.5f), 0.75f));
                        Draw.Stroke(canvas, egg, Palette.Fade(Palette.White, 0.9f), 3);
                        Draw.Circle(canvas, cx + ex + 2, 270 + ey + 2, 10, Palette.Ink);
                        Draw.Circle(canvas, cx + ex - 1, 270 + ey - 1, 3, Palette.Fade(Palette.White, 0.7f));
                    }
                    break;
            }
        }
    }

    /// <summary>Slide 9: the froglet and the Queen wave, ready to go, a path of tiles leading away behind them.</summary>
    private static void Ready(SKCanvas canvas)
    {
        const float horizon = 470;
        Far(canvas, horizon, sunX: 960);
        Scenery.Water(canvas, Width, horizon, Height);
        // A path of tiles winding off toward the hills.
        foreach (var (x, top, w) in new[] { (1000f, 500f, 90f), (1080f, 540f, 120f), (1000f, 600f, 150f), (1120f, 680f, 190f) })
        {
            AdventureStage.Block(canvas, x, top, w, AdventureStage.Tile.Ground);
        }
        Scenery.Sparkle(canvas, 1000, 470, 22);
        Scenery.Sparkle(canvas, 1120, 640, 30);
        Scenery.LilyPad(canvas, 520, 930, 380, 100, 60);
        AdventureCast.FrogQueen(canvas, 520, 940, 2.2f, AdventureCast.Arm.Rest, AdventureCast.Arm.Wave);
        Scenery.LilyPad(canvas, 1440, 950, 300, 80, 240);
        AdventureCast.FrogletSitting(canvas, 1440, 955, 1.6f, AdventureCast.Arm.Wave, AdventureCast.Arm.Rest);
        Scenery.Reeds(canvas, 80, 1080, 1.5f, 5);
        Scenery.Reeds(canvas, 1860, 1080, 1.5f, 5);
        foreach (var (x, y, r) in new[] { (260f, 320f, 26f), (760f, 300f, 20f), (1300f, 380f, 24f), (1680f, 330f, 28f), (1760f, 620f, 18f), (180f, 640f, 18f) })
        {
            Scenery.Twinkle(canvas, x, y, r, Palette.White);
        }
    }
}
