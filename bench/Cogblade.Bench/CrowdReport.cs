using System.Diagnostics;
using System.Globalization;

namespace Cogblade.Bench;

/// <summary>
/// `-- crowd [KIND [COUNT]]`: the cost of a level-1 frame at 10 .. 400 enemies, each size in a process
/// of its own (so one size's garbage and compiled code never weigh on the next), with the bytes
/// allocated per frame and the log-log slope of time over crowd size from 50 enemies up (1 is
/// linear, 2 quadratic). With COUNT it measures that size alone in this process (handy under a
/// profiler), and that is also what each child process runs; with COGBLADE_ALLOCATIONS=1 it runs
/// 3,000 frames of that size and lists the types the runtime's allocation samples caught.
/// </summary>
internal static class CrowdReport
{
    private static readonly int[] Counts = [10, 25, 50, 100, 200, 400];
    private const int WarmFrames = 120;
    private const int FramesPerRound = 300;
    private const int Rounds = 7;

    public static void Print(string kind, int? only)
    {
        if (only is { } sampled && Environment.GetEnvironmentVariable("COGBLADE_ALLOCATIONS") == "1")
        {
            SampleAllocations(sampled, kind);
            return;
        }
        if (only is { } single)
        {
            var (median, best, bytes) = Measure(single, kind);
            Console.WriteLine(Row(single, median, best, bytes));
            return;
        }
        Console.WriteLine($"crowd of {kind} enemies in level 1, one process per size, {FramesPerRound} frames a round, median and best of {Rounds} rounds");
        var sizes = new List<double>();
        var times = new List<double>();
        foreach (var count in Counts)
        {
            var row = RunChild(kind, count);
            Console.WriteLine(row);
            if (count >= 50)
            {
                sizes.Add(count);
                times.Add(double.Parse(row.Split(':')[1].Trim().Split(' ')[0], CultureInfo.InvariantCulture));
            }
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"log-log slope of the medians 50..400: {Slope(sizes, times):F3} (fit), {EndSlope(sizes, times, 0):F3} (end points); 200..400: {EndSlope(sizes, times, sizes.IndexOf(200)):F3}"));
    }

    private static void SampleAllocations(int count, string kind)
    {
        var crowd = new EnemyCrowd(count, kind);
        using var sampler = new AllocationSampler();
        sampler.Start();
        for (var i = 0; i < 3000; i++)
        {
            crowd.Frame();
        }
        sampler.Print();
    }

    private static string Row(int count, double median, double best, double bytes) => string.Create(CultureInfo.InvariantCulture,
        $"{count,4} enemies: {median,8:F4} ms a frame (median; best {best:F4}), {bytes,8:F0} bytes allocated a frame");

    private static string RunChild(string kind, int count)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true };
        // Started by the dotnet host, the child needs this assembly named; the apphost runs it itself.
        if (Path.GetFileNameWithoutExtension(Environment.ProcessPath!).Equals("dotnet", StringComparison.OrdinalIgnoreCase))
        {
            start.ArgumentList.Add(typeof(CrowdReport).Assembly.Location);
        }
        foreach (var arg in new[] { "crowd", kind, count.ToString(CultureInfo.InvariantCulture) })
        {
            start.ArgumentList.Add(arg);
        }
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEnd().Trim();
        process.WaitForExit();
        if (process.ExitCode != 0)
        {
            throw new InvalidOperationException($"The crowd of {count} exited with {process.ExitCode}: {output}");
        }
        return output;
    }

    private static (double Median, double Best, double Bytes) Measure(int count, string kind)
    {
        var crowd = new EnemyCrowd(count, kind);
        for (var i = 0; i < WarmFrames; i++)
        {
            crowd.Frame();
        }
        var rounds = FrameCost.MeasureRounds(crowd.Frame, FramesPerRound, Rounds);
        crowd.CheckAlive();
        return rounds;
    }

    private static double EndSlope(List<double> sizes, List<double> times, int from) =>
        Math.Log(times[^1] / times[from]) / Math.Log(sizes[^1] / sizes[from]);

    /// <summary>Least-squares slope of log time against log size.</summary>
    private static double Slope(List<double> sizes, List<double> times)
    {
        double sx = 0, sy = 0, sxx = 0, sxy = 0;
        for (var i = 0; i < sizes.Count; i++)
        {
            var x = Math.Log(sizes[i]);
            var y = Math.Log(times[i]);
            sx += x;
            sy += y;
            sxx += x * x;
            sxy += x * y;
        }
        var n = sizes.Count;
        return (n * sxy - sx * sy) / (n * sxx - sx * sx);
    }
}
