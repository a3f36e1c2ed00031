using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Cogblade.Engine;

/// <summary>The physics library's shape of a collider, with a way back to the collider.</summary>
internal sealed class ColliderShape : TransformedShape
{
    /// <summary>Shapes are never smaller than this, so degenerate colliders stay valid for the library.</summary>
    private const float MinimumSize = 1e-4f;

    private ColliderShape(Collider collider, RigidBodyShape inner, JVector translation, JMatrix axis)
        : base(inner, in translation, in axis) => Collider = collider;

    public Collider Collider { get; }

    /// <summary>Builds the shape; <paramref name="withOffset"/> keeps the collider's centre offset (shapes on a rigid body).</summary>
    public static ColliderShape Create(Collider collider, in ShapeSize size, bool withOffset)
    {
        var translation = withOffset ? JitterConvert.ToJitter(size.Offset) : JVector.Zero;
        if (size.Kind == VolumeKind.Box)
        {
            var extents = JitterConvert.ToJitter(System.Numerics.Vector3.Max(size.HalfExtents * 2f, new System.Numerics.Vector3(MinimumSize)));
            return new ColliderShape(collider, new BoxShape(extents), translation, JMatrix.Identity);
        }
        var radius = MathF.Max(size.Radius, MinimumSize);
        if (size.HalfLength <= 0f)
        {
            return new ColliderShape(collider, new SphereShape(radius), translation, JMatrix.Identity);
        }
        return new ColliderShape(collider, new CapsuleShape(radius, size.HalfLength * 2f), translation, AxisMatrix(size.Axis));
    }

    /// <summary>Library capsules lie along y; this turns y onto the wanted axis.</summary>
    private static JMatrix AxisMatrix(int axis) => axis switch
    {
        0 => JMatrix.CreateRotationZ(-MathF.PI / 2f),
        2 => JMatrix.CreateRotationX(MathF.PI / 2f),
        _ => JMatrix.Identity,
    };
}
