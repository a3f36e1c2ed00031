/*
 * Picks a test by the kinds of the two volumes: segment distance for two rounded ones, segment to
 * box distance for a mixed pair, separating axes for two boxes. Each test widens its reach by
 * Tolerance. The comparisons are written so that a NaN distance counts as no overlap.
 */
using System.Numerics;

namespace Cogblade.Engine;

/// <summary>
/// Exact overlap of two volumes (oriented boxes, spheres, capsules). Volumes that touch, or are
/// closer than <see cref="Tolerance"/>, overlap. Non-finite volumes never overlap.
/// </summary>
internal static class VolumeOverlap
{
    public const float Tolerance = 1e-4f;
    private const float ParallelEpsilon = 1e-6f;

    public static bool Overlaps(in Volume first, in Volume second)
    {
        if (first.Kind == VolumeKind.Rounded)
        {
            return second.Kind == VolumeKind.Rounded ? RoundedRounded(first, second) : RoundedBox(first, second);
        }
        // RoundedBox takes the rounded volume first; the arguments can be swapped because overlap
        // is symmetric.
        return second.Kind == VolumeKind.Rounded ? RoundedBox(second, first) : BoxBox(first, second);
    }

    private static bool RoundedRounded(in Volume a, in Volume b)
    {
        // Squares are compared to save a root: radii 0.5 and 0.5 overlap up to a distance of
        // 1.0001.
        var reach = a.Radius + b.Radius + Tolerance;
        var distanceSquared = ClosestPoints.SegmentSegmentSquared(a.SegmentA, a.SegmentB, b.SegmentA, b.SegmentB);
        return distanceSquared <= reach * reach;
    }

    private static bool RoundedBox(in Volume rounded, in Volume box)
    {
        // In its own frame the box is axis-aligned about the origin, so its half extents describe
        // it fully. The conjugate is the inverse only for a unit rotation.
        var inverse = Quaternion.Conjugate(box.Rotation);
        var a = Vector3.Transform(rounded.SegmentA - box.Center, inverse);
        var b = Vector3.Transform(rounded.SegmentB - box.Center, inverse);
        var reach = rounded.Radius + Tolerance;
        return ClosestPoints.SegmentBoxSquared(a, b, box.HalfExtents) <= reach * reach;
    }

    /// <summary>Separating axis test over the 15 axes of two oriented boxes.</summary>
    private static bool BoxBox(in Volume a, in Volume b)
    {
        Span<Vector3> axesA = [Axis(a.Rotation, Vector3.UnitX), Axis(a.Rotation, Vector3.UnitY), Axis(a.Rotation, Vector3.UnitZ)];
        Span<Vector3> axesB = [Axis(b.Rotation, Vector3.UnitX), Axis(b.Rotation, Vector3.UnitY), Axis(b.Rotation, Vector3.UnitZ)];
        var offset = b.Center - a.Center;
        for (var i = 0; i < 3; i++)
        {
            if (Separates(axesA[i], offset, axesA, a.HalfExtents, axesB, b.HalfExtents)
                || Separates(axesB[i], offset, axesA, a.HalfExtents, axesB, b.HalfExtents))
            {
                return false;
            }
        }
        for (var i = 0; i < 3; i++)
        {
            for (var j = 0; j < 3; j++)
            {
                var cross = Vector3.Cross(axesA[i], axesB[j]);
                var length = cross.Length();
                // Parallel edges give a cross product near zero; dividing by a zero length would
                // yield NaN, which Separates reports as a gap. The face axes tested above already
                // cover parallel edges.
                if (length > ParallelEpsilon
                    && Separates(cross / length, offset, axesA, a.HalfExtents, axesB, b.HalfExtents))
                {
                    return false;
                }
            }
        }
        return float.IsFinite(offset.X + offset.Y + offset.Z);
    }

    private static Vector3 Axis(Quaternion rotation, Vector3 local) => Vector3.Transform(local, rotation);

    private static bool Separates(Vector3 axis, Vector3 offset, ReadOnlySpan<Vector3> axesA, Vector3 halfA, ReadOnlySpan<Vector3> axesB, Vector3 halfB)
    {
        var reachA = Projection(axis, axesA, halfA);
        var reachB = Projection(axis, axesB, halfB);
        // The negated comparison makes NaN count as separated. Two aligned boxes of half extent 1
        // with centres 2 apart give 2 <= 2.0001, so touching boxes overlap.
        return !(MathF.Abs(Vector3.Dot(offset, axis)) <= reachA + reachB + Tolerance);
    }

    private static float Projection(Vector3 axis, ReadOnlySpan<Vector3> boxAxes, Vector3 half) =>
        MathF.Abs(Vector3.Dot(axis, boxAxes[0])) * half.X
        + MathF.Abs(Vector3.Dot(axis, boxAxes[1])) * half.Y
        + MathF.Abs(Vector3.Dot(axis, boxAxes[2])) * half.Z;
}
