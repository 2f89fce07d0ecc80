using System.Numerics;
using Quenmar.Engine.Rendering;

namespace Quenmar.Engine.Ui;

/// <summary>
/// A named sprite of an <see cref="UIAtlas"/> drawn over the widget's rectangle, tinted by <see cref="Widget.color"/>:
/// stretched (<see cref="SpriteType.Simple"/>), nine-sliced by the sprite's borders, tiled, or partly filled
/// (<see cref="fillDirection"/>, <see cref="fillAmount"/>, <see cref="invert"/>). One sprite pixel is one authoring unit
/// for borders, tiles and <see cref="MakePixelPerfect"/>. A name the atlas does not have draws nothing and warns once.
/// </summary>
public class Sprite : Widget
{
    [SerializeField]
    private UIAtlas? _atlas;
    [SerializeField]
    private string _spriteName = "";
    [SerializeField]
    private SpriteType _type;
    [SerializeField]
    private FillDirection _fillDirection = FillDirection.Radial360;
    [SerializeField]
    private float _fillAmount = 1f;
    [SerializeField]
    private bool _invert;
    [SerializeField]
    private SpriteFlip _flip;
    [SerializeField]
    private bool _fillCenter = true;
    private string? _warnedName;

    /// <summary>The atlas the sprite comes from; null draws nothing.</summary>
    public UIAtlas? atlas
    {
        get => _atlas;
        set
        {
            if (!ReferenceEquals(_atlas, value))
            {
                _atlas = value;
                _warnedName = null;
                MarkAsChanged();
            }
        }
    }

    /// <summary>The sprite's name in the atlas.</summary>
    public string spriteName
    {
        get => _spriteName;
        set => Set(ref _spriteName, value ?? "");
    }

    /// <summary>How the sprite covers the rectangle.</summary>
    public SpriteType type
    {
        get => _type;
        set => Set(ref _type, value);
    }

    /// <summary>How a <see cref="SpriteType.Filled"/> sprite grows with <see cref="fillAmount"/>.</summary>
    public FillDirection fillDirection
    {
        get => _fillDirection;
        set => Set(ref _fillDirection, value);
    }

    /// <summary>How much of a <see cref="SpriteType.Filled"/> sprite shows, 0..1.</summary>
    public float fillAmount
    {
        get => _fillAmount;
        set => Set(ref _fillAmount, Math.Clamp(value, 0f, 1f));
    }

    /// <summary>Fills from the other side (or the other way round for radial fills).</summary>
    public bool invert
    {
        get => _invert;
        set => Set(ref _invert, value);
    }

    /// <summary>Mirrors the picture within the rectangle.</summary>
    public SpriteFlip flip
    {
        get => _flip;
        set => Set(ref _flip, value);
    }

    /// <summary>Whether a sliced sprite draws its middle (false leaves a frame).</summary>
    public bool fillCenter
    {
        get => _fillCenter;
        set => Set(ref _fillCenter, value);
    }

    /// <summary>The sprite's data in the atlas, or null when there is no atlas or no sprite of that name.</summary>
    public UISpriteData? sprite => _atlas?.GetSprite(_spriteName);

    /// <summary>Sizes a simple or filled sprite to its picture (one pixel a unit); a sliced or tiled one keeps its size
    /// but grows to hold at least its borders.</summary>
    public void MakePixelPerfect()
    {
        if (sprite is not { } s)
        {
            return;
        }
        if (_type is SpriteType.Simple or SpriteType.Filled)
        {
            SetDimensions(s.width, s.height);
        }
        else
        {
            SetDimensions(Math.Max(width, s.borderLeft + s.borderRight), Math.Max(height, s.borderTop + s.borderBottom));
        }
    }

    internal override Texture? drawTexture => _atlas is { } a && !a.isDestroyed && !a.texture.isDestroyed ? a.texture : null;

    internal override void Fill(WidgetMesh into, float pixelScale)
    {
        if (_atlas is not { } a || _spriteName.Length == 0)
        {
            return;
        }
        if (a.GetSprite(_spriteName) is not { } s)
        {
            if (_warnedName != _spriteName)
            {
                _warnedName = _spriteName;
                Log.Warning($"Sprite '{name}' asks for '{_spriteName}', which atlas '{a.name}' does not have; it draws nothing.");
            }
            return;
        }
        var rect = localRect;
        if (rect.width <= 0f || rect.height <= 0f)
        {
            return;
        }
        var tw = (float)a.texture.width;
        var th = (float)a.texture.height;
        var uv = Rect.MinMaxRect(s.x / tw, 1f - ((s.y + s.height) / th), (s.x + s.width) / tw, 1f - (s.y / th));
        var first = into.localCount;
        var color = Color.white;
        switch (_type)
        {
            case SpriteType.Sliced:
                FillSliced(into, rect, uv, s, tw, th, color);
                break;
            case SpriteType.Tiled:
                FillTiled(into, rect, uv, s, color);
                break;
            case SpriteType.Filled:
                FillPart(into, rect, uv, color);
                break;
            default:
                into.AddQuad(rect.min, rect.max, uv.min, uv.max, color);
                break;
        }
        if (_flip != SpriteFlip.Nothing)
        {
            into.Mirror(first, rect, _flip is SpriteFlip.Horizontally or SpriteFlip.Both, _flip is SpriteFlip.Vertically or SpriteFlip.Both);
        }
    }

    private void FillSliced(WidgetMesh into, Rect rect, Rect uv, UISpriteData s, float tw, float th, Color color)
    {
        float left = s.borderLeft;
        float right = s.borderRight;
        float bottom = s.borderBottom;
        float top = s.borderTop;
        // A rectangle smaller than the borders shrinks them alike, so the corners still meet.
        if (left + right > rect.width)
        {
            var k = rect.width / (left + right);
            left *= k;
            right *= k;
        }
        if (bottom + top > rect.height)
        {
            var k = rect.height / (bottom + top);
            bottom *= k;
            top *= k;
        }
        Span<float> xs = [rect.xMin, rect.xMin + left, rect.xMax - right, rect.xMax];
        Span<float> ys = [rect.yMin, rect.yMin + bottom, rect.yMax - top, rect.yMax];
        Span<float> us = [uv.xMin, uv.xMin + (s.borderLeft / tw), uv.xMax - (s.borderRight / tw), uv.xMax];
        Span<float> vs = [uv.yMin, uv.yMin + (s.borderBottom / th), uv.yMax - (s.borderTop / th), uv.yMax];
        for (var iy = 0; iy < 3; iy++)
        {
            for (var ix = 0; ix < 3; ix++)
            {
                if ((ix == 1 && iy == 1 && !_fillCenter) || xs[ix + 1] <= xs[ix] || ys[iy + 1] <= ys[iy])
                {
                    continue;
                }
                into.AddQuad(new Vector2(xs[ix], ys[iy]), new Vector2(xs[ix + 1], ys[iy + 1]), new Vector2(us[ix], vs[iy]), new Vector2(us[ix + 1], vs[iy + 1]), color);
            }
        }
    }

    private static void FillTiled(WidgetMesh into, Rect rect, Rect uv, UISpriteData s, Color color)
    {
        const int MaxTiles = 4096;
        var tiles = 0;
        for (var y = rect.yMin; y < rect.yMax - 1e-4f && tiles < MaxTiles; y += s.height)
        {
            var y1 = MathF.Min(y + s.height, rect.yMax);
            var fy = (y1 - y) / s.height;
            for (var x = rect.xMin; x < rect.xMax - 1e-4f && tiles < MaxTiles; x += s.width, tiles++)
            {
                var x1 = MathF.Min(x + s.width, rect.xMax);
                var fx = (x1 - x) / s.width;
                into.AddQuad(new Vector2(x, y), new Vector2(x1, y1), uv.min, new Vector2(uv.xMin + (uv.width * fx), uv.yMin + (uv.height * fy)), color);
            }
        }
    }

    private void FillPart(WidgetMesh into, Rect rect, Rect uv, Color color)
    {
        var f = _fillAmount;
        if (f <= 0f)
        {
            return;
        }
        switch (_fillDirection)
        {
            case FillDirection.Horizontal:
                {
                    var from = _invert ? 1f - f : 0f;
                    Part(into, rect, uv, new Vector2(from, 0f), new Vector2(from + f, 1f), color);
                    break;
                }
            case FillDirection.Vertical:
                {
                    var from = _invert ? 1f - f : 0f;
                    Part(into, rect, uv, new Vector2(0f, from), new Vector2(1f, from + f), color);
                    break;
                }
            case FillDirection.Radial90:
                if (_invert)
                {
                    Wedge(into, rect, uv, Vector2.Zero, new Vector2(0f, 1f), new Vector2(1f, 0f), f, color);
                }
                else
                {
                    Wedge(into, rect, uv, Vector2.Zero, new Vector2(1f, 0f), new Vector2(0f, 1f), f, color);
                }
                break;
            case FillDirection.Radial180:
                {
                    var m = _invert ? -1f : 1f;
                    var c = new Vector2(0.5f, 0f);
                    Wedge(into, rect, uv, c, new Vector2(0f, 1f), new Vector2(-0.5f * m, 0f), Math.Clamp(2f * f, 0f, 1f), color);
                    Wedge(into, rect, uv, c, new Vector2(0.5f * m, 0f), new Vector2(0f, 1f), Math.Clamp((2f * f) - 1f, 0f, 1f), color);
                    break;
                }
            default:
                {
                    var m = _invert ? -1f : 1f;
                    var c = new Vector2(0.5f, 0.5f);
                    var up = new Vector2(0f, 0.5f);
                    var right = new Vector2(0.5f * m, 0f);
                    Wedge(into, rect, uv, c, right, up, Math.Clamp(4f * f, 0f, 1f), color);
                    Wedge(into, rect, uv, c, -up, right, Math.Clamp((4f * f) - 1f, 0f, 1f), color);
                    Wedge(into, rect, uv, c, -right, -up, Math.Clamp((4f * f) - 2f, 0f, 1f), color);
                    Wedge(into, rect, uv, c, up, -right, Math.Clamp((4f * f) - 3f, 0f, 1f), color);
                    break;
                }
        }
    }

    /// <summary>The part of the rectangle from <paramref name="from"/> to <paramref name="to"/> (fractions of it).</summary>
    private static void Part(WidgetMesh into, Rect rect, Rect uv, Vector2 from, Vector2 to, Color color) =>
        into.AddQuad(At(rect, from), At(rect, to), At(uv, from), At(uv, to), color);

    /// <summary>
    /// A fill that turns about corner <paramref name="c"/> of the parallelogram c + a·<paramref name="u"/> + b·<paramref name="v"/>
    /// (in fractions of the rectangle): starting along v and turning towards u, <paramref name="amount"/> of a quarter turn.
    /// </summary>
    private static void Wedge(WidgetMesh into, Rect rect, Rect uv, Vector2 c, Vector2 u, Vector2 v, float amount, Color color)
    {
        if (amount <= 0f)
        {
            return;
        }
        Vector2 p2;
        Vector2 p3;
        if (amount >= 1f)
        {
            p2 = new Vector2(1f, 1f);
            p3 = new Vector2(1f, 0f);
        }
        else
        {
            var angle = amount * MathF.PI * 0.5f;
            var tan = MathF.Tan(angle);
            if (tan <= 1f)
            {
                p2 = new Vector2(tan, 1f);
                p3 = Vector2.Zero;
            }
            else
            {
                p2 = new Vector2(1f, 1f);
                p3 = new Vector2(1f, 1f / tan);
            }
        }
        var q0 = c;
        var q1 = c + v;
        var q2 = c + (p2.X * u) + (p2.Y * v);
        var q3 = c + (p3.X * u) + (p3.Y * v);
        into.AddQuad(At(rect, q0), At(rect, q1), At(rect, q2), At(rect, q3), At(uv, q0), At(uv, q1), At(uv, q2), At(uv, q3), color);
    }

    private static Vector2 At(Rect r, Vector2 fraction) => new(r.xMin + (r.width * fraction.X), r.yMin + (r.height * fraction.Y));

    private void Set<T>(ref T field, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(field, value))
        {
            field = value;
            MarkAsChanged();
        }
    }
}
