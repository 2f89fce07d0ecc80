namespace Quenmar.Engine.Audio;

/// <summary>
/// The capture side of a platform, installed into <see cref="Microphone"/> by the executable (the real one) or by a
/// test (<see cref="FakeMicrophone"/>). Called on the main thread only.
/// </summary>
public interface IMicrophoneDevice
{
    /// <summary>The names of the recording devices present now; empty when there are none.</summary>
    IReadOnlyList<string> deviceNames { get; }

    /// <summary>Why no device can record at all (the audio system did not start), or null when that is not the case.</summary>
    string? unavailableReason { get; }

    /// <summary>The rates a device records at, in Hz; (0, 0) when it accepts any rate.</summary>
    (int minFrequency, int maxFrequency) GetCaps(string deviceName);

    /// <summary>
    /// Starts capturing one channel at <paramref name="frequency"/> Hz from <paramref name="deviceName"/> (null: the
    /// default device). Returns null, with <paramref name="error"/> saying why, when it cannot.
    /// </summary>
    IMicrophoneCapture? Open(string? deviceName, int frequency, out string? error);
}

/// <summary>A running capture: samples arrive in the background and are collected once a frame.</summary>
public interface IMicrophoneCapture : IDisposable
{
    /// <summary>
    /// Moves samples captured since the last call (mono, −1..1, at the rate asked for) into <paramref name="buffer"/>
    /// and returns how many; 0 when none are waiting. Called repeatedly until it returns 0.
    /// </summary>
    int Read(Span<float> buffer);
}
