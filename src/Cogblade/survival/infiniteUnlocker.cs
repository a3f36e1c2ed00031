using System.Globalization;
using Cogblade.Engine;
using Cogblade.Profile;

namespace Cogblade.Survival;

/// <summary>
/// The hub's lock over the survival gate: counts down the gear coins still needed and goes once
/// they are owned. While it covers the gate's button, that button takes no click and no Enter.
/// </summary>
public sealed class infiniteUnlocker : Component
{
    public const int GearsNeeded = 6;

    public UiText? text;
    public UiButton? button;

    private int shown = int.MinValue;

    protected override void OnSceneStart() => text ??= GameObject.GetComponentInChildren<UiText>();

    // The gate's button shows only while the character stands at the gate: the lock is right from its first frame.
    protected override void OnSwitchedOn() => Refresh();

    protected override void OnFrame() => Refresh();

    private void Refresh()
    {
        var profile = Manager.manager;
        if (profile is null)
        {
            return;
        }
        var stillNeeded = GearsNeeded - profile.gearCoin;
        if (button is not null)
        {
            button.interactable = stillNeeded <= 0;
        }
        if (stillNeeded <= 0)
        {
            GameObject.SetActive(false);
            return;
        }
        if (text is not null && stillNeeded != shown)
        {
            shown = stillNeeded;
            text.text = shown.ToString(CultureInfo.InvariantCulture);
        }
    }
}
