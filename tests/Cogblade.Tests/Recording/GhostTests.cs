/*
 * Plays the first level's script headless inside the test process, then checks the best-run file
 * kept under the data folder and the ghost track built from it. Tests call Play, which writes the
 * script to a file and hands it to Run; Run prepares a plan, executes it and undoes the shared
 * state afterwards. Runs given the same data folder see what earlier ones left there, so the order
 * of plays within a test matters. Only the ghost track is built in a child process.
 */
using System.Globalization;
using Cogblade.Desktop.Hosting;
using Cogblade.Desktop.Rendering;
using Cogblade.Engine;
using Cogblade.Level.Ghost;
using Cogblade.Platform;
using Cogblade.Tests.Game;

namespace Cogblade.Tests.Recording;

/// <summary>The best run of a level kept beside the profile, and the ghost made from it.</summary>
[Collection(ClassWideCollection.Name)]
public sealed class GhostTests : IDisposable
{
    private const int Level0Scene = SceneNumbers.FirstLevelScene;

    /// <summary>
    /// xUnit builds a new instance for each test, so each gets its own root folder, holding its
    /// scripts and data folders.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "cogblade-ghost-test-" + Guid.NewGuid().ToString("N"));
    /// <summary>Level 0's route: through the tutorial pages to the finishing teleporter.</summary>
    private readonly string walk = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "routes", "20.txt"));

    public GhostTests() => Directory.CreateDirectory(folder);

    [Fact]
    public void AFasterFinishReplacesTheKeptBestRunAndASlowerOneLeavesItAlone()
    {
        var data = NewFolder();
        var best = new BestRunFiles(data).PathOf(Level0Scene);

        // The order gives each play one role: a start 1.0 s late sets the first best, the
        // unshifted walk beats it, and a start 0.5 s late is slower than the walk and must leave
        // the file's bytes alone.
        Play(Later(walk, 1.0), data);
        var slow = Mark(best);
        Play(walk, data);
        var fast = Mark(best);
        var kept = File.ReadAllBytes(best);
        Play(Later(walk, 0.5), data);

        Assert.Equal(Level0Scene, fast.Scene);
        // The two scripts differ by exactly 1.0 s; the margin of 0.1 s leaves room for rounding to
        // frames.
        Assert.InRange(slow.Seconds - fast.Seconds, 0.9f, 1.1f);
        Assert.Equal(kept, File.ReadAllBytes(best));
        Assert.False(File.Exists(best + ".new"));
    }

    [Fact]
    public void ADamagedKeptBestIsReplacedByTheNextFinish()
    {
        var data = NewFolder();
        var best = new BestRunFiles(data).PathOf(Level0Scene);
        // No run has used this data folder yet, and WriteAllText does not create missing
        // directories.
        Directory.CreateDirectory(Path.GetDirectoryName(best)!);
        File.WriteAllText(best, "cogblade-recording 1\nseed x\n");

        Play(walk, data);

        // Mark throws when the file holds no readable mark, so this also proves that the damaged
        // text is gone.
        Assert.True(Mark(best).Seconds > 2f);
    }

    [Fact]
    public void TheKeptBestRunReplaysFromTheStartOfTheSessionToTheFinishOfTheLevel()
    {
        var data = NewFolder();
        var played = Play(walk, data);
        var best = new BestRunFiles(data).PathOf(Level0Scene);
        var mark = Mark(best);

        // The replay gets a fresh data folder, so it cannot lean on the profile left by the first
        // run.
        var replay = Run(new DesktopOptions { ReplayPath = best }, NewFolder());

        Assert.Null(replay.Divergence);
        Assert.True(replay.Summary.IsCompleted);
        // Frames are numbered from 0, so a finish on frame 200 takes 201 frames to replay.
        Assert.Equal(mark.FinishFrame + 1, replay.Frames);
        Assert.True(played.Frames > replay.Frames, "the run went on after the finish; the kept run stops there");
        Assert.Equal(mark.FirstFrame, RecordingReader.ReadFile(best).Header.WatchFrom);
    }

    [Fact]
    public void TheGhostTrackIsMadeByReplayingTheBestRunInAChildProcessAndFollowsItsPath()
    {
        var data = NewFolder();
        var played = Play(walk, data);
        var mark = Mark(new BestRunFiles(data).PathOf(Level0Scene));
        var log = new MemoryLog();

        // Start may give null; the log's lines then become the failure message below, as the child
        // process is otherwise hard to see into.
        var track = Tracks(data, log).Start(Level0Scene)?.Track;

        Assert.True(track is not null, string.Join('\n', log.Lines));
        Assert.Equal((Level0Scene, mark.Seconds), (track.Scene, track.Seconds));
        // Both end frames belong to the track: first frame 50 and finish frame 200 would give 151
        // frames.
        Assert.Equal(mark.FinishFrame - mark.FirstFrame + 1, track.FrameCount);
        Assert.InRange(track.TimeAt(0), 0f, 0.05f);
        Assert.Equal(mark.Seconds, track.EndTime, 3);
        // Sample fills this array, one pose for each part, and the second call overwrites the
        // first; hence the ToList below, which keeps the poses of the finish.
        var poses = new GhostPose[track.Parts.Count];
        track.Sample(track.EndTime, poses);
        var shown = poses.Where(p => p.Shown).ToList();
        // Assert.All passes on an empty list, so a ghost with no shown parts has to be ruled out
        // first.
        Assert.NotEmpty(shown);
        var finish = played.Summary.Position!.Value.Z;
        Assert.All(shown, p => Assert.InRange(p.Position.Z, finish - 3f, finish + 3f));
        track.Sample(0f, poses);
        Assert.All(poses.Where(p => p.Shown), p => Assert.InRange(p.Position.Z, -3f, 3f));
    }

    [Fact]
    public void ADamagedGhostTrackFileIsRefusedNotRead()
    {
        var path = Path.Combine(folder, "cut.track");
        File.WriteAllBytes(path, [16, .. "cogblade-ghost 1"u8, 20, 0, 0, 0, 0, 0, 0, 0, 255, 255, 255, 127]);

        // Refusal means a null result; an exception from Read would fail the test too.
        Assert.Null(GhostTrackFile.Read(path));
    }

    [Fact]
    public void ShowingTheGhostChangesNothingInTheRunItIsShownIn()
    {
        var data = NewFolder();
        Play(walk, data);
        // The copy is taken before the run without a ghost, because that run writes into the first
        // folder. Both runs thus start from the same best run and save file, and differ only in
        // the callback.
        var copy = NewFolder();
        Directory.CreateDirectory(Path.Combine(copy, BestRunFiles.FolderName));
        File.Copy(new BestRunFiles(data).PathOf(Level0Scene), new BestRunFiles(copy).PathOf(Level0Scene));
        File.Copy(Path.Combine(data, SaveFileStore.FileName), Path.Combine(copy, SaveFileStore.FileName));
        var tracks = Tracks(copy, new MemoryLog());
        GhostRenderer? ghost = null;
        var items = new List<DrawItem>();
        var drawn = 0;

        var without = Play(Later(walk, 0.5), data);
        var with = Play(Later(walk, 0.5), copy, world =>
        {
            // The world exists only once the run is under way, so the renderer is made in the
            // first callback and kept for the later ones.
            ghost ??= new GhostRenderer(world, tracks);
            items.Clear();
            ghost.AddTo(items);
            // Keeps the largest count over the run, so frames in which the ghost draws nothing do
            // not matter.
            drawn = Math.Max(drawn, items.Count);
        });

        Assert.True(drawn > 10, $"the ghost drew {drawn} shapes");
        // Checks pair frame numbers with values of the game's state, so a ghost that disturbed the
        // game would show up as a differing entry.
        Assert.Equal(without.Recording!.Checks, with.Recording!.Checks);
    }

    /// <summary>
    /// Saves are flushed before the folder is deleted, so that no pending write reaches for a
    /// folder that is gone.
    /// </summary>
    public void Dispose()
    {
        ClassWideState.ResetAll();
        Cogblade.Platform.SaveFileStore.FlushAll();
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// The command starts the game's dll from the test output folder, under the host named by
    /// DOTNET_HOST_PATH or else the dotnet found on the path.
    /// </summary>
    private static GhostTracks Tracks(string data, ILog log) => new(data, log)
    {
        WaitForTracks = true,
        GameCommand = (Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet", [Path.Combine(AppContext.BaseDirectory, "Cogblade.Desktop.dll")]),
    };

    private static BestRunMark Mark(string path) =>
        BestRunFiles.ReadMark(path) ?? throw new InvalidOperationException($"{path} holds no best run");

    /// <summary>The script with every action moved later by <paramref name="seconds"/>.</summary>
    private static string Later(string script, double seconds) => string.Join('\n', script.Split('\n').Select(line =>
    {
        // Only a line that starts with a number and has more after it is moved: "3.2 press jump"
        // moved by 1.0 becomes "4.20 press jump", without any trailing comment. Lines such as
        // "seed 9", blanks and pure comments pass unchanged.
        var words = line.Split('#')[0].Split(' ', 2, StringSplitOptions.RemoveEmptyEntries);
        return words.Length == 2 && double.TryParse(words[0], NumberStyles.Float, CultureInfo.InvariantCulture, out var at)
            ? (at + seconds).ToString("0.00", CultureInfo.InvariantCulture) + " " + words[1]
            : line;
    }));

    /// <summary>
    /// Returns a path only; the folder does not exist until a run or a test creates it.
    /// </summary>
    private string NewFolder() => Path.Combine(folder, "data-" + Guid.NewGuid().ToString("N"));

    private HeadlessResult Play(string script, string data, Action<World>? afterFrame = null)
    {
        var path = Path.Combine(folder, "script-" + Guid.NewGuid().ToString("N") + ".txt");
        File.WriteAllText(path, script);
        return Run(new DesktopOptions { InputScriptPath = path, Game = new GameOptions { StartScene = Level0Scene } }, data, afterFrame);
    }

    private static HeadlessResult Run(DesktopOptions options, string data, Action<World>? afterFrame = null)
    {
        // The folder is set both for the desktop host and for the game, so the two cannot use
        // different places.
        options = options with { ExplicitDataDirectory = data, Game = options.Game with { DataDirectory = data } };
        var errors = new StringWriter();
        // Prepare reports failure by returning null and writing the reason to the writer, which
        // becomes the exception's message.
        var plan = RunPlan.Prepare(options, errors) ?? throw new InvalidOperationException(errors.ToString());
        try
        {
            return HeadlessRunner.Execute(plan, new MemoryLog(), afterFrame, GameHarness.SharedCatalog);
        }
        finally
        {
            // Releasing the lock lets the next run in the same test open the same folder; this and
            // the reset happen even when the run throws.
            plan.FolderLock?.Dispose();
            ClassWideState.ResetAll();
        }
    }
}
