using System.Diagnostics;
using System.Numerics;
using System.Runtime.InteropServices;
using Cogblade.Desktop.Audio;
using Cogblade.Desktop.Device;
using Cogblade.Desktop.Rendering;
using Cogblade.Engine;
using Cogblade.Headless;
using Cogblade.Level.Ghost;
using Cogblade.Platform;
using Raylib_cs;

namespace Cogblade.Desktop.Hosting;

/// <summary>The game window: builds the world, runs the frame loop, closes cleanly.</summary>
internal sealed class DesktopHost
{
    public const int ExitOk = HeadlessRunner.ExitOk;
    public const int ExitFailure = HeadlessRunner.ExitFailure;

    /// <summary>The game closed without its last save on the disk.</summary>
    public const int ExitUnsaved = 4;

    private static readonly TimeSpan LostProgressShown = TimeSpan.FromSeconds(4);
    private static readonly TimeSpan LostProgressFrame = TimeSpan.FromMilliseconds(100);
    private const float ScreenshotStep = 1f / 60f;
    private const float LongestFrame = 0.1f;

    private readonly DesktopOptions options;
    private readonly ILog log;
    private readonly ScreenShake shake = new();
    private readonly FrameTimeReport? report;
    private RunPlan? plan;
    // Read and checked once at start-up; a restart on the title builds its world from the same scenes.
    private SceneCatalog? scenes;
    private DesktopSettings? settings;
    private LightingQuality lighting;
    private GhostTracks? ghosts;
    private Task<RaylibAudioBackend>? sound;
    private LateAudioBackend? late;
    private RaylibAudioBackend? audio;

    public DesktopHost(DesktopOptions options, ILog log)
    {
        this.options = options;
        this.log = log;
        report = options.FrameReportPath is null ? null : new FrameTimeReport();
    }

    private volatile bool closeAsked;

    private bool IsScreenshotRun => options.ScreenshotPath is not null;

    // A second signal while the game closes ends it at once.
    private void AskToClose(PosixSignalContext context)
    {
        context.Cancel = !closeAsked;
        closeAsked = true;
    }

    public int Run()
    {
        NativeErrorOutput.Verbose = options.Verbose;
        plan = RunPlan.Prepare(options.Run, Console.Error);
        if (plan is null)
        {
            return ExitFailure;
        }
        if (options.Run.Headless)
        {
            return HeadlessRunner.Run(plan, log, Console.Out, Console.Error);
        }
        try
        {
            return RunInWindow();
        }
        finally
        {
            plan.Finish();
        }
    }

    private int RunInWindow()
    {
        var plan = this.plan!;
        if (DisplayCheck.Problem(Environment.GetEnvironmentVariable) is { } noDisplay)
        {
            Console.Error.WriteLine("Could not open the game window.");
            Console.Error.WriteLine($"({noDisplay[..1].ToUpperInvariant()}{noDisplay[1..]}.)");
            return ExitFailure;
        }
        var live = plan.IsLive && !IsScreenshotRun;
        if (live)
        {
            TemporaryFolders.RemoveStaleInBackground(log);
        }
        settings = new DesktopSettings(live, plan.Game.DataDirectory, options.Fullscreen && !IsScreenshotRun, plan.Game.SavingOff is not null, log);
        // Before the sound device starts opening beside the window: both print through the library's log.
        Raylib.SetTraceLogLevel(options.Verbose ? TraceLogLevel.Info : TraceLogLevel.Error);
        if (live)
        {
            Headless.Online.BoardsClient.ConnectGame(plan.Game.DataDirectory);
        }
        // The scenes are read and checked and the title is built, and the sound device opened and
        // the clips synthesised, while the window opens: none of the three waits for another, and the
        // title shows before its music is ready (it starts when the sound is). Screenshot runs are
        // for checking pictures: no sound device, no start-up synthesis.
        sound = IsScreenshotRun ? null : Task.Run(() => new RaylibAudioBackend(log));
        late = sound is null ? null : new LateAudioBackend();
        var device = NewDevice();
        var building = Task.Run(() => BuildFirstWorld(device));
        OpenWindow();
        try
        {
            if (!Raylib.IsWindowReady())
            {
                WaitForSound();
                Console.Error.WriteLine("Could not open the game window.");
                return ExitFailure;
            }
            try
            {
                return RunWorld(building, device);
            }
            finally
            {
                Raylib.CloseWindow();
                WriteReport();
            }
        }
        finally
        {
            WaitForSound();
            (audio ?? sound?.Result)?.Dispose();
        }
    }

    private IDevice NewDevice()
    {
        IDevice device = new DesktopDevice(plan!.Game.DataDirectory, shake, log);
        return plan.IsLive ? device : new QuietDevice(device, log);
    }

    private World BuildFirstWorld(IDevice device)
    {
        scenes = GameLauncher.LoadCatalog();
        return GameLauncher.CreateWorld(plan!.Game, WorldAudio(), device, log, plan.Clock, plan.CreateRandom(), scenes);
    }

    /// <summary>The sound a new world plays through: the device once it is open, until then the late one.</summary>
    private IAudioBackend WorldAudio() => (IAudioBackend?)audio ?? (IAudioBackend?)late ?? new SilentAudioBackend();

    /// <summary>Takes up the sound device once it has opened; a world already playing starts its music then.</summary>
    private void TakeUpSound()
    {
        if (audio is null && sound is { IsCompleted: true })
        {
            audio = sound.GetAwaiter().GetResult();
            late!.Attach(audio);
            settings!.MarkChanged();
        }
    }

    /// <summary>
    /// Waits for the sound device: its start mutes the error output meanwhile, so this comes before
    /// any message. The device is not handed to a world here: one may still be building.
    /// </summary>
    private void WaitForSound() => sound?.Wait();

    private int RunWorld(Task<World> building, IDevice device)
    {
        // Asked to stop by the system (logout, kill, Ctrl+C): close as the window's close button
        // does, so the recording and the last save are written.
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, AskToClose);
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, AskToClose);
        using var hangUp = PosixSignalRegistration.Create(PosixSignal.SIGHUP, AskToClose);
        var plan = this.plan!;
        World world;
        try
        {
            world = building.GetAwaiter().GetResult();
        }
        catch (Exception error) when (error is not OutOfMemoryException)
        {
            WaitForSound();
            Console.Error.WriteLine($"The game could not start: {error.Message}");
            return ExitFailure;
        }
        var drawer = NewDrawer(world);
        using var banner = new ProfileBanner(plan.IsLive && plan.Game.SavingOff is { } off ? RunPlan.SavingOffNotice(off) : null);
        using var demo = new TitleDemo(log, shake, GameLauncher.ContentDirectory, lighting);
        int exitCode;
        try
        {
            exitCode = Loop(ref world, ref drawer, banner, demo, device);
        }
        catch (SceneFileException error)
        {
            // A scene loaded during play that lacks a part it needs: say which file and where, keep the profile.
            WaitForSound();
            Console.Error.WriteLine($"The game stopped: {error.Message}");
            exitCode = ExitFailure;
        }
        drawer.Dispose();
        ghosts?.Dispose();
        world.NotifyQuitting();
        GhostFileWriter.FlushAll();
        if (SaveFileStore.LostAtExit() is { } lost)
        {
            TellLostProgress(lost, banner);
            exitCode = ExitUnsaved;
        }
        return exitCode;
    }

    /// <summary>The last save could not be written: the log says why, and the window shows it a few seconds before it closes.</summary>
    private void TellLostProgress(string lost, ProfileBanner banner)
    {
        var message = $"Your progress could not be saved ({lost}). It is lost when the game closes.";
        log.Line(message);
        SaveNotice.Post(message);
        var shown = Stopwatch.StartNew();
        while (shown.Elapsed < LostProgressShown && !IsScreenshotRun)
        {
            banner.Advance((float)LostProgressFrame.TotalSeconds);
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            banner.Draw(new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()));
            Raylib.EndDrawing();
            Thread.Sleep(LostProgressFrame); // a still message: a few frames a second keep the window alive
        }
    }

    private int Loop(ref World world, ref FrameDrawer drawer, ProfileBanner banner, TitleDemo demo, IDevice device)
    {
        var frames = 0;
        var feed = new WindowFrames(world, plan!, log);
        var demoAllowed = plan!.IsLive && !IsScreenshotRun;
        var frameStarted = Stopwatch.GetTimestamp();
        while (!Raylib.WindowShouldClose() && !closeAsked)
        {
            var screen = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            var seconds = IsScreenshotRun ? ScreenshotStep : Math.Clamp(Raylib.GetFrameTime(), 0f, LongestFrame);
            var started = Stopwatch.GetTimestamp();
            // A screenshot of a replay or script still plays it; only live input is left out. Once the
            // script is over the world runs on to the frame asked for, with the input it left behind.
            if (demo.IsPlaying)
            {
                if (!demo.Advance(seconds))
                {
                    demo.Stop(audio);
                    StartOverOnTitle(ref world, ref drawer, ref feed, device);
                }
            }
            else if (IsScreenshotRun && (plan!.IsLive || feed.IsFinished))
            {
                world.Input.ScreenSize = screen;
                if (plan.IsLive)
                {
                    plan.Clock.Now = RunPlan.WholeSeconds(DateTime.Now);
                }
                world.Step(seconds);
            }
            else
            {
                feed.Advance(screen, seconds);
                if (feed.FullscreenAsked)
                {
                    settings!.ToggleFullscreen();
                }
                if (demoAllowed && demo.Watch(world, feed.PlayerActed, seconds))
                {
                    SaveFileStore.FlushAll();
                    demo.Start(audio);
                }
            }
            TakeUpSound();
            settings!.ApplyIfChanged(audio, feed);
            audio?.Update();
            shake.Advance(seconds);
            var updated = Stopwatch.GetTimestamp();
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            if (demo.IsPlaying)
            {
                demo.Draw(screen);
            }
            else
            {
                drawer.Scene.DrawOneByOne = options.CompareDrawing && IsOneByOneTurn(frames);
                drawer.Draw(screen, Raylib.GetMousePosition());
            }
            banner.Advance(seconds);
            banner.Draw(screen);
            Rlgl.DrawRenderBatchActive();
            var drawn = Stopwatch.GetTimestamp();
            frames++;
            if (frames == 1 && !IsScreenshotRun)
            {
                // The title is on the screen: from here the code of later scenes is compiled aside.
                CodeWarmer.WarmInBackground(CodeWarmer.GameAssemblies());
            }
            if (IsScreenshotRun && frames >= options.ScreenshotFrames)
            {
                var saved = ScreenCapture.SavePng(options.ScreenshotPath!);
                Raylib.EndDrawing();
                return saved ? ExitOk : ReportScreenshotFailure();
            }
            Raylib.EndDrawing();
            frameStarted = ReportFrame(frameStarted, started, updated, drawn, drawer.Scene.DrawOneByOne);
            if (world.IsQuitRequested || (feed.IsFinished && !IsScreenshotRun))
            {
                break;
            }
        }
        feed.Finish(Console.Out, Console.Error);
        return ExitOk;
    }

    /// <summary>
    /// The drawer of a new world. A replay shows no ghost, nor does a screenshot run, which never
    /// waits for one; the ghosts' helpers of the world before end with it.
    /// </summary>
    private FrameDrawer NewDrawer(World world)
    {
        var drawer = new FrameDrawer(world, shake, lighting);
        ghosts?.Dispose();
        ghosts = null;
        if (plan!.Replay is null && !IsScreenshotRun)
        {
            ghosts = new GhostTracks(plan.Game.DataDirectory, log);
            drawer.Scene.Ghost = new GhostRenderer(world, ghosts);
        }
        return drawer;
    }

    /// <summary>After the title's demo the game starts over on the title screen, as if just started.</summary>
    private void StartOverOnTitle(ref World world, ref FrameDrawer drawer, ref WindowFrames feed, IDevice device)
    {
        plan = plan!.RestartedOnTitle();
        drawer.Dispose();
        world = GameLauncher.CreateWorld(plan.Game, WorldAudio(), device, log, plan.Clock, plan.CreateRandom(), scenes);
        drawer = NewDrawer(world);
        feed = new WindowFrames(world, plan, log);
        settings!.MarkChanged();
    }

    /// <summary>Adds a frame's times to the report; returns when the next frame starts.</summary>
    private long ReportFrame(long frameStarted, long started, long updated, long drawn, bool oneByOne)
    {
        // The returned time becomes the next frame's start, so whole-frame times join up without
        // gaps and include the work between the measured sections.
        var swapped = Stopwatch.GetTimestamp();
        report?.Add(Stopwatch.GetElapsedTime(started, updated).TotalMilliseconds, Stopwatch.GetElapsedTime(updated, drawn).TotalMilliseconds,
            Stopwatch.GetElapsedTime(drawn, swapped).TotalMilliseconds, Stopwatch.GetElapsedTime(frameStarted, swapped).TotalMilliseconds);
        if (options.CompareDrawing)
        {
            // Must follow Add, because it files the time that Add stored last.
            report?.MarkDrawnBy(oneByOne);
        }
        return swapped;
    }

    /// <summary>--draw-compare: blocks of 30 frames, the game's drawing first.</summary>
    private static bool IsOneByOneTurn(int frame) => frame / 30 % 2 == 1;

    private int ReportScreenshotFailure()
    {
        Console.Error.WriteLine($"Could not write the screenshot {options.ScreenshotPath}.");
        return ExitFailure;
    }

    private void OpenWindow()
    {
        var flags = ConfigFlags.ResizableWindow;
        if (MultisamplePolicy.Decide(options.Multisampling, IsScreenshotRun, MultisamplePolicy.HasGraphicsDevice()))
        {
            flags |= ConfigFlags.Msaa4xHint;
        }
        if (!IsScreenshotRun && settings!.VerticalSync)
        {
            flags |= ConfigFlags.VSyncHint;
        }
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(1280, 720, "Cogblade");
        if (!Raylib.IsWindowReady())
        {
            return;
        }
        // Escape belongs to the game (pause, back); only the window's close button quits.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(320, 180);
        lighting = GraphicsRenderer.LightingFor(options.Lighting, GraphicsRenderer.Name());
        if (options.Fullscreen && !IsScreenshotRun)
        {
            Raylib.ToggleBorderlessWindowed();
        }
    }

    private void WriteReport()
    {
        if (report is null || options.FrameReportPath is null)
        {
            return;
        }
        // A report that cannot be written costs only a message; the run keeps its exit code.
        try
        {
            report.WriteTo(options.FrameReportPath);
            Console.Error.WriteLine($"Frame times ({report.FrameCount} frames): {report}");
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Could not write the frame report {options.FrameReportPath}: {error.Message}");
        }
    }
}
