/*
 * Rewrites the row labels from the current profile frame by frame, pairing each row with the
 * achievement at the same index, so the rows must follow the order of Achievements.All.
 */
using System.Globalization;
using Cogblade.Engine;
using Cogblade.Profile;

namespace Cogblade.Services;

/// <summary>The achievements screen: one line per achievement, with its state and progress, refreshed while shown.</summary>
public sealed class AchievementsList : Component
{
    public List<UiText> rows = [];

    protected override void OnFrame()
    {
        if (Manager.manager is not { } profile)
        {
            return;
        }
        // Stops at the shorter list: a tenth row would keep its text.
        for (var i = 0; i < rows.Count && i < Achievements.All.Count; i++)
        {
            rows[i].text = Line(Achievements.All[i], profile);
        }
    }

    public static string Line(Achievement achievement, Manager profile)
    {
        // The recorded flag decides, not the count, so an unlocked line stays unlocked if the
        // coins drop later.
        if (achievement.IsRecorded(profile))
        {
            return $"{achievement.Title}  -  unlocked";
        }
        // Null selects the profile's best wave; the cap shows 130 kills against 100 as 100 / 100.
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
