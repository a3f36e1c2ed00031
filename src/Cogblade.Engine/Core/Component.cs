using System.Collections;
using System.Numerics;

namespace Cogblade.Engine;

/// <summary>
/// A behaviour on a scene object. The world calls, in this order of life:
/// <see cref="OnCreate"/> when the object is first active in the hierarchy (every component of a
/// freshly loaded scene is created before any scene start runs), <see cref="OnSceneStart"/> once,
/// before the component's first physics step or frame (a component switched on during a frame
/// starts at the end of that same phase), then <see cref="OnFrame"/> once per frame and
/// <see cref="OnPhysicsStep"/> once per physics step, with trigger contacts after each step.
/// Callbacks run only while the component is enabled and its object is live.
/// </summary>
public abstract class Component
{
    private bool enabled = true;
    private GameObject? gameObject;

    public GameObject GameObject => gameObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object.");
    public Transform Transform => GameObject.Transform;
    public World World => GameObject.World;
    public FrameClock Time => World.Clock;
    public InputState Input => World.Input;

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
            {
                return;
            }
            enabled = value;
            if (gameObject is null || !IsCreated || !gameObject.IsLive)
            {
                return;
            }
            if (value)
            {
                OnSwitchedOn();
                World.OnComponentEnabled(this);
            }
            else
            {
                OnSwitchedOff();
            }
        }
    }

    /// <summary>Enabled and on a live object: the component takes part in the frame.</summary>
    public bool IsActiveAndEnabled => enabled && gameObject is not null && gameObject.IsLive;

    internal bool IsCreated { get; set; }
    internal bool IsStarted { get; set; }
    internal bool IsStartQueued { get; set; }
    internal int Order { get; set; }

    protected virtual void OnCreate() { }
    protected virtual void OnSceneStart() { }

    /// <summary>The component became enabled on a live object (after its creation, or when switched back on).</summary>
    protected virtual void OnSwitchedOn() { }

    /// <summary>The component or its object was switched off.</summary>
    protected virtual void OnSwitchedOff() { }
    protected virtual void OnFrame() { }
    protected virtual void OnPhysicsStep() { }
    protected virtual void OnTriggerEnter(Collider other) { }
    protected virtual void OnTriggerStay(Collider other) { }
    protected virtual void OnTriggerExit(Collider other) { }

    /// <summary>Runs at the end of the frame in which the object was destroyed or its scene unloaded.</summary>
    protected virtual void OnRemoved() { }

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    /// <summary>Starts a routine owned by this component; it runs now up to its first wait.</summary>
    public Routine StartRoutine(IEnumerator routine) => World.Routines.Start(this, routine);

    public void StopRoutine(Routine routine) => World.Routines.Stop(routine);

    public void StopAllRoutines() => World.Routines.StopAll(this);

    /// <summary>Calls the named parameterless operation of this component after a delay in game seconds.</summary>
    public void CallLater(string operation, float seconds) => World.DelayedCalls.Schedule(this, operation, seconds);

    public bool IsCallPending(string operation) => World.DelayedCalls.IsPending(this, operation);

    public void CancelCall(string operation) => World.DelayedCalls.Cancel(this, operation);

    public GameObject? FindWithTag(string tag) => World.FindWithTag(tag);

    public GameObject Spawn(Template template, Vector3 position, Quaternion rotation) => World.Spawn(template, position, rotation);

    public GameObject SpawnPooled(Template template, Vector3 position, Quaternion rotation) => World.SpawnPooled(template, position, rotation);

    public void Destroy(GameObject target) => World.Destroy(target);

    public void Destroy(GameObject target, float delaySeconds) => World.Destroy(target, delaySeconds);

    internal void RunCreate() => OnCreate();
    internal void RunSceneStart() => OnSceneStart();
    internal void RunSwitchedOn() => OnSwitchedOn();
    internal void RunSwitchedOff() => OnSwitchedOff();
    internal void RunFrame() => OnFrame();
    internal void RunPhysicsStep() => OnPhysicsStep();
    internal void RunTriggerEnter(Collider other) => OnTriggerEnter(other);
    internal void RunTriggerStay(Collider other) => OnTriggerStay(other);
    internal void RunTriggerExit(Collider other) => OnTriggerExit(other);
    internal void RunRemoved() => OnRemoved();

    /// <summary>Before a pooled copy is handed out again: switched on, to be created and started afresh.</summary>
    internal void ResetForReuse()
    {
        enabled = true;
        IsCreated = false;
        IsStarted = false;
        IsStartQueued = false;
    }

    internal void Attach(GameObject owner)
    {
        if (gameObject is not null)
        {
            throw new InvalidOperationException($"{GetType().Name} is already attached to '{gameObject.Name}'.");
        }
        gameObject = owner;
    }
}
