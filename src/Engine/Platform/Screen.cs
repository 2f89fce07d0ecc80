namespace Quenmar.Engine.Platform;

/// <summary>
/// The window the game draws into, in window pixels (the host keeps the size up to date; headless it is 1280 × 720
/// unless a test sets another).
/// </summary>
public static class Screen
{
    private const int DefaultWidth = 1280;
    private const int DefaultHeight = 720;
    private const float DefaultDpi = 96f;

    private static bool _fullScreen;

    static Screen() => EngineReset.Register(ResetState);

    /// <summary>Raised when game code asks for full screen on (true) or off (false). The host switches the window and
    /// reports the outcome with <see cref="SetFullScreenState"/>. Subscribe after the host's reset, which clears it.</summary>
    internal static event Action<bool>? fullScreenRequested;

    /// <summary>The window's width in pixels.</summary>
    public static int width { get; private set; } = DefaultWidth;

    /// <summary>The window's height in pixels.</summary>
    public static int height { get; private set; } = DefaultHeight;

    /// <summary>Width divided by height.</summary>
    public static float aspect => (float)width / height;

    /// <summary>The screen's dots per inch (96 unless the host knows better).</summary>
    public static float dpi { get; internal set; } = DefaultDpi;

    /// <summary>How long the screen may stay idle before the system dims it: <see cref="SleepTimeout.NeverSleep"/>,
    /// <see cref="SleepTimeout.SystemSetting"/> (the default), or seconds.</summary>
    public static int sleepTimeout { get; set; } = SleepTimeout.SystemSetting;

    /// <summary>Whether the window fills the screen. Setting it asks the host to switch; headless the change holds at once.</summary>
    public static bool fullScreen
    {
        get => _fullScreen;
        set
        {
            if (value == _fullScreen)
            {
                return;
            }
            _fullScreen = value;
            fullScreenRequested?.Invoke(value);
        }
    }

    /// <summary>Sets the window size the host has. Sizes below 1 (a minimised window) count as 1, so divisions by the
    /// size stay finite.</summary>
    internal static void SetSize(int newWidth, int newHeight)
    {
        width = Math.Max(1, newWidth);
        height = Math.Max(1, newHeight);
    }

    /// <summary>Records the full-screen state the host has (after a request or its own F11) without raising a request.</summary>
    internal static void SetFullScreenState(bool isFullScreen) => _fullScreen = isFullScreen;

    private static void ResetState()
    {
        width = DefaultWidth;
        height = DefaultHeight;
        dpi = DefaultDpi;
        sleepTimeout = SleepTimeout.SystemSetting;
        _fullScreen = false;
        fullScreenRequested = null;
    }
}
