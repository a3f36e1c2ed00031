/*
 * Covers the ground enemy's chase, bursts of speed and wounds, the holder that delays a survival
 * enemy, the drop shadow and the barrel's explosion. The tests put the character or the floor at a
 * chosen distance, step the world, and compare positions, clocks, life and active flags on either
 * side of a limit. Several run one step before they set a clock or a position, so that the enemy
 * has already started when the measured part begins.
 */
using System.Numerics;
using Cogblade.Engine;
using Cogblade.Enemies;
using Cogblade.Survival;
using Cogblade.Tests.Game;

namespace Cogblade.Tests.Enemies;

[Collection(ClassWideCollection.Name)]
public sealed class GroundAndSpawnTests
{
    /// <summary>
    /// The limit is inclusive: at 32 the enemy moves and its burst clock gains one step, at 32.01
    /// it stays put and the clock stays at 0.
    /// </summary>
    [Theory]
    [InlineData(32f, true)]
    [InlineData(32.01f, false)]
    public void TheGroundEnemyHomesOnlyWithinThirtyTwoUnits(float distance, bool follows)
    {
        using var rig = new EnemyRig(character: new Vector3(distance, 0, 0));
        var enemy = rig.Spawn<Enemy2Control>("GroundEnemy", Vector3.Zero);
        enemy.player = rig.Character.Transform;
        rig.Steps(1);

        Assert.Equal(follows, enemy.Transform.Position != Vector3.Zero);
        Assert.Equal(follows ? EnemyRig.Step : 0f, enemy.boostCounter, 5);
    }

    [Fact]
    public void AGroundEnemyPointedAtACharacterWhoDoesNotPlayFollowsTheOneWhoDoes()
    {
        using var rig = new EnemyRig(character: new Vector3(10, 0, 0));
        var enemy = rig.Spawn<Enemy2Control>("GroundEnemy", Vector3.Zero);
        // The inactive target stands at x = -10 and the playing character at x = 10, so the sign
        // of the enemy's x tells which of them it followed.
        var benched = rig.World.CreateObject("Vad");
        benched.Transform.Position = new Vector3(-10, 0, 0);
        benched.SetActive(false);
        enemy.player = benched.Transform;

        rig.Steps(10);

        Assert.True(enemy.Transform.Position.X > 0f, $"the enemy went to {enemy.Transform.Position}");
    }

    [Fact]
    public void TheGroundEnemyRunsAtFourForThreeSecondsAndAtSixForOne()
    {
        using var rig = new EnemyRig(character: new Vector3(30, 0, 0));
        // Starting 1030 units from the character keeps the first step out of range, so the burst
        // clock is still at zero when the enemy is moved to the origin.
        var enemy = rig.Spawn<Enemy2Control>("GroundEnemy", new Vector3(-1000, 0, 0));
        enemy.player = rig.Character.Transform;
        rig.Steps(1);
        enemy.Transform.Position = Vector3.Zero;
        var speeds = new List<int>();
        for (var step = 0; step < 400; step++)
        {
            // Moving the character 30 units ahead before each step keeps it within the 32 units
            // but out of reach, so the chase neither ends nor breaks off.
            rig.MoveCharacter(enemy.Transform.Position + new Vector3(30, 0, 0));
            rig.Steps(1);
            speeds.Add(enemy.speed);
        }

        // Three seconds at 4 and one at 6 make a ratio of 3 to 1, so 400 steps split into about
        // 300 and 100. The margin of 5 allows for the steps on which the speed changes.
        Assert.InRange(speeds.Count(s => s == 6), 95, 105);
        Assert.InRange(speeds.Count(s => s == 4), 295, 305);
    }

    [Fact]
    public void ABurstClockOfExactlyThreeIsAppliedAndCancelledAtOnce()
    {
        using var rig = new EnemyRig(character: new Vector3(60, 0, 0));
        var enemy = rig.Spawn<Enemy2Control>("GroundEnemy", Vector3.Zero);
        enemy.player = rig.Character.Transform;
        rig.Steps(1);
        // With the character 60 units away the clock does not advance by itself, so the next step
        // sees exactly 3 and not a value just past it.
        enemy.boostCounter = 3f;
        rig.Steps(1);

        Assert.Equal(4, enemy.speed);
        Assert.False(enemy.boosted);
    }

    /// <summary>
    /// The blade takes 15 although the rig's character has an attack damage of 40, so this enemy
    /// does not use the selected character's value. The bar shows life / 100, here 0.85.
    /// </summary>
    [Theory]
    [InlineData(Tags.VadDamageArea, 85f)]
    [InlineData(Tags.DediziDamageArea, 100f)]
    [InlineData(Tags.RivaraDamageArea, 100f)]
    public void OnlyVadsBladeHurtsTheGroundEnemyAndItsBarFollows(string area, float life)
    {
        using var rig = new EnemyRig();
        var enemy = rig.Spawn<Enemy2Control>("GroundEnemy", Vector3.Zero);
        rig.Steps(1);
        rig.Hit(enemy, area);
        rig.Steps(2);

        Assert.Equal(life, enemy.life);
        Assert.Equal(life / 100f, enemy.GameObject.Child(1)!.GetComponent<UiImage>()!.fillAmount, 4);
        Assert.Equal(area == Tags.VadDamageArea, enemy.anim!.GetBool("Damaged"));
    }

    [Fact]
    public void SevenBladeHitsRemoveTheGroundEnemyWithoutLoot()
    {
        using var rig = new EnemyRig();
        var enemy = rig.Spawn<Enemy2Control>("GroundEnemy", Vector3.Zero);
        rig.Steps(1);
        // Six hits of 15 leave 10 and the seventh passes zero. Each blade is destroyed and a step
        // is run before the next, so every round is a new touch.
        for (var i = 0; i < 7; i++)
        {
            var blade = rig.Hit(enemy);
            rig.Steps(1);
            rig.World.Destroy(blade);
            rig.Steps(1);
        }

        // This enemy is removed without the usual bookkeeping: no coins and no kill in the
        // profile.
        Assert.True(enemy.GameObject.IsDestroyed);
        Assert.Equal(0, rig.Count("DroppedCoin"));
        Assert.Equal(0, rig.Profile.totalEnemiesKilled);
    }

    [Fact]
    public void ASurvivalEnemyStaysHiddenForTwoSecondsAndItsMarkerShowsAtTwenty()
    {
        using var rig = new EnemyRig(damage: 500f, levelNumber: 999, survival: true);
        var holder = rig.Spawn("SurvivalSpawn", Vector3.Zero);
        var barrel = holder.Child(0)!;
        rig.Steps(1);
        // The blade lies on the barrel while it is hidden and must not hurt it. It is destroyed at
        // 1.5 seconds, before the barrel appears, because its 500 damage would then be fatal.
        var blade = rig.Hit(barrel);
        rig.Seconds(1.5f);
        Assert.False(barrel.ActiveSelf);
        Assert.True(holder.Child(1)!.ActiveSelf);
        Assert.Equal(100f, barrel.GetComponent<barrelEnemy>()!.life);
        rig.World.Destroy(blade);

        rig.Seconds(0.6f);
        Assert.True(barrel.ActiveSelf);
        Assert.False(holder.Child(1)!.ActiveSelf);
        Assert.False(barrel.Child(0)!.ActiveSelf);
        // This brings the time since the spawn from about 2.1 to about 20.1 seconds, just past the
        // point where the marker shows.
        rig.Seconds(18f);
        Assert.True(barrel.Child(0)!.ActiveSelf);
    }

    [Fact]
    public void ASurvivalEnemyThatDiesTakesItsHolderWithIt()
    {
        using var rig = new EnemyRig(damage: 500f, levelNumber: 999, survival: true);
        var holder = rig.Spawn("SurvivalSpawn", Vector3.Zero);
        // Just past the two hidden seconds, so the enemy is active and can be hit.
        rig.Seconds(2.1f);
        rig.Hit(holder.Child(0)!);
        rig.Seconds(1.5f);

        Assert.True(holder.IsDestroyed);
        Assert.Equal(1, infiniteModeManager.enemiesKilled);
        Assert.Equal(1, rig.Profile.totalEnemiesKilled);
    }

    [Fact]
    public void OutsideTheArenaAHolderWhoseEnemyDiedKeepsItsSpawnEffectHidden()
    {
        using var rig = new EnemyRig(damage: 500f);
        var holder = rig.Spawn("SurvivalSpawn", Vector3.Zero);
        // Fetched by name and kept before the kill, because the child positions shift once the
        // enemy is gone and only one child remains.
        var spawnEffect = holder.Transform.Find("SpawnEffect")!.GameObject;
        rig.Seconds(2.1f);
        rig.Hit(holder.Child(0)!);
        rig.Seconds(1.5f);

        Assert.False(holder.IsDestroyed);
        Assert.Equal(1, holder.Transform.ChildCount);
        Assert.False(spawnEffect.ActiveSelf);
    }

    [Fact]
    public void TheDropShadowLiesOnTheGroundBelowAndHidesWithoutGround()
    {
        using var rig = new EnemyRig();
        var floor = rig.World.CreateObject("Floor");
        floor.Layer = EnemyRig.GroundLayer;
        // The box is two units high and centred at -1, so its top lies at y = 0. The shadow is
        // expected 0.01 above that.
        floor.Transform.Position = new Vector3(0, -1, 0);
        floor.AddComponent(new BoxCollider { size = new Vector3(20, 2, 20) });
        var drone = rig.Spawn("ChaseDrone", new Vector3(2, 6, 3));
        var shadow = drone.Transform.Find("ShadowCaster")!.GetChild(0);
        rig.Steps(2);
        Assert.True(Vector3.Distance(new Vector3(2, 0.01f, 3), shadow.Position) < 1e-4f);

        drone.GetComponent<TurnDron>()!.ypos = new Vector3(0, 6, 0);
        // The floor reaches only to x = 10, so at x = 40 there is no ground below the drone and
        // the shadow goes to its out-of-sight position.
        drone.Transform.Position = new Vector3(40, 6, 0);
        rig.Steps(2);
        Assert.Equal(ShadowTEst.OutOfSight, shadow.Position);
    }

    [Fact]
    public void AnExplosionBurnsOnlyForItsFirstThreeQuartersOfASecond()
    {
        using var rig = new EnemyRig();
        var blast = rig.Spawn("BarrelExplosion", Vector3.Zero);
        var volume = blast.GetComponent<BoxCollider>()!;
        // The two waits check at 0.7 and 0.8 seconds, on either side of the 0.75 limit.
        rig.Seconds(0.7f);
        Assert.True(volume.Enabled);
        rig.Seconds(0.1f);
        Assert.False(volume.Enabled);
    }
}
