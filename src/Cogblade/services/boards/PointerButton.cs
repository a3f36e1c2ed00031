using Cogblade.Engine;

namespace Cogblade.Services.Boards;

/// <summary>
/// A button the pointer presses but the keys never focus: it has no bindings, so the focus ring
/// passes it by whether the boards are on or off (and is never drawn round a hidden one), and a
/// click that lands on it calls its action from here.
/// </summary>
public sealed class PointerButton : Component
{
    private UiButton? button;
    private Action? pressed;
    private double seen = double.NegativeInfinity;

    public static void Add(GameObject item, Action pressed)
    {
        ArgumentNullException.ThrowIfNull(item);
        var pointer = item.AddComponent<PointerButton>();
        pointer.button = item.AddComponent<UiButton>();
        pointer.pressed = pressed;
    }

    protected override void OnFrame()
    {
        if (button is not null && button.LastClickTime != seen)
        {
            seen = button.LastClickTime;
            pressed?.Invoke();
        }
    }
}
