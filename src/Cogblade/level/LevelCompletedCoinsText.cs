using System.Globalization;
using Cogblade.Engine;
using Cogblade.Profile;

namespace Cogblade.Level;

/// <summary>The level-completed panel's coin count: the run's coins.</summary>
public sealed class LevelCompletedCoinsText : Component
{
    private UiText? label;
    private int shown = -1;

    protected override void OnSceneStart() => label = GetComponent<UiText>();

    protected override void OnFrame()
    {
        var profile = Manager.manager;
        if (label is not null && profile is not null && profile.levelCoins != shown)
        {
            shown = profile.levelCoins;
            label.text = shown.ToString(CultureInfo.InvariantCulture);
        }
    }
}
