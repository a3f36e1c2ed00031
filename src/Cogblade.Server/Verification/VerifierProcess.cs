using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Cogblade.Server.Verification;

/// <summary>
/// Replays one recording in a child process of the configured headless runner, under limits: a
/// time after which it is killed, a heap cap for the .NET runtime, and a cap on what it may print.
/// The recording and the child's data folder live in a temporary folder removed afterwards.
/// </summary>
public sealed class VerifierProcess(VerifierOptions options, string gameRunner) : IRunVerifier
{
    /// <summary>The outcome: the report when the replay ran to its end (matched or not), else why it could not.</summary>
    public async Task<(ReplayReport? Report, string? Failure)> ReplayAsync(string recording, CancellationToken cancel)
    {
        ArgumentNullException.ThrowIfNull(recording);
        var work = Directory.CreateTempSubdirectory("cogblade-verify-");
        try
        {
            var file = Path.Combine(work.FullName, "run.rec");
            await File.WriteAllTextAsync(file, recording, cancel).ConfigureAwait(false);
            return await RunAsync(StartInfo(file, Path.Combine(work.FullName, "data")), cancel).ConfigureAwait(false);
        }
        finally
        {
            try
            {
                work.Delete(recursive: true);
            }
            catch (IOException)
            {
                // A folder left in the temporary folder is the system's to clear.
            }
        }
    }

    private ProcessStartInfo StartInfo(string recording, string data)
    {
        var start = new ProcessStartInfo(options.Program)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
            StandardOutputEncoding = Encoding.UTF8,
        };
        foreach (var argument in options.Arguments)
        {
            start.ArgumentList.Add(argument.Replace("{recording}", recording, StringComparison.Ordinal)
                .Replace("{data}", data, StringComparison.Ordinal).Replace("{game}", gameRunner, StringComparison.Ordinal));
        }
        var heap = (long)options.MemoryMegabytes << 20;
        start.Environment["DOTNET_GCHeapHardLimit"] = heap.ToString("X", CultureInfo.InvariantCulture);
        return start;
    }

    private async Task<(ReplayReport?, string?)> RunAsync(ProcessStartInfo start, CancellationToken cancel)
    {
        using var process = Process.Start(start) ?? throw new InvalidOperationException("the verifier did not start");
        process.StandardInput.Close();
        using var limit = CancellationTokenSource.CreateLinkedTokenSource(cancel);
        limit.CancelAfter(TimeSpan.FromSeconds(options.TimeoutSeconds));
        var output = new BoundedText(options.MaxOutputBytes);
        var errors = new BoundedText(options.MaxOutputBytes);
        try
        {
            await Task.WhenAll(output.ReadAsync(process.StandardOutput, limit), errors.ReadAsync(process.StandardError, limit),
                process.WaitForExitAsync(limit.Token)).ConfigureAwait(false);
        }
        catch (OperationCanceledException)
        {
            process.Kill(entireProcessTree: true);
            cancel.ThrowIfCancellationRequested();
            return (null, output.IsOver || errors.IsOver ? "the replay printed too much" : "the replay took too long");
        }
        const int diverged = 3;
        if (process.ExitCode is 0 or diverged)
        {
            return (ReplayReport.Parse(output.Text), null);
        }
        var reason = errors.Text.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).FirstOrDefault();
        return (null, $"could not be replayed: {reason ?? $"exit code {process.ExitCode}"}");
    }

    /// <summary>A stream's text up to a number of characters; more than that cancels the run.</summary>
    private sealed class BoundedText(int most)
    {
        private readonly StringBuilder text = new();

        public bool IsOver { get; private set; }
        public string Text => text.ToString();

        public async Task ReadAsync(StreamReader reader, CancellationTokenSource limit)
        {
            var buffer = new char[4096];
            int read;
            while ((read = await reader.ReadAsync(buffer, limit.Token).ConfigureAwait(false)) > 0)
            {
                if (text.Length + read > most)
                {
                    IsOver = true;
                    await limit.CancelAsync().ConfigureAwait(false);
                    return;
                }
                text.Append(buffer, 0, read);
            }
        }
    }
}
