using Cogblade.Platform;

namespace Cogblade.Desktop.Hosting;

/// <summary>The game's options plus what only the desktop window cares about.</summary>
internal sealed record DesktopOptions
{
    public GameOptions Game { get; init; } = new();
    public bool Fullscreen { get; init; }

    /// <summary>Renders <see cref="ScreenshotFrames"/> frames at a fixed step, writes this PNG and exits.</summary>
    public string? ScreenshotPath { get; init; }

    public int ScreenshotFrames { get; init; } = 60;

    /// <summary>Writes per-frame update and draw times here at exit.</summary>
    public string? FrameReportPath { get; init; }

    public bool ShowHelp { get; init; }
}
