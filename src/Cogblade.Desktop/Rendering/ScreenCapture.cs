/*
 * Copies the frame drawn so far into a PNG file or a managed pixel array. Both methods first flush
 * raylib's queued draws, which would otherwise be missing from the picture, then load the screen
 * as a native image and unload it in a finally block.
 */
using Raylib_cs;

namespace Cogblade.Desktop.Rendering;

/// <summary>Reads back what has been drawn this frame; call before EndDrawing, while the picture is still there.</summary>
internal static unsafe class ScreenCapture
{
    public static bool SavePng(string path)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            using var file = File.Create(path);
            // Four bytes a pixel, so 10 by 5 pixels make 200 bytes; the span points into native
            // memory that lives only until the unload below.
            PngWriter.Write(file, image.Width, image.Height, new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4));
            return true;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return false;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>The frame's pixels, top row first.</summary>
    public static CapturedImage Read()
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            var pixels = new Color[image.Width * image.Height];
            var colors = Raylib.LoadImageColors(image);
            // Copied into managed memory because the native array is freed on the next line.
            new ReadOnlySpan<Color>(colors, pixels.Length).CopyTo(pixels);
            Raylib.UnloadImageColors(colors);
            return new CapturedImage(image.Width, image.Height, pixels);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
