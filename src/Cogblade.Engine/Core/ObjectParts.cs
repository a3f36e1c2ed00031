namespace Cogblade.Engine;

/// <summary>
/// The parts a component reaches at fixed child positions of an object, looked up once when its
/// scene starts. A part that is missing, or whose child at that position has another name, stops
/// the scene with a <see cref="SceneFileException"/> at the place the object was written, so a
/// changed template cannot silently switch a feature off.
/// </summary>
public static class ObjectParts
{
    /// <summary>The descendant at a path of child indices, which must be called <paramref name="name"/>.</summary>
    public static GameObject Part(this GameObject owner, string name, params ReadOnlySpan<int> path)
    {
        ArgumentNullException.ThrowIfNull(owner);
        ArgumentNullException.ThrowIfNull(name);
        return Walk(owner, name, path);
    }

    /// <summary>The descendant at a path of child indices, whatever it is called (a holder's child 0).</summary>
    public static GameObject Part(this GameObject owner, params ReadOnlySpan<int> path)
    {
        ArgumentNullException.ThrowIfNull(owner);
        return Walk(owner, null, path);
    }

    /// <summary>The component of type <typeparamref name="T"/> on the named descendant at a path of child indices.</summary>
    public static T Part<T>(this GameObject owner, string name, params ReadOnlySpan<int> path) where T : class
    {
        var part = owner.Part(name, path);
        return part.GetComponent<T>()
            ?? throw ErrorAt(owner, $"{Describe(name, path)} has no {typeof(T).Name} component");
    }

    /// <summary>The component of type <typeparamref name="T"/> on the descendant at a path of child indices, whatever it is called.</summary>
    public static T Part<T>(this GameObject owner, params ReadOnlySpan<int> path) where T : class
    {
        var part = owner.Part(path);
        return part.GetComponent<T>()
            ?? throw ErrorAt(owner, $"{Describe(null, path)} has no {typeof(T).Name} component");
    }

    public static GameObject Part(this GameObject owner, ChildPart part)
    {
        ArgumentNullException.ThrowIfNull(part);
        return owner.Part(part.Name, part.Path);
    }

    public static T Part<T>(this GameObject owner, ChildPart part) where T : class
    {
        ArgumentNullException.ThrowIfNull(part);
        return owner.Part<T>(part.Name, part.Path);
    }

    /// <summary>A load error at the place the object was written, or naming it by its path when it was made in code.</summary>
    public static SceneFileException ErrorAt(GameObject owner, string reason)
    {
        ArgumentNullException.ThrowIfNull(owner);
        return owner.Origin?.Error(reason) ?? new SceneFileException($"object '{PathOf(owner)}' made in code", null, "", reason);
    }

    private static GameObject Walk(GameObject owner, string? name, ReadOnlySpan<int> path)
    {
        if (path.IsEmpty)
        {
            throw new ArgumentException("A part is at a path of at least one child index.", nameof(path));
        }
        var node = owner.Transform;
        foreach (var index in path)
        {
            if (index < 0 || index >= node.ChildCount)
            {
                throw ErrorAt(owner, $"{Describe(name, path)} is missing: '{node.GameObject.Name}' has {Count(node.ChildCount)}, none at index {index}");
            }
            node = node.GetChild(index);
        }
        if (name is not null && node.GameObject.Name != name)
        {
            throw ErrorAt(owner, $"{Describe(name, path)} is missing: the child there is called '{node.GameObject.Name}'");
        }
        return node.GameObject;
    }

    private static string Describe(string? name, ReadOnlySpan<int> path)
    {
        var at = path.Length == 1 ? $"child {path[0]}" : $"child path {string.Join('/', path.ToArray())}";
        return name is null ? at : $"the part '{name}' ({at})";
    }

    private static string Count(int children) => children == 1 ? "1 child" : $"{children} children";

    private static string PathOf(GameObject target)
    {
        var path = target.Name;
        for (var node = target.Transform.Parent; node is not null; node = node.Parent)
        {
            path = node.GameObject.Name + "/" + path;
        }
        return path;
    }
}
