namespace Cogblade.Engine;

/// <summary>Where a replay first stopped matching its recording.</summary>
/// <param name="FrameIndex">The frame (counted from 0) after which the fingerprint differed.</param>
/// <param name="RunTime">Seconds of run time at the end of that frame.</param>
/// <param name="LastMatchFrame">The last frame whose fingerprint still matched, or -1.</param>
public sealed record ReplayDivergence(int FrameIndex, double RunTime, int LastMatchFrame, uint Expected, uint Actual)
{
    public string Describe() =>
        $"The replay no longer matches the recording: the state differs after frame {FrameIndex + 1} ({RunTime:0.00} s into the run)"
        + (LastMatchFrame >= 0 ? $"; it last matched after frame {LastMatchFrame + 1}." : "; it never matched.")
        + " The recording was probably made by another version of the game.";
}
