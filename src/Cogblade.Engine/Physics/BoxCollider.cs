using System.Numerics;

namespace Cogblade.Engine;

/// <summary>An oriented box volume.</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 size = Vector3.One;

    internal override ShapeSize BuildSize(Vector3 worldScale) => ShapeSize.Box(center * worldScale, size * worldScale * 0.5f);
}
