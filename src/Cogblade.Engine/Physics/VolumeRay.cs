using System.Numerics;

namespace Cogblade.Engine;

/// <summary>
/// Exact ray tests against volumes (oriented boxes, spheres, capsules), on the same geometry the
/// overlap tests use, so a zero-size volume is hit where it is. A ray that starts inside a volume
/// passes through it; a ray starting on its surface and heading in hits it at distance 0.
/// </summary>
internal static class VolumeRay
{
    private const float Tiny = 1e-12f;

    /// <summary>Where a ray along the unit <paramref name="direction"/> first enters the volume.</summary>
    public static bool Cast(in Volume volume, Vector3 origin, Vector3 direction, out float distance, out Vector3 normal) =>
        volume.Kind == VolumeKind.Box
            ? CastBox(volume, origin, direction, out distance, out normal)
            : CastRounded(volume, origin, direction, out distance, out normal);

    /// <summary>Slab test in the box's own frame; the normal is that of the face entered last.</summary>
    private static bool CastBox(in Volume box, Vector3 origin, Vector3 direction, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = Vector3.Zero;
        var inverse = Quaternion.Conjugate(box.Rotation);
        var o = Vector3.Transform(origin - box.Center, inverse);
        var d = Vector3.Transform(direction, inverse);
        var enter = float.NegativeInfinity;
        var leave = float.PositiveInfinity;
        var face = Vector3.Zero;
        for (var axis = 0; axis < 3; axis++)
        {
            var h = box.HalfExtents[axis];
            if (MathF.Abs(d[axis]) <= Tiny)
            {
                if (o[axis] < -h || o[axis] > h)
                {
                    return false;
                }
                continue;
            }
            var t1 = (-h - o[axis]) / d[axis];
            var t2 = (h - o[axis]) / d[axis];
            if (MathF.Min(t1, t2) > enter)
            {
                enter = MathF.Min(t1, t2);
                face = ShapeSize.AxisVector(axis) * (d[axis] > 0f ? -1f : 1f);
            }
            leave = MathF.Min(leave, MathF.Max(t1, t2));
        }
        if (!(enter <= leave) || enter < 0f)
        {
            return false;
        }
        distance = enter;
        normal = Vector3.Transform(face, box.Rotation);
        return true;
    }

    /// <summary>
    /// A capsule is a cylinder with a sphere at each end; from outside, the ray enters it where
    /// it first enters any of the three.
    /// </summary>
    private static bool CastRounded(in Volume rounded, Vector3 origin, Vector3 direction, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = Vector3.Zero;
        var a = rounded.SegmentA;
        var b = rounded.SegmentB;
        var radius = rounded.Radius;
        if (Vector3.DistanceSquared(origin, ClosestPoints.OnSegment(origin, a, b)) < radius * radius)
        {
            return false;
        }
        var best = float.PositiveInfinity;
        if (SphereEntry(a, radius, origin, direction, out var t))
        {
            best = t;
        }
        if (SphereEntry(b, radius, origin, direction, out t))
        {
            best = MathF.Min(best, t);
        }
        if (CylinderEntry(a, b, radius, origin, direction, out t))
        {
            best = MathF.Min(best, t);
        }
        if (!float.IsFinite(best))
        {
            return false;
        }
        var point = origin + direction * best;
        distance = best;
        normal = MathUtil.SafeNormalize(point - ClosestPoints.OnSegment(point, a, b));
        if (normal == Vector3.Zero)
        {
            normal = -direction;
        }
        return true;
    }

    private static bool SphereEntry(Vector3 center, float radius, Vector3 origin, Vector3 direction, out float t)
    {
        var m = origin - center;
        var along = Vector3.Dot(m, direction);
        var discriminant = along * along - (m.LengthSquared() - radius * radius);
        t = -along - MathF.Sqrt(MathF.Max(discriminant, 0f));
        return discriminant >= 0f && t >= 0f;
    }

    /// <summary>The side of the cylinder around segment a-b, between its end planes.</summary>
    private static bool CylinderEntry(Vector3 a, Vector3 b, float radius, Vector3 origin, Vector3 direction, out float t)
    {
        t = 0f;
        var axis = b - a;
        var length = axis.Length();
        if (length <= Tiny)
        {
            return false;
        }
        axis /= length;
        var m = origin - a;
        var across = m - axis * Vector3.Dot(m, axis);
        var heading = direction - axis * Vector3.Dot(direction, axis);
        var quadratic = heading.LengthSquared();
        if (quadratic <= Tiny)
        {
            return false;
        }
        var linear = Vector3.Dot(across, heading);
        var discriminant = linear * linear - quadratic * (across.LengthSquared() - radius * radius);
        if (discriminant < 0f)
        {
            return false;
        }
        t = (-linear - MathF.Sqrt(discriminant)) / quadratic;
        var height = Vector3.Dot(m + direction * t, axis);
        return t >= 0f && height >= 0f && height <= length;
    }
}
