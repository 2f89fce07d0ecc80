using System.Numerics;

namespace Quenmar.Engine.Ui;

/// <summary>
/// Put on an object with a collider inside a <see cref="ScrollView"/>'s content (a button of a list, say) so that
/// dragging it, or turning the wheel over it, scrolls the view; a press that does not drag still clicks it.
/// </summary>
public sealed class ScrollViewDrag : Behaviour
{
    /// <summary>The view to scroll; the nearest one above this object unless set.</summary>
    public ScrollView? scrollView { get; set; }

    /// <summary>Sent by the event system while this object is dragged.</summary>
    public void OnDrag(Vector2 delta)
    {
        if (isActiveAndEnabled)
        {
            Target()?.OnDrag(delta);
        }
    }

    /// <summary>Sent by the event system when the wheel turns over this object.</summary>
    public void OnScroll(float notches)
    {
        if (isActiveAndEnabled)
        {
            Target()?.OnScroll(notches);
        }
    }

    private ScrollView? Target() =>
        scrollView is { } s && !s.isDestroyed ? s : transform.parent?.gameObject.GetComponentInParent<ScrollView>();
}
