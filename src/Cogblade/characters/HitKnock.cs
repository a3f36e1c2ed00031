using System.Numerics;
using Cogblade.Engine;

namespace Cogblade.Characters;

/// <summary>
/// What a character's blow does to the look of what it hits: the visible body jolts away from the
/// blow and settles back. Only the body's picture moves; the object, its volume and its life stay
/// where the enemy's own rules put them.
/// </summary>
public sealed class HitKnock : Component
{
    public Transform? body;
    public float distance = 0.45f;
    public float seconds = 0.22f;

    private Vector3 rest;
    private Vector3 direction;
    private float since = float.MaxValue;

    protected override void OnSceneStart() => rest = body?.LocalPosition ?? Vector3.Zero;

    protected override void OnTriggerEnter(Collider other)
    {
        if (body is null || !Tags.IsDamageArea(other.GameObject.Tag))
        {
            return;
        }
        var away = Transform.Position - other.Transform.Position;
        away.Y = 0f;
        var parent = body.Parent;
        var local = parent is null ? away : parent.InverseTransformDirection(away);
        direction = MathUtil.SafeNormalize(local);
        since = 0f;
    }

    protected override void OnFrame()
    {
        if (body is null || since > seconds)
        {
            return;
        }
        since += Time.DeltaTime;
        body.LocalPosition = rest + direction * (distance * Jolt(since / seconds));
    }

    /// <summary>Out at once, back with an easing: 0 at the start and the end, 1 a fifth of the way in.</summary>
    public static float Jolt(float share)
    {
        const float Peak = 0.2f;
        if (share <= 0f || share >= 1f)
        {
            return 0f;
        }
        if (share < Peak)
        {
            return share / Peak;
        }
        var back = 1f - (share - Peak) / (1f - Peak);
        return back * back;
    }
}
