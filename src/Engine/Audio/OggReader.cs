using NVorbis;

namespace Quenmar.Engine.Audio;

/// <summary>
/// Reads OGG Vorbis files. Loading reads only what a clip needs to know at once, from the Ogg pages themselves: the
/// channels and rate of the identification header on the first page, and the exact number of frames, the granule
/// position of the stream's last page (a file that ends before it is refused). The samples are decoded with NVorbis from
/// the start as playback needs them; the decoder's own set-up (its codebooks, and the first time in a run its code) is
/// left for then, and the first load of a run warms NVorbis up on a worker so that first playback does not wait for it.
/// </summary>
internal static class OggReader
{
    private const int PageHeaderSize = 27;
    private const byte EndOfStream = 4;

    private static int _warmedUp;

    // Each host starts as a fresh run would: its first load warms the decoder up again.
    static OggReader() => EngineReset.Register(static () => Interlocked.Exchange(ref _warmedUp, 0));

    public static bool LooksLikeOgg(ReadOnlySpan<byte> bytes) => bytes.Length >= 4 && bytes[..4].SequenceEqual("OggS"u8);

    public static AudioClip? Read(byte[] bytes, string name)
    {
        if (Headers(bytes) is not { } h)
        {
            Log.Warning($"Sound '{name}' is not a usable OGG Vorbis file: its pages are not a whole Vorbis stream.");
            return null;
        }
        var (channels, frequency, frames) = h;
        if (channels is < 1 or > 8 || frequency is < 1 or > 384000 || frames < 0 || frames * channels > Array.MaxLength)
        {
            Log.Warning($"Sound '{name}' is not a usable OGG Vorbis file: {channels} channels at {frequency} Hz, {frames} frames.");
            return null;
        }
        if (Interlocked.Exchange(ref _warmedUp, 1) == 0)
        {
            _ = Task.Run(() => WarmUp(bytes));
        }
        var decoder = new Decoder(bytes, name);
        return frames > frequency * (double)AudioClip.StreamLongerThanSeconds
            ? AudioClip.Streamed(name, (int)frames, channels, frequency, decoder)
            : AudioClip.Deferred(name, (int)frames, channels, frequency, decoder);
    }

    /// <summary>
    /// Channels, rate and frames of a Vorbis stream from its Ogg pages, or null when the first page does not start
    /// with a Vorbis identification header or the last page is missing or cut short. Every read is bounded by the
    /// bytes there are.
    /// </summary>
    internal static (int channels, int frequency, long frames)? Headers(ReadOnlySpan<byte> bytes)
    {
        if (PageAt(bytes, 0) is not { } first || first.bodyLength < 16)
        {
            return null;
        }
        var ident = bytes.Slice(first.bodyStart, first.bodyLength);
        if (ident[0] != 1 || !ident[1..7].SequenceEqual("vorbis"u8))
        {
            return null;
        }
        var channels = ident[11];
        var frequency = System.Buffers.Binary.BinaryPrimitives.ReadUInt32LittleEndian(ident[12..]);
        // The last page: the last "OggS" of the stream whose page is whole, ends the file, and is marked as its end.
        for (var at = bytes.Length - PageHeaderSize; at >= first.bodyStart; at--)
        {
            if (bytes[at] != (byte)'O' || !bytes.Slice(at, 4).SequenceEqual("OggS"u8))
            {
                continue;
            }
            if (PageAt(bytes, at) is not { } last || last.serial != first.serial)
            {
                continue;
            }
            if (last.bodyStart + last.bodyLength != bytes.Length || (last.flags & EndOfStream) == 0 || last.granule < 0)
            {
                return null;
            }
            return (channels, frequency > int.MaxValue ? -1 : (int)frequency, last.granule);
        }
        return null;
    }

    /// <summary>The page whose header starts at <paramref name="at"/>, or null when it is not a whole page header.</summary>
    private static (byte flags, long granule, uint serial, int bodyStart, int bodyLength)? PageAt(ReadOnlySpan<byte> bytes, int at)
    {
        if (at < 0 || bytes.Length - at < PageHeaderSize || !bytes.Slice(at, 4).SequenceEqual("OggS"u8) || bytes[at + 4] != 0)
        {
            return null;
        }
        var segments = bytes[at + 26];
        var bodyStart = at + PageHeaderSize + segments;
        if (bodyStart > bytes.Length)
        {
            return null;
        }
        var bodyLength = 0;
        foreach (var lacing in bytes.Slice(at + PageHeaderSize, segments))
        {
            bodyLength += lacing;
        }
        if (bodyLength > bytes.Length - bodyStart)
        {
            return null;
        }
        var granule = System.Buffers.Binary.BinaryPrimitives.ReadInt64LittleEndian(bytes[(at + 6)..]);
        var serial = System.Buffers.Binary.BinaryPrimitives.ReadUInt32LittleEndian(bytes[(at + 14)..]);
        return (bytes[at + 5], granule, serial, bodyStart, bodyLength);
    }

    /// <summary>Opens and closes one decoder off the main thread, so NVorbis's code is ready before a clip first plays.</summary>
    private static void WarmUp(byte[] bytes)
    {
        try
        {
            using var reader = new VorbisReader(new MemoryStream(bytes, writable: false), closeOnDispose: true);
            _ = reader.ReadSamples(new float[256], 0, 256);
        }
        catch (Exception e) when (IsDecodeFailure(e))
        {
            // A clip that does not decode says so when it plays; warming up on it has done what it could.
        }
    }

    /// <summary>One open reader over the file's bytes, read on as the clip asks; it lets go of the bytes when done.</summary>
    private sealed class Decoder(byte[] bytes, string name) : IClipDecoder
    {
        private VorbisReader? _reader;
        private bool _failed;
        private bool _warned;
        private bool _disposed;

        public int Read(float[] buffer, int offset, int count)
        {
            if (_failed || _disposed)
            {
                return 0;
            }
            try
            {
                _reader ??= Open();
                return _reader.ReadSamples(buffer, offset, count);
            }
            catch (Exception e) when (IsDecodeFailure(e))
            {
                // The headers were fine when the clip loaded; what decoded stays, the rest is silence.
                Fail(e);
                return 0;
            }
        }

        /// <summary>Back to the start with a fresh reader (exactly as the first time); elsewhere through the reader's
        /// own seek, which decodes from the page holding that frame and drops what comes before it. That seek refuses
        /// frames on a stream's short last page, so then it seeks a second before (four times further each time it is
        /// refused again, the start at worst) and decodes on to the frame.</summary>
        public bool Seek(long frame)
        {
            if (_disposed)
            {
                return false;
            }
            try
            {
                if (frame == 0 || _reader is null)
                {
                    _reader?.Dispose();
                    _reader = Open();
                }
                if (frame > 0)
                {
                    SeekNear(_reader, frame);
                }
                _failed = false;
                return true;
            }
            catch (Exception e) when (IsDecodeFailure(e))
            {
                Fail(e);
                return false;
            }
        }

        public void Dispose()
        {
            _reader?.Dispose();
            _reader = null;
            _disposed = true;
        }

        private void SeekNear(VorbisReader reader, long frame)
        {
            var back = 0L;
            while (true)
            {
                var at = Math.Max(0, frame - back);
                try
                {
                    if (at > 0)
                    {
                        reader.SeekTo(at);
                    }
                    Skip(reader, (frame - at) * reader.Channels);
                    return;
                }
                catch (Exception e) when (at > 0 && IsDecodeFailure(e))
                {
                    reader.Dispose();
                    reader = _reader = Open();
                    back = back == 0 ? reader.SampleRate : back * 4;
                }
            }
        }

        /// <summary>Decodes and drops <paramref name="samples"/> samples.</summary>
        private static void Skip(VorbisReader reader, long samples)
        {
            var scrap = new float[Math.Min(samples, 8192)];
            while (samples > 0)
            {
                var read = reader.ReadSamples(scrap, 0, (int)Math.Min(samples, scrap.Length));
                if (read <= 0)
                {
                    return;
                }
                samples -= read;
            }
        }

        private VorbisReader Open() => new(new MemoryStream(bytes, writable: false), closeOnDispose: true);

        private void Fail(Exception e)
        {
            if (!_warned)
            {
                Log.Warning($"Sound '{name}' could not be decoded to its end: {e.Message}");
                _warned = true;
            }
            _failed = true;
        }
    }

    private static bool IsDecodeFailure(Exception e) =>
        e is InvalidDataException or ArgumentException or InvalidOperationException or IndexOutOfRangeException
            or NotSupportedException or EndOfStreamException or IOException or NullReferenceException or OverflowException;
}
