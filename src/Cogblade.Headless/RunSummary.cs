using System.Globalization;
using System.Numerics;
using Cogblade.Engine;
using Cogblade.Level;
using Cogblade.Profile;
using Cogblade.Survival;

namespace Cogblade.Headless;

/// <summary>
/// Where a run ended: what a headless run prints when it is over. The level's clock is printed to
/// the bit and the survival wave beside it, so a boards server can rank what the replay reached.
/// </summary>
internal sealed record RunSummary(int Scene, Vector3? Position, int LevelCoins, int LevelGearCoins, bool IsCompleted, int? Coins,
    float LevelTime = 0f, int? Wave = null)
{
    public static RunSummary Of(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var profile = Manager.manager;
        var character = world.FindWithTag(Tags.Player);
        return new RunSummary(world.SceneIndex, character?.Transform.Position,
            profile?.levelCoins ?? 0, profile?.levelGearCoins ?? 0, LevelManager.isCompleted, profile?.coin,
            LevelManager.gameTimer, world.FindComponent<infiniteModeManager>()?.waveNumber);
    }

    public string ToText()
    {
        static string N(float v) => v.ToString("0.000", CultureInfo.InvariantCulture);
        var position = Position is { } p ? $"{N(p.X)} {N(p.Y)} {N(p.Z)}" : "none";
        return string.Join('\n',
            $"scene {Scene.ToString(CultureInfo.InvariantCulture)}",
            $"position {position}",
            $"levelCoins {LevelCoins.ToString(CultureInfo.InvariantCulture)}",
            $"levelGearCoins {LevelGearCoins.ToString(CultureInfo.InvariantCulture)}",
            $"isCompleted {(IsCompleted ? "true" : "false")}",
            $"coins {(Coins is { } coins ? coins.ToString(CultureInfo.InvariantCulture) : "none")}",
            $"levelTime {LevelTime.ToString("R", CultureInfo.InvariantCulture)}",
            $"wave {(Wave is { } wave ? wave.ToString(CultureInfo.InvariantCulture) : "none")}");
    }
}
