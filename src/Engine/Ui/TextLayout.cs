using System.Numerics;
using System.Text;

namespace Quenmar.Engine.Ui;

/// <summary>
/// Lays text out in authoring units from a font's metrics alone: lines split at "\n", words wrapped at a width, lines
/// left out or the size shrunk to fit a height. A line's width is the sum of its characters' advances, the kerning
/// between neighbours and <c>spacingX</c> between characters; n lines are n × size + (n − 1) × lineSpacing high.
/// Wrapping breaks at the last space that fits (the space itself is dropped) and inside a word only when the word
/// alone is wider than the line.
/// </summary>
internal sealed class TextLayout
{
    private const float Tolerance = 1e-3f;

    private bool _brokeWord;

    /// <summary>The text's characters, "\r" left out and tabs as spaces.</summary>
    public List<int> codepoints { get; } = [];

    public List<TextLine> lines { get; } = [];

    /// <summary>The font the text was laid out with (null: none, and nothing was laid out).</summary>
    public UIFont? font { get; private set; }

    /// <summary>The size (line height) the text was laid out at: the size asked for, or less after shrinking.</summary>
    public float fontSize { get; private set; }

    public float spacingX { get; private set; }

    public float lineSpacing { get; private set; }

    /// <summary>Width of the widest line and height of the lines, in authoring units.</summary>
    public Vector2 size { get; private set; }

    /// <summary>Authoring units per font unit at <see cref="fontSize"/>.</summary>
    public float scale => font is null ? 0f : font.ScaleFor(fontSize);

    public void Run(UIFont? textFont, string text, int size, float spacing, float lineGap, LabelOverflow overflow, float maxWidth, float maxHeight, int maxLines)
    {
        Decode(text ?? "");
        lines.Clear();
        font = textFont;
        fontSize = Math.Max(0, size);
        spacingX = spacing;
        lineSpacing = lineGap;
        this.size = Vector2.Zero;
        if (textFont is null || size <= 0 || codepoints.Count == 0)
        {
            return;
        }
        var wrapWidth = overflow == LabelOverflow.ResizeFreely ? float.PositiveInfinity : Math.Max(0f, maxWidth);
        if (overflow == LabelOverflow.ShrinkContent)
        {
            for (var s = size; s >= 1; s--)
            {
                fontSize = s;
                Wrap(wrapWidth);
                if (!_brokeWord && Height(lines.Count) <= maxHeight + Tolerance && (maxLines <= 0 || lines.Count <= maxLines))
                {
                    break;
                }
            }
        }
        else
        {
            Wrap(wrapWidth);
        }
        var keep = lines.Count;
        if (maxLines > 0)
        {
            keep = Math.Min(keep, maxLines);
        }
        if (overflow is LabelOverflow.ClampContent or LabelOverflow.ShrinkContent)
        {
            var fit = (int)MathF.Floor((maxHeight + lineSpacing + Tolerance) / (fontSize + lineSpacing));
            keep = Math.Clamp(fit, 0, keep);
        }
        if (keep < lines.Count)
        {
            lines.RemoveRange(keep, lines.Count - keep);
        }
        var widest = 0f;
        foreach (var line in lines)
        {
            widest = MathF.Max(widest, line.width);
        }
        this.size = new Vector2(widest, Height(lines.Count));
    }

    /// <summary>Height of <paramref name="count"/> lines at the laid-out size.</summary>
    public float Height(int count) => count <= 0 ? 0f : (count * fontSize) + ((count - 1) * lineSpacing);

    /// <summary>How far the pen moves from <paramref name="previous"/> to <paramref name="next"/> on one line, in
    /// authoring units: the previous character's advance, their kerning and the extra spacing.</summary>
    public float Step(int previous, int next) =>
        ((font!.GetAdvance(previous) + font.GetKerning(previous, next)) * scale) + spacingX;

    /// <summary>A character's own advance in authoring units.</summary>
    public float Advance(int codepoint) => font!.GetAdvance(codepoint) * scale;

    private void Wrap(float wrapWidth)
    {
        lines.Clear();
        _brokeWord = false;
        var start = 0;
        for (var i = 0; i <= codepoints.Count; i++)
        {
            if (i == codepoints.Count || codepoints[i] == '\n')
            {
                WrapParagraph(start, i, wrapWidth);
                start = i + 1;
            }
        }
    }

    private void WrapParagraph(int start, int end, float wrapWidth)
    {
        var lineStart = start;
        while (true)
        {
            var pen = 0f;
            var lastSpace = -1;
            var i = lineStart;
            for (; i < end; i++)
            {
                var c = codepoints[i];
                var next = i > lineStart ? pen + Step(codepoints[i - 1], c) : 0f;
                if (c != ' ' && i > lineStart && next + Advance(c) > wrapWidth + Tolerance)
                {
                    break;
                }
                if (c == ' ')
                {
                    lastSpace = i;
                }
                pen = next;
            }
            if (i >= end)
            {
                lines.Add(new TextLine(lineStart, end, Measure(lineStart, end)));
                return;
            }
            int lineEnd;
            int resume;
            if (lastSpace > lineStart)
            {
                lineEnd = lastSpace;
                resume = lastSpace + 1;
            }
            else
            {
                lineEnd = i;
                resume = i;
                _brokeWord = true;
            }
            while (lineEnd > lineStart && codepoints[lineEnd - 1] == ' ')
            {
                lineEnd--;
            }
            lines.Add(new TextLine(lineStart, lineEnd, Measure(lineStart, lineEnd)));
            while (resume < end && codepoints[resume] == ' ')
            {
                resume++;
            }
            if (resume >= end)
            {
                return;
            }
            lineStart = resume;
        }
    }

    /// <summary>Width of the characters from <paramref name="start"/> to <paramref name="end"/> on one line.</summary>
    private float Measure(int start, int end)
    {
        if (end <= start)
        {
            return 0f;
        }
        var pen = 0f;
        for (var i = start + 1; i < end; i++)
        {
            pen += Step(codepoints[i - 1], codepoints[i]);
        }
        return pen + Advance(codepoints[end - 1]);
    }

    private void Decode(string text)
    {
        codepoints.Clear();
        foreach (var rune in text.EnumerateRunes())
        {
            var c = rune.Value;
            if (c == '\r')
            {
                continue;
            }
            codepoints.Add(c == '\t' ? ' ' : c);
        }
    }
}
