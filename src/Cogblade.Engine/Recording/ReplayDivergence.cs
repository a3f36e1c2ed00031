namespace Cogblade.Engine;

/// <summary>Where a replay first stopped matching its recording.</summary>
/// <param name="FrameIndex">The frame (counted from 0) after which the fingerprint differed.</param>
/// <param name="RunTime">Seconds of run time at the end of that frame.</param>
/// <param name="LastMatchFrame">The last frame whose fingerprint still matched, or -1.</param>
/// <param name="MatchedChecks">The checks that matched before this one.</param>
public sealed record ReplayDivergence(int FrameIndex, double RunTime, int LastMatchFrame, int MatchedChecks, uint Expected, uint Actual)
{
    /// <summary>The name of the first part of the fingerprint that differs, when the recording has parts.</summary>
    public string? FirstDifference { get; init; }

    /// <summary>The game version that made the recording, when it is not this one.</summary>
    public string? OtherVersion { get; init; }

    /// <summary>This game's version, told beside <see cref="OtherVersion"/>.</summary>
    public string? ThisVersion { get; init; }

    public string Describe() =>
        $"The replay no longer matches the recording: the state differs after frame {FrameIndex + 1} ({RunTime:0.00} s into the run)"
        + (LastMatchFrame >= 0 ? $"; it last matched after frame {LastMatchFrame + 1}." : "; it never matched.")
        + (FirstDifference is { } part ? $" The first value that differs is {Phrase(part)}." : "")
        + (OtherVersion is { } version ? $" The recording was made by version {version} of the game; this is {ThisVersion}." : "");

    /// <summary>The one line a headless replay ends with.</summary>
    public string Summary() =>
        $"replay diverged after frame {FrameIndex + 1} ({RunTime:0.00} s): {MatchedChecks} {(MatchedChecks == 1 ? "check" : "checks")} matched before it";

    private static string Phrase(string part) => part switch
    {
        WorldChecksum.Scene => "the scene",
        WorldChecksum.Time => "the game time",
        WorldChecksum.Objects => "an object's pose or active flag",
        "character" => "the character's pose",
        "profile" => "the profile",
        "level" => "a level counter",
        _ => $"the {part}",
    };
}
