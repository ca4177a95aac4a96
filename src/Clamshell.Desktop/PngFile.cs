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
        using var png = new PngWriter(path, width, height);
        var stride = width * 4;
        for (var y = 0; y < height; y++)
        {
            png.Row(rgba.Slice(y * stride, stride));
        }
        png.Finish();
    }

    /// <summary>
    /// A picture written row by row from the top, so that whoever has the pixels never needs to hold them
    /// all at once (a screenshot read band by band from the window system). <see cref="Finish"/> ends the file.
    /// </summary>
    internal sealed class PngWriter : IDisposable
    {
        private readonly FileStream _file;
        private readonly MemoryStream _packed;
        private readonly ZLibStream _z;
        private readonly byte[] _row;
        private byte[] _above;
        private byte[] _line;
        private readonly int _height;
        private int _rows;

        public PngWriter(string path, int width, int height)
        {
            if (width <= 0 || height <= 0)
            {
                throw new ArgumentException($"a picture cannot be {width} × {height}");
            }
            _height = height;
            var stride = width * 4;
            _file = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None, 1 << 16);
            _file.Write([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);
            Span<byte> header = stackalloc byte[13];
            BinaryPrimitives.WriteInt32BigEndian(header, width);
            BinaryPrimitives.WriteInt32BigEndian(header[4..], height);
            header[8] = 8; // bits per channel
            header[9] = 6; // RGBA
            // compression, filter method and interlacing are all 0
            Chunk(_file, "IHDR"u8, header);
            _packed = new MemoryStream(stride * height / 8 + 1024);
            _z = new ZLibStream(_packed, CompressionLevel.Fastest, leaveOpen: true);
            // each row is stored as the difference from the row above ("Up"; the first from a row of zeros):
            // a screen's flat areas become runs of zeros
            _row = new byte[stride + 1];
            _row[0] = 2;
            _above = new byte[stride];
            _line = new byte[stride];
        }

        /// <summary>The next row: four bytes a pixel, the picture's width of them.</summary>
        public void Row(ReadOnlySpan<byte> rgba)
        {
            var stride = _above.Length;
            if (rgba.Length < stride || _rows >= _height)
            {
                throw new ArgumentException(_rows >= _height ? "the picture has all its rows" : $"a row needs {stride} bytes, not {rgba.Length}");
            }
            var line = rgba[..stride];
            var above = _above.AsSpan();
            var x = 0;
            for (; x <= stride - Vector<byte>.Count; x += Vector<byte>.Count)
            {
                (new Vector<byte>(line[x..]) - new Vector<byte>(above[x..])).CopyTo(_row.AsSpan(x + 1));
            }
            for (; x < stride; x++)
            {
                _row[x + 1] = (byte)(line[x] - above[x]);
            }
            _z.Write(_row);
            line.CopyTo(_line);
            (_above, _line) = (_line, _above);
            _rows++;
        }

        /// <summary>Writes the compressed rows and the end of the file; every row must have been given.</summary>
        public void Finish()
        {
            if (_rows != _height)
            {
                throw new InvalidOperationException($"the picture has {_rows} of its {_height} rows");
            }
            _z.Dispose();
            Chunk(_file, "IDAT"u8, _packed.GetBuffer().AsSpan(0, (int)_packed.Length));
            Chunk(_file, "IEND"u8, []);
            _file.Flush();
        }

        public void Dispose()
        {
            _z.Dispose();
            _packed.Dispose();
            _file.Dispose();
        }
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
