/*
 * Checks that a pooled copy of a template comes back as good as new, and that reusing it costs no
 * memory. A copy goes through SpawnPooled, is altered, then destroyed, and the following world
 * step leaves it in the pool, where PooledCount sees it. The next SpawnPooled of that template may
 * return the same object, with its fields, pose, flags, tag and references set again and its
 * lifecycle methods called again. Copies that lost a child must not come back, and loading a scene
 * empties the pools.
 */
using System.Numerics;
using Cogblade.Engine;
using static Cogblade.Tests.Engine.Scenes.SceneTestKit;

namespace Cogblade.Tests.Engine.Scenes;

public sealed class TemplatePoolTests
{
    /// <summary>Counts its lifecycle calls and keeps private state that a new life must set up again.</summary>
    public sealed class LifeCounter : Component
    {
        /// <summary>
        /// Static, so it is shared by all instances and outlives a test; a test must set it to zero
        /// before counting.
        /// </summary>
        public static int Calls;

        /// <summary>
        /// Differs from the 2 that the Blink template sets, so the plain default cannot pass for
        /// the template's value.
        /// </summary>
        public float lifetime = 1f;

        /// <summary>
        /// This counter and the three below are not reset by this class, so on a reused copy they
        /// add up over its lives. Two creates on one instance therefore mean it was handed out
        /// twice.
        /// </summary>
        public int Creates { get; private set; }
        public int Starts { get; private set; }
        public int Removals { get; private set; }
        public int Frames { get; private set; }
        public float Age { get; private set; }

        protected override void OnCreate() => Creates++;

        protected override void OnSceneStart()
        {
            Starts++;
            // Age is set up again here and not in an initializer, since a reused component is the
            // same instance and its constructor does not run a second time.
            Age = 0f;
        }

        protected override void OnFrame()
        {
            Frames++;
            Age += Time.DeltaTime;
        }

        protected override void OnRemoved() => Removals++;

        /// <summary>
        /// Reached by name through CallLater, so a rename must keep to nameof.
        /// </summary>
        public void Ring() => Calls++;
    }

    /// <summary>
    /// The Spark child gives the copy a part that a test can take away.
    /// </summary>
    private const string Blink = """{ "name": "Blink", "tag": "Finish", "components": { "LifeCounter": { "lifetime": 2 } }, "children": [ { "name": "Spark" } ] }""";

    private const float Frame = 1f / 60f;

    /// <summary>
    /// Loads the first scene, which holds just Title, so no scene object shares a tag or name with
    /// the copies under test.
    /// </summary>
    private static (World World, SceneCatalog Catalog) NewPoolWorld()
    {
        var catalog = new SceneCatalog(Content().Add("templates/Blink.json", Blink), Registry().With(typeof(LifeCounter)));
        var world = NewWorld(catalog);
        world.LoadSceneNow(0);
        world.Step(Frame);
        return (world, catalog);
    }

    /// <summary>
    /// The pool is checked after the step that follows Destroy. That step also moves the rest of
    /// the world on by one frame, which matters where frames are counted.
    /// </summary>
    private static void RemoveNow(World world, GameObject copy)
    {
        world.Destroy(copy);
        world.Step(Frame);
    }

    /// <summary>
    /// Spoils one thing of each kind on a turret, sends it through the pool and expects the
    /// template's state back.
    /// </summary>
    [Fact]
    public void ACopyHandedOutAgainHasTheTemplatesFieldsPoseFlagsAndTagAndItsOwnReferences()
    {
        var (world, catalog) = NewPoolWorld();
        var turret = catalog.GetTemplate("Turret");
        var first = world.SpawnPooled(turret, new Vector3(5, 0, 0), Quaternion.Identity);
        world.Step(Frame);
        var probe = first.GetComponent<Probe>()!;
        probe.label = "worn";
        probe.buddy = null;
        first.GetComponent<Gauge>()!.value = 9f;
        first.Tag = "Player";
        first.Layer = 0;
        Child(first, 1).Transform.LocalPosition = new Vector3(7, 7, 7);
        Child(first, 0).SetActive(false);
        Child(first, 0).GetComponent<ShapeRenderer>()!.Enabled = false;
        first.Transform.LocalScale = new Vector3(3f);
        // Made while the first copy is still alive, so it stands after it in the world's lists.
        // Reuse must reverse that order.
        var fresh = world.Spawn(turret, Vector3.Zero, Quaternion.Identity);
        RemoveNow(world, first);

        var again = world.SpawnPooled(turret, new Vector3(0, 0, 9), Quaternion.Identity);

        Assert.Same(first, again);
        Assert.Equal(0, world.PooledCount(turret));
        Assert.False(again.IsDestroyed);
        Assert.Equal(new Vector3(0, 0, 9), again.Transform.Position);
        Assert.Equal(Vector3.One, again.Transform.LocalScale);
        Assert.Equal(new Vector3(0, 1, 0), Child(again, 1).Transform.LocalPosition);
        Assert.True(Child(again, 0).ActiveSelf);
        Assert.True(Child(again, 0).GetComponent<ShapeRenderer>()!.Enabled);
        Assert.Equal(("Enemy", 9), (again.Tag, again.Layer));
        // This probe was fetched in the first life; it can be checked here because the copy keeps
        // its component instances.
        Assert.Equal("turret", probe.label);
        Assert.Equal(3f, again.GetComponent<Gauge>()!.value);
        Assert.Same(Child(again, 1), probe.buddy);
        Assert.Same(Child(again, 1, 0).Transform, probe.anchor);
        // It joins the world's lists at the end, where a new copy would stand.
        var objects = world.Objects;
        Assert.Same(Child(again, 1, 0), objects[^1]);
        // A turret is four objects, Turret root, Base, Barrel and Tip, so with Tip last the root
        // is fourth from the end.
        Assert.Same(again, objects[^4]);
        Assert.True(objects.ToList().IndexOf(fresh) < objects.ToList().IndexOf(again));
        Assert.Same(fresh, world.FindWithTag("Enemy"));
        var tagged = new List<GameObject>();
        world.FindAllWithTag("Enemy", tagged);
        Assert.Equal([fresh, again], tagged);
        // Removing other objects leaves it be.
        RemoveNow(world, fresh);
        Assert.Contains(again, world.Objects);
        Assert.Same(again, world.FindWithTag("Enemy"));
    }

    /// <summary>
    /// Leaves a delayed destroy, a delayed call and a disabled component behind in the first life,
    /// then watches whether any of them shows up in the second.
    /// </summary>
    [Fact]
    public void ACopyHandedOutAgainIsCreatedAndStartedAfreshAndNothingOfItsLastLifeReachesIt()
    {
        var (world, catalog) = NewPoolWorld();
        var blink = catalog.GetTemplate("Blink");
        var first = world.SpawnPooled(blink, Vector3.Zero, Quaternion.Identity);
        var counter = first.GetComponent<LifeCounter>()!;
        world.Step(Frame);
        counter.lifetime = 9f;
        // This and the call below fall due in half a second, so both are still pending when the
        // copy is removed two frames later.
        world.Destroy(first, 0.5f);
        counter.CallLater(nameof(LifeCounter.Ring), 0.5f);
        counter.Enabled = false;
        world.Step(Frame);
        LifeCounter.Calls = 0;
        RemoveNow(world, first);
        Assert.Equal(1, world.PooledCount(blink));

        var again = world.SpawnPooled(blink, Vector3.Zero, Quaternion.Identity);
        // Checked before the step, so OnCreate has to run within SpawnPooled itself.
        Assert.Equal(2, counter.Creates);
        world.Step(Frame);

        Assert.Same(first, again);
        Assert.Equal((2, 1), (counter.Starts, counter.Removals));
        Assert.Equal(2f, counter.lifetime);
        Assert.True(counter.Enabled);
        // One frame from each life: the component was disabled before the second and third steps
        // of the first life and so did not count them.
        Assert.Equal(2, counter.Frames);
        // One frame's worth, not two, because OnSceneStart cleared the age of the first life.
        Assert.Equal(Frame, counter.Age, 5);
        // Sixty frames make one second, well past the half second at which the old destroy and the
        // old call were due.
        for (var i = 0; i < 60; i++)
        {
            world.Step(Frame);
        }
        Assert.False(again.IsDestroyed);
        Assert.Equal(0, LifeCounter.Calls);
    }

    [Fact]
    public void ACopyThatLostAPartIsNotHandedOutAgainAndASceneLoadEmptiesThePools()
    {
        var (world, catalog) = NewPoolWorld();
        var blink = catalog.GetTemplate("Blink");
        var broken = world.SpawnPooled(blink, Vector3.Zero, Quaternion.Identity);
        var whole = world.SpawnPooled(blink, Vector3.Zero, Quaternion.Identity);
        // Takes Spark from the first copy before the copy itself is destroyed.
        RemoveNow(world, Child(broken, 0));
        world.Destroy(whole);
        RemoveNow(world, broken);
        // The incomplete copy is counted as well; it is refused when a copy is asked for, not when
        // it enters the pool.
        Assert.Equal(2, world.PooledCount(blink));

        var next = world.SpawnPooled(blink, Vector3.Zero, Quaternion.Identity);
        Assert.Same(whole, next);
        // The one live Spark belongs to the whole copy, so the broken one was not brought back
        // beside it.
        Assert.Equal(1, world.Objects.Count(o => o.Name == "Spark" && !o.IsDestroyed));

        var built = world.SpawnPooled(blink, Vector3.Zero, Quaternion.Identity);
        Assert.NotSame(broken, built);
        Assert.Equal(1, built.Transform.ChildCount);
        // Zero shows that the broken copy has left the pool too, though it was never handed out.
        Assert.Equal(0, world.PooledCount(blink));

        world.Destroy(built);
        world.Destroy(next);
        world.Step(Frame);
        Assert.Equal(2, world.PooledCount(blink));
        world.LoadSceneNow(1);
        Assert.Equal(0, world.PooledCount(blink));
    }

    [Fact]
    public void SpawningAndRemovingAPooledCopyAllocatesNothingOnceWarm()
    {
        var (world, catalog) = NewPoolWorld();
        var shell = catalog.GetTemplate("Shell");
        // Warm-up: first-time costs such as compiling methods and growing lists should fall here
        // and not in the measured rounds.
        for (var i = 0; i < 20; i++)
        {
            RemoveNow(world, world.SpawnPooled(shell, new Vector3(i, 0, 0), Quaternion.Identity));
        }

        // The fewest bytes of three rounds: the runtime may allocate once while it recompiles a hot method.
        var fewest = long.MaxValue;
        for (var round = 0; round < 3; round++)
        {
            // Counts the current thread alone, so work on other threads does not disturb the
            // figure.
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < 10; i++)
            {
                RemoveNow(world, world.SpawnPooled(shell, new Vector3(i, 0, 0), Quaternion.Identity));
            }
            // One round of ten spawns and removals without any allocation is enough to bring this
            // to zero.
            fewest = Math.Min(fewest, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        Assert.Equal(0, fewest);
    }
}
