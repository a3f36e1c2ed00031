using System.Collections.Concurrent;
using System.Reflection;

namespace Cogblade.Engine;

/// <summary>
/// Which per-step callbacks a kind of component has its own body for. Most components do nothing
/// each frame or physics step; the world leaves those out of its per-step loops, so a step costs
/// what the busy components do, not how many components a scene holds.
/// </summary>
internal static class ComponentCallbacks
{
    // Fixed by the type alone, so one table serves every world.
    private static readonly ConcurrentDictionary<Type, (bool Frame, bool PhysicsStep)> Known = new();

    public static (bool Frame, bool PhysicsStep) Of(Type type) =>
        Known.GetOrAdd(type, static t => (Overrides(t, "OnFrame"), Overrides(t, "OnPhysicsStep")));

    private static bool Overrides(Type type, string callback)
    {
        for (var kind = type; kind is not null && kind != typeof(Component); kind = kind.BaseType)
        {
            var method = kind.GetMethod(callback, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
            if (method is not null && method.GetBaseDefinition().DeclaringType == typeof(Component))
            {
                return true;
            }
        }
        return false;
    }
}
