using Cogblade.Audio;
using Cogblade.Engine;

namespace Cogblade.Level;

/// <summary>A dropped coin: the child of a carrier object, which goes with it when the coin is taken.</summary>
public sealed class BaseCoin1 : Component
{
    public Template? coinEffect;

    private AudioSource? coinSound;
    private bool taken;

    protected override void OnSceneStart() => coinSound = CoinTaking.FindSound(World, SoundTable.Coin);

    protected override void OnTriggerEnter(Collider other)
    {
        if (taken || !CoinTaking.IsCharacter(other))
        {
            return;
        }
        taken = true;
        CoinTaking.Flourish(this, coinSound, coinEffect);
        CoinTaking.CountCoin();
        Destroy(Transform.Parent?.GameObject ?? GameObject);
    }
}
