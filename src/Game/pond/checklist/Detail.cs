using Quenmar.Engine;
using Quenmar.Engine.Platform;
using Quenmar.Engine.Rendering;
using Quenmar.Engine.Ui;

namespace Quenmar.Explore1;

/// <summary>
/// The detail card: a framed card with the name of the thing just touched and its 3D model turning inside the frame.
/// The models stand on a stage of their own, far from the pond, seen by the detail camera alone, whose viewport is
/// kept on the frame's rectangle on the screen (also when the window changes size).
/// </summary>
public sealed class Detail : Behaviour
{
    public GameObject? detailGroup;
    public Transform? objects;
    public GameObject? closeButton;

    /// <summary>The interface whose frame the detail camera follows (the interface has no camera of its own here).</summary>
    public UIRoot? uiCamera;
    public Camera? detailCamera;
    public TweenRotation? rotationTween;
    public Label? detailLabel;
    public Widget? cameraSize;

    public GameObject[] _detailObjects = [];

    public bool isShown => gameObject.activeSelf;

    /// <summary>How far in from each side of the frame the picture starts, as a part of the frame's size: the width
    /// of its outline.</summary>
    public const float FrameInset = 0.045f;

    /// <summary>The name of the model on show, or null.</summary>
    public string? shownObject => Array.Find(_detailObjects, o => o.activeSelf)?.name;

    protected override void Awake()
    {
        if (closeButton is not null)
        {
            EventListener.Get(closeButton).onClick = _ =>
            {
                App.instance?.playClick();
                hide();
            };
        }
        fitCamera();
        _detailObjects = objects is null ? [] : [.. objects.Cast<Transform>().Select(t => t.gameObject)];
        foreach (var o in _detailObjects)
        {
            o.SetActive(false);
        }
        hide();
    }

    protected override void LateUpdate() => fitCamera();

    /// <summary>Puts the detail camera's viewport on the frame's rectangle of the screen.</summary>
    public void fitCamera()
    {
        if (detailCamera is null || cameraSize is null || WidgetViewport.Of(cameraSize) is not { } frame)
        {
            return;
        }
        var (left, bottom, right, top) = (frame.xMin, frame.yMin, frame.xMax, frame.yMax);
        // Inside the frame's outline, so its rounded border stands round the picture instead of under it.
        var insetX = (right - left) * FrameInset;
        var insetY = (top - bottom) * FrameInset;
        detailCamera.rect = new Rect(left + insetX, bottom + insetY, right - left - (2f * insetX), top - bottom - (2f * insetY));
    }

    public void show(string objectName, string displayName)
    {
        var any = false;
        foreach (var o in _detailObjects)
        {
            var match = o.name == objectName;
            o.SetActive(match);
            any |= match;
        }
        if (!any)
        {
            return;
        }
        if (detailLabel is not null)
        {
            detailLabel.text = displayName;
        }
        if (rotationTween is not null)
        {
            rotationTween.ResetToBeginning();
            rotationTween.PlayForward();
        }
        gameObject.SetActive(true);
        detailGroup?.SetActive(true);
        fitCamera();
    }

    public void hide()
    {
        gameObject.SetActive(false);
        detailGroup?.SetActive(false);
    }
}
