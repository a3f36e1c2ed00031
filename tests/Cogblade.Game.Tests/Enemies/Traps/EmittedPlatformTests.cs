/*
 * Covers platforms that are released at run time: the emitter's timing, a platform that leaves at
 * once and one that waits to be boarded. The emitter is tested with a marker template, the
 * platforms with templates from the shared catalog, so their own speed and colliders take part. A
 * rider is carried by being made a child of the platform, which is why the tests look at his
 * parent. A volume tagged as the finish ends the ride.
 */
using System.Numerics;
using Cogblade.Enemies;
using Cogblade.Engine;
using Cogblade.Tests.Game;

namespace Cogblade.Tests.Enemies.Traps;

[Collection(ClassWideCollection.Name)]
public sealed class EmittedPlatformTests : TrapTestBase
{
    private static readonly Vector3 Release = new(0, 4, 0);

    /// <summary>The emitter's start point turned by -90 degrees about x points the platforms' down axis forward.</summary>
    private static readonly Quaternion Forward = MathUtil.FromEulerDegrees(new Vector3(-90, 0, 0));

    [Fact]
    public void TheEmitterReleasesOnePlatformEachPeriodTheFirstOnePeriodAfterTheStart()
    {
        using var rig = new TrapRig();
        var start = rig.AddPoint("Start", new Vector3(20, 4, 0));
        rig.World.CreateObject("Emitter").AddComponent(new PlatformGenerator
        {
            startPoint = start,
            instantiatedPlatform = new MarkerTemplate("Released"),
            spawnRatio = 1f,
        });

        // With a period of 1 s, the checks fall at about 0.96, 1.02 and 2.06 s: none, one and two
        // platforms.
        rig.Seconds(0.96f);
        Assert.Empty(rig.Live("Released"));
        rig.Seconds(0.06f);
        Assert.Single(rig.Live("Released"));
        rig.Seconds(1.04f);

        Assert.Equal(2, rig.Live("Released").Count);
        Assert.All(rig.Live("Released"), p => Assert.Equal(start.Position, p.Transform.Position));
    }

    [Fact]
    public void VadRidesAReleasedPlatformAndIsLetGoWhereHeIsWhenItReachesTheFinish()
    {
        using var rig = new TrapRig(vadAt: Release + new Vector3(0, 0.1f, 0));
        var platform = ReleasePlatform(rig, "EmittedPlatform");
        rig.AddVolume(Tags.PlatformFinish, Release + new Vector3(0, 0, 9));
        rig.Seconds(1f);
        // Four units in the first second, along the world Z that the release rotation points to.
        Assert.Equal(4f, platform.Transform.Position.Z - Release.Z, 0.05f);
        Assert.Same(platform.Transform, rig.VadTransform.Parent);

        var riding = rig.VadPosition;
        // The position is read before each step, so after the loop it holds where he was just
        // before the step that destroyed the platform.
        while (!platform.IsDestroyed)
        {
            riding = rig.VadPosition;
            rig.Steps(1);
        }

        Assert.Null(rig.VadTransform.Parent);
        Assert.False(rig.VadTransform.GameObject.IsDestroyed);
        // He is neither pulled back nor thrown ahead as the platform goes.
        Assert.InRange(rig.VadPosition.Z, riding.Z - 0.01f, riding.Z + 0.2f);
        // Destroying an object takes its children with it, so the further steps confirm that he
        // was detached in time.
        rig.Steps(60);
        Assert.True(rig.VadTransform.GameObject.IsLive);
        Assert.Empty(rig.Live("EmittedPlatform"));
    }

    [Fact]
    public void AWaitingPlatformSetsOffWhenBoardedKeepsGoingWithoutVadAndStopsAtTheFinish()
    {
        using var rig = new TrapRig();
        var platform = ReleasePlatform(rig, "WaitingPlatform");
        rig.AddVolume(Tags.PlatformFinish, Release + new Vector3(0, 0, 9));
        rig.Seconds(1f);
        Assert.Equal(Release, platform.Transform.Position);

        rig.Rig.Vad.Transform.Position = Release + new Vector3(0, 0.1f, 0);
        rig.Seconds(0.5f);
        // He is detached before being moved, so that he no longer hangs on the platform as its
        // child when he is put far away.
        rig.Rig.Vad.Transform.SetParent(null);
        rig.Rig.Vad.Transform.Position = new Vector3(-10, 0.5f, 0);
        rig.Seconds(3f);
        var stopped = platform.Transform.Position;
        rig.Seconds(1f);

        var waiting = platform.GetComponent<InstantiatedPlatform1>()!;
        Assert.True(waiting.haLlegadoAlFinal);
        Assert.False(waiting.estaEncima);
        Assert.Equal(stopped, platform.Transform.Position);
        // The platform's origin stops 1 to 3 units short of the volume's centre at 9, since
        // contact begins at the edges of the two shapes.
        Assert.InRange(stopped.Z, 6f, 8f);
    }

    private static GameObject ReleasePlatform(TrapRig rig, string template) =>
        rig.World.Spawn(GameHarness.SharedCatalog.GetTemplate(template), Release, Forward);
}
