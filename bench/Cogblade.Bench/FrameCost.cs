using System.Diagnostics;

namespace Cogblade.Bench;

/// <summary>The cost of a frame over a few rounds of frames, in milliseconds and bytes allocated a frame.</summary>
internal static class FrameCost
{
    /// <summary>The best round's time and the least bytes of any round.</summary>
    public static (double Milliseconds, double Bytes) Measure(Action frame, int framesPerRound, int rounds)
    {
        var (_, best, bytes) = MeasureRounds(frame, framesPerRound, rounds);
        return (best, bytes);
    }

    /// <summary>The median and the best round's time a frame, and the least bytes of any round.</summary>
    public static (double Median, double Best, double Bytes) MeasureRounds(Action frame, int framesPerRound, int rounds)
    {
        var times = new double[rounds];
        var leastBytes = double.MaxValue;
        for (var round = 0; round < rounds; round++)
        {
            var allocated = GC.GetAllocatedBytesForCurrentThread();
            var started = Stopwatch.GetTimestamp();
            for (var i = 0; i < framesPerRound; i++)
            {
                frame();
            }
            times[round] = Stopwatch.GetElapsedTime(started).TotalMilliseconds / framesPerRound;
            leastBytes = Math.Min(leastBytes, (GC.GetAllocatedBytesForCurrentThread() - allocated) / (double)framesPerRound);
        }
        Array.Sort(times);
        return (times[rounds / 2], times[0], leastBytes);
    }
}
