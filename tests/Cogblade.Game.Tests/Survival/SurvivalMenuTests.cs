/*
 * Checks the ways into, out of and back into a survival run, and what each does to the save, the
 * score board, the energy and the running clock. ArenaAtWave opens the arena in the middle of a
 * run with a recording board in place; tests then click dialog buttons or call the menu directly,
 * advance a frame and read the saved profile. Leaving and retrying both bank the takings, but only
 * leaving posts a new best wave. The wave number and the revive flag are static, so their reset
 * between runs is part of what is tested.
 */
using Cogblade.Characters;
using Cogblade.Engine;
using Cogblade.Menus;
using Cogblade.Profile;
using Cogblade.Services;
using Cogblade.Survival;
using Cogblade.Tests.Game;
using Cogblade.Tests.Menus;

namespace Cogblade.Tests.Survival;

[Collection(ClassWideCollection.Name)]
public sealed class SurvivalMenuTests
{
    /// <summary>Records the scores posted, and otherwise behaves as the local service.</summary>
    private sealed class PostingService : IGamesService
    {
        /// <summary>
        /// Keeps scores in posting order, so tests can compare the whole list and catch a double
        /// post as well as a missing one.
        /// </summary>
        public List<long> Posted { get; } = [];
        public void Authenticate(Action<bool> done) => done(true);
        public void ReportProgress(string achievementId, double percent, Action<bool> done) => done(true);
        public void ReportScore(long score, string leaderboardId, Action<bool> done)
        {
            Posted.Add(score);
            done(true);
        }
        public IReadOnlyList<LeaderboardEntry> Scores(string leaderboardId) => [];
    }

    /// <summary>
    /// Puts the board and the wave in place once the scene exists. The wave is held twice, in the
    /// manager and in a static, and both are set so that they agree. The caller disposes the arena.
    /// </summary>
    private static (MenuScene Arena, PostingService Board) ArenaAtWave(int wave, int best, int energy = 3)
    {
        var board = new PostingService();
        var folder = SurvivalProfile.Folder(energy, p => p.bestWave = best);
        var arena = new MenuScene(SceneNumbers.SurvivalScene, folder);
        PlayGamesServices.platform = board;
        arena.Menu.infiniteManager!.waveNumber = wave;
        infiniteModeManager.waveNumberStatic = wave;
        return (arena, board);
    }

    /// <summary>
    /// Wave 9 against a best of 7 is saved as the new best on either button but posted only through
    /// RunHub. Wave 7 against 7 is no new best, so nothing is posted, and wave 8 leaves a best of 9
    /// untouched.
    /// </summary>
    [Theory]
    [InlineData(9, 7, "RunHub", 9, new long[] { 9 })]
    [InlineData(7, 7, "RunHub", 7, new long[0])]
    [InlineData(9, 7, "RunRetry", 9, new long[0])]
    [InlineData(8, 9, "RunRetry", 9, new long[0])]
    public void LeavingOrRetryingBanksTheRunAndOnlyANewBestIsPostedOnLeaving(int wave, int best, string choice, int bestAfter, long[] posted)
    {
        var (arena, board) = ArenaAtWave(wave, best);
        using var _ = arena;
        arena.Takings(coins: 40, gearCoins: 2, experience: 30);
        // Read after the takings are added: run coins wait in levelCoins, so the 40 reach the
        // balance only on banking. Gear coins must not change at that point, so their saved count
        // equals the one read here.
        var coinsBefore = arena.Profile.coin;
        var gearsBefore = arena.Profile.gearCoin;

        arena.Game.Seconds(2.5f);
        PlayerController.life = 0f;
        arena.Game.Frames(2);
        Assert.True(arena.World.Ui.ClickByName(choice));
        arena.Game.Frames(1);

        var saved = arena.Saved;
        Assert.Equal(bestAfter, saved.bestWave);
        Assert.Equal(coinsBefore + 40, saved.coin);
        Assert.Equal(0, saved.levelCoins);
        Assert.Equal(0, saved.levelExperience);
        Assert.Equal(gearsBefore, saved.gearCoin);
        Assert.Equal(posted, board.Posted);
        Assert.Equal(1, infiniteModeManager.waveNumberStatic);
        Assert.Equal(choice == "RunHub" ? SceneNumbers.HubScene : SceneNumbers.SurvivalScene, arena.World.SceneIndex);
    }

    /// <summary>
    /// A refused retry has to leave the run as it was: same scene, energy still 0 and not below,
    /// the deny sound played once more. The deny flag is read before the frame runs, straight after
    /// the call.
    /// </summary>
    [Fact]
    public void RetryingWithNoSurvivalEnergyKeepsTheDialogAndSoundsTheRefusal()
    {
        var (arena, _) = ArenaAtWave(4, 2, energy: 0);
        using var _arena = arena;
        var deny = arena.Menu.denySound!.PlayCount;

        arena.Menu.retryInfiniteMode();
        Assert.True(noEnergyColorAnimator.denyAnim);
        arena.Game.Frames(1);

        Assert.Equal(SceneNumbers.SurvivalScene, arena.World.SceneIndex);
        Assert.Equal(deny + 1, arena.Menu.denySound!.PlayCount);
        Assert.Equal(0, arena.Menu.realSurvivalTimerManager!.totalEnergy);
    }

    /// <summary>
    /// Both ways out skip the death and pause dialogs. Wave 18 in the static must still fall back
    /// to 1, or the next run would begin with it.
    /// </summary>
    [Theory]
    [InlineData("ReturnMenu")]
    [InlineData("Scenechanger")]
    public void LeavingTheArenaByAnyWaySetsTheWaveBackToOne(string way)
    {
        var (arena, _) = ArenaAtWave(18, 2);
        using var _arena = arena;

        if (way == "ReturnMenu")
        {
            arena.Menu.ReturnMenu();
        }
        else
        {
            arena.Menu.Scenechanger(SceneNumbers.HubScene);
        }
        arena.Game.Frames(1);

        Assert.Equal(1, infiniteModeManager.waveNumberStatic);
    }

    /// <summary>
    /// Leaving alive counts like leaving after death: the 25 coins are banked, and wave 6 beats the
    /// best of 2 and is posted exactly once.
    /// </summary>
    [Theory]
    [InlineData("Hub")]
    [InlineData("TitleScreen")]
    public void ARunLeftThroughThePauseDialogIsBankedAndItsNewBestPosted(string door)
    {
        var (arena, board) = ArenaAtWave(6, 2);
        using var _arena = arena;
        arena.Takings(coins: 25, gearCoins: 0, experience: 10);
        var coinsBefore = arena.Profile.coin;
        arena.Game.Seconds(2.5f);

        arena.Menu.pause();
        Assert.True(arena.World.Ui.ClickByName(door));
        arena.Game.Frames(1);

        var saved = arena.Saved;
        Assert.Equal(6, saved.bestWave);
        Assert.Equal(coinsBefore + 25, saved.coin);
        Assert.Equal(0, saved.levelCoins);
        Assert.Equal([6L], board.Posted);
    }

    [Fact]
    public void RetryFromThePauseDialogStartsANewRunForOneUnitOfSurvivalEnergy()
    {
        var (arena, board) = ArenaAtWave(4, 2, energy: 2);
        using var _arena = arena;
        arena.Game.Seconds(2.5f);

        // Retry only opens a confirmation, and the run is given up on Yes. One of the two energy
        // units is spent and wave 4 is saved as the best without being posted. The time scale must
        // be back at 1, or the new run would start frozen by the pause.
        arena.Menu.pause();
        Assert.True(arena.World.Ui.ClickByName("Retry"));
        arena.Game.Frames(1);
        Assert.Equal("NEW RUN?", arena.World.FindWithTag(Tags.SureToRestartPanel)!.Part("Dialog", 0).Part<UiText>("Title", 0, 0).text);
        Assert.True(arena.World.Ui.ClickByName("Yes"));

        Assert.Equal(SceneNumbers.SurvivalScene, arena.NextFrameScene());
        var saved = arena.Saved;
        Assert.Equal(1, saved.totalSurvivalEnergy);
        Assert.Equal(4, saved.bestWave);
        Assert.Empty(board.Posted);
        Assert.Equal(1f, arena.World.Clock.TimeScale);
    }

    /// <summary>
    /// The pause is held in three places, the time scale, the static flag and the visible panel,
    /// and resuming has to undo all of them.
    /// </summary>
    [Fact]
    public void BackToTheRunFromThePauseDialogSetsTimeRunningAgain()
    {
        var (arena, _) = ArenaAtWave(3, 2);
        using var _arena = arena;
        arena.Game.Seconds(2.5f);
        arena.Menu.pause();
        Assert.Equal(0f, arena.World.Clock.TimeScale);

        arena.Menu.backInfiniteMode();

        Assert.Equal(1f, arena.World.Clock.TimeScale);
        Assert.False(MenuManagerCOntrol.isOnPause);
        Assert.False(arena.World.FindWithTag(Tags.PausePanel).Child(0)!.ActiveSelf);
    }

    /// <summary>
    /// Opening the dialog is free; the unit is taken when Play is clicked, so 2 becomes 1 in the
    /// save along with the change of scene.
    /// </summary>
    [Fact]
    public void TheHubsEntryDialogTakesOneUnitOfSurvivalEnergyForARun()
    {
        var folder = SurvivalProfile.Folder(survivalEnergy: 2);
        using var hub = new MenuScene(SceneNumbers.HubScene, folder);

        hub.Menu.InfinitePanel();
        Assert.True(hub.World.FindWithTag("InfiniteMode").Child(0)!.ActiveSelf);
        Assert.True(hub.World.Ui.ClickByName("Play"));

        Assert.Equal(SceneNumbers.SurvivalScene, hub.NextFrameScene());
        Assert.Equal(1, hub.Saved.totalSurvivalEnergy);
    }

    [Fact]
    public void AfterTheRunsReviveTheDeathDialogOffersOnlyTheDisabledContinueWithItsNotice()
    {
        var (arena, _) = ArenaAtWave(3, 2);
        using var _arena = arena;
        arena.Game.Seconds(2.5f);
        // The flag is set before life drops to 0, so the dialog opens with the revive already
        // used. Revive can then no longer be clicked, while its disabled twin still takes the
        // click.
        infiniteModeManager.reviveVideoWatched = true;
        PlayerController.life = 0f;
        arena.Game.Frames(3);

        Assert.False(arena.World.Ui.ClickByName("Revive"));
        Assert.True(arena.World.Ui.ClickByName("CantRevive"));
        Assert.True(Named(arena, "CantReviveText").ActiveSelf);
    }

    /// <summary>
    /// Skips destroyed objects that the world may still list, and throws if no live one has the
    /// name.
    /// </summary>
    private static GameObject Named(MenuScene scene, string name) =>
        scene.World.Objects.First(o => o.Name == name && !o.IsDestroyed);

    /// <summary>
    /// With 4 gear coins the notice shows the 2 still missing from 6; with 6 it is hidden and the
    /// same press opens the entry dialog.
    /// </summary>
    [Theory]
    [InlineData(4, "2", false)]
    [InlineData(6, null, true)]
    public void TheGateStaysLockedCountsDownUntilSixGearCoinsAndRefusesAPressOutLoud(int gears, string? notice, bool open)
    {
        var folder = SurvivalProfile.Folder(more: p => p.gearCoin = gears);
        using var hub = new MenuScene(SceneNumbers.HubScene, folder);
        hub.Game.Frames(2);

        var unlocker = hub.World.Objects.Select(o => o.GetComponent<infiniteUnlocker>()).First(u => u is not null)!;
        var button = unlocker.Transform.Parent!.GameObject;
        button.SetActive(true);
        hub.Game.Frames(1);
        Assert.Equal(notice is not null, unlocker.GameObject.ActiveSelf);
        if (notice is not null)
        {
            Assert.Equal(notice, unlocker.text!.text);
            Assert.Equal("Needs 6 gear coins: you have 4", unlocker.hint!.text);
        }
        // Counted just before the press, so only that press can account for the one extra deny
        // sound when the gate is locked.
        var deny = hub.Menu.denySound!.PlayCount;

        Assert.True(hub.World.Ui.ClickByName(button.Name));
        hub.Game.Frames(1);

        Assert.Equal(open, hub.Menu.Survival!.infiniteModePanel!.Part("EntryDialog", 0).ActiveSelf);
        Assert.Equal(open ? deny : deny + 1, hub.Menu.denySound!.PlayCount);
        // A missing animator counts as not denied, which suits only the open gate; the locked one
        // needs a real animator with its flag set.
        Assert.Equal(!open, unlocker.anim?.GetBool(noEnergyColorAnimator.DeniedFlag) ?? false);
    }
}
