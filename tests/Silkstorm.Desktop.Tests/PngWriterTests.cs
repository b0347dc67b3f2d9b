using Raylib_cs;
using Silkstorm.Desktop.Rendering;

namespace Silkstorm.Desktop.Tests;

/// <summary>The screenshot writer: what it writes reads back, pixel for pixel, in a general PNG reader.</summary>
public sealed class PngWriterTests
{
    [Theory]
    [InlineData(1, 1)]
    [InlineData(7, 3)]
    // Rows longer than one vector of bytes, with a tail past the last whole vector.
    [InlineData(45, 4)]
    [InlineData(540, 2)]
    public void A_written_picture_reads_back_pixel_for_pixel_top_row_first(int width, int height)
    {
        var rgba = new byte[width * height * 4];
        var random = new Random(width * 31 + height);
        random.NextBytes(rgba);
        // Bytes below the ones above them make differences that wrap round: 10 under 250.
        rgba[0] = 250;
        if (height > 1) rgba[width * 4] = 10;
        for (var i = 3; i < rgba.Length; i += 4) rgba[i] = 255;
        var path = Path.Combine(Path.GetTempPath(), $"silkstorm-png-{Guid.NewGuid():N}.png");
        try
        {
            using (var file = File.Create(path)) PngWriter.Write(file, rgba, width, height);
            var image = Raylib.LoadImage(path);
            try
            {
                Assert.Equal((width, height), (image.Width, image.Height));
                for (var y = 0; y < height; y++)
                {
                    for (var x = 0; x < width; x++)
                    {
                        var c = Raylib.GetImageColor(image, x, y);
                        var at = (y * width + x) * 4;
                        Assert.Equal((rgba[at], rgba[at + 1], rgba[at + 2], (byte)255), (c.R, c.G, c.B, c.A));
                    }
                }
            }
            finally
            {
                Raylib.UnloadImage(image);
            }
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Theory]
    [InlineData(2, 2, 15)]
    [InlineData(0, 4, 0)]
    public void Bytes_that_are_not_the_named_picture_are_refused(int width, int height, int length)
    {
        var error = Assert.Throws<ArgumentException>(() => PngWriter.Write(Stream.Null, new byte[length], width, height));
        Assert.Contains($"{width}x{height}", error.Message, StringComparison.Ordinal);
    }
}
