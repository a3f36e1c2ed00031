using Cogblade.Characters;
using Cogblade.Engine;
using Cogblade.Level;
using Cogblade.Profile;
using Cogblade.Survival;

namespace Cogblade.Menus;

/// <summary>The HUD buttons: jump, attack, the two potions and pause.</summary>
public sealed partial class MenuManagerCOntrol
{
    /// <summary>Jumps once the stand-up delay is over and the character has been found.</summary>
    public void JumpButton()
    {
        if (!stadingUpDone)
        {
            return;
        }
        switch (CurrentCharacter)
        {
            case 0 or 1: playerController?.jump(); break;
            case 2: dediziPlayerController?.jump(); break;
            case 3: fynPlayerController?.jump(); break;
            case 4: rivaraPlayerController?.jump(); break;
        }
    }

    /// <summary>Vad and Rivara swing only when their last swing has ended; the shooters fire every press.</summary>
    public void AtackButton()
    {
        switch (CurrentCharacter)
        {
            case 0 or 1:
                if (PlayerController.speedAtack <= 0f && playerController is not null)
                {
                    ohc?.activeCol();
                    playerController.Atack();
                }
                break;
            case 2:
                dediziPlayerController?.Atack();
                break;
            case 3:
                fynPlayerController?.Atack();
                break;
            case 4:
                if (RivaraPlayerController.speedAtack <= 0f)
                {
                    rivaraPlayerController?.Atack();
                }
                break;
        }
    }

    public void PotionHealthButton()
    {
        var inSurvival = Kind == SceneKind.Survival;
        if (DrinkPotion(p => ref p.totalHealthPotions, "No tienes pociones de vida", () => HealUnlessOverSurvivalLimit(inSurvival)) && inSurvival)
        {
            healthInfiniteLimit--;
        }
    }

    public void PotionStrenghtButton() =>
        DrinkPotion(p => ref p.totalStrenghtPotions, "No tienes pociones de fuerza", PowerCurrentCharacter);

    /// <summary>
    /// A potion press: none in stock logs a line; otherwise the collect sound plays and the potion
    /// is spent only when the drink takes effect.
    /// </summary>
    private bool DrinkPotion(PotionStock stock, string noneLeft, Func<bool> drink)
    {
        var profile = Profile;
        if (profile is null || stock(profile) <= 0)
        {
            World.Log.Line(noneLeft);
            return false;
        }
        collectSound?.PlayOneShot();
        if (!drink())
        {
            return false;
        }
        stock(profile)--;
        profile.Save();
        return true;
    }

    private bool HealUnlessOverSurvivalLimit(bool inSurvival)
    {
        if (inSurvival && healthInfiniteLimit <= 0)
        {
            infiniteModeManager.maxPotionsAdvice = true;
            return false;
        }
        return HealCurrentCharacter();
    }

    /// <summary>
    /// Pauses a running game and resumes a stopped one. Only one of the two happens per press:
    /// pausing sets the time scale to 0, which must not read as a stopped game in the same press.
    /// A game stopped by the death dialog is also set running again.
    /// </summary>
    public void pause()
    {
        clickUISound?.PlayOneShot();
        if (Time.TimeScale == 1f)
        {
            isOnPause = true;
            pausePanel.Child(0)?.SetActive(true);
            tableUISound?.PlayOneShot();
            Time.TimeScale = 0f;
            isPaused = false;
        }
        else if (Time.TimeScale == 0f)
        {
            isOnPause = false;
            pausePanel.Child(0)?.SetActive(false);
            Time.TimeScale = 1f;
            isPaused = true;
        }
    }

    // The keyboard stands in for the pause button where the scene has one, but never lifts the
    // death dialog's freeze: that is left to its own buttons.
    private void PauseKey()
    {
        var button = pauseButton?.GetComponent<UiButton>();
        var deathDialogUp = deathPanel.Child(0)?.ActiveSelf ?? false;
        if (button is { CanBeClicked: true } && !deathDialogUp)
        {
            pause();
        }
    }

    // A profile no level controller has seen yet (character 0) plays Vad.
    private int DrinkingCharacter => CurrentCharacter == 0 ? 1 : CurrentCharacter;

    private bool HealCurrentCharacter() => CharacterVitals.DrinkHealthPotion(DrinkingCharacter);

    private bool PowerCurrentCharacter() => CharacterVitals.DrinkStrenghtPotion(DrinkingCharacter);

    private delegate ref int PotionStock(Manager profile);
}
