/*
 * Checks that the run queue hands each queued recording to one worker, and that a claim gone
 * silent is handed out again. Each test brings its database up with Migrations, registers the key
 * that its runs are queued under, queues runs through RunStore and then claims them. SQLite lives
 * in a temporary folder of the test instance, which Dispose deletes, while PostgreSQL is shared
 * and has to be emptied first.
 */
using System.Collections.Concurrent;
using Cogblade.Server.Storage;

namespace Cogblade.Server.Tests;

/// <summary>Workers that claim at the same time each get a run of their own, on either database.</summary>
[Collection(RecordedRunsCollection.Name)] // one PostgreSQL database: its tests take turns
public sealed class QueueTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("cogblade-queue-").FullName;

    public static TheoryData<string> Databases => ["sqlite", "postgres"];

    [SkippableTheory]
    [MemberData(nameof(Databases))]
    public async Task ParallelWorkersClaimEveryQueuedRunOnce(string kind)
    {
        var postgres = Environment.GetEnvironmentVariable(PostgresBoardsApiTests.Variable);
        Skip.If(kind == "postgres" && postgres is null, $"{PostgresBoardsApiTests.Variable} names no PostgreSQL");
        var database = kind == "postgres" ? BoardsDatabase.Postgres(postgres!) : BoardsDatabase.Sqlite(folder);
        if (database.IsPostgres)
        {
            // The PostgreSQL database outlives the test, so runs left in it would be claimed too
            // and push the count past 40.
            await Migrations.DropAllAsync(database);
        }
        await Migrations.RunAsync(database);
        // The second pass meets an up-to-date schema and must leave it usable.
        await Migrations.RunAsync(database);
        var store = new RunStore(database, TimeProvider.System);
        await store.RegisterAsync("k", "key", "Kim");
        for (var i = 0; i < 40; i++)
        {
            await store.QueueAsync(new NewRun("k", $"hash{i}", $"run {i}", "v", RunKinds.Survival, null, null));
        }
        var claimed = new ConcurrentBag<string>();

        await Task.WhenAll(Enumerable.Range(0, 4).Select(_ => Task.Run(async () =>
        {
            // A null claim means the queue is empty and ends this worker.
            while (await store.ClaimAsync(TimeSpan.FromMinutes(10), CancellationToken.None) is { } run)
            {
                claimed.Add(run.Recording);
            }
        })));

        // A count of 40 shows no run was missed, and 40 distinct names show none was claimed
        // twice.
        Assert.Equal((40, 40), (claimed.Count, claimed.Distinct().Count()));
    }

    [Fact]
    public async Task ARunWhoseWorkerWentSilentIsClaimedAgain()
    {
        var store = new RunStore(BoardsDatabase.Sqlite(folder), TimeProvider.System);
        await Migrations.RunAsync(BoardsDatabase.Sqlite(folder));
        await store.RegisterAsync("k", "key", "Kim");
        await store.QueueAsync(new NewRun("k", "h", "run", "v", RunKinds.Survival, null, null));

        var first = await store.ClaimAsync(TimeSpan.FromMinutes(10), CancellationToken.None);
        var whileBusy = await store.ClaimAsync(TimeSpan.FromMinutes(10), CancellationToken.None);
        // A limit of -1 ms makes even the claim just taken count as silent.
        var afterSilence = await store.ClaimAsync(TimeSpan.FromMilliseconds(-1), CancellationToken.None);

        Assert.Equal(("run", null, "run"), (first?.Recording, whileBusy?.Recording, afterSilence?.Recording));
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);
}
