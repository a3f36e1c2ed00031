using System.Globalization;
using Cogblade.Engine;

namespace Cogblade.Survival;

/// <summary>A label on the same object (on screen or in the arena) that shows one wave count, written only when it changes.</summary>
public abstract class WaveCountText : Component
{
    private UiText? label;
    private WorldText? sign;
    private infiniteModeManager? manager;
    private int shown = -1;

    protected abstract int Count(infiniteModeManager? manager);

    protected override void OnSceneStart()
    {
        label = GetComponent<UiText>();
        sign = GetComponent<WorldText>();
        manager = World.FindWithTag(Tags.InfiniteModeManager)?.GetComponent<infiniteModeManager>();
    }

    protected override void OnFrame()
    {
        var count = Count(manager);
        if (count == shown)
        {
            return;
        }
        shown = count;
        var text = shown.ToString(CultureInfo.InvariantCulture);
        if (label is not null)
        {
            label.text = text;
        }
        if (sign is not null)
        {
            sign.text = text;
        }
    }
}
