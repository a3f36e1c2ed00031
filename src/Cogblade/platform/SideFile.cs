using System.Text;

namespace Cogblade.Platform;

/// <summary>
/// A small text file the game keeps beside the profile (never inside it): read with a size cap,
/// replaced atomically through a temporary file flushed to disk, so a crash never leaves half a file.
/// </summary>
public static class SideFile
{
    public const int MaxBytes = 64 * 1024;

    /// <summary>The file's text, or null when it is missing, too large or cannot be read (the reason goes to the log).</summary>
    public static string? Read(string path, Action<string> log)
    {
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists)
            {
                return null;
            }
            if ((info.Attributes & (FileAttributes.Directory | FileAttributes.Device | FileAttributes.ReparsePoint)) != 0 || info.Length > MaxBytes)
            {
                log($"Ignored {path}: not a small regular file.");
                return null;
            }
            return File.ReadAllText(path, Encoding.UTF8);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log($"Could not read {path}: {ex.Message}");
            return null;
        }
    }

    /// <summary>Replaces the file with <paramref name="text"/>; false (and one log line) when it cannot.</summary>
    public static bool Write(string path, string text, Action<string> log)
    {
        try
        {
            Replace(path, text);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log($"Could not write {path}: {ex.Message}");
            return false;
        }
    }

    /// <summary>
    /// Replaces the file with <paramref name="text"/> through a temporary file beside it, flushed to
    /// disk before it is moved over; a failure throws and leaves the old file as it was.
    /// </summary>
    public static void Replace(string path, string text, string temporarySuffix = ".tmp")
    {
        var temporary = path + temporarySuffix;
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            stream.Write(Encoding.UTF8.GetBytes(text));
            stream.Flush(flushToDisk: true);
        }
        File.Move(temporary, path, overwrite: true);
    }
}
