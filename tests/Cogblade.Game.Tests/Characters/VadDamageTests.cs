/*
 * Covers what hurts Vad and what follows: falls, hazards, invulnerability, death, revival, the
 * life cap and the camera zones. Tests place tagged volumes on him, call sistemaDaño or set the
 * static life, then step the world so that triggers and the controller can react. Life, respawned
 * and the survival wave are static and are reset before and after each case. Several results
 * appear one step after their cause, so the number of steps between action and check is part of
 * what is tested.
 */
using System.Numerics;
using Cogblade.Characters;
using Cogblade.Platform;
using Cogblade.Survival;
using Cogblade.Tests.Game;

namespace Cogblade.Tests.Characters;

[Collection(ClassWideCollection.Name)]
public sealed class VadDamageTests : IDisposable
{
    private static readonly Vector3 FirstCheckPoint = new(6, 0, 0);

    public VadDamageTests() => ClassWideState.ResetAll();

    public void Dispose() => ClassWideState.ResetAll();

    [Theory]
    [InlineData("plain fall", false, false, false, 80f, true, false)]
    [InlineData("fall while invulnerable", true, false, false, 70f, true, false)]
    [InlineData("the level puts Vad back itself", false, true, false, 100f, false, false)]
    [InlineData("fall after the first checkpoint", false, false, true, 80f, true, true)]
    public void FallingBelowTheLevelReturnsToTheCheckPointWithTwentyDamage(
        string description, bool invulnerable, bool manualCheckPoint, bool reachedFirstCheckPoint,
        float expectedLife, bool expectBack, bool expectRespawned)
    {
        _ = description;
        using var rig = new VadRig();
        // Read before any move, because the starting place serves as the checkpoint until another
        // one is reached.
        var expectedPlace = rig.Position;
        if (reachedFirstCheckPoint)
        {
            rig.AddVolume(Tags.CheckPoint1, FirstCheckPoint);
            rig.Vad.Transform.Position = FirstCheckPoint;
            // Vad must spend a step inside the volume for the checkpoint to count; the fall below
            // then leads here and sets respawned.
            rig.Steps(1);
            expectedPlace = FirstCheckPoint;
        }
        if (invulnerable)
        {
            // This hit leaves 70 and starts the invulnerability. The fall still returns him but
            // its 20 damage is dropped, so 70 remains instead of 50.
            rig.Vad.sistemaDaño(30);
        }
        PlayerController.neededManualCheckPoint = manualCheckPoint;
        // Just under the limit of -8, and far from both checkpoints so that a return cannot be
        // missed.
        rig.Vad.Transform.Position = new Vector3(20, -8.01f, 20);

        rig.Steps(1);

        Assert.Equal(expectedLife, PlayerController.life);
        Assert.Equal(expectRespawned, PlayerController.respawned);
        if (expectBack)
        {
            Assert.Equal(expectedPlace.X, rig.Position.X, 3);
            Assert.Equal(expectedPlace.Z, rig.Position.Z, 3);
            // Height is checked loosely, while X and Z must match to three decimals.
            Assert.True(rig.Position.Y > -2f);
            Assert.False(jumpParticleGenerator.justOneParticle);
        }
        else
        {
            // With neededManualCheckPoint set the controller leaves him falling and takes no life.
            Assert.True(rig.Position.Y < -8.01f);
        }
    }

    [Theory]
    [InlineData("Fire", 1, 1, 30f, 1)]
    [InlineData("Bullet", 7, 25, 30f, 1)]
    [InlineData("Spikes", null, 25, 30f, 1)]
    [InlineData("Fire", 999, 10, 30f, 1)]
    [InlineData("Bullet", 999, 11, 45f, 1)]
    [InlineData("Spikes", 999, 20, 45f, 1)]
    [InlineData("Fire", 999, 21, 60f, 1)]
    [InlineData("Enemy2", 999, 30, 50f, 1)]
    [InlineData("MovTrap", 1, 1, 500f, 0)]
    [InlineData("Void", 1, 1, 0f, 0)]
    public void EnteringAHazardCostsItsDamageByTagAndSurvivalWave(
        string tag, int? levelNumber, int wave, float damage, int vibrations)
    {
        using var rig = new VadRig(levelNumber);
        rig.Settle();
        // The wave counts on level 999 alone: fire, bullets and spikes cost 30 up to wave 10, 45
        // from 11 to 20 and 60 at 21. Level 7 at wave 25 still costs 30, and Enemy2 costs 50 even
        // at wave 30.
        infiniteModeManager.waveNumberStatic = wave;
        rig.AddVolume(tag, rig.Position);
        rig.Steps(1);
        Assert.Equal(100f - damage, PlayerController.life);
        // The moving trap and the void do not vibrate, although the trap takes 500.
        Assert.Equal(vibrations, rig.Device.Vibrations);
    }

    [Fact]
    public void NoVibrationWhenTheSettingIsOff()
    {
        using var rig = new VadRig();
        rig.Profile.vibration = false;
        rig.AddVolume(Tags.Fire, rig.Position);
        rig.Steps(1);
        Assert.Equal(70f, PlayerController.life);
        Assert.Equal(0, rig.Device.Vibrations);
    }

    [Fact]
    public void TwoHazardsEnteredInOneStepCostOneHit()
    {
        using var rig = new VadRig();
        rig.Settle();
        rig.AddVolume(Tags.Fire, rig.Position);
        rig.AddVolume(Tags.Spikes, rig.Position + new Vector3(0.5f, 0, 0));
        rig.Steps(1);
        // The first hit makes Vad invulnerable at once, so the second is dropped within the same
        // step: 70, not 40, and one vibration.
        Assert.Equal(70f, PlayerController.life);
        Assert.Equal(1, rig.Device.Vibrations);
    }

    [Fact]
    public void StandingInFireCostsThirtyAgainOnlyAfterTwoSecondsOfInvulnerability()
    {
        using var rig = new VadRig();
        rig.Settle();
        rig.AddVolume(Tags.Fire, rig.Position);
        rig.Steps(1);
        Assert.Equal(70f, PlayerController.life);

        var steps = 0;
        // Counts the steps until the next hit; the bound of 200 ends the loop if that hit does not
        // come.
        while (PlayerController.life == 70f && steps < 200)
        {
            rig.Steps(1);
            steps++;
            // The damage animation is checked one step after the hit, while the invulnerability is
            // still running.
            if (steps == 1)
            {
                Assert.True(rig.Anim.GetBool("Damaged"));
                Assert.Equal(1f, rig.Anim.GetLayerWeight(PlayerController.DamageLayer));
            }
        }
        // 2 s are 100 steps of 0.02 s; the float sum of the step times may need one more.
        Assert.InRange(steps, 100, 101);
        Assert.Equal(40f, PlayerController.life);
    }

    [Fact]
    public void AMovingTrapHitsThroughInvulnerabilityAndTheNextStepFreezesTheGameOnTheDeathDialog()
    {
        using var rig = new VadRig();
        rig.Settle();
        rig.AddVolume(Tags.CheckPoint1, rig.Position + new Vector3(0, 0, 5));
        // Vad is moved into the checkpoint first, because a death sets respawned only once a
        // checkpoint has been reached.
        rig.Vad.Transform.Position += new Vector3(0, 0, 5);
        rig.Steps(1);
        rig.Vad.sistemaDaño(30);
        rig.AddVolume(Tags.MovTrap, rig.Position);
        rig.Steps(1);
        // 100 - 30 - 500 = -430: the trap hits in spite of the invulnerability, and life is not
        // held at zero.
        Assert.Equal(-430f, PlayerController.life);
        // The trap strikes too late in the step for the death to be handled, so the dialog is
        // still closed here.
        Assert.False(rig.DeathDialog.ActiveSelf);

        rig.Steps(1);
        Assert.Equal(0f, rig.World.Clock.TimeScale);
        Assert.True(rig.DeathDialog.ActiveSelf);
        Assert.True(PlayerController.respawned);

        var frozenAt = rig.Position;
        var frozenSteps = rig.World.Clock.PhysicsStepCount;
        rig.Steps(10);
        Assert.Equal(frozenAt, rig.Position);
        // The clock itself has stopped counting physics steps, which shows that the whole world is
        // frozen and not just Vad.
        Assert.Equal(frozenSteps, rig.World.Clock.PhysicsStepCount);
    }

    [Fact]
    public void ADeathBeforeTheFirstCheckPointLeavesRespawnedOffAndARevivalReturnsToTheCheckPoint()
    {
        using var rig = new VadRig();
        rig.Settle();
        var spawn = rig.Position;
        // Moves him off the spawn point, so that the later return can be seen.
        rig.Vad.Transform.Position = new Vector3(10, spawn.Y, 10);
        // Exactly 0 already counts as dead.
        PlayerController.life = 0f;
        rig.Steps(1);
        Assert.True(rig.DeathDialog.ActiveSelf);
        Assert.False(PlayerController.respawned);

        // The revival of the death dialog.
        PlayerController.life = 100f;
        // This flag asks the controller to return Vad to the checkpoint. The controller clears it
        // when it has done so, and the time scale must be 1 again for that step to run.
        PlayerController.videoWached = true;
        rig.World.Clock.TimeScale = 1f;
        rig.Steps(1);
        Assert.False(PlayerController.videoWached);
        Assert.Equal(spawn.X, rig.Position.X, 3);
        Assert.Equal(spawn.Z, rig.Position.Z, 3);

        // An enemy waiting at the checkpoint cannot take the new life at once.
        rig.Vad.sistemaDaño(50);
        Assert.Equal(100f, PlayerController.life);
        // Just over two seconds, after which the protection given by the revival has run out and
        // the same hit takes 50.
        rig.Steps(Steps(2.05f));
        rig.Vad.sistemaDaño(50);
        Assert.Equal(50f, PlayerController.life);
    }

    private static int Steps(float seconds) => (int)MathF.Round(seconds / Cogblade.Engine.FrameClock.FixedStep);

    [Fact]
    public void CameraZonesSetTheOffsetOnEntryAndPutItBackOnExit()
    {
        using var rig = new VadRig();
        rig.Settle();
        var zone = rig.AddVolume("level5CameraChange1", rig.Position);
        rig.Steps(1);
        Assert.Equal(new Vector3(0, 7, -27), rig.Camera.offset);
        // Moving the zone away instead of Vad causes the exit while his own position stays out of
        // the test.
        zone.Transform.Position += new Vector3(30, 0, 0);
        rig.Steps(1);
        Assert.Equal(CameraZones.LevelOffset, rig.Camera.offset);

        // Starts from the restored level offset, so the boss zone is tested on its own entry and
        // exit.
        var boss = rig.AddVolume(Tags.BossFight, rig.Position);
        rig.Steps(1);
        Assert.Equal(CameraZones.BossFightOffset, rig.Camera.offset);
        boss.Transform.Position += new Vector3(30, 0, 0);
        rig.Steps(1);
        Assert.Equal(CameraZones.LevelOffset, rig.Camera.offset);
    }

    [Fact]
    public void LifeRaisedAboveTheCapIsCutBackAtTheNextStep()
    {
        using var rig = new VadRig();
        // Written straight to the static field, past any check a potion might make, so the cut to
        // 100 must come from the controller's step.
        PlayerController.life = 115f;
        rig.Steps(1);
        Assert.Equal(100f, PlayerController.life);
    }
}
