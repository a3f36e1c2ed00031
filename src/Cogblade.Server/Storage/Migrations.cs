/*
 * Brings a database from the version it records up to the last step in Steps, inside a single
 * write transaction. A step's version is its position plus one, so new steps may only be appended:
 * inserting or reordering would make existing databases skip or repeat SQL. Because nothing is
 * committed until the end, a failing step leaves both the schema and the recorded version as they
 * were.
 */
using Dapper;

namespace Cogblade.Server.Storage;

/// <summary>
/// The schema, as numbered steps run once each in order and remembered in schema_migrations.
/// The SQL is the part both databases share, so one list serves both. A step is never changed once
/// shipped: a change is a new step.
/// </summary>
public static class Migrations
{
    /// <summary>
    /// The UNIQUE columns settle races between submissions; BoardsDatabase.IsUniqueViolation
    /// recognises the error they raise. The level is nullable because a survival run has none.
    /// </summary>
    private static readonly string[] Steps =
    [
        """
        CREATE TABLE players (
            key_id TEXT PRIMARY KEY,
            public_key TEXT NOT NULL,
            name TEXT NOT NULL,
            name_key TEXT NOT NULL UNIQUE,
            registered_at BIGINT NOT NULL);
        CREATE TABLE runs (
            id TEXT PRIMARY KEY,
            player_key TEXT NOT NULL REFERENCES players (key_id),
            recording_hash TEXT NOT NULL UNIQUE,
            recording TEXT NOT NULL,
            game_version TEXT NOT NULL,
            kind TEXT NOT NULL,
            level INTEGER,
            claimed_time DOUBLE PRECISION,
            status TEXT NOT NULL,
            time DOUBLE PRECISION,
            wave INTEGER,
            reason TEXT,
            submitted_at BIGINT NOT NULL,
            claimed_at BIGINT,
            verified_at BIGINT);
        CREATE INDEX runs_queue ON runs (status, submitted_at);
        CREATE INDEX runs_board ON runs (kind, level, status);
        """,
    ];

    public static int Latest => Steps.Length;

    public static async Task RunAsync(BoardsDatabase database, CancellationToken cancel = default)
    {
        ArgumentNullException.ThrowIfNull(database);
        await using var connection = await database.OpenAsync(cancel).ConfigureAwait(false);
        // Taken before the version is read: on SQLite a second server waits here, then sees the
        // steps the first one recorded.
        await using var transaction = await database.BeginWriteAsync(connection, cancel).ConfigureAwait(false);
        if (database.IsPostgres)
        {
            // Two servers starting on one database take turns here.
            await connection.ExecuteAsync("SELECT pg_advisory_xact_lock(7301)", transaction: transaction).ConfigureAwait(false);
        }
        // Must exist before the query below, which would otherwise fail on a new database.
        await connection.ExecuteAsync("CREATE TABLE IF NOT EXISTS schema_migrations (version INTEGER PRIMARY KEY, applied_at BIGINT NOT NULL)",
            transaction: transaction).ConfigureAwait(false);
        // MAX over an empty table is NULL, hence the nullable type and the fallback to 0.
        var done = await connection.ExecuteScalarAsync<long?>("SELECT MAX(version) FROM schema_migrations", transaction: transaction)
            .ConfigureAwait(false) ?? 0;
        // An older server stops here rather than work on a schema it does not know; the
        // transaction is rolled back on the way out.
        if (done > Steps.Length)
        {
            throw new InvalidOperationException($"The boards database is at schema {done}, newer than this server's {Steps.Length}.");
        }
        // The version doubles as the index of the next step: at 0 the loop starts with Steps[0]
        // and records 1; at 1, with one step in the list, it does nothing.
        for (var step = (int)done; step < Steps.Length; step++)
        {
            await connection.ExecuteAsync(Steps[step], transaction: transaction).ConfigureAwait(false);
            await connection.ExecuteAsync("INSERT INTO schema_migrations (version, applied_at) VALUES (@version, @now)",
                new { version = step + 1, now = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds() }, transaction).ConfigureAwait(false);
        }
        await transaction.CommitAsync(cancel).ConfigureAwait(false);
    }

    /// <summary>Removes everything (tests against a shared database start clean).</summary>
    internal static async Task DropAllAsync(BoardsDatabase database)
    {
        await using var connection = await database.OpenAsync().ConfigureAwait(false);
        // Drops runs before players, which it references. With schema_migrations gone too, the
        // next RunAsync starts from the first step.
        await connection.ExecuteAsync("DROP TABLE IF EXISTS runs; DROP TABLE IF EXISTS players; DROP TABLE IF EXISTS schema_migrations;")
            .ConfigureAwait(false);
    }
}
