/*
 * Covers two limits of the scene reader: a key given twice in one object, and templates nested too
 * deeply. The first test validates a file with a repeated key and compares the exact place and
 * line of the second occurrence. The second generates a chain of templates, each using the next,
 * and checks both sides of the depth limit of 64.
 */
using Cogblade.Engine;
using static Cogblade.Tests.Engine.Scenes.SceneTestKit;

namespace Cogblade.Tests.Engine.Scenes;

/// <summary>Scene files that used to crash the loader or were refused without saying where.</summary>
public sealed class SceneFileLimitsTests
{
    private const string Scene = "scenes/01_second.json";

    /// <summary>A file, its text, then the place, a piece of the reason and the line.</summary>
    public static TheoryData<string, string, string, string, int> DuplicateKeys() => new()
    {
        {
            Scene, """
            { "objects": [
              { "name": "A",
                "name": "B" } ] }
            """,
            "objects[0].name", "the key 'name' is given twice (first on line 2)", 3
        },
        {
            Scene, """
            { "objects": [
              { "name": "A" },
              { "name": "B", "components": {
                  "Probe": { "count": 1 },
                  "Probe": { "count": 2 } } } ] }
            """,
            "objects[1].components.Probe", "the key 'Probe' is given twice (first on line 4)", 5
        },
        {
            Scene, """
            { "objects": [],
              // the list again
              "objects": [] }
            """,
            "objects", "the key 'objects' is given twice (first on line 1)", 3
        },
        {
            "templates/Broken.json", """
            { "name": "Broken", "children": [ { "name": "x", "position": [1, 2, 3], "position": [0, 0, 0] } ] }
            """,
            "children[0].position", "the key 'position' is given twice", 1
        },
    };

    [Theory]
    [MemberData(nameof(DuplicateKeys))]
    public void AKeyGivenTwiceIsRefusedWithItsLineAndPlace(string file, string text, string place, string reason, int line)
    {
        var catalog = Catalog(Content().Add(file, text));

        var error = Assert.Throws<SceneFileException>(catalog.ValidateAll);

        Assert.Equal(file, error.File);
        // Compared in full, unlike in the other error tests. These places hold plain keys and
        // indexes without object names.
        Assert.Equal(place, error.Place);
        Assert.Contains(reason, error.Reason, StringComparison.Ordinal);
        Assert.Equal(line, error.Line);
    }

    /// <summary>
    /// 64 links are just allowed and 65 are one too many. 8000 must stop at the same point with the
    /// same error, not run on until the stack overflows.
    /// </summary>
    [Theory]
    [InlineData(8000, true)]
    [InlineData(65, true)]
    [InlineData(64, false)]
    public void AChainOfTemplatesEachUsingTheNextIsCutOffWithItsFileAndPlace(int links, bool refused)
    {
        var content = Content();
        for (var i = 0; i < links; i++)
        {
            // The last link uses no further template, so the chain ends and only its depth can be
            // refused, not a missing file.
            content.Add($"templates/Link{i}.json", i + 1 < links
                ? $$"""{ "children": [ { "use": "Link{{i + 1}}" } ] }"""
                : """{ "components": { "Probe": { "count": 1 } } }""");
        }
        content.Add(Scene, """{ "objects": [ { "use": "Link0" } ] }""");
        var catalog = Catalog(content);

        if (!refused)
        {
            Assert.Single(catalog.BuildSceneText(NewWorld(catalog), """{ "objects": [ { "use": "Link0" } ] }""", "chain.json"));
            return;
        }
        var error = Assert.Throws<SceneFileException>(() => catalog.GetTemplate("Link0"));

        // Link0 to Link63 make 64 levels, so the file blamed is Link63, whose use of Link64 would
        // be level 65.
        Assert.Equal("templates/Link63.json", error.File);
        Assert.Equal(1, error.Line);
        Assert.EndsWith("children[0] \"Link64\" > use", error.Place, StringComparison.Ordinal);
        // Long chains are shortened to the first two and last three names.
        Assert.Contains("more than 64 deep (Link0 > Link1 > ... > Link62 > Link63 > Link64)", error.Reason, StringComparison.Ordinal);
    }
}
