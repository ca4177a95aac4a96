/*
 * Decodes a PNG file into RGBA bytes that tests can look up by pixel or count by colour. Read is
 * the way in: it walks the chunks, checks them with Crc, joins and inflates the image data, then
 * undoes the row filters, with Paeth for one of them. The resulting array is what the indexer,
 * Alpha and DistinctColours read.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Clamshell.Desktop.Tests.Support;

/// <summary>A small reader of 8-bit RGB and RGBA PNG files (what the program's screenshots are).</summary>
internal sealed class Png
{
    /// <summary>
    /// Four bytes a pixel, rows from the top without padding, so the length is Width * Height * 4.
    /// </summary>
    private readonly byte[] _rgba;

    private Png(int width, int height, byte[] rgba)
    {
        Width = width;
        Height = height;
        _rgba = rgba;
    }

    public int Width { get; }
    public int Height { get; }

    public (byte R, byte G, byte B) this[int x, int y]
    {
        get
        {
            // In a picture 10 wide, pixel (3, 2) starts at (2 * 10 + 3) * 4 = 92. Keep x below
            // Width: x = 10 would land on the next row's first pixel.
            var i = (y * Width + x) * 4;
            return (_rgba[i], _rgba[i + 1], _rgba[i + 2]);
        }
    }

    public byte Alpha(int x, int y) => _rgba[(y * Width + x) * 4 + 3];

    public int DistinctColours()
    {
        var set = new HashSet<int>();
        for (var i = 0; i < _rgba.Length; i += 4)
        {
            // Packs a colour into one int, (1, 2, 3) giving 0x010203. Alpha is left out, so pixels
            // differing only in it count once.
            set.Add(_rgba[i] << 16 | _rgba[i + 1] << 8 | _rgba[i + 2]);
        }
        return set.Count;
    }

    public static Png Read(string path)
    {
        var bytes = File.ReadAllBytes(path);
        ReadOnlySpan<byte> signature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];
        if (!bytes.AsSpan(0, 8).SequenceEqual(signature))
        {
            throw new InvalidDataException($"{path} is not a PNG file");
        }
        int width = 0, height = 0, channels = 0;
        using var idat = new MemoryStream();
        // A chunk is length, type, data and checksum, 12 bytes plus the data. The 13-byte IHDR at
        // 8 thus puts the next chunk at 33.
        for (var p = 8; p + 8 <= bytes.Length;)
        {
            var len = BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(p));
            var type = System.Text.Encoding.ASCII.GetString(bytes, p + 4, 4);
            var data = bytes.AsSpan(p + 8, len);
            // The checksum covers type and data but not the length, hence the start at p + 4.
            if (BinaryPrimitives.ReadUInt32BigEndian(bytes.AsSpan(p + 8 + len)) != Crc(bytes.AsSpan(p + 4, len + 4)))
            {
                throw new InvalidDataException($"{path}: the {type} chunk's checksum is wrong");
            }
            switch (type)
            {
                case "IHDR":
                    width = BinaryPrimitives.ReadInt32BigEndian(data);
                    height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                    if (data[8] != 8 || data[12] != 0)
                    {
                        throw new InvalidDataException("only 8-bit, non-interlaced PNG files are read here");
                    }
                    channels = data[9] switch
                    {
                        2 => 3,
                        6 => 4,
                        _ => throw new InvalidDataException($"PNG colour type {data[9]} is not read here"),
                    };
                    break;
                case "IDAT":
                    // One compressed stream may be split across several IDAT chunks, so they are
                    // joined before inflating.
                    idat.Write(data);
                    break;
            }
            p += 12 + len;
        }
        // Writing left the position at the end; without the rewind nothing would be decompressed.
        idat.Position = 0;
        using var z = new ZLibStream(idat, CompressionMode.Decompress);
        using var raw = new MemoryStream();
        z.CopyTo(raw);
        var src = raw.GetBuffer();
        var stride = width * channels;
        // Starts as zeros, which is what the filters expect above the first row. The two buffers
        // swap after each row.
        var prev = new byte[stride];
        var cur = new byte[stride];
        var rgba = new byte[width * height * 4];
        for (var y = 0; y < height; y++)
        {
            // Each row has a filter byte before its pixels: with 2 RGB pixels the stride is 6 and
            // row 1 starts at 7.
            var row = y * (stride + 1);
            var filter = src[row];
            for (var i = 0; i < stride; i++)
            {
                // The same channel's byte to the left, above, and above left; zero where the first
                // pixel has no left neighbour.
                int a = i >= channels ? cur[i - channels] : 0, b = prev[i], c = i >= channels ? prev[i - channels] : 0;
                var x = src[row + 1 + i];
                // Sums wrap at 256, so 250 + 10 gives 4. The average is taken in int, where a + b
                // cannot overflow.
                cur[i] = filter switch
                {
                    0 => x,
                    1 => (byte)(x + a),
                    2 => (byte)(x + b),
                    3 => (byte)(x + (a + b) / 2),
                    4 => (byte)(x + Paeth(a, b, c)),
                    _ => throw new InvalidDataException($"PNG filter {filter}"),
                };
            }
            for (var px = 0; px < width; px++)
            {
                var o = (y * width + px) * 4;
                rgba[o] = cur[px * channels];
                rgba[o + 1] = cur[px * channels + 1];
                rgba[o + 2] = cur[px * channels + 2];
                rgba[o + 3] = channels == 4 ? cur[px * channels + 3] : (byte)255;
            }
            (prev, cur) = (cur, prev);
        }
        return new Png(width, height, rgba);
    }

    /// <summary>The chunk checksum, bit by bit.</summary>
    private static uint Crc(ReadOnlySpan<byte> data)
    {
        var crc = 0xFFFFFFFFu;
        foreach (var b in data)
        {
            crc ^= b;
            for (var k = 0; k < 8; k++)
            {
                // The mask is all ones when the low bit is 1 and zero otherwise, so the polynomial
                // is applied only when a 1 is shifted out.
                crc = (crc >> 1) ^ (0xEDB88320u & (uint)-(int)(crc & 1));
            }
        }
        return ~crc;
    }

    private static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        // Picks the neighbour nearest to a + b - c, ties going to a, then b. For 10, 20, 12 the
        // estimate is 18, the distances 8, 2, 6, and the result 20.
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
