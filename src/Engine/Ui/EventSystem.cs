using System.Numerics;

namespace Quenmar.Engine.Ui;

/// <summary>
/// The pointer's events. Each frame, right after the input is read, it finds what lies under the mouse and under
/// every finger and tells those objects what happened to them.
/// <para>
/// What is under a screen point (<see cref="Raycast"/>): first the interface colliders — enabled colliders on active
/// objects under an enabled <see cref="UIRoot"/>. A box covers its centre and size on x and y in its object's space,
/// except that a box at most one unit across on x or y (zero, or the unit box a new collider starts as) covers the
/// rectangle of the widget on its object; a sphere covers its circle. The highest depth wins (the depth of the widget on the collider's object; with none there, the highest
/// depth of the widgets under it; with none, 0); equal depths go to the later one in hierarchy order, which is the one
/// drawn on top. A point outside the rectangle of a clipping widget above the collider does not reach it. When no
/// interface collider is there: the nearest 3D collider along the ray of each enabled camera that draws to the screen
/// and has the point inside its viewport, from the highest camera depth down, on the layers of the camera's culling
/// mask and of <see cref="eventMask"/>.
/// </para>
/// <para>
/// Gestures (touch 0 is the left mouse; synthetic pinch and two-finger touches are ignored): a touch that begins
/// presses the object under it (press true), which becomes the selected one (the previous one gets select false; a
/// press on empty space just deselects). When it ends the pressed object gets press false; if the pointer is still
/// over it and never moved further than <see cref="dragThreshold"/> pixels from where it pressed, that is a click,
/// and a second click on the same object within <see cref="doubleClickTime"/> real seconds is also a double-click.
/// Moving further starts a drag of the pressed object: drag start, then a drag with the movement in screen pixels every
/// frame it moves (the first one carries the whole movement since the press, so the drags add up to the pointer's
/// path), drag out and drag over as the object under the pointer changes (objects only, with the dragged object),
/// and drag end at the release (before the press false). The mouse alone also hovers (hover false to the old object,
/// then true to the new; frozen while the left button is held), shows tooltips (resting
/// <see cref="tooltipDelay"/> real seconds on an object: tooltip true; moving, pressing or leaving: false) and scrolls
/// (wheel notches over an object, positive away from the user). Keys that go down go to the selected object.
/// </para>
/// <para>
/// Each event goes first to its global hook (a press, click, scroll or key over nothing, and a drag that began on
/// nothing, reach their hooks with a null object), then to the enabled <see cref="EventListener"/>s of the object,
/// then by name to every component of the object that has the public method: <c>OnPress(bool)</c>, <c>OnClick()</c>,
/// <c>OnDoubleClick()</c>, <c>OnSelect(bool)</c>, <c>OnHover(bool)</c>, <c>OnTooltip(bool)</c>, <c>OnDragStart()</c>,
/// <c>OnDrag(Vector2)</c>, <c>OnDragOver(GameObject)</c>, <c>OnDragOut(GameObject)</c>, <c>OnDragEnd()</c>,
/// <c>OnScroll(float)</c>, <c>OnKey(KeyCode)</c>. Objects reached this way must still be active; a handler that hides
/// or destroys an object, or loads a scene, only stops what would have gone to that object. An exception in a handler
/// is logged and the others still run.
/// </para>
/// </summary>
public static class EventSystem
{
    /// <summary>Default of <see cref="dragThreshold"/>, in pixels.</summary>
    public const float DefaultDragThreshold = 10f;

    /// <summary>Default of <see cref="doubleClickTime"/>, in seconds.</summary>
    public const float DefaultDoubleClickTime = 0.25f;

    /// <summary>Default of <see cref="tooltipDelay"/>, in seconds.</summary>
    public const float DefaultTooltipDelay = 0.5f;

    private static readonly KeyCode[] AllKeys = [.. Enum.GetValues<KeyCode>().Where(k => k != KeyCode.None)];
    private static readonly EventSystemTouch Mouse = new(0);
    private static readonly Dictionary<int, EventSystemTouch> Fingers = [];
    private static readonly List<int> EndedFingers = [];
    private static GameObject? _hovered;
    private static GameObject? _selected;
    private static GameObject? _tooltip;
    private static bool _tooltipShown;
    private static float _restStart;
    private static GameObject? _lastClicked;
    private static float _lastClickTime;

    static EventSystem() => EngineReset.Register(Reset);

    /// <summary>Pixels a pressed pointer may move from where it pressed and still click; beyond it, it drags.</summary>
    public static float dragThreshold { get; set; } = DefaultDragThreshold;

    /// <summary>Real seconds within which a second click on the same object is a double-click.</summary>
    public static float doubleClickTime { get; set; } = DefaultDoubleClickTime;

    /// <summary>Real seconds the mouse must rest on an object before its tooltip shows.</summary>
    public static float tooltipDelay { get; set; } = DefaultTooltipDelay;

    /// <summary>Layers of the 3D world the pointer can hit (combined with each camera's culling mask); all by default.</summary>
    public static int eventMask { get; set; } = -1;

    /// <summary>The object under the mouse (kept while the left button is held), or null.</summary>
    public static GameObject? hoveredObject => Alive(_hovered);

    /// <summary>The object the last press selected, or null. Setting it sends select false to the old one and true to the new one.</summary>
    public static GameObject? selectedObject
    {
        get => Alive(_selected);
        set => Select(value);
    }

    /// <summary>The pointer whose event is being sent (the mouse for hover, tooltip and scroll), or null outside events
    /// and for keys.</summary>
    public static EventSystemTouch? currentTouch { get; private set; }

    /// <summary>The result of the latest hit test (the event system's own or a call of <see cref="Raycast"/>), null when it hit nothing.</summary>
    public static EventSystemHit? lastHit { get; private set; }

    /// <summary>True when the mouse is over an interface collider.</summary>
    public static bool isOverUi => IsOverUi(Input.mousePosition);

    /// <summary>The mouse came over an object (true) or left it (false).</summary>
    public static event Action<GameObject, bool>? onHover;

    /// <summary>A pointer pressed (true) or released (false) an object; null when it pressed empty space.</summary>
    public static event Action<GameObject?, bool>? onPress;

    /// <summary>An object was selected (true) or deselected (false).</summary>
    public static event Action<GameObject, bool>? onSelect;

    /// <summary>A click on an object, or on empty space (null).</summary>
    public static event Action<GameObject?>? onClick;

    /// <summary>A second click on the same object within <see cref="doubleClickTime"/>.</summary>
    public static event Action<GameObject>? onDoubleClick;

    /// <summary>A press began to drag (null: a press on empty space).</summary>
    public static event Action<GameObject?>? onDragStart;

    /// <summary>A drag moved, by this many screen pixels.</summary>
    public static event Action<GameObject?, Vector2>? onDrag;

    /// <summary>A drag came over an object (the first argument) dragging the second (null: a drag from empty space).</summary>
    public static event Action<GameObject, GameObject?>? onDragOver;

    /// <summary>A drag left an object (the first argument) dragging the second.</summary>
    public static event Action<GameObject, GameObject?>? onDragOut;

    /// <summary>A drag ended.</summary>
    public static event Action<GameObject?>? onDragEnd;

    /// <summary>The mouse rested on an object long enough (true) or moved on (false).</summary>
    public static event Action<GameObject, bool>? onTooltip;

    /// <summary>The wheel turned over an object (or nothing), by notches, positive away from the user.</summary>
    public static event Action<GameObject?, float>? onScroll;

    /// <summary>A key went down; the object is the selected one, or null.</summary>
    public static event Action<GameObject?, KeyCode>? onKey;

    /// <summary>Removes every handler of every global hook.</summary>
    public static void ClearHooks()
    {
        onHover = null;
        onPress = null;
        onSelect = null;
        onClick = null;
        onDoubleClick = null;
        onDragStart = null;
        onDrag = null;
        onDragOver = null;
        onDragOut = null;
        onDragEnd = null;
        onTooltip = null;
        onScroll = null;
        onKey = null;
    }

    /// <summary>What the pointer would hit at a screen point (pixels from the bottom-left); see the class remarks.</summary>
    public static bool Raycast(Vector2 screenPoint, out EventSystemHit hit)
    {
        var found = EventSystemRaycaster.Raycast(screenPoint, eventMask, out hit);
        lastHit = found ? hit : null;
        return found;
    }

    /// <summary>The object the pointer would hit at a screen point, or null.</summary>
    public static GameObject? ObjectAt(Vector2 screenPoint) => Raycast(screenPoint, out var hit) ? hit.gameObject : null;

    /// <summary>True when an interface collider lies under the screen point.</summary>
    public static bool IsOverUi(Vector2 screenPoint) => EventSystemRaycaster.RaycastUi(screenPoint, out _);

    /// <summary>
    /// The screen point at the centre of the object's first enabled collider: for an interface collider the centre of its
    /// rectangle, for a 3D one its centre projected through the highest camera that draws it to the screen. Whether the
    /// pointer would hit the object there (or something over it) is up to <see cref="Raycast"/>.
    /// </summary>
    public static bool TryGetScreenPoint(GameObject target, out Vector2 screenPoint, out string whyNot)
    {
        ArgumentNullException.ThrowIfNull(target);
        return EventSystemRaycaster.TryGetScreenPoint(target, out screenPoint, out whyNot);
    }

    // ---- the frame step -----------------------------------------------------------------------------------------

    /// <summary>The frame's pointer step (the host calls it right after reading the device input).</summary>
    internal static void Step()
    {
        var mouseHeld = Mouse.isPressed;
        Mouse.delta = Input.mouseDelta;
        Mouse.position = Input.mousePosition;
        if (!mouseHeld)
        {
            UpdateHover();
        }
        var touches = Input.touches;
        for (var i = 0; i < touches.Count; i++)
        {
            var t = touches[i];
            if (!t.synthetic)
            {
                ProcessTouch(t);
            }
        }
        foreach (var id in EndedFingers)
        {
            if (id == 0)
            {
                Mouse.isPressed = false;
                Mouse.isDragging = false;
            }
            else
            {
                Fingers.Remove(id);
            }
        }
        if (mouseHeld && !Mouse.isPressed)
        {
            UpdateHover();
        }
        EndedFingers.Clear();
        UpdateTooltip();
        SendScroll();
        SendKeys();
        currentTouch = null;
    }

    private static void UpdateHover()
    {
        currentTouch = Mouse;
        var under = ObjectAt(Mouse.position);
        Mouse.current = under;
        if (ReferenceEquals(under, _hovered))
        {
            return;
        }
        var old = _hovered;
        _hovered = under;
        HideTooltip();
        if (Alive(old) is { } o)
        {
            SendHover(o, false);
        }
        if (Alive(under) is { } n && ReferenceEquals(n, _hovered))
        {
            SendHover(n, true);
        }
    }

    private static void ProcessTouch(Touch touch)
    {
        var t = Pointer(touch.fingerId, touch.phase == TouchPhase.Began);
        if (t is null)
        {
            return;
        }
        currentTouch = t;
        t.position = touch.position;
        switch (touch.phase)
        {
            case TouchPhase.Began:
                Press(t);
                break;
            case TouchPhase.Moved:
            case TouchPhase.Stationary:
                t.delta = touch.deltaPosition;
                if (t.isPressed)
                {
                    Move(t);
                }
                break;
            case TouchPhase.Ended:
            case TouchPhase.Canceled:
                t.delta = touch.deltaPosition;
                if (t.isPressed)
                {
                    Release(t, touch.phase == TouchPhase.Ended);
                }
                EndedFingers.Add(touch.fingerId);
                break;
        }
    }

    private static EventSystemTouch? Pointer(int fingerId, bool create)
    {
        if (fingerId == 0)
        {
            return Mouse;
        }
        if (!Fingers.TryGetValue(fingerId, out var t) && create)
        {
            t = new EventSystemTouch(fingerId);
            Fingers[fingerId] = t;
        }
        return t;
    }

    private static void Press(EventSystemTouch t)
    {
        if (t.fingerId == 0)
        {
            HideTooltip();
        }
        var under = ObjectAt(t.position);
        t.isPressed = true;
        t.isDragging = false;
        t.delta = Vector2.Zero;
        t.pressPosition = t.position;
        t.pressTime = Time.realtimeSinceStartup;
        t.pressed = under;
        t.current = under;
        t.lastOver = under;
        if (!ReferenceEquals(under, _selected))
        {
            Select(under);
        }
        SendPress(t.pressed, true);
    }

    private static void Move(EventSystemTouch t)
    {
        if (t.delta == Vector2.Zero)
        {
            return;
        }
        if (!t.isDragging)
        {
            if (t.totalDelta.Length() <= dragThreshold)
            {
                return;
            }
            t.isDragging = true;
            SendDragStart(t.pressed);
            SendDrag(t.pressed, t.totalDelta);
        }
        else
        {
            SendDrag(t.pressed, t.delta);
        }
        var under = ObjectAt(t.position);
        t.current = under;
        if (ReferenceEquals(under, t.lastOver))
        {
            return;
        }
        var old = t.lastOver;
        t.lastOver = under;
        if (Alive(old) is { } o)
        {
            SendDragOut(o, t.pressed);
        }
        if (Alive(under) is { } n)
        {
            SendDragOver(n, t.pressed);
        }
    }

    private static void Release(EventSystemTouch t, bool ended)
    {
        var under = ObjectAt(t.position);
        t.current = under;
        var pressed = t.pressed;
        if (t.isDragging)
        {
            SendDragEnd(pressed);
        }
        SendPress(pressed, false);
        if (ended && !t.isDragging && ReferenceEquals(under, pressed))
        {
            Click(pressed);
        }
    }

    private static void Click(GameObject? go)
    {
        InvokeHook(onClick, h => h(go));
        if (Alive(go) is not { } target)
        {
            return;
        }
        Deliver(target, static l => l.onClick, d => d(target), "OnClick", null);
        var now = Time.realtimeSinceStartup;
        if (ReferenceEquals(_lastClicked, target) && now - _lastClickTime <= doubleClickTime)
        {
            _lastClicked = null;
            InvokeHook(onDoubleClick, h => h(target));
            Deliver(target, static l => l.onDoubleClick, d => d(target), "OnDoubleClick", null);
            return;
        }
        _lastClicked = target;
        _lastClickTime = now;
    }

    private static void Select(GameObject? go)
    {
        var old = _selected;
        if (ReferenceEquals(old, go))
        {
            return;
        }
        _selected = go;
        if (Alive(old) is { } o)
        {
            InvokeHook(onSelect, h => h(o, false));
            Deliver(o, static l => l.onSelect, d => d(o, false), "OnSelect", false);
        }
        // A handler of the deselection may have selected something else already.
        if (Alive(go) is { } n && ReferenceEquals(_selected, n))
        {
            InvokeHook(onSelect, h => h(n, true));
            Deliver(n, static l => l.onSelect, d => d(n, true), "OnSelect", true);
        }
    }

    private static void UpdateTooltip()
    {
        var hovered = Alive(_hovered);
        if (Mouse.isPressed || hovered is null || Mouse.delta != Vector2.Zero)
        {
            HideTooltip();
            _restStart = Time.realtimeSinceStartup;
            return;
        }
        if (_tooltipShown || Time.realtimeSinceStartup - _restStart < tooltipDelay - 1e-4f)
        {
            return;
        }
        ShowTooltip(hovered);
    }

    // The handlers' closures live in their own methods so that a frame without an event makes none (no garbage).
    private static void ShowTooltip(GameObject hovered)
    {
        _tooltipShown = true;
        _tooltip = hovered;
        currentTouch = Mouse;
        InvokeHook(onTooltip, h => h(hovered, true));
        Deliver(hovered, static l => l.onTooltip, d => d(hovered, true), "OnTooltip", true);
    }

    private static void HideTooltip()
    {
        if (!_tooltipShown)
        {
            return;
        }
        _tooltipShown = false;
        var go = Alive(_tooltip);
        _tooltip = null;
        if (go is not null)
        {
            SendTooltipHidden(go);
        }
    }

    private static void SendTooltipHidden(GameObject go)
    {
        InvokeHook(onTooltip, h => h(go, false));
        Deliver(go, static l => l.onTooltip, d => d(go, false), "OnTooltip", false);
    }

    private static void SendScroll()
    {
        var notches = Input.mouseScrollDelta.Y;
        if (notches != 0f)
        {
            SendScroll(notches);
        }
    }

    private static void SendScroll(float notches)
    {
        currentTouch = Mouse;
        var go = ObjectAt(Mouse.position);
        InvokeHook(onScroll, h => h(go, notches));
        if (Alive(go) is { } target)
        {
            Deliver(target, static l => l.onScroll, d => d(target, notches), "OnScroll", notches);
        }
    }

    private static void SendKeys()
    {
        currentTouch = null;
        foreach (var key in AllKeys)
        {
            if (Input.GetKeyDown(key))
            {
                SendKey(key);
            }
        }
    }

    // Kept apart from the loop over every key: the handlers' closures are made only for a key that went down.
    private static void SendKey(KeyCode key)
    {
        var go = Alive(_selected);
        InvokeHook(onKey, h => h(go, key));
        if (go is not null)
        {
            Deliver(go, static l => l.onKey, d => d(go, key), "OnKey", key);
        }
    }

    // ---- delivery -----------------------------------------------------------------------------------------------

    private static void SendHover(GameObject go, bool state)
    {
        InvokeHook(onHover, h => h(go, state));
        Deliver(go, static l => l.onHover, d => d(go, state), "OnHover", state);
    }

    private static void SendPress(GameObject? go, bool state)
    {
        InvokeHook(onPress, h => h(go, state));
        if (Alive(go) is { } target)
        {
            Deliver(target, static l => l.onPress, d => d(target, state), "OnPress", state);
        }
    }

    private static void SendDragStart(GameObject? go)
    {
        InvokeHook(onDragStart, h => h(go));
        if (Alive(go) is { } target)
        {
            Deliver(target, static l => l.onDragStart, d => d(target), "OnDragStart", null);
        }
    }

    private static void SendDrag(GameObject? go, Vector2 delta)
    {
        InvokeHook(onDrag, h => h(go, delta));
        if (Alive(go) is { } target)
        {
            Deliver(target, static l => l.onDrag, d => d(target, delta), "OnDrag", delta);
        }
    }

    private static void SendDragEnd(GameObject? go)
    {
        InvokeHook(onDragEnd, h => h(go));
        if (Alive(go) is { } target)
        {
            Deliver(target, static l => l.onDragEnd, d => d(target), "OnDragEnd", null);
        }
    }

    private static void SendDragOver(GameObject go, GameObject? dragged)
    {
        InvokeHook(onDragOver, h => h(go, dragged));
        Deliver(go, static l => l.onDragOver, d => d(go, dragged), "OnDragOver", Alive(dragged));
    }

    private static void SendDragOut(GameObject go, GameObject? dragged)
    {
        InvokeHook(onDragOut, h => h(go, dragged));
        Deliver(go, static l => l.onDragOut, d => d(go, dragged), "OnDragOut", Alive(dragged));
    }

    /// <summary>The object's listeners, then its components by name, while the object stays alive and active.</summary>
    private static void Deliver<T>(GameObject go, Func<EventListener, T?> pick, Action<T> call, string message, object? argument) where T : Delegate
    {
        if (!go.activeInHierarchy)
        {
            return;
        }
        EventListener.Raise(go, pick, call);
        if (go.activeInHierarchy)
        {
            Messages.Send(go, message, argument, requireReceiver: false);
        }
    }

    private static void InvokeHook<T>(T? hook, Action<T> call) where T : Delegate
    {
        if (hook is not null)
        {
            InvokeEach(hook, call, "a global pointer hook");
        }
    }

    /// <summary>Calls each handler of a delegate on its own, so that one that throws is logged and the rest still run.</summary>
    internal static void InvokeEach<T>(T handlers, Action<T> call, string where) where T : Delegate
    {
        foreach (var d in handlers.GetInvocationList())
        {
            try
            {
                call((T)d);
            }
            catch (Exception e)
            {
                Log.Exception(e, where);
            }
        }
    }

    private static GameObject? Alive(GameObject? go) => go is not null && !go.isDestroyed ? go : null;

    private static void Reset()
    {
        ClearHooks();
        Mouse.Clear();
        Fingers.Clear();
        EndedFingers.Clear();
        _hovered = null;
        _selected = null;
        _tooltip = null;
        _tooltipShown = false;
        _restStart = 0f;
        _lastClicked = null;
        _lastClickTime = 0f;
        currentTouch = null;
        lastHit = null;
        dragThreshold = DefaultDragThreshold;
        doubleClickTime = DefaultDoubleClickTime;
        tooltipDelay = DefaultTooltipDelay;
        eventMask = -1;
    }
}
