/*
 * Puts a run's coins, gears and experience into a scene with Takings, leaves through one of the
 * menu's exits, and reads the saved profile back. Scene 4 banks into the level 3 slot and scene 2
 * into level 1. Together the tests fix how best gear counts, coin totals, experience levels and
 * completion flags come out of one banking.
 */
using Cogblade.Level;
using Cogblade.Tests.Game;

namespace Cogblade.Tests.Menus;

/// <summary>How a finished run is banked into the profile file.</summary>
[Collection(ClassWideCollection.Name)]
public sealed class LevelEndBankingTests
{
    private const int Level3Scene = 4;

    /// <summary>
    /// The result is the larger of the old best and the run, with the run capped at 3: best 2 and
    /// run 4 give 3, while best 3 and run 0 keep 3.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 1)]
    [InlineData(1, 0, 1)]
    [InlineData(1, 3, 3)]
    [InlineData(2, 1, 2)]
    [InlineData(2, 3, 3)]
    [InlineData(3, 0, 3)]
    [InlineData(0, 0, 0)]
    [InlineData(0, 7, 3)]
    [InlineData(2, 4, 3)]
    public void TheSlotKeepsItsBestGearCountAndTheTotalIsTheSumOfAllBests(int best, int run, int expectedBest)
    {
        using var scene = new MenuScene(Level3Scene);
        scene.Profile.level3GearCoins = best;
        // A second slot with 2 gears shows that the total is summed over the slots and not taken
        // from this run: a best of 3 here gives 5.
        scene.Profile.level9GearCoins = 2;
        scene.Takings(coins: 0, gearCoins: run, experience: 0);

        scene.Menu.AddCoinsOnCompletedLevel(1);

        var saved = scene.Saved;
        Assert.Equal(expectedBest, saved.level3GearCoins);
        Assert.Equal(expectedBest + 2, saved.gearCoin);
        Assert.Equal(0, saved.levelGearCoins);
    }

    /// <summary>Leaving a finished story level and leaving a survival run bank coins and experience by the same rules.</summary>
    [Theory]
    [InlineData(Level3Scene)]
    [InlineData(SceneNumbers.SurvivalScene)]
    public void StoryAndSurvivalBankTheRunsCoinsAndExperienceAlike(int sceneIndex)
    {
        using var scene = new MenuScene(sceneIndex);
        scene.Profile.coin = 100;
        scene.Profile.player1Level = 1;
        scene.Profile.player1Experience = 80;
        // 80 + 230 climbs two levels in one banking: 100 to rise from 1, 200 from 2, 10 left over.
        scene.Takings(coins: 40, gearCoins: 0, experience: 230);

        // The arena is left through its own handler, a story level through the completed-level
        // one; the checks after it are shared.
        if (sceneIndex == SceneNumbers.SurvivalScene)
        {
            scene.Menu.goToMenuFromInfinite();
        }
        else
        {
            scene.Menu.AddCoinsOnCompletedLevel(1);
        }

        var saved = scene.Saved;
        Assert.Equal((140, 0), (saved.coin, saved.levelCoins));
        Assert.Equal((3, 10f, 0), (saved.player1Level, saved.player1Experience, saved.levelExperience));
        // Only the story level has a completion flag to set; the arena must leave it alone.
        Assert.Equal(sceneIndex != SceneNumbers.SurvivalScene, saved.level3Completed);
    }

    [Fact]
    public void BankingAddsTheRunsCoinsMarksTheLevelDoneClearsTheRunAndLoadsTheButtonsScene()
    {
        using var scene = new MenuScene(Level3Scene);
        scene.Profile.coin = 100;
        scene.Takings(coins: 40, gearCoins: 1, experience: 30);
        // Both flags are raised first so that their clearing can be seen.
        LevelManager.isCompleted = true;
        LevelCompletedPanel1.levelCompletedPanelIsUp = true;

        scene.Menu.AddCoinsOnCompletedLevel(1);

        var saved = scene.Saved;
        Assert.Equal(140, saved.coin);
        Assert.Equal(0, saved.levelCoins);
        Assert.True(saved.level3Completed);
        // A neighbouring slot is checked too, so marking the wrong level would fail.
        Assert.False(saved.level2Completed);
        Assert.Equal(30f, saved.player1Experience);
        Assert.Equal(0, saved.levelExperience);
        Assert.False(LevelManager.isCompleted);
        Assert.False(LevelCompletedPanel1.levelCompletedPanelIsUp);
        Assert.Equal(1, scene.NextFrameScene());
    }

    /// <summary>
    /// From level 1, 30 + 320 = 350 pays 100 and 200 and leaves 50 at level 3. Meeting a threshold
    /// exactly climbs with 0 left, as 150 + 50 does at level 2, and one point short stays. At level
    /// 5 experience just adds up.
    /// </summary>
    [Theory]
    [InlineData(1, 30f, 320, 3, 50f)]
    [InlineData(5, 790f, 20, 5, 810f)]
    [InlineData(1, 0f, 1500, 5, 0f)]
    [InlineData(1, 0f, 99, 1, 99f)]
    [InlineData(4, 0f, 799, 4, 799f)]
    [InlineData(2, 150f, 50, 3, 0f)]
    public void BankedExperienceClimbsTheLevelTableInOnePass(int level, float experience, int banked, int expectedLevel, float expectedExperience)
    {
        using var scene = new MenuScene(Level3Scene);
        scene.Profile.player1Level = level;
        scene.Profile.player1Experience = experience;
        scene.Takings(coins: 0, gearCoins: 0, experience: banked);

        scene.Menu.AddCoinsOnCompletedLevel(1);

        var saved = scene.Saved;
        Assert.Equal(expectedLevel, saved.player1Level);
        Assert.Equal(expectedExperience, saved.player1Experience);
    }

    /// <summary>
    /// Player 0 is credited in player 1's record. With 7 no character is credited and the 25 points
    /// stay in the run's experience.
    /// </summary>
    [Theory]
    [InlineData(0, 25f, 0)]
    [InlineData(7, 0f, 25)]
    public void ANewProfileCreditsVadAndAnUnknownCharacterKeepsTheExperiencePending(int player, float vadExperience, int pending)
    {
        using var scene = new MenuScene(Level3Scene);
        scene.Profile.player = player;
        scene.Takings(coins: 0, gearCoins: 0, experience: 25);

        scene.Menu.AddCoinsOnCompletedLevel(1);

        var saved = scene.Saved;
        Assert.Equal(vadExperience, saved.player1Experience);
        Assert.Equal(pending, saved.levelExperience);
    }

    [Fact]
    public void ARetriedRunDropsItsCoinsButItsExperienceIsBankedWithTheFinishedRun()
    {
        using var scene = new MenuScene(2);
        scene.Takings(coins: 30, gearCoins: 1, experience: 20);
        scene.Menu.restartLevel();
        Assert.Equal(2, scene.NextFrameScene());
        // Lets the reloaded scene run a frame before the second run's takings are added.
        scene.Game.Frames(1);

        // Adding, not assigning, keeps whatever survived the retry: coins end at 10 and not 40,
        // experience at 20 + 20 = 40.
        scene.Profile.levelCoins += 10;
        scene.Profile.levelExperience += 20;
        scene.Profile.Save();
        scene.Menu.AddCoinsOnCompletedLevel(1);

        var saved = scene.Saved;
        Assert.Equal(10, saved.coin);
        Assert.Equal(40f, saved.player1Experience);
        // The gear belonged to the abandoned run, so it must not count as a best.
        Assert.Equal(0, saved.level1GearCoins);
    }
}
