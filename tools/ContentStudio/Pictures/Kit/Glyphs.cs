/*
 * Builds button symbols as vector outlines, chosen by name and made afresh on each call. Get picks
 * a recipe; simple shapes come straight from Draw, while composite ones have a private method.
 * Open lines from Segment, Polyline or Draw.Arc have no area until Strokes turns them into
 * fillable shapes, and Rounded softens polygon corners by growing them. Union then joins the
 * parts, and holes come last through Draw.Cut, since a later union could fill them again.
 * Coordinates have y pointing down, so positive angles turn clockwise.
 */
using SkiaSharp;

namespace Quenmar.ContentStudio.Pictures;

/// <summary>
/// The white symbols on the round buttons, each one fillable outline in a 100 × 100 box centred on (50, 50).
/// Lines are 16 units thick with round ends, corners are rounded, and holes are real holes (the disc shows through),
/// so one outline serves the finished button, its shadow and the plain glyph sprite that code tints.
/// </summary>
public static class Glyphs
{
    /// <summary>Line thickness of stroked glyphs, in glyph units.</summary>
    public const float Line = 16f;

    /// <summary>The names of every glyph, as used for the atlas sprites.</summary>
    public static IReadOnlyList<string> Names { get; } =
    [
        "Back", "Home", "Volume", "Volume Off", "Speaker", "Help", "Play", "Pause", "Arrow Left", "Arrow Right",
        "Arrow Up", "Arrow Down", "Close", "Check", "Cross", "Microphone", "Record", "Narrator", "Dictionary",
        "Options", "Heart", "Star", "Pitch", "Stop", "Rewind",
    ];

    /// <summary>
    /// Names match exactly, including case and spaces, and an unknown one throws, so an entry added
    /// to Names also needs an arm here. Only "Help" and "Dictionary" read the fonts.
    /// </summary>
    public static SKPath Get(string name, Fonts fonts) => name switch
    {
        "Back" => Back(),
        "Home" => Home(),
        "Volume" => Speaker(waves: 2),
        "Volume Off" => Union(SpeakerBody(-6), Strokes(Line * 0.8f, Segment(62, 38, 84, 62), Segment(84, 38, 62, 62))),
        "Speaker" => Speaker(waves: 1),
        "Help" => Rounded(7, Draw.Text("?", fonts.bold, 92, 50, 51)),
        "Play" => Rounded(10, Draw.Polygon(new(36, 24), new(78, 50), new(36, 76))),
        "Pause" => Union(Draw.RoundRect(26, 22, 44, 78, 7), Draw.RoundRect(56, 22, 74, 78, 7)),
        "Arrow Right" => Arrow(0),
        "Arrow Down" => Arrow(90),
        "Arrow Left" => Arrow(180),
        "Arrow Up" => Arrow(270),
        "Close" => Strokes(Line, Segment(30, 30, 70, 70), Segment(70, 30, 30, 70)),
        "Cross" => Strokes(Line * 1.3f, Segment(28, 28, 72, 72), Segment(72, 28, 28, 72)),
        "Check" => Strokes(Line * 1.15f, Polyline(new(24, 52), new(42, 70), new(76, 32))),
        "Microphone" => Microphone(),
        "Record" => Draw.CirclePath(50, 50, 27),
        "Narrator" => Narrator(),
        "Dictionary" => Dictionary(fonts),
        "Options" => Gear(),
        "Heart" => Draw.Heart(50, 53, 80),
        "Star" => Rounded(8, Draw.Star(50, 53, 40, 19)),
        "Pitch" => Pitch(),
        "Stop" => Draw.RoundRect(28, 28, 72, 72, 8),
        "Rewind" => Union(Draw.RoundRect(22, 26, 35, 74, 6), Rounded(10, Draw.Polygon(new(76, 28), new(42, 50), new(76, 72)))),
        _ => throw new ArgumentException($"There is no glyph called '{name}'.", nameof(name)),
    };

    /// <summary>Turns stroked lines into one fillable outline with round ends and joins.</summary>
    public static SKPath Strokes(float width, params SKPath[] lines)
    {
        // Only the width, round caps and round joins shape the result; the colour has no effect on
        // the geometry.
        using var paint = Draw.StrokePaint(SKColors.White, width);
        var result = new SKPath();
        foreach (var line in lines)
        {
            using var outline = paint.GetFillPath(line);
            // Merging one line at a time makes crossing strokes, such as the two of "Close", a
            // single outline. With no lines the result stays an empty path.
            result = Union(result, outline);
        }
        return result;
    }

    /// <summary>The outline grown by half of <paramref name="rounding"/> with round joins: rounded corners.</summary>
    public static SKPath Rounded(float rounding, SKPath shape)
    {
        // Growth is half the stroke width on every side, so leave room for it: "Play" uses 10,
        // which moves its tip from x = 78 to 83 and its left edge from 36 to 31.
        using var paint = Draw.StrokePaint(SKColors.White, rounding);
        paint.Style = SKPaintStyle.StrokeAndFill;
        return paint.GetFillPath(shape) ?? shape;
    }

    /// <summary>
    /// When the boolean operation gives no path, Draw.Union returns a itself, so don't dispose a
    /// while the result is in use.
    /// </summary>
    public static SKPath Union(SKPath a, SKPath b) => Draw.Union(a, b);

    private static SKPath Segment(float x0, float y0, float x1, float y1)
    {
        using var p = new SKPathBuilder();
        p.MoveTo(x0, y0);
        p.LineTo(x1, y1);
        return p.Detach();
    }

    private static SKPath Polyline(params SKPoint[] points)
    {
        using var p = new SKPathBuilder();
        // Left open, so the tick of "Check" keeps two free ends instead of closing into a
        // triangle.
        p.AddPoly(points, close: false);
        return p.Detach();
    }

    private static SKPath Back()
    {
        using var hook = new SKPathBuilder();
        // The hook starts at x = 40, inside the arrowhead whose base is at 42, so its round end is
        // hidden.
        hook.MoveTo(40, 40);
        hook.LineTo(58, 40);
        hook.CubicTo(74, 40, 82, 52, 82, 60);
        hook.CubicTo(82, 70, 74, 80, 60, 80);
        hook.LineTo(46, 80);
        using var hookPath = hook.Detach();
        var head = Rounded(8, Draw.Polygon(new(16, 40), new(42, 20), new(42, 60)));
        return Union(Strokes(Line, hookPath), head);
    }

    private static SKPath Home()
    {
        var roof = Rounded(9, Draw.Polygon(new(14, 50), new(50, 17), new(86, 50)));
        var body = Draw.RoundRect(24, 42, 76, 84, 7);
        var chimney = Draw.RoundRect(64, 20, 76, 44, 3);
        var house = Union(Union(roof, body), chimney);
        // The door reaches y = 86, past the body's bottom at 84, so it opens through the lower
        // edge instead of leaving a sill. It is cut after the unions because the body would cover
        // it.
        return Draw.Cut(house, Draw.RoundRect(42, 60, 58, 86, 7));
    }

    private static SKPath SpeakerBody(float shift)
    {
        var body = Rounded(7, Draw.Polygon(new(16 + shift, 38), new(32 + shift, 38), new(52 + shift, 20), new(52 + shift, 80), new(32 + shift, 62), new(16 + shift, 62)));
        return body;
    }

    private static SKPath Speaker(int waves)
    {
        var result = SpeakerBody(waves == 1 ? 4 : -4);
        // The waves are centred on the cone's right face, at 52 plus the shift: 52 + 4 = 56 for
        // one wave, 52 - 4 = 48 for two. Change both together.
        var cx = waves == 1 ? 56f : 48f;
        for (var i = 0; i < waves; i++)
        {
            // Radii are 16 and 32 with strokes 10.4 thick, leaving a gap of 5.6. The second wave
            // ends at 48 + 32 + 5.2 = 85.2; a third would pass the box's edge at 100.
            var r = 16f + (i * 16f);
            using var arc = Draw.Arc(new SKRect(cx - r, 50 - r, cx + r, 50 + r), -48, 96);
            result = Union(result, Strokes(Line * 0.65f, arc));
        }
        return result;
    }

    /// <summary>A fat arrow pointing along <paramref name="degrees"/> (0 is right, 90 down).</summary>
    private static SKPath Arrow(float degrees)
    {
        var shaft = Strokes(Line * 1.1f, Segment(20, 50, 60, 50));
        var head = Rounded(10, Draw.Polygon(new(48, 22), new(82, 50), new(48, 78)));
        using var arrow = Union(shaft, head);
        // Turning about the box centre keeps all four arrows the same shape, so only the
        // right-pointing one is drawn.
        return Draw.Transformed(arrow, SKMatrix.CreateRotationDegrees(degrees, 50, 50));
    }

    private static SKPath Microphone()
    {
        var head = Draw.RoundRect(37, 12, 63, 60, 13);
        // From 0 the half turn runs clockwise through the bottom, giving a U whose lowest point,
        // (50, 70), is where the post starts.
        using var cradle = Draw.Arc(new SKRect(26, 26, 74, 70), 0, 180);
        var stand = Strokes(Line * 0.6f, cradle, Segment(50, 70, 50, 84), Segment(36, 86, 64, 86));
        return Union(head, stand);
    }

    /// <summary>Two notes joined by a beam, the second higher than the first: a voice going from low to high.</summary>
    private static SKPath Pitch()
    {
        SKPath Head(float x, float y)
        {
            using var oval = Draw.OvalPath(x, y, 15, 11);
            return Draw.Transformed(oval, SKMatrix.CreateRotationDegrees(-22, x, y));
        }
        var notes = Union(Head(28, 76), Head(70, 62));
        // Each stem stands 12 right of its head's centre, and its top ends within the beam, which
        // hides the round cap.
        notes = Union(notes, Strokes(Line * 0.55f, Segment(40, 72, 40, 28), Segment(82, 58, 82, 14)));
        using var beam = Rounded(4, Draw.Polygon(new(38, 24), new(84, 9), new(84, 27), new(38, 42)));
        return Union(notes, beam);
    }

    private static SKPath Book(float top)
    {
        // An open book seen from the front: two pages that dip toward the spine.
        using var left = new SKPathBuilder();
        left.MoveTo(50, top + 8);
        left.CubicTo(40, top, 24, top - 2, 10, top + 2);
        left.LineTo(10, top + 34);
        left.CubicTo(24, top + 30, 40, top + 32, 50, top + 40);
        left.Close();
        using var leftPage = left.Detach();
        using var right = new SKPathBuilder();
        right.MoveTo(50, top + 8);
        right.CubicTo(60, top, 76, top - 2, 90, top + 2);
        right.LineTo(90, top + 34);
        right.CubicTo(76, top + 30, 60, top + 32, 50, top + 40);
        right.Close();
        using var rightPage = right.Detach();
        var pages = Union(Rounded(5, leftPage), Rounded(5, rightPage));
        // The grown pages overlap at x = 50 and merge, so this thin groove is what shows the
        // spine.
        return Draw.Cut(pages, Strokes(3.5f, Segment(50, top + 9, 50, top + 40)));
    }

    private static SKPath Narrator()
    {
        var result = Book(50);
        for (var i = 0; i < 2; i++)
        {
            var r = 14f + (i * 14f);
            // The sweep from -140 to -40 degrees is centred on straight up, so the waves rise from
            // the book.
            using var arc = Draw.Arc(new SKRect(50 - r, 44 - r, 50 + r, 44 + r), -140, 100);
            result = Union(result, Strokes(Line * 0.6f, arc));
        }
        return result;
    }

    private static SKPath Dictionary(Fonts fonts)
    {
        // Even-odd filling makes every shape inside the cover a hole, and the holes inside letters solid again:
        // sturdier than boolean operations on a font's outlines.
        using var cover = Draw.RoundRect(18, 12, 84, 88, 10);
        using var letters = Draw.Text("Aa", fonts.bold, 50, 57, 44);
        using var pageEdge = Strokes(5, Segment(34, 76, 80, 76));
        // Parts must not overlap inside the cover, or the shared area turns solid. The spine line
        // ends at x = 31 and the page edge starts at 31.5.
        using var spine = Strokes(4, Segment(29, 14, 29, 86));
        using var book = new SKPathBuilder { FillType = SKPathFillType.EvenOdd };
        foreach (var part in new[] { cover, letters, pageEdge, spine })
        {
            book.AddPath(part, SKPathAddMode.Append);
        }
        return book.Detach();
    }

    private static SKPath Gear()
    {
        const int teeth = 8;
        var points = new List<SKPoint>();
        for (var i = 0; i < teeth; i++)
        {
            var a = i * MathF.PI * 2 / teeth;
            // Corners go in rising angle: root, tip, tip, root. Teeth are about 0.785 radians
            // apart, so the root offset must stay below half of that, 0.39, or neighbouring teeth
            // would cross; 0.30 leaves a valley between them.
            foreach (var (da, r) in new[] { (-0.30f, 31f), (-0.17f, 41f), (0.17f, 41f), (0.30f, 31f) })
            {
                points.Add(new SKPoint(50 + (r * MathF.Cos(a + da)), 50 + (r * MathF.Sin(a + da))));
            }
        }
        var gear = Rounded(6, Draw.Polygon([.. points]));
        return Draw.Cut(gear, Draw.CirclePath(50, 50, 13));
    }
}
