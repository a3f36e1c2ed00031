using System.Globalization;
using System.Text;
using BenchmarkDotNet.Attributes;
using Cogblade.Engine;
using Cogblade.Headless;
using Cogblade.Level.Ghost;
using Cogblade.Platform;

namespace Cogblade.Bench;

/// <summary>
/// What a server pays to check a shared best time: one headless replay of a 60-second level run
/// through <see cref="RunVerifier"/>, from readying its data folder and building the world to
/// comparing its last fingerprint, on one core, in a warm process. One over the mean is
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
    private RunVerifier verifier = null!;
    private GhostTrack track = null!;
    private GhostPose[] poses = [];
    private float ghostTime;

    [Params("level1", "gallery")]
    public string Scene { get; set; } = "level1";

    [GlobalSetup]
    public void Setup()
    {
        catalog = GameLauncher.LoadCatalog();
        verifier = new RunVerifier(catalog);
        foreach (var name in (string[])["level1", "gallery"])
        {
            runs[name] = Record(catalog, name, recorder => track = recorder.Finish() ?? track);
        }
        poses = new GhostPose[track.Parts.Count];
    }

    /// <summary>What a server calls for each submitted run: <see cref="RunVerifier.Verify"/>, fresh data folder and fingerprints as --replay --headless.</summary>
    [Benchmark]
    public int VerifyAMinuteOfPlay()
    {
        var verification = verifier.Verify(runs[Scene]);
        return verification.IsVerified ? verification.MatchedChecks : throw new InvalidOperationException(verification.ToLine());
    }

    /// <summary>A minute of wandering on the scene, recorded with the checks the headless runner takes; the ghost of it goes to <paramref name="ghost"/>.</summary>
    internal static InputRecording Record(SceneCatalog catalog, string name, Action<GhostTrackRecorder>? ghost = null)
    {
        var script = InputScript.Parse(WanderingMinute());
        var (world, clock) = StartWorld(catalog, name, script.Seed, script.StartClock);
        var header = new RecordingHeader { Seed = script.Seed, StartClock = script.StartClock, SceneFile = SceneFileOf(name) };
        var recording = new InputRecording(SceneFileOf(name) is null ? header with { StartScene = SceneNumbers.SceneOfLevel(1) } : header);
        var driver = new FrameDriver(world, clock, GameStateDigest.Add) { Recording = recording };
        var recorder = new GhostTrackRecorder(new BestRunMark(world.SceneIndex, 0, int.MaxValue, 60f));
        var player = new ScriptPlayer(script);
        while (!player.IsFinished)
        {
            driver.StepFed(player.Next(world));
            recorder.Capture(world, driver.FrameIndex - 1);
        }
        ghost?.Invoke(recorder);
        ClassWideState.ResetAll();
        Console.WriteLine($"// {name}: {recording.Frames.Count} frames, {driver.RunTime:0.00} s of play, {recording.Checks.Count} checks");
        return recording;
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

    internal static (World World, ManualWallClock Clock) StartWorld(SceneCatalog catalog, string run, int seed, DateTime start)
    {
        var folder = Path.Combine(Path.GetTempPath(), "cogblade-bench-" + Guid.NewGuid().ToString("N"));
        var clock = new ManualWallClock(start);
        var options = SceneFileOf(run) is { } file
            ? new GameOptions { SceneFile = file, DataDirectory = folder }
            : new GameOptions { StartScene = SceneNumbers.SceneOfLevel(1), DataDirectory = folder };
        var world = GameLauncher.CreateWorld(options, new SilentAudioBackend(), new HeadlessDevice(folder), new MemoryLog(), clock, new SeededRandom(seed), catalog);
        return (world, clock);
    }

    private static string? SceneFileOf(string run) => run == "gallery" ? Path.Combine(AppContext.BaseDirectory, "content", "gallery.json") : null;
}
