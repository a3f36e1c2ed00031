namespace Cogblade.Services.Boards;

/// <summary>
/// The shared boards as the game reaches them: submit a finished run's recording, read a board,
/// fetch a verified run's recording to race its ghost. Every call may fail (no network, server
/// down): a failure is an answer with its reason, never an exception the game has to catch.
/// </summary>
public interface IOnlineBoards
{
    /// <summary>The name this install's runs are shown under.</summary>
    string Name { get; }

    Task<SubmitAnswer> SubmitAsync(string recordingText, CancellationToken cancel = default);

    Task<RunState> RunAsync(string runId, CancellationToken cancel = default);

    /// <summary>A level's board (level as the selector numbers it) or, with null, the survival board; null when it cannot be read.</summary>
    Task<IReadOnlyList<OnlineBoardEntry>?> BoardAsync(int? level, int top, CancellationToken cancel = default);

    Task<string?> RecordingAsync(string runId, CancellationToken cancel = default);
}

/// <summary>The server took the run as <see cref="Id"/>, or refused it for <see cref="Reason"/>.</summary>
public sealed record SubmitAnswer(string? Id, string? Reason);

/// <summary>A submitted run as the server knows it: "queued", "verified" or "rejected".</summary>
public sealed record RunState(string Status, int? Level, bool Survival, double? Time, int? Wave, int? Rank, string? Reason);

/// <summary>One line of a shared board: every entry is verified by the server's replay.</summary>
public sealed record OnlineBoardEntry(int Rank, string Player, double? Time, int? Wave, string RunId, DateTimeOffset VerifiedAt);
