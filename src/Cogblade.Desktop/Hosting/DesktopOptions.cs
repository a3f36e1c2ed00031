using Cogblade.Desktop.Rendering;
using Cogblade.Headless;

namespace Cogblade.Desktop.Hosting;

/// <summary>The run's options plus what only the desktop window cares about.</summary>
internal sealed record DesktopOptions
{
    public RunOptions Run { get; init; } = new();
    public bool Fullscreen { get; init; }

    /// <summary>--msaa: a 4x multisampled picture (smooth edges) on or off; null leaves it to <see cref="MultisamplePolicy"/>.</summary>
    public bool? Multisampling { get; init; }

    /// <summary>--lighting full|simple; null leaves it to the renderer (simple where the picture is drawn in software).</summary>
    public LightingQuality? Lighting { get; init; }

    /// <summary>--draw-compare: frames take turns, in blocks, between the batched renderer and a plain one-draw-per-shape one, for --frame-report.</summary>
    public bool CompareDrawing { get; init; }

    /// <summary>Renders <see cref="ScreenshotFrames"/> frames at a fixed step, writes this PNG and exits.</summary>
    public string? ScreenshotPath { get; init; }

    public int ScreenshotFrames { get; init; } = 60;

    /// <summary>Writes per-frame update and draw times here at exit.</summary>
    public string? FrameReportPath { get; init; }

    public bool ShowHelp => Run.ShowHelp;

    /// <summary>Lets the window and sound libraries print their own messages (by default only the game's lines show).</summary>
    public bool Verbose { get; init; }
}
