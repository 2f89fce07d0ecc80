using System.Numerics;
using Quenmar.Engine.Physics;

namespace Quenmar.Engine.Ui;

/// <summary>
/// A <see cref="ProgressBar"/> the pointer can move. Pressing the bar (a collider on this object) jumps to the value
/// under the pointer and dragging from there follows it; pressing the <see cref="ProgressBar.thumb"/> (when it has a
/// collider of its own) keeps the thumb's offset from the pointer while dragging, so it does not jump. Values are
/// clamped to 0..1 and snapped to <see cref="ProgressBar.numberOfSteps"/>.
/// </summary>
public sealed class Slider : ProgressBar
{
    private Transform? _listenedThumb;
    private float _thumbOffset;

    /// <summary>Sent by the event system when the bar is pressed: jumps to the value under the pointer.</summary>
    public void OnPress(bool isPressed)
    {
        if (isPressed && isActiveAndEnabled && EventSystem.currentTouch is { } touch)
        {
            value = ValueAt(touch.position);
        }
    }

    /// <summary>Sent by the event system while the bar is dragged: follows the pointer.</summary>
    public void OnDrag(Vector2 delta)
    {
        if (isActiveAndEnabled && EventSystem.currentTouch is { } touch)
        {
            value = ValueAt(touch.position);
        }
    }

    protected internal override void Start() => ListenToThumb();

    protected override void ThumbChanged()
    {
        if (_started)
        {
            ListenToThumb();
        }
    }

    private void ListenToThumb()
    {
        if (_listenedThumb is { } old && !old.isDestroyed && old.GetComponent<EventListener>() is { } oldListener)
        {
            oldListener.onPress -= ThumbPressed;
            oldListener.onDrag -= ThumbDragged;
        }
        _listenedThumb = thumb;
        if (thumb is not { } t || t.isDestroyed || t == transform || t.GetComponent<Collider>() is null)
        {
            return;
        }
        var listener = EventListener.Get(t.gameObject);
        listener.onPress += ThumbPressed;
        listener.onDrag += ThumbDragged;
    }

    private void ThumbPressed(GameObject go, bool isPressed)
    {
        if (isPressed && isActiveAndEnabled && EventSystem.currentTouch is { } touch)
        {
            _thumbOffset = value - ValueAt(touch.position);
        }
    }

    private void ThumbDragged(GameObject go, Vector2 delta)
    {
        if (isActiveAndEnabled && EventSystem.currentTouch is { } touch)
        {
            value = ValueAt(touch.position) + _thumbOffset;
        }
    }
}
