using Cogblade.Engine;
using Cogblade.Headless;
using Cogblade.Platform;
using Cogblade.Tests.Game;

namespace Cogblade.Tests.Level;

/// <summary>
/// Every route in content/routes (NN.txt plays the story level of build index NN) reaches the
/// level's finish headless, with all three gear coins.
/// </summary>
[Collection(ClassWideCollection.Name)]
public sealed class RouteTests : IDisposable
{
    private static readonly string Folder = Path.Combine(AppContext.BaseDirectory, "content", "routes");

    private readonly string data = Path.Combine(Path.GetTempPath(), "cogblade-route-test-" + Guid.NewGuid().ToString("N"));

    public static TheoryData<string> Routes()
    {
        var routes = new TheoryData<string>();
        foreach (var file in Directory.GetFiles(Folder, "*.txt").Order(StringComparer.Ordinal))
        {
            routes.Add(Path.GetFileName(file));
        }
        return routes;
    }

    [Theory]
    [MemberData(nameof(Routes))]
    public void TheRouteFinishesItsLevelWithEveryGearCoin(string route)
    {
        var scene = int.Parse(Path.GetFileNameWithoutExtension(route), System.Globalization.CultureInfo.InvariantCulture);
        var options = new RunOptions
        {
            InputScriptPath = Path.Combine(Folder, route),
            ExplicitDataDirectory = data,
            Game = new GameOptions { StartScene = scene, DataDirectory = data },
        };
        var errors = new StringWriter();
        var plan = RunPlan.Prepare(options, errors) ?? throw new InvalidOperationException(errors.ToString());

        var result = HeadlessRunner.Execute(plan, new MemoryLog(), _ => { }, GameHarness.SharedCatalog);

        Assert.Empty(result.ScriptProblems);
        Assert.Equal(scene, result.Summary.Scene);
        Assert.True(result.Summary.IsCompleted, $"{route} ended at {result.Summary.Position} with {result.Summary.LevelGearCoins} gear coins");
        Assert.True(result.Summary.LevelGearCoins == 3, $"{route}: {result.Summary.LevelGearCoins} gear coins, ended at {result.Summary.Position}");
    }

    public void Dispose()
    {
        ClassWideState.ResetAll();
        SaveFileStore.FlushAll();
        if (Directory.Exists(data))
        {
            Directory.Delete(data, recursive: true);
        }
    }
}
