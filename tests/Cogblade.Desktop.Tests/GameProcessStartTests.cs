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
    public void The_game_without_a_display_says_it_could_not_open_its_window_instead_of_crashing()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "the display check is for Linux");
        var (exitCode, output) = RunGame(start =>
        {
            start.Environment.Remove("DISPLAY");
            start.Environment.Remove("WAYLAND_DISPLAY");
        }, "--data-dir", Folder);

        Assert.Equal(DesktopHost.ExitFailure, exitCode);
        Assert.StartsWith("Could not open the game window.", output, StringComparison.Ordinal);
    }

    [SkippableFact]
    public void A_windowed_run_prints_the_games_own_lines_and_not_the_sound_librarys()
    {
        Skip.IfNot(RenderHarness.HasDisplay, RenderHarness.NoDisplayReason);
        var (exitCode, output) = RunGame(null, "--input", "0.2 end", "--data-dir", Folder);

        Assert.True(exitCode == DesktopHost.ExitOk, $"exit {exitCode}: {output}");
        Assert.DoesNotContain("ALSA lib", output, StringComparison.Ordinal);
        Assert.DoesNotContain("WARNING:", output, StringComparison.Ordinal);
        Assert.DoesNotContain("INFO:", output, StringComparison.Ordinal);
    }

    private static (int ExitCode, string Output) RunGame(Action<ProcessStartInfo>? adjust, params string[] arguments)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Cogblade.Desktop.dll"));
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }
        adjust?.Invoke(start);
        using var process = Process.Start(start)!;
        var errors = process.StandardError.ReadToEndAsync();
        var output = process.StandardOutput.ReadToEndAsync();
        Assert.True(process.WaitForExit(60_000), "the game did not stop");
        return (process.ExitCode, errors.Result + output.Result);
    }
}
