using System.Diagnostics;
using System.Globalization;
using System.Reflection;
using Cogblade.Engine;
using Cogblade.Level.Ghost;

namespace Cogblade.Headless;

/// <summary>
/// Makes the ghost track of a level's best run by replaying its recording headless in a child
/// process of the game (the game's class-wide state must not be shared with the run being
/// played), off the frame. A track is made once for each version of a best-run file. The child
/// ends with the game however the game ends: it stops when its standard input, held open by the
/// game and never written to, closes; and it keeps its own time limit.
/// </summary>
internal sealed class GhostTracks(string dataDirectory, ILog log) : IDisposable
{
    /// <summary>A session of hours replays in well under this; a child still running then is stuck.</summary>
    public static readonly TimeSpan LongestReplay = TimeSpan.FromMinutes(5);

    /// <summary>How long past its own limit the game waits for a child before ending it.</summary>
    private static readonly TimeSpan Slack = TimeSpan.FromSeconds(10);

    private readonly BestRunFiles files = new(dataDirectory);
    private readonly Dictionary<int, Build> builds = [];
    private readonly CancellationTokenSource closing = new();

    /// <summary>Waits for each track as it is asked for (tests: the ghost is then there from the level's first frame).</summary>
    public bool WaitForTracks { get; init; }

    /// <summary>How to start this game again: the program and the arguments before the game's own (tests start the built game's dll).</summary>
    public (string Program, string[] Leading) GameCommand { get; init; } = ThisGame();

    /// <summary>The track being made for the scene's best run or the run raced there; its <see cref="Build.Track"/> stays null when the scene has neither.</summary>
    public Build Start(int scene)
    {
        if (!builds.TryGetValue(scene, out var build) || build.Making.IsCompleted)
        {
            // The file is looked at on the build's own thread: a level's first frame never waits on the disk.
            var previous = build;
            var stopping = CancellationTokenSource.CreateLinkedTokenSource(closing.Token);
            build = new Build(scene, Task.Run(() => MakeIfChanged(scene, previous, stopping.Token), stopping.Token), stopping);
            builds[scene] = build;
            previous?.Stopping.Dispose();
        }
        if (WaitForTracks)
        {
            build.Making.Wait();
        }
        return build;
    }

    /// <summary>Ends the child still making this track (its level was left); the next start of the level makes it anew.</summary>
    public static void Stop(Build build)
    {
        ArgumentNullException.ThrowIfNull(build);
        if (!build.Making.IsCompleted)
        {
            build.Stopping.Cancel();
        }
    }

    /// <summary>Ends every child still making a track; their folders go with them.</summary>
    public void Dispose()
    {
        closing.Cancel();
        foreach (var build in builds.Values)
        {
            try
            {
                build.Making.Wait(Slack);
            }
            catch (AggregateException)
            {
                // A build that was never started or was ended has nothing to wait for.
            }
        }
        closing.Dispose();
    }

    /// <summary>The run being raced on the scene (fetched from the shared boards) while there is one, else the scene's own best.</summary>
    private string PathFor(int scene)
    {
        var race = RaceGhosts.PathOf(dataDirectory, scene);
        return RaceGhosts.IsRacing(scene) && File.Exists(race) ? race : files.PathOf(scene);
    }

    private async Task<(DateTime Stamp, GhostTrack? Track)> MakeIfChanged(int scene, Build? previous, CancellationToken stop)
    {
        var path = PathFor(scene);
        var stamp = File.Exists(path) ? File.GetLastWriteTimeUtc(path) : DateTime.MinValue;
        if (previous is { Making.IsCompletedSuccessfully: true } && previous.Making.Result.Stamp == stamp)
        {
            return previous.Making.Result;
        }
        if (stamp == DateTime.MinValue)
        {
            return (stamp, null);
        }
        if (BestRunFiles.ReadHeader(path, out var problem) is not { } header)
        {
            log.Line($"The best run of this level is not used: {problem}.");
            return (stamp, null);
        }
        if (header.BestRun?.Scene != scene)
        {
            log.Line($"The best run of this level is not used: it is {(header.BestRun is { } mark ? $"the best run of scene {mark.Scene}" : "not a best run")}.");
            return (stamp, null);
        }
        return (stamp, await Make(path, stop).ConfigureAwait(false));
    }

    /// <summary>The track of the best run, made by a child; a stop ends the child and cancels the task (so it is not kept as "no track").</summary>
    private async Task<GhostTrack?> Make(string bestRun, CancellationToken stop)
    {
        var work = TemporaryFolders.Fresh(TemporaryFolders.GhostPrefix);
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
            using var limit = CancellationTokenSource.CreateLinkedTokenSource(stop);
            limit.CancelAfter(LongestReplay + Slack);
            try
            {
                await process.WaitForExitAsync(limit.Token).ConfigureAwait(false);
            }
            catch (OperationCanceledException)
            {
                process.Kill(entireProcessTree: true);
                await process.WaitForExitAsync(CancellationToken.None).ConfigureAwait(false);
                stop.ThrowIfCancellationRequested();
                log.Line("The ghost of the best run took too long to make; this level shows none.");
                return null;
            }
            await output.ConfigureAwait(false);
            if (process.ExitCode != 0)
            {
                log.Line($"The ghost of the best run could not be made: {(await errors.ConfigureAwait(false)).Trim()}");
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
            TemporaryFolders.TryRemove(work);
        }
    }

    /// <summary>
    /// This game again, headless, replaying the best run in a folder of its own. Its standard
    /// input is a pipe the game holds and never writes to: when the game ends, however it ends,
    /// the pipe closes and the child stops.
    /// </summary>
    private static ProcessStartInfo ChildStart((string Program, string[] Leading) game, string bestRun, string track, string data)
    {
        var start = new ProcessStartInfo(game.Program)
        {
            RedirectStandardInput = true, RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false,
        };
        var limit = ((int)LongestReplay.TotalSeconds).ToString(CultureInfo.InvariantCulture);
        foreach (var argument in (string[])[.. game.Leading, "--replay", bestRun, "--headless", "--ghost-track", track, "--data-dir", data,
            "--watch-input", "--time-limit", limit])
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

    /// <summary>A track in the making; <see cref="Track"/> is null until it is done (and stays null if there is none or it failed).</summary>
    internal sealed class Build(int scene, Task<(DateTime Stamp, GhostTrack? Track)> making, CancellationTokenSource stopping)
    {
        public int Scene { get; } = scene;
        public Task<(DateTime Stamp, GhostTrack? Track)> Making { get; } = making;
        public CancellationTokenSource Stopping { get; } = stopping;
        public GhostTrack? Track => Making.IsCompletedSuccessfully ? Making.Result.Track : null;
    }
}
