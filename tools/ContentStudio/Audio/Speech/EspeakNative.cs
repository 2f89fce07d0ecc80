using System.Runtime.InteropServices;

namespace Quenmar.ContentStudio.Audio.Speech;

/// <summary>
/// The few calls of libespeak-ng (speak_lib.h, API revision 12) the studio uses, in synchronous mode: espeak_Synth
/// returns only after it has handed all the audio and events of the text to the callback. Strings are passed as
/// zero-terminated UTF-8 byte arrays.
/// </summary>
internal static class EspeakNative
{
    public const string Library = "libespeak-ng.so.1";

    public const int AudioOutputSynchronous = 2;
    public const int PositionCharacter = 1;
    public const uint CharsUtf8 = 1;
    public const int EventListTerminated = 0;
    public const int EventWord = 1;
    public const int ParameterRate = 1;
    public const int ParameterVolume = 2;
    public const int ParameterPitch = 3;

    /// <summary>Offsets into espeak_EVENT on a 64-bit system: type, text_position, length, audio_position (ms); then
    /// the user-data pointer and an 8-byte union make the whole struct 40 bytes.</summary>
    public const int EventType = 0;
    public const int EventTextPosition = 8;
    public const int EventAudioPosition = 16;
    public const int EventSize = 40;

    /// <summary>Receives <paramref name="count"/> 16-bit samples (none at the end) and a list of events ended by type 0.</summary>
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    public delegate int SynthCallback(IntPtr samples, int count, IntPtr events);

    [DllImport(Library, CallingConvention = CallingConvention.Cdecl)]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    public static extern int espeak_Initialize(int output, int bufferLength, IntPtr path, int options);

    [DllImport(Library, CallingConvention = CallingConvention.Cdecl)]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    public static extern void espeak_SetSynthCallback(SynthCallback callback);

    [DllImport(Library, CallingConvention = CallingConvention.Cdecl)]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    public static extern int espeak_SetVoiceByName(byte[] name);

    [DllImport(Library, CallingConvention = CallingConvention.Cdecl)]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    public static extern int espeak_SetParameter(int parameter, int value, int relative);

    [DllImport(Library, CallingConvention = CallingConvention.Cdecl)]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    public static extern int espeak_Synth(byte[] text, UIntPtr size, uint position, int positionType, uint endPosition, uint flags, IntPtr uniqueIdentifier, IntPtr userData);

    [DllImport(Library, CallingConvention = CallingConvention.Cdecl)]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    public static extern int espeak_Synchronize();
}
