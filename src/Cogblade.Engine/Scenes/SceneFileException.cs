namespace Cogblade.Engine;

/// <summary>
/// A content file that cannot be loaded as written. The message names the file, the line when
/// known, the place in the file and what is wrong, for example
/// <c>content/scenes/02_level1.json:14: objects[3] "Level" > components.LevelManager.levelNumbr: LevelManager has no field or property 'levelNumbr'</c>.
/// </summary>
public sealed class SceneFileException : Exception
{
    public SceneFileException(string file, int? line, string place, string reason)
        : base(Compose(file, line, place, reason))
    {
        File = file;
        Line = line;
        Place = place;
        Reason = reason;
    }

    public SceneFileException(string file, int? line, string place, string reason, Exception inner)
        : base(Compose(file, line, place, reason), inner)
    {
        File = file;
        Line = line;
        Place = place;
        Reason = reason;
    }

    /// <summary>The file as the content source describes it.</summary>
    public string File { get; }

    /// <summary>The 1-based line of the place, when it could be found.</summary>
    public int? Line { get; }

    public string Place { get; }

    public string Reason { get; }

    private static string Compose(string file, int? line, string place, string reason)
    {
        var where = line is int number ? $"{file}:{number}" : file;
        return place.Length == 0 ? $"{where}: {reason}" : $"{where}: {place}: {reason}";
    }
}
