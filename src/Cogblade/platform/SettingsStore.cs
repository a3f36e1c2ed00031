using Cogblade.Engine;

namespace Cogblade.Platform;

/// <summary>
/// The settings of this run of the game: read from the data folder once by the desktop host, saved
/// back whenever the player changes one. Runs that open no folder (tests, headless runs, replays)
/// keep the defaults in memory and save nothing. They are the player's choices for this machine,
/// not game state: a fresh game (<see cref="ClassWideState.ResetAll"/>) keeps them, and nothing
/// that decides how a run plays reads them (the assist speed acts through the host's frame times,
/// which a recording keeps).
/// </summary>
public static class SettingsStore
{
    private static readonly Holder State = new();

    public static GameSettings Current => State.Settings;

    /// <summary>Raised after any change was saved, so the host can apply it (volumes, window, keys).</summary>
    public static event Action? Changed
    {
        add => State.Changed += value;
        remove => State.Changed -= value;
    }

    public static SettingsFile.LoadResult Open(string folder, DateTime now)
    {
        var result = SettingsFile.Load(folder, now);
        State.DataDirectory = folder;
        State.Settings = result.Settings;
        return result;
    }

    /// <summary>
    /// Reads the settings of a folder another game holds: used as they are, never written, and a
    /// damaged file is left where it is for the game that holds the folder.
    /// </summary>
    public static void OpenWithoutSaving(string folder)
    {
        Close();
        try
        {
            State.Settings = SettingsFile.Parse(SettingsFile.ReadText(SettingsFile.PathIn(folder)));
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or FormatException)
        {
            State.Settings = new GameSettings();
        }
    }

    /// <summary>The settings were read from this data folder: a run playing on another (a demo, a replay) keeps no best times.</summary>
    public static bool BelongsTo(string folder) =>
        State.DataDirectory is { } own && string.Equals(Path.GetFullPath(own), Path.GetFullPath(folder), StringComparison.Ordinal);

    /// <summary>Forgets the folder and goes back to the defaults.</summary>
    public static void Close()
    {
        State.DataDirectory = null;
        State.Settings = new GameSettings();
    }

    /// <summary>Saves the current settings and tells the host; a problem goes to the log.</summary>
    public static void Save(ILog? log = null)
    {
        if (State.DataDirectory is { } folder && SettingsFile.Save(folder, Current) is { } problem)
        {
            log?.Line(problem);
        }
        State.Changed?.Invoke();
    }

    private sealed class Holder
    {
        public string? DataDirectory { get; set; }
        public GameSettings Settings { get; set; } = new();
        public Action? Changed { get; set; }
    }
}
