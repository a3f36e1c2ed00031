namespace Cogblade.Engine;

/// <summary>The keys and buttons the game reads. Gamepad buttons are mapped onto these by the host.</summary>
public enum Key
{
    Space,
    W,
    Left,
    Right,
    Up,
    Down,
    Escape,
    Enter,
    P,
    F5,
    F11,
    SecondaryMouse,
    Tab,
}
