namespace Cogblade.Engine;

/// <summary>A reference to a built object of the same tree, or to its transform or one of its components.</summary>
internal sealed class ObjectReferenceValue(NodeReference reference, ReferenceKind kind, Type? componentType) : ValuePlan
{
    public override object? Produce(GameObject[] objects)
    {
        var target = reference.Resolve(objects);
        return kind switch
        {
            ReferenceKind.Transform => target.Transform,
            ReferenceKind.Component => target.GetComponent(componentType!),
            _ => target,
        };
    }

    public override ValuePlan CopyFor(IReadOnlyDictionary<ObjectPlan, ObjectPlan> copies) =>
        new ObjectReferenceValue(reference.CopyFor(copies), kind, componentType);
}
