using Quenmar.Engine;
using Quenmar.Engine.Platform;
using Quenmar.Engine.Rendering;
using Quenmar.Engine.Ui;

namespace Quenmar.Explore2;

/// <summary>
/// Keeps the globe camera drawing inside its frame: its viewport is the screen rectangle of <see cref="cameraSize"/>.
/// The interface letterboxes to the window, so the rectangle is taken again whenever the window changes size.
/// </summary>
public sealed class GlobeCamera : Behaviour
{
    /// <summary>The interface the frame belongs to (it turns the frame's corners into window pixels).</summary>
    public UIRoot? uiRoot;
    public Widget? cameraSize;

    private Camera? _camera;
    private (int width, int height) _fittedTo;

    protected override void Start()
    {
        _camera = GetComponent<Camera>();
        Fit();
    }

    protected override void LateUpdate()
    {
        if (_fittedTo != (Screen.width, Screen.height))
        {
            Fit();
        }
    }

    internal void Fit()
    {
        if (_camera == null || cameraSize == null || Screen.width <= 0 || Screen.height <= 0)
        {
            return;
        }
        // Corners: bottom-left, top-left, top-right, bottom-right, in window pixels from the bottom-left.
        var corners = cameraSize.screenCorners;
        var left = corners[1].X / Screen.width;
        var top = corners[1].Y / Screen.height;
        var right = corners[3].X / Screen.width;
        var bottom = corners[3].Y / Screen.height;
        _camera.rect = new Rect(left, bottom, right - left, top - bottom);
        _fittedTo = (Screen.width, Screen.height);
    }
}
