/*
 * Turns handwritten input timelines into a sorted list of timed actions, with the seed, start
 * clock and end time a run needs. Both text forms, whole files split at line breaks and one-line
 * scripts split at semicolons, end up in the same reader, which cuts each line into words and
 * turns it into a setting or an action. Parsing keeps no state between calls, and a finished
 * script has no setters. A line that cannot be read stops the whole parse with an exception
 * carrying its number, so no half-read script is returned.
 */
using System.Globalization;
using System.Numerics;
using System.Text;

namespace Cogblade.Engine;

/// <summary>
/// A timeline of input written by hand, for tests, benchmarks and demos. Each line is
/// <c>SECONDS VERB ARGUMENTS</c>, for example <c>1.0 hold right 2.5</c>, <c>3.2 press jump</c>,
/// <c>6.0 click "Next"</c>; <c>seed N</c> and <c>clock YYYY-MM-DD HH:MM:SS</c> may set the random
/// seed and the wall clock the run starts with. <c>#</c> starts a comment. On the command line the
/// same lines come separated by <c>;</c>: <c>2.2 hold up 1.5; 3.0 press jump</c>.
/// </summary>
public sealed class InputScript
{
    /// <summary>Seconds a script goes on after its last action when it has no <c>end</c> line.</summary>
    public const double TailSeconds = 1.0;

    /// <summary>
    /// Looked up before the names of the enum itself, so an entry here wins over a key of the same
    /// name. Two names may lead to one key, as "heal" and "secondary" do.
    /// </summary>
    private static readonly Dictionary<string, Key> KeyNames = new(StringComparer.OrdinalIgnoreCase)
    {
        ["jump"] = Key.Space,
        ["attack"] = Key.W,
        ["pause"] = Key.Escape,
        ["heal"] = Key.SecondaryMouse,
        ["secondary"] = Key.SecondaryMouse,
    };

    /// <summary>
    /// Only Read calls this, after sorting the actions and settling the end time; nothing is
    /// checked again here.
    /// </summary>
    private InputScript(IReadOnlyList<ScriptAction> actions, int seed, DateTime startClock, double endTime)
    {
        Actions = actions;
        Seed = seed;
        StartClock = startClock;
        EndTime = endTime;
    }

    /// <summary>
    /// A fixed moment rather than the machine's time, so a script without a clock line starts at
    /// the same wall-clock time on each run.
    /// </summary>
    public static DateTime DefaultStartClock { get; } = new(2026, 12, 23, 12, 0, 0);

    /// <summary>The actions in time order; lines of the same moment keep their order.</summary>
    public IReadOnlyList<ScriptAction> Actions { get; }

    public int Seed { get; }
    public DateTime StartClock { get; }

    /// <summary>Seconds of run time after which the script is over.</summary>
    public double EndTime { get; }

    /// <summary>A script is written by hand; one past this is not one and is refused unread.</summary>
    public const int LongestFile = 4 << 20;

    public static InputScript ReadFile(string path) => Parse(PlainFile.ReadText(path, LongestFile, "an input script"));

    /// <summary>Reads a script; a line that cannot be read throws with its number.</summary>
    public static InputScript Parse(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        return Read(text.Split('\n'));
    }

    /// <summary>
    /// Reads the one-line form, lines separated by <c>;</c> (a <c>;</c> in quotes belongs to the
    /// name); a part that cannot be read throws with its number, counted from 1.
    /// </summary>
    public static InputScript ParseInline(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        return Read(SplitOutsideQuotes(text, ';'));
    }

    /// <summary>
    /// Numbers count from 1 and include blank and comment-only lines, so an error points at the
    /// line as the writer sees it. Seed and clock lines may stand anywhere, and a later one
    /// replaces an earlier one.
    /// </summary>
    private static InputScript Read(IReadOnlyList<string> lines)
    {
        var actions = new List<ScriptAction>();
        var seed = 1;
        var clock = DefaultStartClock;
        double? end = null;
        for (var i = 0; i < lines.Count; i++)
        {
            var number = i + 1;
            var words = Words(number, lines[i]);
            if (words.Count == 0)
            {
                continue;
            }
            switch (words[0].ToLowerInvariant())
            {
                case "seed": seed = ReadSeed(number, words); break;
                case "clock": clock = ReadClock(number, words); break;
                default:
                    var action = Action(number, words);
                    if (action.Verb == ScriptVerb.End)
                    {
                        // The end is kept apart and never joins the actions. It may stand on any
                        // line, since the time it gives counts and not its place.
                        end = end is null ? action.Time : throw new RecordingFormatException(number, "a script has only one 'end'");
                    }
                    else
                    {
                        actions.Add(action);
                    }
                    break;
            }
        }
        // OrderBy is a stable sort, which is what keeps lines of the same moment in their written
        // order; List.Sort would not promise that.
        var ordered = actions.OrderBy(a => a.Time).ToList();
        // Takes the maximum over all actions because one that starts early can outlast those after
        // it. If the latest finishes at 6.0 and there is no end line, the script is over at 7.0;
        // an explicit end is used as given, even when actions lie beyond it.
        var last = ordered.Count == 0 ? 0 : ordered.Max(a => a.EndTime);
        return new InputScript(ordered, seed, clock, end ?? last + TailSeconds);
    }

    /// <summary>A key by its name in <see cref="Key"/> (any case) or by what it does: jump, attack, pause, heal.</summary>
    public static bool TryReadKey(string name, out Key key)
    {
        if (KeyNames.TryGetValue(name, out key))
        {
            return true;
        }
        // Names are compared one by one instead of with Enum.TryParse, which would also accept
        // bare numbers such as "3" as keys.
        foreach (var candidate in Enum.GetValues<Key>())
        {
            if (string.Equals(candidate.ToString(), name, StringComparison.OrdinalIgnoreCase))
            {
                key = candidate;
                return true;
            }
        }
        return false;
    }

    private static ScriptAction Action(int line, List<string> words)
    {
        // Any first word other than seed or clock must be a time, so a misspelt setting is
        // reported as a bad time.
        var time = Number(line, words[0], "a time in seconds");
        if (time < 0)
        {
            throw new RecordingFormatException(line, $"the time {words[0]} lies before the start");
        }
        if (words.Count < 2)
        {
            throw new RecordingFormatException(line, "a time needs a verb after it (hold, release, press, click, stick, end)");
        }
        var verb = words[1].ToLowerInvariant();
        var arguments = words.Skip(2).ToList();
        return verb switch
        {
            "hold" => new ScriptAction(line, time, ScriptVerb.Hold, KeyOf(line, arguments), Seconds: OptionalSeconds(line, arguments, 1)),
            "release" => Exactly(line, arguments, 1, new ScriptAction(line, time, ScriptVerb.Release, KeyOf(line, arguments))),
            "press" => Exactly(line, arguments, 1, new ScriptAction(line, time, ScriptVerb.Press, KeyOf(line, arguments))),
            "click" => Exactly(line, arguments, 1, new ScriptAction(line, time, ScriptVerb.Click, Button: ButtonOf(line, arguments))),
            "stick" => StickAction(line, time, arguments),
            "end" => Exactly(line, arguments, 0, new ScriptAction(line, time, ScriptVerb.End)),
            _ => throw new RecordingFormatException(line, $"unknown verb '{Excerpt.Of(words[1])}' (hold, release, press, click, stick, end)"),
        };
    }

    private static ScriptAction StickAction(int line, double time, List<string> arguments)
    {
        if (arguments.Count is < 2 or > 3)
        {
            throw new RecordingFormatException(line, "stick takes two axes from -1 to 1 and, if it ends, the seconds it lasts");
        }
        var x = Number(line, arguments[0], "an axis from -1 to 1");
        var y = Number(line, arguments[1], "an axis from -1 to 1");
        // Each axis is checked by itself, so a diagonal of 1 and 1 passes although its length is
        // above 1.
        if (Math.Abs(x) > 1 || Math.Abs(y) > 1)
        {
            throw new RecordingFormatException(line, "stick axes lie from -1 to 1");
        }
        return new ScriptAction(line, time, ScriptVerb.Stick, Stick: new Vector2((float)x, (float)y), Seconds: OptionalSeconds(line, arguments, 2));
    }

    /// <summary>
    /// Refuses only surplus arguments. Missing ones are caught earlier, because KeyOf or ButtonOf
    /// runs while the action passed in is being built. For "press jump now" the count is 1, so the
    /// message names "now".
    /// </summary>
    private static ScriptAction Exactly(int line, List<string> arguments, int count, ScriptAction action) =>
        arguments.Count <= count ? action : throw new RecordingFormatException(line, $"unexpected '{Excerpt.Of(arguments[count])}' at the end of the line");

    private static Key KeyOf(int line, List<string> arguments)
    {
        if (arguments.Count == 0)
        {
            throw new RecordingFormatException(line, "the verb needs a key (left, right, up, down, jump, attack, pause, ...)");
        }
        if (!TryReadKey(arguments[0], out var key))
        {
            throw new RecordingFormatException(line, $"unknown key '{Excerpt.Of(arguments[0])}'");
        }
        return key;
    }

    /// <summary>
    /// The seconds are the last argument a verb may take, at index 1 for hold and 2 for stick. In
    /// "1.0 hold right 2.5" the arguments are "right" and "2.5", giving 2.5; without the second the
    /// result is null, meaning no length was given. Zero and negative lengths throw.
    /// </summary>
    private static double? OptionalSeconds(int line, List<string> arguments, int at)
    {
        if (arguments.Count <= at)
        {
            return null;
        }
        if (arguments.Count > at + 1)
        {
            throw new RecordingFormatException(line, $"unexpected '{Excerpt.Of(arguments[at + 1])}' at the end of the line");
        }
        var seconds = Number(line, arguments[at], "a number of seconds");
        return seconds > 0 ? seconds : throw new RecordingFormatException(line, "a hold lasts more than 0 seconds");
    }

    /// <summary>
    /// An empty pair of quotes arrives as an empty word, so the length is tested as well as the
    /// count.
    /// </summary>
    private static string ButtonOf(int line, List<string> arguments)
    {
        var name = arguments.Count > 0 ? arguments[0] : "";
        return name.Length > 0 ? name : throw new RecordingFormatException(line, "click needs the button's name in quotes");
    }

    /// <summary>
    /// A minus sign is allowed, but thousands separators and values outside the range of int are
    /// refused.
    /// </summary>
    private static int ReadSeed(int line, List<string> words) =>
        words.Count == 2 && int.TryParse(words[1], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var seed)
            ? seed
            : throw new RecordingFormatException(line, "seed takes one whole number");

    /// <summary>
    /// Date and time come as two separate words and are rejoined with one space, so any spacing
    /// between them works, while quoting both together makes one word and is refused.
    /// </summary>
    private static DateTime ReadClock(int line, List<string> words) =>
        words.Count == 3 && DateTime.TryParseExact($"{words[1]} {words[2]}", "yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture,
            DateTimeStyles.None, out var clock)
            ? clock
            : throw new RecordingFormatException(line, "clock takes a date and time like 2026-12-23 12:00:00");

    /// <summary>
    /// Reads a decimal point whatever the machine's culture, and takes no exponent, so "1e3" fails.
    /// The finite test is needed because TryParse accepts "NaN" and "Infinity". Only the upper
    /// bound is checked here; callers refuse negative values where they make no sense.
    /// </summary>
    private static double Number(int line, string word, string what) =>
        double.TryParse(word, NumberStyles.AllowDecimalPoint | NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value)
        && double.IsFinite(value) && value < 1_000_000
            ? value
            : throw new RecordingFormatException(line, $"'{Excerpt.Of(word)}' is not {what}");

    /// <summary>
    /// Empty parts are kept so that the numbering holds: in "a;;b" the "b" is part 3. The quotes
    /// stay in the text for Words to interpret.
    /// </summary>
    private static List<string> SplitOutsideQuotes(string text, char separator)
    {
        var parts = new List<string>();
        var start = 0;
        var quoted = false;
        for (var i = 0; i < text.Length; i++)
        {
            if (text[i] == '"')
            {
                quoted = !quoted;
            }
            else if (text[i] == separator && !quoted)
            {
                parts.Add(text[start..i]);
                start = i + 1;
            }
        }
        parts.Add(text[start..]);
        return parts;
    }

    /// <summary>The words of a line; "quoted text" is one word; # starts a comment outside quotes.</summary>
    private static List<string> Words(int line, string text)
    {
        var words = new List<string>();
        var word = new StringBuilder();
        var quoted = false;
        // Kept apart from the builder's length so that an empty pair of quotes still counts as a
        // word.
        var inWord = false;
        foreach (var c in text.TrimEnd('\r'))
        {
            if (quoted)
            {
                if (c == '"')
                {
                    quoted = false;
                }
                else
                {
                    word.Append(c);
                }
                continue;
            }
            if (c == '#')
            {
                // Ends the line even in the middle of a word; what was gathered before it is still
                // added after the loop, so "jump#x" gives "jump".
                break;
            }
            if (char.IsWhiteSpace(c))
            {
                if (inWord)
                {
                    words.Add(word.ToString());
                    word.Clear();
                    inWord = false;
                }
                continue;
            }
            inWord = true;
            if (c == '"')
            {
                // A quote does not start a new word but joins what touches it: a"b c"d becomes the
                // single word "ab cd".
                quoted = true;
            }
            else
            {
                word.Append(c);
            }
        }
        if (quoted)
        {
            throw new RecordingFormatException(line, "a quote is not closed");
        }
        if (inWord)
        {
            words.Add(word.ToString());
        }
        return words;
    }
}
