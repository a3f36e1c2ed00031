using System.Reflection;

namespace Cogblade.Engine;

/// <summary>A public field or public settable property a scene file can set, found by its exact name.</summary>
internal sealed class SceneMember
{
    private readonly FieldInfo? field;
    private readonly PropertyInfo? property;

    private SceneMember(FieldInfo field)
    {
        this.field = field;
        Name = field.Name;
        ValueType = field.FieldType;
    }

    private SceneMember(PropertyInfo property)
    {
        this.property = property;
        Name = property.Name;
        ValueType = property.PropertyType;
    }

    public string Name { get; }
    public Type ValueType { get; }

    public void Set(object target, object? value)
    {
        if (field is not null)
        {
            field.SetValue(target, value);
        }
        else
        {
            property!.SetValue(target, value);
        }
    }

    public static SceneMember? Find(Type type, string name)
    {
        var found = type.GetField(name, BindingFlags.Instance | BindingFlags.Public);
        if (found is not null && !found.IsInitOnly && !found.IsLiteral)
        {
            return new SceneMember(found);
        }
        var settable = FindSettableProperty(type, name);
        return settable is null ? null : new SceneMember(settable);
    }

    /// <summary>True when the name is a member that exists but cannot be set from a file.</summary>
    public static bool IsReadOnly(Type type, string name) =>
        type.GetMember(name, MemberTypes.Field | MemberTypes.Property, BindingFlags.Instance | BindingFlags.Public).Length > 0;

    private static PropertyInfo? FindSettableProperty(Type type, string name)
    {
        // Walks from the most derived type so a property redeclared with 'new' resolves to the newest one.
        for (var current = type; current is not null; current = current.BaseType)
        {
            var declared = current.GetProperty(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.DeclaredOnly);
            if (declared is not null)
            {
                return declared.SetMethod is { IsPublic: true } && declared.GetIndexParameters().Length == 0 ? declared : null;
            }
        }
        return null;
    }
}
