/*
 * Checks platforms that move or turn and the character standing on them. Platform position depends
 * on the game clock, so the tests step to absolute physics step counts and compare with the place
 * expected at that time. For the passenger they compare his displacement with that of the
 * platform, or with the cylinder's measured turn. Starting him 0.1 above the surface lets him land
 * on it by himself.
 */
using System.Numerics;
using Cogblade.Enemies;
using Cogblade.Engine;
using Cogblade.Tests.Game;

namespace Cogblade.Tests.Enemies.Traps;

[Collection(ClassWideCollection.Name)]
public sealed class CarryingPlatformTests : TrapTestBase
{
    private static readonly Vector3 Start = new(0, 4, 10);
    private static readonly Vector3 End = new(8, 4, 10);

    /// <summary>With a 4-second trip the platform is at its start at 0, 4, 8 s of the game clock and at its end at 2, 6 s.</summary>
    [Theory]
    [InlineData(50, 0.5f)]
    [InlineData(100, 1f)]
    [InlineData(200, 0f)]
    [InlineData(250, 0.5f)]
    [InlineData(300, 1f)]
    public void TheEasedPlatformFollowsTheSharedClock(int physicsSteps, float share)
    {
        using var rig = new TrapRig();
        var platform = AddMover(rig, travelTime: 4f);

        StepUntil(rig, physicsSteps);

        // At 0.02 s a step, 50 steps are 1 s, halfway through the 2-second way out, so the share
        // is 0.5; 250 steps are 5 s, the same point one full trip later.
        AssertNear(Start + share * (End - Start), platform.Transform.Position, 1e-3f);
    }

    [Theory]
    [InlineData(8f, 0f, 0f)]
    [InlineData(0f, 6f, 0f)]
    [InlineData(-3f, 0f, 5f)]
    public void VadStandingOnTheMovingPlatformTravelsWithIt(float x, float y, float z)
    {
        var way = new Vector3(x, y, z);
        using var rig = new TrapRig(vadAt: Start + new Vector3(0, 0.1f, 0));
        AddMover(rig, travelTime: 4f, end: Start + way);
        // 200 steps are 4 s, when the platform is back at its start, and 300 are 6 s, when it is
        // at its end. Between the two readings it therefore moves by exactly the given way.
        StepUntil(rig, 200);
        var before = rig.VadPosition;

        StepUntil(rig, 300);

        AssertNear(before + way, rig.VadPosition, 0.2f);
    }

    [Fact]
    public void WhilePausedThePlatformStandsStillAndGoesOnFromThatPlace()
    {
        using var rig = new TrapRig();
        var platform = AddMover(rig, travelTime: 4f);
        // 150 steps are 3 s, in the middle of the way back, so standing still cannot be mistaken
        // for the slow turn at an end.
        StepUntil(rig, 150);
        var paused = platform.Transform.Position;

        rig.World.Clock.TimeScale = 0f;
        rig.Steps(100);
        Assert.Equal(paused, platform.Transform.Position);
        rig.World.Clock.TimeScale = 1f;
        rig.Steps(1);

        // The lower bound shows that a single step moves it again, the upper bound that it
        // continues from the paused place without a jump.
        Assert.InRange(Vector3.Distance(paused, platform.Transform.Position), 0.001f, 0.2f);
    }

    [Fact]
    public void TheTurningCylinderCarriesVadRoundWithItsSurface()
    {
        using var rig = new TrapRig(vadAt: Start + new Vector3(0, 0.1f, 1.2f));
        var cylinder = rig.AddPlatform(Start, new CilinderPlatform { rotSpeed = 60f });
        // Two steps let him come to rest on the surface before his offset is taken.
        rig.Steps(2);
        var before = rig.VadPosition - Start;
        var turnedFrom = cylinder.Transform.Rotation;

        rig.Seconds(1f);

        // The turn is measured from the cylinder itself, so the test does not depend on the
        // direction of spin. At 60 degrees a second, an offset of 1.2 along Z becomes about 1.04
        // along X and 0.6 along Z.
        var turn = cylinder.Transform.Rotation * Quaternion.Inverse(turnedFrom);
        var expected = Vector3.Transform(before, turn);
        var after = rig.VadPosition - Start;
        Assert.Equal(expected.X, after.X, 0.15f);
        Assert.Equal(expected.Z, after.Z, 0.15f);
        Assert.True(MathF.Abs(after.X) > 0.8f, "a sixth of a turn moves him well off his line");
        Assert.Same(rig.World.FindWithTag(Tags.Player)!.GetComponent<CharacterBody>(), cylinder.cc);
    }

    /// <summary>
    /// The end is nullable because a static readonly vector cannot be a default argument; null
    /// selects End.
    /// </summary>
    private static PlatformMovement AddMover(TrapRig rig, float travelTime, Vector3? end = null) =>
        rig.AddPlatform(Start, new PlatformMovement
        {
            startPoint = rig.AddPoint("Start", Start),
            endPoint = rig.AddPoint("End", end ?? End),
            travelTime = travelTime,
        });

    /// <summary>Steps until the world has run this many physics steps since it began (0.02 s each).</summary>
    private static void StepUntil(TrapRig rig, int physicsSteps)
    {
        // The count runs from the start of the world, so steps already run while setting up are
        // included, and a target already reached adds no step.
        while (rig.World.Clock.PhysicsStepCount < physicsSteps)
        {
            rig.Steps(1);
        }
    }

    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
