using Cogblade.Engine;
using Cogblade.Level;
using Cogblade.Profile;

namespace Cogblade.Headless;

/// <summary>
/// The game's parts of a recording's state fingerprints: the character's pose (also among the
/// objects, but named on its own so a report can say it was the character), the profile with the
/// energy stores' counts and times, and the
/// level's counters, which no transform shows.
/// </summary>
internal static class GameStateDigest
{
    public const string Character = "character";
    public const string Profile = "profile";
    public const string Level = "level";

    public static void Add(World world, StateFingerprint fingerprint)
    {
        var character = fingerprint.Part(Character);
        if (world.FindWithTag(Tags.Player) is { } player)
        {
            character.Add(player.Name).Add(player.Transform.Position).Add(player.Transform.Rotation);
        }
        var profile = Manager.manager;
        var saved = fingerprint.Part(Profile).Add(profile is not null);
        if (profile is not null)
        {
            saved.Add(profile.coin).Add(profile.gearCoin).Add(profile.player)
                .Add(profile.totalEnergy).Add(profile.nextEnergyTime).Add(profile.lastAddedTime)
                .Add(profile.totalSurvivalEnergy).Add(profile.nextEnergySurvivalTime).Add(profile.lastAddedSurvivalTime);
        }
        AddEnergyStore(saved, world, Tags.RealTimer);
        AddEnergyStore(saved, world, Tags.RealSurvivalTimer);
        var level = fingerprint.Part(Level);
        if (profile is not null)
        {
            level.Add(profile.levelCoins).Add(profile.levelGearCoins);
        }
        level.Add(LevelManager.isCompleted).Add(LevelManager.gameTimer).Add(LevelManager.coinsCounter)
            .Add(LevelManager.coinStreakCounter).Add(LevelManager.misionEnemiesKilled);
    }

    // A store's working count and times, which it may change (a clock set back pulls its due time
    // in) before or without writing them to the profile.
    private static void AddEnergyStore(StateHash hash, World world, string tag)
    {
        if (world.FindWithTag(tag)?.GetComponent<EnergyStore>() is { } store)
        {
            hash.Add(store.totalEnergy).Add(store.nextEnergyTime.Ticks).Add(store.lastAddedTime.Ticks);
        }
    }
}
