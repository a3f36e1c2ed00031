/*
 * Checks the companion's story dialog: when it opens, whose face it shows, how its button steps
 * through the pages, and that a copy lacking its faces is refused at load. StoryScene builds the
 * dialog from the shared catalog in a bare world whose profile already has its character chosen.
 * Time passes only through its Seconds method, so each test decides how far the opening delay has
 * run.
 */
using Cogblade.Engine;
using Cogblade.Level;
using Cogblade.Platform;
using Cogblade.Profile;
using Cogblade.Tests.Game;
using Cogblade.Tests.Menus;
using Cogblade.Tests.Profile;

namespace Cogblade.Tests.Level;

[Collection(ClassWideCollection.Name)]
public sealed class StoryDialogTests
{
    /// <summary>
    /// Builds the dialog by its catalog name, so the tests cover the definition the catalog really
    /// holds.
    /// </summary>
    private const string Scene = """
        { "objects": [ { "use": "CompanionStory", "name": "Story" } ] }
        """;

    // The same dialog written out, for a broken copy of it.
    private const string Written = """
        {
          "objects": [
            {
              "name": "Story",
              "components": { "HistoryManager": { "texto1": "@Story/Dialog/Page1", "texto2": "@Story/Dialog/Page2" } },
              "children": [
                {
                  "name": "Dialog", "active": false,
                  "children": [
                    { "name": "Page1" }, { "name": "Page2", "active": false }, { "name": "Frame" }, { "name": "Title" },
                    { "name": "Button" }, { "name": "Portrait" },
                    {
                      "name": "Faces",
                      "children": [
                        { "name": "Vad", "active": false }, { "name": "Dedizi", "active": false },
                        { "name": "Dezi", "active": false }, { "name": "Rivara", "active": false }
                      ]
                    }
                  ]
                }
              ]
            }
          ]
        }
        """;

    /// <summary>The dialog alone in a world with a profile playing the given character.</summary>
    private sealed class StoryScene : IDisposable
    {
        private readonly SaveTestFolder folder = new();

        /// <summary>
        /// The order matters: class-wide state is cleared before the world exists, and the profile
        /// has its player set before the dialog is built and can look for it.
        /// </summary>
        public StoryScene(int player)
        {
            ClassWideState.ResetAll();
            World = new World(new EngineServices { Log = new MemoryLog(), Device = new HeadlessDevice(folder.Path) });
            World.CreateObject("Profile").AddComponent<Manager>().player = player;
            Story = GameHarness.SharedCatalog.BuildSceneText(World, Scene, "scenes/story.json").First(r => r.Name == "Story");
        }

        public World World { get; }
        public GameObject Story { get; }
        public Transform Dialog => Story.Transform.Find("Dialog")!;

        /// <summary>
        /// Steps in sixtieths of a second until the sum reaches the asked time, so a span that is
        /// no whole number of steps runs slightly over.
        /// </summary>
        public void Seconds(float seconds)
        {
            for (var t = 0f; t < seconds; t += 1f / 60f)
            {
                World.Step(1f / 60f);
            }
        }

        /// <summary>
        /// Static state outlives the world, so it is cleared here too, before the save folder goes.
        /// </summary>
        public void Dispose()
        {
            ClassWideState.ResetAll();
            folder.Dispose();
        }
    }

    [Theory]
    [InlineData(1, "VadFace")]
    [InlineData(4, "RivaraFace")]
    [InlineData(0, null)]
    public void TheDialogOpensAfterASecondAndAHalfWithThePlayedCharactersFace(int player, string? face)
    {
        using var scene = new StoryScene(player);
        var dialog = scene.Dialog.GameObject;

        // The two waits bracket the delay: still closed at about 1.4 seconds, open at about 1.6.
        scene.Seconds(1.4f);
        Assert.False(dialog.ActiveSelf);
        scene.Seconds(0.2f);
        Assert.True(dialog.ActiveSelf);

        var faces = dialog.Transform.Find("Faces")!;
        for (var i = 0; i < faces.ChildCount; i++)
        {
            var shown = faces.GetChild(i).GameObject;
            // Each face must be active exactly when its name is the expected one. With a null face
            // no name matches, so all of them must stay hidden.
            Assert.Equal(shown.Name == face, shown.ActiveSelf);
        }
    }

    [Fact]
    public void TheButtonTurnsThePageThenClosesTheDialog()
    {
        using var scene = new StoryScene(1);
        scene.Seconds(1.6f);
        var dialog = scene.Dialog;
        var manager = scene.Story.GetComponent<HistoryManager>()!;

        HubVisit.Click(scene.World, "Next");
        Assert.False(dialog.Find("Page1")!.GameObject.ActiveSelf);
        Assert.True(dialog.Find("Page2")!.GameObject.ActiveSelf);
        Assert.True(dialog.GameObject.ActiveSelf);

        HubVisit.Click(scene.World, "Next");
        Assert.False(dialog.GameObject.ActiveSelf);
        // A further page turn after closing must neither fail nor open the dialog again.
        manager.nextDialogue1();
        Assert.False(dialog.GameObject.ActiveSelf);
    }

    [Fact]
    public void ADialogWithoutItsFacesStopsTheLoadAtItsPlace()
    {
        // Only the name changes, so the text stays valid JSON and the failure comes from the
        // missing Faces child, not from parsing.
        var broken = Written.Replace("\"name\": \"Faces\"", "\"name\": \"Icons\"", StringComparison.Ordinal);
        var world = new World(new EngineServices { Log = new MemoryLog() });

        // The error must come from building the scene itself; no frame is ever stepped.
        var error = Assert.Throws<SceneFileException>(() => GameHarness.SharedCatalog.BuildSceneText(world, broken, "scenes/story.json"));
        Assert.Contains("Faces", error.Message);
    }
}
