using Cogblade.Engine;

namespace Cogblade.Platform;

/// <summary>What is at a save file's path, found without opening it.</summary>
internal enum SaveFileKind
{
    Missing,
    RegularFile,

    /// <summary>Something that is not a plain file (a named pipe, a device, a folder) or cannot be looked at.</summary>
    Unusable,
}

/// <summary>
/// Looks at a path before the save store opens it: opening a named pipe for reading waits for a
/// writer that may never come, and a device can be read for ever. Links are followed, so a link
/// loop is reported rather than followed.
/// </summary>
internal static class SaveFileProbe
{
    public static SaveFileKind Look(string path, out long length, out string problem) =>
        PlainFile.Look(path, followLinks: true, out length, out problem) switch
        {
            PlainFileKind.Missing => SaveFileKind.Missing,
            PlainFileKind.RegularFile => SaveFileKind.RegularFile,
            _ => SaveFileKind.Unusable,
        };
}
