using Raylib_cs;

namespace Cogblade.EmptyWindow;

/// <summary>
/// The yardstick for the game's start-up: a process that opens a window the way the game does,
/// shows one cleared frame, writes it as a PNG like a screenshot run and exits.
/// `Cogblade.EmptyWindow FILE [--msaa]`.
/// </summary>
internal static class Program
{
    public static int Main(string[] args)
    {
        var flags = ConfigFlags.ResizableWindow;
        if (args.Contains("--msaa"))
        {
            flags |= ConfigFlags.Msaa4xHint;
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(1280, 720, "Cogblade");
        if (!Raylib.IsWindowReady())
        {
            return 1;
        }
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.SkyBlue);
        var image = Raylib.LoadImageFromScreen();
        Raylib.EndDrawing();
        var saved = args.Length > 0 && Raylib.ExportImage(image, args[0]);
        Raylib.UnloadImage(image);
        Raylib.CloseWindow();
        return saved ? 0 : 1;
    }
}
