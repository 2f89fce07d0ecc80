/*
 * Paints nine pictures in three sets of three and saves each as an opaque file under the home
 * folder. Run holds each set as an array of painters, renders them at the set's size and numbers
 * the files by array position. The painters use literal coordinates for that size and draw from
 * back to front, beginning with layers that cover the canvas. Border serves the rugs, while Sea
 * and Island serve the telescope views.
 */
using SkiaSharp;

namespace Quenmar.ContentStudio.Pictures;

/// <summary>
/// The pictures of Pimbo's home (resources/Home/…): three rug patterns (Rug 1..3, 512 × 384: bright stripes, lily pads
/// on the pond, stars round a frog's face), three tablet screens (Tablet 1..3, 480 × 336: the frog adventure, the
/// memory cards, the pond with its fish) and three views through the telescope (Telescope 1..3, 1080 × 700: far
/// islands across the sea, the night sky with the moon and stars, a lighthouse island at sunset). All opaque, no words.
/// </summary>
public static class HomePictures
{
    /// <summary>
    /// The closing slash is part of the value, because the file names are joined straight onto it,
    /// as in "Home/Rug 1".
    /// </summary>
    public const string Folder = "Home/";

    public static StudioTarget Target { get; } = new("home-pictures", "the rug, tablet and telescope pictures of Pimbo's home (Home/…)", Run);

    private static void Run(Studio studio)
    {
        ArgumentNullException.ThrowIfNull(studio);
        // One checker serves all nine saves and is disposed when Run ends.
        using var check = new Readback();
        // The position sets the file number, so StripedRug becomes Rug 1; reordering the array
        // would swap the pictures behind the names.
        Action<SKCanvas>[] rugs = [StripedRug, LilyRug, StarRug];
        for (var i = 0; i < rugs.Length; i++)
        {
            AdventurePictures.SaveAs(studio, check, $"{Folder}Rug {i + 1}", RgbaImage.Render(512, 384, rugs[i]), opaque: true, maxKilobytes: 120);
        }
        Action<SKCanvas>[] screens = [AdventureScreen, MemoryScreen, PondScreen];
        for (var i = 0; i < screens.Length; i++)
        {
            AdventurePictures.SaveAs(studio, check, $"{Folder}Tablet {i + 1}", RgbaImage.Render(480, 336, screens[i]), opaque: true, maxKilobytes: 120);
        }
        Action<SKCanvas>[] views = [FarIslands, NightSky, Lighthouse];
        for (var i = 0; i < views.Length; i++)
        {
            // The views have about four times the pixels of a rug, hence the higher size limit.
            AdventurePictures.SaveAs(studio, check, $"{Folder}Telescope {i + 1}", RgbaImage.Render(1080, 700, views[i]), opaque: true, maxKilobytes: 400);
        }
    }

    /// <summary>Soft bands of berry, sunshine, teal and coral on cream, with a rounded border.</summary>
    private static void StripedRug(SKCanvas canvas)
    {
        using var back = Scenery.Rect(0, 0, 512, 384);
        Draw.Fill(canvas, back, Palette.Cream);
        SKColor[] bands = [Palette.Berry, Palette.Sunshine, Palette.PondTeal, Palette.Coral, Palette.LilyGreen];
        for (var i = 0; i < 9; i++)
        {
            // Nine bands, 22 high and 34 apart, so 12 pixels of cream show between them; the last
            // ends at y = 338. The corner radius is half the height, which makes the ends fully
            // round.
            using var band = Draw.RoundRect(40, 44 + (i * 34), 472, 66 + (i * 34), 11);
            // Five colours repeat over nine bands: band 5 is berry again and the last, band 8, is
            // coral.
            Draw.Fill(canvas, band, Palette.Light(bands[i % bands.Length], 0.15f));
        }
        Border(canvas, Palette.Berry);
    }

    /// <summary>Lily pads with pink flowers floating on a teal pond.</summary>
    private static void LilyRug(SKCanvas canvas)
    {
        using var back = Scenery.Rect(0, 0, 512, 384);
        Draw.Gradient(canvas, back, new SKPoint(0, 0), new SKPoint(0, 384), Palette.Light(Palette.PondTeal, 0.45f), Palette.Light(Palette.PondTeal, 0.15f));
        foreach (var (x, y, r, a) in new[] { (120f, 110f, 62f, 20f), (330f, 90f, 50f, 140f), (250f, 230f, 70f, 260f), (410f, 270f, 55f, 80f), (110f, 290f, 48f, 200f) })
        {
            // Pads are drawn at 80% of their width, so r = 62 gives a height radius of 49.6. The
            // flowers come later because they lie on two of these pads.
            Scenery.LilyPad(canvas, x, y, r, r * 0.8f, a);
        }
        Scenery.LilyFlower(canvas, 265, 220, 0.7f, Palette.Light(Palette.Coral, 0.45f));
        Scenery.LilyFlower(canvas, 125, 100, 0.55f, Palette.Light(Palette.Berry, 0.5f));
        Border(canvas, Palette.PondTeal);
    }

    /// <summary>Golden stars on a sky-blue rug around a big smiling frog face.</summary>
    private static void StarRug(SKCanvas canvas)
    {
        using var back = Scenery.Rect(0, 0, 512, 384);
        Draw.Fill(canvas, back, Palette.Light(Palette.Sky, 0.45f));
        for (var i = 0; i < 14; i++)
        {
            // The float divisor matters: with whole numbers i / 14 would be 0 for every star and
            // all of them would land on one spot.
            var a = i / 14f * MathF.PI * 2f;
            // The stars follow an ellipse round the rug's middle: number 0 is at (436, 192) and
            // number 7 opposite at (76, 192).
            using var star = Draw.Star(256 + (MathF.Cos(a) * 180), 192 + (MathF.Sin(a) * 125), 22, 10);
            // Colours alternate, and as 14 is even the ring closes without two equal neighbours.
            Draw.FillRounded(canvas, star, i % 2 == 0 ? Palette.Sunshine : Palette.White, 4);
        }
        Critters.Head(canvas, Coat.Pimbo, 256, 205, 1.5f);
        Border(canvas, Palette.Sky);
    }

    /// <summary>
    /// Fits the 512 × 384 rugs only. The 16-pixel line is centred on its path, so it covers 4 to 20
    /// pixels from the edge. Painters call it last to keep it on top.
    /// </summary>
    private static void Border(SKCanvas canvas, SKColor color)
    {
        using var edge = Draw.RoundRect(12, 12, 500, 372, 30);
        Draw.Stroke(canvas, edge, Palette.Dark(color, 0.1f), 16);
    }

    /// <summary>The frog adventure: grass tiles, a path of stars and the froglet hopping.</summary>
    private static void AdventureScreen(SKCanvas canvas)
    {
        using var back = Scenery.Rect(0, 0, 480, 336);
        Draw.Fill(canvas, back, Palette.Light(Palette.LilyGreen, 0.3f));
        for (var c = 0; c < 6; c++)
        {
            for (var r = 0; r < 4; r++)
            {
                // Tiles are 72 pixels square with gaps of 5 across and 6 down; the last one ends
                // at (467, 320).
                using var tile = Draw.RoundRect(10 + (c * 77), 14 + (r * 78), 82 + (c * 77), 86 + (r * 78), 12);
                Draw.Fill(canvas, tile, (c + r) % 2 == 0 ? Palette.LilyGreen : Palette.Light(Palette.LilyGreen, 0.18f));
            }
        }
        // Drawn over the finished grid, so it simply hides the tiles in the lower right corner.
        using var pond = Draw.RoundRect(318, 170, 470, 320, 30);
        Draw.Fill(canvas, pond, Palette.Light(Palette.PondTeal, 0.3f));
        foreach (var (x, y) in new[] { (120f, 60f), (200f, 60f), (280f, 110f), (360f, 110f) })
        {
            using var star = Draw.Star(x, y, 24, 11);
            Draw.FillRounded(canvas, star, Palette.Sunshine, 4);
        }
        Critters.TreeFrog(canvas, 150, 260, 0.55f, Coat.Pimbo, hopping: true, tilt: -10);
    }

    /// <summary>The memory game: a grid of cards, two of them turned up showing the same frog.</summary>
    private static void MemoryScreen(SKCanvas canvas)
    {
        using var back = Scenery.Rect(0, 0, 480, 336);
        Draw.Fill(canvas, back, Palette.Light(Palette.Berry, 0.7f));
        for (var c = 0; c < 4; c++)
        {
            for (var r = 0; r < 3; r++)
            {
                var x = 30 + (c * 110);
                var y = 18 + (r * 104);
                using var card = Draw.RoundRect(x, y, x + 90, y + 92, 14);
                // Exactly two cells are face up: column 1 in the top row and column 2 in the
                // bottom row. They show the same head, so they make a pair.
                var up = (c == 1 && r == 0) || (c == 2 && r == 2);
                Draw.Shadow(canvas, card, 0.6f);
                Draw.Fill(canvas, card, up ? Palette.Cream : Palette.Berry);
                if (up)
                {
                    Critters.Head(canvas, Coat.Pimbo, x + 45, y + 52, 0.55f);
                }
                else
                {
                    using var mark = Draw.Star(x + 45, y + 46, 20, 9);
                    Draw.FillRounded(canvas, mark, Palette.Light(Palette.Berry, 0.35f), 3);
                }
            }
        }
    }

    /// <summary>The pond: lily pads, a fish under the surface and a frog on a pad.</summary>
    private static void PondScreen(SKCanvas canvas)
    {
        Scenery.Sky(canvas, 480, 110);
        Scenery.Sun(canvas, 400, 50, 26);
        // The hills run from 95 to 130, across the sky's 110 and the water's 125, so the joins are
        // hidden.
        Scenery.Hills(canvas, 480, 95, 130, 10, 3, 0.4f, Palette.LilyGreen);
        Scenery.Water(canvas, 480, 125, 336);
        Critters.Fish(canvas, 130, 280, 0.5f, Palette.Tangerine, facingRight: true);
        Scenery.LilyPad(canvas, 320, 210, 80, 30);
        Critters.TreeFrog(canvas, 320, 212, 0.45f, Coat.Pimbo);
        Scenery.Reeds(canvas, 40, 170, 0.6f);
    }

    /// <summary>Far islands across a calm sea under a bright sky, with a small sailing boat.</summary>
    private static void FarIslands(SKCanvas canvas)
    {
        Scenery.Sky(canvas, 1080, 420);
        Scenery.Sun(canvas, 880, 120, 60);
        Scenery.Cloud(canvas, 240, 120, 1f);
        Scenery.Cloud(canvas, 620, 200, 0.7f);
        // The sea starts at 400, above the sky's 420, so no gap shows at the horizon. The islands
        // have to follow, as they stand on that line.
        Sea(canvas, 400, Palette.Light(Palette.PondTeal, 0.35f), Palette.PondTeal);
        Island(canvas, 260, 400, 220, 80);
        Island(canvas, 760, 410, 150, 55);
        Island(canvas, 980, 404, 70, 26);
        using var hull = Draw.RoundRect(520, 470, 640, 500, 14);
        Draw.Fill(canvas, hull, Palette.Coral);
        using var sail = Draw.Polygon(new SKPoint(580, 360), new SKPoint(580, 465), new SKPoint(640, 465));
        Draw.FillRounded(canvas, sail, Palette.White, 6);
        // The small sail ends at 574 and the large one starts at 580, which leaves a 6-pixel slit
        // between them.
        using var sail2 = Draw.Polygon(new SKPoint(574, 380), new SKPoint(574, 465), new SKPoint(530, 465));
        Draw.FillRounded(canvas, sail2, Palette.Light(Palette.Sunshine, 0.4f), 6);
    }

    /// <summary>The night sky: deep blue with a crescent moon, twinkling stars and a little dipper.</summary>
    private static void NightSky(SKCanvas canvas)
    {
        using var back = Scenery.Rect(0, 0, 1080, 700);
        Draw.Gradient(canvas, back, new SKPoint(0, 0), new SKPoint(0, 700), Palette.Dark(Palette.Berry, 0.6f), Palette.Dark(Palette.Sky, 0.35f));
        var seed = 7u;
        for (var i = 0; i < 90; i++)
        {
            // A fixed start gives the same sky on every run; the first x is 858. The sum relies on
            // uint overflow wrapping round, so it must not be compiled as checked.
            seed = (seed * 1664525u) + 1013904223u;
            var x = seed % 1080;
            seed = (seed * 1664525u) + 1013904223u;
            // A second step of the sequence gives y, so an extra step anywhere would move all
            // later stars. Staying below 560 keeps them above the sea at 590.
            var y = seed % 560;
            Draw.Circle(canvas, x, y, 1.5f + (i % 4), Palette.Fade(Palette.White, 0.5f + ((i % 5) * 0.1f)));
        }
        foreach (var (x, y) in new[] { (300f, 180f), (380f, 150f), (450f, 170f), (520f, 210f), (540f, 290f), (640f, 300f), (650f, 220f) })
        {
            Scenery.Twinkle(canvas, x, y, 16, Palette.Light(Palette.Sunshine, 0.5f));
        }
        using var moon = Draw.CirclePath(860, 160, 80);
        using var bite = Draw.CirclePath(900, 135, 72);
        // The bite is really cut out of the shape, not painted over it, so the sky and its stars
        // still show there. The crescent is about 55 pixels thick at its widest, at the lower
        // left.
        using var crescent = Draw.Cut(moon, bite);
        // The blurred glow comes before the crisp fill, which would otherwise be veiled by it.
        Draw.Soft(canvas, crescent, Palette.Fade(Palette.Sunshine, 0.5f), 18);
        Draw.Fill(canvas, crescent, Palette.Light(Palette.Sunshine, 0.55f));
        Sea(canvas, 590, Palette.Dark(Palette.PondTeal, 0.4f), Palette.Dark(Palette.PondTeal, 0.6f));
        Island(canvas, 200, 590, 160, 40, night: true);
    }

    /// <summary>A lighthouse on a rocky island at sunset, with birds flying home.</summary>
    private static void Lighthouse(SKCanvas canvas)
    {
        using var back = Scenery.Rect(0, 0, 1080, 460);
        Draw.Gradient(canvas, back, new SKPoint(0, 0), new SKPoint(0, 460), [Palette.Light(Palette.Berry, 0.55f), Palette.Light(Palette.Coral, 0.45f), Palette.Light(Palette.Sunshine, 0.35f)], [0f, 0.55f, 1f]);
        Scenery.Sun(canvas, 300, 420, 90);
        // Has to follow the sun, whose middle is at 420: the sea begins at 430 and hides its lower
        // part, so it appears to be setting.
        Sea(canvas, 430, Palette.Light(Palette.Coral, 0.4f), Palette.Dark(Palette.PondTeal, 0.1f));
        using var rock = Draw.OvalPath(720, 450, 210, 60);
        Draw.Fill(canvas, rock, Palette.Dark(Palette.Mist, 0.25f));
        // The foot at y = 420 lies within the rock, which is already drawn, and the tower narrows
        // from 70 to 40 pixels towards the top.
        using var tower = Draw.Polygon(new SKPoint(690, 420), new SKPoint(760, 420), new SKPoint(745, 220), new SKPoint(705, 220));
        Draw.FillRounded(canvas, tower, Palette.White, 6);
        foreach (var y in new[] { 260f, 340f })
        {
            using var stripe = Draw.Polygon(new SKPoint(700, y), new SKPoint(750, y), new SKPoint(753, y + 30), new SKPoint(697, y + 30));
            Draw.Fill(canvas, stripe, Palette.Coral);
        }
        using var lamp = Draw.RoundRect(700, 180, 750, 222, 10);
        Draw.Fill(canvas, lamp, Palette.Sunshine);
        using var cap = Draw.Polygon(new SKPoint(690, 182), new SKPoint(760, 182), new SKPoint(725, 150));
        Draw.FillRounded(canvas, cap, Palette.Coral, 6);
        // The beam starts at the lamp's right side and widens to 130 pixels at the picture's edge;
        // its low opacity lets the sky show through.
        using var beam = Draw.Polygon(new SKPoint(750, 200), new SKPoint(1080, 130), new SKPoint(1080, 260));
        Draw.Fill(canvas, beam, Palette.Fade(Palette.Light(Palette.Sunshine, 0.5f), 0.35f));
        foreach (var (x, y, s) in new[] { (420f, 150f, 1f), (490f, 120f, 0.8f), (540f, 170f, 0.7f) })
        {
            using var b = new SKPathBuilder();
            b.MoveTo(x - (24 * s), y);
            // Each wing is one curve, with its control point 14 × s above the ends. The scale also
            // sets the span and the line width, so s = 0.7 gives a bird 33.6 wide with a finer
            // line.
            b.QuadTo(x - (12 * s), y - (14 * s), x, y);
            b.QuadTo(x + (12 * s), y - (14 * s), x + (24 * s), y);
            using var bird = b.Detach();
            Draw.Stroke(canvas, bird, Palette.Dark(Palette.Berry, 0.4f), 6 * s);
        }
    }

    /// <summary>
    /// Fills from top down to the bottom of a 1080 × 700 view. The first colour, near, lies along
    /// the horizon, and far at the bottom edge.
    /// </summary>
    private static void Sea(SKCanvas canvas, float top, SKColor near, SKColor far)
    {
        using var sea = Scenery.Rect(0, top, 1080, 700);
        Draw.Gradient(canvas, sea, new SKPoint(0, top), new SKPoint(0, 700), near, far);
        for (var i = 0; i < 9; i++)
        {
            // The square spreads the ripples out towards the viewer: they lie 30, 33.4, 43.6 and
            // so on below the horizon. With a top of 590 their middles pass the bottom edge from i
            // = 5 on, so those are cut off.
            var y = top + 30 + (i * i * 3.4f);
            // The remainder scatters the middles between 0 and 999: 120, 517, 914, then 311.
            var x = ((i * 397) + 120) % 1000;
            using var ripple = Draw.Arc(new SKRect(x - 70, y - 8, x + 70, y + 8), 200, 140);
            Draw.Stroke(canvas, ripple, Palette.Fade(Palette.White, 0.25f), 4);
        }
    }

    /// <summary>An island on the horizon: a sandy rim, a green hump and a palm tree or two.</summary>
    private static void Island(SKCanvas canvas, float x, float y, float rx, float ry, bool night = false)
    {
        var green = night ? Palette.Dark(Palette.Leaf, 0.5f) : Palette.LilyGreen;
        using var sand = Draw.OvalPath(x, y + 4, rx, ry * 0.35f);
        Draw.Fill(canvas, sand, night ? Palette.Dark(Palette.Cream, 0.45f) : Palette.Light(Palette.Sunshine, 0.55f));
        using var hill = Draw.OvalPath(x, y - (ry * 0.2f), rx * 0.85f, ry);
        // Cuts the hill off 2 pixels below y, so that it has a flat foot on the sand; the upper
        // limit lies well above the hill's top.
        using var clip = Scenery.Rect(x - rx, y - (ry * 2f), x + rx, y + 2);
        // Op returns null when the path operation fails; the uncut hill is then drawn instead.
        using var hump = hill.Op(clip, SKPathOp.Intersect) ?? hill;
        Draw.Fill(canvas, hump, green);
        var trunk = night ? Palette.Dark(Palette.Bark, 0.5f) : Palette.Bark;
        // The stem stands a fifth of rx right of the middle, from 1.9 × ry above y down to 0.6 ×
        // ry, which is inside the hill. Its width stays 10 pixels at every island size.
        using var stem = Draw.RoundRect(x + (rx * 0.2f) - 5, y - ry - (ry * 0.9f), x + (rx * 0.2f) + 5, y - (ry * 0.6f), 5);
        Draw.Fill(canvas, stem, trunk);
        foreach (var a in new[] { -150f, -110f, -70f, -30f })
        {
            var rad = a * MathF.PI / 180f;
            var cx = x + (rx * 0.2f) + (MathF.Cos(rad) * ry * 0.5f);
            // Sines of these angles are negative, so the inner two leaves sit higher than the
            // outer two and the crown arches. For ry = 80, the leaf at −150° lies about 35 pixels
            // left of the stem and 2 below its top.
            var cy = y - ry - (ry * 0.9f) + (MathF.Sin(rad) * ry * 0.25f) + (ry * 0.15f);
            using var leaf = Draw.OvalPath(cx, cy, ry * 0.5f, ry * 0.16f);
            Draw.Fill(canvas, leaf, night ? Palette.Dark(Palette.Leaf, 0.4f) : Palette.Leaf);
        }
    }
}
