/*
 * Round-trips generated RGBA pictures through PngFile.Write and the test reader Png, comparing
 * size, colour and alpha at each pixel. The sizes run from a single pixel to 540 × 960. A second
 * test checks that a buffer too short for its size is rejected with no file left behind.
 */
using Clamshell.Desktop.Tests.Support;

namespace Clamshell.Desktop.Tests;

public class PngFileTests
{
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
            // The row number, at four bytes a pixel. At width 5 a byte is 20 × 37 + 101 = 841
            // above the one over it, so 73 more modulo 256, except next to the flat rows of 200.
            var y = i / (width * 4);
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
                    var o = (y * width + x) * 4;
                    Assert.Equal((rgba[o], rgba[o + 1], rgba[o + 2]), png[x, y]);
                    Assert.Equal(rgba[o + 3], png.Alpha(x, y));
                }
            }
        }
        finally
        {
            // Deleting a missing file does not throw, so a failure inside Write still surfaces as
            // itself.
            File.Delete(path);
        }
    }

    [Fact]
    public void Too_few_bytes_for_the_size_are_refused_before_a_file_is_made()
    {
        var path = Path.Combine(Path.GetTempPath(), $"clamshell-png-{Guid.NewGuid():N}.png");
        // 63 bytes, one short of the 64 that 4 × 4 pixels need.
        Assert.Throws<ArgumentException>(() => PngFile.Write(path, 4, 4, new byte[4 * 4 * 4 - 1]));
        Assert.False(File.Exists(path));
    }
}
