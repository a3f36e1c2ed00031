/*
 * Checks that a MoveTraps component neither moves nor advances during one second without input,
 * and that raising the completed-panel flag for one step leaves its speed at 0.
 */
using System.Numerics;
using Cogblade.Enemies;
using Cogblade.Level;
using Cogblade.Tests.Game;

namespace Cogblade.Tests.Enemies.Traps;

[Collection(ClassWideCollection.Name)]
public sealed class MoveTrapTests : TrapTestBase
{
    [Fact]
    public void TheTrapWaitsForTheButtonAndTheCompletedPanelStopsItForGood()
    {
        using var rig = new TrapRig();
        var trap = rig.World.CreateObject("MoveTrap").AddComponent<MoveTraps>();
        trap.Transform.Position = new Vector3(0, 0, 20);

        rig.Seconds(1f);
        Assert.Equal(new Vector3(0, 0, 20), trap.Transform.Position);
        Assert.False(trap.IsAdvancing);
        Assert.Same(rig.Rig.Level, trap.levelmanager);

        // The flag is static and is lowered by hand; the second step runs with it down, so a speed
        // of 0 there shows that the stop is not undone.
        LevelCompletedPanel1.levelCompletedPanelIsUp = true;
        rig.Steps(1);
        LevelCompletedPanel1.levelCompletedPanelIsUp = false;
        rig.Steps(1);

        Assert.Equal(0, trap.speed);
    }
}
