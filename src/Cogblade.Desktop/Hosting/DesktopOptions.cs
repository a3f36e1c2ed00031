using Cogblade.Engine;
using Cogblade.Platform;

namespace Cogblade.Desktop.Hosting;

/// <summary>The game's options plus what only the desktop window cares about.</summary>
internal sealed record DesktopOptions
{
    public GameOptions Game { get; init; } = new();
    public bool Fullscreen { get; init; }

    /// <summary>--msaa: a 4x multisampled picture (smooth edges) on or off; null leaves it to <see cref="MultisamplePolicy"/>.</summary>
    public bool? Multisampling { get; init; }

    /// <summary>--draw-compare: frames take turns, in blocks, between the batched renderer and a plain one-draw-per-shape one, for --frame-report.</summary>
    public bool CompareDrawing { get; init; }

    /// <summary>Renders <see cref="ScreenshotFrames"/> frames at a fixed step, writes this PNG and exits.</summary>
    public string? ScreenshotPath { get; init; }

    public int ScreenshotFrames { get; init; } = 60;

    /// <summary>Writes per-frame update and draw times here at exit.</summary>
    public string? FrameReportPath { get; init; }

    /// <summary>An input script given inline with --input, played like <see cref="InputScriptPath"/>.</summary>
    public InputScript? InlineScript { get; init; }

    public bool ShowHelp { get; init; }

    /// <summary>Lets the window and sound libraries print their own messages (by default only the game's lines show).</summary>
    public bool Verbose { get; init; }

    /// <summary>Writes everything the run takes from outside to this file at exit.</summary>
    public string? RecordPath { get; init; }

    /// <summary>Plays this recording back instead of reading the devices.</summary>
    public string? ReplayPath { get; init; }

    /// <summary>Feeds the timeline of this input script instead of reading the devices.</summary>
    public string? InputScriptPath { get; init; }

    /// <summary>Runs a replay or script without a window, at full speed, and prints where it ended.</summary>
    public bool Headless { get; init; }

    /// <summary>Where a headless replay of a best run writes its ghost track.</summary>
    public string? GhostTrackPath { get; init; }

    /// <summary>The folder given with --data-dir, if any; replays and scripts never touch the player's own profile otherwise.</summary>
    public string? ExplicitDataDirectory { get; init; }
}
