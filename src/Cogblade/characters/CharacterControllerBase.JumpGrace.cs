namespace Cogblade.Characters;

/// <summary>
/// The grace a hand needs at full speed: a jump pressed a moment after running off an edge is still
/// a ground jump, and one pressed a moment before landing, with no air jump left, is kept and
/// taken as soon as the feet touch. Both give the same jump as a press on the ground.
/// </summary>
public abstract partial class CharacterControllerBase
{
    /// <summary>Seconds after walking off an edge in which a press still jumps from the ground.</summary>
    public const float CoyoteSeconds = 0.1f;

    /// <summary>Seconds a press in the air without an air jump waits for the ground.</summary>
    public const float JumpBufferSeconds = 0.12f;

    private float airborneSeconds;
    private bool leftGroundByJump;
    private float bufferedJumpSeconds;

    private bool TouchesGround => isGrounded || isGroundedRock;

    /// <summary>Walked (not jumped) off an edge a moment ago.</summary>
    private bool JustWalkedOff => !TouchesGround && !leftGroundByJump && airborneSeconds <= CoyoteSeconds;

    private void TrackGround(float dt)
    {
        if (!TouchesGround)
        {
            airborneSeconds += dt;
            return;
        }
        airborneSeconds = 0f;
        if (directionY <= 0f)
        {
            leftGroundByJump = false;
        }
    }

    private void TakeBufferedJump(float dt)
    {
        if (bufferedJumpSeconds <= 0f)
        {
            return;
        }
        bufferedJumpSeconds -= dt;
        if (TouchesGround && !AttackInProgress)
        {
            bufferedJumpSeconds = 0f;
            jump();
        }
    }
}
