namespace Cogblade.Engine;

/// <summary>
/// Where the game's content files come from. Paths are relative to the content root and use '/'.
/// The engine reads content only through this.
/// </summary>
public interface IContentSource
{
    string ReadText(string relativePath);

    bool Exists(string relativePath);

    /// <summary>Relative paths of the files directly inside a folder, in ordinal order; empty when the folder is missing.</summary>
    IReadOnlyList<string> ListFiles(string relativeFolder);

    /// <summary>How error messages name a file.</summary>
    string Describe(string relativePath) => relativePath;
}
