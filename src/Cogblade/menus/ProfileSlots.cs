using Cogblade.Level;
using Cogblade.Profile;

namespace Cogblade.Menus;

/// <summary>The profile's per-level fields by slot, and the characters' level and experience by character number.</summary>
public static class ProfileSlots
{
    /// <summary>One slot per story level of the level catalogue.</summary>
    public static int SlotCount => LevelCatalog.SlotCount;

    private const int CharacterCount = 4;

    private static readonly StoredMember<bool>[] CompletedFields = SlotFields<bool>(SlotCount, slot => $"level{slot}Completed", 0);
    private static readonly StoredMember<int>[] BestGearCoinFields = SlotFields<int>(SlotCount, slot => $"level{slot}GearCoins", 0);
    private static readonly StoredMember<int>[] LevelFields = SlotFields<int>(CharacterCount, n => $"player{n}Level", 1);
    private static readonly StoredMember<float>[] ExperienceFields = SlotFields<float>(CharacterCount, n => $"player{n}Experience", 1);

    /// <summary>Whether the level of a slot has been finished at least once.</summary>
    public static ref bool Completed(Manager profile, int slot) => ref CompletedFields[CheckedSlot(slot)].OnProfile(Checked(profile));

    /// <summary>The best gear-coin count ever earned in a slot.</summary>
    public static ref int BestGearCoins(Manager profile, int slot) => ref BestGearCoinFields[CheckedSlot(slot)].OnProfile(Checked(profile));

    /// <summary>The sum of the slot bests.</summary>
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
    public static ref int CharacterLevel(Manager profile, int player) => ref LevelFields[CharacterIndex(player)].OnProfile(Checked(profile));

    /// <summary>The experience of a character number; 0 reads as Vad.</summary>
    public static ref float CharacterExperience(Manager profile, int player) => ref ExperienceFields[CharacterIndex(player)].OnProfile(Checked(profile));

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

    private static Manager Checked(Manager profile)
    {
        ArgumentNullException.ThrowIfNull(profile);
        return profile;
    }

    private static int CheckedSlot(int slot) => slot >= 0 && slot < SlotCount
        ? slot
        : throw new ArgumentOutOfRangeException(nameof(slot), slot, $"Level slots run from 0 to {SlotCount - 1}.");

    // Character 0 is a profile no level controller has seen yet, read as Vad.
    private static int CharacterIndex(int player) => IsCharacter(player)
        ? Math.Max(player, 1) - 1
        : throw new ArgumentOutOfRangeException(nameof(player), player, "Characters are 0 .. 4.");

    private static StoredMember<T>[] SlotFields<T>(int count, Func<int, string> nameOf, int first)
    {
        var fields = new StoredMember<T>[count];
        for (var i = 0; i < count; i++)
        {
            fields[i] = ProfileTable.Find<T>(nameOf(first + i));
        }
        return fields;
    }
}
