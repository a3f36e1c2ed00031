/*
 * Runs the gallery scene without a window or sound and checks that its traps, platforms and road
 * pieces are present and correctly set up. It also checks the command line option that names the
 * scene file. The scene test builds a world through the launcher, steps it for five seconds, and
 * then searches it for components and its log for reports.
 */
using Cogblade.Enemies;
using Cogblade.Engine;
using Cogblade.Headless;
using Cogblade.Platform;
using Cogblade.Tests.Game;

namespace Cogblade.Tests.Enemies.Traps;

[Collection(ClassWideCollection.Name)]
public sealed class GalleryTests : TrapTestBase
{
    private static string GalleryFile => Path.Combine(GameLauncher.ContentDirectory, "gallery.json");

    [Fact]
    public void TheSceneFileOptionNamesTheFileToStartOn()
    {
        var parsed = RunOptionParser.Parse(["--scene-file", "content/gallery.json"], _ => "/home/ada", out _);
        // The option stands last with no value after it; the result is ignored, as the message
        // comes back through the out parameter.
        RunOptionParser.Parse(["--scene-file"], _ => "/home/ada", out var missing);

        Assert.Equal("content/gallery.json", parsed!.Game.SceneFile);
        Assert.Equal("--scene-file needs a value.", missing);
    }

    [Fact]
    public void TheGalleryStartsWithVadAndEveryTrapPlatformAndRoadAtWork()
    {
        // The random name gives a run its own data folder, so saves from another run cannot
        // influence it.
        var folder = Path.Combine(Path.GetTempPath(), "cogblade-gallery-" + Guid.NewGuid().ToString("N"));
        var log = new MemoryLog();
        try
        {
            var world = GameLauncher.CreateWorld(new GameOptions { SceneFile = GalleryFile, DataDirectory = folder },
                new SilentAudioBackend(), new HeadlessDevice(folder), log, random: new SeededRandom(5), catalog: GameHarness.SharedCatalog);
            // 300 frames of 1/60 s are 5 s of play.
            for (var i = 0; i < 300; i++)
            {
                world.Step(1f / 60f);
            }

            Assert.Equal("Vad", world.FindWithTag(Tags.Player)?.Name);
            Assert.NotNull(world.FindComponent<MoveTraps>());
            Assert.NotNull(world.FindComponent<Spikes>());
            Assert.NotNull(world.FindComponent<SpikeTrap>());
            Assert.NotNull(world.FindComponent<BoxController>());
            Assert.NotNull(world.FindComponent<GroupOfBoxes>());
            Assert.NotNull(world.FindComponent<JumpPlatform>());
            Assert.NotNull(world.FindComponent<PlatformFalling>());
            Assert.NotNull(world.FindComponent<PlatformMovement>());
            Assert.NotNull(world.FindComponent<CilinderPlatform>());
            Assert.NotNull(world.FindComponent<InstantiatedPlatform>());
            Assert.NotNull(world.FindComponent<InstantiatedPlatform1>());
            Assert.NotNull(world.FindComponent<carMovement>());
            // Pieces whose values they cannot work with log a line with this ending, so its
            // absence means that none reported such a value.
            Assert.DoesNotContain(log.Lines, line => line.EndsWith("it stays still.", StringComparison.Ordinal));
        }
        finally
        {
            // Pending saves are written out before the folder goes, so that none is still under
            // way during the deletion.
            Cogblade.Platform.SaveFileStore.FlushAll();
            // Deleting a missing directory throws, which would hide the real failure if the world
            // never got as far as creating it.
            if (Directory.Exists(folder))
            {
                Directory.Delete(folder, recursive: true);
            }
        }
    }
}
