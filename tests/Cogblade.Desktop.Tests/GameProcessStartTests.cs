/*
 * Starts the built game with dotnet and judges it from outside by its exit code, its printed text
 * and the files it leaves. GameStart builds the command line, and RunGame runs it to the end and
 * gathers both output streams. The test that stops the game from outside handles the process
 * itself, because it has to act while the game runs. Each test passes a data folder under its own
 * test folder.
 */
using System.Diagnostics;
using Cogblade.Desktop.Hosting;

namespace Cogblade.Tests.Desktop;

/// <summary>The game started as its own process, as a player starts it; these open windows, so they run alone.</summary>
[Collection(WindowCollection.Name)]
public sealed class GameProcessStartTests : IDisposable
{
    private readonly Profile.SaveTestFolder data = new();

    private string Folder => data.Path;

    public void Dispose() => data.Dispose();

    [SkippableFact]
    public void TheGameWithoutADisplaySaysItCouldNotOpenItsWindowInsteadOfCrashing()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "the display check is for Linux");
        // Both variables are removed from the child's environment only, so the test process keeps
        // its display.
        var (exitCode, output) = RunGame(start =>
        {
            start.Environment.Remove("DISPLAY");
            start.Environment.Remove("WAYLAND_DISPLAY");
        }, "--data-dir", Folder);

        Assert.Equal(DesktopHost.ExitFailure, exitCode);
        Assert.StartsWith("Could not open the game window.", output, StringComparison.Ordinal);
    }

    [SkippableFact]
    public void AWindowedRunPrintsTheGamesOwnLinesAndNotTheSoundLibrarys()
    {
        Skip.IfNot(RenderHarness.HasDisplay, RenderHarness.NoDisplayReason);
        var (exitCode, output) = RunGame(null, "--input", "0.2 end", "--data-dir", Folder);

        Assert.True(exitCode == DesktopHost.ExitOk, $"exit {exitCode}: {output}");
        // These prefixes come from native libraries that write straight to the process's streams,
        // so only a run in a separate process can show whether they are kept quiet.
        Assert.DoesNotContain("ALSA lib", output, StringComparison.Ordinal);
        Assert.DoesNotContain("WARNING:", output, StringComparison.Ordinal);
        Assert.DoesNotContain("INFO:", output, StringComparison.Ordinal);
    }

    [SkippableFact]
    public void AskedToStopByTheSystemTheGameClosesAsByItsWindowAndWritesItsRecording()
    {
        Skip.IfNot(RenderHarness.HasDisplay, RenderHarness.NoDisplayReason);
        var recording = Path.Combine(Folder, "stopped.rec");
        var start = GameStart("--scene", "2", "--data-dir", Folder, "--record", recording);
        using var process = Process.Start(start)!;
        var errors = process.StandardError.ReadToEndAsync();
        var profile = Path.Combine(Folder, Cogblade.Platform.SaveFileStore.FileName);
        // Polls for up to 600 * 100 ms = 60 s, and stops early if the game exits, so a failed
        // start is reported by the exit code check below and not after a full wait.
        for (var waited = 0; !File.Exists(profile) && waited < 600 && !process.HasExited; waited++)
        {
            Thread.Sleep(100); // the level has started once its energy store has saved
        }
        // Lets the level run a little longer, so the recording has frames to check.
        Thread.Sleep(500);

        // Process.Kill would send SIGKILL on Linux, which a program cannot handle. SIGTERM gives
        // the game the chance to close its window and write the recording.
        using (var kill = Process.Start("kill", ["-TERM", process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]))
        {
            kill.WaitForExit();
        }

        Assert.True(process.WaitForExit(30_000), "the game did not stop");
        Assert.True(process.ExitCode == DesktopHost.ExitOk, $"exit {process.ExitCode}: {errors.Result}");
        // Reading the file back proves that it was finished properly, which its mere existence
        // would not.
        var read = Cogblade.Engine.RecordingReader.ReadFile(recording);
        Assert.Equal(2, read.Header.StartScene);
        Assert.NotEmpty(read.Frames);
    }

    [SkippableFact]
    public void ALastSaveTheDiskRefusesIsToldInTheWindowAndTheLogAndTheExitIsNotClean()
    {
        Skip.IfNot(RenderHarness.HasDisplay, RenderHarness.NoDisplayReason);
        // A folder cannot be made beneath a regular file, whatever the user's rights, so every
        // save fails without any change of permissions.
        var blocker = Path.Combine(Folder, "blocker");
        File.WriteAllText(blocker, "a file where the data folder should be");

        var (exitCode, output) = RunGame(null, "--scene", "2", "--input", "0.5 end", "--data-dir", Path.Combine(blocker, "data"));

        Assert.True(exitCode == DesktopHost.ExitUnsaved, $"exit {exitCode}: {output}");
        Assert.Contains("Your progress could not be saved", output, StringComparison.Ordinal);
    }

    private static ProcessStartInfo GameStart(params string[] arguments)
    {
        // Redirecting the streams lets the tests read them. ArgumentList passes each argument
        // whole, so paths with spaces need no quoting.
        var start = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Cogblade.Desktop.dll"));
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }
        return start;
    }

    private static (int ExitCode, string Output) RunGame(Action<ProcessStartInfo>? adjust, params string[] arguments)
    {
        var start = GameStart(arguments);
        adjust?.Invoke(start);
        using var process = Process.Start(start)!;
        // Both streams are read while the game runs: a child blocks once a pipe nobody reads is
        // full, and the wait below would then time out.
        var errors = process.StandardError.ReadToEndAsync();
        var output = process.StandardOutput.ReadToEndAsync();
        Assert.True(process.WaitForExit(60_000), "the game did not stop");
        // Standard error comes first in the joined text, and the test of the missing display
        // relies on that with StartsWith.
        return (process.ExitCode, errors.Result + output.Result);
    }
}
