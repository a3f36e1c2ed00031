namespace Cogblade.Engine;

/// <summary>A description of an object tree that can be built into a world any number of times.</summary>
public abstract class Template
{
    public abstract string Name { get; }

    /// <summary>Builds the tree under construction; the world hands it to the lifecycle afterwards.</summary>
    protected internal abstract GameObject Build(World world);

    /// <summary>
    /// Makes a removed copy of this template as it was built, inside the world's build: false (and
    /// nothing touched) when the copy no longer has the template's shape or the template can't.
    /// </summary>
    protected internal virtual bool Rebuild(World world, GameObject copy) => false;
}
