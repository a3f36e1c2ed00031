using System.Numerics;
using BenchmarkDotNet.Attributes;
using Cogblade.Engine;

namespace Cogblade.Bench;

/// <summary>
/// The headless cost of one 60 Hz frame of the proving ground (scene 20) with Vad running: the
/// stick turns a full circle every second, so he keeps running on the start field, clear of its
/// hazards, with a swing every half second.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class ProvingGroundRunBench
{
    private const int ProvingGround = 20;
    private const float Frame = 1f / 60f;

    private World world = null!;
    private int frame;

    [GlobalSetup]
    public void Setup()
    {
        world = HeadlessGame.Start(ProvingGround);
        // Past the level's stand-up delay, standing on the field.
        for (var i = 0; i < 150; i++)
        {
            world.Step(Frame);
        }
    }

    [Benchmark]
    public void RunningFrame()
    {
        frame++;
        var angle = frame * (2f * MathF.PI / 60f);
        world.Input.Stick = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        if (frame % 30 == 0)
        {
            world.Input.Press(Key.W);
        }
        else
        {
            world.Input.Release(Key.W);
        }
        world.Step(Frame);
    }
}
