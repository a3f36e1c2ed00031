using Cogblade.Engine;

namespace Cogblade.Level;

/// <summary>The end of a level: the character touching it completes the level.</summary>
public sealed class FinishZone : Component
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (CoinTaking.IsCharacter(other))
        {
            LevelManager.isCompleted = true;
        }
    }
}
