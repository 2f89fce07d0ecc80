namespace Quenmar.Engine.Raylib;

/// <summary>
/// The size the game's window opens at: the size it had when the last run ended, kept within the screen's work area;
/// otherwise 1280 × 720 where the work area holds it, else the largest 16:9 size that fits. Never larger than the work
/// area, and never below 800 × 450 unless the screen itself is smaller.
/// </summary>
public static class WindowSize
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;

    /// <summary>What a desktop keeps of the monitor for its panels and the window's title bar, in pixels. The windowing
    /// library reports the monitor's size only, so the work area is the monitor less this.</summary>
    public const int ReservedHeight = 80;

    /// <summary>The work area of a monitor of <paramref name="monitorWidth"/> × <paramref name="monitorHeight"/> pixels.</summary>
    public static (int width, int height) WorkArea(int monitorWidth, int monitorHeight) =>
        (Math.Max(0, monitorWidth), Math.Max(0, monitorHeight - ReservedHeight));

    /// <summary>The opening size for a work area (0 or below: unknown) and the size kept from the last run (if any).</summary>
    public static (int width, int height) Choose(int workWidth, int workHeight, int? savedWidth, int? savedHeight)
    {
        if (workWidth <= 0 || workHeight <= 0)
        {
            return savedWidth is { } sw && savedHeight is { } sh ? (sw, sh) : (DefaultWidth, DefaultHeight);
        }
        if (savedWidth is { } w && savedHeight is { } h)
        {
            return (Fit(w, WindowSettings.MinWidth, workWidth), Fit(h, WindowSettings.MinHeight, workHeight));
        }
        if (DefaultWidth <= workWidth && DefaultHeight <= workHeight)
        {
            return (DefaultWidth, DefaultHeight);
        }
        // The largest 16:9 rectangle inside the work area (in whole pixels, the height from the width).
        var width = (int)Math.Min(workWidth, (long)workHeight * 16 / 9);
        var height = (int)((long)width * 9 / 16);
        return (Fit(width, WindowSettings.MinWidth, workWidth), Fit(height, WindowSettings.MinHeight, workHeight));
    }

    private static int Fit(int value, int min, int max) => Math.Clamp(value, Math.Min(min, max), max);
}
