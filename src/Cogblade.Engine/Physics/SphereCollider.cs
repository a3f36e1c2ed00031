using System.Numerics;

namespace Cogblade.Engine;

/// <summary>A sphere volume; the largest world scale axis scales its radius.</summary>
public sealed class SphereCollider : Collider
{
    public float radius = 0.5f;

    internal override ShapeSize BuildSize(Vector3 worldScale)
    {
        var absScale = Vector3.Abs(worldScale);
        var largest = MathF.Max(absScale.X, MathF.Max(absScale.Y, absScale.Z));
        return ShapeSize.Rounded(center * worldScale, radius * largest, 0f, 1);
    }
}
