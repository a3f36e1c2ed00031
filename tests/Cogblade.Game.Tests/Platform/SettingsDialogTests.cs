/*
 * Checks the settings dialog over the title and from a level's pause menu: opening and closing it,
 * moving the focus, and changing volume, fullscreen and key bindings. Most tests work on one title
 * game that the constructor prepares, through real pointer and key input or by calling
 * Dialog.Press directly, then read the result from SettingsStore.Current and from the labels on
 * the screen. The store is static and shared with the game, so it is closed before and after each
 * test.
 */
using System.Numerics;
using Cogblade.Engine;
using Cogblade.Platform;
using Cogblade.Tests.Game;

namespace Cogblade.Tests.Platform;

[Collection(ClassWideCollection.Name)]
public sealed class SettingsDialogTests : IDisposable
{
    /// <summary>
    /// Field initializers run before the constructor's body, so this game already exists when the
    /// store is closed there. The two frames that follow run with the store reopened on demand.
    /// </summary>
    private readonly GameHarness game = new(SceneNumbers.TitleScene);

    public SettingsDialogTests()
    {
        SettingsStore.Close();
        game.Frames(2);
    }

    public void Dispose()
    {
        SettingsStore.Close();
        game.Dispose();
    }

    private SettingsDialog Dialog => game.World.FindComponent<SettingsDialog>()!;

    private void Tap(Key key)
    {
        game.World.Input.Press(key);
        game.World.Input.Release(key);
        game.Frames(1);
    }

    /// <summary>
    /// Clicks the middle of the button's screen rectangle, where Z is the width and W the height: a
    /// rectangle of (100, 40, 60, 20) is pressed at (130, 50). The click goes through pointer
    /// input, so whatever lies on top receives it. First throws if no live button has the name.
    /// </summary>
    private void ClickOn(string name)
    {
        var target = game.World.Objects.First(o => o.IsLive && o.Name == name && o.GetComponent<UiButton>() is not null);
        var r = target.GetComponent<UiRect>()!.ScreenRect(game.World.Input.ScreenSize);
        var at = new Vector2(r.X + r.Z / 2, r.Y + r.W / 2);
        game.World.Input.PressPointer(at);
        game.World.Input.ReleasePointer(at);
        game.Frames(1);
    }

    [Fact]
    public void OverTheTitleOnlyTheSettingsTakeAClickAndEscapeGoesBackWithoutReachingTheGame()
    {
        ClickOn("SettingsGear");
        Assert.True(Dialog.IsOpen);

        // The play button lies under the shade: clicking where it is must not start the game.
        var play = game.World.Objects.First(o => o.IsLive && o.Name == "StartButton");
        var r = play.GetComponent<UiRect>()!.ScreenRect(game.World.Input.ScreenSize);
        game.World.Input.PressPointer(new Vector2(r.X + r.Z / 2, r.Y + r.W / 2));
        game.World.Input.ReleasePointer(new Vector2(r.X + r.Z / 2, r.Y + r.W / 2));
        // A start of the game would need some time to change the scene, so a second passes before
        // the scene number is checked.
        game.Seconds(1f);
        Assert.Equal(SceneNumbers.TitleScene, game.World.SceneIndex);

        Tap(Key.Escape);
        Assert.False(Dialog.IsOpen);
        // A closed dialog must no longer hold the keys, or the menu under it would get none.
        Assert.Null(game.World.Input.KeyHolder);
    }

    [Fact]
    public void TheFocusRingMovesOverTheScreensButtonsAndEnterPressesThem()
    {
        Tap(Key.Escape);
        Assert.True(Dialog.IsOpen);
        game.Frames(1);
        var before = SettingsStore.Current.MusicVolume;
        Assert.Equal("Music volumeUp", game.World.Ui.Focus.Focused!.GameObject.Name);

        // Left goes from the volume's up button to its down button, which Enter presses once. Two
        // steps down then reach the fullscreen switch.
        Tap(Key.Left);
        Tap(Key.Enter);
        Tap(Key.Down);
        Tap(Key.Down);
        Tap(Key.Enter);

        Assert.Equal(before - GameSettings.VolumeStep, SettingsStore.Current.MusicVolume, 3);
        Assert.True(SettingsStore.Current.Fullscreen);
        Assert.Equal("ON", game.World.Objects.First(o => o.IsLive && o.Name == "FullscreenSwitch").Transform.GetChild(0).GameObject.GetComponent<UiText>()!.text);

        // Escape presses the screen's back button and does not open it again in the same frame.
        Tap(Key.Escape);
        Assert.False(Dialog.IsOpen);
    }

    [Fact]
    public void TheScreenShowsOneKeyAndOneGamepadButtonForEachActionUnderItsName()
    {
        for (var i = 0; i < ControlBindings.Actions.Length; i++)
        {
            // The dialog is not open here, so the lookup does not ask for live objects.
            var name = game.World.Objects.First(o => o.Name == "Action" + i).GetComponent<UiText>()!.text;
            Assert.Equal(ControlBindings.Label(ControlBindings.Actions[i]), name);
        }
        Assert.Equal(ControlBindings.Actions.Length, Dialog.Screen!.keyLabels.Count);
        Assert.Equal(ControlBindings.Actions.Length, Dialog.Screen!.padLabels.Count);
    }

    [Fact]
    public void AKeyButtonWaitsForTheNextKeyAndPutsItOnItsAction()
    {
        ClickOn("SettingsGear");
        // The action's index links three things: the button code KeyFirst + index, the label's
        // object name and the entry in the bindings.
        var jump = Array.IndexOf(ControlBindings.Actions, Key.Space);
        Dialog.Press(SettingsDialog.KeyFirst + jump);
        Assert.True(BindingCapture.IsWaiting);

        BindingCapture.Complete("J");
        // The binding is stored by Complete, but the label needs a frame to show it.
        game.Frames(1);

        Assert.Equal("J", SettingsStore.Current.Bindings.Keyboard(Key.Space));
        var label = game.World.Objects.First(o => o.IsLive && o.Name == "Key" + jump).Transform.GetChild(0).GameObject.GetComponent<UiText>()!;
        Assert.Equal("J", label.text);
        Dialog.Press(SettingsDialog.ResetControls);
        Assert.Equal("Space", SettingsStore.Current.Bindings.Keyboard(Key.Space));
    }

    [Fact]
    public void EnterOnThePauseGearOpensTheSettingsAndChangesNothingInThem()
    {
        // This test plays in a second game of its own; the title game in the field stays idle.
        using var level = new GameHarness(2);
        level.Seconds(3f);
        var before = SettingsStore.Current.MusicVolume;
        // The second round checks that opening and closing once left nothing behind that changes
        // how Enter works.
        for (var open = 0; open < 2; open++)
        {
            // The pointer starts away from the gear and is moved onto it only once the menu is up,
            // which gives the gear the focus.
            level.World.Input.PointerPosition = Vector2.Zero;
            Tap(level, Key.Escape);
            var gear = level.World.Objects.First(o => o.IsLive && o.Name == "SettingsGear");
            var r = gear.GetComponent<UiRect>()!.ScreenRect(level.World.Input.ScreenSize);
            level.World.Input.PointerPosition = new Vector2(r.X + r.Z / 2, r.Y + r.W / 2);
            level.Frames(2);
            Assert.Equal("SettingsGear", level.World.Ui.Focus.Focused?.GameObject.Name);
            // Held as a player holds a key, over several frames.
            level.World.Input.Press(Key.Enter);
            level.Frames(6);
            level.World.Input.Release(Key.Enter);
            level.Frames(1);
            Assert.True(level.World.FindComponent<SettingsDialog>()!.IsOpen);
            // The first Escape closes the settings only. The second leaves the pause menu, so that
            // the next round's Escape can open it again.
            Tap(level, Key.Escape);
            Assert.False(level.World.FindComponent<SettingsDialog>()!.IsOpen);
            Tap(level, Key.Escape);
        }
        // If the held Enter reached the dialog it had just opened, it would press the button
        // focused there, which over the title is a volume button.
        Assert.Equal(before, SettingsStore.Current.MusicVolume, 3);
    }

    private static void Tap(GameHarness on, Key key)
    {
        on.World.Input.Press(key);
        on.World.Input.Release(key);
        on.Frames(1);
    }
}
