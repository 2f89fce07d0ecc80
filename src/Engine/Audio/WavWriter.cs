using System.Buffers.Binary;

namespace Quenmar.Engine.Audio;

/// <summary>
/// Writes 16-bit PCM WAV files. Samples are clamped to −1..1 and scaled by 32767, rounded to the nearest step (so the
/// engine's reader, which divides by 32768, gives them back within 1/32768 plus rounding).
/// </summary>
public static class WavWriter
{
    private const int HeaderSize = 44;

    /// <summary>The WAV file of <paramref name="clip"/>'s samples, as bytes.</summary>
    public static byte[] Encode(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        return Encode(clip.data, clip.channels, clip.frequency);
    }

    /// <summary>The WAV file of interleaved <paramref name="samples"/> (whole frames of <paramref name="channels"/>) at <paramref name="frequency"/> Hz.</summary>
    public static byte[] Encode(ReadOnlySpan<float> samples, int channels, int frequency)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(channels, 1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(channels, 8);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(frequency);
        if (samples.Length % channels != 0)
        {
            throw new ArgumentException($"{samples.Length} samples are not whole frames of {channels} channels.", nameof(samples));
        }
        var dataBytes = samples.Length * 2;
        var bytes = new byte[HeaderSize + dataBytes];
        var span = bytes.AsSpan();
        "RIFF"u8.CopyTo(span);
        BinaryPrimitives.WriteUInt32LittleEndian(span[4..], (uint)(HeaderSize - 8 + dataBytes));
        "WAVE"u8.CopyTo(span[8..]);
        "fmt "u8.CopyTo(span[12..]);
        BinaryPrimitives.WriteUInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteUInt16LittleEndian(span[20..], 1);
        BinaryPrimitives.WriteUInt16LittleEndian(span[22..], (ushort)channels);
        BinaryPrimitives.WriteUInt32LittleEndian(span[24..], (uint)frequency);
        BinaryPrimitives.WriteUInt32LittleEndian(span[28..], (uint)(frequency * channels * 2));
        BinaryPrimitives.WriteUInt16LittleEndian(span[32..], (ushort)(channels * 2));
        BinaryPrimitives.WriteUInt16LittleEndian(span[34..], 16);
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteUInt32LittleEndian(span[40..], (uint)dataBytes);
        var at = HeaderSize;
        foreach (var sample in samples)
        {
            BinaryPrimitives.WriteInt16LittleEndian(span[at..], Quantise(sample));
            at += 2;
        }
        return bytes;
    }

    /// <summary>Writes <paramref name="clip"/> as a WAV file to <paramref name="stream"/>.</summary>
    public static void Write(Stream stream, AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(stream);
        stream.Write(Encode(clip));
    }

    /// <summary>Writes interleaved <paramref name="samples"/> as a WAV file to <paramref name="stream"/>.</summary>
    public static void Write(Stream stream, ReadOnlySpan<float> samples, int channels, int frequency)
    {
        ArgumentNullException.ThrowIfNull(stream);
        stream.Write(Encode(samples, channels, frequency));
    }

    /// <summary>
    /// Saves <paramref name="clip"/> as a WAV file at <paramref name="path"/>, making its folder when missing; the file
    /// is written beside the target and renamed over it, so a crash never leaves half a recording. False, with a
    /// warning, when it cannot be written.
    /// </summary>
    public static bool Save(string path, AudioClip clip)
    {
        if (TrySave(path, clip, out var error))
        {
            return true;
        }
        Log.Warning($"The sound '{clip.name}' could not be saved to '{path}': {error}");
        return false;
    }

    /// <summary>
    /// Saves as <see cref="Save"/> does, but leaves the telling to the caller: false, with <paramref name="error"/>
    /// saying why, when the file cannot be written (the file that was there before is then left as it was).
    /// </summary>
    public static bool TrySave(string path, AudioClip clip, out string? error)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(clip);
        var temporary = path + ".tmp";
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }
            File.WriteAllBytes(temporary, Encode(clip));
            File.Move(temporary, path, overwrite: true);
            error = null;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error = e.Message;
            try
            {
                File.Delete(temporary);
            }
            catch (Exception cleanup) when (cleanup is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                // Nothing more can be done; the stray temporary file is harmless.
            }
            return false;
        }
    }

    private static short Quantise(float sample)
    {
        if (float.IsNaN(sample))
        {
            return 0;
        }
        return (short)MathF.Round(Math.Clamp(sample, -1f, 1f) * 32767f);
    }
}
