/*
 * Covers Vad's swing: the damage draw, the turn towards a target, the slash object with its
 * sounds, and the clock that times it all. Tests build a VadRig, start a swing with Atack or the W
 * key, and step the world, because the effects of a swing show up in the steps after the call. The
 * swing clock and the power flag are static, so the state is reset around each case. A recording
 * random source and a small slash template replace the real ones where exact results are needed.
 */
using System.Numerics;
using Cogblade.Characters;
using Cogblade.Engine;
using Cogblade.Platform;
using Cogblade.Tests.Game;

namespace Cogblade.Tests.Characters;

[Collection(ClassWideCollection.Name)]
public sealed class VadCombatTests : IDisposable
{
    public VadCombatTests() => ClassWideState.ResetAll();

    public void Dispose() => ClassWideState.ResetAll();

    [Theory]
    [InlineData(1, false, false, 40f)]
    [InlineData(1, false, true, 59f)]
    [InlineData(3, false, true, 99f)]
    [InlineData(5, false, false, 120f)]
    [InlineData(5, false, true, 139f)]
    [InlineData(1, true, false, 56f)]
    [InlineData(1, true, true, 84f)]
    [InlineData(2, true, true, 112f)]
    [InlineData(4, true, false, 140f)]
    [InlineData(5, true, true, 196f)]
    public void SwingDamageIsDrawnFromTheCharacterLevelAndPower(int level, bool powered, bool highest, float expected)
    {
        // Answers each draw with its lowest or highest value and records the bounds, so a random
        // range can be tested exactly.
        var random = new BoundsRecordingRandom { AnswerHighest = highest };
        using var rig = new VadRig(random: random);
        rig.Profile.player1Level = level;
        PlayerController.isPowered = powered;
        rig.Vad.Atack();
        rig.Steps(1);
        Assert.Equal(expected, rig.Vad.KatanaDamage);
        // Level 3 gives 20 + 60 = 80 and the range 80 to 100. Whole draws leave out the upper
        // bound, so the highest result is 99.
        var low = 20 + 20 * level;
        if (powered)
        {
            // Power draws a real number from bounds scaled by 1.4, here with the upper bound
            // reachable: level 1 gives 56 to 84. The products are floats, hence the tolerant
            // comparer.
            Assert.Equal((low * 1.4f, (low + 20) * 1.4f), random.RealDraws[0], new NearlyEqualBounds());
        }
        else
        {
            Assert.Equal((low, low + 20), random.WholeDraws[0]);
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(6)]
    public void ALevelOutsideOneToFiveLeavesTheDamageAsItWas(int level)
    {
        using var rig = new VadRig();
        rig.Profile.player1Level = level;
        // 33 is a value no level can draw, so finding it again proves that the swing left the
        // damage alone.
        rig.Vad.KatanaDamage = 33f;
        rig.Vad.Atack();
        rig.Steps(5);
        Assert.Equal(33f, rig.Vad.KatanaDamage);
    }

    /// <summary>Targets east of Vad; the facing after one swing step tells whether he turned to it.</summary>
    [Theory]
    [InlineData("DronFire", 2.9f, false)]
    [InlineData("DronFire", 3f, true)]
    [InlineData("DronFire", 9.9f, true)]
    [InlineData("DronFire", 10f, false)]
    [InlineData("Boxes", 5f, true)]
    [InlineData("Untagged", 5f, false)]
    public void TheSwingTurnsAtOnceToATargetBetweenThreeAndTenUnits(string tag, float distance, bool turns)
    {
        using var rig = new VadRig();
        rig.Settle();
        rig.AddMarker(tag, rig.Position + new Vector3(distance, 0, 0));
        rig.Vad.Atack();
        rig.Steps(1);
        var facing = rig.Vad.Transform.Forward;
        // Vad starts out facing +Z, where Forward.X is 0, and a turn to the eastern marker makes
        // it 1. The rows fix the edges: 3 units still turns him, 10 does not.
        Assert.Equal(turns ? 1f : 0f, facing.X, 3);
    }

    [Fact]
    public void AimingPicksTheClosestEnemyAndFallsBackToBoxesOnlyWithoutEnemies()
    {
        using var rig = new VadRig();
        rig.Settle();
        var here = rig.Position;
        // The box is nearer than any enemy, so distance alone would pick it; enemies have to win
        // by kind.
        var nearBox = rig.AddMarker(Tags.Boxes, here + new Vector3(1, 0, 0));
        rig.AddMarker(Tags.EnemyBody, here + new Vector3(0, 0, 8));
        var nearEnemy = rig.AddMarker(Tags.EnemyBody, here + new Vector3(-5, 0, 0));
        // As far away as nearEnemy but added later, so the tie must go to the enemy found first.
        rig.AddMarker(Tags.EnemyBody, here + new Vector3(5, 0, 0));

        Assert.Same(nearEnemy, rig.Vad.autoAim(null));

        // ToList takes a copy first, so destroying enemies cannot disturb the list being walked.
        foreach (var enemy in rig.World.Objects.Where(o => o.CompareTag(Tags.EnemyBody)).ToList())
        {
            rig.World.Destroy(enemy);
        }
        Assert.Same(nearBox, rig.Vad.autoAim(null));
    }

    [Fact]
    public void InsideASpawnedPlatformVolumeTheSwingDoesNotTurn()
    {
        using var rig = new VadRig();
        rig.Settle();
        rig.AddVolume(Tags.SpawnedPlatform, rig.Position, 4f);
        rig.AddMarker(Tags.EnemyBody, rig.Position + new Vector3(5, 0, 0));
        // This step lets Vad enter the platform volume before the swing begins; the enemy at 5
        // units would otherwise turn him.
        rig.Steps(1);
        rig.Vad.Atack();
        rig.Steps(1);
        Assert.Equal(0f, rig.Vad.Transform.Forward.X, 3);
    }

    [Fact]
    public void SwingsAlternateAndEachMakesOneSlashAtThirtyFiveHundredthsThatLastsOneSecond()
    {
        using var rig = new VadRig();
        rig.Settle();
        rig.Vad.slashAtack = new SlashTemplate();
        var slash1 = rig.Sounds.SoundAt(3)!;
        var slash2 = rig.Sounds.SoundAt(4)!;

        rig.Vad.Atack();
        rig.Steps(1);
        Assert.True(rig.Anim.GetBool("Atack"));
        Assert.Equal(1f, rig.Anim.GetLayerWeight(PlayerController.AttackLayer));
        // The slash is due 0.35 s of game time after the swing's first frame.
        rig.Steps(17);
        // 17 steps after the first frame are 0.34 s, just short of the slash; the next step
        // reaches 0.36 s.
        Assert.Empty(Slashes(rig));
        rig.Steps(1);
        var slash = Assert.Single(Slashes(rig));
        Assert.Equal(rig.Vad.slashPoint!.Position, slash.Transform.Position);
        // The first swing plays the second slash sound and the second swing the first one, so the
        // counts run (0, 1) and then (1, 1).
        Assert.Equal((0, 1), (slash1.PlayCount, slash2.PlayCount));
        Assert.InRange(slash2.Pitch, 0.9f, 1.2f);

        // The swing is over 24 steps after it began; flag, clock and layer weight must all be back
        // before the next one.
        rig.Steps(5);
        Assert.False(rig.Anim.GetBool("Atack"));
        Assert.Equal(0f, PlayerController.speedAtack);
        Assert.Equal(0f, rig.Anim.GetLayerWeight(PlayerController.AttackLayer));

        rig.Vad.Atack();
        rig.Steps(1);
        Assert.True(rig.Anim.GetBool("Atack2"));
        rig.Steps(30);
        Assert.Equal((1, 1), (slash1.PlayCount, slash2.PlayCount));
        Assert.InRange(slash1.Pitch, 0.9f, 1.05f);
        // The first slash is 36 steps old here, or 0.72 s, and so still lives beside the second.
        // Sixty steps later both are past their one second.
        Assert.Equal(2, Slashes(rig).Count);
        rig.Steps(60);
        Assert.Empty(Slashes(rig));

        rig.Vad.Atack();
        rig.Steps(1);
        Assert.True(rig.Anim.GetBool("Atack"));
    }

    [Fact]
    public void KeyWStartsASwingAtTheEndOfTheStepWithoutTheButtonsClockTest()
    {
        using var rig = new VadRig();
        rig.Settle();
        rig.World.Input.Press(Key.W);
        rig.Steps(1);
        Assert.True(rig.Vad.speedAtackBool);
        // The key is handled after the clock has been advanced, so the swing is on while its clock
        // still reads 0; the next step counts the first 0.02 s.
        Assert.Equal(0f, PlayerController.speedAtack);
        rig.Steps(1);
        Assert.Equal(0.02f, PlayerController.speedAtack, 4);
        Assert.True(rig.Anim.GetBool("Atack"));
    }

    [Fact]
    public void ASwingClockLeftByTheLastSceneIsClearedWhenTheControllerStarts()
    {
        // Must be set before the rig is built, since building it is what starts the controller.
        PlayerController.speedAtack = 0.3f;
        using var rig = new VadRig();
        Assert.Equal(0f, PlayerController.speedAtack);
    }

    private static List<GameObject> Slashes(VadRig rig) =>
        [.. rig.World.Objects.Where(o => o.IsLive && o.CompareTag(Tags.VadDamageArea))];

    private sealed class SlashTemplate : Template
    {
        public override string Name => "Slash";

        /// <summary>
        /// Leaves the slash at the origin; the swing has to place it, which the test checks against
        /// slashPoint.
        /// </summary>
        protected internal override GameObject Build(World world)
        {
            var slash = world.CreateObject("Slash");
            slash.Tag = Tags.VadDamageArea;
            slash.AddComponent(new SphereCollider { isTrigger = true, radius = 1.5f });
            return slash;
        }
    }

    private sealed class NearlyEqualBounds : IEqualityComparer<(float, float)>
    {
        public bool Equals((float, float) x, (float, float) y) =>
            MathF.Abs(x.Item1 - y.Item1) < 1e-3f && MathF.Abs(x.Item2 - y.Item2) < 1e-3f;

        /// <summary>
        /// Pairs that count as equal must share a hash code, and with a tolerance a constant is the
        /// simple way to ensure that.
        /// </summary>
        public int GetHashCode((float, float) obj) => 0;
    }
}
