using System.Diagnostics;

namespace Cogblade.Bench;

/// <summary>The cost of a frame: the best of a few rounds of frames, in milliseconds and bytes allocated a frame.</summary>
internal static class FrameCost
{
    public static (double Milliseconds, double Bytes) Measure(Action frame, int framesPerRound, int rounds)
    {
        var best = double.MaxValue;
        var leastBytes = double.MaxValue;
        for (var round = 0; round < rounds; round++)
        {
            var allocated = GC.GetAllocatedBytesForCurrentThread();
            var started = Stopwatch.GetTimestamp();
            for (var i = 0; i < framesPerRound; i++)
            {
                frame();
            }
            best = Math.Min(best, Stopwatch.GetElapsedTime(started).TotalMilliseconds / framesPerRound);
            leastBytes = Math.Min(leastBytes, (GC.GetAllocatedBytesForCurrentThread() - allocated) / (double)framesPerRound);
        }
        return (best, leastBytes);
    }
}
