/*
 * Measures that a warmed-up World allocates no managed bytes on the current thread while each
 * frame destroys one object that has a child. Of 40 such objects, 20 are used up as warm-up and
 * the other 20 are destroyed between two readings of the thread's allocation counter.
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
        for (var i = 0; i < 40; i++)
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
        // The warm-up makes the same calls as the measured loop, so one-time costs such as JIT
        // compilation fall before the first reading.
        for (var i = 0; i < 20; i++)
        {
            zone.Transform.Position = new Vector3(i, 0f, 0f);
            world.Destroy(doomed[i]);
            world.Step(1f / 60f);
        }

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 20; i < doomed.Count; i++)
        {
            zone.Transform.Position = new Vector3(i, 0f, 0f);
            world.Destroy(doomed[i]);
            world.Step(1f / 60f);
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Only the parents are passed to Destroy, so finding the zone alone also shows that each
        // child left with its parent.
        Assert.Equal([zone], world.Objects);
    }
}
