namespace Cogblade.Platform;

/// <summary>
/// How the game was started: the choices a host (desktop window, headless runner, benchmark)
/// hands to the game when it builds the world.
/// </summary>
public sealed record GameOptions
{
    /// <summary>The build index to start on; null starts on the title scene.</summary>
    public int? StartScene { get; init; }

    /// <summary>The folder where profiles and settings are kept.</summary>
    public string DataDirectory { get; init; } = "";

    /// <summary>Forces the playable character (1 .. 4) instead of the one chosen in the profile.</summary>
    public int? PlayerOverride { get; init; }

    /// <summary>A scene file outside the build list (for example the gallery) to start on instead of a build index.</summary>
    public string? SceneFile { get; init; }

    /// <summary>Shows the ghost of a level's best run (--no-ghost turns it off).</summary>
    public bool ShowGhosts { get; init; } = true;

    /// <summary>Switches on the test tools.</summary>
    public bool Debug { get; init; }

    /// <summary>Why this run reads the profile but never writes it (another game holds the data folder), or null.</summary>
    public string? SavingOff { get; init; }

    /// <summary>Asked before each save: null while the data folder is this game's, else why it is not (the save is then tried again later).</summary>
    public Func<string?>? FolderGuard { get; init; }
}
