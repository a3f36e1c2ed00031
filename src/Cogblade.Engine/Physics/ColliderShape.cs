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
    public static ColliderShape Create(Collider collider, in ShapeSpec spec, bool withOffset)
    {
        var translation = withOffset ? JitterConvert.ToJitter(spec.Offset) : JVector.Zero;
        if (spec.Kind == VolumeKind.Box)
        {
            var size = JitterConvert.ToJitter(System.Numerics.Vector3.Max(spec.HalfExtents * 2f, new System.Numerics.Vector3(MinimumSize)));
            return new ColliderShape(collider, new BoxShape(size), translation, JMatrix.Identity);
        }
        var radius = MathF.Max(spec.Radius, MinimumSize);
        if (spec.HalfLength <= 0f)
        {
            return new ColliderShape(collider, new SphereShape(radius), translation, JMatrix.Identity);
        }
        return new ColliderShape(collider, new CapsuleShape(radius, spec.HalfLength * 2f), translation, AxisMatrix(spec.Axis));
    }

    /// <summary>Library capsules lie along y; this turns y onto the wanted axis.</summary>
    private static JMatrix AxisMatrix(int axis) => axis switch
    {
        0 => JMatrix.CreateRotationZ(-MathF.PI / 2f),
        2 => JMatrix.CreateRotationX(MathF.PI / 2f),
        _ => JMatrix.Identity,
    };
}
