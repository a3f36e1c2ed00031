using Cogblade.Engine;
using Cogblade.Level;
using Cogblade.Profile;

namespace Cogblade.Headless;

/// <summary>
/// The game's parts of a recording's state fingerprints: the character's pose (also among the
/// objects, but named on its own so a report can say it was the character), the profile, and the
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
            saved.Add(profile.coin).Add(profile.gearCoin).Add(profile.player);
        }
        var level = fingerprint.Part(Level);
        if (profile is not null)
        {
            level.Add(profile.levelCoins).Add(profile.levelGearCoins);
        }
        level.Add(LevelManager.isCompleted).Add(LevelManager.gameTimer).Add(LevelManager.coinsCounter)
            .Add(LevelManager.coinStreakCounter).Add(LevelManager.misionEnemiesKilled);
    }
}
