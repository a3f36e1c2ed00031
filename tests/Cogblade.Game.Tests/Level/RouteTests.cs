using Cogblade.Tests.Game;

namespace Cogblade.Tests.Level;

/// <summary>
/// Every route in content/routes reaches its level's finish headless, with all three gear coins:
/// `NN.txt` plays the story level of build index NN, `NN-pK.txt` the same level as character K, so
/// the levels that ask for kills are proven winnable by every character.
/// </summary>
[Collection(ClassWideCollection.Name)]
public sealed class RouteTests
{
    public static TheoryData<string> Routes() => new(RouteRun.Files());

    [Theory]
    [MemberData(nameof(Routes))]
    public void TheRouteFinishesItsLevelWithEveryGearCoin(string route)
    {
        var outcome = RouteRun.Play(route);

        Assert.Empty(outcome.ScriptProblems);
        Assert.True(outcome.Finished, $"{route} ended at {outcome.Where} with {outcome.GearCoins} gear coins");
        Assert.True(outcome.GearCoins == 3, $"{route}: {outcome.GearCoins} gear coins, ended at {outcome.Where}");
    }

    [Theory]
    [InlineData("02.txt", 2, null)]
    [InlineData("07-p3.txt", 7, 3)]
    [InlineData("17-p4.txt", 17, 4)]
    public void ARouteNameGivesItsSceneAndCharacter(string name, int scene, int? player) =>
        Assert.Equal((scene, player), RouteRun.Parse(name));

    [Theory]
    [InlineData("2.txt")]
    [InlineData("02-p5.txt")]
    [InlineData("02-x.txt")]
    public void AnOddRouteNameIsRefused(string name) =>
        Assert.Throws<ArgumentException>(() => RouteRun.Parse(name));
}
