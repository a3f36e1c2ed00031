/*
 * Checks how the title demo finds its input routes and that the shipped ones can be played. The
 * first test fills a temporary folder with good and bad file names, and the second runs each
 * shipped route headless from its own scene. Both work in a folder that the constructor creates
 * and Dispose deletes, and xUnit makes a new instance for each test, so they share no files.
 */
using Cogblade.Desktop.Hosting;
using Cogblade.Engine;
using Cogblade.Headless;
using Cogblade.Platform;

namespace Cogblade.Tests.Desktop;

[Collection(Cogblade.Tests.Game.ClassWideCollection.Name)]
public sealed class TitleDemoTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "cogblade-demo-test-" + Guid.NewGuid().ToString("N"));

    public TitleDemoTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void OnlyFilesNamedAfterALevelSceneAreRoutesAndTheyPlayInSceneOrder()
    {
        // 00 is the title and the scene count is past the last scene: neither is a level.
        foreach (var name in new[] { "20.txt", "02.txt", "00.txt", $"{SceneNumbers.SceneCount}.txt", "notes.txt", "7.md" })
        {
            File.WriteAllText(Path.Combine(folder, name), "1.0 end");
        }

        var routes = TitleDemo.FindRoutes(folder);

        Assert.Equal([2, 20], routes.Select(r => r.Scene));
        Assert.Empty(TitleDemo.FindRoutes(Path.Combine(folder, "missing")));
    }

    [Fact]
    public void EveryShippedRoutePlaysToItsEndInAThrowawayFolderWithoutAMissingButton()
    {
        var routes = TitleDemo.FindRoutes(Path.Combine(GameLauncher.ContentDirectory, "routes"));
        // Without this check an empty routes folder would let the loop pass without playing
        // anything.
        Assert.NotEmpty(routes);
        foreach (var (scene, path) in routes)
        {
            // Each route gets its own data folder, so progress saved by one run cannot change the
            // next.
            var data = Path.Combine(folder, "data-" + scene);
            var options = new RunOptions
            {
                InputScriptPath = path,
                ExplicitDataDirectory = data,
                Game = new GameOptions { StartScene = scene, DataDirectory = data },
            };
            var errors = new StringWriter();
            // Prepare returns null when it refuses the options, and its reasons are then in the
            // writer, so they become the test's failure message.
            var plan = RunPlan.Prepare(options, errors) ?? throw new InvalidOperationException(errors.ToString());

            var result = HeadlessRunner.Execute(plan, new MemoryLog());

            Assert.True(result.Frames > 60, $"{path} plays {result.Frames} frames");
            Assert.Empty(result.ScriptProblems);
            // The run must finish in the scene it started in.
            Assert.Equal(scene, result.Summary.Scene);
        }
    }
}
