using System.Numerics;
using Cogblade.Desktop.Interface;
using Cogblade.Platform;
using Raylib_cs;

namespace Cogblade.Desktop.Hosting;

/// <summary>
/// A strip at the top of the window that tells the player about their profile: for the whole run
/// when it is not being saved (another game holds the data folder), and for a few seconds after
/// anything the save store posts (a damaged profile kept aside, one that cannot be read).
/// </summary>
internal sealed class ProfileBanner(string? lasting) : IDisposable
{
    private const float ShownSeconds = 8f;
    private const float FadeSeconds = 1f;
    private const float TextSize = 20f;
    private const float Padding = 10f;

    private static readonly Color Strip = new(24, 26, 34, 225);
    private static readonly Color Edge = new(232, 164, 60, 255);
    private static readonly Color Words = new(245, 240, 228, 255);

    private readonly TextPainter text = new();
    private int seenNotice;
    private string? notice;
    private float noticeLeft;

    public void Advance(float seconds)
    {
        var (latest, number) = SaveNotice.Latest;
        if (number != seenNotice && latest is not null)
        {
            seenNotice = number;
            notice = latest;
            noticeLeft = ShownSeconds;
        }
        noticeLeft = MathF.Max(0f, noticeLeft - seconds);
    }

    public void Draw(Vector2 screen)
    {
        var top = Padding;
        if (lasting is not null)
        {
            top = DrawLine(lasting, screen, top, 1f) + Padding / 2;
        }
        if (notice is not null && noticeLeft > 0f && notice != lasting)
        {
            DrawLine(notice, screen, top, MathF.Min(1f, noticeLeft / FadeSeconds));
        }
    }

    public void Dispose() => text.Dispose();

    private float DrawLine(string line, Vector2 screen, float top, float opacity)
    {
        var size = text.Measure(line, TextSize);
        var width = MathF.Min(size.X + 2 * Padding, screen.X - 2 * Padding);
        var box = new Rectangle((screen.X - width) / 2, top, width, size.Y + Padding);
        Raylib.DrawRectangleRounded(box, 0.35f, 6, Fade(Strip, opacity));
        Raylib.DrawRectangleRoundedLinesEx(box, 0.35f, 6, 2f, Fade(Edge, opacity));
        text.Draw(line, new Vector2(box.X + Padding, box.Y + Padding / 2), TextSize, Fade(Words, opacity));
        return box.Y + box.Height;
    }

    private static Color Fade(Color color, float opacity) => new(color.R, color.G, color.B, (byte)(color.A * opacity));
}
