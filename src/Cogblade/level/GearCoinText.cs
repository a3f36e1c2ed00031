using Cogblade.Profile;

namespace Cogblade.Level;

/// <summary>Shows the gear coins the profile holds in total.</summary>
public sealed class GearCoinText : ProfileCountText
{
    protected override int Count(Manager profile) => profile.gearCoin;
}
