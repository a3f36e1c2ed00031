using System.Numerics;
using Cogblade.Engine;
using static Cogblade.Tests.Engine.Physics.PhysicsScene;

namespace Cogblade.Tests.Engine.Physics;

public sealed class PhysicsStepAllocationTests
{
    private const int CycleSteps = 50;

    [Fact]
    public void StepsContactsAndCharacterMovesAllocateNothingOnceWarm()
    {
        var world = NewWorld();
        for (var i = 0; i < 10; i++)
        {
            Box(world, "platform", new Vector3(i * 5f, 0f, 0f), new Vector3(4f, 0.5f, 4f));
        }
        for (var i = 0; i < 2; i++)
        {
            Box(world, "crate", new Vector3(i * 10f, 2f, 0f), Vector3.One).GameObject.AddComponent<Rigidbody>();
        }
        var zones = new[] { Sphere(world, "zone", Vector3.Zero, 1.5f, trigger: true), Sphere(world, "zone", Vector3.Zero, 1f, trigger: true) };
        var walker = Character(world, new Vector3(20f, 0.3f, 0f));
        world.Step(0.02f);
        RunCycle(world, zones, walker);
        RunCycle(world, zones, walker);

        // The fewest bytes of a few rounds: a recompilation of a hot method by the runtime may
        // allocate once on this thread in the middle of a round; the steps themselves must not.
        var fewest = long.MaxValue;
        for (var round = 0; round < 3; round++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            RunCycle(world, zones, walker);
            RunCycle(world, zones, walker);
            fewest = Math.Min(fewest, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        Assert.Equal(0, fewest);
    }

    /// <summary>Sweeps the trigger zones over the crates and the walker and walks the walker to and fro, so pairs form and part.</summary>
    private static void RunCycle(World world, SphereCollider[] zones, CharacterBody walker)
    {
        for (var step = 0; step < CycleSteps; step++)
        {
            var x = step * 1f;
            zones[0].Transform.Position = new Vector3(x, 1f, 0f);
            zones[1].Transform.Position = new Vector3(45f - x, 1f, 0f);
            var heading = step < CycleSteps / 2 ? 1f : -1f;
            walker.Move(new Vector3(heading * 0.5f, -0.2f, 0f));
            world.Physics.Step(0.02f);
            world.Physics.ReportContacts();
        }
    }
}
