using Cogblade.Profile;

namespace Cogblade.Services;

/// <summary>What an achievement counts.</summary>
public enum AchievementMeasure
{
    /// <summary>The wave reached in the survival arena.</summary>
    Wave,

    /// <summary>The profile's total of destroyed enemies.</summary>
    Kills,

    /// <summary>The profile's gear coins.</summary>
    GearCoins,
}

/// <summary>One achievement: its service identifier, what it counts, the count that unlocks it and its profile flag.</summary>
public sealed record Achievement(string Title, string Id, AchievementMeasure Measure, int Threshold,
    Func<Manager, bool> IsRecorded, Action<Manager, bool> Record);

/// <summary>The nine achievements, in the order they are tested each frame.</summary>
public static class Achievements
{
    public const string leaderboard_waves_mode_score = "cogblade.leaderboard.waves";

    public static readonly IReadOnlyList<Achievement> All =
    [
        new("Terminator I", "cogblade.achievement.terminator_i", AchievementMeasure.Wave, 6,
            p => p.TerminatorICompleted, (p, v) => p.TerminatorICompleted = v),
        new("Terminator II", "cogblade.achievement.terminator_ii", AchievementMeasure.Wave, 11,
            p => p.TerminatorIICompleted, (p, v) => p.TerminatorIICompleted = v),
        new("Terminator III", "cogblade.achievement.terminator_iii", AchievementMeasure.Wave, 21,
            p => p.TerminatorIIICompleted, (p, v) => p.TerminatorIIICompleted = v),
        new("RoboKiller I", "cogblade.achievement.robokiller_i", AchievementMeasure.Kills, 25,
            p => p.RoboKillerICompleted, (p, v) => p.RoboKillerICompleted = v),
        new("RoboKiller II", "cogblade.achievement.robokiller_ii", AchievementMeasure.Kills, 50,
            p => p.RoboKillerIICompleted, (p, v) => p.RoboKillerIICompleted = v),
        new("RoboKiller III", "cogblade.achievement.robokiller_iii", AchievementMeasure.Kills, 100,
            p => p.RoboKillerIIICompleted, (p, v) => p.RoboKillerIIICompleted = v),
        new("GearManiac I", "cogblade.achievement.gear_maniac_i", AchievementMeasure.GearCoins, 12,
            p => p.GearManiacICompleted, (p, v) => p.GearManiacICompleted = v),
        new("GearManiac II", "cogblade.achievement.gear_maniac_ii", AchievementMeasure.GearCoins, 30,
            p => p.GearManiacIICompleted, (p, v) => p.GearManiacIICompleted = v),
        new("GearManiac III", "cogblade.achievement.gear_maniac_iii", AchievementMeasure.GearCoins, 45,
            p => p.GearManiacIIICompleted, (p, v) => p.GearManiacIIICompleted = v),
    ];

    /// <summary>The count an achievement measures now; the wave is the arena's current one, or the best wave outside it.</summary>
    public static int Progress(Achievement achievement, Manager profile, int? currentWave) => achievement.Measure switch
    {
        AchievementMeasure.Wave => currentWave ?? profile.bestWave,
        AchievementMeasure.Kills => profile.totalEnemiesKilled,
        _ => profile.gearCoin,
    };
}
