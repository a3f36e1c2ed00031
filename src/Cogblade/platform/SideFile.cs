using System.Text;
using Cogblade.Engine;

namespace Cogblade.Platform;

/// <summary>
/// A small text file the game keeps beside the profile (never inside it): read with a size cap and
/// without following links, replaced atomically through a temporary file made afresh and flushed to
/// disk, so a crash never leaves half a file and a link planted at either name is never written through.
/// </summary>
public static class SideFile
{
    public const int MaxBytes = 64 * 1024;

    /// <summary>
    /// The file's text, or null when it is missing or is not a small plain file: a link is not
    /// followed, and a pipe, a device, a folder or a file over <see cref="MaxBytes"/> is refused
    /// with one log line, never read or waited on.
    /// </summary>
    public static string? Read(string path, Action<string> log)
    {
        try
        {
            return PlainFile.ReadText(path, MaxBytes, "a side file", followLinks: false);
        }
        catch (FileNotFoundException)
        {
            return null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log($"Ignored {path}: {ex.Message.TrimEnd('.')}.");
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
        using (var stream = PlainFile.CreateFresh(temporary))
        {
            stream.Write(Encoding.UTF8.GetBytes(text));
            stream.Flush(flushToDisk: true);
        }
        File.Move(temporary, path, overwrite: true);
    }
}
