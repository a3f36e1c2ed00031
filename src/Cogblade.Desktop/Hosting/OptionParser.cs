/*
 * Turns the command-line arguments into one DesktopOptions, or into the message for the first
 * thing found wrong. Parse walks the arguments once, handles the window's options itself and
 * offers any other name to RunOptionParser. The run's options gather in a separate value, which is
 * completed with the environment after the last argument and only then put into the result. A bad
 * name or value is thrown as a FormatException by the readers and comes back as an error result.
 */
using Cogblade.Desktop.Rendering;
using Cogblade.Headless;

namespace Cogblade.Desktop.Hosting;

/// <summary>Reads the command line of the desktop game: the window's options, then a run's (<see cref="RunOptionParser"/>).</summary>
internal static class OptionParser
{
    /// <summary>
    /// The blank first line of the raw string puts the window's options on a new line after the
    /// run's. The indent of the closing quotes is cut from each line, so the options keep two
    /// spaces.
    /// </summary>
    public const string Usage = "Usage: Cogblade [options]\n" + RunOptionParser.Usage + """

          --windowed           start in a window (default)
          --fullscreen         start full screen
          --screenshot FILE    render the frames given by --frames, save a PNG and exit
          --frames N           frames to render before the screenshot (default 60)
          --frame-report FILE  write per-frame update, draw, swap and whole-frame times to FILE at exit
          --msaa on|off        smooth edges with 4x multisampling (default: on with a
                               graphics device and for screenshots, off in software)
          --lighting full|simple  light shapes per pixel, or per corner (default: simple where
                               the picture is drawn in software, full with a graphics device)
          --draw-compare       take turns every 30 frames between the game's drawing and a
                               plain one-draw-per-shape one; --frame-report sums up each
          --verbose            let the window and sound libraries print their own messages
          --help               show this text
        """;

    /// <param name="environment">Reads an environment variable; tests pass their own.</param>
    public static OptionParseResult Parse(IReadOnlyList<string> args, Func<string, string?> environment)
    {
        ArgumentNullException.ThrowIfNull(args);
        ArgumentNullException.ThrowIfNull(environment);
        var options = new DesktopOptions();
        var run = options.Run;
        for (var i = 0; i < args.Count; i++)
        {
            var name = args[i];
            // Shares the loop's i by reference, so reading a value can move the loop past it. Only
            // options that take a value may call this; a plain switch would swallow the next
            // argument.
            string Value() => RunOptionParser.ValueAfter(args, ref i);
            try
            {
                // Names match exactly, case included. A repeated option overwrites the earlier
                // one, so "--windowed --fullscreen" gives full screen.
                switch (name)
                {
                    case "--windowed": options = options with { Fullscreen = false }; break;
                    case "--fullscreen": options = options with { Fullscreen = true }; break;
                    case "--screenshot": options = options with { ScreenshotPath = RunOptionParser.ReadPath(name, Value()) }; break;
                    case "--frames": options = options with { ScreenshotFrames = RunOptionParser.ReadInt(name, Value(), 1, 1_000_000) }; break;
                    case "--frame-report": options = options with { FrameReportPath = RunOptionParser.ReadPath(name, Value()) }; break;
                    case "--msaa": options = options with { Multisampling = RunOptionParser.ReadSwitch(name, Value()) }; break;
                    case "--lighting": options = options with { Lighting = ReadLighting(name, Value()) }; break;
                    case "--draw-compare": options = options with { CompareDrawing = true }; break;
                    case "--verbose": options = options with { Verbose = true }; break;
                    default:
                        // Value is passed uncalled, so an argument is consumed only if TryRead
                        // asks for one.
                        if (!RunOptionParser.TryRead(name, Value, ref run))
                        {
                            throw new FormatException($"Unknown option '{name}'.");
                        }
                        break;
                }
            }
            catch (FormatException error)
            {
                // The first bad argument ends parsing; exceptions of other types reach the caller.
                return new OptionParseResult(null, error.Message);
            }
        }
        // Runs after the loop, so it sees the run's options whatever their order.
        var finished = RunOptionParser.Finish(run, environment, out var problem);
        return finished is null ? new OptionParseResult(null, problem) : new OptionParseResult(options with { Run = finished }, null);
    }

    private static LightingQuality ReadLighting(string name, string value) => value switch
    {
        "full" => LightingQuality.Full,
        "simple" => LightingQuality.Simple,
        _ => throw new FormatException($"{name} takes full or simple, not '{value}'."),
    };
}
