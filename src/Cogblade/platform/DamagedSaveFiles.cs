using System.Globalization;

namespace Cogblade.Platform;

/// <summary>
/// Damaged save files moved aside beside the save file, each under a name of its own with the time
/// it was found (playerData.dat.bad-20261224-233512), the newest <see cref="Kept"/> kept. An older
/// game kept a single playerData.dat.bad; it counts as the oldest.
/// </summary>
internal static class DamagedSaveFiles
{
    public const int Kept = 5;

    public static string Suffix => ".bad";

    /// <summary>Moves the file aside by renaming it (never by copying it); returns the new path.</summary>
    public static string MoveAside(string filePath, DateTime now)
    {
        var stamp = filePath + Suffix + "-" + now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        // Within one second the copies are numbered after the highest number kept, so a new one
        // always sorts after the older ones, even when the oldest were pruned.
        var number = HighestNumber(stamp);
        var target = number == 0 ? stamp : $"{stamp}-{++number:D3}";
        while (File.Exists(target) || Directory.Exists(target))
        {
            target = $"{stamp}-{++number:D3}";
        }
        File.Move(filePath, target, overwrite: false);
        Prune(filePath);
        return target;
    }

    /// <summary>The damaged files kept for this save file, newest first.</summary>
    public static List<string> List(string filePath)
    {
        var folder = Path.GetDirectoryName(filePath) ?? ".";
        var prefix = Path.GetFileName(filePath) + Suffix;
        var found = new List<string>();
        if (!Directory.Exists(folder))
        {
            return found;
        }
        foreach (var path in Directory.EnumerateFiles(folder, prefix + "*"))
        {
            var name = Path.GetFileName(path);
            if (name == prefix || name.StartsWith(prefix + "-", StringComparison.Ordinal))
            {
                found.Add(path);
            }
        }
        found.Sort(StringComparer.Ordinal);
        found.Reverse();
        return found;
    }

    private static int HighestNumber(string stamp)
    {
        var highest = 0;
        foreach (var path in List(stamp[..stamp.LastIndexOf(Suffix, StringComparison.Ordinal)]))
        {
            if (path == stamp)
            {
                highest = Math.Max(highest, 1);
            }
            else if (path.Length == stamp.Length + 4 && path.StartsWith(stamp + "-", StringComparison.Ordinal)
                && int.TryParse(path.AsSpan(stamp.Length + 1), NumberStyles.None, CultureInfo.InvariantCulture, out var number))
            {
                highest = Math.Max(highest, number);
            }
        }
        return highest;
    }

    private static void Prune(string filePath)
    {
        try
        {
            var kept = List(filePath);
            for (var i = Kept; i < kept.Count; i++)
            {
                File.Delete(kept[i]);
            }
        }
        catch (Exception ex) when (SaveFileWriter.IsFileSystemFailure(ex))
        {
            // Too many old copies is harmless; the next damaged file tries again.
        }
    }
}
