/*
 * Draws whole frames in a real window and judges them by the share of pixels of a given colour in
 * chosen areas. Each test builds a world from coloured shapes, a camera and a sun, passes it to
 * `RenderHarness.Render`, and measures the returned picture with `Fraction`. Shares are used
 * instead of exact pixels because lighting and smoothed edges change single values. Without a
 * display the tests are skipped.
 */
using System.Numerics;
using Cogblade.Desktop.Rendering;
using Cogblade.Engine;

namespace Cogblade.Tests.Desktop;

[Collection(WindowCollection.Name)]
public sealed class RenderingTests
{
    private const int Width = 320;
    private const int Height = 180;

    private static World NewWorld() => new(new EngineServices { Log = new MemoryLog() });

    private static void AddShape(World world, ShapeKind kind, Vector3 at, Vector3 size, Color color)
    {
        var shape = world.CreateObject(kind.ToString());
        shape.Transform.Position = at;
        var renderer = shape.AddComponent<ShapeRenderer>();
        renderer.shape = kind;
        renderer.size = size;
        renderer.color = color;
    }

    /// <summary>
    /// The background is an even grey, which passes none of the three colour tests below, so empty
    /// sky is never counted as a shape. The sun is added here too, so a scene needs one call to be
    /// both seen and lit.
    /// </summary>
    private static void AddCamera(World world, Vector3 at, Vector3 lookAt)
    {
        var camera = world.CreateObject("Camera");
        camera.Transform.Position = at;
        camera.Transform.LookAt(lookAt);
        camera.AddComponent<CameraView>().background = new Color(0.5f, 0.5f, 0.5f);
        var sun = world.CreateObject("Sun");
        sun.Transform.EulerAngles = new Vector3(50, 20, 0);
        sun.AddComponent<LightSource>();
    }

    /// <summary>
    /// Channels are compared with each other, so a shaded face still counts as its colour. Red and
    /// blue also need a level above 90, which leaves out very dark pixels.
    /// </summary>
    private static bool IsGreen(Raylib_cs.Color c) => c.G > c.R + 40 && c.G > c.B + 40;
    private static bool IsRed(Raylib_cs.Color c) => c.R > 90 && c.R > c.G + 50 && c.R > c.B + 50;
    private static bool IsBlue(Raylib_cs.Color c) => c.B > 90 && c.B > c.R + 50 && c.B > c.G + 40;

    [SkippableFact]
    public void ASceneShowsItsGroundBelowItsCharacterInTheMiddleAndPlusXOnTheRight()
    {
        Skip.IfNot(RenderHarness.HasDisplay, RenderHarness.NoDisplayReason);
        var world = NewWorld();
        // The box is one unit high and centred at -0.5, so its top is at height 0, where the
        // two-unit capsule centred at 1 stands.
        AddShape(world, ShapeKind.Box, new Vector3(0, -0.5f, 10), new Vector3(30, 1, 40), new Color(0.2f, 0.8f, 0.2f));
        AddShape(world, ShapeKind.Capsule, new Vector3(0, 1, 5), new Vector3(1, 2, 1), new Color(0.9f, 0.1f, 0.1f));
        AddShape(world, ShapeKind.Box, new Vector3(3, 1, 5), new Vector3(1, 1, 1), new Color(0.1f, 0.2f, 0.9f));
        // The camera aims at (0, 1, 5), the capsule's centre, which is why the capsule must cover
        // the middle of the picture.
        AddCamera(world, new Vector3(0, 1.5f, -1), new Vector3(0, 1, 5));

        var image = RenderHarness.Render(world, Width, Height, frames: 3);

        Assert.Equal((Width, Height), (image.Width, image.Height));
        Assert.True(Fraction(image, 0, Height / 2 + 10, Width, Height, IsGreen) > 0.5, "the ground should fill the lower half");
        Assert.True(Fraction(image, 0, 0, Width, Height / 3, IsGreen) < 0.05, "the sky should be above the ground");
        Assert.True(Fraction(image, Width / 2 - 6, Height / 2 - 6, Width / 2 + 6, Height / 2 + 6, IsRed) > 0.8, "the character should be at the centre");
        // The blue box stands at x = 3. A mirrored projection would move it to the left half,
        // where not one blue pixel is allowed.
        var (rightHalf, leftHalf) = (Fraction(image, Width / 2, 0, Width, Height, IsBlue), Fraction(image, 0, 0, Width / 2, Height, IsBlue));
        Assert.True(rightHalf > 0.01 && leftHalf == 0, $"the shape at +x should be on the right (right {rightHalf:P1}, left {leftHalf:P1})");
    }

    [SkippableFact]
    public void InterfaceImagesFillTheirRectangleCutByTheFillAmountAboveTheScene()
    {
        Skip.IfNot(RenderHarness.HasDisplay, RenderHarness.NoDisplayReason);
        var world = NewWorld();
        AddShape(world, ShapeKind.Box, new Vector3(0, -0.5f, 10), new Vector3(30, 1, 40), new Color(0.2f, 0.8f, 0.2f));
        AddCamera(world, new Vector3(0, 1.5f, -1), new Vector3(0, 1, 5));
        var bar = world.CreateObject("Bar");
        var rect = bar.AddComponent<UiRect>();
        rect.anchor = rect.pivot = Vector2.Zero;
        rect.size = new Vector2(400, 200);
        var image = bar.AddComponent<UiImage>();
        image.shape = UiShape.Rect;
        image.color = new Color(0.9f, 0.1f, 0.1f);
        image.fillMode = FillMode.Horizontal;
        image.fillAmount = 0.5f;
        var hidden = world.CreateObject("Hidden");
        // Stretched over the whole screen, this image would turn the picture blue if its inactive
        // state were ignored.
        hidden.AddComponent<UiRect>().stretch = true;
        hidden.AddComponent<UiImage>().color = new Color(0.1f, 0.2f, 0.9f);
        hidden.SetActive(false);

        // The window is a quarter of the reference height, so the 400 x 200 bar is 100 x 50 pixels.
        var shot = RenderHarness.Render(world, Width, Height, frames: 2);

        // Half of the 100 pixel bar ends at x = 50. The two areas stop at 48 and start at 53,
        // keeping clear of the blended pixels around the cut.
        Assert.True(Fraction(shot, 2, 2, 48, 48, IsRed) > 0.95, "the filled half of the bar");
        Assert.True(Fraction(shot, 53, 2, 98, 48, IsRed) < 0.02, "the empty half of the bar");
        Assert.True(Fraction(shot, 0, 0, Width, Height, IsBlue) < 0.01, "an inactive image is not drawn");
    }

    /// <summary>
    /// Returns the share of pixels in the area that pass the test. `x1` and `y1` are exclusive, so
    /// the picture's width and height can be passed directly.
    /// </summary>
    private static double Fraction(CapturedImage image, int x0, int y0, int x1, int y1, Func<Raylib_cs.Color, bool> test)
    {
        var hits = 0;
        var total = 0;
        for (var y = y0; y < y1; y++)
        {
            for (var x = x0; x < x1; x++)
            {
                total++;
                if (test(image[x, y]))
                {
                    hits++;
                }
            }
        }
        // An empty area gives 0 instead of dividing by zero, so a "less than" check on an empty
        // area would pass without having looked at anything.
        return total == 0 ? 0 : (double)hits / total;
    }
}
