/*
 * Renames one part in a real template and checks that the error names the right file, place and
 * reason. ChangedContent serves the game's content folder with the text of one file replaced, and
 * GameLauncher.CreateCatalog builds a catalog over it, apart from the one GameHarness shares. The
 * tests differ in when the error appears: on loading the first level, on validating the catalog,
 * or in play when the finish panel shows.
 */
using Cogblade.Engine;
using Cogblade.Level;
using Cogblade.Platform;

namespace Cogblade.Tests.Game;

/// <summary>
/// The game's own templates changed by one child: every scene that uses the template refuses to
/// load, naming the template file, the line and the object, instead of playing on without the part.
/// </summary>
[Collection(ClassWideCollection.Name)]
public sealed class TemplatePartsTests
{
    /// <summary>
    /// The template changed, the text changed in it, then the template of the object named (a part of
    /// a model template is missed by the character that uses it), the object and the reason given.
    /// </summary>
    public static TheoryData<string, string, string, string, string, string> ChangedTemplates() => new()
    {
        {
            "Dedizi", "\"name\": \"AtackPoint\"", "\"name\": \"Muzzle\"", "Dedizi", "\"Dedizi\"",
            "DediziPlayerController needs the part 'AtackPoint' at child 3, but the child there is called 'Muzzle'"
        },
        {
            "RivaraModel", "\"name\": \"LeftHandEffect\"", "\"name\": \"LeftGlow\"", "Rivara", "\"Rivara\"",
            "RivaraPlayerController needs the part 'LeftHandEffect' at child path 1/0/0/2/0/0/0/0/0/0/0, but the child there is called 'LeftGlow'"
        },
        {
            "AudioHolder", "\"name\": \"coinSound\"", "\"name\": \"coins\"", "AudioHolder", "\"AudioHolder\"",
            "AudioManager needs the part 'coinSound' at child 5, but the child there is called 'coins'"
        },
    };

    [Theory]
    [MemberData(nameof(ChangedTemplates))]
    public void AStoryLevelRefusesToLoadWhenATemplateItUsesLostAPart(string template, string before, string after, string reported, string place,
        string reason)
    {
        // The path has to equal the one the catalog asks for, character by character, or
        // ChangedContent would serve the unchanged file.
        var content = new ChangedContent($"{SceneCatalog.TemplateFolder}/{template}.json", before, after);
        var catalog = GameLauncher.CreateCatalog(content);
        var world = new World(new EngineServices { Log = new MemoryLog(), Scenes = catalog });

        var error = Assert.Throws<SceneFileException>(() => world.LoadSceneNow(SceneNumbers.FirstLevelScene));

        // The file reported can differ from the one changed: a part renamed in RivaraModel is
        // reported in Rivara.json, where the controller that needs it sits.
        Assert.EndsWith($"templates/{reported}.json", error.File, StringComparison.Ordinal);
        Assert.NotNull(error.Line);
        Assert.Equal(place, error.Place);
        Assert.Equal(reason, error.Reason);
    }

    [Fact]
    public void ATemplateOnlySpawnedDuringPlayRefusesAsSoonAsItIsCompiled()
    {
        var content = new ChangedContent($"{SceneCatalog.TemplateFolder}/Barrel.json", "\"name\": \"Countdown\"", "\"name\": \"Timer\"");
        var catalog = GameLauncher.CreateCatalog(content);

        // ValidateAll compiles templates without a world, so the barrel is refused before anything
        // spawns it.
        var error = Assert.Throws<SceneFileException>(catalog.ValidateAll);

        Assert.EndsWith("templates/Barrel.json", error.File, StringComparison.Ordinal);
        Assert.Equal("barrelEnemy needs the part 'Countdown' at child 2, but the child there is called 'Timer'", error.Reason);
    }

    [Fact]
    public void AFinishPanelWithoutItsSecondStarStopsTheLevelWhenThePanelShows()
    {
        var content = new ChangedContent($"{SceneCatalog.TemplateFolder}/LevelFinish.json", "\"name\": \"Star2\"", "\"name\": \"Medal\"");
        // Creating the harness must succeed, because this missing star is found when the panel
        // shows and not when the level loads.
        using var game = new GameHarness(SceneNumbers.FirstLevelScene, catalog: GameLauncher.CreateCatalog(content));
        // Completion is ignored during the first two seconds, so the clock is taken past them
        // first.
        game.Seconds(2.2f);
        LevelManager.isCompleted = true;

        // The error comes out of World.Step, within the six or so frames after the level is marked
        // complete.
        var error = Assert.Throws<SceneFileException>(() => game.Seconds(0.1f));

        Assert.EndsWith("templates/LevelFinish.json", error.File, StringComparison.Ordinal);
        Assert.EndsWith("\"Panel\"", error.Place, StringComparison.Ordinal);
        Assert.Equal("the part 'Star2' (child 1) is missing: the child there is called 'Medal'", error.Reason);
    }

    /// <summary>The game's content folder with one file's text changed.</summary>
    private sealed class ChangedContent : IContentSource
    {
        private readonly FolderContentSource folder = new(GameLauncher.ContentDirectory);
        private readonly string path;
        private readonly string text;

        public ChangedContent(string path, string before, string after)
        {
            this.path = path;
            var original = folder.ReadText(path);
            // Without this check a template whose wording has changed would pass through Replace
            // unaltered, and the test would fail later with a misleading message. Replace then
            // changes each occurrence of the text, not just the first.
            Assert.Contains(before, original, StringComparison.Ordinal);
            text = original.Replace(before, after, StringComparison.Ordinal);
        }

        /// <summary>
        /// Just this one path gets the changed text. The other members pass straight to the real
        /// folder, so error messages still describe the real file.
        /// </summary>
        public string ReadText(string relativePath) => relativePath == path ? text : folder.ReadText(relativePath);

        public bool Exists(string relativePath) => folder.Exists(relativePath);

        public IReadOnlyList<string> ListFiles(string relativeFolder) => folder.ListFiles(relativeFolder);

        public string Describe(string relativePath) => folder.Describe(relativePath);
    }
}
