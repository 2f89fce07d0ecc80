using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Quenmar.Engine.Raylib;

/// <summary>
/// Opens raylib's window without letting a failed start bring the process down. When the window library cannot
/// start (the display went away after <see cref="DisplayCheck"/> passed, or offers no OpenGL), raylib's window set-up
/// does not stop: it goes on into OpenGL and the process dies of a segmentation fault before
/// <c>IsWindowReady</c> could tell. raylib's log goes through <see cref="LogLine"/> instead of its own printer; a line
/// that tells of such a failure while the window opens ends the process at once with the clear message and status 1.
/// Every other line is printed as raylib prints it.
/// </summary>
internal static unsafe class WindowOpening
{
    // What the window library says when the window cannot be made (GLFW's "API unavailable", "version unavailable",
    // "platform unavailable", or raylib's own word that the platform or window did not start).
    private static readonly string[] Fatal =
    [
        "Failed to initialize GLFW", "Failed to initialize Window", "Failed to initialize Platform",
        "GLFW: Error: 65542", "GLFW: Error: 65543", "GLFW: Error: 65550",
    ];

    private static bool _installed;
    private static volatile bool _opening;

    /// <summary>Opens the window as raylib's <c>InitWindow</c> does; true when it is ready. Never returns when the window
    /// library fails while starting: the process ends with status 1 after the clear message.</summary>
    public static bool Open(int width, int height, string title)
    {
        if (!_installed)
        {
            SetTraceLogCallback(&LogLine);
            _installed = true;
        }
        _opening = true;
        try
        {
            InitWindow(width, height, title);
        }
        finally
        {
            _opening = false;
        }
        return IsWindowReady();
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void LogLine(int level, sbyte* text, sbyte* args)
    {
        var message = Logging.GetLogMessage(new IntPtr(text), new IntPtr(args));
        Console.WriteLine($"{Name(level)}: {message}");
        if (_opening && Fatal.Any(f => message.Contains(f, StringComparison.Ordinal)))
        {
            Log.Warning($"No window could be opened: the window library could not start ({message}). Run the game on a desktop, under xvfb-run, or with --headless.");
            Console.Out.Flush();
            Environment.Exit(1);
        }
    }

    private static string Name(int level) => (TraceLogLevel)level switch
    {
        TraceLogLevel.Trace => "TRACE",
        TraceLogLevel.Debug => "DEBUG",
        TraceLogLevel.Info => "INFO",
        TraceLogLevel.Warning => "WARNING",
        TraceLogLevel.Error => "ERROR",
        TraceLogLevel.Fatal => "FATAL",
        _ => "LOG",
    };
}
