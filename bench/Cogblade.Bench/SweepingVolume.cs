using System.Numerics;
using Cogblade.Engine;

namespace Cogblade.Bench;

/// <summary>Swings its object to and fro along x across the neighbouring platforms, every physics step.</summary>
internal sealed class SweepingVolume : Component
{
    public float phase;
    private Vector3 start;
    private float clock;

    protected override void OnSceneStart() => start = Transform.Position;

    protected override void OnPhysicsStep()
    {
        clock += Time.DeltaTime;
        Transform.Position = start + new Vector3(4f * MathF.Sin(clock + phase), 0f, 0f);
    }
}
