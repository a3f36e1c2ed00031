using Cogblade.Engine;

namespace Cogblade.Enemies;

/// <summary>Holds the boss area's barrier and its interface for the level's events; no behaviour of its own.</summary>
public sealed class BossRestrictionGenerator : Component
{
    public GameObject? restriction;
    public GameObject? bossUI;
}
