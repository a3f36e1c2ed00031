using System.Numerics;
using Cogblade.Engine;

namespace Cogblade.Tests.Engine.Physics;

/// <summary>Moves its object's character body at a fixed velocity in every physics step and keeps the lowest feet height seen.</summary>
internal sealed class ConstantMover : Component
{
    public Vector3 velocity;
    public float LowestFeet { get; private set; } = float.MaxValue;
    public CollisionFlags SeenFlags { get; private set; }

    protected override void OnPhysicsStep()
    {
        var body = GetComponent<CharacterBody>()!;
        SeenFlags |= body.Move(velocity * Time.DeltaTime);
        LowestFeet = MathF.Min(LowestFeet, Transform.Position.Y);
    }
}
