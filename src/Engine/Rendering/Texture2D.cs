namespace Quenmar.Engine.Rendering;

/// <summary>How a texture is sampled between its pixels.</summary>
public enum FilterMode
{
    Point,
    Bilinear,
    Trilinear,
}

/// <summary>What a texture does outside 0..1.</summary>
public enum TextureWrapMode
{
    Repeat,
    Clamp,
}

/// <summary>
/// A picture as plain data: RGBA, 8 bits a channel, rows from the top of the picture down. The backend uploads
/// it when first drawn and again whenever <see cref="version"/> changes; destroying it releases the upload.
/// </summary>
public class Texture2D : Texture
{
    private byte[] _pixels;

    public Texture2D(int width, int height, byte[]? pixels = null, string name = "")
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        if (pixels is not null && pixels.Length != width * height * 4)
        {
            throw new ArgumentException($"A {width}×{height} texture needs {width * height * 4} bytes, not {pixels.Length}.", nameof(pixels));
        }
        this.width = width;
        this.height = height;
        _pixels = pixels ?? new byte[width * height * 4];
        this.name = name;
    }

    /// <summary>RGBA bytes, top row first. Call <see cref="Apply"/> after changing them.</summary>
    public byte[] pixels => _pixels;

    /// <summary>Marks the pixels as changed.</summary>
    public void Apply() => version++;

    /// <summary>Replaces size and pixels at once.</summary>
    public void Reinitialize(int newWidth, int newHeight, byte[] newPixels)
    {
        ArgumentNullException.ThrowIfNull(newPixels);
        if (newPixels.Length != newWidth * newHeight * 4)
        {
            throw new ArgumentException("Pixel buffer does not match the size.", nameof(newPixels));
        }
        width = newWidth;
        height = newHeight;
        _pixels = newPixels;
        version++;
    }

    /// <summary>The colour at pixel (x, y), where y = 0 is the bottom row.</summary>
    public Color GetPixel(int x, int y)
    {
        x = Math.Clamp(x, 0, width - 1);
        y = Math.Clamp(y, 0, height - 1);
        var i = (((height - 1 - y) * width) + x) * 4;
        return new Color(_pixels[i] / 255f, _pixels[i + 1] / 255f, _pixels[i + 2] / 255f, _pixels[i + 3] / 255f);
    }

    /// <summary>Sets the colour at pixel (x, y), where y = 0 is the bottom row. Call <see cref="Apply"/> afterwards.</summary>
    public void SetPixel(int x, int y, Color color)
    {
        if ((uint)x >= (uint)width || (uint)y >= (uint)height)
        {
            return;
        }
        var i = (((height - 1 - y) * width) + x) * 4;
        var (r, g, b, a) = color.ToBytes();
        _pixels[i] = r;
        _pixels[i + 1] = g;
        _pixels[i + 2] = b;
        _pixels[i + 3] = a;
    }

    /// <summary>Decodes a PNG (or JPEG, BMP, TGA) file's bytes. Returns null, with a warning naming the texture, when they are not a picture.</summary>
    public static Texture2D? Decode(byte[] data, string name)
    {
        ArgumentNullException.ThrowIfNull(data);
        try
        {
            var image = StbImageSharp.ImageResult.FromMemory(data, StbImageSharp.ColorComponents.RedGreenBlueAlpha);
            return new Texture2D(image.Width, image.Height, image.Data, name);
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException or IndexOutOfRangeException or NotSupportedException)
        {
            Log.Warning($"Picture '{name}' could not be read: {e.Message}");
            return null;
        }
    }
}
