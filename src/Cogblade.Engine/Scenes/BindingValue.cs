/*
 * Produces a new ButtonBinding per build, with the target resolved against that build's objects,
 * while component and operation stay names.
 */
namespace Cogblade.Engine;

/// <summary>A button binding, checked when compiled and made fresh per build.</summary>
internal sealed class BindingValue(NodeReference target, string component, string operation, ValuePlan? argument) : ValuePlan
{
    public override object? Produce(GameObject[] objects) => new ButtonBinding
    {
        target = target.Resolve(objects),
        component = component,
        operation = operation,
        argument = argument?.Produce(objects),
    };

    /// <summary>
    /// Target and argument are re-pointed at the copied plans; an absent argument stays null.
    /// </summary>
    public override ValuePlan CopyFor(IReadOnlyDictionary<ObjectPlan, ObjectPlan> copies) =>
        new BindingValue(target.CopyFor(copies), component, operation, argument?.CopyFor(copies));
}
