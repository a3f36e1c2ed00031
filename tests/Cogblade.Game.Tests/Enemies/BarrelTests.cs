/*
 * Checks the exploding barrel from its lock on the character through the delayed roll to the
 * explosion, and what its death or explosion adds to the counters. A test places the character at
 * a chosen distance, spawns a barrel and steps the rig; the times count from the start of the
 * chase, which begins almost at once when the character is within range. A character 5 units away
 * or less keeps the barrel in place, which the explosion tests use. Mission and wave counts are
 * static, so the class belongs to the shared collection.
 */
using System.Numerics;
using Cogblade.Enemies;
using Cogblade.Level;
using Cogblade.Survival;
using Cogblade.Tests.Game;

namespace Cogblade.Tests.Enemies;

[Collection(ClassWideCollection.Name)]
public sealed class BarrelTests
{
    [Theory]
    [InlineData(20f, true)]
    [InlineData(20.01f, false)]
    public void TheBarrelLocksOnWithinTwentyUnits(float distance, bool chases)
    {
        // The limit itself belongs to the range: 20 starts the chase and 20.01 does not.
        using var rig = new EnemyRig(character: new Vector3(0, 0, distance));
        var barrel = rig.Spawn<barrelEnemy>("Barrel", Vector3.Zero);
        rig.Steps(2);

        Assert.Equal(chases, barrel.alreadyChased);
        Assert.Equal(chases, barrel.anim!.GetBool("Chased"));
    }

    [Fact]
    public void TheChaseLockStaysWhenTheCharacterRunsAway()
    {
        using var rig = new EnemyRig(character: new Vector3(0, 0, 15));
        var barrel = rig.Spawn<barrelEnemy>("Barrel", Vector3.Zero);
        rig.Steps(2);
        // 200 is far outside the 20 units needed to start a chase, so further rolling can come
        // just from the lock already made.
        rig.MoveCharacter(new Vector3(0, 0, 200));
        rig.Seconds(1f);

        Assert.True(barrel.alreadyChased);
        Assert.True(barrel.Transform.Position.Z > 0.5f);
    }

    [Fact]
    public void TheFuseShowsAndTheBarrelRollsOnlyFromHalfASecondOfChase()
    {
        using var rig = new EnemyRig(character: new Vector3(0, 0, 15));
        var barrel = rig.Spawn<barrelEnemy>("Barrel", Vector3.Zero);
        // 0.4 s lies before the half second at which fuse and roll begin; with the next wait the
        // chase is 0.9 s old, which leaves about 0.4 s of rolling for the distance checked below.
        rig.Seconds(0.4f);

        Assert.Equal(0f, barrel.Transform.Position.Z);
        Assert.False(barrel.chronomether!.ActiveSelf);
        Assert.False(barrel.sparks!.ActiveSelf);

        rig.Seconds(0.5f);
        Assert.True(barrel.chronomether.ActiveSelf);
        Assert.True(barrel.sparks.ActiveSelf);
        Assert.InRange(barrel.Transform.Position.Z, 2f, 3.5f);
        Assert.Equal(0f, barrel.Transform.Position.X, 4);
    }

    [Fact]
    public void TheBarrelHoldsStillAtFiveUnits()
    {
        using var rig = new EnemyRig(character: new Vector3(0, 0, 5));
        var barrel = rig.Spawn<barrelEnemy>("Barrel", Vector3.Zero);
        // One second is past the half-second delay, so it is the distance that holds the barrel
        // and not the wait.
        rig.Seconds(1f);

        Assert.Equal(Vector3.Zero, barrel.Transform.Position);
    }

    [Fact]
    public void AtThreeAndAHalfSecondsOfChaseTheBarrelExplodesWithoutAKill()
    {
        using var rig = new EnemyRig(character: new Vector3(0, 0, 4));
        // Raised by 2, the barrel is √(4² + 2²) ≈ 4.47 from the character, still within the 5
        // units at which it stays put. The height also shows that the blast appears lower than the
        // barrel, at 0.5.
        var barrel = rig.Spawn<barrelEnemy>("Barrel", new Vector3(0, 2, 0));
        barrel.isForMision = true;
        // 3.4 s and then 3.6 s enclose the explosion at 3.5 s.
        rig.Seconds(3.4f);
        Assert.False(barrel.GameObject.IsDestroyed);
        Assert.Equal(0, rig.Count("BarrelExplosion"));

        rig.Seconds(0.2f);

        Assert.True(barrel.GameObject.IsDestroyed);
        var blast = rig.World.Objects.Single(o => o.Name == "BarrelExplosion");
        Assert.Equal(0.5f, blast.Transform.Position.Y, 4);
        Assert.Equal(1, rig.Sound(24).PlayCount);
        Assert.Equal(0, rig.Count("DroppedCoin"));
        Assert.Equal(0, LevelManager.misionEnemiesKilled);
        // The wait gives a late kill booking time to show up, and the blast object time to
        // disappear.
        rig.Seconds(2f);
        Assert.Equal(0, rig.Profile.totalEnemiesKilled);
        Assert.Equal(0, rig.Profile.levelExperience);
        Assert.Equal(0, rig.Count("BarrelExplosion"));
    }

    [Fact]
    public void AnExplodingSurvivalBarrelStillCountsTowardTheWave()
    {
        using var rig = new EnemyRig(levelNumber: 999, survival: true, character: new Vector3(0, 0, 4));
        rig.Spawn<barrelEnemy>("Barrel", Vector3.Zero);
        // Four seconds take the chase past the explosion at 3.5 s; no hit is dealt, so the wave
        // count comes from the explosion.
        rig.Seconds(4f);

        Assert.Equal(1, infiniteModeManager.enemiesKilled);
    }

    [Fact]
    public void ABarrelKilledAfterThreeSecondsOfChaseDiesAndDoesNotExplode()
    {
        using var rig = new EnemyRig(damage: 500f, character: new Vector3(0, 0, 4));
        var barrel = rig.Spawn<barrelEnemy>("Barrel", Vector3.Zero);
        // The hit lands half a second before the explosion is due, and the next 2 s run well past
        // that moment. The kill is counted because the death is allowed to finish.
        rig.Seconds(3f);
        rig.Hit(barrel);
        rig.Seconds(2f);

        Assert.Equal(0, rig.Count("BarrelExplosion"));
        Assert.Equal(1, rig.Profile.totalEnemiesKilled);
    }

    [Fact]
    public void ExplodingInTheFrameItDiesDropsAndCountsTheMissionButBooksNoKill()
    {
        using var rig = new EnemyRig(character: new Vector3(0, 0, 4));
        var barrel = rig.Spawn<barrelEnemy>("Barrel", Vector3.Zero);
        barrel.isForMision = true;
        // The barrel needs a first step to start up before its counter and life are overwritten.
        rig.Steps(1);
        // With the counter at its limit and the life at zero, the next step handles both death and
        // explosion. The death gives the burst, the coins and the mission count at once, but the
        // explosion destroys the barrel before the kill is booked.
        barrel.moveCounter = barrelEnemy.ExplodeSeconds;
        barrel.life = 0f;
        rig.Steps(1);

        Assert.True(barrel.GameObject.IsDestroyed);
        Assert.Equal(1, rig.Count("BarrelExplosion"));
        Assert.Equal(1, rig.Count("EnemyDeathBurst"));
        Assert.Equal(3, rig.Count("DroppedCoin"));
        Assert.Equal(1, LevelManager.misionEnemiesKilled);
        rig.Seconds(2f);
        Assert.Equal(0, rig.Profile.totalEnemiesKilled);
    }

    [Fact]
    public void ADyingBarrelNeitherRollsNorExplodes()
    {
        using var rig = new EnemyRig(damage: 500f, character: new Vector3(0, 0, 15));
        var barrel = rig.Spawn<barrelEnemy>("Barrel", Vector3.Zero);
        // Death comes at 3.3 s, so the half second that follows crosses the 3.5 s mark. With the
        // character 15 units away the barrel was rolling until then, which makes its standing
        // still a result of dying.
        rig.Seconds(3.3f);
        barrel.life = 0f;
        rig.Steps(1);
        var resting = barrel.Transform.Position;
        rig.Seconds(0.5f);

        Assert.Equal(resting, barrel.Transform.Position);
        Assert.Equal(0, rig.Count("BarrelExplosion"));
    }

    [Fact]
    public void TheMissionMarkerShowsExactlyOnMissionBarrels()
    {
        using var rig = new EnemyRig();
        var mission = rig.Spawn<barrelEnemy>("Barrel", Vector3.Zero);
        var plain = rig.Spawn<barrelEnemy>("Barrel", new Vector3(5, 0, 0));
        // Set after spawning, so the marker has to follow the flag during the steps.
        mission.isForMision = true;
        rig.Steps(2);

        Assert.True(mission.arrowMision!.ActiveSelf);
        Assert.False(plain.arrowMision!.ActiveSelf);
    }
}
