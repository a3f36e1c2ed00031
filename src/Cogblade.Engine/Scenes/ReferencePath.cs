/*
 * Finds an ObjectPlan from a textual path, in two forms. Resolve takes "@" references: Start picks
 * the first object and Step descends from it, both searching through Find; SceneFileCompiler calls
 * it once the tree is complete. FollowIndices takes bare index paths and is called while overrides
 * are applied, so it sees the children present at that moment. A path that leads nowhere gives
 * null and a message in problem, which the caller turns into an error with a place.
 */
using System.Globalization;

namespace Cogblade.Engine;

/// <summary>
/// Reads the object paths of scene files. "@Name/Child/[3]" starts at the scene's first root
/// called Name and walks children by name or by [index]; in a template, "@." is the template's
/// root and "@./[6]" its child 6. Override keys are bare index paths: "6", "0/2".
/// </summary>
internal static class ReferencePath
{
    public static ObjectPlan? Resolve(string path, IReadOnlyList<ObjectPlan> sceneRoots, ObjectPlan? templateRoot, out string? problem)
    {
        problem = null;
        var steps = path[1..].Split('/');
        if (Array.IndexOf(steps, "") >= 0)
        {
            problem = $"'{path}' has an empty step";
            return null;
        }
        var node = Start(path, steps[0], sceneRoots, templateRoot, ref problem);
        for (var i = 1; node is not null && i < steps.Length; i++)
        {
            node = Step(node, steps[i], path, ref problem);
        }
        return node;
    }

    /// <summary>Follows child indices like "0/2" from a node.</summary>
    public static ObjectPlan? FollowIndices(ObjectPlan from, string path, out string? problem)
    {
        problem = null;
        var node = from;
        foreach (var step in path.Split('/'))
        {
            // NumberStyles.None accepts digits alone, so index cannot be negative and just the
            // upper bound is left to check. An empty path, "-1" and a number too large for int all
            // fail here.
            if (!int.TryParse(step, NumberStyles.None, CultureInfo.InvariantCulture, out var index))
            {
                problem = $"'{path}' is not a path of child indices like \"6\" or \"0/2\"";
                return null;
            }
            if (index >= node.Children.Count)
            {
                problem = $"'{node.Name}' has no child {index} ({CountChildren(node)})";
                return null;
            }
            node = node.Children[index];
        }
        return node;
    }

    private static ObjectPlan? Start(string path, string first, IReadOnlyList<ObjectPlan> sceneRoots, ObjectPlan? templateRoot, ref string? problem)
    {
        if (templateRoot is not null)
        {
            if (first != ".")
            {
                problem = $"'{path}': references in a template start at its root, \"@.\"";
                return null;
            }
            return templateRoot;
        }
        if (first == ".")
        {
            problem = $"'{path}': \"@.\" is a template's root and only works inside a template";
            return null;
        }
        var root = Find(sceneRoots, first);
        if (root is null)
        {
            problem = $"dangling reference '{path}': the scene has no root object {Describe(first)}";
        }
        return root;
    }

    private static ObjectPlan? Step(ObjectPlan node, string step, string path, ref string? problem)
    {
        var child = Find(node.Children, step);
        if (child is null)
        {
            problem = $"dangling reference '{path}': '{node.Name}' has no child {Describe(step)} ({CountChildren(node)})";
        }
        return child;
    }

    private static ObjectPlan? Find(IReadOnlyList<ObjectPlan> candidates, string step)
    {
        // The index form wins over names, so an object actually called "[3]" cannot be reached by
        // its name. Among equal names the first in order is taken.
        if (TryIndex(step, out var index))
        {
            return index < candidates.Count ? candidates[index] : null;
        }
        foreach (var candidate in candidates)
        {
            if (candidate.Name == step)
            {
                return candidate;
            }
        }
        return null;
    }

    private static bool TryIndex(string step, out int index)
    {
        // "[3]" gives 3. "[]", "[x]" and an index too large for int return false, and Find then
        // compares the step as a name. The value of index counts only when the result is true.
        index = -1;
        return step.Length > 2 && step[0] == '[' && step[^1] == ']'
            && int.TryParse(step.AsSpan(1, step.Length - 2), NumberStyles.None, CultureInfo.InvariantCulture, out index);
    }

    private static string CountChildren(ObjectPlan node) =>
        node.Children.Count == 1 ? "it has 1 child" : $"it has {node.Children.Count} children";

    private static string Describe(string step) => TryIndex(step, out var index) ? $"at index {index}" : $"named '{step}'";
}
