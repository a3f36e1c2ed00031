using Cogblade.Engine;
using Cogblade.Level.Ghost;
using Cogblade.Platform;

namespace Cogblade.Survival;

/// <summary>
/// Watches a run as it is stepped and, each time the character falls in the survival arena on a
/// higher wave than the kept run reached, keeps the session up to that frame as
/// ghosts/survival.rec: the run the shared boards can verify (a replay of it ends on that wave).
/// </summary>
public sealed class SurvivalRunKeeper
{
    public const string FileName = "survival.rec";

    // Written after the recording's last line; a reader of recordings skips it as a comment.
    private const string WaveComment = "# survival wave ";

    private readonly World world;
    private readonly FrameDriver driver;
    private readonly string path;
    private readonly Action<string> report;
    private bool dialogWasUp;
    private int keptWave;

    private SurvivalRunKeeper(World world, FrameDriver driver, string dataDirectory, Action<string> report)
    {
        this.world = world;
        this.driver = driver;
        this.report = report;
        path = PathIn(dataDirectory);
        keptWave = KeptWave(path);
        driver.Stepped += AfterFrame;
    }

    /// <summary>The wave of the run kept this session, for the offer to submit it; 0 when none was kept.</summary>
    public static int WaveKeptThisRun => State.Wave;

    public static string PathIn(string dataDirectory) => Path.Combine(dataDirectory, BestRunFiles.FolderName, FileName);

    public static SurvivalRunKeeper Attach(World world, FrameDriver driver, string dataDirectory, Action<string> report) =>
        new(world, driver, dataDirectory, report);

    internal static void ResetClassWide() => State.Wave = 0;

    private void AfterFrame(int frameIndex)
    {
        var dialogUp = world.SceneIndex == SceneNumbers.SurvivalScene
            && world.FindWithTag(Tags.DeathPanel)?.Transform.Find("DeathDialog")?.GameObject.ActiveSelf == true;
        if (dialogUp && !dialogWasUp && world.FindComponent<infiniteModeManager>()?.waveNumber is { } wave && wave > keptWave
            && driver.Recording is { } session)
        {
            keptWave = wave;
            Keep(session.Copy(), wave);
        }
        dialogWasUp = dialogUp;
    }

    private void Keep(InputRecording run, int wave)
    {
        GhostFileWriter.Queue(() =>
        {
            try
            {
                var text = new StringWriter();
                RecordingWriter.Write(text, run);
                text.Write($"{WaveComment}{wave.ToString(System.Globalization.CultureInfo.InvariantCulture)}\n");
                SideFile.Replace(path, text.ToString(), ".new");
                State.Wave = wave;
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException)
            {
                report($"Could not keep the survival run: {error.Message}");
            }
        });
    }

    /// <summary>The wave the kept run ends on, from the comment written after it; 0 when there is none or it cannot be read.</summary>
    private static int KeptWave(string path)
    {
        try
        {
            var line = File.Exists(path) ? File.ReadLines(path).LastOrDefault(l => l.StartsWith(WaveComment, StringComparison.Ordinal)) : null;
            return int.TryParse(line?[WaveComment.Length..], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture,
                out var wave) ? wave : 0;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return 0;
        }
    }

    private static readonly Holder State = new();

    private sealed class Holder
    {
        public volatile int Wave;
    }
}
