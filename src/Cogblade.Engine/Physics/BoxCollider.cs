/*
 * Describes a box by its full edge lengths; every size write calls NoteReshaped, even when the
 * value is unchanged.
 */
using System.Numerics;

namespace Cogblade.Engine;

/// <summary>An oriented box volume.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 sizeValue = Vector3.One;

    public Vector3 size
    {
        get => sizeValue;
        set { sizeValue = value; NoteReshaped(); }
    }

    /// <summary>
    /// Passes half edges, scaled per axis: size (2, 4, 6) at scale (1, 1, 2) gives (1, 2, 6).
    /// </summary>
    internal override ShapeSize BuildSize(Vector3 worldScale) => ShapeSize.Box(center * worldScale, size * worldScale * 0.5f);
}
