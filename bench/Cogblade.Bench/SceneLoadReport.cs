using System.Diagnostics;
using System.Globalization;

namespace Cogblade.Bench;

/// <summary>
/// Prints how long each scene takes to build and run its first frame (the components' starts).
/// Every scene is first loaded and run for a few frames, twice over, so the first start-up of a
/// kind of component is not charged to the scene that happens to use it first; the time shown is
/// the best of several loads.
/// </summary>
internal static class SceneLoadReport
{
    private const int WarmPasses = 2;
    private const int WarmFrames = 5;
    private const int Loads = 5;

    public static void Print()
    {
        var world = HeadlessGame.Start(0);
        for (var pass = 0; pass < WarmPasses; pass++)
        {
            for (var scene = 0; scene < SceneNumbers.SceneCount; scene++)
            {
                world.LoadSceneNow(scene);
                for (var i = 0; i < WarmFrames; i++)
                {
                    world.Step(1f / 60f);
                }
            }
        }
        for (var scene = 0; scene < SceneNumbers.SceneCount; scene++)
        {
            var best = double.MaxValue;
            for (var load = 0; load < Loads; load++)
            {
                var started = Stopwatch.GetTimestamp();
                world.LoadSceneNow(scene);
                world.Step(1f / 60f);
                best = Math.Min(best, Stopwatch.GetElapsedTime(started).TotalMilliseconds);
            }
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"scene {scene,2}: {best,7:F2} ms, {world.Objects.Count} objects"));
        }
    }
}
