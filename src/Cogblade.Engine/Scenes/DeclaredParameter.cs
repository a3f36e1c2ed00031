/*
 * Reads the parameters that a shell or template declares and writes the values its user gives into
 * the planned objects, before any object is built from them. ReadAll resolves each declared path
 * once, to a planned object plus either one of its own properties or a component member.
 * ApplyGiven later matches a user's values to those declarations by name, and Apply writes each
 * value to all the resolved targets. Declarations are read with the declaring file's compiler but
 * values are compiled with the user's, so an error is reported against the file that holds the
 * mistake.
 */
using System.Numerics;
using System.Text.Json;

namespace Cogblade.Engine;

/// <summary>
/// One parameter a shell or a template declares: the fields it sets, written "Object/Child > Component.field"
/// or "Object > position" (also rotation, scale, active, name), and whether its user must give it. A
/// template's paths start at its root, ". > UiText.text" or "./Label > UiText.text".
/// </summary>
internal sealed class DeclaredParameter
{
    public const string Key = "parameters";

    /// <summary>
    /// Apply has a case for each of these except "active", which falls to its default branch. A
    /// name added here without a case there would set Active.
    /// </summary>
    private static readonly string[] ObjectProperties = ["position", "rotation", "scale", "active", "name"];

    /// <summary>
    /// Each entry takes one of two forms: Property set with Component and Member null, or Property
    /// null with both of the others set. Node and Component belong to the declaring tree, so a
    /// template's copy needs them mapped first.
    /// </summary>
    private readonly List<(ObjectPlan Node, string? Property, ComponentPlan? Component, SceneMember? Member)> targets = [];

    public bool Required { get; private set; }

    /// <summary>Reads the declarations of a shell (<paramref name="templateRoot"/> null: paths start at its roots) or of a template.</summary>
    public static Dictionary<string, DeclaredParameter> ReadAll(JsonElement declared, SceneFileCompiler shell, List<ObjectPlan> roots,
        ObjectPlan? templateRoot = null)
    {
        var all = new Dictionary<string, DeclaredParameter>(StringComparer.Ordinal);
        // An Undefined element is what a default JsonElement holds, so it stands for no
        // declarations and gives an empty dictionary. An explicit JSON null has another kind and
        // is refused below.
        if (declared.ValueKind == JsonValueKind.Undefined)
        {
            return all;
        }
        var place = ScenePlace.Top.Child(Key);
        if (declared.ValueKind != JsonValueKind.Object)
        {
            throw shell.Error(place, $"expected an object of parameters, got {JsonText.Describe(declared)}");
        }
        foreach (var entry in declared.EnumerateObject())
        {
            all.Add(entry.Name, Read(entry.Value, shell, roots, templateRoot, place.Child(entry.Name)));
        }
        return all;
    }

    /// <summary>
    /// Applies the values a user gives (an object of them, or none), each to its declaration, and
    /// stops at a value nothing declares or a required parameter left out; <paramref name="owner"/>
    /// names the shell or template in the message.
    /// </summary>
    public static void ApplyGiven(SceneFileCompiler user, IReadOnlyDictionary<string, DeclaredParameter> declarations, JsonElement given,
        ScenePlace place, ScenePlace missingPlace, string owner, IReadOnlyDictionary<ObjectPlan, ObjectPlan>? copies = null)
    {
        // Undefined passes as "no values given", and the check for required parameters still runs.
        if (given.ValueKind != JsonValueKind.Undefined && given.ValueKind != JsonValueKind.Object)
        {
            throw user.Error(place, $"expected an object of parameter values, got {JsonText.Describe(given)}");
        }
        var named = new HashSet<string>(StringComparer.Ordinal);
        if (given.ValueKind == JsonValueKind.Object)
        {
            foreach (var value in given.EnumerateObject())
            {
                if (!declarations.TryGetValue(value.Name, out var parameter))
                {
                    var known = declarations.Count == 0 ? "it has none" : $"it has {string.Join(", ", declarations.Keys)}";
                    throw user.Error(place.Child(value.Name), $"{owner} has no parameter '{value.Name}' ({known})");
                }
                parameter.Apply(user, value.Value, place.Child(value.Name), copies);
                named.Add(value.Name);
            }
        }
        // Runs after all given values are applied, since they may come in any order. A missing
        // value has no place of its own in the file, so the error points at missingPlace.
        foreach (var (name, parameter) in declarations)
        {
            if (parameter.Required && !named.Contains(name))
            {
                throw user.Error(missingPlace, $"{owner} needs the parameter '{name}'");
            }
        }
    }

    /// <summary>
    /// Sets the value, compiled in the user's file, on every target; on a copy of a template,
    /// <paramref name="copies"/> leads from the template's objects to the copy's.
    /// </summary>
    public void Apply(SceneFileCompiler scene, JsonElement value, ScenePlace place, IReadOnlyDictionary<ObjectPlan, ObjectPlan>? copies = null)
    {
        foreach (var (original, property, originalComponent, member) in targets)
        {
            var node = copies is null ? original : copies[original];
            // On a copy, the component is found again by type on the copied object. Setting
            // originalComponent instead would change the template itself.
            var component = copies is null || originalComponent is null ? originalComponent : node.FindComponent(originalComponent.Type);
            if (component is not null)
            {
                // Compiled anew for each target, because one parameter may set members of
                // different types and the text must suit each ValueType.
                component.Set(member!, scene.Values.Compile(value, member!.ValueType, place));
                continue;
            }
            switch (property)
            {
                case "name": node.Name = scene.Values.Constant<string>(value, place); break;
                case "position": node.Position = scene.Values.Constant<Vector3>(value, place); break;
                case "rotation": node.Rotation = scene.Values.Constant<Quaternion>(value, place); break;
                case "scale": node.Scale = scene.Values.Constant<Vector3>(value, place); break;
                default: node.Active = scene.Values.Constant<bool>(value, place); break;
            }
        }
    }

    private static DeclaredParameter Read(JsonElement json, SceneFileCompiler shell, List<ObjectPlan> roots, ObjectPlan? templateRoot, ScenePlace place)
    {
        if (json.ValueKind != JsonValueKind.Object)
        {
            throw shell.Error(place, $"expected {{ \"sets\": [ \"Object > Component.field\" ], \"required\": true }}, got {JsonText.Describe(json)}");
        }
        var parameter = new DeclaredParameter();
        foreach (var property in json.EnumerateObject())
        {
            switch (property.Name)
            {
                case "sets": parameter.ReadTargets(property.Value, shell, roots, templateRoot, place.Child("sets")); break;
                case "required": parameter.Required = shell.Values.Constant<bool>(property.Value, place.Child("required")); break;
                default: throw shell.Error(place.Child(property.Name), $"unknown key '{Excerpt.Of(property.Name)}' (a parameter has \"sets\" and \"required\")");
            }
        }
        // Checked after the loop because keys may come in any order. This catches both a missing
        // "sets" and an empty array.
        if (parameter.targets.Count == 0)
        {
            throw shell.Error(place, "a parameter needs \"sets\": the fields it sets");
        }
        return parameter;
    }

    private void ReadTargets(JsonElement sets, SceneFileCompiler shell, List<ObjectPlan> roots, ObjectPlan? templateRoot, ScenePlace place)
    {
        if (sets.ValueKind != JsonValueKind.Array)
        {
            throw shell.Error(place, $"expected an array of \"Object > Component.field\", got {JsonText.Describe(sets)}");
        }
        var i = 0;
        foreach (var item in sets.EnumerateArray())
        {
            targets.Add(Target(shell.Values.Constant<string>(item, place.At(i)), shell, roots, templateRoot, place.At(i)));
            i++;
        }
    }

    private static (ObjectPlan, string?, ComponentPlan?, SceneMember?) Target(string text, SceneFileCompiler shell, List<ObjectPlan> roots,
        ObjectPlan? templateRoot, ScenePlace place)
    {
        var parts = text.Split('>', StringSplitOptions.TrimEntries);
        if (parts.Length != 2 || parts[0].Length == 0 || parts[1].Length == 0)
        {
            throw shell.Error(place, $"'{Excerpt.Of(text)}' is not \"Object/Child > Component.field\" or \"Object > position\"");
        }
        // The "@" is put in front because the declaration leaves it out of the path handed to
        // ReferencePath.
        var node = ReferencePath.Resolve("@" + parts[0], roots, templateRoot, out var problem) ?? throw shell.Error(place, problem!);
        if (Array.IndexOf(ObjectProperties, parts[1]) >= 0)
        {
            return (node, parts[1], null, null);
        }
        var dot = parts[1].IndexOf('.', StringComparison.Ordinal);
        // Refuses a missing dot (-1), an empty type such as ".text" and an empty field such as
        // "UiText.". For "UiText.text" the dot is at 6, giving type "UiText" and field "text".
        if (dot <= 0 || dot == parts[1].Length - 1)
        {
            throw shell.Error(place, $"'{parts[1]}' is neither {string.Join(", ", ObjectProperties)} nor \"Component.field\"");
        }
        var typeName = parts[1][..dot];
        var fieldName = parts[1][(dot + 1)..];
        // The component must already be planned on the object, as a parameter only sets fields and
        // adds no component. An unknown type name ends in the same error.
        var component = shell.Components.TryGet(typeName, out var type) ? node.FindComponent(type) : null;
        if (component is null)
        {
            throw shell.Error(place, $"'{node.Name}' has no {typeName} component");
        }
        var member = SceneMember.Find(type, fieldName) ?? throw shell.Error(place, $"{typeName} has no settable field or property '{fieldName}'");
        return (node, null, component, member);
    }
}
