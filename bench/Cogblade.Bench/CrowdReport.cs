using System.Globalization;

namespace Cogblade.Bench;

/// <summary>
/// `-- crowd [KIND [COUNT]]`: the cost of a level-1 frame at 10 .. 200 enemies (or at COUNT alone, for
/// a profiler), with the bytes allocated per frame and the log-log slope of time over crowd size from
/// 50 enemies up (1 is linear, 2 quadratic).
/// </summary>
internal static class CrowdReport
{
    private static readonly int[] Counts = [10, 25, 50, 100, 150, 200];
    private const int WarmFrames = 120;
    private const int FramesPerRound = 300;
    private const int Rounds = 5;

    public static void Print(string kind, int? only)
    {
        Console.WriteLine($"crowd of {kind} enemies in level 1, {FramesPerRound} frames a round, best of {Rounds} rounds");
        var sizes = new List<double>();
        var times = new List<double>();
        foreach (var count in only is { } single ? [single] : Counts)
        {
            var (milliseconds, bytes) = Measure(count, kind);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{count,4} enemies: {milliseconds,8:F4} ms a frame, {bytes,8:F0} bytes allocated a frame"));
            if (count >= 50)
            {
                sizes.Add(count);
                times.Add(milliseconds);
            }
        }
        if (sizes.Count < 2)
        {
            return;
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"log-log slope 50..200: {Slope(sizes, times):F3} (fit), {Math.Log(times[^1] / times[0]) / Math.Log(sizes[^1] / sizes[0]):F3} (end points)"));
    }

    private static (double Milliseconds, double Bytes) Measure(int count, string kind)
    {
        var crowd = new EnemyCrowd(count, kind);
        for (var i = 0; i < WarmFrames; i++)
        {
            crowd.Frame();
        }
        var (best, leastBytes) = FrameCost.Measure(crowd.Frame, FramesPerRound, Rounds);
        crowd.CheckAlive();
        return (best, leastBytes);
    }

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
