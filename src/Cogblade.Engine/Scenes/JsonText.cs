/*
 * Words JSON values and CLR types for error messages. Describe quotes strings, numbers and
 * booleans from their raw text and names arrays and objects by kind only, while TypeName recurses
 * through element, nullable and generic argument types.
 */
using System.Text.Json;

namespace Cogblade.Engine;

/// <summary>Small helpers for reading and describing JSON values in messages.</summary>
internal static class JsonText
{
    /// <summary>
    /// Consulted first, since Type.Name would give Single or Int32 instead of the C# keyword.
    /// </summary>
    private static readonly Dictionary<Type, string> Keywords = new()
    {
        [typeof(int)] = "int", [typeof(long)] = "long", [typeof(short)] = "short", [typeof(byte)] = "byte",
        [typeof(uint)] = "uint", [typeof(ulong)] = "ulong", [typeof(ushort)] = "ushort", [typeof(sbyte)] = "sbyte",
        [typeof(float)] = "float", [typeof(double)] = "double", [typeof(bool)] = "bool", [typeof(string)] = "string",
        [typeof(object)] = "object",
    };

    /// <summary>"a string \"fast\"", "a number 12", "an array": what a value is, for mismatch messages.</summary>
    public static string Describe(JsonElement value)
    {
        var raw = value.GetRawText();
        if (raw.Length > 40)
        {
            // Keeps 37 characters plus three dots, so the quoted text never exceeds 40. A
            // shortened string loses its closing quote.
            raw = raw[..37] + "...";
        }
        return value.ValueKind switch
        {
            JsonValueKind.String => $"a string {raw}",
            JsonValueKind.Number => $"a number {raw}",
            JsonValueKind.True or JsonValueKind.False => $"{raw}",
            JsonValueKind.Array => "an array",
            JsonValueKind.Object => "an object",
            _ => "null",
        };
    }

    /// <summary>C#-style type names for messages: float, List&lt;int&gt;, GameObject[].</summary>
    public static string TypeName(Type type)
    {
        if (Keywords.TryGetValue(type, out var keyword))
        {
            return keyword;
        }
        if (type.IsArray)
        {
            return TypeName(type.GetElementType()!) + "[]";
        }
        // Must come before the generic case, because Nullable is itself generic and int? would
        // otherwise read Nullable<int>.
        if (Nullable.GetUnderlyingType(type) is Type underlying)
        {
            return TypeName(underlying) + "?";
        }
        if (type.IsGenericType)
        {
            // The runtime name of List<int> is List`1, so the name is cut at the backtick.
            var name = type.Name[..type.Name.IndexOf('`', StringComparison.Ordinal)];
            return $"{name}<{string.Join(", ", type.GetGenericArguments().Select(TypeName))}>";
        }
        return type.Name;
    }
}
