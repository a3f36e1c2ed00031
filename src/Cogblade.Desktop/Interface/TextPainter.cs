/*
 * Picks one font when constructed and uses it for measuring and drawing until disposed. Both paths
 * size a buffer, encode the string as zero-terminated UTF-8 and hand raylib a pinned pointer with
 * the same spacing, so a measured width matches what is drawn. Raylib's window must be open before
 * construction, because loading a font also makes its texture.
 */
using System.Buffers;
using System.Numerics;
using System.Text;
using Raylib_cs;

namespace Cogblade.Desktop.Interface;

/// <summary>
/// Draws text with a smooth system font where one is installed, else raylib's built-in font.
/// Strings are encoded into a stack buffer per call, so drawing allocates nothing.
/// </summary>
internal sealed unsafe class TextPainter : IDisposable
{
    private const int AtlasSize = 64;
    private const int StackLimit = 512;

    /// <summary>
    /// Tried in order; the first file that exists and loads as a valid font wins.
    /// </summary>
    private static readonly string[] FontCandidates =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Bold.ttf",
        "/usr/share/fonts/truetype/freefont/FreeSansBold.ttf",
    ];

    private readonly Font font;
    /// <summary>
    /// True only for a font loaded here; it decides both the unloading and the letter spacing.
    /// </summary>
    private readonly bool ownsFont;

    public TextPainter()
    {
        foreach (var path in FontCandidates)
        {
            if (File.Exists(path))
            {
                var loaded = LoadWithLatinLetters(path);
                if (Raylib.IsFontValid(loaded))
                {
                    font = loaded;
                    ownsFont = true;
                    Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
                    return;
                }
            }
        }
        font = Raylib.GetFontDefault();
    }

    public Vector2 Measure(string text, float size)
    {
        // The worst case is three bytes for each of length + 1 characters, plus the terminator:
        // 169 characters need 511 bytes and stay on the stack, 170 need 514 and rent an array.
        var bytes = Encoding.UTF8.GetMaxByteCount(text.Length) + 1;
        byte[]? rented = null;
        Span<byte> buffer = bytes <= StackLimit ? stackalloc byte[bytes] : (rented = ArrayPool<byte>.Shared.Rent(bytes));
        try
        {
            fixed (byte* utf8 = Terminate(text, buffer))
            {
                return Raylib.MeasureTextEx(font, (sbyte*)utf8, size, Spacing(size));
            }
        }
        finally
        {
            if (rented is not null)
            {
                ArrayPool<byte>.Shared.Return(rented);
            }
        }
    }

    public void Draw(string text, Vector2 position, float size, Color color)
    {
        var bytes = Encoding.UTF8.GetMaxByteCount(text.Length) + 1;
        byte[]? rented = null;
        Span<byte> buffer = bytes <= StackLimit ? stackalloc byte[bytes] : (rented = ArrayPool<byte>.Shared.Rent(bytes));
        try
        {
            fixed (byte* utf8 = Terminate(text, buffer))
            {
                Raylib.DrawTextEx(font, (sbyte*)utf8, position, size, Spacing(size), color);
            }
        }
        finally
        {
            if (rented is not null)
            {
                ArrayPool<byte>.Shared.Return(rented);
            }
        }
    }

    public void Dispose()
    {
        if (ownsFont)
        {
            Raylib.UnloadFont(font);
        }
    }

    /// <summary>
    /// At size 20 a loaded font gets 0.4 pixels between letters, the built-in one 2.
    /// </summary>
    private float Spacing(float size) => ownsFont ? size * 0.02f : size / 10f;

    private static Span<byte> Terminate(string text, Span<byte> buffer)
    {
        var written = Encoding.UTF8.GetBytes(text, buffer);
        // A rented array may hold old bytes, so the end must be marked explicitly or raylib would
        // read on into them.
        buffer[written] = 0;
        return buffer;
    }

    /// <summary>
    /// Only the letters listed here get glyphs in the atlas: codes 32 to 126 and 160 to 255.
    /// </summary>
    private static Font LoadWithLatinLetters(string path)
    {
        // Printable ASCII plus Latin-1, for accented names and the odd symbol in the game's texts.
        var codepoints = new int[95 + 96];
        for (var i = 0; i < 95; i++)
        {
            codepoints[i] = 32 + i;
        }
        for (var i = 0; i < 96; i++)
        {
            codepoints[95 + i] = 160 + i;
        }
        return Raylib.LoadFontEx(path, AtlasSize, codepoints, codepoints.Length);
    }
}
