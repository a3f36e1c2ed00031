/*
 * Runs the game in child processes, one for each combination of run and processor setting, and
 * compares the checks they record or replay. One test replays the checked-in recordings under
 * every setting. The other first records each script under every setting, then compares the
 * recorded checks and replays each file under the settings it was not made with. Children are
 * started together and awaited as a group, so each gets a data folder of its own.
 */
using Cogblade.Engine;

namespace Cogblade.Tests.Recording;

/// <summary>
/// A run recorded on one machine replays on another: the game run in child processes with the
/// vector instructions limited (as an older processor, many virtual machines or another kind of
/// processor run it) matches every check of the checked-in recordings, and a run recorded under
/// each setting matches under the others.
/// </summary>
public sealed class ProcessorIndependenceTests : IDisposable
{
    /// <summary>Each script with what starts it: the proving ground, and the gallery with its enemies and moving platforms.</summary>
    private static readonly (string Script, string Recording, string[] Start)[] Runs =
    [
        ("proving-to-finish.txt", "proving-to-finish.rec", ["--scene-file", "content/proving.json"]),
        ("gallery-tour.txt", "gallery-tour.rec", ["--scene-file", "content/gallery.json"]),
    ];

    /// <summary>The story levels' own routes (level 0 and level 1), recorded afresh under each setting: their scripts live with the content.</summary>
    private static readonly (string Script, string[] Start)[] Routes =
    [
        (Path.Combine(AppContext.BaseDirectory, "content", "routes", "20.txt"), ["--scene", "20"]),
        (Path.Combine(AppContext.BaseDirectory, "content", "routes", "02.txt"), ["--scene", "2"]),
    ];

    /// <summary>
    /// xUnit makes a new instance for each test, so each test has its own folder, and Dispose
    /// removes it with the recordings and data folders inside.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "cogblade-cross-test-" + Guid.NewGuid().ToString("N"));

    public ProcessorIndependenceTests() => Directory.CreateDirectory(folder);

    [Fact]
    public async Task TheCheckedInRecordingsMatchEveryCheckUnderEverySetting()
    {
        var replays = new List<Task<(string Path, GameProcess.Outcome Outcome)>>();
        foreach (var run in Runs)
        {
            foreach (var setting in GameProcess.Settings)
            {
                // The task is stored without being awaited, so all the children are started before
                // the first outcome is looked at.
                replays.Add(Replay(RecordingFixtures.PathOf(run.Recording), setting));
            }
        }

        foreach (var (path, outcome) in await Task.WhenAll(replays))
        {
            AssertMatchedAll(path, outcome);
        }
    }

    [Fact]
    public async Task ARunRecordedUnderEachSettingRecordsTheSameChecksAndReplaysUnderTheOthers()
    {
        var recordings = new List<Task<(string Run, string Setting, string Path)>>();
        foreach (var (script, start) in Runs.Select(r => (RecordingFixtures.PathOf(r.Script), r.Start)).Concat(Routes))
        {
            foreach (var setting in GameProcess.Settings)
            {
                recordings.Add(Record(script, start, setting));
            }
        }
        // All recordings must be finished before this point, because each is compared with another
        // of the same run and then read by further children.
        var recorded = await Task.WhenAll(recordings);

        var replays = new List<Task<(string Path, GameProcess.Outcome Outcome)>>();
        foreach (var (run, setting, path) in recorded)
        {
            // Task.WhenAll keeps the order of the tasks, so the reference is the recording made
            // under the first setting.
            var reference = recorded.First(r => r.Run == run);
            Assert.Equal(Checks(reference.Path), Checks(path));
            // The setting that made the recording is left out. With three settings, say, each run
            // would give 3 recordings and 6 replays.
            foreach (var other in GameProcess.Settings.Where(s => s != setting))
            {
                replays.Add(Replay(path, other));
            }
        }
        foreach (var (path, outcome) in await Task.WhenAll(replays))
        {
            AssertMatchedAll(path, outcome);
        }
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private async Task<(string Run, string Setting, string Path)> Record(string script, string[] start, string setting)
    {
        // Script, arguments and setting all go into the name, as recordings made at the same time
        // share this folder and must not overwrite each other.
        var path = Path.Combine(folder, $"{Path.GetFileNameWithoutExtension(script)}-{string.Join('-', start)}-{Label(setting)}.rec");
        var outcome = await GameProcess.RunAsync(setting, [.. start, "--input-script", script,
            "--headless", "--record", path, "--data-dir", FreshDataFolder()]);
        // The exit code alone is not enough, since the replays need the file; on failure the
        // child's outcome becomes the message.
        Assert.True(outcome.ExitCode == 0 && File.Exists(path), outcome.ToString());
        return (script, setting, path);
    }

    private async Task<(string Path, GameProcess.Outcome Outcome)> Replay(string path, string setting) =>
        (path, await GameProcess.RunAsync(setting, "--replay", path, "--headless", "--data-dir", FreshDataFolder()));

    private static void AssertMatchedAll(string path, GameProcess.Outcome outcome)
    {
        var checks = RecordingReader.ReadFile(path).Checks.Count;
        // A recording with few or no checks would match almost anything, so at least 10 are
        // required before a match counts.
        Assert.True(checks >= 10, $"{path} holds only {checks} checks");
        // The number comes from the file itself, so a replay that ended early and compared fewer
        // checks does not pass.
        var matched = outcome.ExitCode == 0 && outcome.Output.Contains($"replay matched all {checks} checks", StringComparison.Ordinal);
        Assert.True(matched, $"{Path.GetFileName(path)} did not replay: {outcome}\n"
            + "(after a change to the game's behaviour, record the checked-in runs again: see README, \"Recorded runs\")");
    }

    /// <summary>
    /// Sorted by frame, because a dictionary promises no order and the lists are compared item by
    /// item.
    /// </summary>
    private static List<(int Frame, uint Check)> Checks(string path) =>
        [.. RecordingReader.ReadFile(path).Checks.OrderBy(c => c.Key).Select(c => (c.Key, c.Value))];

    /// <summary>
    /// Gives only a name and creates nothing. The random part keeps children running side by side
    /// out of each other's saved data.
    /// </summary>
    private string FreshDataFolder() => Path.Combine(folder, "data-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Keeps the first word of the setting and makes it fit for a file name: "A=0 B=1" gives "A-0".
    /// Settings must therefore differ in their first word, or their recordings would share a path.
    /// </summary>
    private static string Label(string setting) => setting.Split(' ')[0].Replace('=', '-');
}
