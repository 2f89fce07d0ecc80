using SkiaSharp;

namespace Quenmar.ContentStudio.Pictures;

/// <summary>
/// The pictures on the main menu's activity buttons (resources/Menu/&lt;Name&gt;.png, 300 × 300). Each is a rounded
/// square with its own opaque soft background, see-through outside the rounded corners, with no words, outline or
/// drop shadow: the game puts it on a white button with its own shadow and writes the label under it. One big
/// subject each, so a child who cannot read finds the activity by its picture.
/// </summary>
public static class MenuPictures
{
    public const int Size = 300;

    /// <summary>Corner radius of the rounded square, in pixels.</summary>
    public const float CornerRadius = 56;

    /// <summary>The pictures by file name ("Menu/" + name is the resource path) with the label the game writes under each.</summary>
    public static IReadOnlyList<(string name, string label)> Buttons { get; } =
    [
        ("Storybook", "Read to me"), ("Read By Yourself", "I can read"), ("Use Your Own Voice", "My voice"),
        ("Explore", "The pond"), ("Game 1", "Adventure"), ("Game 2", "Memory"), ("Meet Pimbo", "Pimbo's home"),
    ];

    public static StudioTarget Target { get; } = new("menu-pictures", "the main menu's activity pictures (Menu/<Name>)", Run);

    public static void Run(Studio studio)
    {
        ArgumentNullException.ThrowIfNull(studio);
        using var check = new Readback();
        foreach (var (name, _) in Buttons)
        {
            var picture = Picture(name);
            PictureFile.Save(studio, check, "Menu/" + name, picture, PictureEdges.AsDrawn, maxKilobytes: 400);
        }
    }

    /// <summary>The finished picture: the painting clipped to the rounded square, checked to be solid inside it and clear outside.</summary>
    public static RgbaImage Picture(string name)
    {
        var picture = RgbaImage.Render(Size, Size, canvas =>
        {
            using var tile = Draw.RoundRect(0, 0, Size, Size, CornerRadius);
            canvas.ClipPath(tile, SKClipOperation.Intersect, true);
            Paint(name, canvas);
        });
        RequireRoundedSquare(name, picture);
        // Clear corner pixels take the colour of the edge next to them, so a filtered texture has no dark fringe.
        picture.BleedIntoTransparent();
        return picture;
    }

    /// <summary>Paints picture <paramref name="name"/> over the whole 300 × 300 square (the caller clips it).</summary>
    public static void Paint(string name, SKCanvas canvas)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        switch (name)
        {
            case "Storybook": Storybook(canvas); break;
            case "Read By Yourself": ReadByYourself(canvas); break;
            case "Use Your Own Voice": UseYourOwnVoice(canvas); break;
            case "Explore": Explore(canvas); break;
            case "Game 1": Adventure(canvas); break;
            case "Game 2": Memory(canvas); break;
            case "Meet Pimbo": MeetPimbo(canvas); break;
            default: throw new ArgumentException($"No menu picture is called '{name}'.", nameof(name));
        }
    }

    /// <summary>
    /// Fails unless every pixel well inside the rounded square is opaque and every pixel well outside it is clear:
    /// the background must fill the button's shape, and the corners must let the white button show.
    /// </summary>
    private static void RequireRoundedSquare(string name, RgbaImage picture)
    {
        for (var y = 0; y < picture.height; y++)
        {
            for (var x = 0; x < picture.width; x++)
            {
                var alpha = picture.pixels[(((y * picture.width) + x) * 4) + 3];
                var distance = OutsideDistance(x + 0.5f, y + 0.5f);
                if (distance < -1.5f && alpha != 255)
                {
                    throw new InvalidOperationException($"Menu picture '{name}' is see-through at ({x}, {y}) inside its rounded square.");
                }
                if (distance > 1.5f && alpha != 0)
                {
                    throw new InvalidOperationException($"Menu picture '{name}' paints outside its rounded corner at ({x}, {y}).");
                }
            }
        }
    }

    /// <summary>How far (x, y) lies outside the rounded square's edge, in pixels (negative inside).</summary>
    private static float OutsideDistance(float x, float y)
    {
        var cx = Math.Clamp(x, CornerRadius, Size - CornerRadius);
        var cy = Math.Clamp(y, CornerRadius, Size - CornerRadius);
        var dx = x - cx;
        var dy = y - cy;
        if (dx == 0 && dy == 0)
        {
            // Along a straight edge (or in the middle): the distance to the nearest side.
            return -Math.Min(Math.Min(x, Size - x), Math.Min(y, Size - y));
        }
        return MathF.Sqrt((dx * dx) + (dy * dy)) - CornerRadius;
    }

    private static SKPath Whole() => Scenery.Rect(0, 0, Size, Size);

    /// <summary>A light sky over the whole square, lightest at <paramref name="bottom"/> and below.</summary>
    private static void SkyWash(SKCanvas canvas, float bottom)
    {
        using var sky = Whole();
        Draw.Gradient(canvas, sky, new SKPoint(0, 0), new SKPoint(0, bottom), Palette.Light(Palette.Sky, 0.4f), Palette.Light(Palette.Sky, 0.85f));
    }

    /// <summary>A soft green hill from about <paramref name="top"/> down to the bottom edge.</summary>
    private static void Meadow(SKCanvas canvas, float top, float lift)
    {
        using var b = new SKPathBuilder();
        b.MoveTo(0, Size);
        b.LineTo(0, top + lift);
        b.CubicTo(Size * 0.3f, top - lift, Size * 0.7f, top - lift, Size, top + (lift * 0.4f));
        b.LineTo(Size, Size);
        b.Close();
        using var hill = b.Detach();
        Draw.Gradient(canvas, hill, new SKPoint(0, top - lift), new SKPoint(0, Size), Palette.Light(Palette.LilyGreen, 0.2f), Palette.Mix(Palette.LilyGreen, Palette.Leaf, 0.35f));
    }

    /// <summary>"Read to me": an open picture book on the grass, sound waves rising from it, Pimbo listening beside it.</summary>
    private static void Storybook(SKCanvas canvas)
    {
        SkyWash(canvas, 230);
        Meadow(canvas, 222, 10);
        Scenery.Cloud(canvas, 238, 58, 0.32f);
        Props.OpenBook(canvas, 112, 150, 88, 92, Palette.Coral, Props.Pages.Picture);
        Props.SoundWaves(canvas, 112, 150, 30, 24, 3, -90, 96, 10, Palette.Berry);
        Props.MusicNotes(canvas, 36, 92, 34, Palette.Berry);
        Props.MusicNotes(canvas, 192, 70, 28, Palette.Tangerine);
        Critters.TreeFrog(canvas, 238, 262, 0.5f, Coat.Pimbo);
    }

    /// <summary>"I can read": Pimbo with an open book in his hands, his eyes on the page.</summary>
    private static void ReadByYourself(SKCanvas canvas)
    {
        using var back = Whole();
        Draw.Radial(canvas, back, new SKPoint(150, 120), 260, [Palette.Light(Palette.Sunshine, 0.78f), Palette.Light(Palette.Sunshine, 0.55f), Palette.Light(Palette.Tangerine, 0.55f)], [0f, 0.6f, 1f]);
        using var rug = Draw.OvalPath(150, 282, 150, 34);
        Draw.Gradient(canvas, rug, new SKPoint(0, 248), new SKPoint(0, 316), Palette.Light(Palette.Berry, 0.35f), Palette.Berry);
        using var rugInner = Draw.OvalPath(150, 282, 118, 24);
        Draw.Stroke(canvas, rugInner, Palette.Fade(Palette.White, 0.45f), 4);
        Scenery.Twinkle(canvas, 44, 70, 12, Palette.White);
        Scenery.Twinkle(canvas, 262, 92, 9, Palette.White);
        Scenery.Twinkle(canvas, 248, 50, 6, Palette.White);
        PimboPoses.Reading(canvas, 150, 282, 1.05f, Coat.Pimbo, LapBook);
    }

    /// <summary>The book in Pimbo's lap, in his own units: open toward us, tilted back a little.</summary>
    private static void LapBook(SKCanvas canvas) => Props.OpenBook(canvas, 0, -92, 74, 66, Palette.Sky, Props.Pages.Text);

    /// <summary>"My voice": an open book and a big friendly microphone beside it.</summary>
    private static void UseYourOwnVoice(SKCanvas canvas)
    {
        using var back = Whole();
        Draw.Gradient(canvas, back, new SKPoint(0, 0), new SKPoint(0, Size), Palette.Light(Palette.Berry, 0.72f), Palette.Light(Palette.Berry, 0.9f));
        using var table = Scenery.Rect(0, 238, Size, Size);
        Draw.Gradient(canvas, table, new SKPoint(0, 238), new SKPoint(0, Size), Palette.Light(Palette.Bark, 0.55f), Palette.Light(Palette.Bark, 0.3f));
        Props.OpenBook(canvas, 98, 168, 78, 70, Palette.Tangerine, Props.Pages.Text);
        Props.Microphone(canvas, 214, 262, 220);
        Scenery.Twinkle(canvas, 60, 70, 14, Palette.White);
        Scenery.Twinkle(canvas, 96, 112, 8, Palette.White);
    }

    /// <summary>"The pond": water with lily pads and a water lily, reeds with cattails, a dragonfly above.</summary>
    private static void Explore(SKCanvas canvas)
    {
        const float shore = 118;
        SkyWash(canvas, shore + 10);
        Scenery.Sun(canvas, 236, 54, 24);
        using var bank = new SKPathBuilder();
        bank.MoveTo(0, shore + 6);
        bank.CubicTo(80, shore - 22, 200, shore - 12, Size, shore - 2);
        bank.LineTo(Size, shore + 10);
        bank.LineTo(0, shore + 10);
        bank.Close();
        using var bankPath = bank.Detach();
        Draw.Gradient(canvas, bankPath, new SKPoint(0, shore - 20), new SKPoint(0, shore + 10), Palette.Light(Palette.LilyGreen, 0.3f), Palette.Mix(Palette.LilyGreen, Palette.Leaf, 0.4f));
        using var water = Scenery.Rect(0, shore, Size, Size);
        Draw.Gradient(canvas, water, new SKPoint(0, shore), new SKPoint(0, Size),
            [Palette.Light(Palette.PondTeal, 0.55f), Palette.Light(Palette.PondTeal, 0.2f), Palette.PondTeal], [0f, 0.45f, 1f]);
        foreach (var (x, y, len) in new[] { (60f, 140f, 26f), (200f, 150f, 30f), (120f, 178f, 34f), (40f, 262f, 40f), (250f, 246f, 36f) })
        {
            using var ripple = Draw.Arc(new SKRect(x - len, y - 5, x + len, y + 5), 200, 140);
            Draw.Stroke(canvas, ripple, Palette.Fade(Palette.White, 0.35f), 3);
        }
        Scenery.LilyPad(canvas, 58, 150, 30, 9, 30);
        Scenery.LilyPad(canvas, 200, 188, 50, 16, 160);
        Scenery.LilyPad(canvas, 118, 238, 88, 28, 320);
        Scenery.LilyFlower(canvas, 124, 232, 1.05f, Palette.Light(Palette.Coral, 0.3f));
        Scenery.Reeds(canvas, 262, 304, 0.7f, 5);
        canvas.Save();
        canvas.RotateDegrees(-18, 108, 70);
        Critters.Dragonfly(canvas, 108, 66, 0.4f, Palette.Sky, Palette.Fade(Palette.White, 0.75f), Palette.Dark(Palette.Sky, 0.2f));
        canvas.Restore();
    }

    /// <summary>"Adventure": Pimbo in the middle of a hop over ground tiles, toward a glowing quiz orb and a star.</summary>
    private static void Adventure(SKCanvas canvas)
    {
        const float horizon = 150;
        SkyWash(canvas, horizon + 10);
        using var water = Scenery.Rect(0, horizon, Size, Size);
        Draw.Gradient(canvas, water, new SKPoint(0, horizon), new SKPoint(0, Size), Palette.Light(Palette.PondTeal, 0.5f), Palette.Light(Palette.PondTeal, 0.05f));
        foreach (var (x, y, len) in new[] { (40f, 172f, 24f), (150f, 166f, 30f), (260f, 180f, 26f) })
        {
            using var ripple = Draw.Arc(new SKRect(x - len, y - 4, x + len, y + 4), 200, 140);
            Draw.Stroke(canvas, ripple, Palette.Fade(Palette.White, 0.35f), 3);
        }
        Props.GroundTile(canvas, 52, 222, 92, 40, flower: true);
        Props.GroundTile(canvas, 150, 222, 92, 40, flower: false);
        Props.GroundTile(canvas, 248, 222, 92, 40, flower: true);
        using var arc = new SKPathBuilder();
        arc.MoveTo(50, 226);
        arc.QuadTo(130, 30, 222, 190);
        using var arcPath = arc.Detach();
        using var dots = SKPathEffect.CreateDash([1, 15], 0);
        using (var dotted = Draw.StrokePaint(Palette.Fade(Palette.White, 0.95f), 7))
        {
            dotted.PathEffect = dots;
            canvas.DrawPath(arcPath, dotted);
        }
        Props.QuizOrb(canvas, 244, 178, 30);
        Scenery.Sparkle(canvas, 250, 74, 24);
        Critters.TreeFrog(canvas, 120, 164, 0.46f, Coat.Pimbo, hopping: true, tilt: 16);
    }

    /// <summary>"Memory": three cards, two face down and one turned up showing a frog.</summary>
    private static void Memory(SKCanvas canvas)
    {
        using var back = Whole();
        Draw.Radial(canvas, back, new SKPoint(150, 140), 240, [Palette.Light(Palette.PondTeal, 0.7f), Palette.Light(Palette.PondTeal, 0.35f)]);
        foreach (var (x, y, r) in new[] { (40f, 40f, 34f), (270f, 268f, 40f), (262f, 30f, 22f), (26f, 262f, 24f) })
        {
            using var pad = Draw.OvalPath(x, y, r, r * 0.8f);
            Draw.Fill(canvas, pad, Palette.Fade(Palette.White, 0.18f));
        }
        foreach (var (cx, tilt) in new[] { (68f, -12f), (232f, 12f) })
        {
            canvas.Save();
            canvas.RotateDegrees(tilt, cx, 160);
            Props.Card(canvas, cx - 48, 96, 96, 130, faceUp: false);
            canvas.Restore();
        }
        Props.Card(canvas, 150 - 58, 70, 116, 156, faceUp: true);
        Scenery.Twinkle(canvas, 228, 62, 14, Palette.White);
        Scenery.Twinkle(canvas, 72, 56, 9, Palette.White);
    }

    /// <summary>"Pimbo's home": a cosy little wooden house with a round door and a lit window, Pimbo waving beside it.</summary>
    private static void MeetPimbo(SKCanvas canvas)
    {
        SkyWash(canvas, 230);
        Meadow(canvas, 218, 8);
        Scenery.Cloud(canvas, 62, 46, 0.3f);
        Props.House(canvas, 108, 248, 132);
        Scenery.Flower(canvas, 24, 264, 0.8f, Palette.Coral);
        Scenery.Grass(canvas, 186, 264, 0.7f, Palette.Leaf);
        PimboPoses.Waving(canvas, 224, 274, 0.56f, Coat.Pimbo);
    }
}
