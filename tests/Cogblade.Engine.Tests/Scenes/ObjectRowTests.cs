/*
 * Checks how a scene object with a "row" is expanded into numbered copies and how a faulty row is
 * reported. One test builds a scene from text and inspects the names, positions and references of
 * the copies. The other runs small broken scenes from a data table through validation and compares
 * the error's file, place and reason. Both put their text at the same scene path.
 */
using System.Numerics;
using Cogblade.Engine;
using static Cogblade.Tests.Engine.Scenes.SceneTestKit;

namespace Cogblade.Tests.Engine.Scenes;

public sealed class ObjectRowTests
{
    private const string ScenePath = "scenes/01_second.json";

    [Fact]
    public void ARowMakesNumberedCopiesOneStepApartEachWithItsOwnReferences()
    {
        // Peg gives no "first", so its copies count from 01. T starts at 7 with a count of 8, so
        // it runs from T07 to T14, keeping two digits throughout.
        const string Scene = """
            {
              "objects": [
                { "name": "Hub", "children": [ { "name": "Peg", "position": [0, 1, 0], "row": { "count": 2, "step": [1, 0, 0] } } ] },
                { "use": "Turret", "name": "T", "position": [0, 0, 0.1], "row": { "count": 8, "step": [0, 0, 1.2], "first": 7 },
                  "components": { "Gauge": { "value": 5 } } },
                { "name": "Last" }
              ]
            }
            """;
        var catalog = Catalog(Content().Add(ScenePath, Scene));

        var roots = catalog.BuildSceneText(NewWorld(catalog), Scene, ScenePath);

        Assert.Equal(["Hub", "T07", "T08", "T09", "T10", "T11", "T12", "T13", "T14", "Last"], roots.Select(r => r.Name));
        Assert.Equal(["Peg01", "Peg02"], [Child(roots[0], 0).Name, Child(roots[0], 1).Name]);
        // The first copy stays at the written position and the second is one step on: (0, 1, 0) +
        // (1, 0, 0).
        Assert.Equal(new Vector3(1, 1, 0), Child(roots[0], 1).Transform.LocalPosition);
        // Seven steps of 1.2 from 0.1 land on the very float a file writing 8.5 gives.
        Assert.Equal(new Vector3(0, 0, 8.5f), roots[8].Transform.Position);
        // Root 0 is Hub, so the eight turrets are roots 1 to 8.
        foreach (var turret in roots.Skip(1).Take(8))
        {
            // The buddy must be the copy's own second child, not that of the first turret in the
            // row.
            var probe = turret.GetComponent<Probe>()!;
            Assert.Same(Child(turret, 1), probe.buddy);
            Assert.Equal(5, turret.GetComponent<Gauge>()!.value);
        }
    }

    public static TheoryData<string, string, string> BrokenRows() => new()
    {
        { """{ "objects": [ { "name": "A", "row": { "step": [1, 0, 0] } } ] }""", "objects[0] \"A\" > row", "a row needs a \"count\"" },
        { """{ "objects": [ { "name": "A", "row": { "count": 0, "step": [1, 0, 0] } } ] }""", "row", "a row's count goes from 1 to 1000, got 0" },
        { """{ "objects": [ { "name": "A", "row": { "count": 2 } } ] }""", "row", "a row needs a \"step\"" },
        { """{ "objects": [ { "name": "A", "row": { "count": 2, "step": [1, 0, 0], "gap": 1 } } ] }""", "row.gap", "unknown key 'gap'" },
        { """{ "objects": [ { "use": "Turret", "override": { "0": { "row": { "count": 2, "step": [1, 0, 0] } } } } ] }""", "override.0 \"Base\" > row", "a \"row\" repeats an object of a list" },
    };

    [Theory]
    [MemberData(nameof(BrokenRows))]
    public void ABrokenRowIsReportedAtItsPlace(string scene, string place, string reason)
    {
        var error = Assert.Throws<SceneFileException>(Catalog(Content().Add(ScenePath, scene)).ValidateAll);

        Assert.Equal(ScenePath, error.File);
        // Only the end of the place is compared, so a table entry may give just "row" where the
        // object before it doesn't matter.
        Assert.EndsWith(place, error.Place, StringComparison.Ordinal);
        Assert.Contains(reason, error.Reason, StringComparison.Ordinal);
    }
}
