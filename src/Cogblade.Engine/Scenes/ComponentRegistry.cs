using System.Reflection;

namespace Cogblade.Engine;

/// <summary>
/// The component types scene files can name, by simple type name: every public, non-abstract
/// <see cref="Component"/> subclass with a parameterless constructor of the engine and of the
/// assemblies given. Two types with one name are refused, since a file could not tell them apart.
/// </summary>
public sealed class ComponentRegistry
{
    private readonly Dictionary<string, Type> byName = new(StringComparer.Ordinal);

    private ComponentRegistry(IEnumerable<Type> types)
    {
        foreach (var type in types)
        {
            Add(type);
        }
    }

    public IReadOnlyCollection<Type> Types => byName.Values;

    /// <summary>The engine's components plus those of the given assemblies (the game passes its own).</summary>
    public static ComponentRegistry FromAssemblies(params Assembly[] assemblies)
    {
        ArgumentNullException.ThrowIfNull(assemblies);
        var seen = new HashSet<Assembly> { typeof(Component).Assembly };
        var types = new List<Type>(ComponentTypesOf(typeof(Component).Assembly));
        foreach (var assembly in assemblies)
        {
            if (seen.Add(assembly))
            {
                types.AddRange(ComponentTypesOf(assembly));
            }
        }
        return new ComponentRegistry(types);
    }

    /// <summary>A registry with these types added, for tests and tools with components of their own.</summary>
    public ComponentRegistry With(params Type[] types)
    {
        ArgumentNullException.ThrowIfNull(types);
        foreach (var type in types)
        {
            if (!IsUsable(type))
            {
                throw new ArgumentException($"{type.FullName} is not a public, non-abstract component with a parameterless constructor.", nameof(types));
            }
        }
        return new ComponentRegistry(byName.Values.Concat(types));
    }

    public bool TryGet(string name, out Type type) => byName.TryGetValue(name, out type!);

    private void Add(Type type)
    {
        if (byName.TryGetValue(type.Name, out var existing))
        {
            if (existing == type)
            {
                return;
            }
            throw new InvalidOperationException(
                $"Two component types are called '{type.Name}': {existing.FullName} and {type.FullName}. Scene files name components by simple name, so one must be renamed.");
        }
        byName.Add(type.Name, type);
    }

    private static IEnumerable<Type> ComponentTypesOf(Assembly assembly)
    {
        foreach (var type in assembly.GetExportedTypes())
        {
            if (IsUsable(type))
            {
                yield return type;
            }
        }
    }

    private static bool IsUsable(Type type) =>
        type.IsVisible && type.IsClass && !type.IsAbstract && !type.ContainsGenericParameters
        && typeof(Component).IsAssignableFrom(type) && type.GetConstructor(Type.EmptyTypes) is not null;
}
