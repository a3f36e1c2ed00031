using System.Diagnostics;
using System.Reflection;
using Cogblade.Engine;
using Cogblade.Level.Ghost;

namespace Cogblade.Headless;

/// <summary>
/// Makes the ghost track of a level's best run by replaying its recording headless in a child
/// process of the game (the game's class-wide state must not be shared with the run being
/// played), off the frame. A track is made once for each version of a best-run file.
/// </summary>
internal sealed class GhostTracks(string dataDirectory, ILog log)
{
    /// <summary>A session of hours replays in well under this; a child still running then is stuck.</summary>
    private static readonly TimeSpan LongestReplay = TimeSpan.FromMinutes(5);

    private readonly BestRunFiles files = new(dataDirectory);
    private readonly Dictionary<string, Build> builds = [];

    /// <summary>Waits for each track as it is asked for, so a screenshot run shows the ghost from the level's first frame.</summary>
    public bool WaitForTracks { get; init; }

    /// <summary>How to start this game again: the program and the arguments before the game's own (tests start the built game's dll).</summary>
    public (string Program, string[] Leading) GameCommand { get; init; } = ThisGame();

    /// <summary>The track being made for the scene's best run, or for the run being raced there; null when the scene has neither.</summary>
    public Build? Start(int scene)
    {
        var race = RaceGhosts.PathOf(dataDirectory, scene);
        var path = RaceGhosts.IsRacing(scene) && File.Exists(race) ? race : files.PathOf(scene);
        if (!File.Exists(path))
        {
            return null;
        }
        var stamp = File.GetLastWriteTimeUtc(path);
        if (!builds.TryGetValue(path, out var build) || build.Stamp != stamp)
        {
            build = new Build(stamp, Task.Run(() => Make(path)));
            builds[path] = build;
        }
        if (WaitForTracks)
        {
            build.Making.Wait();
        }
        return build;
    }

    private GhostTrack? Make(string bestRun)
    {
        var work = Path.Combine(Path.GetTempPath(), "cogblade-ghost-" + Guid.NewGuid().ToString("N")[..12]);
        var track = Path.Combine(work, "ghost.track");
        try
        {
            Directory.CreateDirectory(work);
            using var process = Process.Start(ChildStart(GameCommand, bestRun, track, Path.Combine(work, "data")));
            if (process is null)
            {
                return null;
            }
            var errors = process.StandardError.ReadToEndAsync();
            var output = process.StandardOutput.ReadToEndAsync();
            if (!process.WaitForExit(LongestReplay))
            {
                process.Kill(entireProcessTree: true);
                log.Line("The ghost of the best run took too long to make; this level shows none.");
                return null;
            }
            output.Wait();
            if (process.ExitCode != 0)
            {
                log.Line($"The ghost of the best run could not be made: {errors.Result.Trim()}");
                return null;
            }
            return GhostTrackFile.Read(track);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            log.Line($"The ghost of the best run could not be made: {error.Message}");
            return null;
        }
        finally
        {
            TryDelete(work);
        }
    }

    /// <summary>This game again, headless, replaying the best run in a folder of its own.</summary>
    private static ProcessStartInfo ChildStart((string Program, string[] Leading) game, string bestRun, string track, string data)
    {
        var start = new ProcessStartInfo(game.Program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var argument in (string[])[.. game.Leading, "--replay", bestRun, "--headless", "--ghost-track", track, "--data-dir", data])
        {
            start.ArgumentList.Add(argument);
        }
        return start;
    }

    /// <summary>The running program; when it is the dotnet host, the game's dll is its first argument.</summary>
    private static (string, string[]) ThisGame()
    {
        var host = Environment.ProcessPath ?? "dotnet";
        return Path.GetFileNameWithoutExtension(host).Equals("dotnet", StringComparison.OrdinalIgnoreCase)
            ? (host, [Assembly.GetEntryAssembly()?.Location ?? typeof(GhostTracks).Assembly.Location])
            : (host, []);
    }

    private static void TryDelete(string folder)
    {
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // A temporary folder left behind is the system's to clear.
        }
    }

    /// <summary>A track in the making; <see cref="Track"/> is null until it is done (and stays null if it failed).</summary>
    internal sealed class Build(DateTime stamp, Task<GhostTrack?> making)
    {
        public DateTime Stamp { get; } = stamp;
        public Task<GhostTrack?> Making { get; } = making;
        public GhostTrack? Track => Making.IsCompletedSuccessfully ? Making.Result : null;
    }
}
