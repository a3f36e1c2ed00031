/*
 * Measures the boards server by running it in this process and talking to it over HTTP. Child
 * processes first replay a route under different seeds to produce the recordings, and that
 * finishes before any clock starts. Each worker count and verifier mode then gets a new server
 * that ranks the same recordings, and one last server takes a single recording and serves the
 * board reads. Everything is written beneath one temporary folder, where names built from the
 * seed, worker count or mode keep the parts from sharing data.
 */
using System.Diagnostics;
using System.Globalization;
using System.Net;
using System.Net.Http.Json;
using Cogblade.Server;
using Cogblade.Services.Boards;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.Extensions.DependencyInjection;

// The boards server under load, on its embedded database on this machine's loopback address:
// how many submitted runs a second 1, 2 and 4 verification workers replay and rank (with warm
// verifiers, then with a process a run), and how fast a board answers 400 clients reading it at once.
//   dotnet run -c Release --project bench/Cogblade.Boards.Bench -- [RUNS [READS_PER_CLIENT]]
var runs = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 24;
var readsPerClient = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 10;
const int Clients = 400;

var work = Directory.CreateTempSubdirectory("cogblade-boards-bench-").FullName;
try
{
    Console.WriteLine($"recording {runs} runs of level 0 ...");
    // Seeds run from 1 to RUNS, and ToList waits for every child process, so recording never
    // competes with the measurements below. The query is unordered, so an index in the list is not
    // a seed.
    var recordings = Enumerable.Range(1, runs).AsParallel().Select(seed => Recordings.LevelZero(work, seed)).ToList();
    foreach (var warm in (bool[])[true, false])
    {
        foreach (var workers in (int[])[1, 2, 4])
        {
            var (seconds, verified) = await Measure.Verification(work, workers, warm, recordings);
            // With 24 runs verified in 6 s by 2 workers this prints 4.0 verifications/s and 2.0
            // per worker. Only verified runs count towards the rate.
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{(warm ? "warm verifiers" : "a process a run")}, {workers} worker(s): {verified}/{runs} verified in {seconds:0.00} s = {verified / seconds:0.0} verifications/s ({verified / seconds / workers:0.0} per worker)"));
        }
    }
    // Uses the first recording, so RUNS has to be at least 1.
    var (p50, p99, answered, total, elapsed) = await Measure.Reads(work, recordings[0], Clients, readsPerClient);
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
        $"board reads, {Clients} clients at once: {answered}/{total} answered in {elapsed:0.00} s ({total / elapsed:0} a second), p50 {p50:0.0} ms, p99 {p99:0.0} ms"));
}
finally
{
    // The servers are disposed inside the Measure methods, so they have stopped by the time their
    // data folders go.
    Directory.Delete(work, recursive: true);
}

internal static class Recordings
{
    /// <summary>The checked-in route of level 0 as a best run, under its own random seed, so every recording is a different one.</summary>
    public static string LevelZero(string work, int seed)
    {
        var data = Path.Combine(work, $"player-{seed}");
        var script = Path.Combine(work, $"route-{seed}.txt");
        File.WriteAllText(script, $"seed {seed}\n" + File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "routes", "20.txt")));
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet") { RedirectStandardOutput = true };
        foreach (var argument in (string[])[Path.Combine(AppContext.BaseDirectory, "Cogblade.Headless.dll"), "--scene", "20", "--input-script", script,
            "--headless", "--data-dir", data])
        {
            start.ArgumentList.Add(argument);
        }
        using var process = Process.Start(start)!;
        // Drained before waiting, because a child that fills the redirected pipe would block and
        // never exit.
        process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        // If the child left no recording, this read throws and ends the benchmark.
        return File.ReadAllText(Path.Combine(data, "ghosts", "scene-20.rec"));
    }
}

internal static class Measure
{
    public static async Task<(double Seconds, int Verified)> Verification(string work, int workers, bool warm, IReadOnlyList<string> recordings)
    {
        await using var server = await Server.Start(Path.Combine(work, $"verify-{workers}-{warm}"), workers, warm);
        using var key = PlayerKey.LoadOrCreate(Path.Combine(work, $"key-{workers}-{warm}"));
        // Started once the server is up, so the time covers sending, queueing and verifying but
        // not start-up.
        var clock = Stopwatch.StartNew();
        // Sent eight at a time, so the submissions outpace the workers and the queue never runs dry.
        using var sending = new SemaphoreSlim(8);
        var ids = await Task.WhenAll(recordings.Select(async recording =>
        {
            await sending.WaitAsync();
            try
            {
                using var response = await server.Http.SendAsync(Submission(recording, key, "Bench"));
                return (await response.Content.ReadFromJsonAsync<IdAnswer>())!.Id;
            }
            finally
            {
                sending.Release();
            }
        }));
        var verified = 0;
        // Waits for the runs in submission order. A later run that finishes early just passes its
        // first poll, so the total is that of the slowest run plus up to about 20 ms of polling
        // delay.
        foreach (var id in ids)
        {
            while ((await server.Http.GetFromJsonAsync<StatusAnswer>($"api/runs/{id}"))!.Status is var status && status == "queued")
            {
                await Task.Delay(20);
            }
            // Any status other than "queued" ends the wait, so a run that left the queue without
            // being verified adds 0 here.
            verified += (await server.Http.GetFromJsonAsync<StatusAnswer>($"api/runs/{id}"))!.Status == "verified" ? 1 : 0;
        }
        return (clock.Elapsed.TotalSeconds, verified);
    }

    public static async Task<(double P50, double P99, int Answered, int Total, double Elapsed)> Reads(string work, string recording, int clients, int each)
    {
        await using var server = await Server.Start(Path.Combine(work, "reads"), 1, warm: true);
        using var key = PlayerKey.LoadOrCreate(Path.Combine(work, "key-reads"));
        // The board needs this run ranked before the reads begin, since a read counts as answered
        // only when it shows a rank 1.
        using (var response = await server.Http.SendAsync(Submission(recording, key, "Bench")))
        {
            var id = (await response.Content.ReadFromJsonAsync<IdAnswer>())!.Id;
            while ((await server.Http.GetFromJsonAsync<StatusAnswer>($"api/runs/{id}"))!.Status == "queued")
            {
                await Task.Delay(20);
            }
        }
        using var handler = new SocketsHttpHandler { MaxConnectionsPerServer = clients };
        // A read that takes over 60 s throws, which fails the whole measurement instead of
        // counting as unanswered.
        using var http = new HttpClient(handler) { BaseAddress = server.Http.BaseAddress, Timeout = TimeSpan.FromSeconds(60) };
        var latencies = new double[clients * each];
        var answered = 0;
        using var gate = new Barrier(clients);
        var clock = Stopwatch.StartNew();
        await Task.WhenAll(Enumerable.Range(0, clients).Select(client => Task.Run(async () =>
        {
            for (var i = 0; i < each; i++)
            {
                var one = Stopwatch.StartNew();
                using var response = await http.GetAsync("api/boards/level/0?top=10");
                var body = await response.Content.ReadAsStringAsync();
                // Each client writes only its own stretch of the array, so no lock is needed: with
                // 10 reads each, client 3's read 2 lands in slot 32. The time includes reading the
                // body and is kept even when the answer does not count.
                latencies[(client * each) + i] = one.Elapsed.TotalMilliseconds;
                if (response.StatusCode == HttpStatusCode.OK && body.Contains("\"rank\":1", StringComparison.Ordinal))
                {
                    Interlocked.Increment(ref answered);
                }
            }
        })));
        var elapsed = clock.Elapsed.TotalSeconds;
        Array.Sort(latencies);
        // Percentiles are picked by index from the sorted times: of 4000 reads, p50 is slot 2000
        // and p99 slot 3960.
        return (latencies[latencies.Length / 2], latencies[(int)(latencies.Length * 0.99)], answered, latencies.Length, elapsed);
    }

    private static HttpRequestMessage Submission(string recording, PlayerKey key, string name) => key.Submission(recording, name);

    /// <summary>
    /// The web JSON defaults match names without regard to case and skip fields not listed here.
    /// </summary>
    private sealed record IdAnswer(string Id);

    private sealed record StatusAnswer(string Status);
}

/// <summary>A boards server of its own on a free loopback port.</summary>
internal sealed class Server : IAsyncDisposable
{
    private readonly WebApplication app;

    private Server(WebApplication app, HttpClient http)
    {
        this.app = app;
        Http = http;
    }

    public HttpClient Http { get; }

    public static async Task<Server> Start(string data, int workers, bool warm)
    {
        // Port 0 lets the system choose a free port. The submission limits are raised far above
        // what a run sends, so that throttling does not shape the result.
        var app = BoardsServer.Build([
            "--urls", "http://127.0.0.1:0", "--data-dir", data, $"--Boards:Workers={workers}", $"--Boards:Verifier:Warm={warm}",
            "--Boards:SubmissionsPerMinutePerKey=100000", "--Boards:SubmissionsPerMinutePerAddress=100000",
            "--Logging:LogLevel:Default=Warning",
        ]);
        await BoardsServer.PrepareAsync(app);
        await app.StartAsync();
        // Read after StartAsync, when the address holds the port actually bound in place of 0.
        var address = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
        return new Server(app, new HttpClient { BaseAddress = new Uri(address + "/") });
    }

    public async ValueTask DisposeAsync()
    {
        Http.Dispose();
        await app.StopAsync();
        await app.DisposeAsync();
    }
}
