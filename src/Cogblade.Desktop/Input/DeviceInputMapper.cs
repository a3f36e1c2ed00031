using System.Numerics;
using Cogblade.Engine;
using Raylib_cs;

namespace Cogblade.Desktop.Input;

/// <summary>
/// Puts one frame of device readings into the world's input through the player's bindings. A key,
/// button or click that went down since the last frame counts as a press even when it is already
/// up again. The left mouse button drives the pointer (buttons, on-screen joystick); a press that
/// starts away from every button and joystick also attacks, held for as long as the mouse button
/// is, so a click on the pause button never swings the blade as well.
/// </summary>
internal sealed class DeviceInputMapper
{
    private static readonly Key[] Keys = Enum.GetValues<Key>();

    private readonly StickShaping stick = new();
    private bool mouseAttacking;
    private bool mouseAttackTapped;
    private bool wasFocused = true;

    public DeviceInputMapper(BoundControls controls) => Controls = controls;

    public BoundControls Controls { get; set; }

    public void Apply(World world, DeviceSample sample, Vector2 screen, float seconds)
    {
        var input = world.Input;
        input.ScreenSize = screen;
        if (!sample.Focused)
        {
            if (wasFocused)
            {
                // Keys released while another window has the focus would otherwise stay held.
                input.ReleaseAll();
                mouseAttacking = false;
                stick.Reset();
            }
            wasFocused = false;
            return;
        }
        wasFocused = true;
        ApplyPointer(world, sample, screen);
        foreach (var key in Keys)
        {
            ApplyKey(input, key, Down(sample, key), Pressed(sample, key));
        }
        TrackDevice(input, sample);
        input.Stick = stick.Combine(Arrows(sample), sample.PadStick, seconds);
    }

    /// <summary>
    /// A click drives with the pointer even though a click in the open attacks as a key would; a
    /// pushed gamepad stick drives without it (keys and buttons clear it as they go down).
    /// </summary>
    private static void TrackDevice(InputState input, DeviceSample sample)
    {
        if (sample.PointerPressed)
        {
            input.PointerDriving = true;
        }
        else if (StickShaping.ShapePad(sample.PadStick) != Vector2.Zero)
        {
            input.PointerDriving = false;
        }
    }

    /// <summary>Holds, lets go of or taps one key: a press since the last frame always counts as one.</summary>
    public static void ApplyKey(InputState input, Key key, bool down, bool pressed)
    {
        if (pressed)
        {
            input.Release(key);
            input.Press(key);
        }
        if (down)
        {
            input.Press(key);
        }
        else
        {
            input.Release(key);
        }
    }

    private void ApplyPointer(World world, DeviceSample sample, Vector2 screen)
    {
        var input = world.Input;
        var at = sample.Pointer;
        input.PointerPosition = at;
        mouseAttackTapped = false;
        var pressed = sample.PointerPressed || (sample.PointerDown && !input.PointerHeld);
        if (pressed)
        {
            mouseAttacking = !PointerTargets.IsOverInterface(world, screen, at);
            mouseAttackTapped = mouseAttacking;
            input.ReleasePointer(at);
            input.PressPointer(at);
        }
        if (sample.PointerDown)
        {
            input.PressPointer(at);
        }
        else
        {
            input.ReleasePointer(at);
            mouseAttacking = false;
        }
    }

    private bool Down(DeviceSample sample, Key key) => key switch
    {
        Key.SecondaryMouse => sample.SecondaryDown,
        Key.W when mouseAttacking => true,
        Key.Enter when sample.KeyDown[(int)KeyboardKey.KpEnter] && Controls.Keyboard(Key.Enter) == (int)KeyboardKey.Enter => true,
        _ => DeviceSample.Read(sample.KeyDown, Controls.Keyboard(key)) || DeviceSample.Read(sample.PadDown, Controls.Gamepad(key)),
    };

    private bool Pressed(DeviceSample sample, Key key) => key switch
    {
        Key.SecondaryMouse => sample.SecondaryPressed,
        Key.W when mouseAttackTapped => true,
        Key.Enter when sample.KeyPressed[(int)KeyboardKey.KpEnter] && Controls.Keyboard(Key.Enter) == (int)KeyboardKey.Enter => true,
        _ => DeviceSample.Read(sample.KeyPressed, Controls.Keyboard(key)) || DeviceSample.Read(sample.PadPressed, Controls.Gamepad(key)),
    };

    private Vector2 Arrows(DeviceSample sample)
    {
        float Pushed(Key key) => Down(sample, key) || Pressed(sample, key) ? 1f : 0f;
        return new Vector2(Pushed(Key.Right) - Pushed(Key.Left), Pushed(Key.Up) - Pushed(Key.Down));
    }
}
