/*
 * Tests the start of the desktop game without opening a window. Most tests call RunPlan.Prepare
 * and look at the plan: its folder lock, its reason for not saving, its start profile and the
 * errors it printed. The saving tests go on as a run would, handing the plan's guard to the save
 * store through StartedStore, then change the folder under it and check the result with CoinsIn
 * and SecondGameOn. Plans that hold a lock must release it, or later starts on that folder are
 * refused.
 */
using Cogblade.Desktop.Hosting;
using Cogblade.Headless;
using Cogblade.Platform;

namespace Cogblade.Tests.Desktop;

/// <summary>What the desktop game finds before it opens its window: the data folder, the display, the sound library's chatter.</summary>
public sealed class HostStartTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "cogblade-host-test-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Flushing comes first, so that no pending save can bring the folder back after it is
        // deleted.
        SaveFileStore.FlushAll();
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void ASecondGameOnADataFolderPlaysWithoutSavingAndSaysWhy()
    {
        var options = new RunOptions { Game = new GameOptions { DataDirectory = folder } };
        var first = RunPlan.Prepare(options, TextWriter.Null)!;
        var errors = new StringWriter();

        var second = RunPlan.Prepare(options, errors)!;

        Assert.NotNull(first.FolderLock);
        Assert.Null(first.Game.SavingOff);
        // The refused game still gets a plan, only without a lock and with the reason, which is
        // what lets it play without saving.
        Assert.Null(second.FolderLock);
        Assert.Equal("another Cogblade is running on this data folder", second.Game.SavingOff);
        Assert.Contains("Progress is not saved: another Cogblade is running", errors.ToString(), StringComparison.Ordinal);

        // Releasing the first lock must be enough for the next start to save again.
        first.FolderLock!.Dispose();
        var third = RunPlan.Prepare(options, TextWriter.Null)!;
        Assert.Null(third.Game.SavingOff);
        third.FolderLock!.Dispose();
    }

    [Fact]
    public void ADataFolderThatCannotBeMadeAtStartIsLockedAndSavedToOnceItCanBe()
    {
        // A regular file in the folder's place makes creating anything beneath it fail until the
        // file is deleted.
        File.WriteAllText(folder, "a file where the folder should be");
        var data = Path.Combine(folder, "data");
        var errors = new StringWriter();
        var plan = RunPlan.Prepare(new RunOptions { Game = new GameOptions { DataDirectory = data } }, errors)!;
        try
        {
            // Null although saving fails for now: a folder that cannot be made yet may be made
            // later, while one held by another game switches saving off for the run.
            Assert.Null(plan.Game.SavingOff);
            Assert.Contains("Progress is not saved yet", errors.ToString(), StringComparison.Ordinal);
            var store = StartedStore(plan);
            store.Save(new Cogblade.Profile.PlayerData { coin = 130_000 });
            // The failed flush must keep the record, since the second flush below writes it with
            // no new Save.
            Assert.False(store.Flush());

            File.Delete(folder);

            Assert.True(store.Flush());
            Assert.Equal(130_000, CoinsIn(data));
            // Being refused here shows that the late save also took the lock, and did not merely
            // write the file.
            Assert.Equal("another Cogblade is running on this data folder", SecondGameOn(data));
        }
        finally
        {
            plan.FolderLock?.Dispose();
            // Begins a run on this folder with no guard, so the store no longer relies on the plan
            // whose lock was just released.
            SaveFileStore.BeginRun(data, null);
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void ADataFolderDeletedWhileTheGameRunsIsLockedAgainBeforeTheNextSave()
    {
        var plan = RunPlan.Prepare(new RunOptions { Game = new GameOptions { DataDirectory = folder } }, TextWriter.Null)!;
        try
        {
            var store = StartedStore(plan);
            store.Save(new Cogblade.Profile.PlayerData { coin = 1 });
            Assert.True(store.Flush());

            // Deleting the folder takes the lock's file with it, so another game could claim a new
            // folder of the same name unless the lock is taken again.
            Directory.Delete(folder, recursive: true);
            store.Save(new Cogblade.Profile.PlayerData { coin = 2 });
            Assert.True(store.Flush());

            Assert.Equal(2, CoinsIn(folder));
            Assert.Equal("another Cogblade is running on this data folder", SecondGameOn(folder));
            Directory.Delete(folder, recursive: true);
            // Null means the folder is held. This second deletion is mended by the lock alone,
            // with no save to trigger it.
            Assert.Null(plan.FolderLock!.Hold()); // what the lock's own watch does every two seconds
            Assert.Equal("another Cogblade is running on this data folder", SecondGameOn(folder));
        }
        finally
        {
            plan.FolderLock?.Dispose();
            SaveFileStore.BeginRun(folder, null);
        }
    }

    /// <summary>
    /// 99 is plainly out of range; 2147483647 is the largest int, where a check that added one
    /// would overflow to a negative number and let the scene through.
    /// </summary>
    [Theory]
    [InlineData("99")]
    [InlineData("2147483647")]
    public void ARecordingOfASceneThisGameLacksIsRefusedWithItsLineAndTheScenesThereAre(string scene)
    {
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, "odd.rec");
        // The scene stands on the fourth line of this text, which is the line number the message
        // has to name.
        File.WriteAllText(path, $"cogblade-recording 1\ngame 1\nseed 1\nscene {scene}\ninput\nend 0\n");
        var errors = new StringWriter();

        Assert.Null(RunPlan.Prepare(new RunOptions { ReplayPath = path }, errors));
        Assert.Equal($"Cannot read {path}: line 4: scene {scene} is not a scene of this game (0 to 20)", errors.ToString().Trim());
    }

    private static SaveFileStore StartedStore(RunPlan plan)
    {
        // BeginRun has to come before the store is made: the constructor receives only the path
        // and a log, so the guard and the reason for not saving reach the store through this
        // static call.
        SaveFileStore.BeginRun(plan.Game.DataDirectory, plan.Game.SavingOff, plan.Game.FolderGuard);
        return new SaveFileStore(plan.Game.DataDirectory, _ => { });
    }

    private static string? SecondGameOn(string data)
    {
        var second = RunPlan.Prepare(new RunOptions { Game = new GameOptions { DataDirectory = data } }, TextWriter.Null)!;
        // Releases the lock if this start did get it, so that asking does not itself block the
        // folder.
        second.FolderLock?.Dispose();
        return second.Game.SavingOff;
    }

    private static int CoinsIn(string data)
    {
        using var file = File.OpenRead(Path.Combine(data, SaveFileStore.FileName));
        // Goes through the game's own reader, so a damaged file fails with the reader's message
        // and not with a wrong number of coins.
        Assert.True(Cogblade.Profile.PlayerDataFormat.TryRead(file, out var record, out var error), error);
        return record.coin;
    }

    [SkippableTheory]
    [InlineData("named pipe")]
    [InlineData("link loop")]
    [InlineData("huge")]
    public void AProfileThatCannotBeUsedNeverHoldsUpNorStopsTheStart(string caseName)
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "named pipes and link loops are made with Linux tools");
        Directory.CreateDirectory(folder);
        Profile.UnusableSaveFiles.Place(caseName, Path.Combine(folder, SaveFileStore.FileName));

        // Opening a named pipe for reading blocks until something writes to it. On a task with a
        // timed wait, such a hang becomes a failed test and not a stuck test run.
        var prepare = Task.Run(() => RunPlan.Prepare(new RunOptions { Game = new GameOptions { DataDirectory = folder } }, TextWriter.Null));

        Assert.True(prepare.Wait(TimeSpan.FromSeconds(10)), "the start waited on the file");
        Assert.NotNull(prepare.Result);
        Assert.Null(prepare.Result.StartProfile);
        // Starting over is tried separately, because it must not get stuck on the same file
        // either.
        var restart = Task.Run(prepare.Result.RestartedOnTitle); // after the title's demo
        Assert.True(restart.Wait(TimeSpan.FromSeconds(10)), "starting over waited on the file");
        Assert.Null(restart.Result.StartProfile);
        prepare.Result.FolderLock?.Dispose();
    }

    [SkippableTheory]
    [InlineData(null, "there is no display (DISPLAY is not set)")]
    [InlineData("", "there is no display (DISPLAY is not set)")]
    [InlineData(":4095", "the display :4095 cannot be reached")]
    public void WithoutADisplayTheWindowIsNotTried(string? display, string expected)
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "the display check is for Linux");
        // The lookup stands in for the environment, and any other variable, such as
        // WAYLAND_DISPLAY, reads as unset. An empty DISPLAY counts as unset; :4095 is set, but no
        // server is expected there.
        Assert.Equal(expected, DisplayCheck.Problem(name => name == "DISPLAY" ? display : null));
    }
}
