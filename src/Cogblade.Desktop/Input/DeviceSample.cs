using System.Numerics;

namespace Cogblade.Desktop.Input;

/// <summary>
/// What the keyboard, mouse and gamepad reported since the last frame, in the devices' own codes:
/// what is down now, and what went down at any moment since the last frame, even if it is up again.
/// </summary>
internal sealed class DeviceSample
{
    public const int KeyCodes = 400;
    public const int PadButtons = 32;

    public bool[] KeyDown { get; } = new bool[KeyCodes];
    public bool[] KeyPressed { get; } = new bool[KeyCodes];
    public bool[] PadDown { get; } = new bool[PadButtons];
    public bool[] PadPressed { get; } = new bool[PadButtons];

    public bool Focused { get; set; } = true;
    public Vector2 Pointer { get; set; }
    public bool PointerDown { get; set; }
    public bool PointerPressed { get; set; }
    public bool SecondaryDown { get; set; }
    public bool SecondaryPressed { get; set; }

    /// <summary>The gamepad's left stick as it reads, up positive; zero without a gamepad.</summary>
    public Vector2 PadStick { get; set; }

    public void Clear()
    {
        Array.Clear(KeyDown);
        Array.Clear(KeyPressed);
        Array.Clear(PadDown);
        Array.Clear(PadPressed);
        PointerDown = PointerPressed = SecondaryDown = SecondaryPressed = false;
        PadStick = Vector2.Zero;
        Focused = true;
    }

    public static bool Read(bool[] codes, int code) => code >= 0 && code < codes.Length && codes[code];
}
