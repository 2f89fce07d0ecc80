using System.Numerics;
using Quenmar.Engine.Rendering;

namespace Quenmar.Engine.Ui;

/// <summary>
/// Text in the interface. <see cref="fontSize"/> is the height of one line in authoring units; lines are split at
/// "\n" and, unless <see cref="overflow"/> is <see cref="LabelOverflow.ResizeFreely"/>, words wrap at the width. With
/// ResizeFreely the width and height follow the text, with ResizeHeight the height does; both are known at once,
/// headless too, from the font's metrics. Each line sits across the rectangle by <see cref="alignment"/>; the block of
/// lines sits in a taller rectangle by the pivot (top, middle or bottom). The font is Comic Neue (regular, or bold with
/// <see cref="bold"/>) unless <see cref="font"/> names another. The widget's <see cref="Widget.color"/> colours the text.
/// Glyphs are rasterised at the size the text is drawn in the window and placed on whole pixels, so text stays crisp.
/// </summary>
public class Label : Widget
{
    private static readonly TextLayout Scratch = new();
    private static readonly List<(GlyphSlot slot, Vector2 min, Vector2 max)> Quads = [];

    private readonly TextLayout _layout = new();
    private bool _layoutDirty = true;
    [SerializeField]
    private string _text = "";
    [SerializeField]
    private int _fontSize = 32;
    [SerializeField]
    private bool _bold;
    [SerializeField]
    private UIFont? _font;
    [SerializeField]
    private LabelAlignment _alignment = LabelAlignment.Left;
    [SerializeField]
    private LabelOverflow _overflow = LabelOverflow.ResizeFreely;
    [SerializeField]
    private float _spacingX;
    [SerializeField]
    private float _lineSpacing;
    [SerializeField]
    private LabelEffect _effect;
    [SerializeField]
    private Color _effectColor = Color.black;
    [SerializeField]
    private Vector2 _effectDistance = Vector2.One;
    [SerializeField]
    private int _maxLineCount;

    /// <summary>The text; "\n" starts a new line.</summary>
    public string text
    {
        get => _text;
        set => Set(ref _text, value ?? "");
    }

    /// <summary>Height of one line in authoring units (at least 1).</summary>
    public int fontSize
    {
        get => _fontSize;
        set => Set(ref _fontSize, Math.Max(1, value));
    }

    /// <summary>Uses the bold face of the default font (no effect when <see cref="font"/> is set).</summary>
    public bool bold
    {
        get => _bold;
        set => Set(ref _bold, value);
    }

    /// <summary>The font; null (the default) uses Comic Neue, regular or <see cref="bold"/>.</summary>
    public UIFont? font
    {
        get => _font;
        set
        {
            if (!ReferenceEquals(_font, value))
            {
                _font = value;
                Relayout();
            }
        }
    }

    /// <summary>The font the label uses now.</summary>
    public UIFont? activeFont => _font ?? (_bold ? UIFont.defaultBold : UIFont.defaultRegular);

    /// <summary>Where each line sits across the rectangle.</summary>
    public LabelAlignment alignment
    {
        get => _alignment;
        set => Set(ref _alignment, value);
    }

    /// <summary>What happens to text that does not fit (default: the rectangle follows the text).</summary>
    public LabelOverflow overflow
    {
        get => _overflow;
        set => Set(ref _overflow, value);
    }

    /// <summary>Extra space between neighbouring characters, in authoring units.</summary>
    public float spacingX
    {
        get => _spacingX;
        set => Set(ref _spacingX, value);
    }

    /// <summary>Extra space between lines, in authoring units (lines are <see cref="fontSize"/> apart without it).</summary>
    public float lineSpacing
    {
        get => _lineSpacing;
        set => Set(ref _lineSpacing, value);
    }

    /// <summary>A shadow or outline drawn behind the text.</summary>
    public LabelEffect effect
    {
        get => _effect;
        set => Set(ref _effect, value);
    }

    /// <summary>Colour of the shadow or outline (its alpha is multiplied by the label's final alpha).</summary>
    public Color effectColor
    {
        get => _effectColor;
        set => Set(ref _effectColor, value);
    }

    /// <summary>How far the shadow or outline lies from the text, in authoring units (x right, y down).</summary>
    public Vector2 effectDistance
    {
        get => _effectDistance;
        set => Set(ref _effectDistance, value);
    }

    /// <summary>Most lines shown (0: no limit); lines beyond are left out.</summary>
    public int maxLineCount
    {
        get => _maxLineCount;
        set => Set(ref _maxLineCount, Math.Max(0, value));
    }

    /// <summary>Size of the laid-out text in authoring units: the widest line's width and the lines' height.</summary>
    public Vector2 printedSize
    {
        get
        {
            EnsureLayout();
            return _layout.size;
        }
    }

    /// <summary>The line height the text is laid out at: <see cref="fontSize"/>, or less once ShrinkContent shrank it.</summary>
    public float printedFontSize
    {
        get
        {
            EnsureLayout();
            return _layout.fontSize;
        }
    }

    /// <summary>How many lines are shown.</summary>
    public int lineCount
    {
        get
        {
            EnsureLayout();
            return _layout.lines.Count;
        }
    }

    /// <summary>Width in authoring units: the text's (rounded up) with <see cref="LabelOverflow.ResizeFreely"/>,
    /// otherwise the width set, at which words wrap.</summary>
    public override int width
    {
        get => _overflow == LabelOverflow.ResizeFreely ? RoundUp(printedSize.X) : base.width;
        set
        {
            if (base.width != Math.Max(0, value))
            {
                base.width = value;
                Relayout();
            }
        }
    }

    /// <summary>Height in authoring units: the text's (rounded up) with ResizeFreely and ResizeHeight, otherwise the
    /// height set, which ClampContent and ShrinkContent fit the text into.</summary>
    public override int height
    {
        get => _overflow is LabelOverflow.ResizeFreely or LabelOverflow.ResizeHeight ? RoundUp(printedSize.Y) : base.height;
        set
        {
            if (base.height != Math.Max(0, value))
            {
                base.height = value;
                Relayout();
            }
        }
    }

    /// <summary>The size <paramref name="sample"/> would print at with this label's font, size, spacing, overflow and
    /// rectangle, without changing the label.</summary>
    public Vector2 Measure(string sample)
    {
        Scratch.Run(activeFont, sample ?? "", _fontSize, _spacingX, _lineSpacing, _overflow, base.width, base.height, _maxLineCount);
        return Scratch.size;
    }

    internal override Texture? drawTexture => GlyphAtlas.texture;

    internal override bool snapsToPixels => true;

    internal override int GeometryKey(float pixelScale)
    {
        EnsureLayout();
        return HashCode.Combine(GlyphPixelSize(_layout.fontSize * pixelScale), GlyphAtlas.layoutVersion);
    }

    /// <summary>The pixel size glyphs are rasterised at for text drawn <paramref name="pixels"/> high: whole pixels up
    /// to 48, then steps of 2, 4 and 8 (at most 256), so few sizes are made and each is drawn within a few percent of
    /// its own size.</summary>
    internal static int GlyphPixelSize(float pixels)
    {
        var p = MathF.Max(1f, pixels);
        var step = p <= 48f ? 1 : p <= 96f ? 2 : p <= 192f ? 4 : 8;
        return Math.Clamp((int)MathF.Round(p / step) * step, 1, 256);
    }

    internal override void Fill(WidgetMesh into, float pixelScale)
    {
        EnsureLayout();
        var layout = _layout;
        if (layout.font is not { } f || layout.lines.Count == 0)
        {
            return;
        }
        var size = layout.fontSize;
        var glyphSize = GlyphPixelSize(size * pixelScale);
        var unitsPerPixel = size / glyphSize;
        var rect = localRect;
        var top = rect.yMax - ((rect.height - layout.size.Y) * (1f - pivot.Y));
        var across = _alignment switch
        {
            LabelAlignment.Center => 0.5f,
            LabelAlignment.Right => 1f,
            _ => 0f,
        };
        var codepoints = layout.codepoints;
        Quads.Clear();
        for (var li = 0; li < layout.lines.Count; li++)
        {
            var line = layout.lines[li];
            var baseline = top - (li * (size + layout.lineSpacing)) - (f.ascent * layout.scale);
            var x = rect.xMin + ((rect.width - line.width) * across);
            var pen = 0f;
            for (var i = line.start; i < line.end; i++)
            {
                var c = codepoints[i];
                if (i > line.start)
                {
                    pen += layout.Step(codepoints[i - 1], c);
                }
                if (c == ' ')
                {
                    continue;
                }
                var slot = f.GetGlyph(c, glyphSize);
                if (slot.width == 0)
                {
                    continue;
                }
                var min = new Vector2(x + pen + (slot.offsetX * unitsPerPixel), baseline - ((slot.offsetY + slot.height) * unitsPerPixel));
                var max = min + new Vector2(slot.width * unitsPerPixel, slot.height * unitsPerPixel);
                Quads.Add((slot, min, max));
            }
        }
        // Texture coordinates last: adding glyphs may have grown the atlas.
        var atlas = GlyphAtlas.texture;
        var w = (float)atlas.width;
        var h = (float)atlas.height;
        var d = _effectDistance;
        switch (_effect)
        {
            case LabelEffect.Shadow:
                AddCopies(into, new Vector2(d.X, -d.Y), _effectColor, false, w, h);
                break;
            case LabelEffect.Outline:
                for (var oy = -1; oy <= 1; oy++)
                {
                    for (var ox = -1; ox <= 1; ox++)
                    {
                        if (ox != 0 || oy != 0)
                        {
                            AddCopies(into, new Vector2(ox * d.X, oy * d.Y), _effectColor, false, w, h);
                        }
                    }
                }
                break;
        }
        AddCopies(into, Vector2.Zero, Color.white, true, w, h);
        Quads.Clear();
    }

    private static void AddCopies(WidgetMesh into, Vector2 offset, Color color, bool tinted, float atlasWidth, float atlasHeight)
    {
        foreach (var (slot, min, max) in Quads)
        {
            var uvMin = new Vector2(slot.x / atlasWidth, 1f - ((slot.y + slot.height) / atlasHeight));
            var uvMax = new Vector2((slot.x + slot.width) / atlasWidth, 1f - (slot.y / atlasHeight));
            into.AddQuad(min + offset, max + offset, uvMin, uvMax, color, tinted);
        }
    }

    private void EnsureLayout()
    {
        if (!_layoutDirty)
        {
            return;
        }
        _layoutDirty = false;
        _layout.Run(activeFont, _text, _fontSize, _spacingX, _lineSpacing, _overflow, base.width, base.height, _maxLineCount);
    }

    private void Relayout()
    {
        _layoutDirty = true;
        MarkAsChanged();
    }

    private void Set<T>(ref T field, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(field, value))
        {
            field = value;
            Relayout();
        }
    }

    private static int RoundUp(float units) => Math.Max(0, (int)MathF.Ceiling(units - 1e-3f));
}
