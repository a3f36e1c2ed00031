/*
 * Checks what happens when the HUD template lacks a part the menus need. EditedGame copies the
 * shipped JSON into memory, lets the test change the parsed Hud.json, and builds a world from the
 * result; Node and Use find the object to change. A missing tagged button shows up as one log line
 * that IsReport recognises by its ending, while a missing named part must raise a
 * SceneFileException carrying the file and line. Some tests need a first World.Step as well,
 * because they accept the exception from loading or from that step.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Cogblade.Engine;
using Cogblade.Menus;
using Cogblade.Platform;
using Cogblade.Tests.Game;

namespace Cogblade.Tests.Menus;

/// <summary>
/// How the menus meet a scene that lacks one of their parts: a part fixed by position is reported
/// once when the scene starts, naming the scene and the holder; a part named in the template
/// stops the scene from loading at all, with the file and the place.
/// </summary>
[Collection(ClassWideCollection.Name)]
public sealed class MenuPartsTests
{
    private const int Level1Scene = 2;
    private const string HudFile = "templates/Hud.json";

    /// <summary>
    /// Matches on the closing words alone, so it catches a report about any part. If the wording of
    /// the report changes, this must change too, or the check that shipped scenes log no report
    /// would pass without looking for anything.
    /// </summary>
    private static bool IsReport(string line) => line.EndsWith("do nothing here.", StringComparison.Ordinal);

    [Theory]
    [MemberData(nameof(SceneContentTests.AllScenes), MemberType = typeof(SceneContentTests))]
    public void EveryShippedSceneStartsWithAllTheMenuPartsItUses(int scene)
    {
        using var game = new GameHarness(scene);
        game.Frames(2);
        Assert.DoesNotContain(game.Log.Lines, IsReport);
    }

    [Fact]
    public void APartTheSceneLacksIsReportedOnceWhenTheSceneStartsAndNotAtEveryPress()
    {
        // Only the tag is removed, so the button is still in the HUD but can no longer be found by
        // its tag.
        using var game = new EditedGame(Level1Scene, hud => Node(hud, "JumpButton").Remove("tag"));
        game.World.Step(GameHarness.Frame);
        var report = Assert.Single(game.Log.Lines, IsReport);
        Assert.Equal("scenes/02_level1.json: the HUD has no jump button (tag 'JumpButton'); its buttons that need it do nothing here.", report);

        var menu = game.World.FindWithTag(Tags.MenuManager)!.GetComponent<MenuManagerCOntrol>()!;
        // Presses once in each of 180 frames, so a report made per press would show up as many
        // lines instead of one.
        for (var frame = 0; frame < 180; frame++)
        {
            menu.JumpButton();
            game.World.Step(GameHarness.Frame);
        }
        // Shows the run lasted long enough for stadingUpDone to be set, so the single report is
        // not owed to stopping before that point.
        Assert.True(menu.stadingUpDone);
        Assert.Single(game.Log.Lines, IsReport);
    }

    /// <summary>
    /// Both rows must name the holder DeathPanel, even the second, where the edited object is the
    /// child. The first empties the holder, giving "has 0 children"; the second keeps a child at
    /// index 0 under another name, so the lookup checks the name as well as the position.
    /// </summary>
    [Theory]
    [InlineData("DeathPanel", true, "\"DeathPanel\": the part 'DeathDialog' (child 0) is missing: 'DeathPanel' has 0 children")]
    [InlineData("DeathPanel/DeathDialog", false, "\"DeathPanel\": the part 'DeathDialog' (child 0) is missing: the child there is called 'Renamed'")]
    public void AHolderWithoutItsDialogStopsTheSceneAtThePlaceOfTheHolder(string edited, bool emptied, string reason)
    {
        var error = Assert.Throws<SceneFileException>(() =>
        {
            using var game = new EditedGame(Level1Scene, hud =>
            {
                var node = Node(hud, edited);
                node[emptied ? "children" : "name"] = emptied ? new JsonArray() : "Renamed";
            });
            game.World.Step(GameHarness.Frame);
        });
        Assert.Equal(HudFile, error.File);
        Assert.NotNull(error.Line);
        Assert.Contains(reason, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void AConfirmDialogWhoseNoticeIsRenamedStopsTheSceneAtThePlaceOfItsUse()
    {
        var error = Assert.Throws<SceneFileException>(() =>
        {
            // The override sits on the HUD's use of the template and renames the object at child
            // path 0/0/6 for that use alone. The error is therefore expected in Hud.json, at the
            // use, and not in the file of the template used.
            using var game = new EditedGame(Level1Scene, hud =>
                Use(hud, "NextLevel")["override"] = new JsonObject { ["0/0/6"] = new JsonObject { ["name"] = "Renamed" } });
            game.World.Step(GameHarness.Frame);
        });
        Assert.Equal(HudFile, error.File);
        Assert.NotNull(error.Line);
        Assert.Contains("\"NextLevel\": the part 'NoEnergy' (child path 0/0/6) is missing", error.Message, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("Tools/BetaButton")]
    [InlineData("LevelEnd/LevelEndRow")]
    [InlineData("PausePanel/PauseDialog/Window/MusicSwitch")]
    public void RenamingANamedPartOfTheHudStopsTheSceneWithTheFileAndPlace(string path)
    {
        // No frame is stepped here: the exception has to come from building the world. Dispose
        // runs only if nothing was thrown, to clean up before the assertion fails.
        var error = Assert.Throws<SceneFileException>(() =>
            new EditedGame(Level1Scene, hud => Node(hud, path)["name"] = "Renamed").Dispose());
        Assert.Equal(HudFile, error.File);
        Assert.NotNull(error.Line);
        Assert.Contains(path, error.Message, StringComparison.Ordinal);
    }

    /// <summary>The child of the template's root that uses a template under this name.</summary>
    private static JsonObject Use(JsonObject root, string name) =>
        root["children"]!.AsArray().Select(c => c!.AsObject()).Single(c => (string?)c["name"] == name && c["use"] is not null);

    /// <summary>The object at a path of child names under the template's root.</summary>
    private static JsonObject Node(JsonObject root, string path)
    {
        // Walks down one name at a time, so "DeathPanel/DeathDialog" goes from the root to
        // DeathPanel and then to its child. Single throws when a name is absent or occurs twice
        // among the siblings, so an outdated path fails the test instead of leaving the HUD
        // unedited.
        var node = root;
        foreach (var name in path.Split('/'))
        {
            node = node["children"]!.AsArray().Select(c => c!.AsObject()).Single(c => (string?)c["name"] == name);
        }
        return node;
    }

    /// <summary>The real content with the HUD template edited, started headlessly on one scene.</summary>
    private sealed class EditedGame : IDisposable
    {
        /// <summary>
        /// A new name for each game keeps one test's profile from being read by another. The
        /// directory may never come into being, which is why Dispose checks for it before deleting.
        /// </summary>
        private readonly string dataDirectory = Path.Combine(Path.GetTempPath(), "cogblade-test-" + Guid.NewGuid().ToString("N"));

        public EditedGame(int scene, Action<JsonObject> editHud)
        {
            var content = CopyOfShippedContent();
            // The parser rejects comments by default, so they are skipped here. They are lost when
            // the template is written out again, so an error's line refers to the edited text and
            // not to the file on disk.
            var hud = JsonNode.Parse(content.ReadText(HudFile), documentOptions: new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip })!.AsObject();
            editHud(hud);
            // Added under the shipped name, so that scenes using the HUD get the edited one.
            // Indentation spreads the text over many lines; on a single line, the line number in
            // an error would tell nothing.
            content.Add(HudFile, hud.ToJsonString(new JsonSerializerOptions { WriteIndented = true }));
            var catalog = GameLauncher.CreateCatalog(content);
            try
            {
                World = GameLauncher.CreateWorld(
                    new GameOptions { StartScene = scene, DataDirectory = dataDirectory },
                    new SilentAudioBackend(), new HeadlessDevice(dataDirectory), Log, new ManualWallClock(new DateTime(2026, 12, 23, 12, 0, 0)),
                    new ScriptedRandom(), catalog);
            }
            catch
            {
                // When a constructor throws, the caller's using statement has no object to
                // dispose, so the clean-up is done here. The exception is then rethrown unchanged
                // for Assert.Throws to inspect.
                Dispose();
                throw;
            }
        }

        /// <summary>
        /// Stays null only when CreateWorld throws, and then no caller receives the object.
        /// </summary>
        public World World { get; } = null!;
        public MemoryLog Log { get; } = new();

        public void Dispose()
        {
            ClassWideState.ResetAll();
            // Comes before the directory is deleted, so that no save still waiting is written
            // after it is gone.
            Cogblade.Platform.SaveFileStore.FlushAll();
            if (Directory.Exists(dataDirectory))
            {
                Directory.Delete(dataDirectory, recursive: true);
            }
        }

        private static MemoryContentSource CopyOfShippedContent()
        {
            var root = GameLauncher.ContentDirectory;
            var content = new MemoryContentSource();
            foreach (var file in Directory.EnumerateFiles(root, "*.json", SearchOption.AllDirectories))
            {
                // Names are kept relative to the content root and with forward slashes, so that on
                // Windows too they match names such as HudFile.
                content.Add(Path.GetRelativePath(root, file).Replace('\\', '/'), File.ReadAllText(file));
            }
            return content;
        }
    }
}
