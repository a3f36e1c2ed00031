/*
 * Calls the level-end menu handlers directly and compares the saved profile and the scene reached
 * with what each handler should cost, bank and load. Each test opens a MenuScene, sets the story
 * energy and, where banking matters, the run's takings, and then calls one or more handlers. The
 * new scene is checked through NextFrameScene, so several handlers can be called before the change
 * happens, which the double-press test relies on.
 */
using Cogblade.Audio;
using Cogblade.Level;
using Cogblade.Menus;
using Cogblade.Tests.Game;

namespace Cogblade.Tests.Menus;

/// <summary>Which scene the level-end handlers load, what story energy they charge, and when they refuse.</summary>
[Collection(ClassWideCollection.Name)]
public sealed class LevelEndSceneTests
{
    /// <summary>
    /// The no-energy notice is found by its position among its siblings in both dialogs, so
    /// reordering them in the template breaks these lookups.
    /// </summary>
    private const int NoticeChild = 6;

    /// <summary>
    /// Scene numbers do not simply count up: 18 leads to the hub, scene 1, at no charge, and 20
    /// leads to 2. Starting from 3 units, a charge of 1 leaves 2.
    /// </summary>
    [Theory]
    [InlineData(2, 3, 1)]
    [InlineData(17, 18, 1)]
    [InlineData(18, 1, 0)]
    [InlineData(20, 2, 1)]
    public void GoingOnLoadsTheNextLevelForOneUnitAndTheHubAfterTheLastLevelForNothing(int scene, int expectedScene, int charged)
    {
        using var level = new MenuScene(scene);
        level.StoryEnergy = 3;
        level.Takings(coins: 5, gearCoins: 0, experience: 0);

        level.Menu.nextLevelAndCOins();

        Assert.Equal(3 - charged, level.Saved.totalEnergy);
        Assert.Equal(5, level.Saved.coin);
        Assert.Equal(expectedScene, level.NextFrameScene());
    }

    /// <summary>
    /// Scene 18 costs 1 unit here, 3 - 1 = 2, although going on from it is free.
    /// </summary>
    [Theory]
    [InlineData(2)]
    [InlineData(18)]
    [InlineData(20)]
    public void ReplayingWithBankingReloadsTheSameLevelForOneUnit(int scene)
    {
        using var level = new MenuScene(scene);
        level.StoryEnergy = 3;
        level.Takings(coins: 5, gearCoins: 0, experience: 0);

        level.Menu.restartAndAddCoins();

        Assert.Equal(2, level.Saved.totalEnergy);
        Assert.Equal(5, level.Saved.coin);
        Assert.Equal(scene, level.NextFrameScene());
    }

    /// <summary>
    /// Scenes 2 and 20 leave 3 - 1 = 2 units, while 1 and 19 reload themselves and leave all 3. The
    /// 5 coins are banked in none of the cases, unlike with restartAndAddCoins.
    /// </summary>
    [Theory]
    [InlineData(2, 2, 2)]
    [InlineData(20, 20, 2)]
    [InlineData(1, 1, 3)]
    [InlineData(19, 19, 3)]
    public void APlainReplayChargesOnlyWhereThereIsAStoryLevelToReload(int scene, int expectedScene, int energyLeft)
    {
        using var level = new MenuScene(scene);
        level.StoryEnergy = 3;
        level.Takings(coins: 5, gearCoins: 0, experience: 0);

        level.Menu.restartLevel();

        Assert.Equal(expectedScene, level.NextFrameScene());
        Assert.Equal(energyLeft, level.Saved.totalEnergy);
        Assert.Equal(0, level.Saved.coin);
    }

    [Fact]
    public void WithoutEnergyTheNextLevelDialogShowsItsNoticeUntilClosedAndNothingIsBanked()
    {
        using var level = new MenuScene(2);
        level.StoryEnergy = 0;
        level.Takings(coins: 5, gearCoins: 2, experience: 10);
        level.Menu.sureToGoNextLevel();
        // The dialog is child 0 of its holder and the notice is 0/6 below the dialog, which makes
        // 0/0/6 from the holder.
        var dialog = level.Holder(MenuTags.NextLevelAndCoins, 0)!;
        var notice = dialog.Child(0, NoticeChild)!;
        Assert.True(dialog.ActiveSelf);

        level.Menu.nextLevelAndCOins();
        // Energy returns while the dialog is open, yet this notice must stay until the dialog is
        // closed; the notice of a plain replay goes by itself.
        level.StoryEnergy = 1;
        level.Game.Frames(2);

        Assert.True(notice.ActiveSelf);
        Assert.Equal(2, level.World.SceneIndex);
        Assert.Equal(0, level.Saved.coin);
        // A refusal leaves the takings in the run's own counter, so they can still be banked
        // later.
        Assert.Equal(5, level.Saved.levelCoins);
        level.Menu.closeSureToGoNextLevel();
        Assert.False(notice.ActiveSelf);
        Assert.False(dialog.ActiveSelf);
    }

    [Fact]
    public void APlainReplayWithoutEnergyIsDeniedAndItsNoticeLeavesOnceEnergyIsBack()
    {
        using var level = new MenuScene(2);
        level.StoryEnergy = 0;
        level.Menu.sureToRestart();
        var notice = level.Holder(MenuTags.SureToRestartPanel, 0, 0, NoticeChild)!;
        var deny = level.World.FindWithTag(Tags.AudioManager).SoundAt(SoundTable.Deny)!;

        level.Menu.restartLevel();
        level.Game.Frames(1);

        Assert.True(notice.ActiveSelf);
        Assert.Equal(1, deny.PlayCount);
        Assert.Equal(2, level.World.SceneIndex);
        level.StoryEnergy = 1;
        // No handler is called here, so the notice has to be lowered by the frame update itself.
        level.Game.Frames(1);
        Assert.False(notice.ActiveSelf);
    }

    [Fact]
    public void ASecondPressInTheSameFrameNeitherChargesNorBanksAgain()
    {
        using var level = new MenuScene(2);
        level.StoryEnergy = 3;
        level.Takings(coins: 5, gearCoins: 0, experience: 0);

        level.Menu.nextLevelAndCOins();
        // The takings are filled again so that a second banking would show up as 10 coins instead
        // of adding nothing unnoticed.
        level.Takings(coins: 5, gearCoins: 0, experience: 0);
        level.Menu.nextLevelAndCOins();
        level.Menu.restartAndAddCoins();
        level.Menu.restartLevel();
        level.Menu.Scenechanger(5);

        // One charge gives 3 - 1 = 2 and one banking gives 5. Scene 3 below shows that the first
        // request wins over the reload of 2 and the change to 5.
        Assert.Equal(2, level.Saved.totalEnergy);
        Assert.Equal(5, level.Saved.coin);
        Assert.Equal(3, level.NextFrameScene());
    }

    [Fact]
    public void LeavingAPanelForTheHubBanksEvenWithoutEnergy()
    {
        using var level = new MenuScene(2);
        // With 0 units, the saved coins show that banking on the way to the hub does not depend on
        // paying for a level.
        level.StoryEnergy = 0;
        level.Takings(coins: 5, gearCoins: 1, experience: 0);

        level.Menu.AddCoinsOnCompletedLevel(1);

        Assert.Equal(5, level.Saved.coin);
        Assert.Equal(1, level.NextFrameScene());
    }

    [Fact]
    public void ReturningToTheTitleBanksNothingAndLowersThePanelFlag()
    {
        using var level = new MenuScene(2);
        level.StoryEnergy = 3;
        level.Takings(coins: 5, gearCoins: 1, experience: 0);
        // Imitates an open panel over a stopped clock. Both would outlast the scene change if
        // ReturnMenu did not put them back, since the flag is static and the clock belongs to the
        // world.
        LevelCompletedPanel1.levelCompletedPanelIsUp = true;
        level.World.Clock.TimeScale = 0f;

        level.Menu.ReturnMenu();

        Assert.False(LevelCompletedPanel1.levelCompletedPanelIsUp);
        Assert.Equal(1f, level.World.Clock.TimeScale);
        Assert.Equal(0, level.NextFrameScene());
        Assert.Equal(0, level.Saved.coin);
        Assert.Equal(3, level.Saved.totalEnergy);
    }
}
