/*
 * Feeds mutated copies of the game's scene and template JSON to SceneFileCompiler and accepts two
 * outcomes: a tree, or a SceneFileException that says where the trouble is. FuzzRun supplies the
 * random source and the mutations, while the callback counts the refusals for the closing checks.
 */
using Xunit.Abstractions;
using Cogblade.Engine;
using Cogblade.Tests.Game;

namespace Cogblade.Tests.Engine.Scenes;

/// <summary>Generated scene and template files against the game's own templates and components: each compiles or is refused with its file and place.</summary>
public sealed class SceneFileFuzzTests(ITestOutputHelper output)
{
    private static readonly string[] Tokens =
    [
        "{", "}", "[", "]", ",", ":", "\"", "null", "true", "-1", "1e309", "\"name\": \"X\",", "\"use\": \"Missing\",",
        "\"use\": \"GroundGrass\",", "\"components\": {},", "\"children\": [{}],", "\"override\": { \"0/9\": {} },",
        "\"@Nowhere\"", "\"$Nothing\"", "\"@..\"", "\"position\": [1, 2],", "\"layer\": \"Nope\",", "// note\n", "/*", "\"\\u0000\"",
    ];

    [Fact]
    public void Generated_scene_files_compile_or_are_refused_with_their_file_and_place()
    {
        var catalog = GameHarness.SharedCatalog;
        var folder = Path.Combine(AppContext.BaseDirectory, "content");
        // Sorted because Directory.GetFiles promises no order; otherwise the same seed could pick
        // different files on another machine.
        string[] scenes = [.. Directory.GetFiles(Path.Combine(folder, "scenes"), "*.json").Order().Select(File.ReadAllText)];
        string[] templates = [.. Directory.GetFiles(Path.Combine(folder, "templates"), "*.json").Order().Take(40).Select(File.ReadAllText)];
        var refused = 0;

        var ran = FuzzRun.Run(seed: 2600, (random, _) =>
        {
            // Next(4) gives 0 to 3, so about one input in four is a template. The flag also
            // chooses the compile method below, which has to match the kind of text.
            var asTemplate = random.Next(4) == 0;
            var seed = asTemplate ? templates[random.Next(templates.Length)] : scenes[random.Next(scenes.Length)];
            var text = FuzzRun.MutateText(seed, random, Tokens);
            var compiler = new SceneFileCompiler(catalog, new ContentFileText("fuzz.json", text));
            try
            {
                var tree = asTemplate ? compiler.CompileTemplate("Fuzzed") : compiler.CompileScene();
                Assert.NotNull(tree);
            }
            catch (SceneFileException error)
            {
                refused++;
                Assert.False(string.IsNullOrEmpty(error.File));
                Assert.True(error.Line is >= 1 || error.Place.Length > 0, $"no place in: {error.Message}");
            }
        });

        output.WriteLine($"{ran} inputs");
        Assert.True(ran > 50, $"only {ran} inputs ran");
        // Zero refusals would mean the mutations broke nothing, and as many refusals as inputs
        // would mean that no text compiled.
        Assert.True(refused > 0 && refused < ran, "the inputs should both compile and fail");
    }
}
