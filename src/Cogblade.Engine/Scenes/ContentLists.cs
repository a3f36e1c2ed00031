using System.Text.Json;

namespace Cogblade.Engine;

/// <summary>
/// Lists the game hands to the scene files: each item is an object of template parameter values
/// (and the "name" of its copy), used by <c>"each": "listName"</c>. The game defines them from its
/// own tables before any file is compiled, so content that repeats per level follows the game's
/// table instead of being copied out by hand.
/// </summary>
public sealed class ContentLists
{
    private readonly Dictionary<string, JsonElement[]> lists = new(StringComparer.Ordinal);

    /// <summary>Defines (or redefines) a list; each item's values are plain numbers, strings, bools or arrays of them.</summary>
    public void Define(string name, IEnumerable<IReadOnlyDictionary<string, object>> items)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(items);
        lists[name] = items.Select(item => JsonSerializer.SerializeToElement(item)).ToArray();
    }

    internal JsonElement[]? Find(string name) => lists.GetValueOrDefault(name);

    internal string Describe() => lists.Count == 0 ? "none is defined" : "the lists are " + string.Join(", ", lists.Keys.Order(StringComparer.Ordinal));
}
