/*
 * Launches the character by writing to the controller of whichever character number is selected.
 * The scene start looks that controller up, and each frame repeats the search while it is missing.
 * Trigger contact then goes through Launch, whose result decides whether the jump animation and
 * launch time are updated.
 */
using Cogblade.Characters;
using Cogblade.Engine;
using Cogblade.Menus;
using Cogblade.Profile;

namespace Cogblade.Enemies;

/// <summary>
/// A spring pad. While the character stands in its volume it gets a vertical speed factor of 4
/// (a ground jump gives 1.8) and loses its air jump until it lands again. The pad's own spin
/// sound runs while effects are on and the game is not paused.
/// </summary>
public sealed class JumpPlatform : Component
{
    public const float LaunchDirectionY = 4f;

    public GameObject? Audiomanager;
    public AudioSource? spinSound;
    public PlayerController? player;
    public DediziPlayerController? DediziPlayer;
    public DeziPlayerController? deziPlayer;
    public RivaraPlayerController? rivaraPlayer;
    public Animator? playerAnim;

    /// <summary>Game time of the last launch, for the pad's squash.</summary>
    public double LastLaunchTime { get; private set; } = double.NegativeInfinity;

    protected override void OnSceneStart()
    {
        playerAnim = World.FindWithTag(Tags.Player)?.Part<Animator>(CharacterChildren.Model);
        TakeController();
        Audiomanager = World.FindWithTag(Tags.AudioManager);
        spinSound = GetComponent<AudioSource>();
    }

    /// <summary>
    /// A controller missing at scene start, or after the selected number changes, is picked up here
    /// on a later frame.
    /// </summary>
    protected override void OnFrame()
    {
        if (SelectedControllerMissing())
        {
            TakeController();
        }
        if (spinSound is not null)
        {
            // With no manager the comparison is null == true, which is false, so the sound stays
            // disabled.
            spinSound.Enabled = Manager.manager?.effectSound == true && !MenuManagerCOntrol.isOnPause;
        }
    }

    protected override void OnTriggerStay(Collider other)
    {
        // Launch runs only for the player's tag; when it finds no controller, the animation flag
        // and launch time stay untouched.
        if (!other.GameObject.CompareTag(Tags.Player) || !Launch())
        {
            return;
        }
        playerAnim?.SetBool("Jump", true);
        LastLaunchTime = Time.Time;
    }

    private bool Launch()
    {
        if (SelectedNumber == 1)
        {
            if (player is null)
            {
                return false;
            }
            player.directionY = LaunchDirectionY;
            player.canDoubleJump = false;
            return true;
        }
        // Numbers outside 1 to 4 give null here, so nothing is launched.
        OtherCharacterController? other = SelectedNumber switch
        {
            2 => DediziPlayer,
            3 => deziPlayer,
            4 => rivaraPlayer,
            _ => null,
        };
        if (other is null)
        {
            return false;
        }
        other.directionY = LaunchDirectionY;
        other.canDoubleJump = false;
        return true;
    }

    /// <summary>
    /// No manager, or a stored 0, counts as character 1; other numbers pass through unchanged.
    /// </summary>
    private static int SelectedNumber => Manager.manager?.player is 0 or null ? 1 : Manager.manager.player;

    /// <summary>
    /// Checks only the selected character's field, since the others may rightly be null; an unknown
    /// number returns false, which avoids a pointless search every frame.
    /// </summary>
    private bool SelectedControllerMissing() => SelectedNumber switch
    {
        1 => player is null,
        2 => DediziPlayer is null,
        3 => deziPlayer is null,
        4 => rivaraPlayer is null,
        _ => false,
    };

    /// <summary>
    /// Fills only the selected character's field, and leaves it null if the tagged object or its
    /// controller is absent, so OnFrame tries again.
    /// </summary>
    private void TakeController()
    {
        var character = World.FindWithTag(Tags.Player);
        switch (SelectedNumber)
        {
            case 1: player = character?.GetComponent<PlayerController>(); break;
            case 2: DediziPlayer = character?.GetComponent<DediziPlayerController>(); break;
            case 3: deziPlayer = character?.GetComponent<DeziPlayerController>(); break;
            case 4: rivaraPlayer = character?.GetComponent<RivaraPlayerController>(); break;
        }
    }
}
