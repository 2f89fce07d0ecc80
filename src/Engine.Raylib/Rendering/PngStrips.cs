using System.Buffers.Binary;
using System.IO.Compression;

namespace Quenmar.Engine.Raylib;

/// <summary>
/// Decodes a PNG a strip of rows at a time into RGBA, so a picture can go up to the GPU without the whole decoded
/// picture (and the decoder's own whole inflated copy) ever being held at once: a full-HD picture costs its GPU copy
/// and a strip, where decoding it whole briefly costs three copies. It reads the plain kinds the content uses (8 bits a
/// channel; grey, grey and alpha, RGB, RGBA or a palette; not interlaced); <see cref="CanStream"/> says no to the
/// others, which are decoded whole as before. Every read is bounded by the file's bytes and the picture's declared size.
/// </summary>
internal sealed class PngStrips
{
    private const int SignatureSize = 8;

    private readonly byte[] _file;
    private readonly int _colorType;
    private readonly int _channels;
    private readonly byte[] _palette = new byte[256 * 4];
    private readonly List<(int start, int length)> _data = [];

    private PngStrips(byte[] file, int width, int height, int colorType)
    {
        _file = file;
        this.width = width;
        this.height = height;
        _colorType = colorType;
        _channels = colorType switch
        {
            0 => 1,
            2 => 3,
            3 => 1,
            4 => 2,
            _ => 4,
        };
    }

    public int width { get; }

    public int height { get; }

    /// <summary>The reader for <paramref name="file"/>, or null when it is not a PNG of a kind read in strips (or its
    /// chunks are damaged): the caller then decodes it whole, which says what is wrong.</summary>
    public static PngStrips? CanStream(byte[] file)
    {
        ReadOnlySpan<byte> signature = [137, 80, 78, 71, 13, 10, 26, 10];
        if (file.Length < SignatureSize || !file.AsSpan(0, SignatureSize).SequenceEqual(signature))
        {
            return null;
        }
        PngStrips? png = null;
        var paletteEntries = 0;
        var at = SignatureSize;
        while (at <= file.Length - 12)
        {
            var length = BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(at));
            if (length > (uint)(file.Length - at - 12))
            {
                return null;
            }
            var type = file.AsSpan(at + 4, 4);
            var body = file.AsSpan(at + 8, (int)length);
            if (png is null)
            {
                if (!type.SequenceEqual("IHDR"u8) || length != 13)
                {
                    return null;
                }
                var w = BinaryPrimitives.ReadUInt32BigEndian(body);
                var h = BinaryPrimitives.ReadUInt32BigEndian(body[4..]);
                int depth = body[8], colorType = body[9], interlace = body[12];
                if (w is 0 or > Engine.Rendering.Texture2D.MaxSide || h is 0 or > Engine.Rendering.Texture2D.MaxSide
                    || depth != 8 || colorType is not (0 or 2 or 3 or 4 or 6) || body[10] != 0 || body[11] != 0 || interlace != 0)
                {
                    return null;
                }
                png = new PngStrips(file, (int)w, (int)h, colorType);
                for (var i = 0; i < 256; i++)
                {
                    png._palette[(i * 4) + 3] = 255;
                }
            }
            else if (type.SequenceEqual("PLTE"u8))
            {
                paletteEntries = Math.Min((int)length / 3, 256);
                for (var i = 0; i < paletteEntries; i++)
                {
                    body.Slice(i * 3, 3).CopyTo(png._palette.AsSpan(i * 4));
                }
            }
            else if (type.SequenceEqual("tRNS"u8) && png._colorType == 3)
            {
                for (var i = 0; i < Math.Min((int)length, 256); i++)
                {
                    png._palette[(i * 4) + 3] = body[i];
                }
            }
            else if (type.SequenceEqual("tRNS"u8))
            {
                // A single transparent colour for grey or RGB pictures: rare, and left to the whole decoder.
                return null;
            }
            else if (type.SequenceEqual("IDAT"u8))
            {
                png._data.Add((at + 8, (int)length));
            }
            else if (type.SequenceEqual("IEND"u8))
            {
                break;
            }
            at += 12 + (int)length;
        }
        return png is null || png._data.Count == 0 || (png._colorType == 3 && paletteEntries == 0) ? null : png;
    }

    /// <summary>
    /// Decodes the picture top row first, handing each strip of up to <paramref name="rowsPerStrip"/> rows to
    /// <paramref name="strip"/> as (first row, rows, RGBA bytes of those rows). False when the data ends early or is
    /// damaged; the strips already handed over stay as they were.
    /// </summary>
    public bool Decode(int rowsPerStrip, Action<int, int, byte[]> strip)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(rowsPerStrip);
        ArgumentNullException.ThrowIfNull(strip);
        rowsPerStrip = Math.Min(rowsPerStrip, height);
        var stride = width * _channels;
        var previous = new byte[stride];
        var current = new byte[stride];
        var rgba = new byte[rowsPerStrip * width * 4];
        try
        {
            using var inflater = new ZLibStream(new ChunkStream(_file, _data), CompressionMode.Decompress);
            var first = 0;
            var rows = 0;
            for (var y = 0; y < height; y++)
            {
                var filter = inflater.ReadByte();
                if (filter < 0)
                {
                    return false;
                }
                inflater.ReadExactly(current);
                if (!Unfilter(filter, current, previous, _channels))
                {
                    return false;
                }
                Expand(current, rgba.AsSpan(rows * width * 4, width * 4));
                (previous, current) = (current, previous);
                rows++;
                if (rows == rowsPerStrip || y == height - 1)
                {
                    strip(first, rows, rgba);
                    first = y + 1;
                    rows = 0;
                }
            }
            return true;
        }
        catch (Exception e) when (e is InvalidDataException or EndOfStreamException or IOException)
        {
            return false;
        }
    }

    /// <summary>Undoes a row's filter in place, against the row above (zeros for the first row).</summary>
    private static bool Unfilter(int filter, Span<byte> row, ReadOnlySpan<byte> above, int bpp)
    {
        switch (filter)
        {
            case 0:
                return true;
            case 1:
                for (var i = bpp; i < row.Length; i++)
                {
                    row[i] += row[i - bpp];
                }
                return true;
            case 2:
                for (var i = 0; i < row.Length; i++)
                {
                    row[i] += above[i];
                }
                return true;
            case 3:
                for (var i = 0; i < row.Length; i++)
                {
                    var left = i >= bpp ? row[i - bpp] : 0;
                    row[i] += (byte)((left + above[i]) >> 1);
                }
                return true;
            case 4:
                for (var i = 0; i < row.Length; i++)
                {
                    int a = i >= bpp ? row[i - bpp] : 0, b = above[i], c = i >= bpp ? above[i - bpp] : 0;
                    var p = a + b - c;
                    int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
                    row[i] += (byte)(pa <= pb && pa <= pc ? a : pb <= pc ? b : c);
                }
                return true;
            default:
                return false;
        }
    }

    /// <summary>One unfiltered row as RGBA.</summary>
    private void Expand(ReadOnlySpan<byte> row, Span<byte> rgba)
    {
        for (var x = 0; x < width; x++)
        {
            var o = x * 4;
            switch (_colorType)
            {
                case 0:
                    rgba[o] = rgba[o + 1] = rgba[o + 2] = row[x];
                    rgba[o + 3] = 255;
                    break;
                case 2:
                    row.Slice(x * 3, 3).CopyTo(rgba[o..]);
                    rgba[o + 3] = 255;
                    break;
                case 3:
                    _palette.AsSpan(row[x] * 4, 4).CopyTo(rgba[o..]);
                    break;
                case 4:
                    rgba[o] = rgba[o + 1] = rgba[o + 2] = row[x * 2];
                    rgba[o + 3] = row[(x * 2) + 1];
                    break;
                default:
                    row.Slice(o, 4).CopyTo(rgba[o..]);
                    break;
            }
        }
    }

    /// <summary>The IDAT chunks' bodies read one after another as one stream, without copying them together.</summary>
    private sealed class ChunkStream(byte[] file, List<(int start, int length)> chunks) : Stream
    {
        private int _chunk;
        private int _offset;

        public override bool CanRead => true;

        public override bool CanSeek => false;

        public override bool CanWrite => false;

        public override long Length => throw new NotSupportedException();

        public override long Position
        {
            get => throw new NotSupportedException();
            set => throw new NotSupportedException();
        }

        public override int Read(byte[] buffer, int offset, int count) => Read(buffer.AsSpan(offset, count));

        public override int Read(Span<byte> buffer)
        {
            while (_chunk < chunks.Count)
            {
                var (start, length) = chunks[_chunk];
                var left = length - _offset;
                if (left > 0)
                {
                    var n = Math.Min(left, buffer.Length);
                    file.AsSpan(start + _offset, n).CopyTo(buffer);
                    _offset += n;
                    return n;
                }
                _chunk++;
                _offset = 0;
            }
            return 0;
        }

        public override void Flush()
        {
        }

        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

        public override void SetLength(long value) => throw new NotSupportedException();

        public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();
    }
}
