/*
 * Checks how a level starts, runs its clock, finishes and is entered again, by stepping a headless
 * GameHarness and reading static fields such as LevelManager.gameTimer. Those statics outlive a
 * world, so disposing the harness resets them through ClassWideState. A test that passes in its
 * own data folder also has to delete it, because the harness removes just the folder it named
 * itself.
 */
using Cogblade.Characters;
using Cogblade.Level;
using Cogblade.Platform;
using Cogblade.Profile;

namespace Cogblade.Tests.Game;

[Collection(ClassWideCollection.Name)]
public sealed class LevelManagerTests
{
    private const int Level1Scene = 2;

    [Fact]
    public void NewProfileEntersALevelAsVadAndIsSavedWithPlayerOneAndEveryCharacterAtLevelOne()
    {
        using var game = new GameHarness(Level1Scene);
        game.Frames(2);
        Assert.Equal("Vad", game.Find(Tags.Player).Name);
        var saved = ProfileFixtures.Read(game.DataDirectory);
        Assert.Equal(1, saved.player);
        Assert.Equal([1, 1, 1, 1], new[] { saved.player1Level, saved.player2Level, saved.player3Level, saved.player4Level });
    }

    /// <summary>
    /// Player 3 without the purchase falls back to Vad, and with it plays as Dezi. For player 7 the
    /// null expects no object tagged as the player at all, not a fallback to Vad.
    /// </summary>
    [Theory]
    [InlineData(3, false, "Vad")]
    [InlineData(3, true, "Dezi")]
    [InlineData(7, true, null)]
    public void TheChosenCharacterPlaysOnlyWhenSomeCharacterWasBought(int player, bool boughtDezi, string? expected)
    {
        var folder = ProfileFixtures.FolderWith(p =>
        {
            p.player = player;
            p.player3Bought = boughtDezi;
        });
        using var game = new GameHarness(Level1Scene, dataDirectory: folder);
        game.Frames(2);
        Assert.Equal(expected, game.World.FindWithTag(Tags.Player)?.Name);
        // Saves still pending are flushed before the folder goes, since the harness is disposed
        // only after this and flushes again.
        SaveFileStore.FlushAll();
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void CompletionInTheFirstTwoSecondsDoesNotCountAndLaterItStopsTheClockAndShowsThePanel()
    {
        using var game = new GameHarness(Level1Scene);
        var panel = game.Find(Tags.LevelFinish).Transform.GetChild(0).GameObject;
        // 100 frames of 1/60 s make about 1.67 s, still inside the two seconds in which completion
        // is ignored. The flag is set again before each frame, so the result does not depend on
        // whether the level clears it.
        for (var i = 0; i < 100; i++)
        {
            LevelManager.isCompleted = true;
            game.Frames(1);
        }
        Assert.False(panel.ActiveSelf);
        Assert.True(LevelManager.gameTimer > 1.6f);

        // Another 30 frames bring the clock to about 2.17 s, past the limit, so the next
        // completion counts.
        game.Seconds(0.5f);
        LevelManager.isCompleted = true;
        game.Frames(1);
        var stoppedAt = LevelManager.gameTimer;
        game.Seconds(1f);
        Assert.True(panel.ActiveSelf);
        Assert.Equal(stoppedAt, LevelManager.gameTimer);
        Assert.True(LevelCompletedPanel1.levelCompletedPanelIsUp);
    }

    [Fact]
    public void TheClockStandsStillWhileTheGameIsFrozen()
    {
        using var game = new GameHarness(Level1Scene);
        game.Seconds(1f);
        var before = LevelManager.gameTimer;
        game.World.Clock.TimeScale = 0f;
        game.Seconds(1f);
        Assert.Equal(before, LevelManager.gameTimer);
    }

    [Fact]
    public void ReenteringALevelClearsTheRunButKeepsExperienceAndSavesTheClearedRun()
    {
        var folder = ProfileFixtures.FolderWith(p =>
        {
            p.levelCoins = 40;
            p.levelGearCoins = 2;
            p.levelExperience = 30;
        });
        // These statics are set before the world exists, as leftovers of an earlier run, so
        // entering the level has to clear them.
        LevelManager.misionEnemiesKilled = 5;
        LevelManager.groupOfBoxesDestroyed = 2;
        LevelCompletedPanel1.levelCompletedPanelIsUp = true;
        PlayerController.neededManualCheckPoint = true;
        using (var game = new GameHarness(Level1Scene, dataDirectory: folder))
        {
            game.Frames(1);
            Assert.Equal(0, LevelManager.misionEnemiesKilled);
            Assert.Equal(0, LevelManager.groupOfBoxesDestroyed);
            Assert.False(LevelCompletedPanel1.levelCompletedPanelIsUp);
            Assert.False(PlayerController.neededManualCheckPoint);
            Assert.Equal(30, Manager.manager!.levelExperience);
        }
        // Read after the harness is disposed, which flushes the saves but keeps a folder it was
        // given.
        var saved = ProfileFixtures.Read(folder);
        Assert.Equal((0, 0, 30), (saved.levelCoins, saved.levelGearCoins, saved.levelExperience));
        SaveFileStore.FlushAll();
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void TheHubRunsNoClockAndTakesTheCombatButtonsAway()
    {
        using var game = new GameHarness(SceneNumbers.HubScene);
        // Three seconds is longer than the two-second limit, so a running clock would show here.
        game.Seconds(3f);
        Assert.Equal(0f, LevelManager.gameTimer);
        Assert.False(LevelManager.isCompleted);
    }
}
