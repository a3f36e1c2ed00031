using BenchmarkDotNet.Attributes;
using Cogblade.Engine;

namespace Cogblade.Bench;

/// <summary>The headless cost of one 60 Hz frame of a level scene.</summary>
[MemoryDiagnoser]
[ShortRunJob]
public class LevelFrameBench
{
    private World world = null!;

    [Params(2, 20)]
    public int Scene { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        world = HeadlessGame.Start(Scene);
        world.Input.Stick = new System.Numerics.Vector2(1f, 0.3f);
        for (var i = 0; i < 120; i++)
        {
            world.Step(1f / 60f);
        }
    }

    [Benchmark]
    public void Frame() => world.Step(1f / 60f);
}
