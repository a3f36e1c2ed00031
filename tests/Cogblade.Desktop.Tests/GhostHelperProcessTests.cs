using System.Diagnostics;
using Cogblade.Tests.Headless;

namespace Cogblade.Tests.Desktop;

/// <summary>
/// The game in its window on a level with a kept best run, whose replay keeps the ghost's helper
/// busy for minutes: the helper never outlives the game, and a screenshot never waits for it.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class GhostHelperProcessTests : IDisposable
{
    private readonly Profile.SaveTestFolder data = new();
    private readonly Profile.SaveTestFolder temporary = new();

    public void Dispose()
    {
        data.Dispose();
        temporary.Dispose();
    }

    [SkippableFact]
    public void TheHelperOfAKilledGameIsGoneWithinASecondAndAHalf()
    {
        Skip.IfNot(OperatingSystem.IsLinux() && RenderHarness.HasDisplay, "the helper is found in /proc; the game needs a display");
        LongBestRun.Place(data.Path);
        using var game = Process.Start(GameStart("--scene", LongBestRun.Scene.ToString(System.Globalization.CultureInfo.InvariantCulture)))!;
        try
        {
            var helper = WaitForHelperOf(game.Id, TimeSpan.FromSeconds(60));
            Assert.True(helper > 0, "the game started no helper");

            game.Kill();
            var killed = Stopwatch.StartNew();
            while (IsRunning(helper) && killed.Elapsed < TimeSpan.FromSeconds(5))
            {
                Thread.Sleep(20);
            }

            Assert.False(IsRunning(helper), "the helper outlived its game");
            Assert.True(killed.Elapsed < TimeSpan.FromSeconds(1.5), $"the helper ended {killed.Elapsed.TotalSeconds:0.00} s after its game");
        }
        finally
        {
            if (!game.HasExited)
            {
                game.Kill(entireProcessTree: true);
            }
        }
    }

    [SkippableFact]
    public void AScreenshotOfALevelWithAKeptBestRunNeverWaitsForItsGhost()
    {
        Skip.IfNot(RenderHarness.HasDisplay, RenderHarness.NoDisplayReason);
        LongBestRun.Place(data.Path);
        var picture = Path.Combine(temporary.Path, "level.png");
        using var game = Process.Start(GameStart("--scene", "20", "--screenshot", picture, "--frames", "5"))!;
        var output = game.StandardError.ReadToEndAsync();

        // The helper would replay for minutes.
        Assert.True(game.WaitForExit(60_000), "the screenshot waited for the ghost");
        Assert.True(game.ExitCode == 0, output.Result);
        Assert.True(File.Exists(picture));
        Assert.DoesNotContain(Directory.EnumerateDirectories(temporary.Path), folder => Path.GetFileName(folder).StartsWith("cogblade-ghost-", StringComparison.Ordinal));
    }

    private ProcessStartInfo GameStart(params string[] arguments)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false, WorkingDirectory = AppContext.BaseDirectory,
        };
        foreach (var argument in (string[])[Path.Combine(AppContext.BaseDirectory, "Cogblade.Desktop.dll"), "--data-dir", data.Path, .. arguments])
        {
            start.ArgumentList.Add(argument);
        }
        start.Environment["TMPDIR"] = temporary.Path;
        start.Environment["DOTNET_EnableDiagnostics"] = "0";
        return start;
    }

    /// <summary>The id of the game's ghost helper (a child replaying with --ghost-track), once the game has started one; 0 if it never does.</summary>
    private static int WaitForHelperOf(int game, TimeSpan longest)
    {
        var waited = Stopwatch.StartNew();
        while (waited.Elapsed < longest)
        {
            foreach (var entry in Directory.EnumerateDirectories("/proc"))
            {
                if (int.TryParse(Path.GetFileName(entry), out var id) && ParentOf(id) == game && CommandLineOf(id).Contains("--ghost-track", StringComparison.Ordinal))
                {
                    return id;
                }
            }
            Thread.Sleep(50);
        }
        return 0;
    }

    /// <summary>Running: in /proc and not a zombie waiting for its new parent to collect it.</summary>
    private static bool IsRunning(int id) => StatFields(id) is { } fields && fields[0] != "Z";

    private static int ParentOf(int id) => StatFields(id) is { } fields && int.TryParse(fields[1], out var parent) ? parent : -1;

    /// <summary>The fields of /proc/ID/stat after the command name (state, parent, ...); null once the process is gone.</summary>
    private static string[]? StatFields(int id)
    {
        try
        {
            var stat = File.ReadAllText($"/proc/{id}/stat");
            return stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private static string CommandLineOf(int id)
    {
        try
        {
            return File.ReadAllText($"/proc/{id}/cmdline").Replace('\0', ' ');
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return "";
        }
    }
}
