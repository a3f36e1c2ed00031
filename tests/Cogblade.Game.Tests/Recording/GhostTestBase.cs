/*
 * Plays level 0 headless from an input script and hands tests the result, with its files kept
 * under one temporary folder. Play writes the script to disk and passes it to Run, which prepares
 * a plan, executes it and clears the class-wide state the game leaves behind. A test then reads
 * the best run from the data folder it passed in, or asks Tracks for the ghost. Dispose flushes
 * the file writers before it deletes the folder.
 */
using System.Globalization;
using Cogblade.Engine;
using Cogblade.Headless;
using Cogblade.Level.Ghost;
using Cogblade.Platform;
using Cogblade.Tests.Game;

namespace Cogblade.Tests.Recording;

/// <summary>Level 0 played by its route in a Folder of its own, and the best run and ghost it leaves.</summary>
public abstract class GhostTestBase : IDisposable
{
    protected const int Level0Scene = SceneNumbers.FirstLevelScene;

    protected GhostTestBase() => Directory.CreateDirectory(Folder);

    protected string Folder { get; } = Path.Combine(Path.GetTempPath(), "cogblade-ghost-test-" + Guid.NewGuid().ToString("N"));

    /// <summary>Level 0's route: through the tutorial pages to the finishing teleporter.</summary>
    protected string Walk { get; } = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "routes", "20.txt"));

    public void Dispose()
    {
        GC.SuppressFinalize(this);
        ClassWideState.ResetAll();
        // Both stores are flushed before the delete, so that a write still pending cannot land
        // once the folder is gone.
        Cogblade.Platform.SaveFileStore.FlushAll();
        GhostFileWriter.FlushAll();
        Directory.Delete(Folder, recursive: true);
    }

    /// <param name="wait">Wait for each track as it is asked for, so it is there from the level's first frame.</param>
    private protected static GhostTracks Tracks(string data, ILog log, bool wait = true) => new(data, log)
    {
        WaitForTracks = wait,
        GameCommand = (Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet", [Path.Combine(AppContext.BaseDirectory, "Cogblade.Headless.dll")]),
    };

    /// <summary>
    /// Throws instead of returning null, so a run that left no best run fails here with its path.
    /// </summary>
    protected static BestRunMark Mark(string path) =>
        BestRunFiles.ReadMark(path) ?? throw new InvalidOperationException($"{path} holds no best run");

    /// <summary>The script with every action moved later by <paramref name="seconds"/>.</summary>
    protected static string Later(string script, double seconds) => string.Join('\n', script.Split('\n').Select(line =>
    {
        // Only the time is split off: "1.0 hold right 2.5" moved by 0.5 becomes "1.50 hold right
        // 2.5", its duration untouched. A moved line loses its trailing comment.
        var words = line.Split('#')[0].Split(' ', 2, StringSplitOptions.RemoveEmptyEntries);
        // Blank lines, comments and headers such as "seed 9" have no leading number and pass
        // through unchanged.
        return words.Length == 2 && double.TryParse(words[0], NumberStyles.Float, CultureInfo.InvariantCulture, out var at)
            ? (at + seconds).ToString("0.00", CultureInfo.InvariantCulture) + " " + words[1]
            : line;
    }));

    protected string NewFolder() => Path.Combine(Folder, "data-" + Guid.NewGuid().ToString("N"));

    private protected HeadlessResult Play(string script, string data, Action<World>? afterFrame = null)
    {
        var path = Path.Combine(Folder, "script-" + Guid.NewGuid().ToString("N") + ".txt");
        File.WriteAllText(path, script);
        return Run(new RunOptions { InputScriptPath = path, Game = new GameOptions { StartScene = Level0Scene } }, data, afterFrame);
    }

    private protected static HeadlessResult Run(RunOptions options, string data, Action<World>? afterFrame = null)
    {
        // The data folder is set in both places, overriding whatever the caller's options held.
        options = options with { ExplicitDataDirectory = data, Game = options.Game with { DataDirectory = data } };
        var errors = new StringWriter();
        var plan = RunPlan.Prepare(options, errors) ?? throw new InvalidOperationException(errors.ToString());
        try
        {
            return HeadlessRunner.Execute(plan, new MemoryLog(), afterFrame, GameHarness.SharedCatalog);
        }
        finally
        {
            // Runs even when the game throws, so the next run in the same test can start afresh.
            plan.FolderLock?.Dispose();
            ClassWideState.ResetAll();
        }
    }
}
