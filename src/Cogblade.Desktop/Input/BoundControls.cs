using Cogblade.Engine;
using Cogblade.Platform;
using Raylib_cs;

namespace Cogblade.Desktop.Input;

/// <summary>The player's key and button choices as device codes, one keyboard key and one gamepad button per action.</summary>
internal sealed class BoundControls
{
    public const int None = -1;
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;

    private readonly int[] keyboard = new int[KeyCount];
    private readonly int[] gamepad = new int[KeyCount];

    public BoundControls(ControlBindings bindings)
    {
        ArgumentNullException.ThrowIfNull(bindings);
        Array.Fill(keyboard, None);
        Array.Fill(gamepad, None);
        foreach (var action in ControlBindings.Actions)
        {
            keyboard[(int)action] = KeyCode(bindings.Keyboard(action)) ?? KeyCode(ControlBindings.DefaultKeyboard(action)) ?? None;
            gamepad[(int)action] = PadCode(bindings.Gamepad(action)) ?? PadCode(ControlBindings.DefaultGamepad(action)) ?? None;
        }
        // P pauses as well as the pause key, unless the player gave P to something else.
        if (Array.IndexOf(keyboard, (int)KeyboardKey.P) < 0)
        {
            keyboard[(int)Key.P] = (int)KeyboardKey.P;
        }
        // Tab moves the focus of menus; it is not one of the keys a player rebinds.
        keyboard[(int)Key.Tab] = (int)KeyboardKey.Tab;
        // On a gamepad the Back (Select) button does what Tab does, unless it was given to an action.
        if (Array.IndexOf(gamepad, (int)GamepadButton.MiddleLeft) < 0)
        {
            gamepad[(int)Key.Tab] = (int)GamepadButton.MiddleLeft;
        }
    }

    public int Keyboard(Key key) => keyboard[(int)key];

    public int Gamepad(Key key) => gamepad[(int)key];

    /// <summary>A keyboard key by its name; null for an unknown name, none for an empty one.</summary>
    public static int? KeyCode(string name)
    {
        if (name.Length == 0)
        {
            return None;
        }
        return Enum.TryParse<KeyboardKey>(name, ignoreCase: false, out var key) && Enum.IsDefined(key) && key != KeyboardKey.Null
            && !char.IsDigit(name[0]) ? (int)key : null;
    }

    /// <summary>A gamepad button by its name; null for an unknown name, none for an empty one.</summary>
    public static int? PadCode(string name)
    {
        if (name.Length == 0)
        {
            return None;
        }
        return Enum.TryParse<GamepadButton>(name, ignoreCase: false, out var button) && Enum.IsDefined(button)
            && button != GamepadButton.Unknown && !char.IsDigit(name[0]) ? (int)button : null;
    }
}
