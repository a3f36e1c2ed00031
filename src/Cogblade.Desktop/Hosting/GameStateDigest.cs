/*
 * Reads the current profile and the level's static counters at the moment of the call and feeds
 * them to the caller's hash, keeping no state itself.
 */
using Cogblade.Engine;
using Cogblade.Level;
using Cogblade.Profile;

namespace Cogblade.Desktop.Hosting;

/// <summary>The game's values that no transform shows, mixed into a recording's state fingerprints.</summary>
internal static class GameStateDigest
{
    public static void Add(StateHash hash)
    {
        var profile = Manager.manager;
        // Presence goes in first, so a missing profile, whose five values are skipped, is marked
        // apart from one holding zeros.
        hash.Add(profile is not null);
        if (profile is not null)
        {
            hash.Add(profile.coin).Add(profile.gearCoin).Add(profile.levelCoins).Add(profile.levelGearCoins).Add(profile.player);
        }
        hash.Add(LevelManager.isCompleted).Add(LevelManager.gameTimer).Add(LevelManager.coinsCounter)
            .Add(LevelManager.coinStreakCounter).Add(LevelManager.misionEnemiesKilled);
    }
}
