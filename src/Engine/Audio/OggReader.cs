using NVorbis;

namespace Quenmar.Engine.Audio;

/// <summary>
/// Reads OGG Vorbis files with NVorbis. The headers are read at once (channels, rate and the exact number of frames,
/// so a clip's length is right without decoding); the samples are decoded from the start as playback needs them.
/// </summary>
internal static class OggReader
{
    public static bool LooksLikeOgg(ReadOnlySpan<byte> bytes) => bytes.Length >= 4 && bytes[..4].SequenceEqual("OggS"u8);

    public static AudioClip? Read(byte[] bytes, string name)
    {
        int channels, frequency;
        long frames;
        try
        {
            using var reader = new VorbisReader(new MemoryStream(bytes, writable: false), closeOnDispose: true);
            channels = reader.Channels;
            frequency = reader.SampleRate;
            frames = reader.TotalSamples;
        }
        catch (Exception e) when (IsDecodeFailure(e))
        {
            Log.Warning($"Sound '{name}' is not a usable OGG Vorbis file: {e.Message}");
            return null;
        }
        if (channels is < 1 or > 8 || frequency is < 1 or > 384000 || frames < 0 || frames * channels > Array.MaxLength)
        {
            Log.Warning($"Sound '{name}' is not a usable OGG Vorbis file: {channels} channels at {frequency} Hz, {frames} frames.");
            return null;
        }
        return AudioClip.Deferred(name, (int)frames, channels, frequency, new Decoder(bytes, name));
    }

    /// <summary>One open reader over the file's bytes, read on as the clip asks; it lets go of the bytes when done.</summary>
    private sealed class Decoder(byte[] bytes, string name) : IClipDecoder
    {
        private VorbisReader? _reader;
        private bool _failed;

        public int Read(float[] buffer, int offset, int count)
        {
            if (_failed)
            {
                return 0;
            }
            try
            {
                _reader ??= new VorbisReader(new MemoryStream(bytes, writable: false), closeOnDispose: true);
                return _reader.ReadSamples(buffer, offset, count);
            }
            catch (Exception e) when (IsDecodeFailure(e))
            {
                // The headers were fine when the clip loaded; what decoded stays, the rest is silence.
                Log.Warning($"Sound '{name}' could not be decoded to its end: {e.Message}");
                _failed = true;
                return 0;
            }
        }

        public void Dispose()
        {
            _reader?.Dispose();
            _reader = null;
            _failed = true;
        }
    }

    private static bool IsDecodeFailure(Exception e) =>
        e is InvalidDataException or ArgumentException or InvalidOperationException or IndexOutOfRangeException
            or NotSupportedException or EndOfStreamException or IOException or NullReferenceException or OverflowException;
}
