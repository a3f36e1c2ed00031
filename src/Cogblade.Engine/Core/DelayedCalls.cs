/*
 * Runs component methods by name once game time reaches a set moment. Scheduling resolves the name
 * to a method by reflection and stores it with an absolute due time; each step then moves the due
 * entries to a second list and invokes them in the order they were scheduled. The pending list
 * belongs to one world, while the table of resolved methods is shared by all worlds.
 */
using System.Reflection;

namespace Cogblade.Engine;

/// <summary>
/// Operations of a component called by name after a delay in game seconds. A call is due on the
/// first frame whose game time reaches its time; calls end with their component's object.
/// </summary>
public sealed class DelayedCalls
{
    /// <summary>
    /// Static, so worlds on different threads may meet here; lookups and additions hold its lock.
    /// </summary>
    private static readonly Dictionary<(Type, string), MethodInfo> Operations = [];

    private readonly World world;
    private readonly List<Entry> entries = [];
    private readonly List<Entry> due = [];

    internal DelayedCalls(World world) => this.world = world;

    public int Count => entries.Count;

    internal void Schedule(Component owner, string operation, float seconds)
    {
        var method = FindOperation(owner.GetType(), operation);
        // A negative delay counts as zero: at time 3.0, a delay of 0.5 is due at 3.5 and one of -1
        // at 3.0.
        entries.Add(new Entry(owner, operation, method, world.Clock.Time + Math.Max(0f, seconds)));
    }

    internal bool IsPending(Component owner, string operation)
    {
        foreach (var entry in entries)
        {
            if (entry.Owner == owner && entry.Operation == operation)
            {
                return true;
            }
        }
        return false;
    }

    internal void Cancel(Component owner, string operation) =>
        entries.RemoveAll(e => e.Owner == owner && e.Operation == operation);

    internal void Prune() => entries.RemoveAll(static e => e.Owner.GameObject.IsDestroyed);

    internal void Step()
    {
        entries.RemoveAll(static e => e.Owner.GameObject.IsDestroyed);
        due.Clear();
        foreach (var entry in entries)
        {
            if (world.Clock.HasReached(entry.DueTime))
            {
                due.Add(entry);
            }
        }
        if (due.Count == 0)
        {
            return;
        }
        // Due calls leave the list first, so an operation may schedule itself again.
        entries.RemoveAll(e => due.Contains(e));
        // Operations may schedule calls while this loop runs, since those go to the other list;
        // even one with zero delay waits for the next step.
        foreach (var entry in due)
        {
            // An earlier call in this same pass may have destroyed the owner.
            if (!entry.Owner.GameObject.IsDestroyed)
            {
                entry.Method.Invoke(entry.Owner, null);
            }
        }
    }

    private static MethodInfo FindOperation(Type type, string operation)
    {
        lock (Operations)
        {
            if (!Operations.TryGetValue((type, operation), out var method))
            {
                // Private methods declared on a base class are not found through a derived type. A
                // failed lookup throws before anything is cached or scheduled.
                method = type.GetMethod(operation, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes)
                    ?? throw new InvalidOperationException($"{type.Name} has no parameterless operation '{operation}' to call later.");
                Operations[(type, operation)] = method;
            }
            return method;
        }
    }

    private sealed record Entry(Component Owner, string Operation, MethodInfo Method, double DueTime);
}
