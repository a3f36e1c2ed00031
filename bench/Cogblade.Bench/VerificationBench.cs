using System.Globalization;
using System.Text;
using BenchmarkDotNet.Attributes;
using Cogblade.Engine;
using Cogblade.Level.Ghost;
using Cogblade.Platform;

namespace Cogblade.Bench;

/// <summary>
/// What a server pays to check a shared best time: one headless replay of a 60-second level run,
/// from building the world to comparing its last fingerprint, on one core. One over the mean is
/// the verifications per core per second. Level 1 is a story level (the character wanders, falls
/// and comes back); the gallery keeps every kind of enemy, trap and platform busy at once. Also
/// the ghost's share of a drawn frame: sampling its track at the level's time.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class VerificationBench
{
    private readonly Dictionary<string, InputRecording> runs = [];
    private SceneCatalog catalog = null!;
    private GhostTrack track = null!;
    private GhostPose[] poses = [];
    private float ghostTime;

    [Params("level1", "gallery")]
    public string Scene { get; set; } = "level1";

    [GlobalSetup]
    public void Setup()
    {
        catalog = GameLauncher.LoadCatalog();
        var script = InputScript.Parse(WanderingMinute());
        foreach (var name in (string[])["level1", "gallery"])
        {
            var (world, clock) = StartWorld(name, script.Seed, script.StartClock);
            var recording = new InputRecording(new RecordingHeader { Seed = script.Seed, StartClock = script.StartClock });
            var driver = new FrameDriver(world, clock) { Recording = recording };
            var recorder = new GhostTrackRecorder(new BestRunMark(world.SceneIndex, 0, int.MaxValue, 60f));
            var player = new ScriptPlayer(script);
            while (!player.IsFinished)
            {
                driver.StepFed(player.Next(world));
                recorder.Capture(world, driver.FrameIndex - 1);
            }
            runs[name] = recording;
            track = recorder.Finish() ?? track;
            Console.WriteLine($"// {name}: {recording.Frames.Count} frames, {driver.RunTime:0.00} s of play, {recording.Checks.Count} checks");
        }
        poses = new GhostPose[track.Parts.Count];
    }

    [Benchmark]
    public int VerifyAMinuteOfPlay()
    {
        var recording = runs[Scene];
        var (world, clock) = StartWorld(Scene, recording.Header.Seed, recording.Header.StartClock);
        var driver = new FrameDriver(world, clock) { Expected = recording };
        foreach (var frame in recording.Frames)
        {
            driver.StepFed(frame);
        }
        return driver.Divergence is null ? driver.MatchedChecks : throw new InvalidOperationException(driver.Divergence.Describe());
    }

    [Benchmark]
    public GhostPose SampleTheGhost()
    {
        ghostTime = ghostTime >= track.EndTime ? 0f : ghostTime + 1f / 60f;
        track.Sample(ghostTime, poses);
        return poses[0];
    }

    /// <summary>A minute of walking in turning directions, jumping every three seconds and swinging every second and a half.</summary>
    private static string WanderingMinute()
    {
        (float X, float Y)[] directions = [(0f, 1f), (0.6f, 0.8f), (-0.6f, 0.8f), (0.9f, 0.3f), (-0.9f, 0.3f), (0f, -1f)];
        var script = new StringBuilder();
        var i = 0;
        for (var t = 2f; t < 60f; t += 1.5f, i++)
        {
            var (x, y) = directions[i % directions.Length];
            script.AppendLine(CultureInfo.InvariantCulture, $"{t:0.00} stick {x} {y} 1.4");
            if (i % 2 == 0)
            {
                script.AppendLine(CultureInfo.InvariantCulture, $"{t + 0.3f:0.00} press jump");
                script.AppendLine(CultureInfo.InvariantCulture, $"{t + 0.55f:0.00} press jump");
            }
            script.AppendLine(CultureInfo.InvariantCulture, $"{t + 0.9f:0.00} press attack");
        }
        return script.AppendLine("60.0 end").ToString();
    }

    private (World World, ManualWallClock Clock) StartWorld(string run, int seed, DateTime start)
    {
        var folder = Path.Combine(Path.GetTempPath(), "cogblade-bench-" + Guid.NewGuid().ToString("N"));
        var clock = new ManualWallClock(start);
        var options = run == "gallery"
            ? new GameOptions { SceneFile = Path.Combine(AppContext.BaseDirectory, "content", "gallery.json"), DataDirectory = folder }
            : new GameOptions { StartScene = SceneNumbers.SceneOfLevel(1), DataDirectory = folder };
        var world = GameLauncher.CreateWorld(options, new SilentAudioBackend(), new HeadlessDevice(folder), new MemoryLog(), clock, new SeededRandom(seed), catalog);
        return (world, clock);
    }
}
