using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Cogblade.Desktop.Input;

/// <summary>
/// Hears every mouse button press as it happens. The window library only keeps whether a button
/// is down when it reads its events, so a click (or a touchpad tap) that goes down and up between
/// two frames leaves nothing behind. This listens to the presses themselves, ahead of the
/// library's own handler, which still runs. Where that is not possible it reports no presses and
/// the polled state is all there is.
/// </summary>
internal static unsafe class MouseButtonEvents
{
    private const int ButtonCount = 8;
    private const int Press = 1;

    private static readonly bool[] Pressed = new bool[ButtonCount];
    private static delegate* unmanaged[Cdecl]<nint, int, int, int, void> previous;

    /// <summary>Presses are heard one by one (false: only the polled state is known).</summary>
    public static bool IsListening { get; private set; }

    /// <summary>Starts listening to the open window's mouse buttons; call once, after the window opened.</summary>
    public static void Listen()
    {
        if (IsListening)
        {
            return;
        }
        var setCallback = NativeSymbols.Find("libraylib.so", "InitWindow", "glfwSetMouseButtonCallback");
        var window = (nint)Raylib.GetWindowHandle();
        if (setCallback == 0 || window == 0)
        {
            return;
        }
        var set = (delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, int, int, int, void>, delegate* unmanaged[Cdecl]<nint, int, int, int, void>>)setCallback;
        previous = set(window, &OnButton);
        IsListening = previous != null;
        if (!IsListening)
        {
            // No handler of the library's own to pass the events on to: put things back as they were.
            set(window, null);
        }
    }

    /// <summary>Whether the button went down since the last call for it; clears it.</summary>
    public static bool TakePress(MouseButton button)
    {
        var i = (int)button;
        if (i is < 0 or >= ButtonCount)
        {
            return false;
        }
        var pressed = Pressed[i];
        Pressed[i] = false;
        return pressed;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnButton(nint window, int button, int action, int mods)
    {
        if (action == Press && button is >= 0 and < ButtonCount)
        {
            Pressed[button] = true;
        }
        previous(window, button, action, mods);
    }
}
