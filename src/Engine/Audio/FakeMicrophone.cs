namespace Quenmar.Engine.Audio;

/// <summary>
/// A microphone for tests: it "hears" the samples given to <see cref="Feed"/>, handing at most
/// <see cref="samplesPerFrame"/> of them to the recording each frame (all that are waiting when 0). Samples fed while
/// nothing records wait for the next recording. Made with no names it acts as a computer without a recording device.
/// </summary>
public sealed class FakeMicrophone : IMicrophoneDevice
{
    private readonly Queue<float> _pending = new();
    private readonly List<string> _names;

    /// <summary>A fake with the given device names ("Fake Microphone" when none are given; pass an empty array for none present).</summary>
    public FakeMicrophone(params string[]? names) => _names = names is null ? ["Fake Microphone"] : [.. names];

    /// <summary>A fake with one device, "Fake Microphone".</summary>
    public FakeMicrophone()
        : this(["Fake Microphone"])
    {
    }

    /// <summary>Samples handed over per frame while recording; 0 hands over everything waiting.</summary>
    public int samplesPerFrame { get; set; }

    /// <summary>What <see cref="GetCaps"/> reports; (0, 0) means any rate.</summary>
    public (int minFrequency, int maxFrequency) caps { get; set; }

    /// <summary>Samples fed and not yet recorded.</summary>
    public int pendingSamples => _pending.Count;

    /// <summary>The rate of the last capture opened (0 before any).</summary>
    public int lastFrequency { get; private set; }

    /// <summary>The device name the last capture was opened with (null: the default).</summary>
    public string? lastDeviceName { get; private set; }

    /// <summary>True while a recording is open on this fake.</summary>
    public bool isOpen { get; private set; }

    /// <summary>When set, opening fails with this reason.</summary>
    public string? failToOpen { get; set; }

    public IReadOnlyList<string> deviceNames => _names;

    public string? unavailableReason => null;

    /// <summary>Queues samples (mono, −1..1) for the microphone to hear.</summary>
    public void Feed(ReadOnlySpan<float> samples)
    {
        foreach (var s in samples)
        {
            _pending.Enqueue(s);
        }
    }

    public (int minFrequency, int maxFrequency) GetCaps(string deviceName) => caps;

    public IMicrophoneCapture? Open(string? deviceName, int frequency, out string? error)
    {
        if (failToOpen is not null)
        {
            error = failToOpen;
            return null;
        }
        error = null;
        lastFrequency = frequency;
        lastDeviceName = deviceName;
        isOpen = true;
        return new Capture(this);
    }

    private sealed class Capture(FakeMicrophone owner) : IMicrophoneCapture
    {
        private int _frame = -1;
        private int _givenThisFrame;
        private bool _closed;

        public int Read(Span<float> buffer)
        {
            if (_closed)
            {
                return 0;
            }
            if (_frame != Time.frameCount)
            {
                _frame = Time.frameCount;
                _givenThisFrame = 0;
            }
            var allowed = owner.samplesPerFrame > 0 ? owner.samplesPerFrame - _givenThisFrame : int.MaxValue;
            var n = Math.Min(Math.Min(buffer.Length, allowed), owner._pending.Count);
            for (var i = 0; i < n; i++)
            {
                buffer[i] = owner._pending.Dequeue();
            }
            _givenThisFrame += n;
            return n;
        }

        public void Dispose()
        {
            _closed = true;
            owner.isOpen = false;
        }
    }
}
