using Cogblade.Engine;

namespace Cogblade.Menus;

/// <summary>
/// Lets Enter press the button on its own object while that button can be clicked: the "next"
/// and "finish" buttons of the first-run windows, so a keyboard player is never stuck on them.
/// Put it on one button per window.
/// </summary>
public sealed class ConfirmKey : Component
{
    private UiButton? button;

    protected override void OnSceneStart() => button = GetComponent<UiButton>();

    protected override void OnFrame()
    {
        if (button is { CanBeClicked: true } && Input.WentDown(Key.Enter))
        {
            button.Click();
        }
    }
}
