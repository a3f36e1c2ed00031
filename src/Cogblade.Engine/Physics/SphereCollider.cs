/*
 * Describes a sphere as a rounded shape with a zero-length core segment, and calls NoteReshaped
 * whenever the radius is set.
 */
using System.Numerics;

namespace Cogblade.Engine;

/// <summary>A sphere volume; the largest world scale axis scales its radius.</summary>
public sealed class SphereCollider : Collider
{
    private float radiusValue = 0.5f;

    public float radius
    {
        get => radiusValue;
        set { radiusValue = value; NoteReshaped(); }
    }

    internal override ShapeSize BuildSize(Vector3 worldScale)
    {
        var absScale = Vector3.Abs(worldScale);
        // Radius 0.5 at scale (1, -3, 2) becomes 1.5.
        var largest = MathF.Max(absScale.X, MathF.Max(absScale.Y, absScale.Z));
        return ShapeSize.Rounded(center * worldScale, radius * largest, 0f, 1);
    }
}
