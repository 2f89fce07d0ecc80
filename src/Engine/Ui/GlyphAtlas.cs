using Quenmar.Engine.Rendering;

namespace Quenmar.Engine.Ui;

/// <summary>
/// The one texture every label's glyphs come from (all fonts and sizes share it, so text of any size and face draws
/// in one batch): white pixels whose alpha is the glyph's coverage, packed in shelves from the top-left. It is always
/// <see cref="Width"/> wide and starts <see cref="StartHeight"/> high; when full it doubles its height, keeping what it
/// holds at the same pixels (texture coordinates, which are fractions of the size, change: <see cref="layoutVersion"/>
/// says when), so it is never much larger than the text it holds (every new shelf fills the whole width, where
/// doubling both sides would leave three quarters of each new size empty); past <see cref="MaxHeight"/> it starts
/// again empty (<see cref="clearCount"/>). Pixels change only as glyphs are added, and the texture is marked changed once a frame.
/// </summary>
internal static class GlyphAtlas
{
    internal const int Width = 2048;
    internal const int StartHeight = 128;
    internal const int MaxHeight = 4096;
    private const int Padding = 1;

    private static Texture2D? _texture;
    private static int _shelfX;
    private static int _shelfY;
    private static int _shelfHeight;
    private static bool _dirty;

    static GlyphAtlas() => EngineReset.Register(Reset);

    /// <summary>The glyph texture (made on first use).</summary>
    public static Texture2D texture => _texture ??= MakeTexture(StartHeight);

    /// <summary>Changes whenever the texture's size changes or it starts again, so texture coordinates must be made again.</summary>
    public static int layoutVersion { get; private set; }

    /// <summary>Changes whenever the atlas starts again empty, so every glyph must be rasterised again.</summary>
    public static int clearCount { get; private set; }

    /// <summary>Finds room for a <paramref name="width"/> × <paramref name="height"/> glyph and returns its top-left
    /// pixel; false when it cannot fit even in an empty atlas of the largest size.</summary>
    public static bool TryReserve(int width, int height, out int x, out int y)
    {
        var tex = texture;
        var w = width + Padding;
        var h = height + Padding;
        if (w > Width || h > MaxHeight)
        {
            x = y = 0;
            return false;
        }
        while (true)
        {
            if (_shelfX + w > tex.width)
            {
                _shelfY += _shelfHeight;
                _shelfX = 0;
                _shelfHeight = 0;
            }
            if (_shelfY + h <= tex.height)
            {
                x = _shelfX + Padding;
                y = _shelfY + Padding;
                _shelfX += w;
                _shelfHeight = Math.Max(_shelfHeight, h);
                return true;
            }
            if (tex.height < MaxHeight)
            {
                Grow(tex);
            }
            else
            {
                StartAgain(tex);
            }
        }
    }

    /// <summary>Writes a glyph's coverage (one byte a pixel, rows from the top) at a reserved place.</summary>
    public static void Write(int x, int y, int width, int height, ReadOnlySpan<byte> coverage)
    {
        var tex = texture;
        var pixels = tex.pixels;
        for (var row = 0; row < height; row++)
        {
            var o = (((y + row) * tex.width) + x) * 4;
            for (var col = 0; col < width; col++)
            {
                pixels[o++] = 255;
                pixels[o++] = 255;
                pixels[o++] = 255;
                pixels[o++] = coverage[(row * width) + col];
            }
        }
        _dirty = true;
    }

    /// <summary>Marks the texture changed if glyphs were written since the last call (once a frame, before drawing).</summary>
    public static void ApplyChanges()
    {
        if (_dirty && _texture is not null)
        {
            _texture.Apply();
            _dirty = false;
        }
    }

    /// <summary>
    /// Starts again small and empty when a scene is about to be built, if an earlier scene made it grow: the atlas
    /// holds only what the next scene's texts need (each glyph is rasterised again as it is first laid out), not
    /// every glyph of every scene a long run went through (one text-heavy scene alone can fill 2048 × 512).
    /// </summary>
    internal static void StartSmallForNewScene()
    {
        if (_texture is not { } tex || tex.height <= StartHeight)
        {
            return;
        }
        tex.Reinitialize(tex.width, StartHeight, new byte[tex.width * StartHeight * 4]);
        Emptied();
    }

    private static void Grow(Texture2D tex)
    {
        var height = tex.height * 2;
        var pixels = new byte[tex.width * height * 4];
        tex.pixels.CopyTo(pixels, 0);
        tex.Reinitialize(tex.width, height, pixels);
        layoutVersion++;
        _dirty = true;
    }

    private static void StartAgain(Texture2D tex)
    {
        Log.Info($"The interface's glyph atlas is full at {tex.width}×{tex.height}; it starts again and glyphs are rasterised anew.");
        Array.Clear(tex.pixels);
        Emptied();
    }

    /// <summary>After the pixels were cleared: shelves from the top again, and every glyph to be placed anew.</summary>
    private static void Emptied()
    {
        _shelfX = 0;
        _shelfY = 0;
        _shelfHeight = 0;
        layoutVersion++;
        clearCount++;
        _dirty = true;
    }

    private static Texture2D MakeTexture(int height) => new(Width, height, null, "UI Glyphs") { wrapMode = TextureWrapMode.Clamp, whiteWithAlpha = true };

    private static void Reset()
    {
        _texture = null;
        _shelfX = 0;
        _shelfY = 0;
        _shelfHeight = 0;
        _dirty = false;
        layoutVersion++;
        clearCount++;
    }
}
