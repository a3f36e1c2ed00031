using System.Numerics;
using BenchmarkDotNet.Attributes;
using Cogblade.Engine;

namespace Cogblade.Bench;

/// <summary>
/// A ray and a sphere query that find nothing, in a still world of 1k or 8k box volumes on a
/// grid, with one volume moved before each pair of queries: the cost should barely grow with the
/// world, since a query catches up only with what moved.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class QueryBench
{
    private World world = null!;
    private Transform mover = null!;
    private int frame;

    [Params(1000, 8000)]
    public int Volumes { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        world = new World(new EngineServices { Log = new MemoryLog() });
        var side = (int)MathF.Ceiling(MathF.Sqrt(Volumes));
        for (var i = 0; i < Volumes; i++)
        {
            var box = world.CreateObject("box");
            box.Transform.Position = new Vector3(i % side * 3f, 0f, i / side * 3f);
            box.AddComponent<BoxCollider>();
        }
        mover = world.CreateObject("mover").Transform;
        mover.GameObject.AddComponent<SphereCollider>();
        world.Step(FrameClock.FixedStep);
    }

    [Benchmark]
    public bool QueriesAboveTheGrid()
    {
        frame++;
        mover.Position = new Vector3(frame % 10, -20f, 0f);
        var hit = world.Physics.Raycast(new Vector3(1.5f, 10f, 1.5f), Vector3.UnitX, 5f, LayerMask.Everything, out _);
        return hit | world.Physics.CheckSphere(new Vector3(1.5f, 10f, 1.5f), 1f, LayerMask.Everything);
    }
}
