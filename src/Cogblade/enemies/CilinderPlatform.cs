using System.Numerics;
using Cogblade.Engine;

namespace Cogblade.Enemies;

/// <summary>
/// A cylinder that turns steadily about its own down axis, <see cref="rotSpeed"/> degrees per
/// second, and carries a character standing in its volume along with its surface.
/// </summary>
public sealed class CilinderPlatform : Component
{
    public float rotSpeed;
    public CharacterBody? cc;
    public Rigidbody? rb;

    protected override void OnPhysicsStep() => rb = GetComponent<Rigidbody>();

    protected override void OnFrame() => Transform.Rotate(new Vector3(0f, -rotSpeed * Time.DeltaTime, 0f));

    protected override void OnTriggerStay(Collider other)
    {
        if (other is CharacterBody body && other.GameObject.CompareTag(Tags.Player))
        {
            cc = body;
            cc.Move(SurfaceMove(body.Transform.Position, FrameClock.FixedStep));
        }
    }

    /// <summary>
    /// How far the surface under a point travels in a time: the cylinder turns in place, so what
    /// carries a rider is the speed of the surface where it stands, not the speed of the body.
    /// </summary>
    public Vector3 SurfaceMove(Vector3 point, float seconds)
    {
        var rotation = Transform.Rotation;
        var turn = rotation * MathUtil.FromEulerDegrees(new Vector3(0f, -rotSpeed * seconds, 0f)) * Quaternion.Inverse(rotation);
        var fromAxis = point - Transform.Position;
        return Vector3.Transform(fromAxis, turn) - fromAxis;
    }
}
