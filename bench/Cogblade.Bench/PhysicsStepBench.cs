/*
 * Builds one world in Setup and advances that same world by a fixed step per benchmark call.
 * Nothing is reset between calls, so each measured step starts from the state the previous one
 * left. Cell places the objects on a shared ten-by-ten grid, and different index offsets put
 * crates, zones and walkers in different columns.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Cogblade.Engine;

namespace Cogblade.Bench;

/// <summary>
/// One 0.02 s frame (one physics step) of a level-sized physics scene: 100 static platforms and
/// 50 moving volumes (crates falling onto the platforms, trigger spheres swept across them and
/// walking character capsules), with the trigger contacts they make.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class PhysicsStepBench
{
    private const float Spacing = 5f;
    private World world = null!;

    [GlobalSetup]
    public void Setup()
    {
        world = new World(new EngineServices { Log = new MemoryLog() });
        for (var i = 0; i < 100; i++)
        {
            var platform = world.CreateObject("platform");
            platform.Transform.Position = Cell(i, 0f);
            platform.AddComponent<BoxCollider>().size = new Vector3(4f, 0.5f, 4f);
        }
        for (var i = 0; i < 20; i++)
        {
            var crate = world.CreateObject("crate");
            crate.Transform.Position = Cell(i * 5, 3f);
            crate.AddComponent<BoxCollider>();
            crate.AddComponent<Rigidbody>();
        }
        for (var i = 0; i < 20; i++)
        {
            var zone = world.CreateObject("zone");
            zone.Transform.Position = Cell(i * 5 + 2, 1f);
            var sphere = zone.AddComponent<SphereCollider>();
            sphere.isTrigger = true;
            sphere.radius = 1.5f;
            // A different phase for each zone; the walkers get theirs the same way.
            zone.AddComponent<SweepingVolume>().phase = i;
        }
        for (var i = 0; i < 10; i++)
        {
            var walker = world.CreateObject("walker");
            walker.Transform.Position = Cell(i * 10 + 3, 0.3f);
            var body = walker.AddComponent<CharacterBody>();
            body.center = new Vector3(0f, 1f, 0f);
            walker.AddComponent<WalkingCharacter>().phase = i;
        }
        // Runs 200 steps, 4 s of game time at 0.02 s each, so the freshly placed scene is not what
        // gets measured.
        for (var i = 0; i < 200; i++)
        {
            world.Step(FrameClock.FixedStep);
        }
    }

    /// <summary>
    /// Index modulo 10 gives the column and index divided by 10 the row: index 47 lands at x = 35,
    /// z = 20.
    /// </summary>
    private static Vector3 Cell(int index, float height) => new(index % 10 * Spacing, height, index / 10 * Spacing);

    [Benchmark]
    public void Step() => world.Step(FrameClock.FixedStep);
}
