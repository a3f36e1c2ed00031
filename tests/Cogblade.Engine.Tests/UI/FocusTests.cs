/*
 * Checks how keys, stick and pointer move the UI focus, and when the focus takes input away from
 * the game. The tests build a screen or dialogs with Shade, Button and Grid, feed the world's
 * input, step the world and then read the state of Focus. Pressed buttons report their names to
 * the shared Presses component, in order. Input is acted on in a step, so a test must step after
 * building or changing objects before it reads Focus.
 */
using System.Numerics;
using Cogblade.Engine;

namespace Cogblade.Tests.Engine.UI;

/// <summary>The keyboard and gamepad focus over the dialog on top, a scope's settings, and what it leaves to the game.</summary>
public sealed class FocusTests
{
    public sealed class Presses : Component
    {
        public List<string> Seen { get; } = [];

        public void Press(string name) => Seen.Add(name);
    }

    private readonly World world = new(new EngineServices { Log = new MemoryLog() });
    private readonly Presses presses;

    public FocusTests() => presses = world.CreateObject("presses").AddComponent<Presses>();

    private UiFocus Focus => world.Ui.Focus;

    private string? FocusedName => Focus.Focused?.GameObject.Name;

    /// <summary>
    /// Its button carries no binding, so pressing the shade adds nothing to the list.
    /// </summary>
    private GameObject Shade(string name)
    {
        var shade = world.CreateObject(name);
        shade.AddComponent<UiRect>().stretch = true;
        shade.AddComponent<UiImage>();
        shade.AddComponent<UiButton>();
        return shade;
    }

    private UiButton Button(GameObject parent, string name, float x, float y)
    {
        var button = world.CreateObject(name, parent.Transform);
        var rect = button.AddComponent<UiRect>();
        rect.anchor = rect.pivot = Vector2.Zero;
        rect.position = new Vector2(x, y);
        rect.size = new Vector2(200, 80);
        button.AddComponent<UiImage>();
        var ui = button.AddComponent<UiButton>();
        ui.onClick.Add(new ButtonBinding { target = presses.GameObject, component = nameof(Presses), operation = nameof(Presses.Press), argument = name });
        return ui;
    }

    // A window of four buttons in a square and a close button below them, the focus starting on B.
    private (GameObject Dialog, UiFocusScope Scope) Grid()
    {
        var dialog = Shade("Window");
        Button(dialog, "A", 100, 100);
        var b = Button(dialog, "B", 400, 100);
        Button(dialog, "C", 100, 300);
        Button(dialog, "D", 400, 300);
        var close = Button(dialog, "Close", 250, 500);
        var scope = dialog.AddComponent<UiFocusScope>();
        // B is not the first button created, so a focus on B proves that the scope's choice was
        // used.
        scope.first = b;
        // Escape presses the buttons listed here; it does not hide the dialog by itself.
        scope.back.Add(close);
        return (dialog, scope);
    }

    /// <summary>
    /// Holds the key for one step and releases it for another, so the next call counts as a new
    /// press. Flags that last one frame are gone by the time this returns; tests that read them
    /// press the key by hand.
    /// </summary>
    private void Press(Key key)
    {
        world.Input.Press(key);
        world.Step(1f / 60f);
        world.Input.Release(key);
        world.Step(1f / 60f);
    }

    /// <summary>
    /// The stretched rect has no button of its own, so it is no dialog, and nothing is focused
    /// until Tab is pressed.
    /// </summary>
    [Fact]
    public void TabInPlayTakesTheFocusOverTheScreensButtonsUntilEscapeWhichOpensNothingElse()
    {
        var hud = world.CreateObject("Hud");
        hud.AddComponent<UiRect>().stretch = true;
        Button(hud, "Gift", 900, 100);
        Button(hud, "Coins", 100, 100);
        Button(hud, "Boards", 900, 500);
        world.Step(1f / 60f);
        Assert.Null(Focus.Focused);
        Assert.False(Focus.HoldsStick);

        Press(Key.Tab);
        Assert.True(Focus.OverScreen);
        Assert.True(Focus.HoldsStick);
        Assert.True(Focus.Visible);
        // Gift was created first and gets the focus, although Coins stands further left.
        Assert.Equal("Gift", FocusedName);

        Press(Key.Down);
        Assert.Equal("Boards", FocusedName);
        Press(Key.Enter);
        Assert.Equal(["Boards"], presses.Seen);

        // Pressed by hand, since TookBack has to be read in the very frame of the key press.
        world.Input.Press(Key.Escape);
        world.Step(1f / 60f);
        Assert.True(Focus.TookBack);
        Assert.False(Focus.OverScreen);
        Assert.False(Focus.HoldsStick);
        world.Input.Release(Key.Escape);
        world.Step(1f / 60f);
        Assert.Null(Focus.Focused);
    }

    /// <summary>
    /// From Coins, Pause lies 10 lower but 900 to the right, while Gift lies 400 lower and 200 to
    /// the right. Down must weigh the sideways distance and choose Gift.
    /// </summary>
    [Fact]
    public void OnAScatteredScreenDownTakesTheButtonBelowNotOneAcrossTheScreen()
    {
        var hud = world.CreateObject("Hud");
        hud.AddComponent<UiRect>().stretch = true;
        Button(hud, "Coins", 100, 100);
        Button(hud, "Pause", 1000, 110);
        Button(hud, "Gift", 300, 500);
        world.Step(1f / 60f);
        Press(Key.Tab);
        Assert.Equal("Coins", FocusedName);

        Press(Key.Down);
        Assert.Equal("Gift", FocusedName);
        // Pause is the one button to the right of Gift, so it is taken although it also lies far
        // above.
        Press(Key.Right);
        Assert.Equal("Pause", FocusedName);
    }

    /// <summary>
    /// The screen's focus is given up without an Escape, and the new dialog starts on its own first
    /// button.
    /// </summary>
    [Fact]
    public void ADialogOpenedFromTheScreenTakesTheFocusAway()
    {
        var hud = world.CreateObject("Hud");
        hud.AddComponent<UiRect>().stretch = true;
        Button(hud, "Coins", 100, 100);
        world.Step(1f / 60f);
        Press(Key.Tab);
        Assert.True(Focus.OverScreen);

        Grid();
        world.Step(1f / 60f);
        Assert.False(Focus.OverScreen);
        Assert.Equal("B", FocusedName);
    }

    [Fact]
    public void ArrowsMoveToTheNearestButtonThatWayTabGoesRoundAndEnterSpaceAndEscapePress()
    {
        Grid();
        world.Step(1f / 60f);
        Assert.Equal("B", FocusedName);
        Assert.True(Focus.Visible);

        var route = new List<string?>();
        // Starts on B. The second Left finds nothing beyond A and stays there. Up from Close has C
        // and D equally near, 150 to either side, and the earlier one, C, wins.
        foreach (var key in new[] { Key.Left, Key.Left, Key.Down, Key.Right, Key.Down, Key.Up, Key.Up })
        {
            Press(key);
            route.Add(FocusedName);
        }
        Assert.Equal(["A", "A", "C", "D", "Close", "C", "A"], route);

        // Tab follows creation order and wraps: from A through B, C, D and Close back to A.
        var tabs = new List<string?>();
        for (var i = 0; i < 5; i++)
        {
            Press(Key.Tab);
            tabs.Add(FocusedName);
        }
        Assert.Equal(["B", "C", "D", "Close", "A"], tabs);

        // Enter presses A, Right moves to B, Space presses B, and Escape presses Close through the
        // scope's back list without the focus having to be there.
        Press(Key.Enter);
        Press(Key.Right);
        Press(Key.Space);
        Press(Key.Escape);
        Assert.Equal(["A", "B", "Close"], presses.Seen);
    }

    [Fact]
    public void TheKeysTheFocusSpentAreMarkedForThatFrameOnly()
    {
        Grid();
        world.Step(1f / 60f);
        world.Input.Press(Key.Escape);
        world.Step(1f / 60f);
        Assert.True(Focus.TookBack);
        Assert.False(Focus.TookConfirm);
        // Release and new press fall before the same step, so one flag must clear in the very
        // frame in which the other is set.
        world.Input.Release(Key.Escape);
        world.Input.Press(Key.Space);
        world.Step(1f / 60f);
        Assert.True(Focus.TookConfirm);
        Assert.False(Focus.TookBack);
        world.Input.Release(Key.Space);
        world.Step(1f / 60f);
        Assert.False(Focus.TookConfirm || Focus.TookBack);
    }

    [Fact]
    public void TheFocusStaysInTheDialogOnTopAndComesBackWhenItCloses()
    {
        var (under, _) = Grid();
        world.Step(1f / 60f);
        var confirm = Shade("Confirm");
        Button(confirm, "Yes", 300, 300);
        var no = Button(confirm, "No", 600, 300);
        // No first button is named in this scope, so the focus falls on Yes, the first one
        // created.
        confirm.AddComponent<UiFocusScope>().back.Add(no);
        world.Step(1f / 60f);
        Assert.Same(confirm, Focus.Root);
        Assert.Equal("Yes", FocusedName);

        // No button of Confirm lies left of or above Yes, but A in the window below does. The
        // focus must not leave the top dialog to reach it.
        Press(Key.Left);
        Press(Key.Up);
        Assert.Equal("Yes", FocusedName);
        Press(Key.Escape);
        // Escape pressed No, which just records its name, so the test hides the dialog itself. The
        // focus then returns to B in the window below.
        confirm.SetActive(false);
        world.Step(1f / 60f);
        Assert.Same(under, Focus.Root);
        Assert.Equal("B", FocusedName);
        Assert.Equal(["No"], presses.Seen);
    }

    /// <summary>
    /// Without a UiFocusScope there is no back list, so Escape has no button to press.
    /// </summary>
    [Fact]
    public void ADialogWithoutAScopeStartsOnItsFirstButtonAndEscapeLeavesItAlone()
    {
        var dialog = Shade("Paused");
        Button(dialog, "Resume", 500, 200);
        Button(dialog, "Quit", 500, 400);
        world.Step(1f / 60f);
        Assert.Equal("Resume", FocusedName);
        Press(Key.Escape);
        Assert.False(Focus.TookBack);
        Assert.Empty(presses.Seen);
    }

    [Fact]
    public void TheFocusWaitsOnTheObviousButtonThatBecomesUsableAMomentLater()
    {
        var (_, scope) = Grid();
        // The button the scope starts on cannot be pressed yet; the focus must still wait there
        // and not pass to a neighbour.
        scope.first!.interactable = false;
        world.Step(1f / 60f);
        Assert.Equal("B", FocusedName);
        Press(Key.Enter);
        // Still at negative infinity, which shows that Enter did not click the disabled button.
        Assert.Equal(double.NegativeInfinity, scope.first.LastClickTime);
        scope.first.interactable = true;
        world.Step(1f / 60f);
        Assert.Equal("B", FocusedName);
        Press(Key.Down);
        Press(Key.Left);
        Assert.Equal("C", FocusedName);
    }

    [Fact]
    public void ThePointerRestingOnAButtonTakesTheFocusSoOnlyOneButtonIsLit()
    {
        Grid();
        world.Step(1f / 60f);
        Assert.Equal("B", FocusedName);
        Assert.True(Focus.Visible);

        // The point lies on C, which covers (100, 300) to (300, 380). Resting there moves the
        // focus without a click, but hides the ring.
        world.Input.PointerPosition = new Vector2(150, 320);
        world.Step(1f / 60f);
        Assert.Equal("C", FocusedName);
        Assert.False(Focus.Visible);

        // The hidden ring does not stop the keys: Enter presses the button under the pointer.
        Press(Key.Enter);
        Assert.Equal(["C"], presses.Seen);
    }

    [Fact]
    public void ThePointerHidesTheRingAndAKeyShowsItAgain()
    {
        Grid();
        world.Step(1f / 60f);
        // This corner lies on the shade and off the buttons, so the ring is hidden while the focus
        // stays on B.
        world.Input.PressPointer(new Vector2(5, 5));
        world.Step(1f / 60f);
        world.Input.ReleasePointer(new Vector2(5, 5));
        world.Step(1f / 60f);
        Assert.False(Focus.Visible);
        // A single key press both shows the ring and moves from B to D.
        Press(Key.Down);
        Assert.True(Focus.Visible);
        Assert.Equal("D", FocusedName);
    }

    [Fact]
    public void TheStickStepsOncePerPushAndTheJoystickReadsNothingWhileADialogIsUp()
    {
        var stick = world.CreateObject("Stick");
        stick.AddComponent<UiRect>();
        var joystick = stick.AddComponent<Joystick>();
        var (dialog, _) = Grid();
        world.Step(1f / 60f);

        // Held for thirty frames, mostly to the left; the slight vertical part must not turn the
        // step aside.
        world.Input.Stick = new Vector2(-1f, 0.1f);
        for (var i = 0; i < 30; i++)
        {
            world.Step(1f / 60f);
        }
        Assert.Equal("A", FocusedName);
        Assert.Equal(Vector2.Zero, joystick.Value);
        // The stick has to come back to rest for a step before another push counts.
        world.Input.Stick = Vector2.Zero;
        world.Step(1f / 60f);
        // A negative y means down, so this push goes from A to C.
        world.Input.Stick = new Vector2(0.1f, -0.9f);
        world.Step(1f / 60f);
        Assert.Equal("C", FocusedName);

        dialog.SetActive(false);
        world.Step(1f / 60f);
        Assert.False(Focus.HoldsStick);
        // The stick is still held from before; the joystick reads it again as soon as the dialog
        // is gone.
        Assert.Equal(new Vector2(0.1f, -0.9f), joystick.Value);
    }

    /// <summary>
    /// Shop leaves modal at its default, and its scope takes the stick once it has a button to
    /// show. Stations is not modal and leaves the stick alone.
    /// </summary>
    [Fact]
    public void AScopeThatIsNotModalOnlyTakesEnterAndOneWithNothingToPressIsNotUp()
    {
        var stations = world.CreateObject("Stations");
        stations.AddComponent<UiRect>().stretch = true;
        stations.AddComponent<UiFocusScope>().modal = false;
        var teleport = Button(stations, "Teleport", 500, 600);
        teleport.GameObject.SetActive(false);
        var shop = world.CreateObject("Shop");
        shop.AddComponent<UiRect>().stretch = true;
        shop.AddComponent<UiFocusScope>();
        var next = Button(shop, "Next", 900, 300);
        next.GameObject.SetActive(false);
        world.Step(1f / 60f);
        // Both scopes are present, but their buttons are inactive, so neither becomes the root.
        Assert.Null(Focus.Root);

        teleport.GameObject.SetActive(true);
        world.Step(1f / 60f);
        Assert.False(Focus.HoldsStick || Focus.Visible);
        // The non-modal scope takes Enter for Teleport but shows no ring and does not hold the
        // stick.
        Press(Key.Down);
        Press(Key.Enter);
        Assert.True(teleport.GameObject.ActiveSelf);

        // Next becoming active brings the modal scope up, which takes the focus over from
        // Stations.
        next.GameObject.SetActive(true);
        world.Step(1f / 60f);
        Assert.True(Focus.HoldsStick);
        Assert.Equal("Next", FocusedName);
        Assert.Equal(["Teleport"], presses.Seen);
    }
}
