/*
 * Tests the ghost renderer inside played runs and without a window: the callback given to Play
 * builds the renderer on its first call, when the world exists, and asks it for shapes on each
 * call. One test compares the recorded checks of a run with and without the ghost. The other
 * follows the helper process through a retry of the level and then out of it.
 */
using Cogblade.Desktop.Rendering;
using Cogblade.Engine;
using Cogblade.Level.Ghost;
using Cogblade.Platform;
using Cogblade.Tests.Game;
using Cogblade.Tests.Headless;
using Cogblade.Tests.Recording;

namespace Cogblade.Tests.Desktop;

/// <summary>The ghost of a level's best run as the window draws it.</summary>
[Collection(ClassWideCollection.Name)]
public sealed class GhostRendererTests : GhostTestBase
{
    [Fact]
    public void ShowingTheGhostChangesNothingInTheRunItIsShownIn()
    {
        var data = NewFolder();
        Play(Walk, data);
        // Each compared run gets its own folder with the same best run and save file. On a shared
        // folder, whatever the first run saved could change the start of the second.
        var copy = NewFolder();
        Directory.CreateDirectory(Path.Combine(copy, BestRunFiles.FolderName));
        File.Copy(new BestRunFiles(data).PathOf(Level0Scene), new BestRunFiles(copy).PathOf(Level0Scene));
        File.Copy(Path.Combine(data, SaveFileStore.FileName), Path.Combine(copy, SaveFileStore.FileName));
        var tracks = Tracks(copy, new MemoryLog());
        GhostRenderer? ghost = null;
        var items = new List<DrawItem>();
        var drawn = 0;

        var without = Play(Later(Walk, 0.5), data);
        var with = Play(Later(Walk, 0.5), copy, world =>
        {
            ghost ??= new GhostRenderer(world, tracks);
            // AddTo appends, so without clearing the count would add up over the frames.
            items.Clear();
            ghost.AddTo(items);
            drawn = Math.Max(drawn, items.Count);
        });

        // Guards the comparison below, which would also hold if the ghost had never appeared.
        Assert.True(drawn > 10, $"the ghost drew {drawn} shapes");
        Assert.Equal(without.Recording!.Checks, with.Recording!.Checks);
    }

    [SkippableFact]
    public void ARetryKeepsTheHelperStillMakingTheGhostAndLeavingTheLevelEndsIt()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "the helper is found in /proc");
        var data = NewFolder();
        var bestRun = LongBestRun.Place(data);
        // With wait off the run goes on while the helper works, so the scene can change in the
        // middle of its replay.
        using var tracks = Tracks(data, new MemoryLog(), wait: false);
        GhostRenderer? ghost = null;
        var helper = 0;
        var keptThroughTheRetry = false;
        var frame = 0;

        Play("3.0 end", data, world =>
        {
            ghost ??= new GhostRenderer(world, tracks);
            // The shapes are thrown away; the call is made each frame so that the renderer notices
            // the scene changes.
            ghost.AddTo([]);
            switch (++frame)
            {
                case 30:
                    // The helper is found by the path of the best run, which stands in its command
                    // line.
                    helper = ProcessTable.WaitFor(bestRun, TimeSpan.FromSeconds(30));
                    // Loading the scene already being played is what a retry does.
                    world.LoadScene(Level0Scene);
                    break;
                case 60:
                    // Long enough for a helper that was told to stop to be gone.
                    ProcessTable.WaitForEnd(helper, TimeSpan.FromSeconds(3));
                    keptThroughTheRetry = ProcessTable.IsRunning(helper);
                    world.LoadScene(SceneNumbers.TitleScene);
                    break;
            }
        });
        ProcessTable.WaitForEnd(helper, TimeSpan.FromSeconds(10));

        Assert.True(helper > 0, "the level started no helper");
        Assert.True(keptThroughTheRetry, "a retry of the level ended its helper");
        Assert.False(ProcessTable.IsRunning(helper), "the helper outlived its level");
    }
}
