using System.Diagnostics;
using System.Globalization;
using Cogblade.Engine;
using Cogblade.Headless;
using Cogblade.Platform;

namespace Cogblade.Bench;

/// <summary>
/// `-- verify [RUNS]`: where a verification's time goes, without the benchmark harness. For the
/// level-1 and gallery minutes of <see cref="VerificationBench"/>: the processor time of a whole
/// verification through <see cref="RunVerifier"/> (the process's, so a loaded machine counts less),
/// then its parts measured apart on the clock (building the world, stepping its frames, taking the
/// fingerprints, and the rest: the data folder, the profile, the summary).
/// </summary>
internal static class VerificationReport
{
    public static void Print(int runs)
    {
        var catalog = GameLauncher.LoadCatalog();
        var verifier = new RunVerifier(catalog);
        foreach (var scene in (string[])["level1", "gallery"])
        {
            var recording = VerificationBench.Record(catalog, scene);
            for (var i = 0; i < 3; i++)
            {
                verifier.Verify(recording);
            }
            var cpu = Process.GetCurrentProcess().TotalProcessorTime;
            var verifications = Stopwatch.StartNew();
            for (var i = 0; i < runs; i++)
            {
                verifier.Verify(recording);
            }
            verifications.Stop();
            var cpuEach = (Process.GetCurrentProcess().TotalProcessorTime - cpu).TotalMilliseconds / runs;
            var whole = new List<double>();
            var build = new List<double>();
            var step = new List<double>();
            var checks = new List<double>();
            for (var i = 0; i < runs; i++)
            {
                var verification = verifier.Verify(recording);
                if (!verification.IsVerified)
                {
                    throw new InvalidOperationException(verification.ToLine());
                }
                whole.Add(verification.Elapsed.TotalMilliseconds);
                var (built, stepped, fingerprints) = Parts(catalog, scene, recording);
                build.Add(built);
                step.Add(stepped);
                checks.Add(fingerprints);
            }
            var median = Median(whole);
            // Processor time is what a busy machine takes least from: a core's runs a second are one over it.
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{scene}: {cpuEach:0.0} ms of processor time a verification ({1000 / cpuEach:0.0} a second on one core), "
                + $"{verifications.Elapsed.TotalMilliseconds / runs:0.0} ms on the clock"));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  on the clock, median: {median:0.0} ms a verification; building the world {Median(build):0.0} ms, "
                + $"stepping {Median(step):0.0} ms, fingerprints {Median(checks):0.0} ms, the rest {median - Median(build) - Median(step) - Median(checks):0.0} ms"));
        }
    }

    private static (double Build, double Step, double Checks) Parts(SceneCatalog catalog, string scene, InputRecording recording)
    {
        var started = Stopwatch.GetTimestamp();
        var (world, clock) = VerificationBench.StartWorld(catalog, scene, recording.Header.Seed, recording.Header.StartClock);
        var built = Stopwatch.GetTimestamp();
        var checks = 0L;
        foreach (var frame in recording.Frames)
        {
            InputCapture.Feed(world.Input, frame);
            clock.Now = frame.WallClock;
            world.Step(frame.Duration);
        }
        var stepped = Stopwatch.GetTimestamp();
        for (var i = 0; i < recording.Checks.Count; i++)
        {
            checks += WorldChecksum.Compute(world, GameStateDigest.Add);
        }
        var checked_ = Stopwatch.GetTimestamp();
        GC.KeepAlive(checks);
        ClassWideState.ResetAll();
        return (Stopwatch.GetElapsedTime(started, built).TotalMilliseconds, Stopwatch.GetElapsedTime(built, stepped).TotalMilliseconds,
            Stopwatch.GetElapsedTime(stepped, checked_).TotalMilliseconds);
    }

    private static double Median(List<double> values)
    {
        values.Sort();
        return values[values.Count / 2];
    }
}
