/*
 * Checks how values given at a template's use reach the objects built from it, and how mistakes
 * are reported. The tests add a template to the kit's content, build scene text through the
 * catalog and look at the returned roots, or catch the SceneFileException and compare its file,
 * place and reason. Mistakes in a use are expected against the scene file, while mistakes in a
 * declaration are expected against the template file, as soon as the template is fetched.
 */
using System.Numerics;
using Cogblade.Engine;
using static Cogblade.Tests.Engine.Scenes.SceneTestKit;

namespace Cogblade.Tests.Engine.Scenes;

/// <summary>Templates that declare parameters: "with" on a use, "each" over a list the game defines.</summary>
public sealed class TemplateParameterTests
{
    /// <summary>
    /// Handed to BuildSceneText along with the text to build, and expected back as the error's File
    /// when that text is wrong.
    /// </summary>
    private const string ScenePath = "scenes/01_second.json";

    /// <summary>
    /// One parameter may set several targets: caption writes both the child's Probe label and the
    /// child's own name. The path "./Label" therefore has to be found by the name in the template,
    /// not by the name the caption gives. The count of 1 in the component does not satisfy
    /// "required"; a use still has to pass one.
    /// </summary>
    private const string Badge = """
        {
          "parameters": {
            "count": { "sets": [". > Probe.count"], "required": true },
            "caption": { "sets": ["./Label > Probe.label", "./Label > name"] },
            "spot": { "sets": [". > position"] },
            "friend": { "sets": [". > Probe.buddy"] },
          },
          "name": "Badge",
          "components": { "Probe": { "count": 1, "buddy": "@./Label" } },
          "children": [ { "name": "Label", "components": { "Probe": { "label": "none" } } } ],
        }
        """;

    /// <summary>
    /// A passes all four parameters and B just the required one, so B shows what remains of the
    /// template's own values after A was built from the same template.
    /// </summary>
    [Fact]
    public void EachUseSetsItsOwnValuesAndKeepsTheTemplatesDefaultsForTheRest()
    {
        var catalog = Catalog(Content().Add("templates/Badge.json", Badge));
        var scene = """
            {
              "objects": [
                { "name": "Meter" },
                { "use": "Badge", "name": "A", "with": { "count": 7, "caption": "seven", "spot": [1, 2, 3], "friend": "@Meter" } },
                { "use": "Badge", "name": "B", "with": { "count": 2 } },
              ]
            }
            """;

        var roots = catalog.BuildSceneText(NewWorld(catalog), scene, ScenePath);

        var a = Root(roots, "A");
        Assert.Equal(7, a.GetComponent<Probe>()!.count);
        Assert.Same(Root(roots, "Meter"), a.GetComponent<Probe>()!.buddy);
        Assert.Equal(new Vector3(1, 2, 3), a.Transform.LocalPosition);
        Assert.Equal(("seven", "seven"), (Child(a, 0).Name, Child(a, 0).GetComponent<Probe>()!.label));
        var b = Root(roots, "B");
        Assert.Equal(2, b.GetComponent<Probe>()!.count);
        Assert.Equal(("Label", "none"), (Child(b, 0).Name, Child(b, 0).GetComponent<Probe>()!.label));
        // B gave no friend, so the template's "@./Label" applies, and it must lead to B's own
        // child, not to the one under A.
        Assert.Same(Child(b, 0), b.GetComponent<Probe>()!.buddy);
    }

    /// <summary>
    /// Values come from three layers: the template's defaults, then the shared "with", then the
    /// list item, the later one winning.
    /// </summary>
    [Fact]
    public void EachMakesOneCopyPerListItemInOrderWithTheSharedValues()
    {
        var catalog = Catalog(Content().Add("templates/Badge.json", Badge));
        // The list has to be defined before the build that names it. The "name" key is no
        // parameter of Badge; it names the copy itself.
        catalog.Lists.Define("badges",
        [
            new Dictionary<string, object> { ["name"] = "Badge01", ["count"] = 1, ["spot"] = new[] { -1f, 0, 0 } },
            new Dictionary<string, object> { ["name"] = "Badge02", ["count"] = 2, ["caption"] = "two" },
        ]);
        var scene = """
            { "objects": [ { "name": "Head" }, { "use": "Badge", "each": "badges", "with": { "caption": "shared" } }, { "name": "Tail" } ] }
            """;

        var roots = catalog.BuildSceneText(NewWorld(catalog), scene, ScenePath);

        // The copies take the place of the use that made them, between Head and Tail, rather than
        // going to the end.
        Assert.Equal(["Head", "Badge01", "Badge02", "Tail"], roots.Select(r => r.Name));
        Assert.Equal([1, 2], roots.Skip(1).Take(2).Select(r => r.GetComponent<Probe>()!.count));
        // The first item has no caption and gets "shared"; the second brings "two", which beats
        // the shared value.
        Assert.Equal(["shared", "two"], roots.Skip(1).Take(2).Select(r => Child(r, 0).Name));
        Assert.Equal(new Vector3(-1, 0, 0), roots[1].Transform.LocalPosition);
    }

    /// <summary>The scene's objects, then the place and a piece of the reason the message must give.</summary>
    public static TheoryData<string, string, string> BrokenUses() => new()
    {
        { """{ "use": "Badge" }""", "objects[0] \"Badge\"", "template 'Badge' needs the parameter 'count'" },
        { """{ "use": "Badge", "with": { "count": 1, "size": 2 } }""", "with.size", "template 'Badge' has no parameter 'size' (it has count, caption, spot, friend)" },
        { """{ "use": "Badge", "with": { "count": "many" } }""", "with.count", "expected" },
        { """{ "use": "Badge", "with": { "count": 1, "friend": "@Nobody" } }""", "with.friend", "the scene has no root object named 'Nobody'" },
        { """{ "use": "Turret", "with": { "count": 1 } }""", "with.count", "template 'Turret' has no parameter 'count' (it has none)" },
        { """{ "name": "Plain", "with": { "count": 1 } }""", "with", "this one uses none" },
        { """{ "use": "Badge", "each": "nothing" }""", "each", "unknown content list 'nothing' (none is defined)" },
        { """{ "name": "Plain", "each": "badges" }""", "each", "needs a \"use\"" },
    };

    /// <summary>
    /// Some rows hold two mistakes and so fix the order of the checks. The use with "each":
    /// "nothing" also lacks count, yet the unknown list is what must be reported. The plain object
    /// names a list that is not defined here, yet the missing "use" comes first.
    /// </summary>
    [Theory]
    [MemberData(nameof(BrokenUses))]
    public void AWrongUseIsReportedAtItsPlaceInTheUsersFile(string objects, string place, string reason)
    {
        var catalog = Catalog(Content().Add("templates/Badge.json", Badge));

        // In this raw string the doubled braces insert the row's objects, and the single braces
        // are JSON.
        var error = Assert.Throws<SceneFileException>(() =>
            catalog.BuildSceneText(NewWorld(catalog), $$"""{ "objects": [ {{objects}} ] }""", ScenePath));

        Assert.Equal(ScenePath, error.File);
        // The rows give just the tail of the place, so the path leading up to it may vary.
        Assert.EndsWith(place, error.Place, StringComparison.Ordinal);
        Assert.Contains(reason, error.Reason, StringComparison.Ordinal);
    }

    /// <summary>
    /// The rows cover a child that does not exist, a path that does not start at the root, a
    /// component the target lacks, and parameters declared on a child instead of the root. No scene
    /// is built: GetTemplate alone must fail.
    /// </summary>
    [Theory]
    [InlineData("""{ "parameters": { "count": { "sets": ["./Missing > Probe.count"] } }, "name": "Bad" }""", "'Bad' has no child named 'Missing'")]
    [InlineData("""{ "parameters": { "count": { "sets": ["Other > Probe.count"] } }, "name": "Bad" }""", "references in a template start at its root")]
    [InlineData("""{ "parameters": { "count": { "sets": [". > Gauge.value"] } }, "name": "Bad" }""", "'Bad' has no Gauge component")]
    [InlineData("""{ "name": "Bad", "children": [ { "name": "Inner", "parameters": {} } ] }""", "unknown key 'parameters'")]
    public void AWrongDeclarationIsReportedInTheTemplate(string template, string reason)
    {
        var catalog = Catalog(Content().Add("templates/Bad.json", template));

        var error = Assert.Throws<SceneFileException>(() => catalog.GetTemplate("Bad"));

        Assert.Equal("templates/Bad.json", error.File);
        Assert.Contains(reason, error.Reason, StringComparison.Ordinal);
    }
}
