using System.Globalization;
using System.Numerics;
using Cogblade.Engine;

namespace Cogblade.Platform;

/// <summary>
/// The settings screen, opened by the gear on the title screen (or Escape there, when no other
/// dialog is up) and by the gear
/// in the pause dialog. Music and effects volumes, fullscreen, vertical sync, the touch controls,
/// the assist game speed, and a key and a gamepad button for every action with a reset to the
/// defaults. Every change is saved at once to the settings file. While open it lies over
/// everything under one shade, takes every click, and holds the keys: Up and Down move between
/// rows, Left and Right change the row, Enter or Jump presses it, Escape goes back.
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
    public const int KeyFirst = 100;
    public const int PadFirst = 200;

    private static readonly int[] FocusOrder = BuildFocusOrder();

    private readonly Dictionary<int, UiText> labels = [];
    private readonly Dictionary<int, GameObject> buttons = [];
    private const float Margin = 16f;

    private GameObject? screen;
    private GameObject? window;
    private GameObject? focusMark;
    private UiText? hint;
    private int focus;

    public bool IsOpen => screen is { IsLive: true };

    /// <summary>The assist game speed was on in some frame of this scene, so a time run here is marked.</summary>
    public bool AssistUsedThisScene { get; private set; }

    protected override void OnSceneStart()
    {
        // The gear first, so the screen it opens lies over it.
        PlaceOpener();
        Build();
        screen!.SetActive(false);
    }

    protected override void OnFrame()
    {
        AssistUsedThisScene |= SettingsStore.Current.IsAssisted;
        var input = Input;
        if (!IsOpen)
        {
            if (World.SceneIndex == SceneNumbers.TitleScene && input.WentDown(Key.Escape) && World.Ui.TopDialog() is null)
            {
                OpenScreen();
            }
            return;
        }
        input.KeyHolder = this;
        FitWindow(input.ScreenSize);
        Refresh();
        if (BindingCapture.IsWaiting)
        {
            return;
        }
        Navigate(input);
    }

    protected override void OnRemoved()
    {
        if (Input.KeyHolder == this)
        {
            Input.KeyHolder = null;
        }
        BindingCapture.Cancel();
    }

    /// <summary>A button of the screen was pressed (by its number).</summary>
    public void Press(int number)
    {
        var settings = SettingsStore.Current;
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
        Refresh();
    }

    public void OpenScreen()
    {
        if (screen is null)
        {
            return;
        }
        BuildOnlineRow();
        screen.SetActive(true);
        focus = 0;
        Input.KeyHolder = this;
        FitWindow(Input.ScreenSize);
        Refresh();
        PlaceFocusMark(FocusOrder[focus]);
    }

    public void CloseScreen()
    {
        BindingCapture.Cancel();
        screen?.SetActive(false);
        if (Input.KeyHolder == this)
        {
            Input.KeyHolder = null;
        }
    }

    /// <summary>The window shrinks as a whole to fit a narrow or low window, with a margin.</summary>
    private void FitWindow(Vector2 screenSize)
    {
        if (window?.GetComponent<UiRect>() is not { } rect)
        {
            return;
        }
        var scale = UiRect.ScaleFor(screenSize);
        var room = screenSize / scale - new Vector2(2 * Margin, 2 * Margin);
        rect.zoom = MathF.Min(1f, MathF.Min(room.X / rect.size.X, room.Y / rect.size.Y));
    }

    private void Navigate(InputState input)
    {
        if (input.WentDownFor(this, Key.Escape))
        {
            CloseScreen();
            return;
        }
        if (input.WentDownFor(this, Key.Down) || input.WentDownFor(this, Key.Up))
        {
            var step = input.WentDownFor(this, Key.Down) ? 1 : FocusOrder.Length - 1;
            focus = (focus + step) % FocusOrder.Length;
        }
        var focused = FocusOrder[focus];
        if (input.WentDownFor(this, Key.Left) || input.WentDownFor(this, Key.Right))
        {
            Press(Sideways(focused, input.WentDownFor(this, Key.Right)));
        }
        else if (input.WentDownFor(this, Key.Enter) || input.WentDownFor(this, Key.Space))
        {
            Press(focused);
        }
        PlaceFocusMark(focused);
    }

    /// <summary>Left and Right on a row: down or up for the numbers, the switch itself, or from key to button.</summary>
    private static int Sideways(int focused, bool right) => focused switch
    {
        MusicDown or MusicUp => right ? MusicUp : MusicDown,
        EffectsDown or EffectsUp => right ? EffectsUp : EffectsDown,
        SpeedDown or SpeedUp => right ? SpeedUp : SpeedDown,
        >= PadFirst => focused,
        >= KeyFirst => focused,
        _ => focused,
    };

    private static int[] BuildFocusOrder()
    {
        var order = new List<int> { MusicUp, EffectsUp, FullscreenSwitch, VsyncSwitch, TouchSwitch, SpeedUp, OnlineSwitch };
        for (var i = 0; i < ControlBindings.Actions.Length; i++)
        {
            order.Add(KeyFirst + i);
            order.Add(PadFirst + i);
        }
        order.Add(ResetControls);
        order.Add(Back);
        return [.. order];
    }

    private void Refresh()
    {
        var settings = SettingsStore.Current;
        SetLabel(MusicUp - 100, Percent(settings.MusicVolume));
        SetLabel(EffectsUp - 100, Percent(settings.EffectsVolume));
        SetLabel(FullscreenSwitch, settings.Fullscreen ? "ON" : "OFF");
        SetLabel(VsyncSwitch, settings.VerticalSync ? "ON" : "OFF");
        SetLabel(TouchSwitch, settings.TouchControls switch
        {
            TouchControlsMode.On => "ALWAYS",
            TouchControlsMode.Off => "NEVER",
            _ => "AUTO",
        });
        SetLabel(SpeedUp - 100, Percent(settings.GameSpeed) + (settings.IsAssisted ? "  assist" : ""));
        SetLabel(OnlineSwitch, settings.OnlineBoards ? "ON  " + ServerShown(settings.BoardsServer) : "OFF");
        for (var i = 0; i < ControlBindings.Actions.Length; i++)
        {
            var action = ControlBindings.Actions[i];
            var waitingKey = BindingCapture.Action == action && !BindingCapture.ForGamepad;
            var waitingPad = BindingCapture.Action == action && BindingCapture.ForGamepad;
            SetLabel(KeyFirst + i, waitingKey ? "press a key" : Shown(settings.Bindings.Keyboard(action)));
            SetLabel(PadFirst + i, waitingPad ? "press a button" : ShownPad(settings.Bindings.Gamepad(action)));
        }
        if (hint is not null)
        {
            hint.text = BindingCapture.IsWaiting
                ? (BindingCapture.ForGamepad ? "Press a gamepad button for " : "Press a key for ") + ControlBindings.Label(BindingCapture.Action!.Value) + " (Escape cancels)"
                : "Up/Down choose   Left/Right change   Enter press   Escape back";
        }
    }

    private void SetLabel(int number, string text)
    {
        if (labels.TryGetValue(number, out var label))
        {
            label.text = text;
        }
    }

    private static string Percent(float share) => (share * 100f).ToString("0", CultureInfo.InvariantCulture) + " %";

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
        if (binding.Length == 0)
        {
            return "-";
        }
        var text = new System.Text.StringBuilder();
        for (var i = 0; i < binding.Length; i++)
        {
            if (i > 0 && char.IsUpper(binding[i]) && !char.IsUpper(binding[i - 1]))
            {
                text.Append(' ');
            }
            text.Append(binding[i]);
        }
        return text.ToString();
    }

    private void Build()
    {
        var make = new SettingsScreenBuilder(World, GameObject);
        // One shade over everything; as a button it takes every click that misses the window.
        screen = make.Panel(null, "SettingsScreen", Vector2.Zero, Vector2.Zero, Vector2.Zero, new Color(0.04f, 0.03f, 0.07f, 0.82f), UiShape.Rect);
        screen.GetComponent<UiRect>()!.stretch = true;
        screen.AddComponent<UiButton>();
        window = make.Panel(screen.Transform, "Window", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1180, 660), SettingsScreenBuilder.Window);
        window.GetComponent<UiImage>()!.outline = SettingsScreenBuilder.Gold;
        var w = window.Transform;
        make.Label(w, "Title", new Vector2(0, 14), new Vector2(1180, 50), "SETTINGS", 40, TextAlign.Center, SettingsScreenBuilder.Gold);
        BuildGeneral(make, w);
        BuildControls(make, w);
        buttons[ResetControls] = make.Button(w, "ResetControls", new Vector2(640, 590), new Vector2(250, 48), "Reset controls", ResetControls, SettingsScreenBuilder.Quiet).Transform.Parent!.GameObject;
        buttons[Back] = make.Button(w, "Back", new Vector2(910, 590), new Vector2(230, 48), "Back", Back, new Color(0.35f, 0.65f, 0.42f)).Transform.Parent!.GameObject;
        hint = make.Label(w, "Hint", new Vector2(40, 596), new Vector2(560, 36), "", 17, TextAlign.Left, new Color(0.8f, 0.78f, 0.9f));
        focusMark = make.Panel(w, "Focus", Vector2.Zero, Vector2.Zero, Vector2.One, SettingsScreenBuilder.Gold.WithAlpha(0.22f), UiShape.Rounded);
        focusMark.GetComponent<UiImage>()!.outline = SettingsScreenBuilder.Gold;
    }

    private void BuildGeneral(SettingsScreenBuilder make, Transform w)
    {
        var rows = new (string Label, int Down, int Up, int Value)[]
        {
            ("Music volume", MusicDown, MusicUp, MusicUp - 100),
            ("Effects volume", EffectsDown, EffectsUp, EffectsUp - 100),
            ("Fullscreen", -1, FullscreenSwitch, FullscreenSwitch),
            ("Vertical sync", -1, VsyncSwitch, VsyncSwitch),
            ("Touch controls", -1, TouchSwitch, TouchSwitch),
            ("Game speed (assist)", SpeedDown, SpeedUp, SpeedUp - 100),
        };
        for (var i = 0; i < rows.Length; i++)
        {
            var (label, down, up, value) = rows[i];
            var y = 90 + i * 72;
            make.Label(w, label, new Vector2(40, y), new Vector2(260, 48), label, 24, TextAlign.Left);
            if (down < 0)
            {
                labels[value] = make.Button(w, label + "Switch", new Vector2(330, y), new Vector2(230, 48), "", up);
                buttons[up] = labels[value].Transform.Parent!.GameObject;
                continue;
            }
            buttons[down] = make.Button(w, label + "Down", new Vector2(330, y), new Vector2(48, 48), "-", down).Transform.Parent!.GameObject;
            labels[value] = make.Label(w, label + "Value", new Vector2(380, y), new Vector2(130, 48), "", 22, TextAlign.Center);
            buttons[up] = make.Button(w, label + "Up", new Vector2(512, y), new Vector2(48, 48), "+", up).Transform.Parent!.GameObject;
        }
        make.Label(w, "AssistNote", new Vector2(40, 90 + 6 * 72 - 8), new Vector2(540, 30), "Times run below 100 % speed are marked assist", 16, TextAlign.Left, new Color(0.8f, 0.78f, 0.9f));
    }

    /// <summary>
    /// The "online boards" row, built when the screen first opens (a recorded run opens it at the
    /// same frame, so its objects never shift a replay's). The server's address is kept in the
    /// settings file.
    /// </summary>
    private void BuildOnlineRow()
    {
        if (window is null || buttons.ContainsKey(OnlineSwitch))
        {
            return;
        }
        var make = new SettingsScreenBuilder(World, GameObject);
        make.Label(window.Transform, "Online boards", new Vector2(40, 548), new Vector2(260, 40), "Online boards", 22, TextAlign.Left);
        labels[OnlineSwitch] = make.Button(window.Transform, "OnlineSwitch", new Vector2(330, 548), new Vector2(230, 40), "", OnlineSwitch);
        labels[OnlineSwitch].fontSize = 16;
        buttons[OnlineSwitch] = labels[OnlineSwitch].Transform.Parent!.GameObject;
    }

    private static string ServerShown(string address) =>
        Uri.TryCreate(address, UriKind.Absolute, out var uri) ? uri.Authority : address;

    private void BuildControls(SettingsScreenBuilder make, Transform w)
    {
        make.Label(w, "KeyboardHead", new Vector2(800, 70), new Vector2(170, 30), "Keyboard", 20, TextAlign.Center, SettingsScreenBuilder.Gold);
        make.Label(w, "GamepadHead", new Vector2(980, 70), new Vector2(170, 30), "Gamepad", 20, TextAlign.Center, SettingsScreenBuilder.Gold);
        for (var i = 0; i < ControlBindings.Actions.Length; i++)
        {
            var y = 104 + i * 47;
            make.Label(w, "Action" + i, new Vector2(620, y), new Vector2(180, 40), ControlBindings.Label(ControlBindings.Actions[i]), 20, TextAlign.Left);
            labels[KeyFirst + i] = make.Button(w, "Key" + i, new Vector2(800, y), new Vector2(170, 40), "", KeyFirst + i, SettingsScreenBuilder.Quiet);
            labels[PadFirst + i] = make.Button(w, "Pad" + i, new Vector2(980, y), new Vector2(170, 40), "", PadFirst + i, SettingsScreenBuilder.Quiet);
            buttons[KeyFirst + i] = labels[KeyFirst + i].Transform.Parent!.GameObject;
            buttons[PadFirst + i] = labels[PadFirst + i].Transform.Parent!.GameObject;
            labels[KeyFirst + i].fontSize = labels[PadFirst + i].fontSize = 17;
        }
    }

    private void PlaceFocusMark(int focused)
    {
        if (focusMark is null || !buttons.TryGetValue(focused, out var button) || button.GetComponent<UiRect>() is not { } target)
        {
            return;
        }
        var mark = focusMark.GetComponent<UiRect>()!;
        mark.position = target.position - new Vector2(5, 5);
        mark.size = target.size + new Vector2(10, 10);
    }

    /// <summary>The gear that opens the screen: in the pause dialog's window where there is one, else at the top right of the screen.</summary>
    private void PlaceOpener()
    {
        var make = new SettingsScreenBuilder(World, GameObject);
        var pauseWindow = World.FindWithTag(Tags.PausePanel)?.Part("PauseDialog", 0).Part("Window", 0);
        var parent = pauseWindow?.Transform;
        // The pause window keeps its top right for "Save replay"; there the gear takes the top left.
        var anchor = parent is null ? new Vector2(1f, 0f) : Vector2.Zero;
        var opener = make.Panel(parent, "SettingsGear", anchor, parent is null ? new Vector2(-24, 24) : new Vector2(18, 16),
            new Vector2(parent is null ? 60 : 52, parent is null ? 60 : 52), new Color(0.85f, 0.85f, 0.92f), UiShape.Gear);
        opener.AddComponent<UiButton>().onClick.Add(new ButtonBinding
        {
            target = GameObject,
            component = nameof(SettingsDialog),
            operation = nameof(Press),
            argument = Open,
        });
    }
}
