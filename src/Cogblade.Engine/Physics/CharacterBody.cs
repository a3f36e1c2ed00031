using System.Numerics;

namespace Cogblade.Engine;

/// <summary>
/// The upright capsule that moves a character. <see cref="Move"/> slides it through the solid
/// volumes of the world; between moves it is a solid volume for rigid bodies and a volume for
/// trigger contacts like any collider. The capsule stays upright whatever the object's rotation;
/// its centre offset turns with the object. While switched off it neither moves nor collides.
/// </summary>
public sealed class CharacterBody : RoundedCollider
{
    /// <summary>The gap kept between the capsule and what it touches.</summary>
    public float skinWidth = 0.02f;

    /// <summary>The steepest slope, in degrees, the character walks up; steeper ones act as walls.</summary>
    public float slopeLimit = 45f;

    /// <summary>Kept for scene data; the capsule's rounded bottom already rides over low edges.</summary>
    public float stepOffset = 0.3f;

    /// <summary>Touched ground below during the last move.</summary>
    public bool IsGrounded => (CollisionFlags & CollisionFlags.Below) != 0;

    /// <summary>Where the capsule touched something during the last move.</summary>
    public CollisionFlags CollisionFlags { get; private set; }

    internal override bool IsUpright => true;

    internal override bool JoinsRigidbody => false;

    /// <summary>
    /// Moves by a displacement, stopping at solid volumes and sliding along them, and returns where
    /// it touched. Does nothing while switched off.
    /// </summary>
    public CollisionFlags Move(Vector3 displacement)
    {
        if (!IsActiveAndEnabled || !IsRegistered)
        {
            return CollisionFlags.None;
        }
        CollisionFlags = World.Physics.MoveCharacter(this, JitterConvert.FiniteOrZero(displacement));
        return CollisionFlags;
    }

    internal override ShapeSize BuildSize(Vector3 worldScale) => ShapeSize.Capsule(center, radius, height, 1, worldScale);
}
