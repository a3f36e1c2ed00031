using Cogblade.Profile;

namespace Cogblade.Platform;

/// <summary>
/// Owns playerData.dat in the app's data directory. A save is written to a temporary file beside it,
/// flushed to disk and then moved over the old file, so an interrupted save never leaves a half
/// written save file. Failures are logged, never thrown: the game goes on with the values it holds.
/// </summary>
public sealed class SaveFileStore
{
    public const string FileName = "playerData.dat";

    private readonly string _dataDirectory;
    private readonly Action<string> _log;

    // The bytes of the last save that reached the disk. The profile is saved every frame while an
    // energy store refills, and most of those saves would rewrite the same bytes.
    private byte[]? _lastWritten;
    private readonly MemoryStream _encoded = new();

    public SaveFileStore(string dataDirectory, Action<string> log)
    {
        ArgumentException.ThrowIfNullOrEmpty(dataDirectory);
        ArgumentNullException.ThrowIfNull(log);
        _dataDirectory = dataDirectory;
        _log = log;
        FilePath = Path.Combine(dataDirectory, FileName);
        TemporaryPath = FilePath + ".tmp";
        DamagedCopyPath = FilePath + ".bad";
    }

    public string FilePath { get; }

    /// <summary>
    /// Where a damaged save file is copied. The first damaged copy is kept and never overwritten:
    /// it is the one most likely to hold the player's real progress, since after a damaged load the
    /// game goes on with other values and its next save replaces the damaged file.
    /// </summary>
    public string DamagedCopyPath { get; }

    /// <summary>Left behind only by an interrupted save; loading ignores it and the next save overwrites it.</summary>
    internal string TemporaryPath { get; }

    /// <summary>Writes the record; on failure logs one line, keeps the old file and returns false.</summary>
    public bool Save(PlayerData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        _encoded.SetLength(0);
        PlayerDataFormat.Write(_encoded, data);
        var encoded = _encoded.GetBuffer().AsSpan(0, (int)_encoded.Length);
        if (_lastWritten is not null && encoded.SequenceEqual(_lastWritten) && File.Exists(FilePath))
        {
            return true;
        }
        var bytes = encoded.ToArray();
        if (!WriteTemporaryFile(bytes) || !ReplaceSaveFile())
        {
            _lastWritten = null;
            return false;
        }
        _lastWritten = bytes;
        return true;
    }

    /// <summary>Reads the save file; <paramref name="data"/> is set only when the result is <see cref="SaveLoadResult.Loaded"/>.</summary>
    public SaveLoadResult TryLoad(out PlayerData? data)
    {
        data = null;
        string error;
        try
        {
            using var stream = new FileStream(FilePath, FileMode.Open, FileAccess.Read, FileShare.Read);
            if (PlayerDataFormat.TryRead(stream, out data, out error))
            {
                return SaveLoadResult.Loaded;
            }
        }
        catch (Exception ex) when (ex is FileNotFoundException or DirectoryNotFoundException)
        {
            return SaveLoadResult.Missing;
        }
        catch (Exception ex) when (IsFileSystemFailure(ex))
        {
            _log($"Could not read save file {FilePath}: {ex.Message}");
            return SaveLoadResult.Damaged;
        }
        KeepDamagedCopy(error);
        return SaveLoadResult.Damaged;
    }

    /// <summary>
    /// The first half of <see cref="Save"/>: the complete record goes to the temporary file only.
    /// Stopping after this is what a crash before the move looks like.
    /// </summary>
    internal bool WriteTemporaryFile(PlayerData data) => WriteTemporaryFile(PlayerDataFormat.ToBytes(data));

    private bool WriteTemporaryFile(byte[] bytes)
    {
        try
        {
            Directory.CreateDirectory(_dataDirectory);
            using var stream = new FileStream(TemporaryPath, FileMode.Create, FileAccess.Write, FileShare.None);
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
            return true;
        }
        catch (Exception ex) when (IsFileSystemFailure(ex))
        {
            _log($"Could not save {FilePath}: {ex.Message}");
            DeleteTemporaryFile();
            return false;
        }
    }

    private bool ReplaceSaveFile()
    {
        try
        {
            File.Move(TemporaryPath, FilePath, overwrite: true);
            return true;
        }
        catch (Exception ex) when (IsFileSystemFailure(ex))
        {
            _log($"Could not replace {FilePath}: {ex.Message}");
            return false;
        }
    }

    // A partly written temporary file is harmless, but on a full disk it holds space the next save needs.
    private void DeleteTemporaryFile()
    {
        try
        {
            File.Delete(TemporaryPath);
        }
        catch (Exception ex) when (IsFileSystemFailure(ex))
        {
            // Already reported by the failed save; the next save overwrites it.
        }
    }

    private void KeepDamagedCopy(string reason)
    {
        string problem = $"Save file {FilePath} is damaged ({reason})";
        if (File.Exists(DamagedCopyPath))
        {
            _log($"{problem}; an earlier damaged copy is already kept at {DamagedCopyPath}");
            return;
        }
        try
        {
            File.Copy(FilePath, DamagedCopyPath, overwrite: false);
            _log($"{problem}; kept a copy at {DamagedCopyPath}");
        }
        catch (Exception ex) when (IsFileSystemFailure(ex))
        {
            _log($"{problem}; could not keep a copy: {ex.Message}");
        }
    }

    private static bool IsFileSystemFailure(Exception ex) =>
        ex is IOException or UnauthorizedAccessException or NotSupportedException;
}
