/*
 * Writes through the ProfileSlots accessors into a new Manager and then uses reflection to list
 * which numbered public fields no longer hold their default. Comparing that list with exactly one
 * expected name proves both that the right field was reached and that no neighbour was touched. No
 * scene or saved file is involved.
 */
using System.Reflection;
using Cogblade.Menus;
using Cogblade.Profile;

namespace Cogblade.Tests.Menus;

/// <summary>Each slot and character number reaches its own profile fields and no other.</summary>
public sealed class ProfileSlotsTests
{
    [Fact]
    public void EverySlotMarksOnlyItsOwnLevelAndBest()
    {
        for (var slot = 0; slot < ProfileSlots.SlotCount; slot++)
        {
            // A new profile for each slot, since fields set for earlier slots would otherwise
            // appear in the list as well.
            var profile = new Manager();

            // The accessor returns a reference to the field, so assigning to the call changes the
            // profile itself.
            ProfileSlots.Completed(profile, slot) = true;
            ProfileSlots.BestGearCoins(profile, slot) = 3;

            Assert.Equal([$"level{slot}Completed"], NamesOfSetFields(profile, "Completed", typeof(bool)));
            Assert.Equal([$"level{slot}GearCoins"], NamesOfSetFields(profile, "GearCoins", typeof(int)));
            // The other slots are still at zero, so the total equals this slot's 3 and shows that
            // the sum counts it exactly once.
            Assert.Equal(3, ProfileSlots.TotalGearCoins(profile));
        }
    }

    /// <summary>
    /// Numbers 0 and 1 both lead to the player1 fields; from 2 on, the number and the field agree.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(3, 3)]
    [InlineData(4, 4)]
    public void EachCharacterNumberReachesItsOwnLevelAndExperience(int player, int fieldNumber)
    {
        var profile = new Manager();

        // The values written must differ from the type's default, because NamesOfSetFields cannot
        // see a field that was set to zero.
        ProfileSlots.CharacterLevel(profile, player) = 2;
        ProfileSlots.CharacterExperience(profile, player) = 50f;

        Assert.Equal([$"player{fieldNumber}Level"], NamesOfSetFields(profile, "Level", typeof(int)));
        Assert.Equal([$"player{fieldNumber}Experience"], NamesOfSetFields(profile, "Experience", typeof(float)));
    }

    [Fact]
    public void ASlotOutsideTheLevelsIsRefused()
    {
        // Tries the nearest number on each side of the valid range, which runs from 0 to SlotCount
        // - 1. Reaching for the slot is enough to throw; nothing has to be assigned.
        Assert.Throws<ArgumentOutOfRangeException>(() => ProfileSlots.Completed(new Manager(), -1));
        Assert.Throws<ArgumentOutOfRangeException>(() => ProfileSlots.Completed(new Manager(), ProfileSlots.SlotCount));
    }

    // The per-slot fields (levelNCompleted, playerNLevel, ...) whose value is no longer the default.
    private static string[] NamesOfSetFields(Manager profile, string ending, Type type) =>
        typeof(Manager).GetFields(BindingFlags.Instance | BindingFlags.Public)
            .Where(field => field.FieldType == type && field.Name.EndsWith(ending, StringComparison.Ordinal)
                && (field.Name.StartsWith("level", StringComparison.Ordinal) || field.Name.StartsWith("player", StringComparison.Ordinal))
                && char.IsDigit(field.Name[field.Name.Length - ending.Length - 1]))
            .Where(field => !Equals(field.GetValue(profile), Activator.CreateInstance(type)))
            .Select(field => field.Name)
            .ToArray();
}
