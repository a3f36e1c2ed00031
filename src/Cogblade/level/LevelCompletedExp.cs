using Cogblade.Profile;

namespace Cogblade.Level;

/// <summary>The level-completed panel's experience: what the run has earned.</summary>
public sealed class LevelCompletedExp : ProfileCountText
{
    protected override int Count(Manager profile) => profile.levelExperience;
}
