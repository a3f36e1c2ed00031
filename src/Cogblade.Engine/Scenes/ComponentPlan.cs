namespace Cogblade.Engine;

/// <summary>A component type of a planned object and the fields the file sets on it, in file order.</summary>
internal sealed class ComponentPlan
{
    private readonly List<FieldAssignment> fields = [];

    public ComponentPlan(Type type) => Type = type;

    public Type Type { get; }

    public IReadOnlyList<FieldAssignment> Fields => fields;

    /// <summary>Sets a member, replacing an earlier value of the same member (a template's default).</summary>
    public void Set(SceneMember member, ValuePlan value)
    {
        for (var i = 0; i < fields.Count; i++)
        {
            if (fields[i].Member.Name == member.Name)
            {
                fields[i] = new FieldAssignment(member, value);
                return;
            }
        }
        fields.Add(new FieldAssignment(member, value));
    }

    public Component Create() => (Component)Activator.CreateInstance(Type)!;

    public void ApplyFields(Component target, GameObject[] objects)
    {
        foreach (var field in fields)
        {
            field.Member.Set(target, field.Value.Produce(objects));
        }
    }

    public ComponentPlan CopyFor(IReadOnlyDictionary<ObjectPlan, ObjectPlan> copies)
    {
        var copy = new ComponentPlan(Type);
        foreach (var field in fields)
        {
            copy.fields.Add(new FieldAssignment(field.Member, field.Value.CopyFor(copies)));
        }
        return copy;
    }
}
