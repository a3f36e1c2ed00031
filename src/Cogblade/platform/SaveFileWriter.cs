using System.Diagnostics;
using Cogblade.Engine;
using Cogblade.Profile;

namespace Cogblade.Platform;

/// <summary>
/// Replaces one save file from a thread of its own, so a frame never waits for the disk: the frame
/// hands over a copy of the record, the writer encodes it, skips it when the file already holds
/// those bytes, and otherwise writes a temporary file made afresh, flushes it to disk and moves it
/// over the old file. Only the latest record handed over is written. A write that fails keeps its
/// record in memory and is tried again by the writer itself every <see cref="RetryInterval"/> (or
/// at once by <see cref="Flush"/>); the first failure and the first success after it leave one
/// message each. There is one writer per save file in the process.
/// </summary>
internal sealed class SaveFileWriter
{
    /// <summary>How long the game waits at exit for its last save before it says the save is lost.</summary>
    public static readonly TimeSpan ExitWait = TimeSpan.FromSeconds(10);

    private static readonly Dictionary<string, SaveFileWriter> Writers = new(StringComparer.Ordinal);

    // A writer with nothing to write for this long lets its thread go; a game saving now and then keeps it.
    private static readonly TimeSpan IdleEnd = TimeSpan.FromSeconds(30);

    private readonly object gate = new();
    private readonly Queue<string> messages = new();
    private readonly MemoryStream encoded = new();
    private PlayerData? pending;
    private PlayerData? inFlight;
    private PlayerData? lastTaken;
    private byte[]? onDisk;
    private Thread? thread;
    private bool running;
    private bool forced;
    private bool failing;
    private long retryAt;
    private long rounds;
    private string? savingOff;
    private string? lastProblem;
    private bool unreadable;
    private Func<string?>? folderGuard;

    static SaveFileWriter()
    {
        // The last save of a run is handed over as the game quits; the process waits for it.
        AppDomain.CurrentDomain.ProcessExit += (_, _) => FlushAll(ExitWait);
    }

    private SaveFileWriter(string filePath)
    {
        FilePath = filePath;
        TemporaryPath = filePath + ".tmp";
    }

    public string FilePath { get; }
    public string TemporaryPath { get; }

    /// <summary>How long after a failed write the next one is tried; saves in between only replace the record held.</summary>
    public TimeSpan RetryInterval { get; set; } = TimeSpan.FromSeconds(20);

    /// <summary>Writes tried so far, failed or not.</summary>
    public int Attempts { get; private set; }

    /// <summary>Why this file is not written at all in this run (another game holds its folder, or it could not be read), or null.</summary>
    public string? SavingOff
    {
        get { lock (gate) { return savingOff; } }
    }

    /// <summary>Why the latest record is not on the disk, or null when it is.</summary>
    public string? Problem
    {
        get { lock (gate) { return pending is null && inFlight is null ? null : savingOff ?? lastProblem; } }
    }

    /// <summary>The last write went through (or none failed yet) and saving is on.</summary>
    public bool IsHealthy
    {
        get { lock (gate) { return !failing && savingOff is null; } }
    }

    /// <summary>The file was found unreadable in this run; it is not looked at again, nor written.</summary>
    public bool IsUnreadable
    {
        get { lock (gate) { return unreadable; } }
    }

    public static SaveFileWriter For(string filePath)
    {
        var key = Path.GetFullPath(filePath);
        lock (Writers)
        {
            if (!Writers.TryGetValue(key, out var writer))
            {
                writer = new SaveFileWriter(key);
                Writers.Add(key, writer);
            }
            return writer;
        }
    }

    /// <summary>Waits for every save file's latest record to reach the disk; false when any could not be written (in time).</summary>
    public static bool FlushAll(TimeSpan? limit = null) => Unsaved(limit).Count == 0;

    /// <summary>Flushes every save file; the ones whose latest record is not on the disk, each with why.</summary>
    public static List<(string Path, string Problem)> Unsaved(TimeSpan? limit = null)
    {
        SaveFileWriter[] all;
        lock (Writers)
        {
            all = [.. Writers.Values];
        }
        var unsaved = new List<(string, string)>();
        foreach (var writer in all)
        {
            if (!writer.Flush(limit))
            {
                unsaved.Add((writer.FilePath, writer.Problem ?? "the disk did not answer in time"));
            }
        }
        return unsaved;
    }

    public void MarkUnreadable(string reason)
    {
        lock (gate)
        {
            unreadable = true;
            savingOff ??= reason;
        }
    }

    /// <summary>
    /// A new run in the same process (the game starting over on its title, a test): what the last
    /// one left waiting is written first. When nothing is left held, the file is looked at afresh;
    /// a profile still held in memory (the disk refused it, or this run may not write the file)
    /// carries over to the new run with the reason it is held, so starting over loses nothing.
    /// <paramref name="guard"/>, asked before each write, says whether the data folder is still
    /// this game's: null when it is, else why not (the write then fails and is tried again later).
    /// </summary>
    public void BeginRun(string? reason, Func<string?>? guard = null)
    {
        Flush();
        lock (gate)
        {
            if (pending is null)
            {
                savingOff = null;
                unreadable = false;
                failing = false;
                onDisk = null;
                messages.Clear();
            }
            savingOff ??= reason;
            folderGuard = guard;
        }
    }

    /// <summary>Hands over the record to write; it must not be changed afterwards.</summary>
    public void Hand(PlayerData record)
    {
        lock (gate)
        {
            pending = record;
            // A failed write waits for its retry time on the thread; only a writer without one starts it now.
            if (!failing || thread is null)
            {
                Wake();
            }
        }
    }

    /// <summary>
    /// Writes what is waiting now, even during a retry pause, and waits (at most
    /// <paramref name="limit"/>); true when the disk holds the latest record.
    /// </summary>
    public bool Flush(TimeSpan? limit = null)
    {
        var deadline = limit is { } span ? Stopwatch.GetTimestamp() + (long)(span.TotalSeconds * Stopwatch.Frequency) : long.MaxValue;
        lock (gate)
        {
            var start = rounds;
            while (true)
            {
                while (running && WaitUntil(deadline))
                {
                }
                // Done when nothing waits, or what waits is the record this flush just tried and failed.
                var triedAndFailed = rounds > start && ReferenceEquals(pending, lastTaken);
                if (running || pending is null || savingOff is not null || triedAndFailed)
                {
                    return pending is null && !running;
                }
                var round = rounds;
                forced = true;
                Wake();
                while (rounds == round && WaitUntil(deadline))
                {
                }
                if (rounds == round)
                {
                    return false;
                }
            }
        }
    }

    /// <summary>The latest record handed over but not yet on the disk (waiting, being written, failed or never to be written), or null; never waits.</summary>
    public PlayerData? Unwritten()
    {
        lock (gate)
        {
            return pending ?? inFlight;
        }
    }

    /// <summary>The messages left by background writes since the last call, for the caller to log.</summary>
    public void TakeMessages(Action<string> log)
    {
        string[] taken;
        lock (gate)
        {
            if (messages.Count == 0)
            {
                return;
            }
            taken = [.. messages];
            messages.Clear();
        }
        foreach (var message in taken)
        {
            log(message);
        }
    }

    /// <summary>Writes the bytes to the temporary file only: what a crash before the move leaves behind.</summary>
    public bool WriteTemporaryFile(byte[] bytes, out string problem)
    {
        try
        {
            var folder = Path.GetDirectoryName(FilePath);
            if (folder is not null)
            {
                Directory.CreateDirectory(folder);
            }
            using var stream = PlainFile.CreateFresh(TemporaryPath);
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
            problem = "";
            return true;
        }
        catch (Exception ex) when (IsFileSystemFailure(ex))
        {
            problem = ex.Message;
            DeleteTemporaryFile();
            return false;
        }
    }

    internal static bool IsFileSystemFailure(Exception ex) =>
        ex is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException;

    private void Wake()
    {
        if (thread is null)
        {
            thread = new Thread(Run) { IsBackground = true, Name = "save writer " + Path.GetFileName(FilePath) };
            thread.Start();
        }
        Monitor.PulseAll(gate);
    }

    private bool WaitUntil(long deadline)
    {
        if (deadline == long.MaxValue)
        {
            Monitor.Wait(gate);
            return true;
        }
        var left = deadline - Stopwatch.GetTimestamp();
        return left > 0 && Monitor.Wait(gate, TimeSpan.FromSeconds((double)left / Stopwatch.Frequency));
    }

    private void Run()
    {
        while (true)
        {
            PlayerData record;
            Func<string?>? guard;
            byte[]? written;
            lock (gate)
            {
                while (!MayWrite())
                {
                    if (failing && pending is not null && savingOff is null)
                    {
                        Monitor.Wait(gate, TimeSpan.FromSeconds(Math.Max(0.001, (double)(retryAt - Stopwatch.GetTimestamp()) / Stopwatch.Frequency)));
                    }
                    else if (!Monitor.Wait(gate, IdleEnd) && !MayWrite() && pending is null)
                    {
                        // Nothing to write for a while: the thread ends, and the next save starts another.
                        thread = null;
                        return;
                    }
                }
                record = pending!;
                lastTaken = record;
                pending = null;
                inFlight = record;
                running = true;
                forced = false;
                guard = folderGuard;
                written = onDisk;
            }
            var outcome = Write(record, written, guard, out var bytes, out var problem);
            lock (gate)
            {
                running = false;
                inFlight = null;
                rounds++;
                if (outcome != Outcome.Skipped)
                {
                    Attempts++;
                }
                if (outcome == Outcome.Failed)
                {
                    Failed(record, problem);
                }
                else
                {
                    Succeeded(bytes);
                }
                Monitor.PulseAll(gate);
            }
        }
    }

    private bool MayWrite() =>
        pending is not null && savingOff is null && (forced || !failing || Stopwatch.GetTimestamp() >= retryAt);

    private void Succeeded(byte[]? bytes)
    {
        onDisk = bytes ?? onDisk;
        lastProblem = null;
        if (failing)
        {
            failing = false;
            messages.Enqueue($"Saving works again: {FilePath} is up to date.");
        }
    }

    private void Failed(PlayerData record, string problem)
    {
        pending ??= record;
        lastProblem = problem.TrimEnd('.');
        if (!failing)
        {
            messages.Enqueue($"Could not save {FilePath}: {lastProblem}. The progress is kept in memory; saving is tried again every {RetryInterval.TotalSeconds:0} s.");
        }
        failing = true;
        retryAt = Stopwatch.GetTimestamp() + (long)(RetryInterval.TotalSeconds * Stopwatch.Frequency);
    }

    private enum Outcome
    {
        Written,
        Skipped,
        Failed,
    }

    // Runs on the writer's thread only, outside the lock: the encoding buffer is its own.
    private Outcome Write(PlayerData record, byte[]? onDiskNow, Func<string?>? guard, out byte[]? bytes, out string problem)
    {
        problem = "";
        bytes = null;
        encoded.SetLength(0);
        PlayerDataFormat.Write(encoded, record);
        var current = encoded.GetBuffer().AsSpan(0, (int)encoded.Length);
        if (onDiskNow is not null && current.SequenceEqual(onDiskNow))
        {
            return Outcome.Skipped;
        }
        if (guard?.Invoke() is { } refused)
        {
            problem = refused;
            return Outcome.Failed;
        }
        var copy = current.ToArray();
        if (!WriteTemporaryFile(copy, out problem))
        {
            return Outcome.Failed;
        }
        try
        {
            File.Move(TemporaryPath, FilePath, overwrite: true);
            bytes = copy;
            return Outcome.Written;
        }
        catch (Exception ex) when (IsFileSystemFailure(ex))
        {
            problem = ex.Message;
            DeleteTemporaryFile();
            return Outcome.Failed;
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
}
