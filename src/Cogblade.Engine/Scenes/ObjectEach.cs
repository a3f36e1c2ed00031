using System.Text.Json;

namespace Cogblade.Engine;

/// <summary>
/// One copy of a template for each item of a list the game gives the catalog (see <see cref="ContentLists"/>):
/// <c>{ "use": "LevelButton", "each": "world1Levels" }</c>. An item names its copy ("name") and gives
/// the template's parameters; the object's own "with" gives those every copy shares.
/// </summary>
internal static class ObjectEach
{
    public const string Key = "each";

    public static bool IsEach(JsonElement json) => json.ValueKind == JsonValueKind.Object && json.TryGetProperty(Key, out _);

    public static void Compile(SceneFileCompiler file, JsonElement json, ScenePlace place, List<ObjectPlan> into)
    {
        var at = place.Child(Key);
        var name = json.GetProperty(Key);
        if (name.ValueKind != JsonValueKind.String)
        {
            throw file.Error(at, $"expected the name of a content list, got {JsonText.Describe(name)}");
        }
        if (!json.TryGetProperty("use", out _))
        {
            throw file.Error(at, "\"each\" makes one copy of a template per item; the object needs a \"use\"");
        }
        var items = file.Catalog.Lists.Find(name.GetString()!)
            ?? throw file.Error(at, $"unknown content list '{name.GetString()}' ({file.Catalog.Lists.Describe()})");
        foreach (var item in items)
        {
            var values = Merge(json.TryGetProperty(TemplateUse.WithKey, out var shared) ? shared : default, item, out var itemName);
            var node = file.CompileObject(json, place, null, inRow: true, with: values);
            if (itemName is not null)
            {
                node.Name = itemName;
            }
            into.Add(node);
        }
    }

    /// <summary>The shared values and the item's (the item's win), without the item's "name".</summary>
    private static JsonElement Merge(JsonElement shared, JsonElement item, out string? name)
    {
        name = null;
        var merged = new Dictionary<string, JsonElement>(StringComparer.Ordinal);
        if (shared.ValueKind == JsonValueKind.Object)
        {
            foreach (var property in shared.EnumerateObject())
            {
                merged[property.Name] = property.Value;
            }
        }
        foreach (var property in item.EnumerateObject())
        {
            if (property.Name == "name")
            {
                name = property.Value.GetString();
                continue;
            }
            merged[property.Name] = property.Value;
        }
        return JsonSerializer.SerializeToElement(merged);
    }
}
