using System.Globalization;
using Cogblade.Engine;
using Cogblade.Profile;

namespace Cogblade.Level;

/// <summary>Shows the gear coins the profile holds in total.</summary>
public sealed class GearCoinText : Component
{
    private UiText? label;
    private int shown = -1;

    protected override void OnSceneStart() => label = GetComponent<UiText>();

    protected override void OnFrame()
    {
        var profile = Manager.manager;
        if (label is not null && profile is not null && profile.gearCoin != shown)
        {
            shown = profile.gearCoin;
            label.text = shown.ToString(CultureInfo.InvariantCulture);
        }
    }
}
