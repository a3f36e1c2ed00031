namespace Cogblade.Engine;

/// <summary>
/// A part declared once by the code that needs it: the child index path from its owner and the
/// name the child there must have. <see cref="ObjectParts.Part(GameObject, ChildPart)"/> resolves it.
/// </summary>
public sealed class ChildPart
{
    private readonly int[] path;

    public ChildPart(string name, params int[] path)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(path);
        if (path.Length == 0 || Array.Exists(path, index => index < 0))
        {
            throw new ArgumentException("A part is at a path of one or more child indices, none negative.", nameof(path));
        }
        Name = name;
        this.path = (int[])path.Clone();
    }

    public string Name { get; }

    public ReadOnlySpan<int> Path => path;

    /// <summary>The index under its parent (the last step of the path).</summary>
    public int Index => path[^1];

    public override string ToString() => $"{Name} at {string.Join('/', path)}";
}
