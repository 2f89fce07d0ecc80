/*
 * Paints the game's loading screens and writes them as PNG resources. Run takes the names one at a
 * time, has RgbaImage.Render give Paint a canvas, and passes the result to PictureFile.Save, which
 * refuses see-through pixels or an oversized file and reads the picture back. Paint fills the
 * background and hands over to one scene method. The scenes work from far to near, so a later call
 * covers an earlier one and the order of calls is part of the picture. They share no state but the
 * canvas, whose clips and transforms are undone with Restore before the next element.
 */
using Quenmar.Art;
using SkiaSharp;

namespace Quenmar.ContentStudio.Pictures;

/// <summary>
/// The full-screen pictures shown while a scene loads (resources/Loading/&lt;Name&gt;.png, 1920 × 1080, opaque). They
/// carry no words, so they need no translation. Pimbo appears in most of them.
/// </summary>
public static class LoadingPictures
{
    /// <summary>
    /// The scenes place most things at fixed pixel positions chosen for this size, so changing
    /// Width or Height moves the edges but does not rescale the drawings.
    /// </summary>
    public const int Width = 1920;
    public const int Height = 1080;

    /// <summary>The pictures by file name; "Loading/" + name is the resource path.</summary>
    public static IReadOnlyList<string> Names => ArtPictures.LoadingNames;

    public static StudioTarget Target { get; } = new("loading", "full-screen loading pictures (Loading/<Name>)", Run);

    /// <summary>
    /// Stops at the first picture that fails, because the exception from Save is not caught;
    /// pictures saved earlier in the run stay written.
    /// </summary>
    public static void Run(Studio studio)
    {
        ArgumentNullException.ThrowIfNull(studio);
        // One headless engine host serves the whole run and is disposed even when a picture fails.
        using var check = new Readback();
        foreach (var name in Names)
        {
            // The drawing runs inside Render, so the pixels are complete when it returns.
            var picture = RgbaImage.Render(Width, Height, canvas => Paint(name, canvas));
            // Save throws above 600 KB, so soft shadows and gradients added to a scene have to fit
            // this budget.
            PictureFile.Save(studio, check, ArtPictures.LoadingPath(name), picture, PictureEdges.Opaque, maxKilobytes: 600);
        }
    }

    /// <summary>
    /// Matches the exact file name, spaces included. A name added to the shared list needs a case
    /// here, or Run throws when it reaches that name.
    /// </summary>
    private static void Paint(string name, SKCanvas canvas)
    {
        // Fills the whole canvas first, because Render starts from transparent pixels and Save
        // demands an opaque picture. Whatever a scene leaves bare shows this pale sky colour.
        canvas.Clear(Palette.Light(Palette.Sky, 0.8f));
        switch (name)
        {
            case "Menu": Menu(canvas); break;
            case "Book": Book(canvas); break;
            case "Pond": Pond(canvas); break;
            case "Adventure": Adventure(canvas); break;
            case "Memory Game": MemoryGame(canvas); break;
            case "Home": Home(canvas); break;
            case "Globe": Globe(canvas); break;
            default: throw new ArgumentException($"No loading picture is called '{name}'.", nameof(name));
        }
    }

    /// <summary>The far bank shared by the outdoor pictures: sky, sun, clouds and two bands of hills.</summary>
    private static void Landscape(SKCanvas canvas, float horizon)
    {
        // The sky and both bands of hills go 40 pixels past the horizon, so the water or ground a
        // caller then starts near the horizon overlaps them and no strip of background shows. With
        // Menu's horizon of 470 they reach 510.
        Scenery.Sky(canvas, Width, horizon + 40);
        // The sun and clouds have fixed heights and do not follow the horizon; a caller with a
        // much higher horizon would bring the hills up into them.
        Scenery.Sun(canvas, 1640, 170, 90);
        Scenery.Cloud(canvas, 330, 150, 1.2f);
        Scenery.Cloud(canvas, 1000, 110, 0.9f);
        Scenery.Cloud(canvas, 1340, 260, 0.7f);
        Scenery.Hills(canvas, Width, horizon - 90, horizon + 40, 40, 4, 0.4f, Palette.Light(Palette.LilyGreen, 0.35f));
        // The nearer band starts 60 pixels lower and is darker, and it has to come second to cover
        // the foot of the paler one.
        Scenery.Hills(canvas, Width, horizon - 30, horizon + 40, 26, 6, 1.9f, Palette.Mix(Palette.LilyGreen, Palette.Leaf, 0.3f));
    }

    private static void Menu(SKCanvas canvas)
    {
        const float horizon = 470;
        Landscape(canvas, horizon);
        // Starts at the horizon and covers the part of the landscape that reaches below it, so it
        // must follow Landscape.
        Scenery.Water(canvas, Width, horizon, Height);
        // The island with Pimbo's tree.
        using var island = Draw.OvalPath(1380, 540, 300, 62);
        // The shadow uses the island's own outline and comes first, so that only the part shifted
        // out from under the island stays visible.
        Draw.Soft(canvas, island, Palette.Fade(Palette.Dark(Palette.PondTeal, 0.4f), 0.4f), 10, 0, 14);
        // The gradient's ends are the oval's top and bottom, 540 minus and plus 62; if the island
        // moves, they have to move with it.
        Draw.Gradient(canvas, island, new SKPoint(0, 478), new SKPoint(0, 602), Palette.Light(Palette.LilyGreen, 0.15f), Palette.Leaf);
        using var sand = Draw.OvalPath(1380, 566, 300, 36);
        canvas.Save();
        // The sand is as wide as the island but centred 26 pixels lower. At that height the island
        // is only about 272 pixels wide to each side, so without the clip the sand would stick out
        // about 28 pixels over the water.
        canvas.ClipPath(island, SKClipOperation.Intersect, true);
        Draw.Fill(canvas, sand, Palette.Light(Palette.Bark, 0.55f));
        // Ends the clip before the tree, which would otherwise be cut off at the island's outline.
        canvas.Restore();
        Scenery.Tree(canvas, 1460, 540, 1.25f);
        Scenery.Flower(canvas, 1250, 540, 1.1f, Palette.Coral);
        Scenery.Flower(canvas, 1290, 548, 0.9f, Palette.Light(Palette.Berry, 0.3f));
        Scenery.Grass(canvas, 1560, 552, 1.2f, Palette.Leaf);
        // Lily pads, smaller toward the far bank.
        Scenery.LilyPad(canvas, 300, 560, 110, 30, 20);
        Scenery.LilyPad(canvas, 760, 540, 80, 22, 160);
        Scenery.LilyPad(canvas, 1020, 640, 130, 38, 60);
        Scenery.LilyPad(canvas, 1700, 720, 160, 48, 200);
        Scenery.LilyPad(canvas, 240, 960, 220, 70, 300);
        Scenery.LilyPad(canvas, 1500, 980, 190, 60, 120);
        // The three flowers sit on pads painted above, each 10 to 30 pixels right of its pad's
        // centre and 10 higher. Moving a pad means moving its flower too.
        Scenery.LilyFlower(canvas, 1040, 630, 1.1f, Palette.Light(Palette.Coral, 0.35f));
        Scenery.LilyFlower(canvas, 1730, 710, 1.3f, Palette.Light(Palette.Berry, 0.35f));
        Scenery.LilyFlower(canvas, 310, 550, 0.8f, Palette.Light(Palette.Coral, 0.35f));
        // Pimbo on the big pad in front.
        Scenery.LilyPad(canvas, 820, 880, 300, 96, 340);
        // Uses the same point as the pad before it, so the two have to be moved together.
        Critters.TreeFrog(canvas, 820, 880, 1.6f, Coat.Pimbo);
        // 1080 is the picture's bottom edge, so the reeds grow from outside the view.
        Scenery.Reeds(canvas, 70, 1080, 1.6f, 6);
        Scenery.Reeds(canvas, 1860, 1080, 1.4f, 5);
        Critters.Dragonfly(canvas, 1180, 330, 0.6f, Palette.Sky, Palette.Fade(Palette.White, 0.7f), Palette.Dark(Palette.Sky, 0.2f));
        Critters.Butterfly(canvas, 520, 330, 0.45f, Palette.Light(Palette.Berry, 0.2f), Palette.Sunshine, Palette.Ink, Palette.Berry);
    }

    private static void Book(SKCanvas canvas)
    {
        const float horizon = 420;
        Landscape(canvas, horizon);
        // The water runs to 700 while the bank starts around 660, so the bank, painted later,
        // hides the water's lower edge.
        Scenery.Water(canvas, Width, horizon, 700);
        Scenery.LilyPad(canvas, 260, 520, 100, 28, 40);
        Scenery.LilyPad(canvas, 1500, 560, 120, 32, 200);
        Scenery.LilyFlower(canvas, 1520, 550, 0.9f, Palette.Light(Palette.Coral, 0.35f));
        // The grassy bank in front.
        Scenery.Hills(canvas, Width, 660, Height, 30, 3, 2.4f, Palette.LilyGreen);
        foreach (var (gx, gy) in new[] { (120f, 760f), (400f, 1000f), (1720f, 800f), (1560f, 1020f), (200f, 1040f), (1840f, 960f) })
        {
            Scenery.Grass(canvas, gx, gy, 1.4f, Palette.Leaf);
        }
        Scenery.Flower(canvas, 260, 820, 1.4f, Palette.Coral);
        Scenery.Flower(canvas, 1660, 880, 1.3f, Palette.Light(Palette.Berry, 0.2f));
        Scenery.Flower(canvas, 1760, 760, 1.1f, Palette.Sunshine);
        // The open storybook.
        const float cx = 900, top = 560;
        // The oval reaches down to 1030 and the cover ends at 990, which leaves about 40 pixels of
        // shadow showing under the book.
        using var shadow = Draw.OvalPath(cx, 980, 560, 50);
        Draw.Soft(canvas, shadow, Palette.Fade(Palette.Ink, 0.28f), 18);
        using var cover = Draw.RoundRect(cx - 560, top + 20, cx + 560, 990, 34);
        Draw.Gradient(canvas, cover, new SKPoint(0, top), new SKPoint(0, 990), Palette.Coral, Palette.Dark(Palette.Coral, 0.2f));
        // The sign mirrors one page shape around the spine at cx. The pages reach 520 pixels out
        // and the cover 560, so 40 pixels of cover stay visible on both sides.
        foreach (var side in new[] { -1f, 1f })
        {
            using var page = PagePath(cx, top, side, 520, 400);
            Draw.Soft(canvas, page, Palette.Fade(Palette.Ink, 0.15f), 6, 0, 6);
            // Runs from the outer edge inward, so both pages are darkest where they meet and the
            // fold looks deep.
            Draw.Gradient(canvas, page, new SKPoint(cx + (side * 520), 0), new SKPoint(cx, 0), Palette.Cream, Palette.Mix(Palette.Cream, Palette.Bark, 0.15f));
        }
        // Left page: a little picture of a lily pond; right page: lines of "text" as soft bars.
        using var frame = Draw.RoundRect(cx - 470, top + 60, cx - 60, top + 300, 24);
        canvas.Save();
        // The pond oval spans 375 to 895 across and reaches down to 940, while the frame spans 430
        // to 840 and ends at 860. The clip cuts the scene to the frame's rounded shape.
        canvas.ClipPath(frame, SKClipOperation.Intersect, true);
        Draw.Fill(canvas, frame, Palette.Light(Palette.Sky, 0.6f));
        using var pond = Draw.OvalPath(cx - 265, top + 290, 260, 90);
        Draw.Fill(canvas, pond, Palette.Light(Palette.PondTeal, 0.3f));
        Scenery.LilyPad(canvas, cx - 265, top + 250, 100, 26, 30);
        Critters.TreeFrog(canvas, cx - 265, top + 250, 0.62f, Coat.Pimbo);
        Scenery.Sun(canvas, cx - 120, top + 110, 30);
        // The text bars lie outside the frame, so they would not appear at all if the clip were
        // still active.
        canvas.Restore();
        for (var i = 0; i < 7; i++)
        {
            // Bars 2 and 5 are short, like the last lines of paragraphs; the other five are 380
            // wide.
            var width = i % 3 == 2 ? 260 : 380;
            // A bar is 20 pixels high on a step of 44. The last one ends 364 below top, inside the
            // 400-pixel page.
            using var line = Draw.RoundRect(cx + 70, top + 80 + (i * 44), cx + 70 + width, top + 100 + (i * 44), 10);
            Draw.Fill(canvas, line, Palette.Fade(Palette.Mix(Palette.Cream, Palette.Ink, 0.3f), 0.7f));
        }
        // The middle point at the bottom is 20 pixels higher than its neighbours, which cuts the
        // ribbon's notch.
        using var bookmark = Draw.Polygon(new(cx + 380, top - 6), new(cx + 420, top - 6), new(cx + 420, top + 90), new(cx + 400, top + 70), new(cx + 380, top + 90));
        Draw.Fill(canvas, bookmark, Palette.Berry);
        // Pimbo sits beside the book, with stars of delight floating up.
        Critters.TreeFrog(canvas, 1610, 1000, 1.45f, Coat.Pimbo);
        Scenery.Sparkle(canvas, 1420, 520, 30);
        Scenery.Sparkle(canvas, 1500, 420, 20);
        Critters.Butterfly(canvas, 1300, 330, 0.5f, Palette.Light(Palette.Sky, 0.2f), Palette.Sunshine, Palette.Ink, Palette.Sky);
    }

    /// <summary>
    /// Builds one page outward from the spine. side must be -1 or 1, since it multiplies the
    /// horizontal offsets: with cx 900, width 520 and side -1 the outer edge is at x 380. The
    /// spine's ends lie 20 pixels lower than the outer corners, which gives the page its curl. The
    /// caller disposes the path.
    /// </summary>
    private static SKPath PagePath(float cx, float top, float side, float width, float height)
    {
        using var b = new SKPathBuilder();
        b.MoveTo(cx, top + 30);
        b.CubicTo(cx + (side * width * 0.3f), top - 10, cx + (side * width * 0.7f), top - 10, cx + (side * width), top + 10);
        b.LineTo(cx + (side * width), top + height);
        b.CubicTo(cx + (side * width * 0.7f), top + height - 20, cx + (side * width * 0.3f), top + height - 20, cx, top + height + 20);
        b.Close();
        return b.Detach();
    }

    private static void Pond(SKCanvas canvas)
    {
        const float surface = 300;
        // Sky and hills stop exactly at the surface, because the water rectangle starts on the
        // same line.
        Scenery.Sky(canvas, Width, surface);
        Scenery.Cloud(canvas, 1500, 110, 1.0f);
        Scenery.Cloud(canvas, 420, 90, 0.8f);
        Scenery.Hills(canvas, Width, surface - 60, surface, 24, 5, 0.9f, Palette.Light(Palette.LilyGreen, 0.2f));
        using var deep = Scenery.Rect(0, surface, Width, Height);
        // The middle stop is halfway down the water, at y 690, so the pure pond colour lies behind
        // the swimmers and the darkest tone at the bottom.
        Draw.Gradient(canvas, deep, new SKPoint(0, surface), new SKPoint(0, Height),
            [Palette.Light(Palette.PondTeal, 0.45f), Palette.PondTeal, Palette.Dark(Palette.PondTeal, 0.35f)], [0f, 0.5f, 1f]);
        // Sun rays slanting down through the water.
        for (var i = 0; i < 6; i++)
        {
            var x = 200 + (i * 300);
            // A ray widens from 90 pixels at the surface to 180 at the bottom, and its middle
            // drifts 185 pixels to the right. Its white starts at alpha 41 of 255 and fades out
            // completely, so the rays leave no edge on the sand.
            using var ray = Draw.Polygon(new(x, surface), new(x + 90, surface), new(x + 320, Height), new(x + 140, Height));
            Draw.Gradient(canvas, ray, new SKPoint(0, surface), new SKPoint(0, Height), Palette.Fade(Palette.White, 0.16f), Palette.Fade(Palette.White, 0f));
        }
        // The bottom: sand, pebbles and waving water plants.
        Scenery.Hills(canvas, Width, 990, Height, 22, 5, 0.3f, Palette.Light(Palette.Bark, 0.45f));
        foreach (var (px, py, r, c) in new[] { (300f, 1020f, 34f, Palette.Mist), (360f, 1040f, 22f, Palette.Light(Palette.Bark, 0.2f)), (1260f, 1010f, 40f, Palette.Mist), (1330f, 1035f, 24f, Palette.Light(Palette.Mist, 0.3f)), (820f, 1040f, 28f, Palette.Light(Palette.Bark, 0.25f)) })
        {
            // Pebbles are 1.4 times as wide as they are high. The gradient below spans py minus r
            // to py plus r, the pebble's full height.
            using var pebble = Draw.OvalPath(px, py, r * 1.4f, r);
            Draw.Gradient(canvas, pebble, new SKPoint(0, py - r), new SKPoint(0, py + r), Palette.Light(c, 0.3f), Palette.Dark(c, 0.15f));
        }
        foreach (var (wx, h) in new[] { (120f, 420f), (200f, 320f), (560f, 260f), (1100f, 380f), (1180f, 280f), (1700f, 450f), (1790f, 330f) })
        {
            // Rooted at the picture's bottom edge and painted after the sand and pebbles, so the
            // stems stand in front of them. The tallest, 450, reaches up to y 630.
            Weed(canvas, wx, Height, h);
        }
        // Lily pads seen from below on the surface, a pad with Pimbo above.
        using var waterLine = Scenery.Rect(0, surface - 6, Width, surface + 6);
        // A half-clear band of 12 pixels centred on the surface softens the hard line between the
        // hills and the water.
        Draw.Fill(canvas, waterLine, Palette.Fade(Palette.White, 0.5f));
        foreach (var (lx, lw) in new[] { (380f, 150f), (1450f, 180f) })
        {
            using var under = Draw.OvalPath(lx, surface + 6, lw, 16);
            Draw.Fill(canvas, under, Palette.Fade(Palette.Dark(Palette.Leaf, 0.2f), 0.8f));
            using var stem = new SKPathBuilder();
            stem.MoveTo(lx, surface + 10);
            // The control points pull to opposite sides, which bends the stem into a slow S on its
            // way down.
            stem.CubicTo(lx + 40, surface + 300, lx - 60, surface + 500, lx + 10, Height);
            using var stemPath = stem.Detach();
            Draw.Stroke(canvas, stemPath, Palette.Fade(Palette.Leaf, 0.7f), 10);
        }
        Scenery.LilyPad(canvas, 900, surface, 230, 40, 300);
        // The frog comes after its pad and 4 pixels above the pad's centre, so it covers the pad
        // rather than the reverse.
        Critters.TreeFrog(canvas, 900, surface - 4, 1.2f, Coat.Pimbo);
        // Fish, tadpoles and bubbles.
        Critters.Fish(canvas, 520, 640, 1.6f, Palette.Tangerine);
        Critters.Fish(canvas, 1380, 560, 1.3f, Palette.Sunshine, facingRight: true);
        Critters.Fish(canvas, 1600, 820, 1.1f, Palette.Coral);
        foreach (var (tx, ty, s, w) in new[] { (800f, 700f, 1.4f, 4f), (900f, 760f, 1.2f, -4f), (980f, 690f, 1.3f, 6f), (1040f, 800f, 1.1f, -2f), (720f, 820f, 1.0f, 3f) })
        {
            Critters.Tadpole(canvas, tx, ty, s, Palette.Dark(Palette.Leaf, 0.35f), w);
        }
        foreach (var (bx, by, r) in new[] { (500f, 560f, 10f), (520f, 510f, 7f), (540f, 470f, 5f), (1330f, 480f, 9f), (1350f, 430f, 6f), (860f, 600f, 8f), (1700f, 650f, 12f), (1720f, 590f, 7f), (250f, 800f, 9f) })
        {
            // The listed sizes are enlarged by 1.4 when drawn, so the entry 10 gives 14.
            Scenery.Bubble(canvas, bx, by, r * 1.4f);
        }
    }

    /// <summary>
    /// Draws one water plant growing up from bottom by height: a swaying stem, then five leaves on
    /// alternating sides.
    /// </summary>
    private static void Weed(SKCanvas canvas, float x, float bottom, float height)
    {
        using var b = new SKPathBuilder();
        b.MoveTo(x, bottom);
        b.CubicTo(x + 40, bottom - (height * 0.3f), x - 40, bottom - (height * 0.6f), x + 10, bottom - height);
        using var path = b.Detach();
        // The same path is stroked twice, 16 wide and dark, then 8 wide and lighter, which leaves
        // a dark rim of 4 pixels on each side. In the other order the light stroke would be
        // hidden.
        Draw.Stroke(canvas, path, Palette.Dark(Palette.Leaf, 0.2f), 16);
        Draw.Stroke(canvas, path, Palette.Mix(Palette.Leaf, Palette.LilyGreen, 0.4f), 8);
        for (var i = 1; i < 6; i++)
        {
            // i runs from 1 to 5, so leaves sit at one sixth to five sixths of the height and none
            // at the root or the tip.
            var t = i / 6f;
            var side = i % 2 == 0 ? 1 : -1;
            var ly = bottom - (height * t);
            // The sway is a sine of its own, up to 20 pixels either way, and is not computed from
            // the stem's curve. Changing the curve above does not move the leaves along with it.
            var lx = x + (MathF.Sin(t * 5) * 20);
            using var leaf = Draw.OvalPath(lx + (side * 22), ly, 24, 9);
            // Turns the leaf around its point on the stem, not around its own centre, so its inner
            // end stays attached. Canvas y points down, so -30 degrees on the right and +30 on the
            // left both lift the outer tip.
            using var turned = Draw.Transformed(leaf, SKMatrix.CreateRotationDegrees(side * -30, lx, ly));
            Draw.Fill(canvas, turned, Palette.Mix(Palette.Leaf, Palette.LilyGreen, 0.4f));
        }
    }

    private static void Adventure(SKCanvas canvas)
    {
        Scenery.Sky(canvas, Width, 380);
        Scenery.Sun(canvas, 260, 150, 80);
        Scenery.Cloud(canvas, 900, 130, 1.0f);
        Scenery.Cloud(canvas, 1560, 200, 0.8f);
        Scenery.Hills(canvas, Width, 320, 420, 30, 5, 1.2f, Palette.Light(Palette.LilyGreen, 0.3f));
        // Begins at 380, above the lower limit of 420 given to the hills, and so covers their
        // foot.
        Scenery.Water(canvas, Width, 380, Height);
        // A winding path of tiles, grass and lily-pad water, drawn far to near.
        var tiles = new List<(int col, int row, bool grass)>
        {
            (7, 0, true), (6, 0, true), (5, 0, false), (5, 1, true), (4, 1, true), (3, 1, false), (3, 2, true),
            (2, 2, true), (2, 3, false), (3, 3, true), (4, 3, true), (5, 3, true), (5, 4, false), (6, 4, true), (7, 4, true),
        };
        // Sorting by row paints far tiles first. The side of a row 3 tile ends near y 915 with its
        // shadow below, while the top of a row 4 tile starts at 913, so the near tile has to cover
        // the far one.
        foreach (var (col, row, grass) in tiles.OrderBy(t => t.row))
        {
            Tile(canvas, col, row, grass);
        }
        // Stars to collect along the way, and Pimbo in the middle of a hop with a dotted arc.
        foreach (var (col, row) in new[] { (5, 1), (2, 2), (4, 3), (7, 4), (6, 0) })
        {
            // Uses the same projection as the tiles, so a star stays above its tile and shrinks
            // with distance. The pairs must name tiles on the path; nothing checks this, and
            // another pair would leave a star over open water.
            var (x, y, s) = TileCentre(col, row);
            Scenery.Sparkle(canvas, x, y - (70 * s), 32 * s);
        }
        var (fx, fy, fs) = TileCentre(3, 3);
        var (hx, hy, hs) = TileCentre(5, 4);
        using var arc = new SKPathBuilder();
        arc.MoveTo(fx, fy - 20);
        // The control point is 660 pixels above the first tile's centre. A quadratic curve rises
        // only about halfway to it, so the hop is much lower than this number suggests.
        arc.QuadTo((fx + hx) / 2, fy - 660, hx, hy - 20);
        using var arcPath = arc.Detach();
        // Draws 2 units and skips 34, so the 14-wide line breaks into separate marks.
        using var dots = SKPathEffect.CreateDash([2, 34], 0);
        using (var dotted = Draw.StrokePaint(Palette.Fade(Palette.White, 0.9f), 14))
        {
            dotted.PathEffect = dots;
            canvas.DrawPath(arcPath, dotted);
        }
        // Pimbo at the top of the arc (the middle of a quadratic curve is a quarter of each end and half its control point).
        var apexX = (fx + hx) / 2;
        // With tile centres at y 821 and 968 the ends are 801 and 948 and the control point is
        // 161, so this gives 437.25 + 80.5 = 517.75. The formula must follow any change to the
        // curve's points.
        var apexY = (((fy - 20) + (hy - 20)) / 4) + ((fy - 660) / 2);
        // Placed 90 pixels below the curve's middle, so the dotted line passes behind the frog
        // instead of ending up under it.
        Critters.TreeFrog(canvas, apexX, apexY + 90, 0.85f, Coat.Pimbo, hopping: true, tilt: 18);
        Scenery.Reeds(canvas, 60, 1080, 1.5f, 5);
        Scenery.Reeds(canvas, 1880, 1080, 1.3f, 4);
    }

    /// <summary>Centre and scale of a map tile in a gentle perspective: far rows are higher and smaller.</summary>
    private static (float x, float y, float scale) TileCentre(int col, int row)
    {
        // Scale grows from 0.62 in row 0 to 1.1 in row 4.
        var scale = 0.62f + (row * 0.12f);
        // The squared term widens the steps toward the viewer: rows 0 to 4 lie at 440, 557, 684,
        // 821 and 968, so the gaps are 117, 127, 137 and 147.
        var y = 440 + (row * 112) + (row * row * 5);
        // Column 4.5 is the middle of the screen. The offset is multiplied by the scale, so
        // columns spread apart as they come nearer: column 7 is at 1316.5 in row 0 but at 1592.5
        // in row 4.
        var x = (Width / 2f) + ((col - 4.5f) * 230 * scale);
        return (x, y, scale);
    }

    /// <summary>
    /// Builds a block from flat shapes: soft shadow, lower outline, the strip joining both
    /// outlines, then the top. The top must come last among these, since it hides the upper parts
    /// of the others.
    /// </summary>
    private static void Tile(SKCanvas canvas, int col, int row, bool grass)
    {
        var (x, y, s) = TileCentre(col, row);
        var half = 100 * s;
        var depth = 46 * s;
        using var top = RoundedQuad(x, y, half, s);
        // The side is the top outline moved down by depth, so the block has the same rounded
        // corners below as above.
        using var side = Draw.Transformed(top, SKMatrix.CreateTranslation(0, depth));
        Draw.Soft(canvas, side, Palette.Fade(Palette.Dark(Palette.PondTeal, 0.5f), 0.4f), 10 * s, 0, 14 * s);
        var topColor = grass ? Palette.LilyGreen : Palette.Light(Palette.Sky, 0.35f);
        Draw.Fill(canvas, side, grass ? Palette.Bark : Palette.Dark(Palette.Sky, 0.15f));
        // The two rounded outlines alone would leave notches at the left and right edges; this
        // strip, from the top's middle to the side's middle, closes them.
        using var between = Draw.RoundRect(x - half, y, x + half, y + depth, 6 * s);
        Draw.Fill(canvas, between, grass ? Palette.Bark : Palette.Dark(Palette.Sky, 0.15f));
        Draw.Gradient(canvas, top, new SKPoint(0, y - (half * 0.5f)), new SKPoint(0, y + (half * 0.5f)), Palette.Light(topColor, 0.2f), Palette.Dark(topColor, 0.05f));
        if (grass)
        {
            Scenery.Grass(canvas, x - (50 * s), y + (10 * s), s, Palette.Leaf);
            Scenery.Grass(canvas, x + (60 * s), y - (10 * s), s * 0.8f, Palette.Leaf);
            // Neighbouring tiles alternate colours: column 6, row 0 has an even sum and gets
            // coral, column 7 beside it gets berry.
            Scenery.Flower(canvas, x + (10 * s), y + (20 * s), s * 0.9f, (col + row) % 2 == 0 ? Palette.Coral : Palette.Light(Palette.Berry, 0.2f));
        }
        else
        {
            // The last value depends on the column, 110 for column 2 and 230 for column 5, so pads
            // in different columns do not look alike.
            Scenery.LilyPad(canvas, x, y, 70 * s, 28 * s, 30 + (col * 40));
        }
    }

    /// <summary>
    /// The quad is half as high as it is wide, 200 by 100 at scale 1, to look like a square seen at
    /// a slant. Tile's gradient assumes the same half height, so the two have to change together.
    /// </summary>
    private static SKPath RoundedQuad(float x, float y, float half, float s)
    {
        using var quad = Draw.Polygon(new(x - half, y - (half * 0.5f)), new(x + half, y - (half * 0.5f)), new(x + half, y + (half * 0.5f)), new(x - half, y + (half * 0.5f)));
        return Glyphs.Rounded(40 * s, quad);
    }

    private static void MemoryGame(SKCanvas canvas)
    {
        using var back = Scenery.Rect(0, 0, Width, Height);
        // The radius of 1200 is longer than the roughly 1101 pixels from the centre to a corner,
        // so the gradient is still changing at the corners and shows no edge.
        Draw.Radial(canvas, back, new SKPoint(Width / 2f, Height / 2f), 1200, [Palette.Light(Palette.PondTeal, 0.55f), Palette.Light(Palette.PondTeal, 0.1f)]);
        // Soft lily pads floating in the background pattern.
        foreach (var (px, py, r) in new[] { (120f, 140f, 90f), (1800f, 120f, 80f), (160f, 960f, 100f), (1790f, 950f, 110f), (980f, 70f, 60f), (960f, 1030f, 60f) })
        {
            using var pad = Draw.OvalPath(px, py, r, r * 0.8f);
            Draw.Fill(canvas, pad, Palette.Fade(Palette.White, 0.14f));
        }
        const float cardW = 230, cardH = 300, gap = 40;
        // Five cards and four gaps take 1310 pixels, which centred would start at 305. The extra
        // 90 moves the grid to 395 and leaves room for the frog at the lower left.
        const float left = (Width - ((5 * cardW) + (4 * gap))) / 2f + 90;
        const float top = 150;
        // null is a card lying face down. The ten entries fill two rows of five; i divided by 5
        // gives the row and the remainder the column.
        string?[] faces = ["frog", null, "lily", null, "fly", null, "flower", "frog", null, "lily"];
        for (var i = 0; i < faces.Length; i++)
        {
            var col = i % 5;
            var row = i / 5;
            var x = left + (col * (cardW + gap));
            var y = top + (row * (cardH + gap + 40));
            // Gives -2, 0, 2, -1 and 1 degrees for the first five cards and then repeats, so the
            // cards look laid by hand yet come out the same on every run.
            var tilt = ((i * 7) % 5) - 2f;
            canvas.Save();
            // Turns around the card's own centre; turning around the canvas origin would shift
            // cards far from it out of the grid.
            canvas.RotateDegrees(tilt, x + (cardW / 2), y + (cardH / 2));
            // Card 3 is caught while turning, squeezed to 35 percent of its width. Its face is
            // null, so its back is what shows.
            Card(canvas, x, y, cardW, cardH, faces[i], i == 3 ? 0.35f : 1f);
            canvas.Restore();
        }
        Critters.TreeFrog(canvas, 220, 1040, 1.5f, Coat.Pimbo);
        Scenery.Sparkle(canvas, 420, 170, 28);
        Scenery.Twinkle(canvas, 1800, 420, 20, Palette.White);
        Scenery.Twinkle(canvas, 1740, 480, 12, Palette.White);
    }

    private static void Card(SKCanvas canvas, float x, float y, float w, float h, string? face, float flip)
    {
        // A card turning over is drawn squeezed sideways around its middle.
        canvas.Save();
        // Scaling around the middle keeps the card in its place: 230 wide at 0.35 becomes 80.5. It
        // adds to the tilt MemoryGame has set, and the Restore at the end removes only this step.
        canvas.Scale(flip, 1, x + (w / 2), y + (h / 2));
        using var card = Draw.RoundRect(x, y, x + w, y + h, 28);
        Draw.Shadow(canvas, card, 1.6f);
        if (face is null)
        {
            Draw.Gradient(canvas, card, new SKPoint(x, y), new SKPoint(x + w, y + h), Palette.Light(Palette.Berry, 0.1f), Palette.Dark(Palette.Berry, 0.12f));
            using var inner = Draw.RoundRect(x + 16, y + 16, x + w - 16, y + h - 16, 18);
            Draw.Stroke(canvas, inner, Palette.Fade(Palette.White, 0.5f), 5);
            // Equal radii make this pad round, as seen from above, unlike the flattened ones on
            // water.
            Scenery.LilyPad(canvas, x + (w / 2), y + (h / 2), 60, 60, 300);
            Draw.TopHighlight(canvas, card, 0.3f);
        }
        else
        {
            Draw.Fill(canvas, card, Palette.White);
            using var inner = Draw.RoundRect(x + 14, y + 14, x + w - 14, y + h - 14, 18);
            Draw.Fill(canvas, inner, Palette.Cream);
            var cx = x + (w / 2);
            var cy = y + (h / 2);
            switch (face)
            {
                case "frog":
                    Critters.Head(canvas, Coat.Pimbo, cx, cy + 20, 1.2f);
                    break;
                case "lily":
                    Scenery.LilyPad(canvas, cx, cy + 40, 90, 44, 300);
                    Scenery.LilyFlower(canvas, cx, cy + 30, 1.3f, Palette.Light(Palette.Coral, 0.3f));
                    break;
                case "fly":
                    Critters.Dragonfly(canvas, cx, cy - 20, 0.85f, Palette.Sky, Palette.Fade(Palette.Light(Palette.Sky, 0.6f), 0.9f), Palette.Dark(Palette.Sky, 0.2f));
                    break;
                // "flower" has no case of its own and lands here, as would any other text not
                // listed above.
                default:
                    Scenery.Flower(canvas, cx - 40, cy + 80, 2.2f, Palette.Coral);
                    Scenery.Flower(canvas, cx + 44, cy + 90, 1.8f, Palette.Sunshine);
                    break;
            }
        }
        canvas.Restore();
    }

    private static void Home(SKCanvas canvas)
    {
        const float horizon = 520;
        Landscape(canvas, horizon);
        // Starts 10 pixels below the horizon and covers the lower ends of the landscape's hills,
        // which reach 40 below it. The lighter bank after it covers this band in turn.
        Scenery.Hills(canvas, Width, horizon + 10, Height, 20, 5, 2.6f, Palette.Mix(Palette.LilyGreen, Palette.Leaf, 0.45f));
        Scenery.Hills(canvas, Width, 700, Height, 26, 3, 0.6f, Palette.LilyGreen);
        // The hollow log lying on the bank, its round end facing us.
        const float lx = 820, ly = 640;
        // The log is 420 pixels high, so a corner radius of 200 makes its ends almost half
        // circles.
        using var body = Draw.RoundRect(lx - 40, ly - 250, lx + 760, ly + 170, 200);
        Draw.Soft(canvas, body, Palette.Fade(Palette.Ink, 0.3f), 20, 0, 24);
        Draw.Gradient(canvas, body, new SKPoint(0, ly - 250), new SKPoint(0, ly + 170), Palette.Light(Palette.Bark, 0.25f), Palette.Dark(Palette.Bark, 0.2f));
        for (var i = 0; i < 4; i++)
        {
            // i % 2 * 60 moves every second mark down 60 pixels, so the bark marks alternate
            // between two rows.
            using var bark = Draw.RoundRect(lx + 260 + (i * 110), ly - 200 + (i % 2 * 60), lx + 330 + (i * 110), ly - 186 + (i % 2 * 60), 7);
            Draw.Fill(canvas, bark, Palette.Fade(Palette.Dark(Palette.Bark, 0.3f), 0.5f));
        }
        // Begins 12 pixels above the log's top edge, so the moss looks like a layer lying on it.
        using var moss = Draw.RoundRect(lx + 100, ly - 262, lx + 680, ly - 210, 26);
        Draw.Gradient(canvas, moss, new SKPoint(0, ly - 262), new SKPoint(0, ly - 210), Palette.Light(Palette.LilyGreen, 0.1f), Palette.Leaf);
        // The round end has radius 230 around ly - 40, the log's middle height. It stands out 20
        // pixels above and below the body, so it must come after the body to cover its left end.
        using var end = Draw.OvalPath(lx, ly - 40, 230, 230);
        Draw.Gradient(canvas, end, new SKPoint(lx - 230, ly - 270), new SKPoint(lx + 230, ly + 190), Palette.Light(Palette.Bark, 0.55f), Palette.Light(Palette.Bark, 0.2f));
        // Gives rings of 60, 110, 160 and 210. The door frame is centred 50 pixels lower with
        // radius 130, so it later covers the smallest ring completely and parts of the larger
        // ones.
        for (var r = 60; r < 230; r += 50)
        {
            using var ring = Draw.OvalPath(lx, ly - 40, r, r);
            Draw.Stroke(canvas, ring, Palette.Fade(Palette.Bark, 0.4f), 5);
        }
        // The round door with its window and knob, a round window beside it, a chimney pipe with smoke.
        using var doorFrame = Draw.CirclePath(lx, ly + 10, 130);
        Draw.Fill(canvas, doorFrame, Palette.Dark(Palette.Bark, 0.2f));
        // 14 pixels smaller than the frame on the same centre, which leaves an even rim.
        using var door = Draw.CirclePath(lx, ly + 10, 116);
        Draw.Gradient(canvas, door, new SKPoint(0, ly - 106), new SKPoint(0, ly + 126), Palette.Light(Palette.Coral, 0.1f), Palette.Dark(Palette.Coral, 0.15f));
        for (var i = -2; i <= 2; i++)
        {
            using var plank = Draw.RoundRect(lx + (i * 44) - 2, ly - 100, lx + (i * 44) + 2, ly + 120, 2);
            canvas.Save();
            // The outer plank lines are 88 pixels from the middle, where the door reaches only
            // about 76 pixels up and down. The lines are longer than that, so the clip trims them
            // to the circle.
            canvas.ClipPath(door, SKClipOperation.Intersect, true);
            Draw.Fill(canvas, plank, Palette.Fade(Palette.Dark(Palette.Coral, 0.4f), 0.4f));
            canvas.Restore();
        }
        // Painted after the planks, so the middle line does not run across the little window.
        using var peep = Draw.CirclePath(lx, ly - 40, 34);
        Draw.Fill(canvas, peep, Palette.Dark(Palette.Bark, 0.2f));
        Draw.Circle(canvas, lx, ly - 40, 27, Palette.Light(Palette.Sunshine, 0.3f));
        Draw.Circle(canvas, lx + 70, ly + 30, 12, Palette.Sunshine);
        Draw.TopHighlight(canvas, door, 0.25f);
        using var window = Draw.CirclePath(lx + 470, ly - 40, 70);
        Draw.Fill(canvas, window, Palette.Dark(Palette.Bark, 0.25f));
        Draw.Circle(canvas, lx + 470, ly - 40, 58, Palette.Light(Palette.Sunshine, 0.35f));
        // The bars are given the pane's radius of 58, so they end at the pane's edge and stay
        // inside the 70-pixel frame.
        using var cross = Glyphs.Strokes(9, CrossBars(lx + 470, ly - 40, 58));
        Draw.Fill(canvas, cross, Palette.Dark(Palette.Bark, 0.25f));
        using var pipe = Draw.RoundRect(lx + 560, ly - 380, lx + 610, ly - 230, 10);
        Draw.Gradient(canvas, pipe, new SKPoint(lx + 560, 0), new SKPoint(lx + 610, 0), Palette.Light(Palette.Mist, 0.2f), Palette.Dark(Palette.Mist, 0.2f));
        using var cap = Draw.RoundRect(lx + 548, ly - 396, lx + 622, ly - 372, 10);
        Draw.Fill(canvas, cap, Palette.Dark(Palette.Mist, 0.25f));
        // The puffs grow from 26 to 42 while they rise and drift right.
        foreach (var (sx, sy, r) in new[] { (lx + 600f, ly - 440f, 26f), (lx + 640f, ly - 500f, 34f), (lx + 700f, ly - 570f, 42f) })
        {
            Draw.Circle(canvas, sx, sy, r, Palette.Fade(Palette.White, 0.8f));
        }
        // A striped round rug, a lantern post, a flower pot, a mailbox.
        using var rug = Draw.OvalPath(lx - 20, ly + 250, 300, 64);
        Draw.Soft(canvas, rug, Palette.Fade(Palette.Ink, 0.2f), 8, 0, 6);
        // Largest first: the ovals share a centre, so a smaller one leaves a ring of the previous
        // colour. The opposite order would leave only the outermost colour.
        foreach (var (scale, color) in new[] { (1f, Palette.Berry), (0.8f, Palette.Sunshine), (0.6f, Palette.Sky), (0.4f, Palette.Cream) })
        {
            Draw.Oval(canvas, lx - 20, ly + 250, 300 * scale, 64 * scale, color);
        }
        using var post = Draw.RoundRect(lx - 400, ly - 120, lx - 388, ly + 200, 6);
        Draw.Fill(canvas, post, Palette.Dark(Palette.Bark, 0.3f));
        // Centred on the post and overlapping its top by 10 pixels, so no gap shows between them.
        using var lantern = Draw.RoundRect(lx - 424, ly - 180, lx - 364, ly - 110, 14);
        Draw.Soft(canvas, lantern, Palette.Fade(Palette.Sunshine, 0.8f), 18);
        Draw.Fill(canvas, lantern, Palette.Light(Palette.Sunshine, 0.3f));
        Draw.Stroke(canvas, lantern, Palette.Dark(Palette.Bark, 0.3f), 6);
        using var pot = Draw.Polygon(new(lx + 300, ly + 160), new(lx + 380, ly + 160), new(lx + 368, ly + 230), new(lx + 312, ly + 230));
        Draw.FillRounded(canvas, pot, Palette.Tangerine, 10);
        // Both flowers start at the pot's rim, ly + 160.
        Scenery.Flower(canvas, lx + 326, ly + 160, 1.4f, Palette.Coral);
        Scenery.Flower(canvas, lx + 356, ly + 160, 1.2f, Palette.Light(Palette.Berry, 0.2f));
        foreach (var (gx, gy) in new[] { (120f, 880f), (1500f, 900f), (1780f, 980f), (380f, 1020f), (1200f, 1000f) })
        {
            Scenery.Grass(canvas, gx, gy, 1.5f, Palette.Leaf);
        }
        Scenery.Tree(canvas, 220, 700, 1.4f);
        Critters.TreeFrog(canvas, lx - 30, ly + 280, 1.25f, Coat.Pimbo);
        Critters.Butterfly(canvas, 1560, 420, 0.5f, Palette.Light(Palette.Tangerine, 0.2f), Palette.Sunshine, Palette.Ink, Palette.Tangerine);
    }

    /// <summary>
    /// Returns a horizontal and a vertical line crossing at (x, y), each reaching r both ways. They
    /// are open lines without thickness; Home passes them to Glyphs.Strokes with a width of 9 and
    /// fills the result.
    /// </summary>
    private static SKPath[] CrossBars(float x, float y, float r)
    {
        using var a = new SKPathBuilder();
        a.MoveTo(x - r, y);
        a.LineTo(x + r, y);
        using var b = new SKPathBuilder();
        b.MoveTo(x, y - r);
        b.LineTo(x, y + r);
        return [a.Detach(), b.Detach()];
    }

    private static void Globe(SKCanvas canvas)
    {
        using var back = Scenery.Rect(0, 0, Width, Height);
        Draw.Gradient(canvas, back, new SKPoint(0, 0), new SKPoint(0, Height), Palette.Light(Palette.Sky, 0.25f), Palette.Light(Palette.Berry, 0.45f));
        // Scattered twinkles: a fixed seed keeps them in the same places on every run.
        var scatter = new System.Random(7);
        for (var i = 0; i < 36; i++)
        {
            // The numbers are drawn in the order x, y, size, so adding, removing or swapping a
            // call moves the twinkles that follow. The upper limit is exclusive, so x runs from 40
            // to 1879.
            var x = scatter.Next(40, Width - 40);
            var y = scatter.Next(30, 760);
            // Sizes come out as 6, 10, 14 or 18.
            Scenery.Twinkle(canvas, x, y, 6 + (scatter.Next(4) * 4), Palette.Fade(Palette.White, 0.75f));
        }
        const float cx = Width / 2f, cy = 560, r = 330;
        using var halo = Draw.CirclePath(cx, cy, r + 60);
        // The fade starts at 0.8 of 390, which is 312 and so inside the globe's radius of 330. The
        // globe hides where it begins, and the glow reaches zero exactly at the halo's edge.
        Draw.Radial(canvas, halo, new SKPoint(cx, cy), r + 60, [Palette.Fade(Palette.White, 0.5f), Palette.Fade(Palette.White, 0f)], [0.8f, 1f]);
        using var globe = Draw.CirclePath(cx, cy, r);
        Draw.Shadow(canvas, globe, 4);
        // The light's centre is up and to the left. The far rim at the lower right is about 500
        // pixels away, just past the gradient's 495, so that is where the darkest blue falls.
        Draw.Radial(canvas, globe, new SKPoint(cx - 110, cy - 130), r * 1.5f, [Palette.Light(Palette.Sky, 0.45f), Palette.Sky, Palette.Dark(Palette.Sky, 0.3f)], [0f, 0.55f, 1f]);
        canvas.Save();
        // Land near the rim and the polar cap are cut to the globe's circle; the cap's oval begins
        // at y 196, above the globe's top at 230.
        canvas.ClipPath(globe, SKClipOperation.Intersect, true);
        foreach (var land in Continents(cx, cy, r))
        {
            Draw.Gradient(canvas, land, new SKPoint(cx - r, cy - r), new SKPoint(cx + r, cy + r), Palette.Light(Palette.LilyGreen, 0.15f), Palette.Leaf);
            // Continents hands over ownership of its paths, so each is released here once it is
            // painted.
            land.Dispose();
        }
        using var pole = Draw.OvalPath(cx, cy - r + 10, 170, 44);
        Draw.Fill(canvas, pole, Palette.Fade(Palette.White, 0.9f));
        // The highlight, stand and frogs reach past or lie outside the circle, so the clip has to
        // end here.
        canvas.Restore();
        Draw.TopHighlight(canvas, globe, 0.35f);
        // The globe's stand: an arc and a foot.
        using var meridian = Draw.Arc(new SKRect(cx - r - 40, cy - r - 40, cx + r + 40, cy + r + 40), 110, 140);
        Draw.Stroke(canvas, meridian, Palette.Sunshine, 20);
        using var foot = Draw.RoundRect(cx - 180, cy + r + 50, cx + 180, cy + r + 100, 25);
        Draw.Shadow(canvas, foot, 2);
        Draw.Gradient(canvas, foot, new SKPoint(0, cy + r + 50), new SKPoint(0, cy + r + 100), Palette.Light(Palette.Bark, 0.2f), Palette.Dark(Palette.Bark, 0.2f));
        // Reaches 10 pixels into the foot, so the two join without a gap.
        using var neck = Draw.RoundRect(cx - 20, cy + r, cx + 20, cy + r + 60, 10);
        Draw.Fill(canvas, neck, Palette.Bark);
        // Frogs of many kinds gathered around the world, Pimbo on top.
        var coats = new[]
        {
            Coat.Pimbo with { body = Palette.Sky, light = Palette.Light(Palette.Sky, 0.35f), shade = Palette.Dark(Palette.Sky, 0.3f), accent = Palette.Ink, belly = Palette.Light(Palette.Sky, 0.6f), line = Palette.Dark(Palette.Sky, 0.55f) },
            Coat.Pimbo with { body = Palette.Tangerine, light = Palette.Light(Palette.Tangerine, 0.35f), shade = Palette.Dark(Palette.Tangerine, 0.3f), accent = Palette.Ink, line = Palette.Dark(Palette.Tangerine, 0.55f) },
            Coat.Pimbo with { eye = Palette.Coral, accent = Palette.Tangerine },
            Coat.Bullfrog,
            Coat.Pimbo with { body = Palette.Sunshine, light = Palette.Light(Palette.Sunshine, 0.4f), shade = Palette.Mix(Palette.Sunshine, Palette.Tangerine, 0.6f), accent = Palette.Ink, line = Palette.Dark(Palette.Bark, 0.4f) },
        };
        Critters.TreeFrog(canvas, 330, 1000, 1.2f, coats[0]);
        Critters.TreeFrog(canvas, 620, 1030, 0.95f, coats[1]);
        Critters.TreeFrog(canvas, 1320, 1030, 1.0f, coats[2]);
        // The entries of coats are used by position, and entry 3 is the bullfrog's coat, which
        // goes to the matching drawing method. Reordering the array changes which frog wears what.
        Critters.Bullfrog(canvas, 1620, 1010, 1.05f, coats[3]);
        Critters.TreeFrog(canvas, 1840, 1060, 0.7f, coats[4]);
        // Set 40 pixels below the globe's top edge and painted after it, so the frog sits on the
        // globe in front of the polar cap.
        Critters.TreeFrog(canvas, cx, cy - r + 40, 1.1f, Coat.Pimbo);
        Scenery.Sparkle(canvas, 360, 220, 40);
        Scenery.Sparkle(canvas, 1560, 260, 32);
    }

    /// <summary>
    /// The shapes are given in units of the globe's radius from its centre, so they follow it when
    /// it moves or grows. The first, (-0.45, -0.35), lands at x 811.5, y 444.5 for the globe above.
    /// The land is built only as the caller's loop asks for it.
    /// </summary>
    private static IEnumerable<SKPath> Continents(float cx, float cy, float r)
    {
        (float x, float y, float rx, float ry)[][] blobs =
        [
            [(-0.45f, -0.35f, 0.28f, 0.2f), (-0.3f, -0.15f, 0.22f, 0.25f), (-0.2f, 0.15f, 0.12f, 0.22f)],
            [(0.2f, -0.3f, 0.22f, 0.14f), (0.35f, -0.1f, 0.2f, 0.18f), (0.2f, 0.2f, 0.16f, 0.26f)],
            [(0.6f, 0.45f, 0.14f, 0.1f)],
            [(-0.6f, 0.5f, 0.1f, 0.08f)],
        ];
        foreach (var continent in blobs)
        {
            var land = new SKPath();
            foreach (var (x, y, rx, ry) in continent)
            {
                using var part = Draw.OvalPath(cx + (x * r), cy + (y * r), rx * r, ry * r);
                // Joining the overlapping ovals into one outline lets a continent be filled once,
                // with a single gradient and no inner edges.
                land = Draw.Union(land, part);
            }
            // The caller now owns this path and disposes it.
            yield return land;
        }
    }
}
