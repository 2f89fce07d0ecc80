using System.Numerics;
using System.Text;
using Quenmar.Engine.Rendering;
using Raylib_cs;
using static Quenmar.Engine.Raylib.RaylibConversions;
using static Raylib_cs.Raylib;

namespace Quenmar.Engine.Raylib;

/// <summary>
/// Draws the <see cref="ScreenText"/>s. Glyphs are rasterised once per pixel size actually used (Comic Neue, regular
/// or bold, from resources/Fonts beside the program; raylib's own font when it is missing), so every size draws
/// texel for pixel at whole-pixel positions and stays crisp. Each text's UTF-8 bytes and width are kept with the text
/// and made again only when it changes, so a frame of text allocates nothing. Each text is set once into the text atlas
/// and then drawn as a single quad (twice with its shadow), all from that one texture, so raylib batches every text
/// of the frame into one draw.
/// </summary>
internal sealed unsafe class TextDrawer : IDisposable
{
    private const int MaxFonts = 24;
    private const int MaxFontSize = 256;

    private static readonly int[] Codepoints = MakeCodepoints();

    private readonly Dictionary<(int size, bool bold), Font> _fonts = [];
    private readonly string? _regularPath;
    private readonly string? _boldPath;
    private readonly uint _builtInFontTexture;
    private readonly TextAtlas _atlas = new();

    /// <summary>Where the program's fonts lie: resources/Fonts beside it.</summary>
    internal static string FontFolder => Path.Combine(AppContext.BaseDirectory, "resources", "Fonts");

    /// <summary>The regular face of Comic Neue.</summary>
    internal static string RegularFontPath => Path.Combine(FontFolder, "ComicNeue-Regular.otf");

    public TextDrawer()
    {
        _builtInFontTexture = GetFontDefault().Texture.Id;
        _regularPath = Existing(RegularFontPath);
        _boldPath = Existing(Path.Combine(FontFolder, "ComicNeue-Bold.otf")) ?? _regularPath;
        if (_regularPath is null)
        {
            Log.Warning($"Comic Neue is missing from {FontFolder}; screen text uses raylib's built-in font.");
        }

        static string? Existing(string path) => File.Exists(path) ? path : null;
    }

    /// <summary>Draws every enabled screen text, in creation order; <paramref name="screenHeight"/> turns the engine's
    /// bottom-up y into raylib's top-down y.</summary>
    public void Draw(int screenHeight)
    {
        var clearedThisFrame = false;
        foreach (var text in ScreenText.enabledInOrder)
        {
            if (string.IsNullOrEmpty(text.text) || text.fontSize <= 0)
            {
                continue;
            }
            var size = Math.Min(text.fontSize, MaxFontSize);
            var font = FontFor(size, text.bold);
            var builtIn = font.Texture.Id == _builtInFontTexture;
            var spacing = builtIn ? size / 10f : 0f;
            var cache = Cache(text);
            var lineGap = (int)MathF.Round(size * (text.lineSpacing - 1f));
            fixed (byte* bytes = cache.utf8)
            {
                var x = text.position.X;
                if (text.alignment != TextAlignment.Left)
                {
                    var width = Width(cache, font, bytes, size, spacing, lineGap, text.bold);
                    x -= text.alignment == TextAlignment.Center ? width * 0.5f : width;
                }
                var at = new Vector2(MathF.Round(x), MathF.Round(screenHeight - text.position.Y));
                var shadow = text.shadowColor.a > 0f ? new Vector2(text.shadowOffset.X, -text.shadowOffset.Y) : (Vector2?)null;
                if (!builtIn && Place(cache, font, bytes, size, text.bold, lineGap, ref clearedThisFrame))
                {
                    if (cache.slot.Width <= 0f)
                    {
                        continue;
                    }
                    var corner = at - cache.origin;
                    if (shadow is { } offset)
                    {
                        DrawTextureRec(_atlas.texture, cache.slot, corner + offset, ToRaylib(text.shadowColor));
                    }
                    DrawTextureRec(_atlas.texture, cache.slot, corner, ToRaylib(text.color));
                    continue;
                }
                // raylib's own font, or a text too large for the atlas: letter by letter.
                SetTextLineSpacing(lineGap);
                if (shadow is { } shadowOffset)
                {
                    DrawTextEx(font, (sbyte*)bytes, at + shadowOffset, size, spacing, ToRaylib(text.shadowColor));
                }
                DrawTextEx(font, (sbyte*)bytes, at, size, spacing, ToRaylib(text.color));
            }
        }
    }

    /// <summary>Makes sure the text's letters are set in the atlas as it now reads; false when they do not fit even in
    /// an empty atlas. The atlas starts again at most once a frame, so a frame with more text than fits cannot thrash.</summary>
    private bool Place(TextCache cache, Font font, byte* bytes, int size, bool bold, int lineGap, ref bool clearedThisFrame)
    {
        if (cache.atlasGeneration == _atlas.generation && cache.setSize == size && cache.setBold == bold && cache.setGap == lineGap)
        {
            return true;
        }
        var (origin, width, height) = TextAtlas.Measure(font, bytes, 0f, size + lineGap);
        cache.setSize = size;
        cache.setBold = bold;
        cache.setGap = lineGap;
        cache.origin = origin;
        if (width <= 0 || height <= 0)
        {
            cache.slot = default;
            cache.atlasGeneration = _atlas.generation;
            return true;
        }
        if (!_atlas.TryPlace(width, height, out var slot))
        {
            if (clearedThisFrame)
            {
                cache.atlasGeneration = -1;
                return false;
            }
            Rlgl.DrawRenderBatchActive();
            _atlas.Clear();
            clearedThisFrame = true;
            if (!_atlas.TryPlace(width, height, out slot))
            {
                cache.atlasGeneration = -1;
                return false;
            }
        }
        _atlas.Set(font, bytes, 0f, size + lineGap, slot, origin);
        cache.slot = slot;
        cache.atlasGeneration = _atlas.generation;
        return true;
    }

    private static TextCache Cache(ScreenText text)
    {
        if (text.backendData is TextCache cache && ReferenceEquals(cache.text, text.text))
        {
            return cache;
        }
        cache = text.backendData as TextCache ?? new TextCache();
        if (cache.text != text.text)
        {
            cache.atlasGeneration = -1;
            var count = Encoding.UTF8.GetByteCount(text.text);
            cache.utf8 = new byte[count + 1];
            Encoding.UTF8.GetBytes(text.text, cache.utf8);
            cache.measuredSize = -1;
        }
        cache.text = text.text;
        text.backendData = cache;
        return cache;
    }

    private static float Width(TextCache cache, Font font, byte* bytes, int size, float spacing, int lineGap, bool bold)
    {
        if (cache.measuredSize != size || cache.measuredBold != bold || cache.measuredGap != lineGap)
        {
            cache.width = MeasureTextEx(font, (sbyte*)bytes, size, spacing).X;
            cache.measuredSize = size;
            cache.measuredBold = bold;
            cache.measuredGap = lineGap;
        }
        return cache.width;
    }

    private Font FontFor(int size, bool bold)
    {
        if (_fonts.TryGetValue((size, bold), out var font))
        {
            return font;
        }
        var path = bold ? _boldPath : _regularPath;
        if (path is null)
        {
            return GetFontDefault();
        }
        if (_fonts.Count >= MaxFonts)
        {
            // Enough atlases: take the loaded one closest in size rather than rasterise yet another.
            var best = default(Font);
            var bestDistance = int.MaxValue;
            foreach (var ((s, b), f) in _fonts)
            {
                var d = Math.Abs(s - size) + (b == bold ? 0 : 1000);
                if (d < bestDistance)
                {
                    bestDistance = d;
                    best = f;
                }
            }
            return best;
        }
        font = LoadFontEx(path, size, Codepoints, Codepoints.Length);
        if (font.Texture.Id == 0 || font.GlyphCount == 0)
        {
            Log.Warning($"The font {path} could not be loaded; screen text uses raylib's built-in font.");
            font = GetFontDefault();
        }
        else
        {
            SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        }
        _fonts[(size, bold)] = font;
        return font;
    }

    /// <summary>ASCII, Latin-1 and the typographic marks the game's texts use (dashes, quotes, ellipsis…).</summary>
    private static int[] MakeCodepoints()
    {
        var list = new List<int>();
        for (var c = 32; c < 127; c++)
        {
            list.Add(c);
        }
        for (var c = 160; c < 256; c++)
        {
            list.Add(c);
        }
        list.AddRange([0x152, 0x153, 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2122]);
        return [.. list];
    }

    public void Dispose()
    {
        foreach (var font in _fonts.Values)
        {
            if (font.Texture.Id != _builtInFontTexture)
            {
                UnloadFont(font);
            }
        }
        _fonts.Clear();
        _atlas.Dispose();
    }
}
