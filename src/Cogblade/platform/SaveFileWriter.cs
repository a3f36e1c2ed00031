using System.Diagnostics;
using Cogblade.Engine;

namespace Cogblade.Platform;

/// <summary>
/// Replaces one save file in the background, so a frame never waits for the disk. Only the latest
/// bytes handed over are written: a save that comes while another is being written replaces the one
/// still waiting. Each write goes to a temporary file, is flushed to disk and then moved over the old
/// file. A write that fails keeps its bytes in memory and is tried again only after
/// <see cref="RetryInterval"/> (or at once by <see cref="Flush"/>); the first failure and the
/// first success after it leave one message each. There is one writer per save file in the process.
/// </summary>
internal sealed class SaveFileWriter
{
    private static readonly Dictionary<string, SaveFileWriter> Writers = new(StringComparer.Ordinal);

    private readonly object gate = new();
    private readonly Queue<string> messages = new();
    private byte[]? pending;
    private bool running;
    private bool failing;
    private long retryAt;
    private string? savingOff;
    private bool unreadable;

    static SaveFileWriter()
    {
        // The last save of a run is handed over as the game quits; the process waits for it.
        AppDomain.CurrentDomain.ProcessExit += (_, _) => FlushAll();
    }

    private SaveFileWriter(string filePath)
    {
        FilePath = filePath;
        TemporaryPath = filePath + ".tmp";
    }

    public string FilePath { get; }
    public string TemporaryPath { get; }

    /// <summary>How long after a failed write the next one is tried; saves in between only replace the bytes held.</summary>
    public TimeSpan RetryInterval { get; set; } = TimeSpan.FromSeconds(20);

    /// <summary>Writes tried so far, failed or not.</summary>
    public int Attempts { get; private set; }

    /// <summary>Why this file is not written at all in this run (another game holds its folder, or it could not be read), or null.</summary>
    public string? SavingOff
    {
        get { lock (gate) { return savingOff; } }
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

    /// <summary>Waits for every save file's latest bytes to reach the disk; false when any could not be written.</summary>
    public static bool FlushAll()
    {
        SaveFileWriter[] all;
        lock (Writers)
        {
            all = [.. Writers.Values];
        }
        var written = true;
        foreach (var writer in all)
        {
            written &= writer.Flush();
        }
        return written;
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
    /// </summary>
    public void BeginRun(string? reason)
    {
        Flush();
        lock (gate)
        {
            if (pending is null)
            {
                savingOff = null;
                unreadable = false;
                failing = false;
                messages.Clear();
            }
            savingOff ??= reason;
        }
    }

    public void Hand(byte[] bytes)
    {
        lock (gate)
        {
            pending = bytes;
            if (!running && savingOff is null && (!failing || Stopwatch.GetTimestamp() >= retryAt))
            {
                Start();
            }
        }
    }

    /// <summary>Writes what is waiting now, even during a retry pause, and waits; true when the disk holds the latest bytes.</summary>
    public bool Flush()
    {
        lock (gate)
        {
            if (pending is not null && !running && savingOff is null)
            {
                Start();
            }
            while (running)
            {
                Monitor.Wait(gate);
            }
            return pending is null;
        }
    }

    /// <summary>Bytes handed over but not on the disk (waiting, failed or never to be written), or null.</summary>
    public byte[]? Unwritten()
    {
        lock (gate)
        {
            while (running)
            {
                Monitor.Wait(gate);
            }
            return pending;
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

    private void Start()
    {
        running = true;
        ThreadPool.UnsafeQueueUserWorkItem(_ => Drain(), null);
    }

    private void Drain()
    {
        while (true)
        {
            byte[]? bytes;
            lock (gate)
            {
                bytes = pending;
                pending = null;
                if (bytes is null || savingOff is not null)
                {
                    pending = bytes;
                    Stop();
                    return;
                }
            }
            var written = Write(bytes, out var problem);
            lock (gate)
            {
                Attempts++;
                if (!written)
                {
                    Failed(bytes, problem);
                    return;
                }
                if (failing)
                {
                    failing = false;
                    messages.Enqueue($"Saving works again: {FilePath} is up to date.");
                }
            }
        }
    }

    private void Failed(byte[] bytes, string problem)
    {
        pending ??= bytes;
        if (!failing)
        {
            messages.Enqueue($"Could not save {FilePath}: {problem.TrimEnd('.')}. The progress is kept in memory; saving is tried again every {RetryInterval.TotalSeconds:0} s.");
        }
        failing = true;
        retryAt = Stopwatch.GetTimestamp() + (long)(RetryInterval.TotalSeconds * Stopwatch.Frequency);
        Stop();
    }

    private void Stop()
    {
        running = false;
        Monitor.PulseAll(gate);
    }

    private bool Write(byte[] bytes, out string problem)
    {
        if (!WriteTemporaryFile(bytes, out problem))
        {
            return false;
        }
        try
        {
            File.Move(TemporaryPath, FilePath, overwrite: true);
            return true;
        }
        catch (Exception ex) when (IsFileSystemFailure(ex))
        {
            problem = ex.Message;
            DeleteTemporaryFile();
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
}
