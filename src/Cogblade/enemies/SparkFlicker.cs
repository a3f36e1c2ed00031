/*
 * Remembers the shape's size at scene start and rewrites its size and glow every frame from one
 * wave, whose phase starts at random so neighbouring shapes differ.
 */
using System.Numerics;
using Cogblade.Engine;

namespace Cogblade.Enemies;

/// <summary>Makes a glowing shape flicker in size and light, as fuse sparks and flames do.</summary>
public sealed class SparkFlicker : Component
{
    public ShapeRenderer? shape;
    public float rate = 18f;
    public float depth = 0.35f;

    private Vector3 baseSize;
    private float phase;

    protected override void OnSceneStart()
    {
        shape ??= GetComponent<ShapeRenderer>();
        baseSize = shape?.size ?? Vector3.One;
        phase = World.Random.Range(0f, 6.28f);
    }

    protected override void OnFrame()
    {
        if (shape is null)
        {
            return;
        }
        phase += rate * Time.DeltaTime;
        var wave = 0.5f + 0.5f * ExactMath.Sin(phase) * ExactMath.Sin(phase * 1.7f);
        // The wave stays within 0 to 1, so depth 0.35 gives 0.65 to 1.35 times the base size.
        shape.size = baseSize * (1f - depth + depth * 2f * wave);
        shape.glow = 0.6f + 0.4f * wave;
    }
}
