using System.Numerics;
using Quenmar.Engine.Rendering;

namespace Quenmar.Engine.Ui;

/// <summary>
/// A rectangle of the interface: <see cref="width"/> × <see cref="height"/> units of the authoring space around its
/// object's position, placed by <see cref="pivot"/> (0, 0 puts the object at the bottom-left corner, 0.5, 0.5 at the
/// centre). A plain widget draws nothing and serves as a container whose <see cref="alpha"/> fades everything under
/// it; labels, sprites and textures draw themselves. Widgets draw in order of <see cref="depth"/>, lowest first
/// (equal depths in hierarchy order), and only under an enabled <see cref="UIRoot"/>.
/// </summary>
public class Widget : Behaviour
{
    [SerializeField]
    private Color _color = Color.white;
    [SerializeField]
    private int _width = 100;
    [SerializeField]
    private int _height = 100;
    [SerializeField]
    private Vector2 _pivot = new(0.5f, 0.5f);
    [SerializeField]
    private int _depth;
    private int _changeCount;

    /// <summary>Draw order: higher depths draw over lower ones and are hit first by the pointer.</summary>
    public int depth
    {
        get => _depth;
        set => _depth = value;
    }

    /// <summary>Where the object's position lies in the rectangle, 0..1 on each axis from the bottom-left.</summary>
    public Vector2 pivot
    {
        get => _pivot;
        set
        {
            if (_pivot != value)
            {
                _pivot = value;
                MarkAsChanged();
            }
        }
    }

    /// <summary>Width in authoring units (never below 0).</summary>
    public virtual int width
    {
        get => _width;
        set
        {
            value = Math.Max(0, value);
            if (_width != value)
            {
                _width = value;
                MarkAsChanged();
            }
        }
    }

    /// <summary>Height in authoring units (never below 0).</summary>
    public virtual int height
    {
        get => _height;
        set
        {
            value = Math.Max(0, value);
            if (_height != value)
            {
                _height = value;
                MarkAsChanged();
            }
        }
    }

    /// <summary>
    /// Width over height (0 while the height is 0). Setting it keeps the height and makes the width
    /// round(height × value), so the rectangle takes that shape; values of 0 or below, NaN and infinity are ignored. Setting
    /// the ratio the widget already has changes nothing, so a component may set it every frame at no cost.
    /// </summary>
    public float aspectRatio
    {
        get
        {
            float h = height;
            return h > 0f ? width / h : 0f;
        }
        set
        {
            if (!(value > 0f) || float.IsInfinity(value))
            {
                return;
            }
            var newWidth = MathF.Round(height * value);
            width = newWidth >= int.MaxValue ? int.MaxValue : (int)newWidth;
        }
    }

    /// <summary>Tint of what the widget draws, with its own alpha.</summary>
    public Color color
    {
        get => _color;
        set => _color = value;
    }

    /// <summary>The widget's own opacity, 0..1 (the alpha of <see cref="color"/>).</summary>
    public float alpha
    {
        get => _color.a;
        set => _color = _color.WithAlpha(Math.Clamp(value, 0f, 1f));
    }

    /// <summary>The opacity it is drawn with: its own alpha times that of every widget above it.</summary>
    public float finalAlpha
    {
        get
        {
            var a = alpha;
            for (var t = transform.parent; t is not null; t = t.parent)
            {
                if (t.GetComponent<Widget>() is { } w)
                {
                    return a * w.finalAlpha;
                }
            }
            return a;
        }
    }

    /// <summary>When true, what lies under this widget is drawn (and can be touched) only inside its rectangle.</summary>
    public bool clipsChildren { get; set; }

    /// <summary>The rectangle in the object's own space (x, y of the bottom-left corner, width, height).</summary>
    public Rect localRect
    {
        get
        {
            // Through the properties, so a label whose size follows its text reports the text's size.
            float w = width;
            float h = height;
            return new Rect(-_pivot.X * w, -_pivot.Y * h, w, h);
        }
    }

    /// <summary>The corners in the object's own space: bottom-left, top-left, top-right, bottom-right.</summary>
    public Vector3[] localCorners
    {
        get
        {
            var r = localRect;
            return [new(r.xMin, r.yMin, 0f), new(r.xMin, r.yMax, 0f), new(r.xMax, r.yMax, 0f), new(r.xMax, r.yMin, 0f)];
        }
    }

    /// <summary>The corners in the authoring space (world space of the interface), in the order of <see cref="localCorners"/>.</summary>
    public Vector3[] worldCorners
    {
        get
        {
            var c = localCorners;
            var m = transform.localToWorldMatrix;
            for (var i = 0; i < c.Length; i++)
            {
                c[i] = Vector3.Transform(c[i], m);
            }
            return c;
        }
    }

    /// <summary>The corners in window pixels from the bottom-left (all at zero when the widget is under no root).</summary>
    public Vector2[] screenCorners
    {
        get
        {
            var root = this.root;
            var c = worldCorners;
            var s = new Vector2[c.Length];
            if (root is null)
            {
                return s;
            }
            for (var i = 0; i < c.Length; i++)
            {
                s[i] = root.UiToScreen(c[i]);
            }
            return s;
        }
    }

    /// <summary>The root this widget lies under, or null.</summary>
    public UIRoot? root => GetComponentInParent<UIRoot>();

    /// <summary>Asks the widget to build what it draws again before it is next drawn. What a widget draws is kept
    /// between frames; its own setters call this, and its placement, colour and the alpha above it are watched, so
    /// only a change the widget cannot see needs this call.</summary>
    public void MarkAsChanged() => _changeCount++;

    /// <summary>Counts the changes that need the widget's geometry built again.</summary>
    internal int changeCount => _changeCount;

    /// <summary>What the interface's drawing keeps for this widget between frames (its geometry and what it was built from).</summary>
    internal WidgetMesh? mesh { get; set; }

    /// <summary>The texture every quad of the widget samples; null draws nothing.</summary>
    internal virtual Texture? drawTexture => null;

    /// <summary>True for widgets (text) whose quads should sit on whole window pixels when the widget is neither turned
    /// nor scaled, so that glyphs rasterised at the drawn size map texel for pixel.</summary>
    internal virtual bool snapsToPixels => false;

    /// <summary>Anything besides the widget's own fields that its geometry depends on, at this many window pixels per
    /// unit (a label's glyph size and atlas); geometry is built again when it changes.</summary>
    internal virtual int GeometryKey(float pixelScale) => 0;

    /// <summary>Adds the widget's quads, in its own space (authoring units around its object), to <paramref name="into"/>.
    /// <paramref name="pixelScale"/> is the root's window pixels per unit.</summary>
    internal virtual void Fill(WidgetMesh into, float pixelScale)
    {
    }

    /// <summary>Sets width and height at once.</summary>
    public void SetDimensions(int newWidth, int newHeight)
    {
        width = newWidth;
        height = newHeight;
    }
}
