using System.Diagnostics;
using System.Globalization;

namespace Cogblade.Bench;

/// <summary>
/// `-- startup [RUNS [GAME_DLL]]`: whole-process times, in one paired run, of the game starting on the title
/// and leaving after its first frame (a one-frame screenshot run) and of an empty window doing the
/// same (bench/Cogblade.EmptyWindow), taken in turn so both see the same machine. Needs a display
/// (run under xvfb-run) and both built in Release; GAME_DLL points at another build of the game:
/// a ready-to-run publish's .dll, or the executable of a player's package (build/package.sh),
/// which is started as players start it, without the dotnet host.
/// </summary>
internal static class StartupReport
{
    public static void Print(int runs, string? gameDll)
    {
        var root = RepositoryRoot();
        var game = gameDll ?? DefaultGame();
        var empty = Path.Combine(root, "bench", "Cogblade.EmptyWindow", "bin", "Release", "net10.0", "Cogblade.EmptyWindow.dll");
        var folder = Path.Combine(Path.GetTempPath(), "cogblade-startup-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        var gameTimes = new List<double>();
        var emptyTimes = new List<double>();
        for (var run = 0; run < runs; run++)
        {
            var shot = Path.Combine(folder, "frame.png");
            emptyTimes.Add(Time(empty, [shot, "--msaa"]));
            gameTimes.Add(Time(game, ["--scene", "0", "--screenshot", shot, "--frames", "1", "--data-dir", folder]));
        }
        Directory.Delete(folder, recursive: true);
        var gameMedian = Median(gameTimes);
        var emptyMedian = Median(emptyTimes);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{runs} runs each, medians: game to its first title frame {gameMedian:F0} ms, empty window {emptyMedian:F0} ms, ratio {gameMedian / emptyMedian:F2}"));
    }

    /// <summary>The Release build of the game in this repository.</summary>
    public static string DefaultGame() => Path.Combine(RepositoryRoot(), "src", "Cogblade.Desktop", "bin", "Release", "net10.0", "Cogblade.Desktop.dll");

    private static double Time(string dll, string[] args)
    {
        var start = GameProcess.StartInfo(dll, args);
        var watch = Stopwatch.StartNew();
        using var process = Process.Start(start)!;
        process.StandardOutput.ReadToEnd();
        process.StandardError.ReadToEnd();
        process.WaitForExit();
        watch.Stop();
        if (process.ExitCode != 0)
        {
            throw new InvalidOperationException($"{Path.GetFileName(dll)} exited with {process.ExitCode}.");
        }
        return watch.Elapsed.TotalMilliseconds;
    }

    private static double Median(List<double> values)
    {
        values.Sort();
        return values[values.Count / 2];
    }

    private static string RepositoryRoot()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "Cogblade.sln")))
            {
                return folder.FullName;
            }
        }
        throw new DirectoryNotFoundException("No Cogblade.sln above " + AppContext.BaseDirectory);
    }
}
