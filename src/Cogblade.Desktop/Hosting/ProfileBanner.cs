using System.Numerics;
using Cogblade.Desktop.Interface;
using Cogblade.Platform;
using Raylib_cs;

namespace Cogblade.Desktop.Hosting;

/// <summary>
/// Tells the player about their profile over the game. What the save store posts (a damaged
/// profile kept aside, one that cannot be read) shows for a few seconds in a box in the upper middle
/// of the window, below the HUD's corners; that the run is not saving at all (another game holds
/// the data folder) stays for the whole run as a thin strip along the foot of the window.
/// </summary>
internal sealed class ProfileBanner(string? lasting) : IDisposable
{
    private const float ShownSeconds = 8f;
    private const float FadeSeconds = 1f;
    private const float NoticeSize = 20f;
    private const float StripSize = 15f;
    private const float Padding = 10f;
    private const float NoticeTop = 0.22f;
    private const float NoticeWidth = 0.6f;

    private static readonly Color Box = new(24, 26, 34, 230);
    private static readonly Color Edge = new(232, 164, 60, 255);
    private static readonly Color Words = new(245, 240, 228, 255);

    private readonly TextPainter text = new();
    private readonly List<string> noticeLines = [];
    private int seenNotice;
    private string? seenText;
    private float noticeLeft;
    private float wrappedFor;

    public void Advance(float seconds)
    {
        var (latest, number) = SaveNotice.Latest;
        // A new run in the process numbers its notices from one again, so the text counts too.
        if (latest is not null && (number != seenNotice || latest != seenText))
        {
            seenNotice = number;
            seenText = latest;
            noticeLines.Clear();
            noticeLines.Add(latest);
            wrappedFor = 0f;
            noticeLeft = ShownSeconds;
        }
        noticeLeft = MathF.Max(0f, noticeLeft - seconds);
    }

    public void Draw(Vector2 screen)
    {
        if (lasting is not null)
        {
            DrawStrip(lasting, screen);
        }
        if (noticeLeft > 0f && noticeLines.Count > 0)
        {
            DrawNotice(screen, MathF.Min(1f, noticeLeft / FadeSeconds));
        }
    }

    public void Dispose() => text.Dispose();

    private void DrawStrip(string line, Vector2 screen)
    {
        var size = FitWidth(line, StripSize, screen.X - 2 * Padding);
        var measured = text.Measure(line, size);
        var height = measured.Y + Padding / 2;
        Raylib.DrawRectangle(0, (int)(screen.Y - height), (int)screen.X, (int)height + 1, Box);
        Raylib.DrawRectangle(0, (int)(screen.Y - height), (int)screen.X, 2, Edge);
        text.Draw(line, new Vector2((screen.X - measured.X) / 2, screen.Y - height + Padding / 4), size, Words);
    }

    private void DrawNotice(Vector2 screen, float opacity)
    {
        var room = MathF.Max(screen.X * NoticeWidth, 200f);
        if (wrappedFor != room)
        {
            Wrap(room);
            wrappedFor = room;
        }
        var lineHeight = text.Measure("Ag", NoticeSize).Y;
        var widest = 0f;
        foreach (var line in noticeLines)
        {
            widest = MathF.Max(widest, text.Measure(line, NoticeSize).X);
        }
        var box = new Rectangle((screen.X - widest) / 2 - Padding, screen.Y * NoticeTop, widest + 2 * Padding, lineHeight * noticeLines.Count + Padding);
        Raylib.DrawRectangleRounded(box, 0.25f, 6, Fade(Box, opacity));
        Raylib.DrawRectangleRoundedLinesEx(box, 0.25f, 6, 2f, Fade(Edge, opacity));
        for (var i = 0; i < noticeLines.Count; i++)
        {
            var width = text.Measure(noticeLines[i], NoticeSize).X;
            text.Draw(noticeLines[i], new Vector2((screen.X - width) / 2, box.Y + Padding / 2 + i * lineHeight), NoticeSize, Fade(Words, opacity));
        }
    }

    // Breaks the notice into lines no wider than the room, at spaces; done once per notice and window width.
    private void Wrap(float room)
    {
        var words = string.Join(' ', noticeLines).Split(' ', StringSplitOptions.RemoveEmptyEntries);
        noticeLines.Clear();
        var line = "";
        foreach (var word in words)
        {
            var longer = line.Length == 0 ? word : line + " " + word;
            if (line.Length > 0 && text.Measure(longer, NoticeSize).X > room)
            {
                noticeLines.Add(line);
                line = word;
            }
            else
            {
                line = longer;
            }
        }
        if (line.Length > 0)
        {
            noticeLines.Add(line);
        }
    }

    private float FitWidth(string line, float size, float room)
    {
        var width = text.Measure(line, size).X;
        return width > room && width > 0 ? size * room / width : size;
    }

    private static Color Fade(Color color, float opacity) => new(color.R, color.G, color.B, (byte)(color.A * opacity));
}
