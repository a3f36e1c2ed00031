using Cogblade.Profile;

namespace Cogblade.Characters;

/// <summary>A strength potion lying in a level, collected into the inventory when touched.</summary>
public sealed class streghtPotion : PotionPickup
{
    protected override bool IsHealth => false;

    protected override void AddToInventory(Manager profile) => profile.totalStrenghtPotions = Counts.Add(profile.totalStrenghtPotions, 1);
}
