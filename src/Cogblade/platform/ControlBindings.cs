using Cogblade.Engine;

namespace Cogblade.Platform;

/// <summary>
/// Which keyboard key and which gamepad button drive each action of the game. Keys and buttons are
/// named as the desktop host names them ("Space", "Left", "RightFaceDown"); an empty name leaves
/// the action without one on that device. The host checks the names; one it does not know falls
/// back to the action's default.
/// </summary>
public sealed class ControlBindings
{
    /// <summary>The actions a player can move to other keys, in the order the settings list them.</summary>
    public static readonly Key[] Actions = [Key.Up, Key.Down, Key.Left, Key.Right, Key.Space, Key.W, Key.Escape, Key.Enter, Key.F5, Key.F11];

    private readonly Dictionary<Key, string> keyboard = [];
    private readonly Dictionary<Key, string> gamepad = [];

    public ControlBindings() => ResetToDefaults();

    public static string Label(Key action) => action switch
    {
        Key.Up => "Forward",
        Key.Down => "Back",
        Key.Left => "Left",
        Key.Right => "Right",
        Key.Space => "Jump",
        Key.W => "Attack",
        Key.Escape => "Pause / back",
        Key.Enter => "Confirm",
        Key.F5 => "Save replay",
        Key.F11 => "Fullscreen",
        _ => action.ToString(),
    };

    public static string DefaultKeyboard(Key action) => action switch
    {
        Key.Up => "Up",
        Key.Down => "Down",
        Key.Left => "Left",
        Key.Right => "Right",
        Key.Space => "Space",
        Key.W => "W",
        Key.Escape => "Escape",
        Key.Enter => "Enter",
        Key.F5 => "F5",
        Key.F11 => "F11",
        _ => "",
    };

    public static string DefaultGamepad(Key action) => action switch
    {
        Key.Up => "LeftFaceUp",
        Key.Down => "LeftFaceDown",
        Key.Left => "LeftFaceLeft",
        Key.Right => "LeftFaceRight",
        Key.Space => "RightFaceDown",
        Key.W => "RightFaceLeft",
        Key.Escape => "MiddleRight",
        Key.Enter => "RightFaceRight",
        _ => "",
    };

    public static bool IsBindable(Key action) => Array.IndexOf(Actions, action) >= 0;

    public string Keyboard(Key action) => keyboard.GetValueOrDefault(action, "");

    public string Gamepad(Key action) => gamepad.GetValueOrDefault(action, "");

    /// <summary>Puts a key on an action; an action that had the key before takes this action's old key.</summary>
    public void SetKeyboard(Key action, string key) => Set(keyboard, action, key);

    /// <summary>Puts a gamepad button on an action; an action that had the button before takes this action's old one.</summary>
    public void SetGamepad(Key action, string button) => Set(gamepad, action, button);

    public void ResetToDefaults()
    {
        foreach (var action in Actions)
        {
            keyboard[action] = DefaultKeyboard(action);
            gamepad[action] = DefaultGamepad(action);
        }
    }

    public ControlBindings Copy()
    {
        var copy = new ControlBindings();
        foreach (var action in Actions)
        {
            copy.keyboard[action] = Keyboard(action);
            copy.gamepad[action] = Gamepad(action);
        }
        return copy;
    }

    public bool SameAs(ControlBindings other)
    {
        ArgumentNullException.ThrowIfNull(other);
        foreach (var action in Actions)
        {
            if (Keyboard(action) != other.Keyboard(action) || Gamepad(action) != other.Gamepad(action))
            {
                return false;
            }
        }
        return true;
    }

    private static void Set(Dictionary<Key, string> table, Key action, string name)
    {
        if (!IsBindable(action))
        {
            throw new ArgumentException($"{action} cannot be bound", nameof(action));
        }
        ArgumentNullException.ThrowIfNull(name);
        if (name.Length > 0)
        {
            // Swapped rather than taken away, so no action is ever left without a key by accident.
            foreach (var other in Actions)
            {
                if (other != action && table.GetValueOrDefault(other) == name)
                {
                    table[other] = table.GetValueOrDefault(action, "");
                }
            }
        }
        table[action] = name;
    }
}
