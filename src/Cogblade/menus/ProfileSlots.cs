using Cogblade.Profile;

namespace Cogblade.Menus;

/// <summary>The profile's per-level fields by slot, and the characters' level and experience by character number.</summary>
public static class ProfileSlots
{
    public const int SlotCount = 18;

    /// <summary>Whether the level of a slot (0 .. 17) has been finished at least once.</summary>
    public static ref bool Completed(Manager profile, int slot)
    {
        ArgumentNullException.ThrowIfNull(profile);
        switch (slot)
        {
            case 0: return ref profile.level0Completed;
            case 1: return ref profile.level1Completed;
            case 2: return ref profile.level2Completed;
            case 3: return ref profile.level3Completed;
            case 4: return ref profile.level4Completed;
            case 5: return ref profile.level5Completed;
            case 6: return ref profile.level6Completed;
            case 7: return ref profile.level7Completed;
            case 8: return ref profile.level8Completed;
            case 9: return ref profile.level9Completed;
            case 10: return ref profile.level10Completed;
            case 11: return ref profile.level11Completed;
            case 12: return ref profile.level12Completed;
            case 13: return ref profile.level13Completed;
            case 14: return ref profile.level14Completed;
            case 15: return ref profile.level15Completed;
            case 16: return ref profile.level16Completed;
            case 17: return ref profile.level17Completed;
            default: throw new ArgumentOutOfRangeException(nameof(slot), slot, "Level slots run from 0 to 17.");
        }
    }

    /// <summary>The best gear-coin count ever earned in a slot (0 .. 17).</summary>
    public static ref int BestGearCoins(Manager profile, int slot)
    {
        ArgumentNullException.ThrowIfNull(profile);
        switch (slot)
        {
            case 0: return ref profile.level0GearCoins;
            case 1: return ref profile.level1GearCoins;
            case 2: return ref profile.level2GearCoins;
            case 3: return ref profile.level3GearCoins;
            case 4: return ref profile.level4GearCoins;
            case 5: return ref profile.level5GearCoins;
            case 6: return ref profile.level6GearCoins;
            case 7: return ref profile.level7GearCoins;
            case 8: return ref profile.level8GearCoins;
            case 9: return ref profile.level9GearCoins;
            case 10: return ref profile.level10GearCoins;
            case 11: return ref profile.level11GearCoins;
            case 12: return ref profile.level12GearCoins;
            case 13: return ref profile.level13GearCoins;
            case 14: return ref profile.level14GearCoins;
            case 15: return ref profile.level15GearCoins;
            case 16: return ref profile.level16GearCoins;
            case 17: return ref profile.level17GearCoins;
            default: throw new ArgumentOutOfRangeException(nameof(slot), slot, "Level slots run from 0 to 17.");
        }
    }

    /// <summary>The sum of the 18 slot bests.</summary>
    public static int TotalGearCoins(Manager profile)
    {
        var total = 0;
        for (var slot = 0; slot < SlotCount; slot++)
        {
            total += BestGearCoins(profile, slot);
        }
        return total;
    }

    /// <summary>Whether a profile character number names a character: 0 (a new profile, read as Vad) to 4.</summary>
    public static bool IsCharacter(int player) => player is >= 0 and <= 4;

    /// <summary>The level of a character number; 0 reads as Vad.</summary>
    public static ref int CharacterLevel(Manager profile, int player)
    {
        ArgumentNullException.ThrowIfNull(profile);
        switch (player)
        {
            case 0 or 1: return ref profile.player1Level;
            case 2: return ref profile.player2Level;
            case 3: return ref profile.player3Level;
            case 4: return ref profile.player4Level;
            default: throw new ArgumentOutOfRangeException(nameof(player), player, "Characters are 0 .. 4.");
        }
    }

    /// <summary>The experience of a character number; 0 reads as Vad.</summary>
    public static ref float CharacterExperience(Manager profile, int player)
    {
        ArgumentNullException.ThrowIfNull(profile);
        switch (player)
        {
            case 0 or 1: return ref profile.player1Experience;
            case 2: return ref profile.player2Experience;
            case 3: return ref profile.player3Experience;
            case 4: return ref profile.player4Experience;
            default: throw new ArgumentOutOfRangeException(nameof(player), player, "Characters are 0 .. 4.");
        }
    }
}
