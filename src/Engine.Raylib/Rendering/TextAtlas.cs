using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RlTexture2D = Raylib_cs.Texture2D;

namespace Quenmar.Engine.Raylib;

/// <summary>
/// One large texture holding every screen text already set in type, each as white letters on a clear ground in its
/// own slot, so a frame's texts are drawn as one quad each from one texture: raylib batches them all into a single
/// draw, where drawing letter by letter would send thousands of small quads through the software rasteriser.
/// Slots are filled in shelves, left to right; when no shelf has room the atlas starts again empty and the texts
/// are set again as they are drawn.
/// </summary>
internal sealed unsafe class TextAtlas : IDisposable
{
    /// <summary>Width and height of the atlas in pixels.</summary>
    public const int Size = 2048;

    /// <summary>Clear pixels kept around each slot, so bilinear sampling never reaches a neighbour.</summary>
    private const int Gap = 1;

    /// <summary>Bytes a pixel: grey (always white), then coverage.</summary>
    private const int BytesPerPixel = 2;

    /// <summary>Rows cleared at a time when the atlas is made.</summary>
    private const int ClearStripRows = 64;

    private readonly RlTexture2D _texture;
    private byte[] _pixels = [];
    private int _x;
    private int _shelfY;
    private int _shelfHeight;

    public TextAtlas()
    {
        // Grey and alpha, two bytes a pixel (raylib samples it as grey, grey, grey, alpha): half the memory of RGBA for
        // letters that are white anyway. It is made empty and cleared in strips, so no whole blank picture is ever held.
        var id = Rlgl.LoadTexture(null, Size, Size, PixelFormat.UncompressedGrayAlpha, 1);
        _texture = new RlTexture2D { Id = id, Width = Size, Height = Size, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
        var strip = new byte[Size * ClearStripRows * BytesPerPixel];
        for (var i = 0; i < strip.Length; i += BytesPerPixel)
        {
            strip[i] = 255;
        }
        fixed (byte* data = strip)
        {
            for (var y = 0; y < Size; y += ClearStripRows)
            {
                UpdateTextureRec(_texture, new Rectangle(0, y, Size, ClearStripRows), data);
            }
        }
        SetTextureFilter(_texture, TextureFilter.Bilinear);
    }

    public RlTexture2D texture => _texture;

    /// <summary>Counts the times the atlas started again; a slot from an earlier generation is gone.</summary>
    public int generation { get; private set; }

    /// <summary>Empties the atlas; every slot handed out so far is invalid.</summary>
    public void Clear()
    {
        _x = 0;
        _shelfY = 0;
        _shelfHeight = 0;
        generation++;
    }

    /// <summary>Finds room for a <paramref name="width"/> × <paramref name="height"/> slot; false when the atlas is full.</summary>
    public bool TryPlace(int width, int height, out Rectangle slot)
    {
        slot = default;
        var w = width + Gap;
        var h = height + Gap;
        if (w > Size || h > Size)
        {
            return false;
        }
        if (_x + w > Size)
        {
            _shelfY += _shelfHeight;
            _x = 0;
            _shelfHeight = 0;
        }
        if (_shelfY + h > Size)
        {
            return false;
        }
        slot = new Rectangle(_x, _shelfY, width, height);
        _x += w;
        _shelfHeight = Math.Max(_shelfHeight, h);
        return true;
    }

    /// <summary>
    /// Sets <paramref name="utf8"/> (null-terminated) in <paramref name="font"/> into <paramref name="slot"/>, laid out as
    /// raylib's DrawTextEx lays it out at the font's own size: glyph offsets, advances plus <paramref name="spacing"/>,
    /// and <paramref name="lineAdvance"/> pixels per line break. <paramref name="origin"/> is the pen position's place
    /// inside the slot (see <see cref="Measure"/>).
    /// </summary>
    public void Set(Font font, byte* utf8, float spacing, int lineAdvance, Rectangle slot, Vector2 origin)
    {
        var width = (int)slot.Width;
        var height = (int)slot.Height;
        var needed = width * height * BytesPerPixel;
        if (_pixels.Length < needed)
        {
            _pixels = new byte[needed];
        }
        var pixels = _pixels.AsSpan(0, needed);
        for (var i = 0; i < needed; i += BytesPerPixel)
        {
            pixels[i] = 255;
            pixels[i + 1] = 0;
        }
        foreach (var (index, x, y) in new Layout(font, utf8, spacing, lineAdvance))
        {
            var image = font.Glyphs[index].Image;
            var bytesPerPixel = image.Format switch
            {
                PixelFormat.UncompressedGrayscale => 1,
                PixelFormat.UncompressedGrayAlpha => 2,
                PixelFormat.UncompressedR8G8B8A8 => 4,
                _ => 0,
            };
            if (bytesPerPixel == 0 || image.Data == null)
            {
                continue;
            }
            var source = (byte*)image.Data;
            var left = (int)MathF.Round(x + origin.X);
            var top = (int)MathF.Round(y + origin.Y);
            for (var row = 0; row < image.Height; row++)
            {
                var ty = top + row;
                if (ty < 0 || ty >= height)
                {
                    continue;
                }
                for (var col = 0; col < image.Width; col++)
                {
                    var tx = left + col;
                    if (tx < 0 || tx >= width)
                    {
                        continue;
                    }
                    // Coverage is the grey level (or the alpha where there is one); where two letters touch, the
                    // stronger coverage wins.
                    var coverage = source[(((row * image.Width) + col) * bytesPerPixel) + bytesPerPixel - 1];
                    ref var alpha = ref pixels[(((ty * width) + tx) * BytesPerPixel) + 1];
                    alpha = Math.Max(alpha, coverage);
                }
            }
        }
        // Quads already queued may still sample the old pixels of this slot: draw them first.
        Rlgl.DrawRenderBatchActive();
        fixed (byte* data = _pixels)
        {
            UpdateTextureRec(_texture, slot, data);
        }
    }

    /// <summary>The box the glyphs of a text cover, relative to its pen position at the top-left: where the pen
    /// sits inside the slot, and the slot's size in whole pixels.</summary>
    public static (Vector2 origin, int width, int height) Measure(Font font, byte* utf8, float spacing, int lineAdvance)
    {
        var minX = 0f;
        var minY = 0f;
        var maxX = 0f;
        var maxY = 0f;
        foreach (var (index, x, y) in new Layout(font, utf8, spacing, lineAdvance))
        {
            var image = font.Glyphs[index].Image;
            minX = MathF.Min(minX, x);
            minY = MathF.Min(minY, y);
            maxX = MathF.Max(maxX, x + image.Width);
            maxY = MathF.Max(maxY, y + image.Height);
        }
        var origin = new Vector2(MathF.Ceiling(-minX), MathF.Ceiling(-minY));
        return (origin, (int)MathF.Ceiling(maxX + origin.X), (int)MathF.Ceiling(maxY + origin.Y));
    }

    public void Dispose() => UnloadTexture(_texture);

    /// <summary>Walks a text's drawn glyphs: each one's index and its top-left corner relative to the pen's start.</summary>
    private ref struct Layout(Font font, byte* utf8, float spacing, int lineAdvance)
    {
        private readonly Font _font = font;
        private readonly byte* _utf8 = utf8;
        private readonly float _spacing = spacing;
        private readonly int _lineAdvance = lineAdvance;
        private int _at;
        private float _penX;
        private float _penY;

        public (int index, float x, float y) Current { get; private set; }

        public readonly Layout GetEnumerator() => this;

        public bool MoveNext()
        {
            while (_utf8[_at] != 0)
            {
                var size = 0;
                var codepoint = GetCodepointNext((sbyte*)(_utf8 + _at), &size);
                _at += Math.Max(size, 1);
                if (codepoint == '\n')
                {
                    _penX = 0f;
                    _penY += _lineAdvance;
                    continue;
                }
                var index = GetGlyphIndex(_font, codepoint);
                var glyph = _font.Glyphs[index];
                var x = _penX + glyph.OffsetX;
                var y = _penY + glyph.OffsetY;
                _penX += (glyph.AdvanceX == 0 ? _font.Recs[index].Width : glyph.AdvanceX) + _spacing;
                if (codepoint is ' ' or '\t' || glyph.Image.Width <= 0 || glyph.Image.Height <= 0)
                {
                    continue;
                }
                Current = (index, x, y);
                return true;
            }
            return false;
        }
    }
}
