using System.Numerics;
using Cogblade.Engine;

namespace Cogblade.Platform;

/// <summary>
/// The settings screen, opened by the gear on the title screen (or Escape there, when no other
/// dialog is up) and by the gear in the pause dialog. Music and effects volumes, fullscreen,
/// vertical sync, the touch controls, the assist game speed, and a key and a gamepad button for
/// every action with a reset to the defaults. Every change is saved at once to the settings file.
/// The gear and the screen are templates this component puts up when its scene starts; the screen
/// is a dialog like the others: it lies over everything under one shade, takes every click, and
/// the focus moves over its buttons. Each button reports its number here.
/// </summary>
public sealed class SettingsDialog : Component
{
    public const int Back = 0;
    public const int ResetControls = 1;
    public const int MusicDown = 2;
    public const int MusicUp = 3;
    public const int EffectsDown = 4;
    public const int EffectsUp = 5;
    public const int FullscreenSwitch = 6;
    public const int VsyncSwitch = 7;
    public const int TouchSwitch = 8;
    public const int SpeedDown = 9;
    public const int SpeedUp = 10;
    public const int Open = 11;
    public const int OnlineSwitch = 12;
    /// <summary>
    /// Action i has its key button at 100 + i and its gamepad button at 200 + i, so action 3 uses
    /// 103 and 203. The ranges stay apart only while there are at most 100 actions.
    /// </summary>
    public const int KeyFirst = 100;
    public const int PadFirst = 200;

    // Set by the template: what it puts up when the scene starts.
    public Template? gearTemplate, screenTemplate;

    private GameObject? screen;
    private SettingsScreen? parts;

    public bool IsOpen => screen is { IsLive: true };

    /// <summary>The assist game speed was on in some frame of this scene, so a time run here is marked.</summary>
    public bool AssistUsedThisScene { get; private set; }

    /// <summary>The screen's parts once it is up, for tests and tools.</summary>
    public SettingsScreen? Screen => parts;

    protected override void OnSceneStart()
    {
        // The gear first, so the screen it opens lies over it.
        PlaceGear();
        if (screenTemplate is null)
        {
            return;
        }
        screen = World.Spawn(screenTemplate, Vector3.Zero, Quaternion.Identity);
        parts = screen.GetComponent<SettingsScreen>();
        if (parts is null || parts.keyLabels.Count != ControlBindings.Actions.Length || parts.padLabels.Count != ControlBindings.Actions.Length)
        {
            throw new InvalidOperationException(
                $"The settings screen template must show one key and one gamepad button for each of the game's {ControlBindings.Actions.Length} actions.");
        }
        parts.Owner = this;
    }

    protected override void OnFrame()
    {
        AssistUsedThisScene |= SettingsStore.Current.IsAssisted;
        if (!IsOpen)
        {
            // Escape that closed the screen (or another dialog) in this frame must not open it again.
            var escape = Input.WentDown(Key.Escape) && !World.Ui.Focus.TookBack;
            if (World.SceneIndex == SceneNumbers.TitleScene && escape && World.Ui.TopDialog() is null)
            {
                OpenScreen();
            }
            return;
        }
        parts?.Show(Input.ScreenSize);
    }

    protected override void OnRemoved() => BindingCapture.Cancel();

    /// <summary>A button of the screen was pressed (by its number).</summary>
    public void Press(int number)
    {
        var settings = SettingsStore.Current;
        if (number < KeyFirst)
        {
            // Any other button of the screen ends a wait for a new key.
            BindingCapture.Cancel();
        }
        switch (number)
        {
            case Open: OpenScreen(); return;
            case Back: CloseScreen(); return;
            case ResetControls: settings.Bindings.ResetToDefaults(); break;
            case MusicDown: settings.MusicVolume -= GameSettings.VolumeStep; break;
            case MusicUp: settings.MusicVolume += GameSettings.VolumeStep; break;
            case EffectsDown: settings.EffectsVolume -= GameSettings.VolumeStep; break;
            case EffectsUp: settings.EffectsVolume += GameSettings.VolumeStep; break;
            case FullscreenSwitch: settings.Fullscreen = !settings.Fullscreen; break;
            case VsyncSwitch: settings.VerticalSync = !settings.VerticalSync; break;
            case TouchSwitch: settings.TouchControls = (TouchControlsMode)(((int)settings.TouchControls + 1) % 3); break;
            case SpeedDown: settings.GameSpeed -= GameSettings.GameSpeedStep; break;
            case SpeedUp: settings.GameSpeed += GameSettings.GameSpeedStep; break;
            case OnlineSwitch: settings.OnlineBoards = !settings.OnlineBoards; break;
            case >= PadFirst when number - PadFirst < ControlBindings.Actions.Length:
                BindingCapture.Request(ControlBindings.Actions[number - PadFirst], gamepad: true);
                return;
            case >= KeyFirst when number - KeyFirst < ControlBindings.Actions.Length:
                BindingCapture.Request(ControlBindings.Actions[number - KeyFirst], gamepad: false);
                return;
            default: return;
        }
        SettingsStore.Save(World.Log);
        parts?.Refresh();
    }

    public void OpenScreen()
    {
        if (screen is null)
        {
            return;
        }
        parts?.AddOnlineRow();
        screen.SetActive(true);
        parts?.Show(Input.ScreenSize);
    }

    public void CloseScreen()
    {
        BindingCapture.Cancel();
        screen?.SetActive(false);
    }

    /// <summary>A gamepad button by where it sits on the pad.</summary>
    internal static string ShownPad(string button) => button switch
    {
        "LeftFaceUp" => "D-pad up",
        "LeftFaceDown" => "D-pad down",
        "LeftFaceLeft" => "D-pad left",
        "LeftFaceRight" => "D-pad right",
        "RightFaceDown" => "A (bottom)",
        "RightFaceRight" => "B (right)",
        "RightFaceLeft" => "X (left)",
        "RightFaceUp" => "Y (top)",
        "MiddleRight" => "Start",
        "MiddleLeft" => "Back",
        "Middle" => "Guide",
        "LeftTrigger1" => "LB",
        "RightTrigger1" => "RB",
        "LeftTrigger2" => "LT",
        "RightTrigger2" => "RT",
        "LeftThumb" => "Left stick",
        "RightThumb" => "Right stick",
        _ => Shown(button),
    };

    /// <summary>A key or button as the player knows it: "RightFaceDown" reads as "Right Face Down".</summary>
    internal static string Shown(string binding)
    {
        // An empty binding means nothing is assigned, and a dash keeps the button from looking
        // blank.
        if (binding.Length == 0)
        {
            return "-";
        }
        var text = new System.Text.StringBuilder();
        for (var i = 0; i < binding.Length; i++)
        {
            // A space goes in only where a capital follows something that is not a capital, so a
            // run of capitals stays together.
            if (i > 0 && char.IsUpper(binding[i]) && !char.IsUpper(binding[i - 1]))
            {
                text.Append(' ');
            }
            text.Append(binding[i]);
        }
        return text.ToString();
    }

    /// <summary>
    /// The gear that opens the screen: at the top right of a screen without a pause dialog; where
    /// there is one, in the pause window's top left (its top right keeps "Save replay").
    /// </summary>
    private void PlaceGear()
    {
        if (gearTemplate is null)
        {
            return;
        }
        var gear = World.Spawn(gearTemplate, Vector3.Zero, Quaternion.Identity);
        gear.GetComponent<UiButton>()?.onClick.Add(new ButtonBinding
        {
            target = GameObject,
            component = nameof(SettingsDialog),
            operation = nameof(Press),
            argument = Open,
        });
        var pauseWindow = World.FindWithTag(Tags.PausePanel)?.Part("PauseDialog", 0).Part("Window", 0);
        if (pauseWindow is null || gear.GetComponent<UiRect>() is not { } rect)
        {
            return;
        }
        gear.Transform.SetParent(pauseWindow.Transform, keepWorldPose: false);
        rect.anchor = rect.pivot = Vector2.Zero;
        rect.position = new Vector2(18, 16);
        rect.size = new Vector2(52, 52);
    }
}
