/*
 * Starts the headless game as a separate process and judges it by exit code, printed text and the
 * files it leaves. Setting points TMPDIR at a folder made for the test, so anything the program
 * leaves behind can be found there. xUnit creates an instance per test, so the constructor and
 * Dispose give each one a fresh folder.
 */
using Cogblade.Headless;
using Cogblade.Tests.Recording;

namespace Cogblade.Tests.Headless;

/// <summary>
/// The game without its window, as a program of its own (what a verifier runs), started the way a
/// player's machine would start it, with a temporary folder of its own to look into afterwards.
/// </summary>
public sealed class HeadlessProgramTests : IDisposable
{
    private readonly string temporary = Path.Combine(Path.GetTempPath(), "cogblade-headless-test-" + Guid.NewGuid().ToString("N"));

    public HeadlessProgramTests() => Directory.CreateDirectory(temporary);

    public void Dispose() => Directory.Delete(temporary, recursive: true);

    /// <summary>Its own temporary folder, and no runtime diagnostics files in it.</summary>
    private string Setting => $"TMPDIR={temporary} DOTNET_EnableDiagnostics=0";

    [Fact]
    public void TheRunnerAndTheGameTestsNeedNoWindowLibrary()
    {
        // The reference list covers only what the assembly refers to directly; the file check
        // below also notices a library copied in by another project.
        Assert.DoesNotContain(typeof(RunPlan).Assembly.GetReferencedAssemblies(), name => name.Name!.StartsWith("Raylib", StringComparison.Ordinal));
        Assert.False(File.Exists(Path.Combine(AppContext.BaseDirectory, "Raylib-cs.dll")));
    }

    [Fact]
    public async Task AReplayAScriptAndInlineInputEachRunAndLeaveNothingInTheTemporaryFolder()
    {
        var replay = await GameProcess.RunAsync(Setting, "--replay", RecordingFixtures.PathOf("proving-to-finish.rec"));
        var script = await GameProcess.RunAsync(Setting, "--input-script", RecordingFixtures.PathOf("proving-to-finish.txt"),
            "--scene-file", "content/proving.json");
        var inline = await GameProcess.RunAsync(Setting, "--scene", "20", "--input", "1.0 hold up 1.0; 2.5 end", "--headless");

        Assert.All([replay, script, inline], outcome => Assert.True(outcome.ExitCode == HeadlessRunner.ExitOk, outcome.ToString()));
        Assert.Contains("replay matched all", replay.Output, StringComparison.Ordinal);
        Assert.Contains("isCompleted true", script.Output, StringComparison.Ordinal);
        // The program prints a profile line when the data folder stays, so here there must be
        // none.
        Assert.DoesNotContain("profile ", replay.Output, StringComparison.Ordinal);
        Assert.Empty(Directory.EnumerateFileSystemEntries(temporary));
    }

    [Fact]
    public async Task AFolderAskedForOrNamedStaysWithItsProfile()
    {
        var named = Path.Combine(temporary, "named");

        var kept = await GameProcess.RunAsync(Setting, "--replay", RecordingFixtures.PathOf("proving-to-finish.rec"), "--keep-data");
        var given = await GameProcess.RunAsync(Setting, "--replay", RecordingFixtures.PathOf("proving-to-finish.rec"), "--data-dir", named);

        // Single demands exactly one profile line; the path is the rest of that line after the
        // prefix.
        var keptProfile = kept.Output.Split('\n').Single(line => line.StartsWith("profile ", StringComparison.Ordinal))["profile ".Length..];
        Assert.StartsWith(Path.Combine(temporary, TemporaryFolders.KeptPrefix), keptProfile, StringComparison.Ordinal);
        Assert.True(File.Exists(keptProfile), kept.ToString());
        Assert.Contains($"profile {named}", given.Output, StringComparison.Ordinal);
        Assert.True(Directory.Exists(named));
    }

    [Fact]
    public async Task AHelperStopsWhenItsInputClosesOrItsTimeIsUpAndLeavesNoFolder()
    {
        // The recording lies in the watched folder itself, so it is the one entry expected to
        // remain at the end.
        var bestRun = Path.Combine(temporary, "best.rec");
        File.WriteAllText(bestRun, LongBestRun.Text());
        string[] helper = ["--replay", bestRun, "--ghost-track", Path.Combine(temporary, "ghost.track")];

        // The replay has to take longer than one second to run, or it would finish before the
        // limit stops it.
        var timedOut = await GameProcess.RunAsync(Setting, [.. helper, "--time-limit", "1"]);
        // No time limit is given here, so the closed input has to be what stops the program.
        var orphaned = await GameProcess.RunAsync(Setting, [.. helper, "--watch-input"], closeInput: true);

        Assert.Equal(HeadlessRunner.ExitStopped, timedOut.ExitCode);
        Assert.Contains("ran over its time limit of 1 s", timedOut.Errors, StringComparison.Ordinal);
        Assert.Equal(HeadlessRunner.ExitStopped, orphaned.ExitCode);
        Assert.Contains("the game that started it has ended", orphaned.Errors, StringComparison.Ordinal);
        // A stopped helper must leave neither its data folder nor a partly written ghost.track.
        Assert.Equal([bestRun], Directory.EnumerateFileSystemEntries(temporary));
    }
}
