using System.Runtime.InteropServices;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Quenmar.Engine.Raylib;

/// <summary>
/// Opens raylib's sound device without the noise of a machine that has none: the audio library tries every ALSA
/// device in turn and ALSA prints each failure to the console (some thirty lines), then raylib adds its own warning.
/// The host prints one line of its own instead, so both are silenced while the device is probed: ALSA's messages go to
/// a handler that drops them (where the ALSA library is present at all), raylib's log shows only errors.
/// </summary>
internal static class SilentAudioProbe
{
    // ALSA calls it with (file, line, function, err, fmt, ...); the handler reads none of them.
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void AlsaErrorHandler(IntPtr file, int line, IntPtr function, int err, IntPtr format);

    // Kept for the whole run: ALSA holds the pointer and may call it on any later device open.
    private static readonly AlsaErrorHandler Quiet = (_, _, _, _, _) => { };
    private static bool _installed;

    [DllImport("libasound.so.2", EntryPoint = "snd_lib_error_set_handler")]
    private static extern int SetAlsaErrorHandler(IntPtr handler);

    /// <summary>Opens the device; true when there is one.</summary>
    public static bool Open()
    {
        QuietAlsa();
        SetTraceLogLevel(TraceLogLevel.Error);
        try
        {
            InitAudioDevice();
        }
        finally
        {
            SetTraceLogLevel(TraceLogLevel.Warning);
        }
        return IsAudioDeviceReady();
    }

    private static void QuietAlsa()
    {
        if (_installed || !OperatingSystem.IsLinux())
        {
            return;
        }
        try
        {
            SetAlsaErrorHandler(Marshal.GetFunctionPointerForDelegate(Quiet));
            _installed = true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No ALSA on this machine: nothing will print its messages either.
        }
    }
}
