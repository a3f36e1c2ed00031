/*
 * Hangs a small text label on each level button found at scene start and keeps it in step with the
 * best times in the current settings. OnSceneStart builds the pairs of slot and label, and OnFrame
 * compares each slot's time with the one last shown, so a label is rewritten only after a change.
 */
using System.Numerics;
using Cogblade.Engine;
using Cogblade.Menus;

namespace Cogblade.Platform;

/// <summary>
/// Under each level button of the level selector, the level's best time from the settings file
/// ("Best 42.5 S", marked when run with the assist speed); nothing under a level never finished.
/// </summary>
public sealed class SelectorBestTimes : Component
{
    private readonly List<(int Slot, UiText Label)> labels = [];
    private readonly List<StarsInLevelSelector> buttons = [];
    private readonly Dictionary<int, BestTime> shown = [];

    protected override void OnSceneStart()
    {
        var objects = World.Objects;
        for (var i = 0; i < objects.Count; i++)
        {
            if (objects[i].GetComponent<StarsInLevelSelector>() is { } button)
            {
                // Buttons are gathered first and labelled afterwards, because creating labels
                // while walking World.Objects could change the list under the loop.
                buttons.Add(button);
            }
        }
        foreach (var button in buttons)
        {
            labels.Add((button.level, Label(button.GameObject)));
        }
    }

    protected override void OnFrame()
    {
        var times = SettingsStore.Current.BestTimes;
        foreach (var (slot, label) in labels)
        {
            // A slot without a time gives the default value with 0 seconds, which becomes an empty
            // text below.
            var best = times.GetValueOrDefault(slot);
            if (shown.TryGetValue(slot, out var before) && before == best)
            {
                continue;
            }
            shown[slot] = best;
            label.text = best.Seconds > 0f ? LevelBestTime.Describe(best, isNew: false) : "";
        }
    }

    private UiText Label(GameObject button)
    {
        var label = World.CreateObject("BestTime", button.Transform);
        var rect = label.AddComponent<UiRect>();
        // With y growing downwards, this hangs the label's top centre 6 units below the button's
        // bottom centre.
        rect.anchor = new Vector2(0.5f, 1f);
        rect.pivot = new Vector2(0.5f, 0f);
        rect.position = new Vector2(0, 6);
        rect.size = new Vector2(158, 24);
        var text = label.AddComponent<UiText>();
        text.fontSize = 14;
        text.color = new Color(0.95f, 0.78f, 0.3f);
        return text;
    }
}
