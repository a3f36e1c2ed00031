using System.Numerics;
using Cogblade.Desktop.Rendering;
using Cogblade.Engine;
using Raylib_cs;

namespace Cogblade.Tests.Desktop;

/// <summary>
/// Opens a small real window, steps a world and draws it with the game's own frame drawer, and
/// reads the last frame back. Needs an X display (CI runs the tests under xvfb-run).
/// </summary>
internal static class RenderHarness
{
    private static readonly Lock WindowLock = new();

    public static bool HasDisplay => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    public const string NoDisplayReason = "no X display: run the tests under xvfb-run to draw real frames";

    public static CapturedImage Render(World world, int width, int height, int frames)
    {
        lock (WindowLock)
        {
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            Raylib.SetConfigFlags(ConfigFlags.Msaa4xHint);
            Raylib.InitWindow(width, height, "Cogblade render test");
            try
            {
                Assert.True(Raylib.IsWindowReady(), "the test window did not open");
                using var drawer = new FrameDrawer(world, new ScreenShake());
                return DrawFrames(world, drawer, frames);
            }
            finally
            {
                Raylib.CloseWindow();
            }
        }
    }

    /// <summary>
    /// Opens a small window (for the font) and holds it until <see cref="CloseWindow"/>: no other
    /// test opens one meanwhile.
    /// </summary>
    public static void OpenWindow()
    {
        WindowLock.Enter();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(320, 200, "Cogblade layout test");
        Assert.True(Raylib.IsWindowReady(), "the test window did not open");
    }

    public static void CloseWindow()
    {
        Raylib.CloseWindow();
        WindowLock.Exit();
    }

    private static CapturedImage DrawFrames(World world, FrameDrawer drawer, int frames)
    {
        var offScreen = new Vector2(-1, -1);
        for (var frame = 1; ; frame++)
        {
            var screen = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            world.Input.ScreenSize = screen;
            world.Step(1f / 60f);
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            drawer.Draw(screen, offScreen);
            if (frame >= frames)
            {
                var image = ScreenCapture.Read();
                Raylib.EndDrawing();
                return image;
            }
            Raylib.EndDrawing();
        }
    }
}
