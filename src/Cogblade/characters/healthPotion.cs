using Cogblade.Profile;

namespace Cogblade.Characters;

/// <summary>A health potion lying in a level, collected into the inventory when touched.</summary>
public sealed class healthPotion : PotionPickup
{
    protected override bool IsHealth => true;

    protected override void AddToInventory(Manager profile) => profile.totalHealthPotions = Counts.Add(profile.totalHealthPotions, 1);
}
