using System.Numerics;
using Cogblade.Engine;

namespace Cogblade.Bench;

/// <summary>Walks its character body round a circle of radius 1 on its platform, pressed to the ground, every physics step.</summary>
internal sealed class WalkingCharacter : Component
{
    public float phase;
    private CharacterBody? body;
    private float clock;

    protected override void OnSceneStart() => body = GetComponent<CharacterBody>();

    protected override void OnPhysicsStep()
    {
        clock += Time.DeltaTime;
        var heading = new Vector3(MathF.Cos(clock * 5f + phase), 0f, MathF.Sin(clock * 5f + phase));
        body?.Move((heading * 5f + new Vector3(0f, -10f, 0f)) * Time.DeltaTime);
    }
}
