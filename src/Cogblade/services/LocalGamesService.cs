/*
 * Reads the board from its file once, on construction, and from then on serves it from memory.
 * ReportScore is where the list changes: it adds, sorts, trims and rewrites the whole file through
 * Format, whose lines Parse must be able to read back. Callbacks run before the call that received
 * them returns. The leaderboard identifier is ignored, so all identifiers share one list.
 */
using System.Globalization;
using System.Text;
using Cogblade.Platform;

namespace Cogblade.Services;

/// <summary>
/// The games service of a desktop machine: signing in always works offline, achievements are the
/// profile's own flags, and the score board is a small file in the data folder beside the profile.
/// </summary>
public sealed class LocalGamesService : IGamesService
{
    public const string FileName = "leaderboard.txt";
    public const int KeptScores = 10;

    private readonly string path;
    private readonly Action<string> log;
    private readonly List<LeaderboardEntry> scores;
    private readonly Func<DateTime> now;

    public LocalGamesService(string dataDirectory, Action<string> log, Func<DateTime> now)
    {
        path = Path.Combine(dataDirectory, FileName);
        this.log = log;
        this.now = now;
        scores = Parse(SideFile.Read(path, log));
    }

    public void Authenticate(Action<bool> done) => done(true);

    public void ReportProgress(string achievementId, double percent, Action<bool> done) => done(true);

    public void ReportScore(long score, string leaderboardId, Action<bool> done)
    {
        scores.Add(new LeaderboardEntry(score, now()));
        // Equal scores put the earlier post first: of two wave 12 runs, the older ranks higher,
        // and on a full board the newer is cut first.
        scores.Sort((a, b) => b.Score != a.Score ? b.Score.CompareTo(a.Score) : a.PostedAt.CompareTo(b.PostedAt));
        if (scores.Count > KeptScores)
        {
            // Must follow the sort, since it cuts from the end: with 11 entries, the one at index
            // 10 goes.
            scores.RemoveRange(KeptScores, scores.Count - KeptScores);
        }
        // Reports the outcome of the file write; the list in memory has changed either way.
        done(SideFile.Write(path, Format(scores), log));
    }

    /// <summary>
    /// Hands out the live list, so a caller holding it sees later posts.
    /// </summary>
    public IReadOnlyList<LeaderboardEntry> Scores(string leaderboardId) => scores;

    private static string Format(List<LeaderboardEntry> entries)
    {
        var text = new StringBuilder("# best survival waves: wave, then the local time it was posted\n");
        foreach (var entry in entries)
        {
            // The "s" format contains no space, which keeps each line at the two parts Parse
            // expects, and drops fractions of a second.
            text.Append(entry.Score.ToString(CultureInfo.InvariantCulture)).Append(' ')
                .Append(entry.PostedAt.ToString("s", CultureInfo.InvariantCulture)).Append('\n');
        }
        return text.ToString();
    }

    // Lines that cannot be read are left out: the board is a convenience, never worth refusing to start.
    private static List<LeaderboardEntry> Parse(string? text)
    {
        var entries = new List<LeaderboardEntry>();
        if (text is null)
        {
            return entries;
        }
        foreach (var line in text.Split('\n'))
        {
            var parts = line.Trim().Split(' ');
            // The heading line splits into more than two parts and is skipped here;
            // NumberStyles.None accepts digits only.
            if (parts.Length == 2
                && long.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var score)
                && DateTime.TryParseExact(parts[1], "s", CultureInfo.InvariantCulture, DateTimeStyles.None, out var at))
            {
                entries.Add(new LeaderboardEntry(score, at));
            }
        }
        // The file's order and length are not relied on, so both are restored before use.
        entries.Sort((a, b) => b.Score.CompareTo(a.Score));
        if (entries.Count > KeptScores)
        {
            entries.RemoveRange(KeptScores, entries.Count - KeptScores);
        }
        return entries;
    }
}
