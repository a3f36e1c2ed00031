using Cogblade.Audio;
using Cogblade.Engine;
using Cogblade.Profile;

namespace Cogblade.Level;

/// <summary>A gear coin: one of the level's stars, counted into the run by touch.</summary>
public sealed class GearCoin : Component
{
    public Template? coinEffect;

    private AudioSource? gearSound;
    private bool taken;

    protected override void OnSceneStart() => gearSound = CoinTaking.FindSound(World, SoundTable.SpecialCoin);

    protected override void OnTriggerEnter(Collider other)
    {
        if (taken || !CoinTaking.IsCharacter(other))
        {
            return;
        }
        taken = true;
        var profile = Manager.manager;
        if (profile is not null)
        {
            profile.levelGearCoins++;
            profile.Save();
        }
        CoinTaking.Flourish(this, gearSound, coinEffect);
        Destroy(GameObject);
    }
}
