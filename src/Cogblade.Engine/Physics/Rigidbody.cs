using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Cogblade.Engine;

/// <summary>
/// Makes its object a simulated body: the object's colliders become the body's shapes. A dynamic
/// body falls, is pushed by forces and contacts, and writes its pose back to the transform after
/// each step. A kinematic body moves only where <see cref="MovePosition"/> and
/// <see cref="MoveRotation"/> take it, over the next step, and pushes dynamic bodies on its way.
/// The public fields may be changed at any time; they take effect at the next step.
/// </summary>
public sealed class Rigidbody : Component
{
    private const float MinimumMass = 1e-4f;
    private const float AngularDamping = 0.005f;

    public float mass = 1f;
    public bool useGravity = true;
    public bool isKinematic;
    public float drag;
    public bool freezeRotation;

    private Vector3 storedVelocity;
    private Vector3 storedAngularVelocity;
    private Vector3 pendingAcceleration;
    private Vector3 pendingVelocityChange;
    private Vector3? moveTarget;
    private Quaternion? rotationTarget;
    private float appliedMass = float.NaN;

    internal RigidBody? Body { get; private set; }
    internal long PoseStamp { get; set; }

    /// <summary>Place in the registration order of bodies.</summary>
    internal int BodySerial { get; set; }

    /// <summary>The physics world's catch-up round that last found this body moved.</summary>
    internal int CatchUpRound { get; set; }

    public Vector3 Velocity
    {
        get => Body is null ? storedVelocity : JitterConvert.ToVector(Body.Velocity);
        set
        {
            storedVelocity = JitterConvert.FiniteOrZero(value);
            if (Body is not null && Body.MotionType == MotionType.Dynamic)
            {
                Body.Velocity = JitterConvert.ToJitter(storedVelocity);
            }
        }
    }

    public Vector3 AngularVelocity
    {
        get => Body is null ? storedAngularVelocity : JitterConvert.ToVector(Body.AngularVelocity);
        set
        {
            storedAngularVelocity = JitterConvert.FiniteOrZero(value);
            if (Body is not null && Body.MotionType == MotionType.Dynamic && !freezeRotation)
            {
                Body.AngularVelocity = JitterConvert.ToJitter(storedAngularVelocity);
            }
        }
    }

    private float EffectiveMass => float.IsFinite(mass) ? MathF.Max(mass, MinimumMass) : 1f;

    /// <summary>Pushes a dynamic body at its centre; the push lands in the next physics step.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (!JitterConvert.IsFinite(force))
        {
            return;
        }
        switch (mode)
        {
            case ForceMode.Force: pendingAcceleration += force / EffectiveMass; break;
            case ForceMode.Acceleration: pendingAcceleration += force; break;
            case ForceMode.Impulse: pendingVelocityChange += force / EffectiveMass; break;
            default: pendingVelocityChange += force; break;
        }
    }

    /// <summary>Moves a kinematic body to a world position over the next step (a dynamic body is placed there).</summary>
    public void MovePosition(Vector3 position)
    {
        if (JitterConvert.IsFinite(position))
        {
            moveTarget = position;
        }
    }

    /// <summary>Turns a kinematic body to a world rotation over the next step (a dynamic body is turned at once).</summary>
    public void MoveRotation(Quaternion rotation)
    {
        if (JitterConvert.IsFinite(rotation))
        {
            rotationTarget = MathUtil.SafeNormalize(rotation);
        }
    }

    protected override void OnSwitchedOn() => World.Physics.RegisterBody(this);

    protected override void OnSwitchedOff() => World.Physics.UnregisterBody(this);

    protected override void OnRemoved() => World.Physics.UnregisterBody(this);

    internal void Attach(RigidBody body)
    {
        Body = body;
        body.Tag = this;
        body.Damping = (0f, AngularDamping);
        PlaceBodyAtTransform(body);
        body.MotionType = isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        // Gravity and forces are handed to the library per step by PrepareDynamicStep: its own
        // gravity flag and forces act one step late, so a platform made weightless would sink once more.
        body.AffectedByGravity = false;
        if (!isKinematic)
        {
            body.Velocity = JitterConvert.ToJitter(storedVelocity);
            body.AngularVelocity = JitterConvert.ToJitter(storedAngularVelocity);
        }
        appliedMass = float.NaN;
    }

    internal RigidBody Detach()
    {
        var body = Body!;
        storedVelocity = JitterConvert.ToVector(body.Velocity);
        storedAngularVelocity = JitterConvert.ToVector(body.AngularVelocity);
        Body = null;
        return body;
    }

    /// <summary>Recomputes mass and inertia from the current shapes.</summary>
    internal void RefreshMass()
    {
        appliedMass = EffectiveMass;
        Body?.SetMassInertia(appliedMass);
    }

    /// <summary>Readies the body for a step of <paramref name="dt"/> seconds that the library runs in <paramref name="substeps"/> parts.</summary>
    internal void PrepareStep(float dt, int substeps)
    {
        var body = Body!;
        ApplySettings(body);
        FollowTransform();
        if (body.MotionType == MotionType.Kinematic)
        {
            PrepareKinematicMove(body, dt);
        }
        else
        {
            PrepareDynamicStep(body, dt, substeps);
        }
        pendingAcceleration = Vector3.Zero;
        pendingVelocityChange = Vector3.Zero;
    }

    /// <summary>Takes over a pose that game code gave the transform since the body last wrote it.</summary>
    internal void FollowTransform()
    {
        if (Body is { } body && PoseStamp != Engine.PoseStamp.Of(Transform))
        {
            PlaceBodyAtTransform(body);
        }
    }

    internal void FinishStep()
    {
        var body = Body!;
        var kinematic = body.MotionType == MotionType.Kinematic;
        if (kinematic && moveTarget is null && rotationTarget is null)
        {
            return;
        }
        if (kinematic)
        {
            LandOnTargets(body);
        }
        Transform.Position = JitterConvert.ToVector(body.Position);
        Transform.Rotation = JitterConvert.ToQuaternion(body.Orientation);
        PoseStamp = Engine.PoseStamp.Of(Transform);
    }

    private void ApplySettings(RigidBody body)
    {
        var motion = isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        if (body.MotionType != motion)
        {
            body.MotionType = motion;
            body.Velocity = JVector.Zero;
            body.AngularVelocity = JVector.Zero;
        }
        var axes = freezeRotation ? MotionAxes.Linear : MotionAxes.All;
        if (body.AllowedMotion != axes)
        {
            body.AllowedMotion = axes;
        }
        if (EffectiveMass != appliedMass)
        {
            RefreshMass();
        }
    }

    private void PlaceBodyAtTransform(RigidBody body)
    {
        var position = Transform.Position;
        var rotation = Transform.Rotation;
        if (JitterConvert.IsFinite(position) && JitterConvert.IsFinite(rotation))
        {
            BodyPlacement.Place(body, JitterConvert.ToJitter(position), JitterConvert.ToJitter(rotation));
        }
        PoseStamp = Engine.PoseStamp.Of(Transform);
    }

    private void PrepareDynamicStep(RigidBody body, float dt, int substeps)
    {
        if (moveTarget is { } position)
        {
            body.Position = JitterConvert.ToJitter(position);
            moveTarget = null;
        }
        if (rotationTarget is { } rotation)
        {
            body.Orientation = JitterConvert.ToJitter(rotation);
            rotationTarget = null;
        }
        var velocity = JitterConvert.ToVector(body.Velocity) + pendingVelocityChange;
        if (drag > 0f && float.IsFinite(drag))
        {
            velocity /= 1f + drag * dt;
        }
        body.Velocity = JitterConvert.ToJitter(velocity);
        // The library adds this change in every substep of the coming step, as it does its own gravity.
        var acceleration = useGravity ? pendingAcceleration + PhysicsWorld.Gravity : pendingAcceleration;
        body.Data.DeltaVelocity = JitterConvert.ToJitter(acceleration * (dt / Math.Max(substeps, 1)));
    }

    private void PrepareKinematicMove(RigidBody body, float dt)
    {
        var velocity = moveTarget is { } position ? (position - JitterConvert.ToVector(body.Position)) / dt : Vector3.Zero;
        body.Velocity = JitterConvert.ToJitter(velocity);
        var spin = rotationTarget is { } rotation ? TurnRate(JitterConvert.ToQuaternion(body.Orientation), rotation, dt) : Vector3.Zero;
        body.AngularVelocity = JitterConvert.ToJitter(spin);
    }

    private void LandOnTargets(RigidBody body)
    {
        if (moveTarget is { } position)
        {
            body.Position = JitterConvert.ToJitter(position);
        }
        if (rotationTarget is { } rotation)
        {
            body.Orientation = JitterConvert.ToJitter(rotation);
        }
        // The velocity of the move stays readable until the next step: a platform carries what
        // stands on it by its velocity times the step time.
        moveTarget = null;
        rotationTarget = null;
    }

    /// <summary>The world angular velocity that turns <paramref name="from"/> into <paramref name="to"/> in one step.</summary>
    private static Vector3 TurnRate(Quaternion from, Quaternion to, float dt)
    {
        var delta = Quaternion.Normalize(to * Quaternion.Conjugate(from));
        if (delta.W < 0f)
        {
            delta = Quaternion.Negate(delta);
        }
        var sinHalf = new Vector3(delta.X, delta.Y, delta.Z).Length();
        if (sinHalf < 1e-7f)
        {
            return Vector3.Zero;
        }
        var angle = 2f * ExactMath.Atan2(sinHalf, delta.W);
        return new Vector3(delta.X, delta.Y, delta.Z) / sinHalf * (angle / dt);
    }
}
