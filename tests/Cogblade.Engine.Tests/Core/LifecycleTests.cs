/*
 * Pins down the order in which the world creates, starts, steps, destroys and replaces objects.
 * Most tests attach Probe components, which write each callback to a list or run a given action
 * from inside it, and then compare the list or the world's lookups. World.Step drives everything
 * after creation. A step of 0.02 s brings one physics step, while 0.01 s is too short for one,
 * which some tests use to tell the phases apart.
 */
using Cogblade.Engine;

namespace Cogblade.Tests.Engine.Core;

public sealed class LifecycleTests
{
    /// <summary>
    /// On an active object OnCreate runs while the component is being added, so label, log and
    /// actions must be set on the instance handed to AddComponent. Probes that share a list show
    /// their order relative to each other.
    /// </summary>
    private sealed class Probe : Component
    {
        public List<string> Log = [];
        public string Label = "";
        public Action<Probe>? OnCreated;
        public Action<Probe>? OnFrameDo;

        protected override void OnCreate()
        {
            Log.Add($"{Label}:create");
            OnCreated?.Invoke(this);
        }

        protected override void OnSceneStart() => Log.Add($"{Label}:start@{Time.FrameCount}");
        protected override void OnPhysicsStep() => Log.Add($"{Label}:step");
        protected override void OnFrame()
        {
            Log.Add($"{Label}:frame");
            OnFrameDo?.Invoke(this);
        }
    }

    private static World NewWorld() => new(new EngineServices { Log = new MemoryLog() });

    [Fact]
    public void EveryComponentOfABuiltTreeIsCreatedBeforeAnyStarts()
    {
        var world = NewWorld();
        var log = new List<string>();
        // Inside BuildTree creation is held back until BringToLife; the log shows both creates
        // ahead of either start, and each later phase finished for both objects before the next
        // begins.
        var root = world.BuildTree(() =>
        {
            var a = world.CreateObject("a");
            a.AddComponent(new Probe { Log = log, Label = "a" });
            var b = world.CreateObject("b", a.Transform);
            b.AddComponent(new Probe { Log = log, Label = "b" });
            return a;
        });
        world.BringToLife(root);
        world.Step(0.02f);
        Assert.Equal(["a:create", "b:create", "a:start@1", "b:start@1", "a:step", "b:step", "a:frame", "b:frame"], log);
    }

    [Fact]
    public void InactiveObjectIsCreatedWhenFirstActivatedAndStartsWithinThatFrame()
    {
        var world = NewWorld();
        var log = new List<string>();
        var hidden = world.CreateObject("hidden");
        hidden.SetActive(false);
        var probe = hidden.AddComponent(new Probe { Log = log, Label = "h" });
        var switcher = world.CreateObject("switcher");
        // Activates the hidden object from within a frame, so its creation and start have to fit
        // into what is left of that frame.
        switcher.AddComponent(new Probe { Log = [], OnFrameDo = _ => hidden.SetActive(true) });

        world.Step(0.01f);
        // No frame entry appears yet: an object activated during the frame callbacks starts in
        // that frame but gets its first physics step later.
        Assert.Equal(["h:create", "h:start@1"], log);
        world.Step(0.01f);
        // The two steps of 0.01 s add up to one physics step, which must come before the probe's
        // first frame callback.
        Assert.Equal("h:step", log[2]);
        Assert.True(probe.IsStarted);
    }

    [Fact]
    public void ChildByIndexCountsInactiveChildrenAndComponentsAreFoundOnInactiveObjects()
    {
        var world = NewWorld();
        var parent = world.CreateObject("parent");
        var first = world.CreateObject("first", parent.Transform);
        first.SetActive(false);
        first.AddComponent<Animator>();
        world.CreateObject("second", parent.Transform);
        // Index 1 is the second child even though the first is inactive, so hiding a child does
        // not shift the indexes of the others.
        Assert.Equal("second", parent.Transform.GetChild(1).GameObject.Name);
        Assert.NotNull(parent.Transform.GetChild(0).GameObject.GetComponent<Animator>());
        Assert.Equal("first", parent.Transform.Find("first")!.GameObject.Name);
    }

    [Fact]
    public void DestroyWithdrawsFromLookupsAtOnceAndRemovesChildrenAtTheEndOfTheFrame()
    {
        var world = NewWorld();
        var first = world.CreateObject("first");
        first.Tag = "Player";
        var child = world.CreateObject("child", first.Transform);
        var second = world.CreateObject("second");
        second.Tag = "Player";
        GameObject? seenInSameFrame = null;
        var destroyer = world.CreateObject("destroyer");
        // The lookup runs in the same callback as Destroy. The first object was created earlier
        // and would be the match if it had not been withdrawn at once.
        destroyer.AddComponent(new Probe
        {
            OnFrameDo = p =>
            {
                if (p.Time.FrameCount == 1)
                {
                    world.Destroy(first);
                    seenInSameFrame = world.FindWithTag("Player");
                }
            },
        });
        world.Step(0.02f);
        Assert.Same(second, seenInSameFrame);
        // After the step both the object and its child are gone, though only the parent was
        // destroyed.
        Assert.DoesNotContain(first, world.Objects);
        Assert.DoesNotContain(child, world.Objects);
    }

    [Fact]
    public void DuplicateDestroyingItselfOnCreationLeavesTheSurvivorToLookups()
    {
        var world = NewWorld();
        GameObject? survivor = null;
        GameObject? found = null;
        for (var i = 0; i < 2; i++)
        {
            var o = world.CreateObject($"profile{i}");
            // The tag must be set before the probe is added, because OnCreated does its lookup
            // during AddComponent.
            o.Tag = "Profile";
            o.AddComponent(new Probe
            {
                OnCreated = p =>
                {
                    if (survivor is null)
                    {
                        survivor = p.GameObject;
                    }
                    else
                    {
                        // On the second pass the new object destroys itself while it is still
                        // being created, and the lookup right after it must already return the
                        // first.
                        world.Destroy(p.GameObject);
                        found = world.FindWithTag("Profile");
                    }
                },
            });
        }
        Assert.Same(survivor, found);
    }

    [Fact]
    public void FindAllWithTagKeepsCreationOrderAndSkipsInactive()
    {
        var world = NewWorld();
        var names = new[] { "a", "b", "c" };
        foreach (var name in names)
        {
            world.CreateObject(name).Tag = "Coin";
        }
        // Objects are listed in creation order, so index 1 is b.
        world.Objects[1].SetActive(false);
        var results = new List<GameObject>();
        world.FindAllWithTag("Coin", results);
        Assert.Equal(["a", "c"], results.Select(o => o.Name));
        Assert.False(world.TagExists("Nothing"));
    }

    [Fact]
    public void SceneLoadHappensAtTheEndOfTheFrameAndKeepsSurvivors()
    {
        var scenes = new InlineScenes(
            w => w.CreateObject("title"),
            w => w.CreateObject("level"));
        var world = new World(new EngineServices { Scenes = scenes, Log = new MemoryLog() });
        world.LoadSceneNow(0);
        var keeper = world.CreateObject("keeper");
        world.KeepAcrossScenes(keeper);
        world.LoadScene(1);
        // LoadScene only asks for the change; the old scene stays until the step ends, whereas
        // LoadSceneNow builds at once.
        Assert.Contains(world.Objects, o => o.Name == "title");
        world.Step(0.02f);
        // The names are sorted, so the test does not depend on where the kept object ends up in
        // the list.
        Assert.Equal(["keeper", "level"], world.Objects.Select(o => o.Name).Order());
        Assert.Equal(1, world.SceneIndex);
    }

    /// <summary>
    /// Turns each delegate into a scene whose build index is its position in the argument list.
    /// </summary>
    private sealed class InlineScenes(params Action<World>[] builders) : ISceneSource
    {
        public int SceneCount => builders.Length;
        public void Build(World world, int buildIndex) => builders[buildIndex](world);
    }
}
