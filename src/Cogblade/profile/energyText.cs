/*
 * Polls the store found under Tags.RealTimer and copies its count text to the UiText on the same
 * object, doing nothing while either is missing.
 */
using Cogblade.Engine;

namespace Cogblade.Profile;

/// <summary>A label showing the story energy count, such as 3/5.</summary>
public sealed class energyText : Component
{
    public RealTimersManager? timer;

    private UiText? label;

    protected override void OnCreate() =>
        timer = World.FindWithTag(Tags.RealTimer)?.GetComponent<RealTimersManager>();

    protected override void OnSceneStart() => label = GetComponent<UiText>();

    protected override void OnFrame()
    {
        if (label is null || timer is null)
        {
            return;
        }
        var text = timer.CountText;
        // Assigns only on a change, so an unchanged count leaves the label untouched.
        if (label.text != text)
        {
            label.text = text;
        }
    }
}
