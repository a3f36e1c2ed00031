using System.Numerics;
using Cogblade.Engine;
using Raylib_cs;

namespace Cogblade.Desktop.Input;

/// <summary>
/// Copies keyboard, mouse and gamepad into the world's input before each frame.
/// Arrows and the left stick steer; W is the attack key, never a direction. The left mouse
/// button always drives the pointer (buttons, on-screen joystick); a press that starts away from
/// every button and joystick also attacks, held for as long as the mouse button is, so a click on
/// the pause button never swings the blade as well.
/// </summary>
internal sealed class InputFeeder
{
    public const float StickDeadZone = 0.2f;
    private const int Pad = 0;

    private readonly World world;
    private bool mouseAttacking;
    private bool wasFocused = true;

    public InputFeeder(World world) => this.world = world;

    public void Feed(Vector2 screen)
    {
        var input = world.Input;
        input.ScreenSize = screen;
        if (!TrackFocus(input))
        {
            return;
        }
        var pad = Raylib.IsGamepadAvailable(Pad);
        input.Stick = Stick(pad);
        FeedPointer(input, screen);
        Set(input, Key.Space, Raylib.IsKeyDown(KeyboardKey.Space) || PadDown(pad, GamepadButton.RightFaceDown));
        Set(input, Key.W, Raylib.IsKeyDown(KeyboardKey.W) || PadDown(pad, GamepadButton.RightFaceLeft) || mouseAttacking);
        Set(input, Key.SecondaryMouse, Raylib.IsMouseButtonDown(MouseButton.Right));
        var start = PadDown(pad, GamepadButton.MiddleRight);
        Set(input, Key.Escape, Raylib.IsKeyDown(KeyboardKey.Escape) || start);
        Set(input, Key.P, Raylib.IsKeyDown(KeyboardKey.P) || start);
        Set(input, Key.Enter, Raylib.IsKeyDown(KeyboardKey.Enter) || Raylib.IsKeyDown(KeyboardKey.KpEnter));
        Set(input, Key.F5, Raylib.IsKeyDown(KeyboardKey.F5));
        Set(input, Key.F11, Raylib.IsKeyDown(KeyboardKey.F11));
        Set(input, Key.Left, Raylib.IsKeyDown(KeyboardKey.Left));
        Set(input, Key.Right, Raylib.IsKeyDown(KeyboardKey.Right));
        Set(input, Key.Up, Raylib.IsKeyDown(KeyboardKey.Up));
        Set(input, Key.Down, Raylib.IsKeyDown(KeyboardKey.Down));
    }

    /// <summary>The stick from the arrow keys, or the gamepad's left stick when it is pushed further.</summary>
    public static Vector2 CombineStick(bool left, bool right, bool up, bool down, Vector2 padStick)
    {
        var keys = new Vector2((right ? 1f : 0f) - (left ? 1f : 0f), (up ? 1f : 0f) - (down ? 1f : 0f));
        var pad = ApplyDeadZone(padStick);
        return pad.LengthSquared() > keys.LengthSquared() ? pad : keys;
    }

    /// <summary>Drops small stick drift and rescales the rest so the edge of the dead zone reads zero.</summary>
    public static Vector2 ApplyDeadZone(Vector2 raw)
    {
        if (!float.IsFinite(raw.X) || !float.IsFinite(raw.Y))
        {
            return Vector2.Zero;
        }
        var length = raw.Length();
        if (length <= StickDeadZone)
        {
            return Vector2.Zero;
        }
        var scaled = (MathF.Min(length, 1f) - StickDeadZone) / (1f - StickDeadZone);
        return raw / length * scaled;
    }

    private bool TrackFocus(InputState input)
    {
        var focused = Raylib.IsWindowFocused();
        if (!focused && wasFocused)
        {
            // Keys released while another window has the focus would otherwise stay held.
            input.ReleaseAll();
            mouseAttacking = false;
        }
        wasFocused = focused;
        return focused;
    }

    private static Vector2 Stick(bool pad)
    {
        var raw = pad
            ? new Vector2(Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftX), -Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftY))
            : Vector2.Zero;
        return CombineStick(
            Raylib.IsKeyDown(KeyboardKey.Left), Raylib.IsKeyDown(KeyboardKey.Right),
            Raylib.IsKeyDown(KeyboardKey.Up), Raylib.IsKeyDown(KeyboardKey.Down), raw);
    }

    private void FeedPointer(InputState input, Vector2 screen)
    {
        var at = Raylib.GetMousePosition();
        input.PointerPosition = at;
        if (Raylib.IsMouseButtonDown(MouseButton.Left))
        {
            if (!input.PointerHeld)
            {
                mouseAttacking = !PointerTargets.IsOverInterface(world, screen, at);
            }
            input.PressPointer(at);
        }
        else
        {
            input.ReleasePointer(at);
            mouseAttacking = false;
        }
    }

    private static bool PadDown(bool pad, GamepadButton button) => pad && Raylib.IsGamepadButtonDown(Pad, button);

    private static void Set(InputState input, Key key, bool down)
    {
        if (down)
        {
            input.Press(key);
        }
        else
        {
            input.Release(key);
        }
    }
}
