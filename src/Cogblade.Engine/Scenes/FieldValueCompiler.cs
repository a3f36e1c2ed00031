/*
 * Picks a conversion by the field's C# type and stops at the first value that does not fit, with
 * an error that carries its place. Compile is the hub: it tests null, nullable types, constants,
 * scene text, references, bindings, templates and collections in turn, and arrays and lists come
 * back to it for their items. Constants are converted at once. References are only recorded with
 * the SceneFileCompiler, along with a check to run later, since the object they name may stand
 * further down the file. Constant and LayerOf serve callers that need the converted value itself
 * and not a plan.
 */
using System.Globalization;
using System.Numerics;
using System.Reflection;
using System.Text.Json;

namespace Cogblade.Engine;

/// <summary>
/// Turns the JSON value of a field into a <see cref="ValuePlan"/> for the field's C# type, or
/// stops with a message naming the place. References are registered with the file and checked
/// once the file's whole tree is known.
/// </summary>
internal sealed class FieldValueCompiler(SceneFileCompiler file)
{
    /// <summary>
    /// The first test that matches wins, so the order is part of the rule. Nested types work by
    /// recursion: for a List of int[] the value [[1, 2], [3]] passes through here once for the
    /// list, once for each inner array and once for each number, and the place grows by an index at
    /// each level.
    /// </summary>
    public ValuePlan Compile(JsonElement value, Type type, ScenePlace place)
    {
        if (value.ValueKind == JsonValueKind.Null)
        {
            return CompileNull(type, place);
        }
        // Null was dealt with above, so an int? field is compiled as a plain int from here, and
        // its errors speak of int.
        if (Nullable.GetUnderlyingType(type) is Type underlying)
        {
            return Compile(value, underlying, place);
        }
        if (IsConstantType(type))
        {
            return new ConstantValue(CompileConstant(value, type, place));
        }
        if (IsSceneText(type))
        {
            return new ConstantValue(CompileSceneText(value, type, place));
        }
        if (type == typeof(GameObject))
        {
            return CompileReference(value, place, ReferenceKind.Object, null);
        }
        // Tested before the wider Component case, so that a Transform field gets its own reference
        // kind whatever its base class is.
        if (type == typeof(Transform))
        {
            return CompileReference(value, place, ReferenceKind.Transform, null);
        }
        if (typeof(Component).IsAssignableFrom(type))
        {
            return CompileReference(value, place, ReferenceKind.Component, type);
        }
        if (type == typeof(ButtonBinding))
        {
            return CompileBinding(value, place);
        }
        if (type == typeof(Template))
        {
            return new ConstantValue(CompileTemplate(value, place));
        }
        // An int[][] works through the recursion, while an int[,] has rank 2 and falls through to
        // the error at the end.
        if (type.IsArray && type.GetArrayRank() == 1)
        {
            var elementType = type.GetElementType()!;
            return new ArrayValue(elementType, CompileItems(value, elementType, place));
        }
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            return new ListValue(type, CompileItems(value, type.GetGenericArguments()[0], place));
        }
        throw file.Error(place, $"fields of type {JsonText.TypeName(type)} cannot be set from a scene file");
    }

    /// <summary>A value that has no references, converted now: position, scale, layer and the like.</summary>
    public T Constant<T>(JsonElement value, ScenePlace place) => (T)CompileConstant(value, typeof(T), place);

    /// <summary>
    /// The layer's number is its position in the file's layer list. An undeclared name gives a
    /// negative index and stops here, so Mask can shift by the result.
    /// </summary>
    public int LayerOf(JsonElement value, ScenePlace place)
    {
        var name = Text(value, place, "a layer name");
        var layer = file.Layers.IndexOf(name);
        if (layer < 0)
        {
            throw file.Error(place, $"unknown layer '{name}' (project.json declares the layers)");
        }
        return layer;
    }

    /// <summary>
    /// The types that need nothing but their own JSON. A type added here also needs a branch in
    /// CompileConstant or CompileStructure, because the last line of CompileStructure treats
    /// whatever is left as a LayerMask.
    /// </summary>
    private static bool IsConstantType(Type type) =>
        type == typeof(string) || type == typeof(bool) || type == typeof(float) || type == typeof(double)
        || IsWholeNumber(type) || type.IsEnum || type == typeof(Vector2) || type == typeof(Vector3)
        || type == typeof(Vector4) || type == typeof(Quaternion) || type == typeof(Color) || type == typeof(LayerMask);

    /// <summary>
    /// The type must implement ISceneText of itself, which is also the constraint on ReadSceneText;
    /// without this test MakeGenericMethod would throw for a type that breaks it.
    /// </summary>
    private static bool IsSceneText(Type type) =>
        Array.Exists(type.GetInterfaces(), i => i.IsGenericType && i.GetGenericTypeDefinition() == typeof(ISceneText<>) && i.GetGenericArguments()[0] == type);

    /// <summary>
    /// TryRead is a static interface method and can only be called through a type parameter, but
    /// the type is known only at run time. ReadSceneText is therefore closed over it by reflection.
    /// </summary>
    private object CompileSceneText(JsonElement value, Type type, ScenePlace place)
    {
        var text = Text(value, place, $"a {type.Name} name");
        object?[] arguments = [text, null];
        var read = typeof(FieldValueCompiler).GetMethod(nameof(ReadSceneText), BindingFlags.NonPublic | BindingFlags.Static)!.MakeGenericMethod(type);
        // Invoke writes the out parameter back into the array, so after a null result arguments[1]
        // holds the problem text that TryRead worded.
        return read.Invoke(null, arguments) ?? throw file.Error(place, (string)arguments[1]!);
    }

    /// <summary>The value read, boxed, or null with the problem.</summary>
    private static object? ReadSceneText<T>(string text, out string problem) where T : ISceneText<T> =>
        T.TryRead(text, out var value, out problem) ? value : null;

    private static bool IsWholeNumber(Type type) =>
        type == typeof(int) || type == typeof(long) || type == typeof(short) || type == typeof(byte)
        || type == typeof(uint) || type == typeof(ulong) || type == typeof(ushort) || type == typeof(sbyte);

    /// <summary>
    /// Null suits reference types and nullable value types. A plain int or Vector3 has no null to
    /// hold, so it is an error there and not a silent default.
    /// </summary>
    private ConstantValue CompileNull(Type type, ScenePlace place)
    {
        if (type.IsValueType && Nullable.GetUnderlyingType(type) is null)
        {
            throw file.Error(place, $"null is not a {JsonText.TypeName(type)}");
        }
        return new ConstantValue(null);
    }

    private object CompileConstant(JsonElement value, Type type, ScenePlace place)
    {
        if (type == typeof(string))
        {
            return Text(value, place, "a string");
        }
        if (type == typeof(bool))
        {
            return value.ValueKind switch
            {
                JsonValueKind.True => true,
                JsonValueKind.False => false,
                _ => throw Mismatch(place, "true or false", value),
            };
        }
        if (type == typeof(float))
        {
            return Single(value, place);
        }
        if (type == typeof(double))
        {
            return Number(value, place, "a number");
        }
        if (IsWholeNumber(type))
        {
            return WholeNumber(value, type, place);
        }
        if (type.IsEnum)
        {
            return EnumValue(value, type, place);
        }
        return CompileStructure(value, type, place);
    }

    /// <summary>
    /// Expects one of the types IsConstantType lists that CompileConstant has not handled already.
    /// Vectors need exactly as many numbers as they have parts; a Quaternion is written as three
    /// Euler angles in degrees, not as four raw parts.
    /// </summary>
    private object CompileStructure(JsonElement value, Type type, ScenePlace place)
    {
        if (type == typeof(Vector2))
        {
            var v = Numbers(value, place, 2, 2, "[x, y]");
            return new Vector2(v[0], v[1]);
        }
        if (type == typeof(Vector3))
        {
            var v = Numbers(value, place, 3, 3, "[x, y, z]");
            return new Vector3(v[0], v[1], v[2]);
        }
        if (type == typeof(Vector4))
        {
            var v = Numbers(value, place, 4, 4, "[x, y, z, w]");
            return new Vector4(v[0], v[1], v[2], v[3]);
        }
        if (type == typeof(Quaternion))
        {
            var v = Numbers(value, place, 3, 3, "Euler degrees [x, y, z]");
            return MathUtil.FromEulerDegrees(new Vector3(v[0], v[1], v[2]));
        }
        if (type == typeof(Color))
        {
            return ColorValue(value, place);
        }
        return Mask(value, place);
    }

    private string Text(JsonElement value, ScenePlace place, string expected) =>
        value.ValueKind == JsonValueKind.String ? value.GetString()! : throw Mismatch(place, expected, value);

    private double Number(JsonElement value, ScenePlace place, string expected) =>
        value.ValueKind == JsonValueKind.Number ? value.GetDouble() : throw Mismatch(place, expected, value);

    /// <summary>
    /// The range is checked while the number is still a double, because the cast would turn 1e39
    /// into infinity without complaint.
    /// </summary>
    private float Single(JsonElement value, ScenePlace place)
    {
        var number = Number(value, place, "a number");
        if (Math.Abs(number) > float.MaxValue)
        {
            throw file.Error(place, $"{value.GetRawText()} is too large for a float");
        }
        return (float)number;
    }

    /// <summary>
    /// Goes through decimal, which holds each long and ulong exactly where a double would round the
    /// large ones. The test is on the value and not the spelling, so 3.0 and 1e2 pass as 3 and 100,
    /// while 2.5 is refused.
    /// </summary>
    private object WholeNumber(JsonElement value, Type type, ScenePlace place)
    {
        var name = JsonText.TypeName(type);
        if (value.ValueKind != JsonValueKind.Number || !value.TryGetDecimal(out var number) || decimal.Truncate(number) != number)
        {
            throw Mismatch(place, $"a whole number ({name})", value);
        }
        // ChangeType checks the range of the target type: 300 for a byte overflows and becomes an
        // error at this place.
        try
        {
            return Convert.ChangeType(number, type, CultureInfo.InvariantCulture);
        }
        catch (OverflowException)
        {
            throw file.Error(place, $"{value.GetRawText()} is out of range for {name}");
        }
    }

    /// <summary>
    /// Names must match exactly, including case. The check comes before Enum.Parse because Parse
    /// would also take numbers such as "7" and comma-separated lists.
    /// </summary>
    private object EnumValue(JsonElement value, Type type, ScenePlace place)
    {
        var names = Enum.GetNames(type);
        var name = Text(value, place, $"a {type.Name} name");
        if (Array.IndexOf(names, name) < 0)
        {
            throw file.Error(place, $"{type.Name} has no value '{name}' (it has {string.Join(", ", names)})");
        }
        return Enum.Parse(type, name);
    }

    /// <summary>
    /// Reads an array of least to most floats; each item is reported at its own index.
    /// </summary>
    private float[] Numbers(JsonElement value, ScenePlace place, int least, int most, string expected)
    {
        // GetArrayLength throws on anything but an array, so other kinds count as -1, which is
        // below every least and ends in the same mismatch error.
        var count = value.ValueKind == JsonValueKind.Array ? value.GetArrayLength() : -1;
        if (count < least || count > most)
        {
            throw Mismatch(place, expected, value);
        }
        var numbers = new float[count];
        var i = 0;
        foreach (var item in value.EnumerateArray())
        {
            numbers[i] = Single(item, place.At(i));
            i++;
        }
        return numbers;
    }

    private Color ColorValue(JsonElement value, ScenePlace place)
    {
        const string Expected = "a colour \"#rrggbb\", \"#rrggbbaa\" or [r, g, b(, a)] in 0 .. 1";
        if (value.ValueKind == JsonValueKind.String)
        {
            return Color.TryParseHex(value.GetString()!, out var parsed) ? parsed : throw Mismatch(place, Expected, value);
        }
        var c = Numbers(value, place, 3, 4, Expected);
        // Only the array form needs this range check. [1, 0.5, 0] passes and gets alpha 1 below,
        // while [255, 0, 0] stops at index 0.
        for (var i = 0; i < c.Length; i++)
        {
            if (c[i] is < 0f or > 1f)
            {
                throw file.Error(place.At(i), $"colour parts go from 0 to 1, got {c[i].ToString(CultureInfo.InvariantCulture)}");
            }
        }
        return new Color(c[0], c[1], c[2], c.Length == 4 ? c[3] : 1f);
    }

    /// <summary>
    /// Sets one bit per named layer: names at positions 0 and 3 give 1 | 8 = 9. Repeating a name
    /// changes nothing, and an empty array gives an empty mask.
    /// </summary>
    private LayerMask Mask(JsonElement value, ScenePlace place)
    {
        if (value.ValueKind != JsonValueKind.Array)
        {
            throw Mismatch(place, "an array of layer names", value);
        }
        var bits = 0u;
        var i = 0;
        foreach (var item in value.EnumerateArray())
        {
            bits |= 1u << LayerOf(item, place.At(i++));
        }
        return new LayerMask(bits);
    }

    private ValuePlan[] CompileItems(JsonElement value, Type elementType, ScenePlace place)
    {
        if (value.ValueKind != JsonValueKind.Array)
        {
            throw Mismatch(place, $"an array of {JsonText.TypeName(elementType)}", value);
        }
        var items = new ValuePlan[value.GetArrayLength()];
        var i = 0;
        foreach (var item in value.EnumerateArray())
        {
            items[i] = Compile(item, elementType, place.At(i));
            i++;
        }
        return items;
    }

    /// <summary>
    /// A null componentType means a GameObject or Transform field, which asks nothing more of the
    /// target than that it exists.
    /// </summary>
    private ObjectReferenceValue CompileReference(JsonElement value, ScenePlace place, ReferenceKind kind, Type? componentType)
    {
        var reference = Reference(value, place);
        Func<ObjectPlan, string?>? check = componentType is null ? null : target =>
            target.HasComponentAssignableTo(componentType) ? null : $"'{reference.Path}' has no {componentType.Name} component";
        // The plan and the file share this one NodeReference, so the Target set on it later is
        // what the plan resolves when objects are built.
        file.AddReference(reference, check);
        return new ObjectReferenceValue(reference, kind, componentType);
    }

    /// <summary>
    /// A value that is not a string becomes an empty path, so it fails the '@' test and gets the
    /// same message as a string without the sign. The '@' stays in the path.
    /// </summary>
    private NodeReference Reference(JsonElement value, ScenePlace place)
    {
        var path = value.ValueKind == JsonValueKind.String ? value.GetString()! : "";
        if (!path.StartsWith('@'))
        {
            throw Mismatch(place, "a reference like \"@Name/Child/[2]\"", value);
        }
        return new NodeReference(path, place);
    }

    /// <summary>
    /// Works like Reference, but the '$' is cut off: "$Coin" asks the file for the template "Coin".
    /// </summary>
    private FileTemplate CompileTemplate(JsonElement value, ScenePlace place)
    {
        var text = value.ValueKind == JsonValueKind.String ? value.GetString()! : "";
        if (!text.StartsWith('$'))
        {
            throw Mismatch(place, "a template like \"$Name\"", value);
        }
        return file.TemplateForField(text[1..], place);
    }

    /// <summary>
    /// Checks the component type, the operation and its argument now, since those depend only on C#
    /// types. Whether the target carries the component has to wait for the finished tree.
    /// </summary>
    private BindingValue CompileBinding(JsonElement value, ScenePlace place)
    {
        if (value.ValueKind != JsonValueKind.Object)
        {
            throw Mismatch(place, "a binding { \"target\", \"component\", \"operation\", \"argument\" }", value);
        }
        JsonElement? target = null, component = null, operation = null, argument = null;
        foreach (var property in value.EnumerateObject())
        {
            switch (property.Name)
            {
                case "target": target = property.Value; break;
                case "component": component = property.Value; break;
                case "operation": operation = property.Value; break;
                case "argument": argument = property.Value; break;
                default: throw file.Error(place.Child(property.Name), $"unknown key '{Excerpt.Of(property.Name)}' (a binding has target, component, operation and argument)");
            }
        }
        // The ?? catches only a key that is absent. A key written as null is still a JsonElement,
        // so it is refused as a mismatch at the key's own place.
        var reference = Reference(target ?? throw file.Error(place, "a binding needs a \"target\""), place.Child("target"));
        var componentName = Text(component ?? throw file.Error(place, "a binding needs a \"component\""), place.Child("component"), "a component type name");
        var operationName = Text(operation ?? throw file.Error(place, "a binding needs an \"operation\""), place.Child("operation"), "an operation name");
        if (!file.Components.TryGet(componentName, out var componentType))
        {
            throw file.Error(place.Child("component"), $"unknown component type '{componentName}'");
        }
        // A missing argument and a null one both mean an operation without a parameter.
        var withArgument = argument is { ValueKind: not JsonValueKind.Null };
        // The method found proves that the operation exists and supplies the parameter type for
        // the argument; the plan itself keeps only the names.
        var method = ButtonBinding.FindOperation(componentType, operationName, withArgument)
            ?? throw file.Error(place.Child("operation"),
                $"{componentName} has no public operation '{operationName}' taking {(withArgument ? "one argument" : "no argument")}");
        var argumentPlan = withArgument
            ? CompileArgument(argument!.Value, method.GetParameters()[0].ParameterType, place.Child("argument"))
            : null;
        file.AddReference(reference, targetPlan =>
            targetPlan.FindComponent(componentType) is not null ? null : $"'{reference.Path}' has no {componentName} component");
        return new BindingValue(reference, componentName, operationName, argumentPlan);
    }

    /// <summary>
    /// A parameter of type object gives no type to convert to, so the JSON kind decides, and arrays
    /// and objects are refused. Any other parameter follows the same rules as a field.
    /// </summary>
    private ValuePlan CompileArgument(JsonElement value, Type parameterType, ScenePlace place)
    {
        if (parameterType != typeof(object))
        {
            return Compile(value, parameterType, place);
        }
        return value.ValueKind switch
        {
            JsonValueKind.String => new ConstantValue(value.GetString()),
            JsonValueKind.True or JsonValueKind.False => new ConstantValue(value.GetBoolean()),
            JsonValueKind.Number => new ConstantValue(value.TryGetInt32(out var whole) ? whole : value.GetDouble()),
            _ => throw Mismatch(place, "a string, number or true/false", value),
        };
    }

    /// <summary>
    /// Returns the exception instead of throwing it, so that callers can write throw inside an
    /// expression.
    /// </summary>
    private SceneFileException Mismatch(ScenePlace place, string expected, JsonElement got) =>
        file.Error(place, $"expected {expected}, got {JsonText.Describe(got)}");
}
