using Cogblade.Engine;

namespace Cogblade.Platform;

/// <summary>
/// The settings of this run of the game: read from the data folder once by the desktop host, saved
/// back whenever the player changes one. Runs that open no folder (tests, headless runs, replays)
/// keep the defaults in memory and save nothing.
/// </summary>
public static class SettingsStore
{
    private static string? dataDirectory;

    public static GameSettings Current { get; private set; } = new();

    /// <summary>Raised after any change was saved, so the host can apply it (volumes, window, keys).</summary>
    public static event Action? Changed;

    public static SettingsFile.LoadResult Open(string folder, DateTime now)
    {
        var result = SettingsFile.Load(folder, now);
        dataDirectory = folder;
        Current = result.Settings;
        return result;
    }

    /// <summary>Forgets the folder and goes back to the defaults.</summary>
    public static void Close()
    {
        dataDirectory = null;
        Current = new GameSettings();
    }

    /// <summary>Saves the current settings and tells the host; a problem goes to the log.</summary>
    public static void Save(ILog? log = null)
    {
        if (dataDirectory is not null && SettingsFile.Save(dataDirectory, Current) is { } problem)
        {
            log?.Line(problem);
        }
        Changed?.Invoke();
    }
}
