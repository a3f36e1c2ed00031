namespace Cogblade.Engine;

/// <summary>Routes pointer clicks to the topmost live button, before the frame callbacks run.</summary>
public sealed class UiSystem
{
    private readonly World world;
    private readonly List<UiButton> buttons = [];

    internal UiSystem(World world) => this.world = world;

    public IReadOnlyList<UiButton> Buttons => buttons;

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

    internal void Register(UiButton button) => buttons.Add(button);

    internal void Unregister(UiButton button) => buttons.Remove(button);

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
        foreach (var button in buttons)
        {
            var rect = button.GetComponent<UiRect>();
            if (!button.CanBeClicked || rect is null || !rect.Contains(input.ScreenSize, input.PointerPosition))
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
