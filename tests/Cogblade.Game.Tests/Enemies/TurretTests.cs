/*
 * Drives two turret kinds, FireTurret and TurnTurret, and the EnemyShot projectile through a
 * simulated scene. Each test builds its own EnemyRig, spawns templates by name, advances the rig
 * by steps or game seconds, and then reads turret fields, child objects, spawned-object counts and
 * sound sources. What is set between Spawn and the first step, such as a shield flag or a heading,
 * is what the turret starts with. Hits take some steps to land, so tests wait before looking at
 * their result.
 */
using System.Numerics;
using Cogblade.Audio;
using Cogblade.Engine;
using Cogblade.Enemies;
using Cogblade.Level;
using Cogblade.Tests.Game;

namespace Cogblade.Tests.Enemies;

/// <summary>
/// One test sets the static LevelManager.isCompleted, so the class belongs to the collection that
/// does not run in parallel.
/// </summary>
[Collection(ClassWideCollection.Name)]
public sealed class TurretTests
{
    /// <summary>
    /// The clock wraps at nine seconds, so late rows repeat early ones: 13.5 is 4.5 into the second
    /// cycle and gray, 18.5 is 0.5 into the third and red. Samples stay clear of the colour
    /// changes, where one step more or less would decide the result.
    /// </summary>
    public static TheoryData<float, string, bool> FlameCycle => new()
    {
        { 0.5f, "red", true },
        { 3.9f, "red", true },
        { 4.5f, "gray", false },
        { 5.5f, "yellow", false },
        { 6.5f, "gray", false },
        { 7.5f, "yellow", false },
        { 8.5f, "gray", false },
        { 9.5f, "red", true },
        { 13.5f, "gray", false },
        { 18.5f, "red", true },
    };

    [Theory]
    [MemberData(nameof(FlameCycle))]
    public void TheFlameTurretOpensWithFourSecondsOfFlameThenWarnsForFive(float seconds, string light, bool flame)
    {
        using var rig = new EnemyRig(character: new Vector3(0, 0, 10));
        var turret = rig.Spawn<FireTurret>("FlameTurret", Vector3.Zero);
        rig.Seconds(seconds);

        Assert.Equal(ColorNamed(light), turret.LightMaterial!.color);
        Assert.Equal(flame, turret.fuego!.ActiveSelf);
    }

    [Fact]
    public void TheFlameAndTickSoundOnlyForACharacterWithinFortyUnits()
    {
        using var near = new EnemyRig(character: new Vector3(0, 0, 39));
        near.Spawn<FireTurret>("FlameTurret", Vector3.Zero);
        near.Seconds(1f);
        Assert.True(near.Sound(SoundTable.Fire).Enabled);
        // Six seconds in total, which takes the clock past its first yellow warning, seen at 5.5
        // in FlameCycle.
        near.Seconds(5f);
        Assert.True(near.Sound(SoundTable.Tic).PlayCount > 0);

        using var far = new EnemyRig(character: new Vector3(0, 0, 45));
        var turret = far.Spawn<FireTurret>("FlameTurret", Vector3.Zero);
        // Ten seconds cover a whole cycle, so a flame or tick sound would have had its chance to
        // play. The clock is then about one second into the next cycle, which is why the flame
        // itself is showing.
        far.Seconds(10f);
        Assert.Equal(0, far.Sound(SoundTable.Fire).PlayCount);
        Assert.Equal(0, far.Sound(SoundTable.Tic).PlayCount);
        Assert.True(turret.fuego!.ActiveSelf);
    }

    [Fact]
    public void TheClockThatReachesNineOnlyStartsOverAndTheNextFrameQuietsTheFlame()
    {
        using var rig = new EnemyRig(character: new Vector3(0, 0, 10));
        var turret = rig.Spawn<FireTurret>("FlameTurret", Vector3.Zero);
        rig.Steps(1);
        // Sets the clock just short of its end, so that a single step carries it over. The exact
        // zero asserted below means the overshoot is dropped and not carried into the next cycle.
        turret.eventTimer = FireTurret.CycleSeconds - 0.015f;
        rig.Steps(1);

        Assert.Equal(0f, turret.eventTimer);
        Assert.True(turret.fuego!.ActiveSelf);
        rig.Steps(1);
        Assert.False(turret.fuego.ActiveSelf);
        Assert.False(rig.Sound(SoundTable.Fire).Enabled);
    }

    [Fact]
    public void ACompletedLevelSwitchesTheFlameSoundOff()
    {
        using var rig = new EnemyRig(character: new Vector3(0, 0, 80));
        var turret = rig.Spawn<FireTurret>("FlameTurret", Vector3.Zero);
        rig.Steps(1);
        // At 80 units the turret does not start this sound itself, so the test switches it on to
        // see the completed level switch it off.
        rig.Sound(SoundTable.Fire).Enabled = true;
        LevelManager.isCompleted = true;
        rig.Steps(1);

        Assert.False(rig.Sound(SoundTable.Fire).Enabled);
        Assert.True(turret.fuego!.ActiveSelf);
    }

    [Fact]
    public void AHitFlashesTheBodyAndGivesItsColoursBackWhileTheWarningLightKeepsCycling()
    {
        using var rig = new EnemyRig(damage: 10f, character: new Vector3(0, 0, 80));
        var turret = rig.Spawn<FireTurret>("FlameTurret", Vector3.Zero);
        // The tank's colour is read before the hit, because the flash changes it and the later
        // check needs the untouched value.
        var tank = turret.GameObject.Child(1)!.Transform.Find("Tank")!.GameObject.GetComponent<ShapeRenderer>()!;
        var tankColor = tank.color;
        rig.Steps(1);
        rig.Hit(turret);
        // The hit needs some steps to arrive, so time is counted from the step in which life first
        // drops below its starting 100.
        while (turret.life == 100f)
        {
            rig.Steps(1);
        }
        rig.Steps(2);
        Assert.NotEqual(tankColor, tank.color);

        // The clock now stands a little past 3.5 seconds, still inside the four seconds of flame.
        // Another 1.5 brings it just past five, into the first yellow warning, so the flash has
        // not held the cycle up.
        rig.Seconds(3.5f);
        Assert.Equal(tankColor, tank.color);
        Assert.Equal(FireTurret.Red, turret.LightMaterial!.color);
        rig.Seconds(1.5f);
        Assert.Equal(FireTurret.Yellow, turret.LightMaterial.color);
    }

    [Theory]
    [InlineData("FlameTurret")]
    [InlineData("SweepTurret")]
    public void AShieldedTurretShowsItsShieldAndKeepsItsLife(string template)
    {
        using var rig = new EnemyRig(damage: 500f);
        var root = rig.Spawn(template, Vector3.Zero);
        // The shield flag must be up before the first step, because that is when the turret looks
        // for its shield child.
        SetShield(root);
        rig.Steps(1);
        rig.Hit(root);
        // Gives the hit time to land; its 500 damage is five times the turret's life, so an
        // unshielded turret would not keep its 100.
        rig.Seconds(1.5f);

        Assert.False(root.IsDestroyed);
        Assert.True(root.Transform.Find("EnergyShield")!.GameObject.ActiveSelf);
        Assert.Equal(100f, Life(root));
        Assert.Equal(0, rig.Count("DroppedCoin"));
    }

    [Theory]
    [InlineData(1, 100f)]
    [InlineData(5, 150f)]
    [InlineData(17, 200f)]
    public void OnlyTheSweepingTurretGrowsWithTheLevel(int level, float sweepLife)
    {
        using var rig = new EnemyRig(levelNumber: level);
        var sweep = rig.Spawn<TurnTurret>("SweepTurret", Vector3.Zero);
        var flame = rig.Spawn<FireTurret>("FlameTurret", new Vector3(5, 0, 0));
        rig.Steps(1);

        Assert.Equal(sweepLife, sweep.life);
        Assert.Equal(100f, flame.life);
    }

    [Theory]
    [InlineData(100f, true)]
    [InlineData(355f, false)]
    public void ASweepTurnsFirstTowardItsRangeThenSweepsBetweenOneEightyAndThreeFifty(float placedAt, bool upFirst)
    {
        using var rig = new EnemyRig();
        var turret = rig.Spawn<TurnTurret>("SweepTurret", Vector3.Zero);
        // Places the head outside the 180 to 350 range: 100 lies below it, so the turret must turn
        // up first, and 355 lies above it, so it must turn down.
        turret.GameObject.Child(0)!.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathUtil.ToRadians(placedAt));
        rig.Steps(1);
        Assert.Equal(upFirst, turret.goToA);
        var lowest = 360f;
        var highest = 0f;
        var turns = 0;
        var wasUp = turret.goToA;
        for (var step = 0; step < 1500; step++)
        {
            rig.Steps(1);
            var heading = MathUtil.Wrap360(turret.rotateZone!.Transform.EulerAngles.Y);
            // The first 600 steps are left out of the extremes, since the head may still be on its
            // way in from 100 or 355.
            if (step > 600)
            {
                lowest = MathF.Min(lowest, heading);
                highest = MathF.Max(highest, heading);
            }
            if (turret.goToA != wasUp)
            {
                turns++;
                wasUp = turret.goToA;
            }
        }

        // The bounds allow a small overshoot past 180 and 350, as the head moves by whole steps.
        // The number of turns also pins the speed, because a faster sweep would reverse more often
        // in 1500 steps.
        Assert.InRange(lowest, 178f, 181f);
        Assert.InRange(highest, 349f, 352f);
        Assert.InRange(turns, 3, 5);
        Assert.True(rig.Sound(SoundTable.Fire2).Enabled);
    }

    [Fact]
    public void ASweepingTurretDiesWithoutADeathEffectEvenWhenGivenOne()
    {
        using var rig = new EnemyRig(damage: 500f);
        var turret = rig.Spawn<TurnTurret>("SweepTurret", Vector3.Zero);
        // Borrows a real effect from a drone 50 units away, so the zero count below shows that the
        // turret ignores its effect and not that it had none.
        turret.deathParticles = rig.Spawn<DestructibleEnemy>("ChaseDrone", new Vector3(50, 0, 0)).deathParticles;
        rig.Steps(1);
        rig.Hit(turret);
        rig.Seconds(0.2f);

        Assert.Equal(0, rig.Count("EnemyDeathBurst"));
        Assert.Equal(0, rig.Sound(SoundTable.EnemyDeath).PlayCount);
    }

    [Fact]
    public void AShotBurstsOnAWallWithoutAnImpactEffect()
    {
        using var rig = new EnemyRig();
        rig.AddVolume("Walls", new Vector3(0, 0, 6));
        var shot = rig.Spawn<Proyectil>("EnemyShot", Vector3.Zero);
        rig.Seconds(0.5f);

        Assert.True(shot.GameObject.IsDestroyed);
        Assert.Equal(0, rig.Count("EnemyShotImpact"));
        // No turret is in this rig, so the single flash comes with the shot itself.
        Assert.Equal(1, rig.Count("MuzzleFlash"));
    }

    [Theory]
    [InlineData("FlameTurret", "FireTurret")]
    [InlineData("SweepTurret", "TurnTurret")]
    public void AShieldedTurretWithoutItsShieldChildStopsTheSceneAtItsTemplate(string template, string component)
    {
        using var rig = new EnemyRig(damage: 500f);
        var root = rig.Spawn(template, Vector3.Zero);
        // The shield is looked up by name, so renaming the child hides it from the turret. Spawn
        // has already succeeded, and the error comes out of the first step.
        root.Transform.Find("EnergyShield")!.GameObject.Name = "Dome";
        SetShield(root);

        var error = Assert.Throws<SceneFileException>(() => rig.Steps(1));

        Assert.EndsWith($"templates/{template}.json", error.File, StringComparison.Ordinal);
        Assert.Equal($"{component}.haveShield is set, but the turret has no child named 'EnergyShield' to show it", error.Reason);
    }

    /// <summary>
    /// Every name other than red and yellow gives gray, so a misspelt row would be checked against
    /// gray.
    /// </summary>
    private static Color ColorNamed(string name) => name switch
    {
        "red" => FireTurret.Red,
        "yellow" => FireTurret.Yellow,
        _ => FireTurret.Gray,
    };

    /// <summary>
    /// Takes either turret kind, so that one theory can cover both templates; a root with neither
    /// component is left as it is.
    /// </summary>
    private static void SetShield(GameObject root)
    {
        if (root.GetComponent<FireTurret>() is { } flame)
        {
            flame.haveShield = true;
        }
        if (root.GetComponent<TurnTurret>() is { } sweep)
        {
            sweep.haveShield = true;
        }
    }

    /// <summary>
    /// The null-conditional read gives null when there is no FireTurret, and only then is
    /// TurnTurret asked; the root must carry one of the two.
    /// </summary>
    private static float Life(GameObject root) => root.GetComponent<FireTurret>()?.life ?? root.GetComponent<TurnTurret>()!.life;
}
