/*
 * Rewrites the row labels each frame from the current profile, pairing row i with entry i of
 * Achievements.All; Line builds the text from the profile's flags and counts and changes neither.
 */
using System.Globalization;
using Cogblade.Engine;
using Cogblade.Profile;

namespace Cogblade.Services;

/// <summary>
/// The achievements screen: one line per achievement, with its state and progress, refreshed while
/// shown; an unlocked one stands out in gold, a locked one is greyed.
/// </summary>
public sealed class AchievementsList : Component
{
    public List<UiText> rows = [];
    public Color unlockedColor = new(0.95f, 0.76f, 0.31f);
    public Color lockedColor = new(0.56f, 0.52f, 0.62f);

    protected override void OnFrame()
    {
        if (Manager.manager is not { } profile)
        {
            return;
        }
        // Stops at the shorter list: spare rows keep their text, and achievements beyond the last
        // row are not shown.
        for (var i = 0; i < rows.Count && i < Achievements.All.Count; i++)
        {
            var achievement = Achievements.All[i];
            rows[i].text = Line(achievement, profile);
            rows[i].color = achievement.IsRecorded(profile) ? unlockedColor : lockedColor;
        }
    }

    public static string Line(Achievement achievement, Manager profile)
    {
        if (achievement.IsRecorded(profile))
        {
            return $"{achievement.Title}  -  UNLOCKED";
        }
        // A null wave makes Progress use the best wave. A count can pass the threshold while the
        // flag is unset, so it is capped: 14 gear coins against 12 reads 12 / 12.
        var progress = Math.Min(Achievements.Progress(achievement, profile, null), achievement.Threshold);
        var measure = achievement.Measure switch
        {
            AchievementMeasure.Wave => "best wave",
            AchievementMeasure.Kills => "enemies destroyed",
            _ => "gear coins",
        };
        return string.Create(CultureInfo.InvariantCulture,
            $"{achievement.Title}  -  {measure} {progress} / {achievement.Threshold}");
    }
}
