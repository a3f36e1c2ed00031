using System.Numerics;
using Cogblade.Engine;

namespace Cogblade.Enemies;

/// <summary>Keeps a drop shadow on the ground straight below its object, lying flat on the surface.</summary>
public sealed class ShadowTEst : Component
{
    public const float ReachDown = 100f;
    public static readonly Vector3 OutOfSight = new(0, 1000, 0);

    public Transform? _parent;
    public Vector3 _parentOffset = new(0, 0.01f, 0);
    public LayerMask _layerMask;

    protected override void OnFrame()
    {
        if (_parent is null)
        {
            return;
        }
        if (World.Physics.Raycast(Transform.Position, -Vector3.UnitY, ReachDown, _layerMask, out var hit))
        {
            _parent.Position = hit.Point + _parentOffset;
            _parent.Rotation = UpAlong(hit.Normal, _parent.Rotation);
        }
        else
        {
            _parent.Position = OutOfSight;
        }
    }

    /// <summary>The rotation that turns the up axis onto the normal, keeping the heading as far as it can.</summary>
    private static Quaternion UpAlong(Vector3 normal, Quaternion current)
    {
        var up = MathUtil.SafeNormalize(normal);
        if (up == Vector3.Zero)
        {
            return current;
        }
        var axis = Vector3.Cross(Vector3.UnitY, up);
        var dot = Math.Clamp(Vector3.Dot(Vector3.UnitY, up), -1f, 1f);
        if (axis.LengthSquared() < 1e-10f)
        {
            return dot > 0f ? Quaternion.Identity : MathUtil.AxisAngle(Vector3.UnitX, MathF.PI);
        }
        return MathUtil.AxisAngle(Vector3.Normalize(axis), ExactMath.Acos(dot));
    }
}
