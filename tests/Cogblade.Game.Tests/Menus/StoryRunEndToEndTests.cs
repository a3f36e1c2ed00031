using Cogblade.Engine;
using Cogblade.Level;
using Cogblade.Menus;
using Cogblade.Tests.Game;

namespace Cogblade.Tests.Menus;

/// <summary>
/// One story run from a new profile to the next level, played headlessly on the real scenes: the
/// hub, the first level for one unit of energy, its coins and gear coins taken by touch, the
/// finishing teleporter, the level-completed panel and the next-level dialog. The profile file is read back
/// after every step.
/// </summary>
[Collection(ClassWideCollection.Name)]
public sealed class StoryRunEndToEndTests
{
    private const int FirstLevelScene = SceneNumbers.FirstLevelScene;
    private const int CoinsToTake = 3;

    [Fact]
    public void ANewPlayerFinishesTheFirstLevelWithCoinsAndTwoGearCoinsAndGoesOn()
    {
        using var game = new GameHarness(SceneNumbers.HubScene);
        game.Frames(1);
        var saved = ProfileFixtures.Read(game.DataDirectory);
        Assert.Equal(5, saved.totalEnergy);
        Assert.Equal(1, saved.player);

        Menu(game).Scenechanger(FirstLevelScene);
        game.Frames(2);
        Assert.Equal(FirstLevelScene, game.World.SceneIndex);
        Assert.Equal(4, ProfileFixtures.Read(game.DataDirectory).totalEnergy);

        game.Seconds(0.5f);
        Assert.False(game.World.Ui.ClickByName("LevelEndNext"));
        TakeCoins(game, CoinsToTake);
        TakeGearCoins(game, 2);
        saved = ProfileFixtures.Read(game.DataDirectory);
        var coinValue = saved.levelCoins;
        Assert.True(coinValue >= CoinsToTake, $"the run holds {coinValue} coins");
        Assert.Equal(2, saved.levelGearCoins);
        Assert.Equal(0, saved.coin);

        game.Seconds(2f);
        Touch(game, game.World.FindComponent<Teleporter>()!.GameObject);
        game.Seconds(0.5f);
        Assert.True(game.Find(Tags.LevelFinish).Child(0)!.ActiveSelf);
        Assert.True(LevelCompletedPanel1.levelCompletedPanelIsUp);
        Assert.Equal(coinValue, ProfileFixtures.Read(game.DataDirectory).levelCoins);

        Assert.True(game.World.Ui.ClickByName("LevelEndNext"));
        Assert.True(game.World.Ui.ClickByName("Yes"));
        game.Frames(2);

        Assert.Equal(2, game.World.SceneIndex);
        saved = ProfileFixtures.Read(game.DataDirectory);
        Assert.Equal(coinValue, saved.coin);
        Assert.Equal(0, saved.levelCoins);
        Assert.True(saved.level0Completed);
        Assert.Equal(2, saved.level0GearCoins);
        Assert.Equal(2, saved.gearCoin);
        Assert.Equal(0, saved.levelGearCoins);
        Assert.Equal(3, saved.totalEnergy);
        Assert.Equal(1, saved.player1Level);
        Assert.False(LevelCompletedPanel1.levelCompletedPanelIsUp);
    }

    private static MenuManagerCOntrol Menu(GameHarness game) => game.Find(Tags.MenuManager).GetComponent<MenuManagerCOntrol>()!;

    /// <summary>Puts the character on a few coins (it may brush past others on the way).</summary>
    private static void TakeCoins(GameHarness game, int count)
    {
        var coins = game.World.Objects.Where(o => o.IsLive && o.GetComponent<BaseCoin>() is not null).Take(count).ToList();
        Assert.Equal(count, coins.Count);
        foreach (var coin in coins)
        {
            Touch(game, coin);
        }
    }

    private static void TakeGearCoins(GameHarness game, int count)
    {
        var gears = game.World.Objects.Where(o => o.IsLive && o.GetComponent<GearCoin>() is not null).Take(count).ToList();
        Assert.Equal(count, gears.Count);
        foreach (var gear in gears)
        {
            Touch(game, gear);
        }
    }

    private static void Touch(GameHarness game, GameObject target)
    {
        var player = game.Find(Tags.Player);
        player.Transform.Position = target.Transform.Position;
        game.Frames(3);
    }
}
