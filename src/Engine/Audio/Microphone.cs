namespace Quenmar.Engine.Audio;

/// <summary>
/// Records from a microphone into an <see cref="AudioClip"/>, through the <see cref="IMicrophoneDevice"/> the
/// executable installs (none by default: headless runs and tests record nothing unless they install a fake). Captured
/// samples are collected once a frame, at the end of the frame, and written into the clip at
/// <see cref="GetPosition"/>; a recording that does not loop stops when its clip is full, a looping one wraps round
/// to the clip's start. A device name of null or "" means the default device. Without a device, with no recording
/// device present, or when the device cannot start, <see cref="Start"/> returns null and logs one line
/// ("No microphone: why") per host; later attempts try again without logging.
/// Every host starts with no device installed and no recording.
/// </summary>
public static class Microphone
{
    private const int ChunkSize = 4096;

    private static readonly Dictionary<string, Recording> Recordings = new(StringComparer.Ordinal);
    private static readonly float[] Chunk = new float[ChunkSize];
    private static IMicrophoneDevice? _device;
    private static bool _toldNoMicrophone;

    static Microphone() => EngineReset.Register(Reset);

    /// <summary>The installed capture device, or null.</summary>
    public static IMicrophoneDevice? device => _device;

    /// <summary>The names of the recording devices present; empty without a device.</summary>
    public static string[] devices => _device is null ? [] : [.. _device.deviceNames];

    /// <summary>Installs the capture device (null removes it), ending every recording of the one before.</summary>
    public static void Install(IMicrophoneDevice? device)
    {
        EndAll();
        _device = device;
        _toldNoMicrophone = false;
    }

    /// <summary>
    /// Starts recording <paramref name="lengthSec"/> seconds (at least 1) of one channel at <paramref name="frequency"/>
    /// Hz from <paramref name="deviceName"/> (null or "": the default device) into a new clip named "Microphone",
    /// which fills as frames pass. Recording again on a device already recording starts over with a new clip.
    /// Returns null, recording nothing, when there is no microphone, the name is unknown, or the device cannot start.
    /// </summary>
    public static AudioClip? Start(string? deviceName, bool loop, int lengthSec, int frequency)
    {
        var key = deviceName ?? "";
        if (lengthSec < 1 || frequency < 1 || (long)lengthSec * frequency > int.MaxValue)
        {
            Log.Warning($"Microphone.Start needs at least 1 second and a positive rate; {lengthSec} s at {frequency} Hz refused.");
            return null;
        }
        if (!HasMicrophone())
        {
            return null;
        }
        if (key.Length > 0 && !_device!.deviceNames.Contains(key))
        {
            Log.Warning($"No microphone named '{key}'; the ones present are: {string.Join(", ", _device.deviceNames)}.");
            return null;
        }
        End(key);
        var capture = _device!.Open(key.Length > 0 ? key : null, frequency, out var error);
        if (capture is null)
        {
            TellNoMicrophone($"{(key.Length > 0 ? $"'{key}'" : "the default recording device")} could not start ({error ?? "no reason given"})");
            return null;
        }
        var clip = AudioClip.Create("Microphone", lengthSec * frequency, 1, frequency);
        Recordings[key] = new Recording(capture, clip, loop);
        return clip;
    }

    /// <summary>Stops recording on <paramref name="deviceName"/>; the clip keeps what was recorded.</summary>
    public static void End(string? deviceName)
    {
        var key = deviceName ?? "";
        if (Recordings.Remove(key, out var recording))
        {
            recording.capture.Dispose();
        }
    }

    /// <summary>True while <paramref name="deviceName"/> records.</summary>
    public static bool IsRecording(string? deviceName) => Recordings.ContainsKey(deviceName ?? "");

    /// <summary>The frame of the clip the next captured sample goes to (0 when not recording).</summary>
    public static int GetPosition(string? deviceName) =>
        Recordings.TryGetValue(deviceName ?? "", out var r) ? r.position : 0;

    /// <summary>The rates <paramref name="deviceName"/> records at; both 0 when it takes any rate (or there is no device).</summary>
    public static void GetDeviceCaps(string? deviceName, out int minFreq, out int maxFreq)
    {
        (minFreq, maxFreq) = _device is null ? (0, 0) : _device.GetCaps(deviceName ?? "");
    }

    private static bool HasMicrophone()
    {
        if (_device is not null && _device.deviceNames.Count > 0)
        {
            return true;
        }
        TellNoMicrophone(_device is null ? "no capture device is installed" : _device.unavailableReason ?? "no recording device is present");
        return false;
    }

    /// <summary>Says once per host why nothing can be recorded; later attempts still try, quietly.</summary>
    private static void TellNoMicrophone(string why)
    {
        if (!_toldNoMicrophone)
        {
            _toldNoMicrophone = true;
            Log.Info($"No microphone: {why}; nothing is recorded.");
        }
    }

    /// <summary>The frame's recording step (the host calls it at the end of the frame).</summary>
    internal static void Poll()
    {
        if (Recordings.Count == 0)
        {
            return;
        }
        foreach (var (key, recording) in Recordings.ToArray())
        {
            if (!Collect(recording))
            {
                End(key);
            }
        }
    }

    /// <summary>Moves what the device captured into the clip. False once a recording that does not loop is full.</summary>
    private static bool Collect(Recording r)
    {
        var data = r.clip.data;
        // Bounded, so a device that never runs dry cannot hold the frame up.
        for (var chunks = 0; chunks < 256; chunks++)
        {
            // A recording that does not loop takes no more than its clip holds; the rest stays with the device.
            var want = r.loop ? Chunk.Length : Math.Min(Chunk.Length, data.Length - r.position);
            var count = r.capture.Read(Chunk.AsSpan(0, want));
            if (count <= 0)
            {
                return true;
            }
            var from = 0;
            while (from < count)
            {
                var room = data.Length - r.position;
                var n = Math.Min(room, count - from);
                Array.Copy(Chunk, from, data, r.position, n);
                from += n;
                r.position += n;
                if (r.position == data.Length)
                {
                    if (!r.loop)
                    {
                        return false;
                    }
                    r.position = 0;
                }
            }
        }
        return true;
    }

    private static void EndAll()
    {
        foreach (var key in Recordings.Keys.ToArray())
        {
            End(key);
        }
    }

    private static void Reset()
    {
        EndAll();
        _device = null;
        _toldNoMicrophone = false;
    }

    private sealed class Recording(IMicrophoneCapture capture, AudioClip clip, bool loop)
    {
        public IMicrophoneCapture capture { get; } = capture;

        public AudioClip clip { get; } = clip;

        public bool loop { get; } = loop;

        public int position { get; set; }
    }
}
