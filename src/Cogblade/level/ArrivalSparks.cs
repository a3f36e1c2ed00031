using System.Numerics;
using Cogblade.Engine;

namespace Cogblade.Level;

/// <summary>
/// The companion's arrival: the sparks placed as children rise in a widening spiral, shrink and
/// go out over <see cref="lifetime"/> seconds, and then the effect switches itself off. Switching
/// it on again plays it again.
/// </summary>
public sealed class ArrivalSparks : Component
{
    public float rise = 3.5f;
    public float spin = 220f;
    public float spread = 1.6f;
    public float lifetime = 1.6f;

    private Vector3[] starts = [];
    private Vector3[] sizes = [];
    private float age;

    protected override void OnSwitchedOn()
    {
        if (starts.Length != Transform.ChildCount)
        {
            starts = new Vector3[Transform.ChildCount];
            sizes = new Vector3[Transform.ChildCount];
            for (var i = 0; i < starts.Length; i++)
            {
                starts[i] = Transform.GetChild(i).LocalPosition;
                sizes[i] = Transform.GetChild(i).LocalScale;
            }
        }
        age = 0f;
        Pose();
    }

    protected override void OnFrame()
    {
        age += Time.DeltaTime;
        if (age >= lifetime)
        {
            GameObject.SetActive(false);
            return;
        }
        Pose();
    }

    private void Pose()
    {
        var t = lifetime > 0f ? MathUtil.Clamp01(age / lifetime) : 1f;
        var turn = MathUtil.AxisAngle(Vector3.UnitY, MathUtil.ToRadians(spin * age));
        for (var i = 0; i < starts.Length && i < Transform.ChildCount; i++)
        {
            var piece = Transform.GetChild(i);
            var start = starts[i];
            var outward = new Vector3(start.X, 0f, start.Z) * (1f + spread * t);
            piece.LocalPosition = Vector3.Transform(outward, turn) + new Vector3(0f, start.Y + rise * t, 0f);
            piece.LocalScale = sizes[i] * (1f - t);
        }
    }
}
