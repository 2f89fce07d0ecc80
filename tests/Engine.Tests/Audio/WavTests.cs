/*
 * Checks WAV writing and reading, both as a round trip and against bytes laid out by hand.
 * WavWriter's output is decoded again with AudioClip, while the reader's formats, chunk handling
 * and failures are tried on files assembled by Fmt, Chunk and Wav at the end of the class. Input
 * the reader can't use must give null and a single warning in host.warnings, and good input must
 * leave that list empty.
 */
using System.Buffers.Binary;
using System.Text;
using Quenmar.Engine.Audio;
using Quenmar.Engine.Tests.Core;

namespace Quenmar.Engine.Tests.Audio;

public sealed class WavTests : HostTest
{
    // 16 bits: the writer scales by 32767, the reader divides by 32768.
    private const float Step16 = 2f / 32768f;

    /// <summary>
    /// The rows include single-frame clips, odd frame counts and a clip with no frames, each of
    /// which must keep its shape.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 8000)]
    [InlineData(1, 1001, 22050)]
    [InlineData(2, 1, 44100)]
    [InlineData(2, 777, 44100)]
    [InlineData(1, 0, 16000)]
    public void A_clip_written_and_read_back_keeps_its_shape_and_its_samples_within_one_step(int channels, int frames, int frequency)
    {
        var original = AudioClip.Create("voice", frames, channels, frequency);
        var samples = new float[frames * channels];
        for (var i = 0; i < samples.Length; i++)
        {
            // Stays within -1 to 1, so nothing is clamped, and the uneven scaling makes
            // neighbouring samples differ, so swapped channels or shifted frames would show.
            samples[i] = MathF.Sin(i * 0.37f) * (i % 3 == 0 ? 1f : 0.3f);
        }
        original.SetData(samples, 0);

        var back = AudioClip.Decode(WavWriter.Encode(original), "back");

        Assert.NotNull(back);
        Assert.Equal((channels, frames, frequency), (back.channels, back.samples, back.frequency));
        var read = new float[samples.Length];
        // With no frames there is nothing to read, and the result of GetData is left unchecked.
        if (frames > 0)
        {
            Assert.True(back.GetData(read, 0));
        }
        for (var i = 0; i < samples.Length; i++)
        {
            // Scaling by 32767 but dividing by 32768 costs up to 1/32768, and conversion to a
            // whole number less than another 1/32768, so the error fits in two such units.
            Assert.True(MathF.Abs(read[i] - samples[i]) <= Step16, $"sample {i}: {read[i]} for {samples[i]}");
        }
        Assert.Empty(host.warnings);
    }

    [Fact]
    public void Samples_beyond_full_scale_are_clamped_when_written()
    {
        var bytes = WavWriter.Encode([2f, -3f, float.NaN, 1f, -1f], 1, 8000);
        var clip = AudioClip.Decode(bytes, "loud")!;
        var read = new float[5];
        clip.GetData(read, 0);

        // Samples start at byte 44: 12 for the RIFF header, 8 + 16 for the format chunk and 8 for
        // the data chunk's header. NaN is written as 0, and the lower limit is -32767, not -32768.
        Assert.Equal([32767, -32767, 0, 32767, -32767], Enumerable.Range(0, 5).Select(i => (int)BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(44 + (2 * i)))));
        // Full scale reads back as 32767 / 32768, slightly under 1, hence the tolerance.
        Assert.Equal(1f, read[0], Step16);
        Assert.Equal(-1f, read[1], Step16);
    }

    [Fact]
    public void Saving_makes_the_folder_and_the_file_loads_back_from_a_file_address()
    {
        var folder = Path.Combine(host.dataDirectory, "recordings", "new");
        // The space in the name matters: it makes the escaped address below differ from the plain
        // path.
        var path = Path.Combine(folder, "take 1.wav");
        var clip = TestClips.Constant(0.5f, 0.25f, 8000);

        Assert.True(WavWriter.Save(path, clip));
        // No temporary file may be left beside the finished one.
        Assert.False(File.Exists(path + ".tmp"));

        var plain = AudioClip.LoadFromFile(path);
        // The path is joined on as it is, with its space unescaped; the reader has to accept this
        // form as well as the escaped one.
        var url = AudioClip.LoadFromFile("file://" + path);
        var escaped = AudioClip.LoadFromFile(new Uri(path).AbsoluteUri);   // "take%201.wav"
        foreach (var loaded in new[] { plain, url, escaped })
        {
            Assert.NotNull(loaded);
            Assert.Equal("take 1", loaded.name);
            // 0.25 s * 8000 Hz = 2000 frames. The clip's name is the file name without folder or
            // extension.
            Assert.Equal(2000, loaded.samples);
            Assert.Equal(0.25f, loaded.length);
        }
        Assert.Empty(host.warnings);
    }

    [Fact]
    public void Writing_to_a_stream_gives_the_same_bytes_as_encoding()
    {
        var clip = TestClips.Constant(-0.25f, 0.01f, 8000, channels: 2);
        using var stream = new MemoryStream();
        WavWriter.Write(stream, clip);

        Assert.Equal(WavWriter.Encode(clip), stream.ToArray());
        // 0.01 s * 8000 Hz = 80 frames, each with 2 channels of 2 bytes, after the 44-byte header:
        // 364 bytes.
        Assert.Equal(44 + (80 * 2 * 2), stream.Length);
    }

    /// <summary>
    /// Bytes are little-endian. 8-bit samples are unsigned around 128, so 64 reads as (64 - 128) /
    /// 128 = -0.5. Wider integers are signed and divided by 2^(bits - 1): 00 00 C0 is -4194304, and
    /// over 8388608 that is -0.5.
    /// </summary>
    public static TheoryData<string, int, int, byte[], float[]> Formats => new()
    {
        // tag, bits, channels, data bytes, expected samples
        { "pcm", 8, 1, [0, 128, 255, 64], [-1f, 0f, 127f / 128f, -0.5f] },
        { "pcm", 16, 2, [0x00, 0x80, 0xFF, 0x7F, 0x00, 0x40, 0x00, 0x00], [-1f, 32767f / 32768f, 0.5f, 0f] },
        { "pcm", 24, 1, [0x00, 0x00, 0x80, 0xFF, 0xFF, 0x7F, 0x00, 0x00, 0xC0], [-1f, 8388607f / 8388608f, -0.5f] },
        { "pcm", 32, 1, [0x00, 0x00, 0x00, 0x80, 0x00, 0x00, 0x00, 0x40], [-1f, 0.5f] },
        { "float", 32, 2, [.. BitConverter.GetBytes(0.25f), .. BitConverter.GetBytes(-0.75f)], [0.25f, -0.75f] },
        { "extensible", 16, 1, [0x00, 0x40], [0.5f] },
    };

    [Theory]
    [MemberData(nameof(Formats))]
    public void Each_sample_format_reads_as_floats(string tag, int bits, int channels, byte[] data, float[] expected)
    {
        // Format codes of the WAV header: 1 is integer PCM, 3 is float, and 0xFFFE says that the
        // real code is in the extension, which Fmt fills from extensibleTag.
        var format = tag switch { "float" => 3, "extensible" => 0xFFFE, _ => 1 };
        var wav = Wav(Fmt(format, channels, 8000, bits, extensibleTag: 1), Chunk("data", data));

        var clip = AudioClip.Decode(wav, "fmt");

        Assert.NotNull(clip);
        Assert.Equal(channels, clip.channels);
        // samples counts frames, not single values, so the expected length is divided by the
        // channel count.
        Assert.Equal(expected.Length / channels, clip.samples);
        var read = new float[expected.Length];
        clip.GetData(read, 0);
        Assert.Equal(expected, read);
    }

    [Fact]
    public void Unknown_chunks_are_skipped_wherever_they_are_with_their_pad_byte()
    {
        // Extra chunks stand before, between and after the two that matter. LIST and junk have odd
        // lengths, so a reader that forgot the pad byte would look for the next header one byte
        // too early.
        var wav = Wav(
            Chunk("LIST", Encoding.ASCII.GetBytes("INFOodd")),     // 7 bytes: padded to 8
            Fmt(1, 1, 8000, 16),
            Chunk("junk", new byte[3]),
            Chunk("data", [0x00, 0x40, 0x00, 0xC0]),
            Chunk("cue ", new byte[4]));

        var clip = AudioClip.Decode(wav, "chunks");

        Assert.NotNull(clip);
        var read = new float[2];
        clip.GetData(read, 0);
        // 0x4000 is 16384, and 16384 / 32768 = 0.5; 0xC000 is -16384, giving -0.5.
        Assert.Equal([0.5f, -0.5f], read);
        Assert.Empty(host.warnings);
    }

    /// <summary>
    /// Nearly every row spoils one property of an otherwise readable file. In the first, the data
    /// chunk claims 100 bytes but only 80 remain; in the second, 6 bytes make one and a half 4-byte
    /// frames. The last rows have no usable chunks at all.
    /// </summary>
    public static TheoryData<string, byte[]> Broken => new()
    {
        { "data cut short", Truncate(Wav(Fmt(1, 1, 8000, 16), Chunk("data", new byte[100])), 20) },
        { "odd data length", Wav(Fmt(1, 2, 8000, 16), Chunk("data", new byte[6])) },
        { "no data chunk", Wav(Fmt(1, 1, 8000, 16)) },
        { "no format chunk", Wav(Chunk("data", new byte[4])) },
        { "short format chunk", Wav(Chunk("fmt ", new byte[10]), Chunk("data", new byte[4])) },
        { "12-bit samples", Wav(Fmt(1, 1, 8000, 12), Chunk("data", new byte[4])) },
        { "64-bit float", Wav(Fmt(3, 1, 8000, 64), Chunk("data", new byte[8])) },
        { "compressed", Wav(Fmt(2, 1, 8000, 4), Chunk("data", new byte[4])) },
        { "no channels", Wav(Fmt(1, 0, 8000, 16), Chunk("data", new byte[4])) },
        { "rate zero", Wav(Fmt(1, 1, 0, 16), Chunk("data", new byte[4])) },
        { "wrong block size", WithBlockAlign(Wav(Fmt(1, 1, 8000, 16), Chunk("data", new byte[4])), 4) },
        { "header alone", Encoding.ASCII.GetBytes("RIFF\0\0\0\0WAVE") },
        { "not a sound", Encoding.ASCII.GetBytes("hello, world") },
        { "empty", [] },
        { "ogg page with garbage", [.. "OggS"u8, .. new byte[60]] },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void A_damaged_file_gives_null_and_one_warning_naming_the_clip(string why, byte[] bytes)
    {
        var clip = AudioClip.Decode(bytes, "broken-" + why.Replace(' ', '-'));

        Assert.Null(clip);
        // Single fails on a second warning too, so the reader must stop at the first problem it
        // reports.
        var warning = Assert.Single(host.warnings);
        Assert.Contains("broken-" + why.Replace(' ', '-'), warning, StringComparison.Ordinal);
    }

    [Fact]
    public void A_missing_file_or_an_address_that_is_not_local_gives_null_and_one_warning()
    {
        Assert.Null(AudioClip.LoadFromFile(Path.Combine(host.dataDirectory, "nothing.wav")));
        Assert.Null(AudioClip.LoadFromFile("file://" + Path.Combine(host.dataDirectory, "nothing.wav")));
        Assert.Null(AudioClip.LoadFromFile("https://example.com/a.wav"));

        // Collection checks the count and the order: one warning for each call above, naming what
        // was asked for.
        Assert.Collection(
            host.warnings,
            w => Assert.Contains("nothing.wav", w, StringComparison.Ordinal),
            w => Assert.Contains("nothing.wav", w, StringComparison.Ordinal),
            w => Assert.Contains("https://example.com/a.wav", w, StringComparison.Ordinal));
    }

    // ---- building WAV files by hand ---------------------------------------------------------------

    private static byte[] Fmt(int format, int channels, int rate, int bits, int extensibleTag = 1)
    {
        // The body is 16 bytes, or 40 with the extension. Arguments are written unchecked, so the
        // broken files can be built here too; the byte rate and block size are derived from them
        // by integer division.
        var body = new byte[format == 0xFFFE ? 40 : 16];
        var s = body.AsSpan();
        BinaryPrimitives.WriteUInt16LittleEndian(s, (ushort)format);
        BinaryPrimitives.WriteUInt16LittleEndian(s[2..], (ushort)channels);
        BinaryPrimitives.WriteUInt32LittleEndian(s[4..], (uint)rate);
        BinaryPrimitives.WriteUInt32LittleEndian(s[8..], (uint)(rate * channels * bits / 8));
        BinaryPrimitives.WriteUInt16LittleEndian(s[12..], (ushort)(channels * bits / 8));
        BinaryPrimitives.WriteUInt16LittleEndian(s[14..], (ushort)bits);
        if (format == 0xFFFE)
        {
            // Size of the extension after this field: 40 - 18 = 22 bytes.
            BinaryPrimitives.WriteUInt16LittleEndian(s[16..], 22);
            BinaryPrimitives.WriteUInt16LittleEndian(s[18..], (ushort)bits);
            // The first two bytes of the sub-format hold the real format code; the rest of it
            // stays zero.
            BinaryPrimitives.WriteUInt16LittleEndian(s[24..], (ushort)extensibleTag);
        }
        return Chunk("fmt ", body);
    }

    /// <summary>
    /// id must be four ASCII characters, hence the trailing space in "fmt " and "cue ". An odd body
    /// gets a zero pad byte that the length field leaves out: 7 bytes take 8 + 7 + 1 = 16, with 7
    /// recorded.
    /// </summary>
    private static byte[] Chunk(string id, byte[] body)
    {
        var pad = body.Length % 2;
        var chunk = new byte[8 + body.Length + pad];
        Encoding.ASCII.GetBytes(id).CopyTo(chunk, 0);
        BinaryPrimitives.WriteUInt32LittleEndian(chunk.AsSpan(4), (uint)body.Length);
        body.CopyTo(chunk, 8);
        return chunk;
    }

    private static byte[] Wav(params byte[][] chunks)
    {
        var body = chunks.SelectMany(c => c).ToArray();
        var wav = new byte[12 + body.Length];
        Encoding.ASCII.GetBytes("RIFF").CopyTo(wav, 0);
        // The RIFF size covers everything after itself: the four letters of WAVE and the chunks,
        // but not the first 8 bytes.
        BinaryPrimitives.WriteUInt32LittleEndian(wav.AsSpan(4), (uint)(4 + body.Length));
        Encoding.ASCII.GetBytes("WAVE").CopyTo(wav, 8);
        body.CopyTo(wav, 12);
        return wav;
    }

    /// <summary>
    /// Cuts bytes off the end and leaves the recorded lengths alone, so they promise more than is
    /// there.
    /// </summary>
    private static byte[] Truncate(byte[] bytes, int drop) => bytes[..^drop];

    private static byte[] WithBlockAlign(byte[] wav, int blockAlign)
    {
        // Skips the RIFF header (12), the chunk header (8) and the fields before the block size
        // (12). This holds only when the format chunk comes first; the array is changed in place.
        BinaryPrimitives.WriteUInt16LittleEndian(wav.AsSpan(12 + 8 + 12), (ushort)blockAlign);
        return wav;
    }
}
