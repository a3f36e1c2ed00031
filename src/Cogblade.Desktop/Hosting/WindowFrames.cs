using System.Numerics;
using Cogblade.Desktop.Input;
using Cogblade.Engine;
using Raylib_cs;

namespace Cogblade.Desktop.Hosting;

/// <summary>
/// Decides what the window feeds the world each displayed frame. Live play reads the devices and
/// keeps the whole session as a recording, so F5 can save the last minute as a replayable file;
/// a replay or a script steps its own frames at their own pace (a saved minute first catches up,
/// unseen, on the play before it).
/// </summary>
internal sealed class WindowFrames
{
    public const double SavedSeconds = 60.0;
    private const int MostFramesPerDisplay = 8;

    private readonly World world;
    private readonly RunPlan plan;
    private readonly FrameDriver driver;
    private readonly IInputFrameSource? source;
    private readonly InputFeeder feeder;
    private readonly ILog log;
    private double backlog;
    private int played;

    public WindowFrames(World world, RunPlan plan, ILog log)
    {
        this.world = world;
        this.plan = plan;
        this.log = log;
        driver = plan.CreateDriver(world);
        driver.Diverged += divergence => log.Line(divergence.Describe());
        source = plan.CreateSource();
        feeder = new InputFeeder(world);
    }

    /// <summary>A replay or script has played its last frame.</summary>
    public bool IsFinished => source?.IsFinished ?? false;

    public void Advance(Vector2 screen, float measuredSeconds)
    {
        if (source is null)
        {
            StepLive(screen, measuredSeconds);
            return;
        }
        backlog += measuredSeconds;
        var steps = 0;
        while (!source.IsFinished && steps < MostFramesPerDisplay)
        {
            var catchingUp = plan.Replay is { } replay && played < replay.Header.WatchFrom;
            var next = source.Next(world);
            driver.StepFed(next);
            played++;
            if (!catchingUp)
            {
                backlog -= next.Duration;
                steps++;
                if (backlog < 0)
                {
                    break;
                }
            }
        }
        // A slow machine plays slower rather than skipping frames.
        backlog = Math.Max(backlog, 0);
    }

    /// <summary>Writes --record, or reports where a replay or script ended.</summary>
    public void Finish(TextWriter output, TextWriter errors)
    {
        if (plan.RecordPath is not null && driver.Recording is not null)
        {
            RunPlan.TryWrite(plan.RecordPath, driver.Recording, errors);
        }
        if (source is ScriptPlayer script)
        {
            script.Problems.ForEach(errors.WriteLine);
        }
        if (source is not null)
        {
            output.WriteLine(RunSummary.Of(world).ToText());
        }
    }

    private void StepLive(Vector2 screen, float measuredSeconds)
    {
        if (Raylib.IsKeyPressed(KeyboardKey.F5))
        {
            SaveLastMinute();
        }
        var pointerWasHeld = world.Input.PointerHeld;
        feeder.Feed(screen);
        var seconds = FrameTimeSnap.Snap(measuredSeconds, Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor()));
        driver.StepCaptured(InputCapture.Capture(world.Input, seconds, RunPlan.WholeSeconds(DateTime.Now), pointerWasHeld));
    }

    /// <summary>
    /// Saves the session so far, marked to be watched from a minute before now. The whole session is
    /// kept because a run only replays exactly from the state the game started in.
    /// </summary>
    public string? SaveLastMinute()
    {
        if (driver.Recording is not { } session)
        {
            return null;
        }
        var folder = Path.Combine(plan.Game.DataDirectory, "recordings");
        var path = Path.Combine(folder, $"last-minute-{DateTime.Now:yyyyMMdd-HHmmss}.rec");
        var header = session.Header;
        session.Header = header with { WatchFrom = session.FirstFrameOfLast(SavedSeconds) };
        var written = RunPlan.TryWrite(path, session, Console.Error);
        session.Header = header;
        if (!written)
        {
            return null;
        }
        log.Line($"Saved the last minute of play to {path}");
        return path;
    }
}
