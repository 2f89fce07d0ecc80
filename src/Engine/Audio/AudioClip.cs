using Quenmar.Engine.Platform;

namespace Quenmar.Engine.Audio;

/// <summary>
/// A sound as plain data: <see cref="samples"/> frames of <see cref="channels"/> interleaved float samples
/// (−1..1) at <see cref="frequency"/> frames a second. Clips come from <see cref="Resources.Load{T}"/> (".ogg" and
/// ".wav" under the resources folder), <see cref="LoadFromFile"/>, <see cref="Create"/> or a microphone recording.
/// The engine mixes clips itself, so the backend keeps no copy of them and destroying a clip only drops its data.
/// An OGG clip knows its exact length as soon as it loads but decodes its samples only as they are needed: playback
/// decodes a little ahead of where it plays (so a long piece of music starts at once instead of pausing the game
/// while all of it decodes), and <see cref="GetData"/> decodes up to the end. Headless runs never pay for decoding.
/// A clip longer than <see cref="StreamLongerThanSeconds"/> (music, long narration) is streamed instead: playback
/// decodes it into a window of a few seconds that moves along as it plays (<see cref="ClipStream"/>), so it never holds
/// its whole length decoded; the samples it plays are the same.
/// </summary>
public sealed class AudioClip : EngineObject
{
    /// <summary>How far ahead of what playback needs a progressive decode runs, in seconds of the clip.</summary>
    private const float DecodeAheadSeconds = 0.5f;

    /// <summary>Compressed clips longer than this many seconds are streamed rather than decoded whole.</summary>
    internal const float StreamLongerThanSeconds = 10f;

    private float[]? _data;
    private IClipDecoder? _decoder;
    private ClipStream? _stream;

    /// <summary>Samples (not frames) decoded so far; the rest of <see cref="_data"/> is silence until decoded.</summary>
    private long _decoded;

    static AudioClip() => Resources.RegisterLoader<AudioClip>([".ogg", ".wav"], Decode);

    private AudioClip(string name, int samples, int channels, int frequency)
    {
        this.name = name;
        this.samples = samples;
        this.channels = channels;
        this.frequency = frequency;
    }

    /// <summary>Frames per channel (a stereo clip of one second at 44100 Hz has 44100).</summary>
    public int samples { get; }

    /// <summary>Interleaved channels per frame (1 mono, 2 stereo).</summary>
    public int channels { get; }

    /// <summary>Frames per second.</summary>
    public int frequency { get; }

    /// <summary>Length in seconds: <see cref="samples"/> / <see cref="frequency"/>.</summary>
    public float length => samples / (float)frequency;

    /// <summary>Length in seconds, in double precision (what playback time is tracked against).</summary>
    internal double lengthAsDouble => samples / (double)frequency;

    /// <summary>The interleaved samples, all of them decoded (a streamed clip is decoded whole from now on).</summary>
    internal float[] data
    {
        get
        {
            if (_stream is { } stream)
            {
                _data = stream.DecodeAll((long)samples * channels);
                stream.Dispose();
                _stream = null;
            }
            return DataUpTo(samples);
        }
    }

    /// <summary>True while the clip plays from a moving window rather than from all its samples.</summary>
    internal bool isStreamed => _stream is not null;

    /// <summary>
    /// Samples to play frames <paramref name="from"/> up to <paramref name="to"/> from: frame f is at sample
    /// ((f − first) × channels) of what comes back, for every f from <paramref name="first"/> up to
    /// <paramref name="first"/> + <paramref name="count"/>; outside that, ask again. A clip held whole hands out all of it.
    /// </summary>
    internal float[] Frames(long from, long to, out long first, out int count)
    {
        if (_stream is { } stream)
        {
            return stream.Frames(from, to, out first, out count);
        }
        first = 0;
        count = samples;
        return DataUpTo(to);
    }

    /// <summary>The interleaved samples, with at least the frames before <paramref name="frameEnd"/> decoded (and a
    /// little more, so the next calls seldom decode). Frames past what was asked for may still be silence.</summary>
    internal float[] DataUpTo(long frameEnd)
    {
        var d = _data ??= new float[(long)samples * channels];
        if (_decoder is null)
        {
            return d;
        }
        var wanted = Math.Min(d.Length, (Math.Max(frameEnd, 0) + (long)(frequency * DecodeAheadSeconds)) * channels);
        while (_decoded < wanted)
        {
            var read = _decoder.Read(d, (int)_decoded, (int)(wanted - _decoded));
            if (read <= 0)
            {
                // The stream ended early or broke: the rest stays silent.
                _decoded = d.Length;
                break;
            }
            _decoded += read;
        }
        if (_decoded >= d.Length)
        {
            _decoder.Dispose();
            _decoder = null;
        }
        return d;
    }

    /// <summary>
    /// Makes a silent clip of <paramref name="lengthSamples"/> frames (0 gives an empty clip, of length 0) with
    /// <paramref name="channels"/> channels (1..8) at <paramref name="frequency"/> frames a second (1..384000).
    /// </summary>
    public static AudioClip Create(string name, int lengthSamples, int channels, int frequency)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(lengthSamples);
        ArgumentOutOfRangeException.ThrowIfLessThan(channels, 1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(channels, 8);
        ArgumentOutOfRangeException.ThrowIfLessThan(frequency, 1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(frequency, 384000);
        return new AudioClip(name ?? "", lengthSamples, channels, frequency) { _data = new float[(long)lengthSamples * channels] };
    }

    /// <summary>Makes a clip holding <paramref name="interleaved"/> (its length must be a whole number of frames).</summary>
    internal static AudioClip FromData(string name, float[] interleaved, int channels, int frequency)
    {
        var clip = new AudioClip(name, interleaved.Length / channels, channels, frequency) { _data = interleaved };
        return clip;
    }

    /// <summary>Makes a clip whose samples <paramref name="decoder"/> produces, from the start, as they are needed.</summary>
    internal static AudioClip Deferred(string name, int samples, int channels, int frequency, IClipDecoder decoder) =>
        new(name, samples, channels, frequency) { _decoder = decoder };

    /// <summary>Makes a clip that plays from a window <paramref name="decoder"/> fills as it goes (see <see cref="ClipStream"/>).</summary>
    internal static AudioClip Streamed(string name, int samples, int channels, int frequency, IClipDecoder decoder) =>
        new(name, samples, channels, frequency) { _stream = new ClipStream(decoder, channels, frequency, samples) };

    /// <summary>
    /// Copies interleaved samples into <paramref name="data"/>, starting at frame <paramref name="offsetSamples"/>
    /// and wrapping round to the clip's start when the clip's end is reached (so a looping recording reads in one
    /// call). Returns false, copying nothing, for an empty clip, a destroyed clip, or an offset outside the clip.
    /// </summary>
    public bool GetData(float[] data, int offsetSamples)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (!CanAccess(offsetSamples))
        {
            return false;
        }
        if (_stream is { } stream)
        {
            CopyFromStream(stream, data, offsetSamples);
            return true;
        }
        var source = this.data;
        var at = offsetSamples * channels;
        for (var i = 0; i < data.Length; i++)
        {
            data[i] = source[at];
            if (++at == source.Length)
            {
                at = 0;
            }
        }
        return true;
    }

    /// <summary>
    /// Writes interleaved samples from <paramref name="data"/> into the clip from frame <paramref name="offsetSamples"/>,
    /// wrapping round to the start like <see cref="GetData"/>; at most one clip's worth is written. Returns false,
    /// writing nothing, for an empty or destroyed clip or an offset outside it.
    /// </summary>
    public bool SetData(float[] data, int offsetSamples)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (!CanAccess(offsetSamples))
        {
            return false;
        }
        var target = this.data;
        var at = offsetSamples * channels;
        var count = Math.Min(data.Length, target.Length);
        for (var i = 0; i < count; i++)
        {
            target[at] = data[i];
            if (++at == target.Length)
            {
                at = 0;
            }
        }
        return true;
    }

    /// <summary>
    /// Reads a WAV or OGG Vorbis file at a plain path or a local "file://" URL (as recordings are named). Returns
    /// null with one warning naming the file when it is missing, unreadable or not a sound; the clip is named after
    /// the file without its extension.
    /// </summary>
    public static AudioClip? LoadFromFile(string pathOrFileUrl) => LoadFromFile(pathOrFileUrl, long.MaxValue);

    /// <summary>
    /// Reads a sound file as <see cref="LoadFromFile(string)"/> does, refusing one larger than <paramref name="maxBytes"/>
    /// before reading any of it (one warning naming the file), so a file that is not what it should be cannot take the
    /// game's memory. The warnings of a damaged file name the file itself.
    /// </summary>
    public static AudioClip? LoadFromFile(string pathOrFileUrl, long maxBytes)
    {
        ArgumentNullException.ThrowIfNull(pathOrFileUrl);
        var path = LocalPath(pathOrFileUrl);
        if (path is null)
        {
            Log.Warning($"Sound '{pathOrFileUrl}' not loaded: only local files and file:// addresses can be read.");
            return null;
        }
        byte[] bytes;
        try
        {
            if (maxBytes < long.MaxValue && new FileInfo(path) is { Exists: true } info && info.Length > maxBytes)
            {
                Log.Warning($"Sound '{path}' not loaded: it holds {info.Length} bytes, more than the {maxBytes} it may have.");
                return null;
            }
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Warning($"Sound '{pathOrFileUrl}' could not be read: {e.Message}");
            return null;
        }
        // Decoded under its path, so a damaged file's warning says which file; the clip is named after the file.
        var clip = Decode(bytes, path);
        if (clip is not null)
        {
            clip.name = Path.GetFileNameWithoutExtension(path);
        }
        return clip;
    }

    /// <summary>
    /// Decodes WAV (RIFF) or OGG Vorbis bytes, told apart by their first bytes. Returns null, with one warning naming
    /// the clip, when they are neither or are damaged.
    /// </summary>
    public static AudioClip? Decode(byte[] bytes, string name)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        name ??= "";
        if (WavReader.LooksLikeWav(bytes))
        {
            return WavReader.Read(bytes, name);
        }
        if (OggReader.LooksLikeOgg(bytes))
        {
            return OggReader.Read(bytes, name);
        }
        Log.Warning($"Sound '{name}' is neither a WAV nor an OGG Vorbis file.");
        return null;
    }

    /// <summary>Copies a streamed clip's samples from frame <paramref name="frame"/> on, wrapping round at its end.</summary>
    private void CopyFromStream(ClipStream stream, float[] target, long frame)
    {
        var done = 0;
        while (done < target.Length)
        {
            var window = stream.Frames(frame, frame + ((target.Length - done + channels - 1) / channels), out var first, out var count);
            var from = (int)(frame - first) * channels;
            var n = Math.Min(target.Length - done, (count * channels) - from);
            if (n <= 0)
            {
                break;
            }
            Array.Copy(window, from, target, done, n);
            done += n;
            frame += n / channels;
            if (frame >= samples)
            {
                frame = 0;
            }
        }
    }

    internal override void OnAssetDestroyed()
    {
        _data = [];
        _decoder?.Dispose();
        _decoder = null;
        _stream?.Dispose();
        _stream = null;
    }

    private bool CanAccess(int offsetSamples) =>
        !isDestroyed && samples > 0 && offsetSamples >= 0 && offsetSamples < samples;

    private static string? LocalPath(string pathOrFileUrl)
    {
        if (!pathOrFileUrl.Contains("://", StringComparison.Ordinal))
        {
            return pathOrFileUrl;
        }
        if (!pathOrFileUrl.StartsWith("file://", StringComparison.OrdinalIgnoreCase))
        {
            return null;
        }
        // "file://" + an absolute path is how recordings are addressed; the raw rest is tried first so that a
        // path with characters a URL would escape ('#', '%', spaces) still reads.
        var raw = pathOrFileUrl["file://".Length..];
        if (File.Exists(raw))
        {
            return raw;
        }
        return Uri.TryCreate(pathOrFileUrl, UriKind.Absolute, out var uri) && uri.IsFile ? uri.LocalPath : raw;
    }
}
