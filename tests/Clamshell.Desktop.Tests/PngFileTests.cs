/*
 * Checks the PNG writer through files in the temp folder. Pictures made by formula, four bytes a
 * pixel with alpha last and rows packed without padding, go through PngFile.Write whole or through
 * PngFile.PngWriter row by row. They are then read back with Png or compared as raw file bytes. A
 * PngWriter takes exactly as many rows as its height and then Finish, and the last test pins what
 * it refuses on the way.
 */
using Clamshell.Desktop.Tests.Support;

namespace Clamshell.Desktop.Tests;

public class PngFileTests
{
    /// <summary>
    /// The sizes run from a single pixel, through a narrow and tall picture, to a large one of 540
    /// × 960 × 4 = 2,073,600 bytes.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(3, 2)]
    [InlineData(5, 300)]
    [InlineData(540, 960)]
    public void A_written_picture_reads_back_pixel_for_pixel(int width, int height)
    {
        // every byte value in every channel, rows that differ from the ones above by wrapping amounts,
        // and a flat band, which is what screenshots mostly are
        var rgba = new byte[width * height * 4];
        for (var i = 0; i < rgba.Length; i++)
        {
            var y = i / (width * 4);
            // The cast keeps the low eight bits. At width 3, the first byte of row 1 is i = 12, so
            // 12 * 37 + 101 = 545 is stored as 33. Rows 3, 10, 17 and so on are the flat ones.
            rgba[i] = y % 7 == 3 ? (byte)200 : (byte)(i * 37 + y * 101);
        }
        var path = Path.Combine(Path.GetTempPath(), $"clamshell-png-{Guid.NewGuid():N}.png");
        try
        {
            PngFile.Write(path, width, height, rgba);
            var png = Png.Read(path);
            Assert.Equal((width, height), (png.Width, png.Height));
            for (var y = 0; y < height; y++)
            {
                for (var x = 0; x < width; x++)
                {
                    // The offset of the pixel's first byte: at width 3, pixel (1, 1) starts at (3
                    // + 1) * 4 = 16.
                    var o = (y * width + x) * 4;
                    Assert.Equal((rgba[o], rgba[o + 1], rgba[o + 2]), png[x, y]);
                    Assert.Equal(rgba[o + 3], png.Alpha(x, y));
                }
            }
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void Too_few_bytes_for_the_size_are_refused_before_a_file_is_made()
    {
        var path = Path.Combine(Path.GetTempPath(), $"clamshell-png-{Guid.NewGuid():N}.png");
        // A 4 × 4 picture needs 64 bytes and gets 63. The length must be checked before the file
        // is opened, or the next assertion would find one left behind.
        Assert.Throws<ArgumentException>(() => PngFile.Write(path, 4, 4, new byte[4 * 4 * 4 - 1]));
        Assert.False(File.Exists(path));
    }

    [Fact]
    public void A_picture_written_row_by_row_is_the_same_file_as_one_written_whole()
    {
        const int width = 7, height = 130;
        var rgba = new byte[width * height * 4];
        for (var i = 0; i < rgba.Length; i++)
        {
            rgba[i] = (byte)(i * 53 + i / 29);
        }
        var whole = Path.Combine(Path.GetTempPath(), $"clamshell-png-{Guid.NewGuid():N}.png");
        var rows = Path.Combine(Path.GetTempPath(), $"clamshell-png-{Guid.NewGuid():N}.png");
        try
        {
            PngFile.Write(whole, width, height, rgba);
            using (var png = new PngFile.PngWriter(rows, width, height))
            {
                // each row from a buffer of its own that is scribbled over once given, as a band reader's is
                var row = new byte[width * 4 + 3];
                for (var y = 0; y < height; y++)
                {
                    rgba.AsSpan(y * width * 4, width * 4).CopyTo(row);
                    // The buffer holds 31 bytes for a 28-byte row, so Row must ignore the surplus.
                    // It must also be done with the buffer when it returns, since the next line
                    // overwrites it.
                    png.Row(row);
                    Array.Fill(row, (byte)0xAB);
                }
                png.Finish();
            }
            // Equal bytes ask more than equal pixels: both ways must also filter, compress and
            // divide the data alike. The writer is already disposed here, so its file is complete
            // and closed.
            Assert.Equal(File.ReadAllBytes(whole), File.ReadAllBytes(rows));
        }
        finally
        {
            File.Delete(whole);
            File.Delete(rows);
        }
    }

    [Fact]
    public void A_row_writer_refuses_short_rows_extra_rows_and_an_end_before_the_last_row()
    {
        var path = Path.Combine(Path.GetTempPath(), $"clamshell-png-{Guid.NewGuid():N}.png");
        try
        {
            using var png = new PngFile.PngWriter(path, 2, 2);
            // A row of two pixels takes 8 bytes. The refused one of 7 must not count, as two full
            // rows are still accepted after it.
            Assert.Throws<ArgumentException>(() => png.Row(new byte[7]));
            png.Row(new byte[8]);
            // Finishing after one row of two fails but leaves the writer usable: the second row
            // and the later Finish succeed.
            Assert.Throws<InvalidOperationException>(png.Finish);
            png.Row(new byte[8]);
            Assert.Throws<ArgumentException>(() => png.Row(new byte[8]));
            png.Finish();
        }
        finally
        {
            // The writer is disposed on leaving the try block, so the file is closed by the time
            // it is deleted.
            File.Delete(path);
        }
    }
}
