using System.Numerics;

namespace Quenmar.Engine.Ui;

/// <summary>
/// A clipped window onto content larger than itself. It sits on a widget (whose rectangle is the view; set
/// <see cref="Widget.clipsChildren"/> on it so only what lies inside shows and can be touched); the content is
/// <see cref="content"/> if set, else every child of this object, moved together. The scrollable range is the content's
/// extent along <see cref="movement"/> minus the view's (never below 0). Position 0 puts the content's top edge on the
/// view's top edge (its left edge on the view's left edge for horizontal movement); 1 shows its far end.
/// Dragging this object (a collider on it) or a child carrying a <see cref="ScrollViewDrag"/> moves the content with
/// the pointer, and the mouse wheel over them scrolls by <see cref="wheelStep"/> units per notch (away from the user
/// goes back towards the start). Nothing moves beyond the ends.
/// </summary>
public sealed class ScrollView : Behaviour
{
    /// <summary>The axis the content moves along.</summary>
    public ScrollViewMovement movement { get; set; } = ScrollViewMovement.Vertical;

    /// <summary>The transform to move; null moves every child of this object together.</summary>
    public Transform? content { get; set; }

    /// <summary>Authoring units one wheel notch scrolls; 0 ignores the wheel.</summary>
    public float wheelStep { get; set; } = 100f;

    /// <summary>Whether dragging moves the content.</summary>
    public bool dragEnabled { get; set; } = true;

    /// <summary>The view: the widget on this object.</summary>
    public Widget? view => gameObject.isDestroyed ? null : GetComponent<Widget>();

    /// <summary>The rectangle the content's widgets cover, in this object's space (null without any).</summary>
    public Rect? contentBounds
    {
        get
        {
            if (content is { } c)
            {
                return c.isDestroyed ? null : ScrollViewBounds.Calculate(transform, c);
            }
            Rect? all = null;
            foreach (Transform child in transform)
            {
                if (ScrollViewBounds.Calculate(transform, child) is { } r)
                {
                    all = all is { } a ? Rect.MinMaxRect(MathF.Min(a.xMin, r.xMin), MathF.Min(a.yMin, r.yMin), MathF.Max(a.xMax, r.xMax), MathF.Max(a.yMax, r.yMax)) : r;
                }
            }
            return all;
        }
    }

    /// <summary>How far the content can move, in authoring units of this object's space.</summary>
    public float scrollRange
    {
        get
        {
            if (view is not { } v || contentBounds is not { } b)
            {
                return 0f;
            }
            var r = v.localRect;
            return movement == ScrollViewMovement.Vertical ? MathF.Max(0f, b.height - r.height) : MathF.Max(0f, b.width - r.width);
        }
    }

    /// <summary>
    /// Where the content is, 0 at the start to 1 at the far end (0 when it fits in the view). Setting it moves the content
    /// there, clamped to 0..1.
    /// </summary>
    public float scrollAmount
    {
        get
        {
            var range = scrollRange;
            return range > 0f ? Math.Clamp(Offset() / range, 0f, 1f) : 0f;
        }
        set => MoveTo(Math.Clamp(float.IsFinite(value) ? value : 0f, 0f, 1f) * scrollRange);
    }

    /// <summary>True while content lies beyond the view's far edge: the content is longer than the view and not moved
    /// to its far end (within one unit).</summary>
    public bool moreBeyond
    {
        get
        {
            var range = scrollRange;
            return range > 1f && Offset() < range - 1f;
        }
    }

    /// <summary>True while content lies beyond the view's near edge: the content is moved on from its start (by more
    /// than one unit).</summary>
    public bool moreBefore => scrollRange > 1f && Offset() > 1f;

    /// <summary>Moves the content by <paramref name="amount"/> × the scrollable range (positive towards the far end), stopping at the ends.</summary>
    public void Scroll(float amount)
    {
        var range = scrollRange;
        MoveTo(Math.Clamp(Offset() + (amount * range), 0f, range));
    }

    /// <summary>Moves the content back to the start (position 0).</summary>
    public void ResetPosition() => MoveTo(0f);

    /// <summary>Moves the content by this many authoring units along the axis (positive towards the far end), stopping at the ends.</summary>
    public void MoveBy(float units) => MoveTo(Math.Clamp(Offset() + units, 0f, scrollRange));

    /// <summary>Sent by the event system while this object is dragged (screen pixels): the content follows the pointer.</summary>
    public void OnDrag(Vector2 delta)
    {
        if (!dragEnabled || !isActiveAndEnabled || view?.root is not { } root)
        {
            return;
        }
        var local = transform.InverseTransformVector(root.transform.TransformVector(new Vector3(delta / root.pixelScale, 0f)));
        // Dragging up pulls a vertical list's later items into view; dragging left does so for a horizontal one.
        MoveBy(movement == ScrollViewMovement.Vertical ? local.Y : -local.X);
    }

    /// <summary>Sent by the event system when the wheel turns over this object (notches, positive away from the user).</summary>
    public void OnScroll(float notches)
    {
        if (isActiveAndEnabled && wheelStep != 0f)
        {
            MoveBy(-notches * wheelStep);
        }
    }

    /// <summary>How far the content has moved from the start, in units (negative or beyond the range when placed so).</summary>
    private float Offset()
    {
        if (view is not { } v || contentBounds is not { } b)
        {
            return 0f;
        }
        var r = v.localRect;
        return movement == ScrollViewMovement.Vertical ? b.yMax - r.yMax : r.xMin - b.xMin;
    }

    private void MoveTo(float offset)
    {
        if (view is null || contentBounds is null)
        {
            return;
        }
        var change = offset - Offset();
        if (change == 0f)
        {
            return;
        }
        var step = movement == ScrollViewMovement.Vertical ? new Vector3(0f, change, 0f) : new Vector3(-change, 0f, 0f);
        if (content is { } c)
        {
            Shift(c, step);
            return;
        }
        foreach (Transform child in transform)
        {
            Shift(child, step);
        }
    }

    /// <summary>Moves a transform by a step given in this object's space.</summary>
    private void Shift(Transform t, Vector3 step)
    {
        var world = transform.TransformVector(step);
        var parentLocal = t.parent is { } p ? p.InverseTransformVector(world) : world;
        t.localPosition += parentLocal;
    }
}
