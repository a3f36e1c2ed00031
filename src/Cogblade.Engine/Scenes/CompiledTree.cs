namespace Cogblade.Engine;

/// <summary>A compiled scene or template: its root objects in file order and how many objects it builds.</summary>
internal sealed class CompiledTree(IReadOnlyList<ObjectPlan> roots, int objectCount)
{
    public IReadOnlyList<ObjectPlan> Roots { get; } = roots;
    public int ObjectCount { get; } = objectCount;
}
