/*
 * Turns the JSON of one file into numbered object plans that can be built many times without
 * reading the file again. CompileScene and CompileTemplate are the two entries: both walk the
 * objects through CompileObject, which starts from a template copy or an empty plan and lays the
 * object's own keys over it with ApplyOverlay. Field values may add references on the way, and
 * Finish resolves them after the walk, so it must run last. A scene built on a shell uses a second
 * compiler for the shell file, which shares the first one's root and reference lists.
 */
using System.Numerics;
using System.Text.Json;

namespace Cogblade.Engine;

/// <summary>
/// Compiles one scene or template file into a <see cref="CompiledTree"/>. Objects are read in
/// file order; "@path" references are collected and resolved once the file's whole tree is
/// known, so they may point forwards and into the children a template brings.
/// </summary>
internal sealed class SceneFileCompiler
{
    /// <summary>
    /// The keys ApplyOverlay accepts, also listed in its error for an unknown key. "parameters" is
    /// not among them: ApplyOverlay skips it on a template's top object before this list is
    /// consulted.
    /// </summary>
    private static readonly string[] ObjectKeys =
        ["name", "tag", "layer", "active", "position", "rotation", "scale", "components", "children", "use", TemplateUse.WithKey, "override",
            ObjectRow.Key, ObjectEach.Key];

    private readonly SceneCatalog catalog;
    private readonly ContentFileText source;
    private readonly FieldValueCompiler values;
    /// <summary>
    /// References waiting for Finish. Each keeps the file it was written in, because a scene and
    /// its shell share this list and an error must point into the right one.
    /// </summary>
    private readonly List<(NodeReference Reference, Func<ObjectPlan, string?>? Check, ContentFileText File)> references;
    private readonly List<ObjectPlan> sceneRoots;
    /// <summary>
    /// Set only in the compiler of a shell file; CompileListItem looks for slots only when it is
    /// there.
    /// </summary>
    private readonly SceneShell? shell;
    /// <summary>
    /// Stays null for a scene. CompileTemplate sets it once the whole object is compiled, before
    /// Finish resolves references against it.
    /// </summary>
    private ObjectPlan? templateRoot;

    public SceneFileCompiler(SceneCatalog catalog, ContentFileText source)
    {
        this.catalog = catalog;
        this.source = source;
        values = new FieldValueCompiler(this);
        references = [];
        sceneRoots = [];
    }

    /// <summary>The compiler of a shell file: its objects and references join the scene's.</summary>
    private SceneFileCompiler(SceneFileCompiler scene, ContentFileText shellSource, SceneShell shell)
    {
        catalog = scene.catalog;
        source = shellSource;
        // Not shared with the scene: this one works through the shell's compiler, whose Error and
        // AddReference attach the shell file.
        values = new FieldValueCompiler(this);
        // These are the scene compiler's own lists, not copies, so what the shell file adds is
        // there when the scene's compiler runs Finish.
        references = scene.references;
        sceneRoots = scene.sceneRoots;
        this.shell = shell;
    }

    public LayerTable Layers => catalog.Layers;
    public ComponentRegistry Components => catalog.Components;

    public SceneCatalog Catalog => catalog;

    public ContentFileText Source => source;

    public FieldValueCompiler Values => values;

    public List<ObjectPlan> SceneRoots => sceneRoots;

    /// <summary>A scene file: { "objects": [ ... ] }, or one built on a shell: { "shell": "Name", ... }.</summary>
    public CompiledTree CompileScene()
    {
        // The elements read from the document are valid only until it is disposed, so the tree has
        // to be finished inside this method.
        using var document = source.Parse();
        var top = document.RootElement;
        if (top.ValueKind != JsonValueKind.Object)
        {
            throw Error(ScenePlace.Top, "a scene file is an object { \"objects\": [ ... ] }");
        }
        // Tested before the key check below, which would refuse each key but "objects".
        if (top.TryGetProperty(SceneShell.ShellKey, out _))
        {
            new SceneShell(this, top).Expand();
            // Finish runs here, once, after the shell and the scene have both added their objects,
            // so references between the two can resolve.
            return Finish(sceneRoots);
        }
        foreach (var property in top.EnumerateObject())
        {
            if (property.Name != "objects")
            {
                throw Error(ScenePlace.Top.Child(property.Name), $"unknown key '{Excerpt.Of(property.Name)}' (a scene file has \"objects\", or \"shell\" and what its shell takes)");
            }
        }
        if (!top.TryGetProperty("objects", out var objects) || objects.ValueKind != JsonValueKind.Array)
        {
            throw Error(ScenePlace.Top.Child("objects"), "a scene file needs an \"objects\" array");
        }
        var list = ScenePlace.Top.Child("objects");
        var i = 0;
        foreach (var item in objects.EnumerateArray())
        {
            // The index counts items of the file, not objects made: after a row of 10 at index 0,
            // the next item is at place 1 but becomes root 10.
            CompileListItem(item, list.At(i++), sceneRoots);
        }
        return Finish(sceneRoots);
    }

    /// <summary>A template file: one object, its name defaulting to the template's, and the "parameters" it takes.</summary>
    public CompiledTree CompileTemplate(string templateName)
    {
        using var document = source.Parse();
        var top = document.RootElement;
        templateRoot = CompileObject(top, ScenePlace.Top, templateName, templateTop: true);
        // Without "parameters" this is a default element, whose kind is Undefined.
        var declared = top.ValueKind == JsonValueKind.Object && top.TryGetProperty(DeclaredParameter.Key, out var parameters) ? parameters : default;
        var tree = Finish([templateRoot]);
        // The parameters are read after Finish, when the tree is numbered and its references have
        // their targets. The new tree keeps the same roots and count and adds the parameters.
        return new CompiledTree(tree.Roots, tree.ObjectCount) { Parameters = DeclaredParameter.ReadAll(declared, this, [], templateRoot) };
    }

    public SceneFileException Error(ScenePlace place, string reason) => source.Error(place, reason);

    public void AddReference(NodeReference reference, Func<ObjectPlan, string?>? check) => references.Add((reference, check, source));

    /// <summary>A compiler for the shell file a scene is built on.</summary>
    public SceneFileCompiler ForShell(ContentFileText shellSource, SceneShell owner) => new(this, shellSource, owner);

    /// <summary>A "$Name" field value: the template, compiled now unless it is being compiled further up.</summary>
    public FileTemplate TemplateForField(string name, ScenePlace place)
    {
        var template = FindTemplate(name, place);
        // A template already being compiled is returned as it is, its Tree still null. A field
        // only holds on to the template and needs no copy of it now, so a template may name itself
        // here, which TemplateToUse refuses.
        if (!template.IsCompiling)
        {
            CheckDepth(template, place);
            catalog.EnsureCompiled(template);
        }
        return template;
    }

    /// <summary>
    /// Numbers the objects, resolves the collected references, then runs the check on fixed parts.
    /// It expects the complete tree: an object added later would have no number of its own and
    /// would be missing from the count.
    /// </summary>
    private CompiledTree Finish(List<ObjectPlan> roots)
    {
        var count = 0;
        foreach (var root in roots)
        {
            // The numbering runs on from root to root: a root with two children takes 0 to 2, the
            // next root takes 3, and the count ends at 4. PlanBuilder sizes its object array by
            // the count and fills it by these numbers.
            count = root.Number(count);
        }
        foreach (var (reference, check, file) in references)
        {
            reference.Target = ReferencePath.Resolve(reference.Path, sceneRoots, templateRoot, out var problem)
                ?? throw file.Error(reference.Place, problem!);
            // A check returns null when the target will do and otherwise the reason it will not.
            if (check?.Invoke(reference.Target) is string failed)
            {
                throw file.Error(reference.Place, failed);
            }
        }
        FixedPartCheck.Run(roots);
        return new CompiledTree(roots, count);
    }

    /// <summary>An item of a list of objects: one object, a row of them, one for each item of a content list, or in a shell a slot.</summary>
    public void CompileListItem(JsonElement json, ScenePlace place, List<ObjectPlan> into)
    {
        // Outside a shell file a slot gets no special treatment and goes on to the tests below.
        if (shell is not null && SceneShell.IsSlot(json))
        {
            shell.FillSlot(json, place, into);
        }
        else if (ObjectRow.IsRow(json))
        {
            ObjectRow.Compile(this, json, place, into);
        }
        else if (ObjectEach.IsEach(json))
        {
            ObjectEach.Compile(this, json, place, into);
        }
        else
        {
            into.Add(CompileObject(json, place, null));
        }
    }

    /// <summary>
    /// One object; <paramref name="inRow"/> lets it carry "row" or "each", <paramref name="templateTop"/>
    /// "parameters", and <paramref name="with"/> stands for its "with" (the values of a content list item).
    /// </summary>
    public ObjectPlan CompileObject(JsonElement json, ScenePlace place, string? defaultName, bool inRow = false, bool templateTop = false,
        JsonElement? with = null)
    {
        if (json.ValueKind != JsonValueKind.Object)
        {
            throw Error(place, $"expected an object, got {JsonText.Describe(json)}");
        }
        // Only a first look, to label errors: a "name" that is not a string counts as missing
        // here, and ApplyProperties reads it again strictly.
        var name = json.TryGetProperty("name", out var nameValue) && nameValue.ValueKind == JsonValueKind.String ? nameValue.GetString() : null;
        var usesTemplate = json.TryGetProperty("use", out var use);
        // The label serves messages. An object with "use": "Coin" and no name is called Coin in
        // them.
        var label = name ?? (usesTemplate && use.ValueKind == JsonValueKind.String ? use.GetString() : defaultName);
        var named = label is null ? place : place.Named(label);
        var node = usesTemplate
            ? TemplateUse.Instantiate(this, use, json, named, with)
            : new ObjectPlan(name ?? defaultName ?? throw Error(place, "an object needs a \"name\""));
        // Replaces the origin the copied root brought from its template file; the children of the
        // copy keep theirs.
        node.Origin = new ObjectOrigin(source, named, usesTemplate ? use.GetString() : null);
        // Runs after the template copy is made, so the object's own settings win over the
        // template's.
        ApplyOverlay(node, json, named, allowUse: true, inRow, templateTop);
        return node;
    }

    /// <summary>The compiled template a "use" object names, for it to copy.</summary>
    public CompiledTree TemplateToUse(JsonElement use, ScenePlace place)
    {
        if (use.ValueKind != JsonValueKind.String)
        {
            throw Error(place, $"expected a template name, got {JsonText.Describe(use)}");
        }
        var template = FindTemplate(use.GetString()!, place);
        // A copy needs the finished tree, which a template still being compiled does not have. If
        // A uses B and B uses A, the error comes at the "use" in B.
        if (template.IsCompiling)
        {
            throw Error(place, $"template '{template.Name}' uses itself (directly or through other templates)");
        }
        CheckDepth(template, place);
        // The tree is the one the catalog keeps for each use of this template, so it must be
        // copied before anything in it is changed.
        return catalog.EnsureCompiled(template);
    }

    /// <summary>A chain of templates each using the next is cut off, naming the chain, before it can exhaust the stack.</summary>
    private void CheckDepth(FileTemplate template, ScenePlace place)
    {
        var chain = catalog.TemplatesBeingCompiled;
        // A compiled template costs no further nesting and passes at any depth. With 63 templates
        // in progress one more may start; with 64 it is refused.
        if (template.Tree is not null || chain.Count < SceneCatalog.MostTemplateDepth)
        {
            return;
        }
        // The four indices are valid because the chain holds at least 64 names here.
        var shown = $"{chain[0]} > {chain[1]} > ... > {chain[^2]} > {chain[^1]} > {template.Name}";
        throw Error(place, $"templates use templates more than {SceneCatalog.MostTemplateDepth} deep ({shown})");
    }

    private FileTemplate FindTemplate(string name, ScenePlace place)
    {
        // The name becomes part of a file path, so its characters are checked before the catalog
        // looks for the file.
        if (!SceneCatalog.IsTemplateName(name))
        {
            throw Error(place, $"'{name}' is not a template name (letters, digits, '_', '-' and spaces)");
        }
        return catalog.FindTemplate(name)
            ?? throw Error(place, $"unknown template '{name}' (no {SceneCatalog.TemplatePath(name)})");
    }

    /// <summary>Applies an object's own settings on top of what it already has (a template copy, or nothing).</summary>
    private void ApplyOverlay(ObjectPlan node, JsonElement json, ScenePlace place, bool allowUse, bool inRow = false, bool templateTop = false)
    {
        // All keys are checked before any is applied, so a misspelt key is reported ahead of a bad
        // value.
        foreach (var property in json.EnumerateObject())
        {
            if (templateTop && property.Name == DeclaredParameter.Key)
            {
                continue;
            }
            // The "or" belongs to the pattern, so inRow allows both keys. A template's top object
            // and an override entry come with inRow false, as neither is an item of a list that
            // could take the copies.
            if (!inRow && property.Name is ObjectRow.Key or ObjectEach.Key)
            {
                throw Error(place.Child(property.Name), $"a \"{property.Name}\" repeats an object of a list (the scene's objects or an object's children)");
            }
            if (!allowUse && property.Name is "use" or TemplateUse.WithKey)
            {
                throw Error(place.Child(property.Name), $"an override changes an object the template already has; it cannot \"{property.Name}\" another template");
            }
            if (property.Name == TemplateUse.WithKey && !json.TryGetProperty("use", out _))
            {
                throw Error(place.Child(property.Name), "\"with\" gives the parameters of the template an object uses; this one uses none");
            }
            if (Array.IndexOf(ObjectKeys, property.Name) < 0)
            {
                throw Error(place.Child(property.Name), $"unknown key '{Excerpt.Of(property.Name)}' (an object has {string.Join(", ", ObjectKeys)})");
            }
        }
        // The order counts: children are appended before overrides are followed, so the override
        // paths are looked up in a tree that already holds them.
        ApplyProperties(node, json, place);
        if (json.TryGetProperty("components", out var components))
        {
            CompileComponents(node, components, place.Child("components"));
        }
        if (json.TryGetProperty("children", out var children))
        {
            AppendChildren(node, children, place.Child("children"));
        }
        if (json.TryGetProperty("override", out var overrides))
        {
            ApplyOverrides(node, overrides, place.Child("override"));
        }
    }

    /// <summary>
    /// Sets only what the file gives. A missing key leaves the value from the template copy, or the
    /// default of a new ObjectPlan.
    /// </summary>
    private void ApplyProperties(ObjectPlan node, JsonElement json, ScenePlace place)
    {
        if (json.TryGetProperty("name", out var name))
        {
            node.Name = values.Constant<string>(name, place.Child("name"));
        }
        if (json.TryGetProperty("tag", out var tag))
        {
            node.Tag = values.Constant<string>(tag, place.Child("tag"));
        }
        if (json.TryGetProperty("layer", out var layer))
        {
            node.Layer = values.LayerOf(layer, place.Child("layer"));
        }
        if (json.TryGetProperty("active", out var active))
        {
            node.Active = values.Constant<bool>(active, place.Child("active"));
        }
        if (json.TryGetProperty("position", out var position))
        {
            node.Position = values.Constant<Vector3>(position, place.Child("position"));
        }
        if (json.TryGetProperty("rotation", out var rotation))
        {
            node.Rotation = values.Constant<Quaternion>(rotation, place.Child("rotation"));
        }
        if (json.TryGetProperty("scale", out var scale))
        {
            // A single number scales all three axes: 2 gives (2, 2, 2).
            node.Scale = scale.ValueKind == JsonValueKind.Number
                ? new Vector3(values.Constant<float>(scale, place.Child("scale")))
                : values.Constant<Vector3>(scale, place.Child("scale"));
        }
    }

    private void CompileComponents(ObjectPlan node, JsonElement components, ScenePlace place)
    {
        if (components.ValueKind != JsonValueKind.Object)
        {
            throw Error(place, $"expected an object of component types, got {JsonText.Describe(components)}");
        }
        foreach (var entry in components.EnumerateObject())
        {
            var typePlace = place.Child(entry.Name);
            if (!catalog.Components.TryGet(entry.Name, out var type))
            {
                throw Error(typePlace, $"unknown component type '{entry.Name}'");
            }
            if (entry.Value.ValueKind != JsonValueKind.Object)
            {
                throw Error(typePlace, $"expected an object of fields, got {JsonText.Describe(entry.Value)}");
            }
            // A component of exactly this type, usually from the template, is reused, so the
            // fields given here are set on it and its other fields stay. A type not yet present is
            // added at the end, after the template's components.
            var plan = node.FindComponent(type);
            if (plan is null)
            {
                plan = new ComponentPlan(type);
                node.Components.Add(plan);
            }
            CompileFields(plan, entry.Value, typePlace);
        }
    }

    private void CompileFields(ComponentPlan plan, JsonElement fields, ScenePlace place)
    {
        foreach (var field in fields.EnumerateObject())
        {
            var fieldPlace = place.Child(field.Name);
            // A member that exists but cannot be set gets its own message, so the reader does not
            // go looking for a spelling mistake.
            var member = SceneMember.Find(plan.Type, field.Name) ?? throw Error(fieldPlace,
                SceneMember.IsReadOnly(plan.Type, field.Name)
                    ? $"{plan.Type.Name}.{field.Name} cannot be set from a scene file"
                    : $"{plan.Type.Name} has no field or property '{field.Name}'");
            // The member's type decides how the JSON is read, so the member has to be found first.
            plan.Set(member, values.Compile(field.Value, member.ValueType, fieldPlace));
        }
    }

    private void AppendChildren(ObjectPlan node, JsonElement children, ScenePlace place)
    {
        if (children.ValueKind != JsonValueKind.Array)
        {
            throw Error(place, $"expected an array of objects, got {JsonText.Describe(children)}");
        }
        var i = 0;
        foreach (var child in children.EnumerateArray())
        {
            // New children go after those the template brought, whose positions in the list do not
            // change.
            CompileListItem(child, place.At(i++), node.Children);
        }
    }

    private void ApplyOverrides(ObjectPlan node, JsonElement overrides, ScenePlace place)
    {
        if (overrides.ValueKind != JsonValueKind.Object)
        {
            throw Error(place, $"expected an object of child paths, got {JsonText.Describe(overrides)}");
        }
        foreach (var entry in overrides.EnumerateObject())
        {
            var entryPlace = place.Child(entry.Name);
            // Paths start at this object. When it uses a template they lead into its own copy, so
            // the template's compiled tree is not changed.
            var target = ReferencePath.FollowIndices(node, entry.Name, out var problem) ?? throw Error(entryPlace, problem!);
            if (entry.Value.ValueKind != JsonValueKind.Object)
            {
                throw Error(entryPlace, $"expected an object, got {JsonText.Describe(entry.Value)}");
            }
            // The target takes the same keys as an object, nested "override" and "children"
            // included, but not "use" or "with". That ban covers the target alone: children added
            // to it go through CompileListItem and may use templates.
            ApplyOverlay(target, entry.Value, entryPlace.Named(target.Name), allowUse: false);
        }
    }
}
