/*
 * Writes a small RGBA picture with `PngWriter`, loads it through Raylib's own decoder and compares
 * the bytes, so an encoding mistake cannot be cancelled out by a matching mistake in the reader.
 */
using Cogblade.Desktop.Rendering;
using Raylib_cs;

namespace Cogblade.Tests.Desktop;

public sealed class PngWriterTests
{
    [Fact]
    public void AWrittenPictureReadsBackPixelForPixel()
    {
        const int width = 5;
        const int height = 3;
        var rgba = new byte[width * height * 4];
        for (var i = 0; i < rgba.Length; i++)
        {
            // The cast wraps at 256, and as 37 is odd the 60 bytes all differ; swapped channels,
            // rows or pixels therefore show up. Alpha varies too: the first pixel is 11, 48, 85,
            // 122.
            rgba[i] = (byte)(i * 37 + 11);
        }
        var path = Path.Combine(Path.GetTempPath(), "cogblade-png-" + Guid.NewGuid().ToString("N") + ".png");
        try
        {
            // The inner block closes the file before Raylib opens it by path.
            using (var file = File.Create(path))
            {
                PngWriter.Write(file, width, height, rgba);
            }
            var image = Raylib.LoadImage(path);
            var read = new byte[rgba.Length];
            for (var y = 0; y < height; y++)
            {
                for (var x = 0; x < width; x++)
                {
                    var color = Raylib.GetImageColor(image, x, y);
                    var at = (y * width + x) * 4;
                    (read[at], read[at + 1], read[at + 2], read[at + 3]) = (color.R, color.G, color.B, color.A);
                }
            }
            Raylib.UnloadImage(image);

            Assert.Equal((width, height), (image.Width, image.Height));
            Assert.Equal(rgba, read);
        }
        finally
        {
            File.Delete(path);
        }
    }
}
