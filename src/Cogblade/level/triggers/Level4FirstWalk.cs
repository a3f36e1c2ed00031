using Cogblade.Engine;

namespace Cogblade.Level;

/// <summary>The entrance of the boss arena: the first step in starts the fight.</summary>
public sealed class Level4FirstWalk : Component
{
    public bool alreadyHere;

    private LevelManager? levelmanager;

    protected override void OnSceneStart() =>
        levelmanager = World.FindWithTag(Tags.LevelManager)?.GetComponent<LevelManager>();

    protected override void OnTriggerEnter(Collider other)
    {
        if (alreadyHere || !CoinTaking.IsCharacter(other) || levelmanager is null)
        {
            return;
        }
        levelmanager.firstWalkOnMap = true;
        alreadyHere = true;
    }
}
