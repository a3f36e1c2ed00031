/*
 * Exercises a capsule character moving through small box worlds: landing, sliding, stopping under
 * a ceiling, being switched off, being pushed out of overlap and meeting a steep ramp. Each test
 * builds its world with the PhysicsScene helpers, then either calls Move directly and checks the
 * flags it returns, or attaches a ConstantMover and lets Steps drive it at 0.02 s a step. Expected
 * positions follow from box faces and the capsule's size, with a small allowance for the gap the
 * body keeps from a surface.
 */
using System.Numerics;
using Cogblade.Engine;
using static Cogblade.Tests.Engine.Physics.PhysicsScene;

namespace Cogblade.Tests.Engine.Physics;

public sealed class CharacterBodyTests
{
    /// <summary>
    /// Upper face of a box 0.5 high centred on the origin: 0.5 / 2. A character's transform sits at
    /// its feet, so a body resting there has a Y at or just above this value.
    /// </summary>
    private const float PlatformTop = 0.25f;

    /// <summary>
    /// At 2000 units per second one step asks for 40 units, eighty times the platform's thickness,
    /// so testing only the end position would miss it. The slowest row still covers 0.9 * 60 = 54
    /// units, more than its drop of 12, so there is time to land.
    /// </summary>
    [Theory]
    [InlineData(45f, 12f)]
    [InlineData(100f, 30f)]
    [InlineData(500f, 120f)]
    [InlineData(2000f, 400f)]
    public void FallingCharacterLandsOnAThinPlatformWithoutTunnelling(float speed, float startHeight)
    {
        var world = NewWorld();
        Box(world, "platform", Vector3.Zero, new Vector3(6f, 0.5f, 6f));
        var body = Character(world, new Vector3(0f, startHeight, 0f));
        var mover = body.GameObject.AddComponent<ConstantMover>();
        mover.velocity = new Vector3(0f, -speed, 0f);

        Steps(world, 60);

        var feet = body.Transform.Position.Y;
        Assert.InRange(feet, PlatformTop, PlatformTop + body.skinWidth + 0.005f);
        // The final height would not reveal a dip below the top that a later step corrected; the
        // mover samples the feet after each of its moves.
        Assert.True(mover.LowestFeet >= PlatformTop, $"went down to {mover.LowestFeet}");
        Assert.True(body.IsGrounded);
        Assert.Equal(CollisionFlags.Below, body.CollisionFlags);
    }

    public static TheoryData<string, float> SurfacesInContact() => new()
    {
        { "floor", 0f },
        { "floor", 1e-6f },
        { "floor", -1e-6f },
        { "floor", -1e-3f },
        { "wall", 0f },
        { "wall", 1e-6f },
        { "wall", -1e-6f },
    };

    /// <summary>
    /// A capsule that starts touching a surface (the gap is the offset; negative overlaps) walks
    /// along it while pressing into it, reports it, stays out of it, and then steps away from it.
    /// </summary>
    [Theory]
    [MemberData(nameof(SurfacesInContact))]
    public void CharacterTouchingASurfaceWalksAlongItAndStepsAwayFromIt(string surface, float gap)
    {
        var world = NewWorld();
        var onFloor = surface == "floor";
        // The floor's top is at 0.25; the wall's face at x = 1.5 and the capsule's radius is 0.5.
        if (onFloor)
        {
            Box(world, surface, Vector3.Zero, new Vector3(40f, 0.5f, 40f));
        }
        else
        {
            Box(world, surface, new Vector3(2f, 5f, 0f), new Vector3(1f, 20f, 40f));
        }
        // Touching the wall means x = 1.5 - 0.5 = 1, so a positive gap lowers x and a negative one
        // pushes the capsule into the wall.
        var body = Character(world, onFloor ? new Vector3(0f, PlatformTop + gap, 0f) : new Vector3(1f - gap, 5f, 0f));
        var away = onFloor ? Vector3.UnitY : -Vector3.UnitX;
        var along = onFloor ? Vector3.UnitX : Vector3.UnitZ;
        world.Step(0.02f);
        float Gap() => onFloor ? body.Transform.Position.Y - PlatformTop : 1f - body.Transform.Position.X;

        // Read after the step, so that only the distance covered by Move itself is measured.
        var start = body.Transform.Position;
        // One unit along the surface with 0.1 pressed into it: the press must be absorbed without
        // shortening the walk.
        var walking = body.Move(along * 1f - away * 0.1f);

        Assert.InRange(Vector3.Dot(body.Transform.Position - start, along), 0.99f, 1.001f);
        Assert.InRange(Gap(), 0f, body.skinWidth + 0.005f);
        Assert.Equal(onFloor ? CollisionFlags.Below : CollisionFlags.Sides, walking);

        var before = Gap();
        var stepping = body.Move(away * 1f);

        // The full unit must be gained: contact left from the walk may neither hold the body back
        // nor appear in the flags.
        Assert.Equal(before + 1f, Gap(), 3);
        Assert.Equal(CollisionFlags.None, stepping);
    }

    /// <summary>
    /// In 50 steps the mover asks for 5 units on x and z. The wall stops x near 1.5 - 0.5 = 1,
    /// while z must keep more than 4 of its 5. The downward 2 presses the body to the floor, so the
    /// last move reports both Below and Sides.
    /// </summary>
    [Fact]
    public void WalkingDiagonallyIntoAWallSlidesAlongIt()
    {
        var world = NewWorld();
        Box(world, "floor", Vector3.Zero, new Vector3(40f, 0.5f, 40f));
        Box(world, "wall", new Vector3(2f, 2f, 0f), new Vector3(1f, 4f, 40f));
        var body = Character(world, new Vector3(0f, PlatformTop + 0.02f, 0f));
        var mover = body.GameObject.AddComponent<ConstantMover>();
        mover.velocity = new Vector3(5f, -2f, 5f);

        Steps(world, 50);

        var position = body.Transform.Position;
        Assert.InRange(position.X, 1.5f - 0.5f - 0.03f, 1.5f - 0.5f);
        Assert.True(position.Z > 4f, $"stuck at z {position.Z}");
        Assert.InRange(position.Y, PlatformTop, PlatformTop + 0.03f);
        Assert.Equal(CollisionFlags.Below | CollisionFlags.Sides, body.CollisionFlags);
    }

    [Fact]
    public void JumpingUnderACeilingStopsAtItAndReportsAbove()
    {
        var world = NewWorld();
        Box(world, "ceiling", new Vector3(0f, 3.25f, 0f), new Vector3(6f, 0.5f, 6f));
        var body = Character(world, Vector3.Zero);
        world.Step(0.02f);

        var flags = body.Move(new Vector3(0f, 5f, 0f));

        Assert.Equal(CollisionFlags.Above, flags);
        // Feet plus the height of 2 give the head, which must stop just under the ceiling's lower
        // face at 3.25 - 0.25 = 3.
        Assert.InRange(body.Transform.Position.Y + 2f, 3f - 0.03f, 3f);
    }

    [Fact]
    public void SwitchedOffBodyNeitherMovesNorBlocksAndTeleportsWhenBackOn()
    {
        var world = NewWorld();
        Box(world, "floor", Vector3.Zero, new Vector3(40f, 0.5f, 40f));
        var body = Character(world, new Vector3(0f, 3f, 0f));
        world.Step(0.02f);
        body.Move(new Vector3(0f, -1f, 0f));

        body.Enabled = false;
        var flags = body.Move(new Vector3(0f, -10f, 0f));
        // The body's feet are at 2, so if it still blocked, this ray would meet it before reaching
        // the floor.
        var blocked = world.Physics.Raycast(new Vector3(0f, 10f, 0f), -Vector3.UnitY, 20f, LayerMask.Everything, out var hit);

        Assert.Equal(CollisionFlags.None, flags);
        Assert.Equal(2f, body.Transform.Position.Y, 4);
        Assert.True(blocked);
        Assert.Equal("floor", hit.Collider.GameObject.Name);
        Assert.False(world.Physics.CheckSphere(new Vector3(0f, 3f, 0f), 0.1f, LayerMask.Everything));

        // Moved while off: the next Move must start from here, not from the place where the body
        // was disabled.
        body.Transform.Position = new Vector3(10f, 5f, 0f);
        body.Enabled = true;
        body.Move(new Vector3(0f, -20f, 0f));

        Assert.Equal(new Vector3(10f, PlatformTop, 0f), body.Transform.Position, new Vector3Tolerance(0.03f));
        Assert.True(body.IsGrounded);
        Assert.True(world.Physics.CheckSphere(new Vector3(10f, 1f, 0f), 0.1f, LayerMask.Everything));
    }

    /// <summary>
    /// The feet start at 0, which is 0.25 below the floor's top. A zero move must still resolve the
    /// overlap and report the floor.
    /// </summary>
    [Fact]
    public void CharacterStartingInsideABoxIsPushedOutOnItsNextMove()
    {
        var world = NewWorld();
        Box(world, "floor", Vector3.Zero, new Vector3(40f, 0.5f, 40f));
        var body = Character(world, new Vector3(0f, 0f, 0f));
        world.Step(0.02f);

        var flags = body.Move(Vector3.Zero);

        Assert.True(body.Transform.Position.Y >= PlatformTop - 0.001f, $"still inside at {body.Transform.Position.Y}");
        Assert.Equal(CollisionFlags.Below, flags);
    }

    [Fact]
    public void WalkingIntoASlopeSteeperThanTheLimitDoesNotClimbIt()
    {
        var world = NewWorld();
        Box(world, "floor", Vector3.Zero, new Vector3(40f, 0.5f, 40f));
        var ramp = Box(world, "ramp", new Vector3(4f, 0f, 0f), new Vector3(4f, 0.5f, 8f));
        // Turned by 60 degrees, the ramp's upper face looks back towards the walker and up. The
        // mover asks for 4 * 2 = 8 units, enough to reach it. The test sets no slope limit, so it
        // depends on the body's default being lower than 60.
        ramp.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathUtil.ToRadians(60f));
        var body = Character(world, new Vector3(0f, PlatformTop + 0.02f, 0f));
        var mover = body.GameObject.AddComponent<ConstantMover>();
        mover.velocity = new Vector3(4f, -2f, 0f);

        Steps(world, 100);

        Assert.True(body.Transform.Position.Y < PlatformTop + 0.5f, $"climbed to {body.Transform.Position.Y}");
    }
}
