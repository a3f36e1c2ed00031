/*
 * Talks to a boards server over HTTP and turns what goes wrong on the way into ordinary answers: a
 * reason text when submitting or asking after a run, null when fetching a board or a recording.
 * The request methods share one HttpClient, read JSON bodies through Read and let IsOffline decide
 * which exceptions count as an unreachable server. The key signs submissions only; the other
 * requests go unsigned. ConnectGame registers a factory for the running game, and the clients it
 * makes own their key.
 */
using System.Net.Http.Json;
using System.Text.Json;
using Cogblade.Services.Boards;

namespace Cogblade.Headless.Online;

/// <summary>The shared boards over HTTP, each submission signed with this install's key.</summary>
internal sealed class BoardsClient : IOnlineBoards, IDisposable
{
    private static readonly JsonSerializerOptions Json = new(JsonSerializerDefaults.Web);

    private readonly HttpClient http;
    private readonly PlayerKey key;

    public BoardsClient(Uri server, PlayerKey key, string name, HttpMessageHandler? handler = null)
    {
        http = handler is null ? new HttpClient() : new HttpClient(handler);
        http.BaseAddress = server;
        // Past this limit HttpClient throws a TaskCanceledException, which IsOffline counts as an
        // unreachable server.
        http.Timeout = TimeSpan.FromSeconds(20);
        this.key = key;
        Name = name;
    }

    public string Name { get; }

    /// <summary>Lets the game being played in this data folder reach the server its settings name, signing with the folder's key.</summary>
    public static void ConnectGame(string dataDirectory)
    {
        SharedBoards.Connect(dataDirectory, (server, name) =>
        {
            // The key is loaded when the factory runs, not when it is registered. No one else
            // holds it, so the client is told to dispose of it.
            var key = PlayerKey.LoadOrCreate(dataDirectory);
            return new BoardsClient(new Uri(server), key, new OnlineSettings(true, server, name).NameOr(key)) { ownsKey = true };
        });
    }

    public async Task<SubmitAnswer> SubmitAsync(string recordingText, CancellationToken cancel = default)
    {
        using var request = key.Submission(recordingText, Name);
        try
        {
            using var response = await http.SendAsync(request, cancel).ConfigureAwait(false);
            var answer = await Read<SubmitAnswer>(response, cancel).ConfigureAwait(false);
            // Success needs both a success status and an id, and clears Reason; every other answer
            // has a null id and a reason. A 503 with no readable body gives "the server answered
            // 503".
            return response.IsSuccessStatusCode && answer?.Id is not null ? answer with { Reason = null }
                : new SubmitAnswer(null, answer?.Reason ?? $"the server answered {(int)response.StatusCode}");
        }
        catch (Exception error) when (IsOffline(error))
        {
            return new SubmitAnswer(null, $"the server cannot be reached: {error.Message}");
        }
    }

    public async Task<RunState> RunAsync(string runId, CancellationToken cancel = default)
    {
        try
        {
            using var response = await http.GetAsync(new Uri($"api/runs/{Uri.EscapeDataString(runId)}", UriKind.Relative), cancel).ConfigureAwait(false);
            // The body decides here, not the status code: an answer with a Status is passed on
            // even under an error code. Otherwise the state is "unknown", which WaitForVerdict
            // takes as a cue to ask again.
            return await Read<RunState>(response, cancel).ConfigureAwait(false) is { Status: not null } state
                ? state : new RunState("unknown", null, false, null, null, null, $"the server answered {(int)response.StatusCode}");
        }
        catch (Exception error) when (IsOffline(error))
        {
            return new RunState("unknown", null, false, null, null, null, $"the server cannot be reached: {error.Message}");
        }
    }

    public async Task<IReadOnlyList<OnlineBoardEntry>?> BoardAsync(int? level, int top, CancellationToken cancel = default)
    {
        // A null level asks for the survival board.
        var path = level is { } n ? $"api/boards/level/{n}?top={top}" : $"api/boards/survival?top={top}";
        try
        {
            using var response = await http.GetAsync(new Uri(path, UriKind.Relative), cancel).ConfigureAwait(false);
            // Null means the board could not be had; an empty list is a board without entries.
            return response.IsSuccessStatusCode ? await Read<List<OnlineBoardEntry>>(response, cancel).ConfigureAwait(false) : null;
        }
        catch (Exception error) when (IsOffline(error))
        {
            return null;
        }
    }

    public async Task<string?> RecordingAsync(string runId, CancellationToken cancel = default)
    {
        try
        {
            // Escaping keeps a slash or question mark in the id from changing the path that is
            // asked for.
            using var response = await http.GetAsync(new Uri($"api/runs/{Uri.EscapeDataString(runId)}/recording", UriKind.Relative), cancel)
                .ConfigureAwait(false);
            return response.IsSuccessStatusCode ? await response.Content.ReadAsStringAsync(cancel).ConfigureAwait(false) : null;
        }
        catch (Exception error) when (IsOffline(error))
        {
            return null;
        }
    }

    /// <summary>
    /// Set only by ConnectGame; SubmitCommand keeps its key and disposes of it itself.
    /// </summary>
    private bool ownsKey;

    public void Dispose()
    {
        http.Dispose();
        if (ownsKey)
        {
            key.Dispose();
        }
    }

    private static async Task<T?> Read<T>(HttpResponseMessage response, CancellationToken cancel) where T : class
    {
        try
        {
            return await response.Content.ReadFromJsonAsync<T>(Json, cancel).ConfigureAwait(false);
        }
        catch (Exception error) when (error is JsonException or NotSupportedException)
        {
            // A body that is not the expected JSON, such as a proxy's HTML page, becomes null, so
            // callers can fall back on the status code.
            return null;
        }
    }

    private static bool IsOffline(Exception error) =>
        error is HttpRequestException or TaskCanceledException or IOException or InvalidOperationException;
}
