/*
 * Checks scenes that are built on a shell, a shared frame file with slots for the scene's objects
 * and parameters that set fields in the frame. The first test builds one scene and follows
 * references in both directions between scene and shell. The second takes pairs of scene and shell
 * texts from a table, validates them and checks that the error names the file that holds the
 * mistake. The Frame text serves as the valid shell in both, so its slot and parameter names also
 * appear in the expected messages.
 */
using System.Numerics;
using Cogblade.Engine;
using static Cogblade.Tests.Engine.Scenes.SceneTestKit;

namespace Cogblade.Tests.Engine.Scenes;

public sealed class SceneShellTests
{
    private const string ScenePath = "scenes/01_second.json";
    /// <summary>
    /// The file name without its extension is what a scene writes as its "shell".
    /// </summary>
    private const string ShellPath = "shells/Frame.json";

    /// <summary>
    /// Each "sets" entry is an object path, then "&gt;" and either an object key such as position
    /// or a component field. "spot" sets two targets at once, and only "count" is required. The
    /// slots sit between ordinary objects, so their order decides where the scene's objects land.
    /// </summary>
    private const string Frame = """
        {
          "parameters": {
            "count": { "sets": ["Hub > Probe.count"], "required": true },
            "spot": { "sets": ["Hub > position", "Hub/Arm > position"] },
            "friend": { "sets": ["Hub > Probe.buddy"] },
          },
          "objects": [
            { "name": "First" },
            { "slot": "objects" },
            {
              "name": "Hub",
              "components": { "Probe": { "label": "hub", "gauge": "@Meter" } },
              "children": [ { "name": "Arm" }, { "slot": "arm" } ],
            },
            { "slot": "tail" },
            { "name": "Last" },
          ],
        }
        """;

    /// <summary>
    /// Each key besides "shell" and "parameters" names a slot and holds the objects for it. "tail"
    /// is left out, so that slot stays empty.
    /// </summary>
    private const string Scene = """
        {
          "shell": "Frame",
          "parameters": { "count": 7, "spot": [1, 2, 3], "friend": "@Meter" },
          "objects": [ { "name": "Meter", "components": { "Gauge": { "owner": "@Hub/Arm" } } } ],
          "arm": [ { "name": "Hand" } ],
        }
        """;

    [Fact]
    public void TheSceneObjectsGoInTheSlotsAndTheParametersSetTheShellsFields()
    {
        var catalog = Catalog(Content().Add(ShellPath, Frame).Add(ScenePath, Scene));
        var world = NewWorld(catalog);

        var roots = catalog.BuildSceneText(world, Scene, ScenePath);

        // Meter takes the place of the "objects" slot, between First and Hub. The unfilled tail
        // slot leaves no object behind.
        Assert.Equal(["First", "Meter", "Hub", "Last"], roots.Select(r => r.Name));
        var hub = Root(roots, "Hub");
        // Arm and Hand: the slot entry is replaced by its contents and isn't counted as a child.
        Assert.Equal(2, hub.Transform.ChildCount);
        Assert.Equal("Hand", Child(hub, 1).Name);
        var probe = hub.GetComponent<Probe>()!;
        Assert.Equal(7, probe.count);
        // The parameters set count and buddy on this same Probe, and the label written in the
        // shell must remain.
        Assert.Equal("hub", probe.label);
        var meter = Root(roots, "Meter");
        Assert.Same(meter, probe.buddy);
        // This one is written in the shell and finds a root that only the scene supplies, so
        // references have to be resolved after the slots are filled.
        Assert.Same(meter.GetComponent<Gauge>(), probe.gauge);
        // The opposite direction: a scene object points at a child that belongs to the shell.
        Assert.Same(Child(hub, 0), meter.GetComponent<Gauge>()!.owner);
        // One parameter value reaches both Hub and Arm, each as its local position.
        Assert.Equal(new Vector3(1, 2, 3), hub.Transform.LocalPosition);
        Assert.Equal(new Vector3(1, 2, 3), Child(hub, 0).Transform.LocalPosition);
    }

    /// <summary>The scene text, the shell text, then the file, the place, a piece of the reason and the line the message must give.</summary>
    public static TheoryData<string, string, string, string, string, int?> BrokenScenes() => new()
    {
        {
            """
            { "shell": "Frame",
              "parameters": { "count": 1 },
              "objects": [ { "name": "Meter",
                "components": { "Gauge": { "owner": "@Hub/Leg" } } } ] }
            """,
            Frame, ScenePath, "objects[0] \"Meter\" > components.Gauge.owner", "'Hub' has no child named 'Leg'", 4
        },
        {
            """
            { "parameters": { "count": 1 },
              "shell": "Frme" }
            """,
            Frame, ScenePath, "shell", "unknown shell 'Frme' (no shells/Frme.json)", 2
        },
        {
            """
            { "shell": "Frame",
              "parameters": { "count": 1, "cont": 2 } }
            """,
            Frame, ScenePath, "parameters.cont", "shell 'Frame' has no parameter 'cont' (it has count, spot, friend)", 2
        },
        {
            """
            { "shell": "Frame",
              "parameters": { "spot": [0, 0, 0] } }
            """,
            Frame, ScenePath, "parameters", "shell 'Frame' needs the parameter 'count'", 2
        },
        {
            """
            { "shell": "Frame",
              "parameters": {
                "count": "many" } }
            """,
            Frame, ScenePath, "parameters.count", "expected a whole number (int), got a string \"many\"", 3
        },
        {
            """
            { "shell": "Frame",
              "parameters": { "count": 1 },
              "arms": [] }
            """,
            Frame, ScenePath, "arms", "shell 'Frame' takes \"parameters\" and the slots objects, arm, tail", 3
        },
        {
            """{ "shell": "Frame", "parameters": { "count": 1 }, "tail": { "name": "Tip" } }""",
            Frame, ScenePath, "tail", "expected an array of objects for slot 'tail'", 1
        },
        {
            """{ "shell": "Frame", "parameters": { "count": 1 } }""",
            """
            {
              "parameters": {
                "count": { "sets": ["Hub > Gauge.value"] } },
              "objects": [ { "name": "Hub", "components": { "Probe": {} } } ]
            }
            """,
            ShellPath, "parameters.count.sets[0]", "'Hub' has no Gauge component", 3
        },
        {
            """{ "shell": "Frame", "parameters": { "count": 1 } }""",
            """
            {
              "parameters": { "count": { "sets": ["Hub/Arm > Probe.count"] } },
              "objects": [ { "name": "Hub" } ]
            }
            """,
            ShellPath, "parameters.count.sets[0]", "dangling reference '@Hub/Arm': 'Hub' has no child named 'Arm'", 2
        },
        {
            """{ "shell": "Frame" }""",
            """
            {
              "objects": [
                { "slot": "objects" },
                { "slot": "objects" } ]
            }
            """,
            ShellPath, "objects[1].slot", "the slot name 'objects' is taken", 4
        },
        {
            """{ "shell": "Frame" }""",
            """
            {
              "objects": [
                { "name": "Hub", "components": { "Probe": {
                  "buddy": "@Meter" } } } ]
            }
            """,
            ShellPath, "objects[0] \"Hub\" > components.Probe.buddy", "the scene has no root object named 'Meter'", 4
        },
    };

    /// <summary>
    /// Blame follows the text at fault. A value of the wrong type, such as "many" for count, is the
    /// scene's mistake, even though the field belongs to the shell. A "sets" path that leads
    /// nowhere is the shell's, even though the scene supplied the value.
    /// </summary>
    [Theory]
    [MemberData(nameof(BrokenScenes))]
    public void AProblemIsReportedInTheFileThatHoldsIt(string scene, string shell, string file, string place, string reason, int? line)
    {
        // Both files are replaced for each case, because some entries need a faulty shell and
        // others pair a faulty scene with the valid Frame.
        var catalog = Catalog(Content().Add(ScenePath, scene).Add(ShellPath, shell));

        var error = Assert.Throws<SceneFileException>(catalog.ValidateAll);

        Assert.Equal(file, error.File);
        Assert.EndsWith(place, error.Place, StringComparison.Ordinal);
        Assert.Contains(reason, error.Reason, StringComparison.Ordinal);
        // Counted within the file named by the error, so for a shell mistake it is a line of the
        // shell text, not of the scene using it.
        Assert.Equal(line, error.Line);
    }
}
