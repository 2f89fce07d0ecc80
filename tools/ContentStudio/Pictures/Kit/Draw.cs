using SkiaSharp;

namespace Quenmar.ContentStudio.Pictures;

/// <summary>
/// The few painting moves every picture is made of: flat and gradient fills, round-capped strokes, soft shadows,
/// glows and the gentle top highlight. Everything is antialiased and never dithered (dither noise would make the
/// files large and differ between runs of other encoders).
/// </summary>
public static class Draw
{
    public static SKPaint FillPaint(SKColor color) => new() { Color = color, IsAntialias = true, Style = SKPaintStyle.Fill };

    public static SKPaint StrokePaint(SKColor color, float width) => new()
    {
        Color = color,
        IsAntialias = true,
        Style = SKPaintStyle.Stroke,
        StrokeWidth = width,
        StrokeCap = SKStrokeCap.Round,
        StrokeJoin = SKStrokeJoin.Round,
    };

    public static void Fill(SKCanvas canvas, SKPath path, SKColor color)
    {
        using var paint = FillPaint(color);
        canvas.DrawPath(path, paint);
    }

    /// <summary>Fills and strokes with round joins, which rounds every corner of the path by half of <paramref name="rounding"/>.</summary>
    public static void FillRounded(SKCanvas canvas, SKPath path, SKColor color, float rounding)
    {
        using var paint = StrokePaint(color, rounding);
        paint.Style = SKPaintStyle.StrokeAndFill;
        canvas.DrawPath(path, paint);
    }

    public static void Stroke(SKCanvas canvas, SKPath path, SKColor color, float width)
    {
        using var paint = StrokePaint(color, width);
        canvas.DrawPath(path, paint);
    }

    public static void Circle(SKCanvas canvas, float x, float y, float radius, SKColor color)
    {
        using var paint = FillPaint(color);
        canvas.DrawCircle(x, y, radius, paint);
    }

    public static void Oval(SKCanvas canvas, float x, float y, float rx, float ry, SKColor color)
    {
        using var paint = FillPaint(color);
        canvas.DrawOval(x, y, rx, ry, paint);
    }

    /// <summary>Fills with a straight gradient from <paramref name="from"/> to <paramref name="to"/> (colours at each end).</summary>
    public static void Gradient(SKCanvas canvas, SKPath path, SKPoint from, SKPoint to, SKColor start, SKColor end)
        => Gradient(canvas, path, from, to, [start, end], null);

    public static void Gradient(SKCanvas canvas, SKPath path, SKPoint from, SKPoint to, SKColor[] colors, float[]? stops)
    {
        using var shader = SKShader.CreateLinearGradient(from, to, colors, stops, SKShaderTileMode.Clamp);
        using var paint = new SKPaint { IsAntialias = true, Shader = shader, IsDither = false };
        canvas.DrawPath(path, paint);
    }

    /// <summary>Fills with a radial gradient around <paramref name="center"/>.</summary>
    public static void Radial(SKCanvas canvas, SKPath path, SKPoint center, float radius, SKColor[] colors, float[]? stops = null)
    {
        using var shader = SKShader.CreateRadialGradient(center, radius, colors, stops, SKShaderTileMode.Clamp);
        using var paint = new SKPaint { IsAntialias = true, Shader = shader, IsDither = false };
        canvas.DrawPath(path, paint);
    }

    /// <summary>The path blurred by <paramref name="blur"/> (Gaussian sigma in pixels), moved by (dx, dy): a soft shadow or glow.</summary>
    public static void Soft(SKCanvas canvas, SKPath path, SKColor color, float blur, float dx = 0, float dy = 0)
    {
        using var mask = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur);
        using var paint = new SKPaint { IsAntialias = true, Color = color, MaskFilter = mask };
        canvas.Save();
        canvas.Translate(dx, dy);
        canvas.DrawPath(path, paint);
        canvas.Restore();
    }

    /// <summary>The house shadow under anything that stands off the page: Ink at 28 %, soft, a little below.</summary>
    public static void Shadow(SKCanvas canvas, SKPath path, float size = 1f) =>
        Soft(canvas, path, Palette.Fade(Palette.Ink, 0.28f), 4.5f * size, 0, 6f * size);

    /// <summary>The gentle top highlight: a white sheen over the upper part of <paramref name="shape"/>, fading downward.</summary>
    public static void TopHighlight(SKCanvas canvas, SKPath shape, float strength = 0.45f)
    {
        var b = shape.Bounds;
        using var builder = new SKPathBuilder();
        builder.AddOval(new SKRect(b.Left + (b.Width * 0.16f), b.Top + (b.Height * 0.05f), b.Right - (b.Width * 0.16f), b.Top + (b.Height * 0.5f)));
        using var sheen = builder.Detach();
        canvas.Save();
        canvas.ClipPath(shape, SKClipOperation.Intersect, true);
        Gradient(canvas, sheen, new SKPoint(0, b.Top), new SKPoint(0, b.Top + (b.Height * 0.5f)),
            Palette.Fade(Palette.White, strength), Palette.Fade(Palette.White, 0f));
        canvas.Restore();
    }

    public static SKPath RoundRect(float left, float top, float right, float bottom, float radius)
    {
        using var path = new SKPathBuilder();
        path.AddRoundRect(new SKRect(left, top, right, bottom), radius, radius);
        return path.Detach();
    }

    public static SKPath CirclePath(float x, float y, float radius)
    {
        using var path = new SKPathBuilder();
        path.AddCircle(x, y, radius);
        return path.Detach();
    }

    public static SKPath OvalPath(float x, float y, float rx, float ry)
    {
        using var path = new SKPathBuilder();
        path.AddOval(new SKRect(x - rx, y - ry, x + rx, y + ry));
        return path.Detach();
    }

    public static SKPath Polygon(params SKPoint[] points)
    {
        using var path = new SKPathBuilder();
        path.AddPoly(points, close: true);
        return path.Detach();
    }

    /// <summary>A star with <paramref name="points"/> tips, the first pointing up.</summary>
    public static SKPath Star(float x, float y, float outer, float inner, int points = 5)
    {
        var corners = new SKPoint[points * 2];
        for (var i = 0; i < corners.Length; i++)
        {
            var angle = (MathF.PI * i / points) - (MathF.PI / 2);
            var r = i % 2 == 0 ? outer : inner;
            corners[i] = new SKPoint(x + (r * MathF.Cos(angle)), y + (r * MathF.Sin(angle)));
        }
        return Polygon(corners);
    }

    /// <summary>A heart whose bounding box is about <paramref name="size"/> wide, centred on (x, y).</summary>
    public static SKPath Heart(float x, float y, float size)
    {
        var s = size / 100f;
        using var path = new SKPathBuilder();
        path.MoveTo(x, y + (40 * s));
        path.CubicTo(x - (12 * s), y + (30 * s), x - (50 * s), y + (8 * s), x - (50 * s), y - (16 * s));
        path.CubicTo(x - (50 * s), y - (36 * s), x - (36 * s), y - (46 * s), x - (24 * s), y - (46 * s));
        path.CubicTo(x - (12 * s), y - (46 * s), x - (4 * s), y - (38 * s), x, y - (28 * s));
        path.CubicTo(x + (4 * s), y - (38 * s), x + (12 * s), y - (46 * s), x + (24 * s), y - (46 * s));
        path.CubicTo(x + (36 * s), y - (46 * s), x + (50 * s), y - (36 * s), x + (50 * s), y - (16 * s));
        path.CubicTo(x + (50 * s), y + (8 * s), x + (12 * s), y + (30 * s), x, y + (40 * s));
        path.Close();
        return path.Detach();
    }

    /// <summary>Text outlined with <paramref name="typeface"/>, centred on (x, y) by its ink bounds.</summary>
    public static SKPath Text(string text, SKTypeface typeface, float size, float x, float y)
    {
        using var font = new SKFont(typeface, size) { Subpixel = true, Edging = SKFontEdging.Antialias };
        using var path = font.GetTextPath(text, new SKPoint(0, 0));
        var b = path.Bounds;
        return Transformed(path, SKMatrix.CreateTranslation(x - b.MidX, y - b.MidY));
    }

    /// <summary><paramref name="shape"/> with <paramref name="hole"/> cut out of it.</summary>
    public static SKPath Cut(SKPath shape, SKPath hole) => shape.Op(hole, SKPathOp.Difference) ?? shape;

    public static SKPath Union(SKPath a, SKPath b) => a.Op(b, SKPathOp.Union) ?? a;

    /// <summary>A copy of <paramref name="path"/> moved, turned or scaled by <paramref name="matrix"/>.</summary>
    public static SKPath Transformed(SKPath path, SKMatrix matrix)
    {
        using var builder = new SKPathBuilder { FillType = path.FillType };
        builder.AddPath(path, in matrix, SKPathAddMode.Append);
        return builder.Detach();
    }

    /// <summary>An open arc of the oval in <paramref name="oval"/>, from <paramref name="start"/> degrees (0 is right, clockwise) over <paramref name="sweep"/>.</summary>
    public static SKPath Arc(SKRect oval, float start, float sweep)
    {
        using var builder = new SKPathBuilder();
        builder.AddArc(oval, start, sweep);
        return builder.Detach();
    }
}
