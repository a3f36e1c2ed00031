/*
 * Leaves an unclickable button's colour alone, darkens a freshly clicked one and lightens a
 * hovered one, keeping the alpha by blending towards black or white of equal alpha.
 */
using Cogblade.Engine;
using EngineColor = Cogblade.Engine.Color;

namespace Cogblade.Desktop.Interface;

/// <summary>How a button looks under the pointer and just after a click.</summary>
internal static class UiColors
{
    public const double PressedSeconds = 0.15;

    public static EngineColor ForButton(EngineColor color, UiButton? button, bool hovered, double now)
    {
        if (button is null || !button.CanBeClicked)
        {
            return color;
        }
        // Tested before hovering, so the click shows while the pointer is still there.
        if (now - button.LastClickTime < PressedSeconds)
        {
            return EngineColor.Lerp(color, EngineColor.Black.WithAlpha(color.A), 0.3f);
        }
        return hovered ? EngineColor.Lerp(color, EngineColor.White.WithAlpha(color.A), 0.2f) : color;
    }
}
