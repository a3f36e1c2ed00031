namespace Cogblade.Engine;

/// <summary>How a recorded run began: what the world was built from before its first frame.</summary>
public sealed record RecordingHeader
{
    /// <summary>The recording format the file was read in (its first line); a file is always written in this build's.</summary>
    public int Format { get; init; } = RecordingWriter.Format;

    /// <summary>The version of the game that made the recording; a different one may no longer match.</summary>
    public string GameVersion { get; init; } = "";

    public int Seed { get; init; }

    /// <summary>The build index the run started on; null for the title scene.</summary>
    public int? StartScene { get; init; }

    /// <summary>A scene file the run started on instead of a numbered scene, or null.</summary>
    public string? SceneFile { get; init; }

    public int? PlayerOverride { get; init; }
    public bool Debug { get; init; }

    /// <summary>The wall clock while the world was built.</summary>
    public DateTime StartClock { get; init; }

    /// <summary>The screen size the run started with.</summary>
    public System.Numerics.Vector2 ScreenSize { get; init; } = new(1280, 720);

    /// <summary>The save file as it was before the run; null when there was none.</summary>
    public byte[]? StartProfile { get; init; }

    /// <summary>The names of the parts each check also holds, separated by spaces; null when its checks have none.</summary>
    public string? CheckParts { get; init; }

    /// <summary>Set on the kept best run of a level: which level, where in the recording and how fast.</summary>
    public BestRunMark? BestRun { get; init; }

    /// <summary>The frame a viewer starts watching from; the frames before it are caught up unseen.</summary>
    public int WatchFrom { get; init; }
}
