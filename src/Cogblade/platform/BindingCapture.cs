using Cogblade.Engine;

namespace Cogblade.Platform;

/// <summary>
/// A settings screen waiting for the player to press the new key or button of an action. The host
/// hands over the name of the next key or button pressed (it never reaches the game), or cancels
/// when Escape is pressed while a key is awaited. A key another action had moves over and that
/// action takes the old one; a key the menus need for themselves is refused. Either way
/// <see cref="Note"/> says so in a short line.
/// </summary>
public static class BindingCapture
{
    public static Key? Action { get; private set; }

    /// <summary>A gamepad button is awaited rather than a key.</summary>
    public static bool ForGamepad { get; private set; }

    public static bool IsWaiting => Action is not null;

    /// <summary>What the last choice did beyond the obvious (a swap, a refusal); empty when nothing.</summary>
    public static string Note { get; private set; } = "";

    /// <summary>Keys that drive the menus themselves and so cannot be given to an action.</summary>
    private static readonly string[] MenuKeys = ["Tab"];

    public static void Request(Key action, bool gamepad)
    {
        if (!ControlBindings.IsBindable(action))
        {
            return;
        }
        Action = action;
        ForGamepad = gamepad;
        Note = "";
    }

    public static void Cancel()
    {
        Action = null;
        Note = "";
    }

    internal static void ResetClassWide()
    {
        Action = null;
        ForGamepad = false;
        Note = "";
    }

    /// <summary>Puts the pressed key or button on the awaited action and saves the settings.</summary>
    public static void Complete(string name, ILog? log = null)
    {
        if (Action is not { } action)
        {
            return;
        }
        if (!ForGamepad && Array.IndexOf(MenuKeys, name) >= 0)
        {
            // Still waiting: the player picks another key or cancels.
            Note = $"{SettingsDialog.Shown(name)} moves the menu focus: press another key";
            return;
        }
        var bindings = SettingsStore.Current.Bindings;
        Note = SwapNote(bindings, action, name);
        if (ForGamepad)
        {
            bindings.SetGamepad(action, name);
        }
        else
        {
            bindings.SetKeyboard(action, name);
        }
        Action = null;
        SettingsStore.Save(log);
    }

    // "Down was Back's: Back now has Space" when the key or button belonged to another action.
    private static string SwapNote(ControlBindings bindings, Key action, string name)
    {
        string Bound(Key a) => ForGamepad ? bindings.Gamepad(a) : bindings.Keyboard(a);
        string Shown(string n) => ForGamepad ? SettingsDialog.ShownPad(n) : SettingsDialog.Shown(n);
        foreach (var other in ControlBindings.Actions)
        {
            if (other != action && Bound(other) == name)
            {
                return $"{Shown(name)} was {ControlBindings.Label(other)}'s: {ControlBindings.Label(other)} now has {Shown(Bound(action))}";
            }
        }
        return "";
    }
}
