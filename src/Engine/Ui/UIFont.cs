using System.Globalization;
using Quenmar.Engine.Platform;
using static StbTrueTypeSharp.StbTrueType;

namespace Quenmar.Engine.Ui;

/// <summary>
/// A TrueType or OpenType (CFF) font read with StbTrueTypeSharp: its metrics, in the font's own units, and its glyphs
/// rasterised on demand into the shared glyph atlas at the pixel sizes the interface draws. Load one with
/// <c>Resources.Load&lt;UIFont&gt;("Fonts/ComicNeue-Regular")</c> (.otf or .ttf); <see cref="defaultRegular"/> and
/// <see cref="defaultBold"/> are the interface's own, Comic Neue. A label's font size is its line height: a size of
/// <c>s</c> authoring units scales the font by <c>s / lineHeight</c>, so measurements come from these metrics alone and
/// are the same headless and on screen. A character the font lacks shows as the font's blank box, with one warning.
/// </summary>
public sealed unsafe class UIFont : EngineObject
{
    /// <summary>Beyond ASCII, the characters rasterised as soon as a size is first drawn: the marks texts use.</summary>
    private const string PreparedMarks = "éèàüö’‘“”–—…•©";

    private static readonly HashSet<string> WarnedMissingFonts = [];
    private static byte[] _coverage = new byte[64 * 64];

    private readonly byte[] _data;
    private readonly stbtt_fontinfo _info;
    private readonly Dictionary<int, (int glyph, float advance)> _glyphs = [];
    private readonly Dictionary<(int, int), float> _kerning = [];
    private readonly Dictionary<long, GlyphSlot> _slots = [];
    private readonly HashSet<int> _preparedSizes = [];
    private readonly HashSet<int> _warnedMissing = [];
    private int _slotsClearCount;

    static UIFont()
    {
        EngineReset.Register(WarnedMissingFonts.Clear);
        Resources.RegisterLoader([".otf", ".ttf"], Decode);
    }

    private UIFont(byte[] data, stbtt_fontinfo info, string name)
    {
        _data = data;
        _info = info;
        this.name = name;
        int a, d, g;
        stbtt_GetFontVMetrics(_info, &a, &d, &g);
        ascent = a;
        descent = d;
        lineGap = g;
        lineHeight = Math.Max(1f, ascent - descent + lineGap);
        _slotsClearCount = GlyphAtlas.clearCount;
    }

    /// <summary>Height above the baseline, in font units.</summary>
    public float ascent { get; }

    /// <summary>Depth below the baseline, in font units (negative).</summary>
    public float descent { get; }

    /// <summary>Extra space the font asks for between lines, in font units.</summary>
    public float lineGap { get; }

    /// <summary>One line's height in font units: ascent − descent + line gap. A font size names this height.</summary>
    public float lineHeight { get; }

    /// <summary>Comic Neue Regular from the resources' Fonts folder, or null (with one warning) when it is missing.</summary>
    public static UIFont? defaultRegular => LoadDefault("Fonts/ComicNeue-Regular");

    /// <summary>Comic Neue Bold from the resources' Fonts folder, or null (with one warning) when it is missing.</summary>
    public static UIFont? defaultBold => LoadDefault("Fonts/ComicNeue-Bold");

    /// <summary>Authoring units per font unit at a font size (line height) of <paramref name="fontSize"/> units.</summary>
    public float ScaleFor(float fontSize) => fontSize / lineHeight;

    /// <summary>True when the font has a glyph of its own for the character.</summary>
    public bool HasGlyph(int codepoint) => stbtt_FindGlyphIndex(_info, codepoint) != 0;

    /// <summary>How far the pen moves after the character, in font units (the blank box's advance for a character
    /// the font lacks, which warns once).</summary>
    public float GetAdvance(int codepoint) => Lookup(codepoint).advance;

    /// <summary>The kerning between two characters drawn one after the other, in font units (negative pulls the
    /// second closer); 0 when the font has none for the pair.</summary>
    public float GetKerning(int left, int right)
    {
        if (_kerning.TryGetValue((left, right), out var k))
        {
            return k;
        }
        k = stbtt_GetGlyphKernAdvance(_info, Lookup(left).glyph, Lookup(right).glyph);
        _kerning[(left, right)] = k;
        return k;
    }

    /// <summary>Reads a font file's bytes; null, with a warning naming the font, when they are not a font.</summary>
    public static UIFont? Decode(byte[] data, string name)
    {
        ArgumentNullException.ThrowIfNull(data);
        // The font keeps a pointer into its bytes for as long as it lives, so they go where the collector never moves them.
        var pinned = GC.AllocateUninitializedArray<byte>(data.Length, pinned: true);
        data.CopyTo(pinned, 0);
        var info = new stbtt_fontinfo();
        var ok = false;
        if (pinned.Length >= 12)
        {
            fixed (byte* p = pinned)
            {
                try
                {
                    var offset = stbtt_GetFontOffsetForIndex(p, 0);
                    ok = offset >= 0 && stbtt_InitFont(info, p, offset) != 0;
                }
                catch (Exception e) when (e is IndexOutOfRangeException or ArgumentException or NullReferenceException)
                {
                    ok = false;
                }
            }
        }
        if (!ok)
        {
            Log.Warning($"Font '{name}' could not be read: it is not a TrueType or OpenType font.");
            return null;
        }
        return new UIFont(pinned, info, name);
    }

    /// <summary>
    /// The glyph of <paramref name="codepoint"/> rasterised with a line height of <paramref name="pixelSize"/> pixels,
    /// adding it to the glyph atlas on first use (and, the first time a size is used, ASCII and the common marks).
    /// </summary>
    internal GlyphSlot GetGlyph(int codepoint, int pixelSize)
    {
        if (_slotsClearCount != GlyphAtlas.clearCount)
        {
            _slots.Clear();
            _preparedSizes.Clear();
            _slotsClearCount = GlyphAtlas.clearCount;
        }
        if (_preparedSizes.Add(pixelSize))
        {
            for (var c = 33; c < 127; c++)
            {
                Slot(c, pixelSize);
            }
            foreach (var c in PreparedMarks)
            {
                Slot(c, pixelSize);
            }
        }
        return Slot(codepoint, pixelSize);
    }

    private GlyphSlot Slot(int codepoint, int pixelSize)
    {
        var key = ((long)pixelSize << 32) | (uint)codepoint;
        if (_slots.TryGetValue(key, out var slot))
        {
            return slot;
        }
        slot = Rasterise(Lookup(codepoint).glyph, pixelSize);
        if (_slotsClearCount != GlyphAtlas.clearCount)
        {
            // The atlas started again while this glyph was added: the glyphs kept so far are gone.
            _slots.Clear();
            _preparedSizes.Clear();
            _preparedSizes.Add(pixelSize);
            _slotsClearCount = GlyphAtlas.clearCount;
        }
        _slots[key] = slot;
        return slot;
    }

    private GlyphSlot Rasterise(int glyph, int pixelSize)
    {
        var scale = pixelSize / lineHeight;
        int x0, y0, x1, y1;
        stbtt_GetGlyphBitmapBox(_info, glyph, scale, scale, &x0, &y0, &x1, &y1);
        var w = x1 - x0;
        var h = y1 - y0;
        if (w <= 0 || h <= 0 || !GlyphAtlas.TryReserve(w, h, out var ax, out var ay))
        {
            return new GlyphSlot(0, 0, 0, 0, x0, y0);
        }
        if (_coverage.Length < w * h)
        {
            _coverage = new byte[Math.Max(w * h, _coverage.Length * 2)];
        }
        fixed (byte* buffer = _coverage)
        {
            stbtt_MakeGlyphBitmap(_info, buffer, w, h, w, scale, scale, glyph);
        }
        GlyphAtlas.Write(ax, ay, w, h, _coverage.AsSpan(0, w * h));
        return new GlyphSlot(ax, ay, w, h, x0, y0);
    }

    private (int glyph, float advance) Lookup(int codepoint)
    {
        if (_glyphs.TryGetValue(codepoint, out var found))
        {
            return found;
        }
        var glyph = stbtt_FindGlyphIndex(_info, codepoint);
        if (glyph == 0 && _warnedMissing.Add(codepoint))
        {
            var shown = codepoint is >= 0 and <= 0x10FFFF and not (>= 0xD800 and <= 0xDFFF) ? char.ConvertFromUtf32(codepoint) : "?";
            Log.Warning($"Font '{name}' has no glyph for '{shown}' (U+{codepoint.ToString("X4", CultureInfo.InvariantCulture)}); it shows as the font's blank box.");
        }
        int advance, bearing;
        stbtt_GetGlyphHMetrics(_info, glyph, &advance, &bearing);
        found = (glyph, advance);
        _glyphs[codepoint] = found;
        return found;
    }

    private static UIFont? LoadDefault(string path)
    {
        var font = Resources.Load<UIFont>(path);
        if (font is null && WarnedMissingFonts.Add(path))
        {
            Log.Warning($"The interface font '{path}' is missing from the resources folder; labels that use it draw nothing.");
        }
        return font;
    }
}
