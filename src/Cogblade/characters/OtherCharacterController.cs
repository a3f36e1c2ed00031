namespace Cogblade.Characters;

/// <summary>
/// What Dedizi, Dezi and Rivara do differently from Vad: a higher fall-out line, no hub story
/// gate, and the Space key jumping at the end of every physics step.
/// </summary>
public abstract class OtherCharacterController : CharacterControllerBase
{
    public const float FallOutHeight = -6f;

    protected override float FallsOutBelow => FallOutHeight;

    protected override bool JumpsOnSpace => true;
}
