using Cogblade.Engine;

namespace Cogblade.Level;

/// <summary>The first level's own flag: once its tutorial is closed the mission text shows.</summary>
public sealed class Level111Parts : Component
{
    public bool tutorialCLosed;
}
