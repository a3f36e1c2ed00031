/*
 * Exercises SaveFileStore against real files in a temporary folder. A save is held in memory and
 * written in the background, first to a temporary file and then over the old one, so the tests
 * call Flush before they look at the disk. They compare two views: what the store hands back,
 * which may be newer, and what the file itself holds. Damaged files must be moved aside, unusable
 * ones left alone, and a refusing disk reported once and retried sparingly.
 */
using Cogblade.Platform;
using Cogblade.Profile;
using Cogblade.Tests.Game;

namespace Cogblade.Tests.Profile;

/// <summary>
/// FlushAll and BeginRun are static and reach beyond a single store. xUnit runs the tests of one
/// collection one after another, which keeps them from disturbing the other save tests in it.
/// </summary>
[Collection(ClassWideCollection.Name)]
public sealed class SaveFileStoreTests : IDisposable
{
    private readonly SaveTestFolder _folder = new();
    private readonly List<string> _log = [];

    public void Dispose()
    {
        // Pending background writes are finished first, so that none lands in the folder while it
        // is being deleted.
        SaveFileStore.FlushAll();
        _folder.Dispose();
    }

    [Fact]
    public void WithoutAFileLoadReportsMissingAndTheFirstSaveCreatesTheFolderAndFile()
    {
        // Two levels of the path do not exist, so the first save has to create nested folders, not
        // just the last one.
        var store = StoreIn(Path.Combine(_folder.Path, "not", "yet"));

        Assert.Equal(SaveLoadResult.Missing, store.TryLoad(out PlayerData? nothing));
        Assert.Null(nothing);

        Assert.True(store.Save(new PlayerData { coin = 50, trackSound = true }));
        Assert.True(store.Flush());
        Assert.Equal(50, CoinsOnDisk(store));
        Assert.False(File.Exists(store.TemporaryPath));
        Assert.Empty(_log);
    }

    [Theory]
    [InlineData("empty")]
    [InlineData("truncated")]
    [InlineData("random bytes")]
    [InlineData("another class")]
    [InlineData("member of wrong type")]
    public void ADamagedFileIsMovedAsideWholeAndTheNextSaveStartsANewOne(string caseName)
    {
        var store = StoreIn(_folder.Path);
        byte[] damaged = SaveStreamBuilder.Damaged(caseName);
        File.WriteAllBytes(store.FilePath, damaged);

        Assert.Equal(SaveLoadResult.Damaged, store.TryLoad(out PlayerData? data));

        Assert.Null(data);
        Assert.False(File.Exists(store.FilePath));
        // The copy must match byte for byte, so that a player's damaged file stays available
        // unchanged.
        Assert.Equal(damaged, File.ReadAllBytes(Assert.Single(store.DamagedFiles)));
        string line = Assert.Single(_log);
        Assert.Contains(store.FilePath, line, StringComparison.Ordinal);
        Assert.True(store.Save(new PlayerData { coin = 4 }));
        Assert.True(store.Flush());
        Assert.Equal(4, CoinsOnDisk(store));
    }

    [Fact]
    public void AHugeDamagedFileIsRenamedAsideWithoutBeingRead()
    {
        var store = StoreIn(_folder.Path);
        UnusableSaveFiles.Place("huge", store.FilePath);

        // The file is 3 GiB long, so reading even a small part of it into memory would pass the
        // limit of 262,144 bytes. The counter covers this thread only, which is where TryLoad is
        // called.
        long before = GC.GetAllocatedBytesForCurrentThread();
        Assert.Equal(SaveLoadResult.Damaged, store.TryLoad(out _));
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(allocated < 256 * 1024, $"{allocated} bytes allocated to move a damaged file aside");
        // The long literal matters: 3 shifted left by 30 does not fit an int.
        Assert.Equal(3L << 30, new FileInfo(Assert.Single(store.DamagedFiles)).Length);
        Assert.Contains("far longer than a save record", Assert.Single(_log), StringComparison.Ordinal);
    }

    [Fact]
    public void EveryDamagedFileIsKeptUnderItsOwnNameAndOnlyTheNewestFewStay()
    {
        var store = StoreIn(_folder.Path);
        File.WriteAllBytes(store.FilePath + ".bad", [9, 9]); // left by an older version of the game
        var written = new List<byte[]>();
        // Two more files than the limit are damaged, so the first two copies have to go. The last
        // byte differs per round, which identifies the copies by content, whatever their names.
        for (byte i = 0; i < DamagedSaveFiles.Kept + 2; i++)
        {
            byte[] damaged = [1, 2, 3, i];
            written.Add(damaged);
            File.WriteAllBytes(store.FilePath, damaged);
            // This load also moves the file away, freeing the path for the next round.
            Assert.Equal(SaveLoadResult.Damaged, store.TryLoad(out _));
        }

        var kept = store.DamagedFiles;
        Assert.Equal(DamagedSaveFiles.Kept, kept.Count);
        // The list runs newest first, so the expected copies are reversed before comparing.
        Assert.Equal(
            written.TakeLast(DamagedSaveFiles.Kept).Reverse().Select(Convert.ToHexString),
            kept.Select(path => Convert.ToHexString(File.ReadAllBytes(path))));
    }

    [Fact]
    public void WithTheClockBehindTheKeptCopiesTheNewOneStaysAndTheOldestOnDiskGoes()
    {
        var store = StoreIn(_folder.Path);
        for (var i = 1; i <= DamagedSaveFiles.Kept; i++)
        {
            var copy = $"{store.FilePath}.bad-20990101-00000{i}";
            File.WriteAllBytes(copy, [(byte)i]);
            // The names carry a stamp far in the future, while the write times run from nine hours
            // ago for copy 1 upwards. Sorting by name would make the new copy the oldest and
            // delete it; sorting by write time removes copy 1.
            File.SetLastWriteTimeUtc(copy, DateTime.UtcNow.AddHours(i - 10));
        }
        File.WriteAllBytes(store.FilePath, [1, 2, 3]);

        Assert.Equal(SaveLoadResult.Damaged, store.TryLoad(out _));

        var kept = store.DamagedFiles;
        Assert.Equal(DamagedSaveFiles.Kept, kept.Count);
        Assert.Contains(kept, path => File.ReadAllBytes(path).SequenceEqual(new byte[] { 1, 2, 3 }));
        Assert.DoesNotContain(kept, path => path.EndsWith("-000001", StringComparison.Ordinal));
        // Cuts the new path out of the notice. It ends at the next space, so the test folder's
        // path must not contain one.
        var named = Assert.Single(_log).Split(" moved it aside to ")[1].Split(' ')[0];
        Assert.True(File.Exists(named), $"the notice names {named}, which is gone");
    }

    public static TheoryData<string> UnusableFiles => ["named pipe", "link loop", "folder"];

    [SkippableTheory]
    [MemberData(nameof(UnusableFiles))]
    public void AFileThatCannotBeReadIsNeverWaitedOnNorWrittenAndTheGamePlaysOnInMemory(string caseName)
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "named pipes and link loops are made with Linux tools");
        var store = StoreIn(_folder.Path);
        UnusableSaveFiles.Place(caseName, store.FilePath);

        // Opening a named pipe for reading can block until something writes to it. Loading on
        // another thread with a time limit turns such a hang into a failed test.
        var load = Task.Run(() => store.TryLoad(out _));
        Assert.True(load.Wait(TimeSpan.FromSeconds(10)), "loading waited on the file");

        Assert.Equal(SaveLoadResult.Unusable, load.Result);
        string line = Assert.Single(_log);
        Assert.Contains(store.FilePath, line, StringComparison.Ordinal);
        Assert.Contains("cannot be read", line, StringComparison.Ordinal);
        // False means the profile will not reach the disk, yet the store still takes it: the load
        // below returns these 12 coins from memory.
        Assert.False(store.Save(new PlayerData { coin = 12 }));
        Assert.False(store.Flush());
        Assert.Equal(SaveLoadResult.Loaded, store.TryLoad(out PlayerData? inMemory));
        Assert.Equal(12, inMemory!.coin);
        // The refused save and flush add no line to the one from loading.
        Assert.Single(_log);

        SaveFileStore.BeginRun(_folder.Path, null); // the game starting over on its title
        Assert.Equal(12, LoadedCoins(store));
        Assert.False(store.Save(new PlayerData { coin = 13 }));
        Assert.False(store.Flush());
        Assert.Single(_log);
        AssertUntouched(caseName, store.FilePath);
        Assert.Empty(store.DamagedFiles);
    }

    [SkippableFact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void AFileWithoutReadPermissionIsLeftAlone()
    {
        Skip.If(OperatingSystem.IsWindows() || Environment.UserName == "root", "permissions do not stop this user");
        var store = StoreIn(_folder.Path);
        File.WriteAllBytes(store.FilePath, SaveStreamBuilder.Damaged("truncated"));
        File.SetUnixFileMode(store.FilePath, UnixFileMode.None);

        Assert.Equal(SaveLoadResult.Unusable, store.TryLoad(out _));
        Assert.False(store.Save(new PlayerData()));
        Assert.False(store.Flush());

        // The permissions come back first, because the test could not read the file to compare it
        // otherwise.
        File.SetUnixFileMode(store.FilePath, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        Assert.Equal(SaveStreamBuilder.Damaged("truncated"), File.ReadAllBytes(store.FilePath));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AnInterruptedSaveLeavesTheOldFileAndTheNextSaveReplacesIt(bool tempFileComplete)
    {
        var store = StoreIn(_folder.Path);
        Assert.True(store.Save(new PlayerData { coin = 1 }));
        Assert.True(store.Flush());

        // Does only the first half of a save, as if the game had stopped before the temporary file
        // replaced the real one.
        Assert.True(store.WriteTemporaryFile(new PlayerData { coin = 2 }));
        if (!tempFileComplete)
        {
            byte[] written = File.ReadAllBytes(store.TemporaryPath);
            // Keeps the first third of the bytes, like a write that was cut off midway.
            File.WriteAllBytes(store.TemporaryPath, written[..(written.Length / 3)]);
        }

        Assert.Equal(1, CoinsOnDisk(store));

        Assert.True(store.Save(new PlayerData { coin = 3 }));
        Assert.True(store.Flush());
        Assert.Equal(3, CoinsOnDisk(store));
        Assert.False(File.Exists(store.TemporaryPath));
        Assert.Empty(_log);
    }

    [Fact]
    public void SavesAreWrittenInTheBackgroundAndTheLatestOneWins()
    {
        var store = StoreIn(_folder.Path);
        var data = new PlayerData();
        for (int coin = 1; coin <= 200; coin++)
        {
            // The same object is changed and saved again each time, so the store must capture its
            // values during Save and not when the writer gets to it.
            data.coin = coin;
            Assert.True(store.Save(data));
            if (coin == 100)
            {
                // The load must return the profile saved last, even if the writer has not caught
                // up with it.
                Assert.Equal(SaveLoadResult.Loaded, store.TryLoad(out PlayerData? meanwhile));
                Assert.Equal(100, meanwhile!.coin);
            }
        }

        Assert.True(store.Flush());
        Assert.Equal(200, CoinsOnDisk(store));
        // Saves that arrive during a write may be merged, so there can be fewer writes than saves
        // but not more.
        Assert.True(store.Writer.Attempts <= 200);
    }

    [Fact]
    public void ADiskThatRefusesSavesIsReportedOnceRetriedRarelyAndReportedAgainWhenItWorks()
    {
        var store = StoreIn(_folder.Path);
        Assert.True(store.Save(new PlayerData { coin = 7 }));
        Assert.True(store.Flush());
        Directory.CreateDirectory(store.TemporaryPath); // the temporary file can no longer be created

        store.Save(new PlayerData { coin = 8 });
        Assert.False(store.Flush());
        int attempts = store.Writer.Attempts;
        // These 591 saves stand for a game saving every frame. The writer may make only one or two
        // further attempts for all of them, the flush below included.
        for (int coin = 9; coin < 600; coin++)
        {
            Assert.False(store.Save(new PlayerData { coin = coin }));
        }
        Assert.False(store.Flush());

        Assert.Single(_log, line => line.StartsWith("Could not save", StringComparison.Ordinal));
        Assert.InRange(store.Writer.Attempts - attempts, 1, 2);
        Assert.Equal(7, CoinsOnDisk(store));
        Assert.Equal(SaveLoadResult.Loaded, store.TryLoad(out PlayerData? held));
        // The last value of the loop is kept in memory although the file still holds 7.
        Assert.Equal(599, held!.coin);

        Directory.Delete(store.TemporaryPath);
        // Save answers from the last known state of the disk, so it still reports false. The flush
        // then makes the attempt that succeeds.
        Assert.False(store.Save(new PlayerData { coin = 600 }));
        Assert.True(store.Flush());
        Assert.Equal(600, CoinsOnDisk(store));
        Assert.Equal(2, _log.Count);
        Assert.StartsWith("Saving works again", _log[1], StringComparison.Ordinal);
    }

    [Fact]
    public void ARefusedSaveIsWrittenByTheWriterItselfOnceTheDiskAllowsWithoutAnotherSave()
    {
        var store = StoreIn(_folder.Path);
        // A short interval lets the writer's own retry come round quickly.
        store.Writer.RetryInterval = TimeSpan.FromMilliseconds(50);
        Directory.CreateDirectory(store.TemporaryPath);
        store.Save(new PlayerData { coin = 130_000 });
        Assert.False(store.Flush());

        Directory.Delete(store.TemporaryPath);

        var waited = System.Diagnostics.Stopwatch.StartNew();
        // Nothing calls Save or Flush after the directory is gone, since either could trigger the
        // write that the writer must make by itself. The loop polls instead and gives up after 20
        // seconds.
        while (!File.Exists(store.FilePath) && waited.Elapsed < TimeSpan.FromSeconds(20))
        {
            Thread.Sleep(20);
        }
        Assert.Equal(130_000, CoinsOnDisk(store));
        store.Writer.RetryInterval = TimeSpan.FromSeconds(20);
    }

    [Fact]
    public void ADataFolderThatCannotBeCreatedFailsTheSaveWithoutThrowing()
    {
        // A plain file as the parent makes creating the data folder fail on any platform, without
        // touching permissions.
        string blocker = Path.Combine(_folder.Path, "blocker");
        File.WriteAllText(blocker, "a file where the folder should be");
        var store = StoreIn(Path.Combine(blocker, "data"));

        store.Save(new PlayerData { coin = 3 });

        Assert.False(store.Flush());
        Assert.Single(_log);
        Assert.Equal(SaveLoadResult.Loaded, store.TryLoad(out PlayerData? held));
        Assert.Equal(3, held!.coin);
    }

    [Fact]
    public void ARunWithSavingOffReadsTheProfileAndKeepsItsChangesInMemoryOnly()
    {
        var store = StoreIn(_folder.Path);
        Assert.True(store.Save(new PlayerData { coin = 5 }));
        Assert.True(store.Flush());

        // A reason given to BeginRun turns writing off for the run, while loading still works.
        SaveFileStore.BeginRun(_folder.Path, "another game is running on this data folder");
        Assert.Equal(5, LoadedCoins(store));
        Assert.False(store.Save(new PlayerData { coin = 6 }));
        Assert.False(store.Flush());
        Assert.Equal(6, LoadedCoins(store));
        // Memory and disk now differ on purpose: 6 coins are held and 5 are on file.
        Assert.Equal(5, CoinsOnDisk(store));

        // Starting over in the same process keeps the held profile and does not write it either.
        SaveFileStore.BeginRun(_folder.Path, null);
        Assert.Equal(6, LoadedCoins(store));
        Assert.False(store.Flush());
        Assert.Equal(5, CoinsOnDisk(store));
    }

    [Fact]
    public void ARepeatedSaveSkipsTheDiskAndAChangeIsWrittenEvenAfterTheFileWasLost()
    {
        var store = StoreIn(_folder.Path);
        var data = new PlayerData { coin = 10 };
        Assert.True(store.Save(data));
        Assert.True(store.Flush());
        var firstWrite = File.GetLastWriteTimeUtc(store.FilePath);
        // Moving the time back an hour makes a rewrite visible, even on a file system with coarse
        // timestamps where two quick writes could look alike.
        File.SetLastWriteTimeUtc(store.FilePath, firstWrite.AddHours(-1));

        Assert.True(store.Save(data));
        Assert.True(store.Flush());
        Assert.Equal(firstWrite.AddHours(-1), File.GetLastWriteTimeUtc(store.FilePath));

        data.coin = 11;
        Assert.True(store.Save(data));
        Assert.True(store.Flush());
        Assert.Equal(11, CoinsOnDisk(store));

        // The skip compares the profile with the last one written and not with the file, so this
        // step changes the coins to make sure a write is due.
        File.Delete(store.FilePath);
        data.coin = 12;
        Assert.True(store.Save(data));
        Assert.True(store.Flush());
        Assert.Equal(12, CoinsOnDisk(store));
    }

    private static void AssertUntouched(string caseName, string path)
    {
        var info = new FileInfo(path);
        switch (caseName)
        {
            case "link loop":
                // LinkTarget reads the link itself without following it, which works even though
                // the links form a loop.
                Assert.Equal(path + ".other", info.LinkTarget);
                break;
            case "folder":
                Assert.True(Directory.Exists(path));
                break;
            // This is the named pipe, which exists but reports a length of 0.
            default:
                Assert.True(info.Exists);
                Assert.Equal(0, info.Length);
                break;
        }
    }

    /// <summary>
    /// Asks the store, so the answer may come from memory. Use CoinsOnDisk to prove that something
    /// was written.
    /// </summary>
    private static int LoadedCoins(SaveFileStore store)
    {
        Assert.Equal(SaveLoadResult.Loaded, store.TryLoad(out PlayerData? loaded));
        return loaded!.coin;
    }

    /// <summary>
    /// Opens the file directly and bypasses the store. Call Flush first, or a pending write may not
    /// be there yet.
    /// </summary>
    private static int CoinsOnDisk(SaveFileStore store)
    {
        using var file = File.OpenRead(store.FilePath);
        Assert.True(PlayerDataFormat.TryRead(file, out var record, out var error), error);
        return record.coin;
    }

    private SaveFileStore StoreIn(string dataDirectory) => new(dataDirectory, _log.Add);
}
