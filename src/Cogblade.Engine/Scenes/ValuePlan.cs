namespace Cogblade.Engine;

/// <summary>A compiled field value: produces what a built component receives.</summary>
internal abstract class ValuePlan
{
    /// <summary>The value for one build; <paramref name="objects"/> are the built objects by plan index.</summary>
    public abstract object? Produce(GameObject[] objects);

    /// <summary>The same value for a copied tree, its references moved onto the copies.</summary>
    public virtual ValuePlan CopyFor(IReadOnlyDictionary<ObjectPlan, ObjectPlan> copies) => this;
}
