/*
 * Polls the platform's board and redraws the labels only when its size or one of its two ends has
 * changed. A missing platform counts as an empty board.
 */
using System.Globalization;
using Cogblade.Engine;

namespace Cogblade.Services;

/// <summary>The score screen: the best survival waves posted on this machine, best first.</summary>
public sealed class LeaderboardList : Component
{
    public List<UiText> rows = [];
    public UiText? emptyNotice;

    /// <summary>
    /// No list has -1 entries, so the first frame draws even an empty board.
    /// </summary>
    private int shownCount = -1;
    /// <summary>
    /// Copies of the values, not the list, which the service may go on changing in place.
    /// </summary>
    private LeaderboardEntry shownBest, shownLast;

    protected override void OnFrame()
    {
        var scores = PlayGamesServices.platform?.Scores(Achievements.leaderboard_waves_mode_score) ?? [];
        // A new score either raises the count or, on a full board, pushes out the last entry, so
        // the count and the ends reveal it.
        if (scores.Count == shownCount && (scores.Count == 0 || (scores[0] == shownBest && scores[^1] == shownLast)))
        {
            return;
        }
        shownCount = scores.Count;
        if (scores.Count > 0)
        {
            (shownBest, shownLast) = (scores[0], scores[^1]);
        }
        for (var i = 0; i < rows.Count; i++)
        {
            // Rows past the last score are blanked.
            rows[i].text = i < scores.Count ? Line(i + 1, scores[i]) : "";
        }
        if (emptyNotice is not null)
        {
            emptyNotice.text = scores.Count == 0 ? "No survival run posted yet." : "";
        }
    }

    public static string Line(int rank, LeaderboardEntry entry) => string.Create(CultureInfo.InvariantCulture,
        $"{rank}.  wave {entry.Score}   {entry.PostedAt:yyyy-MM-dd HH:mm}");
}
