using System.Numerics;

namespace Cogblade.Engine;

/// <summary>
/// A collider's geometry in its object's frame with the world scale applied: the offset of its
/// centre, and either box half extents or a radius with the half length of the core segment
/// along an axis (0, 1, 2 = x, y, z). Equal sizes need no new physics shape.
/// </summary>
internal readonly record struct ShapeSize(VolumeKind Kind, Vector3 Offset, Vector3 HalfExtents, float Radius, float HalfLength, int Axis)
{
    public static ShapeSize Box(Vector3 offset, Vector3 halfExtents) =>
        new(VolumeKind.Box, JitterConvert.FiniteOrZero(offset), Vector3.Abs(JitterConvert.FiniteOrZero(halfExtents)), 0f, 0f, 1);

    public static ShapeSize Rounded(Vector3 offset, float radius, float halfLength, int axis) =>
        new(VolumeKind.Rounded, JitterConvert.FiniteOrZero(offset), Vector3.Zero,
            MathF.Abs(JitterConvert.FiniteOrZero(radius)), MathF.Abs(JitterConvert.FiniteOrZero(halfLength)), Math.Clamp(axis, 0, 2));

    /// <summary>A capsule of a total height along an axis, scaled like a capsule collider.</summary>
    public static ShapeSize Capsule(Vector3 offset, float radius, float height, int axis, Vector3 scale)
    {
        axis = Math.Clamp(axis, 0, 2);
        var absScale = Vector3.Abs(scale);
        var along = axis switch { 0 => absScale.X, 1 => absScale.Y, _ => absScale.Z };
        var across = axis switch
        {
            0 => MathF.Max(absScale.Y, absScale.Z),
            1 => MathF.Max(absScale.X, absScale.Z),
            _ => MathF.Max(absScale.X, absScale.Y),
        };
        var scaledRadius = MathF.Abs(JitterConvert.FiniteOrZero(radius)) * across;
        var halfHeight = MathF.Abs(JitterConvert.FiniteOrZero(height)) * along * 0.5f;
        return Rounded(offset * scale, scaledRadius, MathF.Max(0f, halfHeight - scaledRadius), axis);
    }

    public static Vector3 AxisVector(int axis) => axis switch { 0 => Vector3.UnitX, 1 => Vector3.UnitY, _ => Vector3.UnitZ };
}
