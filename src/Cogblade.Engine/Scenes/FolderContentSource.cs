/*
 * Serves content files by resolving each relative path against one root folder. ReadText, Exists
 * and ListFiles go through FullPath, which throws for a path it refuses, while Describe only joins
 * text for messages.
 */
namespace Cogblade.Engine;

/// <summary>Content read from a folder on disk. Paths that would leave the folder are refused.</summary>
public sealed class FolderContentSource : IContentSource
{
    private readonly string displayRoot;
    private readonly string fullRoot;

    /// <summary>
    /// Keeps the root twice: as the caller wrote it, with forward slashes, for messages, and as an
    /// absolute path for file access.
    /// </summary>
    public FolderContentSource(string rootDirectory)
    {
        ArgumentException.ThrowIfNullOrEmpty(rootDirectory);
        displayRoot = rootDirectory.Replace('\\', '/').TrimEnd('/');
        fullRoot = Path.TrimEndingDirectorySeparator(Path.GetFullPath(rootDirectory));
    }

    /// <summary>Far above the largest scene or template; a file past it is refused unread.</summary>
    public const int LongestFile = 4 << 20;

    public string ReadText(string relativePath) => PlainFile.ReadText(FullPath(relativePath), LongestFile, "a scene file");

    public bool Exists(string relativePath) => File.Exists(FullPath(relativePath));

    public IReadOnlyList<string> ListFiles(string relativeFolder)
    {
        var folder = FullPath(relativeFolder);
        if (!Directory.Exists(folder))
        {
            return [];
        }
        var prefix = relativeFolder.TrimEnd('/');
        var names = new List<string>();
        foreach (var file in Directory.EnumerateFiles(folder))
        {
            names.Add(prefix.Length == 0 ? Path.GetFileName(file) : prefix + "/" + Path.GetFileName(file));
        }
        // The file system promises no order, so sorting gives the same list on each machine.
        names.Sort(StringComparer.Ordinal);
        return names;
    }

    public string Describe(string relativePath) => displayRoot + "/" + relativePath;

    private string FullPath(string relativePath)
    {
        ArgumentNullException.ThrowIfNull(relativePath);
        // Path.Combine drops the root when its second part is rooted, so such paths are refused
        // first.
        if (Path.IsPathRooted(relativePath))
        {
            throw new ArgumentException($"Content path '{relativePath}' must be relative.", nameof(relativePath));
        }
        var full = Path.GetFullPath(Path.Combine(fullRoot, relativePath));
        // The separator matters: with root /game/content, "../content2/a.json" becomes
        // /game/content2/a.json, which starts with the root's text but lies outside it.
        var inside = full == fullRoot || full.StartsWith(fullRoot + Path.DirectorySeparatorChar, StringComparison.Ordinal);
        if (!inside)
        {
            throw new ArgumentException($"Content path '{relativePath}' leaves the content folder.", nameof(relativePath));
        }
        return full;
    }
}
