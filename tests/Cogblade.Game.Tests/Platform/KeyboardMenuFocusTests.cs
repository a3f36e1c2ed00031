/*
 * Drives the real title and a level by keys alone and reads which button the focus frame
 * surrounds. Tap sends a key and runs one frame, and Framed then gives the name of the framed
 * button, so each test alternates the two.
 */
using Cogblade.Engine;
using Cogblade.Tests.Game;

namespace Cogblade.Tests.Platform;

/// <summary>The menus' keyboard focus on the real title and in a level: where it waits and what it leaves to play.</summary>
[Collection(ClassWideCollection.Name)]
public sealed class KeyboardMenuFocusTests
{
    private static void Tap(GameHarness game, Key key)
    {
        game.World.Input.Press(key);
        game.World.Input.Release(key);
        game.Frames(1);
    }

    /// <summary>
    /// Null means that the frame is hidden or that nothing has the focus, so a focus that is kept
    /// but not shown counts as no frame.
    /// </summary>
    private static string? Framed(GameHarness game) =>
        game.World.Ui.Focus.Visible ? game.World.Ui.Focus.Focused?.GameObject.Name : null;

    [Fact]
    public void OnTheTitleTheFrameWaitsOnPlayAndEnterPressesIt()
    {
        using var game = new GameHarness(SceneNumbers.TitleScene);
        game.Seconds(3f);

        Assert.Equal("StartButton", Framed(game));
        Tap(game, Key.Enter);
        game.Seconds(1f);

        Assert.Equal(SceneNumbers.HubScene, game.World.SceneIndex);
    }

    [Fact]
    public void InALevelTheArrowsFrameNothingUntilADialogIsUpAndThenOnlyItsButtons()
    {
        using var game = new GameHarness(SceneNumbers.FirstLevelScene, player: 1);
        game.Seconds(3f);
        Tap(game, Key.Down);
        Assert.Null(Framed(game));

        Tap(game, Key.Escape);
        game.Frames(1);
        // The focused button must lie inside the top dialog, and Down must then move the frame to
        // a button of another name.
        var dialog = game.World.Ui.TopDialog()!;
        Assert.True(UiSystem.IsWithin(game.World.Ui.Focus.Focused!.GameObject, dialog));
        var first = Framed(game);
        Tap(game, Key.Down);
        Assert.NotEqual(first, Framed(game));
    }
}
