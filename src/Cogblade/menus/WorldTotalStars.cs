/*
 * Adds up the best gear coins of each world's level slots when the scene starts, then writes the
 * total chosen by world into the text every frame. The sums are not refreshed in between, so a
 * later change in the profile does not show until the start step runs again.
 */
using System.Globalization;
using Cogblade.Engine;
using Cogblade.Profile;

namespace Cogblade.Menus;

/// <summary>The gear coins won in one world's levels, summed once when the scene starts.</summary>
public sealed class WorldTotalStars : Component
{
    /// <summary>1 .. 3.</summary>
    public int world;

    public UiText? text;
    public int world1GearCoins, world2GearCoins, world3GearCoins;

    protected override void OnSceneStart()
    {
        text = GetComponent<UiText>();
        if (Manager.manager is not { } profile)
        {
            return;
        }
        // Sum includes both end slots, so each world stops one before the next begins: 0 to 4,
        // then 5 to 10.
        world1GearCoins = Sum(profile, 0, Worlds.FirstSlotOfWorld2 - 1);
        world2GearCoins = Sum(profile, Worlds.FirstSlotOfWorld2, Worlds.FirstSlotOfWorld3 - 1);
        world3GearCoins = Sum(profile, Worlds.FirstSlotOfWorld3, ProfileSlots.SlotCount - 1);
    }

    protected override void OnFrame()
    {
        // A world outside 1 to 3 gives null, which leaves the text untouched.
        int? sum = world switch
        {
            1 => world1GearCoins,
            2 => world2GearCoins,
            3 => world3GearCoins,
            _ => null,
        };
        if (text is not null && sum is { } shown)
        {
            text.text = shown.ToString(CultureInfo.InvariantCulture);
        }
    }

    private static int Sum(Manager profile, int firstSlot, int lastSlot)
    {
        var total = 0;
        for (var slot = firstSlot; slot <= lastSlot; slot++)
        {
            total += ProfileSlots.BestGearCoins(profile, slot);
        }
        return total;
    }
}
