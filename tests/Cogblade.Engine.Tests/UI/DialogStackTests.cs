/*
 * Checks which button receives a pointer click when dialogs or buttons overlap. Shade builds a
 * full-screen dialog and Button places a button in it, both bound to the shared Presses component,
 * which lists the names in the order they were pressed. Click drives the world's input and one
 * step, after which the tests compare that list and the dialog the UI holds to be on top.
 */
using System.Numerics;
using Cogblade.Engine;

namespace Cogblade.Tests.Engine.UI;

public sealed class DialogStackTests
{
    public sealed class Presses : Component
    {
        public List<string> Seen { get; } = [];

        public void Press(string name) => Seen.Add(name);
    }

    private readonly World world = new(new EngineServices { Log = new MemoryLog() });
    private readonly Presses presses;

    public DialogStackTests() => presses = world.CreateObject("presses").AddComponent<Presses>();

    /// <summary>
    /// The shade is a button over the whole screen, so a click that misses the dialog's own buttons
    /// still records the dialog's name.
    /// </summary>
    private GameObject Shade(string name)
    {
        var shade = world.CreateObject(name);
        shade.AddComponent<UiRect>().stretch = true;
        shade.AddComponent<UiImage>();
        Bind(shade.AddComponent<UiButton>(), name);
        return shade;
    }

    private GameObject Button(GameObject dialog, string name, Vector2 topLeft)
    {
        var button = world.CreateObject(name, dialog.Transform);
        var rect = button.AddComponent<UiRect>();
        // With anchor and pivot at zero the position is the button's top left corner, so a button
        // at (100, 100) reaches to (300, 180).
        rect.anchor = rect.pivot = Vector2.Zero;
        rect.position = topLeft;
        rect.size = new Vector2(200, 80);
        button.AddComponent<UiImage>();
        Bind(button.AddComponent<UiButton>(), name);
        return button;
    }

    /// <summary>
    /// The handler is found by component and method name when the button is clicked, hence nameof
    /// for both.
    /// </summary>
    private void Bind(UiButton button, string name) =>
        button.onClick.Add(new ButtonBinding { target = presses.GameObject, component = nameof(Presses), operation = nameof(Presses.Press), argument = name });

    /// <summary>
    /// Press and release both happen before the single step, which has to see them as one whole
    /// click.
    /// </summary>
    private void Click(Vector2 at)
    {
        world.Input.PressPointer(at);
        world.Input.ReleasePointer(at);
        world.Step(1f / 60f);
    }

    [Fact]
    public void OnlyTheDialogShownLastTakesClicksEvenWhenTheOneUnderItComesLaterInObjectOrder()
    {
        // Created first but shown last, so creation order and showing order disagree.
        var confirm = Shade("Confirm");
        Button(confirm, "Yes", new Vector2(600, 500));
        confirm.SetActive(false);
        var panel = Shade("Panel");
        Button(panel, "Next", new Vector2(100, 100));
        world.Step(1f / 60f);

        confirm.SetActive(true);
        world.Step(1f / 60f);
        Assert.Same(confirm, world.Ui.TopDialog());
        // This point lies on Next in the panel below, yet Confirm's shade must take it.
        Click(new Vector2(150, 140));
        Click(new Vector2(650, 540));

        confirm.SetActive(false);
        world.Step(1f / 60f);
        Click(new Vector2(150, 140));

        Assert.Equal(["Confirm", "Yes", "Next"], presses.Seen);
        Assert.Same(panel, world.Ui.TopDialog());
    }

    /// <summary>
    /// The buttons overlap from (150, 120) to (300, 180) and the click at (200, 150) hits both; the
    /// later sibling is drawn on top.
    /// </summary>
    [Fact]
    public void WithoutADialogTheButtonDrawnOnTopTakesTheClick()
    {
        var back = world.CreateObject("Back");
        Button(back, "Under", new Vector2(100, 100));
        Button(back, "Over", new Vector2(150, 120));
        world.Step(1f / 60f);

        Click(new Vector2(200, 150));

        Assert.Null(world.Ui.TopDialog());
        Assert.Equal(["Over"], presses.Seen);
    }
}
