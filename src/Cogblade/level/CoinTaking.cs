using Cogblade.Engine;
using Cogblade.Profile;

namespace Cogblade.Level;

/// <summary>What every coin pickup does to the run and the streak, and the flourish of any pickup.</summary>
internal static class CoinTaking
{
    /// <summary>One coin into the run's takings; it keeps a running streak alive for another 2 seconds.</summary>
    public static void CountCoin()
    {
        var profile = Manager.manager;
        if (profile is not null)
        {
            profile.levelCoins++;
            profile.Save();
        }
        LevelManager.coinsCounter++;
        LevelManager.timeForCoins = true;
        LevelManager.timeToFail = 2f;
        LevelManager.coinStreakCounter++;
    }

    public static bool IsCharacter(Collider other) => other.GameObject.CompareTag(Tags.Player);

    public static AudioSource? FindSound(World world, int child) => world.FindWithTag(Tags.AudioManager).SoundAt(child);

    /// <summary>Plays the pickup's sound once and leaves its effect where the pickup was for 0.7 s.</summary>
    public static void Flourish(Component pickup, AudioSource? sound, Template? effect)
    {
        sound?.PlayOneShot();
        if (effect is not null)
        {
            var copy = pickup.Spawn(effect, pickup.Transform.Position, pickup.Transform.Rotation);
            pickup.Destroy(copy, 0.7f);
        }
    }
}
