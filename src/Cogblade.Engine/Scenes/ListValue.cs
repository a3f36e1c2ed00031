/*
 * Builds a new list on each Produce call by producing the item plans in order. CopyFor copies
 * every item plan through the map, so references inside the items point at the copied objects.
 */
using System.Collections;

namespace Cogblade.Engine;

/// <summary>A List&lt;T&gt; field: a fresh list per build, so built copies never share one.</summary>
internal sealed class ListValue(Type listType, ValuePlan[] items) : ValuePlan
{
    public override object? Produce(GameObject[] objects)
    {
        // The length is passed as capacity, so the list starts empty and Add fills it.
        var list = (IList)Activator.CreateInstance(listType, items.Length)!;
        foreach (var item in items)
        {
            list.Add(item.Produce(objects));
        }
        return list;
    }

    public override ValuePlan CopyFor(IReadOnlyDictionary<ObjectPlan, ObjectPlan> copies) =>
        new ListValue(listType, CopyItems(items, copies));

    internal static ValuePlan[] CopyItems(ValuePlan[] items, IReadOnlyDictionary<ObjectPlan, ObjectPlan> copies)
    {
        var copied = new ValuePlan[items.Length];
        for (var i = 0; i < items.Length; i++)
        {
            copied[i] = items[i].CopyFor(copies);
        }
        return copied;
    }
}
