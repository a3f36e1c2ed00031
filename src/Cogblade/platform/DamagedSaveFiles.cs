using System.Globalization;

namespace Cogblade.Platform;

/// <summary>
/// Damaged save files moved aside beside the save file, each under a name of its own with the time
/// it was found (playerData.dat.bad-20261224-233512, then -002, -003 within the same second), the
/// newest <see cref="Kept"/> kept. Their age is what the disk says, not the time in the name: a
/// clock set back would name a new copy as if it were the oldest. The copy just moved aside is never
/// pruned. An older game kept a single playerData.dat.bad; it is pruned like the others.
/// </summary>
internal static class DamagedSaveFiles
{
    public const int Kept = 5;

    private const string Suffix = ".bad";
    private const int StampLength = 15;

    /// <summary>Moves the file aside by renaming it (never by copying it); returns the new path.</summary>
    public static string MoveAside(string filePath, DateTime now)
    {
        var stamp = now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        // Within one second the copies are numbered after the highest number kept, so a new one
        // always sorts after the older ones, even when the oldest were pruned.
        var number = 0;
        foreach (var entry in Entries(filePath))
        {
            if (entry.Stamp == stamp)
            {
                number = Math.Max(number, entry.Number);
            }
        }
        string target;
        do
        {
            number++;
            target = $"{filePath}{Suffix}-{stamp}" + (number == 1 ? "" : $"-{number:D3}");
        }
        while (File.Exists(target) || Directory.Exists(target));
        File.Move(filePath, target, overwrite: false);
        Prune(filePath, target);
        return target;
    }

    /// <summary>The damaged files kept for this save file, newest first.</summary>
    public static List<string> List(string filePath) => Entries(filePath).ConvertAll(entry => entry.Path);

    private static List<Entry> Entries(string filePath)
    {
        var folder = Path.GetDirectoryName(filePath) ?? ".";
        var prefix = Path.GetFileName(filePath) + Suffix;
        var found = new List<Entry>();
        if (!Directory.Exists(folder))
        {
            return found;
        }
        foreach (var path in Directory.EnumerateFiles(folder, prefix + "*"))
        {
            var name = Path.GetFileName(path);
            if (name == prefix)
            {
                found.Add(new Entry("", 0, path));
            }
            else if (name.StartsWith(prefix + "-", StringComparison.Ordinal) && Parse(name[(prefix.Length + 1)..], path) is { } entry)
            {
                found.Add(entry);
            }
        }
        found.Sort((a, b) => a.Stamp != b.Stamp ? string.CompareOrdinal(b.Stamp, a.Stamp) : b.Number.CompareTo(a.Number));
        return found;
    }

    // "20261224-233512" is the first of its second; "20261224-233512-007" the seventh.
    private static Entry? Parse(string tail, string path)
    {
        if (tail.Length == StampLength)
        {
            return new Entry(tail, 1, path);
        }
        return tail.Length > StampLength + 1 && tail[StampLength] == '-'
            && int.TryParse(tail.AsSpan(StampLength + 1), NumberStyles.None, CultureInfo.InvariantCulture, out var number)
            ? new Entry(tail[..StampLength], number, path)
            : null;
    }

    private static void Prune(string filePath, string justMoved)
    {
        try
        {
            // Newest first; copies of the same moment keep the order of their names.
            var others = List(filePath).Where(path => path != justMoved).OrderByDescending(File.GetLastWriteTimeUtc).ToList();
            for (var i = Kept - 1; i < others.Count; i++)
            {
                File.Delete(others[i]);
            }
        }
        catch (Exception ex) when (SaveFileWriter.IsFileSystemFailure(ex))
        {
            // Too many old copies is harmless; the next damaged file tries again.
        }
    }

    private sealed record Entry(string Stamp, int Number, string Path);
}
