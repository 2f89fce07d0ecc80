/*
 * Turns the bytes of a WAV file into an audio clip of interleaved floats. Read wraps TryRead,
 * which returns an error text instead of throwing, or null when the clip has been made. TryRead
 * first walks the chunks to find the format and the data, then checks the header fields, and only
 * then has Convert turn the samples into floats. The order of those checks matters, because later
 * steps divide by values that earlier ones have shown to be non-zero.
 */
using System.Buffers.Binary;

namespace Quenmar.Engine.Audio;

/// <summary>
/// Reads RIFF WAVE files: integer PCM of 8, 16, 24 or 32 bits and 32-bit float, 1 to 8 channels (the extensible
/// header is read for the same formats). Chunks other than "fmt " and "data" are skipped. A file that is cut short,
/// whose data is not a whole number of frames, or whose format is anything else gives null and one warning.
/// </summary>
internal static class WavReader
{
    private const ushort FormatPcm = 1;
    private const ushort FormatFloat = 3;
    private const ushort FormatExtensible = 0xFFFE;

    /// <summary>
    /// The length test comes first so that the slices cannot throw on a short input. Bytes 4 to 7,
    /// the RIFF size, are not compared with the real length.
    /// </summary>
    public static bool LooksLikeWav(ReadOnlySpan<byte> bytes) =>
        bytes.Length >= 12 && bytes[..4].SequenceEqual("RIFF"u8) && bytes[8..12].SequenceEqual("WAVE"u8);

    public static AudioClip? Read(byte[] bytes, string name)
    {
        var error = TryRead(bytes, name, out var clip);
        if (error is not null)
        {
            Log.Warning($"Sound '{name}' is not a usable WAV file: {error}.");
        }
        return clip;
    }

    /// <summary>
    /// The clip stays null on every path that returns an error text, so exactly one of the two
    /// results is set.
    /// </summary>
    private static string? TryRead(ReadOnlySpan<byte> bytes, string name, out AudioClip? clip)
    {
        clip = null;
        if (!LooksLikeWav(bytes))
        {
            return "it has no RIFF WAVE header";
        }
        ReadOnlySpan<byte> fmt = default;
        ReadOnlySpan<byte> data = default;
        bool haveFmt = false, haveData = false;
        var at = 12;
        // Fewer than 8 bytes left over cannot hold a chunk header and are ignored.
        while (at + 8 <= bytes.Length)
        {
            var id = bytes.Slice(at, 4);
            var size = BinaryPrimitives.ReadUInt32LittleEndian(bytes.Slice(at + 4, 4));
            var body = at + 8;
            // Compared as unsigned before the cast to int below, so a huge announced size is
            // rejected here instead of turning negative.
            if (size > (uint)(bytes.Length - body))
            {
                return $"its '{Printable(id)}' chunk is cut short ({size} bytes announced, {bytes.Length - body} present)";
            }
            var chunk = bytes.Slice(body, (int)size);
            // The first chunk of each kind wins, and the two may come in either order.
            if (id.SequenceEqual("fmt "u8) && !haveFmt)
            {
                fmt = chunk;
                haveFmt = true;
            }
            else if (id.SequenceEqual("data"u8) && !haveData)
            {
                data = chunk;
                haveData = true;
            }
            // Chunks are padded to an even length; a missing pad byte after the last chunk is tolerated.
            at = body + (int)size + (int)(size & 1);
        }
        if (!haveFmt)
        {
            return "it has no format chunk";
        }
        if (!haveData)
        {
            return "it has no data chunk";
        }
        if (fmt.Length < 16)
        {
            return "its format chunk is too short";
        }
        var format = BinaryPrimitives.ReadUInt16LittleEndian(fmt);
        int channels = BinaryPrimitives.ReadUInt16LittleEndian(fmt[2..]);
        var frequency = BinaryPrimitives.ReadUInt32LittleEndian(fmt[4..]);
        int blockAlign = BinaryPrimitives.ReadUInt16LittleEndian(fmt[12..]);
        int bits = BinaryPrimitives.ReadUInt16LittleEndian(fmt[14..]);
        if (format == FormatExtensible)
        {
            // The sub-format GUID fills bytes 24 to 39, hence 40.
            if (fmt.Length < 40)
            {
                return "its extensible format chunk is too short";
            }
            // The sub-format GUID starts with the plain format tag.
            format = BinaryPrimitives.ReadUInt16LittleEndian(fmt[24..]);
        }
        if (channels is < 1 or > 8)
        {
            return $"it has {channels} channels (1 to 8 are read)";
        }
        // The upper limit also keeps the later cast to int lossless.
        if (frequency is < 1 or > 384000)
        {
            return $"its sample rate {frequency} Hz is out of range";
        }
        var valid = format switch
        {
            FormatPcm => bits is 8 or 16 or 24 or 32,
            FormatFloat => bits == 32,
            _ => false,
        };
        if (!valid)
        {
            return $"its sample format (tag {format}, {bits} bits) is not 8/16/24/32-bit PCM or 32-bit float";
        }
        var bytesPerSample = bits / 8;
        // Channels and bits are already checked, so a match means blockAlign is at least 1 and the
        // modulo below cannot divide by zero.
        if (blockAlign != channels * bytesPerSample)
        {
            return $"its block size {blockAlign} does not match {channels} channels of {bits} bits";
        }
        if (data.Length % blockAlign != 0)
        {
            return $"its data ({data.Length} bytes) is not a whole number of {blockAlign}-byte frames";
        }
        // Counts single samples, not frames: 12 bytes of 16-bit stereo give 6 floats, or 3 frames.
        // An empty data chunk gives an empty array.
        var samples = new float[data.Length / bytesPerSample];
        Convert(data, samples, bits, format == FormatFloat);
        clip = AudioClip.FromData(name, samples, channels, (int)frequency);
        return null;
    }

    private static void Convert(ReadOnlySpan<byte> data, float[] samples, int bits, bool isFloat)
    {
        for (var i = 0; i < samples.Length; i++)
        {
            // 8-bit samples are unsigned with silence at 128, so 0 becomes -1 and 255 about 0.992.
            // The 24-bit case shifts its bytes into the top of an int so that the sign bit lands
            // in place: 00 00 80 becomes -1. Only 32 bits needs isFloat, as TryRead rejects other
            // float widths.
            samples[i] = bits switch
            {
                8 => (data[i] - 128) / 128f,
                16 => BinaryPrimitives.ReadInt16LittleEndian(data.Slice(i * 2, 2)) / 32768f,
                24 => ((data[(i * 3) + 2] << 24) | (data[(i * 3) + 1] << 16) | (data[i * 3] << 8)) / 2147483648f,
                _ when isFloat => Sanitise(BinaryPrimitives.ReadSingleLittleEndian(data.Slice(i * 4, 4))),
                _ => BinaryPrimitives.ReadInt32LittleEndian(data.Slice(i * 4, 4)) / 2147483648f,
            };
        }
    }

    /// <summary>A float file may hold NaN or infinities; they would poison every later mix, so they become silence.</summary>
    private static float Sanitise(float value) => float.IsFinite(value) ? value : 0f;

    /// <summary>
    /// Replaces bytes outside printable ASCII with '?', so a damaged chunk id cannot put control
    /// characters in the warning.
    /// </summary>
    private static string Printable(ReadOnlySpan<byte> id)
    {
        Span<char> chars = stackalloc char[id.Length];
        for (var i = 0; i < id.Length; i++)
        {
            chars[i] = id[i] is >= 32 and < 127 ? (char)id[i] : '?';
        }
        return new string(chars);
    }
}
