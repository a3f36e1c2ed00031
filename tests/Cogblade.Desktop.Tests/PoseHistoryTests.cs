/*
 * Checks where `PoseHistory` says a shape should be drawn when frames and physics steps do not
 * line up. Each test builds a world, attaches a history to it, advances time with `World.Step` and
 * compares `PoseOf` with the object's actual transform. Movement made in physics steps is blended
 * between the last two steps, while movement made in frame callbacks and large jumps are shown as
 * they are. The small components below provide those kinds of movement.
 */
using System.Numerics;
using Cogblade.Desktop.Rendering;
using Cogblade.Engine;

namespace Cogblade.Tests.Desktop;

public sealed class PoseHistoryTests
{
    private sealed class SlideInSteps : Component
    {
        /// <summary>
        /// Set by tests to choose between an ordinary slide and a jump too long to blend.
        /// </summary>
        public float metresPerStep = 1f;

        protected override void OnPhysicsStep() => Transform.Position += new Vector3(metresPerStep, 0, 0);
    }

    private sealed class SlideInFrames : Component
    {
        protected override void OnFrame() => Transform.Position += new Vector3(0, 0, 1);
    }

    private static (World World, GameObject Mover, PoseHistory Poses) MakeWorld()
    {
        var world = new World(new EngineServices { Log = new MemoryLog() });
        var mover = world.CreateObject("Mover");
        mover.AddComponent<ShapeRenderer>();
        return (world, mover, new PoseHistory(world));
    }

    [Fact]
    public void AShapeMovedByPhysicsIsDrawnBetweenItsLastTwoSteps()
    {
        var (world, mover, poses) = MakeWorld();
        mover.AddComponent<SlideInSteps>();

        // One step in the first frame; in the second, another step and a backlog of half a step.
        world.Step(0.02f);
        world.Step(0.03f);

        Assert.Equal(2f, mover.Transform.Position.X, 4);
        Assert.Equal(0.5f, world.Clock.StepBlend, 3);
        // The steps left the shape at 1 and 2, and a blend of 0.5 puts it at 1.5, behind its real
        // position.
        Assert.Equal(1.5f, poses.PoseOf(mover.Transform).Position.X, 3);
    }

    [Fact]
    public void AShapeMovedByAFrameCallbackIsDrawnWhereItIs()
    {
        var (world, mover, poses) = MakeWorld();
        mover.AddComponent<SlideInSteps>();
        mover.AddComponent<SlideInFrames>();

        world.Step(0.02f);
        world.Step(0.03f);

        // The whole position is compared, so the frame callback's move along Z also stops the
        // blending of the physics move along X.
        Assert.Equal(mover.Transform.Position, poses.PoseOf(mover.Transform).Position);
    }

    private sealed class SwingInFrames : Component
    {
        protected override void OnFrame() => Transform.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.3f);
    }

    [Fact]
    public void PartsSwungByFrameCallbacksInsideABodyMovedByPhysicsAreDrawnWithTheBody()
    {
        // A character: the root moves in steps and draws nothing; its body is still, its leg swings every frame.
        var world = new World(new EngineServices { Log = new MemoryLog() });
        var character = world.CreateObject("Character");
        character.AddComponent<SlideInSteps>().metresPerStep = 0.8f;
        var body = world.CreateObject("Body");
        body.AddComponent<ShapeRenderer>();
        body.Transform.SetParent(character.Transform, false);
        var leg = world.CreateObject("Leg");
        leg.AddComponent<ShapeRenderer>();
        leg.AddComponent<SwingInFrames>();
        leg.Transform.SetParent(character.Transform, false);
        leg.Transform.LocalPosition = new Vector3(0, -1, 0);
        var poses = new PoseHistory(world);

        world.Step(0.02f);
        world.Step(0.03f);

        var bodyDrawn = poses.PoseOf(body.Transform).Position;
        var legDrawn = poses.PoseOf(leg.Transform).Position;
        // The parent stood at 0.8 and then 1.6, so halfway is 1.2. The body never moves by itself;
        // its drawn place has to come from blending the parent.
        Assert.Equal(1.2f, bodyDrawn.X, 3);
        // The leg keeps its offset of one below the body. Drawn at its unblended place it would be
        // 0.4 ahead, and the character would come apart.
        Assert.Equal(bodyDrawn + new Vector3(0, -1, 0), legDrawn);
        // The leg's own swing is not blended: it is drawn with its current rotation.
        Assert.Equal(leg.Transform.Rotation, poses.PoseOf(leg.Transform).Rotation);
    }

    [Fact]
    public void ATeleportIsNotSmearedAcrossTheJump()
    {
        var (world, mover, poses) = MakeWorld();
        mover.AddComponent<SlideInSteps>().metresPerStep = 50f;

        world.Step(0.02f);
        world.Step(0.03f);

        // The steps ended at 50 and 100; blending would draw the shape at 75, a place it never
        // was.
        Assert.Equal(mover.Transform.Position, poses.PoseOf(mover.Transform).Position);
    }

    [Fact]
    public void DestroyedObjectsAreForgottenAndTheHostCanLetGo()
    {
        var (world, mover, poses) = MakeWorld();
        world.Step(0.02f);
        Assert.Equal(1, poses.Count);

        world.Destroy(mover);
        // The count is checked after 130 further steps and not straight after the destroy, so the
        // test does not require the entry to vanish at once.
        for (var i = 0; i < 130; i++)
        {
            world.Step(0.02f);
        }
        Assert.Equal(0, poses.Count);

        // Once detached, the history must not pick up a new shape, even after the world has
        // stepped again.
        poses.Detach();
        world.CreateObject("Late").AddComponent<ShapeRenderer>();
        world.Step(0.02f);
        Assert.Equal(0, poses.Count);
    }
}
