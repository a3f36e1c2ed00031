/*
 * Checks rigidbody motion against values worked out by hand: free fall, resting contact, kinematic
 * moves, forces, teleports and frozen rotation. The tests build their own world, put unit crates
 * in it through Crate, change flags or apply a move or force, then step the world and read the
 * crate's transform and velocity. The order of writes, steps and reads matters, because the
 * expected numbers count the steps in between. The arithmetic takes a step as 0.02 seconds, so 25
 * steps are half a second.
 */
using System.Numerics;
using Cogblade.Engine;
using static Cogblade.Tests.Engine.Physics.PhysicsScene;

namespace Cogblade.Tests.Engine.Physics;

public sealed class RigidbodyTests
{
    /// <summary>
    /// Adds the body to the object that already carries the box collider, so the crate has a shape
    /// and a mass before the first step. With side 1 its centre rests half a unit above whatever it
    /// lies on.
    /// </summary>
    private static Rigidbody Crate(World world, Vector3 position)
    {
        var crate = Box(world, "crate", position, Vector3.One);
        return crate.GameObject.AddComponent<Rigidbody>();
    }

    [Fact]
    public void DynamicBodyFallsUnderGravityThenRestsOnAStaticBox()
    {
        var world = NewWorld();
        Box(world, "ground", Vector3.Zero, new Vector3(10f, 1f, 10f));
        var crate = Crate(world, new Vector3(0f, 5f, 0f));

        Steps(world, 25);
        // Half g t squared with t = 0.5 gives about 1.23, so the crate should be near 3.77; the
        // tolerance leaves room for the error of stepwise integration.
        var fallen = 0.5f * 9.81f * 0.5f * 0.5f;
        Assert.Equal(5f - fallen, crate.Transform.Position.Y, tolerance: 0.05f);
        // Precision 0 rounds both sides to whole numbers: -4.905 becomes -5, so speeds between
        // roughly -4.5 and -5.5 pass.
        Assert.Equal(-9.81f * 0.5f, crate.Velocity.Y, 0);

        Steps(world, 150);
        // The ground's top is at 0.5 and the crate's half height is 0.5, which puts the resting
        // centre at 1.
        Assert.Equal(1f, crate.Transform.Position.Y, 1);
        Assert.True(crate.Velocity.Length() < 0.05f, $"still moving at {crate.Velocity}");
    }

    /// <summary>
    /// The library's pair table starts small; a floor under more crates than it holds makes it
    /// grow, and every crate still lands on the floor.
    /// </summary>
    [Fact]
    public void MoreSolidPairsThanTheSmallPairTableHoldsStillAllCollide()
    {
        var world = NewWorld();
        Box(world, "ground", Vector3.Zero, new Vector3(100f, 1f, 100f));
        Assert.Equal(PairTable.StartSlots, world.Physics.Simulation!.DynamicTree.HashSetInfo.TotalSize);
        var crates = new List<Rigidbody>();
        for (var i = 0; i < 2 * PairTable.StartSlots; i++)
        {
            // Rows of 36 crates, 2.5 apart, leave gaps of 1.5 so that neighbours don't touch and
            // the floor is what stops them. Crate 37, for example, stands at x = -42.5, z = -42.5.
            crates.Add(Crate(world, new Vector3(-45f + 2.5f * (i % 36), 2f, -45f + 2.5f * (i / 36))));
        }

        Steps(world, 100);

        Assert.True(world.Physics.Simulation.DynamicTree.HashSetInfo.TotalSize > PairTable.StartSlots);
        Assert.All(crates, crate => Assert.Equal(1f, crate.Transform.Position.Y, 1));
    }

    [Fact]
    public void BodyWithoutGravityStaysAndKinematicBodyOnlyGoesWhereItIsMoved()
    {
        var world = NewWorld();
        var floating = Crate(world, new Vector3(0f, 5f, 0f));
        floating.useGravity = false;
        var lift = Crate(world, new Vector3(5f, 5f, 0f));
        lift.isKinematic = true;

        Steps(world, 50);
        Assert.Equal(new Vector3(0f, 5f, 0f), floating.Transform.Position, new Vector3Tolerance(1e-4f));
        Assert.Equal(new Vector3(5f, 5f, 0f), lift.Transform.Position, new Vector3Tolerance(1e-4f));

        lift.MovePosition(new Vector3(5f, 6f, 0f));
        world.Step(0.02f);
        Assert.Equal(new Vector3(5f, 6f, 0f), lift.Transform.Position, new Vector3Tolerance(1e-4f));

        // The last move covered 1 unit in 0.02 seconds, a speed of 50 upwards. The checks below
        // hold only if that speed is not carried into the dynamic body: ten steps of plain fall
        // give about 0.2 down, to 5.8, at a speed near -2.
        lift.isKinematic = false;
        Steps(world, 10);
        Assert.True(lift.Transform.Position.Y < 5.9f, $"did not fall: {lift.Transform.Position.Y}");
        Assert.True(lift.Velocity.Y < -1f);
    }

    [Fact]
    public void GravitySwitchedOnDropsABodyAndSwitchedOffWithAResetKeepsItInPlace()
    {
        var world = NewWorld();
        var start = new Vector3(0f, 5f, 0f);
        var platform = Crate(world, start);
        platform.useGravity = false;
        Steps(world, 10);

        platform.useGravity = true;
        Steps(world, 20);
        var dropped = platform.Transform.Position.Y;
        // Switching gravity off does not take away speed already gained, so the velocity is
        // cleared along with the position. The dropped height has to be read before this reset.
        platform.useGravity = false;
        platform.Transform.Position = start;
        platform.Velocity = Vector3.Zero;
        Steps(world, 20);

        Assert.True(dropped < 4.5f, $"did not drop: {dropped}");
        Assert.Equal(start, platform.Transform.Position, new Vector3Tolerance(1e-4f));
        Assert.Equal(Vector3.Zero, platform.Velocity);
    }

    [Fact]
    public void KinematicBodyReportsTheVelocityOfItsLastMoveUntilTheNextStep()
    {
        var world = NewWorld();
        var lift = Crate(world, new Vector3(0f, 2f, 0f));
        lift.isKinematic = true;
        world.Step(0.02f);

        lift.MovePosition(new Vector3(0.1f, 2f, 0f));
        world.Step(0.02f);
        var moving = lift.Velocity;
        world.Step(0.02f);

        // A move of 0.1 in a step of 0.02 seconds is a speed of 5; the following step has no move,
        // so the speed falls back to zero while the position stays.
        Assert.Equal(new Vector3(5f, 0f, 0f), moving, new Vector3Tolerance(1e-3f));
        Assert.Equal(Vector3.Zero, lift.Velocity);
        Assert.Equal(new Vector3(0.1f, 2f, 0f), lift.Transform.Position, new Vector3Tolerance(1e-5f));
    }

    /// <summary>
    /// With a push of 5, mass 2 and a step of 0.02: VelocityChange gives 5, Impulse 5 / 2 = 2.5,
    /// Force 5 * 0.02 / 2 = 0.05 and Acceleration 5 * 0.02 = 0.1.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.VelocityChange, 5f)]
    [InlineData(ForceMode.Impulse, 2.5f)]
    [InlineData(ForceMode.Force, 0.05f)]
    [InlineData(ForceMode.Acceleration, 0.1f)]
    public void AddForceChangesVelocityByModeAndMass(ForceMode mode, float expectedSpeed)
    {
        var world = NewWorld();
        var crate = Crate(world, Vector3.Zero);
        crate.useGravity = false;
        crate.mass = 2f;
        world.Step(0.02f);

        crate.AddForce(new Vector3(5f, 0f, 0f), mode);
        world.Step(0.02f);
        // A second step without a new push shows that a force lasts for one step; if it were kept,
        // the Force row would reach 0.1.
        world.Step(0.02f);

        Assert.Equal(expectedSpeed, crate.Velocity.X, 3);
    }

    [Fact]
    public void MovingTheTransformTeleportsTheBodyAndFrozenRotationStaysUpright()
    {
        var world = NewWorld();
        Box(world, "ground", Vector3.Zero, new Vector3(10f, 1f, 10f));
        var crate = Crate(world, new Vector3(0f, 3f, 0f));
        crate.freezeRotation = true;
        crate.AngularVelocity = new Vector3(0f, 0f, 5f);
        world.Step(0.02f);

        // Placed 0.01 above its resting height and 2 to the side. If the body wrote its old pose
        // back over the transform, X would return to 0.
        crate.Transform.Position = new Vector3(2f, 1.01f, 0f);
        Steps(world, 20);

        Assert.Equal(2f, crate.Transform.Position.X, 2);
        Assert.Equal(1f, crate.Transform.Position.Y, 1);
        Assert.Equal(Quaternion.Identity, crate.Transform.Rotation);
    }
}
