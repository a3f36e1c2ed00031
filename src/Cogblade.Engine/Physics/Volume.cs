/*
 * Describes a placed shape as one immutable value with two forms, told apart by Kind. Box and
 * Rounded fill the fields their form has no use for with neutral values, and Sphere is a Rounded
 * whose segment has no length. Place builds either form from an already scaled ShapeSize and a
 * world pose. GetBounds then gives the box that TriggerProxy puts in the tree, while VolumeRay
 * reads the fields directly and must branch on Kind first.
 */
using System.Numerics;

namespace Cogblade.Engine;

/// <summary>A volume in world space, for the exact overlap tests of triggers and sphere queries.</summary>
internal readonly struct Volume
{
    private Volume(VolumeKind kind, Vector3 center, Quaternion rotation, Vector3 halfExtents, Vector3 segmentA, Vector3 segmentB, float radius)
    {
        Kind = kind;
        Center = center;
        Rotation = rotation;
        HalfExtents = halfExtents;
        SegmentA = segmentA;
        SegmentB = segmentB;
        Radius = radius;
    }

    public VolumeKind Kind { get; }
    public Vector3 Center { get; }
    public Quaternion Rotation { get; }
    public Vector3 HalfExtents { get; }
    public Vector3 SegmentA { get; }
    public Vector3 SegmentB { get; }
    public float Radius { get; }

    /// <summary>
    /// Both segment ends sit at the centre, so SameBits and IsFinite can check all fields without
    /// asking for the kind.
    /// </summary>
    public static Volume Box(Vector3 center, Quaternion rotation, Vector3 halfExtents) =>
        new(VolumeKind.Box, center, rotation, halfExtents, center, center, 0f);

    public static Volume Rounded(Vector3 a, Vector3 b, float radius) =>
        new(VolumeKind.Rounded, (a + b) * 0.5f, Quaternion.Identity, Vector3.Zero, a, b, radius);

    public static Volume Sphere(Vector3 center, float radius) => Rounded(center, center, radius);

    /// <summary>Places a collider's geometry at its object's world pose.</summary>
    public static Volume Place(in ShapeSize size, Vector3 position, Quaternion rotation, bool upright)
    {
        // The offset turns with the object even when upright is set; only the shape's own
        // orientation is then dropped.
        var center = position + Vector3.Transform(size.Offset, rotation);
        var orientation = upright ? Quaternion.Identity : rotation;
        if (size.Kind == VolumeKind.Box)
        {
            return Box(center, orientation, size.HalfExtents);
        }
        // A capsule of radius 0.5 and height 2 has HalfLength 0.5, so its ends lie 0.5 either side
        // of the centre.
        var axis = Vector3.Transform(ShapeSize.AxisVector(size.Axis), orientation) * size.HalfLength;
        return Rounded(center - axis, center + axis, size.Radius);
    }

    /// <summary>The same volume to the bit.</summary>
    public bool SameBits(in Volume other) =>
        Kind == other.Kind && MathUtil.SameBits(Center, other.Center) && MathUtil.SameBits(HalfExtents, other.HalfExtents)
        && MathUtil.SameBits(SegmentA, other.SegmentA) && MathUtil.SameBits(SegmentB, other.SegmentB)
        && MathUtil.SameBits(Rotation, other.Rotation) && MathUtil.SameBits(Radius, other.Radius);

    public bool IsFinite =>
        JitterConvert.IsFinite(Center) && JitterConvert.IsFinite(SegmentA) && JitterConvert.IsFinite(SegmentB)
        && JitterConvert.IsFinite(HalfExtents) && float.IsFinite(Radius) && JitterConvert.IsFinite(Rotation);

    /// <summary>The world axis-aligned box around the volume, grown by a margin.</summary>
    public void GetBounds(float margin, out Vector3 min, out Vector3 max)
    {
        if (Kind == VolumeKind.Rounded)
        {
            var grow = new Vector3(Radius + margin);
            min = Vector3.Min(SegmentA, SegmentB) - grow;
            max = Vector3.Max(SegmentA, SegmentB) + grow;
            return;
        }
        // Sums how far each turned half axis reaches along the world axes: half extents (2, 1, 1)
        // turned 45° about Z reach (2 + 1) × 0.707 ≈ 2.12 along X and Y.
        var extent = Vector3.Abs(Vector3.Transform(Vector3.UnitX, Rotation)) * HalfExtents.X
            + Vector3.Abs(Vector3.Transform(Vector3.UnitY, Rotation)) * HalfExtents.Y
            + Vector3.Abs(Vector3.Transform(Vector3.UnitZ, Rotation)) * HalfExtents.Z
            + new Vector3(margin);
        min = Center - extent;
        max = Center + extent;
    }
}
