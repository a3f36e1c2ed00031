/*
 * Tests the spring pad's launch for Vad and the other characters, and the switching of its spin
 * sound. A character first settles on the floor, then the pad is added at the spot where he
 * stands, so that contact alone sets off the launch. The launch must be well above a normal jump
 * and must clear the air jump. The sound test puts the pad far off and changes static settings.
 */
using System.Numerics;
using Cogblade.Enemies;
using Cogblade.Engine;
using Cogblade.Menus;
using Cogblade.Profile;
using Cogblade.Tests.Characters.Others;
using Cogblade.Tests.Game;

namespace Cogblade.Tests.Enemies.Traps;

[Collection(ClassWideCollection.Name)]
public sealed class SpringPadTests : TrapTestBase
{
    /// <summary>A ground jump tops out 3.69 above the floor; the pad's factor of 4 throws Vad far higher.</summary>
    [Fact]
    public void StandingOnThePadLaunchesVadFarAboveAJumpAndTakesAwayHisAirJump()
    {
        using var rig = new TrapRig();
        rig.Rig.Settle();
        // Switched on beforehand, so that finding it off later can be put down to the launch.
        rig.Rig.Vad.canDoubleJump = true;
        var pad = rig.AddPlatform(new Vector3(0, 0, 0), new JumpPlatform());

        var top = 0f;
        for (var i = 0; i < 60; i++)
        {
            rig.Steps(1);
            // The highest point is kept step by step, since he may already be falling when the
            // loop ends.
            top = MathF.Max(top, rig.VadPosition.Y);
        }

        Assert.True(top > 12f, $"the launch reached only {top}");
        Assert.False(rig.Rig.Vad.canDoubleJump);
        Assert.True(pad.LastLaunchTime > 0);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void ThePadLaunchesWhicheverCharacterIsSelected(int player)
    {
        using var rig = new OtherCharacterRig(player);
        for (var i = 0; i < 30; i++)
        {
            rig.World.Step(TrapRig.Step);
        }
        rig.Controller.canDoubleJump = true;
        // The selected character is made to match the one in the rig before the pad is added.
        rig.Profile.player = player;
        TrapRig.AddPlatform(rig.World, Vector3.Zero, new JumpPlatform());

        var top = 0f;
        for (var i = 0; i < 60; i++)
        {
            rig.World.Step(TrapRig.Step);
            top = MathF.Max(top, rig.Position.Y);
        }

        Assert.True(top > 12f, $"the launch reached only {top}");
        Assert.False(rig.Controller.canDoubleJump);
    }

    [Fact]
    public void AfterTheLaunchTheJumpButtonDoesNothingUntilVadLands()
    {
        using var rig = new TrapRig();
        rig.Rig.Settle();
        rig.AddPlatform(new Vector3(0, 0, 0), new JumpPlatform());
        // After 15 steps he is still in the air, above 3 units.
        rig.Steps(15);
        var rising = rig.Rig.Vad.directionY;

        // No step runs between reading the speed and this call, so a change in directionY could
        // come only from the jump itself.
        rig.Rig.Vad.jump();

        Assert.True(rig.VadPosition.Y > 3f);
        Assert.Equal(rising, rig.Rig.Vad.directionY);
    }

    [Theory]
    [InlineData(true, false, true)]
    [InlineData(true, true, false)]
    [InlineData(false, false, false)]
    [InlineData(false, true, false)]
    public void TheSpinSoundRunsOnlyWhileEffectsAreOnAndTheGameIsNotPaused(bool effects, bool paused, bool sounding)
    {
        using var rig = new TrapRig();
        // Placed away from the character, so no launch takes part in this test.
        var pad = rig.AddPlatform(new Vector3(20, 0, 20), new JumpPlatform());
        var spin = pad.GameObject.AddComponent(new AudioSource { clip = "airSpin", loop = true, playOnEnable = true });
        // The first step lets the pad and its sound start before the two settings are changed; the
        // next step has to apply them.
        rig.Steps(1);
        Manager.manager!.effectSound = effects;
        MenuManagerCOntrol.isOnPause = paused;

        rig.Steps(1);

        Assert.Equal(sounding, spin.Enabled);
    }
}
