using Cogblade.Engine;

namespace Cogblade.Platform;

/// <summary>
/// A settings screen waiting for the player to press the new key or button of an action. The host
/// hands over the name of the next key or button pressed (it never reaches the game), or cancels
/// when Escape is pressed while a key is awaited.
/// </summary>
public static class BindingCapture
{
    public static Key? Action { get; private set; }

    /// <summary>A gamepad button is awaited rather than a key.</summary>
    public static bool ForGamepad { get; private set; }

    public static bool IsWaiting => Action is not null;

    public static void Request(Key action, bool gamepad)
    {
        if (!ControlBindings.IsBindable(action))
        {
            return;
        }
        Action = action;
        ForGamepad = gamepad;
    }

    public static void Cancel() => Action = null;

    internal static void ResetClassWide()
    {
        Action = null;
        ForGamepad = false;
    }

    /// <summary>Puts the pressed key or button on the awaited action and saves the settings.</summary>
    public static void Complete(string name, ILog? log = null)
    {
        if (Action is not { } action)
        {
            return;
        }
        var bindings = SettingsStore.Current.Bindings;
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
}
