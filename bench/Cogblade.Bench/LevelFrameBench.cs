using System.Numerics;
using BenchmarkDotNet.Attributes;

namespace Cogblade.Bench;

/// <summary>
/// The headless cost of one 60 Hz frame of a running level: the character runs in circles (the
/// stick turns once a second) with its life topped up, and the clean-up checks that it was still
/// there and that game time and physics ran all along.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class LevelFrameBench
{
    private LivingCharacter character = null!;
    private Engine.World world = null!;
    private int frame;

    [Params(2, 20)]
    public int Scene { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        world = HeadlessGame.Start(Scene);
        character = new LivingCharacter(world);
        for (var i = 0; i < 150; i++)
        {
            Frame();
        }
        character.CheckRunning();
    }

    [GlobalCleanup]
    public void Cleanup() => character.CheckRunning();

    [Benchmark]
    public void Frame()
    {
        frame++;
        var angle = frame * (MathF.Tau / 60f);
        world.Input.Stick = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        character.Frame();
    }
}
