using System.Globalization;
using System.Reflection;

namespace Cogblade.Engine;

/// <summary>
/// What a button calls: an operation of a component on a target object, with an optional
/// argument. The scene file names all four; the loader checks that they exist.
/// </summary>
public sealed class ButtonBinding
{
    public GameObject? target;
    public string component = "";
    public string operation = "";
    public object? argument;

    /// <summary>Calls the operation; returns false when the target or its component is gone.</summary>
    public bool Invoke()
    {
        if (target is null || target.IsDestroyed)
        {
            return false;
        }
        var receiver = FindComponent(target, component);
        if (receiver is null)
        {
            return false;
        }
        var method = FindOperation(receiver.GetType(), operation, argument is not null)
            ?? throw new InvalidOperationException($"{component} has no operation '{operation}'.");
        var parameters = method.GetParameters();
        object?[]? args = parameters.Length == 0 ? null : [ConvertArgument(argument, parameters[0].ParameterType)];
        method.Invoke(receiver, args);
        return true;
    }

    public static Component? FindComponent(GameObject target, string typeName)
    {
        ArgumentNullException.ThrowIfNull(target);
        foreach (var candidate in target.Components)
        {
            if (candidate.GetType().Name == typeName)
            {
                return candidate;
            }
        }
        return null;
    }

    /// <summary>A public operation with no parameter, or with one when an argument is given.</summary>
    public static MethodInfo? FindOperation(Type type, string name, bool withArgument)
    {
        ArgumentNullException.ThrowIfNull(type);
        foreach (var method in type.GetMethods(BindingFlags.Instance | BindingFlags.Public))
        {
            if (method.Name == name && method.GetParameters().Length == (withArgument ? 1 : 0))
            {
                return method;
            }
        }
        return null;
    }

    private static object? ConvertArgument(object? value, Type type) =>
        value is null || type.IsInstanceOfType(value) ? value : Convert.ChangeType(value, type, CultureInfo.InvariantCulture);
}
