using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Cogblade.Server.Verification;

/// <summary>
/// One worker's warm verifier: a child process of the headless runner's --verify-many - that
/// replays run after run, each named on a line of its standard input and answered by a line of
/// its output. A run that takes longer than the time limit, or an answer longer than the output
/// cap, ends the child (the next run starts a fresh one); the heap cap holds for the child as a
/// whole. It starts the game once instead of once a run, which costs more than most replays.
/// </summary>
public sealed class WarmVerifier(VerifierOptions options, string gameRunner) : IRunVerifier, IDisposable
{
    private Process? child;

    public async Task<(ReplayReport? Report, string? Failure)> ReplayAsync(string recording, CancellationToken cancel)
    {
        ArgumentNullException.ThrowIfNull(recording);
        var work = Directory.CreateTempSubdirectory("cogblade-verify-");
        try
        {
            var file = Path.Combine(work.FullName, "run.rec");
            await File.WriteAllTextAsync(file, recording, cancel).ConfigureAwait(false);
            var process = child is { HasExited: false } running ? running : child = Start();
            await process.StandardInput.WriteLineAsync(file.AsMemory(), cancel).ConfigureAwait(false);
            await process.StandardInput.FlushAsync(cancel).ConfigureAwait(false);
            using var limit = CancellationTokenSource.CreateLinkedTokenSource(cancel);
            limit.CancelAfter(TimeSpan.FromSeconds(options.TimeoutSeconds));
            var line = await ReadLineAsync(process.StandardOutput, options.MaxOutputBytes, limit.Token).ConfigureAwait(false);
            return line switch
            {
                null => Fail(process, "could not be replayed: the verifier stopped"),
                { IsTooLong: true } => Fail(process, "the replay printed too much"),
                _ => Answer(line.Value.Text),
            };
        }
        catch (OperationCanceledException) when (!cancel.IsCancellationRequested)
        {
            return Fail(child, "the replay took too long");
        }
        finally
        {
            TryDelete(work);
        }
    }

    public void Dispose() => Stop(child);

    /// <summary>The report of one answer line of --verify-many: "verified ...", "diverged after frame N ..." or "refused: WHY", then a tab and the file.</summary>
    public static (ReplayReport? Report, string? Failure) Answer(string line)
    {
        ArgumentNullException.ThrowIfNull(line);
        var answer = line.Split('\t')[0];
        if (answer.StartsWith("refused: ", StringComparison.Ordinal))
        {
            return (null, $"could not be replayed: {answer["refused: ".Length..]}");
        }
        var words = answer.Split(' ');
        string? After(string word) => Array.IndexOf(words, word) is var at and >= 0 && at + 1 < words.Length ? words[at + 1] : null;
        int? Whole(string? text) => int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : null;
        var diverged = answer.StartsWith("diverged after frame ", StringComparison.Ordinal) ? Whole(After("frame")) : null;
        if (!answer.StartsWith("verified ", StringComparison.Ordinal) && diverged is null)
        {
            return (null, "the replay gave no result");
        }
        var time = float.TryParse(After("time"), NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds) ? seconds : (float?)null;
        return (new ReplayReport(Whole(After("scene")), After("completed") == "true", time, Whole(After("wave")),
            diverged is null ? Whole(After("checks")) : null, diverged), null);
    }

    private Process Start()
    {
        var start = new ProcessStartInfo(options.Program)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
            StandardOutputEncoding = Encoding.UTF8,
        };
        foreach (var argument in options.WarmArguments)
        {
            start.ArgumentList.Add(argument.Replace("{game}", gameRunner, StringComparison.Ordinal));
        }
        start.Environment["DOTNET_GCHeapHardLimit"] = ((long)options.MemoryMegabytes << 20).ToString("X", CultureInfo.InvariantCulture);
        var process = Process.Start(start) ?? throw new InvalidOperationException("the verifier did not start");
        // What it says on its error output is its own business; it must not fill the pipe and stall it.
        process.ErrorDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        return process;
    }

    private (ReplayReport?, string?) Fail(Process? process, string why)
    {
        Stop(process);
        child = null;
        return (null, why);
    }

    private static void Stop(Process? process)
    {
        if (process is null)
        {
            return;
        }
        try
        {
            if (!process.HasExited)
            {
                process.Kill(entireProcessTree: true);
            }
        }
        catch (InvalidOperationException)
        {
            // It ended on its own meanwhile.
        }
        process.Dispose();
    }

    /// <summary>One line, or null when the output ended; a line over <paramref name="most"/> characters is not read further.</summary>
    private static async Task<(string Text, bool IsTooLong)?> ReadLineAsync(StreamReader reader, int most, CancellationToken cancel)
    {
        var text = new StringBuilder();
        var one = new char[1];
        while (await reader.ReadAsync(one, cancel).ConfigureAwait(false) > 0)
        {
            if (one[0] == '\n')
            {
                return (text.ToString().TrimEnd('\r'), false);
            }
            if (text.Length >= most)
            {
                return (text.ToString(), true);
            }
            text.Append(one[0]);
        }
        return null;
    }

    private static void TryDelete(DirectoryInfo folder)
    {
        try
        {
            folder.Delete(recursive: true);
        }
        catch (IOException)
        {
            // A folder left in the temporary folder is the system's to clear.
        }
    }
}

/// <summary>Replays one submitted recording and reports what the replay reached, or why it could not.</summary>
public interface IRunVerifier
{
    Task<(ReplayReport? Report, string? Failure)> ReplayAsync(string recording, CancellationToken cancel);
}
