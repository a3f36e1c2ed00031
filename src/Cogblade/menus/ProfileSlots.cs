using Cogblade.Profile;

namespace Cogblade.Menus;

/// <summary>The profile's per-level fields by slot, and the characters' level and experience by character number.</summary>
public static class ProfileSlots
{
    public const int SlotCount = 18;

    /// <summary>Whether the level of a slot (0 .. 17) has been finished at least once.</summary>
    public static ref bool Completed(Manager profile, int slot) => ref Slot(profile, slot).Completed;

    /// <summary>The best gear-coin count ever earned in a slot (0 .. 17).</summary>
    public static ref int BestGearCoins(Manager profile, int slot) => ref Slot(profile, slot).BestGearCoins;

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
    public static ref int CharacterLevel(Manager profile, int player) => ref Character(profile, player).Level;

    /// <summary>The experience of a character number; 0 reads as Vad.</summary>
    public static ref float CharacterExperience(Manager profile, int player) => ref Character(profile, player).Experience;

    /// <summary>Characters 1 .. <paramref name="lastPlayer"/> that have no level yet start at level 1; each raise is saved.</summary>
    public static void RaiseUnsetCharacterLevels(Manager profile, int lastPlayer)
    {
        for (var player = 1; player <= lastPlayer; player++)
        {
            ref var level = ref CharacterLevel(profile, player);
            if (level == 0)
            {
                level = 1;
                profile.Save();
            }
        }
    }

    private static LevelSlot Slot(Manager profile, int slot)
    {
        ArgumentNullException.ThrowIfNull(profile);
        return slot switch
        {
            0 => new(ref profile.level0Completed, ref profile.level0GearCoins),
            1 => new(ref profile.level1Completed, ref profile.level1GearCoins),
            2 => new(ref profile.level2Completed, ref profile.level2GearCoins),
            3 => new(ref profile.level3Completed, ref profile.level3GearCoins),
            4 => new(ref profile.level4Completed, ref profile.level4GearCoins),
            5 => new(ref profile.level5Completed, ref profile.level5GearCoins),
            6 => new(ref profile.level6Completed, ref profile.level6GearCoins),
            7 => new(ref profile.level7Completed, ref profile.level7GearCoins),
            8 => new(ref profile.level8Completed, ref profile.level8GearCoins),
            9 => new(ref profile.level9Completed, ref profile.level9GearCoins),
            10 => new(ref profile.level10Completed, ref profile.level10GearCoins),
            11 => new(ref profile.level11Completed, ref profile.level11GearCoins),
            12 => new(ref profile.level12Completed, ref profile.level12GearCoins),
            13 => new(ref profile.level13Completed, ref profile.level13GearCoins),
            14 => new(ref profile.level14Completed, ref profile.level14GearCoins),
            15 => new(ref profile.level15Completed, ref profile.level15GearCoins),
            16 => new(ref profile.level16Completed, ref profile.level16GearCoins),
            17 => new(ref profile.level17Completed, ref profile.level17GearCoins),
            _ => throw new ArgumentOutOfRangeException(nameof(slot), slot, "Level slots run from 0 to 17."),
        };
    }

    private static CharacterSlot Character(Manager profile, int player)
    {
        ArgumentNullException.ThrowIfNull(profile);
        switch (player)
        {
            case 0 or 1: return new(ref profile.player1Level, ref profile.player1Experience);
            case 2: return new(ref profile.player2Level, ref profile.player2Experience);
            case 3: return new(ref profile.player3Level, ref profile.player3Experience);
            case 4: return new(ref profile.player4Level, ref profile.player4Experience);
            default: throw new ArgumentOutOfRangeException(nameof(player), player, "Characters are 0 .. 4.");
        }
    }

    private readonly ref struct LevelSlot(ref bool completed, ref int bestGearCoins)
    {
        public readonly ref bool Completed = ref completed;
        public readonly ref int BestGearCoins = ref bestGearCoins;
    }

    private readonly ref struct CharacterSlot(ref int level, ref float experience)
    {
        public readonly ref int Level = ref level;
        public readonly ref float Experience = ref experience;
    }
}
