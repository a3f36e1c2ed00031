using System.Diagnostics;
using System.Globalization;
using Cogblade.Engine;
using Cogblade.Platform;

namespace Cogblade.Headless;

/// <summary>
/// Replays recordings one after another in this process, each from its own header in a fresh
/// world and a fresh data folder, exactly as --replay FILE --headless does: what a server that
/// ranks shared runs calls for each one. The scenes are read and checked once, when it is made;
/// the game's class-wide state is put back before every run, so runs never share anything. Runs
/// share that state, so one verifier verifies one run at a time; a server runs a process (or a
/// verifier in a process of its own) per core.
/// </summary>
public sealed class RunVerifier
{
    private static readonly object OneAtATime = new();
    private readonly SceneCatalog catalog;

    public RunVerifier(SceneCatalog? catalog = null) => this.catalog = catalog ?? GameLauncher.LoadCatalog();

    /// <summary>A run still replaying after this is stopped and refused: a day of idle frames must not hold a core for half an hour.</summary>
    public TimeSpan Longest { get; init; } = TimeSpan.FromMinutes(5);

    /// <summary>Reads and replays the recording at <paramref name="path"/>; a file that is not one is refused with its line.</summary>
    public Verification VerifyFile(string path)
    {
        var started = Stopwatch.GetTimestamp();
        InputRecording recording;
        try
        {
            recording = RecordingReader.ReadFile(path);
        }
        catch (Exception error) when (error is RecordingFormatException or IOException or UnauthorizedAccessException)
        {
            return Verification.Refused($"cannot read {path}: {error.Message}", Stopwatch.GetElapsedTime(started));
        }
        return Verify(recording, started);
    }

    public Verification Verify(InputRecording recording) => Verify(recording, Stopwatch.GetTimestamp());

    private Verification Verify(InputRecording recording, long started)
    {
        ArgumentNullException.ThrowIfNull(recording);
        lock (OneAtATime)
        {
            var errors = new StringWriter();
            if (RunPlan.PrepareReplay(recording, errors) is not { } plan)
            {
                return Verification.Refused(errors.ToString().Trim(), Stopwatch.GetElapsedTime(started));
            }
            using var limit = new Timer(_ => plan.Stop.Request(string.Create(CultureInfo.InvariantCulture,
                $"it ran over the {Longest.TotalSeconds:0.###} s a verification may take")), null, Longest, Timeout.InfiniteTimeSpan);
            try
            {
                // A log of its own each run: a verifier lives long and keeps nothing of the runs it saw.
                var result = HeadlessRunner.Execute(plan, new MemoryLog(), catalog: catalog);
                if (plan.Stop.Reason is { } reason)
                {
                    return Verification.Refused(reason, Stopwatch.GetElapsedTime(started));
                }
                var summary = result.Summary;
                return new Verification(null, summary.Scene, summary.IsCompleted, summary.LevelTime, summary.Wave, result.Frames,
                    result.MatchedChecks, result.Divergence?.FrameIndex + 1, Stopwatch.GetElapsedTime(started));
            }
            catch (Exception error) when (error is not OutOfMemoryException)
            {
                return Verification.Refused($"the replay stopped: {error.Message}", Stopwatch.GetElapsedTime(started));
            }
            finally
            {
                plan.Finish();
                ClassWideState.ResetAll();
            }
        }
    }
}
