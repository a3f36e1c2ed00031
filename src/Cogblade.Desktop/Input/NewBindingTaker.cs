using Cogblade.Engine;
using Cogblade.Platform;
using Raylib_cs;

namespace Cogblade.Desktop.Input;

/// <summary>
/// While the settings screen waits for a new key or button, the next one pressed goes to it and
/// never to the game: not in the frame it goes down, and not in the frames it is still held after,
/// so it neither presses a menu button nor starts a second wait. Escape cancels the wait only.
/// </summary>
internal sealed class NewBindingTaker
{
    private readonly HashSet<int> heldKeys = [];
    private readonly HashSet<int> heldButtons = [];

    /// <summary>Takes the pressed key or button for the awaited action and hides it from the sample until let go.</summary>
    public void Take(DeviceSample sample, int lastKey, int lastButton, ILog? log)
    {
        if (BindingCapture.IsWaiting && (lastKey != BoundControls.None || lastButton != BoundControls.None))
        {
            Complete(lastKey, lastButton, log);
            Hold(sample);
        }
        Hide(sample.KeyDown, sample.KeyPressed, heldKeys);
        Hide(sample.PadDown, sample.PadPressed, heldButtons);
    }

    private static void Complete(int lastKey, int lastButton, ILog? log)
    {
        if (lastKey == (int)KeyboardKey.Escape)
        {
            BindingCapture.Cancel();
        }
        else if (BindingCapture.ForGamepad && lastButton != BoundControls.None)
        {
            BindingCapture.Complete(((GamepadButton)lastButton).ToString(), log);
        }
        else if (!BindingCapture.ForGamepad && lastKey != BoundControls.None)
        {
            BindingCapture.Complete(((KeyboardKey)lastKey).ToString(), log);
        }
    }

    // Everything that went down in the frame of the choice stays the screen's until it is let go.
    private void Hold(DeviceSample sample)
    {
        for (var code = 0; code < sample.KeyPressed.Length; code++)
        {
            if (sample.KeyPressed[code])
            {
                heldKeys.Add(code);
            }
        }
        for (var code = 0; code < sample.PadPressed.Length; code++)
        {
            if (sample.PadPressed[code])
            {
                heldButtons.Add(code);
            }
        }
    }

    private static void Hide(bool[] down, bool[] pressed, HashSet<int> held)
    {
        held.RemoveWhere(code => !down[code] && !pressed[code]);
        foreach (var code in held)
        {
            down[code] = false;
            pressed[code] = false;
        }
    }
}
