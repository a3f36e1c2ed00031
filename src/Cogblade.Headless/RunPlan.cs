using System.Reflection;
using Cogblade.Engine;
using Cogblade.Level.Ghost;
using Cogblade.Platform;

namespace Cogblade.Headless;

/// <summary>
/// What a run is built from: live play, a replay or an input script; the data folder, seed and
/// wall clock it starts with; the recording to write. Replays and scripts run in a fresh folder of
/// their own unless --data-dir names one, so they never touch the player's profile.
/// </summary>
internal sealed class RunPlan
{
    private RunPlan(GameOptions game, int seed, DateTime startClock, byte[]? startProfile)
    {
        Game = game;
        Seed = seed;
        Clock = new ManualWallClock(startClock);
        StartProfile = startProfile;
    }

    public static string GameVersion { get; } =
        typeof(GameLauncher).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "unknown";

    public GameOptions Game { get; }
    public int Seed { get; }
    public ManualWallClock Clock { get; }

    /// <summary>The save file as the run found it, stored in the recordings it makes.</summary>
    public byte[]? StartProfile { get; }

    public InputRecording? Replay { get; private init; }
    public InputScript? Script { get; private init; }
    public string? RecordPath { get; private init; }

    /// <summary>Where a headless replay of a best run writes its ghost track, or null.</summary>
    public string? GhostTrackPath { get; private init; }

    /// <summary>Live play and scripts keep each level's best run; replays do not.</summary>
    public bool KeepsBestRuns => Replay is null;

    public bool IsLive => Replay is null && Script is null;

    /// <summary>Held while the run lasts; null when another game holds the folder (the run then never saves).</summary>
    public DataFolderLock? FolderLock { get; private init; }

    /// <summary>The run made its data folder itself, in the temporary folder, and removes it at its end (see <see cref="Finish"/>).</summary>
    public bool OwnsDataFolder { get; private init; }

    /// <summary>The frames a run plays at most: a best run's ghost needs none after the finish.</summary>
    public int? FrameLimit { get; private init; }

    /// <summary>The run's stop: the standard input closing (--watch-input), its time limit, or a request to end.</summary>
    public RunStop Stop { get; } = new();

    /// <summary>What the window and the log say when a run cannot save: "Progress is not saved: ..."</summary>
    public static string SavingOffNotice(string reason) => $"Progress is not saved: {reason}.";

    public string ProfilePath => Path.Combine(Game.DataDirectory, SaveFileStore.FileName);

    /// <summary>Reads the recording or script and readies the data folder; on a problem writes it to <paramref name="errors"/> and returns null.</summary>
    public static RunPlan? Prepare(RunOptions options, TextWriter errors)
    {
        ArgumentNullException.ThrowIfNull(options);
        ArgumentNullException.ThrowIfNull(errors);
        InputRecording? replay = null;
        InputScript? script = null;
        try
        {
            replay = options.ReplayPath is { } replayPath ? RecordingReader.ReadFile(replayPath) : null;
            script = options.InputScriptPath is { } scriptPath ? InputScript.ReadFile(scriptPath) : options.InlineScript;
        }
        catch (Exception error) when (error is RecordingFormatException or IOException or UnauthorizedAccessException)
        {
            errors.WriteLine($"Cannot read {options.ReplayPath ?? options.InputScriptPath}: {error.Message}");
            return null;
        }
        if (replay?.Header.StartScene is { } scene && (scene < 0 || scene >= SceneNumbers.SceneCount))
        {
            errors.WriteLine($"Cannot read {options.ReplayPath}: line {HeaderLine(options.ReplayPath!, "scene ")}: scene {scene} is not a scene of this game (0 to {SceneNumbers.SceneCount - 1})");
            return null;
        }
        return Prepare(options, replay, script, errors);
    }

    /// <summary>A replay of a recording already read (a verifier's), in a fresh folder of its own; null with the reason when its folder cannot be made.</summary>
    public static RunPlan? PrepareReplay(InputRecording replay, TextWriter errors)
    {
        ArgumentNullException.ThrowIfNull(replay);
        return Prepare(new RunOptions { Headless = true }, replay, null, errors);
    }

    private static RunPlan? Prepare(RunOptions options, InputRecording? replay, InputScript? script, TextWriter errors)
    {
        var game = ChooseGame(options, replay, script is not null, out var ownsFolder);
        if (!ReadyDataFolder(game.DataDirectory, replay, errors, out var startProfile, out var folderProblem))
        {
            return null;
        }
        // A folder that cannot be written now is saved to once it can be; only another game's lock stops saving.
        var folderLock = DataFolderLock.TryTake(game.DataDirectory, out var lockProblem, watched: replay is null && script is null);
        if (folderLock is null)
        {
            game = game with { SavingOff = lockProblem };
            errors.WriteLine($"{SavingOffNotice(lockProblem!)} ({game.DataDirectory})");
        }
        else
        {
            game = game with { FolderGuard = folderLock.Hold };
            if ((lockProblem ?? folderProblem) is { } later)
            {
                errors.WriteLine($"Progress is not saved yet: {later}; saving is tried again every 20 s. ({game.DataDirectory})");
            }
        }
        var seed = replay?.Header.Seed ?? script?.Seed ?? Environment.TickCount;
        var clock = replay?.Header.StartClock ?? script?.StartClock ?? WholeSeconds(DateTime.Now);
        var plan = new RunPlan(game, seed, clock, startProfile)
        {
            Replay = replay, Script = script, RecordPath = options.RecordPath, FolderLock = folderLock, GhostTrackPath = options.GhostTrackPath,
            OwnsDataFolder = ownsFolder,
            FrameLimit = options.GhostTrackPath is not null && replay?.Header.BestRun is { } mark ? mark.FinishFrame + 1 : null,
        };
        plan.Stop.OwnedFolder = ownsFolder ? game.DataDirectory : null;
        plan.Stop.Arm(options.WatchInput, options.TimeLimit);
        return plan;
    }

    /// <summary>Ends the run's hold on its data folder and removes the folder when the run made it.</summary>
    public void Finish()
    {
        Stop.Dispose();
        FolderLock?.Dispose();
        if (OwnsDataFolder)
        {
            SaveFileStore.FlushAll();
            GhostFileWriter.FlushAll();
            TemporaryFolders.TryRemove(Game.DataDirectory);
        }
    }

    /// <summary>
    /// A live run that starts over on the title screen (after the title's demo), as a fresh start
    /// of the game would: the save file as it is now, a new seed and clock, the same data folder
    /// and its lock, so the recordings it makes replay from where it really began.
    /// </summary>
    public RunPlan RestartedOnTitle()
    {
        SaveFileStore.FlushAll();
        var profile = SaveFileStore.CurrentBytes(Game.DataDirectory);
        return new RunPlan(Game with { StartScene = null, SceneFile = null }, Environment.TickCount, WholeSeconds(DateTime.Now), profile)
        {
            RecordPath = RecordPath, FolderLock = FolderLock,
        };
    }

    /// <summary>
    /// The wall clock as the desktop game reads it: the local time to the whole second, once a
    /// frame, as the wall time it shows, with no zone, like the energy times it is compared with.
    /// </summary>
    public static DateTime WholeSeconds(DateTime moment) => new(moment.Ticks - moment.Ticks % TimeSpan.TicksPerSecond, DateTimeKind.Unspecified);

    public IRandomSource CreateRandom() => new SeededRandom(Seed);

    public IInputFrameSource? CreateSource() =>
        Replay is not null ? new RecordingPlayer(Replay) : Script is not null ? new ScriptPlayer(Script) : null;

    public FrameDriver CreateDriver(World world)
    {
        var driver = new FrameDriver(world, Clock, GameStateDigest.Add) { Expected = Replay, GameVersion = GameVersion };
        if (RecordPath is not null || IsLive || KeepsBestRuns)
        {
            driver.Recording = NewRecording(world.Input.ScreenSize);
        }
        if (KeepsBestRuns && Game.SavingOff is null)
        {
            BestRunKeeper.Attach(world, driver, new BestRunFiles(Game.DataDirectory), Console.Error.WriteLine);
            Survival.SurvivalRunKeeper.Attach(world, driver, Game.DataDirectory, Console.Error.WriteLine);
        }
        return driver;
    }

    public InputRecording NewRecording(System.Numerics.Vector2 screen) => new(new RecordingHeader
    {
        GameVersion = GameVersion,
        Seed = Seed,
        StartScene = Game.StartScene,
        SceneFile = Game.SceneFile is { } file ? PortableScenePath(file) : null,
        PlayerOverride = Game.PlayerOverride,
        Debug = Game.Debug,
        StartClock = Clock.Now,
        ScreenSize = screen,
        StartProfile = StartProfile,
    });

    /// <summary>Writes a recording; a failure is reported, not thrown.</summary>
    public static bool TryWrite(string path, InputRecording recording, TextWriter errors)
    {
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (folder is not null)
            {
                Directory.CreateDirectory(folder);
            }
            RecordingWriter.WriteFile(path, recording);
            return true;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            errors.WriteLine($"Could not write the recording {path}: {error.Message}");
            return false;
        }
    }

    // The header is short: its lines are looked for among the first few of the file.
    private static int HeaderLine(string path, string start) =>
        File.ReadLines(path).Take(100).Select((text, index) => (text, index)).FirstOrDefault(line => line.text.StartsWith(start, StringComparison.Ordinal)).index + 1;

    private static GameOptions ChooseGame(RunOptions options, InputRecording? replay, bool scripted, out bool ownsFolder)
    {
        var game = options.Game;
        ownsFolder = false;
        if (replay is not null)
        {
            var header = replay.Header;
            game = game with { StartScene = header.StartScene, SceneFile = FindScenePath(header.SceneFile), PlayerOverride = header.PlayerOverride, Debug = header.Debug };
        }
        if (replay is not null || scripted)
        {
            ownsFolder = options.ExplicitDataDirectory is null && !options.KeepData;
            game = game with
            {
                DataDirectory = options.ExplicitDataDirectory ?? TemporaryFolders.Fresh(options.KeepData ? TemporaryFolders.KeptPrefix : TemporaryFolders.RunPrefix),
            };
        }
        return game;
    }

    /// <summary>
    /// A scene file below the folder the game was started in is stored relative to it (with '/'),
    /// so a recording made in a checkout of the game replays in another one; any other stays whole.
    /// </summary>
    internal static string PortableScenePath(string file)
    {
        var full = Path.GetFullPath(file);
        var relative = Path.GetRelativePath(Environment.CurrentDirectory, full);
        var outside = Path.IsPathRooted(relative) || relative == ".." || relative.StartsWith(".." + Path.DirectorySeparatorChar, StringComparison.Ordinal);
        return outside ? full : relative.Replace(Path.DirectorySeparatorChar, '/');
    }

    /// <summary>A relative scene path from a recording: from the current folder, else from the game's own folder (which holds content/).</summary>
    internal static string? FindScenePath(string? stored)
    {
        if (stored is null || Path.IsPathRooted(stored) || File.Exists(stored))
        {
            return stored;
        }
        var besideGame = Path.Combine(AppContext.BaseDirectory, stored);
        return File.Exists(besideGame) ? besideGame : stored;
    }

    /// <summary>
    /// Makes the folder and, for a replay, puts the recorded profile in it. A live game or a script
    /// that cannot make its folder still runs, without saving (<paramref name="problem"/> says why);
    /// a replay cannot.
    /// </summary>
    private static bool ReadyDataFolder(string folder, InputRecording? replay, TextWriter errors, out byte[]? startProfile, out string? problem)
    {
        startProfile = null;
        problem = null;
        var profile = Path.Combine(folder, SaveFileStore.FileName);
        try
        {
            Directory.CreateDirectory(folder);
            if (replay is not null)
            {
                if (File.Exists(profile))
                {
                    errors.WriteLine($"{folder} already holds a profile; a replay starts from the recorded one, so give it an empty folder or leave out --data-dir.");
                    return false;
                }
                if (replay.Header.StartProfile is { } recorded)
                {
                    File.WriteAllBytes(profile, recorded);
                }
            }
            startProfile = SaveFileStore.ReadBytes(folder);
            return true;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            if (replay is not null)
            {
                errors.WriteLine($"Cannot use the data folder {folder}: {error.Message}");
                return false;
            }
            problem = $"the data folder cannot be used ({error.Message})";
            return true;
        }
    }
}
