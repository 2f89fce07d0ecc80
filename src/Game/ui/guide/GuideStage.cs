using Quenmar.Engine;
using Quenmar.Engine.Platform;
using Quenmar.Engine.Rendering;
using Quenmar.Engine.Ui;

namespace Quenmar;

/// <summary>
/// Keeps the guide's camera drawing into one rectangle of the interface's authoring space, whatever the window's
/// shape: the interface letterboxes, so the guide keeps his size and his place beside his bubbles. Checked every
/// frame (a resized window is followed at once).
/// </summary>
public sealed class GuideStage : Behaviour
{
    public Camera? cam;
    public UIRoot? uiRoot;

    /// <summary>The rectangle in the authoring space (origin at its centre, y up): bottom-left corner and size.</summary>
    public Rect area;

    protected override void OnEnable() => Apply();

    protected override void LateUpdate() => Apply();

    internal void Apply()
    {
        if (cam == null || uiRoot == null || Screen.width <= 0 || Screen.height <= 0)
        {
            return;
        }
        var min = uiRoot.UiToScreen(new System.Numerics.Vector3(area.xMin, area.yMin, 0f));
        var max = uiRoot.UiToScreen(new System.Numerics.Vector3(area.xMax, area.yMax, 0f));
        cam.rect = Rect.MinMaxRect(min.X / Screen.width, min.Y / Screen.height, max.X / Screen.width, max.Y / Screen.height);
    }
}
