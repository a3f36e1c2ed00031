using System.Numerics;
using Cogblade.Desktop.Interface;

namespace Cogblade.Tests.Desktop;

public sealed class WorldLabelPlaceTests
{
    private static readonly Vector2 Screen = new(1280, 720);

    // The HUD's pause button and energy box at the top right, a coin streak line, a large panel.
    private static readonly Vector4[] Hud = [new(1000, 20, 80, 80), new(1100, 20, 160, 70), new(500, 150, 280, 40), new(50, 250, 400, 300)];

    public static TheoryData<Vector4, Vector4, bool> Cases() => new()
    {
        // Clear of everything: left where it is.
        { new(600, 300, 300, 60), new(600, 300, 300, 60), true },
        // Off the right edge and under the pause button: inside the window, just below the HUD there.
        { new(1150, 30, 300, 60), new(972, 108, 300, 60), true },
        // Over the coin streak line: just below it.
        { new(540, 140, 200, 40), new(540, 198, 200, 40), true },
        // Wholly off the window (behind the camera's view): not pulled in.
        { new(1400, 300, 200, 40), new(1400, 300, 200, 40), true },
        // Deep inside a large panel: no clear place near, so it stays (and is drawn faint).
        { new(100, 380, 200, 40), new(100, 380, 200, 40), false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void AFloatingTextIsDrawnInsideTheWindowAndClearOfTheHUDOrFaintWhereItCannotBe(Vector4 box, Vector4 expected, bool clear)
    {
        Assert.Equal((expected, clear), WorldLabelPlace.Fit(box, Screen, Hud, 8f));
    }
}
