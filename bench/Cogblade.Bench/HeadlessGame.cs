/*
 * Builds a game world from fixed inputs (start date, random seed, silent audio, in-memory log), so
 * callers vary only the scene and player.
 */
using Cogblade.Engine;
using Cogblade.Platform;

namespace Cogblade.Bench;

/// <summary>A silent, windowless game in a throw-away data folder.</summary>
internal static class HeadlessGame
{
    /// <summary>
    /// Filled by the first Start and reused by later ones, which skip the load.
    /// </summary>
    private static SceneCatalog? catalog;

    public static World Start(int scene, int player = 1)
    {
        catalog ??= GameLauncher.LoadCatalog();
        var folder = Path.Combine(Path.GetTempPath(), "cogblade-bench-" + Guid.NewGuid().ToString("N"));
        return GameLauncher.CreateWorld(
            new GameOptions { StartScene = scene, DataDirectory = folder, PlayerOverride = player },
            new SilentAudioBackend(), new HeadlessDevice(folder), new MemoryLog(),
            new ManualWallClock(new DateTime(2026, 12, 23, 12, 0, 0)), new SeededRandom(7), catalog);
    }
}
