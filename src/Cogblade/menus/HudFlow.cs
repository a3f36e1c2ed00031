using Cogblade.Characters;
using Cogblade.Engine;
using Cogblade.Level;
using Cogblade.Profile;
using Cogblade.Platform;
using Cogblade.Survival;

namespace Cogblade.Menus;

/// <summary>
/// The in-level HUD: the stand-up delay that keeps it hidden at the start of a level, the
/// character it drives, and its buttons (jump, attack, the two potions).
/// </summary>
public sealed class HudFlow(MenuManagerCOntrol menu) : MenuFlow(menu)
{
    public const float StandUpSeconds = 2f;

    public GameObject? MoveJoyStick = menu.World.FindWithTag(Tags.Joystick);
    public GameObject? atackButton = menu.World.FindWithTag(Tags.AtackButton);
    public GameObject? jumpButton = menu.World.FindWithTag(Tags.JumpButton);

    private GameObject? joystickKnob;

    public override string Name => "HUD";

    /// <summary>The HUD of a scene with a level controller or any of the HUD's controls.</summary>
    public static HudFlow? In(MenuManagerCOntrol menu)
    {
        var hud = new HudFlow(menu);
        var any = menu.levelManager is not null || hud.MoveJoyStick is not null || hud.jumpButton is not null || hud.atackButton is not null;
        return any ? hud : null;
    }

    private int CurrentCharacter => Profile?.player ?? 1;

    // A profile no level controller has seen yet (character 0) plays Vad.
    private int DrinkingCharacter => CurrentCharacter == 0 ? 1 : CurrentCharacter;

    public override void Start(MenuParts parts)
    {
        joystickKnob = parts.Require(Name, MoveJoyStick, "joystick (tag 'Joystick')")?.Part("Knob", 0);
        parts.Require(Name, jumpButton, "jump button (tag 'JumpButton')");
        parts.Require(Name, atackButton, "attack button (tag 'AtackButton')");
    }

    /// <summary>The scene start of a level: the joystick, and outside the hub the action buttons, wait for the stand-up.</summary>
    public void HideUntilStandUp()
    {
        if (!HasLevelManager)
        {
            return;
        }
        ShowJoystick(false);
        if (Kind != SceneKind.Hub)
        {
            ShowActionButtons(false);
        }
    }

    /// <summary>Takes the character found by tag and its controller; a scene without a character keeps them empty.</summary>
    public void characterFinder()
    {
        var player = World.FindWithTag(Tags.Player);
        Menu.player = player;
        if (player is null)
        {
            return;
        }
        Menu.cameraManager = World.FindWithTag(Tags.MainCamera)?.GetComponent<CameraManager>();
        switch (CurrentCharacter)
        {
            case 1: Menu.playerController = player.GetComponent<PlayerController>(); break;
            case 2: Menu.dediziPlayerController = player.GetComponent<DediziPlayerController>(); break;
            case 3: Menu.fynPlayerController = player.GetComponent<DeziPlayerController>(); break;
            case 4: Menu.rivaraPlayerController = player.GetComponent<RivaraPlayerController>(); break;
        }
        // The hit sphere lives on the character, which a shared template cannot point at.
        Menu.ohc ??= player.GetComponentInChildren<OnHitControl>();
        HidePeacefulModelParts(player);
    }

    /// <summary>Each frame of a level: 2 s in, the HUD shows and jumping is allowed.</summary>
    public void standingUpTImer()
    {
        if (Menu.stadingUpDone)
        {
            return;
        }
        Menu.standUpCounter += Time.DeltaTime;
        if (Menu.standUpCounter >= StandUpSeconds)
        {
            ShowJoystick(true);
            if (Kind is not (SceneKind.Title or SceneKind.Hub))
            {
                ShowActionButtons(true);
            }
            Menu.stadingUpDone = true;
            Menu.standUpCounter = 0f;
        }
    }

    /// <summary>Jumps once the stand-up delay is over and the character has been found.</summary>
    public void JumpButton()
    {
        if (!Menu.stadingUpDone)
        {
            return;
        }
        switch (CurrentCharacter)
        {
            case 0 or 1: Menu.playerController?.jump(); break;
            case 2: Menu.dediziPlayerController?.jump(); break;
            case 3: Menu.fynPlayerController?.jump(); break;
            case 4: Menu.rivaraPlayerController?.jump(); break;
        }
    }

    /// <summary>Vad and Rivara swing only when their last swing has ended; the shooters fire every press.</summary>
    public void AtackButton()
    {
        switch (CurrentCharacter)
        {
            case 0 or 1:
                if (PlayerController.speedAtack <= 0f && Menu.playerController is { } vad)
                {
                    Menu.ohc?.activeCol();
                    vad.Atack();
                }
                break;
            case 2:
                Menu.dediziPlayerController?.Atack();
                break;
            case 3:
                Menu.fynPlayerController?.Atack();
                break;
            case 4:
                if (RivaraPlayerController.speedAtack <= 0f)
                {
                    Menu.rivaraPlayerController?.Atack();
                }
                break;
        }
    }

    public void PotionHealthButton()
    {
        var inSurvival = Kind == SceneKind.Survival;
        if (DrinkPotion(p => ref p.totalHealthPotions, "No tienes pociones de vida", () => HealUnlessOverSurvivalLimit(inSurvival)) && inSurvival)
        {
            MenuManagerCOntrol.healthInfiniteLimit--;
        }
    }

    public void PotionStrenghtButton() =>
        DrinkPotion(p => ref p.totalStrenghtPotions, "No tienes pociones de fuerza",
            () => CharacterVitals.DrinkStrenghtPotion(DrinkingCharacter));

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
        Menu.collectSound?.PlayOneShot();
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
        if (inSurvival && MenuManagerCOntrol.healthInfiniteLimit <= 0)
        {
            infiniteModeManager.maxPotionsAdvice = true;
            return false;
        }
        return CharacterVitals.DrinkHealthPotion(DrinkingCharacter);
    }

    /// <summary>Parts of the Vad and Rivara models that show only in peaceful scenes.</summary>
    private void HidePeacefulModelParts(GameObject player)
    {
        if (Menu.levelManager is null || Menu.levelManager.peacefulZone)
        {
            return;
        }
        switch (CurrentCharacter)
        {
            case 0 or 1: player.Part(CharacterChildren.VadPeacefulLook).SetActive(false); break;
            case 4: player.Part(CharacterChildren.RivaraPeacefulLook).SetActive(false); break;
        }
    }

    /// <summary>The joystick shown and steering, or hidden and reading nothing (the keys included) while a shop is open.</summary>
    public void ShowStick(bool shown)
    {
        ShowJoystick(shown);
        if (MoveJoyStick?.GetComponent<Joystick>() is { } stick)
        {
            stick.Enabled = shown;
        }
    }

    private void ShowJoystick(bool shown)
    {
        SetImage(MoveJoyStick, shown);
        SetImage(joystickKnob, shown);
    }

    private void ShowActionButtons(bool shown)
    {
        ButtonLook.Show(atackButton, shown);
        ButtonLook.Show(jumpButton, shown);
    }

    private static void SetImage(GameObject? target, bool enabled)
    {
        var image = target?.GetComponent<UiImage>();
        if (image is not null)
        {
            image.Enabled = enabled;
        }
    }

    private delegate ref int PotionStock(Manager profile);
}
