using System.Numerics;
using Quenmar.Engine.Platform;

namespace Quenmar.Engine.Ui;

/// <summary>
/// The top of an interface. Everything under it is laid out in an authoring space of
/// <see cref="manualWidth"/> × <see cref="manualHeight"/> units (1920 × 1080), y up, with the origin at the centre;
/// that space is scaled uniformly to fit inside the window and centred in it, so a wider or taller window shows bars
/// beside or above the interface, never a stretched one. The root's own object stays at the world origin
/// unrotated and unscaled, so a widget's world position is its position in the authoring space.
/// </summary>
public sealed class UIRoot : Behaviour
{
    private static readonly List<UIRoot> Enabled = [];

    static UIRoot() => EngineReset.Register(Enabled.Clear);

    /// <summary>Width of the authoring space in units.</summary>
    public int manualWidth { get; set; } = 1920;

    /// <summary>Height of the authoring space in units.</summary>
    public int manualHeight { get; set; } = 1080;

    /// <summary>The enabled roots on active objects, in the order they were enabled.</summary>
    public static IReadOnlyList<UIRoot> list => Enabled;

    /// <summary>Window pixels per authoring unit.</summary>
    public float pixelScale
    {
        get
        {
            var s = MathF.Min(Screen.width / (float)Math.Max(manualWidth, 1), Screen.height / (float)Math.Max(manualHeight, 1));
            return s > 0f ? s : 1f;
        }
    }

    /// <summary>Where the authoring space lies in the window, in pixels from the bottom-left.</summary>
    public Rect screenRect
    {
        get
        {
            var s = pixelScale;
            var w = manualWidth * s;
            var h = manualHeight * s;
            return new Rect((Screen.width - w) * 0.5f, (Screen.height - h) * 0.5f, w, h);
        }
    }

    /// <summary>The window pixel (from the bottom-left) of a point of the authoring space.</summary>
    public Vector2 UiToScreen(Vector3 uiPoint) =>
        new((Screen.width * 0.5f) + (uiPoint.X * pixelScale), (Screen.height * 0.5f) + (uiPoint.Y * pixelScale));

    /// <summary>The point of the authoring space under a window pixel (from the bottom-left).</summary>
    public Vector2 ScreenToUi(Vector2 screenPoint)
    {
        var s = pixelScale;
        return new Vector2((screenPoint.X - (Screen.width * 0.5f)) / s, (screenPoint.Y - (Screen.height * 0.5f)) / s);
    }

    protected internal override void Awake()
    {
        transform.SetParent(null, false);
        transform.localPosition = Vector3.Zero;
        transform.localRotation = Quaternion.Identity;
        transform.localScale = Vector3.One;
    }

    protected internal override void OnEnable() => Enabled.Add(this);

    protected internal override void OnDisable() => Enabled.Remove(this);
}
