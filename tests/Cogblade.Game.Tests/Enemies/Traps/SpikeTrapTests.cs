/*
 * Exercises the spike block that travels between two points, pauses at the ends and can be
 * destroyed by blade strikes. AddBlock builds a parent holding the block and both points, and the
 * tests vary the pause and the starting place. A long pause keeps the block still for the strike
 * tests, while short ones show the turn. Destruction is checked on the parent, since that is the
 * object removed.
 */
using System.Numerics;
using Cogblade.Enemies;
using Cogblade.Engine;
using Cogblade.Tests.Game;

namespace Cogblade.Tests.Enemies.Traps;

[Collection(ClassWideCollection.Name)]
public sealed class SpikeTrapTests : TrapTestBase
{
    [Fact]
    public void TheBlockGoesToPointOneWaitsThereThenGoesToPointTwo()
    {
        using var rig = new TrapRig();
        // At speed 4 the block covers the 3 units to point one in 0.75 s, so at 1.6 s it is still
        // in its 1 s pause. It leaves at about 1.75 s, and by 2.8 s has come back some 4.2 units,
        // to about X 1.2.
        var (trap, _) = AddBlock(rig, timeToGo: 1f);

        rig.Seconds(1f);
        Assert.Equal(-3f, trap.Transform.Position.X, 3);
        rig.Seconds(0.6f);
        Assert.Equal(-3f, trap.Transform.Position.X, 3);
        Assert.True(trap.GoTo1);

        rig.Seconds(1.2f);

        Assert.True(trap.GoTo2);
        Assert.InRange(trap.Transform.Position.X, 0f, 3f);
    }

    [Fact]
    public void WithNoPauseTheBlockTurnsBackInTheFirstFrameNearAnEnd()
    {
        using var rig = new TrapRig();
        // It starts 0.1 beyond point one, which already counts as arrived, so a pause of zero
        // makes it turn in that same frame.
        var (trap, _) = AddBlock(rig, timeToGo: 0f, startX: -3.1f);

        rig.Steps(1);

        Assert.False(trap.GoTo1);
        Assert.True(trap.GoTo2);
        Assert.Equal(0f, trap.waitTime);
    }

    [Theory]
    [InlineData("OdddamageArea", 1, 50, false)]
    [InlineData("OdddamageArea", 2, 0, true)]
    [InlineData("rivaraDamageArea", 2, 100, false)]
    [InlineData("DediziDamageArea", 2, 100, false)]
    public void OnlyVadsBladeHurtsTheBlockAndTwoStrikesRemoveItsParent(string tag, int strikes, int lifeLeft, bool removed)
    {
        using var rig = new TrapRig();
        var (trap, parent) = AddBlock(rig, timeToGo: 100f, startX: -3f);

        for (var i = 0; i < strikes; i++)
        {
            // One strike is an area that appears for a step and is then destroyed; the two steps
            // after it let the block notice the blade leaving before the next strike. A strike by
            // Vad takes 50 of 100 life, so the second reaches 0.
            var area = rig.AddVolume(tag, trap.Transform.Position);
            rig.Steps(1);
            rig.World.Destroy(area);
            rig.Steps(2);
        }

        Assert.Equal(lifeLeft, trap.life);
        Assert.Equal(removed, parent.IsDestroyed);
        if (!removed)
        {
            Assert.False(trap.anim!.GetBool("Damaged"), "the flag drops when the blade leaves");
        }
    }

    private static (SpikeTrap Trap, GameObject Parent) AddBlock(TrapRig rig, float timeToGo, float startX = 0f)
    {
        // The tree is assembled first and brought to life afterwards, so the block starts with its
        // points and collider already in place.
        var parent = rig.World.BuildTree(() =>
        {
            var root = rig.World.CreateObject("SpikeBlock");
            // The parent is at X 0, so the local X of the block and points equals the world X that
            // the tests read.
            root.Transform.Position = new Vector3(0, 1, 20);
            var block = rig.World.CreateObject("Block", root.Transform);
            block.Transform.LocalPosition = new Vector3(startX, 0, 0);
            var point1 = rig.World.CreateObject("Point1", root.Transform);
            point1.Transform.LocalPosition = new Vector3(-3, 0, 0);
            var point2 = rig.World.CreateObject("Point2", root.Transform);
            point2.Transform.LocalPosition = new Vector3(3, 0, 0);
            block.AddComponent(new BoxCollider { isTrigger = true, size = new Vector3(2) });
            block.AddComponent(new SpikeTrap
            {
                point1 = point1.Transform,
                point2 = point2.Transform,
                speed = 4f,
                timeToGo = timeToGo,
                isKilleable = true,
                anim = block.AddComponent<Animator>(),
            });
            return root;
        });
        rig.World.BringToLife(parent);
        // The block is the first child because it is created before the points.
        return (parent.Transform.GetChild(0).GameObject.GetComponent<SpikeTrap>()!, parent);
    }
}
