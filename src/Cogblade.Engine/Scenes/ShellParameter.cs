/*
 * Links the parameters a shell declares to the compiled plans they change. ReadAll runs after the
 * shell's objects are compiled, because each "sets" path is resolved at once to an ObjectPlan, and
 * for a field also to its ComponentPlan and SceneMember. SceneShell then calls Apply for each
 * value the scene gives, which writes into those plans, and marks the parameter as Given before
 * checking the required ones. Faults in a declaration are reported through the shell's compiler,
 * faults in a value through the scene's.
 */
using System.Numerics;
using System.Text.Json;

namespace Cogblade.Engine;

/// <summary>
/// One parameter a shell declares: the fields it sets, written "Object/Child > Component.field" or
/// "Object > position" (also rotation, scale, active), and whether a scene must give it.
/// </summary>
internal sealed class ShellParameter
{
    private static readonly string[] ObjectProperties = ["position", "rotation", "scale", "active"];

    /// <summary>
    /// Each target has either Property set, or both Component and Member; Apply tells the two kinds
    /// apart by testing Component for null.
    /// </summary>
    private readonly List<(ObjectPlan Node, string? Property, ComponentPlan? Component, SceneMember? Member)> targets = [];

    public bool Required { get; private set; }

    /// <summary>
    /// Set by SceneShell after Apply succeeds; a Required parameter still false here makes the
    /// scene fail to load.
    /// </summary>
    public bool Given { get; set; }

    public static Dictionary<string, ShellParameter> ReadAll(JsonElement declared, SceneFileCompiler shell, List<ObjectPlan> roots)
    {
        var all = new Dictionary<string, ShellParameter>(StringComparer.Ordinal);
        // Undefined is the default JsonElement that SceneShell passes when the shell has no
        // "parameters" key, so such a shell simply declares none.
        if (declared.ValueKind == JsonValueKind.Undefined)
        {
            return all;
        }
        var place = ScenePlace.Top.Child(SceneShell.ParametersKey);
        if (declared.ValueKind != JsonValueKind.Object)
        {
            throw shell.Error(place, $"expected an object of parameters, got {JsonText.Describe(declared)}");
        }
        foreach (var entry in declared.EnumerateObject())
        {
            all.Add(entry.Name, Read(entry.Value, shell, roots, place.Child(entry.Name)));
        }
        return all;
    }

    public void Apply(SceneFileCompiler scene, JsonElement value, ScenePlace place)
    {
        foreach (var (node, property, component, member) in targets)
        {
            if (component is not null)
            {
                // Compiled anew for each target, since one parameter may set members of different
                // types.
                component.Set(member!, scene.Values.Compile(value, member!.ValueType, place));
                continue;
            }
            switch (property)
            {
                case "position": node.Position = scene.Values.Constant<Vector3>(value, place); break;
                case "rotation": node.Rotation = scene.Values.Constant<Quaternion>(value, place); break;
                case "scale": node.Scale = scene.Values.Constant<Vector3>(value, place); break;
                // Only "active" can arrive here, as Target accepts no property name outside
                // ObjectProperties.
                default: node.Active = scene.Values.Constant<bool>(value, place); break;
            }
        }
    }

    private static ShellParameter Read(JsonElement json, SceneFileCompiler shell, List<ObjectPlan> roots, ScenePlace place)
    {
        if (json.ValueKind != JsonValueKind.Object)
        {
            throw shell.Error(place, $"expected {{ \"sets\": [ \"Object > Component.field\" ], \"required\": true }}, got {JsonText.Describe(json)}");
        }
        var parameter = new ShellParameter();
        foreach (var property in json.EnumerateObject())
        {
            switch (property.Name)
            {
                case "sets": parameter.ReadTargets(property.Value, shell, roots, place.Child("sets")); break;
                case "required": parameter.Required = shell.Values.Constant<bool>(property.Value, place.Child("required")); break;
                default: throw shell.Error(place.Child(property.Name), $"unknown key '{property.Name}' (a parameter has \"sets\" and \"required\")");
            }
        }
        // Catches both a missing "sets" and an empty array.
        if (parameter.targets.Count == 0)
        {
            throw shell.Error(place, "a parameter needs \"sets\": the fields it sets");
        }
        return parameter;
    }

    private void ReadTargets(JsonElement sets, SceneFileCompiler shell, List<ObjectPlan> roots, ScenePlace place)
    {
        if (sets.ValueKind != JsonValueKind.Array)
        {
            throw shell.Error(place, $"expected an array of \"Object > Component.field\", got {JsonText.Describe(sets)}");
        }
        var i = 0;
        foreach (var item in sets.EnumerateArray())
        {
            targets.Add(Target(shell.Values.Constant<string>(item, place.At(i)), shell, roots, place.At(i)));
            i++;
        }
    }

    private static (ObjectPlan, string?, ComponentPlan?, SceneMember?) Target(string text, SceneFileCompiler shell, List<ObjectPlan> roots, ScenePlace place)
    {
        // "Door/Handle > position" gives "Door/Handle" and "position"; a second '>' gives three
        // parts and is refused.
        var parts = text.Split('>', StringSplitOptions.TrimEntries);
        if (parts.Length != 2 || parts[0].Length == 0 || parts[1].Length == 0)
        {
            throw shell.Error(place, $"'{text}' is not \"Object/Child > Component.field\" or \"Object > position\"");
        }
        // The roots are the shell's own, so objects the scene puts in a top-level slot are not
        // among them.
        var node = ReferencePath.Resolve("@" + parts[0], roots, null, out var problem) ?? throw shell.Error(place, problem!);
        if (Array.IndexOf(ObjectProperties, parts[1]) >= 0)
        {
            return (node, parts[1], null, null);
        }
        var dot = parts[1].IndexOf('.', StringComparison.Ordinal);
        // "Mover.speed" has its dot at 5 and splits into "Mover" and "speed"; no dot (-1),
        // ".speed" (0) and "Mover." (last position) are refused.
        if (dot <= 0 || dot == parts[1].Length - 1)
        {
            throw shell.Error(place, $"'{parts[1]}' is neither {string.Join(", ", ObjectProperties)} nor \"Component.field\"");
        }
        var typeName = parts[1][..dot];
        var fieldName = parts[1][(dot + 1)..];
        var component = shell.Components.TryGet(typeName, out var type) ? node.FindComponent(type) : null;
        if (component is null)
        {
            throw shell.Error(place, $"'{node.Name}' has no {typeName} component");
        }
        // A component was found, so TryGet succeeded and type is set.
        var member = SceneMember.Find(type, fieldName) ?? throw shell.Error(place, $"{typeName} has no settable field or property '{fieldName}'");
        return (node, null, component, member);
    }
}
