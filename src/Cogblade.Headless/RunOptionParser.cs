/*
 * Turns command-line words into a RunOptions, or into one sentence saying what is wrong. Parse
 * walks the arguments and gives each name to TryRead, with a callback that fetches a value through
 * ValueAfter only if the option takes one; Finish then settles the data folder and checks the
 * combinations. A caller with further options of its own can use TryRead and ValueAfter directly,
 * but must call Finish after the last option. Bad values travel as FormatException: Parse catches
 * it, direct callers of TryRead have to do so themselves.
 */
using System.Globalization;
using Cogblade.Engine;

namespace Cogblade.Headless;

/// <summary>Reads the options of a run that need no window: the scene, the data folder, recordings, scripts and replays.</summary>
internal static class RunOptionParser
{
    public const string Usage = """
          --scene N            start on scene N (build index)
          --scene-file FILE    start on the scene in FILE (for example content/gallery.json)
          --data-dir DIR       keep profiles in DIR (default: $COGBLADE_DATA_DIR,
                               else $XDG_DATA_HOME/Cogblade, else ~/.local/share/Cogblade)
          --player N           play as character N (1 .. 4)
          --debug              switch on the test tools
          --record FILE        record the run's input to FILE (written at exit)
          --replay FILE        play a recording back
          --input-script FILE  play a timeline of input (see README, "Input scripts")
          --input SCRIPT       play the same timeline given inline, lines separated by ';',
                               e.g. "2.2 hold up 1.5; 3.0 press jump; 4.0 press attack"
          --headless           run --replay, --input-script or --input without a window,
                               then print the scene, position, coins and completion
          --keep-data          keep the fresh data folder a replay or script runs in
                               (it is removed at the end unless --data-dir names one)
          --no-ghost           do not show the ghost of a level's best run
          --ghost-track FILE   with --replay of a best run and --headless: write its
                               ghost's path and poses to FILE (the game does this itself)
          --watch-input        with --headless: stop when the standard input closes (the
                               game starts its ghost's helper so, and the helper ends with it)
          --time-limit S       with --headless: stop after S seconds, whatever the run is doing
        """;

    /// <summary>
    /// Takes option <paramref name="name"/> into <paramref name="options"/> when it is one of a
    /// run's; false when it is not (the caller's own, or unknown). <paramref name="value"/> reads
    /// the option's value; a bad one throws <see cref="FormatException"/> with the sentence to show.
    /// </summary>
    public static bool TryRead(string name, Func<string> value, ref RunOptions options)
    {
        ArgumentNullException.ThrowIfNull(value);
        ArgumentNullException.ThrowIfNull(options);
        // Options of the game are collected in this copy and put back after the switch, while the
        // others replace options at once. A case that changes only options therefore puts back the
        // same game.
        var game = options.Game;
        switch (name)
        {
            // Scene numbers start at 0, so the highest one allowed is SceneCount - 1.
            case "--scene": game = game with { StartScene = ReadInt(name, value(), 0, SceneNumbers.SceneCount - 1) }; break;
            case "--scene-file": game = game with { SceneFile = ReadPath(name, value()) }; break;
            case "--data-dir": options = options with { ExplicitDataDirectory = ReadPath(name, value()) }; break;
            case "--player": game = game with { PlayerOverride = ReadInt(name, value(), 1, 4) }; break;
            case "--debug": game = game with { Debug = true }; break;
            // The inline script is parsed on the spot, so a mistake in it is reported as a bad
            // option. For --input-script only the path is kept here.
            case "--input": options = options with { InlineScript = ReadInlineScript(name, value()) }; break;
            case "--help" or "-h": options = options with { ShowHelp = true }; break;
            case "--record": options = options with { RecordPath = ReadPath(name, value()) }; break;
            case "--replay": options = options with { ReplayPath = ReadPath(name, value()) }; break;
            case "--input-script": options = options with { InputScriptPath = ReadPath(name, value()) }; break;
            case "--headless": options = options with { Headless = true }; break;
            case "--keep-data": options = options with { KeepData = true }; break;
            case "--no-ghost": game = game with { ShowGhosts = false }; break;
            case "--ghost-track": options = options with { GhostTrackPath = ReadPath(name, value()) }; break;
            case "--watch-input": options = options with { WatchInput = true }; break;
            // Whole seconds from 1 to 86400, which is one day. GhostTracks passes its child 300,
            // the five minutes of LongestReplay.
            case "--time-limit": options = options with { TimeLimit = TimeSpan.FromSeconds(ReadInt(name, value(), 1, 24 * 3600)) }; break;
            // Nothing has been changed and the value has not been read, so the caller's place in
            // the arguments still stands and it can try the name as one of its own.
            default: return false;
        }
        options = options with { Game = game };
        return true;
    }

    /// <summary>The options once the whole command line is read: the data folder settled, combinations checked (null with the sentence when wrong).</summary>
    public static RunOptions? Finish(RunOptions options, Func<string, string?> environment, out string? problem)
    {
        ArgumentNullException.ThrowIfNull(options);
        // The environment is asked only when --data-dir is absent. ExplicitDataDirectory stays set
        // beside the result, so a named folder can still be told from the default one.
        var game = options.Game with { DataDirectory = options.ExplicitDataDirectory ?? DefaultDataDirectory(environment) };
        options = options with { Game = game };
        problem = RecordingOptionsProblem(options);
        return problem is null ? options : null;
    }

    /// <summary>A command line that is a run's only, as the headless program takes it; null with the sentence when wrong.</summary>
    /// <param name="start">What holds before the first option (the headless program starts with <see cref="RunOptions.Headless"/>).</param>
    public static RunOptions? Parse(IReadOnlyList<string> args, Func<string, string?> environment, out string? problem, RunOptions? start = null)
    {
        ArgumentNullException.ThrowIfNull(args);
        var options = start ?? new RunOptions();
        // A repeated option replaces the earlier one, so the last one given holds.
        for (var i = 0; i < args.Count; i++)
        {
            var name = args[i];
            try
            {
                // The callback moves the loop's own i. With "--scene 3 --debug", reading the value
                // takes i from 0 to 1, and the loop then goes on to 2; for --debug the callback is
                // not called and i stays put.
                if (!TryRead(name, () => ValueAfter(args, ref i), ref options))
                {
                    throw new FormatException($"Unknown option '{name}'.");
                }
            }
            catch (FormatException error)
            {
                problem = error.Message;
                return null;
            }
        }
        return Finish(options, environment, out problem);
    }

    /// <summary>The value after option args[i] (moving i on to it); an option in its place means it was left out.</summary>
    public static string ValueAfter(IReadOnlyList<string> args, ref int i)
    {
        ArgumentNullException.ThrowIfNull(args);
        // Only a double dash marks an option, so "--scene -1" gets past this test and is refused
        // by ReadInt's range, with a message about the number. A value that itself begins with two
        // dashes cannot be given.
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
        {
            throw new FormatException($"{args[i]} needs a value.");
        }
        return args[++i];
    }

    /// <summary>COGBLADE_DATA_DIR, else the XDG data folder, else ~/.local/share; empty variables count as unset.</summary>
    public static string DefaultDataDirectory(Func<string, string?> environment)
    {
        ArgumentNullException.ThrowIfNull(environment);
        var explicitDirectory = environment("COGBLADE_DATA_DIR");
        if (!string.IsNullOrWhiteSpace(explicitDirectory))
        {
            // Taken as it stands, with no folder added: /tmp/a stays /tmp/a, while the same value
            // in XDG_DATA_HOME gives /tmp/a/Cogblade.
            return explicitDirectory;
        }
        var xdg = environment("XDG_DATA_HOME");
        // The XDG rules say a relative XDG_DATA_HOME is invalid and must be ignored.
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg))
        {
            return Path.Combine(xdg, "Cogblade");
        }
        var home = environment("HOME");
        // HOME may be unset, as is common on Windows; the system's own user profile folder then
        // takes its place.
        if (string.IsNullOrWhiteSpace(home))
        {
            home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        }
        return Path.Combine(home, ".local", "share", "Cogblade");
    }

    /// <summary>
    /// Gives the sentence for the first rule broken, or null when the options fit together. It can
    /// only run once all options are read, since they may come in any order.
    /// </summary>
    private static string? RecordingOptionsProblem(RunOptions options)
    {
        string?[] sources = [options.ReplayPath is null ? null : "--replay", options.InputScriptPath is null ? null : "--input-script",
            options.InlineScript is null ? null : "--input"];
        // OfType drops the nulls and keeps the order of the array, not of the command line:
        // "--input X --replay Y" is refused with "--replay and --input cannot be used together."
        var given = sources.OfType<string>().ToList();
        if (given.Count > 1)
        {
            return $"{string.Join(" and ", given)} cannot be used together.";
        }
        // Help is exempt because the headless program presets Headless; without this, --help alone
        // would be refused for lacking a replay or script.
        if (options.Headless && given.Count == 0 && !options.ShowHelp)
        {
            return "--headless needs --replay, --input-script or --input.";
        }
        if (options.GhostTrackPath is not null && (options.ReplayPath is null || !options.Headless))
        {
            return "--ghost-track needs --replay and --headless.";
        }
        // When both options are given without --headless, only --watch-input is named.
        if ((options.WatchInput || options.TimeLimit is not null) && !options.Headless)
        {
            return $"{(options.WatchInput ? "--watch-input" : "--time-limit")} needs --headless.";
        }
        return null;
    }

    /// <summary>
    /// The match is exact, so "On" or "true" is refused.
    /// </summary>
    public static bool ReadSwitch(string name, string text) => text switch
    {
        "on" => true,
        "off" => false,
        _ => throw new FormatException($"{name} takes on or off, not '{text}'."),
    };

    /// <summary>
    /// Both ends of the range are allowed. A sign and surrounding spaces are accepted, but no
    /// decimals or digit grouping, and the machine's language plays no part. A number too large for
    /// an int fails to parse and gets the same message as one out of range.
    /// </summary>
    public static int ReadInt(string name, string text, int min, int max)
    {
        if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) || value < min || value > max)
        {
            // A max of int.MaxValue stands for no upper bound, so the message names only the lower
            // one.
            var range = max == int.MaxValue ? $"a whole number of at least {min}" : $"a whole number from {min} to {max}";
            throw new FormatException($"{name} takes {range}, not '{Excerpt.Of(text)}'.");
        }
        return value;
    }

    private static InputScript ReadInlineScript(string name, string text)
    {
        try
        {
            return InputScript.ParseInline(text);
        }
        catch (RecordingFormatException error)
        {
            // Rethrown as a FormatException because that is the only kind Parse catches; the
            // option's name is put in front so that the sentence shows where the mistake is.
            throw new FormatException($"{name}: {error.Message}");
        }
    }

    /// <summary>
    /// Only blank text is refused. Whether the path exists is not checked here, and the text is
    /// returned untrimmed.
    /// </summary>
    public static string ReadPath(string name, string text) =>
        string.IsNullOrWhiteSpace(text) ? throw new FormatException($"{name} needs a path.") : text;
}
