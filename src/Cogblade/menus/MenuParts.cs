using Cogblade.Engine;

namespace Cogblade.Menus;

/// <summary>
/// The check of the parts a menu flow finds by tag when its scene starts. A part the scene lacks
/// is written to the log once, naming the scene file, the flow and the part; the flow's buttons
/// that need it then do nothing. (Children at fixed positions under a holder are taken with
/// <c>Part</c>, which stops the scene instead: a holder without its dialog is a broken file.)
/// </summary>
public sealed class MenuParts(World world)
{
    private readonly HashSet<string> reported = [];

    public string SceneName { get; } = NameOf(world);

    /// <summary>A part looked for by tag or set in the scene; null is reported.</summary>
    public T? Require<T>(string owner, T? found, string part) where T : class
    {
        if (found is null)
        {
            Missing(owner, part);
        }
        return found;
    }

    /// <summary>Writes that <paramref name="owner"/> (as in "the pause flow") lacks a part.</summary>
    public void Missing(string owner, string part)
    {
        var line = $"{SceneName}: the {owner} has no {part}; its buttons that need it do nothing here.";
        if (reported.Add(line))
        {
            world.Log.Line(line);
        }
    }

    private static string NameOf(World world)
    {
        var index = world.SceneIndex;
        return world.Services.Scenes is SceneCatalog catalog && index >= 0 && index < catalog.SceneCount
            ? catalog.ScenePath(index)
            : $"scene {index}";
    }
}
