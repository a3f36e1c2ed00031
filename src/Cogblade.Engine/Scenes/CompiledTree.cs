namespace Cogblade.Engine;

/// <summary>
/// A compiled scene or template: its root objects in file order, how many objects it builds and,
/// for a template, the parameters a "use" object may give it ("with").
/// </summary>
internal sealed class CompiledTree(IReadOnlyList<ObjectPlan> roots, int objectCount)
{
    private static readonly Dictionary<string, DeclaredParameter> None = [];

    public IReadOnlyList<ObjectPlan> Roots { get; } = roots;
    public int ObjectCount { get; } = objectCount;
    public IReadOnlyDictionary<string, DeclaredParameter> Parameters { get; init; } = None;
}
