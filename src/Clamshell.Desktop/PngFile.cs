using System.Buffers.Binary;
using System.IO.Compression;
using System.Numerics;

namespace Clamshell.Desktop;

/// <summary>
/// Writes 8-bit RGBA pictures as PNG files, compressed for speed rather than size: a screenshot is
/// written on the way out, and the general-purpose encoder took longer than the whole first frame.
/// </summary>
internal static class PngFile
{
    private static readonly uint[] CrcTable = BuildCrcTable();

    public static void Write(string path, int width, int height, ReadOnlySpan<byte> rgba)
    {
        if (width <= 0 || height <= 0 || rgba.Length < (long)width * height * 4)
        {
            throw new ArgumentException($"a {width} × {height} picture needs {width * height * 4} bytes, not {rgba.Length}");
        }
        using var file = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None, 1 << 16);
        file.Write([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);

        Span<byte> header = stackalloc byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header[4..], height);
        header[8] = 8; // bits per channel
        header[9] = 6; // RGBA
        // compression, filter method and interlacing are all 0
        Chunk(file, "IHDR"u8, header);

        var stride = width * 4;
        using var packed = new MemoryStream(stride * height / 8 + 1024);
        using (var z = new ZLibStream(packed, CompressionLevel.Fastest, leaveOpen: true))
        {
            // each row is stored as the difference from the row above ("Up"): a screen's flat areas become runs of zeros
            var row = new byte[stride + 1];
            row[0] = 2;
            rgba[..stride].CopyTo(row.AsSpan(1));
            z.Write(row);
            for (var y = 1; y < height; y++)
            {
                var above = rgba.Slice((y - 1) * stride, stride);
                var line = rgba.Slice(y * stride, stride);
                var x = 0;
                for (; x <= stride - Vector<byte>.Count; x += Vector<byte>.Count)
                {
                    (new Vector<byte>(line[x..]) - new Vector<byte>(above[x..])).CopyTo(row.AsSpan(x + 1));
                }
                for (; x < stride; x++)
                {
                    row[x + 1] = (byte)(line[x] - above[x]);
                }
                z.Write(row);
            }
        }
        Chunk(file, "IDAT"u8, packed.GetBuffer().AsSpan(0, (int)packed.Length));
        Chunk(file, "IEND"u8, []);
    }

    private static void Chunk(Stream to, ReadOnlySpan<byte> type, ReadOnlySpan<byte> data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        to.Write(word);
        to.Write(type);
        to.Write(data);
        var crc = Crc(Crc(0xFFFFFFFFu, type), data) ^ 0xFFFFFFFFu;
        BinaryPrimitives.WriteUInt32BigEndian(word, crc);
        to.Write(word);
    }

    private static uint Crc(uint crc, ReadOnlySpan<byte> data)
    {
        foreach (var b in data)
        {
            crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        }
        return crc;
    }

    private static uint[] BuildCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            var c = n;
            for (var k = 0; k < 8; k++)
            {
                c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            }
            table[n] = c;
        }
        return table;
    }
}
