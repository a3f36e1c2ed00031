/*
 * Totals the best gear-coin counts of all three worlds into separate fields at scene start, then
 * on every frame writes the total that `world` selects into its text component.
 */
using System.Globalization;
using Cogblade.Engine;
using Cogblade.Level;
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
        // With no profile at this moment the totals keep their field defaults of 0, since no later
        // frame sums again.
        if (Manager.manager is not { } profile)
        {
            return;
        }
        world1GearCoins = Sum(profile, 1);
        world2GearCoins = Sum(profile, 2);
        world3GearCoins = Sum(profile, 3);
    }

    protected override void OnFrame()
    {
        // A world outside 1 .. 3 gives null, which leaves the label's text untouched.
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

    /// <summary>
    /// Bests of 3, 1 and 2 give 6; a world without entries gives 0.
    /// </summary>
    private static int Sum(Manager profile, int world)
    {
        var total = 0;
        foreach (var entry in LevelCatalog.InWorld(world))
        {
            total += ProfileSlots.BestGearCoins(profile, entry.Slot);
        }
        return total;
    }
}
