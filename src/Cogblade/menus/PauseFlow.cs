using Cogblade.Engine;
using Cogblade.Level;

namespace Cogblade.Menus;

/// <summary>The pause dialog (child 0 of the holder tagged "PausePanel") and the keys that stand in for its button.</summary>
public sealed class PauseFlow(MenuManagerCOntrol menu, GameObject pausePanel, DeathFlow? death) : MenuFlow(menu)
{
    public GameObject pausePanel = pausePanel;
    public GameObject? pauseButton = menu.World.FindWithTag(Tags.PauseButton);

    private GameObject? pauseDialog;
    private GameObject? retryButton, marketButton;

    public override string Name => "pause flow";

    /// <summary>The pause flow of a scene with a pause holder.</summary>
    public static PauseFlow? In(MenuManagerCOntrol menu, DeathFlow? death) =>
        menu.World.FindWithTag(Tags.PausePanel) is { } panel ? new PauseFlow(menu, panel, death) : null;

    public override void Start(MenuParts parts)
    {
        pauseDialog = pausePanel.Part("PauseDialog", 0);
        retryButton = pauseDialog.Part("Retry", 0, 2);
        marketButton = pauseDialog.Part("Hub", 0, 3);
        parts.Require(Name, pauseButton, "pause button (tag 'pauseButton')");
    }

    public void HideDialog() => pauseDialog?.SetActive(false);

    /// <summary>The HUD's pause button shown or hidden (the character shop hides it).</summary>
    public void ShowButton(bool shown) => pauseButton?.SetActive(shown);

    /// <summary>
    /// Pauses a running game and resumes a stopped one. Only one of the two happens per press:
    /// pausing sets the time scale to 0, which must not read as a stopped game in the same press.
    /// A game stopped by the death dialog is also set running again.
    /// </summary>
    public void pause()
    {
        Menu.clickUISound?.PlayOneShot();
        if (Time.TimeScale == 1f)
        {
            MenuManagerCOntrol.isOnPause = true;
            // In the hub there is no run to retry, and the market is where the player already is.
            var inHub = Kind == SceneKind.Hub;
            retryButton?.SetActive(!inHub);
            marketButton?.SetActive(!inHub);
            pauseDialog?.SetActive(true);
            Menu.tableUISound?.PlayOneShot();
            Time.TimeScale = 0f;
            Menu.isPaused = false;
        }
        else if (Time.TimeScale == 0f)
        {
            MenuManagerCOntrol.isOnPause = false;
            pauseDialog?.SetActive(false);
            Time.TimeScale = 1f;
            Menu.isPaused = true;
        }
    }

    // The keyboard stands in for the pause button where the scene has one, but never lifts the
    // death dialog's freeze: that is left to its own buttons.
    public void PauseKey()
    {
        var button = pauseButton?.GetComponent<UiButton>();
        var deathDialogUp = death?.IsDialogUp ?? false;
        if (button is { CanBeClicked: true } && !deathDialogUp)
        {
            pause();
        }
    }
}
