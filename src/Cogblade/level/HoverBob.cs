using System.Numerics;
using Cogblade.Engine;

namespace Cogblade.Level;

/// <summary>A floating look: the object bobs up and down about where it was placed.</summary>
public sealed class HoverBob : Component
{
    public float height = 0.15f;
    public float period = 1.8f;

    private Vector3 rest;
    private float age;

    protected override void OnSceneStart() => rest = Transform.LocalPosition;

    protected override void OnFrame()
    {
        age += Time.DeltaTime;
        var phase = period > 0f ? age / period * 2f * MathF.PI : 0f;
        Transform.LocalPosition = rest + new Vector3(0f, height * ExactMath.Sin(phase), 0f);
    }
}
