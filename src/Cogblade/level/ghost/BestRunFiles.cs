using Cogblade.Engine;

namespace Cogblade.Level.Ghost;

/// <summary>
/// The best run of each level, kept as a recording in the data folder's ghosts/ folder beside the
/// profile. A new best replaces the old atomically: it is written beside it and moved over it, so
/// a crash leaves one whole file, never half of one.
/// </summary>
public sealed class BestRunFiles(string dataDirectory)
{
    public const string FolderName = "ghosts";

    private readonly Dictionary<int, float?> bestSeconds = [];

    public string PathOf(int scene) => Path.Combine(dataDirectory, FolderName, $"scene-{scene:00}.rec");

    /// <summary>The time of the level's kept best run; null when there is none, or it cannot be read (the next finish replaces it).</summary>
    public float? BestSeconds(int scene)
    {
        if (!bestSeconds.TryGetValue(scene, out var seconds))
        {
            seconds = ReadMark(PathOf(scene))?.Seconds;
            bestSeconds[scene] = seconds;
        }
        return seconds;
    }

    /// <summary>Keeps the recording text as the level's best run.</summary>
    public void Keep(int scene, string recordingText, float seconds)
    {
        Platform.SideFile.Replace(PathOf(scene), recordingText, ".new");
        bestSeconds[scene] = seconds;
    }

    /// <summary>The best-run mark of a kept recording, or null when the file is missing or not a best run.</summary>
    public static BestRunMark? ReadMark(string path)
    {
        try
        {
            return File.Exists(path) ? RecordingReader.ReadFile(path).Header.BestRun : null;
        }
        catch (Exception error) when (error is RecordingFormatException or IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
