using System.Diagnostics;
using System.Globalization;

namespace Cogblade.Bench;

/// <summary>Prints how long each scene takes to build and start, after one warm-up load.</summary>
internal static class SceneLoadReport
{
    public static void Print()
    {
        var world = HeadlessGame.Start(0);
        for (var scene = 0; scene < SceneNumbers.SceneCount; scene++)
        {
            world.LoadSceneNow(scene);
        }
        for (var scene = 0; scene < SceneNumbers.SceneCount; scene++)
        {
            var watch = Stopwatch.StartNew();
            world.LoadSceneNow(scene);
            world.Step(1f / 60f);
            watch.Stop();
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"scene {scene,2}: {watch.Elapsed.TotalMilliseconds,7:F2} ms, {world.Objects.Count} objects"));
        }
    }
}
