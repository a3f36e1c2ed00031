using System.Globalization;
using Cogblade.Engine;
using Cogblade.Profile;

namespace Cogblade.Level;

/// <summary>A label on the same object that shows one count of the profile, written only when it changes.</summary>
public abstract class ProfileCountText : Component
{
    private UiText? label;
    private int shown = -1;

    protected abstract int Count(Manager profile);

    protected override void OnSceneStart() => label = GetComponent<UiText>();

    protected override void OnFrame()
    {
        var profile = Manager.manager;
        if (label is null || profile is null)
        {
            return;
        }
        var count = Count(profile);
        if (count != shown)
        {
            shown = count;
            label.text = shown.ToString(CultureInfo.InvariantCulture);
        }
    }
}
