using System.Diagnostics;
using System.Globalization;

namespace Cogblade.Headless;

/// <summary>
/// The game's own folders in the system's temporary folder: the fresh data folder of a replay or
/// script (cogblade-run-*), the ghost helper's (cogblade-ghost-*), and one a run was asked to keep
/// (cogblade-kept-*, never removed). Each is named after the process that made it, so a later
/// start can tell the ones whose owner is gone (a killed game never removes its own).
/// </summary>
internal static class TemporaryFolders
{
    public const string RunPrefix = "cogblade-run-";
    public const string GhostPrefix = "cogblade-ghost-";
    public const string KeptPrefix = "cogblade-kept-";

    /// <summary>A folder whose owner cannot be told (an older build's, or a process number used again) is left alone until it is this old.</summary>
    public static readonly TimeSpan OldAfter = TimeSpan.FromHours(6);

    /// <summary>A new folder's path (not made yet): the prefix, this process's id and a random part.</summary>
    public static string Fresh(string prefix) =>
        Path.Combine(Path.GetTempPath(), string.Create(CultureInfo.InvariantCulture, $"{prefix}{Environment.ProcessId}-{Guid.NewGuid().ToString("N")[..12]}"));

    /// <summary>Removes the folder and all it holds; false when it could not (it is then the next start's to clear).</summary>
    public static bool TryRemove(string folder)
    {
        try
        {
            if (Directory.Exists(folder))
            {
                Directory.Delete(folder, recursive: true);
            }
            return true;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>
    /// Removes the run and ghost folders in <paramref name="parent"/> that nobody uses any more: the
    /// process named in the folder is gone, or it was last changed over <see cref="OldAfter"/> ago;
    /// and no game holds the lock of a data folder in it. Returns how many.
    /// </summary>
    public static int RemoveStale(string parent, DateTime nowUtc, Func<int, bool> isRunning)
    {
        ArgumentNullException.ThrowIfNull(isRunning);
        var removed = 0;
        foreach (var folder in Directory.EnumerateDirectories(parent, "cogblade-*"))
        {
            if (IsStale(folder, nowUtc, isRunning) && TryRemove(folder))
            {
                removed++;
            }
        }
        return removed;
    }

    /// <summary>Clears the stale folders of the temporary folder off the frame; a folder that cannot be looked at is left.</summary>
    public static void RemoveStaleInBackground(Cogblade.Engine.ILog log)
    {
        ArgumentNullException.ThrowIfNull(log);
        Task.Run(() =>
        {
            try
            {
                var removed = RemoveStale(Path.GetTempPath(), DateTime.UtcNow, IsRunning);
                if (removed > 0)
                {
                    log.Line($"Removed {removed} temporary folders left by games that have ended.");
                }
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException)
            {
                log.Line($"Could not clear old temporary folders: {error.Message}");
            }
        });
    }

    /// <summary>Whether the process with this id is running.</summary>
    public static bool IsRunning(int processId)
    {
        try
        {
            using var process = Process.GetProcessById(processId);
            return !process.HasExited;
        }
        catch (Exception error) when (error is ArgumentException or InvalidOperationException)
        {
            return false;
        }
    }

    private static bool IsStale(string folder, DateTime nowUtc, Func<int, bool> isRunning)
    {
        var name = Path.GetFileName(folder);
        var rest = name.StartsWith(RunPrefix, StringComparison.Ordinal) ? name[RunPrefix.Length..]
            : name.StartsWith(GhostPrefix, StringComparison.Ordinal) ? name[GhostPrefix.Length..]
            : null;
        if (rest is null)
        {
            return false;
        }
        var dash = rest.IndexOf('-', StringComparison.Ordinal);
        var ownerGone = dash > 0 && int.TryParse(rest[..dash], NumberStyles.None, CultureInfo.InvariantCulture, out var owner)
            && owner != Environment.ProcessId && !isRunning(owner);
        // Past its age a folder counts as unused whoever has its owner's number now: no run lasts that long.
        var unused = ownerGone || nowUtc - Directory.GetLastWriteTimeUtc(folder) > OldAfter;
        // A helper may still be finishing in the folder of a game that is gone.
        return unused && !IsLocked(folder) && !IsLocked(Path.Combine(folder, "data"));
    }

    /// <summary>Whether a game holds the lock of this data folder now.</summary>
    private static bool IsLocked(string folder)
    {
        if (!File.Exists(Path.Combine(folder, DataFolderLock.FileName)))
        {
            return false;
        }
        using var taken = DataFolderLock.TryTake(folder, out _);
        return taken is null;
    }
}
