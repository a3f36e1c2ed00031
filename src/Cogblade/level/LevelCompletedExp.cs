using System.Globalization;
using Cogblade.Engine;
using Cogblade.Profile;

namespace Cogblade.Level;

/// <summary>The level-completed panel's experience: what the run has earned.</summary>
public sealed class LevelCompletedExp : Component
{
    private UiText? label;
    private int shown = -1;

    protected override void OnSceneStart() => label = GetComponent<UiText>();

    protected override void OnFrame()
    {
        var profile = Manager.manager;
        if (label is not null && profile is not null && profile.levelExperience != shown)
        {
            shown = profile.levelExperience;
            label.text = shown.ToString(CultureInfo.InvariantCulture);
        }
    }
}
