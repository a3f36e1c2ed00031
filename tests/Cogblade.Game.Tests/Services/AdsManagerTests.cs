/*
 * Checks that a rewarded video pays out the right thing for each placement used here and that the
 * countdown overlay behaves as a player expects. Some tests replace the ad service with one that
 * answers at once, so the reward can be read from the save on the next line. The others keep the
 * scene's own service, which puts up a RewardOverlay that has to be run down, skipped or escaped
 * through game frames. Life, the pause flags and the revive flag are static, which is why the
 * class joins the class-wide collection.
 */
using Cogblade.Engine;
using Cogblade.Characters;
using Cogblade.Menus;
using Cogblade.Services;
using Cogblade.Survival;
using Cogblade.Tests.Game;
using Cogblade.Tests.Menus;

namespace Cogblade.Tests.Services;

[Collection(ClassWideCollection.Name)]
public sealed class AdsManagerTests
{
    private const int Level1Scene = 2;

    /// <summary>
    /// Calls back inside Show, before PlayRewardedAd returns, so tests using it need no frames
    /// between the request and their assertions.
    /// </summary>
    private sealed class AnsweringService(ShowResult answer) : IRewardedAdService
    {
        public void Initialize(string gameId) { }
        public bool IsReady(string placement) => true;
        public void Show(string placement, Action<ShowResult> onResult) => onResult(answer);
    }

    private static AdsManager Ads(MenuScene scene) => scene.World.FindWithTag(Tags.AdsManager)!.GetComponent<AdsManager>()!;

    private static RewardOverlay? Overlay(MenuScene scene) => scene.World.FindComponent<RewardOverlay>();

    /// <summary>
    /// Skipped pays the same 50 coins as Finished; only Failed leaves the saved coins at 0.
    /// </summary>
    [Theory]
    [InlineData(ShowResult.Finished, 50)]
    [InlineData(ShowResult.Skipped, 50)]
    [InlineData(ShowResult.Failed, 0)]
    public void AVideoWatchedOrSkippedGrantsItsRewardAndAFailedOneNothing(ShowResult answer, int coins)
    {
        using var level = new MenuScene(Level1Scene);
        Ads(level).Service = new AnsweringService(answer);

        Ads(level).PlayRewardedAd(AdsManager.Coins);

        Assert.Equal(coins, level.Saved.coin);
    }

    /// <summary>
    /// The time scale is 0 throughout, so a countdown on scaled time would never move. After 3.9 s
    /// the text still reads 1, and at 4.1 s the overlay is gone and the revive has restored life to
    /// 100 and the time scale to 1. Both video flags must end up false, so the survival revive
    /// stays unspent.
    /// </summary>
    [Fact]
    public void TheStandInCountsRealTimeOverTheDeathFreezeAndThenTheCharacterIsRevived()
    {
        using var level = new MenuScene(Level1Scene);
        level.Game.Seconds(2.1f);
        PlayerController.life = 0f;
        level.World.Clock.TimeScale = 0f;
        var deathDialog = level.Holder(Tags.DeathPanel, 0)!;
        deathDialog.SetActive(true);

        Assert.True(level.World.Ui.ClickByName("Revive"));
        level.Game.Seconds(3.9f);
        Assert.NotNull(Overlay(level));
        Assert.Equal("Your reward in 1", Overlay(level)!.countdownText!.text);
        Assert.False(MenuManagerCOntrol.videoIsCOmpleted);

        level.Game.Seconds(0.2f);
        Assert.Null(Overlay(level));
        Assert.False(deathDialog.ActiveSelf);
        Assert.Equal(1f, level.World.Clock.TimeScale);
        Assert.Equal(100f, PlayerController.life);
        Assert.False(MenuManagerCOntrol.videoIsCOmpleted);
        Assert.False(infiniteModeManager.reviveVideoWatched);
    }

    /// <summary>
    /// Nothing may hold the focus while the overlay is up, otherwise Enter would press the focused
    /// button. Escape closes the overlay and still grants the potion.
    /// </summary>
    [Fact]
    public void EnterPressedOnDoesNotSkipTheStandInWhileEscapeDoes()
    {
        using var level = new MenuScene(Level1Scene);
        Ads(level).PlayRewardedAd(AdsManager.HealthPotion);
        level.Game.Frames(1);

        level.Game.Tap(Key.Enter);
        Assert.NotNull(Overlay(level));
        Assert.Null(level.World.Ui.Focus.Focused);

        level.Game.Tap(Key.Escape);
        Assert.Null(Overlay(level));
        Assert.Equal(1, level.Saved.totalHealthPotions);
    }

    [Fact]
    public void SkippingTheStandInGrantsTheRewardAtOnceAndASecondRequestMeanwhileIsNotReady()
    {
        using var level = new MenuScene(Level1Scene);
        var ads = Ads(level);
        ads.PlayRewardedAd(AdsManager.HealthPotion);
        level.Game.Frames(1);

        // The overlay of the first request is still open, so this one is only logged as not ready.
        // The final count of one potion shows that it was not queued either.
        ads.PlayRewardedAd(AdsManager.HealthPotion);
        Assert.Contains("Rewarded video is not ready!", level.Game.Log.Lines);
        Assert.True(level.World.Ui.ClickByName("Skip"));
        level.Game.Frames(1);

        Assert.Null(Overlay(level));
        Assert.Equal(1, level.Saved.totalHealthPotions);
    }

    /// <summary>
    /// Survival energy is capped: 2 becomes 3, and 3 stays 3. The manager's live count and the
    /// saved profile must agree.
    /// </summary>
    [Theory]
    [InlineData(2, 3)]
    [InlineData(3, 3)]
    public void ASurvivalEnergyVideoFillsTheStoreUpToThree(int before, int after)
    {
        using var hub = new MenuScene(SceneNumbers.HubScene);
        var ads = Ads(hub);
        ads.Service = new AnsweringService(ShowResult.Finished);
        ads.realSurvivalTimeManager!.totalEnergy = before;

        ads.PlayRewardedAd(AdsManager.SurvivalEnergy);

        Assert.Equal(after, ads.realSurvivalTimeManager.totalEnergy);
        Assert.Equal(after, hub.Saved.totalSurvivalEnergy);
    }

    /// <summary>
    /// Unlike survival energy, story energy has no cap on this path: 5 becomes 6.
    /// </summary>
    [Fact]
    public void AStoryEnergyVideoAddsAUnitEvenToAFullStore()
    {
        using var hub = new MenuScene(SceneNumbers.HubScene);
        var ads = Ads(hub);
        ads.Service = new AnsweringService(ShowResult.Finished);
        hub.StoryEnergy = 5;

        ads.PlayRewardedAd(AdsManager.StoryEnergy);

        Assert.Equal(6, hub.Saved.totalEnergy);
    }
}
