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
        if (driver.Recording is not { } session)
        {
            return;
        }
        // The copy is written off the frame while the session goes on.
        var run = session.Copy();
        run.Header = run.Header with { WatchFrom = firstFrame, BestRun = new BestRunMark(world.SceneIndex, firstFrame, frameIndex, seconds) };
        files.KeepIfFaster(world.SceneIndex, run, seconds, report);
    }
}
