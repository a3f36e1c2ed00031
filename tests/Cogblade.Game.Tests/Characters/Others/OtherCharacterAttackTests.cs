/*
 * Checks the attacks of Dedizi (2), Dezi (3) and Rivara (4): timing, aiming, damage and where the
 * damage areas appear. Each test builds an OtherCharacterRig for one player number, usually lets
 * the character settle, calls Atack and then counts steps. Released shots and punches are found by
 * their damage-area tag, so a test can see when they appear and when they are gone. Times in
 * seconds go through Steps, which turns them into whole fixed steps.
 */
using System.Numerics;
using Cogblade.Audio;
using Cogblade.Characters;
using Cogblade.Engine;
using Cogblade.Platform;
using Cogblade.Tests.Game;

namespace Cogblade.Tests.Characters.Others;

/// <summary>
/// Power flags are static fields on the controller classes, so these tests share a collection and
/// do not run beside others that change them.
/// </summary>
[Collection(ClassWideCollection.Name)]
public sealed class OtherCharacterAttackTests : IDisposable
{
    public OtherCharacterAttackTests() => ClassWideState.ResetAll();

    public void Dispose() => ClassWideState.ResetAll();

    /// <summary>
    /// Dedizi and Dezi aim a little over 0.6 s and release their shot or volley as the attack ends;
    /// Rivara swings 0.7 s and throws her punch 0.35 s in. Each attack releases its damage areas
    /// exactly once, also the first attack of a scene and the one right after it.
    /// </summary>
    [Theory]
    [InlineData(2, 0.58f, 0.64f, 1)]
    [InlineData(3, 0.58f, 0.64f, 3)]
    [InlineData(4, 0.68f, 0.74f, 1)]
    public void EachAttackRunsItsOwnLengthAndReleasesItsDamageAreasOnce(int player, float stillRunning, float over, int areas)
    {
        using var rig = new OtherCharacterRig(player);
        rig.Settle();
        var tag = OtherCharacterRig.DamageAreaTag(player);
        // The second round catches state left behind by the first attack, such as a timer or flag
        // that was not put back.
        for (var attack = 1; attack <= 2; attack++)
        {
            rig.Controller.Atack();
            var isShooter = player != 4;
            // Rivara's punch leaves during her swing, so the check for no areas must come at 0.3
            // s. Shooters release at the end and can be checked right up to it.
            rig.Steps(Steps(isShooter ? stillRunning : 0.3f));
            Assert.True(rig.Attacking);
            Assert.Empty(rig.Live(tag));

            // Runs the rest of the way to the last moment the attack must still be on. For
            // shooters the difference is zero steps.
            rig.Steps(Steps(stillRunning) - Steps(isShooter ? stillRunning : 0.3f));
            Assert.True(rig.Attacking);
            // The end of the attack must fall in this short window, 0.06 s wide.
            rig.Steps(Steps(over) - Steps(stillRunning));
            Assert.False(rig.Attacking);
            Assert.Equal(areas, rig.Live(tag).Count);

            // Nothing more leaves while the later routines of the attack wake up; the areas of
            // shots are gone after their 5 s and a punch after its second.
            rig.Steps(Steps(0.5f));
            // A punch thrown at 0.35 s lives until about 1.35 s, so at 1.24 s it is still there to
            // be counted.
            Assert.Equal(areas, rig.Live(tag).Count);
            rig.Steps(Steps(5f));
            Assert.Empty(rig.Live(tag));
        }
    }

    /// <summary>
    /// The rows sit on the edges of the aiming range. An enemy at 35 is too far for Dedizi and one
    /// at 2.9 too near for Dezi, while Rivara stops turning at 10.
    /// </summary>
    [Theory]
    [InlineData(2, 30f, true)]
    [InlineData(3, 34.9f, true)]
    [InlineData(2, 35f, false)]
    [InlineData(3, 2.9f, false)]
    [InlineData(4, 9.9f, true)]
    [InlineData(4, 10f, false)]
    [InlineData(4, 30f, false)]
    public void TheShootersTurnTowardEnemiesFartherAwayThanRivara(int player, float distance, bool turns)
    {
        using var rig = new OtherCharacterRig(player);
        rig.Settle();
        // The enemy stands straight along +X, so a turn toward it shows as a forward X close to 1.
        rig.AddMarker(Tags.EnemyBody, rig.Position + new Vector3(distance, 0, 0));
        rig.Controller.Atack();
        rig.Steps(1);
        var forward = rig.Character.Transform.Forward;
        Assert.Equal(turns, forward.X > 0.99f);
    }

    /// <summary>
    /// Highest and lowest draws expose both ends of a range. Rivara at level 5 gives 140 to 199
    /// plain and 196 to 280 powered, where 196 is 140 times 1.4 and 280 is 200 times 1.4.
    /// </summary>
    [Theory]
    [InlineData(2, 1, false, false, 40f)]
    [InlineData(2, 1, false, true, 59f)]
    [InlineData(2, 1, true, true, 84f)]
    [InlineData(3, 3, true, true, 140f)]
    [InlineData(3, 5, false, true, 139f)]
    [InlineData(4, 1, false, false, 60f)]
    [InlineData(4, 1, true, false, 84f)]
    [InlineData(4, 4, false, true, 139f)]
    [InlineData(4, 5, false, false, 140f)]
    [InlineData(4, 5, false, true, 199f)]
    [InlineData(4, 5, true, false, 196f)]
    [InlineData(4, 5, true, true, 280f)]
    public void AttackDamageIsDrawnFromTheCharactersOwnLevelAndTable(int player, int level, bool powered, bool highest, float expected)
    {
        var random = new BoundsRecordingRandom { AnswerHighest = highest };
        using var rig = new OtherCharacterRig(player, random: random);
        // Every character gets level 2 first and only the tested one is then changed. A controller
        // that read another character's level would give the wrong number.
        rig.Profile.player1Level = rig.Profile.player2Level = rig.Profile.player3Level = rig.Profile.player4Level = 2;
        SetLevel(rig, player, level);
        SetPowered(player, powered);
        rig.Controller.Atack();
        rig.Steps(1);
        Assert.Equal(expected, rig.AttackDamage);
    }

    [Theory]
    [InlineData(2, 0)]
    [InlineData(3, 6)]
    [InlineData(4, 6)]
    public void ALevelOutsideOneToFiveKeepsTheLastDamage(int player, int level)
    {
        using var rig = new OtherCharacterRig(player);
        SetLevel(rig, player, level);
        // Damage is compared with its value before the attack, since a level without a table entry
        // must leave the field as it was.
        var before = rig.AttackDamage;
        rig.Controller.Atack();
        rig.Steps(10);
        Assert.Equal(before, rig.AttackDamage);
    }

    [Fact]
    public void DediziShootsFromBelowHisCannonMouthTheWayHeFacesWithAFlashAtTheMouth()
    {
        using var rig = new OtherCharacterRig(2);
        rig.Settle();
        // A quarter turn about Y points the character along +X, so a shot that ignored its facing
        // would be noticed.
        rig.Character.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        var mouth = rig.Character.Part(CharacterChildren.ShotPoint).Transform;
        rig.Controller.Atack();
        StepUntilReleased(rig, "DediziDamageArea");

        var shot = Assert.Single(rig.Live("DediziDamageArea"));
        // The shot starts 0.75 below the mouth and may have moved for one step, while the flash
        // stays at the mouth and gets a much tighter limit.
        AssertNear(mouth.Position - new Vector3(0, 0.75f, 0), shot.Transform.Position, within: FlightOfOneStep);
        Assert.True(Vector3.Dot(shot.Transform.Forward, Vector3.UnitX) > 0.99f);
        Assert.NotNull(shot.GetComponent<DediziBullet>());
        var flash = Assert.Single(rig.World.Objects, o => o.Name == "DediziMuzzleFlash" && !o.IsDestroyed);
        AssertNear(mouth.Position, flash.Transform.Position, within: 0.01f);
        Assert.Equal(1, rig.Sound(SoundTable.DediziAtack).PlayCount);
    }

    /// <summary>
    /// A drone above or below the muzzle is met by a shot tilted toward it, never steeper than 60
    /// degrees; an enemy out of aiming range leaves the shot level.
    /// </summary>
    [Theory]
    [InlineData(2, 8f, 4f, true)]
    [InlineData(3, 8f, 4f, true)]
    [InlineData(2, 8f, -2f, true)]
    [InlineData(2, 2f, 30f, true)]
    [InlineData(2, 40f, 6f, false)]
    public void AShotTiltsTowardAnEnemyAboveOrBelowWithinAimingRange(int player, float across, float rise, bool tilts)
    {
        using var rig = new OtherCharacterRig(player);
        rig.Settle();
        var muzzle = rig.Character.Part(CharacterChildren.ShotPoint).Transform.Position - new Vector3(0, 0.75f, 0);
        // The target shares the muzzle's X, so it lies straight ahead and only the height calls
        // for a correction.
        var target = new Vector3(muzzle.X, muzzle.Y + rise, rig.Position.Z + across);
        rig.AddMarker(Tags.EnemyBody, target);
        rig.Controller.Atack();
        StepUntilReleased(rig, OtherCharacterRig.DamageAreaTag(player));

        var shot = rig.Live(OtherCharacterRig.DamageAreaTag(player))[0].Transform;
        var forward = shot.Forward;
        // Rise over horizontal run, which is the tangent of the shot's tilt.
        var slope = forward.Y / MathF.Sqrt(forward.X * forward.X + forward.Z * forward.Z);
        // The limit 1.7320508 is the tangent of 60 degrees. A target 30 up and about 2 across
        // would need a slope near 15 and is held to that limit. Measuring from the shot's present
        // position allows for the step it may have flown.
        var wanted = Math.Clamp((target.Y - shot.Position.Y) / (target.Z - shot.Position.Z), -1.7320508f, 1.7320508f);
        if (tilts)
        {
            Assert.Equal(wanted, slope, 1);
        }
        else
        {
            Assert.Equal(0f, forward.Y, 3);
        }
    }

    [Fact]
    public void DezisVolleyLeavesFromItsThreeShotPointsFannedByTheirTurn()
    {
        using var rig = new OtherCharacterRig(3);
        rig.Settle();
        rig.Controller.Atack();
        StepUntilReleased(rig, "DeziDamageArea");

        var shots = rig.Live("DeziDamageArea");
        Assert.Equal(3, shots.Count);
        // The order matters: shots are compared with points by index, so the volley must leave in
        // this order.
        ChildPart[] points = [CharacterChildren.ShotPoint, CharacterChildren.DeziSecondShotPoint, CharacterChildren.DeziThirdShotPoint];
        for (var i = 0; i < points.Length; i++)
        {
            var point = rig.Character.Part(points[i]).Transform;
            AssertNear(point.Position - new Vector3(0, 0.75f, 0), shots[i].Transform.Position, within: FlightOfOneStep);
            Assert.True(Quaternion.Dot(point.Rotation, shots[i].Transform.Rotation) > 0.9999f);
            Assert.NotNull(shots[i].GetComponent<ArrowBullet>());
        }
        // Facing +Z, the second shot fans out toward -X and the third toward +X.
        Assert.True(shots[1].Transform.Forward.X < -0.2f && shots[2].Transform.Forward.X > 0.2f);
        Assert.Equal(1, rig.Sound(SoundTable.DeziAtack).PlayCount);
    }

    [Fact]
    public void RivarasSwingPairAlternatesHandsAndPunchPoints()
    {
        using var rig = new OtherCharacterRig(4);
        rig.Settle();
        var right = rig.Character.Part(CharacterChildren.RivaraRightHandEffect);
        var left = rig.Character.Part(CharacterChildren.RivaraLeftHandEffect);
        var rivara = (RivaraPlayerController)rig.Controller;
        Assert.False(right.ActiveSelf || left.ActiveSelf);

        rivara.Atack();
        // At 0.4 s the punch has left at 0.35 s and the 0.7 s swing is still running, so the hand
        // effect and the area can be seen together.
        rig.Steps(Steps(0.4f));
        Assert.True(right.ActiveSelf);
        Assert.False(left.ActiveSelf);
        Assert.True(rig.Anim.GetBool("Atack"));
        var first = Assert.Single(rig.Live("rivaraDamageArea"));
        AssertNear(rivara.punchAtackProyectile1Position!.Position, first.Transform.Position, within: 0.01f);
        // Brings the total to 0.74 s, past the end of the swing, when both hand effects must be
        // off again.
        rig.Steps(Steps(0.34f));
        Assert.False(right.ActiveSelf || left.ActiveSelf);

        rivara.Atack();
        rig.Steps(Steps(0.4f));
        Assert.True(left.ActiveSelf);
        Assert.False(right.ActiveSelf);
        Assert.True(rig.Anim.GetBool("Atack2"));
        // The first punch is still live 0.4 s into the second swing, so it has to be left out
        // before a single area is expected.
        var second = Assert.Single(rig.Live("rivaraDamageArea"), area => area != first);
        AssertNear(rivara.punchAtackProyectile2Position!.Position, second.Transform.Position, within: 0.01f);
        rig.Steps(Steps(0.34f));
        Assert.False(right.ActiveSelf || left.ActiveSelf);
        Assert.Equal(2, rig.Sound(SoundTable.RivaraAtack).PlayCount);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    public void AShooterKeepsTheStickDirectionOfBeforeItsAttackUntilTheAttackEnds(int player)
    {
        using var rig = new OtherCharacterRig(player);
        rig.Settle();
        rig.Stick(1, 0);
        rig.Steps(2);
        rig.Controller.Atack();
        // The stick changes only after the attack has begun; the direction held must be the
        // earlier one.
        rig.Stick(0, 1);
        rig.Steps(5);
        Assert.Equal(new Vector3(1, 0, 0), rig.Controller.rotateDirection);
        // By now the attack is over and the stick's up direction, world +Z, takes effect.
        rig.Steps(Steps(0.7f));
        Assert.Equal(new Vector3(0, 0, 1), rig.Controller.rotateDirection);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void TheWKeyStartsAnAttack(int player)
    {
        using var rig = new OtherCharacterRig(player);
        // The key is read during the next step, so one step is enough to see the attack running.
        rig.World.Input.Press(Key.W);
        rig.Steps(1);
        Assert.True(rig.Attacking);
    }

    /// <summary>A shot may have flown one frame at 20 units per second since it left.</summary>
    private const float FlightOfOneStep = 20f * FrameClock.FixedStep + 0.01f;

    /// <summary>
    /// Stops on the first step that shows an area, so a shot has flown for one step at most. The
    /// limit of 60 steps ends the wait when nothing is released, and the caller's checks then fail.
    /// </summary>
    private static void StepUntilReleased(OtherCharacterRig rig, string tag)
    {
        for (var i = 0; i < 60 && rig.Live(tag).Count == 0; i++)
        {
            rig.Steps(1);
        }
    }

    /// <summary>
    /// Rounds to the nearest step, because a float division can land just under a whole number and
    /// a plain cast would lose a step.
    /// </summary>
    private static int Steps(float seconds) => (int)MathF.Round(seconds / FrameClock.FixedStep);

    private static void AssertNear(Vector3 expected, Vector3 actual, float within) =>
        Assert.True(Vector3.Distance(expected, actual) <= within, $"expected near {expected}, was {actual}");

    /// <summary>
    /// Handles only players 2 to 4; any other number changes nothing.
    /// </summary>
    private static void SetLevel(OtherCharacterRig rig, int player, int level)
    {
        switch (player)
        {
            case 2: rig.Profile.player2Level = level; break;
            case 3: rig.Profile.player3Level = level; break;
            case 4: rig.Profile.player4Level = level; break;
        }
    }

    private static void SetPowered(int player, bool powered)
    {
        switch (player)
        {
            case 2: DediziPlayerController.isPowered = powered; break;
            case 3: DeziPlayerController.isPowered = powered; break;
            case 4: RivaraPlayerController.isPowered = powered; break;
        }
    }
}
