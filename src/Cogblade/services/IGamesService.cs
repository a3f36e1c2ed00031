namespace Cogblade.Services;

/// <summary>
/// The online games service as the game uses it: sign-in, achievement progress and one score
/// board. Every result arrives through its callback, perhaps later; nothing waits for it.
/// </summary>
public interface IGamesService
{
    void Authenticate(Action<bool> done);

    void ReportProgress(string achievementId, double percent, Action<bool> done);

    void ReportScore(long score, string leaderboardId, Action<bool> done);

    /// <summary>The scores this service knows for a board, best first.</summary>
    IReadOnlyList<LeaderboardEntry> Scores(string leaderboardId);
}

/// <summary>One posted score and when it was posted (local time).</summary>
public readonly record struct LeaderboardEntry(long Score, DateTime PostedAt);
