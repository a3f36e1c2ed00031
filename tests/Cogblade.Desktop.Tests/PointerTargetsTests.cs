/*
 * Checks which interface controls claim the pointer, so that a press on them can be told from one
 * on the open game area. Each test builds a world with a button and a joystick at known places and
 * asks `PointerTargets.IsOverInterface` about points inside or outside them.
 */
using System.Numerics;
using Cogblade.Desktop.Input;
using Cogblade.Engine;

namespace Cogblade.Tests.Desktop;

public sealed class PointerTargetsTests
{
    private static readonly Vector2 Screen = new(1280, 720);

    /// <summary>
    /// Zero anchor and pivot make `position` the top left corner, so a panel at (300, 300) spans
    /// 300 to 400 on both axes and holds the probe at (350, 350).
    /// </summary>
    private static GameObject Panel<T>(World world, Vector2 topLeft) where T : Component, new()
    {
        var panel = world.CreateObject(typeof(T).Name);
        var rect = panel.AddComponent<UiRect>();
        rect.anchor = Vector2.Zero;
        rect.pivot = Vector2.Zero;
        rect.position = topLeft;
        rect.size = new Vector2(100, 100);
        panel.AddComponent<UiImage>();
        panel.AddComponent<T>();
        return panel;
    }

    [Fact]
    public void ButtonsAndJoysticksTakeThePointerAndTheOpenGameAreaDoesNot()
    {
        var world = new World(new EngineServices { Log = new MemoryLog() });
        Panel<UiButton>(world, new Vector2(0, 0));
        Panel<Joystick>(world, new Vector2(300, 300));

        Assert.True(PointerTargets.IsOverInterface(world, Screen, new Vector2(50, 50)));
        Assert.True(PointerTargets.IsOverInterface(world, Screen, new Vector2(350, 350)));
        Assert.False(PointerTargets.IsOverInterface(world, Screen, new Vector2(700, 200)));
    }

    [Fact]
    public void HiddenOrSwitchedOffControlsDoNotTakeThePointer()
    {
        var world = new World(new EngineServices { Log = new MemoryLog() });
        var button = Panel<UiButton>(world, new Vector2(0, 0));
        var stick = Panel<Joystick>(world, new Vector2(300, 300));

        // Two ways of hiding are covered: the button loses just its image while its `UiButton`
        // stays enabled, and the joystick's whole object is made inactive.
        button.GetComponent<UiImage>()!.Enabled = false;
        stick.SetActive(false);

        Assert.False(PointerTargets.IsOverInterface(world, Screen, new Vector2(50, 50)));
        Assert.False(PointerTargets.IsOverInterface(world, Screen, new Vector2(350, 350)));
    }
}
