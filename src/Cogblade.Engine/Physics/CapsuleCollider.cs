using System.Numerics;

namespace Cogblade.Engine;

/// <summary>A capsule volume: <see cref="height"/> is end to end along the local axis <see cref="direction"/> (0, 1, 2 = x, y, z).</summary>
public sealed class CapsuleCollider : Collider
{
    public float radius = 0.5f;
    public float height = 2f;
    public int direction = 1;

    internal override ShapeSize BuildSize(Vector3 worldScale) => ShapeSize.Capsule(center, radius, height, direction, worldScale);
}
