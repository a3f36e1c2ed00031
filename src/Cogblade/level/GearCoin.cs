using Cogblade.Audio;
using Cogblade.Profile;

namespace Cogblade.Level;

/// <summary>A gear coin: one of the level's stars, counted into the run by touch.</summary>
public sealed class GearCoin : TouchPickup
{
    public GearCoin()
        : base(SoundTable.SpecialCoin)
    {
    }

    protected override void Take()
    {
        var profile = Manager.manager;
        if (profile is not null)
        {
            profile.levelGearCoins++;
            profile.Save();
        }
        Flourish();
        Destroy(GameObject);
    }
}
