using Cogblade.Engine;

namespace Cogblade.Menus;

/// <summary>
/// Lets Enter press the button on its own object while that button can be clicked: the "next"
/// and "finish" buttons of the first-run windows and the companion's talk button, so a keyboard
/// player is never stuck on them. Only a button that is the one thing to press while it shows may
/// carry it: two live at once would both be pressed (the launch gift, which waits on screen
/// beside everything else, does not).
/// </summary>
public sealed class ConfirmKey : Component
{
    private UiButton? button;

    protected override void OnSceneStart() => button = GetComponent<UiButton>();

    protected override void OnFrame()
    {
        // In a dialog the menus' focus may already have pressed a button with this Enter.
        if (button is { CanBeClicked: true } && Input.WentDown(Key.Enter) && !World.Ui.Focus.TookConfirm)
        {
            button.Click();
        }
    }
}
