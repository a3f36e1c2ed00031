/*
 * Checks when the on-screen stick and buttons of a level are visible and when they can be used,
 * which are separate questions. Each test sets the touch setting or the pointer state, lets a
 * second pass for the fade, then reads image alpha and component state. The constructor lets the
 * level run for three seconds first.
 */
using Cogblade.Engine;
using Cogblade.Platform;
using Cogblade.Tests.Game;

namespace Cogblade.Tests.Platform;

[Collection(ClassWideCollection.Name)]
public sealed class TouchControlsLookTests : IDisposable
{
    private readonly GameHarness game = new(SceneNumbers.FirstLevelScene, player: 1);

    public TouchControlsLookTests()
    {
        SettingsStore.Close();
        game.Seconds(3f);
    }

    public void Dispose()
    {
        SettingsStore.Close();
        game.Dispose();
    }

    private float Alpha(string tag) => game.Find(tag).GetComponent<UiImage>()!.color.A;

    /// <summary>
    /// Auto follows whether the pointer is driving; On and Off decide regardless of it.
    /// </summary>
    [Theory]
    [InlineData(TouchControlsMode.Auto, true, true)]
    [InlineData(TouchControlsMode.Auto, false, false)]
    [InlineData(TouchControlsMode.On, false, true)]
    [InlineData(TouchControlsMode.Off, true, false)]
    public void TheOnScreenControlsShowForThePointerOrAsTheSettingSays(TouchControlsMode mode, bool pointerDriving, bool shown)
    {
        // Taken before the mode changes, because the stick must return to this alpha and not
        // merely become visible.
        var stickAlpha = Alpha(Tags.Joystick);
        SettingsStore.Current.TouchControls = mode;
        game.World.Input.PointerDriving = pointerDriving;

        game.Seconds(1f);

        foreach (var tag in new[] { Tags.Joystick, Tags.JumpButton, Tags.AtackButton })
        {
            Assert.Equal(shown, Alpha(tag) > 0.01f);
        }
        Assert.Equal(shown ? stickAlpha : 0f, Alpha(Tags.Joystick), 3);
        // Only Off takes the controls out of use. In Auto they may be faded out completely and
        // still accept a press.
        Assert.Equal(mode != TouchControlsMode.Off, game.Find(Tags.JumpButton).GetComponent<UiButton>()!.interactable);
        Assert.Equal(mode != TouchControlsMode.Off, game.Find(Tags.Joystick).GetComponent<Joystick>()!.takesPointer);
    }

    [Fact]
    public void FadedControlsStillWorkAndKeysStillSteerTheStick()
    {
        game.World.Input.PointerDriving = false;
        game.Seconds(1f);
        game.World.Input.Stick = new System.Numerics.Vector2(1f, 0f);
        game.Frames(1);

        Assert.Equal(1f, game.Find(Tags.Joystick).GetComponent<Joystick>()!.Horizontal);
        Assert.True(game.Find(Tags.JumpButton).GetComponent<UiButton>()!.CanBeClicked);
    }
}
