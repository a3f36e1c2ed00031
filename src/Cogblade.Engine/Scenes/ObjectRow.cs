using System.Globalization;
using System.Numerics;
using System.Text.Json;

namespace Cogblade.Engine;

/// <summary>
/// A line of copies of one object written once: <c>"row": { "count": 10, "step": [0, 0, 1.25] }</c>
/// beside an object's keys makes <c>count</c> objects, the n-th moved by n steps from the object's
/// position and named with its number (Coin01, Coin02 ...; <c>"first"</c> sets the first number).
/// </summary>
internal static class ObjectRow
{
    public const string Key = "row";

    public static bool IsRow(JsonElement json) => json.ValueKind == JsonValueKind.Object && json.TryGetProperty(Key, out _);

    public static void Compile(SceneFileCompiler file, JsonElement json, ScenePlace place, List<ObjectPlan> into)
    {
        var named = json.TryGetProperty("name", out var name) && name.ValueKind == JsonValueKind.String ? place.Named(name.GetString()!) : place;
        var (count, step, first) = Read(file, json.GetProperty(Key), named.Child(Key));
        for (var i = 0; i < count; i++)
        {
            var node = file.CompileObject(json, place, null, inRow: true);
            var start = node.Position;
            // Worked out in double: a copy then lands on the float its coordinate would give written out.
            node.Position = new Vector3(
                (float)(start.X + (double)step.X * i),
                (float)(start.Y + (double)step.Y * i),
                (float)(start.Z + (double)step.Z * i));
            node.Name += (first + i).ToString("00", CultureInfo.InvariantCulture);
            into.Add(node);
        }
    }

    private static (int Count, Vector3 Step, int First) Read(SceneFileCompiler file, JsonElement row, ScenePlace place)
    {
        if (row.ValueKind != JsonValueKind.Object)
        {
            throw file.Error(place, $"expected {{ \"count\": N, \"step\": [x, y, z] }}, got {JsonText.Describe(row)}");
        }
        int? count = null;
        Vector3? step = null;
        var first = 1;
        foreach (var property in row.EnumerateObject())
        {
            var at = place.Child(property.Name);
            switch (property.Name)
            {
                case "count": count = file.Values.Constant<int>(property.Value, at); break;
                case "step": step = file.Values.Constant<Vector3>(property.Value, at); break;
                case "first": first = file.Values.Constant<int>(property.Value, at); break;
                default: throw file.Error(at, $"unknown key '{Excerpt.Of(property.Name)}' (a row has count, step and first)");
            }
        }
        if (count is not ( >= 1 and <= 1000))
        {
            throw file.Error(place, count is null ? "a row needs a \"count\"" : $"a row's count goes from 1 to 1000, got {count}");
        }
        return (count.Value, step ?? throw file.Error(place, "a row needs a \"step\" [x, y, z]"), first);
    }
}
