/*
 * Walks one level through its screens in a fixed order: HUD, pause, death, reward, level end and
 * next level. Each step presses a named button or sets a game value, then Draw runs some frames,
 * saves a picture and returns it for a check of single pixels. The steps build on each other, so
 * one that fails or is moved spoils those after it. The pixel positions hold only for the 1280 by
 * 720 window.
 */
using System.Numerics;
using Cogblade.Characters;
using Cogblade.Desktop.Rendering;
using Cogblade.Level;
using Cogblade.Tests.Desktop;
using Cogblade.Tests.Game;
using Raylib_cs;
using Xunit.Abstractions;

namespace Cogblade.Tests.Menus;

/// <summary>
/// Draws the HUD, the pause and death dialogs, the reward overlay and a level-end dialog in a real window, reached by
/// pressing the game's own buttons, and keeps the pictures in the temp folder for a look by eye.
/// </summary>
[Collection(ClassWideCollection.Name)]
public sealed class MenuScreensTests(ITestOutputHelper output)
{
    private const int Width = 1280;
    private const int Height = 720;

    private static string ShotFolder => Path.Combine(Path.GetTempPath(), "cogblade-menu-screens");

    // The dialogs' window colour (#2b2235) and the overlay's (#120d1c), with room for blending and light.
    private static bool IsDialogWindow(Raylib_cs.Color c) => c.R is >= 30 and <= 60 && c.G is >= 22 and <= 50 && c.B is >= 40 and <= 70;
    /// <summary>
    /// Darker than the dialog window: #120d1c is 18, 13, 28, and the red limit of 35 still lies
    /// below the dialog's own 43.
    /// </summary>
    private static bool IsOverlay(Raylib_cs.Color c) => c.R < 35 && c.G < 30 && c.B is >= 15 and < 50;
    /// <summary>
    /// Compares the channels with each other and not with one exact colour, so shading does not
    /// matter but a grey or white pixel fails.
    /// </summary>
    private static bool IsGreen(Raylib_cs.Color c) => c.G > 120 && c.G > c.R + 40 && c.G > c.B + 20;
    private static bool IsBlue(Raylib_cs.Color c) => c.B > 150 && c.B > c.R + 60;

    [SkippableFact]
    public void TheHudPauseDeathAndRewardScreensShowOverALevel()
    {
        Skip.IfNot(RenderHarness.HasDisplay, RenderHarness.NoDisplayReason);
        using var level = new MenuScene(2);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(Width, Height, "Cogblade menu screens");
        try
        {
            // Made after InitWindow, because drawing resources need the window's graphics context.
            // Declared inside the try, it is also disposed before the finally block closes the
            // window.
            using var drawer = new FrameDrawer(level.World, new ScreenShake());
            // 150 frames are 2.5 s of game time, since each frame steps the world by 1/60 s.
            var hud = Draw(level, drawer, 150, "hud.png");
            Assert.True(IsBlue(hud[940, 625]), $"jump button: {hud[940, 625]}");

            Assert.True(level.World.Ui.ClickByName("PauseButton"));
            var paused = Draw(level, drawer, 20, "pause.png");
            Assert.True(IsDialogWindow(paused[390, 360]), $"pause window: {paused[390, 360]}");
            Assert.True(level.World.Ui.ClickByName("Resume"));

            // Setting life to zero brings on the death without playing towards it.
            PlayerController.life = 0f;
            var dead = Draw(level, drawer, 20, "death.png");
            // The clock stands still behind the dialog, yet the frames go on, so the dialog has to
            // appear without game time passing.
            Assert.Equal(0f, level.World.Clock.TimeScale);
            Assert.True(IsDialogWindow(dead[390, 360]), $"death window: {dead[390, 360]}");

            Assert.True(level.World.Ui.ClickByName("Revive"));
            var reward = Draw(level, drawer, 60, "reward.png");
            Assert.True(IsOverlay(reward[100, 100]), $"overlay: {reward[100, 100]}");

            Assert.True(level.World.Ui.ClickByName("Skip"));
            // Marks the level as completed directly, which brings up the level-end panel; its next
            // button then opens the dialog checked below.
            LevelManager.isCompleted = true;
            Draw(level, drawer, 30, "finished.png");
            Assert.True(level.World.Ui.ClickByName("LevelEndNext"));
            var nextLevel = Draw(level, drawer, 10, "next-level.png");
            Assert.True(IsGreen(nextLevel[530, 450]), $"next-level dialog over the panel: {nextLevel[530, 450]}");
        }
        finally
        {
            Raylib.CloseWindow();
        }
        output.WriteLine($"Pictures in {ShotFolder}");
    }

    /// <summary>
    /// Steps and draws the given number of frames and returns the last one. The loop has no end
    /// condition of its own, because the return sits inside; a count of 1 or less still draws one
    /// frame.
    /// </summary>
    private static CapturedImage Draw(MenuScene level, FrameDrawer drawer, int frames, string file)
    {
        var offScreen = new Vector2(-1, -1);
        for (var frame = 1; ; frame++)
        {
            var screen = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            level.World.Input.ScreenSize = screen;
            level.World.Step(1f / 60f);
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            drawer.Draw(screen, offScreen);
            if (frame >= frames)
            {
                // Both captures come before EndDrawing, which swaps the buffers; after the swap,
                // the back buffer need not hold this frame any more.
                ScreenCapture.SavePng(Path.Combine(ShotFolder, file));
                var image = ScreenCapture.Read();
                Raylib.EndDrawing();
                return image;
            }
            Raylib.EndDrawing();
        }
    }
}
