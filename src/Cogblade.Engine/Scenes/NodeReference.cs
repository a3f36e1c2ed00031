namespace Cogblade.Engine;

/// <summary>An "@path" of a file: the path as written until the file is complete, then the planned object it names.</summary>
internal sealed class NodeReference
{
    public NodeReference(string path, ScenePlace place)
    {
        Path = path;
        Place = place;
    }

    private NodeReference(string path, ScenePlace place, ObjectPlan target)
        : this(path, place) => Target = target;

    public string Path { get; }
    public ScenePlace Place { get; }
    public ObjectPlan? Target { get; set; }

    public GameObject Resolve(GameObject[] objects) =>
        objects[(Target ?? throw new InvalidOperationException($"Reference '{Path}' was never resolved.")).Index];

    public NodeReference CopyFor(IReadOnlyDictionary<ObjectPlan, ObjectPlan> copies) =>
        new(Path, Place, copies[Target ?? throw new InvalidOperationException($"Reference '{Path}' was never resolved.")]);
}
