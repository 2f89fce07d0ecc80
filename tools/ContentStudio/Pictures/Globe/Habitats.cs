/*
 * Paints one 480 × 320 scene per frog id, which the globe's target saves as the opaque habitat
 * picture of that number. Paint is the way in: it picks a scene method by id, and that method
 * draws straight onto the canvas it is handed. Scenes are built from back to front, so the order
 * of the calls decides what hides what, and the first layers have to cover the whole canvas.
 * Scattered leaves, rain and snow come from fixed arithmetic instead of a random source, so each
 * run draws the same picture.
 */
using SkiaSharp;

namespace Quenmar.ContentStudio.Pictures.Globe;

/// <summary>
/// Where each of the twelve frogs lives (English/Explore 2/Habitats/habitat_01 … 12, 480 × 320, opaque, no words), as
/// the frog facts tell it: rainforest treetops, a rainforest floor, a pond with lily pads, a garden pond, a muddy pool,
/// a stream under big leaves, a ditch by a farm, a spring pool in a snowy wood, a house's drainpipe in the rain, a
/// waterfall in the rainforest, a cool mossy forest and misty green mountains in the monsoon.
/// </summary>
public static class Habitats
{
    /// <summary>
    /// The scenes place most shapes by literal coordinates measured for 480 × 320, so changing the
    /// size here means redrawing them; only full-width layers and the scattered drops and flakes
    /// follow the constants.
    /// </summary>
    public const int Width = 480;
    public const int Height = 320;

    /// <summary>
    /// The id is the frog's number and also names the saved file, so the order of the cases has to
    /// stay in step with the frogs' own numbering.
    /// </summary>
    public static RgbaImage Paint(int id) => RgbaImage.Render(Width, Height, canvas =>
    {
        switch (id)
        {
            case 1: Rainforest(canvas, treetops: true); break;
            case 2: Rainforest(canvas, treetops: false); break;
            case 3: Pond(canvas, Palette.LilyGreen, lilies: true, garden: false); break;
            case 4: Pond(canvas, Palette.LilyGreen, lilies: false, garden: true); break;
            case 5: MuddyPool(canvas); break;
            case 6: Stream(canvas); break;
            case 7: Farm(canvas); break;
            case 8: SnowyWood(canvas); break;
            case 9: Drainpipe(canvas); break;
            case 10: Waterfall(canvas); break;
            case 11: MossyForest(canvas); break;
            // Id 12 lands here, and so does an id outside 1 to 11, such as 0 or 13: it gets this
            // scene and no exception.
            default: Monsoon(canvas); break;
        }
    });

    /// <summary>
    /// Covers the canvas from edge to edge, so it has to come first in a scene; anything drawn
    /// before it would be lost.
    /// </summary>
    private static void Back(SKCanvas canvas, SKColor top, SKColor bottom)
    {
        using var back = Scenery.Rect(0, 0, Width, Height);
        Draw.Gradient(canvas, back, new SKPoint(0, 0), new SKPoint(0, Height), top, bottom);
    }

    /// <summary>
    /// The leaf is drawn lying flat round the origin, and the canvas is moved and turned beneath
    /// it, so (x, y) is its middle and not its stalk. Positive angles turn clockwise, since y grows
    /// downwards.
    /// </summary>
    private static void Leaf(SKCanvas canvas, float x, float y, float rx, float ry, float angle, SKColor color)
    {
        // Save and Restore bracket the move and the turn; without them, whatever the scene draws
        // next would be shifted and tilted too.
        canvas.Save();
        canvas.Translate(x, y);
        canvas.RotateDegrees(angle);
        using var leaf = Draw.OvalPath(0, 0, rx, ry);
        Draw.Fill(canvas, leaf, color);
        // The vein runs 80% of the way to each tip and is 4 pixels thick at any leaf size: with rx
        // = 40 it spans −32 to 32.
        using var vein = Draw.RoundRect(-rx * 0.8f, -2, rx * 0.8f, 2, 2);
        Draw.Fill(canvas, vein, Palette.Fade(Palette.White, 0.35f));
        canvas.Restore();
    }

    /// <summary>
    /// Both rainforests share the backdrop, the trunks and the leaf sequence; the flag moves the
    /// leaves up or down and picks the finishing details.
    /// </summary>
    private static void Rainforest(SKCanvas canvas, bool treetops)
    {
        Back(canvas, Palette.Light(Palette.LilyGreen, 0.55f), Palette.Light(Palette.Leaf, 0.2f));
        for (var i = 0; i < 6; i++)
        {
            using var trunk = Draw.RoundRect(20 + (i * 80), 0, 44 + (i * 80), Height, 10);
            // The opacity cycles through 0.55, 0.62 and 0.69, so neighbouring trunks differ a
            // little in depth.
            Draw.Fill(canvas, trunk, Palette.Fade(Palette.Bark, 0.55f + (0.07f * (i % 3))));
        }
        var seed = 3;
        for (var i = 0; i < 26; i++)
        {
            // Each seed follows from the last and stays within 0 to 96: from 3 come 25, 63 and 14.
            // Position and angle all hang on it, so changing the start or the factors moves every
            // leaf.
            seed = ((seed * 37) + 11) % 97;
            var x = (seed * 5.1f) % Width;
            // Treetop leaves keep their middles in the upper 80% of the picture, floor leaves in
            // the lower 55%. For seed 25, x is 127.5 and y is 82.5 in the treetops, or 144 + 52.5
            // = 196.5 on the floor.
            var y = treetops ? (seed * 3.3f) % (Height * 0.8f) : (Height * 0.45f) + ((seed * 2.1f) % (Height * 0.55f));
            Leaf(canvas, x, y, 46, 18, seed * 7f, i % 3 == 0 ? Palette.Leaf : i % 3 == 1 ? Palette.FrogGreen : Palette.LilyGreen);
        }
        if (treetops)
        {
            using var vine = Draw.Arc(new SKRect(60, -120, 420, 200), 20, 140);
            Draw.Stroke(canvas, vine, Palette.Dark(Palette.Leaf, 0.1f), 8);
            Draw.Circle(canvas, 380, 70, 10, Palette.Coral);
            Draw.Circle(canvas, 120, 180, 9, Palette.Sunshine);
        }
        else
        {
            // The middle lies below the bottom edge, so only a mound shows, at its highest at y =
            // 260; both dots after it sit on that mound.
            using var ground = Draw.OvalPath(240, 340, 320, 80);
            Draw.Fill(canvas, ground, Palette.Dark(Palette.Bark, 0.2f));
            Draw.Circle(canvas, 140, 290, 8, Palette.Coral);
            Draw.Circle(canvas, 330, 300, 7, Palette.Sunshine);
        }
    }

    /// <summary>
    /// The two flags work separately and add their details over the same sky, hills and water.
    /// </summary>
    private static void Pond(SKCanvas canvas, SKColor grass, bool lilies, bool garden)
    {
        Scenery.Sky(canvas, Width, 140);
        Scenery.Sun(canvas, 400, 50, 26);
        Scenery.Cloud(canvas, 130, 55, 0.45f);
        // The bands overlap on purpose: the sky is given 140, the hills run to 150 and the water
        // starts at 145, so no bare strip is left between them.
        Scenery.Hills(canvas, Width, 110, 150, 12, 3, 0.7f, grass);
        Scenery.Water(canvas, Width, 145, Height);
        if (lilies)
        {
            Scenery.LilyPad(canvas, 120, 220, 60, 22);
            Scenery.LilyPad(canvas, 330, 260, 70, 26, 90);
            Scenery.LilyFlower(canvas, 335, 252, 0.5f, Palette.Light(Palette.Coral, 0.45f));
            Scenery.Reeds(canvas, 440, 200, 0.6f);
        }
        if (garden)
        {
            using var fence = Scenery.Rect(0, 120, Width, 132);
            Draw.Fill(canvas, fence, Palette.Light(Palette.Bark, 0.3f));
            // Twelve posts, at x = 10 to 450; each stands from 96 to 146 and so sticks out above
            // and below the rail at 120 to 132.
            for (var x = 10; x < Width; x += 40)
            {
                using var post = Draw.RoundRect(x, 96, x + 14, 146, 6);
                Draw.Fill(canvas, post, Palette.Light(Palette.Bark, 0.35f));
            }
            foreach (var (x, c) in new[] { (60f, Palette.Coral), (110f, Palette.Sunshine), (380f, Palette.Berry), (430f, Palette.Coral) })
            {
                Scenery.Flower(canvas, x, 160, 0.8f, c);
            }
            using var stone = Draw.OvalPath(240, 300, 120, 20);
            Draw.Fill(canvas, stone, Palette.Mist);
        }
    }

    private static void MuddyPool(SKCanvas canvas)
    {
        Back(canvas, Palette.Light(Palette.Sunshine, 0.65f), Palette.Light(Palette.Sunshine, 0.35f));
        Scenery.Sun(canvas, 90, 60, 30);
        Scenery.Hills(canvas, Width, 150, 200, 10, 2, 1.1f, Palette.Mix(Palette.LilyGreen, Palette.Sunshine, 0.4f));
        // The pool spans x = 30 to 450, and the paler shine lies wholly within it; the grass comes
        // afterwards so that it stands in front of the pool's two ends.
        using var pool = Draw.OvalPath(240, 250, 210, 60);
        Draw.Fill(canvas, pool, Palette.Mix(Palette.Bark, Palette.PondTeal, 0.45f));
        using var shine = Draw.OvalPath(200, 240, 120, 18);
        Draw.Fill(canvas, shine, Palette.Fade(Palette.White, 0.2f));
        Scenery.Grass(canvas, 50, 250, 1f, Palette.Leaf);
        Scenery.Grass(canvas, 440, 262, 1f, Palette.Leaf);
        Scenery.Bubble(canvas, 260, 235, 8);
    }

    private static void Stream(SKCanvas canvas)
    {
        Back(canvas, Palette.Light(Palette.LilyGreen, 0.5f), Palette.Light(Palette.Leaf, 0.3f));
        // The water narrows from 120 pixels at the bottom edge to 20 at y = 120, which makes the
        // stream seem to run away into the distance.
        using var water = Draw.Polygon(new(180, Height), new(300, Height), new(280, 180), new(250, 120), new(230, 120), new(200, 180));
        Draw.FillRounded(canvas, water, Palette.Light(Palette.PondTeal, 0.35f), 20);
        for (var i = 0; i < 4; i++)
        {
            using var ripple = Draw.Arc(new SKRect(210, 190 + (i * 30), 270, 210 + (i * 30)), 200, 140);
            Draw.Stroke(canvas, ripple, Palette.Fade(Palette.White, 0.5f), 3);
        }
        // The leaves follow the water so that they hang over it; the white dots further down are
        // placed on this first leaf and have to come after it.
        Leaf(canvas, 150, 110, 110, 40, -18, Palette.FrogGreen);
        Leaf(canvas, 340, 90, 120, 42, 22, Palette.Leaf);
        Leaf(canvas, 90, 230, 90, 30, 30, Palette.LilyGreen);
        Leaf(canvas, 400, 220, 90, 32, -28, Palette.FrogGreen);
        foreach (var (x, y) in new[] { (130f, 100f), (146f, 112f), (160f, 104f) })
        {
            Draw.Circle(canvas, x, y, 7, Palette.Fade(Palette.White, 0.8f));
        }
    }

    private static void Farm(SKCanvas canvas)
    {
        Scenery.Sky(canvas, Width, 150);
        Scenery.Hills(canvas, Width, 120, 180, 14, 3, 0.2f, Palette.LilyGreen);
        // Starts at 170, above the hills' lower limit of 180, so the field hides where they end.
        using var field = Scenery.Rect(0, 170, Width, Height);
        Draw.Fill(canvas, field, Palette.Light(Palette.LilyGreen, 0.2f));
        using var ditch = Draw.Polygon(new(0, 250), new(Width, 210), new(Width, 240), new(0, 290));
        Draw.FillRounded(canvas, ditch, Palette.Light(Palette.PondTeal, 0.3f), 14);
        using var house = Draw.RoundRect(320, 80, 420, 150, 8);
        Draw.Fill(canvas, house, Palette.Cream);
        // The roof overhangs the house by 10 pixels on each side and reaches 4 pixels down over
        // the top of its wall, so no gap shows.
        using var roof = Draw.Polygon(new(310, 84), new(370, 40), new(430, 84));
        Draw.FillRounded(canvas, roof, Palette.Coral, 8);
        using var door = Draw.RoundRect(358, 112, 382, 150, 8);
        Draw.Fill(canvas, door, Palette.Bark);
        Scenery.Tree(canvas, 80, 170, 0.45f);
        Scenery.Reeds(canvas, 200, 260, 0.45f);
    }

    private static void SnowyWood(SKCanvas canvas)
    {
        Back(canvas, Palette.Light(Palette.Sky, 0.6f), Palette.Light(Palette.Sky, 0.9f));
        foreach (var (x, h) in new[] { (50f, 170f), (140f, 210f), (350f, 200f), (440f, 160f) })
        {
            // The trunk runs on to y = 240, beneath the snow that is drawn later: the snow's edge
            // lies between about 224 and 237 at these four trees, so every foot is buried.
            using var trunk = Draw.RoundRect(x - 8, 230 - h * 0.2f, x + 8, 240, 4);
            Draw.Fill(canvas, trunk, Palette.Bark);
            for (var k = 0; k < 3; k++)
            {
                // Each tier is 10 pixels narrower per side than the one before, with its base 0.28
                // of the height further up and its tip 10 pixels lower. For h = 200 the bases lie
                // at 230, 174 and 118, the tips at 30, 40 and 50.
                using var tier = Draw.Polygon(new(x - 50 + (k * 10), 230 - (k * h * 0.28f)), new(x, 230 - h + (k * 10)), new(x + 50 - (k * 10), 230 - (k * h * 0.28f)));
                Draw.FillRounded(canvas, tier, Palette.Dark(Palette.Leaf, 0.15f), 8);
            }
        }
        using var snow = Draw.OvalPath(240, 320, 360, 100);
        Draw.Fill(canvas, snow, Palette.White);
        using var pool = Draw.OvalPath(240, 270, 120, 26);
        Draw.Fill(canvas, pool, Palette.Light(Palette.PondTeal, 0.4f));
        using var ice = Draw.OvalPath(200, 266, 50, 10);
        Draw.Fill(canvas, ice, Palette.Fade(Palette.White, 0.8f));
        for (var i = 0; i < 20; i++)
        {
            // The remainders wrap the flakes into the picture: number 10 falls at (50, 170).
            // Heights stay under 200, above the white ground, where a white flake would not be
            // seen.
            Draw.Circle(canvas, (i * 53) % Width, (i * 37) % 200, 3, Palette.White);
        }
    }

    private static void Drainpipe(SKCanvas canvas)
    {
        Back(canvas, Palette.Dark(Palette.Sky, 0.35f), Palette.Dark(Palette.Sky, 0.1f));
        using var wall = Scenery.Rect(0, 0, 300, Height);
        Draw.Fill(canvas, wall, Palette.Light(Palette.Coral, 0.45f));
        using var window = Draw.RoundRect(60, 60, 160, 150, 10);
        Draw.Fill(canvas, window, Palette.Light(Palette.Sunshine, 0.4f));
        using var pipe = Draw.RoundRect(250, 0, 280, 280, 12);
        Draw.Fill(canvas, pipe, Palette.Mist);
        // Overlaps the foot of the pipe in the same colour, so the two shapes read as one bent
        // pipe.
        using var bend = Draw.RoundRect(250, 260, 330, 290, 12);
        Draw.Fill(canvas, bend, Palette.Mist);
        using var puddle = Draw.OvalPath(360, 305, 100, 16);
        Draw.Fill(canvas, puddle, Palette.Light(Palette.Sky, 0.3f));
        using var pot = Draw.Polygon(new(410, 250), new(470, 250), new(460, 310), new(420, 310));
        Draw.FillRounded(canvas, pot, Palette.Tangerine, 8);
        // An angle of −60 stands the leaf up: it reaches from about (405, 250), level with the
        // pot's rim, to (445, 180). The next leaf leans the other way and the third is upright.
        Leaf(canvas, 425, 215, 40, 14, -60, Palette.FrogGreen);
        Leaf(canvas, 455, 210, 40, 14, -120, Palette.LilyGreen);
        Leaf(canvas, 440, 190, 36, 12, -90, Palette.Leaf);
        for (var i = 0; i < 40; i++)
        {
            // The steps 47 and 71 share no factor with 480 and 320, so none of the 40 drops
            // repeats a column or a row. Drop 11 starts at (37, 141). The rain comes last and so
            // falls in front of everything.
            var x = (i * 47) % Width;
            var y = (i * 71) % Height;
            using var drop = Draw.RoundRect(x, y, x + 4, y + 18, 2);
            Draw.Fill(canvas, drop, Palette.Fade(Palette.White, 0.55f));
        }
    }

    private static void Waterfall(SKCanvas canvas)
    {
        Back(canvas, Palette.Light(Palette.LilyGreen, 0.45f), Palette.Leaf);
        using var rockLeft = Draw.RoundRect(0, 40, 200, Height, 40);
        Draw.Fill(canvas, rockLeft, Palette.Dark(Palette.Mist, 0.3f));
        using var rockRight = Draw.RoundRect(280, 60, Width, Height, 40);
        Draw.Fill(canvas, rockRight, Palette.Dark(Palette.Mist, 0.35f));
        // The rocks leave a gap from 200 to 280; the fall is 10 pixels wider on each side and is
        // drawn after them, so it covers their inner edges.
        using var fall = Draw.RoundRect(190, 30, 290, 280, 20);
        Draw.Gradient(canvas, fall, new SKPoint(0, 30), new SKPoint(0, 280), Palette.White, Palette.Light(Palette.Sky, 0.5f));
        using var river = Draw.OvalPath(240, 300, 240, 40);
        Draw.Fill(canvas, river, Palette.Light(Palette.PondTeal, 0.3f));
        for (var i = 0; i < 8; i++)
        {
            // Foam where the fall ends at y = 280. The circles are 20 wide but only 12 apart, so
            // they merge into one uneven row, and they have to follow the river, which would cover
            // them.
            Draw.Circle(canvas, 200 + (i * 12), 282 + ((i % 3) * 5), 10, Palette.White);
        }
        Leaf(canvas, 60, 30, 80, 28, 20, Palette.FrogGreen);
        Leaf(canvas, 420, 40, 80, 28, -25, Palette.LilyGreen);
    }

    private static void MossyForest(SKCanvas canvas)
    {
        Back(canvas, Palette.Light(Palette.Leaf, 0.55f), Palette.Light(Palette.Leaf, 0.25f));
        foreach (var x in new[] { 60f, 190f, 330f, 440f })
        {
            using var trunk = Draw.RoundRect(x - 22, 0, x + 22, 270, 12);
            Draw.Fill(canvas, trunk, Palette.Dark(Palette.Bark, 0.15f));
            // Two pixels wider than the trunk on each side, so the moss wraps round it; the floor
            // drawn next hides the foot of both at 270.
            using var moss = Draw.RoundRect(x - 24, 150, x + 24, 270, 14);
            Draw.Fill(canvas, moss, Palette.Fade(Palette.LilyGreen, 0.8f));
        }
        using var floor = Draw.OvalPath(240, 320, 320, 70);
        Draw.Fill(canvas, floor, Palette.Dark(Palette.LilyGreen, 0.25f));
        foreach (var x in new[] { 110f, 270f, 400f })
        {
            foreach (var a in new[] { -50f, -20f, 10f, 40f })
            {
                // A fan of four leaves: taking 90 away makes a = 0 upright, so −50 leans left and
                // 40 leans right. The middles shift the same way, by 30 pixels left and 24 right.
                Leaf(canvas, x + (a * 0.6f), 270, 40, 10, a - 90, Palette.FrogGreen);
            }
        }
        using var mist = Scenery.Rect(0, 90, Width, 140);
        Draw.Soft(canvas, mist, Palette.Fade(Palette.White, 0.4f), 20);
    }

    private static void Monsoon(SKCanvas canvas)
    {
        Back(canvas, Palette.Light(Palette.Mist, 0.2f), Palette.Light(Palette.LilyGreen, 0.3f));
        Scenery.Hills(canvas, Width, 120, Height, 30, 2, 0.3f, Palette.Leaf);
        // The nearer range starts lower and is drawn second, so it overlaps the foot of the
        // farther one.
        Scenery.Hills(canvas, Width, 190, Height, 24, 3, 1.4f, Palette.FrogGreen);
        using var cloud = Scenery.Rect(0, 0, Width, 70);
        Draw.Fill(canvas, cloud, Palette.Light(Palette.Mist, 0.1f));
        for (var x = 20; x < Width; x += 90)
        {
            // Six clouds from x = 20 to 470, set close to the band's straight lower edge at 70 to
            // break it up.
            Scenery.Cloud(canvas, x, 55, 0.35f);
        }
        Scenery.Tree(canvas, 380, 300, 0.55f);
        for (var i = 0; i < 36; i++)
        {
            var x = (i * 59) % Width;
            // Drops start between 80 and 299, below the cloud band, and with their 16 pixels of
            // length end above the bottom edge.
            var y = 80 + ((i * 43) % 220);
            using var drop = Draw.RoundRect(x, y, x + 4, y + 16, 2);
            Draw.Fill(canvas, drop, Palette.Fade(Palette.White, 0.6f));
        }
        using var mist = Scenery.Rect(0, 200, Width, 240);
        Draw.Soft(canvas, mist, Palette.Fade(Palette.White, 0.35f), 16);
    }
}
