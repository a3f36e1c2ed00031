using Cogblade.Tests.Game;

namespace Cogblade.Tests.Level;

/// <summary>
/// A hand is a little early or late: with every jump press of each level's own route moved by up to
/// 0.08 s either way (six draws per route), at least nine runs in ten still finish the level.
/// </summary>
[Collection(ClassWideCollection.Name)]
public sealed class RouteJitterTests
{
    public const double HandReach = 0.08;
    public const int VariantsPerRoute = 6;

    [Fact]
    public void NineInTenRoutesStillFinishWithEveryJumpPressMovedByAHand()
    {
        var routes = RouteRun.Files().Where(name => RouteRun.Parse(name).Player is null).ToList();
        var failed = new List<string>();
        var runs = 0;
        foreach (var route in routes)
        {
            var random = new Random(RouteRun.Parse(route).Scene);
            var text = RouteRun.Text(route);
            for (var variant = 0; variant < VariantsPerRoute; variant++)
            {
                runs++;
                if (!RouteRun.Play(route, RouteRun.Jitter(text, random, HandReach)).Finished)
                {
                    failed.Add($"{route} #{variant + 1}");
                }
            }
        }
        Assert.True(failed.Count * 10 <= runs, $"{runs - failed.Count} of {runs} finish; failed: {string.Join(", ", failed)}");
    }

    [Fact]
    public void MovingTheJumpsTouchesOnlyTheJumpPresses()
    {
        const string route = "2.0 hold up 4.0\n3.56 press jump   # the step\n3.81 press jump\n6.10 press attack\n";
        var moved = RouteRun.MoveJumps(route, [0.1, -0.05]);

        Assert.Equal("2.0 hold up 4.0\n3.660 press jump   # the step\n3.760 press jump\n6.10 press attack\n", moved);
        Assert.Equal([3.56, 3.81], RouteRun.JumpTimes(route));
    }
}
