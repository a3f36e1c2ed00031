/*
 * Runs the real game on a data folder holding a best run that takes minutes to replay, so its
 * ghost helper is certain to be busy when the test acts. One test kills the game and times the
 * helper's end through the process table; the other takes a screenshot and looks for leftover
 * helper folders. GameStart points the game at two folders of the test's own, one for its data and
 * one for temporary files.
 */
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
            // Limiting the search to children of this game keeps another game's helper from being
            // taken for this one.
            var helper = ProcessTable.WaitFor("--ghost-track", TimeSpan.FromSeconds(60), parent: game.Id);
            Assert.True(helper > 0, "the game started no helper");

            // Kills the game alone, not its process tree, so the helper has to notice the loss and
            // end by itself.
            game.Kill();
            // The wait is longer than the 1.5 s allowed, so a slow helper is reported with its
            // measured time, and only one still running after 5 s counts as outliving the game.
            var ended = ProcessTable.WaitForEnd(helper, TimeSpan.FromSeconds(5));

            Assert.False(ProcessTable.IsRunning(helper), "the helper outlived its game");
            Assert.True(ended < TimeSpan.FromSeconds(1.5), $"the helper ended {ended.TotalSeconds:0.00} s after its game");
        }
        finally
        {
            // Reached with the game still running only when a check failed before the kill; the
            // whole tree goes then, so that no helper is left replaying.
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
        // The game's temporary folder is this test's own, so a folder with this prefix could only
        // come from this run.
        Assert.DoesNotContain(Directory.EnumerateDirectories(temporary.Path), folder => Path.GetFileName(folder).StartsWith("cogblade-ghost-", StringComparison.Ordinal));
    }

    private ProcessStartInfo GameStart(params string[] arguments)
    {
        // The dotnet command sets DOTNET_HOST_PATH to its own path, so the game runs on the same
        // host as the tests; without it, dotnet is looked up on the PATH.
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false, WorkingDirectory = AppContext.BaseDirectory,
        };
        foreach (var argument in (string[])[Path.Combine(AppContext.BaseDirectory, "Cogblade.Desktop.dll"), "--data-dir", data.Path, .. arguments])
        {
            start.ArgumentList.Add(argument);
        }
        // .NET takes its temporary folder from TMPDIR on Linux, which brings the helper's folders
        // to where the test can look for them.
        start.Environment["TMPDIR"] = temporary.Path;
        // Stops the runtime from putting its diagnostics socket in the temporary folder.
        start.Environment["DOTNET_EnableDiagnostics"] = "0";
        return start;
    }
}
