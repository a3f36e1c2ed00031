using System.Globalization;
using Cogblade.Engine;

namespace Cogblade.Survival;

/// <summary>A label on the same object that shows one wave count, written only when it changes.</summary>
public abstract class WaveCountText : Component
{
    private UiText? label;
    private infiniteModeManager? manager;
    private int shown = -1;

    protected abstract int Count(infiniteModeManager? manager);

    protected override void OnSceneStart()
    {
        label = GetComponent<UiText>();
        manager = World.FindWithTag(Tags.InfiniteModeManager)?.GetComponent<infiniteModeManager>();
    }

    protected override void OnFrame()
    {
        if (label is null)
        {
            return;
        }
        var count = Count(manager);
        if (count != shown)
        {
            shown = count;
            label.text = shown.ToString(CultureInfo.InvariantCulture);
        }
    }
}
