using Cogblade.Engine;

namespace Cogblade.Level.Ghost;

/// <summary>
/// Watches a run as it is stepped and, each time a level is finished faster than its kept best,
/// keeps the recording of the run up to that frame as the level's new best (see
/// <see cref="BestRunFiles"/>). The recording holds the whole session before the level too: a run
/// only replays from the state the game started in.
/// </summary>
public sealed class BestRunKeeper
{
    private readonly World world;
    private readonly FrameDriver driver;
    private readonly BestRunFiles files;
    private readonly Action<string> report;
    private LevelManager? level;
    private int firstFrame;
    private bool sceneChanged = true;
    private bool wasCompleted;

    private BestRunKeeper(World world, FrameDriver driver, BestRunFiles files, Action<string> report)
    {
        this.world = world;
        this.driver = driver;
        this.files = files;
        this.report = report;
        world.SceneLoaded += _ =>
        {
            sceneChanged = true;
            firstFrame = driver.FrameIndex;
        };
        driver.Stepped += AfterFrame;
    }

    /// <summary>Starts keeping the bests of the run the driver records.</summary>
    public static BestRunKeeper Attach(World world, FrameDriver driver, BestRunFiles files, Action<string> report) =>
        new(world, driver, files, report);

    private void AfterFrame(int frameIndex)
    {
        if (sceneChanged)
        {
            sceneChanged = false;
            level = world.SceneIndex >= 0 ? world.FindComponent<LevelManager>() : null;
            level = level is { peacefulZone: false } ? level : null;
            wasCompleted = LevelManager.isCompleted;
        }
        var completed = LevelManager.isCompleted;
        if (completed && !wasCompleted && level is { GameObject.IsLive: true } && LevelManager.gameTimer > 2f)
        {
            Finished(frameIndex, LevelManager.gameTimer);
        }
        wasCompleted = completed;
    }

    private void Finished(int frameIndex, float seconds)
    {
        var scene = world.SceneIndex;
        var best = files.BestSeconds(scene);
        if (driver.Recording is not { } session || (best is { } kept && kept <= seconds))
        {
            return;
        }
        var header = session.Header;
        session.Header = header with { WatchFrom = firstFrame, BestRun = new BestRunMark(scene, firstFrame, frameIndex, seconds) };
        try
        {
            var text = new StringWriter();
            RecordingWriter.Write(text, session);
            files.Keep(scene, text.ToString(), seconds);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            report($"Could not keep the best run of this level: {error.Message}");
        }
        finally
        {
            session.Header = header;
        }
    }
}
