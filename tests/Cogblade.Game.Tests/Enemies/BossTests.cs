/*
 * Checks the boss core of level 4: the shield that opens for one hit, the core light, the life
 * bars and the boss's death. The arena's playerCanHit opens the shield; on the next step the
 * shield hides and the collider switches on, and a hit that lands takes life, moves the phase on
 * and closes it again. The boss's life is a static field starting at 100, which the tests and the
 * bars read directly. OpenAndStrike runs one such round.
 */
using System.Numerics;
using Cogblade.Engine;
using Cogblade.Enemies;
using Cogblade.Level;
using Cogblade.Tests.Game;

namespace Cogblade.Tests.Enemies;

[Collection(ClassWideCollection.Name)]
public sealed class BossTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void EachShieldOpeningLetsOneHitThroughHoweverManyAreasArrive(int areasPerStep)
    {
        using var rig = new EnemyRig(levelNumber: 4);
        var boss = rig.Spawn<EnemySpawner>("BossCore", Vector3.Zero);
        rig.Steps(1);

        int[] phases = [1, 2];
        // A hit takes 35, so the life goes 100, 65, 30 and then -5. With three areas in one
        // opening, counting them all would take 105 and kill the boss in the first round.
        float[] lives = [65f, 30f];
        for (var opening = 0; opening < 2; opening++)
        {
            OpenAndStrike(rig, boss, areasPerStep);
            Assert.Equal(lives[opening], EnemySpawner.life);
            Assert.Equal(phases[opening], Arena(rig).bossphase);
            Assert.False(Arena(rig).playerCanHit);
        }

        OpenAndStrike(rig, boss, areasPerStep);
        // The life is not held at zero, and -5 is what ends the boss and completes the level.
        Assert.Equal(-5f, EnemySpawner.life);
        Assert.True(boss.GameObject.IsDestroyed);
        Assert.True(LevelManager.level4BossKilled);
        Assert.True(LevelManager.isCompleted);
        Assert.Equal(1, rig.Count("BossDeathBurst"));
    }

    [Fact]
    public void AClosedShieldTurnsEveryHitAway()
    {
        using var rig = new EnemyRig(levelNumber: 4);
        var boss = rig.Spawn<EnemySpawner>("BossCore", Vector3.Zero);
        rig.Steps(1);
        rig.Hit(boss);
        rig.Steps(5);

        Assert.Equal(100f, EnemySpawner.life);
        Assert.True(boss.shield!.ActiveSelf);
        // The collider is off while the shield is closed, which is why the hit has nothing to land
        // on.
        Assert.False(boss.col!.Enabled);
    }

    [Fact]
    public void AnOpenedShieldHidesAndTheHitClosesItFromTheNextFrame()
    {
        using var rig = new EnemyRig(levelNumber: 4);
        var boss = rig.Spawn<EnemySpawner>("BossCore", Vector3.Zero);
        rig.Steps(1);
        Arena(rig).playerCanHit = true;
        rig.Steps(1);
        Assert.False(boss.shield!.ActiveSelf);
        Assert.True(boss.col!.Enabled);

        rig.Hit(boss);
        // Two steps are needed: the hit is taken in one, and shield and collider follow the closed
        // state in the next.
        rig.Steps(2);
        Assert.True(boss.shield.ActiveSelf);
        Assert.False(boss.col.Enabled);
    }

    [Fact]
    public void TheCoreLightIsDarkForTwoSecondsAndRedForTwo()
    {
        using var rig = new EnemyRig(levelNumber: 4);
        var boss = rig.Spawn<EnemySpawner>("BossCore", Vector3.Zero);
        // The samples fall at 1.5, 2.5 and 4.5 s, half a second away from the changes at 2 and 4
        // s, so rounding of the steps can't tip them.
        rig.Seconds(1.5f);
        Assert.Equal(EnemySpawner.Dark, boss.electricMaterial!.color);
        rig.Seconds(1f);
        Assert.Equal(EnemySpawner.Lit, boss.electricMaterial.color);
        rig.Seconds(2f);
        Assert.Equal(EnemySpawner.Dark, boss.electricMaterial.color);
    }

    [Fact]
    public void TheBarsShowTheHitAtOnceAndTheTrailFollowsSlowly()
    {
        using var rig = new EnemyRig(levelNumber: 4);
        var bars = rig.Spawn("BossBars", Vector3.Zero);
        rig.Spawn<EnemySpawner>("BossCore", Vector3.Zero);
        var immediate = bars.Transform.Find("LifeBar")!.GameObject.GetComponent<UiImage>()!;
        var trail = bars.Transform.Find("TrailBar")!.GameObject.GetComponent<UiImage>()!;
        rig.Steps(1);

        EnemySpawner.life = 65f;
        rig.Steps(1);
        Assert.Equal(0.65f, immediate.fillAmount, 4);
        rig.Seconds(1f);
        // The trail starts at 1 and has 0.35 to fall. After about a second 0.11 to 0.15 of that is
        // left, so it is well on its way but clearly behind the other bar.
        Assert.InRange(trail.fillAmount, 0.76f, 0.80f);

        EnemySpawner.life = -5f;
        rig.Seconds(8f);
        // A life of -5 must show as an empty bar, so the fill stops at 0 and does not become
        // -0.05.
        Assert.Equal(0f, immediate.fillAmount);
        Assert.InRange(trail.fillAmount, 0f, 0.01f);
    }

    /// <summary>
    /// Needs a rig built with level 4, since the arena parts are looked up on the level's own
    /// object.
    /// </summary>
    private static Level4Parts Arena(EnemyRig rig) => rig.Level!.GameObject.GetComponent<Level4Parts>()!;

    private static void OpenAndStrike(EnemyRig rig, EnemySpawner boss, int areas)
    {
        Arena(rig).playerCanHit = true;
        // The step must come before the areas, because the collider is switched on just when the
        // boss sees the open shield.
        rig.Steps(1);
        var struck = new List<GameObject>();
        for (var i = 0; i < areas; i++)
        {
            // The tags alternate, so three areas are Vad, Dedizi, Vad, and hits from different
            // characters also share the one opening.
            struck.Add(rig.Hit(boss, i % 2 == 0 ? Tags.VadDamageArea : Tags.DediziDamageArea));
        }
        rig.Steps(2);
        // The areas are removed before the next round, or those left over could strike as soon as
        // the shield opens again.
        foreach (var area in struck)
        {
            rig.World.Destroy(area);
        }
        rig.Steps(1);
    }
}
