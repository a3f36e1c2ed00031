namespace Cogblade.Engine;

/// <summary>
/// Reads the world's input as a host has just fed it, as one <see cref="InputFrame"/>, and feeds
/// such a frame back so that the world sees exactly what it saw when the frame was captured.
/// </summary>
public static class InputCapture
{
    private static readonly Key[] Keys = Enum.GetValues<Key>();

    public static InputFrame Capture(InputState input, float duration, DateTime wallClock, bool pointerWasHeld)
    {
        ArgumentNullException.ThrowIfNull(input);
        var held = 0u;
        var tapped = 0u;
        foreach (var key in Keys)
        {
            if (input.IsHeld(key))
            {
                held |= InputFrame.KeyBit(key);
            }
            else if (input.WentDownThisFrame(key))
            {
                tapped |= InputFrame.KeyBit(key);
            }
        }
        var dropped = pointerWasHeld && !input.PointerHeld && !input.PointerWentUp;
        var pointerTapped = input.PointerWentDown && !input.PointerHeld;
        return new InputFrame(duration, wallClock, held, input.Stick, input.PointerPosition, input.PointerHeld, dropped, input.ScreenSize,
            tapped, pointerTapped);
    }

    public static void Feed(InputState input, in InputFrame frame)
    {
        ArgumentNullException.ThrowIfNull(input);
        if (frame.PointerDropped)
        {
            // The host forgets everything at a focus loss; doing the same keeps the went-up flags alike.
            input.ReleaseAll();
        }
        input.ScreenSize = frame.ScreenSize;
        input.Stick = frame.Stick;
        if (frame.PointerTapped)
        {
            // A click that began and ended inside one frame: let go of any old hold, then tap.
            input.ReleasePointer(frame.PointerPosition);
            input.PressPointer(frame.PointerPosition);
            input.ReleasePointer(frame.PointerPosition);
        }
        if (frame.PointerHeld)
        {
            input.PressPointer(frame.PointerPosition);
        }
        else if (input.PointerHeld)
        {
            input.ReleasePointer(frame.PointerPosition);
        }
        foreach (var key in Keys)
        {
            if (frame.IsTapped(key))
            {
                // Pressed and let go again before the frame: it still counts as a press.
                input.Release(key);
                input.Press(key);
            }
            if (frame.IsHeld(key))
            {
                input.Press(key);
            }
            else
            {
                input.Release(key);
            }
        }
    }
}
