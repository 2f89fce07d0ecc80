using System.Numerics;

namespace Quenmar.Engine.Ui;

/// <summary>
/// One pointer as the event system follows it: the mouse (finger 0, also while no button is held) or another finger.
/// Positions and movements are window pixels from the bottom-left. Read it through
/// <see cref="EventSystem.currentTouch"/> while an event is being sent.
/// </summary>
public sealed class EventSystemTouch
{
    internal EventSystemTouch(int fingerId) => this.fingerId = fingerId;

    /// <summary>The finger (0 is the left mouse button and the mouse itself).</summary>
    public int fingerId { get; }

    /// <summary>Where the pointer is this frame.</summary>
    public Vector2 position { get; internal set; }

    /// <summary>How far the pointer moved this frame.</summary>
    public Vector2 delta { get; internal set; }

    /// <summary>Where the current press began (the last one, once released).</summary>
    public Vector2 pressPosition { get; internal set; }

    /// <summary>How far the pointer is from where the press began.</summary>
    public Vector2 totalDelta => position - pressPosition;

    /// <summary>True from the frame the press began to the frame it ended (that one included).</summary>
    public bool isPressed { get; internal set; }

    /// <summary>True once the pressed pointer moved further than <see cref="EventSystem.dragThreshold"/>.</summary>
    public bool isDragging { get; internal set; }

    /// <summary>The object the press began on (null over empty space).</summary>
    public GameObject? pressed { get; internal set; }

    /// <summary>The object under the pointer at the latest hit test of this pointer.</summary>
    public GameObject? current { get; internal set; }

    /// <summary>Real seconds since the host started, when the press began.</summary>
    public float pressTime { get; internal set; }

    /// <summary>While dragging: the object the pointer was last dragged over.</summary>
    internal GameObject? lastOver { get; set; }

    internal void Clear()
    {
        position = Vector2.Zero;
        delta = Vector2.Zero;
        pressPosition = Vector2.Zero;
        isPressed = false;
        isDragging = false;
        pressed = null;
        current = null;
        lastOver = null;
        pressTime = 0f;
    }
}
