using System.Runtime.InteropServices;

namespace Quenmar.Engine.Raylib;

/// <summary>
/// Tells whether a window can be opened at all. raylib's window set-up does not stop when the desktop's window
/// system is missing: it goes on into OpenGL and the process dies. On Linux the window goes through X11 (XWayland on
/// a Wayland desktop), so the test is whether the X display can be opened and offers OpenGL (the GLX extension):
/// without GLX, raylib's window set-up crashes inside itself, before it could report that the window is not ready.
/// </summary>
internal static partial class DisplayCheck
{
    /// <summary>Null when a window can be opened, else why not.</summary>
    public static string? WhyNoWindow()
    {
        if (!OperatingSystem.IsLinux())
        {
            return null;
        }
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            return "there is no display (DISPLAY is not set)";
        }
        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero)
            {
                return $"the display {Environment.GetEnvironmentVariable("DISPLAY")} cannot be reached";
            }
            try
            {
                return HasGlx(display) ? null : $"the display {Environment.GetEnvironmentVariable("DISPLAY")} offers no OpenGL (the GLX extension is missing)";
            }
            finally
            {
                _ = XCloseDisplay(display);
            }
        }
        catch (DllNotFoundException)
        {
            return "the X11 library (libX11.so.6) is not installed";
        }
        catch (EntryPointNotFoundException)
        {
            return "the X11 library (libX11.so.6) is not usable";
        }
    }

    private static bool HasGlx(IntPtr display)
    {
        try
        {
            return glXQueryExtension(display, out _, out _) != 0;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Without the OpenGL library raylib cannot start either.
            return false;
        }
    }

    [LibraryImport("libGL.so.1")]
    private static partial int glXQueryExtension(IntPtr display, out int errorBase, out int eventBase);

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
