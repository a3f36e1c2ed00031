namespace Cogblade.Engine;

/// <summary>A description of an object tree that can be built into a world any number of times.</summary>
public abstract class Template
{
    public abstract string Name { get; }

    /// <summary>Builds the tree under construction; the world hands it to the lifecycle afterwards.</summary>
    protected internal abstract GameObject Build(World world);
}
