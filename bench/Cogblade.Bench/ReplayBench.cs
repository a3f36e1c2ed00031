/*
 * Measures replay speed in two stages. Setup plays the input script once in a fresh world and
 * keeps the frames the driver records. Each benchmark call then builds another world from the
 * recording's own seed and start clock and feeds it those frames, with the recording as the
 * expected result. Both stages share one catalog, loaded once, so its loading is not in the
 * measured time.
 */
using BenchmarkDotNet.Attributes;
using Cogblade.Engine;
using Cogblade.Platform;

namespace Cogblade.Bench;

/// <summary>
/// A headless replay of the level-0 walk to the finish (the test fixture script): world built,
/// every frame fed and stepped, fingerprints checked. Its play time divided by the mean is how
/// many times faster than real time a replay runs.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class ReplayBench
{
    private static readonly string ProvingGround = Path.Combine(AppContext.BaseDirectory, "content", "proving.json");
    private SceneCatalog catalog = null!;
    private InputRecording recording = null!;

    [GlobalSetup]
    public void Setup()
    {
        // Must come before StartWorld, which passes the catalog on to the new world.
        catalog = GameLauncher.LoadCatalog();
        var script = InputScript.ReadFile(FixturePath());
        var (world, clock) = StartWorld(script.Seed, script.StartClock);
        // The header repeats the seed and clock this world started with, because the replay starts
        // its world from the header alone.
        recording = new InputRecording(new RecordingHeader { Seed = script.Seed, StartClock = script.StartClock, SceneFile = ProvingGround });
        var driver = new FrameDriver(world, clock) { Recording = recording };
        var player = new ScriptPlayer(script);
        while (!player.IsFinished)
        {
            driver.StepFed(player.Next(world));
        }
        Console.WriteLine($"// {recording.Frames.Count} frames, {driver.RunTime:0.00} s of play");
    }

    [Benchmark]
    public int ReplayLevel0()
    {
        var (world, clock) = StartWorld(recording.Header.Seed, recording.Header.StartClock);
        var driver = new FrameDriver(world, clock) { Expected = recording };
        foreach (var frame in recording.Frames)
        {
            driver.StepFed(frame);
        }
        // A replay that diverged throws, so its time is never reported as a valid result.
        return driver.Divergence is null ? driver.MatchedChecks : throw new InvalidOperationException(driver.Divergence.Describe());
    }

    private (World World, ManualWallClock Clock) StartWorld(int seed, DateTime start)
    {
        // A new folder name for each world keeps data saved by one run from reaching the next.
        var folder = Path.Combine(Path.GetTempPath(), "cogblade-bench-" + Guid.NewGuid().ToString("N"));
        var clock = new ManualWallClock(start);
        var world = GameLauncher.CreateWorld(new GameOptions { SceneFile = ProvingGround, DataDirectory = folder },
            new SilentAudioBackend(), new HeadlessDevice(folder), new MemoryLog(), clock, new SeededRandom(seed), catalog);
        return (world, clock);
    }

    private static string FixturePath()
    {
        // Climbs from the output folder towards the drive's root, trying the fixture's relative
        // path at each level; Parent is null at the root, which ends the search.
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            var path = Path.Combine(folder.FullName, "tests", "Cogblade.Game.Tests", "Recording", "Fixtures", "proving-to-finish.txt");
            if (File.Exists(path))
            {
                return path;
            }
        }
        throw new FileNotFoundException("The proving-ground walk script was not found above " + AppContext.BaseDirectory);
    }
}
