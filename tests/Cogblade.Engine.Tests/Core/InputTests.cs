/*
 * Checks how input reaches components and the interface: key presses in physics steps and frames,
 * the joystick, and pointer clicks on buttons. Presses are put into world.Input by hand and take
 * effect as World.Step runs, so each test sets the input first, steps, and then reads the result.
 */
using Cogblade.Engine;

namespace Cogblade.Tests.Engine.Core;

public sealed class InputTests
{
    /// <summary>
    /// Counts in both callbacks, because a press has to last until a physics step comes but must
    /// show in one frame only.
    /// </summary>
    private sealed class JumpWatcher : Component
    {
        public int SeenInSteps;
        public int SeenInFrames;

        protected override void OnPhysicsStep()
        {
            if (Input.WentDown(Key.Space))
            {
                SeenInSteps++;
            }
        }

        protected override void OnFrame()
        {
            if (Input.WentDown(Key.Space))
            {
                SeenInFrames++;
            }
        }
    }

    /// <summary>
    /// Physics steps are 0.02 s apart and 0.005 s has already passed. In the first row the step
    /// comes in the second frame, so the press must wait for it; in the second row one frame holds
    /// two steps and only one may see the press.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0.01f, 0.01f, 0.01f }, 1)]
    [InlineData(new[] { 0.05f }, 1)]
    [InlineData(new[] { 0.001f, 0.001f, 0.03f }, 1)]
    public void KeyPressIsSeenByExactlyOnePhysicsStepAndItsOwnFrame(float[] frames, int steps)
    {
        var world = new World(new EngineServices { Log = new MemoryLog() });
        var watcher = world.CreateObject("w").AddComponent<JumpWatcher>();
        world.Step(0.005f);
        world.Input.Press(Key.Space);
        foreach (var frame in frames)
        {
            world.Step(frame);
        }
        Assert.Equal(steps, watcher.SeenInSteps);
        Assert.Equal(1, watcher.SeenInFrames);
    }

    [Fact]
    public void HiddenJoystickReadsZeroAndButtonsNeedTheirImage()
    {
        var world = new World(new EngineServices { Log = new MemoryLog() });
        var stick = world.CreateObject("stick").AddComponent<Joystick>();
        world.Input.Stick = new System.Numerics.Vector2(1, 0.5f);
        Assert.Equal(1f, stick.Horizontal);
        stick.GameObject.SetActive(false);
        // The stick input is still set, so the zero comes from the object being inactive.
        Assert.Equal(System.Numerics.Vector2.Zero, stick.Value);

        var buttonObject = world.CreateObject("button");
        var image = buttonObject.AddComponent<UiImage>();
        var button = buttonObject.AddComponent<UiButton>();
        world.Step(0.02f);
        Assert.True(button.CanBeClicked);
        // The button itself stays enabled; switching off its image is enough to make it
        // unclickable, by name as well.
        image.Enabled = false;
        Assert.False(button.CanBeClicked);
        Assert.False(world.Ui.ClickByName("button"));
    }

    [Fact]
    public void AClickGoesToTheButtonDrawnOnTopEvenWhenItRegisteredFirst()
    {
        var world = new World(new EngineServices { Log = new MemoryLog() });
        var row = OverlappingButton(world, "row");
        var dialog = OverlappingButton(world, "dialog");
        // The dialog is shown and hidden before the row first appears, then shown again over it.
        dialog.GameObject.SetActive(true);
        world.Step(0.02f);
        dialog.GameObject.SetActive(false);
        row.GameObject.SetActive(true);
        world.Step(0.02f);
        dialog.GameObject.SetActive(true);

        world.Input.PressPointer(new System.Numerics.Vector2(640, 360));
        world.Step(0.02f);

        // LastClickTime is negative infinity until a button is clicked, so a finite value marks
        // the one that took the press.
        Assert.True(double.IsFinite(dialog.LastClickTime));
        Assert.True(double.IsNegativeInfinity(row.LastClickTime));
    }

    /// <summary>
    /// The object is made inactive before its components are added, so they are created only on
    /// first activation. That lets the test choose the order of registration apart from the order
    /// of creation.
    /// </summary>
    private static UiButton OverlappingButton(World world, string name)
    {
        var buttonObject = world.CreateObject(name);
        buttonObject.SetActive(false);
        var rect = buttonObject.AddComponent<UiRect>();
        rect.anchor = new System.Numerics.Vector2(0.5f, 0.5f);
        rect.size = new System.Numerics.Vector2(200, 100);
        buttonObject.AddComponent<UiImage>();
        return buttonObject.AddComponent<UiButton>();
    }
}
