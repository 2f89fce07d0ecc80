using static StbTrueTypeSharp.StbTrueType;

namespace Quenmar.Engine.Tests.Ui;

/// <summary>
/// Reads Comic Neue straight from the resources folder with StbTrueTypeSharp, apart from the engine's font, so tests
/// can compare a label's measurements with the font file's own advances and kerning.
/// </summary>
internal sealed unsafe class FontReference
{
    private readonly byte[] _data;
    private readonly stbtt_fontinfo _info = new();

    public FontReference(bool bold)
    {
        var file = Path.Combine(AppContext.BaseDirectory, "resources", "Fonts", bold ? "ComicNeue-Bold.otf" : "ComicNeue-Regular.otf");
        _data = GC.AllocateArray<byte>((int)new FileInfo(file).Length, pinned: true);
        File.ReadAllBytes(file).CopyTo(_data, 0);
        fixed (byte* p = _data)
        {
            Assert.NotEqual(0, stbtt_InitFont(_info, p, stbtt_GetFontOffsetForIndex(p, 0)));
        }
        int a, d, g;
        stbtt_GetFontVMetrics(_info, &a, &d, &g);
        lineHeight = a - d + g;
    }

    public static FontReference regular { get; } = new(false);

    public static FontReference bold { get; } = new(true);

    /// <summary>Font units of one line (ascent − descent + gap).</summary>
    public float lineHeight { get; }

    public float Advance(char c)
    {
        int advance, bearing;
        stbtt_GetCodepointHMetrics(_info, c, &advance, &bearing);
        return advance;
    }

    public float Kerning(char a, char b) => stbtt_GetCodepointKernAdvance(_info, a, b);

    /// <summary>Width of one line of text at a line height of <paramref name="size"/> units: the advances plus the
    /// kerning between neighbours plus <paramref name="spacing"/> between characters.</summary>
    public float Width(string line, float size, float spacing = 0f)
    {
        var units = 0f;
        for (var i = 0; i < line.Length; i++)
        {
            units += Advance(line[i]);
            if (i > 0)
            {
                units += Kerning(line[i - 1], line[i]);
            }
        }
        return (units * size / lineHeight) + (Math.Max(0, line.Length - 1) * spacing);
    }
}
