using Cogblade.Engine;
using Cogblade.Platform;

namespace Cogblade.Level.Ghost;

/// <summary>
/// The best run of each level, kept as a recording in the data folder's ghosts/ folder beside the
/// profile. A new best replaces the old atomically: it is written beside it and moved over it, so
/// a crash leaves one whole file, never half of one. Files are read and written by
/// <see cref="GhostFileWriter"/>, never on the frame.
/// </summary>
public sealed class BestRunFiles(string dataDirectory)
{
    public const string FolderName = "ghosts";

    /// <summary>A session of many hours of live play stays well under this.</summary>
    public const long MostBytes = 16L << 20;

    /// <summary>Four hours at 144 frames a second: the longest session a best run may hold before its level.</summary>
    public const int MostSessionFrames = 4 * 3600 * 144;

    /// <summary>The most frames of the level itself, the part the ghost is made of (see <see cref="GhostTrackFile.MostFrames"/>).</summary>
    public const int MostLevelFrames = GhostTrackFile.MostFrames;

    private readonly Dictionary<int, float?> bestSeconds = [];

    public string PathOf(int scene) => Path.Combine(dataDirectory, FolderName, $"scene-{scene:00}.rec");

    /// <summary>The time of the level's kept best run; null when there is none, or it cannot be read (the next finish replaces it).</summary>
    public float? BestSeconds(int scene)
    {
        lock (bestSeconds)
        {
            if (!bestSeconds.TryGetValue(scene, out var seconds))
            {
                seconds = ReadMark(PathOf(scene))?.Seconds;
                bestSeconds[scene] = seconds;
            }
            return seconds;
        }
    }

    /// <summary>
    /// Keeps <paramref name="run"/> (a copy the caller no longer changes) as the level's best when
    /// it is faster than the kept one. The comparison, encoding and writing happen on
    /// <see cref="GhostFileWriter"/>'s thread; a failure goes to <paramref name="report"/>.
    /// </summary>
    public void KeepIfFaster(int scene, InputRecording run, float seconds, Action<string> report)
    {
        ArgumentNullException.ThrowIfNull(run);
        ArgumentNullException.ThrowIfNull(report);
        GhostFileWriter.Queue(() =>
        {
            if (BestSeconds(scene) is { } kept && kept <= seconds)
            {
                return;
            }
            try
            {
                var text = new StringWriter();
                RecordingWriter.Write(text, run);
                Keep(scene, text.ToString(), seconds);
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException)
            {
                report($"Could not keep the best run of this level: {error.Message}");
            }
        });
    }

    /// <summary>Keeps the recording text as the level's best run, now (on the caller's thread).</summary>
    public void Keep(int scene, string recordingText, float seconds)
    {
        SideFile.Replace(PathOf(scene), recordingText, ".new");
        lock (bestSeconds)
        {
            bestSeconds[scene] = seconds;
        }
    }

    /// <summary>The best-run mark of a kept recording, or null when the file is missing or not a usable best run.</summary>
    public static BestRunMark? ReadMark(string path) => ReadHeader(path, out _)?.BestRun;

    /// <summary>
    /// The header of a kept best run, read without its frames; null (with the reason, empty when
    /// the file is just missing) when it is not a regular file of at most <see cref="MostBytes"/>
    /// or not a recording. A named pipe or a device is never opened.
    /// </summary>
    public static RecordingHeader? ReadHeader(string path, out string problem)
    {
        switch (SaveFileProbe.Look(path, out var length, out problem))
        {
            case SaveFileKind.Missing:
                return null;
            case SaveFileKind.Unusable:
                return null;
        }
        if (length > MostBytes)
        {
            problem = $"it is {length} bytes, more than the {MostBytes} a best run may be";
            return null;
        }
        try
        {
            using var input = new StreamReader(path);
            return RecordingReader.ReadHeader(input);
        }
        catch (Exception error) when (error is RecordingFormatException or IOException or UnauthorizedAccessException)
        {
            problem = error.Message;
            return null;
        }
    }

    /// <summary>
    /// Why a recording cannot be made into the ghost of a level, or null when it can: it must be a
    /// best run played on the game's own scenes (never a scene file), whose level lies within its
    /// frames, and neither the session nor the level may be longer than a ghost is ever made of.
    /// </summary>
    public static string? GhostProblem(RecordingHeader header, int frames)
    {
        ArgumentNullException.ThrowIfNull(header);
        if (header.BestRun is not { } mark)
        {
            return "it is not a level's best run";
        }
        if (header.SceneFile is not null)
        {
            return "it starts on a scene file, not on the game's own scenes";
        }
        if (mark.Scene < 0 || mark.FirstFrame < 0 || mark.FinishFrame < mark.FirstFrame || mark.FinishFrame >= frames)
        {
            return $"its level (scene {mark.Scene}, frames {mark.FirstFrame} to {mark.FinishFrame}) does not lie within its {frames} frames";
        }
        if (mark.FinishFrame >= MostSessionFrames)
        {
            return $"it is {mark.FinishFrame + 1} frames long, more than the {MostSessionFrames} a ghost is made from";
        }
        var levelFrames = mark.FinishFrame - mark.FirstFrame + 1;
        return levelFrames > MostLevelFrames ? $"its level lasts {levelFrames} frames, more than the {MostLevelFrames} a ghost holds" : null;
    }
}
