/*
 * Measures the bytes allocated on this thread while the world steps, destroys an object and moves
 * a trigger each frame. All objects are created first and twenty-one frames are run to warm up, so
 * neither creation nor first use is counted. The loops share one list of fifty objects: warming up
 * destroys the first twenty and the three rounds the other thirty, so more rounds or frames need a
 * longer list.
 */
using System.Numerics;
using Cogblade.Engine;
using Cogblade.Tests.Engine.Physics;

namespace Cogblade.Tests.Engine.Core;

public sealed class FrameAllocationTests
{
    [Fact]
    public void FramesThatRemoveDestroyedObjectsAndLoadNoSceneAllocateNothingOnceWarm()
    {
        var world = new World(new EngineServices { Log = new MemoryLog() });
        var doomed = new List<GameObject>();
        for (var i = 0; i < 50; i++)
        {
            var target = world.CreateObject("doomed");
            target.Tag = "Respawn";
            target.AddComponent<ContactLog>();
            world.CreateObject("child", target.Transform).AddComponent<ContactLog>();
            doomed.Add(target);
        }
        var zone = world.CreateObject("zone");
        zone.AddComponent<SphereCollider>().isTrigger = true;
        zone.AddComponent<ContactLog>();
        world.Step(1f / 60f);
        for (var i = 0; i < 20; i++)
        {
            zone.Transform.Position = new Vector3(i, 0f, 0f);
            world.Destroy(doomed[i]);
            world.Step(1f / 60f);
        }

        // The fewest bytes of three rounds of ten frames: the runtime may allocate once on this
        // thread while it recompiles a hot method; the frames themselves must not.
        var fewest = long.MaxValue;
        for (var round = 0; round < 3; round++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            // Round 0 destroys objects 20 to 29, round 1 30 to 39 and round 2 40 to 49.
            for (var i = 20 + round * 10; i < 30 + round * 10; i++)
            {
                zone.Transform.Position = new Vector3(i, 0f, 0f);
                world.Destroy(doomed[i]);
                world.Step(1f / 60f);
            }
            fewest = Math.Min(fewest, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        Assert.Equal(0, fewest);
        // Shows that the measured frames really did the removals, children included.
        Assert.Equal([zone], world.Objects);
    }
}
