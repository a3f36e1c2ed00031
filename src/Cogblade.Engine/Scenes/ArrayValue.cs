/*
 * Builds a T[] by asking each item plan for its value in order, so items that refer to objects
 * resolve against the objects of the current build.
 */
namespace Cogblade.Engine;

/// <summary>A T[] field: a fresh array per build.</summary>
internal sealed class ArrayValue(Type elementType, ValuePlan[] items) : ValuePlan
{
    public override object? Produce(GameObject[] objects)
    {
        var array = Array.CreateInstance(elementType, items.Length);
        for (var i = 0; i < items.Length; i++)
        {
            array.SetValue(items[i].Produce(objects), i);
        }
        return array;
    }

    public override ValuePlan CopyFor(IReadOnlyDictionary<ObjectPlan, ObjectPlan> copies) =>
        new ArrayValue(elementType, ListValue.CopyItems(items, copies));
}
