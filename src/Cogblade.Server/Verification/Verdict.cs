using Cogblade.Server.Storage;

namespace Cogblade.Server.Verification;

/// <summary>What a worker decided about a run: verified with the replay's own time or wave, or rejected with a reason.</summary>
public sealed record Verdict(bool IsVerified, double? Time, int? Wave, string? Reason)
{
    public static Verdict Rejected(string reason) => new(false, null, null, reason);

    /// <summary>
    /// Judges a replay that ran to its end. A level run counts only when every check matched and
    /// the replay ends on the claimed level, finished, with the level's clock at the claimed time;
    /// a survival run when it ends in the arena, on the wave the replay reached.
    /// </summary>
    public static Verdict Judge(ClaimedRun run, ReplayReport report)
    {
        ArgumentNullException.ThrowIfNull(run);
        ArgumentNullException.ThrowIfNull(report);
        if (report.DivergedAfterFrame is { } frame)
        {
            return Rejected($"diverged after frame {frame}");
        }
        if (report.MatchedChecks is null)
        {
            return Rejected("the replay gave no result");
        }
        return run.Kind == RunKinds.Level ? JudgeLevel(run, report) : JudgeSurvival(report);
    }

    private static Verdict JudgeLevel(ClaimedRun run, ReplayReport report)
    {
        var scene = Cogblade.Services.Boards.BoardLevels.SceneOf(run.Level ?? -1);
        if (report.Scene != scene || !report.IsCompleted || report.LevelTime is not { } seconds)
        {
            return Rejected("level not finished");
        }
        if (run.ClaimedTime is not { } claimed || (float)claimed != seconds)
        {
            return Rejected($"time not reached: the replay finished in {seconds:0.00} s");
        }
        return new Verdict(true, seconds, null, null);
    }

    private static Verdict JudgeSurvival(ReplayReport report) =>
        report.Scene == SceneNumbers.SurvivalScene && report.Wave is { } wave
            ? new Verdict(true, null, wave, null)
            : Rejected("not a survival run");
}
