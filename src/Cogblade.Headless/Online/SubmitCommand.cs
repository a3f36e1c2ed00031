/*
 * Carries out one submission from the command line. Run checks the arguments and reads the
 * recording before a key is loaded or created, then settles the player's name and hands over to
 * SubmitAsync, which sends the text and, if asked, polls through WaitForVerdict and prints what
 * Describe makes of the result. The exit code is 0 for an accepted submission (with --wait, a
 * verified one), 2 for a bad command line and 1 for the other failures reported here.
 */
using System.Globalization;
using Cogblade.Services.Boards;

namespace Cogblade.Headless.Online;

/// <summary>
/// `--submit FILE --server URL [--wait]`: sends a recording to a boards server, prints
/// `submitted ID` and, with --wait, the server's verdict once its replay is done.
/// </summary>
internal static class SubmitCommand
{
    public const string Usage = "Usage: Cogblade.Headless --submit FILE --server URL [--wait] [--name NAME] [--data-dir DIR]";

    private static readonly TimeSpan LongestWait = TimeSpan.FromMinutes(10);

    /// <summary>
    /// The option may stand anywhere on the line. Program must ask this first, because
    /// RunOptionParser does not know --submit and would refuse it.
    /// </summary>
    public static bool IsAsked(IReadOnlyList<string> args) => args.Contains("--submit");

    public static int Run(IReadOnlyList<string> args, Func<string, string?> environment, TextWriter output, TextWriter errors)
    {
        if (!TryParse(args, out var file, out var server, out var wait, out var name, out var data, out var problem))
        {
            errors.WriteLine($"Cogblade: {problem}");
            errors.WriteLine(Usage);
            return HeadlessRunner.ExitBadOptions;
        }
        string recording;
        try
        {
            recording = File.ReadAllText(file!);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            errors.WriteLine($"Cannot read {file}: {error.Message}");
            return HeadlessRunner.ExitFailure;
        }
        var dataDirectory = data ?? RunOptionParser.DefaultDataDirectory(environment);
        using var key = PlayerKey.LoadOrCreate(dataDirectory);
        // The name comes from --name, else the settings, else the key; the settings are read only
        // without --name. The client is disposed of before the key, as using declarations unwind
        // in reverse order.
        using var client = new BoardsClient(server!, key, name ?? OnlineSettings.Read(dataDirectory).NameOr(key));
        return SubmitAsync(client, recording, wait, output).GetAwaiter().GetResult();
    }

    private static async Task<int> SubmitAsync(IOnlineBoards boards, string recording, bool wait, TextWriter output)
    {
        var answer = await boards.SubmitAsync(recording).ConfigureAwait(false);
        // An unreachable server ends here too, since BoardsClient reports it as a missing id with
        // a reason.
        if (answer.Id is not { } id)
        {
            output.WriteLine($"rejected: {answer.Reason}");
            return HeadlessRunner.ExitFailure;
        }
        output.WriteLine($"submitted {id}");
        if (!wait)
        {
            return HeadlessRunner.ExitOk;
        }
        var state = await WaitForVerdict(boards, id).ConfigureAwait(false);
        output.WriteLine(Describe(state));
        return state.Status == "verified" ? HeadlessRunner.ExitOk : HeadlessRunner.ExitFailure;
    }

    public static async Task<RunState> WaitForVerdict(IOnlineBoards boards, string id)
    {
        ArgumentNullException.ThrowIfNull(boards);
        var until = DateTime.UtcNow + LongestWait;
        while (true)
        {
            var state = await boards.RunAsync(id).ConfigureAwait(false);
            // Any other status, including the "unknown" of an unreachable server, means asking
            // again, so a short outage does not end the wait. The time is checked after the
            // request, so at least one answer is fetched, and the state returned at the limit may
            // still be undecided.
            if (state.Status is "verified" or "rejected" || DateTime.UtcNow > until)
            {
                return state;
            }
            await Task.Delay(TimeSpan.FromMilliseconds(250)).ConfigureAwait(false);
        }
    }

    public static string Describe(RunState state)
    {
        ArgumentNullException.ThrowIfNull(state);
        // Whatever is not verified is worded as rejected, also a run still undecided at the time
        // limit; without a reason of its own it reads "no verdict in time".
        if (state.Status != "verified")
        {
            return $"rejected: {state.Reason ?? "no verdict in time"}";
        }
        var rank = state.Rank is { } r ? r.ToString(CultureInfo.InvariantCulture) : "-";
        return state.Survival
            ? string.Create(CultureInfo.InvariantCulture, $"verified survival wave {state.Wave} rank {rank}")
            : string.Create(CultureInfo.InvariantCulture, $"verified level {state.Level} time {state.Time:0.00} rank {rank}");
    }

    private static bool TryParse(IReadOnlyList<string> args, out string? file, out Uri? server, out bool wait, out string? name, out string? data,
        out string? problem)
    {
        file = null; server = null; wait = false; name = null; data = null; problem = null;
        for (var i = 0; i < args.Count; i++)
        {
            // Moves i on to the value it returns, so the loop then skips it. At the end of the
            // line, or before another option, it returns null and leaves i alone.
            string? Value() => i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal) ? args[++i] : null;
            switch (args[i])
            {
                case "--submit": file = Value(); break;
                // A missing value, a relative address or another scheme such as ftp leaves server
                // null, which is reported after the loop.
                case "--server": server = Uri.TryCreate(Value(), UriKind.Absolute, out var uri) && uri.Scheme is "http" or "https" ? uri : null; break;
                case "--wait": wait = true; break;
                case "--name": name = Value(); break;
                case "--data-dir": data = Value(); break;
                default: problem = $"--submit does not take '{args[i]}'."; return false;
            }
        }
        // Checked after the loop because the options may come in any order; a missing file is
        // reported before a missing server.
        problem = file is null ? "--submit needs a recording file." : server is null ? "--server needs an http:// or https:// address." : null;
        return problem is null;
    }
}
