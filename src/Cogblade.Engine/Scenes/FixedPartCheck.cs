/*
 * Walks each planned tree depth first and, for a component whose type implements IHasFixedParts,
 * follows every declared part's child indexes through the plan. The first part that is missing or
 * has another name stops the run with an error raised from the owner's Origin. Declarations are
 * cached per component type in a static dictionary that all runs share.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Cogblade.Engine;

/// <summary>Checks the planned objects of a file against the fixed parts their components declare.</summary>
internal static class FixedPartCheck
{
    private static readonly ConcurrentDictionary<Type, IReadOnlyList<ChildPart>> Declarations = new();

    public static void Run(IEnumerable<ObjectPlan> roots)
    {
        foreach (var root in roots)
        {
            Check(root);
        }
    }

    private static void Check(ObjectPlan node)
    {
        foreach (var component in node.Components)
        {
            if (typeof(IHasFixedParts).IsAssignableFrom(component.Type))
            {
                foreach (var part in PartsOf(component.Type))
                {
                    if (Problem(node, part) is string problem)
                    {
                        throw node.Origin!.Error($"{component.Type.Name} needs {problem}");
                    }
                }
            }
        }
        foreach (var child in node.Children)
        {
            Check(child);
        }
    }

    /// <summary>
    /// Null means the part is in place. Path 1/0 goes to the owner's second child, then to that
    /// child's first, and only the last node's name is compared.
    /// </summary>
    private static string? Problem(ObjectPlan owner, ChildPart part)
    {
        var node = owner;
        foreach (var index in part.Path)
        {
            if (index >= node.Children.Count)
            {
                return $"{Describe(part)}, but '{node.Name}' has {Count(node.Children.Count)}, none at index {index}";
            }
            node = node.Children[index];
        }
        return node.Name == part.Name ? null : $"{Describe(part)}, but the child there is called '{node.Name}'";
    }

    private static string Describe(ChildPart part) => part.Path.Length == 1
        ? $"the part '{part.Name}' at child {part.Index}"
        : $"the part '{part.Name}' at child path {string.Join('/', part.Path.ToArray())}";

    private static string Count(int children) => children == 1 ? "1 child" : $"{children} children";

    /// <summary>
    /// FixedParts is a static interface member, reachable only through a type parameter, so
    /// Declared is closed over the runtime type by reflection. The binding flags must match its
    /// private static declaration, or GetMethod returns null.
    /// </summary>
    private static IReadOnlyList<ChildPart> PartsOf(Type type) => Declarations.GetOrAdd(type, static declaring =>
        (IReadOnlyList<ChildPart>)typeof(FixedPartCheck).GetMethod(nameof(Declared), BindingFlags.NonPublic | BindingFlags.Static)!
            .MakeGenericMethod(declaring).Invoke(null, null)!);

    private static IReadOnlyList<ChildPart> Declared<T>() where T : IHasFixedParts => T.FixedParts;
}
