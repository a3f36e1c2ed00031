using System.Diagnostics;
using BenchmarkDotNet.Attributes;
using Cogblade.Engine;
using Cogblade.Platform;
using Cogblade.Profile;

namespace Cogblade.Bench;

/// <summary>
/// A hub frame while the story energy store is below its limit (the whole profile is written every
/// frame) against one with a full store (nothing written).
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class EnergyRefillBench
{
    private World belowLimit = null!;
    private World atLimit = null!;

    [GlobalSetup]
    public void Setup()
    {
        belowLimit = EnergyRefillWorlds.Hub(takes: 3);
        atLimit = EnergyRefillWorlds.Hub(takes: 0);
    }

    [Benchmark(Baseline = true)]
    public void FrameWithFullStore() => atLimit.Step(1f / 60f);

    [Benchmark]
    public void FrameWhileRefilling() => belowLimit.Step(1f / 60f);
}

internal static class EnergyRefillWorlds
{
    public static World Hub(int takes)
    {
        var world = HeadlessGame.Start(SceneNumbers.HubScene);
        world.Step(1f / 60f);
        var store = world.FindWithTag(Tags.RealTimer)!.GetComponent<RealTimersManager>()!;
        for (var i = 0; i < takes; i++)
        {
            store.takeEnergy();
        }
        world.Step(1f / 60f);
        return world;
    }
}

/// <summary>`-- energy-io`: bytes written while a store refills, from the process's own write counter.</summary>
internal static class EnergySaveIoReport
{
    private const int Frames = 600;

    public static void Print()
    {
        var world = EnergyRefillWorlds.Hub(takes: 3);
        var file = Path.Combine(world.Device.DataDirectory, SaveFileStore.FileName);
        Console.WriteLine($"save file: {new FileInfo(file).Length} bytes");
        Measure("clock held still", world, Frames, advanceClock: false);
        // Seven minutes and a second of play: the clock moves with the frames and one unit comes in.
        Measure("clock running, 7 min 1 s", world, 60 * 421, advanceClock: true);
    }

    private static void Measure(string label, World world, int frames, bool advanceClock)
    {
        var clock = (ManualWallClock)world.WallClock;
        var before = WrittenBytes();
        var watch = Stopwatch.StartNew();
        for (var i = 0; i < frames; i++)
        {
            if (advanceClock)
            {
                clock.Advance(TimeSpan.FromSeconds(1.0 / 60.0));
            }
            world.Step(1f / 60f);
        }
        watch.Stop();
        var written = WrittenBytes() - before;
        var seconds = frames / 60.0;
        Console.WriteLine($"{label}: {frames} frames below the limit, {watch.Elapsed.TotalMilliseconds / frames:F3} ms per frame (game logic and save), " +
            $"{written} bytes written, {written / seconds:F1} bytes per second of play");
    }

    // The "wchar" line of /proc/self/io: bytes handed to write calls (what the page cache sends on to the disk).
    private static long WrittenBytes()
    {
        const string path = "/proc/self/io";
        if (!File.Exists(path))
        {
            return 0;
        }
        foreach (var line in File.ReadLines(path))
        {
            if (line.StartsWith("wchar:", StringComparison.Ordinal))
            {
                return long.Parse(line.AsSpan(6).Trim(), System.Globalization.CultureInfo.InvariantCulture);
            }
        }
        return 0;
    }
}
