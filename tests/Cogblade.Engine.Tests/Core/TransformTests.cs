/*
 * Checks the geometry of transforms: parenting, yaw direction, LookAt, Euler conversion, the world
 * matrix and pose stamps. Most tests set a pose and compare it through Near, which allows for
 * rounding. The test of changes above a node instead demands exact equality with the Chain
 * helpers, which rebuild the world pose from local values, so their order of operations must match
 * the transform's own. Forward is +Z at zero rotation, which the expected directions rely on.
 */
using System.Numerics;
using Cogblade.Engine;

namespace Cogblade.Tests.Engine.Core;

public sealed class TransformTests
{
    private static World NewWorld() => new(new EngineServices { Log = new MemoryLog() });

    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void ReparentingKeepsTheWorldPose()
    {
        var world = NewWorld();
        var parent = world.CreateObject("parent");
        parent.Transform.Position = new Vector3(10, 0, 0);
        parent.Transform.EulerAngles = new Vector3(0, 90, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var child = world.CreateObject("child");
        child.Transform.Position = new Vector3(3, 4, 5);
        // SetParent keeps the world pose by default, so the local values must absorb the parent's
        // offset, turn and scale.
        child.Transform.SetParent(parent.Transform);
        Near(new Vector3(3, 4, 5), child.Transform.Position);
        parent.Transform.Position += new Vector3(0, 1, 0);
        // The parent moves by one in world space, so the child does too, whatever the parent's
        // scale of two and its turn.
        Near(new Vector3(3, 5, 5), child.Transform.Position);
    }

    /// <summary>
    /// Each text selects an arm of the switch in the test below. The last one is handled by the
    /// default arm, so a new text needs its own arm or it runs the detach.
    /// </summary>
    public static TheoryData<string> ChangesAbove => ["move the root", "turn the middle", "scale the root", "reparent the middle", "detach the middle"];

    /// <summary>A node's world pose, read once, follows every later change of a node above it, to the bit.</summary>
    [Theory]
    [MemberData(nameof(ChangesAbove))]
    public void AWorldPoseReadBeforeAChangeAboveFollowsIt(string change)
    {
        var world = NewWorld();
        var root = world.CreateObject("root").Transform;
        var middle = world.CreateObject("middle", root).Transform;
        var leaf = world.CreateObject("leaf", middle).Transform;
        var other = world.CreateObject("other").Transform;
        other.Position = new Vector3(-4, 2, 1);
        root.Position = new Vector3(1, 2, 3);
        root.EulerAngles = new Vector3(0, 30, 0);
        middle.LocalPosition = new Vector3(0.5f, 0, 2);
        leaf.LocalPosition = new Vector3(0, 1, 0.25f);
        // Read before the change, so a pose remembered from here and not refreshed afterwards
        // would fail the comparison.
        _ = (leaf.Position, leaf.Rotation, leaf.LossyScale);
        Action apply = change switch
        {
            "move the root" => () => root.Position += new Vector3(0, 3, 0),
            "turn the middle" => () => middle.LocalEulerAngles = new Vector3(20, 45, 0),
            "scale the root" => () => root.LocalScale = new Vector3(2, 1, 3),
            "reparent the middle" => () => middle.SetParent(other, keepWorldPose: false),
            _ => () => middle.DetachFromParentForRemoval(),
        };
        apply();
        Assert.Equal(ChainPosition(leaf), leaf.Position);
        Assert.Equal(ChainRotation(leaf), leaf.Rotation);
        Assert.Equal(ChainScale(leaf), leaf.LossyScale);
    }

    // The world pose worked out from the local ones up the chain, as a transform defines it.
    private static Vector3 ChainScale(Transform t) => t.Parent is null ? t.LocalScale : ChainScale(t.Parent) * t.LocalScale;

    /// <summary>
    /// The parent's rotation stands on the left and the result is normalised at every level;
    /// normalising only once at the end could differ in the last bits and break the exact
    /// comparison.
    /// </summary>
    private static Quaternion ChainRotation(Transform t) =>
        t.Parent is null ? t.LocalRotation : Quaternion.Normalize(ChainRotation(t.Parent) * t.LocalRotation);

    /// <summary>
    /// The local position is scaled by the parent, then turned, then added to the parent's
    /// position. With a parent at (10, 0, 0), yaw 90 and scale 2, a local (0, 0, 1) becomes (0, 0,
    /// 2), then (2, 0, 0), and ends at (12, 0, 0).
    /// </summary>
    private static Vector3 ChainPosition(Transform t) =>
        t.Parent is null ? t.LocalPosition : ChainPosition(t.Parent) + Vector3.Transform(t.LocalPosition * ChainScale(t.Parent), ChainRotation(t.Parent));

    [Fact]
    public void PositiveYawTurnsForwardTowardsPlusX()
    {
        var world = NewWorld();
        var t = world.CreateObject("t").Transform;
        t.EulerAngles = new Vector3(0, 90, 0);
        Near(Vector3.UnitX, t.Forward);
        Near(new Vector3(0, 90, 0), t.EulerAngles);
    }

    /// <summary>
    /// The first row aims at the transform's own position, which gives a direction of zero length;
    /// the others aim along the up axis, where no sideways axis can be worked out from the two.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(0f, 5f, 0f)]
    [InlineData(0f, -3f, 0f)]
    public void LookAtTheSamePlaceOrStraightUpNeverGivesNaN(float x, float y, float z)
    {
        var world = NewWorld();
        var t = world.CreateObject("t").Transform;
        t.LookAt(new Vector3(x, y, z));
        var r = t.Rotation;
        Assert.False(float.IsNaN(r.X) || float.IsNaN(r.Y) || float.IsNaN(r.Z) || float.IsNaN(r.W));
        Assert.Equal(Vector3.Zero, MathUtil.SafeNormalize(Vector3.Zero));
    }

    /// <summary>
    /// Compares the rotations and not the angles, since different sets of Euler angles can describe
    /// the same rotation.
    /// </summary>
    [Theory]
    [InlineData(10f, 20f, 30f)]
    [InlineData(-45f, 130f, 5f)]
    [InlineData(80f, 0f, 0f)]
    public void EulerAnglesRoundTrip(float x, float y, float z)
    {
        var q = MathUtil.FromEulerDegrees(new Vector3(x, y, z));
        var back = MathUtil.FromEulerDegrees(MathUtil.ToEulerDegrees(q));
        Assert.True(MathUtil.Angle(q, back) < 0.05f);
    }

    [Fact]
    public void LookAtFacesTheTarget()
    {
        var world = NewWorld();
        var t = world.CreateObject("t").Transform;
        t.Position = new Vector3(1, 0, 1);
        t.LookAt(new Vector3(1, 0, 5));
        Near(Vector3.UnitZ, t.Forward);
        t.LookAt(new Vector3(-3, 0, 1));
        Near(-Vector3.UnitX, t.Forward);
    }

    [Fact]
    public void TheWorldMatrixMovesAPointAsTheTransformDoes()
    {
        var world = NewWorld();
        var parent = world.CreateObject("parent").Transform;
        parent.Position = new Vector3(1, 2, 3);
        parent.EulerAngles = new Vector3(30, 70, -20);
        // An uneven scale makes a wrong order of scaling and turning visible, which an even one
        // would hide.
        parent.LocalScale = new Vector3(2, 0.5f, 3);
        var child = world.CreateObject("child").Transform;
        child.SetParent(parent, keepWorldPose: false);
        child.LocalPosition = new Vector3(-1, 4, 0.5f);
        child.LocalEulerAngles = new Vector3(10, 0, 45);

        foreach (var t in new[] { parent, child })
        {
            var local = new Vector3(0.3f, -1.2f, 2f);
            var m = t.WorldMatrix;
            // Multiplies the point as a row vector, so the translation is read from M41, M42 and
            // M43.
            var moved = new Vector3(
                (local.X * m.M11) + (local.Y * m.M21) + (local.Z * m.M31) + m.M41,
                (local.X * m.M12) + (local.Y * m.M22) + (local.Z * m.M32) + m.M42,
                (local.X * m.M13) + (local.Y * m.M23) + (local.Z * m.M33) + m.M43);
            Near(t.TransformPoint(local), moved);
        }
    }

    /// <summary>
    /// The two worlds hold different objects put through the same moves, so equal stamps mean that
    /// object identity plays no part.
    /// </summary>
    [Fact]
    public void APoseStampDependsOnTheMovesOnlyNotOnWhichObjectsTheyAre()
    {
        Transform Build(World world)
        {
            var parent = world.CreateObject("parent").Transform;
            var other = world.CreateObject("other").Transform;
            var child = world.CreateObject("child").Transform;
            child.SetParent(parent);
            child.Position = new Vector3(1, 0, 0);
            child.SetParent(other);
            return child;
        }
        var first = Build(NewWorld());
        var second = Build(NewWorld());
        var before = PoseStamp.Of(first);

        Assert.Equal(before, PoseStamp.Of(second));
        // This reparenting keeps the world pose, yet the stamp must change.
        first.SetParent(first.Parent!.GameObject.World.CreateObject("third").Transform);
        Assert.NotEqual(before, PoseStamp.Of(first));
    }
}
