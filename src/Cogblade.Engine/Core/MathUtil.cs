using System.Numerics;

namespace Cogblade.Engine;

/// <summary>
/// Vector and rotation helpers that never produce NaN from a zero vector.
/// <para>
/// The simulation must give the same bits on every processor, or a recorded run would not replay
/// on another machine. A few library operations (the vector and quaternion Lerp, the quaternion
/// from yaw, pitch and roll, transforms by a matrix, the "estimate" operations) fuse a multiply and
/// an add or change their method where the processor has vector instructions; the game calls the
/// exact forms here instead, and src/BannedSymbols.txt keeps the others out of the game and the
/// engine. Sines, cosines and arc tangents come from <see cref="ExactMath"/>, not from the
/// platform's C library. Drawing may use the library's fast forms.
/// </para>
/// </summary>
public static class MathUtil
{
    /// <summary>Equal to the bit (a negative zero is not zero, a NaN equals the same NaN).</summary>
    public static bool SameBits(float a, float b) => BitConverter.SingleToInt32Bits(a) == BitConverter.SingleToInt32Bits(b);

    public static bool SameBits(Vector3 a, Vector3 b) => SameBits(a.X, b.X) && SameBits(a.Y, b.Y) && SameBits(a.Z, b.Z);

    public static bool SameBits(Quaternion a, Quaternion b) => SameBits(a.X, b.X) && SameBits(a.Y, b.Y) && SameBits(a.Z, b.Z) && SameBits(a.W, b.W);

    public const float Epsilon = 1e-6f;

    public static float ToRadians(float degrees) => degrees * (MathF.PI / 180f);
    public static float ToDegrees(float radians) => radians * (180f / MathF.PI);

    /// <summary>The unit vector along <paramref name="v"/>, or zero for a (near) zero vector.</summary>
    public static Vector3 SafeNormalize(Vector3 v)
    {
        var length = v.Length();
        return length > Epsilon && float.IsFinite(length) ? v / length : Vector3.Zero;
    }

    public static Quaternion SafeNormalize(Quaternion q)
    {
        var length = q.Length();
        return length > Epsilon && float.IsFinite(length) ? Quaternion.Normalize(q) : Quaternion.Identity;
    }

    public static Vector3 SafeDivide(Vector3 a, Vector3 b) => new(
        MathF.Abs(b.X) > Epsilon ? a.X / b.X : 0f,
        MathF.Abs(b.Y) > Epsilon ? a.Y / b.Y : 0f,
        MathF.Abs(b.Z) > Epsilon ? a.Z / b.Z : 0f);

    /// <summary>
    /// The rotation whose forward is <paramref name="forward"/> and whose up leans to <paramref name="up"/>.
    /// A zero forward gives <paramref name="fallback"/>; a forward along up picks another reference axis.
    /// </summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up, Quaternion fallback)
    {
        var f = SafeNormalize(forward);
        if (f == Vector3.Zero)
        {
            return fallback;
        }
        var reference = SafeNormalize(up);
        if (reference == Vector3.Zero || MathF.Abs(Vector3.Dot(f, reference)) > 0.9999f)
        {
            reference = MathF.Abs(f.Z) < 0.9f ? Vector3.UnitZ : Vector3.UnitX;
        }
        // Left-handed basis: right = up x forward.
        var right = Vector3.Normalize(Vector3.Cross(reference, f));
        var u = Vector3.Cross(f, right);
        var basis = new Matrix4x4(
            right.X, right.Y, right.Z, 0,
            u.X, u.Y, u.Z, 0,
            f.X, f.Y, f.Z, 0,
            0, 0, 0, 1);
        return SafeNormalize(Quaternion.CreateFromRotationMatrix(basis));
    }

    /// <summary>
    /// Scale, then rotation, then translation as one row-vector matrix, written out: the library's
    /// matrix product fuses multiplies and adds where the processor has them.
    /// </summary>
    public static Matrix4x4 ScaleRotateMove(Vector3 scale, Quaternion q, Vector3 position)
    {
        float xx = q.X * q.X, yy = q.Y * q.Y, zz = q.Z * q.Z;
        float xy = q.X * q.Y, wz = q.Z * q.W, xz = q.Z * q.X, wy = q.Y * q.W, yz = q.Y * q.Z, wx = q.X * q.W;
        return new Matrix4x4(
            scale.X * (1f - (2f * (yy + zz))), scale.X * 2f * (xy + wz), scale.X * 2f * (xz - wy), 0,
            scale.Y * 2f * (xy - wz), scale.Y * (1f - (2f * (zz + xx))), scale.Y * 2f * (yz + wx), 0,
            scale.Z * 2f * (xz + wy), scale.Z * 2f * (yz - wx), scale.Z * (1f - (2f * (yy + xx))), 0,
            position.X, position.Y, position.Z, 1);
    }

    public static Quaternion LookRotation(Vector3 forward) => LookRotation(forward, Vector3.UnitY, Quaternion.Identity);

    /// <summary>Euler degrees applied z first, then x, then y (roll, pitch, yaw).</summary>
    public static Quaternion FromEulerDegrees(Vector3 euler) =>
        FromYawPitchRoll(ToRadians(euler.Y), ToRadians(euler.X), ToRadians(euler.Z));

    /// <summary>The rotation of roll about z, then pitch about x, then yaw about y, in radians; each step rounded on its own.</summary>
    public static Quaternion FromYawPitchRoll(float yaw, float pitch, float roll)
    {
        var (sy, cy) = ExactMath.SinCos(yaw * 0.5f);
        var (sp, cp) = ExactMath.SinCos(pitch * 0.5f);
        var (sr, cr) = ExactMath.SinCos(roll * 0.5f);
        return new Quaternion(
            (cy * sp * cr) + (sy * cp * sr),
            (sy * cp * cr) - (cy * sp * sr),
            (cy * cp * sr) - (sy * sp * cr),
            (cy * cp * cr) + (sy * sp * sr));
    }

    public static Vector3 ToEulerDegrees(Quaternion q)
    {
        q = SafeNormalize(q);
        var sinPitch = 2f * (q.W * q.X - q.Y * q.Z);
        float pitch, yaw, roll;
        if (MathF.Abs(sinPitch) >= 0.9999f)
        {
            pitch = MathF.CopySign(MathF.PI / 2f, sinPitch);
            yaw = 2f * ExactMath.Atan2(q.Y, q.W);
            roll = 0f;
        }
        else
        {
            pitch = ExactMath.Asin(sinPitch);
            yaw = ExactMath.Atan2(2f * (q.W * q.Y + q.X * q.Z), 1f - 2f * (q.X * q.X + q.Y * q.Y));
            roll = ExactMath.Atan2(2f * (q.W * q.Z + q.X * q.Y), 1f - 2f * (q.X * q.X + q.Z * q.Z));
        }
        return new Vector3(Wrap360(ToDegrees(pitch)), Wrap360(ToDegrees(yaw)), Wrap360(ToDegrees(roll)));
    }

    public static float Wrap360(float degrees)
    {
        var d = degrees % 360f;
        return d < 0 ? d + 360f : d;
    }

    public static float Clamp01(float v) => Math.Clamp(v, 0f, 1f);

    public static float Lerp(float a, float b, float t) => a + (b - a) * t;

    /// <summary><c>a + (b - a) * t</c> for each axis, each step rounded on its own.</summary>
    public static Vector3 Lerp(Vector3 a, Vector3 b, float t) => new(Lerp(a.X, b.X, t), Lerp(a.Y, b.Y, t), Lerp(a.Z, b.Z, t));

    public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDistance)
    {
        var delta = target - current;
        var distance = delta.Length();
        return distance <= maxDistance || distance < Epsilon ? target : current + delta / distance * maxDistance;
    }

    /// <summary>Rotates <paramref name="from"/> towards <paramref name="to"/> by at most <paramref name="maxDegrees"/>.</summary>
    public static Quaternion RotateTowards(Quaternion from, Quaternion to, float maxDegrees)
    {
        var angle = Angle(from, to);
        if (angle < Epsilon)
        {
            return to;
        }
        return Slerp(from, to, MathF.Min(1f, maxDegrees / angle));
    }

    /// <summary>The rotation by <paramref name="angle"/> radians about a unit axis.</summary>
    public static Quaternion AxisAngle(Vector3 axis, float angle)
    {
        var (sin, cos) = ExactMath.SinCos(angle * 0.5f);
        return new Quaternion(axis * sin, cos);
    }

    /// <summary>The spherical blend from <paramref name="a"/> (t 0) to <paramref name="b"/> (t 1) the short way round; nearly equal rotations blend linearly.</summary>
    public static Quaternion Slerp(Quaternion a, Quaternion b, float t)
    {
        var cosine = Quaternion.Dot(a, b);
        var flip = cosine < 0f;
        cosine = MathF.Abs(cosine);
        float fromA, toB;
        if (cosine > 1f - Epsilon)
        {
            fromA = 1f - t;
            toB = t;
        }
        else
        {
            var omega = ExactMath.Acos(cosine);
            var inverseSine = 1f / ExactMath.Sin(omega);
            fromA = ExactMath.Sin((1f - t) * omega) * inverseSine;
            toB = ExactMath.Sin(t * omega) * inverseSine;
        }
        return (a * fromA) + (b * (flip ? -toB : toB));
    }

    public static float Angle(Quaternion a, Quaternion b)
    {
        var dot = MathF.Min(MathF.Abs(Quaternion.Dot(SafeNormalize(a), SafeNormalize(b))), 1f);
        return ToDegrees(2f * ExactMath.Acos(dot));
    }
}
