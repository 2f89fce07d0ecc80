/*
 * Compares decoding a PNG in strips of rows with decoding it whole through StbImageSharp, and
 * checks which files the strip decoder turns down. Strips drives the decoder and gathers its rows,
 * and Whole gives the pixels to compare with. The inputs are the shipped pictures and small ones
 * built byte by byte by MakePng, which writes its chunks through Chunk, Crc32 and Paeth. Patched
 * and CutData then damage a built file in one known place. Random pixels come from fixed seeds, so
 * a failure can be repeated.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using Quenmar.Engine.Raylib;
using Quenmar.Testing;
using StbImageSharp;
using Xunit.Abstractions;

namespace Quenmar.Desktop.Tests;

/// <summary>The window's strip-by-strip picture decoding: the same pixels as decoding the file whole, for the
/// shipped pictures and for each kind of PNG and row filter; damaged files are refused, never half-trusted.</summary>
public sealed class PngStripsTests(ITestOutputHelper output)
{
    private static readonly string Root = Path.Combine(AppContext.BaseDirectory, "resources");

    /// <summary>Decodes <paramref name="file"/> in strips of <paramref name="rows"/> rows, checking that the strips
    /// come top to bottom with no gap; null when it is not read in strips or fails.</summary>
    private static byte[]? Strips(byte[] file, int rows)
    {
        if (PngStrips.CanStream(file) is not { } png)
        {
            return null;
        }
        // Four bytes a pixel whatever the file holds, since strips are handed over as RGBA.
        var pixels = new byte[png.width * png.height * 4];
        var next = 0;
        // The callback gets the first row, the number of rows and their pixels. Only count rows
        // are copied out, as the last strip may be shorter than the others.
        var whole = png.Decode(rows, (first, count, rgba) =>
        {
            Assert.Equal(next, first);
            Assert.InRange(count, 1, rows);
            rgba.AsSpan(0, count * png.width * 4).CopyTo(pixels.AsSpan(first * png.width * 4));
            next = first + count;
        });
        // Success alone is not enough: the strips must also have reached the last row.
        return whole && next == png.height ? pixels : null;
    }

    /// <summary>
    /// The reference decoder, also asked for RGBA so that the two arrays can be compared byte for
    /// byte.
    /// </summary>
    private static byte[] Whole(byte[] file) => ImageResult.FromMemory(file, ColorComponents.RedGreenBlueAlpha).Data;

    [Fact]
    public void Every_shipped_picture_decodes_in_strips_to_the_pixels_of_decoding_it_whole()
    {
        var files = Directory.EnumerateFiles(Root, "*.png", SearchOption.AllDirectories).Order(StringComparer.Ordinal).ToList();
        Assert.NotEmpty(files);
        // Faults are collected and checked at the end, so one run names every picture that fails.
        var faults = new List<string>();
        foreach (var path in files)
        {
            var file = File.ReadAllBytes(path);
            var strips = Strips(file, 64);
            if (strips is null)
            {
                faults.Add($"{Path.GetRelativePath(Root, path)} is not read in strips");
            }
            else if (!strips.AsSpan().SequenceEqual(Whole(file)))
            {
                faults.Add($"{Path.GetRelativePath(Root, path)} decodes to other pixels in strips");
            }
        }
        Assert.Empty(faults);
    }

    /// <summary>
    /// A name, the PNG colour type and the bytes a pixel takes in the file at 8 bits a channel. A
    /// palette picture stores one index byte a pixel.
    /// </summary>
    public static TheoryData<string, int, int> Kinds => new()
    {
        { "grey", 0, 1 },
        { "rgb", 2, 3 },
        { "palette with transparency", 3, 1 },
        { "grey and alpha", 4, 2 },
        { "rgba", 6, 4 },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Each_kind_of_png_with_every_row_filter_decodes_as_the_whole_decoder_does(string kind, int colorType, int channels)
    {
        // Seven rows, so the five filters and strips of three rows (the last one short) all meet.
        var file = MakePng(9, 7, colorType, channels, seed: colorType);

        // Seven rows give strips of 3, 3 and 1, and filters 0, 1, 2, 3, 4, 0, 1, so a filter that
        // needs the row above also works across a strip's edge.
        var strips = Strips(file, 3);

        Assert.True(strips is not null, $"{kind} is not read in strips");
        Assert.Equal(Whole(file), strips);
    }

    /// <summary>
    /// Offsets count the 8 bytes of signature, then 8 of chunk length and type, so the header's
    /// body starts at 16: width at 16, bit depth at 24, interlacing at 28. The width bytes make
    /// 65536. Offset 8 is the top byte of the first chunk's length, which 0x7f makes larger than
    /// the file.
    /// </summary>
    public static TheoryData<string, Func<byte[], byte[]>> Refused => new()
    {
        { "interlaced", f => Patched(f, 8 + 8 + 12, 1) },
        { "16 bits a channel", f => Patched(f, 8 + 8 + 8, 16) },
        { "a size past the largest picture", f => Patched(f, 8 + 8, 0x00, 0x01, 0x00, 0x00) },
        { "not a PNG", f => Patched(f, 1, (byte)'J') },
        { "a chunk longer than the file", f => Patched(f, 8, 0x7f) },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void Pngs_not_read_in_strips_are_left_to_the_whole_decoder(string what, Func<byte[], byte[]> damage)
    {
        Assert.True(PngStrips.CanStream(damage(MakePng(9, 7, 6, 4, seed: 1))) is null, what);
    }

    [Fact]
    public void A_png_whose_data_ends_early_fails_after_handing_over_only_whole_rows()
    {
        var file = MakePng(40, 30, 2, 3, seed: 5);
        // The header is untouched, so the file is accepted and the fault only shows while
        // decoding.
        var png = PngStrips.CanStream(CutData(file))!;
        var handed = 0;

        Assert.False(png.Decode(4, (first, count, _) => handed = first + count));
        // Row 30 would be the last, so at most 29 rows can have been handed over from data that
        // ends early.
        Assert.InRange(handed, 0, 29);
    }

    [Fact]
    public void Mutated_pngs_decode_in_strips_or_are_refused()
    {
        var original = MakePng(24, 16, 6, 4, seed: 7);
        var report = FileFuzz.RunBytes("picture strips", original, seed: 19, bytes =>
        {
            if (PngStrips.CanStream(bytes) is { } png)
            {
                // Any size let through must be at least one pixel and within the largest texture.
                // The product is taken as long because it could overflow an int.
                Assert.InRange(png.width * (long)png.height, 1, (long)Engine.Rendering.Texture2D.MaxSide * Engine.Rendering.Texture2D.MaxSide);
                // The result is ignored, as both a full decode and a refusal are fine for a
                // mutated file.
                png.Decode(8, (_, _, _) => { });
            }
        });

        output.WriteLine(report.ToString());
    }

    /// <summary>
    /// Works on a copy, so the file passed in stays as it was.
    /// </summary>
    private static byte[] Patched(byte[] file, int at, params byte[] bytes)
    {
        var copy = (byte[])file.Clone();
        bytes.CopyTo(copy, at);
        return copy;
    }

    /// <summary>The file with its image data cut to half, the chunk's length to match.</summary>
    private static byte[] CutData(byte[] file)
    {
        // Starts past the signature and hops from chunk to chunk until the image data. A chunk
        // takes 12 bytes besides its body: length, type and checksum. The header chunk at 8 has 13
        // bytes of body, so the next one is at 8 + 12 + 13 = 33.
        var at = 8;
        while (!file.AsSpan(at + 4, 4).SequenceEqual("IDAT"u8))
        {
            at += 12 + (int)BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(at));
        }
        var length = (int)BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(at));
        var half = length / 2;
        using var cut = new MemoryStream();
        cut.Write(file, 0, at);
        // Chunk writes a new length and checksum for the shorter body, so the file is well formed
        // and only the compressed stream inside stops early.
        Chunk(cut, "IDAT", file.AsSpan(at + 8, half));
        Chunk(cut, "IEND", []);
        return cut.ToArray();
    }

    /// <summary>A small PNG of random pixels whose rows use the five filters in turn (a palette picture gets a palette and
    /// a transparency chunk).</summary>
    private static byte[] MakePng(int width, int height, int colorType, int channels, int seed)
    {
        var random = new System.Random(seed);
        var stride = width * channels;
        // Each row is preceded by one byte that names its filter, hence stride + 1.
        var raw = new byte[height * (stride + 1)];
        // All zero, which is what the filters take as the row above the first.
        var previous = new byte[stride];
        for (var y = 0; y < height; y++)
        {
            var row = new byte[stride];
            for (var i = 0; i < stride; i++)
            {
                // Palette pixels are indices and must stay below 6, the number of colours written
                // below.
                row[i] = (byte)(colorType == 3 ? random.Next(6) : random.Next(256));
            }
            var filter = y % 5;
            raw[y * (stride + 1)] = (byte)filter;
            for (var i = 0; i < stride; i++)
            {
                // The bytes to the left, above and above left, taken from the unfiltered rows;
                // what lies outside the picture counts as 0. Left means one whole pixel back, so
                // the step is the number of channels.
                int a = i >= channels ? row[i - channels] : 0, b = previous[i], c = i >= channels ? previous[i - channels] : 0;
                var predicted = filter switch
                {
                    1 => a,
                    2 => b,
                    3 => (a + b) >> 1,
                    4 => Paeth(a, b, c),
                    _ => 0,
                };
                // The difference is stored modulo 256: 5 with a prediction of 10 gives -5, kept as
                // 251, and the decoder's addition wraps back to 5.
                raw[(y * (stride + 1)) + 1 + i] = (byte)(row[i] - predicted);
            }
            previous = row;
        }
        using var png = new MemoryStream();
        png.Write([137, 80, 78, 71, 13, 10, 26, 10]);
        var header = new byte[13];
        BinaryPrimitives.WriteUInt32BigEndian(header, (uint)width);
        BinaryPrimitives.WriteUInt32BigEndian(header.AsSpan(4), (uint)height);
        // 8 bits a channel. The last three bytes of the header stay 0: the standard compression,
        // the standard filters and no interlacing.
        header[8] = 8;
        header[9] = (byte)colorType;
        Chunk(png, "IHDR", header);
        if (colorType == 3)
        {
            // Six colours of three bytes each. The transparency chunk covers the first four; the
            // two without an entry are opaque.
            Chunk(png, "PLTE", [255, 0, 0, 0, 255, 0, 0, 0, 255, 255, 255, 0, 10, 20, 30, 200, 100, 50]);
            Chunk(png, "tRNS", [255, 128, 0, 64]);
        }
        using (var packed = new MemoryStream())
        {
            // Closing the compressor writes out its last bytes and checksum, so it must end before
            // the packed bytes are taken. The stream under it is left open for that.
            using (var z = new ZLibStream(packed, CompressionLevel.Optimal, leaveOpen: true))
            {
                z.Write(raw);
            }
            Chunk(png, "IDAT", packed.ToArray());
        }
        Chunk(png, "IEND", []);
        return png.ToArray();
    }

    /// <summary>
    /// Picks whichever of left, above and above left is nearest to a + b - c, with ties going to a,
    /// then b. For 10, 20 and 15 the estimate is 15, the distances are 5, 5 and 0, and the answer
    /// is c. The order of ties matters, since the decoder has to make the same choice.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    /// <summary>
    /// Writes one PNG chunk: big-endian body length, four-letter type, body and checksum. The
    /// length counts the body alone, while the checksum covers type and body, which is why those
    /// two are joined in one array.
    /// </summary>
    private static void Chunk(Stream to, string type, ReadOnlySpan<byte> body)
    {
        Span<byte> length = stackalloc byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(length, (uint)body.Length);
        to.Write(length);
        var typed = new byte[4 + body.Length];
        System.Text.Encoding.ASCII.GetBytes(type).CopyTo(typed, 0);
        body.CopyTo(typed.AsSpan(4));
        to.Write(typed);
        Span<byte> crc = stackalloc byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(crc, Crc32(typed));
        to.Write(crc);
    }

    /// <summary>
    /// The CRC-32 that PNG uses, worked out bit by bit from the lowest bit up, starting from all
    /// ones and inverted at the end. For an empty IEND chunk, whose checked bytes are just its
    /// type, it gives 0xAE426082.
    /// </summary>
    private static uint Crc32(ReadOnlySpan<byte> bytes)
    {
        var crc = 0xFFFFFFFFu;
        foreach (var b in bytes)
        {
            crc ^= b;
            for (var k = 0; k < 8; k++)
            {
                crc = (crc & 1) != 0 ? 0xEDB88320u ^ (crc >> 1) : crc >> 1;
            }
        }
        return ~crc;
    }
}
