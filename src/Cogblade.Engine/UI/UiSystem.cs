namespace Cogblade.Engine;

/// <summary>Routes pointer clicks to the topmost live button and keys to the focus, before the frame callbacks run.</summary>
public sealed class UiSystem
{
    private readonly World world;
    private readonly List<UiButton> buttons = [];
    private readonly List<UiFocusScope> scopes = [];

    internal UiSystem(World world)
    {
        this.world = world;
        Focus = new UiFocus(world);
    }

    public IReadOnlyList<UiButton> Buttons => buttons;

    /// <summary>The keyboard and gamepad focus over the topmost live scope's buttons.</summary>
    public UiFocus Focus { get; }

    /// <summary>Clicks the first clickable button whose object has this name; false if none.</summary>
    public bool ClickByName(string name)
    {
        foreach (var button in buttons)
        {
            if (button.GameObject.Name == name && button.CanBeClicked)
            {
                button.Click();
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// The dialog on top: of the live dialogs (a shade that fills the screen and takes the pointer,
    /// with the dialog inside it), the one shown last. Only it takes clicks; the desktop draws
    /// everything else dimmed under its one shade. Null when no dialog is up.
    /// </summary>
    public GameObject? TopDialog()
    {
        GameObject? top = null;
        var topShown = long.MinValue;
        foreach (var button in buttons)
        {
            if (button.ShownOrder > topShown && IsDialogShade(button))
            {
                top = button.GameObject;
                topShown = button.ShownOrder;
            }
        }
        return top;
    }

    public static bool IsDialogShade(UiButton button) => button.CanBeClicked && button.GetComponent<UiRect>() is { stretch: true };

    /// <summary>The object is the dialog or lies inside it.</summary>
    public static bool IsWithin(GameObject target, GameObject dialog)
    {
        for (var node = target.Transform; node is not null; node = node.Parent)
        {
            if (node.GameObject == dialog)
            {
                return true;
            }
        }
        return false;
    }

    private long shownCounter;

    internal long NextShownOrder() => ++shownCounter;

    internal void Register(UiButton button) => buttons.Add(button);

    internal void Unregister(UiButton button) => buttons.Remove(button);

    internal void Register(UiFocusScope scope) => scopes.Add(scope);

    internal void Unregister(UiFocusScope scope) => scopes.Remove(scope);

    /// <summary>Moves and presses the focus from this frame's keys; after the pointer, before the frame callbacks.</summary>
    internal void HandleFocus() => Focus.Update(buttons, scopes);

    internal void HandlePointer()
    {
        var input = world.Input;
        if (!input.PointerWentDown || input.PointerConsumed)
        {
            return;
        }
        if (TopmostButtonUnderPointer(input) is { } button)
        {
            input.PointerConsumed = true;
            button.Click();
        }
    }

    // The interface is drawn in object order, so of the buttons under the pointer the one on the
    // latest object is the one the player sees. Buttons register when first created, which is not
    // that order once dialogs have been shown and hidden.
    private UiButton? TopmostButtonUnderPointer(InputState input)
    {
        UiButton? topmost = null;
        var topmostOrder = -1;
        var dialog = TopDialog();
        foreach (var button in buttons)
        {
            var rect = button.GetComponent<UiRect>();
            if (!button.CanBeClicked || rect is null || !rect.Contains(input.ScreenSize, input.PointerPosition)
                || (dialog is not null && !IsWithin(button.GameObject, dialog)))
            {
                continue;
            }
            var order = world.OrderOf(button.GameObject);
            if (order > topmostOrder)
            {
                topmost = button;
                topmostOrder = order;
            }
        }
        return topmost;
    }
}
