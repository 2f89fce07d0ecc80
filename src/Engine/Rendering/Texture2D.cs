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
/// A picture opened from a PNG file knows only its size until it is first needed: its pixels are decoded when code
/// first reads <see cref="pixels"/> (and then kept), while a backend that draws it decodes the file itself and uploads
/// it without ever holding a managed copy, so a picture on the screen costs its GPU copy alone.
/// </summary>
public class Texture2D : Texture
{
    /// <summary>The largest side a picture file may declare (a bigger one is refused before anything is read).</summary>
    public const int MaxSide = 16384;

    private byte[]? _pixels;
    private string? _file;
    private Func<byte[]>? _make;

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

    /// <summary>A picture of the given size whose pixels (RGBA, top row first) <paramref name="makePixels"/> makes when
    /// they are first read, by code or to draw it, so a picture never shown (as on the headless host) costs only its
    /// size. Pixels of the wrong length show clear, with a warning naming the picture.</summary>
    public static Texture2D MadeWhenRead(int width, int height, Func<byte[]> makePixels, string name = "")
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        ArgumentNullException.ThrowIfNull(makePixels);
        return new Texture2D(makePixels, width, height, name);
    }

    private Texture2D(Func<byte[]> makePixels, int width, int height, string name)
    {
        this.width = width;
        this.height = height;
        _make = makePixels;
        this.name = name;
    }

    /// <summary>Opened from a file and sized by its header, with pixels decoded when first needed.</summary>
    private Texture2D(int width, int height, string file, string name)
    {
        this.width = width;
        this.height = height;
        _file = file;
        this.name = name;
    }

    /// <summary>Whether every pixel is white and only alpha varies (set by the code that fills it): a backend may then
    /// keep it as grey and alpha, half the memory of RGBA.</summary>
    internal bool whiteWithAlpha { get; init; }

    /// <summary>RGBA bytes, top row first (a picture opened from a file is decoded now, the first time). Call
    /// <see cref="Apply"/> after changing them.</summary>
    public byte[] pixels => _pixels ??= _make is not null ? MakePixels() : DecodeFile();

    /// <summary>The file the pixels still have to be decoded from, or null once they are in memory (or were made in code).</summary>
    internal string? pendingFile => _pixels is null ? _file : null;

    /// <summary>The bytes of <see cref="pendingFile"/>, or null (with a warning naming the picture) when it cannot be read.</summary>
    internal byte[]? ReadPendingFile()
    {
        if (pendingFile is not { } file)
        {
            return null;
        }
        try
        {
            return File.ReadAllBytes(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Picture '{name}' could not be read from {file}: {e.Message}");
            return null;
        }
    }

    /// <summary>The file's pixels, or clear ones of the declared size (with a warning) when the file has gone bad since
    /// it was opened.</summary>
    private byte[] DecodeFile()
    {
        var clear = new byte[width * height * 4];
        if (ReadPendingFile() is not { } bytes)
        {
            return clear;
        }
        try
        {
            var image = StbImageSharp.ImageResult.FromMemory(bytes, StbImageSharp.ColorComponents.RedGreenBlueAlpha);
            if (image.Width == width && image.Height == height)
            {
                return image.Data;
            }
            Log.Warning($"Picture '{name}' is {image.Width} × {image.Height} pixels, not the {width} × {height} its header declared; it shows clear.");
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException or IndexOutOfRangeException or NotSupportedException)
        {
            Log.Warning($"Picture '{name}' could not be read: {e.Message}");
        }
        return clear;
    }

    private byte[] MakePixels()
    {
        var made = _make!();
        _make = null;
        if (made is not null && made.Length == width * height * 4)
        {
            return made;
        }
        Log.Warning($"Picture '{name}' was made with {made?.Length ?? 0} bytes, not the {width * height * 4} of {width} × {height} pixels; it shows clear.");
        return new byte[width * height * 4];
    }

    /// <summary>
    /// Raised (on the main thread) when a picture still to be decoded from its file is about to be needed on the screen
    /// (see <see cref="DecodeSoon"/>): a window host may decode it ahead on a worker. The headless host does not listen
    /// and decodes when the pixels are read, so tests stay exact.
    /// </summary>
    internal static event Action<Texture2D>? decodeSoonRequested;

    /// <summary>Says that this picture will be drawn soon (an atlas whose sprites the scene shows at once), so that a
    /// window host may decode its file ahead, off the main thread, while the scene is still being built. Nothing
    /// changes for the code that uses it: the pixels are the same, and a picture already decoded is left as it is.</summary>
    public void DecodeSoon()
    {
        if (pendingFile is not null)
        {
            decodeSoonRequested?.Invoke(this);
        }
    }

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
        _file = null;
        version++;
    }

    /// <summary>The colour at pixel (x, y), where y = 0 is the bottom row.</summary>
    public Color GetPixel(int x, int y)
    {
        x = Math.Clamp(x, 0, width - 1);
        y = Math.Clamp(y, 0, height - 1);
        var i = (((height - 1 - y) * width) + x) * 4;
        var p = pixels;
        return new Color(p[i] / 255f, p[i + 1] / 255f, p[i + 2] / 255f, p[i + 3] / 255f);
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
        var p = pixels;
        p[i] = r;
        p[i + 1] = g;
        p[i + 2] = b;
        p[i + 3] = a;
    }

    /// <summary>
    /// Opens a picture file: a PNG whose header declares a size within <see cref="MaxSide"/> is sized from its header
    /// alone and decoded when first needed; any other file is decoded now as <see cref="Decode"/> does. Returns null,
    /// with a warning naming the picture, when the file cannot be read or is not a picture.
    /// </summary>
    internal static Texture2D? Open(string file, string name)
    {
        Span<byte> header = stackalloc byte[24];
        try
        {
            using var stream = File.OpenRead(file);
            var read = stream.ReadAtLeast(header, header.Length, throwOnEndOfStream: false);
            if (read == header.Length && IsPng(header))
            {
                if (PngSize(header) is { } size)
                {
                    return new Texture2D(size.width, size.height, file, name);
                }
                Log.Warning($"Picture '{name}' declares a size of 0 or more than {MaxSide} pixels a side; it is not loaded.");
                return null;
            }
            return Decode(File.ReadAllBytes(file), name);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Picture '{name}' could not be read: {e.Message}");
            return null;
        }
    }

    /// <summary>The size a PNG's first chunk (IHDR, right after the signature) declares, or null when the bytes are
    /// not a PNG's start or the size is 0 or beyond <see cref="MaxSide"/>.</summary>
    internal static (int width, int height)? PngSize(ReadOnlySpan<byte> header)
    {
        if (!IsPng(header))
        {
            return null;
        }
        var w = System.Buffers.Binary.BinaryPrimitives.ReadUInt32BigEndian(header[16..]);
        var h = System.Buffers.Binary.BinaryPrimitives.ReadUInt32BigEndian(header[20..]);
        if (w is 0 or > MaxSide || h is 0 or > MaxSide)
        {
            return null;
        }
        return ((int)w, (int)h);
    }

    /// <summary>True when the bytes start as a PNG does: its signature, then an IHDR chunk of 13 bytes.</summary>
    private static bool IsPng(ReadOnlySpan<byte> header)
    {
        ReadOnlySpan<byte> start = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R'];
        return header.Length >= 24 && header[..16].SequenceEqual(start);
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
