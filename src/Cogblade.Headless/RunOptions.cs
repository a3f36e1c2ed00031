using Cogblade.Engine;
using Cogblade.Platform;

namespace Cogblade.Headless;

/// <summary>The game's options plus what a run is fed from and writes: the half of the command line that needs no window.</summary>
internal sealed record RunOptions
{
    public GameOptions Game { get; init; } = new();

    /// <summary>An input script given inline with --input, played like <see cref="InputScriptPath"/>.</summary>
    public InputScript? InlineScript { get; init; }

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

    /// <summary>--keep-data: a replay or script keeps the fresh data folder it made (and says where) instead of removing it.</summary>
    public bool KeepData { get; init; }

    /// <summary>--watch-input: the run stops when its standard input closes, as it does when the game that started it ends, however it ends.</summary>
    public bool WatchInput { get; init; }

    /// <summary>--time-limit: the run stops itself after this much time of its own, whatever it is doing.</summary>
    public TimeSpan? TimeLimit { get; init; }

    public bool ShowHelp { get; init; }
}
