using Cogblade.Characters;
using Cogblade.Engine;

namespace Cogblade.Menus;

/// <summary>
/// The death dialog and the revive. The character's own step freezes the game and shows the dialog
/// (child 0 of the holder tagged "deathPanel"); a rewarded video that ends brings the character
/// back at its checkpoint, and leaving the scene clears the death.
/// </summary>
public sealed class DeathFlow(MenuManagerCOntrol menu, GameObject deathPanel) : MenuFlow(menu)
{
    public const float ReviveLife = 100f;

    public GameObject deathPanel = deathPanel;

    private GameObject? deathDialog;

    public override string Name => "death flow";

    /// <summary>The death flow of a scene with a death holder.</summary>
    public static DeathFlow? In(MenuManagerCOntrol menu) =>
        menu.World.FindWithTag(Tags.DeathPanel) is { } panel ? new DeathFlow(menu, panel) : null;

    public bool IsDialogUp => deathDialog is { ActiveSelf: true };

    public override void Start(MenuParts parts) => deathDialog = deathPanel.Part("DeathDialog", 0);

    public void HideDialog() => deathDialog?.SetActive(false);

    /// <summary>Each frame: once a rewarded video has ended, every character class gets full life and goes back to its checkpoint.</summary>
    public void continueWatchVideo()
    {
        if (!MenuManagerCOntrol.videoIsCOmpleted)
        {
            return;
        }
        Menu.clickUISound?.PlayOneShot();
        if (Time.TimeScale == 0f)
        {
            Time.TimeScale = 1f;
        }
        HideDialog();
        PlayerController.videoWached = true;
        PlayerController.life = ReviveLife;
        DediziPlayerController.videoWached = true;
        DediziPlayerController.life = ReviveLife;
        DeziPlayerController.videoWached = true;
        DeziPlayerController.life = ReviveLife;
        RivaraPlayerController.videoWached = true;
        RivaraPlayerController.life = ReviveLife;
        MenuManagerCOntrol.videoIsCOmpleted = false;
    }

    /// <summary>What no scene may open with: a stopped clock, or a character class with no life left.</summary>
    public static void ClearDeathState(FrameClock time)
    {
        ArgumentNullException.ThrowIfNull(time);
        time.TimeScale = 1f;
        for (var player = 1; player <= 4; player++)
        {
            if (CharacterVitals.Life(player) <= 0f)
            {
                CharacterVitals.SetLife(player, ReviveLife);
            }
        }
    }
}
