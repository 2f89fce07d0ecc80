using Quenmar.Engine;
using Quenmar.Engine.Platform;
using Quenmar.Engine.Rendering;

namespace Quenmar;

/// <summary>
/// Keeps a 3D camera's picture at most 16:9, the shape the scenes are authored for. On a wider window the camera
/// draws into a centred, full-height viewport with black bars left and right, so nothing appears that the scene
/// never meant to show. On a window of 16:9 or narrower the viewport is the one the camera was given; with
/// <see cref="keepWidth"/> the camera then also opens its view upward and downward, so everything from side to side
/// of the 16:9 picture stays in sight (a scene whose things to touch reach its sides needs this on a 4:3 or upright
/// window). The screen size is checked every frame, so a resized window (or F11) is followed from the next frame on.
/// </summary>
public sealed class CameraRatio : Behaviour
{
    private const float TargetAspect = 16f / 9f;

    /// <summary>The camera whose viewport is narrowed.</summary>
    public Camera? cam;

    /// <summary>On a window narrower than 16:9, widen the vertical field of view so the picture keeps the width of
    /// its 16:9 view instead of losing its sides.</summary>
    public bool keepWidth;

    internal int _screenSizeX;
    internal int _screenSizeY;
    internal float _targetAspect = TargetAspect;

    // The viewport the camera had before this component first put bars beside it, given back when the window is
    // no longer wider than 16:9 (otherwise a window made narrower again would keep the old bars).
    private Rect? _viewportBeforeBars;

    // The camera's own vertical field of view, the one its 16:9 picture was authored with.
    private float? _authoredFieldOfView;

    protected override void Start()
    {
        _screenSizeX = 0;
        _screenSizeY = 0;
        _targetAspect = TargetAspect;
        Apply();
    }

    protected override void Update() => Apply();

    private void Apply()
    {
        if (cam == null)
        {
            Log.Warning($"CameraRatio on '{gameObject.name}' has no camera; it is switched off.");
            enabled = false;
            return;
        }
        var width = Screen.width;
        var height = Screen.height;
        if (width == _screenSizeX && height == _screenSizeY)
        {
            return;
        }
        var a = (float)width / height / _targetAspect;
        if (a > 1f)
        {
            _viewportBeforeBars ??= cam.rect;
            var share = 1f / a;
            cam.rect = new Rect((1f - share) / 2f, 0f, share, 1f);
        }
        else if (_viewportBeforeBars is { } before)
        {
            cam.rect = before;
            _viewportBeforeBars = null;
        }
        if (keepWidth)
        {
            _authoredFieldOfView ??= cam.fieldOfView;
            cam.fieldOfView = FieldOfViewKeepingWidth(_authoredFieldOfView.Value, MathF.Min(a, 1f));
        }
        _screenSizeX = width;
        _screenSizeY = height;
    }

    /// <summary>The vertical field of view (degrees) that shows the width a 16:9 picture of
    /// <paramref name="authored"/> degrees shows, on a window whose shape is <paramref name="share"/> of 16:9 (at most 1).</summary>
    private static float FieldOfViewKeepingWidth(float authored, float share)
    {
        var halfTan = MathF.Tan(authored * MathF.PI / 360f) / share;
        return MathF.Atan(halfTan) * 360f / MathF.PI;
    }
}
