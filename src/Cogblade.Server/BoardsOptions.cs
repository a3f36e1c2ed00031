namespace Cogblade.Server;

/// <summary>The server's settings, section "Boards" of its configuration (appsettings.json, environment, command line).</summary>
public sealed class BoardsOptions
{
    public const string Section = "Boards";

    /// <summary>The folder of the embedded database; --data-dir sets it.</summary>
    public string DataDirectory { get; set; } = "";

    /// <summary>In-process verification workers; 0 leaves the queue to worker processes elsewhere.</summary>
    public int Workers { get; set; } = 1;

    /// <summary>The largest recording taken, in bytes: the largest best run the game keeps (a session of hours before the level).</summary>
    public int MaxRecordingBytes { get; set; } = (int)Level.Ghost.BestRunFiles.MostBytes;

    /// <summary>The game version whose runs this server verifies; empty: the version of the game it was built with.</summary>
    public string GameVersion { get; set; } = "";

    public int SubmissionsPerMinutePerKey { get; set; } = 10;
    public int SubmissionsPerMinutePerAddress { get; set; } = 30;

    /// <summary>The most entries one board read answers with.</summary>
    public int MostTop { get; set; } = 100;

    public VerifierOptions Verifier { get; set; } = new();
}

/// <summary>
/// The command that replays recordings headless, with the limits it runs under. A warm verifier
/// (the default) starts <see cref="WarmArguments"/> once per worker and names each run on a line of
/// its input; otherwise each run starts <see cref="Arguments"/>, where {recording} is the
/// recording's file and {data} a throw-away data folder. {game} is <see cref="Game"/>. No shell is
/// involved: each argument is passed as it is.
/// </summary>
public sealed class VerifierOptions
{
    public string Program { get; set; } = "dotnet";
    public bool Warm { get; set; } = true;
    public string[] WarmArguments { get; set; } = ["{game}", "--verify-many", "-"];
    public string[] Arguments { get; set; } = ["{game}", "--replay", "{recording}", "--headless", "--data-dir", "{data}"];

    /// <summary>The headless runner; empty: the game's runner built beside the server.</summary>
    public string Game { get; set; } = "";

    /// <summary>A run replays 50 to 100 times faster than it was played: an hour-long session takes about a minute.</summary>
    public int TimeoutSeconds { get; set; } = 300;
    public int MemoryMegabytes { get; set; } = 768;
    public int MaxOutputBytes { get; set; } = 64 << 10;

    /// <summary>A run claimed this long ago and still unfinished belongs to a worker that died: it is taken again.</summary>
    public int ReclaimAfterSeconds { get; set; } = 600;
}
