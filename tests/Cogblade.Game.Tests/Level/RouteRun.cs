using System.Globalization;
using System.Text.RegularExpressions;
using Cogblade.Headless;
using Cogblade.Engine;
using Cogblade.Platform;
using Cogblade.Tests.Game;

namespace Cogblade.Tests.Level;

/// <summary>
/// A route of content/routes played headless in a throw-away data folder: `NN.txt` plays the story
/// level of build index NN with the profile's character, `NN-pK.txt` the same level as character K.
/// Also moves a route's jump presses, the way a hand is early or late.
/// </summary>
internal static partial class RouteRun
{
    public static readonly string Folder = Path.Combine(AppContext.BaseDirectory, "content", "routes");

    public sealed record Outcome(bool Finished, int GearCoins, string Where, IReadOnlyList<string> ScriptProblems)
    {
        public bool FinishedWithEveryGear => Finished && GearCoins == 3;
    }

    public static IEnumerable<string> Files() =>
        Directory.GetFiles(Folder, "*.txt").Select(Path.GetFileName).Order(StringComparer.Ordinal)!;

    /// <summary>The build index and the character a route file's name gives (null: the profile's own).</summary>
    public static (int Scene, int? Player) Parse(string fileName)
    {
        var match = RouteName().Match(fileName);
        if (!match.Success)
        {
            throw new ArgumentException($"{fileName} is not a route name (NN.txt or NN-pK.txt)", nameof(fileName));
        }
        var scene = int.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture);
        int? player = match.Groups[2].Success ? int.Parse(match.Groups[2].Value, CultureInfo.InvariantCulture) : null;
        return (scene, player);
    }

    public static string Text(string fileName) => File.ReadAllText(Path.Combine(Folder, fileName));

    public static Outcome Play(string fileName, string? text = null, Action<World>? afterFrame = null)
    {
        var (scene, player) = Parse(fileName);
        var data = Path.Combine(Path.GetTempPath(), "cogblade-route-" + Guid.NewGuid().ToString("N"));
        try
        {
            var options = new RunOptions
            {
                InlineScript = InputScript.Parse(text ?? Text(fileName)),
                ExplicitDataDirectory = data,
                Game = new GameOptions { StartScene = scene, DataDirectory = data, PlayerOverride = player },
            };
            var errors = new StringWriter();
            var plan = RunPlan.Prepare(options, errors) ?? throw new InvalidOperationException(errors.ToString());
            var result = HeadlessRunner.Execute(plan, new MemoryLog(), afterFrame ?? (_ => { }), GameHarness.SharedCatalog);
            var summary = result.Summary;
            return new Outcome(summary.Scene == scene && summary.IsCompleted, summary.LevelGearCoins,
                summary.Position?.ToString() ?? "nowhere", result.ScriptProblems);
        }
        finally
        {
            ClassWideState.ResetAll();
            SaveFileStore.FlushAll();
            if (Directory.Exists(data))
            {
                Directory.Delete(data, recursive: true);
            }
        }
    }

    /// <summary>The times of the route's jump presses, in the order they stand.</summary>
    public static IReadOnlyList<double> JumpTimes(string text) =>
        JumpPress().Matches(text).Select(m => double.Parse(m.Groups[2].Value, CultureInfo.InvariantCulture)).ToList();

    /// <summary>The route with its jump presses moved by these amounts, one per press (missing ones stay).</summary>
    public static string MoveJumps(string text, IReadOnlyList<double> moves)
    {
        var index = 0;
        return JumpPress().Replace(text, m =>
        {
            var move = index < moves.Count ? moves[index] : 0;
            index++;
            var time = double.Parse(m.Groups[2].Value, CultureInfo.InvariantCulture) + move;
            return m.Groups[1].Value + Math.Max(0, time).ToString("0.000", CultureInfo.InvariantCulture) + m.Groups[3].Value;
        });
    }

    /// <summary>Each jump press moved by a random amount up to <paramref name="reach"/> either way.</summary>
    public static string Jitter(string text, Random random, double reach) =>
        MoveJumps(text, JumpTimes(text).Select(_ => (random.NextDouble() * 2 - 1) * reach).ToList());

    [GeneratedRegex(@"^(\d\d)(?:-p([1-4]))?\.txt$")]
    private static partial Regex RouteName();

    [GeneratedRegex(@"(?m)^(\s*)(\d+(?:\.\d+)?)(\s+press\s+jump\b)")]
    private static partial Regex JumpPress();
}
