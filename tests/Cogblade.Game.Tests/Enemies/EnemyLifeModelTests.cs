/*
 * Checks what a hit takes from an enemy and what its death leaves behind: pop-ups, coins, kill
 * counts, experience, sound and effect. Each test builds an EnemyRig, spawns an enemy from a
 * template and runs one step before touching it. Hit then lays a damage area over the enemy, and
 * further steps let the damage land and the death play out. Some results are read from the enemy
 * and the world, others from the profile and from static counters that the rig resets.
 */
using Cogblade.Audio;
using System.Numerics;
using Cogblade.Characters;
using Cogblade.Engine;
using Cogblade.Enemies;
using Cogblade.Level;
using Cogblade.Survival;
using Cogblade.Tests.Game;

namespace Cogblade.Tests.Enemies;

/// <summary>
/// The mission and wave counters are static, and xUnit does not run tests of one collection in
/// parallel with each other, so tests in this collection cannot disturb each other's counts.
/// </summary>
[Collection(ClassWideCollection.Name)]
public sealed class EnemyLifeModelTests
{
    private static readonly Vector3 Here = Vector3.Zero;

    /// <summary>
    /// The player number decides which controller the rig creates, and so which damage field the
    /// hit reads. Row 2 has a fraction to show that neither life nor text is rounded: 100 - 27.5
    /// leaves 72.5 and the pop-up reads "27.5".
    /// </summary>
    [Theory]
    [InlineData(1, 25f, "25")]
    [InlineData(2, 27.5f, "27.5")]
    [InlineData(3, 30f, "30")]
    [InlineData(4, 45f, "45")]
    public void AHitTakesTheSelectedCharactersAttackDamageAndShowsItInAPopUp(int player, float damage, string shown)
    {
        using var rig = new EnemyRig(player, damage);
        var barrel = rig.Spawn<barrelEnemy>("Barrel", Here);
        rig.Steps(1);

        rig.Hit(barrel);
        rig.Seconds(0.2f);

        Assert.Equal(100f - damage, barrel.life);
        Assert.Equal(shown, PopUpTexts(rig).Single());
    }

    [Fact]
    public void ANumberThatIsNoCharacterHurtsNothingAndThePopUpKeepsItsTemplateText()
    {
        // Number 7 falls through the rig's controller switch to null, so the character carries no
        // attack damage to read. The hit still makes one pop-up.
        using var rig = new EnemyRig(player: 7);
        var barrel = rig.Spawn<barrelEnemy>("Barrel", Here);
        rig.Steps(1);

        rig.Hit(barrel);
        rig.Seconds(0.2f);

        Assert.Equal(100f, barrel.life);
        Assert.Equal("0", PopUpTexts(rig).Single());
    }

    [Fact]
    public void TheDamageIsReadWhenTheHitLandsSoAPowerDrawnMeanwhileCounts()
    {
        using var rig = new EnemyRig(player: 1, damage: 40f);
        var barrel = rig.Spawn<barrelEnemy>("Barrel", Here);
        rig.Steps(1);

        rig.Hit(barrel);
        rig.Steps(2);
        // Two steps after the touch the damage has not been taken yet, so the new value counts:
        // 100 - 56 = 44, where the starting 40 would have left 60. The change has to come before
        // the hit lands.
        rig.Character.GetComponent<PlayerController>()!.KatanaDamage = 56f;
        rig.Seconds(0.2f);

        Assert.Equal(44f, barrel.life);
    }

    [Fact]
    public void TwoDamageAreasInOneStepBothSubtractWithAPopUpEach()
    {
        using var rig = new EnemyRig(player: 1, damage: 30f);
        var barrel = rig.Spawn<barrelEnemy>("Barrel", Here);
        rig.Steps(1);

        rig.Hit(barrel);
        // The second area carries another character's tag but still takes the selected character's
        // 30, so life goes 100, 70, 40.
        rig.Hit(barrel, Tags.RivaraDamageArea);
        rig.Seconds(0.2f);

        Assert.Equal(40f, barrel.life);
        Assert.Equal(2, PopUpTexts(rig).Count);
    }

    [Theory]
    [InlineData("Barrel", true)]
    [InlineData("ChaseDrone", true)]
    [InlineData("ShooterDrone", true)]
    [InlineData("SweepTurret", false)]
    [InlineData("FlameTurret", false)]
    public void AKillFarBelowZeroIsBookedOnceWithThreeCoins(string template, bool countsForMission)
    {
        using var rig = new EnemyRig(player: 1, damage: 500f, levelNumber: 1);
        var enemy = rig.Spawn(template, Here);
        MarkForMission(enemy);
        rig.Steps(1);

        rig.Hit(enemy);
        // One hit of 500 is already fatal, so this second one in the same step tests that death is
        // booked once and not per hit.
        rig.Hit(enemy, Tags.DeziDamageArea);
        rig.Seconds(0.2f);
        // The enemy's collider is off by now, as EachKindDiesWithItsOwnSoundEffectAndHiding
        // asserts at the same moment, so this late area must add no coins, kills or experience.
        rig.Hit(enemy);
        rig.Seconds(2f);

        Assert.True(enemy.IsDestroyed);
        Assert.Equal(3, rig.Count("DroppedCoin"));
        Assert.Equal(countsForMission ? 1 : 0, LevelManager.misionEnemiesKilled);
        Assert.Equal(1, rig.Profile.totalEnemiesKilled);
        Assert.Equal(10, rig.Profile.levelExperience);
    }

    [Theory]
    [InlineData("Barrel", 1)]
    [InlineData("ChaseDrone", 1)]
    [InlineData("ShooterDrone", 1)]
    [InlineData("SweepTurret", 0)]
    public void InTheSurvivalArenaADeathCountsOnceTowardTheWave(string template, int waveCount)
    {
        // Level 999 together with the survival tag sets up the arena. The SweepTurret row dies
        // like the others but leaves the wave count at 0.
        using var rig = new EnemyRig(player: 1, damage: 500f, levelNumber: 999, survival: true);
        var enemy = rig.Spawn(template, Here);
        rig.Steps(1);

        rig.Hit(enemy);
        rig.Hit(enemy);
        rig.Seconds(2f);

        Assert.True(enemy.IsDestroyed);
        Assert.Equal(waveCount, infiniteModeManager.enemiesKilled);
    }

    /// <summary>Where the kinds differ as they die: the death sound, the effect's height and keeping, the body hidden at once.</summary>
    [Theory]
    [InlineData("Barrel", true, 0f, false, false)]
    [InlineData("ChaseDrone", true, DestructibleEnemy.DeathEffectHeight, true, true)]
    [InlineData("ShooterDrone", true, DestructibleEnemy.DeathEffectHeight, true, true)]
    [InlineData("FlameTurret", true, DestructibleEnemy.DeathEffectHeight, true, true)]
    [InlineData("SweepTurret", false, null, false, false)]
    public void EachKindDiesWithItsOwnSoundEffectAndHiding(string template, bool sound, float? effectHeight, bool effectRemoved, bool bodyHidden)
    {
        using var rig = new EnemyRig(player: 1, damage: 500f);
        var enemy = rig.Spawn(template, Here);
        rig.Steps(1);

        rig.Hit(enemy);
        rig.Seconds(0.2f);

        Assert.Equal(sound ? 1 : 0, rig.Sound(SoundTable.EnemyDeath).PlayCount);
        // The list is taken now so that the same objects can be asked after the wait whether they
        // were destroyed. For the SweepTurret it is empty, and Assert.All passes on an empty list.
        var effects = rig.World.Objects.Where(o => o.Name == "EnemyDeathBurst").ToList();
        Assert.Equal(effectHeight is null ? 0 : 1, effects.Count);
        if (effectHeight is float height)
        {
            Assert.Equal(height, effects[0].Transform.Position.Y, 3);
        }
        // With no second child the left side is null, and null == false is false, so such an enemy
        // counts as not hidden.
        Assert.Equal(bodyHidden, enemy.Child(1)?.ActiveSelf == false);
        Assert.False(enemy.GetComponent<Collider>()!.Enabled);

        rig.Seconds(DestructibleEnemy.DeathEffectSeconds);
        Assert.True(enemy.IsDestroyed);
        Assert.All(effects, effect => Assert.Equal(effectRemoved, effect.IsDestroyed));
    }

    [Fact]
    public void TheProfileKeepsTheKillOnDisk()
    {
        using var rig = new EnemyRig(player: 1, damage: 500f);
        var barrel = rig.Spawn<barrelEnemy>("Barrel", Here);
        rig.Steps(1);
        rig.Hit(barrel);
        rig.Seconds(1.5f);

        // Clearing the values in memory first means that the 1 and the 10 below can only come from
        // what Load reads back.
        rig.Profile.totalEnemiesKilled = 0;
        rig.Profile.levelExperience = 0;
        rig.Profile.Load();

        Assert.Equal(1, rig.Profile.totalEnemiesKilled);
        Assert.Equal(10, rig.Profile.levelExperience);
    }

    [Fact]
    public void DroppedCoinsAreTurnedByTheirOwnRandomDegrees()
    {
        using var rig = new EnemyRig(player: 1, damage: 500f);
        var barrel = rig.Spawn<barrelEnemy>("Barrel", new Vector3(2, 0, 3));
        rig.Steps(1);
        rig.Hit(barrel);
        // Steps one at a time until the hit has landed, so the scripted numbers are queued just
        // before the step that drops the coins and are not used up by earlier draws. The last
        // three of them, -360, 90 and 359, turn up as the coins' headings.
        while (barrel.life > 0f)
        {
            rig.Steps(1);
        }
        rig.Random.Then(1.5).Then(-360).Then(90).Then(359);
        rig.Steps(1);

        var coins = rig.World.Objects.Where(o => o.Name == "DroppedCoin").ToList();
        Assert.Equal(3, coins.Count);
        Assert.All(coins, coin => Assert.Equal(new Vector3(2, 1.5f, 3), coin.Transform.Position));
        float[] headings = [0f, 90f, 359f];
        // Rounding comes before wrapping: an angle of -0.001 rounds to 0 and stays 0, whereas
        // wrapped first it would become 359.999 and round to 360. The scripted -360 wraps to 0.
        Assert.Equal(headings, coins.Select(c => MathUtil.Wrap360(MathF.Round(c.Transform.EulerAngles.Y))).ToArray());
    }

    /// <summary>
    /// Pop-ups that are already destroyed are left out, so a test has to read them soon after the
    /// hit, here 0.2 seconds later.
    /// </summary>
    private static List<string> PopUpTexts(EnemyRig rig) =>
        rig.World.Objects.Where(o => o.Name == "DamagePop" && !o.IsDestroyed).Select(o => o.GetComponent<WorldText>()!.text).ToList();

    /// <summary>
    /// Does nothing for an enemy without a MissionEnemy component, so one test can run over drones,
    /// barrels and turrets alike.
    /// </summary>
    private static void MarkForMission(GameObject enemy)
    {
        if (enemy.GetComponent<MissionEnemy>() is { } missionEnemy)
        {
            missionEnemy.isForMision = true;
        }
    }
}
