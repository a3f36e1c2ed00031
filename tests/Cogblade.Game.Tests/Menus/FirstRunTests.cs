/*
 * Checks the hub's first-visit rules one at a time: the tutorial and its reward, the companion's
 * arrival, the launch gift and the first level's arrow. Each test opens a HubVisit, on a new
 * profile or on one filled to the stage it needs, then compares the visible objects with the saved
 * profile. LeaveAndComeBack shows which progress outlasts a visit.
 */
using Cogblade.Engine;
using Cogblade.Level;
using Cogblade.Level.Rules;
using Cogblade.Tests.Game;

namespace Cogblade.Tests.Menus;

[Collection(ClassWideCollection.Name)]
public sealed class FirstRunTests
{
    /// <summary>
    /// Puts a profile past the tutorial and the companion's introduction but leaves the launch gift
    /// untaken, so the gift is on offer as the hub opens.
    /// </summary>
    private static void Introduced(Cogblade.Profile.PlayerData p)
    {
        p.player = 1;
        p.tutorialShowed = true;
        p.vividHistoryShowed = true;
    }

    /// <summary>
    /// Finish is reached through all three pages and pays 50 with the notice. Skip is clicked on
    /// page 1 and pays nothing, but still marks the tutorial as shown.
    /// </summary>
    [Theory]
    [InlineData("Finish", 50, true)]
    [InlineData("Skip", 0, false)]
    public void FinishingPaysFiftyWithTheNoticeSkippingPaysNothingAndEitherSummonsTheCompanion(string closer, int coins, bool notice)
    {
        using var hub = new HubVisit();
        Assert.True(hub.TutorialWindow.ActiveSelf);
        Assert.True(hub.Named("Page1").ActiveSelf);
        Assert.False(hub.Companion.ActiveSelf);

        if (closer == "Finish")
        {
            hub.Click("Next");
            Assert.True(hub.Named("Page2").ActiveSelf);
            hub.Click("Next");
            Assert.True(hub.Named("Page3").ActiveSelf);
        }
        hub.Click(closer);

        Assert.False(hub.TutorialWindow.ActiveSelf);
        Assert.Equal(coins, hub.Saved.coin);
        Assert.True(hub.Saved.tutorialShowed);
        Assert.Equal(notice, hub.Named("RewardNotice").ActiveSelf);

        var chime = hub.World.FindWithTag(Tags.LevelManager)!.GetComponent<LevelManager>()!.coinStreakSOund!;
        // Read before the next frame, in which the companion arrives and chimes. The same total is
        // checked again after the speech delay, so the chime must not repeat.
        var chimes = chime.PlayCount;
        hub.Game.Frames(1);
        Assert.True(hub.Companion.ActiveSelf);
        Assert.True(hub.Named("CompanionArrival").ActiveSelf);
        Assert.Equal(chimes + 1, chime.PlayCount);
        Assert.False(hub.Bubble.ActiveSelf);
        hub.Game.Seconds(HubArrivalRules.SpeechDelay + 0.1f);
        Assert.True(hub.Bubble.ActiveSelf);
        Assert.Equal("Welcome to the Cogblade market!", hub.BubbleLine);
        Assert.False(hub.Named("RewardNotice").ActiveSelf);
        Assert.Equal(chimes + 1, chime.PlayCount);
    }

    [Fact]
    public void FinishPressedTwiceInOneFramePaysOnce()
    {
        using var hub = new HubVisit();
        hub.Click("Next");
        hub.Click("Next");
        var finish = hub.Named("Finish").GetComponent<UiButton>()!;

        // Clicking the component itself, with no frame between, gets both clicks in before the
        // scene can update. The total must be 50, not 100.
        finish.Click();
        finish.Click();

        Assert.Equal(50, hub.Saved.coin);
    }

    [Fact]
    public void LeavingTheHubWithTheTutorialOpenReopensItOnItsFirstPage()
    {
        using var hub = new HubVisit();
        hub.Click("Next");
        Assert.True(hub.Named("Page2").ActiveSelf);

        // The page reached is not kept: an unfinished tutorial starts over, unpaid and still
        // marked as not shown.
        hub.LeaveAndComeBack();

        Assert.True(hub.TutorialWindow.ActiveSelf);
        Assert.True(hub.Named("Page1").ActiveSelf);
        Assert.False(hub.Named("Page2").ActiveSelf);
        Assert.False(hub.Named("Page3").ActiveSelf);
        Assert.False(hub.Saved.tutorialShowed);
        Assert.Equal(0, hub.Saved.coin);
    }

    [Fact]
    public void ADoneTutorialStaysClosed()
    {
        using var hub = new HubVisit(Introduced);
        hub.Game.Frames(2);

        Assert.False(hub.TutorialWindow.ActiveSelf);
        // The window is closed, so the paying step is called directly. On a finished tutorial it
        // must add no coins.
        hub.Menu.TutoNextPage3();
        Assert.Equal(0, hub.Saved.coin);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void TheGiftWaitsForTheEndOfTheIntroduction(bool introduced, bool shown)
    {
        using var hub = new HubVisit(p =>
        {
            p.player = 1;
            p.tutorialShowed = true;
            p.vividHistoryShowed = introduced;
        });
        hub.Game.Frames(2);

        Assert.Equal(shown, hub.Gift.ActiveSelf);
        // Offering the gift must not mark it as taken; launchPresent changes only when the player
        // takes it.
        Assert.False(hub.Saved.launchPresent);
    }

    [Fact]
    public void TheGiftGivesTwoUnitsOnceAndOnlyWhenTaken()
    {
        using var hub = new HubVisit(Introduced);
        hub.Game.Frames(2);
        var units = hub.Scene.Store.totalEnergy;

        hub.LeaveAndComeBack();
        Assert.True(hub.Gift.ActiveSelf);
        Assert.False(hub.Saved.launchPresent);

        // Enter is for the button in front of the player (the companion's talk), never the waiting gift.
        hub.World.Input.Press(Key.Enter);
        hub.Game.Frames(1);
        hub.World.Input.Release(Key.Enter);
        Assert.True(hub.Gift.ActiveSelf);
        Assert.Equal(units, hub.Scene.Store.totalEnergy);

        hub.Click("Take");
        // A second claim straight after the click must add nothing: the total is units + 2, not
        // units + 4.
        hub.Menu.launchGift();
        hub.Game.Frames(2);

        Assert.Equal(units + 2, hub.Scene.Store.totalEnergy);
        Assert.Equal(units + 2, hub.Saved.totalEnergy);
        Assert.True(hub.Saved.launchPresent);
        Assert.False(hub.Gift.ActiveSelf);

        hub.LeaveAndComeBack();
        Assert.False(hub.Gift.ActiveSelf);
        Assert.Equal(units + 2, hub.Saved.totalEnergy);
    }

    [Fact]
    public void TheFirstLevelsArrowGoesOnceTheFirstLevelIsCompleted()
    {
        using var hub = new HubVisit(p =>
        {
            Introduced(p);
            p.level0Completed = true;
        });
        var arrow = hub.World.FindWithTag(Tags.LevelManager)!.GetComponent<HubParts>()!.firstMision;
        // The arrow must exist and be hidden; without this check a missing object would fail less
        // clearly below.
        Assert.NotNull(arrow);
        hub.Game.Frames(2);

        Assert.False(arrow.ActiveSelf);
    }
}
