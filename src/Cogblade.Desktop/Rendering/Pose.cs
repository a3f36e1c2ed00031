/*
 * Blends two poses, moving position in a straight line and rotation along an arc; amount 0 gives
 * from, 1 gives to.
 */
using System.Numerics;

namespace Cogblade.Desktop.Rendering;

/// <summary>A world position and rotation.</summary>
internal readonly record struct Pose(Vector3 Position, Quaternion Rotation)
{
    public static Pose Blend(in Pose from, in Pose to, float amount) => new(
        Vector3.Lerp(from.Position, to.Position, amount),
        Quaternion.Slerp(from.Rotation, to.Rotation, amount));
}
