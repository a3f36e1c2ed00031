/*
 * Plays the title scene in a GameHarness and checks its timed events: when the start button comes
 * alive, when the slash, the break and the camera shake happen, and how the quit dialog and the
 * credits open and close. A test advances the game by seconds or frames, sends keys or clicks,
 * then finds objects through Named and reads their state. Each test builds its own harness, so its
 * times count from a fresh start of the scene.
 */
using Cogblade.Engine;
using Cogblade.Menus;
using Cogblade.Tests.Game;

namespace Cogblade.Tests.Menus;

[Collection(ClassWideCollection.Name)]
public sealed class TitleSequenceTests
{
    /// <summary>
    /// Returns the first match that is not destroyed. Inactive objects are found too, which the
    /// checks for a false ActiveSelf rely on, and a missing name throws instead of giving null.
    /// </summary>
    private static GameObject Named(World world, string name)
    {
        foreach (var item in world.Objects)
        {
            if (item.Name == name && !item.IsDestroyed)
            {
                return item;
            }
        }
        throw new InvalidOperationException($"No object named {name}.");
    }

    [Theory]
    [InlineData(0.25f)]
    [InlineData(0.05f)]
    public void EnterBeforePlayIsLiveOpensNothingAndTheNextEnterStartsTheGame(float firstPress)
    {
        using var game = new GameHarness();
        var world = game.World;
        // Both presses fall inside the button's first half second, when it takes no click. The
        // later 0.6 seconds bring the total to at least 0.65 or 0.85 seconds, so the second Enter
        // counts.
        game.Seconds(firstPress);
        game.Tap(Key.Enter);

        Assert.False(Named(world, "CreditsView").ActiveSelf);
        Assert.Equal("StartButton", world.Ui.Focus.Focused?.GameObject.Name);

        game.Seconds(0.6f);
        game.Tap(Key.Enter);
        game.Frames(2);
        Assert.NotEqual(0, world.SceneIndex);
    }

    [Fact]
    public void QuitAsksFirstEscapeStaysAndQuitEndsTheGame()
    {
        using var game = new GameHarness();
        var world = game.World;
        game.Seconds(1f);
        Assert.True(world.Ui.ClickByName("QuitButton"));
        game.Frames(1);
        var dialog = Named(world, "QuitDialog");
        Assert.True(dialog.ActiveSelf);
        Assert.Equal("Stay", world.Ui.Focus.Focused?.GameObject.Name);

        // Escape must only close the dialog. The button is then clicked again, which shows that
        // the dialog can be reopened after a refusal.
        game.Tap(Key.Escape);
        Assert.False(dialog.ActiveSelf);
        Assert.False(world.IsQuitRequested);

        Assert.True(world.Ui.ClickByName("QuitButton"));
        game.Frames(1);
        Assert.True(world.Ui.ClickByName("Quit"));
        Assert.True(world.IsQuitRequested);
    }

    /// <summary>
    /// The rows stand on both sides of each moment: nothing at 1.6, slash and strike at 1.8, the
    /// strike flag dropped again by 2.2 while the slash still shows, and the broken title at 2.5.
    /// </summary>
    [Theory]
    [InlineData(1.6f, false, false, false)]
    [InlineData(1.8f, true, true, false)]
    [InlineData(2.2f, true, false, false)]
    [InlineData(2.5f, true, false, true)]
    public void VadSlashesTheTitleAt1Point7AndItBreaksAt2Point4(float seconds, bool slashShown, bool vadStrikes, bool broken)
    {
        using var game = new GameHarness();
        game.Seconds(seconds);

        Assert.Equal(slashShown, Named(game.World, "Slash").ActiveSelf);
        Assert.Equal(vadStrikes, Named(game.World, "Vad").Transform.Find("Model")!.GameObject.GetComponent<Animator>()!.GetBool("tp"));
        Assert.Equal(broken, Named(game.World, "Title").GetComponent<Animator>()!.GetBool("broken"));
    }

    [Fact]
    public void TheCameraShakesOnceAndComesBackToRest()
    {
        using var game = new GameHarness();
        var camera = Named(game.World, "Title Camera").Transform;

        // The waits add up, so the camera is checked at 1.6, 1.9, 2.9 and 4.9 seconds. Rest means
        // exactly zero, and the last check would catch a second shake that left it displaced.
        game.Seconds(1.6f);
        Assert.Equal(System.Numerics.Vector3.Zero, camera.LocalPosition);
        game.Seconds(0.3f);
        Assert.NotEqual(System.Numerics.Vector3.Zero, camera.LocalPosition);
        game.Seconds(1.0f);
        Assert.Equal(System.Numerics.Vector3.Zero, camera.LocalPosition);
        game.Seconds(2f);
        Assert.Equal(System.Numerics.Vector3.Zero, camera.LocalPosition);
        Assert.True(Named(game.World, "Closing Audio").ActiveSelf);
    }

    [Theory]
    [InlineData(0.4f, false)]
    [InlineData(0.6f, true)]
    public void TheStartButtonTakesNoClickInItsFirstHalfSecond(float seconds, bool clickable)
    {
        using var game = new GameHarness();
        game.Seconds(seconds);

        Assert.Equal(clickable, Named(game.World, "StartButton").GetComponent<UiButton>()!.CanBeClicked);
    }

    [Fact]
    public void TheCreditsReplaceTheTitleViewAndBackBringsItAgain()
    {
        using var game = new GameHarness();
        var credits = Named(game.World, "Canvas").GetComponent<Credits>()!;

        credits.enableCredtis();
        Assert.True(Named(game.World, "CreditsView").ActiveSelf);
        Assert.False(Named(game.World, "TitleView").ActiveSelf);

        credits.disableCredtis();
        Assert.False(Named(game.World, "CreditsView").ActiveSelf);
        Assert.True(Named(game.World, "TitleView").ActiveSelf);
    }
}
