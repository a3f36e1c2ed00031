/*
 * Serves content from a dictionary with ordinal keys, so a path must match exactly, including
 * case. Folders exist only as key prefixes, which ListFiles compares.
 */
namespace Cogblade.Engine;

/// <summary>Content held in memory, keyed by relative path: for tests and tools.</summary>
public sealed class MemoryContentSource : IContentSource
{
    private readonly Dictionary<string, string> files = new(StringComparer.Ordinal);

    public MemoryContentSource Add(string relativePath, string text)
    {
        ArgumentNullException.ThrowIfNull(relativePath);
        ArgumentNullException.ThrowIfNull(text);
        // Adding the same path again replaces its text.
        files[relativePath] = text;
        return this;
    }

    /// <summary>Files read so far, for checks that a cached description is reused.</summary>
    public int ReadCount { get; private set; }

    public string ReadText(string relativePath)
    {
        if (!files.TryGetValue(relativePath, out var text))
        {
            throw new FileNotFoundException($"No content file '{relativePath}'.", relativePath);
        }
        // Counted only after a successful lookup; a missing file throws first, and Exists and
        // ListFiles leave the count alone.
        ReadCount++;
        return text;
    }

    public bool Exists(string relativePath) => files.ContainsKey(relativePath);

    public IReadOnlyList<string> ListFiles(string relativeFolder)
    {
        var prefix = relativeFolder.TrimEnd('/') + "/";
        var names = new List<string>();
        foreach (var path in files.Keys)
        {
            // The second test keeps direct children only: for folder "a", "a/x.json" is listed and
            // "a/b/y.json" is not.
            if (path.StartsWith(prefix, StringComparison.Ordinal) && path.IndexOf('/', prefix.Length) < 0)
            {
                names.Add(path);
            }
        }
        names.Sort(StringComparer.Ordinal);
        return names;
    }
}
