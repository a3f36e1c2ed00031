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
        // Later objects are drawn on top, so the last button under the pointer is the one seen.
        for (var i = buttons.Count - 1; i >= 0; i--)
        {
            var button = buttons[i];
            var rect = button.GetComponent<UiRect>();
            if (button.CanBeClicked && rect is not null && rect.Contains(input.ScreenSize, input.PointerPosition))
            {
                input.PointerConsumed = true;
                button.Click();
                return;
            }
        }
    }
}
