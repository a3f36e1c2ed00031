using Cogblade.Engine;

namespace Cogblade.Level;

/// <summary>The entrance of the boss arena: the first step in starts the fight.</summary>
public sealed class Level4FirstWalk : Component
{
    public bool alreadyHere;

    private Level4Parts? arena;

    protected override void OnSceneStart() => arena = World.FindComponent<Level4Parts>();

    protected override void OnTriggerEnter(Collider other)
    {
        if (alreadyHere || !CoinTaking.IsCharacter(other) || arena is null)
        {
            return;
        }
        arena.firstWalkOnMap = true;
        alreadyHere = true;
    }
}
