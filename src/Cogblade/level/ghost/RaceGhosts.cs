using Cogblade.Engine;

namespace Cogblade.Level.Ghost;

/// <summary>
/// Ghosts of other players' runs to race: a verified best run fetched from the shared boards is
/// kept as ghosts/race-scene-NN.rec beside the player's own best, and while a level is being
/// raced its ghost is drawn in place of the player's own.
/// </summary>
public static class RaceGhosts
{
    private static readonly Lock Gate = new();
    private static readonly HashSet<int> Racing = [];

    public static string PathOf(string dataDirectory, int scene) =>
        Path.Combine(dataDirectory, BestRunFiles.FolderName, $"race-scene-{scene:00}.rec");

    public static bool IsRacing(int scene)
    {
        lock (Gate)
        {
            return Racing.Contains(scene);
        }
    }

    /// <summary>
    /// Keeps a fetched recording as the level's race ghost and races it; the reason when it is
    /// not a finished run of that level (it is then not kept).
    /// </summary>
    public static string? Keep(string dataDirectory, int scene, string recordingText)
    {
        try
        {
            var mark = RecordingReader.Read(new StringReader(recordingText)).Header.BestRun;
            if (mark?.Scene != scene)
            {
                return "the fetched run is not a finished run of this level";
            }
            Platform.SideFile.Replace(PathOf(dataDirectory, scene), recordingText, ".new");
        }
        catch (RecordingFormatException error)
        {
            return $"the fetched run cannot be read: {error.Message}";
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return $"the fetched run cannot be kept: {error.Message}";
        }
        lock (Gate)
        {
            Racing.Add(scene);
        }
        return null;
    }

    internal static void ResetClassWide()
    {
        lock (Gate)
        {
            Racing.Clear();
        }
    }
}
