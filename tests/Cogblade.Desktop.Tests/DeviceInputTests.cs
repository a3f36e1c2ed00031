/*
 * Tests how DeviceInputMapper turns a DeviceSample of keyboard, gamepad and pointer state into the
 * game's keys. Most tests take a world, watcher and mapper from Rig, fill a sample by hand, call
 * Apply and then step the world, since the watcher hears a key only while the world steps. A
 * sample keeps its flags until the test changes them, so a second frame needs them cleared first.
 * The last two tests look at key names and at the native window library instead.
 */
using System.Numerics;
using Cogblade.Desktop.Input;
using Cogblade.Engine;
using Cogblade.Platform;
using Raylib_cs;

namespace Cogblade.Tests.Desktop;

public sealed class DeviceInputTests
{
    private static readonly Vector2 Screen = new(1280, 720);

    /// <summary>What the game saw of the jump and attack keys in its frames and physics steps.</summary>
    private sealed class PressWatcher : Component
    {
        public List<Key> InFrames { get; } = [];
        public List<Key> InSteps { get; } = [];

        protected override void OnFrame() => Watch(InFrames);

        protected override void OnPhysicsStep() => Watch(InSteps);

        /// <summary>
        /// Adds a key once for each callback that sees it go down, so a press reported in two
        /// frames shows up as a repeated entry and fails the exact list comparisons.
        /// </summary>
        private void Watch(List<Key> seen)
        {
            foreach (var key in new[] { Key.Space, Key.W, Key.Escape })
            {
                if (Input.WentDown(key))
                {
                    seen.Add(key);
                }
            }
        }
    }

    /// <summary>
    /// The button binding names this component and its Count method as text, through nameof.
    /// </summary>
    public sealed class ClickCounter : Component
    {
        public int Clicks { get; private set; }

        public void Count() => Clicks++;
    }

    private static (World World, PressWatcher Watcher, DeviceInputMapper Mapper) Rig(ControlBindings? bindings = null)
    {
        var world = new World(new EngineServices { Log = new MemoryLog() });
        var watcher = world.CreateObject("watcher").AddComponent<PressWatcher>();
        return (world, watcher, new DeviceInputMapper(new BoundControls(bindings ?? new ControlBindings())));
    }

    /// <summary>
    /// Sets only the pressed flags and leaves the down flags false, which is how a tap that ended
    /// before the frame looks. A device name without a case sets nothing, so the test using it
    /// fails for want of a key.
    /// </summary>
    private static void Tap(DeviceSample sample, string device)
    {
        switch (device)
        {
            case "key": sample.KeyPressed[(int)KeyboardKey.Space] = true; break;
            case "gamepad button": sample.PadPressed[(int)GamepadButton.RightFaceLeft] = true; break;
            case "gamepad start": sample.PadPressed[(int)GamepadButton.MiddleRight] = true; break;
            case "click on the open game area": sample.PointerPressed = true; sample.Pointer = new Vector2(900, 300); break;
        }
    }

    [Theory]
    [InlineData("key", Key.Space)]
    [InlineData("gamepad button", Key.W)]
    [InlineData("gamepad start", Key.Escape)]
    [InlineData("click on the open game area", Key.W)]
    public void APressLetGoBeforeTheFrameStillCountsOnceInTheFrameAndInAStep(string device, Key expected)
    {
        var (world, watcher, mapper) = Rig();
        var sample = new DeviceSample();
        Tap(sample, device);

        mapper.Apply(world, sample, Screen, 0.02f);
        world.Step(0.02f);
        // The second round runs on an empty sample, to show that the tap is not repeated and that
        // its key is let go.
        sample.Clear();
        mapper.Apply(world, sample, Screen, 0.02f);
        world.Step(0.02f);

        Assert.True(watcher.InFrames.SequenceEqual([expected]), device);
        Assert.Equal([expected], watcher.InSteps);
        Assert.False(world.Input.IsHeld(expected));
    }

    [Fact]
    public void AClickOverBeforeTheFramePressesTheButtonAndDoesNotAttack()
    {
        var (world, watcher, mapper) = Rig();
        var play = world.CreateObject("Play");
        var rect = play.AddComponent<UiRect>();
        // Anchored and pivoted at its corner, the 200 by 100 button takes in the click at (50,
        // 50).
        rect.anchor = Vector2.Zero;
        rect.pivot = Vector2.Zero;
        rect.size = new Vector2(200, 100);
        play.AddComponent<UiImage>();
        var counter = play.AddComponent<ClickCounter>();
        play.AddComponent<UiButton>().onClick.Add(new ButtonBinding { target = play, component = nameof(ClickCounter), operation = nameof(ClickCounter.Count) });
        var sample = new DeviceSample { PointerPressed = true, Pointer = new Vector2(50, 50) };

        mapper.Apply(world, sample, Screen, 1f / 60f);
        world.Step(1f / 60f);

        Assert.Equal(1, counter.Clicks);
        // A click on the open area gives Key.W, so an empty list shows that the button kept this
        // one to itself.
        Assert.Empty(watcher.InFrames);
        Assert.False(world.Input.PointerHeld);
    }

    [Fact]
    public void AHeldKeyIsHeldUntilLetGoAndCountsAsOnePress()
    {
        var (world, watcher, mapper) = Rig();
        var sample = new DeviceSample();
        sample.KeyPressed[(int)KeyboardKey.Space] = true;
        sample.KeyDown[(int)KeyboardKey.Space] = true;
        mapper.Apply(world, sample, Screen, 0.02f);
        world.Step(0.02f);
        // Only the pressed flag drops while the down flag stays, so the second frame must hold
        // Space without counting another press.
        sample.KeyPressed[(int)KeyboardKey.Space] = false;
        mapper.Apply(world, sample, Screen, 0.02f);
        world.Step(0.02f);

        Assert.True(world.Input.IsHeld(Key.Space));
        Assert.Equal([Key.Space], watcher.InFrames);
    }

    [Fact]
    public void ARemappedKeyDrivesItsNewActionAndTheActionItCameFromTakesTheOldKey()
    {
        var bindings = new ControlBindings();
        // Binding Space's action to the W key makes the two actions trade keys: Key.W answers to
        // "Space" afterwards, as the last assertion checks.
        bindings.SetKeyboard(Key.Space, "W");
        var (world, watcher, mapper) = Rig(bindings);
        var sample = new DeviceSample();
        sample.KeyPressed[(int)KeyboardKey.W] = true;
        // J goes down together with W and must add none of the watched keys, leaving Key.Space
        // alone in the list.
        sample.KeyPressed[(int)KeyboardKey.J] = true;

        mapper.Apply(world, sample, Screen, 0.02f);
        world.Step(0.02f);

        Assert.Equal([Key.Space], watcher.InFrames);
        Assert.Equal("Space", bindings.Keyboard(Key.W));
    }

    [Fact]
    public void AKeyHandsTheGameToTheKeyboardAndAClickThatAttacksHandsItBackToThePointer()
    {
        // The world is never stepped here: what is held and who is driving are read straight after
        // Apply, so Apply itself has to settle them.
        var (world, _, mapper) = Rig();
        var sample = new DeviceSample();
        sample.KeyPressed[(int)KeyboardKey.Space] = true;
        mapper.Apply(world, sample, Screen, 0.02f);
        Assert.False(world.Input.PointerDriving);

        sample.Clear();
        sample.PointerPressed = sample.PointerDown = true;
        sample.Pointer = new Vector2(900, 300);
        mapper.Apply(world, sample, Screen, 0.02f);
        Assert.True(world.Input.IsHeld(Key.W));
        Assert.True(world.Input.PointerDriving);

        sample.Clear();
        // The stick alone, with no button pressed, is enough to take the driving away from the
        // pointer.
        sample.PadStick = new Vector2(0.9f, 0f);
        mapper.Apply(world, sample, Screen, 0.02f);
        Assert.False(world.Input.PointerDriving);
    }

    [Theory]
    [InlineData("Kick", "Space")]
    [InlineData("0", "Space")]
    [InlineData("", "")]
    public void AnUnknownKeyNameFallsBackToTheDefaultKey(string name, string expectedName)
    {
        var bindings = new ControlBindings();
        bindings.SetKeyboard(Key.Space, name);

        var controls = new BoundControls(bindings);

        // The expected name goes through KeyCode, so key codes are compared: "Kick" and "0" must
        // both end on the code of Space, while the empty name is held against the code of the
        // empty name.
        Assert.Equal(BoundControls.KeyCode(expectedName), controls.Keyboard(Key.Space));
    }

    [SkippableFact]
    public void TheWindowLibraryStillCarriesTheMouseButtonHookTheTapsAreHeardThrough()
    {
        var library = Path.Combine(AppContext.BaseDirectory, "runtimes", "linux-x64", "native", "libraylib.so");
        // Where the Linux library was not copied beside the tests, the test is skipped and proves
        // nothing about the hook.
        Skip.IfNot(File.Exists(library), "no Linux window library next to the tests");

        var symbols = NativeSymbols.ReadFunctions(File.ReadAllBytes(library), "InitWindow", "glfwSetMouseButtonCallback");

        // Two names were asked for, so a count of 2 means both were found; losing the GLFW
        // callback from the library's symbols would fail here.
        Assert.Equal(2, symbols.Count);
    }
}
