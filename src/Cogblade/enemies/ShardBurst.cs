/*
 * Gives each child a launch velocity at scene start, stored under its child index, then moves,
 * tumbles and shrinks the children every frame from those velocities and a shared age.
 */
using System.Numerics;
using Cogblade.Engine;

namespace Cogblade.Enemies;

/// <summary>The pieces of a broken box fly out from the middle, tumble and shrink away.</summary>
public sealed class ShardBurst : Component
{
    public float speed = 6f;
    public float lift = 5f;
    public float lifetime = 0.7f;

    private readonly List<Vector3> velocities = [];
    private float age;

    protected override void OnSceneStart()
    {
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            // A piece at the exact middle has no outward direction, so it gets the lift alone.
            var outward = MathUtil.SafeNormalize(Transform.GetChild(i).LocalPosition);
            velocities.Add(outward * speed + new Vector3(0f, lift, 0f));
        }
    }

    protected override void OnFrame()
    {
        var dt = Time.DeltaTime;
        age += dt;
        // Runs from 1 to 0 and stays there: at age 0.35 of 0.7 it is 0.5, a scale of 0.225.
        var left = Math.Clamp(1f - age / lifetime, 0f, 1f);
        for (var i = 0; i < Transform.ChildCount && i < velocities.Count; i++)
        {
            velocities[i] += PhysicsWorld.Gravity * dt;
            var piece = Transform.GetChild(i);
            piece.LocalPosition += velocities[i] * dt;
            piece.Rotate(new Vector3(400f, 250f, 0f) * dt);
            piece.LocalScale = new Vector3(0.45f * left);
        }
    }
}
