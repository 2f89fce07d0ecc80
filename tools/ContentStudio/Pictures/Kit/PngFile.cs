/*
 * Turns an RgbaImage into PNG bytes and, through Write, into a file. Encode decides once whether
 * alpha is stored, then emits the signature and the header, data and end chunks in that order,
 * which PNG readers rely on. The data chunk takes the pixels through FilteredRows, which makes
 * rows easier to compress, and then through Compress. WriteChunk frames a chunk with its length
 * and a checksum from Crc, which reads the table built when the class is initialised.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Quenmar.ContentStudio.Pictures;

/// <summary>
/// Writes PNG files that depend on the pixels alone (no time stamps, no encoder names), so regenerating a picture
/// that did not change leaves its file byte for byte the same. Each row takes whichever PNG filter makes it smallest
/// to compress; opaque pictures leave out the alpha channel.
/// </summary>
public static class PngFile
{
    private static readonly byte[] Signature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>Writes <paramref name="image"/> to <paramref name="path"/> and returns the file's size in bytes.</summary>
    public static long Write(string path, RgbaImage image)
    {
        var bytes = Encode(image);
        File.WriteAllBytes(path, bytes);
        return bytes.Length;
    }

    public static byte[] Encode(RgbaImage image)
    {
        ArgumentNullException.ThrowIfNull(image);
        var opaque = image.isOpaque;
        // The same count sets the header's colour type and the row layout below; if the two
        // disagreed, a reader would split the rows at the wrong bytes.
        var channels = opaque ? 3 : 4;
        using var output = new MemoryStream();
        output.Write(Signature);
        // The last three header bytes stay zero: the standard compression, the standard filter set
        // and no interlacing.
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(0), image.width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), image.height);
        header[8] = 8;                       // bits per channel
        header[9] = (byte)(opaque ? 2 : 6);  // colour type: RGB or RGBA
        WriteChunk(output, "IHDR", header);
        WriteChunk(output, "IDAT", Compress(FilteredRows(image, channels)));
        WriteChunk(output, "IEND", []);
        return output.ToArray();
    }

    private static byte[] FilteredRows(RgbaImage image, int channels)
    {
        var stride = image.width * channels;
        var raw = new byte[image.height * stride];
        // The input moves four bytes per pixel while o moves by channels, so with three channels
        // the alpha byte is skipped.
        for (int i = 0, o = 0; i < image.pixels.Length; i += 4)
        {
            for (var c = 0; c < channels; c++)
            {
                raw[o++] = image.pixels[i + c];
            }
        }
        var result = new byte[image.height * (stride + 1)];
        var candidate = new byte[stride];
        var best = new byte[stride];
        for (var y = 0; y < image.height; y++)
        {
            var row = raw.AsSpan(y * stride, stride);
            // PNG treats the row above the first one as all zero.
            var above = y > 0 ? raw.AsSpan((y - 1) * stride, stride) : new byte[stride];
            var bestScore = long.MaxValue;
            byte bestFilter = 0;
            for (byte filter = 0; filter <= 4; filter++)
            {
                Filter(filter, row, above, channels, candidate);
                long score = 0;
                foreach (var v in candidate)
                {
                    // Residuals count by their distance from zero as signed bytes, so 250 costs 6,
                    // not 250. The lowest sum is a cheap guess at what compresses best; no filter
                    // is actually compressed to find out.
                    score += v < 128 ? v : 256 - v;
                }
                // Strictly less, so a tie keeps the lower filter number and the choice stays
                // repeatable.
                if (score < bestScore)
                {
                    bestScore = score;
                    bestFilter = filter;
                    candidate.CopyTo(best, 0);
                }
            }
            result[y * (stride + 1)] = bestFilter;
            best.CopyTo(result, (y * (stride + 1)) + 1);
        }
        return result;
    }

    private static void Filter(byte filter, ReadOnlySpan<byte> row, ReadOnlySpan<byte> above, int bpp, byte[] output)
    {
        for (var i = 0; i < row.Length; i++)
        {
            int left = i >= bpp ? row[i - bpp] : 0;
            int up = above[i];
            int upLeft = i >= bpp ? above[i - bpp] : 0;
            var predicted = filter switch
            {
                0 => 0,
                1 => left,
                2 => up,
                3 => (left + up) / 2,
                _ => Paeth(left, up, upLeft),
            };
            // The cast wraps modulo 256, which the reader undoes by adding: 5 predicted as 10 is
            // stored as 251.
            output[i] = (byte)(row[i] - predicted);
        }
    }

    private static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        var pa = Math.Abs(p - a);
        var pb = Math.Abs(p - b);
        var pc = Math.Abs(p - c);
        // The tie order left, up, upper left is fixed by PNG, as the reader must predict the same
        // value. With a=10, b=20, c=15, p is 15 and c wins at distance 0.
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    private static byte[] Compress(byte[] data)
    {
        using var buffer = new MemoryStream();
        using (var zlib = new ZLibStream(buffer, CompressionLevel.SmallestSize, leaveOpen: true))
        {
            // The stream must be closed before the buffer is read, since closing writes the last
            // compressed block and the checksum.
            zlib.Write(data);
        }
        return buffer.ToArray();
    }

    private static void WriteChunk(Stream output, string type, byte[] data)
    {
        Span<byte> four = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(four, data.Length);
        output.Write(four);
        var typeBytes = System.Text.Encoding.ASCII.GetBytes(type);
        output.Write(typeBytes);
        output.Write(data);
        // The checksum covers the type and the data but not the length; passing the first result
        // into the second call treats both arrays as one run of bytes.
        var crc = Crc(Crc(0xFFFFFFFFu, typeBytes), data) ^ 0xFFFFFFFFu;
        BinaryPrimitives.WriteUInt32BigEndian(four, crc);
        output.Write(four);
    }

    private static readonly uint[] CrcTable = MakeCrcTable();

    private static uint[] MakeCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            var c = n;
            for (var k = 0; k < 8; k++)
            {
                // Bits are taken lowest first, so the polynomial is in its reversed form.
                c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            }
            table[n] = c;
        }
        return table;
    }

    private static uint Crc(uint crc, byte[] bytes)
    {
        foreach (var b in bytes)
        {
            crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        }
        return crc;
    }
}
