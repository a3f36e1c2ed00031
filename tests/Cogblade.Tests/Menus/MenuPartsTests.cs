/*
 * Starts the game's content, whole or with the HUD template edited in memory, and checks what is
 * logged or thrown at start-up. EditedGame copies the JSON files into a memory source, applies an
 * edit to a node found by Node, and creates a headless World from the result. Emptying a holder
 * must still give a running world with one report in the log, while renaming a part must make the
 * constructor throw. A control test expects no report from the unedited scenes.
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
    /// The closing words are the only mark by which a report is known, so they must change here
    /// together with the message in the menu code.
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

    /// <summary>
    /// The numbers in brackets are child positions: emptying DeathPanel removes its child 0, and
    /// emptying Window removes the notice at position 6 inside it.
    /// </summary>
    [Theory]
    [InlineData("DeathPanel", "death dialog (child 0 of 'DeathPanel')")]
    [InlineData("NextLevel/Dialog/Window", "next-level dialog's no-energy notice (child 0/0/6 of 'NextLevel')")]
    public void APartMissingUnderAHolderIsReportedOnceWhenTheSceneStarts(string emptied, string part)
    {
        // Replacing the children and keeping the holder lets the scene load, so just the lookup by
        // position comes up empty.
        using var game = new EditedGame(Level1Scene, hud => Node(hud, emptied)["children"] = new JsonArray());
        game.World.Step(GameHarness.Frame);
        var report = Assert.Single(game.Log.Lines, IsReport);
        Assert.StartsWith("scenes/02_level1.json: ", report, StringComparison.Ordinal);
        Assert.Contains(part, report, StringComparison.Ordinal);

        // Without energy the buttons stay in this scene, on the dialogs that need the parts.
        var menu = game.World.FindWithTag(Tags.MenuManager)!.GetComponent<MenuManagerCOntrol>()!;
        menu.realTimerManager!.totalEnergy = 0;
        // Three rounds reach for the missing parts again; a log that still holds one report shows
        // that it is written at the start and not at each use.
        for (var press = 0; press < 3; press++)
        {
            menu.sureToGoNextLevel();
            menu.nextLevelAndCOins();
            menu.restartLevel();
            game.World.Step(GameHarness.Frame);
        }
        Assert.Single(game.Log.Lines, IsReport);
    }

    [Theory]
    [InlineData("Tools/BetaButton")]
    [InlineData("LevelEnd/LevelEndRow")]
    [InlineData("PausePanel/PauseDialog/Window/MusicSwitch")]
    public void RenamingANamedPartOfTheHudStopsTheSceneWithTheFileAndPlace(string path)
    {
        // Dispose runs only if construction unexpectedly succeeds; on the expected path the
        // constructor cleans up after itself before it throws.
        var error = Assert.Throws<SceneFileException>(() =>
            new EditedGame(Level1Scene, hud => Node(hud, path)["name"] = "Renamed").Dispose());
        Assert.Equal(HudFile, error.File);
        Assert.NotNull(error.Line);
        Assert.Contains(path, error.Message, StringComparison.Ordinal);
    }

    /// <summary>The object at a path of child names under the template's root.</summary>
    private static JsonObject Node(JsonObject root, string path)
    {
        // Goes down one level per name: for LevelEnd/LevelEndRow it finds LevelEnd among the
        // root's children, then LevelEndRow among the children of that. Single throws when a name
        // is missing or occurs twice, so an outdated path fails the test instead of editing the
        // wrong node.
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
        /// The GUID gives each instance its own folder, so no test starts from a profile that
        /// another one saved.
        /// </summary>
        private readonly string dataDirectory = Path.Combine(Path.GetTempPath(), "cogblade-test-" + Guid.NewGuid().ToString("N"));

        public EditedGame(int scene, Action<JsonObject> editHud)
        {
            var content = CopyOfShippedContent();
            // JsonNode.Parse rejects comments by default, so they are skipped for templates that
            // contain them.
            var hud = JsonNode.Parse(content.ReadText(HudFile), documentOptions: new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip })!.AsObject();
            editHud(hud);
            // The edited text takes the place of the copied one under the same name. Indenting
            // spreads it over many lines, so the line in an error can point at a part.
            content.Add(HudFile, hud.ToJsonString(new JsonSerializerOptions { WriteIndented = true }));
            var catalog = new SceneCatalog(content, GameLauncher.CreateRegistry());
            try
            {
                World = GameLauncher.CreateWorld(
                    new GameOptions { StartScene = scene, DataDirectory = dataDirectory },
                    new SilentAudioBackend(), new HeadlessDevice(dataDirectory), Log, new ManualWallClock(new DateTime(2026, 12, 23, 12, 0, 0)),
                    new ScriptedRandom(), catalog);
            }
            catch
            {
                // A constructor that throws gives its caller nothing to dispose, so the static
                // state and the folder are cleaned up here before the same exception goes on.
                Dispose();
                throw;
            }
        }

        public World World { get; } = null!;
        public MemoryLog Log { get; } = new();

        public void Dispose()
        {
            ClassWideState.ResetAll();
            // Start-up may fail before the folder is made, and Directory.Delete throws when it
            // does not exist.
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
                // Names use forward slashes on every platform to match HudFile; with Windows
                // backslashes the edited template would be added beside the copied one instead of
                // replacing it.
                content.Add(Path.GetRelativePath(root, file).Replace('\\', '/'), File.ReadAllText(file));
            }
            return content;
        }
    }
}
