using Cogblade.Engine;

namespace Cogblade.Headless;

/// <summary>
/// Marks a data folder as in use by this game for as long as the process runs: an exclusive lock
/// on a small file in it. The system lets go of it when the process ends, however it ends, so a
/// crashed game never leaves the folder locked. The lock is looked after while the game runs: a
/// folder that could not be written at start is locked once it can be, and a folder deleted and
/// made again (by the player, or by the next save) is locked again, so a second game started on
/// it then is still refused. <see cref="Hold"/> is asked before every save; a live game also has the
/// lock looked at every <see cref="CheckInterval"/>.
/// </summary>
internal sealed class DataFolderLock : IDisposable
{
    public const string FileName = ".in-use";

    /// <summary>How often the lock is looked at between saves.</summary>
    public static readonly TimeSpan CheckInterval = TimeSpan.FromSeconds(2);

    // What a lock another process holds is reported as: a sharing violation on Windows, the
    // "would block" error of Linux (11) or macOS (35) elsewhere.
    private static readonly int[] HeldElsewhere = [unchecked((int)0x80070020), 11, 35];

    private readonly object gate = new();
    private readonly string folder;
    private readonly Timer? watch;
    private FileStream? stream;
    private bool disposed;

    private DataFolderLock(string folder, bool watched)
    {
        this.folder = folder;
        watch = watched ? new Timer(_ => Watch(), null, CheckInterval, CheckInterval) : null;
    }

    private string LockPath => Path.Combine(folder, FileName);

    /// <summary>
    /// The lock, or null with the reason when another game holds it (the run then never saves). A
    /// folder that cannot be written now gives a lock not yet held, with the reason; it is taken
    /// as soon as the folder allows.
    /// </summary>
    public static DataFolderLock? TryTake(string folder, out string? problem, bool watched = false)
    {
        var folderLock = new DataFolderLock(folder, watched);
        problem = folderLock.Hold();
        if (problem is not null && IsHeldByAnother(problem))
        {
            folderLock.Dispose();
            return null;
        }
        return folderLock;
    }

    /// <summary>Why a problem of <see cref="Hold"/> means another game has the folder.</summary>
    public static bool IsHeldByAnother(string problem) => problem == AnotherGame;

    /// <summary>Holds the lock, taking it again (and making the folder) if its file is gone; null when held, else why not.</summary>
    public string? Hold() => HoldOrTake(makeFolder: true);

    private string? HoldOrTake(bool makeFolder)
    {
        lock (gate)
        {
            if (disposed)
            {
                return null;
            }
            if (stream is not null && PlainFile.IsStillAt(stream.SafeFileHandle, LockPath))
            {
                return null;
            }
            stream?.Dispose();
            stream = null;
            return makeFolder || Directory.Exists(folder) ? Take() : "the data folder is gone";
        }
    }

    // Between saves a folder made again by someone else is locked at once; a folder still gone
    // is left to the next save, which makes it.
    private void Watch()
    {
        try
        {
            HoldOrTake(makeFolder: false);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            // Looked at again at the next tick or save.
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            disposed = true;
            watch?.Dispose();
            stream?.Dispose();
        }
    }

    private const string AnotherGame = "another Cogblade is running on this data folder";

    private string? Take()
    {
        var path = LockPath;
        if (Directory.Exists(path))
        {
            return $"{path} is a folder, not the game's lock file";
        }
        try
        {
            Directory.CreateDirectory(folder);
            stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            return null;
        }
        catch (IOException error) when (HeldElsewhere.Contains(error.HResult))
        {
            return AnotherGame;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            return $"the data folder cannot be written ({error.Message.TrimEnd('.')})";
        }
    }
}
