/*
 * Picks out the components of an object that override a trigger callback, so that delivery walks
 * only those. TriggerContacts calls For before it delivers an event, and For rebuilds the three
 * lists when the component count differs from the last one seen. The reflection answers sit in a
 * static cache shared by all instances.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Cogblade.Engine;

/// <summary>
/// The components of an object that have trigger callbacks, in their order on the object, one
/// list per kind of callback. Made again when the object has gained components since.
/// </summary>
internal sealed class TriggerListeners
{
    private static readonly ConcurrentDictionary<(Type, string), bool> Overrides = new();

    private readonly List<Component> enter = [];
    private readonly List<Component> stay = [];
    private readonly List<Component> exit = [];
    /// <summary>
    /// No count equals -1, so the first call of For builds the lists.
    /// </summary>
    private int componentsSeen = -1;

    public List<Component> For(GameObject target, TriggerEvent kind)
    {
        var components = target.Components;
        if (components.Count != componentsSeen)
        {
            Rebuild(components);
        }
        // The caller gets the list itself, which a later rebuild clears and refills in place.
        return kind switch
        {
            TriggerEvent.Enter => enter,
            TriggerEvent.Stay => stay,
            _ => exit,
        };
    }

    private void Rebuild(IReadOnlyList<Component> components)
    {
        componentsSeen = components.Count;
        enter.Clear();
        stay.Clear();
        exit.Clear();
        foreach (var component in components)
        {
            AddIfOverridden(enter, component, "OnTriggerEnter");
            AddIfOverridden(stay, component, "OnTriggerStay");
            AddIfOverridden(exit, component, "OnTriggerExit");
        }
    }

    private static void AddIfOverridden(List<Component> into, Component component, string callback)
    {
        if (Overrides.GetOrAdd((component.GetType(), callback), static key => IsOverridden(key.Item1, key.Item2)))
        {
            into.Add(component);
        }
    }

    /// <summary>
    /// An override inherited from a class between the type and Component counts too, as the
    /// declaring type is then that class.
    /// </summary>
    private static bool IsOverridden(Type type, string callback) =>
        type.GetMethod(callback, BindingFlags.Instance | BindingFlags.NonPublic, [typeof(Collider)])?.DeclaringType != typeof(Component);
}
