/*
 * Puts the server together in two stages that the caller must keep in order: Build registers the
 * services and maps the endpoints, then PrepareAsync migrates the database, and only then may the
 * application run. The workers are hosted services that start with the application, so they too
 * need the schema in place. Settings come from the "Boards" section, with fallbacks worked out
 * here for the address, data folder, database and game version. SubmissionLimit supplies the
 * global limiter that requests pass before they reach BoardsApi.
 */
using System.Reflection;
using System.Threading.RateLimiting;
using Cogblade.Platform;
using Cogblade.Server.Api;
using Cogblade.Server.Storage;
using Cogblade.Server.Verification;
using Cogblade.Services.Boards;
using Microsoft.Extensions.Options;

namespace Cogblade.Server;

/// <summary>Builds the boards server: its settings, database, rate limits, endpoints and verification workers.</summary>
public static class BoardsServer
{
    /// <summary>
    /// A loopback address: unless "urls" is configured, only this machine can reach the server.
    /// </summary>
    public const string DefaultUrl = "http://127.0.0.1:5080";
    public const string ConnectionName = "Boards";

    public static WebApplication Build(string[] args)
    {
        var builder = WebApplication.CreateBuilder(args);
        // UseUrls would replace an address given by configuration, so it is called only when there
        // is none.
        if (string.IsNullOrEmpty(builder.Configuration["urls"]))
        {
            builder.WebHost.UseUrls(DefaultUrl);
        }
        Configure(builder.Services, builder.Configuration, builder.Environment);
        var app = builder.Build();
        app.UseRateLimiter();
        BoardsApi.Map(app);
        return app;
    }

    /// <summary>Brings the database's schema up to date before the first request.</summary>
    public static Task PrepareAsync(WebApplication app)
    {
        ArgumentNullException.ThrowIfNull(app);
        return Migrations.RunAsync(app.Services.GetRequiredService<BoardsDatabase>());
    }

    private static void Configure(IServiceCollection services, ConfigurationManager configuration, IWebHostEnvironment environment)
    {
        services.Configure<BoardsOptions>(configuration.GetSection(BoardsOptions.Section));
        // Runs after the section is bound, so --data-dir wins over Boards:DataDirectory, which
        // wins over "boards-data" under the content root. An empty value counts as not given.
        services.PostConfigure<BoardsOptions>(options =>
        {
            options.DataDirectory = configuration["data-dir"] is { Length: > 0 } given ? given
                : options.DataDirectory is { Length: > 0 } set ? set : Path.Combine(environment.ContentRootPath, "boards-data");
        });
        services.AddSingleton(TimeProvider.System);
        // The choice is made when the database is first asked for. A blank connection string means
        // SQLite, and only then is the data folder created here.
        services.AddSingleton(provider =>
        {
            var connection = configuration.GetConnectionString(ConnectionName);
            return string.IsNullOrWhiteSpace(connection)
                ? BoardsDatabase.Sqlite(provider.GetRequiredService<IOptions<BoardsOptions>>().Value.DataDirectory)
                : BoardsDatabase.Postgres(connection);
        });
        services.AddSingleton<RunStore>();
        services.AddSingleton<QueueSignal>();
        services.AddSingleton(provider =>
        {
            // SubmissionCheck.Read compares a recording's version with this one for exact
            // equality, so a mistyped setting refuses all runs of the real version.
            var configured = provider.GetRequiredService<IOptions<BoardsOptions>>().Value.GameVersion;
            return new GameVersion(string.IsNullOrWhiteSpace(configured) ? BuiltGameVersion : configured);
        });
        // Read straight from the configuration because the options cannot be resolved before the
        // container is built. The fallback of 1 repeats the default of BoardsOptions.Workers;
        // change them together.
        var workers = configuration.GetSection(BoardsOptions.Section).GetValue("Workers", 1);
        for (var i = 0; i < workers; i++)
        {
            // AddHostedService would keep just one registration of the same worker type, however
            // often the loop ran.
            services.AddSingleton<IHostedService, VerificationWorker>();
        }
        services.AddRateLimiter(limiter =>
        {
            limiter.RejectionStatusCode = StatusCodes.Status429TooManyRequests;
            limiter.OnRejected = (context, cancel) => new ValueTask(context.HttpContext.Response.WriteAsJsonAsync(
                new { reason = "too many submissions: try again in a minute" }, cancel));
            limiter.GlobalLimiter = SubmissionLimit.Create();
        });
    }

    /// <summary>The version the game this server was built with writes into its recordings.</summary>
    public static string BuiltGameVersion { get; } =
        typeof(GameLauncher).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "unknown";
}

/// <summary>
/// Submissions per minute, counted per address and per signing key: a submission must pass both.
/// Board reads and status questions are not limited.
/// </summary>
internal static class SubmissionLimit
{
    /// <summary>
    /// The address is counted first, and its permit is not given back when the key's limit then
    /// refuses. The key header is used before its signature is checked, so KeyId gets whatever text
    /// was sent. Requests without a known address share one counter.
    /// </summary>
    public static PartitionedRateLimiter<HttpContext> Create() => PartitionedRateLimiter.CreateChained(
        PartitionedRateLimiter.Create<HttpContext, string>(context => IsSubmission(context)
            ? Window(context, "address " + (context.Connection.RemoteIpAddress?.ToString() ?? "unknown"), o => o.SubmissionsPerMinutePerAddress)
            : RateLimitPartition.GetNoLimiter("other")),
        PartitionedRateLimiter.Create<HttpContext, string>(context => IsSubmission(context)
            ? Window(context, "key " + RunSignature.KeyId(context.Request.Headers[RunSignature.KeyHeader].ToString()), o => o.SubmissionsPerMinutePerKey)
            : RateLimitPartition.GetNoLimiter("other")));

    /// <summary>
    /// Matches whole segments: /api/runs and /api/runs/x count, /api/runsheet does not.
    /// </summary>
    private static bool IsSubmission(HttpContext context) =>
        HttpMethods.IsPost(context.Request.Method) && context.Request.Path.StartsWithSegments("/api/runs");

    /// <summary>
    /// The limit is read when a partition's counter is created, not on each request. With no queue,
    /// a refusal is immediate: at 10 per minute, the eleventh submission of a window gets 429.
    /// </summary>
    private static RateLimitPartition<string> Window(HttpContext context, string partition, Func<BoardsOptions, int> permits) =>
        RateLimitPartition.GetFixedWindowLimiter(partition, _ => new FixedWindowRateLimiterOptions
        {
            PermitLimit = permits(context.RequestServices.GetRequiredService<IOptions<BoardsOptions>>().Value),
            Window = TimeSpan.FromMinutes(1),
            QueueLimit = 0,
        });
}
