using System.Diagnostics;
using System.Globalization;

namespace Cogblade.Bench;

/// <summary>
/// `-- scene-frames [FRAMES [GAME]]`: every scene drawn in a window (run under xvfb-run) for FRAMES
/// frames with multisampling off, as live play on a software renderer draws it, and its whole
/// frames summed up from the game's own --frame-report: the median, and the slowest frame after the
/// first second. Then title to hub in real time (a click on Start), with the slowest frame from
/// the click on. GAME is a build of the game (.dll) or a player's package executable.
/// </summary>
internal static class SceneFrameReport
{
    private const int SceneCount = 21;
    private const int FirstSecond = 60;

    public static void Print(int frames, string? game)
    {
        game ??= StartupReport.DefaultGame();
        var folder = Path.Combine(Path.GetTempPath(), "cogblade-frames-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        Console.WriteLine($"whole frames of each scene, {frames} frames, msaa off: median, slowest after the first second (ms)");
        for (var scene = 0; scene < SceneCount; scene++)
        {
            var report = Path.Combine(folder, $"scene-{scene}.csv");
            Run(game, folder, ["--scene", Text(scene), "--screenshot", Path.Combine(folder, "shot.png"), "--frames", Text(frames), "--msaa", "off", "--frame-report", report]);
            var times = FrameTimes(report);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"scene {scene,2}: {Median(times),6:F2} median, {times.Skip(FirstSecond).Max(),6:F2} slowest after the first second"));
        }
        PrintTitleToHub(game, folder);
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>The title, a click on Start at 2 s, the hub until 5 s: the slowest frame from the click on, and the frames over 16.7 ms.</summary>
    private static void PrintTitleToHub(string game, string folder)
    {
        var report = Path.Combine(folder, "title-to-hub.csv");
        Run(game, folder, ["--input", "2.0 click StartButton; 5.0 end", "--msaa", "off", "--frame-report", report]);
        var times = FrameTimes(report);
        var clicked = 0;
        for (var elapsed = 0.0; clicked < times.Count && elapsed < 2000.0; clicked++)
        {
            elapsed += times[clicked];
        }
        var after = times.Skip(clicked).ToList();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"title to hub: slowest frame from the click on {after.Max():F2} ms, {after.Count(time => time > 16.7)} of {after.Count} frames over 16.7 ms"));
    }

    private static void Run(string game, string folder, string[] args)
    {
        var start = GameProcess.StartInfo(game, args);
        start.ArgumentList.Add("--data-dir");
        start.ArgumentList.Add(Path.Combine(folder, "data-" + Guid.NewGuid().ToString("N")));
        using var process = Process.Start(start)!;
        process.StandardOutput.ReadToEnd();
        process.StandardError.ReadToEnd();
        process.WaitForExit();
    }

    private static List<double> FrameTimes(string report) =>
        [.. File.ReadLines(report).Where(line => line.Length > 0 && char.IsAsciiDigit(line[0]))
            .Select(line => double.Parse(line.Split(',')[4], CultureInfo.InvariantCulture))];

    private static double Median(List<double> values)
    {
        var sorted = values.Order().ToList();
        return sorted[sorted.Count / 2];
    }

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}
