/*
 * Feeds broken scene, template and project files to the catalog and checks that the error tells an
 * author where to look. The main test takes its cases from a table: it adds one broken text to the
 * test content, validates the whole catalog and compares file, place, reason and line with the
 * expected ones. Two further tests cover failures that come earlier, while the catalog or the
 * component registry is being put together. The line numbers count from the first line of the raw
 * string, so reformatting a JSON text in the table changes the expected line.
 */
using Cogblade.Engine;
using static Cogblade.Tests.Engine.Scenes.SceneTestKit;

namespace Cogblade.Tests.Engine.Scenes;

public sealed class SceneFileErrorTests
{
    /// <summary>
    /// Scene cases are stored under this path, and the error must name the same path. Template
    /// cases use a path under templates/ instead.
    /// </summary>
    private const string Scene = "scenes/01_second.json";

    /// <summary>A file, its text, then the place, a piece of the reason and the line the message must give.</summary>
    public static TheoryData<string, string, string, string, int?> BrokenFiles() => new()
    {
        {
            Scene, """
            { "objects": [
              { "name": "Level",
                "components": { "LevelManagr": {} } }
            ] }
            """,
            "objects[0] \"Level\" > components.LevelManagr", "unknown component type 'LevelManagr'", 3
        },
        {
            Scene, """
            { "objects": [
              { "name": "Level",
                "components": { "Probe": {
                  "speed": 1,
                  "cont": 2 } } }
            ] }
            """,
            "objects[0] \"Level\" > components.Probe.cont", "Probe has no field or property 'cont'", 5
        },
        {
            Scene, """{ "objects": [ { "name": "A", "components": { "Probe": { "speed": "fast" } } } ] }""",
            "objects[0] \"A\" > components.Probe.speed", "expected a number, got a string \"fast\"", 1
        },
        {
            Scene, """{ "objects": [ { "name": "A", "components": { "Probe": { "count": 1.5 } } } ] }""",
            "components.Probe.count", "expected a whole number (int), got a number 1.5", 1
        },
        {
            Scene, """{ "objects": [ { "name": "A", "components": { "Probe": { "mood": "Happy" } } } ] }""",
            "components.Probe.mood", "Mood has no value 'Happy' (it has Calm, Angry)", 1
        },
        {
            Scene, """{ "objects": [ { "name": "A", "components": { "Probe": { "tint": [255, 0, 0] } } } ] }""",
            "components.Probe.tint[0]", "colour parts go from 0 to 1, got 255", 1
        },
        {
            Scene, """
            { "objects": [
              { "name": "Level", "children": [ { "name": "Floor" } ] },
              { "name": "Door",
                "components": { "Probe": { "spots": [
                  "@Level/Floor",
                  "@Level/Doro" ] } } }
            ] }
            """,
            "objects[1] \"Door\" > components.Probe.spots[1]", "dangling reference '@Level/Doro': 'Level' has no child named 'Doro'", 6
        },
        {
            Scene, """{ "objects": [ { "name": "A", "components": { "Probe": { "buddy": "@Nowhere" } } } ] }""",
            "components.Probe.buddy", "the scene has no root object named 'Nowhere'", 1
        },
        {
            Scene, """{ "objects": [ { "name": "A", "components": { "Probe": { "buddy": "@A/[4]" } } } ] }""",
            "components.Probe.buddy", "'A' has no child at index 4", 1
        },
        {
            Scene, """{ "objects": [ { "name": "A", "components": { "Probe": { "gauge": "@A" } } } ] }""",
            "components.Probe.gauge", "'@A' has no Gauge component", 1
        },
        {
            Scene, """{ "objects": [ { "name": "A", "components": { "Probe": { "buddy": "@." } } } ] }""",
            "components.Probe.buddy", "only works inside a template", 1
        },
        {
            Scene, """
            { "objects": [
              { "name": "A" },
              { "use": "Turet" }
            ] }
            """,
            "objects[1] \"Turet\" > use", "unknown template 'Turet' (no templates/Turet.json)", 3
        },
        {
            Scene, """{ "objects": [ { "name": "A", "components": { "Probe": { "drop": "$Nope" } } } ] }""",
            "components.Probe.drop", "unknown template 'Nope'", 1
        },
        {
            Scene, """
            { "objects": [
              { "name": "A",
                "layer": "Lava" }
            ] }
            """,
            "objects[0] \"A\" > layer", "unknown layer 'Lava'", 3
        },
        {
            Scene, """{ "objects": [ { "name": "A", "components": { "Probe": { "hits": ["Ground", "Lava"] } } } ] }""",
            "components.Probe.hits[1]", "unknown layer 'Lava'", 1
        },
        {
            Scene, """
            { "objects": [
              { "name": "A" }
              { "name": "B" }
            ] }
            """,
            "", "bad JSON", 3
        },
        {
            Scene, """{ "objects": [ { "name": "A", "positon": [0, 1, 0] } ] }""",
            "objects[0] \"A\" > positon", "unknown key 'positon'", 1
        },
        {
            Scene, """
            { "objects": [
              { "name": "A", "components": { "Gauge": {} } },
              { "name": "B", "components": { "UiButton": { "onClick": [
                { "target": "@A", "component": "Gauge", "operation": "Explode" } ] } } }
            ] }
            """,
            "objects[1] \"B\" > components.UiButton.onClick[0].operation", "Gauge has no public operation 'Explode' taking no argument", 4
        },
        {
            Scene, """{ "objects": [ { "name": "A", "components": { "UiButton": { "onClick": [ { "target": "@A", "component": "Gauge", "operation": "Add" } ] } } } ] }""",
            "onClick[0].operation", "Gauge has no public operation 'Add' taking no argument", 1
        },
        {
            Scene, """{ "objects": [ { "name": "A", "components": { "UiButton": { "onClick": [ { "target": "@A", "component": "Gauge", "operation": "Add", "argument": 1 } ] } } } ] }""",
            "onClick[0].target", "'@A' has no Gauge component", 1
        },
        {
            Scene, """
            { "objects": [
              { "use": "Turret", "name": "T",
                "override": { "0/3": { "active": false } } }
            ] }
            """,
            "objects[0] \"T\" > override.0/3", "'Base' has no child 3 (it has 0 children)", 3
        },
        {
            "templates/Broken.json", """
            {
              "components": { "Probe": { "nope": 1 } }
            }
            """,
            "\"Broken\" > components.Probe.nope", "Probe has no field or property 'nope'", 2
        },
        {
            "templates/Broken.json", """{ "components": { "Probe": { "buddy": "@Level" } } }""",
            "\"Broken\" > components.Probe.buddy", "references in a template start at its root", 1
        },
        {
            "templates/Broken.json", """
            { "children": [
              { "use": "Broken" } ] }
            """,
            "\"Broken\" > children[0] \"Broken\" > use", "template 'Broken' uses itself", 2
        },
    };

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void ABrokenFileIsReportedWithItsNameAndPlace(string file, string text, string place, string reason, int? line)
    {
        // The catalog is created outside the assertion, so a broken scene or template must not
        // throw here. Only validation may report it.
        var catalog = Catalog(Content().Add(file, text));

        // Assert.Throws accepts exactly SceneFileException, so a raw JSON or reflection exception
        // escaping from the loader fails the test.
        var error = Assert.Throws<SceneFileException>(catalog.ValidateAll);

        Assert.Equal(file, error.File);
        // Compares only the end of the place, which lets one-line cases leave out the leading
        // objects[0] "A" part. The longer cases spell out the whole path to show how object names
        // and indexes are joined.
        Assert.EndsWith(place, error.Place, StringComparison.Ordinal);
        // The reason is matched as a piece, so wording around it may change, but the quoted names
        // and the listed choices must stay.
        Assert.Contains(reason, error.Reason, StringComparison.Ordinal);
        Assert.Equal(line, error.Line);
        // The message has to begin with file, line and a space, as in "scenes/01_second.json:3: ",
        // so that it can be read without the separate properties.
        Assert.StartsWith($"{file}:{line}: ", error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Layer numbers must be unique. Ground and Rock both claim 8, and the second one is blamed
    /// while the first is named in the reason.
    /// </summary>
    [Fact]
    public void ABrokenProjectFileStopsTheCatalog()
    {
        var content = Content().Add("project.json", """
            {
              "layers": { "Ground": 8, "Rock": 8 },
              "scenes": []
            }
            """);

        // Here the creation of the catalog itself sits inside the assertion, because the project
        // file is read at that point and no validation call is needed to find the clash.
        var error = Assert.Throws<SceneFileException>(() => Catalog(content));

        // The one full message compared in this class, which fixes the order and separators: file,
        // line, place, then reason.
        Assert.Equal("project.json:2: layers.Rock: layer 8 is already called 'Ground'", error.Message);
    }

    /// <summary>
    /// Scene files name a component by its short type name, so a second Gauge from another
    /// namespace would make "Gauge" ambiguous.
    /// </summary>
    [Fact]
    public void TwoComponentTypesWithOneNameAreRefused()
    {
        // The clash is found on registration, before any file is involved, hence
        // InvalidOperationException and not SceneFileException.
        var error = Assert.Throws<InvalidOperationException>(() => Registry().With(typeof(Elsewhere.Gauge)));

        Assert.Contains("'Gauge'", error.Message, StringComparison.Ordinal);
    }
}
