using Cogblade.Level;
using Cogblade.Profile;

namespace Cogblade.Menus;

/// <summary>The enemies destroyed in all runs.</summary>
public sealed class TotalEnemiesKilledText : ProfileCountText
{
    protected override int Count(Manager profile) => profile.totalEnemiesKilled;
}
