/*
 * Copies vectors and quaternions component by component between System.Numerics and Jitter types,
 * without changing axes, scale or length, and checks values for NaN and infinity.
 */
using System.Numerics;
using Jitter2.LinearMath;

namespace Cogblade.Engine;

/// <summary>Conversions between the engine's vectors and the physics library's.</summary>
internal static class JitterConvert
{
    public static JVector ToJitter(Vector3 v) => new(v.X, v.Y, v.Z);

    public static Vector3 ToVector(JVector v) => new(v.X, v.Y, v.Z);

    public static JQuaternion ToJitter(Quaternion q) => new(q.X, q.Y, q.Z, q.W);

    public static Quaternion ToQuaternion(JQuaternion q) => new(q.X, q.Y, q.Z, q.W);

    public static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    public static bool IsFinite(Quaternion q) => float.IsFinite(q.X) && float.IsFinite(q.Y) && float.IsFinite(q.Z) && float.IsFinite(q.W);

    /// <summary>
    /// One bad component discards the whole vector: (1, NaN, 2) becomes zero, not (1, 0, 2).
    /// </summary>
    public static Vector3 FiniteOrZero(Vector3 v) => IsFinite(v) ? v : Vector3.Zero;

    public static float FiniteOrZero(float value) => float.IsFinite(value) ? value : 0f;
}
