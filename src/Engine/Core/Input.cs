using System.Numerics;

namespace Quenmar.Engine;

/// <summary>
/// Touches, mouse and keys for the current frame, in screen pixels with the origin at the bottom-left.
/// On the desktop the left mouse button is touch 0; each wheel notch is a pinch (two made-up touches around
/// the mouse spreading, or closing, by 40 pixels for that frame); a right-button drag is a two-finger drag.
/// </summary>
public static class Input
{
    /// <summary>How far a pinch's two fingers spread per wheel notch, in pixels.</summary>
    public const float PinchPixelsPerNotch = 40f;

    private const float PinchBaseHalfGap = 100f;
    private const float TwoFingerHalfGap = 60f;

    private static readonly List<Touch> Touches = [];
    private static readonly bool[] Held = new bool[3];
    private static readonly bool[] Down = new bool[3];
    private static readonly bool[] Up = new bool[3];
    private static readonly HashSet<KeyCode> KeysHeld = [];
    private static readonly HashSet<KeyCode> KeysDown = [];
    private static readonly HashSet<KeyCode> KeysUp = [];
    private static Vector2 _lastMouse;
    private static bool _touch0Active;
    private static bool _releaseNextFrame;
    private static bool _twoFingerActive;
    private static bool _hasMouse;

    static Input() => EngineReset.Register(Reset);

    /// <summary>Mouse position, window pixels, origin bottom-left.</summary>
    public static Vector2 mousePosition { get; private set; }

    /// <summary>Mouse movement since the previous frame, in pixels.</summary>
    public static Vector2 mouseDelta { get; private set; }

    /// <summary>Wheel notches this frame (y), positive away from the user.</summary>
    public static Vector2 mouseScrollDelta { get; private set; }

    /// <summary>Touches this frame (the mouse's, and the made-up pinch and two-finger ones).</summary>
    public static int touchCount => Touches.Count;

    /// <summary>All touches this frame.</summary>
    public static IReadOnlyList<Touch> touches => Touches;

    public static Touch GetTouch(int index) => Touches[index];

    /// <summary>True while a key is held (including the frame it went down).</summary>
    public static bool GetKey(KeyCode key) => KeysHeld.Contains(key) || KeysDown.Contains(key);

    /// <summary>True on the frame a key went down.</summary>
    public static bool GetKeyDown(KeyCode key) => KeysDown.Contains(key);

    /// <summary>True on the frame a key came up.</summary>
    public static bool GetKeyUp(KeyCode key) => KeysUp.Contains(key);

    /// <summary>True if any key or mouse button is held.</summary>
    public static bool anyKey => KeysHeld.Count > 0 || KeysDown.Count > 0 || Held.Any(h => h);

    /// <summary>True if any key or mouse button went down this frame.</summary>
    public static bool anyKeyDown => KeysDown.Count > 0 || Down.Any(d => d);

    /// <summary>True while the button is held: 0 left, 1 right, 2 middle.</summary>
    public static bool GetMouseButton(int button) => (uint)button < 3 && (Held[button] || Down[button]);

    /// <summary>True on the frame the button went down.</summary>
    public static bool GetMouseButtonDown(int button) => (uint)button < 3 && Down[button];

    /// <summary>True on the frame the button came up.</summary>
    public static bool GetMouseButtonUp(int button) => (uint)button < 3 && Up[button];

    /// <summary>Turns one frame of device input into this frame's mouse, key and touch state.</summary>
    internal static void BeginFrame(InputState state)
    {
        mousePosition = state.mousePosition;
        mouseDelta = _hasMouse ? mousePosition - _lastMouse : Vector2.Zero;
        _hasMouse = true;
        _lastMouse = mousePosition;
        mouseScrollDelta = new Vector2(0f, state.wheel);

        // A click pressed and released within one frame still shows as down this frame and up the next,
        // so that code reading touch phases sees both.
        var deferredLeftUp = _releaseNextFrame;
        _releaseNextFrame = false;
        for (var b = 0; b < 3; b++)
        {
            Down[b] = state.buttonsPressed[b];
            Up[b] = state.buttonsReleased[b] && !(b == 0 && state.buttonsPressed[0] && !state.buttonsHeld[0]);
            Held[b] = state.buttonsHeld[b];
        }
        if (state.buttonsPressed[0] && !state.buttonsHeld[0])
        {
            Held[0] = true;
            _releaseNextFrame = true;
        }
        if (deferredLeftUp)
        {
            Up[0] = true;
            Held[0] = state.buttonsHeld[0];
        }

        KeysDown.Clear();
        KeysUp.Clear();
        foreach (var k in state.keysPressed)
        {
            KeysDown.Add(k);
        }
        foreach (var k in state.keysReleased)
        {
            KeysUp.Add(k);
        }
        KeysHeld.Clear();
        foreach (var k in state.keysHeld)
        {
            KeysHeld.Add(k);
        }

        Touches.Clear();
        AddMouseTouch();
        AddTwoFingerDrag();
        AddPinch(state.wheel);
    }

    private static void AddMouseTouch()
    {
        if (Down[0] && !_touch0Active)
        {
            _touch0Active = true;
            Touches.Add(new Touch { fingerId = 0, position = mousePosition, phase = TouchPhase.Began, tapCount = 1 });
            return;
        }
        if (!_touch0Active)
        {
            return;
        }
        if (Up[0])
        {
            _touch0Active = false;
            Touches.Add(new Touch { fingerId = 0, position = mousePosition, deltaPosition = mouseDelta, phase = TouchPhase.Ended, tapCount = 1 });
            return;
        }
        var phase = mouseDelta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved;
        Touches.Add(new Touch { fingerId = 0, position = mousePosition, deltaPosition = mouseDelta, phase = phase, tapCount = 1 });
    }

    private static void AddTwoFingerDrag()
    {
        TouchPhase phase;
        if (Down[1] && !_twoFingerActive)
        {
            _twoFingerActive = true;
            phase = TouchPhase.Began;
        }
        else if (_twoFingerActive && Up[1])
        {
            _twoFingerActive = false;
            phase = TouchPhase.Ended;
        }
        else if (_twoFingerActive)
        {
            phase = mouseDelta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved;
        }
        else
        {
            return;
        }
        var delta = phase == TouchPhase.Began ? Vector2.Zero : mouseDelta;
        var offset = new Vector2(TwoFingerHalfGap, 0f);
        Touches.Add(new Touch { fingerId = 1, position = mousePosition - offset, deltaPosition = delta, phase = phase, tapCount = 1, synthetic = true });
        Touches.Add(new Touch { fingerId = 2, position = mousePosition + offset, deltaPosition = delta, phase = phase, tapCount = 1, synthetic = true });
    }

    private static void AddPinch(float notches)
    {
        if (notches == 0f || _twoFingerActive)
        {
            return;
        }
        // The two fingers end this frame 40 px per notch further apart (wheel away) or closer (wheel towards).
        var spread = PinchPixelsPerNotch * notches;
        var halfNow = Math.Max(1f, PinchBaseHalfGap + (spread / 2f));
        var halfBefore = Math.Max(1f, PinchBaseHalfGap);
        var move = new Vector2(halfNow - halfBefore, 0f);
        Touches.Add(new Touch { fingerId = 3, position = mousePosition - new Vector2(halfNow, 0f), deltaPosition = -move, phase = TouchPhase.Moved, tapCount = 1, synthetic = true });
        Touches.Add(new Touch { fingerId = 4, position = mousePosition + new Vector2(halfNow, 0f), deltaPosition = move, phase = TouchPhase.Moved, tapCount = 1, synthetic = true });
    }

    private static void Reset()
    {
        Touches.Clear();
        Array.Clear(Held);
        Array.Clear(Down);
        Array.Clear(Up);
        KeysHeld.Clear();
        KeysDown.Clear();
        KeysUp.Clear();
        mousePosition = Vector2.Zero;
        mouseDelta = Vector2.Zero;
        mouseScrollDelta = Vector2.Zero;
        _lastMouse = Vector2.Zero;
        _touch0Active = false;
        _releaseNextFrame = false;
        _twoFingerActive = false;
        _hasMouse = false;
    }
}
