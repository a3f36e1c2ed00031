using System.Globalization;

namespace Cogblade.Services.Boards;

/// <summary>
/// One kept best run on its way to the shared boards: sent once, then followed until the
/// server's replay has judged it. <see cref="Status"/> is the line a screen shows meanwhile.
/// </summary>
public sealed class RunSubmission
{
    private static readonly TimeSpan AskEvery = TimeSpan.FromMilliseconds(500);
    private const int MostQuestions = 240;

    private volatile string status = "";

    public bool IsSent { get; private set; }

    public string Status => status;

    /// <summary>Sends the recording file; a second call does nothing.</summary>
    public void Send(IOnlineBoards client, string recordingPath)
    {
        ArgumentNullException.ThrowIfNull(client);
        if (IsSent)
        {
            return;
        }
        IsSent = true;
        status = "Sending your run...";
        _ = SendAsync(client, recordingPath);
    }

    private async Task SendAsync(IOnlineBoards client, string recordingPath)
    {
        string text;
        try
        {
            text = await File.ReadAllTextAsync(recordingPath).ConfigureAwait(false);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            status = $"Not sent: {Brief(error.Message)}";
            return;
        }
        var answer = await client.SubmitAsync(text).ConfigureAwait(false);
        if (answer.Id is not { } id)
        {
            status = $"Not sent: {Brief(answer.Reason)}";
            return;
        }
        status = "The server is replaying your run...";
        for (var i = 0; i < MostQuestions; i++)
        {
            var state = await client.RunAsync(id).ConfigureAwait(false);
            if (state.Status is "verified" or "rejected")
            {
                SharedBoards.Forget(state.Survival ? null : state.Level);
                status = Describe(state);
                return;
            }
            await Task.Delay(AskEvery).ConfigureAwait(false);
        }
        status = "No verdict yet: look at the board later.";
    }

    /// <summary>A reason short enough for one line of a board: a long one keeps its head ("wrong version: the run was ..." reads "wrong version").</summary>
    public static string Brief(string? reason)
    {
        const int Longest = 44;
        if (string.IsNullOrEmpty(reason) || reason.Length <= Longest)
        {
            return reason ?? "no reason given";
        }
        var head = reason.IndexOf(": ", StringComparison.Ordinal);
        return head is > 0 and <= Longest ? reason[..head] : reason[..(Longest - 3)] + "...";
    }

    public static string Describe(RunState state)
    {
        ArgumentNullException.ThrowIfNull(state);
        if (state.Status != "verified")
        {
            return $"Rejected: {Brief(state.Reason)}";
        }
        var score = state.Survival ? $"wave {state.Wave}" : string.Create(CultureInfo.InvariantCulture, $"{state.Time:0.00} s");
        return state.Rank is { } rank ? $"Verified: {score}, rank {rank} in the world." : $"Verified: {score}.";
    }
}
