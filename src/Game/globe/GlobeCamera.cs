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
        if (_camera == null || cameraSize == null || WidgetViewport.Of(cameraSize) is not { } viewport)
        {
            return;
        }
        _camera.rect = viewport;
        _fittedTo = (Screen.width, Screen.height);
    }
}
