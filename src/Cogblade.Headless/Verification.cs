using System.Globalization;

namespace Cogblade.Headless;

/// <summary>
/// How the replay of one recording went: where it ended, the level's clock and survival wave
/// there, the checks it matched, and the frame after which it left the recording, if it did. A
/// recording that could not be replayed at all carries the reason in <see cref="Problem"/>.
/// </summary>
public sealed record Verification(string? Problem, int Scene, bool IsCompleted, float LevelTime, int? Wave, int Frames,
    int MatchedChecks, int? DivergedAfterFrame, TimeSpan Elapsed)
{
    /// <summary>Replayed to its end with every check matched.</summary>
    public bool IsVerified => Problem is null && DivergedAfterFrame is null;

    public static Verification Refused(string problem, TimeSpan elapsed) => new(problem, -1, false, 0f, null, 0, 0, null, elapsed);

    /// <summary>
    /// One line a program can read: "verified scene 20 time 10.45 wave none checks 10 frames 600",
    /// "diverged after frame 180 scene ...", or "refused: the reason". The time is the level's
    /// clock to the bit, as the game keeps it.
    /// </summary>
    public string ToLine()
    {
        if (Problem is not null)
        {
            return $"refused: {Problem}";
        }
        var wave = Wave is { } w ? w.ToString(CultureInfo.InvariantCulture) : "none";
        var where = string.Create(CultureInfo.InvariantCulture,
            $"scene {Scene} time {LevelTime.ToString("R", CultureInfo.InvariantCulture)} wave {wave} completed {(IsCompleted ? "true" : "false")} checks {MatchedChecks} frames {Frames}");
        return DivergedAfterFrame is { } frame ? string.Create(CultureInfo.InvariantCulture, $"diverged after frame {frame} {where}") : $"verified {where}";
    }
}
