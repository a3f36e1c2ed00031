using Cogblade.Engine;

namespace Cogblade.Menus;

/// <summary>The title's start button, which takes no click for the first half second.</summary>
public sealed class ZeroMenuActivator : Component
{
    public const float Delay = 0.5f;

    public UiButton? startButton;

    protected override void OnSceneStart()
    {
        startButton ??= GetComponent<UiButton>();
        if (startButton is not null)
        {
            startButton.interactable = false;
        }
        CallLater(nameof(buttonActivate), Delay);
    }

    public void buttonActivate()
    {
        if (startButton is not null)
        {
            startButton.interactable = true;
        }
    }
}
