/*
 * Looks through the clickable buttons first, then the live objects with an enabled joystick that
 * takes the pointer, and answers true at the first rectangle holding the point. The rectangles are
 * worked out from the screen size, so both vectors must use the same units.
 */
using System.Numerics;
using Cogblade.Engine;

namespace Cogblade.Desktop.Input;

/// <summary>Tells whether a screen point lies on something of the interface that takes the pointer.</summary>
internal static class PointerTargets
{
    public static bool IsOverInterface(World world, Vector2 screen, Vector2 point)
    {
        var buttons = world.Ui.Buttons;
        for (var i = 0; i < buttons.Count; i++)
        {
            var button = buttons[i];
            if (button.CanBeClicked && button.GetComponent<UiRect>() is { } rect && rect.Contains(screen, point))
            {
                return true;
            }
        }
        var objects = world.Objects;
        for (var i = 0; i < objects.Count; i++)
        {
            var target = objects[i];
            // A rectangle alone does not count: a plain image lets the pointer through.
            if (target.IsLive && target.GetComponent<Joystick>() is { Enabled: true, takesPointer: true } && target.GetComponent<UiRect>() is { } rect
                && rect.Contains(screen, point))
            {
                return true;
            }
        }
        return false;
    }
}
