namespace Cogblade.Server.Verification;

/// <summary>Where the headless runner that replays submitted runs is.</summary>
public static class GameRunner
{
    public const string BuiltBeside = "Cogblade.Headless.dll";

    /// <summary>The configured runner, else the one built beside the server.</summary>
    public static string Locate(VerifierOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        return string.IsNullOrWhiteSpace(options.Game) ? Path.Combine(AppContext.BaseDirectory, BuiltBeside) : options.Game;
    }
}
