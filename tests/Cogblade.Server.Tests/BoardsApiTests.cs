using System.Net;
using System.Net.Http.Json;
using System.Text;
using Cogblade.Level;
using Cogblade.Server.Api;
using Cogblade.Services.Boards;

namespace Cogblade.Server.Tests;

[CollectionDefinition(Name)]
public sealed class RecordedRunsCollection : ICollectionFixture<RecordedRuns>
{
    public const string Name = "recorded runs";
}

/// <summary>The boards API end to end, each test on a fresh database, with real runs replayed by the real game.</summary>
public abstract class BoardsApiTests(RecordedRuns runs) : IDisposable
{
    private readonly TestPlayers players = new();
    private readonly List<string> folders = [];

    protected RecordedRuns Runs { get; } = runs;

    /// <summary>The PostgreSQL connection string, or null for SQLite.</summary>
    protected abstract string? Postgres { get; }

    protected virtual void SkipUnlessAvailable()
    {
    }

    [SkippableFact]
    public async Task FinishedRunsAreVerifiedRankedOneBestAPlayerAndKeptAcrossARestart()
    {
        SkipUnlessAvailable();
        var ann = players.New();
        var bo = players.New();
        string annSlow, bosRun;
        using (var host = await NewHost())
        using (var client = await host.StartAsync())
        {
            annSlow = await BoardsHost.SubmitAsync(client, Runs.LevelRun(delay: 1), ann, "Ann");
            var annFast = await BoardsHost.SubmitAsync(client, Runs.LevelRun(delay: 0.2), ann, "Ann");
            bosRun = await BoardsHost.SubmitAsync(client, Runs.LevelRun(), bo, "Bo");

            foreach (var id in (string[])[annSlow, annFast, bosRun])
            {
                await BoardsHost.VerdictAsync(client, id);
            }
            var slow = await BoardsHost.VerdictAsync(client, annSlow);
            Assert.Equal(("verified", 0, Claimed(Runs.LevelRun(delay: 1))), (slow.Status, slow.Level!.Value, (float)slow.Time!.Value));
            Assert.Null(slow.Rank);
            Assert.Equal(2, (await BoardsHost.VerdictAsync(client, annFast)).Rank);
            Assert.Equal(1, (await BoardsHost.VerdictAsync(client, bosRun)).Rank);
        }
        using (var restarted = new BoardsHost(folders[^1], Postgres))
        using (var client = await restarted.StartAsync())
        {
            var board = (await client.GetFromJsonAsync<List<BoardEntry>>("/api/boards/level/0?top=10", BoardsHost.Json))!;
            Assert.Equal([(1, "Bo", Claimed(Runs.LevelRun())), (2, "Ann", Claimed(Runs.LevelRun(delay: 0.2)))],
                board.Select(e => (e.Rank, e.Player, (float)e.Time!.Value)));
            Assert.Equal(bosRun, board[0].RunId);
            var ghost = await client.GetStringAsync($"/api/runs/{bosRun}/recording");
            Assert.Equal(Mark(Runs.LevelRun()), Mark(ghost));
            Assert.Empty((await client.GetFromJsonAsync<List<BoardEntry>>("/api/boards/level/1", BoardsHost.Json))!);
            Assert.Equal(HttpStatusCode.NotFound, (await client.GetAsync($"/api/boards/level/{LevelCatalog.SlotCount}")).StatusCode);
        }
    }

    [SkippableFact]
    public async Task ASurvivalRunIsRankedByTheWaveItsReplayReachedAndALevelRunIsNotOne()
    {
        SkipUnlessAvailable();
        using var host = await NewHost();
        using var client = await host.StartAsync();
        var key = players.New();
        var survival = await BoardsHost.SubmitAsync(client, Runs.SurvivalRun(), key, "Kai");
        var notFinished = await BoardsHost.SubmitAsync(client,
            System.Text.RegularExpressions.Regex.Replace(Runs.LevelRun(), "^best-run .*\n", "", System.Text.RegularExpressions.RegexOptions.Multiline),
            key, "Kai");

        var verdict = await BoardsHost.VerdictAsync(client, survival);

        Assert.Equal(("verified", true, 1, 1), (verdict.Status, verdict.Survival, verdict.Wave!.Value, verdict.Rank!.Value));
        Assert.Equal("not a survival run", (await BoardsHost.VerdictAsync(client, notFinished)).Reason);
        var board = (await client.GetFromJsonAsync<List<BoardEntry>>("/api/boards/survival", BoardsHost.Json))!;
        Assert.Equal([(1, "Kai", 1)], board.Select(e => (e.Rank, e.Player, e.Wave!.Value)));
    }

    [SkippableFact]
    public async Task ARunWithOneInputChangedIsRejectedWhereItLeftTheRecording()
    {
        SkipUnlessAvailable();
        using var host = await NewHost();
        using var client = await host.StartAsync();
        var id = await BoardsHost.SubmitAsync(client, RecordedRuns.WithOneInputChanged(Runs.LevelRun()), players.New(), "Cy");

        var verdict = await BoardsHost.VerdictAsync(client, id);

        Assert.Equal("rejected", verdict.Status);
        Assert.Matches(@"^diverged after frame \d+$", verdict.Reason);
        Assert.Equal(HttpStatusCode.NotFound, (await client.GetAsync($"/api/runs/{id}/recording")).StatusCode);
        Assert.Empty((await client.GetFromJsonAsync<List<BoardEntry>>("/api/boards/level/0", BoardsHost.Json))!);
    }

    public static TheoryData<string, HttpStatusCode, string> Refusals => new()
    {
        { "signed by another key", HttpStatusCode.Unauthorized, "bad signature" },
        { "changed after signing", HttpStatusCode.Unauthorized, "bad signature" },
        { "unsigned", HttpStatusCode.Unauthorized, "bad signature" },
        { "oversize", HttpStatusCode.RequestEntityTooLarge, "too large" },
        { "another version", HttpStatusCode.UnprocessableEntity, "wrong version: the run was recorded by version 0.9.0 of the game" },
        { "not a recording", HttpStatusCode.BadRequest, "not a recording: line 1" },
        { "test tools on", HttpStatusCode.UnprocessableEntity, "the run was played with the test tools on" },
        { "a scene file", HttpStatusCode.UnprocessableEntity, "not a run of the game's own scenes" },
        { "a name with a slash", HttpStatusCode.BadRequest, "the name may hold" },
        { "a name too long", HttpStatusCode.BadRequest, "the name is longer than 20" },
    };

    [SkippableTheory]
    [MemberData(nameof(Refusals))]
    public async Task ASubmissionThatFailsACheckIsRefusedWithItsReason(string fault, HttpStatusCode status, string reason)
    {
        SkipUnlessAvailable();
        using var host = await NewHost();
        using var client = await host.StartAsync();
        var key = players.New();
        var run = Runs.LevelRun();
        using var request = fault switch
        {
            "signed by another key" => Resigned(BoardsHost.Submission(run, key, "Di"), players.New(), "Di", run),
            "changed after signing" => WithBody(BoardsHost.Submission(run, key, "Di"), RecordedRuns.WithOneInputChanged(run)),
            "unsigned" => WithoutSignature(BoardsHost.Submission(run, key, "Di")),
            "oversize" => BoardsHost.Submission(run + new string('#', new BoardsOptions().MaxRecordingBytes), key, "Di"),
            "another version" => BoardsHost.Submission(run.Replace($"game {BoardsServer.BuiltGameVersion}", "game 0.9.0", StringComparison.Ordinal), key, "Di"),
            "not a recording" => BoardsHost.Submission("hello", key, "Di"),
            "test tools on" => BoardsHost.Submission(run.Replace("debug off", "debug on", StringComparison.Ordinal), key, "Di"),
            "a scene file" => BoardsHost.Submission(run.Replace("scene 20\n", "scene-file /etc/hostname\n", StringComparison.Ordinal), key, "Di"),
            "a name with a slash" => BoardsHost.Submission(run, key, "Di/../x"),
            _ => BoardsHost.Submission(run, key, new string('d', 21)),
        };

        using var response = await client.SendAsync(request);

        Assert.Equal(status, response.StatusCode);
        Assert.StartsWith(reason, await BoardsHost.Reason(response), StringComparison.Ordinal);
    }

    [SkippableFact]
    public async Task TheSameRecordingSentAgainCountsOnceEvenWithCommentsAdded()
    {
        SkipUnlessAvailable();
        using var host = await NewHost();
        using var client = await host.StartAsync();
        var key = players.New();
        var id = await BoardsHost.SubmitAsync(client, Runs.LevelRun(), key, "Ed");

        foreach (var (copy, name) in (IEnumerable<(string, string)>)[(Runs.LevelRun(), "Flo"), ("# the same run again\n" + Runs.LevelRun(), "Gil")])
        {
            using var again = await client.SendAsync(BoardsHost.Submission(copy, players.New(), name));
            Assert.Equal(HttpStatusCode.Conflict, again.StatusCode);
            Assert.Equal("already submitted", await BoardsHost.Reason(again));
        }
        Assert.Equal("verified", (await BoardsHost.VerdictAsync(client, id)).Status);
        Assert.Single((await client.GetFromJsonAsync<List<BoardEntry>>("/api/boards/level/0", BoardsHost.Json))!);
    }

    [SkippableFact]
    public async Task ANameBelongsToTheKeyThatRegisteredItFirst()
    {
        SkipUnlessAvailable();
        using var host = await NewHost();
        using var client = await host.StartAsync();
        await BoardsHost.SubmitAsync(client, Runs.LevelRun(), players.New(), "Gus");

        using var taken = await client.SendAsync(BoardsHost.Submission(Runs.LevelRun(delay: 1), players.New(), "GUS"));

        Assert.Equal(HttpStatusCode.Conflict, taken.StatusCode);
        Assert.Equal("the name is taken by another player", await BoardsHost.Reason(taken));
    }

    [SkippableFact]
    public async Task SubmissionsBeyondTheLimitOfAKeyAreRefusedForAWhile()
    {
        SkipUnlessAvailable();
        using var host = await NewHost(new Dictionary<string, string?> { ["Boards:SubmissionsPerMinutePerKey"] = "2", ["Boards:Workers"] = "0" });
        using var client = await host.StartAsync();
        var key = players.New();
        var statuses = new List<HttpStatusCode>();
        foreach (var delay in (double[])[0, 0.2, 1])
        {
            using var response = await client.SendAsync(BoardsHost.Submission(Runs.LevelRun(delay), key, "Hal"));
            statuses.Add(response.StatusCode);
            if (response.StatusCode == HttpStatusCode.TooManyRequests)
            {
                Assert.StartsWith("too many submissions", await BoardsHost.Reason(response), StringComparison.Ordinal);
            }
        }
        Assert.Equal([HttpStatusCode.Accepted, HttpStatusCode.Accepted, HttpStatusCode.TooManyRequests], statuses);
        Assert.Equal(HttpStatusCode.Accepted, (await client.SendAsync(BoardsHost.Submission(Runs.LevelRun(delay: 1), players.New(), "Ida"))).StatusCode);
    }

    [SkippableFact]
    public async Task TheGameClientSubmitsAFinishedRunAndHearsItsRank()
    {
        SkipUnlessAvailable();
        using var host = await NewHost();
        using var _ = await host.StartAsync();
        using var client = new Headless.Online.BoardsClient(host.Server.BaseAddress, players.New(), "Jo", host.Server.CreateHandler());

        var answer = await client.SubmitAsync(Runs.LevelRun());
        var state = await Headless.Online.SubmitCommand.WaitForVerdict(client, answer.Id!);
        var board = await client.BoardAsync(0, 10);

        Assert.Equal(System.FormattableString.Invariant($"verified level 0 time {Claimed(Runs.LevelRun()):0.00} rank 1"),
            Headless.Online.SubmitCommand.Describe(state));
        Assert.Equal("Jo", Assert.Single(board!).Player);
        Assert.NotNull(await client.RecordingAsync(board![0].RunId));
        Assert.Equal("already submitted", (await client.SubmitAsync(Runs.LevelRun())).Reason);
    }

    public void Dispose()
    {
        players.Dispose();
        foreach (var folder in folders)
        {
            Directory.Delete(folder, recursive: true);
        }
        GC.SuppressFinalize(this);
    }

    private async Task<BoardsHost> NewHost(IDictionary<string, string?>? more = null)
    {
        var folder = Directory.CreateTempSubdirectory("cogblade-boards-").FullName;
        folders.Add(folder);
        if (Postgres is { } connection)
        {
            await Storage.Migrations.DropAllAsync(Storage.BoardsDatabase.Postgres(connection));
        }
        return new BoardsHost(folder, Postgres, more);
    }

    private static Engine.BestRunMark? Mark(string recording) => Engine.RecordingReader.Read(new StringReader(recording)).Header.BestRun;

    private static float Claimed(string recording) => Mark(recording)!.Value.Seconds;

    private static HttpRequestMessage Resigned(HttpRequestMessage request, PlayerKey other, string name, string run)
    {
        request.Headers.Remove(RunSignature.SignatureHeader);
        request.Headers.Add(RunSignature.SignatureHeader, other.Sign(name, Encoding.UTF8.GetBytes(run)));
        return request;
    }

    private static HttpRequestMessage WithBody(HttpRequestMessage request, string body)
    {
        request.Content = new ByteArrayContent(Encoding.UTF8.GetBytes(body));
        return request;
    }

    private static HttpRequestMessage WithoutSignature(HttpRequestMessage request)
    {
        request.Headers.Remove(RunSignature.SignatureHeader);
        return request;
    }
}

[Collection(RecordedRunsCollection.Name)]
public sealed class SqliteBoardsApiTests(RecordedRuns runs) : BoardsApiTests(runs)
{
    protected override string? Postgres => null;
}

/// <summary>The same tests on a real PostgreSQL; .ci/run starts one and names it in COGBLADE_TEST_POSTGRES.</summary>
[Collection(RecordedRunsCollection.Name)]
public sealed class PostgresBoardsApiTests(RecordedRuns runs) : BoardsApiTests(runs)
{
    public const string Variable = "COGBLADE_TEST_POSTGRES";

    protected override string? Postgres => Environment.GetEnvironmentVariable(Variable);

    protected override void SkipUnlessAvailable() => Skip.If(Postgres is null, $"{Variable} names no PostgreSQL");
}
