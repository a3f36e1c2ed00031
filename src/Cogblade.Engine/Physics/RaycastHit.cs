using System.Numerics;

namespace Cogblade.Engine;

/// <summary>Where a ray met a volume; meaningful only when the cast returned true.</summary>
public readonly struct RaycastHit(Vector3 point, Vector3 normal, float distance, Collider collider)
{
    public Vector3 Point { get; } = point;
    public Vector3 Normal { get; } = normal;
    public float Distance { get; } = distance;
    public Collider Collider { get; } = collider;
}
