using Cogblade.Profile;

namespace Cogblade.Platform;

/// <summary>
/// Owns playerData.dat in the app's data directory. <see cref="Save"/> hands a copy of a changed
/// record to a long-lived writer that encodes it and replaces the file atomically (temporary file,
/// flushed, moved over the old one), so the frame never encodes, nor waits for the disk. A file that is damaged is moved
/// aside under a name of its own; one that cannot be read at all (no permission, not a plain file)
/// is left untouched, and the game then keeps its profile in memory only. Failures are logged,
/// never thrown: the game goes on with the values it holds.
/// </summary>
public sealed class SaveFileStore
{
    public const string FileName = "playerData.dat";

    /// <summary>A save record is about 2 KB; a file past this is not one and is never read whole.</summary>
    public const int LongestFile = 1 << 20;

    private readonly Action<string> _log;
    private readonly SaveFileWriter _writer;

    // The record last handed to the writer. The profile is saved every frame while an energy store
    // refills, and most of those saves hold what was handed before: they cost a comparison, no more.
    private PlayerData? _lastHanded;

    public SaveFileStore(string dataDirectory, Action<string> log)
    {
        ArgumentException.ThrowIfNullOrEmpty(dataDirectory);
        ArgumentNullException.ThrowIfNull(log);
        _log = log;
        FilePath = Path.Combine(dataDirectory, FileName);
        _writer = SaveFileWriter.For(FilePath);
    }

    public string FilePath { get; }

    /// <summary>Left behind only by an interrupted save; loading ignores it and the next save overwrites it.</summary>
    internal string TemporaryPath => _writer.TemporaryPath;

    internal SaveFileWriter Writer => _writer;

    /// <summary>The damaged files moved aside from this save file, newest first.</summary>
    public IReadOnlyList<string> DamagedFiles => DamagedSaveFiles.List(FilePath);

    /// <summary>Why this run does not write the file, or null when it does.</summary>
    public string? SavingOff => _writer.SavingOff;

    /// <summary>
    /// A new run in this process: the file is looked at afresh, unless a profile is still held in
    /// memory from the last run (then that one carries over, unwritten). When
    /// <paramref name="savingOff"/> is given (another game holds the data folder) the run reads the
    /// profile but never writes it.
    /// </summary>
    public static void BeginRun(string dataDirectory, string? savingOff, Func<string?>? folderGuard = null)
    {
        SaveFileWriter.For(Path.Combine(dataDirectory, FileName)).BeginRun(savingOff, folderGuard);
    }

    /// <summary>Waits until every save file holds its latest bytes; false when any could not be written.</summary>
    public static bool FlushAll() => SaveFileWriter.FlushAll();

    /// <summary>
    /// The last save of a run, waited for at exit (a little while at most): null when the disk holds
    /// it (or this run was never to save), else what to tell the player, such as "the disk is full".
    /// </summary>
    public static string? LostAtExit()
    {
        var lost = SaveFileWriter.Unsaved(SaveFileWriter.ExitWait).FindAll(file => SaveFileWriter.For(file.Path).SavingOff is null);
        return lost.Count == 0 ? null : string.Join("; ", lost.ConvertAll(file => $"{file.Path}: {file.Problem}"));
    }

    /// <summary>
    /// Hands a copy of the record to the background writer, which encodes and writes it; a record
    /// equal to the last one handed over costs a comparison and no system call. False when the file
    /// is not being written: saving is off for this run, or the last write failed (the record is
    /// then kept in memory and written when the disk allows).
    /// </summary>
    public bool Save(PlayerData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        _writer.TakeMessages(_log);
        var healthy = _writer.IsHealthy;
        if (_lastHanded is not null && RecordCopy.Same(data, _lastHanded))
        {
            return healthy;
        }
        _lastHanded = RecordCopy.Of(data);
        _writer.Hand(_lastHanded);
        return healthy;
    }

    /// <summary>Waits for this file's latest save to reach the disk; true when it did.</summary>
    public bool Flush()
    {
        var written = _writer.Flush();
        _writer.TakeMessages(_log);
        return written;
    }

    /// <summary>
    /// Reads the save file; <paramref name="data"/> is set only when the result is
    /// <see cref="SaveLoadResult.Loaded"/>. A save not yet on the disk (still being written, or kept
    /// in memory because the disk refused it) is what loads.
    /// </summary>
    public SaveLoadResult TryLoad(out PlayerData? data)
    {
        data = null;
        _writer.TakeMessages(_log);
        if (_writer.Unwritten() is { } held)
        {
            data = RecordCopy.Of(held);
            return SaveLoadResult.Loaded;
        }
        if (_writer.IsUnreadable)
        {
            return SaveLoadResult.Unusable;
        }
        switch (SaveFileProbe.Look(FilePath, out var length, out var problem))
        {
            case SaveFileKind.Missing:
                return SaveLoadResult.Missing;
            case SaveFileKind.Unusable:
                return Unusable(problem);
        }
        if (length > LongestFile)
        {
            return MoveAside($"{length} bytes, far longer than a save record");
        }
        return ReadFile(out data);
    }

    /// <summary>What a run started now would load: the profile held in memory if the disk does not have it yet, else <see cref="ReadBytes"/>.</summary>
    public static byte[]? CurrentBytes(string dataDirectory) =>
        SaveFileWriter.For(Path.Combine(dataDirectory, FileName)).Unwritten() is { } held ? PlayerDataFormat.ToBytes(held) : ReadBytes(dataDirectory);

    /// <summary>
    /// The save file's bytes as they are, for storing in a recording; null when there is none or it
    /// cannot be read safely (not a plain file, longer than <see cref="LongestFile"/>, unreadable).
    /// </summary>
    public static byte[]? ReadBytes(string dataDirectory)
    {
        var path = Path.Combine(dataDirectory, FileName);
        if (SaveFileProbe.Look(path, out var length, out _) != SaveFileKind.RegularFile || length > LongestFile)
        {
            return null;
        }
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            var bytes = new byte[LongestFile + 1];
            var total = 0;
            int read;
            while (total < bytes.Length && (read = stream.Read(bytes, total, bytes.Length - total)) > 0)
            {
                total += read;
            }
            return total > LongestFile ? null : bytes[..total];
        }
        catch (Exception ex) when (SaveFileWriter.IsFileSystemFailure(ex))
        {
            return null;
        }
    }

    /// <summary>Writes the record to the temporary file only: what a crash before the move leaves behind.</summary>
    internal bool WriteTemporaryFile(PlayerData data) => _writer.WriteTemporaryFile(PlayerDataFormat.ToBytes(data), out _);

    private SaveLoadResult ReadFile(out PlayerData? data)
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
        catch (Exception ex) when (SaveFileWriter.IsFileSystemFailure(ex))
        {
            return Unusable(ex.Message);
        }
        return MoveAside(error);
    }

    private SaveLoadResult MoveAside(string reason)
    {
        try
        {
            var kept = DamagedSaveFiles.MoveAside(FilePath, DateTime.Now);
            _log($"Save file {FilePath} is damaged ({reason}); moved it aside to {kept} and started a new profile.");
            SaveNotice.Post($"Your profile was damaged. It is kept as {Path.GetFileName(kept)} and a new profile has started.");
            return SaveLoadResult.Damaged;
        }
        catch (Exception ex) when (SaveFileWriter.IsFileSystemFailure(ex))
        {
            Unusable($"it is damaged ({reason}) and could not be moved aside: {ex.Message}");
            return SaveLoadResult.Damaged;
        }
    }

    private SaveLoadResult Unusable(string problem)
    {
        problem = problem.TrimEnd('.');
        _writer.MarkUnreadable($"the profile cannot be read ({problem})");
        _log($"The profile {FilePath} cannot be read or written ({problem}). The game plays on with a new profile in memory and leaves the file as it is.");
        SaveNotice.Post($"Your profile cannot be read ({problem}). This game's progress will not be saved.");
        return SaveLoadResult.Unusable;
    }
}
