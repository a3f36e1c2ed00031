/*
 * Turns the headless runner's printed lines into one typed result, which Verdict.Judge then weighs
 * against the claimed run. Parse walks the output once, choosing a field by each line's first word
 * and skipping words it doesn't know. Fields whose line is missing or unreadable stay null, so
 * judging must handle every gap.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace Cogblade.Server.Verification;

/// <summary>
/// What the headless runner printed about a replay: where it ended, the level's clock and wave
/// there, and whether every check matched (or after which frame the replay left the recording).
/// </summary>
public sealed partial record ReplayReport(int? Scene, bool IsCompleted, float? LevelTime, int? Wave, int? MatchedChecks, int? DivergedAfterFrame)
{
    public static ReplayReport Parse(string output)
    {
        ArgumentNullException.ThrowIfNull(output);
        int? scene = null, wave = null, matched = null, diverged = null;
        float? levelTime = null;
        var completed = false;
        foreach (var raw in output.Split('\n'))
        {
            var line = raw.Trim();
            // "scene 4" splits into "scene" and "4"; a line without a space becomes the word
            // itself with an empty rest.
            var (word, rest) = line.IndexOf(' ', StringComparison.Ordinal) is var space and > 0 ? (line[..space], line[(space + 1)..]) : (line, "");
            switch (word)
            {
                case "scene": scene = Whole(rest); break;
                case "isCompleted": completed = rest == "true"; break;
                case "levelTime":
                    // Kept as a float because Verdict compares it for exact equality with the
                    // claimed time cast to float.
                    levelTime = float.TryParse(rest, NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds) ? seconds : null;
                    break;
                case "wave": wave = Whole(rest); break;
                case "replay":
                    // The patterns match the whole line, not the rest: "replay matched all 120
                    // checks" gives 120.
                    if (MatchedLine().Match(line) is { Success: true } all)
                    {
                        matched = Whole(all.Groups[1].Value);
                    }
                    else if (DivergedLine().Match(line) is { Success: true } left)
                    {
                        diverged = Whole(left.Groups[1].Value);
                    }
                    break;
            }
        }
        return new ReplayReport(scene, completed, levelTime, wave, matched, diverged);
    }

    /// <summary>
    /// Null for empty, non-numeric or overflowing text, such as "2147483648".
    /// </summary>
    private static int? Whole(string text) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : null;

    [GeneratedRegex(@"^replay matched all (\d+) checks$")]
    private static partial Regex MatchedLine();

    [GeneratedRegex(@"^replay diverged after frame (\d+)")]
    private static partial Regex DivergedLine();
}
