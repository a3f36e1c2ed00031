using Raylib_cs;

namespace Cogblade.Desktop.Rendering;

/// <summary>Pixels read back from the screen, row by row from the top.</summary>
internal sealed class CapturedImage(int width, int height, Color[] pixels)
{
    public int Width { get; } = width;
    public int Height { get; } = height;

    public Color this[int x, int y] => pixels[y * Width + x];
}
