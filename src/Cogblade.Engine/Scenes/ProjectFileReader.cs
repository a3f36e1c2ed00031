/*
 * Reads the project file in one pass through Read, which checks that the file exists and has a
 * known shape, then hands its two parts to ReadLayers and ReadScenes. Layers go straight into the
 * caller's table, while the scene paths come back as an array whose order is the build order.
 * Problems the reader finds are thrown as a SceneFileException naming the place in the file, so a
 * returned array holds only paths that passed the checks.
 */
using System.Text.Json;

namespace Cogblade.Engine;

/// <summary>Reads project.json: the layer names into a table, and the build list of scene files.</summary>
internal static class ProjectFileReader
{
    public static string[] Read(IContentSource content, LayerTable layers)
    {
        var path = SceneCatalog.ProjectFile;
        if (!content.Exists(path))
        {
            // There is no text to search for a line yet, so the error carries a null line and an
            // empty place.
            throw new SceneFileException(content.Describe(path), null, "", "the content has no project file");
        }
        var source = new ContentFileText(content.Describe(path), content.ReadText(path));
        using var document = source.Parse();
        var top = document.RootElement;
        if (top.ValueKind != JsonValueKind.Object)
        {
            throw source.Error(ScenePlace.Top, "the project file is an object { \"layers\": { ... }, \"scenes\": [ ... ] }");
        }
        // Unknown keys are refused before a layer is defined, so a misspelt key leaves the
        // caller's table untouched.
        foreach (var property in top.EnumerateObject())
        {
            if (property.Name is not ("layers" or "scenes"))
            {
                throw source.Error(ScenePlace.Top.Child(property.Name), $"unknown key '{Excerpt.Of(property.Name)}' (the project file has \"layers\" and \"scenes\")");
            }
        }
        // "layers" may be left out, and the table then stays as the caller gave it; "scenes" is
        // required.
        if (top.TryGetProperty("layers", out var layerList))
        {
            ReadLayers(source, layerList, layers);
        }
        if (!top.TryGetProperty("scenes", out var sceneList))
        {
            throw source.Error(ScenePlace.Top, "the project file needs a \"scenes\" list");
        }
        return ReadScenes(source, sceneList, content);
    }

    private static void ReadLayers(ContentFileText source, JsonElement list, LayerTable layers)
    {
        var place = ScenePlace.Top.Child("layers");
        if (list.ValueKind != JsonValueKind.Object)
        {
            throw source.Error(place, "expected an object of layer names and numbers, like { \"Ground\": 8 }");
        }
        // Holds the numbers this file has used, to name the earlier layer in the error when a
        // number comes twice.
        var taken = new Dictionary<int, string>();
        foreach (var entry in list.EnumerateObject())
        {
            var entryPlace = place.Child(entry.Name);
            // The kind is tested first because TryGetInt32 throws on a value that is not a number.
            // It returns false for 1.5 or a number too large for an int, and the range then leaves
            // 32 layers, 0 to 31.
            if (entry.Value.ValueKind != JsonValueKind.Number || !entry.Value.TryGetInt32(out var layer) || layer is < 0 or > 31)
            {
                throw source.Error(entryPlace, $"a layer number is a whole number from 0 to 31, got {JsonText.Describe(entry.Value)}");
            }
            if (entry.Name.Length == 0)
            {
                throw source.Error(entryPlace, "a layer needs a name");
            }
            if (taken.TryGetValue(layer, out var other))
            {
                throw source.Error(entryPlace, $"layer {layer} is already called '{other}'");
            }
            taken.Add(layer, entry.Name);
            layers.Define(layer, entry.Name);
        }
    }

    private static string[] ReadScenes(ContentFileText source, JsonElement list, IContentSource content)
    {
        var place = ScenePlace.Top.Child("scenes");
        if (list.ValueKind != JsonValueKind.Array)
        {
            throw source.Error(place, "expected an array of scene file paths");
        }
        // An empty list is accepted and gives an empty array.
        var paths = new string[list.GetArrayLength()];
        var i = 0;
        foreach (var item in list.EnumerateArray())
        {
            var itemPlace = place.At(i);
            var path = item.ValueKind == JsonValueKind.String ? item.GetString()! : throw source.Error(itemPlace, "expected a scene file path");
            // The form of the path is checked before the content source is asked for it:
            // "../a.json" and "a//b.json" stop here.
            if (!SceneCatalog.IsContentPath(path))
            {
                throw source.Error(itemPlace, $"'{path}' must be a path inside the content folder, with '/' between folders");
            }
            if (!content.Exists(path))
            {
                throw source.Error(itemPlace, $"scene file '{path}' does not exist");
            }
            paths[i++] = path;
        }
        return paths;
    }
}
