/*
 * Exercises SaveFileStore against real files, checking what survives on disk when a load or save
 * goes wrong. Each test builds a store over a path in its own SaveTestFolder, puts the disk in
 * some state, then checks the returned result, the files left behind and the messages collected in
 * _log. xUnit creates a new instance of the class for each test case, so folder and log are not
 * shared between cases, and Dispose releases the folder afterwards.
 */
using Cogblade.Platform;
using Cogblade.Profile;

namespace Cogblade.Tests.Profile;

public sealed class SaveFileStoreTests : IDisposable
{
    private readonly SaveTestFolder _folder = new();
    /// <summary>
    /// StoreIn passes Add on this list to the store as its message callback, so the count equals
    /// the number of reports made during the test.
    /// </summary>
    private readonly List<string> _log = [];

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Without_a_file_load_reports_missing_and_the_first_save_creates_the_folder_and_file()
    {
        // Neither "not" nor "yet" is created here, so the save has to make more than one folder
        // level.
        var store = StoreIn(Path.Combine(_folder.Path, "not", "yet"));

        Assert.Equal(SaveLoadResult.Missing, store.TryLoad(out PlayerData? nothing));
        Assert.Null(nothing);

        Assert.True(store.Save(new PlayerData { coin = 50, trackSound = true }));
        Assert.Equal(SaveLoadResult.Loaded, store.TryLoad(out PlayerData? loaded));
        Assert.Equal(50, loaded!.coin);
        Assert.True(loaded.trackSound);
        Assert.False(File.Exists(store.TemporaryPath));
        Assert.Empty(_log);
    }

    [Theory]
    [InlineData("empty")]
    [InlineData("truncated")]
    [InlineData("random bytes")]
    [InlineData("another class")]
    [InlineData("member of wrong type")]
    public void A_damaged_file_is_kept_aside_and_reported(string caseName)
    {
        var store = StoreIn(_folder.Path);
        byte[] damaged = SaveStreamBuilder.Damaged(caseName);
        File.WriteAllBytes(store.FilePath, damaged);

        Assert.Equal(SaveLoadResult.Damaged, store.TryLoad(out PlayerData? data));

        Assert.Null(data);
        Assert.Equal(damaged, File.ReadAllBytes(store.DamagedCopyPath));
        string line = Assert.Single(_log);
        Assert.Contains(store.FilePath, line, StringComparison.Ordinal);
    }

    [Fact]
    public void The_first_damaged_copy_is_never_overwritten()
    {
        var store = StoreIn(_folder.Path);
        byte[] first = SaveStreamBuilder.Damaged("random bytes");
        File.WriteAllBytes(store.FilePath, first);
        // This load sets the first bytes aside; the second damaged file must then find that copy
        // already present.
        store.TryLoad(out _);

        File.WriteAllBytes(store.FilePath, SaveStreamBuilder.Damaged("truncated"));
        Assert.Equal(SaveLoadResult.Damaged, store.TryLoad(out _));

        Assert.Equal(first, File.ReadAllBytes(store.DamagedCopyPath));
        // Both loads report, although only the first one's bytes are kept.
        Assert.Equal(2, _log.Count);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_interrupted_save_leaves_the_old_file_and_the_next_save_replaces_it(bool tempFileComplete)
    {
        var store = StoreIn(_folder.Path);
        Assert.True(store.Save(new PlayerData { coin = 1 }));

        // Calling only this step imitates a crash after the temporary file is written but before
        // it takes the place of the real one.
        Assert.True(store.WriteTemporaryFile(new PlayerData { coin = 2 }));
        if (!tempFileComplete)
        {
            byte[] written = File.ReadAllBytes(store.TemporaryPath);
            // Keeps the first third of the bytes, so 300 would become 100, as if the crash came in
            // mid-write.
            File.WriteAllBytes(store.TemporaryPath, written[..(written.Length / 3)]);
        }

        Assert.Equal(SaveLoadResult.Loaded, store.TryLoad(out PlayerData? afterCrash));
        Assert.Equal(1, afterCrash!.coin);

        Assert.True(store.Save(new PlayerData { coin = 3 }));
        Assert.Equal(SaveLoadResult.Loaded, store.TryLoad(out PlayerData? afterSave));
        Assert.Equal(3, afterSave!.coin);
        Assert.False(File.Exists(store.TemporaryPath));
        Assert.Empty(_log);
    }

    [Fact]
    public void A_save_that_cannot_be_written_keeps_the_old_file_and_logs_once()
    {
        var store = StoreIn(_folder.Path);
        Assert.True(store.Save(new PlayerData { coin = 7 }));
        Directory.CreateDirectory(store.TemporaryPath); // the temporary file can no longer be created

        Assert.False(store.Save(new PlayerData { coin = 8 }));

        Assert.Single(_log);
        Assert.Equal(SaveLoadResult.Loaded, store.TryLoad(out PlayerData? data));
        Assert.Equal(7, data!.coin);
    }

    [Fact]
    public void A_data_folder_that_cannot_be_created_fails_the_save_without_throwing()
    {
        string blocker = Path.Combine(_folder.Path, "blocker");
        File.WriteAllText(blocker, "a file where the folder should be");
        // A folder cannot be created beneath a path that is a regular file, so creating the data
        // folder fails.
        var store = StoreIn(Path.Combine(blocker, "data"));

        Assert.False(store.Save(new PlayerData()));

        Assert.Single(_log);
        Assert.Equal(SaveLoadResult.Missing, store.TryLoad(out _));
    }

    [Fact]
    public void A_repeated_save_skips_the_disk_but_a_change_or_a_lost_file_is_written()
    {
        var store = StoreIn(_folder.Path);
        var data = new PlayerData { coin = 10 };
        Assert.True(store.Save(data));
        var firstWrite = File.GetLastWriteTimeUtc(store.FilePath);
        // Moves the timestamp back an hour so that a rewrite would show; two quick writes could
        // otherwise carry nearly equal times.
        File.SetLastWriteTimeUtc(store.FilePath, firstWrite.AddHours(-1));

        Assert.True(store.Save(data));
        Assert.Equal(firstWrite.AddHours(-1), File.GetLastWriteTimeUtc(store.FilePath));

        // Changes the same instance, so a store that compared only references would wrongly skip
        // this save.
        data.coin = 11;
        Assert.True(store.Save(data));
        Assert.Equal(11, LoadedCoins(store));

        // The data is unchanged since the last save, so only the missing file can cause this
        // write.
        File.Delete(store.FilePath);
        Assert.True(store.Save(data));
        Assert.Equal(11, LoadedCoins(store));
    }

    private static int LoadedCoins(SaveFileStore store)
    {
        Assert.Equal(SaveLoadResult.Loaded, store.TryLoad(out PlayerData? loaded));
        return loaded!.coin;
    }

    private SaveFileStore StoreIn(string dataDirectory) => new(dataDirectory, _log.Add);
}
