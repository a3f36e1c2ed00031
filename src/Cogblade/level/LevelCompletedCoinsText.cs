using Cogblade.Profile;

namespace Cogblade.Level;

/// <summary>The level-completed panel's coin count: the run's coins.</summary>
public sealed class LevelCompletedCoinsText : ProfileCountText
{
    protected override int Count(Manager profile) => profile.levelCoins;
}
