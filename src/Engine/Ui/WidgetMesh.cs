using System.Numerics;
using Quenmar.Engine.Rendering;

namespace Quenmar.Engine.Ui;

/// <summary>
/// A widget's geometry, kept between frames in two steps so that little is done when little changes: its quads in
/// its own space (built by <see cref="Widget.Fill"/> only when the widget's fields or <see cref="Widget.GeometryKey"/>
/// change) and the same quads placed in window pixels with their final colours (made again only when the placement,
/// the colour, the alpha above, the window or the clip changed).
/// </summary>
internal sealed class WidgetMesh
{
    private LocalVertex[] _local = new LocalVertex[16];
    private UiVertex[] _screen = new UiVertex[16];

    private bool _localValid;
    private int _builtChange;
    private int _builtKey;

    private bool _screenValid;
    private Matrix4x4 _matrix;
    private Color _tint;
    private float _alpha;
    private float _pixelScale;
    private int _screenWidth;
    private int _screenHeight;
    private Rect _clip;
    private bool _clipped;

    /// <summary>How many local vertices the widget made (four a quad).</summary>
    public int localCount { get; private set; }

    /// <summary>The local vertices; the first <see cref="localCount"/> are in use.</summary>
    public LocalVertex[] local => _local;

    /// <summary>The placed vertices; the first <see cref="screenCount"/> are in use.</summary>
    public UiVertex[] screen => _screen;

    public int screenCount { get; private set; }

    /// <summary>The texture the widget drew with when its quads were last built.</summary>
    public Texture? texture { get; private set; }

    /// <summary>Adds an upright quad from <paramref name="min"/> to <paramref name="max"/> (local units), sampling the
    /// texture from <paramref name="uvMin"/> to <paramref name="uvMax"/> (v up).</summary>
    public void AddQuad(Vector2 min, Vector2 max, Vector2 uvMin, Vector2 uvMax, Color color, bool tinted = true) =>
        AddQuad(min, new Vector2(min.X, max.Y), max, new Vector2(max.X, min.Y),
            uvMin, new Vector2(uvMin.X, uvMax.Y), uvMax, new Vector2(uvMax.X, uvMin.Y), color, tinted);

    /// <summary>Adds a quad of any four corners (bottom-left, top-left, top-right, bottom-right for an upright one; a
    /// triangle repeats a corner).</summary>
    public void AddQuad(Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, Vector2 uv0, Vector2 uv1, Vector2 uv2, Vector2 uv3, Color color, bool tinted = true)
    {
        if (localCount + 4 > _local.Length)
        {
            Array.Resize(ref _local, _local.Length * 2);
        }
        _local[localCount++] = new LocalVertex { position = p0, uv = uv0, color = color, tinted = tinted };
        _local[localCount++] = new LocalVertex { position = p1, uv = uv1, color = color, tinted = tinted };
        _local[localCount++] = new LocalVertex { position = p2, uv = uv2, color = color, tinted = tinted };
        _local[localCount++] = new LocalVertex { position = p3, uv = uv3, color = color, tinted = tinted };
    }

    /// <summary>Mirrors the vertices from <paramref name="first"/> on across the rectangle's middle (flipped sprites).</summary>
    public void Mirror(int first, Rect rect, bool horizontally, bool vertically)
    {
        for (var i = first; i < localCount; i++)
        {
            ref var p = ref _local[i].position;
            if (horizontally)
            {
                p.X = rect.xMin + rect.xMax - p.X;
            }
            if (vertically)
            {
                p.Y = rect.yMin + rect.yMax - p.Y;
            }
        }
    }

    /// <summary>Builds the quads again if the widget changed, then places them again if anything they depend on
    /// changed. <paramref name="alpha"/> is the widget's final alpha; the clip is in window pixels.</summary>
    public void Update(Widget widget, float pixelScale, float alpha, bool clipped, Rect clip)
    {
        var key = widget.GeometryKey(pixelScale);
        var tex = widget.drawTexture;
        if (!_localValid || _builtChange != widget.changeCount || _builtKey != key || !ReferenceEquals(tex, texture))
        {
            localCount = 0;
            texture = tex;
            if (tex is not null)
            {
                widget.Fill(this, pixelScale);
                // Filling may rasterise glyphs and so change the key (a grown glyph atlas): take the key after it.
                key = widget.GeometryKey(pixelScale);
            }
            _builtChange = widget.changeCount;
            _builtKey = key;
            _localValid = true;
            _screenValid = false;
        }
        var matrix = widget.transform.localToWorldMatrix;
        var tint = widget.color;
        var width = Platform.Screen.width;
        var height = Platform.Screen.height;
        if (_screenValid && matrix == _matrix && tint == _tint && alpha == _alpha && pixelScale == _pixelScale
            && width == _screenWidth && height == _screenHeight && clipped == _clipped && (!clipped || clip == _clip))
        {
            return;
        }
        _matrix = matrix;
        _tint = tint;
        _alpha = alpha;
        _pixelScale = pixelScale;
        _screenWidth = width;
        _screenHeight = height;
        _clipped = clipped;
        _clip = clip;
        _screenValid = true;
        Place(widget.snapsToPixels, width * 0.5f, height * 0.5f);
    }

    private void Place(bool snapRequested, float centreX, float centreY)
    {
        if (_screen.Length < localCount)
        {
            Array.Resize(ref _screen, Math.Max(localCount, _screen.Length * 2));
        }
        var m = _matrix;
        var s = _pixelScale;
        // Window pixels = centre + pixelScale · (local · M): one affine map for every vertex.
        var ax = m.M11 * s;
        var bx = m.M21 * s;
        var cx = centreX + (m.M41 * s);
        var ay = m.M12 * s;
        var by = m.M22 * s;
        var cy = centreY + (m.M42 * s);
        var upright = MathF.Abs(m.M12) < 1e-5f && MathF.Abs(m.M21) < 1e-5f && MathF.Abs(m.M11 - 1f) < 1e-4f && MathF.Abs(m.M22 - 1f) < 1e-4f;
        var snap = snapRequested && upright;
        var tint = _tint;
        var alpha = _alpha;
        var count = 0;
        for (var q = 0; q + 3 < localCount; q += 4)
        {
            var minX = float.MaxValue;
            var minY = float.MaxValue;
            var maxX = float.MinValue;
            var maxY = float.MinValue;
            for (var k = 0; k < 4; k++)
            {
                var p = _local[q + k].position;
                ref var o = ref _screen[count + k];
                o.x = (p.X * ax) + (p.Y * bx) + cx;
                o.y = (p.X * ay) + (p.Y * by) + cy;
                minX = MathF.Min(minX, o.x);
                minY = MathF.Min(minY, o.y);
                maxX = MathF.Max(maxX, o.x);
                maxY = MathF.Max(maxY, o.y);
            }
            if (_clipped && (maxX <= _clip.xMin || minX >= _clip.xMax || maxY <= _clip.yMin || minY >= _clip.yMax))
            {
                continue;
            }
            if (snap)
            {
                // Whole-pixel corner and whole-pixel size: a glyph rasterised at this size lands texel on pixel.
                var x0 = MathF.Round(minX);
                var y0 = MathF.Round(minY);
                var x1 = x0 + MathF.Round(maxX - minX);
                var y1 = y0 + MathF.Round(maxY - minY);
                SetCorner(ref _screen[count], x0, y0);
                SetCorner(ref _screen[count + 1], x0, y1);
                SetCorner(ref _screen[count + 2], x1, y1);
                SetCorner(ref _screen[count + 3], x1, y0);
            }
            for (var k = 0; k < 4; k++)
            {
                ref readonly var l = ref _local[q + k];
                ref var o = ref _screen[count + k];
                o.u = l.uv.X;
                o.v = l.uv.Y;
                var c = l.color;
                var r = l.tinted ? c.r * tint.r : c.r;
                var g = l.tinted ? c.g * tint.g : c.g;
                var b = l.tinted ? c.b * tint.b : c.b;
                o.r = ToByte(r);
                o.g = ToByte(g);
                o.b = ToByte(b);
                o.a = ToByte(c.a * alpha);
            }
            count += 4;
        }
        screenCount = count;
    }

    private static void SetCorner(ref UiVertex v, float x, float y)
    {
        v.x = x;
        v.y = y;
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)((v * 255f) + 0.5f), 0, 255);
}
