using System.Text.Json;

namespace Cogblade.Engine;

/// <summary>
/// A scene file built on a shell. shells/NAME.json holds the objects a kind of scene shares, in
/// order, with <c>{ "slot": "objects" }</c> markers (at the top or among an object's children)
/// where the scene's own objects go, and "parameters" that each set fields of the shell's
/// objects. The scene file names the shell, gives the parameters and fills the slots:
/// <c>{ "shell": "StoryLevel", "parameters": { "levelNumber": 3 }, "objects": [ ... ] }</c>.
/// A problem is reported in the file it is written in: the scene's values in the scene file,
/// the shell's own objects and declarations in the shell file.
/// </summary>
internal sealed class SceneShell
{
    public const string ShellKey = "shell";
    public const string ParametersKey = "parameters";
    public const string SlotKey = "slot";

    private readonly SceneFileCompiler scene;
    private readonly JsonElement sceneTop;
    private readonly Dictionary<string, bool> slots = new(StringComparer.Ordinal);
    private readonly List<ObjectPlan> shellRoots = [];
    private string shellName = "";
    private SceneFileCompiler shell = null!;

    public SceneShell(SceneFileCompiler scene, JsonElement sceneTop)
    {
        this.scene = scene;
        this.sceneTop = sceneTop;
    }

    /// <summary>An array item of the shell that marks a slot rather than describing an object.</summary>
    public static bool IsSlot(JsonElement item) =>
        item.ValueKind == JsonValueKind.Object && item.TryGetProperty(SlotKey, out _);

    /// <summary>Compiles the shell's objects, with the scene's own in its slots, into the scene's roots.</summary>
    public void Expand()
    {
        var shellSource = ReadShell();
        shell = scene.ForShell(shellSource, this);
        using var document = shellSource.Parse();
        var top = document.RootElement;
        CheckShellKeys(top);
        var objects = ScenePlace.Top.Child("objects");
        var i = 0;
        foreach (var item in top.GetProperty("objects").EnumerateArray())
        {
            var place = objects.At(i++);
            if (IsSlot(item))
            {
                FillSlot(item, place, scene.SceneRoots);
                continue;
            }
            var first = shellRoots.Count;
            shell.CompileListItem(item, place, shellRoots);
            scene.SceneRoots.AddRange(shellRoots.GetRange(first, shellRoots.Count - first));
        }
        CheckSceneKeys();
        var declared = top.TryGetProperty(ParametersKey, out var parameters) ? parameters : default;
        ApplyParameters(declared);
    }

    /// <summary>Puts the scene's objects for the slot a marker names where the marker stands.</summary>
    public void FillSlot(JsonElement marker, ScenePlace place, List<ObjectPlan> into)
    {
        foreach (var property in marker.EnumerateObject())
        {
            if (property.Name != SlotKey)
            {
                throw shell.Error(place.Child(property.Name), $"unknown key '{Excerpt.Of(property.Name)}' (a slot marker has only \"slot\")");
            }
        }
        var name = marker.GetProperty(SlotKey);
        if (name.ValueKind != JsonValueKind.String || name.GetString() is not { Length: > 0 } slot)
        {
            throw shell.Error(place.Child(SlotKey), $"expected a slot name, got {JsonText.Describe(name)}");
        }
        if (slot is ShellKey or ParametersKey || !slots.TryAdd(slot, true))
        {
            throw shell.Error(place.Child(SlotKey), $"the slot name '{slot}' is taken (a shell names each slot once, never \"shell\" or \"parameters\")");
        }
        if (!sceneTop.TryGetProperty(slot, out var items))
        {
            return;
        }
        var slotPlace = ScenePlace.Top.Child(slot);
        if (items.ValueKind != JsonValueKind.Array)
        {
            throw scene.Error(slotPlace, $"expected an array of objects for slot '{slot}', got {JsonText.Describe(items)}");
        }
        var i = 0;
        foreach (var item in items.EnumerateArray())
        {
            scene.CompileListItem(item, slotPlace.At(i++), into);
        }
    }

    private ContentFileText ReadShell()
    {
        var place = ScenePlace.Top.Child(ShellKey);
        var name = sceneTop.GetProperty(ShellKey);
        if (name.ValueKind != JsonValueKind.String || !SceneCatalog.IsTemplateName(name.GetString()!))
        {
            throw scene.Error(place, $"expected a shell name (letters, digits, '_', '-' and spaces), got {JsonText.Describe(name)}");
        }
        shellName = name.GetString()!;
        return scene.Catalog.ReadShell(shellName)
            ?? throw scene.Error(place, $"unknown shell '{shellName}' (no {SceneCatalog.ShellPath(shellName)})");
    }

    private void CheckShellKeys(JsonElement top)
    {
        if (top.ValueKind != JsonValueKind.Object)
        {
            throw shell.Error(ScenePlace.Top, "a shell file is an object { \"parameters\": { ... }, \"objects\": [ ... ] }");
        }
        foreach (var property in top.EnumerateObject())
        {
            if (property.Name is not ("objects" or ParametersKey))
            {
                throw shell.Error(ScenePlace.Top.Child(property.Name), $"unknown key '{Excerpt.Of(property.Name)}' (a shell file has \"parameters\" and \"objects\")");
            }
        }
        if (!top.TryGetProperty("objects", out var objects) || objects.ValueKind != JsonValueKind.Array)
        {
            throw shell.Error(ScenePlace.Top.Child("objects"), "a shell file needs an \"objects\" array");
        }
    }

    private void CheckSceneKeys()
    {
        foreach (var property in sceneTop.EnumerateObject())
        {
            if (property.Name is not (ShellKey or ParametersKey) && !slots.ContainsKey(property.Name))
            {
                throw scene.Error(ScenePlace.Top.Child(property.Name),
                    $"unknown key '{Excerpt.Of(property.Name)}' (shell '{shellName}' takes \"parameters\" and the slots {string.Join(", ", slots.Keys)})");
            }
        }
    }

    private void ApplyParameters(JsonElement declared)
    {
        var declarations = DeclaredParameter.ReadAll(declared, shell, shellRoots);
        var given = sceneTop.TryGetProperty(ParametersKey, out var values) ? values : default;
        var place = ScenePlace.Top.Child(ParametersKey);
        DeclaredParameter.ApplyGiven(scene, declarations, given, place, given.ValueKind == JsonValueKind.Object ? place : ScenePlace.Top,
            $"shell '{shellName}'");
    }
}
