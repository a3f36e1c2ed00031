using System.Numerics;
using Cogblade.Engine;

namespace Cogblade.Characters;

/// <summary>
/// Sparks of a hit: each child flies out along the way it is placed from the middle, drops a
/// little, shrinks from its own size to nothing and fades over the spray's lifetime.
/// </summary>
public sealed class SparkSpray : Component
{
    public float speed = 9f;
    public float drop = 14f;
    public float lifetime = 0.35f;

    private readonly List<Vector3> velocities = [];
    private readonly List<Vector3> sizes = [];
    private float age;

    // Sets every part of its state: a pooled spray starts here again.
    protected override void OnSceneStart()
    {
        velocities.Clear();
        sizes.Clear();
        age = 0f;
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var piece = Transform.GetChild(i);
            velocities.Add(MathUtil.SafeNormalize(piece.LocalPosition) * speed);
            sizes.Add(piece.LocalScale);
        }
    }

    protected override void OnFrame()
    {
        var dt = Time.DeltaTime;
        age += dt;
        var left = lifetime > 0f ? MathUtil.Clamp01(1f - age / lifetime) : 0f;
        for (var i = 0; i < Transform.ChildCount && i < velocities.Count; i++)
        {
            velocities[i] += new Vector3(0f, -drop * dt, 0f);
            var piece = Transform.GetChild(i);
            piece.LocalPosition += velocities[i] * dt;
            piece.LocalScale = sizes[i] * left;
            if (left <= 0f && piece.GameObject.IsLive)
            {
                piece.GameObject.SetActive(false);
            }
        }
    }
}
