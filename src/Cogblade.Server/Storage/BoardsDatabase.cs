using System.Data.Common;
using Microsoft.Data.Sqlite;
using Npgsql;

namespace Cogblade.Server.Storage;

/// <summary>
/// Where the boards live: PostgreSQL when a connection string names one, else SQLite in a file of
/// the data folder. Both get the same schema from the same migrations; only the claim of a queued
/// run differs (PostgreSQL lets many workers skip each other's locked rows).
/// </summary>
public sealed class BoardsDatabase
{
    public const string FileName = "boards.db";

    private readonly string connectionString;

    private BoardsDatabase(bool isPostgres, string connectionString)
    {
        IsPostgres = isPostgres;
        this.connectionString = connectionString;
    }

    public bool IsPostgres { get; }

    public static BoardsDatabase Postgres(string connectionString) => new(true, connectionString);

    public static BoardsDatabase Sqlite(string dataDirectory)
    {
        Directory.CreateDirectory(dataDirectory);
        var builder = new SqliteConnectionStringBuilder
        {
            DataSource = Path.Combine(dataDirectory, FileName),
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = true,
            DefaultTimeout = 30,
        };
        return new BoardsDatabase(false, builder.ToString());
    }

    public async Task<DbConnection> OpenAsync(CancellationToken cancel = default)
    {
        DbConnection connection = IsPostgres ? new NpgsqlConnection(connectionString) : new SqliteConnection(connectionString);
        await connection.OpenAsync(cancel).ConfigureAwait(false);
        if (!IsPostgres)
        {
            // WAL lets board reads go on while a worker writes; busy_timeout waits out the other writers.
            using var pragma = connection.CreateCommand();
            pragma.CommandText = "PRAGMA journal_mode=WAL; PRAGMA busy_timeout=30000; PRAGMA foreign_keys=ON;";
            await pragma.ExecuteNonQueryAsync(cancel).ConfigureAwait(false);
        }
        return connection;
    }

    /// <summary>Starts a transaction that holds the write lock at once on SQLite, so two claims never read the same row.</summary>
    public async Task<DbTransaction> BeginWriteAsync(DbConnection connection, CancellationToken cancel = default)
    {
        ArgumentNullException.ThrowIfNull(connection);
        if (connection is SqliteConnection sqlite)
        {
            return sqlite.BeginTransaction(deferred: false);
        }
        return await connection.BeginTransactionAsync(cancel).ConfigureAwait(false);
    }

    /// <summary>True for a duplicate key: another submission of the same recording or name won the race.</summary>
    public static bool IsUniqueViolation(DbException error) => error switch
    {
        SqliteException sqlite => sqlite.SqliteErrorCode == 19,
        PostgresException postgres => postgres.SqlState == PostgresErrorCodes.UniqueViolation,
        _ => false,
    };
}
