using Cogblade.Engine;

namespace Cogblade.Level;

/// <summary>
/// Pulls a dropped coin towards the character once it has lain for 0.7 s, so it is seen landing
/// first; a coin not taken within 9 s disappears.
/// </summary>
public sealed class AtractorCoin1 : Component
{
    public float speed = 35f;
    public float timer;

    protected override void OnSceneStart() => Destroy(GameObject, 9f);

    protected override void OnFrame() => timer += Time.DeltaTime;

    protected override void OnTriggerStay(Collider other)
    {
        if (timer >= 0.7f && CoinTaking.IsCharacter(other))
        {
            Transform.Position = BaseCoin.MoveTowards(Transform.Position, other.Transform.Position, speed * Time.FixedDeltaTime);
        }
    }
}
