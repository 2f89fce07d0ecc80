using System.Numerics;
using Quenmar.Engine;
using Quenmar.Engine.Rendering;
using Quenmar.Engine.Ui;

namespace Quenmar.Gallery;

/// <summary>The small interface atlas the showcase scenes draw with, painted in code until the game's own atlas exists.</summary>
public static class ShowcaseAtlas
{
    /// <summary>A 256 × 64 picture with a rounded panel (24-pixel borders), a circle, a star and a white square, white
    /// so that each widget's colour tints it, with soft edges. The square stands apart from the star, and its sprite
    /// keeps a pixel inside its edges, so smooth sampling at a sprite's edge never picks up a neighbour.</summary>
    public static UIAtlas Make()
    {
        const int W = 256;
        const int H = 64;
        var pixels = new byte[W * H * 4];
        Paint(pixels, W, 0, 64, (x, y) => RoundedBox(x, y, 32f, 32f, 31f, 31f, 22f), Color.white, 0.82f);
        Paint(pixels, W, 64, 64, (x, y) => Vector2.Distance(new Vector2(x, y), new Vector2(32f, 32f)) - 31f, Color.white, 1f);
        Paint(pixels, W, 128, 64, Star, Color.white, 1f);
        for (var y = 0; y < 8; y++)
        {
            for (var x = 200; x < 208; x++)
            {
                var i = ((y * W) + x) * 4;
                pixels[i] = pixels[i + 1] = pixels[i + 2] = pixels[i + 3] = 255;
            }
        }
        var texture = new Texture2D(W, H, pixels, "Showcase Atlas");
        return new UIAtlas(texture,
        [
            new UISpriteData("panel", 0, 0, 64, 64) { borderLeft = 24, borderRight = 24, borderTop = 24, borderBottom = 24 },
            new UISpriteData("circle", 64, 0, 64, 64),
            new UISpriteData("star", 128, 0, 64, 64),
            new UISpriteData("white", 201, 1, 6, 6),
        ], "Showcase Atlas");
    }

    /// <summary>Fills a 64-pixel-wide cell from its signed distance (negative inside); a ring 3 pixels wide along the
    /// edge takes <paramref name="rim"/> brightness.</summary>
    private static void Paint(byte[] pixels, int stride, int left, int size, Func<float, float, float> distance, Color color, float rim)
    {
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var d = distance(x + 0.5f, y + 0.5f);
                var coverage = Math.Clamp(0.5f - d, 0f, 1f);
                var shade = d > -3f ? rim : 1f;
                var i = ((y * stride) + left + x) * 4;
                pixels[i] = (byte)(255 * color.r * shade);
                pixels[i + 1] = (byte)(255 * color.g * shade);
                pixels[i + 2] = (byte)(255 * color.b * shade);
                pixels[i + 3] = (byte)(255 * coverage);
            }
        }
    }

    private static float RoundedBox(float x, float y, float cx, float cy, float hx, float hy, float r)
    {
        var qx = MathF.Abs(x - cx) - (hx - r);
        var qy = MathF.Abs(y - cy) - (hy - r);
        var outside = new Vector2(MathF.Max(qx, 0f), MathF.Max(qy, 0f)).Length();
        return outside + MathF.Min(MathF.Max(qx, qy), 0f) - r;
    }

    /// <summary>Signed distance to a five-pointed star in a 64-pixel cell, pointing up.</summary>
    private static float Star(float x, float y)
    {
        // Rows run down the picture, so the star's top point is at small y.
        var p = new Vector2(x - 32f, 33f - y);
        const float Outer = 30f;
        const float Inner = 12.5f;
        var best = float.MaxValue;
        var inside = false;
        for (var k = 0; k < 10; k++)
        {
            var a0 = (MathF.PI / 2f) + (k * MathF.PI / 5f);
            var a1 = (MathF.PI / 2f) + ((k + 1) * MathF.PI / 5f);
            var r0 = k % 2 == 0 ? Outer : Inner;
            var r1 = k % 2 == 0 ? Inner : Outer;
            var v0 = new Vector2(MathF.Cos(a0) * r0, MathF.Sin(a0) * r0);
            var v1 = new Vector2(MathF.Cos(a1) * r1, MathF.Sin(a1) * r1);
            var e = v1 - v0;
            var t = Math.Clamp(Vector2.Dot(p - v0, e) / e.LengthSquared(), 0f, 1f);
            best = MathF.Min(best, Vector2.Distance(p, v0 + (e * t)));
            if ((v0.Y > p.Y) != (v1.Y > p.Y) && p.X < v0.X + ((p.Y - v0.Y) / (v1.Y - v0.Y) * e.X))
            {
                inside = !inside;
            }
        }
        return inside ? -best : best;
    }
}
