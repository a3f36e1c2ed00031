/*
 * Plays one survival session on the real hub and arena scenes, driving it with button clicks, a
 * moved player and direct writes to game state. The steps build on each other:
 * StepOnTheStartButton must start the first countdown before FightWaves, which only waits for
 * spawns, since each finished wave starts the next countdown itself. Die then stops the run, and
 * the retry or hub button is clicked while time stands still. Player life and the current wave
 * number are static, so the class belongs to the class-wide collection.
 */
using Cogblade.Characters;
using Cogblade.Enemies;
using Cogblade.Services;
using Cogblade.Survival;
using Cogblade.Tests.Game;
using Cogblade.Tests.Menus;

namespace Cogblade.Tests.Survival;

/// <summary>
/// A whole survival evening on the real scenes: from the hub's entry dialog into the arena, a few
/// waves fought, a death, a retry, and back to the hub, with the profile and the score board read
/// back from their files at each step.
/// </summary>
[Collection(ClassWideCollection.Name)]
public sealed class SurvivalRunEndToEndTests
{
    [Fact]
    public void AFewWavesADeathARetryAndHomeBankTheRunAndKeepTheBestWave()
    {
        // Energy starts at the default 3 and drops to 2 on entry and 1 on retry; going home costs
        // nothing.
        var folder = SurvivalProfile.Folder(more: p => p.coin = 100);
        using var game = new MenuScene(SceneNumbers.HubScene, folder);

        game.Menu.InfinitePanel();
        Assert.True(game.World.Ui.ClickByName("Play"));
        Assert.Equal(SceneNumbers.SurvivalScene, game.NextFrameScene());
        Assert.Equal(2, game.Saved.totalSurvivalEnergy);

        StepOnTheStartButton(game);
        FightWaves(game, 3);
        Assert.Equal(4, game.Menu.infiniteManager!.waveNumber);
        // Waves 1 to 3 hold at least three enemies each, so 3 * 3 = 9 is the smallest possible
        // total.
        Assert.True(game.Profile.totalEnemiesKilled >= 9, $"{game.Profile.totalEnemiesKilled} kills");
        // With the 100 coins already banked, these 25 make 125 the least the profile can hold
        // after the run.
        game.Profile.levelCoins += 25;

        Die(game);
        Assert.True(game.World.Ui.ClickByName("RunRetry"));
        Assert.Equal(SceneNumbers.SurvivalScene, game.NextFrameScene());
        var afterRetry = game.Saved;
        // The best wave is the wave reached, not the number cleared: three cleared from wave 1
        // gives 4.
        Assert.Equal(4, afterRetry.bestWave);
        Assert.Equal(1, afterRetry.totalSurvivalEnergy);
        Assert.True(afterRetry.coin >= 125);
        Assert.Equal(0, afterRetry.levelCoins);
        Assert.Equal(1, infiniteModeManager.waveNumberStatic);

        StepOnTheStartButton(game);
        FightWaves(game, 4);
        Die(game);
        Assert.True(game.World.Ui.ClickByName("RunHub"));
        Assert.Equal(SceneNumbers.HubScene, game.NextFrameScene());
        game.Game.Seconds(1f);

        Assert.Equal(5, game.Saved.bestWave);
        Assert.Equal(1, game.Saved.totalSurvivalEnergy);
        Assert.Equal(1f, game.World.Clock.TimeScale);
        var board = File.ReadAllLines(Path.Combine(game.Game.DataDirectory, LocalGamesService.FileName));
        // The first line of the board is skipped, and the first field of the rest is the wave. A
        // single 5 means the earlier run's 4 has no line of its own.
        Assert.Equal(["5"], board.Skip(1).Select(line => line.Split(' ')[0]));
    }

    private static void FightWaves(MenuScene game, int count)
    {
        var waves = game.Menu.infiniteManager!;
        for (var i = 0; i < count; i++)
        {
            var wave = waves.waveNumber;
            game.Game.Seconds(infiniteModeManager.CountdownSeconds + 0.2f);
            DestroyTheWave(game);
            Assert.Equal(wave + 1, waves.waveNumber);
        }
    }

    private static void StepOnTheStartButton(MenuScene game)
    {
        game.Game.Seconds(2.2f);
        var button = game.World.FindComponent<startButton>()!;
        game.World.FindWithTag(Tags.Player)!.Transform.Position = button.Transform.Position + new System.Numerics.Vector3(0, 0.2f, 0);
        game.Game.Frames(3);
        // Either state proves the press: the countdown is running, or the wave has already
        // spawned.
        Assert.True(game.Menu.infiniteManager!.timingBool || game.Menu.infiniteManager.spawnQuatity > 0);
    }

    // The script's blade: every enemy of the wave loses its life once it has come out of its column.
    private static void DestroyTheWave(MenuScene game)
    {
        game.Game.Seconds(shadowEnemy.SpawnSeconds + 0.1f);
        var enemies = new List<DestructibleEnemy>();
        foreach (var item in game.World.Objects)
        {
            if (item.IsLive && item.GetComponent<DestructibleEnemy>() is { } enemy)
            {
                enemies.Add(enemy);
            }
        }
        Assert.NotEmpty(enemies);
        foreach (var enemy in enemies)
        {
            enemy.life = 0f;
        }
        game.Game.Seconds(1.5f);
    }

    /// <summary>
    /// Life is static, so writing it is enough; the frames let the game notice and stop time, which
    /// the time scale of 0 confirms.
    /// </summary>
    private static void Die(MenuScene game)
    {
        PlayerController.life = 0f;
        game.Game.Frames(3);
        Assert.Equal(0f, game.World.Clock.TimeScale);
    }
}
