using System.Text.Json;

namespace Cogblade.Engine;

/// <summary>
/// An object that uses a template: a copy of the template's compiled tree, with the values of the
/// template's parameters that the object gives in <c>"with": { "label": "Go on" }</c> set on the copy.
/// A value is read in the user's file, so its "@path" references start where the user's do.
/// </summary>
internal static class TemplateUse
{
    public const string WithKey = "with";

    /// <summary>The copy for a "use" object; <paramref name="with"/>, when given, stands for the object's own "with".</summary>
    public static ObjectPlan Instantiate(SceneFileCompiler user, JsonElement use, JsonElement json, ScenePlace place, JsonElement? with)
    {
        var tree = user.TemplateToUse(use, place.Child("use"));
        var copies = new Dictionary<ObjectPlan, ObjectPlan>();
        var copy = tree.Roots[0].DeepCopy(copies);
        var given = with ?? (json.TryGetProperty(WithKey, out var own) ? own : default);
        DeclaredParameter.ApplyGiven(user, tree.Parameters, given, place.Child(WithKey), place, $"template '{use.GetString()}'", copies);
        return copy;
    }
}
