using System.Globalization;
using System.Numerics;
using Cogblade.Desktop.Audio;
using Cogblade.Desktop.Input;
using Cogblade.Desktop.Interface;
using Cogblade.Desktop.Rendering;
using Cogblade.Engine;
using Cogblade.Headless;
using Cogblade.Platform;
using Raylib_cs;

namespace Cogblade.Desktop.Hosting;

/// <summary>
/// Left alone on the title screen for half a minute, the game plays one of the level routes
/// (content/routes/NN.txt: an input script for the scene of build index NN) as a demo, in a world
/// of its own with a throwaway data folder, so the player's profile is never touched. Any key,
/// click or gamepad button ends it; the game then starts over on the title screen.
/// </summary>
internal sealed class TitleDemo : IDisposable
{
    public const float IdleSeconds = 30f;
    private const int MostFramesPerDisplay = 4;

    private readonly ILog log;
    private readonly ScreenShake shake;
    private readonly LightingQuality lighting;
    private readonly List<(int Scene, string Path)> routes;
    private TextPainter? caption;
    private float idle;
    private int nextRoute;
    private double backlog;
    private World? world;
    private FrameDrawer? drawer;
    private ScriptPlayer? script;
    private FrameDriver? driver;
    private string? folder;

    public TitleDemo(ILog log, ScreenShake shake, string contentDirectory, LightingQuality lighting = LightingQuality.Full)
    {
        this.log = log;
        this.shake = shake;
        this.lighting = lighting;
        routes = FindRoutes(Path.Combine(contentDirectory, "routes"));
    }

    public bool IsPlaying => world is not null;

    /// <summary>The routes found, by scene: files named after a build index, in order.</summary>
    public static List<(int Scene, string Path)> FindRoutes(string folder)
    {
        var found = new List<(int, string)>();
        if (!Directory.Exists(folder))
        {
            return found;
        }
        foreach (var file in Directory.GetFiles(folder, "*.txt"))
        {
            if (int.TryParse(Path.GetFileNameWithoutExtension(file), NumberStyles.None, CultureInfo.InvariantCulture, out var scene)
                && scene > SceneNumbers.TitleScene && scene < SceneNumbers.SceneCount)
            {
                found.Add((scene, file));
            }
        }
        found.Sort((a, b) => a.Item1.CompareTo(b.Item1));
        return found;
    }

    /// <summary>Counts the title's idle time; true when the demo should start now.</summary>
    public bool Watch(World title, bool playerActed, float seconds)
    {
        if (routes.Count == 0 || playerActed || title.SceneIndex != SceneNumbers.TitleScene || SettingsDialogOpen(title))
        {
            idle = 0f;
            return false;
        }
        idle += seconds;
        return idle >= IdleSeconds;
    }

    public bool Start(RaylibAudioBackend? audio)
    {
        idle = 0f;
        var (scene, path) = routes[nextRoute++ % routes.Count];
        try
        {
            var route = InputScript.ReadFile(path);
            folder = Path.Combine(Path.GetTempPath(), "cogblade-demo-" + Guid.NewGuid().ToString("N"));
            Directory.CreateDirectory(folder);
            var clock = new ManualWallClock(route.StartClock);
            audio?.ReleaseAll();
            var device = new QuietDevice(new HeadlessDevice(folder), log);
            world = GameLauncher.CreateWorld(new GameOptions { StartScene = scene, DataDirectory = folder },
                audio ?? (IAudioBackend)new SilentAudioBackend(), device, log, clock, new SeededRandom(route.Seed));
            script = new ScriptPlayer(route);
            driver = new FrameDriver(world, clock);
            drawer = new FrameDrawer(world, shake, lighting);
            backlog = 0;
            return true;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or RecordingFormatException or SceneFileException)
        {
            log.Line($"The demo route {path} could not be played: {error.Message}");
            Stop();
            return false;
        }
    }

    /// <summary>Plays the demo's frames due in this display frame; false once it is over (a key, or the route's end).</summary>
    public bool Advance(float seconds)
    {
        if (world is null || script is null || driver is null || AnythingPressed())
        {
            return false;
        }
        backlog += seconds;
        var steps = 0;
        while (!script.IsFinished && backlog > 1e-6 && steps < MostFramesPerDisplay)
        {
            var next = script.Next(world);
            driver.StepFed(next);
            backlog -= next.Duration;
            steps++;
        }
        return !script.IsFinished;
    }

    public void Draw(Vector2 screen)
    {
        drawer?.Draw(screen, new Vector2(-1, -1));
        const string Caption = "DEMO  -  press any key";
        caption ??= new TextPainter();
        var size = MathF.Max(18f, MathF.Min(screen.X, screen.Y) * 0.045f);
        var extent = caption.Measure(Caption, size);
        var at = new Vector2(MathF.Round((screen.X - extent.X) / 2f), MathF.Round(screen.Y * 0.86f));
        Raylib.DrawRectangleRounded(new Rectangle(at.X - size, at.Y - size * 0.35f, extent.X + 2 * size, extent.Y + size * 0.7f), 0.5f, 8,
            new Raylib_cs.Color(10, 8, 18, 190));
        caption.Draw(Caption, at, size, new Raylib_cs.Color(242, 193, 78, 255));
    }

    /// <summary>Ends the demo and forgets its world and folder.</summary>
    public void Stop(RaylibAudioBackend? audio = null)
    {
        audio?.ReleaseAll();
        drawer?.Dispose();
        drawer = null;
        world = null;
        script = null;
        driver = null;
        if (folder is not null)
        {
            SaveFileStore.FlushAll();
            try
            {
                Directory.Delete(folder, recursive: true);
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException)
            {
                log.Line($"Could not remove the demo's folder {folder}: {error.Message}");
            }
            folder = null;
        }
    }

    public void Dispose()
    {
        Stop();
        caption?.Dispose();
    }

    private static bool SettingsDialogOpen(World title) => title.FindComponent<SettingsDialog>()?.IsOpen == true;

    private static bool AnythingPressed()
    {
        var pressed = Raylib.GetKeyPressed() != 0 || MouseButtonEvents.TakePress(MouseButton.Left) || MouseButtonEvents.TakePress(MouseButton.Right)
            || Raylib.IsMouseButtonPressed(MouseButton.Left) || Raylib.IsMouseButtonPressed(MouseButton.Right);
        return pressed || (Raylib.IsGamepadAvailable(0) && Raylib.GetGamepadButtonPressed() != (int)GamepadButton.Unknown);
    }
}
