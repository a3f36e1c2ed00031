using Cogblade.Engine;

namespace Cogblade.Level;

/// <summary>Pulls its object towards the character while the character is inside its trigger.</summary>
public sealed class AtractorCoin : Component
{
    public float speed = 10f;

    protected override void OnTriggerStay(Collider other)
    {
        if (CoinTaking.IsCharacter(other))
        {
            Transform.Position = BaseCoin.MoveTowards(Transform.Position, other.Transform.Position, speed * Time.FixedDeltaTime);
        }
    }
}
