using Cogblade.Server;

var app = BoardsServer.Build(args);
await BoardsServer.PrepareAsync(app).ConfigureAwait(false);
await app.RunAsync().ConfigureAwait(false);

/// <summary>The boards server's entry point (named so tests can host it).</summary>
public partial class Program;
