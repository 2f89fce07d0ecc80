using System.Numerics;
using Quenmar.Engine.Platform;

namespace Quenmar.Engine.Rendering;

/// <summary>
/// Draws what it sees into its viewport: the part <see cref="rect"/> of the screen (or of <see cref="targetTexture"/>).
/// It looks along its object's +z with +y up; its field of view is vertical, in degrees. Enabled cameras draw every
/// frame, lowest <see cref="depth"/> first (cameras that draw into textures before those that draw to the screen).
/// Screen positions are in window pixels from the bottom-left; viewport positions run 0..1 over the viewport.
/// Matrices are for row vectors (v * M, as System.Numerics) in the engine's left-handed space: camera space has
/// x right, y up and z forward; clip space has x, y and z in −1..1 after the divide by w (near plane at −1).
/// </summary>
public sealed class Camera : Behaviour
{
    private static readonly List<Camera> Enabled = [];
    private static readonly List<Camera> RenderRequests = [];
    private static int _enableSequence;

    private float? _aspect;
    internal int _enableOrder;

    static Camera() => EngineReset.Register(ResetRegistry);

    /// <summary>Vertical field of view in degrees (perspective cameras).</summary>
    public float fieldOfView { get; set; } = 60f;

    /// <summary>Distance from the camera to the nearest thing it draws.</summary>
    public float nearClipPlane { get; set; } = 0.3f;

    /// <summary>Distance from the camera to the farthest thing it draws.</summary>
    public float farClipPlane { get; set; } = 1000f;

    /// <summary>The viewport as a part of the screen or target: x, y from the bottom-left, width and height, all 0..1.</summary>
    public Rect rect { get; set; } = new(0, 0, 1, 1);

    /// <summary>Draw order among cameras: lower first, so higher ones draw on top.</summary>
    public float depth { get; set; }

    public CameraClearFlags clearFlags { get; set; } = CameraClearFlags.Skybox;

    /// <summary>The colour of the clear (and of the sky gradient).</summary>
    public Color backgroundColor { get; set; } = new(0.192f, 0.302f, 0.475f);

    /// <summary>Layers drawn: bit n set draws objects of layer n. All layers by default.</summary>
    public int cullingMask { get; set; } = -1;

    /// <summary>Per layer (32 entries), the distance in world units beyond which the layer's objects are not drawn
    /// (measured to the nearest point of what would be drawn); 0 draws the layer as far as the far plane. Small details
    /// on a layer of their own (grass, pebbles) can so drop out of a view from far away.</summary>
    public float[] layerCullDistances { get; set; } = new float[32];

    /// <summary>The distance in world units beyond which the camera draws meshes by their <see cref="Mesh.lowDetail"/>
    /// versions (measured, as <see cref="layerCullDistances"/> are, to the nearest point of what is drawn: a static
    /// batch switches whole); 0 (the default) always draws the full meshes.</summary>
    public float lowDetailDistance { get; set; }

    /// <summary>Draws without perspective: sizes do not shrink with distance.</summary>
    public bool orthographic { get; set; }

    /// <summary>Whether this camera draws with the scene's fog (<see cref="RenderSettings.fog"/>); a camera that shows a
    /// model inside a panel, or a character from its own far-off stage, turns it off so the scene's fog does not hide
    /// it. True by default.</summary>
    public bool fogged { get; set; } = true;

    /// <summary>Half the viewport height in world units, for orthographic cameras.</summary>
    public float orthographicSize { get; set; } = 5f;

    /// <summary>The texture to draw into instead of the screen, or null.</summary>
    public RenderTexture? targetTexture { get; set; }

    /// <summary>When set (and <see cref="targetTexture"/> is null), the camera draws on the screen in the middle of the
    /// interface instead of before it: over the widgets of lower depth and under those of this depth or more. Its clear
    /// then acts on its own viewport alone, so a depth clear gives it a pass of its own over the interface. Cheaper than
    /// drawing into a texture that a widget shows, because nothing is drawn twice.</summary>
    public int? interfaceDepth { get; set; }

    /// <summary>Width over height of the viewport, unless set to a fixed value (see <see cref="ResetAspect"/>).</summary>
    public float aspect
    {
        get
        {
            if (_aspect is { } fixedAspect)
            {
                return fixedAspect;
            }
            var p = pixelRect;
            return p.height > 0f ? p.width / p.height : 1f;
        }
        set => _aspect = value > 0f && float.IsFinite(value) ? value : null;
    }

    /// <summary>Lets <see cref="aspect"/> follow the viewport again.</summary>
    public void ResetAspect() => _aspect = null;

    /// <summary>The viewport in pixels of the target (the screen or <see cref="targetTexture"/>), clamped to it.</summary>
    public Rect pixelRect
    {
        get
        {
            var (w, h) = targetSize;
            var r = rect;
            var x0 = Math.Clamp(r.xMin, 0f, 1f) * w;
            var y0 = Math.Clamp(r.yMin, 0f, 1f) * h;
            var x1 = Math.Clamp(r.xMax, 0f, 1f) * w;
            var y1 = Math.Clamp(r.yMax, 0f, 1f) * h;
            return Rect.MinMaxRect(x0, y0, x1, y1);
        }
    }

    public int pixelWidth => (int)MathF.Round(pixelRect.width);

    public int pixelHeight => (int)MathF.Round(pixelRect.height);

    /// <summary>Pixel size of what the camera draws into.</summary>
    internal (float width, float height) targetSize =>
        targetTexture is { } t ? (t.width, t.height) : (Screen.width, Screen.height);

    /// <summary>From world space to camera space (x right, y up, z forward; the camera's scale is ignored).</summary>
    public Matrix4x4 worldToCameraMatrix =>
        Matrix4x4.CreateTranslation(-transform.position) * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(transform.rotation));

    /// <summary>From camera space to world space.</summary>
    public Matrix4x4 cameraToWorldMatrix =>
        Matrix4x4.CreateFromQuaternion(transform.rotation) * Matrix4x4.CreateTranslation(transform.position);

    /// <summary>From camera space to clip space (see the class notes for the conventions).</summary>
    public Matrix4x4 projectionMatrix
    {
        get
        {
            var n = nearClipPlane;
            var f = farClipPlane;
            var depthScale = 1f / (f - n);
            if (orthographic)
            {
                var size = MathF.Max(orthographicSize, 1e-6f);
                return new Matrix4x4(
                    1f / (size * aspect), 0, 0, 0,
                    0, 1f / size, 0, 0,
                    0, 0, 2f * depthScale, 0,
                    0, 0, -(f + n) * depthScale, 1);
            }
            var focal = 1f / MathF.Tan(fieldOfView * Rotations.Deg2Rad * 0.5f);
            return new Matrix4x4(
                focal / aspect, 0, 0, 0,
                0, focal, 0, 0,
                0, 0, (f + n) * depthScale, 1,
                0, 0, -2f * f * n * depthScale, 0);
        }
    }

    /// <summary>The first enabled camera tagged "MainCamera", else the first enabled camera, else null.</summary>
    public static Camera? main
    {
        get
        {
            Camera? first = null;
            foreach (var c in Enabled)
            {
                if (c.CompareTag("MainCamera"))
                {
                    return c;
                }
                first ??= c;
            }
            return first;
        }
    }

    /// <summary>Every enabled camera, in draw order (by depth).</summary>
    public static Camera[] allCameras
    {
        get
        {
            var list = new List<Camera>(Enabled);
            list.Sort(DrawOrder);
            return [.. list];
        }
    }

    /// <summary>Number of enabled cameras.</summary>
    public static int allCamerasCount => Enabled.Count;

    /// <summary>Fills <paramref name="into"/> with every enabled camera in draw order, as <see cref="allCameras"/> without a
    /// new array (for per-frame callers).</summary>
    internal static void GetAllCameras(List<Camera> into)
    {
        into.Clear();
        into.AddRange(Enabled);
        into.Sort(DrawOrder);
    }

    /// <summary>Asks the renderer to draw this camera into its target once at the next draw, even while it is disabled
    /// (to warm up a texture that a panel will show).</summary>
    public void Render()
    {
        if (!RenderRequests.Contains(this))
        {
            RenderRequests.Add(this);
        }
    }

    /// <summary>
    /// Fills <paramref name="into"/> with the cameras to draw this frame in order (enabled ones and those that asked
    /// to <see cref="Render"/> once, each once; texture targets first, then by depth) and forgets the requests.
    /// </summary>
    internal static void TakeDrawList(List<Camera> into)
    {
        into.Clear();
        into.AddRange(Enabled);
        foreach (var c in RenderRequests)
        {
            if (c && !c.gameObject.isDestroyed && !into.Contains(c))
            {
                into.Add(c);
            }
        }
        RenderRequests.Clear();
        into.Sort(TargetThenDrawOrder);
    }

    private static readonly Comparison<Camera> DrawOrder = static (a, b) =>
    {
        var byDepth = a.depth.CompareTo(b.depth);
        return byDepth != 0 ? byDepth : a._enableOrder.CompareTo(b._enableOrder);
    };

    private static readonly Comparison<Camera> TargetThenDrawOrder = static (a, b) =>
    {
        var byTarget = (b.targetTexture is not null).CompareTo(a.targetTexture is not null);
        return byTarget != 0 ? byTarget : DrawOrder(a, b);
    };

    /// <summary>World point to screen pixels (x, y) and distance in front of the camera in world units (z).</summary>
    public Vector3 WorldToScreenPoint(Vector3 position) => ViewportToPixels(WorldToViewportPoint(position));

    /// <summary>World point to viewport position (x, y in 0..1 over the viewport) and distance in front of the camera (z).</summary>
    public Vector3 WorldToViewportPoint(Vector3 position)
    {
        var view = Vector3.Transform(position, worldToCameraMatrix);
        var clip = Vector4.Transform(new Vector4(view, 1f), projectionMatrix);
        var w = MathF.Abs(clip.W) > 1e-12f ? clip.W : 1e-12f;
        return new Vector3(((clip.X / w) + 1f) * 0.5f, ((clip.Y / w) + 1f) * 0.5f, view.Z);
    }

    /// <summary>Screen pixels (x, y) at a distance z in front of the camera to a world point.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 position) => ViewportToWorldPoint(PixelsToViewport(position));

    /// <summary>Viewport position (x, y in 0..1) at a distance z in front of the camera to a world point.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 position) =>
        Vector3.Transform(ViewportToCameraSpace(position.X, position.Y, position.Z), cameraToWorldMatrix);

    /// <summary>Screen pixels to viewport position (z is kept).</summary>
    public Vector3 ScreenToViewportPoint(Vector3 position) => PixelsToViewport(position);

    /// <summary>Viewport position to screen pixels (z is kept).</summary>
    public Vector3 ViewportToScreenPoint(Vector3 position) => ViewportToPixels(position);

    /// <summary>The ray from the camera's near plane through a screen point (pixels; z is ignored).</summary>
    public Ray ScreenPointToRay(Vector3 position)
    {
        var v = PixelsToViewport(position);
        return ViewportPointToRay(new Vector3(v.X, v.Y, 0f));
    }

    /// <summary>The ray from the camera's near plane through a screen point (pixels).</summary>
    public Ray ScreenPointToRay(Vector2 position) => ScreenPointToRay(new Vector3(position, 0f));

    /// <summary>The ray from the camera's near plane through a viewport point (z is ignored).</summary>
    public Ray ViewportPointToRay(Vector3 position)
    {
        var toWorld = cameraToWorldMatrix;
        var near = Vector3.Transform(ViewportToCameraSpace(position.X, position.Y, nearClipPlane), toWorld);
        if (orthographic)
        {
            return new Ray(near, transform.forward);
        }
        return new Ray(near, near - transform.position);
    }

    private Vector3 ViewportToCameraSpace(float vx, float vy, float distance)
    {
        var nx = (vx * 2f) - 1f;
        var ny = (vy * 2f) - 1f;
        var halfHeight = orthographic ? orthographicSize : distance * MathF.Tan(fieldOfView * Rotations.Deg2Rad * 0.5f);
        return new Vector3(nx * halfHeight * aspect, ny * halfHeight, distance);
    }

    private Vector3 ViewportToPixels(Vector3 v)
    {
        var p = pixelRect;
        return new Vector3(p.x + (v.X * p.width), p.y + (v.Y * p.height), v.Z);
    }

    private Vector3 PixelsToViewport(Vector3 s)
    {
        var p = pixelRect;
        return new Vector3(
            p.width > 0f ? (s.X - p.x) / p.width : 0f,
            p.height > 0f ? (s.Y - p.y) / p.height : 0f,
            s.Z);
    }

    protected internal override void OnEnable()
    {
        _enableOrder = ++_enableSequence;
        Enabled.Add(this);
    }

    protected internal override void OnDisable() => Enabled.Remove(this);

    private static void ResetRegistry()
    {
        Enabled.Clear();
        RenderRequests.Clear();
        _enableSequence = 0;
    }
}
