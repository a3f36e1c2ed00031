namespace Cogblade.Headless;

/// <summary>
/// Marks a data folder as in use by this game for as long as the process runs: an exclusive lock
/// on a small file in it. The system lets go of it when the process ends, however it ends, so a
/// crashed game never leaves the folder locked.
/// </summary>
internal sealed class DataFolderLock : IDisposable
{
    public const string FileName = ".in-use";

    private readonly FileStream stream;

    private DataFolderLock(FileStream stream) => this.stream = stream;

    /// <summary>The lock, or null with the reason when another game holds it (or the folder allows no lock file).</summary>
    public static DataFolderLock? TryTake(string folder, out string? problem)
    {
        try
        {
            var stream = new FileStream(Path.Combine(folder, FileName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            problem = null;
            return new DataFolderLock(stream);
        }
        catch (IOException)
        {
            problem = "another Cogblade is running on this data folder";
            return null;
        }
        catch (Exception error) when (error is UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            problem = $"the data folder cannot be written ({error.Message})";
            return null;
        }
    }

    public void Dispose() => stream.Dispose();
}
