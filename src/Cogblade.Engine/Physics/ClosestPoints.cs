/*
 * Works out how near points, segments and boxes come to each other, mostly as squared distances,
 * which need no square root. The methods share no state. SegmentBoxSquared ties them together: it
 * asks SegmentHitsBox for contact, then takes the least of the end distances from PointBoxSquared
 * and the edge distances from SegmentSegmentSquared. Boxes are centred at the origin, so callers
 * must bring points into the box's own frame first.
 */
using System.Numerics;

namespace Cogblade.Engine;

/// <summary>Closest-point distances between points, segments and axis-aligned boxes. Degenerate input gives finite results.</summary>
internal static class ClosestPoints
{
    /// <summary>
    /// Compared mostly with squared lengths, where it stands for a length of about 1e-6; it keeps
    /// near-zero values from being divisors.
    /// </summary>
    private const float Tiny = 1e-12f;

    public static Vector3 OnSegment(Vector3 point, Vector3 a, Vector3 b)
    {
        var ab = b - a;
        var lengthSquared = ab.LengthSquared();
        if (lengthSquared <= Tiny)
        {
            return a;
        }
        // The projection onto the line is clamped to 0..1, so a point beyond an end gets that end.
        var t = Math.Clamp(Vector3.Dot(point - a, ab) / lengthSquared, 0f, 1f);
        return a + ab * t;
    }

    /// <summary>Squared distance between segments p1-q1 and p2-q2.</summary>
    public static float SegmentSegmentSquared(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2)
    {
        var d1 = q1 - p1;
        var d2 = q2 - p2;
        var r = p1 - p2;
        var a = d1.LengthSquared();
        var e = d2.LengthSquared();
        var f = Vector3.Dot(d2, r);
        float s;
        float t;
        if (a <= Tiny && e <= Tiny)
        {
            return r.LengthSquared();
        }
        if (a <= Tiny)
        {
            s = 0f;
            t = Math.Clamp(f / e, 0f, 1f);
        }
        else
        {
            var c = Vector3.Dot(d1, r);
            if (e <= Tiny)
            {
                t = 0f;
                s = Math.Clamp(-c / a, 0f, 1f);
            }
            else
            {
                var b = Vector3.Dot(d1, d2);
                var denominator = a * e - b * b;
                // Parallel segments leave the denominator near zero, so s starts at 0 and the
                // steps below settle t and, if t leaves its range, s again.
                s = denominator > Tiny ? Math.Clamp((b * f - c * e) / denominator, 0f, 1f) : 0f;
                t = (b * s + f) / e;
                // Once t is clamped, s no longer matches it and is solved again for that end. For
                // (0,0,0)-(1,0,0) and (3,1,0)-(5,1,0), t is -1.5 and becomes 0, s becomes 1, and
                // the result is 5.
                if (t < 0f)
                {
                    t = 0f;
                    s = Math.Clamp(-c / a, 0f, 1f);
                }
                else if (t > 1f)
                {
                    t = 1f;
                    s = Math.Clamp((b - c) / a, 0f, 1f);
                }
            }
        }
        return Vector3.DistanceSquared(p1 + d1 * s, p2 + d2 * t);
    }

    /// <summary>Squared distance from a point to a box centred at the origin.</summary>
    public static float PointBoxSquared(Vector3 point, Vector3 halfExtents) =>
        Vector3.DistanceSquared(point, Vector3.Clamp(point, -halfExtents, halfExtents));

    /// <summary>
    /// Squared distance from segment a-b to a box centred at the origin. A segment apart from the
    /// box is nearest either at one of its ends or to one of the twelve box edges.
    /// </summary>
    public static float SegmentBoxSquared(Vector3 a, Vector3 b, Vector3 halfExtents)
    {
        // Must come first: a segment piercing two faces has both ends outside, and ends and edges
        // alone would give a distance above zero.
        if (SegmentHitsBox(a, b, halfExtents))
        {
            return 0f;
        }
        var best = MathF.Min(PointBoxSquared(a, halfExtents), PointBoxSquared(b, halfExtents));
        if (Vector3.DistanceSquared(a, b) <= Tiny)
        {
            return best;
        }
        for (var axis = 0; axis < 3; axis++)
        {
            best = MathF.Min(best, EdgesAlongAxisSquared(a, b, halfExtents, axis));
        }
        return best;
    }

    private static float EdgesAlongAxisSquared(Vector3 a, Vector3 b, Vector3 h, int axis)
    {
        var best = float.MaxValue;
        for (var corner = 0; corner < 4; corner++)
        {
            // The two bits of corner pick the signs on the other two axes, giving the four edges
            // parallel to this axis.
            var u = (corner & 1) == 0 ? -1f : 1f;
            var v = (corner & 2) == 0 ? -1f : 1f;
            var (start, end) = axis switch
            {
                0 => (new Vector3(-h.X, u * h.Y, v * h.Z), new Vector3(h.X, u * h.Y, v * h.Z)),
                1 => (new Vector3(u * h.X, -h.Y, v * h.Z), new Vector3(u * h.X, h.Y, v * h.Z)),
                _ => (new Vector3(u * h.X, v * h.Y, -h.Z), new Vector3(u * h.X, v * h.Y, h.Z)),
            };
            best = MathF.Min(best, SegmentSegmentSquared(a, b, start, end));
        }
        return best;
    }

    /// <summary>Slab test of a segment against a box centred at the origin.</summary>
    public static bool SegmentHitsBox(Vector3 a, Vector3 b, Vector3 halfExtents)
    {
        // The part of the segment inside the slabs so far, as fractions of its length; it starts
        // as the whole segment.
        var enter = 0f;
        var leave = 1f;
        var direction = b - a;
        for (var axis = 0; axis < 3; axis++)
        {
            var origin = a[axis];
            var delta = direction[axis];
            var h = halfExtents[axis];
            // Parallel to this slab there is no crossing to divide for, so the start alone
            // decides.
            if (MathF.Abs(delta) <= Tiny)
            {
                if (origin < -h || origin > h)
                {
                    return false;
                }
                continue;
            }
            var t1 = (-h - origin) / delta;
            var t2 = (h - origin) / delta;
            // From x = -2 to 2 with half extent 1, the crossings are 0.25 and 0.75. Min and Max
            // order them for either direction.
            enter = MathF.Max(enter, MathF.Min(t1, t2));
            leave = MathF.Min(leave, MathF.Max(t1, t2));
            // Written as a negation so that NaN also counts as a miss.
            if (!(enter <= leave))
            {
                return false;
            }
        }
        return true;
    }
}
