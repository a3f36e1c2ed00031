/*
 * Runs TemporaryFolders.RemoveStale on real folders below a parent made for each test, then
 * compares the count it returns with what is left on disk. The time is fixed and the question
 * whether a process lives is answered by a delegate, so the outcome depends on neither the clock
 * nor the processes of the machine.
 */
using Cogblade.Headless;

namespace Cogblade.Tests.Headless;

/// <summary>A game's start clears the temporary folders of runs and ghosts that nobody uses any more, and only those.</summary>
public sealed class TemporaryFoldersTests : IDisposable
{
    /// <summary>
    /// The one process id the theory reports as running, so 999991 in a folder name means an owner
    /// that is gone.
    /// </summary>
    private const int Alive = 999_992;
    private static readonly DateTime Now = new(2027, 1, 3, 12, 0, 0, DateTimeKind.Utc);

    private readonly string parent = Path.Combine(Path.GetTempPath(), "cogblade-folders-test-" + Guid.NewGuid().ToString("N"));

    public TemporaryFoldersTests() => Directory.CreateDirectory(parent);

    public void Dispose() => Directory.Delete(parent, recursive: true);

    /// <summary>
    /// Age outranks a living owner: 999992 keeps its folder at 0 hours and loses it at 7. Without
    /// an id in the name age alone decides, and other prefixes stay even at 48 hours.
    /// </summary>
    [Theory]
    [InlineData("cogblade-run-999991-0a1b2c3d4e5f", 0, true)]
    [InlineData("cogblade-ghost-999991-0a1b2c3d4e5f", 0, true)]
    [InlineData("cogblade-run-999992-0a1b2c3d4e5f", 0, false)]
    [InlineData("cogblade-run-999992-0a1b2c3d4e5f", 7, true)]
    [InlineData("cogblade-run-0a1b2c3d4e5f", 7, true)]
    [InlineData("cogblade-run-0a1b2c3d4e5f", 1, false)]
    [InlineData("cogblade-kept-999991-0a1b2c3d4e5f", 48, false)]
    [InlineData("cogblade-settings-0a1b2c3d4e5f", 48, false)]
    public void OnlyAFolderWhoseOwnerIsGoneOrThatIsOldIsRemoved(string name, int hoursOld, bool removed)
    {
        var folder = Place(name, hoursOld);

        var count = TemporaryFolders.RemoveStale(parent, Now, id => id == Alive);

        Assert.Equal(removed, !Directory.Exists(folder));
        Assert.Equal(removed ? 1 : 0, count);
    }

    [Fact]
    public void AGhostFolderWhoseHelperStillHoldsItsDataFolderIsLeftUntilTheHelperEnds()
    {
        var folder = Place("cogblade-ghost-999991-0a1b2c3d4e5f", 0);
        var data = Directory.CreateDirectory(Path.Combine(folder, "data")).FullName;
        using (DataFolderLock.TryTake(data, out _))
        {
            // The delegate calls every owner gone, so only the lock on the inner data folder can
            // hold the removal back.
            Assert.Equal(0, TemporaryFolders.RemoveStale(parent, Now, _ => false));
        }

        Assert.Equal(1, TemporaryFolders.RemoveStale(parent, Now, _ => false));
        Assert.False(Directory.Exists(folder));
    }

    private string Place(string name, int hoursOld)
    {
        var folder = Directory.CreateDirectory(Path.Combine(parent, name)).FullName;
        File.WriteAllText(Path.Combine(folder, "playerData.dat"), "x");
        // This comes last because writing a file into the folder renews the folder's own write
        // time.
        Directory.SetLastWriteTimeUtc(folder, Now.AddHours(-hoursOld));
        return folder;
    }
}
