/*
 * Drives the follow camera, its shake and a scrolling surface in a bare engine world with no level
 * loaded, and checks positions after an exact number of fixed steps. The camera tests build a
 * tagged character and camera through CameraAndPlayer, change the character or a static flag, and
 * advance time with Run. Components are added before the first step, so a test that needs a
 * settled starting pose takes one step before it records anything. The size check needs no world:
 * it works out pixel heights from the level catalogue.
 */
using System.Numerics;
using Cogblade.Characters;
using Cogblade.Engine;
using Cogblade.Level;
using Cogblade.Platform;
using Cogblade.Tests.Game;

namespace Cogblade.Tests.Characters;

/// <summary>
/// Tests in one xUnit collection do not run in parallel. That matters because flags such as
/// CameraManager.isOnShop are static and shared by the whole process.
/// </summary>
[Collection(ClassWideCollection.Name)]
public sealed class CameraTests : IDisposable
{
    /// <summary>
    /// Where the camera rests relative to the character. Tests add it to the character's position
    /// to get the wanted camera position.
    /// </summary>
    private static readonly Vector3 Offset = CameraZones.LevelOffset;

    /// <summary>
    /// xUnit builds a new instance for each test case, so no objects carry over; the fixed seed
    /// makes random draws repeat from run to run.
    /// </summary>
    private readonly World world = new(new EngineServices { Log = new MemoryLog(), Random = new SeededRandom(3) });

    public CameraTests() => ClassWideState.ResetAll();

    public void Dispose() => ClassWideState.ResetAll();

    /// <summary>
    /// Each step leaves 7/8 of the distance. A jump of 80 units leaves 70 after one step, 61.25
    /// after two and about 21 after ten.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(10)]
    public void TheCameraClosesAnEighthOfTheRemainingWayEachStepAfterATeleport(int steps)
    {
        var (camera, player) = CameraAndPlayer();
        Run(1);
        var start = camera.Transform.Position;
        player.Transform.Position = new Vector3(80, 0, 0);
        var wanted = player.Transform.Position + Offset;

        Run(steps);

        var remaining = Vector3.Distance(camera.Transform.Position, wanted);
        Assert.Equal(Vector3.Distance(start, wanted) * MathF.Pow(0.875f, steps), remaining, 2);
        // The position lags but the aim does not: even mid-chase the camera must look straight at
        // the character.
        var toPlayer = Vector3.Normalize(player.Transform.Position - camera.Transform.Position);
        Assert.Equal(1f, Vector3.Dot(camera.Transform.Forward, toPlayer), 3);
    }

    [Theory]
    [InlineData(0f, 0f, -18f)]
    [InlineData(0f, 13f, -18f)]
    [InlineData(3f, 6f, -30f)]
    public void ACharacterThrownBackTowardsTheCameraStaysInFrontOfIt(float x, float y, float z)
    {
        var (camera, player) = CameraAndPlayer();
        Run(200);

        for (var step = 0; step < 10; step++)
        {
            // The throw is spread over ten steps so the distance is checked along the way, not
            // only at the end. The last row moves (0.3, 0.6, -3) per step.
            player.Transform.Position += new Vector3(x, y, z) / 10f;
            Run(1);
            var toPlayer = player.Transform.Position - camera.Transform.Position;
            // The camera may be closed in on to half its resting distance, with 0.01 allowed for
            // rounding.
            Assert.True(toPlayer.Length() >= Offset.Length() * 0.5f - 0.01f, $"camera {toPlayer.Length():0.00} from the character");
            Assert.Equal(1f, Vector3.Dot(camera.Transform.Forward, Vector3.Normalize(toPlayer)), 3);
        }
    }

    /// <summary>
    /// How tall the robot (about 2.3 units) stands in a 720-line window at 50 degrees of view: the
    /// follow view of the levels keeps it at 110 px or more, every camera zone of a level at 60 or more.
    /// </summary>
    [Fact]
    public void NoLevelViewShrinksTheRobotBelowItsSize()
    {
        // Perspective size is height times window height over twice the distance times the tangent
        // of half the view angle, here 25 degrees. So 110 px allows about 16.1 units of distance
        // and 60 px about 29.6.
        static float Pixels(Vector3 offset) => 2.3f * 720f / (2f * offset.Length() * 0.46630766f);
        Assert.True(Pixels(CameraZones.LevelOffset) >= 110f, $"the follow view shows the robot {Pixels(CameraZones.LevelOffset):0} px tall");
        foreach (var zone in LevelCatalog.Story.SelectMany(level => level.CameraZones))
        {
            Assert.True(Pixels(zone.Enter) >= 60f, $"{zone.Tag} shows the robot {Pixels(zone.Enter):0} px tall");
            Assert.True(Pixels(zone.Exit) >= 110f, $"leaving {zone.Tag} shows the robot {Pixels(zone.Exit):0} px tall");
        }
    }

    [Fact]
    public void AtTheShopTheCameraStaysParkedUntilTheFlagIsCleared()
    {
        var (camera, player) = CameraAndPlayer();
        Run(1);
        var before = camera.Transform.Rotation;
        CameraManager.isOnShop = true;
        camera.goToCharacterShop();
        // The character moves away so that a camera still following it would leave the shop
        // position and fail the check.
        player.Transform.Position = new Vector3(-40, 0, 0);
        Run(5);

        Assert.Equal(CameraManager.ShopPosition, camera.Transform.Position);
        Assert.Equal(24.5f, MathUtil.Angle(before, camera.Transform.Rotation), 2);
        // Expresses the new view direction in the camera's earlier frame. The angle check gives
        // only the size of the turn; the sign of Y tells up from down.
        var tilted = Vector3.Transform(Vector3.UnitZ, Quaternion.Inverse(before) * camera.Transform.Rotation);
        Assert.True(tilted.Y > 0f, "a negative turn about x raises the view");

        CameraManager.isOnShop = false;
        Run(1);
        Assert.NotEqual(CameraManager.ShopPosition, camera.Transform.Position);
    }

    [Fact]
    public void TheFollowerPicksUpANewlyActiveCharacter()
    {
        var (camera, first) = CameraAndPlayer();
        Run(1);
        // With the first character inactive, the camera has one step to switch to the other object
        // carrying the player tag.
        first.SetActive(false);
        var second = world.CreateObject("Dedizi");
        second.Tag = Tags.Player;
        second.Transform.Position = new Vector3(0, 0, 50);
        Run(1);
        Assert.Same(second, camera.target);
    }

    [Fact]
    public void TheViewIsAboutTheCharacterItFollowsSoLabelsGiveWayToIt()
    {
        var (camera, player) = CameraAndPlayer();
        var view = camera.GameObject.AddComponent<CameraView>();
        Run(1);
        Assert.Same(player, view.subject);
    }

    [Fact]
    public void AShakeKeepsTheDepthAndEndsExactlyWhereItStarted()
    {
        var rig = world.CreateObject("CameraRig");
        var cameraObject = world.CreateObject("Camera", rig.Transform);
        // A start away from zero shows that the shake restores the stored position instead of
        // centring the camera.
        cameraObject.Transform.LocalPosition = new Vector3(1, 2, 3);
        var shake = cameraObject.AddComponent<cameraShake>();
        Run(1);

        var routine = shake.StartRoutine(shake.Shake(0.2f, 2.4f));
        // The range checks would also pass for a camera that stood still, so real movement is
        // recorded separately.
        var moved = false;
        for (var i = 0; i < 9 && !routine.IsDone; i++)
        {
            var local = cameraObject.Transform.LocalPosition;
            Assert.Equal(3f, local.Z);
            Assert.InRange(local.X, -2.4f, 2.4f);
            Assert.InRange(local.Y, -2.4f, 2.4f);
            moved |= local != new Vector3(1, 2, 3);
            Run(1);
        }
        Run(2);

        Assert.True(moved);
        Assert.True(routine.IsDone);
        // The comparison is exact, so a small remainder left by the shake would fail.
        Assert.Equal(new Vector3(1, 2, 3), cameraObject.Transform.LocalPosition);
    }

    [Fact]
    public void TheScrollingSurfaceMovesItsPatternSidewaysWithGameTime()
    {
        var belt = world.CreateObject("Belt");
        var surface = belt.AddComponent<ShapeRenderer>();
        belt.AddComponent(new offset { offsetSpeed = 0.5f });
        Run(50);
        // The shift is elapsed game time multiplied by the speed, so one second at 0.5 gives 0.5.
        Assert.Equal((float)world.Clock.Time * 0.5f, surface.patternOffset.X, 4);
        Assert.Equal(0f, surface.patternOffset.Y);
    }

    /// <summary>
    /// The camera is placed at its resting offset from a character left at the default position, so
    /// it has no way to close at first. No step is taken here; callers run the first one.
    /// </summary>
    private (CameraManager Camera, GameObject Player) CameraAndPlayer()
    {
        var player = world.CreateObject("Vad");
        player.Tag = Tags.Player;
        var cameraObject = world.CreateObject("Main Camera");
        cameraObject.Tag = Tags.MainCamera;
        cameraObject.Transform.Position = Offset;
        var camera = cameraObject.AddComponent<CameraManager>();
        return (camera, player);
    }

    private void Run(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            world.Step(FrameClock.FixedStep);
        }
    }
}
