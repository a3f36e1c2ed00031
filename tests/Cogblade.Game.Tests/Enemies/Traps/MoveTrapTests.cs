/*
 * Takes the advancing trap through its states in one run: waiting, moving after the button, and
 * stopped by the completed panel. The level's button flag and the static panel flag are set
 * directly, and the steps between let the trap react.
 */
using System.Numerics;
using Cogblade.Enemies;
using Cogblade.Engine;
using Cogblade.Level;
using Cogblade.Tests.Game;

namespace Cogblade.Tests.Enemies.Traps;

[Collection(ClassWideCollection.Name)]
public sealed class MoveTrapTests : TrapTestBase
{
    private static readonly Vector3 TrapAt = new(0, 0, 20);

    [Fact]
    public void TheTrapWaitsForTheButtonThenAdvancesAlongItsFacingUntilTheCompletedPanelStopsItForGood()
    {
        using var rig = new TrapRig();
        var trap = rig.World.CreateObject("MoveTrap").AddComponent<MoveTraps>();
        trap.Transform.Position = TrapAt;
        // Turned 90 degrees so that its facing differs from the default; movement along a fixed
        // world axis would fail the checks below.
        trap.Transform.Rotation = MathUtil.FromEulerDegrees(new Vector3(0, 90, 0));

        rig.Seconds(1f);
        Assert.Equal(TrapAt, trap.Transform.Position);
        Assert.False(trap.IsAdvancing);
        Assert.Same(rig.Rig.Level, trap.levelmanager);

        rig.Rig.Level!.buttonPressed = true;
        rig.Seconds(1f);
        var advanced = trap.Transform.Position - TrapAt;
        // The dot product is the distance covered along the facing, 7 units in a second, and the
        // cross product's length is the sideways drift.
        Assert.Equal(7f, Vector3.Dot(advanced, trap.Transform.Forward), 1);
        Assert.Equal(0f, Vector3.Cross(advanced, trap.Transform.Forward).Length(), 3);

        LevelCompletedPanel1.levelCompletedPanelIsUp = true;
        rig.Steps(1);
        // The flag is lowered after one step, so the trap must have kept the stop itself, as its
        // speed of 0 shows.
        LevelCompletedPanel1.levelCompletedPanelIsUp = false;
        var stopped = trap.Transform.Position;
        rig.Seconds(1f);

        Assert.Equal(0, trap.speed);
        Assert.Equal(stopped, trap.Transform.Position);
    }
}
