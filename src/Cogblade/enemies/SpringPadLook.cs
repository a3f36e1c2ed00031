using System.Numerics;
using Cogblade.Engine;

namespace Cogblade.Enemies;

/// <summary>The spring pad's plate dips and bounces back when it launches the character.</summary>
public sealed class SpringPadLook : Component
{
    public const float BounceSeconds = 0.45f;
    public const float Dip = 0.55f;

    public JumpPlatform? pad;
    public Transform? plate;
    public Transform? spring;

    private Vector3 plateRest;
    private Vector3 springRest;

    protected override void OnSceneStart()
    {
        plateRest = plate?.LocalPosition ?? Vector3.Zero;
        springRest = spring?.LocalScale ?? Vector3.One;
    }

    protected override void OnFrame()
    {
        if (pad is null)
        {
            return;
        }
        var since = (float)(Time.Time - pad.LastLaunchTime);
        var squash = since < BounceSeconds ? Squash(since / BounceSeconds) : 0f;
        if (plate is not null)
        {
            plate.LocalPosition = plateRest - new Vector3(0f, squash * Dip, 0f);
        }
        if (spring is not null)
        {
            spring.LocalScale = springRest * new Vector3(1f + squash * 0.25f, 1f - squash * 0.6f, 1f + squash * 0.25f);
        }
    }

    /// <summary>Pressed at once, then springing back past its rest with a small wobble.</summary>
    private static float Squash(float t) => ExactMath.Cos(t * MathF.PI * 2.5f) * (1f - t);
}
