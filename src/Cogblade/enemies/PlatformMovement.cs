using System.Numerics;
using Cogblade.Engine;

namespace Cogblade.Enemies;

/// <summary>
/// A platform that eases back and forth between two points on the shared game clock: at the
/// start point when the clock is a whole multiple of <see cref="travelTime"/>, at the end point
/// halfway between, slowing to a stop at each end. A character standing in its volume is moved
/// along by the platform's motion of the step.
/// </summary>
public sealed class PlatformMovement : Component
{
    public Transform? startPoint;
    public Transform? endPoint;
    public float travelTime;
    public Rigidbody? rb;
    public Vector3 currentPos;
    public CharacterBody? cc;

    private Vector3 stepMove;
    private bool still;

    protected override void OnSceneStart()
    {
        rb = GetComponent<Rigidbody>();
        currentPos = Transform.Position;
        still = !PlatformValueCheck.RequirePositive(this, travelTime, nameof(travelTime))
            | !PlatformValueCheck.RequireSet(this, startPoint, nameof(startPoint))
            | !PlatformValueCheck.RequireSet(this, endPoint, nameof(endPoint));
    }

    /// <summary>Where the platform is at a moment of the game clock.</summary>
    public Vector3 PositionAt(double seconds)
    {
        var f = (float)(0.5 - 0.5 * ExactMath.Cos(2.0 * Math.PI * seconds / travelTime));
        var from = startPoint!.Position;
        return from + f * (endPoint!.Position - from);
    }

    protected override void OnPhysicsStep()
    {
        stepMove = Vector3.Zero;
        if (still)
        {
            return;
        }
        // The clock of the moment this step reaches; it stands still while the game is paused.
        var seconds = (Time.PhysicsStepCount + 1) * (double)FrameClock.FixedStep;
        var target = PositionAt(seconds);
        stepMove = target - Transform.Position;
        currentPos = target;
        if (rb is not null)
        {
            rb.MovePosition(target);
        }
        else
        {
            Transform.Position = target;
        }
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (other is CharacterBody body && other.GameObject.CompareTag(Tags.Player))
        {
            cc = body;
            cc.Move(stepMove);
        }
    }
}
