/*
 * Checks raycasts and sphere queries against boxes, spheres and capsules: which volume is found,
 * at what distance and with which normal. Column and Lone build the shared layouts, and expected
 * numbers are worked out from their faces. The later tests change a transform, parent, size,
 * trigger flag or enabled state and query again, often with no step in between, so the queries
 * themselves must notice the change. Solid volumes are the default target; triggers are seen only
 * when a query asks for them.
 */
using System.Numerics;
using Cogblade.Engine;
using static Cogblade.Tests.Engine.Physics.PhysicsScene;

namespace Cogblade.Tests.Engine.Physics;

public sealed class PhysicsQueryTests
{
    /// <summary>
    /// Used both as a layer index for the box and as a bit in masks: 1u &lt;&lt; 3 selects only
    /// that box in the column, because the others stay on layer 0, which is mask 1u.
    /// </summary>
    private const int HighLayer = 3;

    /// <summary>A column of volumes under a downward ray: a trigger at y 5, a box on layer 3 at y 3, the floor at y 0.</summary>
    private static World Column()
    {
        var world = NewWorld();
        Box(world, "trigger", new Vector3(0f, 5f, 0f), Vector3.One, trigger: true);
        Box(world, "high", new Vector3(0f, 3f, 0f), Vector3.One, layer: HighLayer);
        Box(world, "floor", Vector3.Zero, new Vector3(10f, 1f, 10f));
        return world;
    }

    /// <summary>
    /// Upper faces lie at 5.5 (trigger), 3.5 (high) and 0.5 (floor), so from y 10 the distances are
    /// 4.5, 6.5 and 9.5. A null name stands for a ray that meets nothing, as with layer 5, where no
    /// volume lives.
    /// </summary>
    [Theory]
    [InlineData(uint.MaxValue, false, "high", 6.5f)]
    [InlineData(uint.MaxValue, true, "trigger", 4.5f)]
    [InlineData(1u, false, "floor", 9.5f)]
    [InlineData(1u, true, "trigger", 4.5f)]
    [InlineData(1u << HighLayer, true, "high", 6.5f)]
    [InlineData(1u << 5, true, null, 0f)]
    public void RaycastFindsTheNearestVolumeTheMaskAndTriggerChoiceAllow(uint mask, bool triggers, string? expected, float distance)
    {
        var world = Column();
        var origin = new Vector3(0.1f, 10f, 0.2f);

        // The direction has length 3 on purpose: distance and range must be in world units, not in
        // multiples of the vector given.
        var found = world.Physics.Raycast(origin, new Vector3(0f, -3f, 0f), 100f, new LayerMask(mask), out var hit, triggers);

        Assert.Equal(expected is not null, found);
        if (found)
        {
            Assert.Equal(expected, hit.Collider.GameObject.Name);
            Assert.Equal(distance, hit.Distance, 3);
            Assert.Equal(origin - new Vector3(0f, distance, 0f), hit.Point, new Vector3Tolerance(1e-3f));
            Assert.Equal(Vector3.UnitY, hit.Normal, new Vector3Tolerance(1e-3f));
        }
    }

    /// <summary>
    /// The sphere reaches from 2.5 - 2.1 = 0.4 to 4.6, so it overlaps the floor's top at 0.5 and
    /// the trigger's bottom at 4.5 by only 0.1 each. Names are compared in the order Column adds
    /// its volumes, and an empty mask must yield an empty list.
    /// </summary>
    [Theory]
    [InlineData(uint.MaxValue, false, new[] { "high", "floor" })]
    [InlineData(uint.MaxValue, true, new[] { "trigger", "high", "floor" })]
    [InlineData(1u, false, new[] { "floor" })]
    [InlineData(0u, true, new string[0])]
    public void SphereQueriesSeeTheVolumesTheMaskAllowsInRegistrationOrder(uint mask, bool triggers, string[] expected)
    {
        var world = Column();
        var results = new List<Collider>();

        var count = world.Physics.OverlapSphere(new Vector3(0f, 2.5f, 0f), 2.1f, new LayerMask(mask), results, triggers);
        var any = world.Physics.CheckSphere(new Vector3(0f, 2.5f, 0f), 2.1f, new LayerMask(mask), triggers);

        Assert.Equal(expected, results.Select(c => c.GameObject.Name));
        Assert.Equal(expected.Length, count);
        Assert.Equal(expected.Length > 0, any);
    }

    /// <summary>One volume at the origin: a unit sphere, a capsule lying along x (core from -1 to 1, radius 0.5), or a unit box turned 30 degrees about z.</summary>
    private static World Lone(string kind)
    {
        var world = NewWorld();
        switch (kind)
        {
            case "sphere":
                Sphere(world, kind, Vector3.Zero, 1f);
                break;
            case "capsule":
                // The height includes both round caps: 3 - 2 * 0.5 leaves a core of length 2, and
                // direction 0 lays it along x.
                var capsule = world.CreateObject(kind).AddComponent<CapsuleCollider>();
                (capsule.radius, capsule.height, capsule.direction) = (0.5f, 3f, 0);
                break;
            default:
                Box(world, kind, Vector3.Zero, Vector3.One).Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathUtil.ToRadians(30f));
                break;
        }
        return world;
    }

    /// <summary>
    /// A distance of -1 marks an expected miss. For the sphere at x 0.6 the surface is at y 0.8,
    /// giving 5 - 0.8 = 4.2. The capsule at x 1.3 is 0.3 past its core's end, so the cap is met at
    /// y 0.4 and the normal is (0.3, 0.4) / 0.5. The turned box's top is met at 0.5 / cos 30 =
    /// 0.57735, giving 4.42265. The capsule ray from x 0.5 starts inside and must not hit.
    /// </summary>
    [Theory]
    [InlineData("sphere", 0f, 5f, 0f, -1f, 4f, 0f, 1f)]
    [InlineData("sphere", 0.6f, 5f, 0f, -1f, 4.2f, 0.6f, 0.8f)]
    [InlineData("sphere", 1.01f, 5f, 0f, -1f, -1f, 0f, 0f)]
    [InlineData("capsule", 0.8f, 5f, 0f, -1f, 4.5f, 0f, 1f)]
    [InlineData("capsule", 5f, 0f, -1f, 0f, 3.5f, 1f, 0f)]
    [InlineData("capsule", 1.3f, 5f, 0f, -1f, 4.6f, 0.6f, 0.8f)]
    [InlineData("capsule", 0.5f, 0f, 0f, -1f, -1f, 0f, 0f)]
    [InlineData("turned box", 0f, 5f, 0f, -1f, 4.42265f, -0.5f, 0.866025f)]
    public void RayMeetsSpheresCapsulesAndTurnedBoxesAtTheirSurface(string kind, float x, float y, float dx, float dy, float distance, float normalX, float normalY)
    {
        var world = Lone(kind);

        var found = world.Physics.Raycast(new Vector3(x, y, 0f), new Vector3(dx, dy, 0f), 100f, LayerMask.Everything, out var hit);

        Assert.Equal(distance >= 0f, found);
        if (found)
        {
            Assert.Equal(distance, hit.Distance, 3);
            Assert.Equal(new Vector3(normalX, normalY, 0f), hit.Normal, new Vector3Tolerance(1e-3f));
        }
    }

    [Fact]
    public void RayStartingInsideAVolumePassesThroughItAndShortRaysStopEarly()
    {
        var world = Column();

        // Starts at the centre of the high box, which is skipped; the floor's top at 0.5 is next,
        // 2.5 further down.
        var fromInside = world.Physics.Raycast(new Vector3(0f, 3f, 0f), -Vector3.UnitY, 100f, LayerMask.Everything, out var hit);
        // The nearest solid face is 6.5 away, so a range of 6 ends before it. The trigger at 4.5
        // does not count, as triggers are not asked for.
        var tooShort = world.Physics.Raycast(new Vector3(0f, 10f, 0f), -Vector3.UnitY, 6f, LayerMask.Everything, out _);

        Assert.True(fromInside);
        Assert.Equal("floor", hit.Collider.GameObject.Name);
        Assert.Equal(2.5f, hit.Distance, 3);
        Assert.False(tooShort);
    }

    /// <summary>
    /// Degenerate input covers zero and NaN directions, zero range, zero and NaN radii, and volumes
    /// of no size. A zero radius is valid and acts as a point test, so y 0.2 lies in the floor
    /// while y 0.6 lies above it.
    /// </summary>
    [Fact]
    public void DegenerateQueriesGiveNoHitAndNoNaN()
    {
        var world = Column();
        // Placed at x 20, clear of the column, whose floor ends at x 5. Box and sphere shrink to
        // the same point, and the steps must cope with them before any query runs.
        var zeroBox = Box(world, "flat", new Vector3(20f, 0f, 0f), Vector3.Zero, trigger: true);
        Sphere(world, "dot", new Vector3(20f, 0f, 0f), 0f, trigger: true);
        Steps(world, 2);

        Assert.False(world.Physics.Raycast(new Vector3(0f, 10f, 0f), Vector3.Zero, 100f, LayerMask.Everything, out var hit));
        // The out value must be usable even without a hit; a NaN in any of the three terms would
        // make the sum NaN.
        Assert.False(float.IsNaN(hit.Point.X + hit.Normal.X + hit.Distance));
        Assert.False(world.Physics.Raycast(new Vector3(0f, 10f, 0f), new Vector3(float.NaN, -1f, 0f), 100f, LayerMask.Everything, out _));
        Assert.False(world.Physics.Raycast(new Vector3(0f, 10f, 0f), -Vector3.UnitY, 0f, LayerMask.Everything, out _));
        Assert.True(world.Physics.CheckSphere(new Vector3(0f, 0.2f, 0f), 0f, LayerMask.Everything));
        Assert.False(world.Physics.CheckSphere(new Vector3(0f, 0.6f, 0f), 0f, LayerMask.Everything));
        Assert.False(world.Physics.CheckSphere(new Vector3(0f, 0.2f, 0f), float.NaN, LayerMask.Everything));
        Assert.True(world.Physics.CheckSphere(new Vector3(20f, 0f, 0f), 0f, LayerMask.Everything, includeTriggers: true));
        Assert.True(world.Physics.Raycast(new Vector3(20f, 5f, 0f), -Vector3.UnitY, 10f, LayerMask.Everything, out var flat, includeTriggers: true));
        Assert.Equal(zeroBox, flat.Collider);
    }

    [Fact]
    public void QueriesAllocateNothingOnceWarm()
    {
        var world = Column();
        var results = new List<Collider>(8);
        world.Step(0.02f);
        // A first pass outside the measurement lets one-time work, such as compiling methods and
        // growing buffers, happen before bytes are counted.
        RunQueries(world, results);

        // The fewest bytes of a few rounds: the runtime may allocate once on the test's thread while
        // it recompiles a hot method in the middle of a round, which is no allocation of the queries.
        var fewest = long.MaxValue;
        for (var round = 0; round < 3; round++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < 100; i++)
            {
                RunQueries(world, results);
            }
            fewest = Math.Min(fewest, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        Assert.Equal(0, fewest);
    }

    /// <summary>
    /// One pass over the three query kinds. The caller's list is reused, so hits piling up over the
    /// 100 passes would outgrow its capacity of 8 and show up as an allocation.
    /// </summary>
    private static void RunQueries(World world, List<Collider> results)
    {
        world.Physics.Raycast(new Vector3(0f, 10f, 0f), -Vector3.UnitY, 100f, LayerMask.Everything, out _, includeTriggers: true);
        world.Physics.CheckSphere(new Vector3(0f, 2.5f, 0f), 2f, LayerMask.Everything);
        world.Physics.OverlapSphere(new Vector3(0f, 2.5f, 0f), 3f, LayerMask.Everything, results, includeTriggers: true);
    }

    [Fact]
    public void VolumesFollowTheirTransformsAndSizesBetweenSteps()
    {
        var world = NewWorld();
        var box = Box(world, "box", Vector3.Zero, Vector3.One);
        var parent = world.CreateObject("parent");
        box.Transform.SetParent(parent.Transform);

        parent.Transform.Position = new Vector3(10f, 0f, 0f);
        parent.Transform.LocalScale = new Vector3(2f, 2f, 2f);

        // Scaled by 2 at x 10, the unit box spans 9 to 11. With size 3 it spans 7 to 13, so 12.9
        // is inside. No step runs in this test, so the queries must read the current pose and
        // size.
        Assert.True(world.Physics.CheckSphere(new Vector3(10.9f, 0f, 0f), 0f, LayerMask.Everything));
        Assert.False(world.Physics.CheckSphere(Vector3.Zero, 0.1f, LayerMask.Everything));
        box.size = new Vector3(3f, 1f, 1f);
        Assert.True(world.Physics.CheckSphere(new Vector3(12.9f, 0f, 0f), 0f, LayerMask.Everything));
    }

    [Fact]
    public void TriggersStayOutOfTheSolversTreeYetQueriesFindThemWhereTheirBodyCarriedThem()
    {
        var world = NewWorld();
        Box(world, "ground", new Vector3(0f, -20f, 0f), new Vector3(10f, 1f, 10f));
        var sensor = Sphere(world, "sensor", new Vector3(0f, 5f, 0f), 0.5f, trigger: true);
        sensor.GameObject.AddComponent<Rigidbody>();
        Steps(world, 25);

        // Taken from the transform after half a second of falling, so the checks below compare the
        // query's view with where the body really is.
        var at = sensor.Transform.Position;
        Assert.True(at.Y < 4f, $"the body did not fall: {at}");
        Assert.True(world.Physics.CheckSphere(at, 0.1f, LayerMask.Everything, includeTriggers: true));
        Assert.False(world.Physics.CheckSphere(new Vector3(0f, 5f, 0f), 0.1f, LayerMask.Everything, includeTriggers: true));
        Assert.True(world.Physics.Raycast(at + new Vector3(0f, 3f, 0f), -Vector3.UnitY, 10f, LayerMask.Everything, out var hit, includeTriggers: true));
        Assert.Same(sensor, hit.Collider);
        // Looks into the solver's own tree, since the queries above would pass even if the trigger
        // had been put there as well.
        Assert.All(world.Physics.Simulation!.DynamicTree.Proxies, proxy => Assert.False(proxy is ColliderShape { Collider.isTrigger: true }));
    }

    [Fact]
    public void AVolumeTurnedIntoATriggerOrBackIsSeenAsWhatItIsNow()
    {
        var world = NewWorld();
        var wall = Box(world, "wall", new Vector3(5f, 0f, 0f), Vector3.One);
        Steps(world, 1);
        bool Blocks() => world.Physics.Raycast(Vector3.Zero, Vector3.UnitX, 10f, LayerMask.Everything, out _);

        Assert.True(Blocks());
        // The change must count at once: the solid-only ray passes through with no step in
        // between, while a query that includes triggers still finds the volume.
        wall.isTrigger = true;
        Assert.False(Blocks());
        Assert.True(world.Physics.CheckSphere(new Vector3(5f, 0f, 0f), 0.1f, LayerMask.Everything, includeTriggers: true));
        wall.isTrigger = false;
        Steps(world, 1);
        Assert.True(Blocks());
    }

    /// <summary>Ways a volume two levels below a root comes to a new place or size between queries.</summary>
    public static TheoryData<string> Changes => ["move root", "scale middle", "move self", "grow field", "re-parent", "re-parent, then move new parent"];

    /// <summary>
    /// Each change makes the box cover x 20. Moves and re-parenting carry it there and leave the
    /// origin empty; the two growths make it 41 wide, reaching 20.5 to either side, so the origin
    /// stays covered too.
    /// </summary>
    [Theory]
    [MemberData(nameof(Changes))]
    public void AQueryFindsAVolumeAtWhateverNewPlaceAChangeAboveOrOnItGaveIt(string change)
    {
        var world = NewWorld();
        var root = world.CreateObject("root");
        var middle = world.CreateObject("middle", root.Transform);
        var box = Box(world, "box", Vector3.Zero, Vector3.One);
        // Taking the local pose as it is keeps the box at the origin of its new parent, two levels
        // below the root.
        box.Transform.SetParent(middle.Transform, keepWorldPose: false);
        var other = world.CreateObject("other");
        other.Transform.Position = new Vector3(20f, 0f, 0f);
        Box(world, "far", new Vector3(-50f, 0f, 0f), Vector3.One);
        Steps(world, 1);
        Assert.True(world.Physics.CheckSphere(Vector3.Zero, 0.1f, LayerMask.Everything));

        switch (change)
        {
            case "move root": root.Transform.Position = new Vector3(20f, 0f, 0f); break;
            case "scale middle": middle.Transform.LocalScale = new Vector3(41f, 1f, 1f); break;
            case "move self": box.Transform.LocalPosition = new Vector3(20f, 0f, 0f); break;
            case "grow field": box.size = new Vector3(41f, 1f, 1f); break;
            case "re-parent": box.Transform.SetParent(other.Transform, keepWorldPose: false); break;
            default:
                // Keeping the world pose leaves the box at the origin, with a local x of -20 under
                // the new parent. Moving that parent to 40 then puts it at 20, while the old
                // root's move to -20 must no longer affect it. The query in between makes the
                // physics see the box under its new parent before either one moves.
                box.Transform.SetParent(other.Transform, keepWorldPose: true);
                Assert.True(world.Physics.CheckSphere(Vector3.Zero, 0.1f, LayerMask.Everything));
                root.Transform.Position = new Vector3(-20f, 0f, 0f);
                other.Transform.Position = new Vector3(40f, 0f, 0f);
                break;
        }

        Assert.True(world.Physics.CheckSphere(new Vector3(20f, 0f, 0f), 0.1f, LayerMask.Everything));
        Assert.Equal(change is "scale middle" or "grow field", world.Physics.CheckSphere(Vector3.Zero, 0.1f, LayerMask.Everything));
    }

    [Fact]
    public void AMovedParentOfARemovedOrSwitchedOffVolumeMovesNothingAndTheVolumeComesBackAtItsPlace()
    {
        var world = NewWorld();
        var root = world.CreateObject("root");
        var kept = Box(world, "kept", Vector3.Zero, Vector3.One);
        kept.Transform.SetParent(root.Transform);
        var removed = Box(world, "removed", new Vector3(5f, 0f, 0f), Vector3.One);
        removed.Transform.SetParent(root.Transform);
        Steps(world, 1);

        world.Destroy(removed.GameObject);
        kept.Enabled = false;
        Steps(world, 1);
        // Moves the shared parent while one child is destroyed and the other is off; neither may
        // turn up at the new height.
        root.Transform.Position = new Vector3(0f, 10f, 0f);

        Assert.False(world.Physics.CheckSphere(new Vector3(0f, 10f, 0f), 0.1f, LayerMask.Everything));
        kept.Enabled = true;
        // Found with no step after enabling, at the height the parent reached while the volume was
        // off.
        Assert.True(world.Physics.CheckSphere(new Vector3(0f, 10f, 0f), 0.1f, LayerMask.Everything));
        Assert.False(world.Physics.CheckSphere(new Vector3(5f, 10f, 0f), 0.1f, LayerMask.Everything));
        // A second move proves that the volume follows its parent again and was not just placed
        // once on enabling.
        root.Transform.Position = Vector3.Zero;
        Assert.True(world.Physics.CheckSphere(Vector3.Zero, 0.1f, LayerMask.Everything));
    }

    /// <summary>
    /// The bar reaches 2 units either way along its length but only 0.25 across. Moved to 10 it
    /// covers 11.5; turned by 90 degrees it covers z 1.5 and leaves x 1.5. The old point is one
    /// that the bar covered before the change.
    /// </summary>
    [Theory]
    [InlineData(10f, 0f, 11.5f, 0f, 0f, 0f)]
    [InlineData(0f, 90f, 0f, 1.5f, 1.5f, 0f)]
    [InlineData(10f, 90f, 10f, 1.5f, 0f, 0f)]
    public void AVolumeMovedTurnedOrBothIsFoundOnlyAtItsNewPlace(float moveX, float turnDegrees, float newX, float newZ, float oldX, float oldZ)
    {
        var world = NewWorld();
        var bar = Box(world, "bar", Vector3.Zero, new Vector3(4f, 0.5f, 0.5f));
        // A second volume gives the broad phase a real tree, where a stale box hides the bar.
        Box(world, "far", new Vector3(-50f, 0f, 0f), Vector3.One);
        Steps(world, 1);

        bar.Transform.Position = new Vector3(moveX, 0f, 0f);
        bar.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathUtil.ToRadians(turnDegrees));

        Assert.True(world.Physics.Raycast(new Vector3(newX, 5f, newZ), -Vector3.UnitY, 10f, LayerMask.Everything, out var hit));
        Assert.Same(bar, hit.Collider);
        Assert.False(world.Physics.Raycast(new Vector3(oldX, 5f, oldZ), -Vector3.UnitY, 10f, LayerMask.Everything, out _));
    }
}
