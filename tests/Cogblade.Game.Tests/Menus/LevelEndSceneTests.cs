/*
 * Sets story energy and a run's takings, calls one of the menu's level-end handlers, and checks
 * the next scene, the energy left and the coins banked. The remaining tests cover refusals, with
 * the notice each dialog shows, repeated presses before the scene changes, and the exits that cost
 * nothing. Handlers are called directly, so a dialog is opened first only where its notice is
 * under test.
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
    /// Child index of the no-energy notice, the same in the next-level and restart dialogs.
    /// </summary>
    private const int NoticeChild = 6;

    /// <summary>
    /// "Next level" loads the following level for one unit and the hub after the last level for
    /// nothing; "replay with banking" reloads the level for one unit; a plain replay banks nothing
    /// and charges only where there is a story level to reload; in the arena it is the run's retry,
    /// which banks the run and takes survival energy, never story energy.
    /// </summary>
    [Theory]
    [InlineData(nameof(MenuManagerCOntrol.nextLevelAndCOins), 2, 3, 2, 5)]
    [InlineData(nameof(MenuManagerCOntrol.nextLevelAndCOins), 17, 18, 2, 5)]
    [InlineData(nameof(MenuManagerCOntrol.nextLevelAndCOins), 18, 1, 3, 5)]
    [InlineData(nameof(MenuManagerCOntrol.nextLevelAndCOins), 20, 2, 2, 5)]
    [InlineData(nameof(MenuManagerCOntrol.restartAndAddCoins), 2, 2, 2, 5)]
    [InlineData(nameof(MenuManagerCOntrol.restartAndAddCoins), 18, 18, 2, 5)]
    [InlineData(nameof(MenuManagerCOntrol.restartAndAddCoins), 20, 20, 2, 5)]
    [InlineData(nameof(MenuManagerCOntrol.restartLevel), 2, 2, 2, 0)]
    [InlineData(nameof(MenuManagerCOntrol.restartLevel), 20, 20, 2, 0)]
    [InlineData(nameof(MenuManagerCOntrol.restartLevel), 1, 1, 3, 0)]
    [InlineData(nameof(MenuManagerCOntrol.restartLevel), 19, 19, 3, 5)]
    public void EachLevelEndChoiceLoadsItsSceneChargesAndBanksAsItShould(string choice, int scene, int expectedScene, int energyLeft, int banked)
    {
        using var level = new MenuScene(scene);
        // Three units are enough for any choice, so 2 left means one was charged and 3 means the
        // choice was free.
        level.StoryEnergy = 3;
        level.Takings(coins: 5, gearCoins: 0, experience: 0);

        Choose(level.Menu, choice);

        Assert.Equal(expectedScene, level.NextFrameScene());
        Assert.Equal(energyLeft, level.Saved.totalEnergy);
        Assert.Equal(banked, level.Saved.coin);
    }

    /// <summary>
    /// 2,147,483,600 + 47 is exactly the largest int and 46 stops one below it; adding 100 would
    /// wrap to a negative number without the cap.
    /// </summary>
    [Theory]
    [InlineData(2_147_483_600, 100, int.MaxValue)]
    [InlineData(int.MaxValue, int.MaxValue, int.MaxValue)]
    [InlineData(2_147_483_600, 47, int.MaxValue)]
    [InlineData(2_147_483_600, 46, 2_147_483_646)]
    public void BankedCoinsStopAtTheLargestNumberInsteadOfTurningNegative(int owned, int takings, int expected)
    {
        using var level = new MenuScene(2);
        level.StoryEnergy = 3;
        level.Profile.coin = owned;
        level.Takings(coins: takings, gearCoins: 0, experience: 0);

        level.Menu.nextLevelAndCOins();

        Assert.Equal(expected, level.Saved.coin);
    }

    [Fact]
    public void WithoutEnergyTheNextLevelDialogShowsItsNoticeUntilClosedAndNothingIsBanked()
    {
        using var level = new MenuScene(2);
        level.StoryEnergy = 0;
        level.Takings(coins: 5, gearCoins: 2, experience: 10);
        // The dialog has to be open for its notice to be seen.
        level.Menu.sureToGoNextLevel();
        var dialog = level.Holder(Tags.NextLevelAndCoins, 0)!;
        var notice = dialog.Child(0, NoticeChild)!;
        Assert.True(dialog.ActiveSelf);

        level.Menu.nextLevelAndCOins();
        // Energy comes back while the notice is up, yet here the notice stays until the dialog is
        // closed; the restart dialog behaves otherwise.
        level.StoryEnergy = 1;
        level.Game.Frames(2);

        Assert.True(notice.ActiveSelf);
        Assert.Equal(2, level.World.SceneIndex);
        Assert.Equal(0, level.Saved.coin);
        // A refusal leaves the takings with the run, so they can still be banked later.
        Assert.Equal(5, level.Saved.levelCoins);
        // Closing lowers the notice with the dialog, so it does not greet the next opening.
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
        var notice = level.Holder(Tags.SureToRestartPanel, 0, 0, NoticeChild)!;
        var deny = level.World.FindWithTag(Tags.AudioManager).SoundAt(SoundTable.Deny)!;

        level.Menu.restartLevel();
        level.Game.Frames(1);

        Assert.True(notice.ActiveSelf);
        // The refusal is also heard, and exactly once.
        Assert.Equal(1, deny.PlayCount);
        Assert.Equal(2, level.World.SceneIndex);
        // One frame with energy is enough for this notice to go by itself, with the dialog left
        // open.
        level.StoryEnergy = 1;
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
        // The first press has banked the takings, so they are filled again; a second banking would
        // then show as 10 coins instead of 5.
        level.Takings(coins: 5, gearCoins: 0, experience: 0);
        level.Menu.nextLevelAndCOins();
        level.Menu.restartAndAddCoins();
        level.Menu.restartLevel();
        // The general scene change is tried too, since it could charge energy and replace the
        // scene already chosen.
        level.Menu.Scenechanger(5);

        // Only the first press counts: 3 - 1 = 2 units, 5 coins, and scene 3 instead of 5.
        Assert.Equal(2, level.Saved.totalEnergy);
        Assert.Equal(5, level.Saved.coin);
        Assert.Equal(3, level.NextFrameScene());
    }

    [Fact]
    public void LeavingAPanelForTheHubBanksEvenWithoutEnergy()
    {
        using var level = new MenuScene(2);
        // The hub is free, so an empty store must not hold back the banking.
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
        // The flag and the stopped clock imitate a completed-level panel on show; both must be
        // reset, or they would carry over into the title.
        LevelCompletedPanel1.levelCompletedPanelIsUp = true;
        level.World.Clock.TimeScale = 0f;

        level.Menu.ReturnMenu();

        Assert.False(LevelCompletedPanel1.levelCompletedPanelIsUp);
        Assert.Equal(1f, level.World.Clock.TimeScale);
        Assert.Equal(0, level.NextFrameScene());
        // Coins and energy are both untouched, so this exit gives up the run at no cost.
        Assert.Equal(0, level.Saved.coin);
        Assert.Equal(3, level.Saved.totalEnergy);
    }

    /// <summary>
    /// Turns the name carried by the test data into a call, because attribute arguments must be
    /// constants and cannot hold a delegate.
    /// </summary>
    private static void Choose(MenuManagerCOntrol menu, string choice)
    {
        switch (choice)
        {
            case nameof(MenuManagerCOntrol.nextLevelAndCOins): menu.nextLevelAndCOins(); break;
            case nameof(MenuManagerCOntrol.restartAndAddCoins): menu.restartAndAddCoins(); break;
            case nameof(MenuManagerCOntrol.restartLevel): menu.restartLevel(); break;
            // An unlisted name throws, so a case cannot go on without any handler having been
            // called.
            default: throw new ArgumentOutOfRangeException(nameof(choice), choice, "Not a level-end choice.");
        }
    }
}
