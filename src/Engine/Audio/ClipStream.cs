namespace Quenmar.Engine.Audio;

/// <summary>
/// The samples of a long clip, decoded a little ahead of where it plays into a window of a few seconds that moves
/// along with it, instead of into one array the length of the whole clip (a minute of stereo music would hold 21 MB).
/// Asking for frames behind the window (a loop coming round, a jump back) or far beyond it makes the decoder seek there.
/// What it hands out is exactly what decoding the whole clip would give at those frames.
/// </summary>
internal sealed class ClipStream : IDisposable
{
    /// <summary>How far ahead of what is asked for the window is decoded, in seconds of the clip.</summary>
    internal const float AheadSeconds = 0.5f;

    /// <summary>The window's length, in seconds of the clip.</summary>
    internal const float WindowSeconds = 2f;

    private readonly IClipDecoder _decoder;
    private readonly int _channels;
    private readonly long _frames;
    private readonly int _ahead;
    private readonly float[] _window;

    /// <summary>The frame at the window's start, and how many samples of it are decoded (the rest is silence).</summary>
    private long _start;
    private int _filled;

    /// <summary>The decoder gave up (the stream ended early or broke): the rest of the clip is silence.</summary>
    private bool _ended;

    public ClipStream(IClipDecoder decoder, int channels, int frequency, long frames)
    {
        _decoder = decoder;
        _channels = channels;
        _frames = frames;
        _ahead = Math.Max(1, (int)(frequency * AheadSeconds));
        var capacity = (int)Math.Min(frames, Math.Max((long)(frequency * WindowSeconds), 2L * _ahead));
        _window = new float[Math.Max(1, capacity) * channels];
    }

    /// <summary>Frames the window holds at most: what one call can hand out.</summary>
    public int capacityFrames => _window.Length / _channels;

    /// <summary>
    /// The window, holding frames <paramref name="from"/> up to <paramref name="to"/> (exclusive; cut at the clip's end
    /// and at <see cref="capacityFrames"/> after <paramref name="from"/>) at sample ((frame − first) × channels). The
    /// frames from <paramref name="first"/> up to <paramref name="first"/> + <paramref name="count"/> are all there;
    /// past them, ask again.
    /// </summary>
    public float[] Frames(long from, long to, out long first, out int count)
    {
        from = Math.Clamp(from, 0, _frames);
        to = Math.Clamp(to, from, Math.Min(_frames, from + capacityFrames));
        var end = _start + (_filled / _channels);
        if (from < _start || from > end)
        {
            MoveTo(from);
        }
        // Decode on up to a little past what is asked for, moving the window along first when that will not fit.
        var wanted = Math.Min(_frames, to + _ahead);
        if (wanted - _start > capacityFrames)
        {
            Slide(from);
            wanted = Math.Min(wanted, _start + capacityFrames);
        }
        Fill((int)(wanted - _start) * _channels);
        first = _start;
        // Once the decoder has given up, the rest of the window is the silence the clip ends with.
        count = _ended ? (int)Math.Min(_frames - _start, capacityFrames) : _filled / _channels;
        return _window;
    }

    /// <summary>Starts the window at <paramref name="frame"/>, empty, with the decoder there.</summary>
    private void MoveTo(long frame)
    {
        Array.Clear(_window);
        _start = frame;
        _filled = 0;
        _ended = !_decoder.Seek(frame);
    }

    /// <summary>Moves the window on to start at <paramref name="frame"/> (inside what it holds), keeping what is decoded past it.</summary>
    private void Slide(long frame)
    {
        var drop = (int)(frame - _start) * _channels;
        var keep = Math.Max(0, _filled - drop);
        Array.Copy(_window, drop, _window, 0, keep);
        Array.Clear(_window, keep, _window.Length - keep);
        _start = frame;
        _filled = keep;
    }

    private void Fill(int samples)
    {
        samples = Math.Min(samples, _window.Length);
        while (!_ended && _filled < samples)
        {
            var read = _decoder.Read(_window, _filled, samples - _filled);
            if (read <= 0)
            {
                _ended = true;
                break;
            }
            _filled += read;
        }
    }

    /// <summary>All <paramref name="length"/> samples of the clip, decoded from its start (silence past where the
    /// decoder gives up); for code that needs the whole clip at once.</summary>
    public float[] DecodeAll(long length)
    {
        var all = new float[length];
        var done = 0;
        if (_decoder.Seek(0))
        {
            while (done < all.Length)
            {
                var read = _decoder.Read(all, done, all.Length - done);
                if (read <= 0)
                {
                    break;
                }
                done += read;
            }
        }
        return all;
    }

    public void Dispose() => _decoder.Dispose();
}
