/*
 * Feeds made-up device samples through the binding code frame by frame, as the window would.
 * BindingCapture.Request starts a wait, Frame passes a sample to the taker and then to the input
 * mapper, and seen collects the actions that reached the game. An empty seen therefore means that
 * the key was kept from the menu. The wait and the settings are static state, so they are reset
 * before and after each test.
 */
using System.Numerics;
using Cogblade.Desktop.Input;
using Cogblade.Engine;
using Cogblade.Platform;
using Raylib_cs;

namespace Cogblade.Tests.Desktop;

/// <summary>The key or button chosen for an action on the settings screen, as the window hands it over frame by frame.</summary>
[Collection(Cogblade.Tests.Game.ClassWideCollection.Name)]
public sealed class NewBindingTests : IDisposable
{
    private readonly World world = new(new EngineServices { Log = new MemoryLog() });
    private readonly NewBindingTaker taker = new();
    /// <summary>
    /// Gathers actions over all frames of a test and is never cleared, so each check covers
    /// everything since the start.
    /// </summary>
    private readonly List<Key> seen = [];

    public NewBindingTests()
    {
        SettingsStore.Close();
        BindingCapture.Cancel();
    }

    public void Dispose()
    {
        BindingCapture.Cancel();
        SettingsStore.Close();
    }

    // One frame as the window feeds it: the key is held for this frame (and was pressed in it when new).
    private void Frame(KeyboardKey? held = null, bool pressed = false, GamepadButton? button = null)
    {
        var sample = new DeviceSample();
        var lastKey = BoundControls.None;
        var lastButton = BoundControls.None;
        if (held is { } key)
        {
            sample.KeyDown[(int)key] = true;
            sample.KeyPressed[(int)key] = pressed;
            // A key that is merely held is reported as none; only the frame of the press names it,
            // so holding cannot bind twice.
            lastKey = pressed ? (int)key : BoundControls.None;
        }
        if (button is { } b)
        {
            sample.PadDown[(int)b] = true;
            sample.PadPressed[(int)b] = pressed;
            lastButton = pressed ? (int)b : BoundControls.None;
        }
        // The taker must come before the mapper: it hides a key it has used, which would otherwise
        // arrive in the same frame as a menu action.
        taker.Take(sample, lastKey, lastButton, world.Log);
        // A new mapper each frame reads the current bindings, so a binding made by the taker
        // counts at once.
        new DeviceInputMapper(new BoundControls(SettingsStore.Current.Bindings)).Apply(world, sample, new Vector2(1280, 720), 1f / 60f);
        foreach (var action in Enum.GetValues<Key>())
        {
            if (world.Input.WentDown(action))
            {
                seen.Add(action);
            }
        }
        // The actions are read before the step, while this frame's presses are still the current
        // ones.
        world.Step(1f / 60f);
    }

    // A key held over four frames, as a player presses one.
    private void Hold(KeyboardKey key)
    {
        Frame(key, pressed: true);
        Frame(key);
        Frame(key);
        Frame(key);
        // The frame with nothing held is the release. It ends the hiding of a used key and makes
        // the next Hold a new press.
        Frame();
    }

    /// <summary>
    /// J is free and simply taken. Down and Enter belong to other actions, so the two swap: the
    /// former owner gets Space, the key that the rebound action gives up, and a note says so.
    /// </summary>
    [Theory]
    [InlineData(KeyboardKey.J, "J", "", "Enter")]
    [InlineData(KeyboardKey.Down, "Down", "Down was Back's: Back now has Space", "Enter")]
    [InlineData(KeyboardKey.Enter, "Enter", "Enter was Confirm's: Confirm now has Space", "Space")]
    public void TheKeyPressedIsBoundToTheActionAndReachesNeitherTheMenuNorTheNextWait(
        KeyboardKey pressed, string jump, string note, string confirm)
    {
        BindingCapture.Request(Key.Space, gamepad: false);

        Hold(pressed);

        Assert.False(BindingCapture.IsWaiting);
        Assert.Empty(seen);
        Assert.Equal(jump, SettingsStore.Current.Bindings.Keyboard(Key.Space));
        Assert.Equal(confirm, SettingsStore.Current.Bindings.Keyboard(Key.Enter));
        Assert.Equal(note, BindingCapture.Note);

        // The next key is the game's again and binds nothing.
        Hold(KeyboardKey.Right);
        // One entry for four held frames: an action goes down once per press.
        Assert.Equal([Key.Right], seen);
        Assert.Equal(jump, SettingsStore.Current.Bindings.Keyboard(Key.Space));
    }

    [Fact]
    public void EscapeCancelsOnlyTheWaitAndAMenuKeyIsRefusedWithALine()
    {
        // A copy is needed, because the live bindings compared with themselves would match
        // whatever had changed.
        var before = SettingsStore.Current.Bindings.Copy();
        BindingCapture.Request(Key.Space, gamepad: false);
        // Tab is refused but does not end the wait, so the Escape that follows still has something
        // to cancel.
        Hold(KeyboardKey.Tab);
        Assert.True(BindingCapture.IsWaiting);
        Assert.Equal("Tab moves the menu focus: press another key", BindingCapture.Note);

        Hold(KeyboardKey.Escape);

        Assert.False(BindingCapture.IsWaiting);
        Assert.Empty(seen);
        Assert.True(before.SameAs(SettingsStore.Current.Bindings));
    }

    [Fact]
    public void AGamepadWaitTakesAButtonAndHidesItUntilLetGo()
    {
        BindingCapture.Request(Key.Space, gamepad: true);
        Frame(button: GamepadButton.RightFaceUp, pressed: true);
        // The button already means Space in this frame and is still held, so it would trigger the
        // action if it were not hidden until its release.
        Frame(button: GamepadButton.RightFaceUp);
        Frame();

        Assert.Equal("RightFaceUp", SettingsStore.Current.Bindings.Gamepad(Key.Space));
        Assert.Empty(seen);
        // After the empty frame the same button is a new press and now reaches the game as Space.
        Frame(button: GamepadButton.RightFaceUp, pressed: true);
        Assert.Equal([Key.Space], seen);
    }
}
