using System.Numerics;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Cogblade.Engine;

/// <summary>
/// Moves character capsules: a continuous sweep along the wanted displacement against the solid
/// volumes, a stop a skin's width before the first contact, then a slide of what is left along the
/// surface, a few times over. A capsule that starts inside something, touching it or closer to it
/// than half a skin is first pushed a skin's width clear, so every sweep starts apart from what the
/// capsule rests against and slides along it instead of reporting an overlap.
/// </summary>
internal sealed class CharacterMover
{
    private const int SlideIterations = 4;
    private const int PushOutPasses = 4;
    private const float MinimumRadius = 1e-3f;
    private const float MinimumSkin = 1e-3f;
    private const float FacingThreshold = 1e-2f;
    private const float PenetrationRefineDepth = 0.01f;
    private const float MinimumApproach = 1e-2f;

    /// <summary>Closer than this share of the skin counts as touching and is pushed clear.</summary>
    private const float TouchingShareOfSkin = 0.5f;

    private readonly PhysicsWorld physics;
    private readonly List<Collider> nearby = [];
    private readonly DynamicTree.SweepCastFilterPre sweepFilter;
    private CharacterBody? moving;

    public CharacterMover(PhysicsWorld physics)
    {
        this.physics = physics;
        sweepFilter = proxy => proxy is ColliderShape shape && IsObstacle(shape.Collider);
    }

    public CollisionFlags Move(CharacterBody body, Vector3 displacement)
    {
        physics.SyncMoved();
        moving = body;
        try
        {
            var position = body.Volume.Center;
            var flags = PushOut(body, ref position, Skin(body) * TouchingShareOfSkin);
            var remaining = displacement;
            for (var i = 0; i < SlideIterations && remaining.LengthSquared() > 1e-12f; i++)
            {
                flags |= SlideOnce(body, ref position, ref remaining);
            }
            Place(body, position);
            return flags;
        }
        finally
        {
            moving = null;
        }
    }

    private bool IsObstacle(Collider collider) => collider != moving && !collider.isTrigger && collider.Participates;

    private static float Skin(CharacterBody body) =>
        float.IsFinite(body.skinWidth) ? MathF.Max(body.skinWidth, MinimumSkin) : MinimumSkin;

    private static float Radius(CharacterBody body) => MathF.Max(body.Size.Radius, MinimumRadius);

    private CollisionFlags SlideOnce(CharacterBody body, ref Vector3 position, ref Vector3 remaining)
    {
        var length = remaining.Length();
        var direction = remaining / length;
        var skin = Skin(body);
        var reach = length + skin;
        if (!Sweep(body, position, direction * reach, out var fraction, out var normal))
        {
            position += remaining;
            remaining = Vector3.Zero;
            return CollisionFlags.None;
        }
        if (normal == Vector3.Zero)
        {
            // The sweep saw an overlap the first push let pass: clear whatever is within the skin.
            return PushOut(body, ref position, 0f);
        }
        // Back off far enough along the move that the gap to the surface itself is a skin, however
        // slanted the approach; a grazing move then slides instead of creeping into the surface.
        var approach = MathF.Max(-Vector3.Dot(direction, normal), MinimumApproach);
        var travel = Math.Clamp(fraction * reach - skin / approach, 0f, length);
        position += direction * travel;
        remaining = Slide(direction * (length - travel), normal, body.slopeLimit);
        return Classify(normal);
    }

    /// <summary>The first solid contact along the sweep; a zero normal means the capsule already overlaps.</summary>
    private bool Sweep(CharacterBody body, Vector3 position, Vector3 sweep, out float fraction, out Vector3 normal)
    {
        var orientation = JQuaternion.Identity;
        var origin = JitterConvert.ToJitter(position);
        var motion = JitterConvert.ToJitter(sweep);
        var hit = physics.Simulation!.DynamicTree.SweepCastCapsule(Radius(body), body.Size.HalfLength, in orientation, in origin, in motion, 1f,
            sweepFilter, null, out _, out _, out _, out var towardObstacle, out fraction);
        normal = hit ? -JitterConvert.ToVector(towardObstacle) : Vector3.Zero;
        return hit;
    }

    /// <summary>
    /// Pushes the capsule a skin's width clear of every solid volume closer than a skin less the
    /// slack. The test uses the capsule grown by the skin, so exact contact still has a depth and a
    /// normal.
    /// </summary>
    private CollisionFlags PushOut(CharacterBody body, ref Vector3 position, float slack)
    {
        var flags = CollisionFlags.None;
        var skin = Skin(body);
        var grown = Radius(body) + skin;
        for (var pass = 0; pass < PushOutPasses; pass++)
        {
            var pushed = false;
            nearby.Clear();
            var half = Vector3.UnitY * body.Size.HalfLength;
            physics.CollectCandidates(Volume.Rounded(position - half, position + half, grown), nearby);
            foreach (var obstacle in nearby)
            {
                if (IsObstacle(obstacle) && Penetration(body, grown, position, obstacle, out var normal, out var depth)
                    && depth > slack)
                {
                    position += normal * depth;
                    flags |= Classify(normal);
                    pushed = true;
                }
            }
            if (!pushed)
            {
                break;
            }
        }
        nearby.Clear();
        return flags;
    }

    private static bool Penetration(CharacterBody body, float radius, Vector3 position, Collider obstacle, out Vector3 normal, out float depth)
    {
        normal = Vector3.Zero;
        depth = 0f;
        var shape = obstacle.Shape;
        if (shape?.RigidBody is not { } carrier)
        {
            return false;
        }
        var capsule = new SupportPrimitives.Capsule(radius, body.Size.HalfLength);
        var identity = JQuaternion.Identity;
        var origin = JitterConvert.ToJitter(position);
        var orientation = carrier.Orientation;
        var place = carrier.Position;
        if (!NarrowPhase.MprEpa(in capsule, in shape, in identity, in orientation, in origin, in place,
                out _, out _, out var towardObstacle, out depth, PenetrationRefineDepth) || !(depth > 0f))
        {
            return false;
        }
        normal = -JitterConvert.ToVector(towardObstacle);
        return JitterConvert.IsFinite(normal) && normal != Vector3.Zero;
    }

    /// <summary>
    /// What is left of a move after a contact, along the surface. A slope steeper than the limit
    /// is a wall for the level part of the move, so walking never climbs it.
    /// </summary>
    private static Vector3 Slide(Vector3 leftover, Vector3 normal, float slopeLimit)
    {
        var into = Vector3.Dot(leftover, normal);
        if (into >= 0f)
        {
            return leftover;
        }
        var limit = float.IsFinite(slopeLimit) ? Math.Clamp(slopeLimit, 0f, 90f) : 45f;
        var steep = normal.Y > FacingThreshold && normal.Y < ExactMath.Cos(MathUtil.ToRadians(limit));
        if (!steep)
        {
            return leftover - normal * into;
        }
        var wall = MathUtil.SafeNormalize(new Vector3(normal.X, 0f, normal.Z));
        var level = new Vector3(leftover.X, 0f, leftover.Z);
        level -= wall * MathF.Min(0f, Vector3.Dot(level, wall));
        var vertical = new Vector3(0f, leftover.Y, 0f);
        vertical -= normal * Vector3.Dot(vertical, normal);
        return level + vertical;
    }

    private static CollisionFlags Classify(Vector3 surfaceNormal) =>
        surfaceNormal.Y > FacingThreshold ? CollisionFlags.Below
        : surfaceNormal.Y < -FacingThreshold ? CollisionFlags.Above
        : CollisionFlags.Sides;

    private void Place(CharacterBody body, Vector3 capsuleCenter)
    {
        if (!JitterConvert.IsFinite(capsuleCenter))
        {
            return;
        }
        body.Transform.Position = capsuleCenter - Vector3.Transform(body.Size.Offset, body.WorldRotation);
        physics.SyncVolume(body);
    }
}
