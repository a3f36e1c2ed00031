/*
 * Checks how a key press reaches components through World.Step, and when the on-screen stick and
 * buttons respond. A private component counts the presses it sees in physics steps and in frames
 * separately, so both counts can be compared after frames of different lengths.
 */
using Cogblade.Engine;

namespace Cogblade.Tests.Engine.Core;

public sealed class InputTests
{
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
    /// Frames from 0.001 to 0.05 seconds test that a press is neither lost when a frame is too
    /// short to bring a physics step nor counted twice when a long one brings several.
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
        // The key is not released again, so in later frames it is merely held; WentDown must then
        // be false, which keeps SeenInFrames at 1.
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
        Assert.Equal(System.Numerics.Vector2.Zero, stick.Value);

        var buttonObject = world.CreateObject("button");
        var image = buttonObject.AddComponent<UiImage>();
        var button = buttonObject.AddComponent<UiButton>();
        world.Step(0.02f);
        Assert.True(button.CanBeClicked);
        // No step runs after this, so both checks below must see the disabled image at once.
        image.Enabled = false;
        Assert.False(button.CanBeClicked);
        Assert.False(world.Ui.ClickByName("button"));
    }
}
