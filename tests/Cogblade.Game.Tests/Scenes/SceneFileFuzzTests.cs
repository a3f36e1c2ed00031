/*
 * Breaks the game's scene and template files at random and compiles them with SceneFileCompiler,
 * which must return a tree or throw a SceneFileException that names the file and a line or place.
 * Text damage comes from FuzzRun.MutateText with Tokens. MutateTree instead parses the seed, lists
 * its nodes and keys with Collect, edits a few of them using Values and writes the tree back as
 * JSON.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Cogblade.Engine;
using Cogblade.Tests.Game;
using Xunit.Abstractions;

namespace Cogblade.Tests.Engine.Scenes;

/// <summary>
/// Generated scene and template files against the game's own templates and components: each
/// compiles or is refused with its file and place. Half the inputs are broken as text, half as
/// JSON trees (values swapped, keys dropped, renamed or repeated, objects copied), so most of them
/// get past the parser to the loader's own checks.
/// </summary>
public sealed class SceneFileFuzzTests(ITestOutputHelper output)
{
    private static readonly string[] Tokens =
    [
        "{", "}", "[", "]", ",", ":", "\"", "null", "true", "-1", "1e309", "\"name\": \"X\",", "\"use\": \"Missing\",",
        "\"use\": \"GroundGrass\",", "\"components\": {},", "\"children\": [{}],", "\"override\": { \"0/9\": {} },",
        "\"@Nowhere\"", "\"$Nothing\"", "\"@..\"", "\"position\": [1, 2],", "\"layer\": \"Nope\",", "// note\n", "/*", "\"\\u0000\"",
    ];

    /// <summary>
    /// Each entry must be valid JSON, because MutateTree parses it outside the test's try block.
    /// The entry null parses to a C# null, which is why Replace accepts one.
    /// </summary>
    private static readonly string[] Values =
    [
        "null", "true", "0", "-1", "2147483648", "1e38", "-0.5", "\"\"", "\"x\"", "\"@Nowhere\"", "\"@..\"", "\"$GroundGrass\"",
        "\"$Nothing\"", "[]", "{}", "[1, 2]", "[1, 2, 3, 4, 5]", "{ \"name\": \"Q\" }", "[{ \"use\": \"GroundGrass\" }]",
    ];

    /// <summary>
    /// Lets seeds with comments and trailing commas be parsed, which the default options reject.
    /// </summary>
    private static readonly JsonDocumentOptions Lenient = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    [Fact]
    public void GeneratedSceneFilesCompileOrAreRefusedWithTheirFileAndPlace()
    {
        var catalog = GameHarness.SharedCatalog;
        var folder = Path.Combine(AppContext.BaseDirectory, "content");
        // The order in which GetFiles returns names is not guaranteed. Sorting lets the fixed
        // random seed pick the same files each time, and keeps the same forty templates below.
        string[] scenes = [.. Directory.GetFiles(Path.Combine(folder, "scenes"), "*.json").Order().Select(File.ReadAllText)];
        string[] templates = [.. Directory.GetFiles(Path.Combine(folder, "templates"), "*.json").Order().Take(40).Select(File.ReadAllText)];
        var refused = 0;
        var badJson = 0;

        var ran = FuzzRun.Run(seed: 2600, (random, _) =>
        {
            var asTemplate = random.Next(4) == 0;
            var seed = asTemplate ? templates[random.Next(templates.Length)] : scenes[random.Next(scenes.Length)];
            var text = random.Next(2) == 0 ? FuzzRun.MutateText(seed, random, Tokens) : MutateTree(seed, random);
            var compiler = new SceneFileCompiler(catalog, new ContentFileText("fuzz.json", text));
            try
            {
                var tree = asTemplate ? compiler.CompileTemplate("Fuzzed") : compiler.CompileScene();
                Assert.NotNull(tree);
            }
            catch (SceneFileException error)
            {
                refused++;
                badJson += error.Reason.StartsWith("bad JSON", StringComparison.Ordinal) ? 1 : 0;
                Assert.False(string.IsNullOrEmpty(error.File));
                // Line may be null, in which case the pattern is false and the error must give a
                // non-empty place instead.
                Assert.True(error.Line is >= 1 || error.Place.Length > 0, $"no place in: {error.Message}");
            }
        });

        output.WriteLine($"{ran} inputs, {refused} refused, {badJson} of them as bad JSON");
        Assert.True(ran > 50, $"only {ran} inputs ran");
        Assert.True(refused > 0 && refused < ran, "the inputs should both compile and fail");
    }

    /// <summary>
    /// Makes one to three edits, as the upper bound of Next is exclusive. The nodes are listed
    /// once, before the edits, so a later draw can hit a node already detached; the Parent
    /// conditions skip it, and a draw that fits no case changes nothing. The root has no parent, so
    /// it is not replaced or removed. The seed needs at least one key, or drawing from keys would
    /// fail.
    /// </summary>
    private static string MutateTree(string seed, Random random)
    {
        var root = JsonNode.Parse(seed, documentOptions: Lenient)!;
        var nodes = new List<JsonNode>();
        var keys = new List<string>();
        Collect(root, nodes, keys);
        for (var n = random.Next(1, 4); n > 0; n--)
        {
            var node = nodes[random.Next(nodes.Count)];
            switch (random.Next(5))
            {
                case 0 when node.Parent is not null: Replace(node, JsonNode.Parse(FuzzRun.Pick(random, Values))); break;
                case 1 when node.Parent is JsonObject parent: parent.Remove(node.GetPropertyName()); break;
                case 1 when node.Parent is JsonArray list: list.Remove(node); break;
                case 2 when node is JsonObject target:
                    // The key may come from anywhere in the file, so a valid name can land in the
                    // wrong object. If the object already has it, its value is replaced.
                    target[keys[random.Next(keys.Count)]] = JsonNode.Parse(FuzzRun.Pick(random, Values));
                    break;
                // A JsonNode can have one parent at a time, so adding the node itself again would
                // throw; a clone has none.
                case 3 when node.Parent is JsonArray list: list.Add(node.DeepClone()); break;
                case 4 when node.Parent is JsonObject parent:
                    var key = keys[random.Next(keys.Count)];
                    var value = node.DeepClone();
                    // Removing comes before setting because the drawn key may be the node's own
                    // name; in the other order the value would then be lost. A sibling that
                    // already has the new name is overwritten.
                    parent.Remove(node.GetPropertyName());
                    parent[key] = value;
                    break;
            }
        }
        return root.ToJsonString();
    }

    private static void Replace(JsonNode node, JsonNode? value)
    {
        if (node.Parent is JsonObject parent)
        {
            parent[node.GetPropertyName()] = value;
        }
        else if (node.Parent is JsonArray list)
        {
            list[node.GetElementIndex()] = value;
        }
    }

    private static void Collect(JsonNode? node, List<JsonNode> nodes, List<string> keys)
    {
        if (node is null)
        {
            // JsonNode shows a JSON null as a C# null, which has no Parent to edit through, so it
            // is left out of the nodes.
            return;
        }
        nodes.Add(node);
        if (node is JsonObject map)
        {
            foreach (var (key, child) in map)
            {
                // Keys are added even when their value is null, and repeats are kept, so a name
                // common in the file is drawn more often.
                keys.Add(key);
                Collect(child, nodes, keys);
            }
        }
        else if (node is JsonArray list)
        {
            foreach (var child in list)
            {
                Collect(child, nodes, keys);
            }
        }
    }
}
