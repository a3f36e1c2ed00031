using System.Numerics;

namespace Cogblade.Engine;

/// <summary>
/// Everything one frame takes from outside the world: how long it lasted, the wall-clock time
/// the game sees during it, and the input as the host left it just before the frame ran.
/// </summary>
/// <param name="HeldKeys">One bit per <see cref="Key"/>, set while the key is held.</param>
/// <param name="PointerDropped">The pointer was let go without a release (the window lost the focus).</param>
/// <param name="TappedKeys">One bit per <see cref="Key"/> pressed and let go again before the frame ran.</param>
/// <param name="PointerTapped">The pointer was pressed and let go again before the frame ran, at its position.</param>
public readonly record struct InputFrame(
    float Duration,
    DateTime WallClock,
    uint HeldKeys,
    Vector2 Stick,
    Vector2 PointerPosition,
    bool PointerHeld,
    bool PointerDropped,
    Vector2 ScreenSize,
    uint TappedKeys = 0,
    bool PointerTapped = false)
{
    public bool IsHeld(Key key) => (HeldKeys & KeyBit(key)) != 0;

    public bool IsTapped(Key key) => (TappedKeys & KeyBit(key)) != 0;

    /// <summary>The same frame without its taps: what the next frame starts from.</summary>
    public InputFrame WithoutTaps() => this with { TappedKeys = 0, PointerTapped = false };

    public static uint KeyBit(Key key) => 1u << (int)key;
}
