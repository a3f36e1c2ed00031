using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Cogblade.Server.Tests;

/// <summary>
/// Real finished runs of the first level, made by the game built beside the tests from its
/// checked-in route (its version must be the server's, so they cannot be checked in). A later
/// start plays the same route a second later, for a slower time.
/// </summary>
public sealed partial class RecordedRuns : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("cogblade-runs-").FullName;
    private readonly Dictionary<string, string> made = [];
    private readonly Lock gate = new();

    public static string GameRunner => Path.Combine(AppContext.BaseDirectory, "Cogblade.Headless.dll");

    /// <summary>The best-run recording of the route started <paramref name="delay"/> seconds late, with this random seed.</summary>
    public string LevelRun(double delay = 0, int seed = 1)
    {
        var name = string.Create(CultureInfo.InvariantCulture, $"run-{delay}-{seed}");
        lock (gate)
        {
            if (!made.TryGetValue(name, out var text))
            {
                text = Record(name, Delayed(File.ReadAllText(RoutePath), delay), seed);
                made[name] = text;
            }
            return text;
        }
    }

    /// <summary>A short run in the survival arena (it ends on wave 1), recorded as the game records a session.</summary>
    public string SurvivalRun()
    {
        lock (gate)
        {
            if (!made.TryGetValue("survival", out var text))
            {
                var path = Path.Combine(folder, "survival.rec");
                Run(["--scene", "19", "--input", "1.0 hold up 0.5; 3.0 end", "--headless", "--data-dir", Path.Combine(folder, "survival"),
                    "--record", path]);
                text = File.ReadAllText(path);
                made["survival"] = text;
            }
            return text;
        }
    }

    /// <summary>The recording with one stick change moved off its value: a run that was not played as recorded.</summary>
    public static string WithOneInputChanged(string recording)
    {
        var lines = recording.Split('\n');
        var index = Array.FindIndex(lines, line => line.StartsWith("stick ", StringComparison.Ordinal) && line != "stick 0 0");
        lines[index] = "stick 0.3 1";
        return string.Join('\n', lines);
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private static string RoutePath => Path.Combine(AppContext.BaseDirectory, "content", "routes", "20.txt");

    private string Record(string name, string script, int seed)
    {
        var data = Path.Combine(folder, name);
        var scriptPath = Path.Combine(folder, name + ".txt");
        File.WriteAllText(scriptPath, $"seed {seed}\n{script}");
        Run(["--scene", "20", "--input-script", scriptPath, "--headless", "--data-dir", data]);
        return File.ReadAllText(Path.Combine(data, "ghosts", "scene-20.rec"));
    }

    private static void Run(string[] arguments)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var argument in (string[])[GameRunner, .. arguments])
        {
            start.ArgumentList.Add(argument);
        }
        using var process = Process.Start(start)!;
        var errors = process.StandardError.ReadToEndAsync();
        process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        Assert.True(process.ExitCode == 0, errors.Result);
    }

    private static string Delayed(string script, double delay) => delay == 0 ? script
        : LeadingTime().Replace(script, match => (double.Parse(match.Value, CultureInfo.InvariantCulture) + delay).ToString(CultureInfo.InvariantCulture));

    [GeneratedRegex(@"^\d+(\.\d+)?", RegexOptions.Multiline)]
    private static partial Regex LeadingTime();
}
