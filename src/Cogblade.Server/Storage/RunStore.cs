using System.Data.Common;
using System.Security.Cryptography;
using Dapper;

namespace Cogblade.Server.Storage;

/// <summary>Every query of the boards: players, queued and checked runs, and the ranked boards.</summary>
public sealed class RunStore(BoardsDatabase database, TimeProvider time)
{
    private const string BoardColumns = "p.name AS Player, r.time AS Time, r.wave AS Wave, r.id AS RunId, r.verified_at AS VerifiedAt";

    private long Now => time.GetUtcNow().ToUnixTimeMilliseconds();

    /// <summary>The key's registered name, registering it with this name first; null when another key holds the name.</summary>
    public async Task<string?> RegisterAsync(string keyId, string publicKey, string name)
    {
        await using var connection = await database.OpenAsync().ConfigureAwait(false);
        var known = await connection.QuerySingleOrDefaultAsync<string>("SELECT name FROM players WHERE key_id = @keyId", new { keyId })
            .ConfigureAwait(false);
        if (known is not null)
        {
            return known;
        }
        try
        {
            await connection.ExecuteAsync(
                "INSERT INTO players (key_id, public_key, name, name_key, registered_at) VALUES (@keyId, @publicKey, @name, @nameKey, @now)",
                new { keyId, publicKey, name, nameKey = name.ToUpperInvariant(), now = Now }).ConfigureAwait(false);
            return name;
        }
        catch (DbException error) when (BoardsDatabase.IsUniqueViolation(error))
        {
            // Either the name is another key's, or this key registered a moment ago.
            return await connection.QuerySingleOrDefaultAsync<string>("SELECT name FROM players WHERE key_id = @keyId", new { keyId })
                .ConfigureAwait(false);
        }
    }

    /// <summary>Queues the run; when the same recording is already on the server, answers that run's id and false.</summary>
    public async Task<(string Id, bool IsNew)> QueueAsync(NewRun run)
    {
        ArgumentNullException.ThrowIfNull(run);
        await using var connection = await database.OpenAsync().ConfigureAwait(false);
        if (await FindByHash(connection, run.RecordingHash).ConfigureAwait(false) is { } existing)
        {
            return (existing, false);
        }
        var id = NewId();
        try
        {
            await connection.ExecuteAsync("""
                INSERT INTO runs (id, player_key, recording_hash, recording, game_version, kind, level, claimed_time, status, submitted_at)
                VALUES (@id, @PlayerKey, @RecordingHash, @Recording, @GameVersion, @Kind, @Level, @ClaimedTime, @status, @now)
                """,
                new { id, run.PlayerKey, run.RecordingHash, run.Recording, run.GameVersion, run.Kind, run.Level, run.ClaimedTime,
                    status = RunStatus.Queued, now = Now }).ConfigureAwait(false);
            return (id, true);
        }
        catch (DbException error) when (BoardsDatabase.IsUniqueViolation(error))
        {
            return (await FindByHash(connection, run.RecordingHash).ConfigureAwait(false) ?? throw new InvalidOperationException("lost run"), false);
        }
    }

    public async Task<RunRow?> FindAsync(string id)
    {
        await using var connection = await database.OpenAsync().ConfigureAwait(false);
        return await connection.QuerySingleOrDefaultAsync<RunRow>(
            "SELECT id AS Id, kind AS Kind, level AS Level, status AS Status, time AS Time, wave AS Wave, reason AS Reason FROM runs WHERE id = @id",
            new { id }).ConfigureAwait(false);
    }

    /// <summary>The recording of a verified run; null for any other.</summary>
    public async Task<string?> VerifiedRecordingAsync(string id)
    {
        await using var connection = await database.OpenAsync().ConfigureAwait(false);
        return await connection.QuerySingleOrDefaultAsync<string>("SELECT recording FROM runs WHERE id = @id AND status = @status",
            new { id, status = RunStatus.Verified }).ConfigureAwait(false);
    }

    /// <summary>
    /// Takes the oldest queued run for one worker, or one whose worker has been silent longer than
    /// <paramref name="reclaimAfter"/>; null when there is none. Workers in other processes may
    /// claim at the same time: PostgreSQL skips the rows they hold, SQLite lets one writer in at a time.
    /// </summary>
    public async Task<ClaimedRun?> ClaimAsync(TimeSpan reclaimAfter, CancellationToken cancel)
    {
        var skipLocked = database.IsPostgres ? "FOR UPDATE SKIP LOCKED" : "";
        var sql = $"""
            UPDATE runs SET status = @running, claimed_at = @now
            WHERE id = (SELECT id FROM runs WHERE status = @queued OR (status = @running AND claimed_at < @stale)
                        ORDER BY submitted_at, id LIMIT 1 {skipLocked})
            RETURNING id AS Id, recording AS Recording, kind AS Kind, level AS Level, claimed_time AS ClaimedTime
            """;
        await using var connection = await database.OpenAsync(cancel).ConfigureAwait(false);
        await using var transaction = await database.BeginWriteAsync(connection, cancel).ConfigureAwait(false);
        var now = Now;
        var claimed = await connection.QuerySingleOrDefaultAsync<ClaimedRun>(new CommandDefinition(sql,
            new { running = RunStatus.Running, queued = RunStatus.Queued, now, stale = now - (long)reclaimAfter.TotalMilliseconds },
            transaction, cancellationToken: cancel)).ConfigureAwait(false);
        await transaction.CommitAsync(cancel).ConfigureAwait(false);
        return claimed;
    }

    public async Task FinishAsync(string id, Verification.Verdict verdict)
    {
        ArgumentNullException.ThrowIfNull(verdict);
        await using var connection = await database.OpenAsync().ConfigureAwait(false);
        await connection.ExecuteAsync("""
            UPDATE runs SET status = @status, time = @Time, wave = @Wave, reason = @Reason, verified_at = @now
            WHERE id = @id AND status = @running
            """,
            new { id, status = verdict.IsVerified ? RunStatus.Verified : RunStatus.Rejected, verdict.Time, verdict.Wave, verdict.Reason,
                now = Now, running = RunStatus.Running }).ConfigureAwait(false);
    }

    /// <summary>The best verified time of each player on a level, fastest first (the earlier of equal times first).</summary>
    public Task<IReadOnlyList<BoardRow>> LevelBoardAsync(int level, int top) =>
        BoardAsync(RunKinds.Level, "r.level = @level", "time ASC", new { level, top });

    /// <summary>The best verified wave of each player, highest first.</summary>
    public Task<IReadOnlyList<BoardRow>> SurvivalBoardAsync(int top) =>
        BoardAsync(RunKinds.Survival, "1 = 1", "wave DESC", new { top });

    /// <summary>The rank a verified run holds on its board now, counting one best per player; null when it is not a player's best.</summary>
    public async Task<int?> RankAsync(RunRow run)
    {
        ArgumentNullException.ThrowIfNull(run);
        var board = run.Kind == RunKinds.Level ? await LevelBoardAsync(run.Level ?? -1, int.MaxValue).ConfigureAwait(false)
            : await SurvivalBoardAsync(int.MaxValue).ConfigureAwait(false);
        var index = board.ToList().FindIndex(row => row.RunId == run.Id);
        return index < 0 ? null : index + 1;
    }

    private async Task<IReadOnlyList<BoardRow>> BoardAsync(string kind, string where, string order, object parameters)
    {
        var sql = $"""
            SELECT {BoardColumns} FROM (
                SELECT r.*, ROW_NUMBER() OVER (PARTITION BY r.player_key ORDER BY r.{order}, r.verified_at, r.id) AS best
                FROM runs r WHERE r.status = @verified AND r.kind = @kind AND {where}) r
            JOIN players p ON p.key_id = r.player_key
            WHERE r.best = 1
            ORDER BY r.{order}, r.verified_at, r.id
            LIMIT @top
            """;
        var arguments = new DynamicParameters(parameters);
        arguments.Add("verified", RunStatus.Verified);
        arguments.Add("kind", kind);
        await using var connection = await database.OpenAsync().ConfigureAwait(false);
        return [.. await connection.QueryAsync<BoardRow>(sql, arguments).ConfigureAwait(false)];
    }

    private static Task<string?> FindByHash(DbConnection connection, string hash) =>
        connection.QuerySingleOrDefaultAsync<string>("SELECT id FROM runs WHERE recording_hash = @hash", new { hash });

    private static string NewId() => Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(8));
}
