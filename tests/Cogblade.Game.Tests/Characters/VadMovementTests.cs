/*
 * Drives Vad's controller through fixed 0.02 s steps and checks his jumps, air jumps, stick
 * movement, poses and footsteps. A test builds a VadRig, usually lets him settle on the floor,
 * then calls jump or Atack, sets the stick or moves his transform, and steps the world before
 * reading the result. The expected numbers are tied to that step length and to the controller's
 * constants, so changing either means working them out again. Class-wide state is reset before and
 * after every test, and the shared collection keeps xUnit from running these tests beside others
 * that use the same state.
 */
using System.Numerics;
using Cogblade.Characters;
using Cogblade.Platform;
using Cogblade.Tests.Game;

namespace Cogblade.Tests.Characters;

[Collection(ClassWideCollection.Name)]
public sealed class VadMovementTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so this reset and the one in Dispose run
    /// around each InlineData row as well.
    /// </summary>
    public VadMovementTests() => ClassWideState.ResetAll();

    public void Dispose() => ClassWideState.ResetAll();

    /// <summary>
    /// At 0.02 s a step, gravity is taken off before the move and the vertical speed is scaled by
    /// the run speed: a ground jump rises 9 steps by 0.5 × (1.8 − 0.1962 k), 3.6855 in all; the
    /// air jump restarts the climb at 1.44 whatever the fall speed, 7 steps and 2.2932 more.
    /// </summary>
    [Theory]
    [InlineData("ground jump", -1, false, 3.6855f, 9)]
    [InlineData("air jump at the top", 9, false, 3.6855f + 2.2932f, 16)]
    [InlineData("air jump while falling", 12, false, 3.1482f + 2.2932f, 19)]
    [InlineData("a third press does nothing", 9, true, 3.6855f + 2.2932f, 16)]
    public void JumpRisesByTheConstantsAndTheStickCarriesHalfAUnitAStep(
        string description, int airJumpAfterSteps, bool pressAgainAfterAirJump, float expectedRise, int stepsToTop)
    {
        _ = description;
        using var rig = new VadRig();
        rig.Settle();
        var rest = rig.Position;
        rig.Stick(0, 1);
        rig.Vad.jump();
        // The top is tracked as a running maximum because the height falls again before the 40
        // steps are over; the latest peak expected is at step 19.
        var top = rest.Y;
        var forwardAtTop = 0f;
        for (var step = 1; step <= 40; step++)
        {
            rig.Steps(1);
            // Steps count from 1, so the -1 of the first row never matches and that case stays a
            // plain ground jump.
            if (step == airJumpAfterSteps)
            {
                rig.Vad.jump();
                if (pressAgainAfterAirJump)
                {
                    // The third press comes one step after the air jump. The loop counter moves on
                    // with this extra step, so that 40 still bounds the real number of steps.
                    rig.Steps(1);
                    step++;
                    rig.Vad.jump();
                }
            }
            // The margin keeps float noise from passing as a new top, which would also move
            // forwardAtTop. The last real rise is far larger: 0.5 × (1.8 − 0.1962 × 9) = 0.0171.
            if (rig.Position.Y > top + 1e-4f)
            {
                top = rig.Position.Y;
                forwardAtTop = rig.Position.Z - rest.Z;
            }
        }
        Assert.Equal(expectedRise, top - rest.Y, 2);
        // Run speed 25 × 0.02 s gives 0.5 a step, so the forward distance at the top tells in
        // which step the top was reached: 4.5 for 9 steps, 9.5 for 19.
        Assert.Equal(stepsToTop * 0.5f, forwardAtTop, 2);
    }

    [Fact]
    public void AfterALandingWithoutAirJumpWalkingOffALedgeStillAllowsOneAirJump()
    {
        using var rig = new VadRig();
        rig.Settle();
        rig.Vad.jump();
        // The jump is back at its starting height after about 18 steps, so 40 leave him standing
        // again with the air jump unspent.
        rig.Steps(40);
        Assert.True(rig.Vad.canDoubleJump);
        rig.Vad.Transform.Position = new Vector3(0, 20, 0);
        // Six steps is the first count at which a press off an edge is no longer taken as a ground
        // jump; after five it would give 1.8 and leave the air jump unspent.
        rig.Steps(6);
        rig.Vad.jump();
        Assert.Equal(1.44f, rig.Vad.directionY, 4);
        Assert.False(rig.Vad.canDoubleJump);
        Assert.True(rig.Anim.GetBool("Jump2"));
    }

    [Fact]
    public void AnAirVolumeTakesTheAirJumpAwayAndShowsTheFallPose()
    {
        using var rig = new VadRig();
        rig.Settle();
        rig.Vad.jump();
        // After six steps he is still climbing, since the top comes at step 9, so the volume meets
        // him in mid-air with his air jump unspent.
        rig.Steps(6);
        rig.AddVolume(Tags.Air, rig.Position, 4f);
        rig.Steps(1);
        Assert.False(rig.Vad.canDoubleJump);
        Assert.True(rig.Anim.GetBool("Jump"));
        var before = rig.Vad.directionY;
        rig.Vad.jump();
        // Exact equality is meant: a refused press must leave the vertical speed untouched, where
        // an air jump would have set it to 1.44.
        Assert.Equal(before, rig.Vad.directionY);
    }

    [Fact]
    public void AGroundJumpDuringASwingIsRefusedButAnAirJumpIsNot()
    {
        using var rig = new VadRig();
        rig.Settle();
        rig.Vad.Atack();
        rig.Steps(1);
        rig.Vad.jump();
        // The refused press leaves the vertical speed at its standing value instead of the 1.8 of
        // a ground jump.
        Assert.Equal(PlayerController.StandingDirectionY, rig.Vad.directionY);

        rig.Steps(30);
        // Set by hand because no ground jump was made here, so the test doesn't depend on what the
        // flag was before.
        rig.Vad.canDoubleJump = true;
        rig.Vad.Transform.Position = new Vector3(0, 20, 0);
        rig.Steps(1);
        rig.Vad.Atack();
        rig.Steps(1);
        // He has been in the air for just two steps, when a press without a swing would still be a
        // ground jump at 1.8. The swing rules that out, so the press becomes the air jump at 1.44.
        rig.Vad.jump();
        Assert.Equal(1.44f, rig.Vad.directionY, 4);
    }

    [Fact]
    public void InTheHubBeforeTheCompanionsIntroductionVadNeitherMovesNorFalls()
    {
        using var rig = new VadRig(levelNumber: 0, spawn: new Vector3(0, 10, 0), floor: false);
        rig.Profile.vividHistoryShowed = false;
        // Read after the rig's own first step, so the comparison covers just the 20 steps with the
        // stick held.
        var start = rig.Position;
        rig.Stick(1, 0);
        rig.Steps(20);
        Assert.Equal(start, rig.Position);
        Assert.False(rig.Anim.GetBool("run"));

        rig.Profile.vividHistoryShowed = true;
        // One step is enough to show both fall and sideways movement, because there is no floor
        // and the stick is still held.
        rig.Steps(1);
        Assert.True(rig.Position.Y < start.Y);
        Assert.True(rig.Position.X > start.X);
    }

    /// <summary>Vad's own step jumps on the Space key from the first step, as the others do.</summary>
    [Fact]
    public void VadsStepJumpsOnTheSpaceKey()
    {
        using var rig = new VadRig();
        rig.Settle();
        rig.World.Input.Press(Cogblade.Engine.Key.Space);
        rig.Steps(6);
        // The air jump is still there after six steps, so the key press was spent on one ground
        // jump and not on a second jump in the air.
        Assert.True(rig.Vad.canDoubleJump);
        Assert.True(rig.Position.Y > 1f);
    }

    /// <summary>
    /// Off an edge for a moment the press is still a ground jump (full height, air jump kept);
    /// later it is the air jump. A press just before landing with no air jump left waits for the ground.
    /// </summary>
    [Theory]
    [InlineData(2, 1.8f, true)]
    [InlineData(5, 1.8f, true)]
    [InlineData(6, 1.44f, false)]
    public void AJumpPressedJustAfterWalkingOffAnEdgeIsStillAGroundJump(int stepsInTheAir, float directionY, bool airJumpLeft)
    {
        using var rig = new VadRig();
        rig.Settle();
        // With the air jump available, both outcomes can be told apart: a ground jump keeps it and
        // an air jump spends it. The limit lies between 5 steps (0.1 s) and 6 steps (0.12 s).
        rig.Vad.canDoubleJump = true;
        rig.Vad.Transform.Position = new Vector3(0, 20, 0);
        rig.Steps(stepsInTheAir);
        rig.Vad.jump();
        Assert.Equal(directionY, rig.Vad.directionY, 4);
        Assert.Equal(airJumpLeft, rig.Vad.canDoubleJump);
    }

    [Theory]
    [InlineData(3, true)]
    [InlineData(9, false)]
    public void AJumpPressedJustBeforeLandingWithNoAirJumpLeftIsTakenOnTheGround(int stepsBeforeLanding, bool jumps)
    {
        // A first drop without a press measures the fall; the second repeats it and presses a set
        // number of steps before landing. This works because both drops take the same number of
        // steps and a press without an air jump doesn't change the fall.
        var stepsToLand = StepsToLandFrom(30f, _ => { });
        var rising = false;
        StepsToLandFrom(30f, falling =>
        {
            if (falling.Steps == stepsToLand - stepsBeforeLanding)
            {
                falling.Rig.Vad.jump();
            }
        }, rig => rising = rig.Vad.directionY > 0f);
        Assert.Equal(jumps, rising);
    }

    /// <summary>Drops Vad, his air jump spent, from a height onto the floor; the steps until his feet touch it.</summary>
    private static int StepsToLandFrom(float height, Action<(VadRig Rig, int Steps)> beforeStep, Action<VadRig>? afterLanding = null)
    {
        using var rig = new VadRig();
        rig.Settle();
        // Without an air jump, a press in the air can't lift him at once, so a rise after landing
        // must come from the waiting press.
        rig.Vad.canDoubleJump = false;
        rig.Vad.Transform.Position = new Vector3(0, height, 0);
        var steps = 0;
        // One step has to run before the test of isGrounded, which still holds the value from
        // standing on the floor before he was moved up.
        do
        {
            beforeStep((rig, steps));
            rig.Steps(1);
            steps++;
        }
        while (!rig.Vad.isGrounded);
        // Two more steps give a waiting press time to become a jump before afterLanding looks;
        // they are not part of the returned count.
        rig.Steps(2);
        afterLanding?.Invoke(rig);
        return steps;
    }

    /// <summary>The stick's speed and pose on the ground and in the air, with and without a swing.</summary>
    [Theory]
    [InlineData(true, false, 25f, false, true)]
    [InlineData(true, true, 10f, true, false)]
    [InlineData(false, true, 25f, true, false)]
    [InlineData(false, false, 17f, false, false)]
    public void TheStickRunsOnTheGroundWalksDuringASwingAndInTheAirOnlyASwingSetsTheSpeed(
        bool onGround, bool swinging, float speed, bool walk, bool run)
    {
        using var rig = new VadRig(floor: onGround);
        // On the floor he needs time to land, while without one two steps are enough to be
        // falling.
        rig.Steps(onGround ? 30 : 2);
        // 17 is neither the run speed 25 nor the swing's walking speed 10, so the last row proves
        // that the stick alone leaves the speed alone in the air.
        rig.Vad.speed = 17f;
        if (swinging)
        {
            rig.Vad.Atack();
            rig.Steps(1);
        }
        rig.Stick(1, 0);
        rig.Steps(1);

        Assert.Equal(speed, rig.Vad.speed);
        Assert.Equal((walk, run), (rig.Anim.GetBool("walk"), rig.Anim.GetBool("run")));
    }

    [Fact]
    public void ReleasingTheStickStopsTheRunAndTheFootstepsAndKeepsTheSpeed()
    {
        using var rig = new VadRig();
        rig.Settle();
        rig.Stick(1, 0);
        rig.Steps(2);
        var footsteps = rig.Sounds.Child(1)!.GetComponent<Cogblade.Engine.AudioSource>()!;
        Assert.True(rig.Anim.GetBool("run"));
        Assert.True(footsteps.Enabled);
        // A marked speed shows that releasing the stick does not write the speed at all, neither
        // to zero nor back to 25.
        rig.Vad.speed = 17f;

        rig.Stick(0, 0);
        rig.Steps(1);
        Assert.False(rig.Anim.GetBool("run"));
        Assert.False(rig.Anim.GetBool("walk"));
        Assert.False(footsteps.Enabled);
        Assert.Equal(17f, rig.Vad.speed);
    }
}
