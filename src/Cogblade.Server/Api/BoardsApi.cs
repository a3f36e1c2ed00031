/*
 * Turns HTTP requests into calls on RunStore and its rows back into JSON, keeping no state between
 * requests. SubmitAsync is the only handler that writes: the first check to fail answers with its
 * own status, and a run that passes them is queued and signalled, not replayed. A 202 therefore
 * says only that the run waits, and the client learns the result by asking RunAsync for the id.
 * The board handlers trim the asked length with Top and number the rows in the order the store
 * returns them.
 */
using Cogblade.Server.Storage;
using Cogblade.Server.Verification;
using Cogblade.Services.Boards;
using Microsoft.Extensions.Options;

namespace Cogblade.Server.Api;

/// <summary>The HTTP endpoints: submit a run, ask after it, read the boards, fetch a verified recording for its ghost.</summary>
public static class BoardsApi
{
    public static void Map(WebApplication app)
    {
        ArgumentNullException.ThrowIfNull(app);
        // SubmissionLimit recognises submissions by this method and path, so moving the route
        // means changing IsSubmission with it.
        app.MapPost("/api/runs", SubmitAsync);
        app.MapGet("/api/runs/{id}", RunAsync);
        app.MapGet("/api/runs/{id}/recording", RecordingAsync);
        // Text that is no integer does not match the route at all; LevelBoardAsync has only the
        // range left to check.
        app.MapGet("/api/boards/level/{level:int}", LevelBoardAsync);
        app.MapGet("/api/boards/survival", SurvivalBoardAsync);
    }

    private static async Task<IResult> SubmitAsync(HttpRequest request, RunStore store, QueueSignal signal, IOptions<BoardsOptions> options,
        GameVersion version)
    {
        var limits = options.Value;
        // Null means too long and nothing else. With a limit of 100, a body of 100 bytes passes
        // and one of 101 gets 413.
        var body = await BodyReader.ReadAsync(request, limits.MaxRecordingBytes).ConfigureAwait(false);
        if (body is null)
        {
            return Refuse(StatusCodes.Status413PayloadTooLarge, $"too large: a recording may hold at most {limits.MaxRecordingBytes} bytes");
        }
        // A missing header reads as an empty string, not null, so the checks below must cope with
        // one.
        var key = request.Headers[RunSignature.KeyHeader].ToString();
        var name = request.Headers[RunSignature.NameHeader].ToString();
        var signature = request.Headers[RunSignature.SignatureHeader].ToString();
        if (!RunSignature.Verify(key, name, signature, body))
        {
            return Refuse(StatusCodes.Status401Unauthorized, "bad signature");
        }
        if (SubmissionCheck.NameProblem(name) is { } nameProblem)
        {
            return Refuse(StatusCodes.Status400BadRequest, nameProblem);
        }
        var keyId = RunSignature.KeyId(key);
        // One of the two is null: a run comes without a problem, and a problem without a run,
        // which is why problem! holds below.
        var (run, problem) = SubmissionCheck.Read(body, keyId, version.Value);
        if (run is null)
        {
            // The status hangs on the wording in SubmissionCheck.Read: "not a recording: ..."
            // gives 400, while "wrong version: ..." and "not a run of ..." give 422. Rewording
            // that first prefix would change the status.
            return Refuse(problem!.StartsWith("not a recording", StringComparison.Ordinal) ? StatusCodes.Status400BadRequest
                : StatusCodes.Status422UnprocessableEntity, problem);
        }
        // Comes before QueueAsync because runs.player_key references players.key_id.
        if (await store.RegisterAsync(keyId, key, name).ConfigureAwait(false) is null)
        {
            return Refuse(StatusCodes.Status409Conflict, "the name is taken by another player");
        }
        var (id, isNew) = await store.QueueAsync(run).ConfigureAwait(false);
        if (!isNew)
        {
            // A taken name is answered with 409 too, but only this answer carries an id.
            return Results.Json(new { id, reason = "already submitted" }, statusCode: StatusCodes.Status409Conflict);
        }
        signal.Queued();
        return Results.Json(new { id }, statusCode: StatusCodes.Status202Accepted);
    }

    private static async Task<IResult> RunAsync(string id, RunStore store)
    {
        if (await store.FindAsync(id).ConfigureAwait(false) is not { } run)
        {
            return Refuse(StatusCodes.Status404NotFound, "no such run");
        }
        // Clients see one waiting state: a run being replayed still reads as queued.
        var status = run.Status == RunStatus.Running ? RunStatus.Queued : run.Status;
        var rank = run.Status == RunStatus.Verified ? await store.RankAsync(run).ConfigureAwait(false) : null;
        return Results.Json(new RunAnswer(run.Id, status, run.Level, run.Kind == RunKinds.Survival, run.Time, run.Wave, rank, run.Reason));
    }

    private static async Task<IResult> RecordingAsync(string id, RunStore store) =>
        await store.VerifiedRecordingAsync(id).ConfigureAwait(false) is { } recording
            ? Results.Text(recording, "text/plain; charset=utf-8")
            : Refuse(StatusCodes.Status404NotFound, "no verified run of that id");

    private static async Task<IResult> LevelBoardAsync(int level, int? top, RunStore store, IOptions<BoardsOptions> options)
    {
        // Without this test an unknown level would be looked up in the store instead of being
        // answered with 404.
        if (BoardLevels.SceneOf(level) < 0)
        {
            return Refuse(StatusCodes.Status404NotFound, $"no level {level}: the levels are 0 to {BoardLevels.Last}");
        }
        var rows = await store.LevelBoardAsync(level, Top(top, options.Value)).ConfigureAwait(false);
        // Rank is the row's position, so equal times still get different ranks: index 0 is rank 1,
        // index 1 is rank 2.
        return Results.Json(rows.Select((row, index) => new BoardEntry(index + 1, row.Player, row.Time, null, row.RunId, At(row.VerifiedAt))));
    }

    private static async Task<IResult> SurvivalBoardAsync(int? top, RunStore store, IOptions<BoardsOptions> options)
    {
        var rows = await store.SurvivalBoardAsync(Top(top, options.Value)).ConfigureAwait(false);
        return Results.Json(rows.Select((row, index) => new BoardEntry(index + 1, row.Player, null, row.Wave, row.RunId, At(row.VerifiedAt))));
    }

    /// <summary>
    /// With MostTop at 100, no number gives 10, 0 gives 1 and 500 gives 100. MostTop must be at
    /// least 1, since Math.Clamp throws when its lower bound is above its upper.
    /// </summary>
    private static int Top(int? asked, BoardsOptions options) => Math.Clamp(asked ?? 10, 1, options.MostTop);

    private static DateTimeOffset At(long unixMilliseconds) => DateTimeOffset.FromUnixTimeMilliseconds(unixMilliseconds);

    /// <summary>
    /// The rate limiter's rejection in BoardsServer uses the same { reason } shape, so a client can
    /// read both alike.
    /// </summary>
    private static IResult Refuse(int status, string reason) => Results.Json(new { reason }, statusCode: status);
}

/// <summary>A run's state as GET /api/runs/{id} answers it.</summary>
public sealed record RunAnswer(string Id, string Status, int? Level, bool Survival, double? Time, int? Wave, int? Rank, string? Reason);

/// <summary>One ranked line of a board.</summary>
public sealed record BoardEntry(int Rank, string Player, double? Time, int? Wave, string RunId, DateTimeOffset VerifiedAt);

/// <summary>The game version this server verifies.</summary>
public sealed record GameVersion(string Value);
