/*
 * Spoils one value of a spawned enemy or bar before the first step, since values are checked when
 * the component starts. Each test then searches the rig's log for a line with the field's name and
 * that of the object or component. After that it checks that the rest still works, or that life
 * and fill are left as they were.
 */
using System.Numerics;
using Cogblade.Engine;
using Cogblade.Enemies;
using Cogblade.Tests.Game;

namespace Cogblade.Tests.Enemies;

/// <summary>Scene values an enemy cannot work with are reported by name when it starts, and nothing is spawned from them.</summary>
[Collection(ClassWideCollection.Name)]
public sealed class SceneValueTests
{
    [Fact]
    public void ABarrelWithoutItsTemplatesIsReportedAndStillDiesCleanly()
    {
        using var rig = new EnemyRig(damage: 500f);
        var barrel = rig.Spawn<barrelEnemy>("Barrel", Vector3.Zero);
        // The new name differs from the template's, so the log lines can match only if the report
        // uses the object's own name.
        barrel.GameObject.Name = "Bomb 7";
        barrel.coinDrop = null;
        barrel.deathParticles = null;
        rig.Steps(1);

        Assert.Contains(rig.Log.Lines, line => line.Contains("'Bomb 7'") && line.Contains("coinDrop"));
        Assert.Contains(rig.Log.Lines, line => line.Contains("'Bomb 7'") && line.Contains("deathParticles"));

        rig.Hit(barrel);
        rig.Seconds(1.5f);
        Assert.True(barrel.GameObject.IsDestroyed);
        Assert.Equal(0, rig.Count("DroppedCoin"));
        // The kill is booked even though there were no coins to drop.
        Assert.Equal(1, rig.Profile.totalEnemiesKilled);
    }

    [Fact]
    public void AShootingDroneWithoutABulletIsReportedAndOnlyPlaysItsShotSound()
    {
        // The character stands 30 units in front of the drone, nearer than the rig's default of
        // 60.
        using var rig = new EnemyRig(character: new Vector3(0, 0, 30));
        var drone = rig.Spawn<DronAwayCOntrol>("ShooterDrone", Vector3.Zero);
        drone.bullet = null;
        rig.Seconds(3.2f);

        Assert.Contains(rig.Log.Lines, line => line.Contains("DronAwayCOntrol") && line.Contains("bullet"));
        Assert.Equal(0, rig.Count("EnemyShot"));
    }

    /// <summary>
    /// A bar's fill is life divided by full life, so zero would give infinity and -10 a negative
    /// fill. Both must leave the fill at 1 and the life at 100.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-10f)]
    public void ABarWithNoFullLifeIsReportedAndLeavesItsEnemyAndFillAlone(float maxHealth)
    {
        using var rig = new EnemyRig();
        var enemy = rig.Spawn<Enemy2Control>("GroundEnemy", Vector3.Zero);
        var bar = enemy.GameObject.Child(1)!.GetComponent<EnemyLifeBar>()!;
        bar.maxHealth = maxHealth;
        rig.Steps(2);

        Assert.Contains(rig.Log.Lines, line => line.Contains("EnemyLifeBar") && line.Contains("maxHealth"));
        Assert.Equal(100f, enemy.life);
        Assert.Equal(1f, bar.healthBar!.fillAmount);
    }

    [Fact]
    public void ABossBarWithNoFullLifeNeverFillsWithNaN()
    {
        using var rig = new EnemyRig(levelNumber: 4);
        var bars = rig.Spawn("BossBars", Vector3.Zero);
        // Both bars get a zero, and exactly two lines are expected after three steps, so each bar
        // reports once and not on every step.
        bars.Transform.Find("LifeBar")!.GameObject.GetComponent<BossLifeBar>()!.maxHealth = 0f;
        bars.Transform.Find("TrailBar")!.GameObject.GetComponent<BossAnimatedLifeBar>()!.maxHealth = 0f;
        rig.Steps(3);

        Assert.Equal(2, rig.Log.Lines.Count(line => line.Contains("maxHealth")));
        // The boss's life is a static value, and a bar without a usable full life must not change
        // it.
        Assert.Equal(100f, EnemySpawner.life);
        Assert.Equal(1f, bars.Transform.Find("LifeBar")!.GameObject.GetComponent<UiImage>()!.fillAmount);
        Assert.Equal(1f, bars.Transform.Find("TrailBar")!.GameObject.GetComponent<UiImage>()!.fillAmount);
    }
}
