using Cogblade.Profile;

namespace Cogblade.Menus;

/// <summary>
/// Banking a finished run into the profile, for story levels and survival alike: the run's coins
/// go to the bank and its experience to the current character with its level-ups; a story level
/// also records its slot's completion and best gear count, a survival run its best wave.
/// </summary>
public static class RunBank
{
    /// <summary>A story run: coins, the slot's completion and best gear count, the total of the bests, experience.</summary>
    public static void BankStoryRun(Manager profile, int slot)
    {
        ArgumentNullException.ThrowIfNull(profile);
        BankCoins(profile);
        if (slot >= 0)
        {
            ProfileSlots.Completed(profile, slot) = true;
            ref var best = ref ProfileSlots.BestGearCoins(profile, slot);
            best = LevelRewards.BestGearCount(best, profile.levelGearCoins);
        }
        profile.gearCoin = ProfileSlots.TotalGearCoins(profile);
        BankExperience(profile);
        profile.levelGearCoins = 0;
        profile.Save();
        profile.Load();
    }

    /// <summary>A survival run: coins, experience and the best wave. Gear coins and level completion are never touched.</summary>
    public static void BankSurvivalRun(Manager profile, int waveReached)
    {
        ArgumentNullException.ThrowIfNull(profile);
        BankCoins(profile);
        BankExperience(profile);
        profile.Save();
        if (profile.bestWave < waveReached)
        {
            profile.bestWave = waveReached;
            profile.Save();
        }
    }

    private static void BankCoins(Manager profile)
    {
        profile.coin = Counts.Add(profile.coin, profile.levelCoins);
        profile.levelCoins = 0;
        profile.Save();
    }

    /// <summary>The run's experience to the current character, raising its level; a profile with no character keeps it.</summary>
    private static void BankExperience(Manager profile)
    {
        if (!ProfileSlots.IsCharacter(profile.player))
        {
            return;
        }
        ProfileSlots.CharacterExperience(profile, profile.player) += profile.levelExperience;
        profile.levelExperience = 0;
        LevelRewards.RaiseLevels(profile);
    }
}
