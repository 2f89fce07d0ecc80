using Quenmar.Engine.Audio;
using SDL;
using static SDL.SDL3;

namespace Quenmar.Engine.Sdl;

/// <summary>
/// The real microphone, through SDL3's audio recording. SDL starts on first use with its audio subsystem alone (no
/// video, so it never competes with the window); each recording opens the chosen (or default) recording device as an
/// audio stream of one float channel at the rate asked for, SDL converting from whatever the device delivers. The
/// engine collects what arrived once a frame on the main thread; SDL's own thread only fills the stream. When SDL's
/// library cannot load or its audio cannot start, <see cref="unavailableReason"/> says why and nothing is recorded.
/// Install it with <see cref="Microphone.Install"/> and dispose it when the host is done.
/// </summary>
public sealed unsafe class SdlMicrophone : IMicrophoneDevice, IDisposable
{
    private readonly Dictionary<string, string> _hints;
    private readonly List<SdlCapture> _captures = [];
    private bool _started;
    private bool _initialised;
    private bool _disposed;
    private string? _unavailable;

    /// <summary>
    /// A microphone that sets the given SDL hints (name → value, e.g. "SDL_AUDIO_DRIVER" → "disk") just before SDL
    /// starts; hints also fall back to the process's environment variables of the same names.
    /// </summary>
    public SdlMicrophone(IReadOnlyDictionary<string, string>? hints = null) =>
        _hints = hints is null ? [] : new Dictionary<string, string>(hints, StringComparer.Ordinal);

    public string? unavailableReason
    {
        get
        {
            EnsureStarted();
            return _unavailable;
        }
    }

    public IReadOnlyList<string> deviceNames
    {
        get
        {
            EnsureStarted();
            if (_unavailable is not null)
            {
                return [];
            }
            var names = new List<string>();
            using var ids = SDL_GetAudioRecordingDevices();
            if (ids is null)
            {
                return names;
            }
            foreach (var id in ids)
            {
                names.Add(SDL_GetAudioDeviceName(id) ?? $"Recording device {(uint)id}");
            }
            return names;
        }
    }

    /// <summary>SDL converts any rate, so every device takes any rate: (0, 0).</summary>
    public (int minFrequency, int maxFrequency) GetCaps(string deviceName) => (0, 0);

    public IMicrophoneCapture? Open(string? deviceName, int frequency, out string? error)
    {
        EnsureStarted();
        if (_unavailable is not null)
        {
            error = _unavailable;
            return null;
        }
        var device = SDL_AUDIO_DEVICE_DEFAULT_RECORDING;
        if (!string.IsNullOrEmpty(deviceName) && FindDevice(deviceName) is { } found)
        {
            device = found;
        }
        var wanted = new SDL_AudioSpec { format = SDL_AudioFormat.SDL_AUDIO_F32LE, channels = 1, freq = frequency };
        var stream = SDL_OpenAudioDeviceStream(device, &wanted, null, IntPtr.Zero);
        if (stream is null)
        {
            error = $"SDL could not open the recording device: {SDL_GetError()}";
            return null;
        }
        if (!SDL_ResumeAudioStreamDevice(stream))
        {
            error = $"SDL could not start the recording device: {SDL_GetError()}";
            SDL_DestroyAudioStream(stream);
            return null;
        }
        error = null;
        var capture = new SdlCapture(this, stream);
        _captures.Add(capture);
        return capture;
    }

    /// <summary>Closes every recording still open and shuts SDL's audio down.</summary>
    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }
        _disposed = true;
        foreach (var capture in _captures.ToArray())
        {
            capture.Dispose();
        }
        if (_initialised)
        {
            SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO);
            SDL_Quit();
            _initialised = false;
        }
    }

    private void EnsureStarted()
    {
        if (_started)
        {
            return;
        }
        _started = true;
        if (_disposed)
        {
            _unavailable = "the microphone was closed";
            return;
        }
        try
        {
            foreach (var (name, value) in _hints)
            {
                SDL_SetHint(name, value);
            }
            if (!SDL_Init(SDL_InitFlags.SDL_INIT_AUDIO))
            {
                _unavailable = $"SDL's audio could not start ({SDL_GetError()})";
                return;
            }
            _initialised = true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException or TypeInitializationException)
        {
            _unavailable = $"the SDL3 library could not be loaded ({e.Message})";
        }
    }

    private static SDL_AudioDeviceID? FindDevice(string name)
    {
        using var ids = SDL_GetAudioRecordingDevices();
        if (ids is null)
        {
            return null;
        }
        foreach (var id in ids)
        {
            if (string.Equals(SDL_GetAudioDeviceName(id), name, StringComparison.Ordinal))
            {
                return id;
            }
        }
        return null;
    }

    private sealed class SdlCapture(SdlMicrophone owner, SDL_AudioStream* stream) : IMicrophoneCapture
    {
        private SDL_AudioStream* _stream = stream;

        public int Read(Span<float> buffer)
        {
            if (_stream is null || buffer.Length == 0)
            {
                return 0;
            }
            var available = SDL_GetAudioStreamAvailable(_stream);
            var wanted = Math.Min(available / sizeof(float), buffer.Length);
            if (wanted <= 0)
            {
                return 0;
            }
            int got;
            fixed (float* data = buffer)
            {
                got = SDL_GetAudioStreamData(_stream, (IntPtr)data, wanted * sizeof(float));
            }
            return got <= 0 ? 0 : got / sizeof(float);
        }

        public void Dispose()
        {
            if (_stream is null)
            {
                return;
            }
            SDL_DestroyAudioStream(_stream);
            _stream = null;
            owner._captures.Remove(this);
        }
    }
}
