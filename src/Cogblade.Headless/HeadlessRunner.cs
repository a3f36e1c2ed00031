/*
 * Steps a game world through a replay or an input script in an unpaced loop and turns the outcome
 * into a process exit code. Run wraps the life of a plan: it watches for signals, lets RunToEnd do
 * the work and finishes the plan however that ends. RunToEnd refuses unsuitable ghost requests,
 * calls Execute, then writes the recording, looks for a stop, writes the ghost track and reports,
 * in that order. Execute can also be called alone, and then finishing the plan is left to its
 * caller.
 */
using System.Diagnostics;
using System.Globalization;
using Cogblade.Engine;
using Cogblade.Level.Ghost;
using Cogblade.Platform;

namespace Cogblade.Headless;

/// <summary>
/// Runs a replay or an input script without a window, sound or pacing: frame after frame as fast
/// as the machine goes. Prints where the run ended and, for a replay, whether it still matched.
/// </summary>
internal static class HeadlessRunner
{
    /// <summary>
    /// These values are a contract with other code: GhostTracks takes a child's exit code other
    /// than 0 as a failed track, and SubmitCommand and Program return the same constants.
    /// </summary>
    public const int ExitOk = 0;
    public const int ExitFailure = 1;
    public const int ExitBadOptions = 2;
    public const int ExitDiverged = 3;

    /// <summary>The run was stopped before its end (see <see cref="RunStop"/>).</summary>
    public const int ExitStopped = 4;

    /// <summary>Runs the plan, prints how it went and removes the data folder it made; returns the exit code.</summary>
    public static int Run(RunPlan plan, ILog log, TextWriter output, TextWriter errors)
    {
        ArgumentNullException.ThrowIfNull(plan);
        ArgumentNullException.ThrowIfNull(errors);
        try
        {
            plan.Stop.WatchSignals();
            return RunToEnd(plan, log, output, errors);
        }
        finally
        {
            plan.Finish();
        }
    }

    private static int RunToEnd(RunPlan plan, ILog log, TextWriter output, TextWriter errors)
    {
        // Checked before the first frame, so an unsuitable recording costs no replay. GhostProblem
        // gives null when the recording will do.
        if (plan.GhostTrackPath is not null && plan.Replay is { } replay && BestRunFiles.GhostProblem(replay.Header, replay.Frames.Count) is { } problem)
        {
            errors.WriteLine($"No ghost is made of this replay: {problem}.");
            return ExitFailure;
        }
        HeadlessResult result;
        // Stays null when the header carries no best-run mark; TryWriteGhost later turns that null
        // into a failure.
        var ghost = plan.GhostTrackPath is not null && plan.Replay?.Header.BestRun is { } mark ? new GhostTrackRecorder(mark) : null;
        try
        {
            var frame = 0;
            // The callback captures the counter and passes it before raising it, so three steps
            // are captured as frames 0, 1 and 2.
            result = Execute(plan, log, ghost is null ? null : world => ghost.Capture(world, frame++));
        }
        catch (Exception error) when (error is not OutOfMemoryException)
        {
            errors.WriteLine($"The headless run stopped: {error.Message}");
            return ExitFailure;
        }
        // Written before the stop is looked at, so a run cut short still leaves its input on disk.
        if (result.Recording is not null && plan.RecordPath is not null && !RunPlan.TryWrite(plan.RecordPath, result.Recording, errors))
        {
            return ExitFailure;
        }
        // Returning here, ahead of the ghost, keeps a track of only part of the run from being
        // written.
        if (plan.Stop.Reason is { } reason)
        {
            errors.WriteLine($"The headless run stopped after {result.Frames} frames: {reason}.");
            return ExitStopped;
        }
        if (plan.GhostTrackPath is { } trackPath && !TryWriteGhost(trackPath, ghost?.Finish(), errors))
        {
            return ExitFailure;
        }
        Report(plan, result, output, errors);
        // A divergence outranks script problems when a run has both.
        return result.Divergence is not null ? ExitDiverged : result.ScriptProblems.Count > 0 ? ExitFailure : ExitOk;
    }

    /// <summary>Runs the plan to its end; <paramref name="afterFrame"/> sees the world after every frame.</summary>
    public static HeadlessResult Execute(RunPlan plan, ILog log, Action<World>? afterFrame = null, SceneCatalog? catalog = null)
    {
        ArgumentNullException.ThrowIfNull(plan);
        var source = plan.CreateSource() ?? throw new InvalidOperationException("A headless run needs a replay or a script.");
        var device = new QuietDevice(new HeadlessDevice(plan.Game.DataDirectory), log);
        var world = GameLauncher.CreateWorld(plan.Game, new SilentAudioBackend(), device, log, plan.Clock, plan.CreateRandom(), catalog);
        var driver = plan.CreateDriver(world);
        var watch = Stopwatch.StartNew();
        // The conditions are tested only between steps, so a stop request lets the current frame
        // complete. A null FrameLimit sets no bound.
        while (!source.IsFinished && !world.IsQuitRequested && !plan.Stop.IsRequested && (plan.FrameLimit is not { } limit || driver.FrameIndex < limit))
        {
            driver.StepFed(source.Next(world));
            afterFrame?.Invoke(world);
        }
        watch.Stop();
        // Taken before the world is told it is quitting, so it describes the state the last frame
        // left.
        var summary = RunSummary.Of(world);
        world.NotifyQuitting();
        // Both flushes must come before Run finishes the plan, which may remove the data folder
        // they write to.
        SaveFileStore.FlushAll();
        GhostFileWriter.FlushAll();
        var problems = source is ScriptPlayer script ? script.Problems : [];
        return new HeadlessResult(summary, driver.FrameIndex, driver.RunTime, watch.Elapsed, driver.Recording, driver.Divergence,
            driver.MatchedChecks, problems);
    }

    private static bool TryWriteGhost(string path, GhostTrack? track, TextWriter errors)
    {
        if (track is null)
        {
            errors.WriteLine("The replay is not a level's best run, or its character was never seen: no ghost track.");
            return false;
        }
        try
        {
            GhostTrackFile.Write(path, track);
            return true;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            errors.WriteLine($"Could not write the ghost track {path}: {error.Message}");
            return false;
        }
    }

    private static void Report(RunPlan plan, HeadlessResult result, TextWriter output, TextWriter errors)
    {
        // Problems and divergences go to the error stream, which leaves the standard output to the
        // results.
        foreach (var problem in result.ScriptProblems)
        {
            errors.WriteLine(problem);
        }
        if (result.Divergence is { } divergence)
        {
            errors.WriteLine(divergence.Describe());
        }
        output.WriteLine(result.Summary.ToText());
        if (!plan.OwnsDataFolder)
        {
            output.WriteLine($"profile {plan.ProfilePath}");
        }
        // For example, 60 s of play in 0.5 s gives 120x; an elapsed time of zero gives infinity
        // instead of a division by zero.
        var speed = result.Elapsed.TotalSeconds > 0 ? result.RunSeconds / result.Elapsed.TotalSeconds : double.PositiveInfinity;
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"ran {result.Frames} frames, {result.RunSeconds:0.00} s of play in {result.Elapsed.TotalSeconds:0.000} s ({speed:0}x real time)"));
        if (plan.Replay is not null)
        {
            output.WriteLine(result.Divergence?.Summary() ?? $"replay matched all {result.MatchedChecks} checks");
        }
    }
}
