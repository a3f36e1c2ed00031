using System.Diagnostics;

namespace Cogblade.Bench;

/// <summary>Starts a build of the game: a .dll through the dotnet host, anything else (a player's package) as the executable it is.</summary>
internal static class GameProcess
{
    public static ProcessStartInfo StartInfo(string game, IEnumerable<string> args)
    {
        var isAssembly = game.EndsWith(".dll", StringComparison.OrdinalIgnoreCase);
        var start = new ProcessStartInfo(isAssembly ? "dotnet" : game) { RedirectStandardOutput = true, RedirectStandardError = true };
        if (isAssembly)
        {
            start.ArgumentList.Add(game);
        }
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }
        return start;
    }
}
