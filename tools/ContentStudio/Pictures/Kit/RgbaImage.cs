using System.Runtime.InteropServices;
using SkiaSharp;

namespace Quenmar.ContentStudio.Pictures;

/// <summary>A picture as straight (not premultiplied) RGBA bytes, top row first: what PNG files and the engine hold.</summary>
public sealed class RgbaImage
{
    public RgbaImage(int width, int height, byte[]? pixels = null)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        this.width = width;
        this.height = height;
        this.pixels = pixels ?? new byte[width * height * 4];
        if (this.pixels.Length != width * height * 4)
        {
            throw new ArgumentException($"A {width}×{height} picture needs {width * height * 4} bytes.", nameof(pixels));
        }
    }

    public int width { get; }

    public int height { get; }

    public byte[] pixels { get; }

    /// <summary>True when every pixel is fully opaque (the PNG can then leave alpha out).</summary>
    public bool isOpaque
    {
        get
        {
            for (var i = 3; i < pixels.Length; i += 4)
            {
                if (pixels[i] != 255)
                {
                    return false;
                }
            }
            return true;
        }
    }

    /// <summary>Draws with Skia on a transparent premultiplied canvas of this size and returns the straight pixels.</summary>
    public static RgbaImage Render(int width, int height, Action<SKCanvas> draw)
    {
        ArgumentNullException.ThrowIfNull(draw);
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(info) ?? throw new InvalidOperationException($"Skia could not make a {width}×{height} surface.");
        surface.Canvas.Clear(SKColors.Transparent);
        draw(surface.Canvas);
        surface.Canvas.Flush();
        using var snapshot = surface.Snapshot();
        return FromImage(snapshot);
    }

    /// <summary>The straight pixels of a Skia image.</summary>
    public static RgbaImage FromImage(SKImage image)
    {
        ArgumentNullException.ThrowIfNull(image);
        var result = new RgbaImage(image.Width, image.Height);
        var info = new SKImageInfo(image.Width, image.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        var handle = GCHandle.Alloc(result.pixels, GCHandleType.Pinned);
        try
        {
            if (!image.ReadPixels(info, handle.AddrOfPinnedObject(), image.Width * 4, 0, 0))
            {
                throw new InvalidOperationException("Skia could not read the picture's pixels.");
            }
        }
        finally
        {
            handle.Free();
        }
        return result;
    }

    /// <summary>This picture as a Skia image, to draw it into another picture.</summary>
    public SKImage ToImage()
    {
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        return SKImage.FromPixelCopy(info, pixels, width * 4) ?? throw new InvalidOperationException("Skia refused the pixels.");
    }

    /// <summary>
    /// Gives every fully transparent pixel the colour of its visible neighbours (alpha stays 0), spreading outward up
    /// to <paramref name="passes"/> pixels; pixels still unreached take the mean visible colour. A filtered texture
    /// blends neighbouring colours before it weighs alpha, so without this the soft edges of a sprite darken toward
    /// the black of empty pixels.
    /// </summary>
    public void BleedIntoTransparent(int passes = 6)
    {
        var reached = new bool[width * height];
        long sumR = 0, sumG = 0, sumB = 0, count = 0;
        for (var i = 0; i < width * height; i++)
        {
            if (pixels[(i * 4) + 3] > 0)
            {
                reached[i] = true;
                sumR += pixels[i * 4];
                sumG += pixels[(i * 4) + 1];
                sumB += pixels[(i * 4) + 2];
                count++;
            }
        }
        var next = new List<(int index, byte r, byte g, byte b)>();
        for (var pass = 0; pass < passes; pass++)
        {
            next.Clear();
            for (var y = 0; y < height; y++)
            {
                for (var x = 0; x < width; x++)
                {
                    var i = (y * width) + x;
                    if (reached[i])
                    {
                        continue;
                    }
                    int r = 0, g = 0, b = 0, n = 0;
                    for (var dy = -1; dy <= 1; dy++)
                    {
                        for (var dx = -1; dx <= 1; dx++)
                        {
                            var nx = x + dx;
                            var ny = y + dy;
                            if ((uint)nx >= (uint)width || (uint)ny >= (uint)height || !reached[(ny * width) + nx])
                            {
                                continue;
                            }
                            var j = ((ny * width) + nx) * 4;
                            r += pixels[j];
                            g += pixels[j + 1];
                            b += pixels[j + 2];
                            n++;
                        }
                    }
                    if (n > 0)
                    {
                        next.Add((i, (byte)(r / n), (byte)(g / n), (byte)(b / n)));
                    }
                }
            }
            if (next.Count == 0)
            {
                break;
            }
            foreach (var (index, r, g, b) in next)
            {
                pixels[index * 4] = r;
                pixels[(index * 4) + 1] = g;
                pixels[(index * 4) + 2] = b;
                reached[index] = true;
            }
        }
        if (count == 0)
        {
            return;
        }
        var mean = ((byte)(sumR / count), (byte)(sumG / count), (byte)(sumB / count));
        for (var i = 0; i < width * height; i++)
        {
            if (!reached[i])
            {
                pixels[i * 4] = mean.Item1;
                pixels[(i * 4) + 1] = mean.Item2;
                pixels[(i * 4) + 2] = mean.Item3;
            }
        }
    }
}
