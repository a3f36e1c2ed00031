namespace Cogblade.Characters;

/// <summary>
/// What Dedizi, Dezi and Rivara do differently from Vad: a higher fall-out line and no hub story
/// gate.
/// </summary>
public abstract class OtherCharacterController : CharacterControllerBase
{
    public const float FallOutHeight = -6f;

    protected override float FallsOutBelow => FallOutHeight;
}
