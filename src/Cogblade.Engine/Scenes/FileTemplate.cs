/*
 * Hands out copies of one compiled tree: Build and Rebuild both ask the catalog to make sure the
 * tree is compiled, then leave the work to PlanBuilder.
 */
namespace Cogblade.Engine;

/// <summary>A template read from templates/&lt;Name&gt;.json, compiled once and built from memory after that.</summary>
internal sealed class FileTemplate : Template
{
    private readonly SceneCatalog catalog;
    private readonly string name;

    public FileTemplate(SceneCatalog catalog, string name)
    {
        this.catalog = catalog;
        this.name = name;
    }

    public override string Name => name;

    public CompiledTree? Tree { get; set; }

    public bool IsCompiling { get; set; }

    /// <summary>
    /// PlanBuilder returns the built objects as a sequence; the first one stands for the whole
    /// copy.
    /// </summary>
    protected internal override GameObject Build(World world) =>
        PlanBuilder.Build(world, catalog.EnsureCompiled(this))[0];

    protected internal override bool Rebuild(World world, GameObject copy) =>
        PlanBuilder.Rebuild(world, catalog.EnsureCompiled(this), copy);
}
