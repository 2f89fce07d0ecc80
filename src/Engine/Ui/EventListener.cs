using System.Numerics;

namespace Quenmar.Engine.Ui;

/// <summary>
/// Per-object callbacks for the pointer's events, as typed delegates (add with <c>+=</c>). The event system calls them
/// after the global hook of the same event and before the messages by name (see <see cref="EventSystem"/>); a disabled
/// listener is skipped. Each callback receives the object it sits on. Use <see cref="Get"/> to find or add one.
/// </summary>
public sealed class EventListener : Behaviour
{
    /// <summary>A click: press and release over this object without dragging.</summary>
    public Action<GameObject>? onClick { get; set; }

    /// <summary>A second click within <see cref="EventSystem.doubleClickTime"/> of the first.</summary>
    public Action<GameObject>? onDoubleClick { get; set; }

    /// <summary>Pressed (true) and released (false; wherever the pointer is by then).</summary>
    public Action<GameObject, bool>? onPress { get; set; }

    /// <summary>Selected by a press (true) and deselected by a press elsewhere (false).</summary>
    public Action<GameObject, bool>? onSelect { get; set; }

    /// <summary>The mouse came over (true) or left (false).</summary>
    public Action<GameObject, bool>? onHover { get; set; }

    /// <summary>A press on this object moved beyond the drag threshold.</summary>
    public Action<GameObject>? onDragStart { get; set; }

    /// <summary>The drag moved, by this many screen pixels since the previous call.</summary>
    public Action<GameObject, Vector2>? onDrag { get; set; }

    /// <summary>The drag ended (the pointer was released).</summary>
    public Action<GameObject>? onDragEnd { get; set; }

    /// <summary>A drag came over this object (the second argument is the dragged object, or null).</summary>
    public Action<GameObject, GameObject?>? onDragOver { get; set; }

    /// <summary>A drag left this object (the second argument is the dragged object, or null).</summary>
    public Action<GameObject, GameObject?>? onDragOut { get; set; }

    /// <summary>The mouse rested on this object long enough (true) or moved on (false).</summary>
    public Action<GameObject, bool>? onTooltip { get; set; }

    /// <summary>The mouse wheel turned over this object, by notches (positive away from the user).</summary>
    public Action<GameObject, float>? onScroll { get; set; }

    /// <summary>A key went down while this object was selected.</summary>
    public Action<GameObject, KeyCode>? onKey { get; set; }

    /// <summary>The listener on the object, added when there is none.</summary>
    public static EventListener Get(GameObject go)
    {
        ArgumentNullException.ThrowIfNull(go);
        return go.GetComponent<EventListener>() ?? go.AddComponent<EventListener>();
    }

    internal static void Raise<T>(GameObject go, Func<EventListener, T?> pick, Action<T> call) where T : Delegate
    {
        foreach (var listener in go.GetComponents<EventListener>())
        {
            if (listener.enabled && pick(listener) is { } d)
            {
                EventSystem.InvokeEach(d, call, listener.name);
            }
        }
    }
}
