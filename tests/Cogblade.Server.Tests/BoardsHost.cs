using System.Net.Http.Json;
using System.Text.Json;
using Cogblade.Server.Api;
using Cogblade.Services.Boards;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Mvc.Testing;

namespace Cogblade.Server.Tests;

/// <summary>
/// The boards server in this process, on SQLite in a folder of its own or on the PostgreSQL the
/// connection string names, verifying with the game built beside the tests. A second host on the
/// same folder or database is the same server after a restart.
/// </summary>
public sealed class BoardsHost : WebApplicationFactory<Program>
{
    public static readonly JsonSerializerOptions Json = new(JsonSerializerDefaults.Web);

    private readonly Dictionary<string, string?> settings;

    public BoardsHost(string dataDirectory, string? postgres = null, IDictionary<string, string?>? more = null)
    {
        DataDirectory = dataDirectory;
        settings = new Dictionary<string, string?>
        {
            ["data-dir"] = dataDirectory,
            ["ConnectionStrings:Boards"] = postgres,
            ["Boards:Verifier:Game"] = RecordedRuns.GameRunner,
            ["Logging:LogLevel:Default"] = "Warning",
        };
        foreach (var (key, value) in more ?? new Dictionary<string, string?>())
        {
            settings[key] = value;
        }
    }

    public string DataDirectory { get; }

    protected override void ConfigureWebHost(IWebHostBuilder builder)
    {
        foreach (var (key, value) in settings)
        {
            builder.UseSetting(key, value);
        }
    }

    /// <summary>Makes sure the schema is there, as the server's start does.</summary>
    public async Task<HttpClient> StartAsync()
    {
        var client = CreateClient();
        await Storage.Migrations.RunAsync((Storage.BoardsDatabase)Services.GetService(typeof(Storage.BoardsDatabase))!);
        return client;
    }

    /// <summary>A request that submits the recording as the key's owner under the name.</summary>
    public static HttpRequestMessage Submission(string recording, PlayerKey key, string name) => key.Submission(recording, name, "/api/runs");

    public static async Task<string> Reason(HttpResponseMessage response) =>
        (await response.Content.ReadFromJsonAsync<JsonElement>(Json)).GetProperty("reason").GetString()!;

    /// <summary>Asks after a run until its replay is judged.</summary>
    public static async Task<RunAnswer> VerdictAsync(HttpClient client, string id)
    {
        for (var tries = 0; tries < 600; tries++)
        {
            var answer = (await client.GetFromJsonAsync<RunAnswer>($"/api/runs/{id}", Json))!;
            if (answer.Status != "queued")
            {
                return answer;
            }
            await Task.Delay(100);
        }
        throw new TimeoutException($"run {id} was never judged");
    }

    public static async Task<string> SubmitAsync(HttpClient client, string recording, PlayerKey key, string name)
    {
        using var request = Submission(recording, key, name);
        using var response = await client.SendAsync(request);
        Assert.Equal(System.Net.HttpStatusCode.Accepted, response.StatusCode);
        return (await response.Content.ReadFromJsonAsync<JsonElement>(Json)).GetProperty("id").GetString()!;
    }
}

/// <summary>Key pairs of test players, each in a folder of its own.</summary>
public sealed class TestPlayers : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("cogblade-players-").FullName;
    private readonly List<PlayerKey> keys = [];

    public PlayerKey New()
    {
        var key = PlayerKey.LoadOrCreate(Path.Combine(folder, keys.Count.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        keys.Add(key);
        return key;
    }

    public void Dispose()
    {
        keys.ForEach(key => key.Dispose());
        Directory.Delete(folder, recursive: true);
    }
}
