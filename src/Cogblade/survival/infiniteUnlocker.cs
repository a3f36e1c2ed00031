using System.Globalization;
using Cogblade.Engine;
using Cogblade.Profile;

namespace Cogblade.Survival;

/// <summary>The hub's lock over the survival gate: counts down the gear coins still needed and goes once they are owned.</summary>
public sealed class infiniteUnlocker : Component
{
    public const int GearsNeeded = 6;

    public UiText? text;

    private int shown = int.MinValue;

    protected override void OnSceneStart() => text ??= GameObject.GetComponentInChildren<UiText>();

    protected override void OnFrame()
    {
        var profile = Manager.manager;
        if (profile is null)
        {
            return;
        }
        var stillNeeded = GearsNeeded - profile.gearCoin;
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
