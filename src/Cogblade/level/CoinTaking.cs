using Cogblade.Engine;
using Cogblade.Profile;

namespace Cogblade.Level;

/// <summary>What every coin pickup does to the run and the streak, and who may take a pickup.</summary>
internal static class CoinTaking
{
    /// <summary>One coin into the run's takings; it keeps a running streak alive for another 2 seconds.</summary>
    public static void CountCoin()
    {
        var profile = Manager.manager;
        if (profile is not null)
        {
            profile.levelCoins = Counts.Add(profile.levelCoins, 1);
            profile.Save();
        }
        LevelManager.coinsCounter = Counts.Add(LevelManager.coinsCounter, 1);
        LevelManager.timeForCoins = true;
        LevelManager.timeToFail = 2f;
        LevelManager.coinStreakCounter = Counts.Add(LevelManager.coinStreakCounter, 1);
    }

    public static bool IsCharacter(Collider other) => other.GameObject.CompareTag(Tags.Player);
}
