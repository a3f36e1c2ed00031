/*
 * Checks the two flying enemies: TurnDron, which chases the character, and DronAwayCOntrol, which
 * keeps its distance and shoots. A test places the character, spawns drones and steps the rig; a
 * drone's first step gives it its life from wave and level, so tests that need another life set it
 * afterwards. Both engage within 40 units, and most distances are chosen around that limit. The
 * wave number is static and has to be set before the drone's first step.
 */
using System.Numerics;
using Cogblade.Enemies;
using Cogblade.Engine;
using Cogblade.Survival;
using Cogblade.Tests.Game;

namespace Cogblade.Tests.Enemies;

[Collection(ClassWideCollection.Name)]
public sealed class DroneTests
{
    /// <summary>
    /// The wave picks a base life and the level scales it: wave 1 gives 40, which is 60 in level 7
    /// (× 1.5) and 80 in level 12 (× 2). Wave 12 gives 200, and so 300 in level 7. Wave 27 is back
    /// at 40, between the 300 of wave 25 and the 350 of wave 31.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 40f)]
    [InlineData(3, 999, 40f)]
    [InlineData(6, 999, 150f)]
    [InlineData(12, 999, 200f)]
    [InlineData(20, 999, 250f)]
    [InlineData(25, 999, 300f)]
    [InlineData(27, 999, 40f)]
    [InlineData(31, 999, 350f)]
    [InlineData(36, 999, 400f)]
    [InlineData(1, 7, 60f)]
    [InlineData(1, 12, 80f)]
    [InlineData(1, 111, 40f)]
    [InlineData(12, 7, 300f)]
    public void TheChasingDroneIsCreatedWithTheLifeOfItsWaveAndLevel(int wave, int level, float life)
    {
        infiniteModeManager.waveNumberStatic = wave;
        using var rig = new EnemyRig(levelNumber: level);
        // Set again after the rig is built, so the wave holds at the spawn whatever building the
        // rig did to the static field.
        infiniteModeManager.waveNumberStatic = wave;
        var drone = rig.Spawn<TurnDron>("ChaseDrone", Vector3.Zero);
        rig.Steps(1);

        Assert.Equal(life, drone.life);
    }

    /// <summary>
    /// The base is higher than the chaser's, 100 in wave 4, but the level scales it alike: level 12
    /// doubles it to 200.
    /// </summary>
    [Theory]
    [InlineData(4, 1, 100f)]
    [InlineData(8, 999, 150f)]
    [InlineData(1, 12, 200f)]
    public void TheShootingDroneFollowsTheSameTable(int wave, int level, float life)
    {
        using var rig = new EnemyRig(levelNumber: level);
        infiniteModeManager.waveNumberStatic = wave;
        var drone = rig.Spawn<DronAwayCOntrol>("ShooterDrone", Vector3.Zero);
        rig.Steps(1);

        Assert.Equal(life, drone.life);
    }

    [Theory]
    [InlineData(0.2f, 30f)]
    [InlineData(0.36f, 20f)]
    public void TheChasingDroneCountsOneHitPerThreeTenthsOfASecond(float secondHitAfter, float lifeLeft)
    {
        using var rig = new EnemyRig(damage: 10f);
        var drone = rig.Spawn<TurnDron>("ChaseDrone", Vector3.Zero);
        rig.Steps(1);
        // Has to follow the first step, which sets the life from the table.
        drone.life = 40f;

        var first = rig.Hit(drone);
        rig.Steps(1);
        // The first area is taken away so that it can't count a second time; what is left to
        // measure is the second area's hit.
        rig.World.Destroy(first);
        // One step has already passed since the first hit, so it is taken off the wait. After 0.2
        // s the second hit is ignored and 40 - 10 = 30 remains; after 0.36 s it counts and leaves
        // 20.
        rig.Seconds(secondHitAfter - EnemyRig.Step);
        rig.Hit(drone);
        rig.Seconds(0.3f);

        Assert.Equal(lifeLeft, drone.life);
    }

    [Fact]
    public void TheContactPulseHoldsTheDroneStillFromHalfASecondToOne()
    {
        // At 60 units the drone does not engage, so its body is affected by the touch alone.
        using var rig = new EnemyRig(character: new Vector3(0, 0, 60));
        var drone = rig.Spawn<TurnDron>("ChaseDrone", new Vector3(0, 0, 0));
        rig.Steps(1);
        rig.AddVolume(Cogblade.Tags.Player, Vector3.Zero, 1f);
        rig.Steps(1);
        Assert.True(drone.kinematicTimerOn);

        var kinematicAt = new List<bool>();
        for (var step = 1; step <= 55; step++)
        {
            rig.Steps(1);
            kinematicAt.Add(drone.rigid!.isKinematic);
        }

        // Half a second is 25 steps. Steps 1 to 22 must be free and steps 27 to 46 held; the steps
        // around the two changes are left unchecked, since rounding may shift them by a step or
        // so.
        Assert.All(kinematicAt.Take(22), Assert.False);
        Assert.All(kinematicAt.Skip(26).Take(20), Assert.True);
    }

    [Fact]
    public void TheContactPulseEndsAtOneSecondEvenWhileTheTouchGoesOn()
    {
        using var rig = new EnemyRig();
        var drone = rig.Spawn<TurnDron>("ChaseDrone", Vector3.Zero);
        rig.Steps(1);
        var touch = rig.AddVolume(Cogblade.Tags.Player, Vector3.Zero, 1f);
        // Just over the pulse's one second, with the touching volume in place the whole time.
        rig.Seconds(1.01f);
        rig.World.Destroy(touch);
        rig.Steps(1);

        Assert.False(drone.rigid!.isKinematic);
    }

    [Theory]
    [InlineData(40f, false)]
    [InlineData(39.99f, true)]
    public void BothDronesEngageOnlyInsideFortyUnits(float distance, bool engaged)
    {
        using var rig = new EnemyRig(character: new Vector3(distance, 0, 0));
        var chaser = rig.Spawn<TurnDron>("ChaseDrone", Vector3.Zero);
        var shooter = rig.Spawn<DronAwayCOntrol>("ShooterDrone", Vector3.Zero);
        rig.Steps(1);

        // The limit is exclusive: at exactly 40 both drones stay idle, the chaser's speed is 0 and
        // the shooter's clock does not run.
        Assert.Equal(engaged, !chaser.anim!.GetBool("idle"));
        Assert.Equal(engaged ? TurnDron.ChaseSpeed : 0f, chaser.speed);
        Assert.Equal(engaged, !shooter.anim!.GetBool("idle"));
        Assert.Equal(engaged, shooter.fireRateCounter);
    }

    [Fact]
    public void TheChasingDroneKeepsItsHeightWhileTheCharacterIsBelow()
    {
        // The character is 9 units lower but about 21.9 away in all, so the drone does chase; it
        // closes in along Z without going down.
        using var rig = new EnemyRig(character: new Vector3(0, -6, 20));
        var drone = rig.Spawn<TurnDron>("ChaseDrone", new Vector3(0, 3, 0));
        rig.Seconds(1f);

        Assert.Equal(3f, drone.Transform.Position.Y, 4);
        Assert.InRange(drone.Transform.Position.Z, 5.5f, 7f);
    }

    [Fact]
    public void TheShootingDroneWarnsAtOneSecondAndFiresEveryThree()
    {
        using var rig = new EnemyRig(character: new Vector3(0, 0, 30));
        var drone = rig.Spawn<DronAwayCOntrol>("ShooterDrone", Vector3.Zero);
        // The play count of this sound stands for the number of shots fired.
        var shots = rig.Sound(9);
        // The checks fall about 0.1 s from the marks: 0.9 and 1.1 s around the warning, then 3.1,
        // 6.1 and 9.1 s, just after the three shots.
        rig.Seconds(0.9f);
        Assert.False(drone.anim!.GetBool("Atacking"));
        rig.Seconds(0.2f);
        Assert.True(drone.anim.GetBool("Atacking"));
        Assert.Equal(0, shots.PlayCount);

        rig.Seconds(2f);
        Assert.Equal(1, shots.PlayCount);
        Assert.False(drone.anim.GetBool("Atacking"));
        rig.Seconds(3f);
        Assert.Equal(2, shots.PlayCount);
        rig.Seconds(3f);
        Assert.Equal(3, shots.PlayCount);
    }

    [Fact]
    public void LeavingTheFortyUnitsStartsTheShotClockOver()
    {
        using var rig = new EnemyRig(character: new Vector3(0, 0, 30));
        rig.Spawn<DronAwayCOntrol>("ShooterDrone", Vector3.Zero);
        rig.Seconds(2.5f);
        rig.MoveCharacter(new Vector3(0, 0, 50));
        // A single step out of range is enough. The drone then spends 5 s in range altogether, and
        // without the restart it would fire half a second after the character's return.
        rig.Steps(1);
        rig.MoveCharacter(new Vector3(0, 0, 30));
        rig.Seconds(2.5f);

        Assert.Equal(0, rig.Sound(9).PlayCount);
    }

    [Fact]
    public void AShotLeavesFacingTheCharacterAndBurstsOnIt()
    {
        using var rig = new EnemyRig(character: new Vector3(30, 0, 0));
        rig.Spawn<DronAwayCOntrol>("ShooterDrone", new Vector3(0, 1, 0));
        // Just after the first shot at 3 s, so there is exactly one shot in the world and it is
        // still on its way.
        rig.Seconds(3.04f);
        var shot = rig.World.Objects.Single(o => o.Name == "EnemyShot");
        Assert.Equal(1f, shot.Transform.Forward.X, 3);

        rig.Seconds(2f);
        Assert.True(shot.IsDestroyed);
        Assert.Equal(1, rig.Count("EnemyShotImpact"));
    }

    [Fact]
    public void AShootingDroneKilledJustBeforeItsShotNeverFires()
    {
        using var rig = new EnemyRig(damage: 500f, character: new Vector3(0, 0, 30));
        var drone = rig.Spawn<DronAwayCOntrol>("ShooterDrone", Vector3.Zero);
        // The hit comes 0.4 s before the shot is due, and the 3 s that follow would have held it.
        rig.Seconds(2.6f);
        rig.Hit(drone);
        rig.Seconds(3f);

        Assert.Equal(0, rig.Sound(9).PlayCount);
        Assert.False(drone.isAlive);
    }

    [Theory]
    [InlineData(true, 19f, -1f)]
    [InlineData(true, 20f, -1f)]
    [InlineData(true, 30f, 0f)]
    [InlineData(false, 30f, 1f)]
    [InlineData(false, 20f, 0f)]
    public void ARunnerBacksAwayInsideTwentyUnitsAndTheOtherClosesInToTwenty(bool runner, float distance, float way)
    {
        using var rig = new EnemyRig(character: new Vector3(0, 0, distance));
        var drone = rig.Spawn<DronAwayCOntrol>("ShooterDrone", Vector3.Zero);
        drone.runner = runner;
        drone.speed = 5f;
        rig.Steps(1);

        // The character stands along +Z, so a way of -1 is backing off and 1 is closing in. One
        // step covers 5 × 0.02 = 0.1. At exactly 20 the runner still backs away while the other
        // stands.
        Assert.Equal(way * 5f * EnemyRig.Step, drone.Transform.Position.Z, 4);
    }

    [Fact]
    public void TheChasingDroneDrawsAnotherEnemyItTouchesTowardItself()
    {
        using var rig = new EnemyRig();
        var drone = rig.Spawn<TurnDron>("ChaseDrone", Vector3.Zero);
        var other = rig.Spawn<TurnDron>("ChaseDrone", new Vector3(1.5f, 0, 0));
        rig.Steps(1);
        rig.Steps(3);

        // The other drone sits at positive X, so a negative speed carries it toward the first.
        // Both are chasers running the same code, so the first is drawn toward the other as well.
        Assert.True(other.rigid!.Velocity.X < -0.1f);
        Assert.True(drone.rigid!.Velocity.X > 0.1f);
        Assert.True(drone.kinematicTimerOn);
    }

    /// <summary>Chasing drones sent at a character from one spot share the space in front of it instead of stacking on its head.</summary>
    [Fact]
    public void ChasingDronesKeepApartAndStopShortOfTheCharacter()
    {
        using var rig = new EnemyRig(character: new Vector3(0, 0, 10));
        TurnDron[] drones = [rig.Spawn<TurnDron>("ChaseDrone", new Vector3(0, 1.3f, 0)), rig.Spawn<TurnDron>("ChaseDrone", new Vector3(0.2f, 1.3f, 0)),
            rig.Spawn<TurnDron>("ChaseDrone", new Vector3(-0.2f, 1.3f, 0.1f))];
        rig.Seconds(4f);

        // Measured on the ground plane without height, so a drone hovering above the character's
        // head counts as distance 0 and fails.
        static float Across(Vector3 a, Vector3 b) => new Vector2(a.X - b.X, a.Z - b.Z).Length();
        foreach (var drone in drones)
        {
            // The margins of 0.2 here and 0.5 for the spacing allow for some overshoot while the
            // drones push against each other.
            Assert.True(Across(drone.Transform.Position, rig.Character.Transform.Position) >= TurnDron.StandOff - 0.2f);
            Assert.Equal(1.3f, drone.Transform.Position.Y, 3);
            Assert.All(drones.Where(other => other != drone),
                other => Assert.True(Across(drone.Transform.Position, other.Transform.Position) >= TurnDron.Spacing - 0.5f));
        }
        // Without this the test would also pass if the drones stayed about 10 units away, where
        // they started.
        Assert.All(drones, drone => Assert.True(Across(drone.Transform.Position, rig.Character.Transform.Position) < 6f));
    }

    [Fact]
    public void ADyingChasingDroneSwitchesOffTheVolumesOfItsBodyAndFrameToo()
    {
        using var rig = new EnemyRig(damage: 500f);
        var drone = rig.Spawn<TurnDron>("ChaseDrone", Vector3.Zero);
        rig.Steps(1);

        rig.Hit(drone);
        rig.Seconds(0.2f);

        var volumes = new List<Collider>();
        drone.GameObject.GetComponentsInChildren(volumes);
        // The drone's own volume is among the three. The count also keeps the next check from
        // passing on an empty list.
        Assert.Equal(3, volumes.Count);
        Assert.All(volumes, volume => Assert.False(volume.Enabled));
    }
}
