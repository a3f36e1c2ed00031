using System.Diagnostics;

namespace Cogblade.Tests.Headless;

/// <summary>The processes of this machine as Linux's /proc shows them: to find a game's helper and see it end.</summary>
internal static class ProcessTable
{
    /// <summary>The id of a process whose command line holds <paramref name="text"/> (and, when given, whose parent is <paramref name="parent"/>); 0 if none appears in time.</summary>
    public static int WaitFor(string text, TimeSpan longest, int? parent = null)
    {
        var waited = Stopwatch.StartNew();
        while (true)
        {
            foreach (var entry in Directory.EnumerateDirectories("/proc"))
            {
                if (int.TryParse(Path.GetFileName(entry), out var id) && (parent is null || ParentOf(id) == parent)
                    && IsRunning(id) && CommandLineOf(id).Contains(text, StringComparison.Ordinal))
                {
                    return id;
                }
            }
            if (waited.Elapsed >= longest)
            {
                return 0;
            }
            Thread.Sleep(50);
        }
    }

    /// <summary>How long the process took to end, up to <paramref name="longest"/> (then it is still running).</summary>
    public static TimeSpan WaitForEnd(int id, TimeSpan longest)
    {
        var waited = Stopwatch.StartNew();
        while (IsRunning(id) && waited.Elapsed < longest)
        {
            Thread.Sleep(20);
        }
        return waited.Elapsed;
    }

    /// <summary>Running: in /proc and not a zombie waiting for its parent to collect it.</summary>
    public static bool IsRunning(int id) => StatFields(id) is { } fields && fields[0] != "Z";

    private static int ParentOf(int id) => StatFields(id) is { } fields && int.TryParse(fields[1], out var parent) ? parent : -1;

    /// <summary>The fields of /proc/ID/stat after the command name (state, parent, ...); null once the process is gone.</summary>
    private static string[]? StatFields(int id)
    {
        try
        {
            var stat = File.ReadAllText($"/proc/{id}/stat");
            return stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private static string CommandLineOf(int id)
    {
        try
        {
            return File.ReadAllText($"/proc/{id}/cmdline").Replace('\0', ' ');
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return "";
        }
    }
}
