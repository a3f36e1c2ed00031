/*
 * Drives PlayerControl in an empty world with one checkpoint and a gravity-free body. The
 * constructor resets the class-wide state, builds both objects and runs one step before any test
 * acts. Damage then arrives through an overlapping trigger or a direct call to sistemaDaño, and
 * the tests read the instance's life and position.
 */
using System.Numerics;
using Cogblade.Characters;
using Cogblade.Engine;
using Cogblade.Platform;
using Cogblade.Tests.Game;

namespace Cogblade.Tests.Characters;

/// <summary>The older rigid-body controller: its own life, its own damage table, its own respawn.</summary>
[Collection(ClassWideCollection.Name)]
public sealed class PlayerControlTests : IDisposable
{
    private readonly World world = new(new EngineServices { Log = new MemoryLog(), Random = new SeededRandom(3) });
    private readonly PlayerControl control;
    private readonly GameObject checkPoint;

    public PlayerControlTests()
    {
        ClassWideState.ResetAll();
        checkPoint = world.CreateObject("CheckPoint");
        checkPoint.Transform.Position = new Vector3(-20, 5, 0);
        var body = world.CreateObject("Robot");
        body.Tag = Tags.Player;
        // Without gravity the body stays where it is put, so it still overlaps the hazard and can
        // later be compared exactly with the checkpoint.
        body.AddComponent(new Rigidbody { useGravity = false });
        body.AddComponent(new CapsuleCollider());
        control = (PlayerControl)body.AddComponent(new PlayerControl { checkPoint = checkPoint });
        world.Step(FrameClock.FixedStep);
    }

    public void Dispose() => ClassWideState.ResetAll();

    [Theory]
    [InlineData("Spikes", 50f)]
    [InlineData("Enemy2", 50f)]
    [InlineData("Fire", 30f)]
    [InlineData("Bullet", 0f)]
    public void EachHazardTakesItsOwnDamageFromItsOwnLifeOnly(string tag, float damage)
    {
        AddVolume(tag, control.Transform.Position);
        world.Step(FrameClock.FixedStep);
        Assert.Equal(100f - damage, control.life);
        // PlayerController keeps a static life of its own, and a hit on this controller must leave
        // it at 100.
        Assert.Equal(100f, PlayerController.life);
    }

    [Fact]
    public void ASecondHitWithinTwoSecondsIsDroppedAndARunOutLifeRespawnsFull()
    {
        control.sistemaDaño(60);
        control.sistemaDaño(60);
        Assert.Equal(40f, control.life);
        // 110 steps are 2.2 s, enough to outlast the two seconds in which further hits are
        // dropped.
        for (var i = 0; i < 110; i++)
        {
            world.Step(FrameClock.FixedStep);
        }
        // This hit takes 40 to -20; the respawn, with full life, is looked for after the following
        // step.
        control.sistemaDaño(60);
        world.Step(FrameClock.FixedStep);
        Assert.Equal(100f, control.life);
        Assert.Equal(checkPoint.Transform.Position, control.Transform.Position);
    }

    private void AddVolume(string tag, Vector3 position)
    {
        var volume = world.CreateObject(tag);
        volume.Tag = tag;
        volume.Transform.Position = position;
        volume.AddComponent(new BoxCollider { isTrigger = true, size = new Vector3(3) });
    }
}
