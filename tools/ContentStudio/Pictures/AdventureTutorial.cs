/*
 * Paints the tutorial pictures one by one and saves each as an opaque PNG that is read back at
 * once. Write loops over the indices, and Paint clears the canvas and hands it to the scene for
 * that index. Most scenes lay a backdrop, then a row of tiles, then the froglet and its signs; the
 * two map scenes share one small level instead. Nothing is layered automatically: what is drawn
 * later covers what came before, so the order of calls inside a scene is part of the picture.
 * Positions are fixed pixels on the 640 × 480 canvas, often worked out from a tile's centre and
 * standing height.
 */
using Quenmar.Art;
using SkiaSharp;

namespace Quenmar.ContentStudio.Pictures;

/// <summary>
/// The adventure's tutorial pictures (Game 1/Tutorial/Tutorial 00..11, 640 × 480, opaque, no words): each shows one
/// thing to do or to watch out for, with one big subject a five-year-old reads at a glance. The player's froglet
/// (with its scarf) is the hero of every one; the game draws its own frame around them.
/// </summary>
public static class AdventureTutorial
{
    public const int Width = 640;
    public const int Height = 480;

    /// <summary>
    /// Four tiles of 150 fill 600 pixels and leave 20 free at either side: the centres are 95, 245,
    /// 395 and 545, so the strip runs from 20 to 620. A change here has to be matched by the 95 in
    /// Column.
    /// </summary>
    private const float TileW = 150;

    public static void Write(Studio studio, Readback check)
    {
        ArgumentNullException.ThrowIfNull(studio);
        ArgumentNullException.ThrowIfNull(check);
        using var fonts = new Fonts(studio);
        // The count comes from ArtPictures and has to agree with the cases in Paint: a larger one
        // makes Paint throw, a smaller one leaves the last scenes unwritten.
        for (var i = 0; i < ArtPictures.TutorialCount; i++)
        {
            // A lambda captures the loop variable itself, not its value, so each turn gets its own
            // copy to paint from.
            var index = i;
            var picture = RgbaImage.Render(Width, Height, canvas => Paint(index, canvas, fonts));
            AdventurePictures.Save(studio, check, $"Tutorial/Tutorial {index:00}", picture, opaque: true, maxKilobytes: 250);
        }
    }

    public static void Paint(int index, SKCanvas canvas, Fonts fonts)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        ArgumentNullException.ThrowIfNull(fonts);
        // Lays a colour under the whole canvas before any scene draws, because the picture is
        // saved as opaque and has to cover every pixel.
        canvas.Clear(Palette.Light(Palette.Sky, 0.8f));
        switch (index)
        {
            case 0: Swipe(canvas); break;
            case 1: TapForward(canvas); break;
            case 2: GrassSlows(canvas); break;
            case 3: Swimming(canvas); break;
            case 4: JumpOverStick(canvas); break;
            case 5: Stars(canvas); break;
            case 6: ZoomOut(canvas, fonts); break;
            case 7: PredatorHeart(canvas); break;
            case 8: Pits(canvas); break;
            case 9: TouchOrb(canvas, fonts); break;
            case 10: HopToOrb(canvas); break;
            case 11: MapOrb(canvas); break;
            default: throw new ArgumentOutOfRangeException(nameof(index), index, "The tutorial pictures are numbered 0 to 11.");
        }
    }

    /// <summary>The centre of tile <paramref name="i"/> in a row of four across the picture.</summary>
    private static float Column(int i) => 95 + (i * TileW);

    /// <summary>
    /// Tiles go from left to right, and since Block draws each one TileW wide at centres TileW
    /// apart, they join into a strip. A fifth tile would be centred at 695, beyond the right edge.
    /// </summary>
    private static void Row(SKCanvas canvas, float top, params AdventureStage.Tile[] tiles)
    {
        for (var i = 0; i < tiles.Length; i++)
        {
            AdventureStage.Block(canvas, Column(i), top, TileW, tiles[i]);
        }
    }

    /// <summary>
    /// The plain row of four meadow tiles. C# prefers this overload when no tiles are passed;
    /// without it the call would bind to the params version with an empty array and draw nothing.
    /// </summary>
    private static void Row(SKCanvas canvas, float top) =>
        Row(canvas, top, AdventureStage.Tile.Ground, AdventureStage.Tile.Ground, AdventureStage.Tile.Ground, AdventureStage.Tile.Ground);

    /// <summary>00: a hand swipes right and the froglet hops right.</summary>
    private static void Swipe(SKCanvas canvas)
    {
        const float top = 236;
        AdventureStage.Backdrop(canvas, Width, Height, 190);
        Row(canvas, top);
        var stand = AdventureStage.StandY(top, TileW);
        var from = new SKPoint(Column(0), stand);
        var to = new SKPoint(Column(2), stand);
        AdventureStage.DottedArc(canvas, from, to, 100, 9, Palette.White);
        // ArcTop takes the same points and lift as the dotted arc, so the three values must change
        // together. Here the feet stand at y 263.9 and the apex is (245, 163.9), exactly 100
        // higher; the froglet is then placed 52 below it.
        var apex = AdventureStage.ArcTop(from, to, 100);
        AdventureCast.FrogletHopping(canvas, apex.X, apex.Y + 52, 0.56f, tilt: 16);
        // The swipe: a trail of fading dots and an arrow, the fingertip at its head.
        foreach (var (x, r, alpha) in new[] { (110f, 7f, 0.35f), (140f, 9f, 0.55f) })
        {
            Draw.Circle(canvas, x, 384, r, Palette.Fade(Palette.White, alpha));
        }
        AdventureStage.Arrow(canvas, new SKPoint(172, 384), new SKPoint(380, 384), 26, Palette.White);
        AdventureCast.Hand(canvas, 436, 542, 0.64f, tilt: 8);
    }

    /// <summary>01: a tap, and the froglet hops forward to the next tile.</summary>
    private static void TapForward(SKCanvas canvas)
    {
        AdventureStage.Backdrop(canvas, Width, Height, 150);
        const float cx = 290;
        // Listed from far to near: the widths grow from 100 to 200 and the steps between the tops
        // from 72 to 108, which gives the depth. The code below relies on this order, taking index
        // 2 as the tile the froglet leaves and index 1 as the one it hops to.
        var tiles = new[] { (top: 150f, w: 100f), (top: 222f, w: 144f), (top: 330f, w: 200f) };
        foreach (var (top, w) in tiles)
        {
            AdventureStage.Block(canvas, cx, top, w, AdventureStage.Tile.Ground);
        }
        var from = new SKPoint(cx, AdventureStage.StandY(tiles[2].top, tiles[2].w));
        var to = new SKPoint(cx, AdventureStage.StandY(tiles[1].top, tiles[1].w) - 4);
        AdventureStage.Arrow(canvas, new SKPoint(cx - 130, 330), new SKPoint(cx - 130, 210), 22, Palette.White);
        // Halfway between the two standing heights, 367.2 and about 244.8, then 10 lower, which
        // puts the froglet at about y 316, between the tiles.
        AdventureCast.FrogletHopping(canvas, cx, ((from.Y + to.Y) / 2) + 10, 0.56f);
        AdventureCast.TapRings(canvas, 506, 372, 18);
        AdventureCast.Hand(canvas, 524, 530, 0.64f);
    }

    /// <summary>02: the froglet wades through tall grass, as slow as the snail beside it.</summary>
    private static void GrassSlows(SKCanvas canvas)
    {
        const float top = 250;
        AdventureStage.Backdrop(canvas, Width, Height, 190);
        Row(canvas, top, AdventureStage.Tile.Ground, AdventureStage.Tile.Grass, AdventureStage.Tile.Grass, AdventureStage.Tile.Ground);
        // The grass goes down in two passes with the froglet between them. Back blades are rooted
        // at about y 266, the froglet stands at about 278 and the front blades are rooted at about
        // 293, so it looks hidden to the waist. Painting both passes first would put it on top of
        // the grass.
        for (var i = 1; i <= 2; i++)
        {
            AdventureStage.TallGrass(canvas, Column(i), top, TileW, front: false);
        }
        var stand = AdventureStage.StandY(top, TileW);
        AdventureCast.FrogletSitting(canvas, Column(1) + 20, stand, 0.58f);
        for (var i = 1; i <= 2; i++)
        {
            AdventureStage.TallGrass(canvas, Column(i), top, TileW, front: true);
        }
        Snail(canvas, Column(3) - 10, stand + 6, 0.9f);
    }

    /// <summary>A friendly snail crawling right: a golden spiral shell on a soft cream body with eye stalks.</summary>
    private static void Snail(SKCanvas canvas, float x, float y, float s)
    {
        // From here the snail is drawn around its own origin, the middle of its foot's underside,
        // with negative y pointing up. Scale also shrinks the strokes, and the Restore at the end
        // keeps the shift and scale from reaching later drawing.
        canvas.Save();
        canvas.Translate(x, y);
        canvas.Scale(s);
        var body = Palette.Mix(Palette.Cream, Palette.Sunshine, 0.3f);
        using var ground = Draw.OvalPath(0, 0, 60, 8);
        Draw.Soft(canvas, ground, Palette.Fade(Palette.Ink, 0.2f), 4);
        using var foot = Draw.RoundRect(-52, -20, 56, 0, 10);
        Draw.Gradient(canvas, foot, new SKPoint(0, -20), new SKPoint(0, 0), Palette.Light(body, 0.3f), Palette.Dark(body, 0.1f));
        using var neck = Draw.RoundRect(26, -52, 56, -4, 15);
        Draw.Gradient(canvas, neck, new SKPoint(0, -52), new SKPoint(0, 0), Palette.Light(body, 0.3f), body);
        foreach (var (sx, tipX, tipY) in new[] { (34f, 36f, -82f), (48f, 60f, -78f) })
        {
            using var stalk = new SKPathBuilder();
            stalk.MoveTo(sx, -48);
            stalk.LineTo(tipX, tipY);
            using var stalkPath = stalk.Detach();
            Draw.Stroke(canvas, stalkPath, body, 6);
            Draw.Circle(canvas, tipX, tipY, 7, Palette.White);
            // The pupil sits 1.5 to the right of the eye's centre, so the snail looks the way it
            // crawls.
            Draw.Circle(canvas, tipX + 1.5f, tipY, 3.8f, Palette.Ink);
        }
        using var smile = Draw.Arc(new SKRect(36, -40, 52, -24), 20, 120);
        Draw.Stroke(canvas, smile, Palette.Dark(body, 0.5f), 2.5f);
        using var shell = Draw.CirclePath(-6, -44, 36);
        Draw.Shadow(canvas, shell, 0.8f);
        Draw.Gradient(canvas, shell, new SKPoint(0, -80), new SKPoint(0, -8), Palette.Light(Palette.Tangerine, 0.3f), Palette.Dark(Palette.Tangerine, 0.1f));
        using var spiral = new SKPathBuilder();
        // Forty short lines stand in for a spiral of 1.7 turns. The radius grows from 4 to 28
        // around the shell's centre (-6, -44); with half the stroke width of 5 it reaches 30.5,
        // still inside the shell's radius of 36.
        for (var i = 0; i <= 40; i++)
        {
            var t = i / 40f;
            var a = (t * MathF.PI * 3.4f) + MathF.PI;
            var r = 4 + (t * 24);
            var p = new SKPoint(-6 + (MathF.Cos(a) * r), -44 + (MathF.Sin(a) * r));
            if (i == 0)
            {
                spiral.MoveTo(p);
            }
            else
            {
                spiral.LineTo(p);
            }
        }
        using var spiralPath = spiral.Detach();
        Draw.Stroke(canvas, spiralPath, Palette.Fade(Palette.Light(Palette.Sunshine, 0.35f), 0.9f), 5);
        Draw.TopHighlight(canvas, shell, 0.35f);
        canvas.Restore();
    }

    /// <summary>03: the froglet swims across water tiles between two grassy banks.</summary>
    private static void Swimming(SKCanvas canvas)
    {
        const float top = 250;
        AdventureStage.Backdrop(canvas, Width, Height, 190);
        Row(canvas, top, AdventureStage.Tile.Ground, AdventureStage.Tile.Water, AdventureStage.Tile.Water, AdventureStage.Tile.Ground);
        // Water's face begins lower than a meadow's, 8.1 below the tile's top at this width, so
        // the swimmer gets its own line at y 274.75 instead of the height StandY returns.
        var surface = top + (AdventureStage.TopHeight(TileW) * 0.55f);
        var x = (Column(1) + Column(2)) / 2;
        // The rings come before the froglet so that it covers their middle. The wider, fainter one
        // spans 194 to 446 and stays on the two water tiles, which reach from 170 to 470.
        foreach (var (rx, alpha) in new[] { (92f, 0.7f), (126f, 0.4f) })
        {
            using var ring = Draw.OvalPath(x, surface + 6, rx, rx * 0.18f);
            Draw.Stroke(canvas, ring, Palette.Fade(Palette.White, alpha), 4);
        }
        AdventureCast.FrogletSwimming(canvas, x, surface, 0.62f);
        // Bubbles rising.
        foreach (var (bx, by, r) in new[] { (420f, 230f, 8f), (436f, 204f, 6f), (428f, 180f, 4.5f), (204f, 216f, 6f) })
        {
            Scenery.Bubble(canvas, bx, by, r);
        }
        AdventureStage.Arrow(canvas, new SKPoint(250, 400), new SKPoint(400, 400), 22, Palette.White);
    }

    /// <summary>04: pressing the jump button, and the froglet's big leap over a log.</summary>
    private static void JumpOverStick(SKCanvas canvas)
    {
        const float top = 262;
        AdventureStage.Backdrop(canvas, Width, Height, 200);
        Row(canvas, top, AdventureStage.Tile.Ground, AdventureStage.Tile.Log, AdventureStage.Tile.Ground, AdventureStage.Tile.Ground);
        var stand = AdventureStage.StandY(top, TileW);
        var from = new SKPoint(Column(0), stand);
        var to = new SKPoint(Column(2), stand);
        AdventureStage.DottedArc(canvas, from, to, 150, 9, Palette.White);
        // Leaping from column 0 to column 2 puts the apex at x 245, the centre of column 1, so the
        // froglet is right above the log. The lift of 150, against 100 in the swipe scene, makes
        // this the bigger jump.
        var apex = AdventureStage.ArcTop(from, to, 150);
        AdventureCast.FrogletHopping(canvas, apex.X, apex.Y + 40, 0.56f, tilt: 14);
        // Rings, button and hand share one spot and stack in this order: the button covers the
        // middle of the rings, and the hand lies over both.
        AdventureCast.TapRings(canvas, 520, 398, 40);
        AdventureCast.JumpButton(canvas, 520, 398, 58);
        AdventureCast.Hand(canvas, 538, 544, 0.6f, tilt: 4);
    }

    /// <summary>05: a small star and a big star to collect, the froglet cheering.</summary>
    private static void Stars(SKCanvas canvas)
    {
        const float top = 300;
        // With the sun on, Backdrop would put it at about (557, 64), right behind the twinkle at
        // (576, 64) and close to the big star.
        AdventureStage.Backdrop(canvas, Width, Height, 230, sun: false);
        Row(canvas, top);
        AdventureCast.FrogletSitting(canvas, Column(0) + 30, AdventureStage.StandY(top, TileW), 0.6f, AdventureCast.Arm.Rest, AdventureCast.Arm.Up);
        Scenery.Sparkle(canvas, 300, 190, 30);
        Scenery.Sparkle(canvas, 480, 150, 74);
        foreach (var (x, y, r) in new[] { (392f, 72f, 14f), (576f, 64f, 12f), (586f, 232f, 10f), (380f, 226f, 9f), (330f, 140f, 8f) })
        {
            Scenery.Twinkle(canvas, x, y, r, Palette.White);
        }
    }

    /// <summary>06: zoom out to see the whole map: a map shrinking inside its frame, a pinch, a mouse wheel, a Z key.</summary>
    private static void ZoomOut(SKCanvas canvas, Fonts fonts)
    {
        using var back = Scenery.Rect(0, 0, Width, Height);
        Draw.Gradient(canvas, back, new SKPoint(0, 0), new SKPoint(0, Height), Palette.Light(Palette.Sky, 0.6f), Palette.Light(Palette.Sky, 0.85f));
        // The map: a frame with the whole little land inside, small; arrows in the corners pull inward.
        using var frame = Draw.RoundRect(150, 26, 490, 246, 28);
        Draw.Shadow(canvas, frame, 1.5f);
        Draw.Fill(canvas, frame, Palette.Light(Palette.PondTeal, 0.35f));
        var tiles = MapLayout();
        const float size = 30;
        // Half the map's size is taken from the frame's centre (320, 136), so the map stays
        // centred if its layout grows. Eight by five tiles of 30 make 240 × 150, starting at (200,
        // 61) inside a frame of 340 × 220.
        var left = 320 - (tiles.GetLength(1) * size / 2);
        var mapTop = 136 - (tiles.GetLength(0) * size / 2);
        DrawMap(canvas, tiles, left, mapTop, size);
        // The froglet is on row 1, column 1 and the orb on row 3, column 6, both meadow in
        // MapLayout. MapOrb uses the same two tiles, so a changed layout has to keep them fit to
        // stand on.
        Critters.TreeFrog(canvas, left + (size * 1.5f), mapTop + (size * 1.9f), 0.13f, Coat.Pimbo);
        Props.QuizOrb(canvas, left + (size * 6.5f), mapTop + (size * 3.5f), 8);
        foreach (var (cx, cy, dx, dy) in new[] { (172f, 48f, 1f, 1f), (468f, 48f, -1f, 1f), (172f, 224f, 1f, -1f), (468f, 224f, -1f, -1f) })
        {
            // The signs dx and dy point from each corner to the middle: the top left arrow runs
            // from (166, 42) to (202, 78).
            AdventureStage.Arrow(canvas, new SKPoint(cx - (dx * 6), cy - (dy * 6)), new SKPoint(cx + (dx * 30), cy + (dy * 30)), 11, Palette.Sunshine);
        }
        // Three ways to do it, each on a cream card.
        foreach (var x in new[] { 30f, 240f, 450f })
        {
            using var card = Draw.RoundRect(x, 280, x + 160, 450, 30);
            Draw.Shadow(canvas, card, 1.2f);
            Draw.Fill(canvas, card, Palette.Cream);
        }
        // A pinch: thumb and finger tips closing together.
        var tip = Palette.Mix(Palette.Cream, Palette.Tangerine, 0.3f);
        // Each entry is a fingertip and a point nearer the card's centre (110, 365). The arrow
        // starts 45 % of the way to that point and ends 35 % past it, so the upper one runs from
        // about (82, 330) to (105, 353) and meets its mirror image just short of the middle.
        foreach (var (fx, fy, ax, ay) in new[] { (70f, 318f, 96f, 344f), (150f, 412f, 124f, 386f) })
        {
            using var finger = Draw.CirclePath(fx, fy, 20);
            Draw.Shadow(canvas, finger, 0.8f);
            Draw.Gradient(canvas, finger, new SKPoint(0, fy - 20), new SKPoint(0, fy + 20), Palette.Light(tip, 0.4f), tip);
            Draw.Circle(canvas, fx - 6, fy - 7, 6, Palette.Fade(Palette.White, 0.6f));
            AdventureStage.Arrow(canvas, new SKPoint(fx + ((ax - fx) * 0.45f), fy + ((ay - fy) * 0.45f)), new SKPoint(ax + ((ax - fx) * 0.35f), ay + ((ay - fy) * 0.35f)), 9, Palette.Sky);
        }
        // A mouse with its wheel lit and a roll arrow beside it.
        using var mouse = Draw.RoundRect(288, 300, 352, 430, 32);
        Draw.Shadow(canvas, mouse, 1f);
        Draw.Gradient(canvas, mouse, new SKPoint(0, 300), new SKPoint(0, 430), Palette.White, Palette.Mist);
        using var split = new SKPathBuilder();
        split.MoveTo(320, 304);
        split.LineTo(320, 350);
        split.MoveTo(290, 350);
        split.QuadTo(320, 356, 350, 350);
        using var splitPath = split.Detach();
        Draw.Stroke(canvas, splitPath, Palette.Fade(Palette.Dark(Palette.Mist, 0.3f), 0.7f), 3);
        using var wheel = Draw.RoundRect(312, 314, 328, 344, 8);
        Draw.Fill(canvas, wheel, Palette.Sky);
        // For an arrow pointing down, a negative bow shifts the curve's control point left, here
        // to x 360, so it bends towards the mouse.
        AdventureStage.Arrow(canvas, new SKPoint(374, 314), new SKPoint(374, 380), 10, Palette.Sky, bow: -14);
        // The Z key.
        using var keyLip = Draw.RoundRect(478, 310, 562, 414, 18);
        Draw.Shadow(canvas, keyLip, 1f);
        Draw.Fill(canvas, keyLip, Palette.Dark(Palette.Mist, 0.15f));
        using var key = Draw.RoundRect(478, 304, 562, 400, 18);
        Draw.Gradient(canvas, key, new SKPoint(0, 304), new SKPoint(0, 400), Palette.White, Palette.Light(Palette.Mist, 0.4f));
        using var letter = Draw.Text("Z", fonts.bold, 64, 520, 352);
        Draw.Fill(canvas, letter, Palette.Ink);
    }

    /// <summary>07: a hungry bullfrog, and a heart lost: full heart, arrow, empty heart.</summary>
    private static void PredatorHeart(SKCanvas canvas)
    {
        const float top = 276;
        AdventureStage.Backdrop(canvas, Width, Height, 220);
        Row(canvas, top);
        var stand = AdventureStage.StandY(top, TileW);
        AdventureCast.FrogletSitting(canvas, Column(1) - 20, stand, 0.56f);
        Critters.Bullfrog(canvas, Column(3) - 20, stand, 0.72f, Coat.Bullfrog);
        // The two hearts and the arrow between them are balanced around the picture's middle, x
        // 320, so moving one means moving its partner as well.
        AdventureCast.Heart(canvas, 200, 110, 96);
        AdventureStage.Arrow(canvas, new SKPoint(268, 110), new SKPoint(372, 110), 20, Palette.White);
        AdventureCast.Heart(canvas, 440, 110, 96, full: false);
        foreach (var (x, y, r) in new[] { (316f, 228f, 12f), (346f, 256f, 9f), (330f, 196f, 7f) })
        {
            Scenery.Twinkle(canvas, x, y, r, Palette.White);
        }
    }

    /// <summary>08: don't fall: a gap in the tiles and the map's edge, each with a "no" sign, clouds far below.</summary>
    private static void Pits(SKCanvas canvas)
    {
        using var sky = Scenery.Rect(0, 0, Width, Height);
        Draw.Gradient(canvas, sky, new SKPoint(0, 0), new SKPoint(0, Height), Palette.Light(Palette.Sky, 0.4f), Palette.Light(Palette.Sky, 0.8f));
        Scenery.Cloud(canvas, 140, 420, 0.6f);
        Scenery.Cloud(canvas, 400, 450, 0.5f);
        Scenery.Cloud(canvas, 600, 400, 0.45f);
        Scenery.Cloud(canvas, 520, 70, 0.3f);
        const float top = 236;
        // These tiles are narrower than TileW and skip Column to leave a hole. Centred at 70, 200
        // and 460 they cover 5 to 265 and 395 to 525, so the gap is exactly one tile wide around x
        // 330, and the map's edge is at 525.
        const float w = 130;
        foreach (var x in new[] { 70f, 200f, 460f })
        {
            AdventureStage.Block(canvas, x, top, w, AdventureStage.Tile.Ground);
        }
        AdventureCast.FrogletSitting(canvas, 196, AdventureStage.StandY(top, w), 0.5f);
        // Lift counts from the higher end, so a value of 6 barely raises the dots before they drop
        // from y 250 to 420, which reads as a fall rather than a hop.
        AdventureStage.DottedArc(canvas, new SKPoint(300, 250), new SKPoint(330, 420), 6, 8, Palette.Fade(Palette.White, 0.9f));
        AdventureStage.NoSign(canvas, 330, 150, 44);
        AdventureStage.DottedArc(canvas, new SKPoint(560, 250), new SKPoint(590, 420), 6, 8, Palette.Fade(Palette.White, 0.9f));
        AdventureStage.NoSign(canvas, 588, 150, 36);
    }

    /// <summary>09: the froglet touches an orb and the orb asks a question.</summary>
    private static void TouchOrb(SKCanvas canvas, Fonts fonts)
    {
        const float top = 296;
        AdventureStage.Backdrop(canvas, Width, Height, 240, sun: false);
        Row(canvas, top);
        var stand = AdventureStage.StandY(top, TileW);
        AdventureCast.FrogletSitting(canvas, Column(1) - 24, stand, 0.6f, AdventureCast.Arm.Rest, AdventureCast.Arm.Reach);
        AdventureCast.QuestionOrb(canvas, fonts, Column(1) + 104, stand - 76, 42);
        foreach (var (x, y, r) in new[] { (Column(1) + 56, stand - 112, 12f), (Column(1) + 150, stand - 130, 9f), (Column(1) + 160, stand - 30, 8f) })
        {
            Scenery.Twinkle(canvas, x, y, r, Palette.White);
        }
        // The question bubble above, its tail pointing down at the orb.
        using var bubble = Draw.RoundRect(250, 26, 500, 166, 40);
        // The tail's base at y 150 lies inside the bubble, whose bottom is 166, so the union
        // leaves no seam and the shadow falls from one shape. Its tip at x 350 points at the orb,
        // whose centre is x 349; moving the orb means moving the tip too.
        using var tail = Draw.Polygon(new(340, 150), new(392, 150), new(350, 204));
        using var tailRound = Glyphs.Rounded(10, tail);
        using var shape = Draw.Union(bubble, tailRound);
        Draw.Shadow(canvas, shape, 1.4f);
        Draw.Fill(canvas, shape, Palette.White);
        // (375, 96) is the middle of the bubble's rectangle and has to follow it.
        using var mark = Draw.Text("?", fonts.bold, 112, 375, 96);
        Draw.Fill(canvas, mark, Palette.Berry);
    }

    /// <summary>10: hop to the orb: the froglet, a big arrow, a glowing orb at the far end.</summary>
    private static void HopToOrb(SKCanvas canvas)
    {
        const float top = 290;
        AdventureStage.Backdrop(canvas, Width, Height, 220);
        Row(canvas, top);
        var stand = AdventureStage.StandY(top, TileW);
        AdventureCast.FrogletSitting(canvas, Column(0) + 10, stand, 0.56f);
        // For an arrow pointing right, a positive bow raises the control point, here 60 above the
        // ends, so the path curves up like a hop. The tip stops at x 440, leaving room before the
        // orb at 545.
        AdventureStage.Arrow(canvas, new SKPoint(170, stand - 70), new SKPoint(440, stand - 70), 30, Palette.Sunshine, bow: 60);
        Props.QuizOrb(canvas, Column(3), stand - 64, 52);
        Scenery.Twinkle(canvas, Column(3) + 64, stand - 140, 14, Palette.White);
        Scenery.Twinkle(canvas, Column(3) - 60, stand - 150, 10, Palette.White);
    }

    /// <summary>11: the map from above, a glowing orb circled in its lower right corner.</summary>
    private static void MapOrb(SKCanvas canvas)
    {
        using var back = Scenery.Rect(0, 0, Width, Height);
        Draw.Gradient(canvas, back, new SKPoint(0, 0), new SKPoint(Width, Height), Palette.Light(Palette.PondTeal, 0.45f), Palette.Light(Palette.PondTeal, 0.2f));
        var tiles = MapLayout();
        const float size = 64;
        // The map is centred from its own dimensions: eight columns of 64 leave 64 at each side,
        // and five rows leave 80 above and below.
        var left = (Width - (tiles.GetLength(1) * size)) / 2;
        var top = (Height - (tiles.GetLength(0) * size)) / 2;
        DrawMap(canvas, tiles, left, top, size);
        Critters.TreeFrog(canvas, left + (size * 1.5f), top + (size * 1.85f), 0.3f, Coat.Pimbo);
        var orb = new SKPoint(left + (size * 6.5f), top + (size * 3.5f));
        Props.QuizOrb(canvas, orb.X, orb.Y, 20);
        // The ring path is used twice, first for a soft dark shade and then for the yellow stroke,
        // which must come second to stay bright.
        using var ring = Draw.CirclePath(orb.X, orb.Y, 48);
        Draw.Soft(canvas, ring, Palette.Fade(Palette.Ink, 0.25f), 3, 0, 3);
        using var ringPaint = Draw.StrokePaint(Palette.Sunshine, 11);
        canvas.DrawPath(ring, ringPaint);
        // Eight twinkles, 45 degrees apart, circle the orb at radius 70, clear of the ring, whose
        // stroke ends at 53.5. The 0.3 radian offset turns them off the straight axes, and the
        // sizes alternate between 9 and 6.
        for (var i = 0; i < 8; i++)
        {
            var a = (i * MathF.PI / 4) + 0.3f;
            Scenery.Twinkle(canvas, orb.X + (MathF.Cos(a) * 70), orb.Y + (MathF.Sin(a) * 70), i % 2 == 0 ? 9 : 6, Palette.White);
        }
    }

    /// <summary>A small level: rows of tiles (G meadow, T tall grass, W water, L log).</summary>
    private static AdventureStage.Tile[,] MapLayout()
    {
        // The first row sets the width for all of them. A longer row would run past the array and
        // throw, while a shorter one would leave its last tiles at the enum's first value, Ground,
        // which is also what any letter other than T, W and L gives.
        string[] rows =
        [
            "GGTWWGGT",
            "GGGWGGTT",
            "TGLGGWWG",
            "WGGGTWGG",
            "WWGTGGGG",
        ];
        var map = new AdventureStage.Tile[rows.Length, rows[0].Length];
        for (var r = 0; r < rows.Length; r++)
        {
            for (var c = 0; c < rows[r].Length; c++)
            {
                map[r, c] = rows[r][c] switch
                {
                    'T' => AdventureStage.Tile.Grass,
                    'W' => AdventureStage.Tile.Water,
                    'L' => AdventureStage.Tile.Log,
                    _ => AdventureStage.Tile.Ground,
                };
            }
        }
        return map;
    }

    private static void DrawMap(SKCanvas canvas, AdventureStage.Tile[,] tiles, float left, float top, float size)
    {
        for (var r = 0; r < tiles.GetLength(0); r++)
        {
            for (var c = 0; c < tiles.GetLength(1); c++)
            {
                // The last argument is the variant MapTile uses for shade, decoration and the
                // log's direction. Since r * 5 + c is odd or even just as r + c is, meadow shades
                // alternate like a chessboard. The log at row 2, column 2 gets 12, an even number,
                // so it lies level.
                AdventureStage.MapTile(canvas, left + (c * size), top + (r * size), size, tiles[r, c], (r * 5) + c);
            }
        }
    }
}
