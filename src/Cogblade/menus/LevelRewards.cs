using Cogblade.Profile;

namespace Cogblade.Menus;

/// <summary>
/// The rules a finished run is banked by: the best gear count of a level slot and the characters'
/// level-up table. <see cref="RunBank"/> applies them when a run is banked.
/// </summary>
public static class LevelRewards
{
    /// <summary>A level hides three gear coins; a run never brings more into the bank.</summary>
    public const int MaxGearCoinsPerRun = 3;

    public const int TopLevel = 5;

    // Experience needed, and spent, to rise from level 1, 2, 3 and 4.
    private static readonly int[] ExperienceToRise = [100, 200, 400, 800];

    /// <summary>The experience a character needs to rise from a level, or null at the top or outside 1 .. 4.</summary>
    public static int? ExperienceNeeded(int level) =>
        level is >= 1 and < TopLevel ? ExperienceToRise[level - 1] : null;

    /// <summary>The slot's best after a run: a best never falls, and a best of 3 never changes.</summary>
    public static int BestGearCount(int best, int run)
    {
        run = Math.Clamp(run, 0, MaxGearCoinsPerRun);
        var improves = best == 0 || (best == 1 && run >= 2) || (best == 2 && run == 3);
        return improves ? run : best;
    }

    /// <summary>Adds experience to the current character and applies the level-up table; other character numbers get nothing.</summary>
    public static void AddExperience(Manager profile, float experience)
    {
        ArgumentNullException.ThrowIfNull(profile);
        if (!ProfileSlots.IsCharacter(profile.player))
        {
            return;
        }
        ProfileSlots.CharacterExperience(profile, profile.player) += experience;
        RaiseLevels(profile);
    }

    /// <summary>
    /// Tests the four rows of the table once each, from level 1 up, so one call can climb several
    /// levels. The profile is saved after every level gained.
    /// </summary>
    public static void RaiseLevels(Manager profile)
    {
        ArgumentNullException.ThrowIfNull(profile);
        if (!ProfileSlots.IsCharacter(profile.player))
        {
            return;
        }
        ref var level = ref ProfileSlots.CharacterLevel(profile, profile.player);
        ref var experience = ref ProfileSlots.CharacterExperience(profile, profile.player);
        for (var row = 1; row < TopLevel; row++)
        {
            var needed = ExperienceToRise[row - 1];
            if (level == row && experience >= needed)
            {
                level++;
                experience -= needed;
                profile.Save();
            }
        }
    }
}
