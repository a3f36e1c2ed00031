using System.Numerics;
using Cogblade.Engine;
using Cogblade.Platform;
using Raylib_cs;

namespace Cogblade.Desktop.Input;

/// <summary>
/// Reads keyboard, mouse and gamepad before each frame and hands them to the world through the
/// player's bindings. Key presses come from the window's queue of presses and mouse presses from
/// <see cref="MouseButtonEvents"/>, so a tap that is over before the frame still counts.
/// </summary>
internal sealed class InputFeeder
{
    private const int Pad = 0;
    private const int MostKeysPerFrame = 64;
    private static readonly KeyboardKey[] AllKeys = Enum.GetValues<KeyboardKey>();
    private static readonly GamepadButton[] AllPadButtons = Enum.GetValues<GamepadButton>();

    private readonly World world;
    private readonly DeviceSample sample = new();
    private readonly DeviceInputMapper mapper;
    private readonly NewBindingTaker newBinding = new();

    public InputFeeder(World world, ControlBindings bindings)
    {
        this.world = world;
        mapper = new DeviceInputMapper(new BoundControls(bindings));
        MouseButtonEvents.Listen();
    }

    /// <summary>A keyboard key went down since the last frame (read after <see cref="Feed"/>).</summary>
    public bool WasPressed(KeyboardKey key) => DeviceSample.Read(sample.KeyPressed, (int)key);

    /// <summary>The last keyboard key and gamepad button that went down, for choosing a new binding.</summary>
    public int LastKeyPressed { get; private set; } = BoundControls.None;

    public int LastPadButtonPressed { get; private set; } = BoundControls.None;

    /// <summary>A key or a gamepad button went down, or the gamepad stick was pushed, this frame.</summary>
    public bool UsedKeyboardOrPad { get; private set; }

    public void UseBindings(ControlBindings bindings) => mapper.Controls = new BoundControls(bindings);

    public void Feed(Vector2 screen, float seconds)
    {
        Read();
        newBinding.Take(sample, LastKeyPressed, LastPadButtonPressed, world.Log);
        mapper.Apply(world, sample, screen, seconds);
    }

    private void Read()
    {
        sample.Clear();
        sample.Focused = Raylib.IsWindowFocused();
        LastKeyPressed = BoundControls.None;
        LastPadButtonPressed = BoundControls.None;
        for (var read = 0; read < MostKeysPerFrame; read++)
        {
            var code = Raylib.GetKeyPressed();
            if (code == 0)
            {
                break;
            }
            if (code is > 0 and < DeviceSample.KeyCodes)
            {
                sample.KeyPressed[code] = true;
                LastKeyPressed = code;
            }
        }
        foreach (var key in AllKeys)
        {
            if (key != KeyboardKey.Null && (int)key < DeviceSample.KeyCodes && Raylib.IsKeyDown(key))
            {
                sample.KeyDown[(int)key] = true;
            }
        }
        ReadMouse();
        ReadPad();
        UsedKeyboardOrPad = LastKeyPressed != BoundControls.None || LastPadButtonPressed != BoundControls.None
            || sample.PadStick.LengthSquared() > StickShaping.DeadZone * StickShaping.DeadZone;
    }

    private void ReadMouse()
    {
        sample.Pointer = Raylib.GetMousePosition();
        sample.PointerDown = Raylib.IsMouseButtonDown(MouseButton.Left);
        sample.PointerPressed = MouseButtonEvents.TakePress(MouseButton.Left) || Raylib.IsMouseButtonPressed(MouseButton.Left);
        sample.SecondaryDown = Raylib.IsMouseButtonDown(MouseButton.Right);
        sample.SecondaryPressed = MouseButtonEvents.TakePress(MouseButton.Right) || Raylib.IsMouseButtonPressed(MouseButton.Right);
    }

    private void ReadPad()
    {
        if (!Raylib.IsGamepadAvailable(Pad))
        {
            return;
        }
        sample.PadStick = new Vector2(Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftX), -Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftY));
        foreach (var button in AllPadButtons)
        {
            var i = (int)button;
            if (button == GamepadButton.Unknown || i >= DeviceSample.PadButtons)
            {
                continue;
            }
            sample.PadDown[i] = Raylib.IsGamepadButtonDown(Pad, button);
            if (Raylib.IsGamepadButtonPressed(Pad, button))
            {
                sample.PadPressed[i] = true;
                LastPadButtonPressed = i;
            }
        }
    }
}
