/*
 * Checks that a template's children are found by reference and by fixed position, and that a
 * broken template is reported with its file, line and place. Catalog puts a project, a scene and
 * the given template text into memory, and Load opens the scene and steps once. Reference and
 * declared-part errors appear while files are read; parts fetched in OnSceneStart fail only when
 * the object starts. Most tests break the template by replacing text in a working one, so the
 * literals' exact wording and line layout matter.
 */
using Cogblade.Engine;

namespace Cogblade.Tests.Engine.Scenes;

/// <summary>
/// A template's children reached two ways: a reference field the loader checks, and a part at a
/// fixed child position that a component takes when its scene starts. Either way a renamed or
/// missing child stops the scene with the file and place, never a quiet null.
/// </summary>
public sealed class ObjectPartTests
{
    private const string SceneFile = "scenes/00_arena.json";

    /// <summary>
    /// The scene path repeats SceneFile and must stay equal to it, since Catalog stores the scene
    /// under that name.
    /// </summary>
    private const string Project = """{ "layers": {}, "scenes": ["scenes/00_arena.json"] }""";

    private const string Arena = """
        { "objects": [
          { "name": "Floor" },
          { "use": "Cannon",
            "name": "Left" }
        ] }
        """;

    private const string Cannon = """
        {
          "components": { "CannonAim": { "muzzle": "@./Barrel/Muzzle" }, "CannonSparks": {} },
          "children": [
            { "name": "Base" },
            { "name": "Barrel", "children": [
              { "name": "Muzzle", "components": { "MuzzleGlow": {} } } ] }
          ]
        }
        """;

    /// <summary>Keeps the muzzle the file names.</summary>
    public sealed class CannonAim : Component
    {
        public GameObject? muzzle;
    }

    /// <summary>Takes its parts at fixed child positions when its scene starts.</summary>
    public sealed class CannonSparks : Component
    {
        public GameObject? barrel;
        public MuzzleGlow? glow;

        protected override void OnSceneStart()
        {
            barrel = GameObject.Part("Barrel", 1);
            // The numbers lead from child to child, here child 1 and then its child 0, and the
            // name is checked against the object they end at. Barrel is fetched first, so a wrong
            // child at position 1 is reported before Muzzle is looked for.
            glow = GameObject.Part<MuzzleGlow>("Muzzle", 1, 0);
        }
    }

    public sealed class MuzzleGlow : Component;

    /// <summary>Declares its parts, so the loader checks them even where it never starts.</summary>
    public sealed class CannonLoader : Component, IHasFixedParts
    {
        /// <summary>
        /// The list is static, so the loader can check it from the type alone, without starting a
        /// component.
        /// </summary>
        public static IReadOnlyList<ChildPart> FixedParts { get; } = [new("Base", 0), new("Muzzle", 1, 0)];
    }

    /// <summary>
    /// A row holds a description, the template text, and the expected file, line and part of the
    /// message. Dangling references point at the template, because they are found while it is read;
    /// failed parts point at the scene object that uses it. To get as far as the part check, the
    /// row with the Lamp redirects the reference to child 2, and the last row removes CannonAim
    /// with its reference.
    /// </summary>
    public static TheoryData<string, string, string, int, string> BrokenCannons() => new()
    {
        {
            "the muzzle renamed: the template's own reference dangles",
            Cannon.Replace("\"name\": \"Muzzle\"", "\"name\": \"Tip\""),
            "templates/Cannon.json", 2,
            "\"Cannon\" > components.CannonAim.muzzle: dangling reference '@./Barrel/Muzzle': 'Barrel' has no child named 'Muzzle'"
        },
        {
            "the barrel renamed: the reference and the part both lose it, the reference is found at load",
            Cannon.Replace("\"name\": \"Barrel\"", "\"name\": \"Tube\""),
            "templates/Cannon.json", 2,
            "dangling reference '@./Barrel/Muzzle': 'Cannon' has no child named 'Barrel'"
        },
        {
            "the muzzle's glow gone: the part is there but lacks its component",
            Cannon.Replace("\"components\": { \"MuzzleGlow\": {} }", "\"components\": {}"),
            SceneFile, 3,
            "objects[1] \"Left\": the part 'Muzzle' (child path 1/0) has no MuzzleGlow component (the object is a copy of template 'Cannon')"
        },
        {
            "a child put before the barrel: the fixed position now holds another child",
            Cannon.Replace("{ \"name\": \"Base\" },", "{ \"name\": \"Base\" }, { \"name\": \"Lamp\" },")
                .Replace("@./Barrel/Muzzle", "@./[2]/Muzzle"),
            SceneFile, 3,
            "objects[1] \"Left\": the part 'Barrel' (child 1) is missing: the child there is called 'Lamp'"
        },
        {
            "the barrel's children gone",
            Cannon.Replace("\"components\": { \"CannonAim\": { \"muzzle\": \"@./Barrel/Muzzle\" }, ", "\"components\": { ")
                .Replace("""
                    , "children": [
                          { "name": "Muzzle", "components": { "MuzzleGlow": {} } } ]
                    """, ""),
            SceneFile, 3,
            "the part 'Muzzle' (child path 1/0) is missing: 'Barrel' has 0 children, none at index 0"
        },
    };

    [Fact]
    public void AnIntactTemplateHandsOverItsParts()
    {
        var world = Load(Cannon);
        var cannon = world.Objects.First(o => o.Name == "Left");
        var sparks = cannon.GetComponent<CannonSparks>()!;

        Assert.Equal("Barrel", sparks.barrel!.Name);
        // Both ways must end at the very same object, not merely at one with the same name.
        Assert.Same(cannon.GetComponent<CannonAim>()!.muzzle, sparks.glow!.GameObject);
    }

    [Theory]
    [MemberData(nameof(BrokenCannons))]
    public void AChangedTemplateStopsTheSceneThatUsesItAtTheFileAndPlace(string change, string template, string file, int line, string message)
    {
        // Load also runs the first step, so errors from reading and from starting are both caught
        // here.
        var error = Assert.Throws<SceneFileException>(() => Load(template));

        // Passing the description as the message makes a failing row say which change it was
        // about.
        Assert.True(error.File == file, change);
        Assert.Equal(line, error.Line);
        Assert.Contains(message, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void ASpawnedCopyIsNamedByItsTemplateAndAnObjectMadeInCodeByItsPath()
    {
        // The reference is renamed together with the barrel, so the template loads and only the
        // fixed part fails.
        var catalog = Catalog(Cannon.Replace("\"name\": \"Barrel\"", "\"name\": \"Tube\"").Replace("@./Barrel/Muzzle", "@./Tube/Muzzle"));
        var world = NewWorld(catalog);

        // Spawn and the first step share one check, so the test leaves open which of them throws.
        var spawned = Assert.Throws<SceneFileException>(() =>
        {
            world.Spawn(catalog.GetTemplate("Cannon"), default, System.Numerics.Quaternion.Identity);
            world.Step(FrameClock.FixedStep);
        });
        var holder = world.CreateObject("Holder");
        world.CreateObject("Dialog", holder.Transform);
        // An object made in code has no file to name, so the message gives its path from the root
        // instead.
        var made = Assert.Throws<SceneFileException>(() => world.CreateObject("Slot", holder.Transform.GetChild(0)).Part("Dialog", 0));

        Assert.Equal("templates/Cannon.json", spawned.File);
        Assert.Contains("the part 'Barrel' (child 1) is missing: the child there is called 'Tube'", spawned.Message, StringComparison.Ordinal);
        Assert.Equal("object 'Holder/Dialog/Slot' made in code: the part 'Dialog' (child 0) is missing: 'Slot' has 0 children, none at index 0", made.Message);
        Assert.Same(holder.Transform.GetChild(0).GameObject, holder.Part(0));
    }

    /// <summary>
    /// The rows give the text to find, its replacement and the expected reason. In the last one,
    /// removing Base moves Barrel to position 0, and the check for Base reports it there.
    /// </summary>
    [Theory]
    [InlineData("\"name\": \"Muzzle\"", "\"name\": \"Tip\"", "CannonLoader needs the part 'Muzzle' at child path 1/0, but the child there is called 'Tip'")]
    [InlineData(", \"children\": [ { \"name\": \"Muzzle\" } ]", "", "CannonLoader needs the part 'Muzzle' at child path 1/0, but 'Barrel' has 0 children, none at index 0")]
    [InlineData("{ \"name\": \"Base\" }, ", "", "CannonLoader needs the part 'Base' at child 0, but the child there is called 'Barrel'")]
    public void DeclaredPartsAreCheckedWhenTheFileIsReadEvenOnAnObjectThatStartsSwitchedOff(string before, string after, string reason)
    {
        var cannon = """
            { "active": false,
              "components": { "CannonLoader": {} },
              "children": [ { "name": "Base" }, { "name": "Barrel", "children": [ { "name": "Muzzle" } ] } ] }
            """;
        // The unchanged template has to load first, which shows that the error below comes from
        // the replacement alone.
        Load(cannon);

        var error = Assert.Throws<SceneFileException>(() => Load(cannon.Replace(before, after, StringComparison.Ordinal)));

        Assert.Equal("templates/Cannon.json", error.File);
        Assert.Equal(1, error.Line);
        Assert.Equal("\"Cannon\"", error.Place);
        Assert.Equal(reason, error.Reason);
    }

    /// <summary>
    /// Components are registered by hand, so a new one used in these templates must be added to
    /// this list.
    /// </summary>
    private static SceneCatalog Catalog(string cannon) => new(
        new MemoryContentSource().Add("project.json", Project).Add(SceneFile, Arena).Add("templates/Cannon.json", cannon),
        ComponentRegistry.FromAssemblies().With(typeof(CannonAim), typeof(CannonSparks), typeof(MuzzleGlow), typeof(CannonLoader)));

    private static World NewWorld(SceneCatalog catalog) => new(new EngineServices { Log = new MemoryLog(), Scenes = catalog });

    /// <summary>
    /// The step after loading is needed because CannonSparks fetches its parts when the scene
    /// starts; without it, templates with broken parts would seem to load well.
    /// </summary>
    private static World Load(string cannon)
    {
        var world = NewWorld(Catalog(cannon));
        world.LoadSceneNow(0);
        world.Step(FrameClock.FixedStep);
        return world;
    }
}
