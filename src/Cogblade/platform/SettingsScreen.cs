using System.Globalization;
using System.Numerics;
using Cogblade.Engine;

namespace Cogblade.Platform;

/// <summary>
/// The settings screen's own parts (templates/SettingsScreen.json): the labels that show the values,
/// the hint line and the gold mark on the focused button. Its buttons report their number here;
/// the settings component that put the screen up applies it.
/// </summary>
public sealed class SettingsScreen : Component
{
    private const float Margin = 16f;

    public GameObject? window, focusMark;
    public UiText? musicValue, effectsValue, fullscreenValue, vsyncValue, touchValue, speedValue, hint;

    /// <summary>The "online boards" row, put into the window when the screen first opens.</summary>
    public Template? onlineRow;

    private UiText? onlineValue;

    /// <summary>The key and the gamepad button shown for each action, in the order of <see cref="ControlBindings.Actions"/>.</summary>
    public List<UiText> keyLabels = [], padLabels = [];

    public const string Hint = "Arrows choose   Enter press   Escape back";

    internal SettingsDialog? Owner { get; set; }

    /// <summary>A button of the screen was pressed (by its number).</summary>
    public void Press(int number) => Owner?.Press(number);

    /// <summary>
    /// Puts the "online boards" row into the window, once, when the screen first opens: a recorded
    /// run opens the screen at the same frame, so its objects never shift a replay's.
    /// </summary>
    internal void AddOnlineRow()
    {
        if (onlineValue is not null || onlineRow is null || window is null)
        {
            return;
        }
        var name = World.Spawn(onlineRow, Vector3.Zero, Quaternion.Identity);
        var button = name.Transform.GetChild(0).GameObject;
        name.Transform.SetParent(window.Transform, keepWorldPose: false);
        button.Transform.SetParent(window.Transform, keepWorldPose: false);
        button.GetComponent<UiButton>()?.onClick.Add(new ButtonBinding
        {
            target = GameObject,
            component = nameof(SettingsScreen),
            operation = nameof(Press),
            argument = SettingsDialog.OnlineSwitch,
        });
        onlineValue = button.Transform.GetChild(0).GameObject.GetComponent<UiText>();
    }

    /// <summary>While open: the window fits the screen, the labels show the settings, the mark sits on the focused button.</summary>
    internal void Show(Vector2 screenSize)
    {
        FitWindow(screenSize);
        Refresh();
        // The focus reaches a screen opened this frame in the next one; until then it starts on the scope's first button.
        var focus = World.Ui.Focus;
        var focused = focus.Root == GameObject ? focus.Focused : GetComponent<UiFocusScope>()?.first;
        if (focused is not null)
        {
            PlaceFocusMark(focused);
        }
    }

    internal void Refresh()
    {
        var settings = SettingsStore.Current;
        Write(musicValue, Percent(settings.MusicVolume));
        Write(effectsValue, Percent(settings.EffectsVolume));
        Write(fullscreenValue, settings.Fullscreen ? "ON" : "OFF");
        Write(vsyncValue, settings.VerticalSync ? "ON" : "OFF");
        Write(touchValue, settings.TouchControls switch
        {
            TouchControlsMode.On => "ALWAYS",
            TouchControlsMode.Off => "NEVER",
            _ => "AUTO",
        });
        Write(speedValue, Percent(settings.GameSpeed) + (settings.IsAssisted ? "  assist" : ""));
        Write(onlineValue, settings.OnlineBoards ? "ON  " + ServerShown(settings.BoardsServer) : "OFF");
        for (var i = 0; i < ControlBindings.Actions.Length && i < keyLabels.Count && i < padLabels.Count; i++)
        {
            var action = ControlBindings.Actions[i];
            var waitingKey = BindingCapture.Action == action && !BindingCapture.ForGamepad;
            var waitingPad = BindingCapture.Action == action && BindingCapture.ForGamepad;
            Write(keyLabels[i], waitingKey ? "press a key" : SettingsDialog.Shown(settings.Bindings.Keyboard(action)));
            Write(padLabels[i], waitingPad ? "press a button" : SettingsDialog.ShownPad(settings.Bindings.Gamepad(action)));
        }
        Write(hint, HintLine());
    }

    private static string HintLine()
    {
        if (BindingCapture.Note.Length > 0)
        {
            return BindingCapture.Note;
        }
        return BindingCapture.IsWaiting
            ? (BindingCapture.ForGamepad ? "Press a gamepad button for " : "Press a key for ") + ControlBindings.Label(BindingCapture.Action!.Value) + " (Escape cancels)"
            : Hint;
    }

    /// <summary>
    /// The window shrinks as a whole to fit a narrow or low window, with a margin. Where the keys'
    /// column would come out smaller set under the other column than beside it (a tall narrow
    /// window), it goes under it.
    /// </summary>
    private void FitWindow(Vector2 screenSize)
    {
        if (window?.GetComponent<UiRect>() is not { } rect)
        {
            return;
        }
        TakeWideLayout(rect);
        var scale = UiRect.ScaleFor(screenSize);
        var room = screenSize / scale - new Vector2(2 * Margin, 2 * Margin);
        var stacked = new Vector2(wideSize.X - ColumnShift.X, wideSize.Y + ColumnShift.Y);
        var wideZoom = MathF.Min(room.X / wideSize.X, room.Y / wideSize.Y);
        var stackedZoom = MathF.Min(room.X / stacked.X, room.Y / stacked.Y);
        var stack = stackedZoom > wideZoom;
        rect.size = stack ? stacked : wideSize;
        rect.zoom = MathF.Min(1f, stack ? stackedZoom : wideZoom);
        foreach (var (piece, home) in secondColumn)
        {
            piece.position = stack ? home + new Vector2(-ColumnShift.X, ColumnShift.Y) : home;
        }
        foreach (var (piece, width) in fullWidth)
        {
            piece.size = piece.size with { X = stack ? width - ColumnShift.X : width };
        }
    }

    /// <summary>How far the second column (the keys) moves to stand under the first.</summary>
    private static readonly Vector2 ColumnShift = new(580, 590);

    private const float SecondColumnX = 600f;

    private readonly List<(UiRect Piece, Vector2 Home)> secondColumn = [];
    private readonly List<(UiRect Piece, float Width)> fullWidth = [];
    private Vector2 wideSize;

    // The layout as the template has it: the pieces of the second column, and those as wide as the window (the title).
    private void TakeWideLayout(UiRect windowRect)
    {
        if (wideSize != Vector2.Zero)
        {
            return;
        }
        wideSize = windowRect.size;
        for (var i = 0; i < window!.Transform.ChildCount; i++)
        {
            if (window.Transform.GetChild(i).GameObject.GetComponent<UiRect>() is not { } piece || piece.stretch)
            {
                continue;
            }
            if (piece.position.X >= SecondColumnX)
            {
                secondColumn.Add((piece, piece.position));
            }
            else if (piece.size.X >= wideSize.X)
            {
                fullWidth.Add((piece, piece.size.X));
            }
        }
    }

    private void PlaceFocusMark(UiButton focused)
    {
        if (focusMark?.GetComponent<UiRect>() is not { } mark || focused.GetComponent<UiRect>() is not { } target)
        {
            return;
        }
        mark.position = target.position - new Vector2(5, 5);
        mark.size = target.size + new Vector2(10, 10);
    }

    private static void Write(UiText? label, string text)
    {
        if (label is not null)
        {
            label.text = text;
        }
    }

    private static string ServerShown(string address) =>
        Uri.TryCreate(address, UriKind.Absolute, out var uri) ? uri.Authority : address;

    private static string Percent(float share) => (share * 100f).ToString("0", CultureInfo.InvariantCulture) + " %";
}
