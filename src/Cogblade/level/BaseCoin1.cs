using Cogblade.Audio;

namespace Cogblade.Level;

/// <summary>A dropped coin: the child of a carrier object, which goes with it when the coin is taken.</summary>
public sealed class BaseCoin1 : TouchPickup
{
    public BaseCoin1()
        : base(SoundTable.Coin)
    {
    }

    protected override void Take()
    {
        Flourish();
        CoinTaking.CountCoin();
        Destroy(Transform.Parent?.GameObject ?? GameObject);
    }
}
