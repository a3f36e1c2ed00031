namespace Cogblade.Engine;

/// <summary>A value fixed when the file is compiled: numbers, names, vectors, colours, templates, null.</summary>
internal sealed class ConstantValue(object? value) : ValuePlan
{
    public object? Value { get; } = value;

    public override object? Produce(GameObject[] objects) => Value;
}
