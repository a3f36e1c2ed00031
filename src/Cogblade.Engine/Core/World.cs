using System.Numerics;

namespace Cogblade.Engine;

/// <summary>
/// The running game: the objects of the current scene plus those kept across scene loads, the
/// clock, input, physics and the services. <see cref="Step"/> runs one frame:
/// <list type="number">
/// <item>scene starts of components waiting to start;</item>
/// <item>physics steps of 0.02 s game time while the frame's time covers them (at most
/// <see cref="FrameClock.MaxStepsPerFrame"/>): each calls every component's physics step, moves the
/// bodies, then reports trigger contacts;</item>
/// <item>every component's frame callback;</item>
/// <item>routines, delayed calls and destroy-after-delay timers;</item>
/// <item>end of frame: destroyed objects are removed (children included), then a requested scene loads.</item>
/// </list>
/// Components switched on during a phase start at the end of that phase, within the same frame.
/// </summary>
public sealed class World
{
    private readonly List<GameObject> objects = [];
    private readonly List<Component> components = [];
    private readonly List<Component> framers = [];
    private readonly List<Component> physicsSteppers = [];
    private readonly List<Component> pendingStarts = [];
    private readonly List<Component> startBatch = [];
    private readonly List<GameObject> destroyQueue = [];
    private readonly List<(double Due, GameObject Target)> destroyTimers = [];
    private readonly Dictionary<Template, Stack<GameObject>> pools = [];
    private readonly Predicate<GameObject> isRemoving;
    private readonly Predicate<Component> ownerRemoving;
    private readonly Predicate<(double Due, GameObject Target)> timerTargetRemoving;
    private int buildDepth;
    private double physicsBacklog;
    private int pendingScene = -1;
    private int componentOrder;

    public World(EngineServices? services = null)
    {
        Services = services ?? new EngineServices();
        Routines = new RoutineRunner(this);
        DelayedCalls = new DelayedCalls(this);
        Physics = new PhysicsWorld(this);
        Ui = new UiSystem(this);
        // Made once: the removal at the end of a frame allocates nothing.
        isRemoving = static target => target.IsBeingRemoved;
        ownerRemoving = static component => component.GameObject.IsBeingRemoved;
        timerTargetRemoving = static timer => timer.Target.IsBeingRemoved;
    }

    public EngineServices Services { get; }
    public FrameClock Clock { get; } = new();
    public InputState Input { get; } = new();
    public TagIndex Tags { get; } = new();
    public LayerTable Layers { get; } = new();
    public RoutineRunner Routines { get; }
    public DelayedCalls DelayedCalls { get; }
    public PhysicsWorld Physics { get; }
    public UiSystem Ui { get; }
    public IAudioBackend Audio => Services.Audio;
    public IRandomSource Random => Services.Random;
    public ILog Log => Services.Log;
    public IDevice Device => Services.Device;
    public IWallClock WallClock => Services.WallClock;

    /// <summary>The build index of the scene on show, or -1 before the first load.</summary>
    public int SceneIndex { get; private set; } = -1;

    /// <summary>Every object of the world in creation order, dead ones included until removed.</summary>
    public IReadOnlyList<GameObject> Objects => objects;

    /// <summary>Where an object stands in <see cref="Objects"/>: later objects are drawn on top.</summary>
    internal int OrderOf(GameObject gameObject) => objects.IndexOf(gameObject);

    /// <summary>Raised after each physics step and its contacts, for hosts that blend drawn poses.</summary>
    public event Action? PhysicsStepped;

    /// <summary>Raised after a new scene has been built, created and queued to start.</summary>
    public event Action<int>? SceneLoaded;

    /// <summary>Raised once when the game is about to end (window closed, quit chosen), so state can be saved.</summary>
    public event Action? Quitting;

    /// <summary>Set when the game asked to end; the host closes at the end of the frame.</summary>
    public bool IsQuitRequested { get; private set; }

    public void RequestQuit() => IsQuitRequested = true;

    /// <summary>Called by the host as it closes.</summary>
    public void NotifyQuitting()
    {
        var handlers = Quitting;
        Quitting = null;
        handlers?.Invoke();
    }

    public GameObject? FindWithTag(string tag) => Tags.FirstLive(tag);

    public void FindAllWithTag(string tag, List<GameObject> results) => Tags.AllLive(tag, results);

    public bool TagExists(string tag) => Tags.FirstLive(tag) is not null;

    /// <summary>The first live component of a type in creation order.</summary>
    public T? FindComponent<T>() where T : class
    {
        foreach (var component in components)
        {
            if (component is T match && component.GameObject.IsLive)
            {
                return match;
            }
        }
        return null;
    }

    /// <summary>
    /// Makes a new object. Outside a build it joins the lifecycle at once; inside a scene or
    /// template build it waits until the whole tree is built.
    /// </summary>
    public GameObject CreateObject(string name, Transform? parent = null)
    {
        var created = new GameObject(this, name);
        objects.Add(created);
        Tags.Add(created, created.Tag);
        if (parent is not null)
        {
            created.Transform.SetParent(parent, keepWorldPose: false);
        }
        return created;
    }

    public bool IsBuilding => buildDepth > 0;

    /// <summary>Builds a template at a world position and rotation and brings it to life.</summary>
    public GameObject Spawn(Template template, Vector3 position, Quaternion rotation)
    {
        ArgumentNullException.ThrowIfNull(template);
        var root = BuildTree(() => template.Build(this));
        root.Transform.Position = position;
        root.Transform.Rotation = rotation;
        BringToLife(root);
        return root;
    }

    /// <summary>
    /// Like <see cref="Spawn"/>, but the copy goes back to the template's pool when it is removed,
    /// and a later call hands a pooled copy out again instead of building one: at the end of the
    /// world's lists like a new copy, with the template's field values, pose and active flags,
    /// and its components created, switched on and started afresh. Only for templates whose
    /// components set up their private state when they start.
    /// </summary>
    public GameObject SpawnPooled(Template template, Vector3 position, Quaternion rotation)
    {
        ArgumentNullException.ThrowIfNull(template);
        var root = TakeFromPool(template) ?? BuildNew(template);
        root.PoolTemplate = template;
        root.Transform.Position = position;
        root.Transform.Rotation = rotation;
        BringToLife(root);
        return root;
    }

    /// <summary>How many removed copies of the template wait to be handed out again.</summary>
    public int PooledCount(Template template) => pools.TryGetValue(template, out var kept) ? kept.Count : 0;

    // Apart from SpawnPooled: the builder's closure would be allocated on every call, pooled or not.
    private GameObject BuildNew(Template template) => BuildTree(() => template.Build(this));

    private GameObject? TakeFromPool(Template template)
    {
        if (!pools.TryGetValue(template, out var kept))
        {
            return null;
        }
        while (kept.TryPop(out var copy))
        {
            buildDepth++;
            try
            {
                if (template.Rebuild(this, copy))
                {
                    return copy;
                }
            }
            finally
            {
                buildDepth--;
            }
        }
        return null;
    }

    /// <summary>A pooled object handed out again joins the world's lists as a new one would.</summary>
    internal void Readmit(GameObject target)
    {
        objects.Add(target);
        Tags.Add(target, target.Tag);
    }

    /// <summary>Runs a builder with lifecycle calls held back, so references can be wired first.</summary>
    public GameObject BuildTree(Func<GameObject> builder)
    {
        ArgumentNullException.ThrowIfNull(builder);
        buildDepth++;
        try
        {
            return builder();
        }
        finally
        {
            buildDepth--;
        }
    }

    /// <summary>Creates the components of every active object of a built tree and queues their starts.</summary>
    public void BringToLife(GameObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        if (!IsBuilding)
        {
            ActivateSubtree(root);
        }
    }

    public void Destroy(GameObject target)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (target.IsDestroyed)
        {
            return;
        }
        MarkDestroyed(target.Transform);
        destroyQueue.Add(target);
    }

    /// <summary>Destroys the object once this many game seconds have passed.</summary>
    public void Destroy(GameObject target, float delaySeconds)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (delaySeconds <= 0f)
        {
            Destroy(target);
            return;
        }
        destroyTimers.Add((Clock.Time + delaySeconds, target));
    }

    /// <summary>Keeps a root object (and its children) alive across scene loads.</summary>
    public void KeepAcrossScenes(GameObject target)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (target.Transform.Parent is not null)
        {
            target.Transform.SetParent(null);
        }
        MarkSurvivor(target.Transform);
    }

    /// <summary>Asks for a scene; it loads at the end of the current frame.</summary>
    public void LoadScene(int buildIndex)
    {
        var count = Services.Scenes?.SceneCount ?? 0;
        if (buildIndex < 0 || buildIndex >= count)
        {
            throw new ArgumentOutOfRangeException(nameof(buildIndex), buildIndex, $"There are {count} scenes.");
        }
        pendingScene = buildIndex;
    }

    public bool IsSceneLoadPending => pendingScene >= 0;

    /// <summary>Loads a scene at once, outside a frame (start-up, tests).</summary>
    public void LoadSceneNow(int buildIndex)
    {
        LoadScene(buildIndex);
        ApplyPendingSceneLoad();
    }

    /// <summary>Runs one frame of <paramref name="unscaledSeconds"/> real time.</summary>
    public void Step(float unscaledSeconds)
    {
        Clock.BeginFrame(unscaledSeconds);
        RunPendingStarts();
        RunPhysicsSteps();
        Ui.HandlePointer();
        Ui.HandleFocus();
        ForEachLive(framers, static c => c.RunFrame());
        RunPendingStarts();
        Routines.Step();
        DelayedCalls.Step();
        RunDestroyTimers();
        RunPendingStarts();
        EndFrame();
    }

    internal void OnComponentAdded(Component component)
    {
        component.Order = componentOrder++;
        components.Add(component);
        var (frame, physicsStep) = ComponentCallbacks.Of(component.GetType());
        if (frame)
        {
            framers.Add(component);
        }
        if (physicsStep)
        {
            physicsSteppers.Add(component);
        }
        if (!IsBuilding && component.GameObject.ActiveInHierarchy && !component.GameObject.IsDestroyed)
        {
            CreateAndQueue(component);
        }
    }

    internal void OnComponentEnabled(Component component)
    {
        if (component.IsCreated && !component.IsStarted && component.GameObject.IsLive)
        {
            QueueStart(component);
        }
    }

    internal void OnActivationChanged(GameObject target, bool wasActive)
    {
        if (IsBuilding || target.IsDestroyed || wasActive == target.ActiveInHierarchy)
        {
            return;
        }
        if (wasActive)
        {
            DeactivateSubtree(target);
        }
        else
        {
            ActivateSubtree(target);
        }
    }

    private static void DeactivateSubtree(GameObject root)
    {
        foreach (var component in root.Components)
        {
            if (component.IsCreated && component.Enabled)
            {
                component.RunSwitchedOff();
            }
        }
        var transform = root.Transform;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            var child = transform.GetChild(i).GameObject;
            if (child.ActiveSelf)
            {
                DeactivateSubtree(child);
            }
        }
    }

    private void ActivateSubtree(GameObject root)
    {
        if (!root.ActiveInHierarchy || root.IsDestroyed)
        {
            return;
        }
        // Every component of the tree is created before any of them starts.
        var snapshot = root.Components;
        for (var i = 0; i < snapshot.Count; i++)
        {
            CreateAndQueue(snapshot[i]);
        }
        if (root.IsDestroyed)
        {
            return;
        }
        var transform = root.Transform;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            var child = transform.GetChild(i).GameObject;
            if (child.ActiveSelf)
            {
                ActivateSubtree(child);
            }
        }
    }

    private void CreateAndQueue(Component component)
    {
        if (!component.IsCreated)
        {
            component.IsCreated = true;
            component.RunCreate();
        }
        if (!component.Enabled || !component.GameObject.IsLive)
        {
            return;
        }
        component.RunSwitchedOn();
        if (!component.IsStarted)
        {
            QueueStart(component);
        }
    }

    private void QueueStart(Component component)
    {
        if (!component.IsStartQueued)
        {
            component.IsStartQueued = true;
            pendingStarts.Add(component);
        }
    }

    private void RunPendingStarts()
    {
        while (pendingStarts.Count > 0)
        {
            startBatch.Clear();
            startBatch.AddRange(pendingStarts);
            pendingStarts.Clear();
            foreach (var component in startBatch)
            {
                component.IsStartQueued = false;
                if (!component.IsStarted && component.IsActiveAndEnabled)
                {
                    component.IsStarted = true;
                    component.RunSceneStart();
                }
            }
        }
    }

    private void RunPhysicsSteps()
    {
        physicsBacklog += Clock.FrameDeltaTime;
        var steps = 0;
        // A small tolerance keeps 0.02 s frames from drifting into a skipped step by rounding.
        while (physicsBacklog >= FrameClock.FixedStep - 1e-6 && steps < FrameClock.MaxStepsPerFrame)
        {
            physicsBacklog -= FrameClock.FixedStep;
            steps++;
            RunOnePhysicsStep();
        }
        if (steps == FrameClock.MaxStepsPerFrame && physicsBacklog > FrameClock.FixedStep)
        {
            physicsBacklog = FrameClock.FixedStep;
        }
        Clock.StepBlend = (float)Math.Clamp(physicsBacklog / FrameClock.FixedStep, 0, 1);
    }

    private void RunOnePhysicsStep()
    {
        Clock.InPhysicsStep = true;
        Input.InPhysicsStep = true;
        try
        {
            ForEachLive(physicsSteppers, static c => c.RunPhysicsStep());
            Physics.Step(FrameClock.FixedStep);
            Physics.ReportContacts();
        }
        finally
        {
            Clock.InPhysicsStep = false;
            Input.InPhysicsStep = false;
        }
        Clock.CountPhysicsStep();
        Input.OnPhysicsStepSeen();
        RunPendingStarts();
        PhysicsStepped?.Invoke();
    }

    // In creation order; components added during the loop wait for the next one.
    private static void ForEachLive(List<Component> components, Action<Component> callback)
    {
        var count = components.Count;
        for (var i = 0; i < count; i++)
        {
            var component = components[i];
            if (component.IsStarted && component.IsActiveAndEnabled)
            {
                callback(component);
            }
        }
    }

    private void RunDestroyTimers()
    {
        for (var i = destroyTimers.Count - 1; i >= 0; i--)
        {
            if (Clock.HasReached(destroyTimers[i].Due))
            {
                var target = destroyTimers[i].Target;
                destroyTimers.RemoveAt(i);
                Destroy(target);
            }
        }
    }

    private void EndFrame()
    {
        RemoveDestroyed();
        ApplyPendingSceneLoad();
        Input.EndFrame();
    }

    private void RemoveDestroyed()
    {
        if (destroyQueue.Count == 0)
        {
            return;
        }
        foreach (var root in destroyQueue)
        {
            MarkSubtreeRemoving(root.Transform);
            root.Transform.DetachFromParentForRemoval();
        }
        RemoveObjects();
        foreach (var root in destroyQueue)
        {
            ReturnToPool(root);
        }
        destroyQueue.Clear();
    }

    private void ReturnToPool(GameObject root)
    {
        if (root.PoolTemplate is not { } template)
        {
            return;
        }
        if (!pools.TryGetValue(template, out var kept))
        {
            kept = new Stack<GameObject>();
            pools[template] = kept;
        }
        kept.Push(root);
    }

    /// <summary>Takes the objects marked <see cref="GameObject.IsBeingRemoved"/> out of the world.</summary>
    private void RemoveObjects()
    {
        // In creation order, not the set's: bodies leave the physics world in the same order in
        // every run, so a replay steps the same simulation.
        foreach (var target in objects)
        {
            if (target.IsBeingRemoved)
            {
                var parts = target.Components;
                for (var i = 0; i < parts.Count; i++)
                {
                    parts[i].RunRemoved();
                }
            }
        }
        this.components.RemoveAll(ownerRemoving);
        framers.RemoveAll(ownerRemoving);
        physicsSteppers.RemoveAll(ownerRemoving);
        pendingStarts.RemoveAll(ownerRemoving);
        objects.RemoveAll(isRemoving);
        destroyTimers.RemoveAll(timerTargetRemoving);
        Tags.RemoveAll(isRemoving);
        Routines.Prune();
        DelayedCalls.Prune();
    }

    private void ApplyPendingSceneLoad()
    {
        if (pendingScene < 0)
        {
            return;
        }
        var index = pendingScene;
        pendingScene = -1;
        LoadSceneObjects(index);
    }

    // Apart from the check above: the builder's closure would be allocated on every call, load or not.
    private void LoadSceneObjects(int index)
    {
        UnloadSceneObjects();
        SceneIndex = index;
        var roots = new List<GameObject>();
        var firstNew = objects.Count;
        BuildTree(() =>
        {
            Services.Scenes!.Build(this, index);
            return null!;
        });
        for (var i = firstNew; i < objects.Count; i++)
        {
            if (objects[i].Transform.Parent is null)
            {
                roots.Add(objects[i]);
            }
        }
        foreach (var root in roots)
        {
            ActivateSubtree(root);
        }
        SceneLoaded?.Invoke(index);
    }

    private void UnloadSceneObjects()
    {
        pools.Clear();
        foreach (var target in objects)
        {
            if (!target.SurvivesSceneLoads)
            {
                target.IsDestroyed = true;
                target.IsBeingRemoved = true;
            }
        }
        // A destroyed survivor still waits in the queue; the unloaded ones leave it.
        destroyQueue.RemoveAll(isRemoving);
        RemoveObjects();
    }

    private void MarkDestroyed(Transform node)
    {
        node.GameObject.IsDestroyed = true;
        Physics.NoteDestroyed(node.GameObject);
        for (var i = 0; i < node.ChildCount; i++)
        {
            MarkDestroyed(node.GetChild(i));
        }
    }

    private static void MarkSurvivor(Transform node)
    {
        node.GameObject.SurvivesSceneLoads = true;
        for (var i = 0; i < node.ChildCount; i++)
        {
            MarkSurvivor(node.GetChild(i));
        }
    }

    private static void MarkSubtreeRemoving(Transform node)
    {
        node.GameObject.IsBeingRemoved = true;
        for (var i = 0; i < node.ChildCount; i++)
        {
            MarkSubtreeRemoving(node.GetChild(i));
        }
    }
}
