using System.Numerics;
using Cogblade.Desktop.Input;
using Cogblade.Engine;
using Cogblade.Headless;
using Cogblade.Platform;
using Raylib_cs;

namespace Cogblade.Desktop.Hosting;

/// <summary>
/// Decides what the window feeds the world each displayed frame. Live play reads the devices and
/// keeps the whole session as a recording, so F5 (or the pause dialog's "Save replay" button) can
/// save the last minute as a replayable file. A replay or a script steps its own frames at their
/// own pace; a saved minute first catches up, unseen, on the play before it.
/// </summary>
internal sealed class WindowFrames
{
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
        feeder = new InputFeeder(world, SettingsStore.Current.Bindings);
        if (plan.Replay is { Header.WatchFrom: > 0 } saved)
        {
            log.Line($"Catching up on {saved.TimeBefore(saved.Header.WatchFrom):0} s of play before the saved minute...");
        }
    }

    /// <summary>The player asked for fullscreen (or back) in the last live frame.</summary>
    public bool FullscreenAsked { get; private set; }

    /// <summary>The player touched a key, a button, the mouse or the gamepad in the last live frame.</summary>
    public bool PlayerActed { get; private set; }

    /// <summary>New key and button choices from the settings.</summary>
    public void UseBindings(ControlBindings bindings) => feeder.UseBindings(bindings);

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
        while (!source.IsFinished && plan.Replay is { } replay && played < replay.Header.WatchFrom)
        {
            driver.StepFed(source.Next(world));
            played++;
        }
        // Frames run while they are due; one that runs past the display's time is paid back on the next.
        while (!source.IsFinished && backlog > 1e-6 && steps < MostFramesPerDisplay)
        {
            var next = source.Next(world);
            driver.StepFed(next);
            played++;
            steps++;
            backlog -= next.Duration;
        }
        if (steps == MostFramesPerDisplay)
        {
            // A slow machine plays slower rather than falling ever further behind.
            backlog = 0;
        }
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
        if (plan.Replay is not null && driver.Divergence is null)
        {
            output.WriteLine($"replay matched all {driver.MatchedChecks} checks");
        }
    }

    private void StepLive(Vector2 screen, float measuredSeconds)
    {
        var pointerWasHeld = world.Input.PointerHeld;
        // The assist speed slows the frames the world is given, so a recording keeps it in its frame times.
        var seconds = FrameTimeSnap.Snap(measuredSeconds, Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor())) * SettingsStore.Current.GameSpeed;
        feeder.Feed(screen, seconds);
        PlayerActed = feeder.UsedKeyboardOrPad || world.Input.PointerHeld || world.Input.PointerWentUp
            || Raylib.GetMouseDelta().LengthSquared() > 0f;
        FullscreenAsked = world.Input.WentDown(Key.F11);
        if (world.Input.WentDown(Key.F5))
        {
            SaveLastMinute();
        }
        driver.StepCaptured(InputCapture.Capture(world.Input, seconds, RunPlan.WholeSeconds(DateTime.Now), pointerWasHeld));
        if (world.FindComponent<ReplaySaveButton>()?.TakeRequest() == true)
        {
            SaveLastMinute();
        }
    }

    private void SaveLastMinute()
    {
        var path = driver.Recording is { } session
            ? LastMinuteFile.Write(session, plan.Game.DataDirectory, DateTime.Now, Console.Error)
            : null;
        if (path is not null)
        {
            log.Line($"Saved the last minute of play to {path}");
            SaveNotice.Post($"Replay saved as {Path.GetFileName(path)} (in {Path.GetDirectoryName(path)})");
        }
        else
        {
            SaveNotice.Post("The replay could not be saved (the log says why)");
        }
    }
}
