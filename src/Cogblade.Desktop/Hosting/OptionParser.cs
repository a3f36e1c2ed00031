/*
 * Turns the command line into a DesktopOptions, or into one message that says what is wrong with
 * it. Parse walks the arguments once, and the Read helpers check each value and throw
 * FormatException, which Parse catches and returns as the error. Rules that involve several
 * options are checked only after the walk, so the order of the arguments does not matter to them.
 * No file or folder is opened here; paths are only checked for being blank.
 */
using System.Globalization;
using Cogblade.Engine;

namespace Cogblade.Desktop.Hosting;

/// <summary>Reads the command line of the desktop game.</summary>
internal static class OptionParser
{
    /// <summary>
    /// This text is not tied to the switch in Parse, so a new option or a changed range has to be
    /// entered in both.
    /// </summary>
    public const string Usage = """
        Usage: Cogblade [options]
          --scene N            start on scene N (build index)
          --scene-file FILE    start on the scene in FILE (for example content/gallery.json)
          --data-dir DIR       keep profiles in DIR (default: $COGBLADE_DATA_DIR,
                               else $XDG_DATA_HOME/Cogblade, else ~/.local/share/Cogblade)
          --player N           play as character N (1 .. 4)
          --debug              switch on the test tools
          --windowed           start in a window (default)
          --fullscreen         start full screen
          --screenshot FILE    render the frames given by --frames, save a PNG and exit
          --frames N           frames to render before the screenshot (default 60)
          --frame-report FILE  write per-frame update, draw, swap and whole-frame times to FILE at exit
          --msaa on|off        smooth edges with 4x multisampling (default: on with a
                               graphics device and for screenshots, off in software)
          --draw-compare       take turns every 30 frames between the game's drawing and a
                               plain one-draw-per-shape one; --frame-report sums up each
          --record FILE        record the run's input to FILE (written at exit)
          --replay FILE        play a recording back
          --input-script FILE  play a timeline of input (see README, "Input scripts")
          --input SCRIPT       play the same timeline given inline, lines separated by ';',
                               e.g. "2.2 hold up 1.5; 3.0 press jump; 4.0 press attack"
          --headless           run --replay, --input-script or --input without a window,
                               then print the scene, position, coins and completion
          --no-ghost           do not show the ghost of a level's best run
          --ghost-track FILE   with --replay of a best run and --headless: write its
                               ghost's path and poses to FILE (the game does this itself)
          --verbose            let the window and sound libraries print their own messages
          --help               show this text
        """;

    /// <param name="environment">Reads an environment variable; tests pass their own.</param>
    public static OptionParseResult Parse(IReadOnlyList<string> args, Func<string, string?> environment)
    {
        ArgumentNullException.ThrowIfNull(args);
        ArgumentNullException.ThrowIfNull(environment);
        var options = new DesktopOptions();
        // Changed beside options during the walk and put back into it at the end; a change made
        // only to options.Game inside the loop would be overwritten there.
        var game = options.Game;
        // Stays null when --data-dir is not given. That difference is passed on as
        // ExplicitDataDirectory, by which RunPlan decides whether a replay or script gets a fresh
        // folder.
        string? dataDirectory = null;
        for (var i = 0; i < args.Count; i++)
        {
            var name = args[i];
            // Takes the argument after the option and moves i onto it, so the loop does not read
            // it as an option. With "--player 2 --debug", i goes from 0 to 1 here and the loop
            // continues at 2. It must be called just once per option.
            string Value()
            {
                // A following option is not swallowed as a value: "--record --debug" fails with
                // "--record needs a value." A single dash passes, so "--scene -1" gets as far as
                // ReadInt, which refuses it by range.
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                {
                    throw new FormatException($"{name} needs a value.");
                }
                return args[++i];
            }
            try
            {
                // An option given twice keeps its last value, and of --windowed and --fullscreen
                // the later one wins.
                switch (name)
                {
                    case "--scene": game = game with { StartScene = ReadInt(name, Value(), 0, int.MaxValue) }; break;
                    case "--scene-file": game = game with { SceneFile = ReadPath(name, Value()) }; break;
                    case "--data-dir": dataDirectory = ReadPath(name, Value()); break;
                    case "--player": game = game with { PlayerOverride = ReadInt(name, Value(), 1, 4) }; break;
                    case "--debug": game = game with { Debug = true }; break;
                    case "--windowed": options = options with { Fullscreen = false }; break;
                    case "--fullscreen": options = options with { Fullscreen = true }; break;
                    case "--screenshot": options = options with { ScreenshotPath = ReadPath(name, Value()) }; break;
                    case "--frames": options = options with { ScreenshotFrames = ReadInt(name, Value(), 1, 1_000_000) }; break;
                    case "--input": options = options with { InlineScript = ReadInlineScript(name, Value()) }; break;
                    case "--frame-report": options = options with { FrameReportPath = ReadPath(name, Value()) }; break;
                    case "--msaa": options = options with { Multisampling = ReadSwitch(name, Value()) }; break;
                    case "--draw-compare": options = options with { CompareDrawing = true }; break;
                    // Parsing goes on after this, so a bad argument later on the line still gives
                    // an error in place of the help.
                    case "--help" or "-h": options = options with { ShowHelp = true }; break;
                    case "--record": options = options with { RecordPath = ReadPath(name, Value()) }; break;
                    case "--replay": options = options with { ReplayPath = ReadPath(name, Value()) }; break;
                    case "--input-script": options = options with { InputScriptPath = ReadPath(name, Value()) }; break;
                    case "--headless": options = options with { Headless = true }; break;
                    case "--verbose": options = options with { Verbose = true }; break;
                    case "--no-ghost": game = game with { ShowGhosts = false }; break;
                    case "--ghost-track": options = options with { GhostTrackPath = ReadPath(name, Value()) }; break;
                    default: throw new FormatException($"Unknown option '{name}'.");
                }
            }
            catch (FormatException error)
            {
                // The first bad argument ends the walk; the null options make IsValid false.
                return new OptionParseResult(null, error.Message);
            }
        }
        game = game with { DataDirectory = dataDirectory ?? DefaultDataDirectory(environment) };
        options = options with { Game = game, ExplicitDataDirectory = dataDirectory };
        // Checked on the finished options, since an option such as --headless may come before the
        // --replay it depends on.
        return RecordingOptionsProblem(options) is { } problem ? new OptionParseResult(null, problem) : new OptionParseResult(options, null);
    }

    /// <summary>COGBLADE_DATA_DIR, else the XDG data folder, else ~/.local/share; empty variables count as unset.</summary>
    public static string DefaultDataDirectory(Func<string, string?> environment)
    {
        ArgumentNullException.ThrowIfNull(environment);
        var explicitDirectory = environment("COGBLADE_DATA_DIR");
        if (!string.IsNullOrWhiteSpace(explicitDirectory))
        {
            // Used exactly as given, with no Cogblade folder added below it, unlike the two
            // defaults that follow.
            return explicitDirectory;
        }
        var xdg = environment("XDG_DATA_HOME");
        // The XDG rules say a relative XDG_DATA_HOME is invalid and must be ignored.
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg))
        {
            return Path.Combine(xdg, "Cogblade");
        }
        var home = environment("HOME");
        if (string.IsNullOrWhiteSpace(home))
        {
            // With HOME unset or blank the platform is asked for the user's folder.
            home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        }
        return Path.Combine(home, ".local", "share", "Cogblade");
    }

    /// <summary>
    /// Returns the message for the first broken rule, or null when the combination can run.
    /// </summary>
    private static string? RecordingOptionsProblem(DesktopOptions options)
    {
        string?[] sources = [options.ReplayPath is null ? null : "--replay", options.InputScriptPath is null ? null : "--input-script",
            options.InlineScript is null ? null : "--input"];
        // OfType drops the nulls and leaves the names of the sources given. With --replay and
        // --input the message reads "--replay and --input cannot be used together."
        var given = sources.OfType<string>().ToList();
        if (given.Count > 1)
        {
            return $"{string.Join(" and ", given)} cannot be used together.";
        }
        // Asking for help lifts this rule, so "--headless --help" still parses.
        if (options.Headless && given.Count == 0 && !options.ShowHelp)
        {
            return "--headless needs --replay, --input-script or --input.";
        }
        // Both are required: the track is captured from a replay, and it is HeadlessRunner that
        // writes it.
        if (options.GhostTrackPath is not null && (options.ReplayPath is null || !options.Headless))
        {
            return "--ghost-track needs --replay and --headless.";
        }
        return null;
    }

    /// <summary>
    /// Only the exact lower-case words count, so "On" is refused. When --msaa is absent this is not
    /// called, and the setting is left for MultisamplePolicy to decide.
    /// </summary>
    private static bool ReadSwitch(string name, string text) => text switch
    {
        "on" => true,
        "off" => false,
        _ => throw new FormatException($"{name} takes on or off, not '{text}'."),
    };

    /// <summary>
    /// Both bounds are inclusive. A number too large for an int fails TryParse and gets the same
    /// message as one out of range. A max of int.MaxValue means no upper limit, so the message then
    /// names only the minimum: "--scene takes a whole number of at least 0, not 'x'."
    /// </summary>
    private static int ReadInt(string name, string text, int min, int max)
    {
        if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) || value < min || value > max)
        {
            var range = max == int.MaxValue ? $"a whole number of at least {min}" : $"a whole number from {min} to {max}";
            throw new FormatException($"{name} takes {range}, not '{text}'.");
        }
        return value;
    }

    /// <summary>
    /// Parse catches only FormatException, so a script error is rethrown as one, with the option's
    /// name in front. An inline script is therefore checked during parsing, while a script file is
    /// read later, in RunPlan.Prepare.
    /// </summary>
    private static InputScript ReadInlineScript(string name, string text)
    {
        try
        {
            return InputScript.ParseInline(text);
        }
        catch (RecordingFormatException error)
        {
            throw new FormatException($"{name}: {error.Message}");
        }
    }

    /// <summary>
    /// An empty argument, as an unset shell variable in quotes would give, is refused here. Whether
    /// the path exists or can be written shows only when it is used.
    /// </summary>
    private static string ReadPath(string name, string text) =>
        string.IsNullOrWhiteSpace(text) ? throw new FormatException($"{name} needs a path.") : text;
}
