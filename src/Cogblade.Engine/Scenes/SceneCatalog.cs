namespace Cogblade.Engine;

/// <summary>
/// The game's scenes and templates as content files: project.json names the layers and the scene
/// files in build order, templates/&lt;Name&gt;.json holds one template each. Each file is compiled
/// once, on first use, into an in-memory description; loading a scene or spawning a template
/// after that builds from memory. Every problem in a file is a <see cref="SceneFileException"/>.
/// </summary>
public sealed class SceneCatalog : ISceneSource
{
    public const string ProjectFile = "project.json";
    public const string TemplateFolder = "templates";
    public const string ShellFolder = "shells";

    private readonly IContentSource content;
    private readonly string[] scenePaths;
    private readonly CompiledTree?[] scenes;
    private readonly Dictionary<string, FileTemplate> templates = new(StringComparer.Ordinal);
    private readonly List<string> compiling = [];

    /// <summary>Reads project.json and declares its layers in <paramref name="layers"/> (a table of its own when none is given).</summary>
    public SceneCatalog(IContentSource content, ComponentRegistry components, LayerTable? layers = null)
    {
        ArgumentNullException.ThrowIfNull(content);
        ArgumentNullException.ThrowIfNull(components);
        this.content = content;
        Components = components;
        Layers = layers ?? new LayerTable();
        scenePaths = ProjectFileReader.Read(content, Layers);
        scenes = new CompiledTree?[scenePaths.Length];
    }

    public ComponentRegistry Components { get; }

    /// <summary>The lists the game gives its scene files for "each"; define them before the first build.</summary>
    public ContentLists Lists { get; } = new();

    public LayerTable Layers { get; }

    public int SceneCount => scenePaths.Length;

    public string ScenePath(int buildIndex) => scenePaths[buildIndex];

    /// <summary>Builds a scene into a world; its objects join the lifecycle when the world's build ends.</summary>
    public void Build(World world, int buildIndex)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentOutOfRangeException.ThrowIfNegative(buildIndex);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(buildIndex, scenePaths.Length);
        var tree = scenes[buildIndex] ??= Compile(scenePaths[buildIndex]).CompileScene();
        BuildInto(world, tree);
    }

    /// <summary>The template of templates/&lt;name&gt;.json, compiled.</summary>
    public Template GetTemplate(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (!IsTemplateName(name))
        {
            throw new ArgumentException($"'{name}' is not a template name (letters, digits, '_', '-' and spaces).", nameof(name));
        }
        var template = FindTemplate(name)
            ?? throw new SceneFileException(content.Describe(TemplatePath(name)), null, "", $"unknown template '{name}': the file does not exist");
        EnsureCompiled(template);
        return template;
    }

    /// <summary>Compiles every scene of the build list and every template file, stopping at the first problem.</summary>
    public void ValidateAll()
    {
        foreach (var path in content.ListFiles(TemplateFolder))
        {
            if (!path.EndsWith(".json", StringComparison.Ordinal))
            {
                continue;
            }
            var name = Path.GetFileNameWithoutExtension(path);
            if (!IsTemplateName(name))
            {
                throw new SceneFileException(content.Describe(path), null, "", $"'{name}' is not a template name (letters, digits, '_', '-' and spaces)");
            }
            GetTemplate(name);
        }
        for (var i = 0; i < scenePaths.Length; i++)
        {
            scenes[i] ??= Compile(scenePaths[i]).CompileScene();
        }
    }

    /// <summary>
    /// Builds a scene written inline (tests, tools) with this catalog's templates and layers;
    /// <paramref name="fileName"/> names it in messages. Returns the root objects in file order.
    /// </summary>
    public IReadOnlyList<GameObject> BuildSceneText(World world, string json, string fileName)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(json);
        ArgumentNullException.ThrowIfNull(fileName);
        var tree = new SceneFileCompiler(this, new ContentFileText(fileName, json)).CompileScene();
        return BuildInto(world, tree);
    }

    /// <summary>Declares the project's layers in a table, for example the world's (scene builds do this too).</summary>
    public void DefineLayers(LayerTable target)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (ReferenceEquals(target, Layers))
        {
            return;
        }
        for (var layer = 0; layer < 32; layer++)
        {
            if (Layers.NameOf(layer) is string name)
            {
                target.Define(layer, name);
            }
        }
    }

    internal static string TemplatePath(string name) => $"{TemplateFolder}/{name}.json";

    internal static string ShellPath(string name) => $"{ShellFolder}/{name}.json";

    /// <summary>The text of shells/&lt;name&gt;.json, read for each scene built on it; null when there is none.</summary>
    internal ContentFileText? ReadShell(string name)
    {
        var path = ShellPath(name);
        return content.Exists(path) ? new ContentFileText(content.Describe(path), content.ReadText(path)) : null;
    }

    /// <summary>Template names become file names, so they are kept to plain characters.</summary>
    internal static bool IsTemplateName(string name)
    {
        if (name.Length == 0 || name[0] == ' ')
        {
            return false;
        }
        foreach (var c in name)
        {
            if (!char.IsLetterOrDigit(c) && c is not ('_' or '-' or ' '))
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>A relative path that stays inside the content folder.</summary>
    internal static bool IsContentPath(string path) =>
        path.Length > 0 && !path.Contains('\\', StringComparison.Ordinal) && !Path.IsPathRooted(path)
        && Array.IndexOf(path.Split('/'), "..") < 0 && Array.IndexOf(path.Split('/'), "") < 0;

    internal FileTemplate? FindTemplate(string name)
    {
        if (templates.TryGetValue(name, out var known))
        {
            return known;
        }
        if (!content.Exists(TemplatePath(name)))
        {
            return null;
        }
        var template = new FileTemplate(this, name);
        templates.Add(name, template);
        return template;
    }

    /// <summary>How deep templates may use templates, as deep as JSON may nest in one file.</summary>
    internal const int MostTemplateDepth = 64;

    /// <summary>The templates being compiled now, outermost first: each one uses the next.</summary>
    internal IReadOnlyList<string> TemplatesBeingCompiled => compiling;

    internal CompiledTree EnsureCompiled(FileTemplate template)
    {
        if (template.Tree is not null)
        {
            return template.Tree;
        }
        template.IsCompiling = true;
        compiling.Add(template.Name);
        try
        {
            template.Tree = Compile(TemplatePath(template.Name)).CompileTemplate(template.Name);
            return template.Tree;
        }
        finally
        {
            template.IsCompiling = false;
            compiling.RemoveAt(compiling.Count - 1);
        }
    }

    private SceneFileCompiler Compile(string path) =>
        new(this, new ContentFileText(content.Describe(path), content.ReadText(path)));

    private IReadOnlyList<GameObject> BuildInto(World world, CompiledTree tree)
    {
        DefineLayers(world.Layers);
        if (world.IsBuilding)
        {
            return PlanBuilder.Build(world, tree);
        }
        List<GameObject> roots = [];
        world.BuildTree(() =>
        {
            roots = PlanBuilder.Build(world, tree);
            return roots.Count > 0 ? roots[0] : null!;
        });
        foreach (var root in roots)
        {
            world.BringToLife(root);
        }
        return roots;
    }
}
